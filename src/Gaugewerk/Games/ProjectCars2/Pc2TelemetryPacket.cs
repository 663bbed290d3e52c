/*
 * Holds one decoded telemetry datagram. ProjectCars2PacketReader.TryRead checks the packet type
 * and length, then assigns a whole Pc2TelemetryWire through the Wire reference, and the public
 * properties read their values from that record without scaling or converting them. The packet
 * object can be filled again and again, so a property shows whatever the latest successful read
 * left, and zeros before the first one. Nothing here locks, so filling and reading must not
 * overlap. The field order and packing of the wire struct are the decoding, so a change there
 * changes what each property returns.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.ProjectCars2;

/// <summary>
/// The viewed car (packet type 0), kept as its wire bytes and read through views over them.
/// Per-wheel values are front left, front right, rear left, rear right.
/// </summary>
public sealed class Pc2TelemetryPacket
{
    /// <summary>
    /// Stored by value inside the object, so refilling it allocates nothing. It must stay a
    /// writable field: Wire hands out a reference to it, and a readonly field could not be returned
    /// that way.
    /// </summary>
    private Pc2TelemetryWire _wire;

    /// <summary>The record the reader fills in one block.</summary>
    internal ref Pc2TelemetryWire Wire => ref _wire;

    public Pc2PacketHeader Header => _wire.Header;
    /// <summary>Participant whose car the data describes.</summary>
    public sbyte ViewedParticipantIndex => _wire.ViewedParticipantIndex;
    /// <summary>
    /// The byte goes out as received, so bringing it to a 0-1 or percent range is left to the
    /// caller.
    /// </summary>
    public byte UnfilteredThrottle => _wire.UnfilteredThrottle;
    public byte UnfilteredBrake => _wire.UnfilteredBrake;
    public sbyte UnfilteredSteering => _wire.UnfilteredSteering;
    public byte UnfilteredClutch => _wire.UnfilteredClutch;
    /// <summary>Bit 0 headlights, bit 3 pit limiter, bit 4 ABS active.</summary>
    public byte CarFlags => _wire.CarFlags;
    /// <summary>Degrees C.</summary>
    public short OilTempC => _wire.OilTempC;
    public ushort OilPressureReading => _wire.OilPressureReading;
    /// <summary>Degrees C.</summary>
    public short WaterTempC => _wire.WaterTempC;
    public ushort WaterPressure => _wire.WaterPressure;
    public ushort FuelPressure => _wire.FuelPressure;
    /// <summary>Litres.</summary>
    public byte FuelCapacityLitres => _wire.FuelCapacityLitres;
    public byte BrakeInput => _wire.BrakeInput;
    public byte ThrottleInput => _wire.ThrottleInput;
    public byte ClutchInput => _wire.ClutchInput;
    /// <summary>Fraction of the capacity, 0-1.</summary>
    public float FuelLevel => _wire.FuelLevel;
    /// <summary>m/s.</summary>
    public float Speed => _wire.Speed;
    public ushort EngineRpm => _wire.EngineRpm;
    public ushort MaxRpm => _wire.MaxRpm;
    public sbyte SteeringInput => _wire.SteeringInput;
    /// <summary>Low 4 bits gear (15 reverse, 0 neutral), high 4 bits gear count.</summary>
    public byte GearAndGearCount => _wire.GearAndGearCount;
    public byte BoostAmount => _wire.BoostAmount;
    public byte CrashState => _wire.CrashState;
    public float Odometer => _wire.Odometer;
    /// <summary>
    /// Returned by value: a caller that keeps the result holds a snapshot that the next datagram
    /// does not alter, unlike the span behind TyreCompound.
    /// </summary>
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
    /// <summary>Degrees C.</summary>
    public WireFour<byte> TyreTemp => _wire.TyreTemp;
    public WireFour<float> TyreHeightAboveGround => _wire.TyreHeightAboveGround;
    public WireFour<byte> TyreWear => _wire.TyreWear;
    public WireFour<byte> BrakeDamage => _wire.BrakeDamage;
    public WireFour<byte> SuspensionDamage => _wire.SuspensionDamage;
    /// <summary>Degrees C.</summary>
    public WireFour<short> BrakeTemp => _wire.BrakeTemp;
    public WireFour<ushort> TyreTreadTemp => _wire.TyreTreadTemp;
    public WireFour<ushort> TyreLayerTemp => _wire.TyreLayerTemp;
    public WireFour<ushort> TyreCarcassTemp => _wire.TyreCarcassTemp;
    public WireFour<ushort> TyreRimTemp => _wire.TyreRimTemp;
    public WireFour<ushort> TyreInternalAirTemp => _wire.TyreInternalAirTemp;
    /// <summary>Left side of each tyre.</summary>
    public WireFour<ushort> TyreTempLeft => _wire.TyreTempLeft;
    /// <summary>Centre of each tyre.</summary>
    public WireFour<ushort> TyreTempCenter => _wire.TyreTempCenter;
    /// <summary>Right side of each tyre.</summary>
    public WireFour<ushort> TyreTempRight => _wire.TyreTempRight;
    public WireFour<float> WheelLocalPositionY => _wire.WheelLocalPositionY;
    public WireFour<float> RideHeight => _wire.RideHeight;
    public WireFour<float> SuspensionTravel => _wire.SuspensionTravel;
    public WireFour<float> SuspensionVelocity => _wire.SuspensionVelocity;
    public WireFour<ushort> SuspensionRideHeight => _wire.SuspensionRideHeight;
    /// <summary>Tyre air pressure.</summary>
    public WireFour<ushort> AirPressure => _wire.AirPressure;
    public float EngineSpeed => _wire.EngineSpeed;
    public float EngineTorque => _wire.EngineTorque;
    public WireTwo<byte> Wings => _wire.Wings;
    public byte HandBrake => _wire.HandBrake;
    public byte AeroDamageLevel => _wire.AeroDamageLevel;
    public byte EngineDamageLevel => _wire.EngineDamageLevel;
    public uint JoyPad => _wire.JoyPad;
    public byte DPad => _wire.DPad;
    /// <summary>Four zero-padded 40-byte names, one a wheel.</summary>
    public Pc2TyreCompoundsView TyreCompound => new(_wire.TyreCompound);
    public float TurboBoostPressure => _wire.TurboBoostPressure;
    public WireThree<float> FullPosition => _wire.FullPosition;
    public byte BrakeBiasRaw => _wire.BrakeBiasRaw;
    public uint TickCount => _wire.TickCount;
}

/// <summary>The telemetry datagram's fields in wire order, packed, so one read fills them all.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct Pc2TelemetryWire
{
    /// <summary>
    /// Sum of the packed field sizes below, from the 12-byte header to TickCount at bytes 555-558.
    /// The reader compares the datagram length with this constant, while MemoryMarshal.Read copies
    /// the struct's real size and throws when the span is shorter. Adding, removing or retyping a
    /// field therefore means updating this number too. Longer datagrams are accepted and their
    /// extra bytes ignored.
    /// </summary>
    public const int Size = 559;

    /// <summary>
    /// Takes bytes 0-11, with the packet type at byte 10, so the fields specific to telemetry start
    /// at byte 12.
    /// </summary>
    public Pc2PacketHeader Header;
    public sbyte ViewedParticipantIndex;
    public byte UnfilteredThrottle;
    public byte UnfilteredBrake;
    public sbyte UnfilteredSteering;
    public byte UnfilteredClutch;
    public byte CarFlags;
    public short OilTempC;
    public ushort OilPressureReading;
    public short WaterTempC;
    public ushort WaterPressure;
    public ushort FuelPressure;
    public byte FuelCapacityLitres;
    public byte BrakeInput;
    public byte ThrottleInput;
    public byte ClutchInput;
    /// <summary>
    /// Multiply by FuelCapacityLitres to get litres: 0.5 with a capacity of 80 is 40 litres.
    /// </summary>
    public float FuelLevel;
    public float Speed;
    public ushort EngineRpm;
    public ushort MaxRpm;
    public sbyte SteeringInput;
    /// <summary>
    /// Two values share this byte: 0x6F is reverse (15) in a car with 6 gears, and 0x63 is third
    /// gear of 6.
    /// </summary>
    public byte GearAndGearCount;
    public byte BoostAmount;
    public byte CrashState;
    public float Odometer;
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
    public WireFour<byte> TyreTemp;
    public WireFour<float> TyreHeightAboveGround;
    public WireFour<byte> TyreWear;
    public WireFour<byte> BrakeDamage;
    public WireFour<byte> SuspensionDamage;
    public WireFour<short> BrakeTemp;
    public WireFour<ushort> TyreTreadTemp;
    public WireFour<ushort> TyreLayerTemp;
    public WireFour<ushort> TyreCarcassTemp;
    public WireFour<ushort> TyreRimTemp;
    public WireFour<ushort> TyreInternalAirTemp;
    public WireFour<ushort> TyreTempLeft;
    public WireFour<ushort> TyreTempCenter;
    public WireFour<ushort> TyreTempRight;
    public WireFour<float> WheelLocalPositionY;
    public WireFour<float> RideHeight;
    public WireFour<float> SuspensionTravel;
    public WireFour<float> SuspensionVelocity;
    public WireFour<ushort> SuspensionRideHeight;
    public WireFour<ushort> AirPressure;
    public float EngineSpeed;
    public float EngineTorque;
    public WireTwo<byte> Wings;
    public byte HandBrake;
    public byte AeroDamageLevel;
    public byte EngineDamageLevel;
    /// <summary>
    /// Starts at byte 373, which is not a multiple of 4. Without Pack = 1 the runtime would insert
    /// three padding bytes here, and this field and those after it would be read from the wrong
    /// place.
    /// </summary>
    public uint JoyPad;
    public byte DPad;
    /// <summary>
    /// Fills bytes 378-537 inline; a managed array or string here would be a reference and could
    /// not be read from raw bytes.
    /// </summary>
    public Pc2TyreCompounds TyreCompound;
    public float TurboBoostPressure;
    public WireThree<float> FullPosition;
    public byte BrakeBiasRaw;
    public uint TickCount;
}

/// <summary>
/// 4 names of 40 bytes make 160 bytes. The length comes from the view's constants so that storage
/// and slicing agree; changing either constant also moves TurboBoostPressure and the fields after
/// it, and changes the struct's size.
/// </summary>
[InlineArray(Pc2TyreCompoundsView.Count * Pc2TyreCompoundsView.Length)]
internal struct Pc2TyreCompounds
{
    /// <summary>
    /// An inline array must declare exactly one instance field, which the runtime repeats to the
    /// given length.
    /// </summary>
    private byte _element0;
}

/// <summary>The tyre compound names, each zero-padded to <see cref="Length"/> bytes.</summary>
public readonly ref struct Pc2TyreCompoundsView(ReadOnlySpan<byte> bytes)
{
    public const int Count = 4;
    public const int Length = 40;

    /// <summary>
    /// Points into the packet's own record, not a copy, so a later read into the same packet
    /// changes the names seen through this view.
    /// </summary>
    private readonly ReadOnlySpan<byte> _bytes = bytes;

    /// <summary>
    /// Wheel 0 is bytes 0-39 and wheel 2 is bytes 80-119, in the packet's wheel order. An index
    /// outside 0-3 makes Slice throw, since wheel 4 would start at 160, the end of the block. The
    /// result is always 40 bytes long, so the caller has to cut the zero padding before turning it
    /// into text.
    /// </summary>
    public ReadOnlySpan<byte> this[int wheel] => _bytes.Slice(wheel * Length, Length);
}
