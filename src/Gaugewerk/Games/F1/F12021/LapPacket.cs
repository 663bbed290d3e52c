/*
 * Decodes the F1 2021 lap datagram into one struct per car slot, laid out byte for byte as on the
 * wire. LapPacket.TryRead has the header check the size and packet id, then passes the bytes after
 * the header to F1Wire.ReadRecords, which fills Cars in place. The offset constants and the struct
 * fields describe the same layout twice, so a change to one needs the matching change in the
 * other. After a rejected datagram Cars keeps its earlier contents.
 */
using System.Runtime.InteropServices;
using Gaugewerk.Games.F1.F12020;

namespace Gaugewerk.Games.F1.F12021;

/// <summary>Lap data of one F1 2021 car (43 bytes); all times in milliseconds.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarLapRecord : IWireRecord
{
    public const int LastLapTimeMsOffset = 0;
    /// <summary>
    /// From here on each offset is the previous offset plus the width of the previous field, so the
    /// order of these constants must follow the order of the fields.
    /// </summary>
    public const int CurrentLapTimeMsOffset = LastLapTimeMsOffset + sizeof(uint);
    public const int Sector1TimeMsOffset = CurrentLapTimeMsOffset + sizeof(uint);
    public const int Sector2TimeMsOffset = Sector1TimeMsOffset + sizeof(ushort);
    public const int LapDistanceOffset = Sector2TimeMsOffset + sizeof(ushort);
    public const int TotalDistanceOffset = LapDistanceOffset + sizeof(float);
    public const int SafetyCarDeltaTimeOffset = TotalDistanceOffset + sizeof(float);
    public const int CarPositionOffset = SafetyCarDeltaTimeOffset + sizeof(float);
    public const int CurrentLapNumberOffset = CarPositionOffset + 1;
    public const int PitStatusOffset = CurrentLapNumberOffset + 1;
    public const int PitStopCountOffset = PitStatusOffset + 1;
    public const int SectorOffset = PitStopCountOffset + 1;
    public const int CurrentLapInvalidOffset = SectorOffset + 1;
    public const int PenaltiesOffset = CurrentLapInvalidOffset + 1;
    public const int WarningsOffset = PenaltiesOffset + 1;
    public const int UnservedDriveThroughsOffset = WarningsOffset + 1;
    public const int UnservedStopGosOffset = UnservedDriveThroughsOffset + 1;
    public const int GridPositionOffset = UnservedStopGosOffset + 1;
    public const int DriverStatusOffset = GridPositionOffset + 1;
    public const int ResultStatusOffset = DriverStatusOffset + 1;
    public const int PitLaneTimerActiveOffset = ResultStatusOffset + 1;
    public const int PitLaneTimeMsOffset = PitLaneTimerActiveOffset + 1;
    public const int PitStopTimeMsOffset = PitLaneTimeMsOffset + sizeof(ushort);
    public const int PitStopShouldServePenaltyOffset = PitStopTimeMsOffset + sizeof(ushort);
    /// <summary>
    /// Pack = 1 keeps the struct at these 43 bytes; default alignment would round it up to 44 and
    /// shift the cars after the first. F12022Year reads the same struct, so a layout change reaches
    /// F1 22 too.
    /// </summary>
    public const int Size = PitStopShouldServePenaltyOffset + 1;

    public uint LastLapTimeMs, CurrentLapTimeMs;
    /// <summary>
    /// Sixteen bits end at 65,535, so the longest sector time these can hold is 65.535 seconds.
    /// </summary>
    public ushort Sector1TimeMs, Sector2TimeMs;
    public float LapDistance, TotalDistance; // metres
    public float SafetyCarDeltaTime; // seconds
    public byte CarPosition, CurrentLapNumber, PitStatus, PitStopCount, Sector, CurrentLapInvalid, Penalties;
    public byte Warnings, UnservedDriveThroughs, UnservedStopGos, GridPosition, DriverStatus, ResultStatus;
    public byte PitLaneTimerActive;
    public ushort PitLaneTimeMs, PitStopTimeMs;
    public byte PitStopShouldServePenalty;
}

/// <summary>Packet 2 of F1 2021 (970 bytes).</summary>
public sealed class LapPacket : IF1Packet
{
    public const byte Id = 2;
    public const int CarsOffset = PacketHeader.Size;
    /// <summary>
    /// 24 header bytes plus 22 slots of 43 bytes make 970.
    /// </summary>
    public const int Size = CarsOffset + PacketHeader.CarSlots * CarLapRecord.Size;

    public PacketHeader Header;
    public readonly CarLapRecord[] Cars = new CarLapRecord[PacketHeader.CarSlots];

    public bool TryRead(ReadOnlySpan<byte> d)
    {
        if (!Header.TryReadKind(d, Size, Id))
            return false;
        F1Wire.ReadRecords(d[CarsOffset..], Cars);
        return true;
    }
}
