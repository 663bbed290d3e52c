/*
 * Decodes the lap datagram into one reusable object: the shared header, then a fixed row of 22 car
 * records. TryRead is the way in; it has PacketHeader check length and kind first, and only then
 * hands the bytes after the header to F1Wire with Cars as the target. The offset constants and the
 * fields of CarLapRecord describe the same bytes twice, so a change to one has to be made in the
 * other.
 */
using System.Runtime.InteropServices;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>Lap data of one F1 2020 car (53 bytes); lap times in seconds, sector times in milliseconds.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarLapRecord : IWireRecord
{
    public const int LastLapTimeOffset = 0;
    public const int CurrentLapTimeOffset = LastLapTimeOffset + sizeof(float);
    public const int Sector1TimeMsOffset = CurrentLapTimeOffset + sizeof(float);
    public const int Sector2TimeMsOffset = Sector1TimeMsOffset + sizeof(ushort);
    public const int BestLapTimeOffset = Sector2TimeMsOffset + sizeof(ushort);
    public const int BestLapNumberOffset = BestLapTimeOffset + sizeof(float);
    /// <summary>
    /// The one-byte lap number before this puts the two-byte times on odd offsets, here 16 + 1 =
    /// 17. Without Pack = 1 the runtime would align the matching field to 18 and shift what
    /// follows.
    /// </summary>
    public const int BestLapSector1MsOffset = BestLapNumberOffset + 1;
    public const int BestLapSector2MsOffset = BestLapSector1MsOffset + sizeof(ushort);
    public const int BestLapSector3MsOffset = BestLapSector2MsOffset + sizeof(ushort);
    public const int BestSector1MsOffset = BestLapSector3MsOffset + sizeof(ushort);
    public const int BestSector1LapOffset = BestSector1MsOffset + sizeof(ushort);
    public const int BestSector2MsOffset = BestSector1LapOffset + 1;
    public const int BestSector2LapOffset = BestSector2MsOffset + sizeof(ushort);
    public const int BestSector3MsOffset = BestSector2LapOffset + 1;
    public const int BestSector3LapOffset = BestSector3MsOffset + sizeof(ushort);
    public const int LapDistanceOffset = BestSector3LapOffset + 1;
    public const int TotalDistanceOffset = LapDistanceOffset + sizeof(float);
    public const int SafetyCarDeltaTimeOffset = TotalDistanceOffset + sizeof(float);
    public const int CarPositionOffset = SafetyCarDeltaTimeOffset + sizeof(float);
    public const int CurrentLapNumberOffset = CarPositionOffset + 1;
    public const int PitStatusOffset = CurrentLapNumberOffset + 1;
    public const int SectorOffset = PitStatusOffset + 1;
    public const int CurrentLapInvalidOffset = SectorOffset + 1;
    public const int PenaltiesOffset = CurrentLapInvalidOffset + 1;
    public const int GridPositionOffset = PenaltiesOffset + 1;
    public const int DriverStatusOffset = GridPositionOffset + 1;
    public const int ResultStatusOffset = DriverStatusOffset + 1;
    public const int Size = ResultStatusOffset + 1;

    public float LastLapTime, CurrentLapTime; // seconds
    /// <summary>
    /// A ushort of milliseconds tops out at 65,535, about 65.5 seconds. F1Mapping.SectorTimes adds
    /// the two for the second split: 28,500 and 35,000 give 63.5 seconds.
    /// </summary>
    public ushort Sector1TimeMs, Sector2TimeMs;
    public float BestLapTime; // seconds
    public byte BestLapNumber;
    public ushort BestLapSector1Ms, BestLapSector2Ms, BestLapSector3Ms;
    public ushort BestSector1Ms; public byte BestSector1Lap;
    public ushort BestSector2Ms; public byte BestSector2Lap;
    public ushort BestSector3Ms; public byte BestSector3Lap;
    public float LapDistance, TotalDistance; // metres
    public float SafetyCarDeltaTime; // seconds
    public byte CarPosition, CurrentLapNumber, PitStatus, Sector, CurrentLapInvalid, Penalties, GridPosition;
    public byte DriverStatus, ResultStatus;
}

/// <summary>Packet 2 of F1 2020 (1190 bytes).</summary>
public sealed class LapPacket : IF1Packet
{
    public const byte Id = 2;
    public const int CarsOffset = PacketHeader.Size;
    public const int Size = CarsOffset + PacketHeader.CarSlots * CarLapRecord.Size;

    public PacketHeader Header;
    /// <summary>
    /// Allocated once and reused by later TryRead calls, so a caller who needs a record past the
    /// next datagram has to copy it.
    /// </summary>
    public readonly CarLapRecord[] Cars = new CarLapRecord[PacketHeader.CarSlots];

    public bool TryRead(ReadOnlySpan<byte> d)
    {
        // Nothing is written on a mismatch, so after false the object still holds the previous
        // datagram. The exact size, 24 + 22 * 53 = 1190, also keeps the slice below in range.
        if (!Header.TryReadKind(d, Size, Id))
            return false;
        F1Wire.ReadRecords(d[CarsOffset..], Cars);
        return true;
    }
}
