/*
 * Hands the values of the live telemetry record to widgets, one typed read per field. Each
 * accessor touches two pieces of shared static state: s_usedFields, which gathers the fields asked
 * for, and s_live, which holds the current values. Numbers, bools and the flag pass as stored,
 * absent strings become empty, and arrays go out by reference and may be null. A call marks its
 * own field only, so a widget that needs related fields must call each accessor. No lock is taken
 * here, and two calls describe the same frame only if the record is not written between them.
 */
namespace Gaugewerk.Core.Telemetry;

// One accessor per field in declared order: mark first, then read, so every field a widget reads is requested.
// Fields with no accessor: OutLap, LapTimeCurrentS, TrackMap, Air_pressure_emergency, Fill_Number, ClassName
// and the nine _Size fields.
public static partial class TelemetryStore
{
    /// <summary>
    /// The field name stands twice in each accessor, once for the mark and once for the read. If
    /// the two differ, the code still compiles but requests one field and returns another. A blank
    /// record holds 0 here, so a caller that divides Rpm by this value has to handle 0 first.
    /// </summary>
    public static int GetMaxRPM() { s_usedFields.Mark(UpdateDataField.MaxRPM); return s_live.MaxRPM; }
    /// <summary>
    /// A float that was NaN or infinite reads as 0 once FiniteRecordGuard has run, so 0 can mean an
    /// empty figure, a mended one or no data yet. A fuel percentage needs a test for 0 before
    /// dividing.
    /// </summary>
    public static float GetFuelCapacity() { s_usedFields.Mark(UpdateDataField.FuelCapacity); return s_live.FuelCapacity; }
    /// <summary>
    /// This count is a field of its own and is not tied here to the length of the per-car arrays,
    /// so it is not a bound for indexing them.
    /// </summary>
    public static int GetNumberOfCars() { s_usedFields.Mark(UpdateDataField.NumberOfCars); return s_live.NumberOfCars; }
    /// <summary>
    /// A blank record holds -1, meaning unknown. Test for that value rather than for 0, which is a
    /// different session type number.
    /// </summary>
    public static int GetSessionType() { s_usedFields.Mark(UpdateDataField.SessionType); return s_live.SessionType; }
    public static float GetSessionTimeLeft() { s_usedFields.Mark(UpdateDataField.SessionTimeLeft); return s_live.SessionTimeLeft; }
    /// <summary>
    /// A blank record holds false, so false alone does not tell an invalid lap from a session that
    /// has not delivered data yet.
    /// </summary>
    public static bool GetLapValid() { s_usedFields.Mark(UpdateDataField.LapValid); return s_live.LapValid; }
    /// <summary>
    /// The record keeps an absent string as null, and the string accessors turn it into an empty
    /// one. Callers can use the result without a null test, but can't tell "not sent" from "sent
    /// empty".
    /// </summary>
    public static string GetCarModel() { s_usedFields.Mark(UpdateDataField.CarModel); return s_live.CarModel ?? string.Empty; }
    public static int GetRpm() { s_usedFields.Mark(UpdateDataField.Rpm); return s_live.Rpm; }
    /// <summary>
    /// No unit conversion happens on the way out; a widget that shows another speed unit converts
    /// the result itself.
    /// </summary>
    public static float GetMetersPerSecond() { s_usedFields.Mark(UpdateDataField.MetersPerSecond); return s_live.MetersPerSecond; }
    /// <summary>
    /// The numeric gear and the text from GetTruckGear are separate fields with separate marks.
    /// Reading one neither requests nor fills the other.
    /// </summary>
    public static int GetGear() { s_usedFields.Mark(UpdateDataField.Gear); return s_live.Gear; }
    public static float GetFuel() { s_usedFields.Mark(UpdateDataField.Fuel); return s_live.Fuel; }
    public static int GetFuelMix() { s_usedFields.Mark(UpdateDataField.FuelMix); return s_live.FuelMix; }
    public static bool GetPitLimiterOn() { s_usedFields.Mark(UpdateDataField.PitLimiterOn); return s_live.PitLimiterOn; }
    public static bool GetHeadlights() { s_usedFields.Mark(UpdateDataField.Headlights); return s_live.Headlights; }
    /// <summary>
    /// The DRS and PTP values each have a companion ending in Num. The four are independent fields,
    /// so a widget that shows a state together with its number calls both accessors.
    /// </summary>
    public static int GetDRS() { s_usedFields.Mark(UpdateDataField.DRS); return s_live.DRS; }
    public static int GetDRSNum() { s_usedFields.Mark(UpdateDataField.DRSNum); return s_live.DRSNum; }
    public static int GetPTP() { s_usedFields.Mark(UpdateDataField.PTP); return s_live.PTP; }
    public static int GetPTPNum() { s_usedFields.Mark(UpdateDataField.PTPNum); return s_live.PTPNum; }
    public static float GetBrakeBias() { s_usedFields.Mark(UpdateDataField.BrakeBias); return s_live.BrakeBias; }
    /// <summary>
    /// Passed on without limiting it to 0..100; a caller that turns it into a count of lit segments
    /// has to bound it itself.
    /// </summary>
    public static int GetRPMLightPercent() { s_usedFields.Mark(UpdateDataField.RPMLightPercent); return s_live.RPMLightPercent; }
    public static float GetDifferential() { s_usedFields.Mark(UpdateDataField.Differential); return s_live.Differential; }
    public static int GetSuggestedGear() { s_usedFields.Mark(UpdateDataField.SuggestedGear); return s_live.SuggestedGear; }
    public static int GetAntiRollFront() { s_usedFields.Mark(UpdateDataField.AntiRollFront); return s_live.AntiRollFront; }
    public static int GetAntiRollRear() { s_usedFields.Mark(UpdateDataField.AntiRollRear); return s_live.AntiRollRear; }
    public static int GetWeightJackerLeft() { s_usedFields.Mark(UpdateDataField.WeightJackerLeft); return s_live.WeightJackerLeft; }
    public static int GetWeightJackerRight() { s_usedFields.Mark(UpdateDataField.WeightJackerRight); return s_live.WeightJackerRight; }
    public static int GetWingFront() { s_usedFields.Mark(UpdateDataField.WingFront); return s_live.WingFront; }
    public static int GetWingRear() { s_usedFields.Mark(UpdateDataField.WingRear); return s_live.WingRear; }
    public static float GetDiffEntry() { s_usedFields.Mark(UpdateDataField.DiffEntry); return s_live.DiffEntry; }
    public static float GetDiffExit() { s_usedFields.Mark(UpdateDataField.DiffExit); return s_live.DiffExit; }
    /// <summary>
    /// Stored as an int, unlike Torque, so it can't hold NaN or infinity and has no line in
    /// FiniteRecordGuard.
    /// </summary>
    public static int GetPower() { s_usedFields.Mark(UpdateDataField.Power); return s_live.Power; }
    public static float GetTorque() { s_usedFields.Mark(UpdateDataField.Torque); return s_live.Torque; }
    /// <summary>
    /// The lower-case "l" after Get is deliberate in effect: FieldDescriptor states that an
    /// accessor is "Get" plus the field's exact name, and that name comes from the enum member.
    /// Changing the casing here alone breaks the rule. A blank record holds 0 for this time, unlike
    /// the session best.
    /// </summary>
    public static float GetlapTimeBest() { s_usedFields.Mark(UpdateDataField.lapTimeBest); return s_live.lapTimeBest; }
    public static float GetlapTimePrevious() { s_usedFields.Mark(UpdateDataField.lapTimePrevious); return s_live.lapTimePrevious; }
    /// <summary>
    /// The float form of the current lap time; the similarly named LapTimeCurrentS can't be
    /// requested through these accessors.
    /// </summary>
    public static float GetLapTimeCurrentF() { s_usedFields.Mark(UpdateDataField.LapTimeCurrentF); return s_live.LapTimeCurrentF; }
    /// <summary>
    /// Starts at -1, not 0, in a blank record. Check for a negative value before formatting it or
    /// subtracting it from a lap time: 90 - (-1) would show a gap of 91 seconds.
    /// </summary>
    public static float GetlapTimeBestSession() { s_usedFields.Mark(UpdateDataField.lapTimeBestSession); return s_live.lapTimeBestSession; }
    public static int GetCurrentSector() { s_usedFields.Mark(UpdateDataField.CurrentSector); return s_live.CurrentSector; }
    /// <summary>
    /// The three split values have separate references and separate marks, so a widget that lets
    /// the user choose among them requests only those it has actually read.
    /// </summary>
    public static float GetSplitTimePB() { s_usedFields.Mark(UpdateDataField.SplitTimePB); return s_live.SplitTimePB; }
    public static float GetSplitTimeOptimal() { s_usedFields.Mark(UpdateDataField.SplitTimeOptimal); return s_live.SplitTimeOptimal; }
    public static float GetSplitTimeSessionBest() { s_usedFields.Mark(UpdateDataField.SplitTimeSessionBest); return s_live.SplitTimeSessionBest; }
    public static float GetDelta() { s_usedFields.Mark(UpdateDataField.Delta); return s_live.Delta; }
    public static float GetPerformance() { s_usedFields.Mark(UpdateDataField.Performance); return s_live.Performance; }
    public static float GetSafetyCarDelta() { s_usedFields.Mark(UpdateDataField.SafetyCarDelta); return s_live.SafetyCarDelta; }
    /// <summary>
    /// A blank record holds 0. A caller that works out remaining laps should treat 0 as no lap
    /// count: with a total of 0 and 3 completed laps, the subtraction gives -3.
    /// </summary>
    public static int GetTotalLaps() { s_usedFields.Mark(UpdateDataField.TotalLaps); return s_live.TotalLaps; }
    public static int GetCompletedLaps() { s_usedFields.Mark(UpdateDataField.CompletedLaps); return s_live.CompletedLaps; }
    public static int GetPosition() { s_usedFields.Mark(UpdateDataField.Position); return s_live.Position; }
    public static float GetPlayerDistanceIntoLap() { s_usedFields.Mark(UpdateDataField.PlayerDistanceIntoLap); return s_live.PlayerDistanceIntoLap; }
    public static int GetStint() { s_usedFields.Mark(UpdateDataField.Stint); return s_live.Stint; }
    public static float GetThrottle() { s_usedFields.Mark(UpdateDataField.Throttle); return s_live.Throttle; }
    public static float GetBrake() { s_usedFields.Mark(UpdateDataField.Brake); return s_live.Brake; }
    public static float GetClutch() { s_usedFields.Mark(UpdateDataField.Clutch); return s_live.Clutch; }
    public static float GetSteering() { s_usedFields.Mark(UpdateDataField.Steering); return s_live.Steering; }
    /// <summary>
    /// The enum names 0 to 11, and 7 to 11 come only from the PC server. A C# enum variable can
    /// also hold a number without a name, so a switch over the result needs a default branch.
    /// </summary>
    public static RaceFlag GetFlag() { s_usedFields.Mark(UpdateDataField.Flag); return s_live.Flag; }
    public static float GetAmbientTemperature() { s_usedFields.Mark(UpdateDataField.AmbientTemperature); return s_live.AmbientTemperature; }
    public static float GetTrackTemperature() { s_usedFields.Mark(UpdateDataField.TrackTemperature); return s_live.TrackTemperature; }
    public static float GetOilTemp() { s_usedFields.Mark(UpdateDataField.OilTemp); return s_live.OilTemp; }
    public static float GetWaterTemp() { s_usedFields.Mark(UpdateDataField.WaterTemp); return s_live.WaterTemp; }
    public static string GetCompound() { s_usedFields.Mark(UpdateDataField.Compound); return s_live.Compound ?? string.Empty; }
    /// <summary>
    /// Each wheel is a field of its own, here and in the other groups ending in FL, FR, RL and RR.
    /// Reading one wheel does not request the other three, so a four-wheel widget makes four calls.
    /// </summary>
    public static float GetTyreTemp_FL() { s_usedFields.Mark(UpdateDataField.TyreTemp_FL); return s_live.TyreTemp_FL; }
    public static float GetTyreTemp_FR() { s_usedFields.Mark(UpdateDataField.TyreTemp_FR); return s_live.TyreTemp_FR; }
    public static float GetTyreTemp_RL() { s_usedFields.Mark(UpdateDataField.TyreTemp_RL); return s_live.TyreTemp_RL; }
    public static float GetTyreTemp_RR() { s_usedFields.Mark(UpdateDataField.TyreTemp_RR); return s_live.TyreTemp_RR; }
    /// <summary>
    /// Three tread temperatures in the order inner, middle, outer. The caller gets the record's own
    /// array, not a copy, and a writer may refill it in place on a later frame. Treat it as
    /// read-only, copy the values to keep them, and test for null before indexing.
    /// </summary>
    public static float[]? GetTyreTemp_IMO_FL() { s_usedFields.Mark(UpdateDataField.TyreTemp_IMO_FL); return s_live.TyreTemp_IMO_FL; }
    public static float[]? GetTyreTemp_IMO_FR() { s_usedFields.Mark(UpdateDataField.TyreTemp_IMO_FR); return s_live.TyreTemp_IMO_FR; }
    public static float[]? GetTyreTemp_IMO_RL() { s_usedFields.Mark(UpdateDataField.TyreTemp_IMO_RL); return s_live.TyreTemp_IMO_RL; }
    public static float[]? GetTyreTemp_IMO_RR() { s_usedFields.Mark(UpdateDataField.TyreTemp_IMO_RR); return s_live.TyreTemp_IMO_RR; }
    public static float GetBrakeTemp_FL() { s_usedFields.Mark(UpdateDataField.BrakeTemp_FL); return s_live.BrakeTemp_FL; }
    public static float GetBrakeTemp_FR() { s_usedFields.Mark(UpdateDataField.BrakeTemp_FR); return s_live.BrakeTemp_FR; }
    public static float GetBrakeTemp_RL() { s_usedFields.Mark(UpdateDataField.BrakeTemp_RL); return s_live.BrakeTemp_RL; }
    public static float GetBrakeTemp_RR() { s_usedFields.Mark(UpdateDataField.BrakeTemp_RR); return s_live.BrakeTemp_RR; }
    public static float GetTyreWear_FL() { s_usedFields.Mark(UpdateDataField.TyreWear_FL); return s_live.TyreWear_FL; }
    public static float GetTyreWear_FR() { s_usedFields.Mark(UpdateDataField.TyreWear_FR); return s_live.TyreWear_FR; }
    public static float GetTyreWear_RL() { s_usedFields.Mark(UpdateDataField.TyreWear_RL); return s_live.TyreWear_RL; }
    public static float GetTyreWear_RR() { s_usedFields.Mark(UpdateDataField.TyreWear_RR); return s_live.TyreWear_RR; }
    public static float GetTyrePressure_FL() { s_usedFields.Mark(UpdateDataField.TyrePressure_FL); return s_live.TyrePressure_FL; }
    public static float GetTyrePressure_FR() { s_usedFields.Mark(UpdateDataField.TyrePressure_FR); return s_live.TyrePressure_FR; }
    public static float GetTyrePressure_RL() { s_usedFields.Mark(UpdateDataField.TyrePressure_RL); return s_live.TyrePressure_RL; }
    public static float GetTyrePressure_RR() { s_usedFields.Mark(UpdateDataField.TyrePressure_RR); return s_live.TyrePressure_RR; }
    public static float GetTyreSlip_FL() { s_usedFields.Mark(UpdateDataField.TyreSlip_FL); return s_live.TyreSlip_FL; }
    public static float GetTyreSlip_FR() { s_usedFields.Mark(UpdateDataField.TyreSlip_FR); return s_live.TyreSlip_FR; }
    public static float GetTyreSlip_RL() { s_usedFields.Mark(UpdateDataField.TyreSlip_RL); return s_live.TyreSlip_RL; }
    public static float GetTyreSlip_RR() { s_usedFields.Mark(UpdateDataField.TyreSlip_RR); return s_live.TyreSlip_RR; }
    public static float GetSuspensionTravel_FL() { s_usedFields.Mark(UpdateDataField.SuspensionTravel_FL); return s_live.SuspensionTravel_FL; }
    public static float GetSuspensionTravel_FR() { s_usedFields.Mark(UpdateDataField.SuspensionTravel_FR); return s_live.SuspensionTravel_FR; }
    public static float GetSuspensionTravel_RL() { s_usedFields.Mark(UpdateDataField.SuspensionTravel_RL); return s_live.SuspensionTravel_RL; }
    public static float GetSuspensionTravel_RR() { s_usedFields.Mark(UpdateDataField.SuspensionTravel_RR); return s_live.SuspensionTravel_RR; }
    /// <summary>
    /// Used as a divisor, this value needs a test for 0. With 30 litres in the tank and 0 here, the
    /// float division gives infinity rather than an exception, and FiniteRecordGuard does not see
    /// results a widget computes after the read.
    /// </summary>
    public static float GetLitresPerLap() { s_usedFields.Mark(UpdateDataField.LitresPerLap); return s_live.LitresPerLap; }
    public static float GetTimePerLitre() { s_usedFields.Mark(UpdateDataField.TimePerLitre); return s_live.TimePerLitre; }
    public static float GetLitresLastLap() { s_usedFields.Mark(UpdateDataField.LitresLastLap); return s_live.LitresLastLap; }
    public static float GetBatteryCharge() { s_usedFields.Mark(UpdateDataField.BatteryCharge); return s_live.BatteryCharge; }
    public static float GetBatteryAllocation() { s_usedFields.Mark(UpdateDataField.BatteryAllocation); return s_live.BatteryAllocation; }
    public static float GetBatteryHarvested() { s_usedFields.Mark(UpdateDataField.BatteryHarvested); return s_live.BatteryHarvested; }
    /// <summary>
    /// The mode number and the text from GetERSName are stored apart. Nothing here derives one from
    /// the other, so one can be filled while the name is still empty.
    /// </summary>
    public static int GetERSMode() { s_usedFields.Mark(UpdateDataField.ERSMode); return s_live.ERSMode; }
    /// <summary>
    /// Tells whether the system is marked active in the record, while GetTCLevel and GetTC2Level
    /// return settings. The bool is not worked out from the levels, and the ABS pair follows the
    /// same split.
    /// </summary>
    public static bool GetTCActive() { s_usedFields.Mark(UpdateDataField.TCActive); return s_live.TCActive; }
    public static bool GetABSActive() { s_usedFields.Mark(UpdateDataField.ABSActive); return s_live.ABSActive; }
    public static int GetTCLevel() { s_usedFields.Mark(UpdateDataField.TCLevel); return s_live.TCLevel; }
    public static int GetTC2Level() { s_usedFields.Mark(UpdateDataField.TC2Level); return s_live.TC2Level; }
    public static int GetABSLevel() { s_usedFields.Mark(UpdateDataField.ABSLevel); return s_live.ABSLevel; }
    public static float GetMaxTurboBoost() { s_usedFields.Mark(UpdateDataField.MaxTurboBoost); return s_live.MaxTurboBoost; }
    public static float GetTurboBoost() { s_usedFields.Mark(UpdateDataField.TurboBoost); return s_live.TurboBoost; }
    /// <summary>
    /// Reports only this bool; the TrackMap field itself can't be read through these accessors.
    /// </summary>
    public static bool GetTrackMapBuilding() { s_usedFields.Mark(UpdateDataField.TrackMapBuilding); return s_live.TrackMapBuilding; }
    /// <summary>
    /// An empty result means no track name is known. A caller that uses the name as a key has to
    /// test for that first, or all unnamed tracks would share one key.
    /// </summary>
    public static string GetTrackName() { s_usedFields.Mark(UpdateDataField.TrackName); return s_live.TrackName ?? string.Empty; }
    public static float GetRain() { s_usedFields.Mark(UpdateDataField.Rain); return s_live.Rain; }
    public static float GetWetness() { s_usedFields.Mark(UpdateDataField.Wetness); return s_live.Wetness; }
    /// <summary>
    /// The damage values are ints passed on as stored. A blank record holds 0 for them, so 0 covers
    /// both an undamaged part and a figure the current game does not send.
    /// </summary>
    public static int GetAeroDamage() { s_usedFields.Mark(UpdateDataField.AeroDamage); return s_live.AeroDamage; }
    public static int GetEngineDamage() { s_usedFields.Mark(UpdateDataField.EngineDamage); return s_live.EngineDamage; }
    public static int GetSuspensionDamage() { s_usedFields.Mark(UpdateDataField.SuspensionDamage); return s_live.SuspensionDamage; }
    public static int GetTransmissionDamage() { s_usedFields.Mark(UpdateDataField.TransmissionDamage); return s_live.TransmissionDamage; }
    public static int GetCabinDamage() { s_usedFields.Mark(UpdateDataField.CabinDamage); return s_live.CabinDamage; }
    public static int GetChassisDamage() { s_usedFields.Mark(UpdateDataField.ChassisDamage); return s_live.ChassisDamage; }
    public static int GetCargoDamage() { s_usedFields.Mark(UpdateDataField.CargoDamage); return s_live.CargoDamage; }
    public static int GetTrailerChassisDamage() { s_usedFields.Mark(UpdateDataField.TrailerChassisDamage); return s_live.TrailerChassisDamage; }
    public static int GetFrontLeftWingDamage() { s_usedFields.Mark(UpdateDataField.FrontLeftWingDamage); return s_live.FrontLeftWingDamage; }
    public static int GetFrontRightWingDamage() { s_usedFields.Mark(UpdateDataField.FrontRightWingDamage); return s_live.FrontRightWingDamage; }
    public static int GetTyreDamage_FL() { s_usedFields.Mark(UpdateDataField.TyreDamage_FL); return s_live.TyreDamage_FL; }
    public static int GetTyreDamage_FR() { s_usedFields.Mark(UpdateDataField.TyreDamage_FR); return s_live.TyreDamage_FR; }
    public static int GetTyreDamage_RL() { s_usedFields.Mark(UpdateDataField.TyreDamage_RL); return s_live.TyreDamage_RL; }
    public static int GetTyreDamage_RR() { s_usedFields.Mark(UpdateDataField.TyreDamage_RR); return s_live.TyreDamage_RR; }
    public static int GetBrakesDamage_FL() { s_usedFields.Mark(UpdateDataField.BrakesDamage_FL); return s_live.BrakesDamage_FL; }
    public static int GetBrakesDamage_FR() { s_usedFields.Mark(UpdateDataField.BrakesDamage_FR); return s_live.BrakesDamage_FR; }
    public static int GetBrakesDamage_RL() { s_usedFields.Mark(UpdateDataField.BrakesDamage_RL); return s_live.BrakesDamage_RL; }
    public static int GetBrakesDamage_RR() { s_usedFields.Mark(UpdateDataField.BrakesDamage_RR); return s_live.BrakesDamage_RR; }
    public static int GetFloorDamage() { s_usedFields.Mark(UpdateDataField.FloorDamage); return s_live.FloorDamage; }
    public static int GetDiffuserDamage() { s_usedFields.Mark(UpdateDataField.DiffuserDamage); return s_live.DiffuserDamage; }
    public static int GetSidepodDamage() { s_usedFields.Mark(UpdateDataField.SidepodDamage); return s_live.SidepodDamage; }
    public static string GetTruckGear() { s_usedFields.Mark(UpdateDataField.TruckGear); return s_live.TruckGear ?? string.Empty; }
    /// <summary>
    /// Goes out as the raw byte; interpreting its values is left to the caller.
    /// </summary>
    public static byte GetTurnSignal() { s_usedFields.Mark(UpdateDataField.TurnSignal); return s_live.TurnSignal; }
    public static bool GetParkingBrake() { s_usedFields.Mark(UpdateDataField.ParkingBrake); return s_live.ParkingBrake; }
    public static bool GetEngineBrake() { s_usedFields.Mark(UpdateDataField.EngineBrake); return s_live.EngineBrake; }
    public static bool GetRetarderBrake() { s_usedFields.Mark(UpdateDataField.RetarderBrake); return s_live.RetarderBrake; }
    /// <summary>
    /// A stored bool, not a comparison of Fuel with a limit made here. The warning and the fuel
    /// figure are requested separately, as are the other warnings below and the values they belong
    /// to.
    /// </summary>
    public static bool GetFuelWarning() { s_usedFields.Mark(UpdateDataField.FuelWarning); return s_live.FuelWarning; }
    public static float GetFuelAverageConsumption() { s_usedFields.Mark(UpdateDataField.FuelAverageConsumption); return s_live.FuelAverageConsumption; }
    public static float GetFuelRangeKMS() { s_usedFields.Mark(UpdateDataField.FuelRangeKMS); return s_live.FuelRangeKMS; }
    public static float GetAdblueCapacity() { s_usedFields.Mark(UpdateDataField.AdblueCapacity); return s_live.AdblueCapacity; }
    public static float GetAdblueLitres() { s_usedFields.Mark(UpdateDataField.AdblueLitres); return s_live.AdblueLitres; }
    public static bool GetAdblueWarning() { s_usedFields.Mark(UpdateDataField.AdblueWarning); return s_live.AdblueWarning; }
    public static float GetOilPressure() { s_usedFields.Mark(UpdateDataField.OilPressure); return s_live.OilPressure; }
    public static bool GetOilPressureWarning() { s_usedFields.Mark(UpdateDataField.OilPressureWarning); return s_live.OilPressureWarning; }
    public static bool GetWaterTempWarning() { s_usedFields.Mark(UpdateDataField.WaterTempWarning); return s_live.WaterTempWarning; }
    public static float GetBatteryVoltage() { s_usedFields.Mark(UpdateDataField.BatteryVoltage); return s_live.BatteryVoltage; }
    public static bool GetBatteryVoltageWarning() { s_usedFields.Mark(UpdateDataField.BatteryVoltageWarning); return s_live.BatteryVoltageWarning; }
    public static float GetOdometer() { s_usedFields.Mark(UpdateDataField.Odometer); return s_live.Odometer; }
    public static float GetCruiseControl() { s_usedFields.Mark(UpdateDataField.CruiseControl); return s_live.CruiseControl; }
    public static float GetAir_pressure() { s_usedFields.Mark(UpdateDataField.Air_pressure); return s_live.Air_pressure; }
    /// <summary>
    /// The only air pressure warning that can be read this way; the emergency flag in the record
    /// has no accessor.
    /// </summary>
    public static bool GetAir_pressure_warning() { s_usedFields.Mark(UpdateDataField.Air_pressure_warning); return s_live.Air_pressure_warning; }
    public static bool GetLight_parking() { s_usedFields.Mark(UpdateDataField.Light_parking); return s_live.Light_parking; }
    public static bool GetLight_low_beam() { s_usedFields.Mark(UpdateDataField.Light_low_beam); return s_live.Light_low_beam; }
    public static bool GetLight_high_beam() { s_usedFields.Mark(UpdateDataField.Light_high_beam); return s_live.Light_high_beam; }
    public static bool GetLight_aux_front() { s_usedFields.Mark(UpdateDataField.Light_aux_front); return s_live.Light_aux_front; }
    public static bool GetLight_aux_roof() { s_usedFields.Mark(UpdateDataField.Light_aux_roof); return s_live.Light_aux_roof; }
    public static bool GetLight_beacon() { s_usedFields.Mark(UpdateDataField.Light_beacon); return s_live.Light_beacon; }
    public static int GetNext_rest_stop() { s_usedFields.Mark(UpdateDataField.Next_rest_stop); return s_live.Next_rest_stop; }
    /// <summary>
    /// Unsigned, like GetDelivery_time. Subtracting the larger from the smaller wraps round in
    /// unchecked arithmetic: 10 - 12 gives 4294967294, not -2. Compare the two first or convert
    /// both to long.
    /// </summary>
    public static uint GetGame_time() { s_usedFields.Mark(UpdateDataField.Game_time); return s_live.Game_time; }
    public static float GetNavigation_distance() { s_usedFields.Mark(UpdateDataField.Navigation_distance); return s_live.Navigation_distance; }
    public static float GetNavigation_time() { s_usedFields.Mark(UpdateDataField.Navigation_time); return s_live.Navigation_time; }
    public static float GetNavigation_speed_limit() { s_usedFields.Mark(UpdateDataField.Navigation_speed_limit); return s_live.Navigation_speed_limit; }
    public static int GetIncome() { s_usedFields.Mark(UpdateDataField.Income); return s_live.Income; }
    public static uint GetDelivery_time() { s_usedFields.Mark(UpdateDataField.Delivery_time); return s_live.Delivery_time; }
    public static uint GetPlanned_distance_km() { s_usedFields.Mark(UpdateDataField.Planned_distance_km); return s_live.Planned_distance_km; }
    /// <summary>
    /// The four route texts and the cargo name are requested one by one. Any of them can be empty
    /// while others are filled, so a combined line such as "from - to" needs a check for each part.
    /// </summary>
    public static string GetSource_city() { s_usedFields.Mark(UpdateDataField.Source_city); return s_live.Source_city ?? string.Empty; }
    public static string GetSource_company() { s_usedFields.Mark(UpdateDataField.Source_company); return s_live.Source_company ?? string.Empty; }
    public static string GetDestination_city() { s_usedFields.Mark(UpdateDataField.Destination_city); return s_live.Destination_city ?? string.Empty; }
    public static string GetDestination_company() { s_usedFields.Mark(UpdateDataField.Destination_company); return s_live.Destination_company ?? string.Empty; }
    public static string GetCargo() { s_usedFields.Mark(UpdateDataField.Cargo); return s_live.Cargo ?? string.Empty; }
    public static float GetCargoMass() { s_usedFields.Mark(UpdateDataField.CargoMass); return s_live.CargoMass; }
    public static int GetIncidents() { s_usedFields.Mark(UpdateDataField.Incidents); return s_live.Incidents; }
    /// <summary>
    /// Reads 0 in a blank record, so a caller should not take 0 as a limit that has already been
    /// reached.
    /// </summary>
    public static int GetIncidentsMax() { s_usedFields.Mark(UpdateDataField.IncidentsMax); return s_live.IncidentsMax; }
    /// <summary>
    /// One text for the whole field, with names joined by ";" in position order: in "A;B;C" the
    /// third position is entry 2 after a split. DriverNames turns a ";" inside a name into ",",
    /// which keeps the entries aligned. Splitting an empty result still gives one empty entry, so
    /// test for an empty text before counting drivers.
    /// </summary>
    public static string GetDriver_Names() { s_usedFields.Mark(UpdateDataField.Driver_Names); return s_live.Driver_Names ?? string.Empty; }
    public static float GetGforce_Lat() { s_usedFields.Mark(UpdateDataField.Gforce_Lat); return s_live.Gforce_Lat; }
    public static float GetGforce_Long() { s_usedFields.Mark(UpdateDataField.Gforce_Long); return s_live.Gforce_Long; }
    public static float GetGforce_Vert() { s_usedFields.Mark(UpdateDataField.Gforce_Vert); return s_live.Gforce_Vert; }
    public static string GetERSName() { s_usedFields.Mark(UpdateDataField.ERSName); return s_live.ERSName ?? string.Empty; }
    public static int GetHeading() { s_usedFields.Mark(UpdateDataField.Heading); return s_live.Heading; }
    public static int GetOperatingTimeMinutes() { s_usedFields.Mark(UpdateDataField.OperatingTimeMinutes); return s_live.OperatingTimeMinutes; }
    public static string GetFill_Types() { s_usedFields.Mark(UpdateDataField.Fill_Types); return s_live.Fill_Types ?? string.Empty; }
    /// <summary>
    /// The fill count field has no accessor and no _Size field covers this array, so its length is
    /// the only bound at hand. Levels and capacities are separate arrays; a loop over both should
    /// stop at the shorter one and skip a null.
    /// </summary>
    public static float[]? GetFill_Levels() { s_usedFields.Mark(UpdateDataField.Fill_Levels); return s_live.Fill_Levels; }
    public static float[]? GetFill_Capacities() { s_usedFields.Mark(UpdateDataField.Fill_Capacities); return s_live.Fill_Capacities; }
    /// <summary>
    /// Reading the count marks only the count. The tool names and arrays need their own calls, and
    /// an index below this number should still be checked against each array's length.
    /// </summary>
    public static int GetTools_NumberOf() { s_usedFields.Mark(UpdateDataField.Tools_NumberOf); return s_live.Tools_NumberOf; }
    public static string GetTool_Name() { s_usedFields.Mark(UpdateDataField.Tool_Name); return s_live.Tool_Name ?? string.Empty; }
    public static string GetTool_Category() { s_usedFields.Mark(UpdateDataField.Tool_Category); return s_live.Tool_Category ?? string.Empty; }
    /// <summary>
    /// A blank record holds a one-element array here, so a length of 1 does not prove that a tool
    /// exists.
    /// </summary>
    public static float[]? GetTool_Wear() { s_usedFields.Mark(UpdateDataField.Tool_Wear); return s_live.Tool_Wear; }
    /// <summary>
    /// The five tool state arrays hold raw bytes and are handed out by reference. Each one can be
    /// null on its own, so a test made on one says nothing about the others.
    /// </summary>
    public static byte[]? GetTool_Selected() { s_usedFields.Mark(UpdateDataField.Tool_Selected); return s_live.Tool_Selected; }
    public static byte[]? GetTool_TurnedOn() { s_usedFields.Mark(UpdateDataField.Tool_TurnedOn); return s_live.Tool_TurnedOn; }
    public static byte[]? GetTool_Lowered() { s_usedFields.Mark(UpdateDataField.Tool_Lowered); return s_live.Tool_Lowered; }
    public static byte[]? GetTool_Folded() { s_usedFields.Mark(UpdateDataField.Tool_Folded); return s_live.Tool_Folded; }
    public static byte[]? GetTool_Direction() { s_usedFields.Mark(UpdateDataField.Tool_Direction); return s_live.Tool_Direction; }
    /// <summary>
    /// Minimum and maximum both read 0 in a blank record. A caller that scales a temperature
    /// between them has to test that the range is not 0 before dividing.
    /// </summary>
    public static float GetMinimumTemperature() { s_usedFields.Mark(UpdateDataField.MinimumTemperature); return s_live.MinimumTemperature; }
    public static float GetMaximumTemperature() { s_usedFields.Mark(UpdateDataField.MaximumTemperature); return s_live.MaximumTemperature; }
    /// <summary>
    /// Independent of GetPosition and of the class size below; this accessor does not check that
    /// the position lies within the number of cars.
    /// </summary>
    public static int GetPositionInClass() { s_usedFields.Mark(UpdateDataField.PositionInClass); return s_live.PositionInClass; }
    public static int GetNumberOfCarsInPlayerClass() { s_usedFields.Mark(UpdateDataField.NumberOfCarsInPlayerClass); return s_live.NumberOfCarsInPlayerClass; }
    /// <summary>
    /// A blank record has five elements here but a _Size of 0, so the array's length says how much
    /// room there is, not how many sectors carry data.
    /// </summary>
    public static float[]? GetSectorsTimePercent() { s_usedFields.Mark(UpdateDataField.SectorsTimePercent); return s_live.SectorsTimePercent; }
    /// <summary>
    /// The array can be longer than the data in it. The matching _Size counts bytes, 4 per car: a
    /// size of 80 over 128 elements makes the first 20 of them data. The _Size fields have no
    /// accessor, so a caller that loops to the array's end may meet elements that are not data.
    /// </summary>
    public static float[]? GetDriver_Deltas() { s_usedFields.Mark(UpdateDataField.Driver_Deltas); return s_live.Driver_Deltas; }
    public static float[]? GetDriver_DistanceIntoLap() { s_usedFields.Mark(UpdateDataField.Driver_DistanceIntoLap); return s_live.Driver_DistanceIntoLap; }
    /// <summary>
    /// CarArrays.ClampSizes cuts the matching size to whole elements: 90 bytes over 128 ints count
    /// as 22 cars, and the stored size becomes 88. The array itself is not shortened, so its length
    /// stays 128.
    /// </summary>
    public static int[]? GetDriver_CompletedLaps() { s_usedFields.Mark(UpdateDataField.Driver_CompletedLaps); return s_live.Driver_CompletedLaps; }
    public static int[]? GetDriver_Place() { s_usedFields.Mark(UpdateDataField.Driver_Place); return s_live.Driver_Place; }
    public static int[]? GetDriver_InPit() { s_usedFields.Mark(UpdateDataField.Driver_InPit); return s_live.Driver_InPit; }
    /// <summary>
    /// X and Y share one size, which CarArrays limits to the shorter array: with 20 X values, 18 Y
    /// values and a size of 80, it becomes 72, or 18 cars. Index both arrays only as far as the
    /// shorter one reaches.
    /// </summary>
    public static float[]? GetDriver_Coordinates_X() { s_usedFields.Mark(UpdateDataField.Driver_Coordinates_X); return s_live.Driver_Coordinates_X; }
    /// <summary>
    /// Marked apart from X although the PC server's message carries both axes as one pair, so a map
    /// widget should call both accessors.
    /// </summary>
    public static float[]? GetDriver_Coordinates_Y() { s_usedFields.Mark(UpdateDataField.Driver_Coordinates_Y); return s_live.Driver_Coordinates_Y; }
    public static float[]? GetDriver_PercentIntoLaptime() { s_usedFields.Mark(UpdateDataField.Driver_PercentIntoLaptime); return s_live.Driver_PercentIntoLaptime; }
    /// <summary>
    /// Returned by reference like the other per-car arrays. If an incoming message brings a count
    /// of 0 or less, a field of this kind keeps its previous array, so a non-null result does not
    /// prove that the values are new.
    /// </summary>
    public static float[]? GetDriver_RelativeGapToCarAheadOnTrack() { s_usedFields.Mark(UpdateDataField.Driver_RelativeGapToCarAheadOnTrack); return s_live.Driver_RelativeGapToCarAheadOnTrack; }
    /// <summary>
    /// This and the three texts below are empty when the record has no value, which a widget can
    /// use to hide the line.
    /// </summary>
    public static string GetDriveMode() { s_usedFields.Mark(UpdateDataField.DriveMode); return s_live.DriveMode ?? string.Empty; }
    public static string GetTransferCase() { s_usedFields.Mark(UpdateDataField.TransferCase); return s_live.TransferCase ?? string.Empty; }
    public static string GetDiffMode_F() { s_usedFields.Mark(UpdateDataField.DiffMode_F); return s_live.DiffMode_F ?? string.Empty; }
    public static string GetDiffMode_R() { s_usedFields.Mark(UpdateDataField.DiffMode_R); return s_live.DiffMode_R ?? string.Empty; }
}
