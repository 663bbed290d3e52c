namespace Gaugewerk.Games.ProjectCars2;

/// <summary>Fastest and last lap times of up to 32 participants (packet type 7).</summary>
public sealed class Pc2TimeStatsPacket
{
    public Pc2PacketHeader Header;
    public uint ParticipantsChangedTimestamp;
    public readonly Pc2ParticipantStats[] Stats = Pc2ParticipantStats.CreateArray(32);
}
