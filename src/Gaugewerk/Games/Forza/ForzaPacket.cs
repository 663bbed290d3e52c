using System.Runtime.InteropServices;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.Forza;

/// <summary>
/// The kept Forza data-out record, held as its wire bytes and read and written through views over them. Starts
/// all zero and is overwritten in place, so fields a shorter datagram does not reach (tyre wear, track id) keep
/// what the last longer one carried. Four-corner runs are front left, front right, rear left, rear right.
/// </summary>
public sealed class ForzaPacket
{
    private ForzaWire _wire;

    /// <summary>The record the reader fills in blocks.</summary>
    internal ref ForzaWire Wire => ref _wire;

    public ref int RaceOn => ref _wire.RaceOn;
    public ref uint TimestampMs => ref _wire.TimestampMs;
    public ref float EngineMaxRpm => ref _wire.EngineMaxRpm;
    public ref float EngineIdleRpm => ref _wire.EngineIdleRpm;
    public ref float EngineRpm => ref _wire.EngineRpm;
    /// <summary>Car-local, m/s²: sideways, vertical, along the car.</summary>
    public ref float AccelerationX => ref _wire.AccelerationX;
    public ref float AccelerationY => ref _wire.AccelerationY;
    public ref float AccelerationZ => ref _wire.AccelerationZ;
    public ref WireThree<float> Velocity => ref _wire.Velocity;
    public ref WireThree<float> AngularVelocity => ref _wire.AngularVelocity;
    /// <summary>Yaw, pitch, roll.</summary>
    public ref WireThree<float> Orientation => ref _wire.Orientation;
    /// <summary>0 fully extended to 1 fully compressed.</summary>
    public ref WireFour<float> SuspensionTravelNormalised => ref _wire.SuspensionTravelNormalised;
    public ref WireFour<float> TyreSlipRatio => ref _wire.TyreSlipRatio;
    public ref WireFour<float> WheelRotationSpeed => ref _wire.WheelRotationSpeed;
    public ref WireFour<int> WheelOnRumbleStrip => ref _wire.WheelOnRumbleStrip;
    public ref WireFour<float> WheelInPuddleDepth => ref _wire.WheelInPuddleDepth;
    public ref WireFour<float> SurfaceRumble => ref _wire.SurfaceRumble;
    public ref WireFour<float> TyreSlipAngle => ref _wire.TyreSlipAngle;
    /// <summary>Above 1 counts as slipping.</summary>
    public ref WireFour<float> TyreCombinedSlip => ref _wire.TyreCombinedSlip;
    public ref WireFour<float> SuspensionTravelMetres => ref _wire.SuspensionTravelMetres;
    public ref int CarId => ref _wire.CarId;
    public ref int CarClass => ref _wire.CarClass;
    public ref int CarPerformanceIndex => ref _wire.CarPerformanceIndex;
    public ref int DrivetrainType => ref _wire.DrivetrainType;
    public ref int CylinderCount => ref _wire.CylinderCount;
    public ref WireThree<float> WorldPosition => ref _wire.WorldPosition;
    /// <summary>m/s.</summary>
    public ref float Speed => ref _wire.Speed;
    public ref float PowerWatts => ref _wire.PowerWatts;
    public ref float TorqueNm => ref _wire.TorqueNm;
    /// <summary>Degrees Fahrenheit.</summary>
    public ref WireFour<float> TyreTempF => ref _wire.TyreTempF;
    public ref float BoostPsi => ref _wire.BoostPsi;
    /// <summary>Tank fill, 0 to 1.</summary>
    public ref float FuelFraction => ref _wire.FuelFraction;
    public ref float DistanceTravelled => ref _wire.DistanceTravelled;
    /// <summary>Seconds.</summary>
    public ref float BestLapTime => ref _wire.BestLapTime;
    public ref float LastLapTime => ref _wire.LastLapTime;
    public ref float CurrentLapTime => ref _wire.CurrentLapTime;
    public ref float CurrentRaceTime => ref _wire.CurrentRaceTime;
    public ref ushort LapNumber => ref _wire.LapNumber;
    public ref byte RacePosition => ref _wire.RacePosition;
    public ref byte ThrottleInput => ref _wire.ThrottleInput;
    public ref byte BrakeInput => ref _wire.BrakeInput;
    public ref byte ClutchInput => ref _wire.ClutchInput;
    public ref byte HandbrakeInput => ref _wire.HandbrakeInput;
    /// <summary>0 reverse, 11 neutral, any other value the forward gear.</summary>
    public ref byte GearByte => ref _wire.GearByte;
    public ref sbyte SteerInput => ref _wire.SteerInput;
    public ref sbyte DrivingLine => ref _wire.DrivingLine;
    public ref sbyte AiBrakeDifference => ref _wire.AiBrakeDifference;
    /// <summary>Fraction of each tyre worn away; only 331-byte datagrams carry it.</summary>
    public ref WireFour<float> TyreWear => ref _wire.TyreWear;
    public ref int TrackId => ref _wire.TrackId;
}

/// <summary>
/// The 311-byte layout's fields in wire order, packed, then the 331-byte layout's tyre wear and track id, so a
/// datagram is read in one or two block copies.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct ForzaWire
{
    public const int Size = 331;

    public int RaceOn;
    public uint TimestampMs;
    public float EngineMaxRpm;
    public float EngineIdleRpm;
    public float EngineRpm;
    public float AccelerationX;
    public float AccelerationY;
    public float AccelerationZ;
    public WireThree<float> Velocity;
    public WireThree<float> AngularVelocity;
    public WireThree<float> Orientation;
    public WireFour<float> SuspensionTravelNormalised;
    public WireFour<float> TyreSlipRatio;
    public WireFour<float> WheelRotationSpeed;
    public WireFour<int> WheelOnRumbleStrip;
    public WireFour<float> WheelInPuddleDepth;
    public WireFour<float> SurfaceRumble;
    public WireFour<float> TyreSlipAngle;
    public WireFour<float> TyreCombinedSlip;
    public WireFour<float> SuspensionTravelMetres;
    public int CarId;
    public int CarClass;
    public int CarPerformanceIndex;
    public int DrivetrainType;
    public int CylinderCount;
    // Byte 232: the Horizon layout puts its 12 extra bytes here.
    public WireThree<float> WorldPosition;
    public float Speed;
    public float PowerWatts;
    public float TorqueNm;
    public WireFour<float> TyreTempF;
    public float BoostPsi;
    public float FuelFraction;
    public float DistanceTravelled;
    public float BestLapTime;
    public float LastLapTime;
    public float CurrentLapTime;
    public float CurrentRaceTime;
    public ushort LapNumber;
    public byte RacePosition;
    public byte ThrottleInput;
    public byte BrakeInput;
    public byte ClutchInput;
    public byte HandbrakeInput;
    public byte GearByte;
    public sbyte SteerInput;
    public sbyte DrivingLine;
    public sbyte AiBrakeDifference;
    // Byte 311: only the 331-byte layout goes on.
    public WireFour<float> TyreWear;
    public int TrackId;
}
