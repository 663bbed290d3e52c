/*
 * Keeps the newest lap datagram as one reusable record, with a CarLapRecord for each car slot.
 * TryRead accepts a datagram by exact length and packet id, then ReadFrom overwrites the header,
 * the car array and the two trailing car indices in place. The car records are copied as one raw
 * block, so the field order and packing of CarLapRecord are the wire format itself. ModernViews
 * later turns these raw values into seconds and flags for the mapper.
 */
using System.Runtime.InteropServices;

namespace Gaugewerk.Games.F1.Modern;

/// <summary>Lap timing and position of every car. Split times come as a milliseconds part below one minute and a whole-minutes part.</summary>
public sealed class LapPacket : IF1Packet
{
    public const F1PacketId Kind = F1PacketId.Lap;
    /// <summary>
    /// Header of 29 bytes, 22 cars of 57 bytes and two single bytes: 29 + 1254 + 2 = 1285. The
    /// datagram must have exactly this length, so changing a width below changes which datagrams
    /// are accepted.
    /// </summary>
    public const int Size = Offset.TimeTrialRivalCarIndex + sizeof(byte);

    public PacketHeader Header;
    public readonly CarLapRecord[] Cars = new CarLapRecord[ModernFormat.CarSlots];
    public byte TimeTrialPbCarIndex;
    public byte TimeTrialRivalCarIndex;

    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // Checked before anything is written, so a refused datagram leaves the last good values.
        // The exact length also keeps the slices in ReadFrom within range.
        if (!PacketHeader.IsKind(datagram, Size, Kind))
            return false;
        ReadFrom(datagram);
        return true;
    }

    private void ReadFrom(ReadOnlySpan<byte> source)
    {
        Header.ReadFrom(source);
        // The 22 elements of Cars decide how many bytes are taken, so the slice may run on over
        // the two trailing indices.
        F1Wire.ReadRecords(source[Offset.Cars..], Cars);
        TimeTrialPbCarIndex = source[Offset.TimeTrialPbCarIndex];
        TimeTrialRivalCarIndex = source[Offset.TimeTrialRivalCarIndex];
    }

    /// <summary>
    /// The two indices follow the car block: 29 + 22 * 57 = 1283 for the first, 1284 for the
    /// second.
    /// </summary>
    private static class Offset
    {
        public const int Header = 0;
        public const int Cars = Header + PacketHeader.Size;
        public const int TimeTrialPbCarIndex = Cars + ModernFormat.CarSlots * CarLapRecord.Size;
        public const int TimeTrialRivalCarIndex = TimeTrialPbCarIndex + sizeof(byte);
    }
}
/// <summary>
/// Pack = 1 is needed because fields fall on odd offsets: Sector2TimeMs starts at byte 11, and
/// default alignment would move it to 12 and shift what follows. Change a field only together with
/// its entry in Offset.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarLapRecord : IWireRecord
{
    public const int Size = Offset.SpeedTrapFastestLap + sizeof(byte);

    public uint LastLapTimeMs; // milliseconds
    public uint CurrentLapTimeMs; // milliseconds
    /// <summary>
    /// A sector of 1:05.250 arrives as 5250 here and 1 in the minutes byte;
    /// ModernViews.SplitSeconds joins them.
    /// </summary>
    public ushort Sector1TimeMs; // current lap, milliseconds part
    public byte Sector1TimeMinutes; // whole minutes part
    public ushort Sector2TimeMs; // current lap, milliseconds part
    public byte Sector2TimeMinutes; // whole minutes part
    public ushort GapToCarAheadMs; // milliseconds part
    public byte GapToCarAheadMinutes; // whole minutes part
    public ushort GapToLeaderMs; // milliseconds part
    public byte GapToLeaderMinutes; // whole minutes part
    public float LapDistance; // metres into the lap (negative before the line is first crossed)
    public float TotalDistance; // metres in the session
    public float SafetyCarDeltaTime; // seconds
    public byte CarPosition; // race position, 1-based, 0 none
    public byte CurrentLapNumber; // 1-based
    public byte PitStatus; // 0 none, other values in or entering the pits
    public byte PitStopCount;
    public byte Sector; // current sector 0-2
    public byte CurrentLapInvalid; // 1 invalid
    public byte Penalties; // seconds
    public byte TotalWarnings;
    public byte CornerCuttingWarnings;
    public byte UnservedDriveThroughs;
    public byte UnservedStopGos;
    public byte GridPosition;
    public byte DriverStatus;
    /// <summary>
    /// ModernViews.FillShared passes this to views.Reads to decide whether the slot is copied. It
    /// is also 0 before the first lap datagram.
    /// </summary>
    public byte ResultStatus; // result code, 0 when the slot holds no car
    public byte PitLaneTimerActive;
    public ushort PitLaneTimeMs;
    public ushort PitStopTimeMs;
    public byte PitStopShouldServePenalty;
    public float SpeedTrapFastestSpeed; // km/h
    public byte SpeedTrapFastestLap;

    /// <summary>
    /// Only the last entry is used, to give Size; the read itself follows the field layout. The
    /// chain ends at 56, so Size is 57, which must equal the packed struct size that ReadRecords
    /// steps by.
    /// </summary>
    private static class Offset
    {
        public const int LastLapTimeMs = 0;
        public const int CurrentLapTimeMs = LastLapTimeMs + sizeof(uint);
        public const int Sector1TimeMs = CurrentLapTimeMs + sizeof(uint);
        public const int Sector1TimeMinutes = Sector1TimeMs + sizeof(ushort);
        public const int Sector2TimeMs = Sector1TimeMinutes + sizeof(byte);
        public const int Sector2TimeMinutes = Sector2TimeMs + sizeof(ushort);
        public const int GapToCarAheadMs = Sector2TimeMinutes + sizeof(byte);
        public const int GapToCarAheadMinutes = GapToCarAheadMs + sizeof(ushort);
        public const int GapToLeaderMs = GapToCarAheadMinutes + sizeof(byte);
        public const int GapToLeaderMinutes = GapToLeaderMs + sizeof(ushort);
        public const int LapDistance = GapToLeaderMinutes + sizeof(byte);
        public const int TotalDistance = LapDistance + sizeof(float);
        public const int SafetyCarDeltaTime = TotalDistance + sizeof(float);
        public const int CarPosition = SafetyCarDeltaTime + sizeof(float);
        public const int CurrentLapNumber = CarPosition + sizeof(byte);
        public const int PitStatus = CurrentLapNumber + sizeof(byte);
        public const int PitStopCount = PitStatus + sizeof(byte);
        public const int Sector = PitStopCount + sizeof(byte);
        public const int CurrentLapInvalid = Sector + sizeof(byte);
        public const int Penalties = CurrentLapInvalid + sizeof(byte);
        public const int TotalWarnings = Penalties + sizeof(byte);
        public const int CornerCuttingWarnings = TotalWarnings + sizeof(byte);
        public const int UnservedDriveThroughs = CornerCuttingWarnings + sizeof(byte);
        public const int UnservedStopGos = UnservedDriveThroughs + sizeof(byte);
        public const int GridPosition = UnservedStopGos + sizeof(byte);
        public const int DriverStatus = GridPosition + sizeof(byte);
        public const int ResultStatus = DriverStatus + sizeof(byte);
        public const int PitLaneTimerActive = ResultStatus + sizeof(byte);
        public const int PitLaneTimeMs = PitLaneTimerActive + sizeof(byte);
        public const int PitStopTimeMs = PitLaneTimeMs + sizeof(ushort);
        public const int PitStopShouldServePenalty = PitStopTimeMs + sizeof(ushort);
        public const int SpeedTrapFastestSpeed = PitStopShouldServePenalty + sizeof(byte);
        public const int SpeedTrapFastestLap = SpeedTrapFastestSpeed + sizeof(float);
    }
}
