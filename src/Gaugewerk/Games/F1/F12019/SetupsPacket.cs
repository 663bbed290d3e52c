using Gaugewerk.Games.F1.F12018.Common;
using CarSetupRecord = Gaugewerk.Games.F1.F12018.CarSetupRecord;

namespace Gaugewerk.Games.F1.F12019;

/// <summary>Car setups of every car.</summary>
public sealed class SetupsPacket : IF1Packet
{
    public const byte Kind = 5;
    public const int Size = Offset.Cars + F12019Format.CarSlots * CarSetupRecord.Size;

    public PacketHeader Header;
    public readonly CarSetupRecord[] Cars = new CarSetupRecord[F12019Format.CarSlots];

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
