/*
 * Decodes the car status datagram: a header, then one record for each car slot up to the end.
 * TryRead returns false without touching a field when PacketHeader.IsKind refuses the datagram,
 * and otherwise refills Header and Cars in place.
 */
using System.Runtime.InteropServices;
using CarStatusRecord = Gaugewerk.Games.F1.F12021.CarStatusRecord;

namespace Gaugewerk.Games.F1.F122;

/// <summary>Fuel, ERS, compounds and flags of every car; no engine power figures this year.</summary>
public sealed class StatusPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Status;
    /// <summary>
    /// Changes with the record size and the slot count, with no trailing fields to add.
    /// </summary>
    public const int Size = Offset.Cars + F12022PacketReader.CarSlots * CarStatusRecord.Size;

    public PacketHeader Header;
    public readonly CarStatusRecord[] Cars = new CarStatusRecord[F12022PacketReader.CarSlots];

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
