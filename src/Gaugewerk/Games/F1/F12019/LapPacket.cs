using Gaugewerk.Games.F1.F12018.Common;
using CarLapRecord = Gaugewerk.Games.F1.F12018.CarLapRecord;

namespace Gaugewerk.Games.F1.F12019;

/// <summary>Lap times, positions, pit and result status of every car.</summary>
public sealed class LapPacket : IF1Packet
{
    public const byte Kind = 2;
    public const int Size = Offset.Cars + F12019Format.CarSlots * CarLapRecord.Size;

    public PacketHeader Header;
    public readonly CarLapRecord[] Cars = new CarLapRecord[F12019Format.CarSlots];

    /// <summary>Fills the record from a whole datagram; false, untouched, when it is not this kind at its size.</summary>
    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        if (datagram.Length != Size || datagram[PacketHeader.PacketIdOffset] != Kind)
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> d)
    {
        Header.ReadFrom(d);
        F1Wire.ReadRecords(d[Offset.Cars..], Cars);
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
    }
}
