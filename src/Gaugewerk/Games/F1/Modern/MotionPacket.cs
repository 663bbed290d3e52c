/*
 * Keeps the newest motion datagram as a header and one record per car slot, refilled in place when
 * TryRead finds the exact length and packet id. The car record is the one declared for F1 2018, so
 * a change to it also changes the size expected here.
 */
using System.Runtime.InteropServices;
using CarMotionRecord = Gaugewerk.Games.F1.F12018.CarMotionRecord;

namespace Gaugewerk.Games.F1.Modern;

/// <summary>Position, velocity and g-forces of every car.</summary>
public sealed class MotionPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Motion;
    public const int Size = Offset.Cars + ModernFormat.CarSlots * CarMotionRecord.Size;

    public PacketHeader Header;
    public readonly CarMotionRecord[] Cars = new CarMotionRecord[ModernFormat.CarSlots];

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        if (!PacketHeader.IsKind(datagram, Size, Kind))
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> source)
    {
        Header.ReadFrom(source);
        F1Wire.ReadRecords(source[Offset.Cars..], Cars);
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
    }
}
