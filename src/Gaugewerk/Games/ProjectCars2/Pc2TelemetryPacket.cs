namespace Gaugewerk.Games.ProjectCars2;

/// <summary>The viewed car (packet type 0). Per-wheel arrays are front left, front right, rear left, rear right.</summary>
public sealed class Pc2TelemetryPacket
{
    public Pc2PacketHeader Header;
    /// <summary>Participant whose car the data describes.</summary>
    public sbyte ViewedParticipantIndex;
    public byte UnfilteredThrottle;
    public byte UnfilteredBrake;
    public sbyte UnfilteredSteering;
    public byte UnfilteredClutch;
    /// <summary>Bit 0 headlights, bit 3 pit limiter, bit 4 ABS active.</summary>
    public byte CarFlags;
    /// <summary>Degrees C.</summary>
    public short OilTempC;
    public ushort OilPressureReading;
    /// <summary>Degrees C.</summary>
    public short WaterTempC;
    public ushort WaterPressure;
    public ushort FuelPressure;
    /// <summary>Litres.</summary>
    public byte FuelCapacityLitres;
    public byte BrakeInput;
    public byte ThrottleInput;
    public byte ClutchInput;
    /// <summary>Fraction of the capacity, 0-1.</summary>
    public float FuelLevel;
    /// <summary>m/s.</summary>
    public float Speed;
    public ushort EngineRpm;
    public ushort MaxRpm;
    public sbyte SteeringInput;
    /// <summary>Low 4 bits gear (15 reverse, 0 neutral), high 4 bits gear count.</summary>
    public byte GearAndGearCount;
    public byte BoostAmount;
    public byte CrashState;
    public float Odometer;
    public readonly float[] Orientation = new float[3];
    public readonly float[] LocalVelocity = new float[3];
    public readonly float[] WorldVelocity = new float[3];
    public readonly float[] AngularVelocity = new float[3];
    /// <summary>m/s²: x lateral, y vertical, z longitudinal.</summary>
    public readonly float[] LocalAcceleration = new float[3];
    public readonly float[] WorldAcceleration = new float[3];
    public readonly float[] ExtentsCentre = new float[3];
    public readonly byte[] TyreFlags = new byte[4];
    public readonly byte[] Terrain = new byte[4];
    public readonly float[] TyreY = new float[4];
    public readonly float[] TyreRps = new float[4];
    /// <summary>Degrees C.</summary>
    public readonly byte[] TyreTemp = new byte[4];
    public readonly float[] TyreHeightAboveGround = new float[4];
    public readonly byte[] TyreWear = new byte[4];
    public readonly byte[] BrakeDamage = new byte[4];
    public readonly byte[] SuspensionDamage = new byte[4];
    /// <summary>Degrees C.</summary>
    public readonly short[] BrakeTemp = new short[4];
    public readonly ushort[] TyreTreadTemp = new ushort[4];
    public readonly ushort[] TyreLayerTemp = new ushort[4];
    public readonly ushort[] TyreCarcassTemp = new ushort[4];
    public readonly ushort[] TyreRimTemp = new ushort[4];
    public readonly ushort[] TyreInternalAirTemp = new ushort[4];
    /// <summary>Left side of each tyre.</summary>
    public readonly ushort[] TyreTempLeft = new ushort[4];
    /// <summary>Centre of each tyre.</summary>
    public readonly ushort[] TyreTempCenter = new ushort[4];
    /// <summary>Right side of each tyre.</summary>
    public readonly ushort[] TyreTempRight = new ushort[4];
    public readonly float[] WheelLocalPositionY = new float[4];
    public readonly float[] RideHeight = new float[4];
    public readonly float[] SuspensionTravel = new float[4];
    public readonly float[] SuspensionVelocity = new float[4];
    public readonly ushort[] SuspensionRideHeight = new ushort[4];
    /// <summary>Tyre air pressure.</summary>
    public readonly ushort[] AirPressure = new ushort[4];
    public float EngineSpeed;
    public float EngineTorque;
    public readonly byte[] Wings = new byte[2];
    public byte HandBrake;
    public byte AeroDamageLevel;
    public byte EngineDamageLevel;
    public uint JoyPad;
    public byte DPad;
    public readonly byte[][] TyreCompound = Pc2Texts.Create(4, 40);
    public float TurboBoostPressure;
    public readonly float[] FullPosition = new float[3];
    public byte BrakeBiasRaw;
    public uint TickCount;
}
