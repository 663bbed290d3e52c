/*
 * Holds the newest telemetry datagram as one packed struct and exposes its fields through
 * read-only properties. ProjectCarsPacketReader.TryRead overwrites the whole struct through Wire,
 * then clamps the participant count; the session reads the properties when it maps a frame.
 * Nothing is converted here: scaling, bit masks and checks for non-finite floats are left to the
 * caller. Field order, field types and Pack = 1 together fix the byte offsets, so the struct must
 * change only in step with the datagram layout and Size.
 */
using System.Runtime.InteropServices;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.ProjectCars;

/// <summary>
/// Project CARS telemetry datagram (kind 0), kept as its wire bytes and read through views over them.
/// Per-wheel values are front left, front right, rear left, rear right.
/// </summary>
public sealed class PcarsTelemetryPacket
{
    /// <summary>
    /// Taken from the inline array itself, so the reader's clamp on NumParticipants follows the
    /// array when its length changes.
    /// </summary>
    public const int ParticipantCapacity = PcarsParticipants.Length;

    /// <summary>
    /// Not readonly, because Wire hands out a writable reference to it. The packet object is
    /// reused, so a property gives a different value after the next successful read.
    /// </summary>
    private PcarsTelemetryWire _wire;

    /// <summary>The record the reader fills in one block.</summary>
    internal ref PcarsTelemetryWire Wire => ref _wire;

    public ushort BuildVersion => _wire.BuildVersion;
    /// <summary>Kind in bits 0-1, sequence number in bits 2-7.</summary>
    public byte PacketTypeBits => _wire.PacketTypeBits;
    /// <summary>Game state in bits 0-2, session state in bits 4-7.</summary>
    public byte GameSessionState => _wire.GameSessionState;
    /// <summary>-1 none.</summary>
    public sbyte ViewedParticipantIndex => _wire.ViewedParticipantIndex;
    /// <summary>-1 none; never above <see cref="ParticipantCapacity"/>.</summary>
    public sbyte NumParticipants => _wire.NumParticipants;
    /// <summary>
    /// The four raw inputs are separate from the pedal and steering fields further down; the
    /// session maps those later ones.
    /// </summary>
    public byte RawThrottle => _wire.RawThrottle;
    public byte RawBrake => _wire.RawBrake;
    public sbyte RawSteering => _wire.RawSteering;
    public byte RawClutch => _wire.RawClutch;
    /// <summary>Race state in bits 0-2; bit 3 lap invalidated.</summary>
    public byte RaceStateFlags => _wire.RaceStateFlags;
    public byte LapsInEvent => _wire.LapsInEvent;
    public float BestLapTime => _wire.BestLapTime;
    /// <summary>
    /// Serves twice in the session: as the previous lap time, and as the cumulative time at the end
    /// of the last sector.
    /// </summary>
    public float LastLapTime => _wire.LastLapTime;
    public float CurrentLapTime => _wire.CurrentLapTime;
    /// <summary>
    /// The session gives this to the car one position ahead of the viewed one, and SplitTimeBehind
    /// to the car one position behind.
    /// </summary>
    public float SplitTimeAhead => _wire.SplitTimeAhead;
    public float SplitTimeBehind => _wire.SplitTimeBehind;
    public float SplitTime => _wire.SplitTime;
    public float EventTimeRemaining => _wire.EventTimeRemaining;
    public float PersonalFastestLapTime => _wire.PersonalFastestLapTime;
    public float WorldFastestLapTime => _wire.WorldFastestLapTime;
    /// <summary>
    /// Time of the sector alone, not a running total: the session adds sectors 1 and 2 to get the
    /// time at the end of sector 2.
    /// </summary>
    public float CurrentSector1Time => _wire.CurrentSector1Time;
    public float CurrentSector2Time => _wire.CurrentSector2Time;
    public float CurrentSector3Time => _wire.CurrentSector3Time;
    public float FastestSector1Time => _wire.FastestSector1Time;
    public float FastestSector2Time => _wire.FastestSector2Time;
    public float FastestSector3Time => _wire.FastestSector3Time;
    public float PersonalFastestSector1Time => _wire.PersonalFastestSector1Time;
    public float PersonalFastestSector2Time => _wire.PersonalFastestSector2Time;
    public float PersonalFastestSector3Time => _wire.PersonalFastestSector3Time;
    public float WorldFastestSector1Time => _wire.WorldFastestSector1Time;
    public float WorldFastestSector2Time => _wire.WorldFastestSector2Time;
    public float WorldFastestSector3Time => _wire.WorldFastestSector3Time;
    /// <summary>
    /// Page-button checks compare the whole field, so 0x1000 matches a button but 0x3000, two bits
    /// at once, matches none.
    /// </summary>
    public ushort JoyPad => _wire.JoyPad;
    public byte HighestFlag => _wire.HighestFlag;
    /// <summary>Pit mode in bits 0-2.</summary>
    public byte PitModeSchedule => _wire.PitModeSchedule;
    /// <summary>
    /// Signed, so it can go below zero, unlike the unsigned pressures beside it; the session copies
    /// it unscaled.
    /// </summary>
    public short OilTempC => _wire.OilTempC;
    public ushort OilPressureKpa => _wire.OilPressureKpa;
    public short WaterTempC => _wire.WaterTempC;
    public ushort WaterPressureKpa => _wire.WaterPressureKpa;
    public ushort FuelPressureKpa => _wire.FuelPressureKpa;
    /// <summary>Bit 0 headlights, bit 3 speed limiter.</summary>
    public byte CarFlags => _wire.CarFlags;
    /// <summary>Litres.</summary>
    public byte TankCapacity => _wire.TankCapacity;
    /// <summary>
    /// Full range 0-255, which the session divides by 255 to get 0 to 1; throttle and clutch work
    /// the same way.
    /// </summary>
    public byte BrakePedal => _wire.BrakePedal;
    public byte ThrottlePedal => _wire.ThrottlePedal;
    public byte ClutchPedal => _wire.ClutchPedal;
    /// <summary>
    /// Signed and divided by 127 in the session, so 127 gives 1 and -127 gives -1.
    /// </summary>
    public sbyte SteeringInput => _wire.SteeringInput;
    /// <summary>Fraction of <see cref="TankCapacity"/>.</summary>
    public float FuelLevel => _wire.FuelLevel;
    /// <summary>m/s.</summary>
    public float Speed => _wire.Speed;
    public ushort EngineRpm => _wire.EngineRpm;
    public ushort EngineMaxRpm => _wire.EngineMaxRpm;
    /// <summary>Gear in bits 0-3 (15 reverse, 0 neutral), gear count in bits 4-7.</summary>
    public byte GearBits => _wire.GearBits;
    /// <summary>
    /// The session divides this by 100 and shows it as the battery charge.
    /// </summary>
    public byte BoostAmount => _wire.BoostAmount;
    public sbyte EnforcedPitStopLap => _wire.EnforcedPitStopLap;
    public byte CrashState => _wire.CrashState;
    public float OdometerKm => _wire.OdometerKm;
    public WireThree<float> Orientation => _wire.Orientation;
    public WireThree<float> LocalVelocity => _wire.LocalVelocity;
    public WireThree<float> WorldVelocity => _wire.WorldVelocity;
    public WireThree<float> AngularVelocity => _wire.AngularVelocity;
    /// <summary>m/s²: x lateral, y vertical, z longitudinal.</summary>
    public WireThree<float> LocalAcceleration => _wire.LocalAcceleration;
    public WireThree<float> WorldAcceleration => _wire.WorldAcceleration;
    public WireThree<float> ExtentsCentre => _wire.ExtentsCentre;
    public WireFour<byte> TyreFlags => _wire.TyreFlags;
    public WireFour<byte> Terrain => _wire.Terrain;
    public WireFour<float> TyreY => _wire.TyreY;
    public WireFour<float> TyreRps => _wire.TyreRps;
    public WireFour<float> TyreSlipSpeed => _wire.TyreSlipSpeed;
    /// <summary>Degrees C.</summary>
    public WireFour<byte> TyreTemp => _wire.TyreTemp;
    public WireFour<byte> TyreGrip => _wire.TyreGrip;
    public WireFour<float> TyreHeightAboveGround => _wire.TyreHeightAboveGround;
    public WireFour<float> TyreLateralStiffness => _wire.TyreLateralStiffness;
    /// <summary>0-255.</summary>
    public WireFour<byte> TyreWear => _wire.TyreWear;
    public WireFour<byte> BrakeDamage => _wire.BrakeDamage;
    public WireFour<byte> SuspensionDamageRaw => _wire.SuspensionDamageRaw;
    /// <summary>Degrees C.</summary>
    public WireFour<short> BrakeTempC => _wire.BrakeTempC;
    public WireFour<ushort> TyreTreadTemp => _wire.TyreTreadTemp;
    public WireFour<ushort> TyreLayerTemp => _wire.TyreLayerTemp;
    public WireFour<ushort> TyreCarcassTemp => _wire.TyreCarcassTemp;
    public WireFour<ushort> TyreRimTemp => _wire.TyreRimTemp;
    public WireFour<ushort> TyreInternalAirTemp => _wire.TyreInternalAirTemp;
    public WireFour<float> WheelLocalPositionY => _wire.WheelLocalPositionY;
    public WireFour<float> RideHeight => _wire.RideHeight;
    public WireFour<float> SuspensionTravel => _wire.SuspensionTravel;
    public WireFour<float> SuspensionVelocity => _wire.SuspensionVelocity;
    public WireFour<ushort> TyreAirPressure => _wire.TyreAirPressure;
    public float EngineSpeed => _wire.EngineSpeed;
    public float EngineTorque => _wire.EngineTorque;
    /// <summary>
    /// Scaled by 255, not 100: DamagePercent turns 128 into 12800 / 255 = 50. EngineDamageRaw is
    /// converted the same way.
    /// </summary>
    public byte AeroDamageRaw => _wire.AeroDamageRaw;
    public byte EngineDamageRaw => _wire.EngineDamageRaw;
    public sbyte AirTemp => _wire.AirTemp;
    public sbyte TrackTemp => _wire.TrackTemp;
    public byte RainDensity => _wire.RainDensity;
    public sbyte WindSpeed => _wire.WindSpeed;
    public sbyte WindDirectionX => _wire.WindDirectionX;
    public sbyte WindDirectionY => _wire.WindDirectionY;
    /// <summary>
    /// A view of all 56 slots, whatever NumParticipants says, so callers must stop at that count
    /// themselves. It looks into the packet's own bytes, and the next read changes what it shows.
    /// </summary>
    public ReadOnlySpan<PcarsParticipantRecord> Participants => _wire.Participants;
    /// <summary>Metres.</summary>
    public float TrackLength => _wire.TrackLength;
    public WireTwo<byte> Wings => _wire.Wings;
    public byte DPad => _wire.DPad;
}

/// <summary>The telemetry datagram's fields in wire order, packed, so one read fills them all.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct PcarsTelemetryWire
{
    /// <summary>
    /// Must equal the packed sum of the fields below: 464 bytes before the participants, 56 * 16 =
    /// 896 for them, then 4 + 2 + 1, giving 1367. The reader uses it as the least datagram length.
    /// </summary>
    public const int Size = 1367;

    public ushort BuildVersion;
    /// <summary>
    /// Byte 2, the same place ProjectCarsPacketReader.KindOf looks at before anything is parsed.
    /// </summary>
    public byte PacketTypeBits;
    public byte GameSessionState;
    public sbyte ViewedParticipantIndex;
    /// <summary>
    /// The one field changed after the block read: the reader limits it to -1 through 56.
    /// </summary>
    public sbyte NumParticipants;
    public byte RawThrottle;
    public byte RawBrake;
    public sbyte RawSteering;
    public byte RawClutch;
    public byte RaceStateFlags;
    public byte LapsInEvent;
    /// <summary>
    /// Starts at byte 12. The 21 floats from here to WorldFastestSector3Time take 84 bytes, which
    /// puts JoyPad at 96.
    /// </summary>
    public float BestLapTime;
    public float LastLapTime;
    public float CurrentLapTime;
    public float SplitTimeAhead;
    public float SplitTimeBehind;
    public float SplitTime;
    public float EventTimeRemaining;
    public float PersonalFastestLapTime;
    public float WorldFastestLapTime;
    public float CurrentSector1Time;
    public float CurrentSector2Time;
    public float CurrentSector3Time;
    public float FastestSector1Time;
    public float FastestSector2Time;
    public float FastestSector3Time;
    public float PersonalFastestSector1Time;
    public float PersonalFastestSector2Time;
    public float PersonalFastestSector3Time;
    public float WorldFastestSector1Time;
    public float WorldFastestSector2Time;
    public float WorldFastestSector3Time;
    public ushort JoyPad;
    public byte HighestFlag;
    public byte PitModeSchedule;
    public short OilTempC;
    public ushort OilPressureKpa;
    public short WaterTempC;
    public ushort WaterPressureKpa;
    public ushort FuelPressureKpa;
    public byte CarFlags;
    public byte TankCapacity;
    public byte BrakePedal;
    public byte ThrottlePedal;
    public byte ClutchPedal;
    public sbyte SteeringInput;
    /// <summary>
    /// Byte 116. Packing matters in this struct because some wider fields do not fall on their
    /// natural alignment.
    /// </summary>
    public float FuelLevel;
    public float Speed;
    public ushort EngineRpm;
    public ushort EngineMaxRpm;
    public byte GearBits;
    public byte BoostAmount;
    public sbyte EnforcedPitStopLap;
    public byte CrashState;
    public float OdometerKm;
    /// <summary>
    /// Byte 136. Seven vectors of three floats follow one another, 12 bytes each, so TyreFlags
    /// starts at 220.
    /// </summary>
    public WireThree<float> Orientation;
    public WireThree<float> LocalVelocity;
    public WireThree<float> WorldVelocity;
    public WireThree<float> AngularVelocity;
    public WireThree<float> LocalAcceleration;
    public WireThree<float> WorldAcceleration;
    public WireThree<float> ExtentsCentre;
    public WireFour<byte> TyreFlags;
    public WireFour<byte> Terrain;
    public WireFour<float> TyreY;
    public WireFour<float> TyreRps;
    public WireFour<float> TyreSlipSpeed;
    public WireFour<byte> TyreTemp;
    public WireFour<byte> TyreGrip;
    public WireFour<float> TyreHeightAboveGround;
    public WireFour<float> TyreLateralStiffness;
    public WireFour<byte> TyreWear;
    public WireFour<byte> BrakeDamage;
    public WireFour<byte> SuspensionDamageRaw;
    /// <summary>
    /// Byte 328. This and the next five groups hold four two-byte values each, 48 bytes in all, up
    /// to WheelLocalPositionY at 376.
    /// </summary>
    public WireFour<short> BrakeTempC;
    public WireFour<ushort> TyreTreadTemp;
    public WireFour<ushort> TyreLayerTemp;
    public WireFour<ushort> TyreCarcassTemp;
    public WireFour<ushort> TyreRimTemp;
    public WireFour<ushort> TyreInternalAirTemp;
    public WireFour<float> WheelLocalPositionY;
    public WireFour<float> RideHeight;
    public WireFour<float> SuspensionTravel;
    public WireFour<float> SuspensionVelocity;
    /// <summary>
    /// Byte 440, after four groups of four floats; its 8 bytes put EngineSpeed at 448.
    /// </summary>
    public WireFour<ushort> TyreAirPressure;
    public float EngineSpeed;
    public float EngineTorque;
    public byte AeroDamageRaw;
    public byte EngineDamageRaw;
    public sbyte AirTemp;
    public sbyte TrackTemp;
    public byte RainDensity;
    public sbyte WindSpeed;
    public sbyte WindDirectionX;
    public sbyte WindDirectionY;
    /// <summary>
    /// Byte 464. The array takes its full 896 bytes even when few cars take part.
    /// </summary>
    public PcarsParticipants Participants;
    /// <summary>
    /// Byte 1360 at any participant count, because the slots before it are fixed in number.
    /// </summary>
    public float TrackLength;
    public WireTwo<byte> Wings;
    public byte DPad;
}
