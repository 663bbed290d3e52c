namespace Gaugewerk.Games.ProjectCars;

/// <summary>Project CARS participant-strings datagram (kind 1). Texts are zero-padded 64-byte arrays.</summary>
public sealed class PcarsStringsPacket
{
    public const int TextLength = 64;
    public const int NameCount = 16;

    public ushort BuildVersion;
    public byte PacketTypeBits;
    public readonly byte[] CarName = new byte[TextLength];
    public readonly byte[] CarClassName = new byte[TextLength];
    public readonly byte[] TrackLocation = new byte[TextLength];
    public readonly byte[] TrackVariation = new byte[TextLength];
    public readonly byte[][] ParticipantNames = PcarsNames.Create(NameCount, TextLength);
}

/// <summary>Project CARS additional participant-strings datagram (kind 2): 16 more names from <see cref="Offset"/>.</summary>
public sealed class PcarsAdditionalStringsPacket
{
    public ushort BuildVersion;
    public byte PacketTypeBits;
    /// <summary>Participant index of the first name.</summary>
    public byte Offset;
    public readonly byte[][] ParticipantNames = PcarsNames.Create(PcarsStringsPacket.NameCount, PcarsStringsPacket.TextLength);
}

internal static class PcarsNames
{
    public static byte[][] Create(int count, int length)
    {
        var names = new byte[count][];
        for (int i = 0; i < count; i++)
            names[i] = new byte[length];
        return names;
    }
}
