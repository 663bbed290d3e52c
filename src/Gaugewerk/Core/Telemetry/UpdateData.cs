namespace Gaugewerk.Core.Telemetry;

/// <summary>
/// The one live telemetry record. A value type: a reset assigns a blank record over it, and writers get it by
/// <c>ref</c> (<see cref="TelemetryStore.Live"/>). Base units: metres, m/s, °C, kPa, kg, seconds; wheel
/// fields are split by corner; per-car arrays are indexed by race position - 1 and used up to their
/// <c>_Size</c> in bytes (4 per car). Arrays belong to their writer and are read-only to everyone else.
/// </summary>
public struct UpdateData
{
    // Car, session and setup
    public int MaxRPM;
    public float FuelCapacity; // litres (Forza: 100, fuel then being percent)
    public int NumberOfCars;
    public int SessionType; // -1 unknown, 0 practice, 1 qualifying, 2 race
    public float SessionTimeLeft;
    public bool OutLap; // set by the derived-values step; carried in the PC message header
    public bool LapValid;
    public string? CarModel; // per-car favourite layouts key on it
    public int Rpm;
    public float MetersPerSecond; // m/s
    public int Gear; // -1 reverse, 0 neutral
    public float Fuel; // litres (Forza: percent of the tank)
    public int FuelMix; // 1-based
    public bool PitLimiterOn;
    public bool Headlights;
    public int DRS; // 0 not available, 1 available, 2 open
    public int DRSNum; // above 100 means unlimited
    public int PTP; // coded like DRS
    public int PTPNum;
    public float BrakeBias; // front share, 0..1
    public int RPMLightPercent; // 0..100
    public float Differential;
    public int SuggestedGear;
    public int AntiRollFront;
    public int AntiRollRear;
    public int WeightJackerLeft;
    public int WeightJackerRight;
    public int WingFront;
    public int WingRear;
    public float DiffEntry;
    public float DiffExit;
    public int Power;
    public float Torque;

    // Lap timing and position
    public string? LapTimeCurrentS;
    public float lapTimeBest; // 0 or -1 (by game) while there is none
    public float lapTimePrevious;
    public float LapTimeCurrentF;
    public float lapTimeBestSession; // -1 when no car has a lap
    public int CurrentSector; // 0-based
    public float SplitTimePB;
    public float SplitTimeOptimal;
    public float SplitTimeSessionBest;
    public float Delta;
    public float Performance;
    public float SafetyCarDelta;
    public int TotalLaps;
    public int CompletedLaps; // current lap number - 1
    public int Position; // 1-based
    public float PlayerDistanceIntoLap; // fraction of the lap, never metres
    public int Stint;

    // Driver inputs and flag
    public float Throttle;
    public float Brake;
    public float Clutch;
    public float Steering; // -1 full left .. 1 full right
    public RaceFlag Flag;

    // Temperatures, tyres, brakes and suspension
    public float AmbientTemperature;
    public float TrackTemperature;
    public float OilTemp;
    public float WaterTemp;
    public string? Compound;
    public float TyreTemp_FL;
    public float TyreTemp_FR;
    public float TyreTemp_RL;
    public float TyreTemp_RR;
    public float[]? TyreTemp_IMO_FL; // inner, middle, outer
    public float[]? TyreTemp_IMO_FR;
    public float[]? TyreTemp_IMO_RL;
    public float[]? TyreTemp_IMO_RR;
    public float BrakeTemp_FL;
    public float BrakeTemp_FR;
    public float BrakeTemp_RL;
    public float BrakeTemp_RR;
    public float TyreWear_FL; // life left: 1 new, 0 worn out
    public float TyreWear_FR;
    public float TyreWear_RL;
    public float TyreWear_RR;
    public float TyrePressure_FL; // kPa
    public float TyrePressure_FR;
    public float TyrePressure_RL;
    public float TyrePressure_RR;
    public float TyreSlip_FL;
    public float TyreSlip_FR;
    public float TyreSlip_RL;
    public float TyreSlip_RR;
    public float SuspensionTravel_FL;
    public float SuspensionTravel_FR;
    public float SuspensionTravel_RL;
    public float SuspensionTravel_RR;

    // Fuel, hybrid energy and driver aids
    public float LitresPerLap; // -1 unknown
    public float TimePerLitre; // -1 unknown
    public float LitresLastLap; // -1 unknown
    public float BatteryCharge; // fraction
    public float BatteryAllocation;
    public float BatteryHarvested;
    public int ERSMode;
    public bool TCActive;
    public bool ABSActive;
    public int TCLevel;
    public int TC2Level;
    public int ABSLevel;
    public float MaxTurboBoost;
    public float TurboBoost;

    // Track and weather
    public bool TrackMap; // never written: its request flag means a track-map widget is shown
    public bool TrackMapBuilding;
    public string? TrackName;
    public float Rain;
    public float Wetness; // game 2: level 1..7, other games: fraction

    // Damage
    public int AeroDamage;
    public int EngineDamage;
    public int SuspensionDamage;
    public int TransmissionDamage;
    public int CabinDamage;
    public int ChassisDamage;
    public int CargoDamage;
    public int TrailerChassisDamage;
    public int FrontLeftWingDamage;
    public int FrontRightWingDamage;
    public int TyreDamage_FL;
    public int TyreDamage_FR;
    public int TyreDamage_RL;
    public int TyreDamage_RR;
    public int BrakesDamage_FL;
    public int BrakesDamage_FR;
    public int BrakesDamage_RL;
    public int BrakesDamage_RR;
    public int FloorDamage;
    public int DiffuserDamage;
    public int SidepodDamage;

    // Truck, job and navigation
    public string? TruckGear;
    public byte TurnSignal; // 0 off, 1 left, 2 right, 3 both
    public bool ParkingBrake;
    public bool EngineBrake;
    public bool RetarderBrake;
    public bool FuelWarning;
    public float FuelAverageConsumption; // litres per km
    public float FuelRangeKMS;
    public float AdblueCapacity;
    public float AdblueLitres;
    public bool AdblueWarning;
    public float OilPressure;
    public bool OilPressureWarning;
    public bool WaterTempWarning;
    public float BatteryVoltage;
    public bool BatteryVoltageWarning;
    public float Odometer;
    public float CruiseControl; // m/s; 0 when off
    public float Air_pressure;
    public bool Air_pressure_warning;
    public bool Air_pressure_emergency;
    public bool Light_parking;
    public bool Light_low_beam;
    public bool Light_high_beam;
    public bool Light_aux_front;
    public bool Light_aux_roof;
    public bool Light_beacon;
    public int Next_rest_stop;
    public uint Game_time; // minutes of the in-game clock
    public float Navigation_distance;
    public float Navigation_time;
    public float Navigation_speed_limit;
    public int Income;
    public uint Delivery_time;
    public uint Planned_distance_km;
    public string? Source_city;
    public string? Source_company;
    public string? Destination_city;
    public string? Destination_company;
    public string? Cargo;
    public float CargoMass;
    public int Incidents;
    public int IncidentsMax;

    // Other cars (names), forces, heading
    public string? Driver_Names; // position order, joined with ";"
    public float Gforce_Lat;
    public float Gforce_Long;
    public float Gforce_Vert;
    public string? ERSName;
    public int Heading;
    public int OperatingTimeMinutes;

    // Farming machinery
    public int Fill_Number;
    public string? Fill_Types; // joined with ";"
    public float[]? Fill_Levels;
    public float[]? Fill_Capacities;
    public int Tools_NumberOf;
    public string? Tool_Name; // joined with ";"
    public string? Tool_Category;
    public float[]? Tool_Wear; // negative means none
    public byte[]? Tool_Selected;
    public byte[]? Tool_TurnedOn;
    public byte[]? Tool_Lowered;
    public byte[]? Tool_Folded;
    public byte[]? Tool_Direction;

    // Weather range and class
    public float MinimumTemperature;
    public float MaximumTemperature;
    public int PositionInClass;
    public string? ClassName;
    public int NumberOfCarsInPlayerClass;

    // Per-car arrays
    public int SectorsTimePercent_Size; // bytes, 4 per element
    public float[]? SectorsTimePercent;
    public int Driver_Deltas_Size;
    public float[]? Driver_Deltas;
    public int Driver_DistanceIntoLap_Size;
    public float[]? Driver_DistanceIntoLap;
    public int Driver_CompletedLaps_Size;
    public int[]? Driver_CompletedLaps;
    public int Driver_Place_Size;
    public int[]? Driver_Place;
    public int Driver_InPit_Size;
    public int[]? Driver_InPit;
    public int Driver_Coordinates_Size; // serves both coordinate arrays
    public float[]? Driver_Coordinates_X; // float.MaxValue for a car that is not running
    public float[]? Driver_Coordinates_Y;
    public int Driver_PercentIntoLaptime_Size;
    public float[]? Driver_PercentIntoLaptime;
    public int Driver_RelativeGapToCarAheadOnTrack_Size;
    public float[]? Driver_RelativeGapToCarAheadOnTrack;

    // Drive-train modes
    public string? DriveMode;
    public string? TransferCase;
    public string? DiffMode_F;
    public string? DiffMode_R;
}
