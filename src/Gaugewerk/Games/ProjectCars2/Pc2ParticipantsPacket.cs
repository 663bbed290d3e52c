namespace Gaugewerk.Games.ProjectCars2;

/// <summary>One part of the participant names (packet type 2): 16 names per part.</summary>
public sealed class Pc2ParticipantsPacket
{
    public Pc2PacketHeader Header;
    public uint ParticipantsChangedTimestamp;
    public readonly NameString[] Names = NameString.CreateArray(16);
    public readonly uint[] Nationalities = new uint[16];
    public readonly ushort[] Indexes = new ushort[16];
}
