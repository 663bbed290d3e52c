using System.Runtime.InteropServices;
using Gaugewerk.Games.F1.F12018.Common;

namespace Gaugewerk.Games.F1.F12018;

/// <summary>The 21-byte header that begins every F1 2018 datagram.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct PacketHeader : IWireRecord
{
    public const int Size = Offset.PlayerCarIndex + sizeof(byte);

    public ushort Format; // packet format year: 2018
    public byte PacketVersion;
    public byte PacketId;
    public ulong SessionUid; // a change starts a new session
    public float SessionTime; // seconds
    public uint FrameId;
    public byte PlayerCarIndex; // the player's slot in every 20-car array

    public const int PacketIdOffset = Offset.PacketId;
    public const int SessionUidOffset = Offset.SessionUid;

    /// <summary>Reads the header from the start of a datagram; false when it is shorter than a header.</summary>
    public static bool TryRead(ReadOnlySpan<byte> datagram, out PacketHeader header)
    {
        header = default;
        if (datagram.Length < Size)
            return false;
        header.ReadFrom(datagram);
        return true;
    }

    internal void ReadFrom(ReadOnlySpan<byte> d)
    {
        this = MemoryMarshal.Read<PacketHeader>(d);
    }

    private static class Offset
    {
        public const int Format = 0;
        public const int PacketVersion = Format + sizeof(ushort);
        public const int PacketId = PacketVersion + sizeof(byte);
        public const int SessionUid = PacketId + sizeof(byte);
        public const int SessionTime = SessionUid + sizeof(ulong);
        public const int FrameId = SessionTime + sizeof(float);
        public const int PlayerCarIndex = FrameId + sizeof(uint);
    }
}
