/*
 * Decodes the car setups datagram, a header followed directly by one record per car slot. TryRead
 * checks kind and size through PacketHeader.IsKind before it overwrites Header and Cars, so a
 * refused datagram leaves the earlier setups readable.
 */
using System.Runtime.InteropServices;
using CarSetupRecord = Gaugewerk.Games.F1.F12020.CarSetupRecord;

namespace Gaugewerk.Games.F1.F122;

/// <summary>Car setups.</summary>
public sealed class SetupsPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Setups;
    /// <summary>
    /// Nothing follows the car records in this layout.
    /// </summary>
    public const int Size = Offset.Cars + F12022PacketReader.CarSlots * CarSetupRecord.Size;

    public PacketHeader Header;
    public readonly CarSetupRecord[] Cars = new CarSetupRecord[F12022PacketReader.CarSlots];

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
