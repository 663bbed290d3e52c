using Gaugewerk.Games.F1.Modern;
using CarDamageRecord = Gaugewerk.Games.F1.F122.CarDamageRecord;

namespace Gaugewerk.Games.F1.F123;

/// <summary>Wear and damage of every car, as F1 23 and F1 24 send it; the car record is F1 22's.</summary>
public sealed class DamagePacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Damage;
    public const int Size = Offset.Cars + F12023PacketReader.CarSlots * CarDamageRecord.Size;

    public PacketHeader Header;
    public readonly CarDamageRecord[] Cars = new CarDamageRecord[F12023PacketReader.CarSlots];

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        if (!PacketHeader.IsKind(datagram, Size, Kind))
            return false;
        Header.ReadFrom(datagram);
        F1Wire.ReadRecords(datagram[Offset.Cars..], Cars);
        return true;
    }

    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
    }
}

