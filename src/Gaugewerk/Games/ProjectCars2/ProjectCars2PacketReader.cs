using System.Runtime.InteropServices;

namespace Gaugewerk.Games.ProjectCars2;

/// <summary>
/// Reads Project CARS 2 datagrams into preallocated records, in place. Every <c>TryRead</c> returns false and
/// leaves the record untouched for a datagram of another packet type or shorter than its kind.
/// </summary>
public static class ProjectCars2PacketReader
{
    public const int HeaderSize = Pc2PacketHeader.Size;

    public const int TelemetryType = 0;
    public const int RaceDataType = 1;
    public const int ParticipantsType = 2;
    public const int TimingsType = 3;
    public const int GameStateType = 4;
    public const int TimeStatsType = 7;
    /// <summary>Vehicle names and vehicle class names share this type; only the length tells them apart.</summary>
    public const int VehicleNamesType = 8;

    public const int TelemetrySize = Pc2TelemetryWire.Size;
    public const int RaceDataSize = Pc2RaceDataWire.Size;
    public const int ParticipantsSize = Pc2ParticipantsWire.Size;
    public const int TimingsSize = Pc2TimingsWire.Size;
    public const int GameStateSize = Pc2GameStateWire.Size;
    /// <summary>32 packed 30-byte entries.</summary>
    public const int TimeStatsPackedSize = Pc2TimeStatsWire.Size;
    /// <summary>32 entries padded to 32 bytes.</summary>
    public const int TimeStatsPaddedSize = 1040;
    /// <summary>16 packed 70-byte entries.</summary>
    public const int VehicleNamesPackedSize = Pc2VehicleNamesWire.Size;
    /// <summary>16 entries padded to 72 bytes: the length the game sends.</summary>
    public const int VehicleNamesPaddedSize = 1164;

    /// <summary>The packet type at byte 10, or -1 for a datagram shorter than the header.</summary>
    public static int PacketTypeOf(ReadOnlySpan<byte> datagram) =>
        datagram.Length >= HeaderSize ? datagram[Header.PacketTypeOffset] : -1;

    /// <summary>The 1-based part number at byte 8, or -1 for a datagram shorter than the header.</summary>
    public static int PartOf(ReadOnlySpan<byte> datagram) =>
        datagram.Length >= HeaderSize ? datagram[Header.PartialPacketIndexOffset] : -1;

    /// <summary>Whether a type-8 datagram of this length holds vehicle names (not class names).</summary>
    public static bool IsVehicleNamesLength(int length) =>
        length == VehicleNamesPackedSize || length == VehicleNamesPaddedSize;

    public static bool TryRead(ReadOnlySpan<byte> d, Pc2TelemetryPacket p)
    {
        if (d.Length < TelemetrySize || PacketTypeOf(d) != TelemetryType)
            return false;
        p.Wire = MemoryMarshal.Read<Pc2TelemetryWire>(d);
        return true;
    }

    public static bool TryRead(ReadOnlySpan<byte> d, Pc2RaceDataPacket p)
    {
        if (d.Length < RaceDataSize || PacketTypeOf(d) != RaceDataType)
            return false;
        p.Wire = MemoryMarshal.Read<Pc2RaceDataWire>(d);
        return true;
    }

    public static bool TryRead(ReadOnlySpan<byte> d, Pc2ParticipantsPacket p)
    {
        if (d.Length < ParticipantsSize || PacketTypeOf(d) != ParticipantsType)
            return false;
        p.Wire = MemoryMarshal.Read<Pc2ParticipantsWire>(d);
        return true;
    }

    public static bool TryRead(ReadOnlySpan<byte> d, Pc2TimingsPacket p)
    {
        if (d.Length < TimingsSize || PacketTypeOf(d) != TimingsType)
            return false;
        ref Pc2TimingsWire wire = ref p.Wire;
        wire = MemoryMarshal.Read<Pc2TimingsWire>(d);
        // A count past the 32 slots would index beyond them.
        wire.ParticipantCount = (sbyte)Math.Clamp((int)wire.ParticipantCount, -1, Pc2Timings.Length);
        return true;
    }

    public static bool TryRead(ReadOnlySpan<byte> d, Pc2GameStatePacket p)
    {
        if (d.Length < GameStateSize || PacketTypeOf(d) != GameStateType)
            return false;
        p.Wire = MemoryMarshal.Read<Pc2GameStateWire>(d);
        return true;
    }

    /// <summary>Entries are 30 bytes apart in a 976-byte datagram and 32 in a 1040-byte one.</summary>
    public static bool TryRead(ReadOnlySpan<byte> d, Pc2TimeStatsPacket p)
    {
        if (d.Length < TimeStatsPackedSize || PacketTypeOf(d) != TimeStatsType)
            return false;
        ref Pc2TimeStatsWire wire = ref p.Wire;
        if (d.Length < TimeStatsPaddedSize)
            wire = MemoryMarshal.Read<Pc2TimeStatsWire>(d);
        else
            ReadPadded(d, ref wire, TimeStats.StatsOffset, Stats.PaddedSize, (Span<Pc2ParticipantStats>)wire.Stats);
        return true;
    }

    /// <summary>Only the two vehicle-names lengths are read: entries 70 bytes apart in 1132, 72 in 1164.</summary>
    public static bool TryRead(ReadOnlySpan<byte> d, Pc2VehicleNamesPacket p)
    {
        if (!IsVehicleNamesLength(d.Length) || PacketTypeOf(d) != VehicleNamesType)
            return false;
        ref Pc2VehicleNamesWire wire = ref p.Wire;
        if (d.Length == VehicleNamesPackedSize)
            wire = MemoryMarshal.Read<Pc2VehicleNamesWire>(d);
        else
            ReadPadded(d, ref wire, VehicleNames.VehiclesOffset, Vehicle.PaddedSize, (Span<Pc2VehicleInfo>)wire.Vehicles);
        return true;
    }

    /// <summary>
    /// A datagram whose entries are padded apart: the bytes before the first entry in one block, then each entry
    /// in one block, its padding skipped.
    /// </summary>
    private static void ReadPadded<TWire, TEntry>(ReadOnlySpan<byte> d, ref TWire wire, int entriesOffset, int stride, Span<TEntry> entries)
        where TWire : unmanaged where TEntry : unmanaged
    {
        d[..entriesOffset].CopyTo(MemoryMarshal.AsBytes(new Span<TWire>(ref wire)));
        for (int i = 0; i < entries.Length; i++)
            entries[i] = MemoryMarshal.Read<TEntry>(d[(entriesOffset + i * stride)..]);
    }

    private static class Header
    {
        public const int PacketNumberOffset = 0;
        public const int CategoryPacketNumberOffset = 4;
        public const int PartialPacketIndexOffset = 8;
        public const int PartialPacketCountOffset = 9;
        public const int PacketTypeOffset = 10;
        public const int PacketVersionOffset = 11;
    }

    private static class TimeStats
    {
        public const int StatsOffset = 16;
    }

    private static class Stats
    {
        public const int PaddedSize = 32;
    }

    private static class VehicleNames
    {
        public const int VehiclesOffset = 12;
    }

    private static class Vehicle
    {
        public const int PaddedSize = 72;
    }
}
