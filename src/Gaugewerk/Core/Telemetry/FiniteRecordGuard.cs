/*
 * Replaces NaN and infinite floats in a live telemetry record with 0, in place. Apply passes the
 * record by reference to Mend, which sends single floats and float arrays through two Fix
 * overloads. Both overloads share one "first" variable, so the earliest mended field in Mend's
 * order comes back to Apply, which uses it only for the log line. Apply has to run after the last
 * arithmetic on the record, since a value written later is not checked until the next call.
 */
using F = Gaugewerk.Core.Telemetry.UpdateDataField;

namespace Gaugewerk.Core.Telemetry;

/// <summary>
/// The last step of a frame's mapping: unit changes and divisions can turn a finite wire value into an infinity, so
/// every float of the live record is checked once here rather than after each piece of arithmetic. One per session:
/// it logs the first field it mends, not one line per frame.
/// </summary>
public sealed class FiniteRecordGuard(Action<string>? log = null)
{
    /// <summary>
    /// A caller that gives its own log receives the text there and Logger is not used; null falls
    /// back to Logger.
    /// </summary>
    private readonly Action<string> _log = log ?? (text => Logging.Logger.Log(text));
    /// <summary>
    /// Goes from false to true once and is not reset, so a different field that fails later in the
    /// session is mended without a log line.
    /// </summary>
    private bool _reported;

    /// <summary>Sets every float of the record that is not finite to 0; the first mended field of the session is logged.</summary>
    public void Apply(ref UpdateData record)
    {
        // Mending comes before the early return below, so the record is repaired on each call,
        // even long after the one report was written.
        F? first = Mend(ref record);
        if (first is null || _reported) return;
        // Set before the log call, so a log that throws is not tried again on the next frame.
        _reported = true;
        // By now the bad value has been overwritten with 0, so the text can give the field's name
        // but not what it held.
        _log("Telemetry value " + first.Value + " was not a finite number; shown as 0");
    }

    // The first field mended (single floats before arrays), or none when every float was finite.
    private static F? Mend(ref UpdateData d)
    {
        // Null means nothing mended yet. A nullable is needed because the enum member numbered 0
        // is a real field and must count as found.
        F? first = null;
        // Each line names its field twice, and the compiler does not check that the two agree: a
        // mismatch would mend the right value but log the wrong name. A new float field needs its
        // own line here. Line order decides the report: if Fuel and Torque are both NaN, Fuel is
        // logged.
        Fix(ref d.FuelCapacity, F.FuelCapacity, ref first);
        Fix(ref d.SessionTimeLeft, F.SessionTimeLeft, ref first);
        Fix(ref d.MetersPerSecond, F.MetersPerSecond, ref first);
        Fix(ref d.Fuel, F.Fuel, ref first);
        Fix(ref d.BrakeBias, F.BrakeBias, ref first);
        Fix(ref d.Differential, F.Differential, ref first);
        Fix(ref d.DiffEntry, F.DiffEntry, ref first);
        Fix(ref d.DiffExit, F.DiffExit, ref first);
        Fix(ref d.Torque, F.Torque, ref first);
        Fix(ref d.lapTimeBest, F.lapTimeBest, ref first);
        Fix(ref d.lapTimePrevious, F.lapTimePrevious, ref first);
        Fix(ref d.LapTimeCurrentF, F.LapTimeCurrentF, ref first);
        // The blank record's -1 for an unknown session best is finite and passes unchanged; a NaN
        // here becomes 0, not -1.
        Fix(ref d.lapTimeBestSession, F.lapTimeBestSession, ref first);
        Fix(ref d.SplitTimePB, F.SplitTimePB, ref first);
        Fix(ref d.SplitTimeOptimal, F.SplitTimeOptimal, ref first);
        Fix(ref d.SplitTimeSessionBest, F.SplitTimeSessionBest, ref first);
        Fix(ref d.Delta, F.Delta, ref first);
        Fix(ref d.Performance, F.Performance, ref first);
        Fix(ref d.SafetyCarDelta, F.SafetyCarDelta, ref first);
        Fix(ref d.PlayerDistanceIntoLap, F.PlayerDistanceIntoLap, ref first);
        Fix(ref d.Throttle, F.Throttle, ref first);
        Fix(ref d.Brake, F.Brake, ref first);
        Fix(ref d.Clutch, F.Clutch, ref first);
        Fix(ref d.Steering, F.Steering, ref first);
        Fix(ref d.AmbientTemperature, F.AmbientTemperature, ref first);
        Fix(ref d.TrackTemperature, F.TrackTemperature, ref first);
        Fix(ref d.OilTemp, F.OilTemp, ref first);
        Fix(ref d.WaterTemp, F.WaterTemp, ref first);
        Fix(ref d.TyreTemp_FL, F.TyreTemp_FL, ref first);
        Fix(ref d.TyreTemp_FR, F.TyreTemp_FR, ref first);
        Fix(ref d.TyreTemp_RL, F.TyreTemp_RL, ref first);
        Fix(ref d.TyreTemp_RR, F.TyreTemp_RR, ref first);
        Fix(ref d.BrakeTemp_FL, F.BrakeTemp_FL, ref first);
        Fix(ref d.BrakeTemp_FR, F.BrakeTemp_FR, ref first);
        Fix(ref d.BrakeTemp_RL, F.BrakeTemp_RL, ref first);
        Fix(ref d.BrakeTemp_RR, F.BrakeTemp_RR, ref first);
        Fix(ref d.TyreWear_FL, F.TyreWear_FL, ref first);
        Fix(ref d.TyreWear_FR, F.TyreWear_FR, ref first);
        Fix(ref d.TyreWear_RL, F.TyreWear_RL, ref first);
        Fix(ref d.TyreWear_RR, F.TyreWear_RR, ref first);
        Fix(ref d.TyrePressure_FL, F.TyrePressure_FL, ref first);
        Fix(ref d.TyrePressure_FR, F.TyrePressure_FR, ref first);
        Fix(ref d.TyrePressure_RL, F.TyrePressure_RL, ref first);
        Fix(ref d.TyrePressure_RR, F.TyrePressure_RR, ref first);
        Fix(ref d.TyreSlip_FL, F.TyreSlip_FL, ref first);
        Fix(ref d.TyreSlip_FR, F.TyreSlip_FR, ref first);
        Fix(ref d.TyreSlip_RL, F.TyreSlip_RL, ref first);
        Fix(ref d.TyreSlip_RR, F.TyreSlip_RR, ref first);
        Fix(ref d.SuspensionTravel_FL, F.SuspensionTravel_FL, ref first);
        Fix(ref d.SuspensionTravel_FR, F.SuspensionTravel_FR, ref first);
        Fix(ref d.SuspensionTravel_RL, F.SuspensionTravel_RL, ref first);
        Fix(ref d.SuspensionTravel_RR, F.SuspensionTravel_RR, ref first);
        Fix(ref d.LitresPerLap, F.LitresPerLap, ref first);
        Fix(ref d.TimePerLitre, F.TimePerLitre, ref first);
        Fix(ref d.LitresLastLap, F.LitresLastLap, ref first);
        Fix(ref d.BatteryCharge, F.BatteryCharge, ref first);
        Fix(ref d.BatteryAllocation, F.BatteryAllocation, ref first);
        Fix(ref d.BatteryHarvested, F.BatteryHarvested, ref first);
        Fix(ref d.MaxTurboBoost, F.MaxTurboBoost, ref first);
        Fix(ref d.TurboBoost, F.TurboBoost, ref first);
        Fix(ref d.Rain, F.Rain, ref first);
        Fix(ref d.Wetness, F.Wetness, ref first);
        Fix(ref d.FuelAverageConsumption, F.FuelAverageConsumption, ref first);
        Fix(ref d.FuelRangeKMS, F.FuelRangeKMS, ref first);
        Fix(ref d.AdblueCapacity, F.AdblueCapacity, ref first);
        Fix(ref d.AdblueLitres, F.AdblueLitres, ref first);
        Fix(ref d.OilPressure, F.OilPressure, ref first);
        Fix(ref d.BatteryVoltage, F.BatteryVoltage, ref first);
        Fix(ref d.Odometer, F.Odometer, ref first);
        Fix(ref d.CruiseControl, F.CruiseControl, ref first);
        Fix(ref d.Air_pressure, F.Air_pressure, ref first);
        Fix(ref d.Navigation_distance, F.Navigation_distance, ref first);
        Fix(ref d.Navigation_time, F.Navigation_time, ref first);
        Fix(ref d.Navigation_speed_limit, F.Navigation_speed_limit, ref first);
        Fix(ref d.CargoMass, F.CargoMass, ref first);
        Fix(ref d.Gforce_Lat, F.Gforce_Lat, ref first);
        Fix(ref d.Gforce_Long, F.Gforce_Long, ref first);
        Fix(ref d.Gforce_Vert, F.Gforce_Vert, ref first);
        Fix(ref d.MinimumTemperature, F.MinimumTemperature, ref first);
        Fix(ref d.MaximumTemperature, F.MaximumTemperature, ref first);
        // Arrays go in without ref because only their elements change; the record keeps the same
        // array objects.
        Fix(d.TyreTemp_IMO_FL, F.TyreTemp_IMO_FL, ref first);
        Fix(d.TyreTemp_IMO_FR, F.TyreTemp_IMO_FR, ref first);
        Fix(d.TyreTemp_IMO_RL, F.TyreTemp_IMO_RL, ref first);
        Fix(d.TyreTemp_IMO_RR, F.TyreTemp_IMO_RR, ref first);
        Fix(d.Fill_Levels, F.Fill_Levels, ref first);
        Fix(d.Fill_Capacities, F.Fill_Capacities, ref first);
        Fix(d.Tool_Wear, F.Tool_Wear, ref first);
        // The whole array is checked, including elements beyond the byte count in the matching
        // _Size field.
        Fix(d.SectorsTimePercent, F.SectorsTimePercent, ref first);
        Fix(d.Driver_Deltas, F.Driver_Deltas, ref first);
        Fix(d.Driver_DistanceIntoLap, F.Driver_DistanceIntoLap, ref first);
        Fix(d.Driver_Coordinates_X, F.Driver_Coordinates_X, ref first);
        Fix(d.Driver_Coordinates_Y, F.Driver_Coordinates_Y, ref first);
        Fix(d.Driver_PercentIntoLaptime, F.Driver_PercentIntoLaptime, ref first);
        Fix(d.Driver_RelativeGapToCarAheadOnTrack, F.Driver_RelativeGapToCarAheadOnTrack, ref first);
        return first;
    }

    private static void Fix(ref float value, F field, ref F? first)
    {
        // False for NaN and for both infinities: 5f / 0f and 0f / 0f both end up as 0, while
        // negative and very large finite values stay.
        if (float.IsFinite(value)) return;
        value = 0f;
        // Assigns only while "first" is null, so later mends leave the earliest field in place.
        first ??= field;
    }

    private static void Fix(float[]? values, F field, ref F? first)
    {
        // An absent array stays absent; it is not replaced by an empty one and does not count as
        // mended.
        if (values is null) return;
        // The ref loop variable points into the array, so the assignment changes the element
        // itself. Anyone else holding this array sees the 0 too.
        foreach (ref float value in values.AsSpan())
        {
            if (float.IsFinite(value)) continue;
            value = 0f;
            first ??= field;
        }
    }
}
