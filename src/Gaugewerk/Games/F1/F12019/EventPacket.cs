using System.Buffers.Binary;
using Gaugewerk.Games.F1.F12018.Common;

namespace Gaugewerk.Games.F1.F12019;

/// <summary>A four-letter event code; the detail bytes after it vary with the code and are not read.</summary>
public sealed class EventPacket : IF1Packet
{
    public const byte Kind = 3;
    public const int Size = Offset.EventCode + Bytes4.Length;

    public PacketHeader Header;
    public Bytes4 EventCode;

    /// <summary>Fills the record from a datagram of at least its size; false, untouched, otherwise.</summary>
    public bool HasCode(ReadOnlySpan<byte> code) => ((ReadOnlySpan<byte>)EventCode).SequenceEqual(code);

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        if (datagram.Length < Size || datagram[PacketHeader.PacketIdOffset] != Kind)
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> d)
    {
        Header.ReadFrom(d);
        F1Wire.ReadBytes(d[Offset.EventCode..], EventCode);
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int EventCode = Header + PacketHeader.Size;
    }
}
