using System.Runtime.InteropServices;

namespace Gaugewerk.Games.F1.Modern;

/// <summary>The 29-byte header that begins every F1 24 and F1 25 datagram.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct PacketHeader : IWireRecord
{
    public const int Size = Offset.SecondPlayerCarIndex + sizeof(byte);
    public const int PacketIdOffset = Offset.PacketId;
    public const int SessionUidOffset = Offset.SessionUid;

    public ushort Format; // packet format year
    public byte GameYear; // last two digits of the game year
    public byte MajorVersion;
    public byte MinorVersion;
    public byte PacketVersion; // version of this packet kind
    public byte PacketId;
    public ulong SessionUid; // a change starts a new session
    public float SessionTime; // seconds
    public uint FrameId;
    public uint OverallFrameId; // does not go back after a flashback
    public byte PlayerCarIndex; // 255 while spectating
    public byte SecondPlayerCarIndex; // split screen

    /// <summary>Reads the header from the start of a datagram; false when it is shorter than a header.</summary>
    public static bool TryRead(ReadOnlySpan<byte> datagram, out PacketHeader header)
    {
        header = default;
        if (datagram.Length < Size)
            return false;
        header.ReadFrom(datagram);
        return true;
    }

    internal static bool IsKind(ReadOnlySpan<byte> datagram, int size, F1PacketId kind) =>
        datagram.Length == size && datagram[PacketIdOffset] == (byte)kind;

    internal void ReadFrom(ReadOnlySpan<byte> source)
    {
        this = MemoryMarshal.Read<PacketHeader>(source);
    }

    private static class Offset
    {
        public const int Format = 0;
        public const int GameYear = Format + sizeof(ushort);
        public const int MajorVersion = GameYear + sizeof(byte);
        public const int MinorVersion = MajorVersion + sizeof(byte);
        public const int PacketVersion = MinorVersion + sizeof(byte);
        public const int PacketId = PacketVersion + sizeof(byte);
        public const int SessionUid = PacketId + sizeof(byte);
        public const int SessionTime = SessionUid + sizeof(ulong);
        public const int FrameId = SessionTime + sizeof(float);
        public const int OverallFrameId = FrameId + sizeof(uint);
        public const int PlayerCarIndex = OverallFrameId + sizeof(uint);
        public const int SecondPlayerCarIndex = PlayerCarIndex + sizeof(byte);
    }
}
