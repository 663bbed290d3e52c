using System.Runtime.InteropServices;
using Gaugewerk.Games.ProjectCars;
using static Gaugewerk.Games.Shared.LittleEndianSpan;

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
    public const int ParticipantsSize = 1136;
    public const int TimingsSize = Pc2TimingsWire.Size;
    public const int GameStateSize = Pc2GameStateWire.Size;
    /// <summary>32 packed 30-byte entries.</summary>
    public const int TimeStatsPackedSize = 976;
    /// <summary>32 entries padded to 32 bytes.</summary>
    public const int TimeStatsPaddedSize = 1040;
    /// <summary>16 packed 70-byte entries.</summary>
    public const int VehicleNamesPackedSize = 1132;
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
        p.Header = MemoryMarshal.Read<Pc2PacketHeader>(d);
        p.ParticipantsChangedTimestamp = U32(d, Participants.ParticipantsChangedTimestampOffset);
        for (int i = 0; i < p.Names.Length; i++)
            U8s(d, Participants.NamesOffset + i * NameString.Length, p.Names[i].NameByteArray);
        U32s(d, Participants.NationalitiesOffset, p.Nationalities);
        U16s(d, Participants.IndexesOffset, p.Indexes);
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
        int stride = d.Length >= TimeStatsPaddedSize ? Stats.PaddedSize : Stats.Size;
        p.Header = MemoryMarshal.Read<Pc2PacketHeader>(d);
        p.ParticipantsChangedTimestamp = U32(d, TimeStats.ParticipantsChangedTimestampOffset);
        for (int i = 0; i < p.Stats.Length; i++)
            ReadStats(d.Slice(TimeStats.StatsOffset + i * stride, Stats.Size), p.Stats[i]);
        return true;
    }

    /// <summary>Only the two vehicle-names lengths are read: entries 70 bytes apart in 1132, 72 in 1164.</summary>
    public static bool TryRead(ReadOnlySpan<byte> d, Pc2VehicleNamesPacket p)
    {
        if (!IsVehicleNamesLength(d.Length) || PacketTypeOf(d) != VehicleNamesType)
            return false;
        int stride = d.Length == VehicleNamesPaddedSize ? Vehicle.PaddedSize : Vehicle.Size;
        p.Header = MemoryMarshal.Read<Pc2PacketHeader>(d);
        for (int i = 0; i < p.Vehicles.Length; i++)
            ReadVehicle(d.Slice(VehicleNames.VehiclesOffset + i * stride, Vehicle.Size), p.Vehicles[i]);
        return true;
    }

    private static void ReadStats(ReadOnlySpan<byte> d, Pc2ParticipantStats p)
    {
        p.FastestLapTime = F32(d, Stats.FastestLapTimeOffset);
        p.LastLapTime = F32(d, Stats.LastLapTimeOffset);
        p.LastSectorTime = F32(d, Stats.LastSectorTimeOffset);
        p.FastestSector1Time = F32(d, Stats.FastestSector1TimeOffset);
        p.FastestSector2Time = F32(d, Stats.FastestSector2TimeOffset);
        p.FastestSector3Time = F32(d, Stats.FastestSector3TimeOffset);
        p.ParticipantOnlineRep = U32(d, Stats.ParticipantOnlineRepOffset);
        p.MpParticipantIndex = U16(d, Stats.MpParticipantIndexOffset);
    }

    private static void ReadVehicle(ReadOnlySpan<byte> d, Pc2VehicleInfo p)
    {
        p.Index = U16(d, Vehicle.IndexOffset);
        p.Class = U32(d, Vehicle.ClassOffset);
        U8s(d, Vehicle.NameOffset, p.Name);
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

    private static class Participants
    {
        public const int HeaderOffset = 0;
        public const int ParticipantsChangedTimestampOffset = 12;
        public const int NamesOffset = 16;
        public const int NationalitiesOffset = 1040;
        public const int IndexesOffset = 1104;
    }

    private static class TimeStats
    {
        public const int HeaderOffset = 0;
        public const int ParticipantsChangedTimestampOffset = 12;
        public const int StatsOffset = 16;
    }

    private static class Stats
    {
        public const int Size = 30;
        public const int PaddedSize = 32;
        public const int FastestLapTimeOffset = 0;
        public const int LastLapTimeOffset = 4;
        public const int LastSectorTimeOffset = 8;
        public const int FastestSector1TimeOffset = 12;
        public const int FastestSector2TimeOffset = 16;
        public const int FastestSector3TimeOffset = 20;
        public const int ParticipantOnlineRepOffset = 24;
        public const int MpParticipantIndexOffset = 28;
    }

    private static class VehicleNames
    {
        public const int VehiclesOffset = 12;
    }

    private static class Vehicle
    {
        public const int Size = 70;
        public const int PaddedSize = 72;
        public const int IndexOffset = 0;
        public const int ClassOffset = 2;
        public const int NameOffset = 6;
    }
}
