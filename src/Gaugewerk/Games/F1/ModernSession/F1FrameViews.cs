namespace Gaugewerk.Games.F1.ModernSession;

/// <summary>
/// What the mapper reads of one frame, in one shape for every year. A year copies its own records in here, so the
/// mapping rules never depend on a year's layout; units are the wire's except where a year's rule already applied.
/// </summary>
public sealed class F1FrameViews
{
    public const int CarSlots = 22;

    /// <summary>Index of the player's car in every per-car array; 255 while spectating.</summary>
    public int PlayerCarIndex;
    public F1SessionView Session;
    public readonly F1CarLapView[] Laps = new F1CarLapView[CarSlots];
    public readonly F1CarMotionView[] Motion = new F1CarMotionView[CarSlots];
    public int GearSuggestion;
    // Of the shown car only: no other car's engine, status, setup or damage rows are mapped.
    public F1CarTelemetryView Telemetry;
    public F1CarStatusView Status;
    public float OnThrottleDiff;
    public F1CarDamageView Damage;
    /// <summary>Of the player's car.</summary>
    public WheelValues<float> WheelSlip;
    public int ActiveCarCount;
    /// <summary>The car the newest lap history describes, and its best lap in seconds (-1 none).</summary>
    public int HistoryCarIndex;
    public float HistoryBestLap;

    /// <summary>The spectated car while spectating, else the player's.</summary>
    public int ShownCarIndex => Session.IsSpectating ? Session.SpectatorCarIndex : PlayerCarIndex;

    /// <summary>Whether the per-car views of a slot are read: a car is in it, or it is the player's or the shown car.</summary>
    public bool Reads(int slot, int resultStatus) => resultStatus != 0 || slot == PlayerCarIndex || slot == ShownCarIndex;

    /// <summary>Whether the per-car views are filled again: lap or motion data came, or every kind is to be mapped.</summary>
    public static bool CarsChanged(uint fresh) => (fresh & F1Kinds.Of(F1PacketId.Lap, F1PacketId.Motion)) != 0;
}

public struct F1SessionView
{
    public float AirTemp;
    public float TrackTemp;
    /// <summary>Metres.</summary>
    public float TrackLength;
    public int SessionKind;
    public int SessionLaps;
    /// <summary>Seconds.</summary>
    public float TimeLeft;
    public int TrackId;
    public int Formula;
    public bool IsSpectating;
    public int SpectatorCarIndex;
    public int SafetyCarStatus;
    /// <summary>The clock a car record is stamped with; which clock is the year's choice.</summary>
    public double CarClock;
}

public struct F1CarLapView
{
    public float LastLapSeconds;
    public float CurrentLapSeconds;
    /// <summary>Sector durations of the current lap, whole minutes included.</summary>
    public float Sector1Seconds;
    public float Sector2Seconds;
    public float GapToCarAheadSeconds;
    /// <summary>Metres; negative before the line is first crossed.</summary>
    public float LapDistance;
    public float SafetyCarDelta;
    public int CarPosition;
    public int CurrentLapNumber;
    public int PitStatus;
    public int Sector;
    public bool CurrentLapInvalid;
    public int ResultStatus;
}

public struct F1CarTelemetryView
{
    /// <summary>km/h.</summary>
    public int Speed;
    public float Throttle;
    public float Steer;
    public float Brake;
    /// <summary>0-100.</summary>
    public int Clutch;
    public int Gear;
    public int EngineRpm;
    public bool DrsOpen;
    public int RevLightsPercent;
    public WheelValues<float> BrakeTemperatures;
    public WheelValues<float> TyreInnerTemperatures;
    public float EngineTemperature;
    /// <summary>psi.</summary>
    public WheelValues<float> TyrePressures;
}

public struct F1CarStatusView
{
    public int FuelMixSetting;
    public int FrontBrakeBias;
    public bool PitLimiterOn;
    /// <summary>kg.</summary>
    public float FuelInTank;
    public float FuelCapacityKg;
    public float FuelRemainingLaps;
    public int EngineMaxRpm;
    public int DrsAllowed;
    public int VisualCompound;
    public int FiaFlag;
    /// <summary>Joules.</summary>
    public float ErsStoreEnergy;
    public int ErsDeployMode;
    public float ErsHarvestedMguk;
    public float ErsHarvestedMguh;
    public float ErsDeployed;
}

public struct F1CarMotionView
{
    public float PositionX;
    public float PositionZ;
    public float GForceLateral;
    public float GForceLongitudinal;
    public float GForceVertical;
}

public struct F1CarDamageView
{
    /// <summary>Percent worn.</summary>
    public WheelValues<float> TyresWear;
    public WheelValues<int> TyresDamage;
    public WheelValues<int> BrakesDamage;
    public int FrontLeftWing;
    public int FrontRightWing;
    public int RearWing;
    public int Floor;
    public int Diffuser;
    public int Sidepod;
    public int GearBox;
    public int Engine;
}
