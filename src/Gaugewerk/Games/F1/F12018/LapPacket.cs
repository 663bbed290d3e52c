/*
 * Decodes the lap datagram, a header followed by one fixed-size record for each of the 20 car
 * slots, into a reusable object. TryRead checks length and kind before ReadFrom overwrites
 * anything. CarLapRecord mirrors the wire bytes, so its field order, types and packing are part of
 * the format, and the chained offsets yield the sizes.
 */
using System.Runtime.InteropServices;
using Gaugewerk.Games.F1.F12018.Common;

namespace Gaugewerk.Games.F1.F12018;

/// <summary>Lap times, positions, pit and result status of every car.</summary>
public sealed class LapPacket : IF1Packet
{
    public const byte Kind = 2;
    /// <summary>
    /// The header plus 20 records of 41 bytes, so 820 bytes after the header.
    /// </summary>
    public const int Size = Offset.Cars + F12018Format.CarSlots * CarLapRecord.Size;

    public PacketHeader Header;
    /// <summary>
    /// Allocated once and refilled by each read; a reference into it sees the next packet's values.
    /// </summary>
    public readonly CarLapRecord[] Cars = new CarLapRecord[F12018Format.CarSlots];

    /// <summary>Fills the record from a whole datagram; false, untouched, when it is not this kind at its size.</summary>
    public bool TryRead(ReadOnlySpan<byte> datagram)
    {
        // Length is tested first, so the kind byte is read only from a datagram long enough to
        // hold it.
        if (datagram.Length != Size || datagram[PacketHeader.PacketIdOffset] != Kind)
            return false;
        ReadFrom(datagram);
        return true;
    }

    /// <summary>
    /// Relies on the length check in TryRead.
    /// </summary>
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

/// <summary>One car's lap (F1 2018 and 2019).</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CarLapRecord : IWireRecord
{
    /// <summary>
    /// Eight floats and nine bytes: the last offset, 40, plus 1 gives 41. It must equal the packed
    /// size of the fields.
    /// </summary>
    public const int Size = Offset.ResultStatus + sizeof(byte);

    public float LastLapTime; // seconds
    public float CurrentLapTime;
    public float BestLapTime;
    public float Sector1Time;
    /// <summary>
    /// This sector alone; MapLap adds the first: 28.5 and 35.0 are stored as 63.5.
    /// </summary>
    public float Sector2Time;
    /// <summary>
    /// MapLap copies it to the context only when above 0.
    /// </summary>
    public float LapDistance; // metres into the lap
    public float TotalDistance;
    public float SafetyCarDeltaTime;
    public byte CarPosition; // 1-based
    /// <summary>
    /// Completed laps are this minus 1.
    /// </summary>
    public byte CurrentLapNumber;
    public byte PitStatus; // not 0 while pitting or in the pit area
    public byte Sector;
    public byte CurrentLapInvalid; // 1 invalid
    public byte Penalties;
    public byte GridPosition;
    public byte DriverStatus;
    public byte ResultStatus; // 0 empty slot; 6 retired, counted in the pit

    /// <summary>
    /// Each offset builds on the one before, so a field added or resized shifts all later ones and
    /// the size.
    /// </summary>
    private static class Offset
    {
        public const int LastLapTime = 0;
        public const int CurrentLapTime = LastLapTime + sizeof(float);
        public const int BestLapTime = CurrentLapTime + sizeof(float);
        public const int Sector1Time = BestLapTime + sizeof(float);
        public const int Sector2Time = Sector1Time + sizeof(float);
        public const int LapDistance = Sector2Time + sizeof(float);
        public const int TotalDistance = LapDistance + sizeof(float);
        public const int SafetyCarDeltaTime = TotalDistance + sizeof(float);
        public const int CarPosition = SafetyCarDeltaTime + sizeof(float);
        public const int CurrentLapNumber = CarPosition + sizeof(byte);
        public const int PitStatus = CurrentLapNumber + sizeof(byte);
        public const int Sector = PitStatus + sizeof(byte);
        public const int CurrentLapInvalid = Sector + sizeof(byte);
        public const int Penalties = CurrentLapInvalid + sizeof(byte);
        public const int GridPosition = Penalties + sizeof(byte);
        public const int DriverStatus = GridPosition + sizeof(byte);
        public const int ResultStatus = DriverStatus + sizeof(byte);
    }
}
