using static Gaugewerk.Games.Shared.LittleEndianSpan;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>
/// Packet 3 of F1 2020: header and event code. The details that follow vary in length with the code and are
/// not used, so any datagram of at least 28 bytes is read.
/// </summary>
public sealed class EventPacket : IF1Packet
{
    public const byte Id = 3;
    public const int EventCodeOffset = PacketHeader.Size;
    public const int EventCodeLength = 4;
    public const int Size = EventCodeOffset + EventCodeLength;

    public PacketHeader Header;
    public uint EventCode; // the four ASCII letters as read, first letter in the low byte

    public bool TryRead(ReadOnlySpan<byte> d)
    {
        if (d.Length < Size || d[PacketHeader.PacketIdOffset] != Id || !Header.TryRead(d))
            return false;
        EventCode = U32(d, EventCodeOffset);
        return true;
    }

    public static uint Code(ReadOnlySpan<byte> fourLetters) => U32(fourLetters, 0);

    public static readonly uint SessionStarted = Code("SSTA"u8);
    public static readonly uint SessionEnded = Code("SEND"u8);
    public static readonly uint ButtonStatus = Code("BUTN"u8);
}
