using static Gaugewerk.Games.Shared.LittleEndianSpan;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>The 24-byte header of every F1 2020 and F1 2021 datagram (the two years differ only in the format).</summary>
public struct PacketHeader
{
    public const int FormatOffset = 0;
    public const int MajorVersionOffset = FormatOffset + sizeof(ushort);
    public const int MinorVersionOffset = MajorVersionOffset + 1;
    public const int PacketVersionOffset = MinorVersionOffset + 1;
    public const int PacketIdOffset = PacketVersionOffset + 1;
    public const int SessionUidOffset = PacketIdOffset + 1;
    public const int SessionTimeOffset = SessionUidOffset + sizeof(ulong);
    public const int FrameIdOffset = SessionTimeOffset + sizeof(float);
    public const int PlayerCarIndexOffset = FrameIdOffset + sizeof(uint);
    public const int SecondPlayerCarIndexOffset = PlayerCarIndexOffset + 1;
    public const int Size = SecondPlayerCarIndexOffset + 1;

    /// <summary>Slots of every per-car array.</summary>
    public const int CarSlots = 22;

    public ushort Format;
    public byte MajorVersion;
    public byte MinorVersion;
    public byte PacketVersion;
    public byte PacketId;
    public ulong SessionUid;
    public float SessionTime;
    public uint FrameId;
    public byte PlayerCarIndex;
    public byte SecondPlayerCarIndex;

    /// <summary>False, with the header untouched, when the datagram is shorter than a header.</summary>
    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        if (datagram.Length < Size)
            return false;
        Format = U16(datagram, FormatOffset);
        MajorVersion = datagram[MajorVersionOffset];
        MinorVersion = datagram[MinorVersionOffset];
        PacketVersion = datagram[PacketVersionOffset];
        PacketId = datagram[PacketIdOffset];
        SessionUid = U64(datagram, SessionUidOffset);
        SessionTime = F32(datagram, SessionTimeOffset);
        FrameId = U32(datagram, FrameIdOffset);
        PlayerCarIndex = datagram[PlayerCarIndexOffset];
        SecondPlayerCarIndex = datagram[SecondPlayerCarIndexOffset];
        return true;
    }

    /// <summary>Whether the datagram is the kind at exactly the kind's size; the header is read when it is.</summary>
    internal bool TryReadKind(ReadOnlySpan<byte> datagram, int size, byte packetId) =>
        datagram.Length == size && datagram[PacketIdOffset] == packetId && TryRead(datagram);
}
