namespace Gaugewerk.Games.ProjectCars;

/// <summary>
/// Project CARS telemetry datagram (kind 0). Arrays belong to the record and are refilled by every read.
/// Per-wheel arrays are front left, front right, rear left, rear right.
/// </summary>
public sealed class PcarsTelemetryPacket
{
    public const int ParticipantCapacity = 56;

    public ushort BuildVersion;
    /// <summary>Kind in bits 0-1, sequence number in bits 2-7.</summary>
    public byte PacketTypeBits;
    /// <summary>Game state in bits 0-2, session state in bits 4-7.</summary>
    public byte GameSessionState;
    /// <summary>-1 none.</summary>
    public sbyte ViewedParticipantIndex;
    /// <summary>-1 none; never above <see cref="ParticipantCapacity"/>.</summary>
    public sbyte NumParticipants;
    public byte RawThrottle;
    public byte RawBrake;
    public sbyte RawSteering;
    public byte RawClutch;
    /// <summary>Race state in bits 0-2; bit 3 lap invalidated.</summary>
    public byte RaceStateFlags;
    public byte LapsInEvent;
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
    /// <summary>Pit mode in bits 0-2.</summary>
    public byte PitModeSchedule;
    public short OilTempC;
    public ushort OilPressureKpa;
    public short WaterTempC;
    public ushort WaterPressureKpa;
    public ushort FuelPressureKpa;
    /// <summary>Bit 0 headlights, bit 3 speed limiter.</summary>
    public byte CarFlags;
    /// <summary>Litres.</summary>
    public byte TankCapacity;
    public byte BrakePedal;
    public byte ThrottlePedal;
    public byte ClutchPedal;
    public sbyte SteeringInput;
    /// <summary>Fraction of <see cref="TankCapacity"/>.</summary>
    public float FuelLevel;
    /// <summary>m/s.</summary>
    public float Speed;
    public ushort EngineRpm;
    public ushort EngineMaxRpm;
    /// <summary>Gear in bits 0-3 (15 reverse, 0 neutral), gear count in bits 4-7.</summary>
    public byte GearBits;
    public byte BoostAmount;
    public sbyte EnforcedPitStopLap;
    public byte CrashState;
    public float OdometerKm;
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
    public readonly float[] TyreSlipSpeed = new float[4];
    /// <summary>Degrees C.</summary>
    public readonly byte[] TyreTemp = new byte[4];
    public readonly byte[] TyreGrip = new byte[4];
    public readonly float[] TyreHeightAboveGround = new float[4];
    public readonly float[] TyreLateralStiffness = new float[4];
    /// <summary>0-255.</summary>
    public readonly byte[] TyreWear = new byte[4];
    public readonly byte[] BrakeDamage = new byte[4];
    public readonly byte[] SuspensionDamageRaw = new byte[4];
    /// <summary>Degrees C.</summary>
    public readonly short[] BrakeTempC = new short[4];
    public readonly ushort[] TyreTreadTemp = new ushort[4];
    public readonly ushort[] TyreLayerTemp = new ushort[4];
    public readonly ushort[] TyreCarcassTemp = new ushort[4];
    public readonly ushort[] TyreRimTemp = new ushort[4];
    public readonly ushort[] TyreInternalAirTemp = new ushort[4];
    public readonly float[] WheelLocalPositionY = new float[4];
    public readonly float[] RideHeight = new float[4];
    public readonly float[] SuspensionTravel = new float[4];
    public readonly float[] SuspensionVelocity = new float[4];
    public readonly ushort[] TyreAirPressure = new ushort[4];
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
    public readonly PcarsParticipantRecord[] Participants = CreateParticipants();
    /// <summary>Metres.</summary>
    public float TrackLength;
    public readonly byte[] Wings = new byte[2];
    public byte DPad;

    private static PcarsParticipantRecord[] CreateParticipants()
    {
        var participants = new PcarsParticipantRecord[ParticipantCapacity];
        for (int i = 0; i < participants.Length; i++)
            participants[i] = new PcarsParticipantRecord();
        return participants;
    }
}
