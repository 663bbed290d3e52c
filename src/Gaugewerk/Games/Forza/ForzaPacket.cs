namespace Gaugewerk.Games.Forza;

/// <summary>
/// The kept Forza data-out record. Starts all zero and is overwritten in place, so fields a shorter
/// datagram does not reach (tyre wear, track id) keep what the last longer one carried.
/// Four-corner arrays are front left, front right, rear left, rear right.
/// </summary>
public sealed class ForzaPacket
{
    public int RaceOn;
    public uint TimestampMs;
    public float EngineMaxRpm;
    public float EngineIdleRpm;
    public float EngineRpm;
    /// <summary>Car-local, m/s²: sideways, vertical, along the car.</summary>
    public float AccelerationX;
    public float AccelerationY;
    public float AccelerationZ;
    public readonly float[] Velocity = new float[3];
    public readonly float[] AngularVelocity = new float[3];
    /// <summary>Yaw, pitch, roll.</summary>
    public readonly float[] Orientation = new float[3];
    /// <summary>0 fully extended to 1 fully compressed.</summary>
    public readonly float[] SuspensionTravelNormalised = new float[4];
    public readonly float[] TyreSlipRatio = new float[4];
    public readonly float[] WheelRotationSpeed = new float[4];
    public readonly int[] WheelOnRumbleStrip = new int[4];
    public readonly float[] WheelInPuddleDepth = new float[4];
    public readonly float[] SurfaceRumble = new float[4];
    public readonly float[] TyreSlipAngle = new float[4];
    /// <summary>Above 1 counts as slipping.</summary>
    public readonly float[] TyreCombinedSlip = new float[4];
    public readonly float[] SuspensionTravelMetres = new float[4];
    public int CarId;
    public int CarClass;
    public int CarPerformanceIndex;
    public int DrivetrainType;
    public int CylinderCount;
    public readonly float[] WorldPosition = new float[3];
    /// <summary>m/s.</summary>
    public float Speed;
    public float PowerWatts;
    public float TorqueNm;
    /// <summary>Degrees Fahrenheit.</summary>
    public readonly float[] TyreTempF = new float[4];
    public float BoostPsi;
    /// <summary>Tank fill, 0 to 1.</summary>
    public float FuelFraction;
    public float DistanceTravelled;
    /// <summary>Seconds.</summary>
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
    /// <summary>0 reverse, 11 neutral, any other value the forward gear.</summary>
    public byte GearByte;
    public sbyte SteerInput;
    public sbyte DrivingLine;
    public sbyte AiBrakeDifference;
    /// <summary>Fraction of each tyre worn away; only 331-byte datagrams carry it.</summary>
    public readonly float[] TyreWear = new float[4];
    public int TrackId;
}
