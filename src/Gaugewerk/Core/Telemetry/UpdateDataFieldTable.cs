/*
 * Describes each telemetry field once, in a row holding its type, its place in two transfer orders
 * and its encoding, and derives lookup arrays from those rows. When the type initializes, Order
 * sorts the rows by one position column at a time, throwing on a misplaced row, a clash or a gap,
 * and BuildMapIndexByField then records each field's map position. Callers walk an order through
 * the spans, or go from a field to its row with Of and to its flag slot with MapIndexOf, which
 * UpdateDataMap uses for its reads and writes. The arrays are filled once and handed out
 * read-only.
 */
using F = Gaugewerk.Core.Telemetry.UpdateDataField;
using T = Gaugewerk.Core.Telemetry.UpdateDataFieldType;
using W = Gaugewerk.Core.Telemetry.MessageEncoding;

namespace Gaugewerk.Core.Telemetry;

/// <summary>
/// The one table of the live record's fields. The declared order, the request-map order (message 27) and the
/// order of the PC server's telemetry message (message 1) are all read from here, so they cannot drift apart.
/// </summary>
public static class UpdateDataFieldTable
{
    /// <summary>
    /// Number of rows in the table and of positions in the map order; it must match both. A new
    /// field needs an enum member, a row at the matching place, a free map position and a higher
    /// count here. With a 220th row at map 219 and this constant still 219, Order throws because
    /// 219 is out of range; with the constant raised to 220 but no new row, it throws because
    /// position 219 is empty. UpdateDataMap sizes its flags from it too, so its WireSize of 1 + 219
    /// = 220 bytes moves along with it.
    /// </summary>
    public const int FieldCount = 219;
    /// <summary>
    /// Number of rows whose message position is not -1: 219 rows less the 14 marked -1 leaves 205,
    /// at positions 0 to 204. A field added with message -1 leaves this count alone, while one that
    /// gets an entry raises it by one. Driver_Coordinates_Y is among the 14, whereas
    /// Driver_Coordinates_X has entry 202 with the CoordinatePair encoding.
    /// </summary>
    public const int MessageEntryCount = 205;

    // One row per field, in declared order.
    private static readonly FieldDescriptor[] s_declared =
    [
        new(F.MaxRPM, T.Int32, map: 0, message: 0, W.Int32, accessor: true),
        new(F.FuelCapacity, T.Float32, map: 1, message: 6, W.Float32, accessor: true),
        new(F.NumberOfCars, T.Int32, map: 2, message: 7, W.Int32, accessor: true),
        new(F.SessionType, T.Int32, map: 3, message: -1, W.None, accessor: true),
        new(F.SessionTimeLeft, T.Float32, map: 4, message: 47, W.Float32, accessor: true),
        new(F.OutLap, T.Bool, map: 5, message: -1, W.None, accessor: false),
        new(F.LapValid, T.Bool, map: 176, message: 34, W.Bool, accessor: true),
        new(F.CarModel, T.String, map: 6, message: -1, W.None, accessor: true),
        new(F.Rpm, T.Int32, map: 7, message: 1, W.Int32, accessor: true),
        new(F.MetersPerSecond, T.Float32, map: 8, message: 2, W.Float32, accessor: true),
        new(F.Gear, T.Int32, map: 9, message: 3, W.Int32, accessor: true),
        new(F.Fuel, T.Float32, map: 10, message: 8, W.Float32, accessor: true),
        new(F.FuelMix, T.Int32, map: 11, message: 9, W.Int32, accessor: true),
        new(F.PitLimiterOn, T.Bool, map: 12, message: 10, W.Bool, accessor: true),
        new(F.Headlights, T.Bool, map: 13, message: 11, W.Bool, accessor: true),
        new(F.DRS, T.Int32, map: 14, message: 12, W.Int32, accessor: true),
        new(F.DRSNum, T.Int32, map: 15, message: 13, W.Int32, accessor: true),
        new(F.PTP, T.Int32, map: 16, message: 14, W.Int32, accessor: true),
        new(F.PTPNum, T.Int32, map: 17, message: 15, W.Int32, accessor: true),
        new(F.BrakeBias, T.Float32, map: 18, message: 16, W.Float32, accessor: true),
        new(F.RPMLightPercent, T.Int32, map: 94, message: 4, W.Int32, accessor: true),
        new(F.Differential, T.Float32, map: 99, message: 17, W.Float32, accessor: true),
        new(F.SuggestedGear, T.Int32, map: 120, message: 18, W.Int32, accessor: true),
        new(F.AntiRollFront, T.Int32, map: 110, message: 19, W.Int32, accessor: true),
        new(F.AntiRollRear, T.Int32, map: 111, message: 20, W.Int32, accessor: true),
        new(F.WeightJackerLeft, T.Int32, map: 168, message: 21, W.Int32, accessor: true),
        new(F.WeightJackerRight, T.Int32, map: 169, message: 22, W.Int32, accessor: true),
        new(F.WingFront, T.Int32, map: 170, message: 23, W.Int32, accessor: true),
        new(F.WingRear, T.Int32, map: 171, message: 24, W.Int32, accessor: true),
        new(F.DiffEntry, T.Float32, map: 172, message: 25, W.Float32, accessor: true),
        new(F.DiffExit, T.Float32, map: 173, message: 26, W.Float32, accessor: true),
        new(F.Power, T.Int32, map: 174, message: 27, W.Int32, accessor: true),
        new(F.Torque, T.Float32, map: 175, message: 28, W.Float32, accessor: true),
        new(F.LapTimeCurrentS, T.String, map: 19, message: 30, W.String, accessor: false),
        new(F.lapTimeBest, T.Float32, map: 20, message: 32, W.Float32, accessor: true),
        new(F.lapTimePrevious, T.Float32, map: 21, message: 31, W.Float32, accessor: true),
        new(F.LapTimeCurrentF, T.Float32, map: 22, message: 29, W.Float32, accessor: true),
        new(F.lapTimeBestSession, T.Float32, map: 119, message: 33, W.Float32, accessor: true),
        new(F.CurrentSector, T.Int32, map: 23, message: 35, W.Int32, accessor: true),
        new(F.SplitTimePB, T.Float32, map: 24, message: 36, W.Float32, accessor: true),
        new(F.SplitTimeOptimal, T.Float32, map: 25, message: 38, W.Float32, accessor: true),
        new(F.SplitTimeSessionBest, T.Float32, map: 26, message: 37, W.Float32, accessor: true),
        new(F.Delta, T.Float32, map: 27, message: 39, W.Float32, accessor: true),
        new(F.Performance, T.Float32, map: 28, message: 40, W.Float32, accessor: true),
        new(F.SafetyCarDelta, T.Float32, map: 29, message: 41, W.Float32, accessor: true),
        new(F.TotalLaps, T.Int32, map: 30, message: 42, W.Int32, accessor: true),
        new(F.CompletedLaps, T.Int32, map: 31, message: 43, W.Int32, accessor: true),
        new(F.Position, T.Int32, map: 32, message: 44, W.Int32, accessor: true),
        new(F.PlayerDistanceIntoLap, T.Float32, map: 33, message: 45, W.Float32, accessor: true),
        new(F.Stint, T.Int32, map: 34, message: 46, W.Int32, accessor: true),
        new(F.Throttle, T.Float32, map: 35, message: 48, W.Float32, accessor: true),
        new(F.Brake, T.Float32, map: 36, message: 49, W.Float32, accessor: true),
        new(F.Clutch, T.Float32, map: 37, message: 50, W.Float32, accessor: true),
        new(F.Steering, T.Float32, map: 38, message: 51, W.Float32, accessor: true),
        new(F.Flag, T.RaceFlag, map: 39, message: 52, W.UInt8, accessor: true),
        new(F.AmbientTemperature, T.Float32, map: 40, message: 53, W.Float32, accessor: true),
        new(F.TrackTemperature, T.Float32, map: 41, message: 54, W.Float32, accessor: true),
        new(F.OilTemp, T.Float32, map: 42, message: 55, W.Float32, accessor: true),
        new(F.WaterTemp, T.Float32, map: 43, message: 56, W.Float32, accessor: true),
        new(F.Compound, T.String, map: 44, message: 57, W.String, accessor: true),
        new(F.TyreTemp_FL, T.Float32, map: 45, message: 58, W.Float32, accessor: true),
        new(F.TyreTemp_FR, T.Float32, map: 46, message: 59, W.Float32, accessor: true),
        new(F.TyreTemp_RL, T.Float32, map: 47, message: 60, W.Float32, accessor: true),
        new(F.TyreTemp_RR, T.Float32, map: 48, message: 61, W.Float32, accessor: true),
        new(F.TyreTemp_IMO_FL, T.Float32Array, map: 49, message: 62, W.Triple, accessor: true),
        new(F.TyreTemp_IMO_FR, T.Float32Array, map: 50, message: 63, W.Triple, accessor: true),
        new(F.TyreTemp_IMO_RL, T.Float32Array, map: 51, message: 64, W.Triple, accessor: true),
        new(F.TyreTemp_IMO_RR, T.Float32Array, map: 52, message: 65, W.Triple, accessor: true),
        new(F.BrakeTemp_FL, T.Float32, map: 53, message: 66, W.Float32, accessor: true),
        new(F.BrakeTemp_FR, T.Float32, map: 54, message: 67, W.Float32, accessor: true),
        new(F.BrakeTemp_RL, T.Float32, map: 55, message: 68, W.Float32, accessor: true),
        new(F.BrakeTemp_RR, T.Float32, map: 56, message: 69, W.Float32, accessor: true),
        new(F.TyreWear_FL, T.Float32, map: 57, message: 70, W.Float32, accessor: true),
        new(F.TyreWear_FR, T.Float32, map: 58, message: 71, W.Float32, accessor: true),
        new(F.TyreWear_RL, T.Float32, map: 59, message: 72, W.Float32, accessor: true),
        new(F.TyreWear_RR, T.Float32, map: 60, message: 73, W.Float32, accessor: true),
        new(F.TyrePressure_FL, T.Float32, map: 61, message: 74, W.Float32, accessor: true),
        new(F.TyrePressure_FR, T.Float32, map: 62, message: 75, W.Float32, accessor: true),
        new(F.TyrePressure_RL, T.Float32, map: 63, message: 76, W.Float32, accessor: true),
        new(F.TyrePressure_RR, T.Float32, map: 64, message: 77, W.Float32, accessor: true),
        new(F.TyreSlip_FL, T.Float32, map: 95, message: 78, W.Float32, accessor: true),
        new(F.TyreSlip_FR, T.Float32, map: 96, message: 79, W.Float32, accessor: true),
        new(F.TyreSlip_RL, T.Float32, map: 97, message: 80, W.Float32, accessor: true),
        new(F.TyreSlip_RR, T.Float32, map: 98, message: 81, W.Float32, accessor: true),
        new(F.SuspensionTravel_FL, T.Float32, map: 115, message: 82, W.Float32, accessor: true),
        new(F.SuspensionTravel_FR, T.Float32, map: 116, message: 83, W.Float32, accessor: true),
        new(F.SuspensionTravel_RL, T.Float32, map: 117, message: 84, W.Float32, accessor: true),
        new(F.SuspensionTravel_RR, T.Float32, map: 118, message: 85, W.Float32, accessor: true),
        new(F.LitresPerLap, T.Float32, map: 65, message: 86, W.Float32, accessor: true),
        new(F.TimePerLitre, T.Float32, map: 66, message: 87, W.Float32, accessor: true),
        new(F.LitresLastLap, T.Float32, map: 67, message: 88, W.Float32, accessor: true),
        new(F.BatteryCharge, T.Float32, map: 68, message: 89, W.Float32, accessor: true),
        new(F.BatteryAllocation, T.Float32, map: 69, message: 90, W.Float32, accessor: true),
        new(F.BatteryHarvested, T.Float32, map: 70, message: 91, W.Float32, accessor: true),
        new(F.ERSMode, T.Int32, map: 71, message: 92, W.Int32, accessor: true),
        new(F.TCActive, T.Bool, map: 72, message: 93, W.Bool, accessor: true),
        new(F.ABSActive, T.Bool, map: 73, message: 94, W.Bool, accessor: true),
        new(F.TCLevel, T.Int32, map: 112, message: 95, W.Int32, accessor: true),
        new(F.TC2Level, T.Int32, map: 113, message: 96, W.Int32, accessor: true),
        new(F.ABSLevel, T.Int32, map: 114, message: 97, W.Int32, accessor: true),
        new(F.MaxTurboBoost, T.Float32, map: 74, message: 98, W.Float32, accessor: true),
        new(F.TurboBoost, T.Float32, map: 75, message: 99, W.Float32, accessor: true),
        new(F.TrackMap, T.Bool, map: 76, message: -1, W.None, accessor: false),
        new(F.TrackMapBuilding, T.Bool, map: 77, message: 100, W.Bool, accessor: true),
        new(F.TrackName, T.String, map: 78, message: 101, W.String, accessor: true),
        new(F.Rain, T.Float32, map: 79, message: 102, W.Float32, accessor: true),
        new(F.Wetness, T.Float32, map: 80, message: 103, W.Float32, accessor: true),
        new(F.AeroDamage, T.Int32, map: 100, message: 104, W.Int32, accessor: true),
        new(F.EngineDamage, T.Int32, map: 101, message: 105, W.Int32, accessor: true),
        new(F.SuspensionDamage, T.Int32, map: 102, message: 106, W.Int32, accessor: true),
        new(F.TransmissionDamage, T.Int32, map: 103, message: 107, W.Int32, accessor: true),
        new(F.CabinDamage, T.Int32, map: 162, message: 108, W.Int32, accessor: true),
        new(F.ChassisDamage, T.Int32, map: 163, message: 109, W.Int32, accessor: true),
        new(F.CargoDamage, T.Int32, map: 164, message: 110, W.Int32, accessor: true),
        new(F.TrailerChassisDamage, T.Int32, map: 165, message: 111, W.Int32, accessor: true),
        new(F.FrontLeftWingDamage, T.Int32, map: 104, message: 112, W.Int32, accessor: true),
        new(F.FrontRightWingDamage, T.Int32, map: 105, message: 113, W.Int32, accessor: true),
        new(F.TyreDamage_FL, T.Int32, map: 106, message: 114, W.Int32, accessor: true),
        new(F.TyreDamage_FR, T.Int32, map: 107, message: 115, W.Int32, accessor: true),
        new(F.TyreDamage_RL, T.Int32, map: 108, message: 116, W.Int32, accessor: true),
        new(F.TyreDamage_RR, T.Int32, map: 109, message: 117, W.Int32, accessor: true),
        new(F.BrakesDamage_FL, T.Int32, map: 177, message: 118, W.Int32, accessor: true),
        new(F.BrakesDamage_FR, T.Int32, map: 178, message: 119, W.Int32, accessor: true),
        new(F.BrakesDamage_RL, T.Int32, map: 179, message: 120, W.Int32, accessor: true),
        new(F.BrakesDamage_RR, T.Int32, map: 180, message: 121, W.Int32, accessor: true),
        new(F.FloorDamage, T.Int32, map: 181, message: 122, W.Int32, accessor: true),
        new(F.DiffuserDamage, T.Int32, map: 182, message: 123, W.Int32, accessor: true),
        new(F.SidepodDamage, T.Int32, map: 183, message: 124, W.Int32, accessor: true),
        new(F.TruckGear, T.String, map: 121, message: 5, W.String, accessor: true),
        new(F.TurnSignal, T.UInt8, map: 122, message: 125, W.UInt8, accessor: true),
        new(F.ParkingBrake, T.Bool, map: 123, message: 126, W.Bool, accessor: true),
        new(F.EngineBrake, T.Bool, map: 124, message: 127, W.Bool, accessor: true),
        new(F.RetarderBrake, T.Bool, map: 125, message: 128, W.Bool, accessor: true),
        new(F.FuelWarning, T.Bool, map: 126, message: 129, W.Bool, accessor: true),
        new(F.FuelAverageConsumption, T.Float32, map: 127, message: 130, W.Float32, accessor: true),
        new(F.FuelRangeKMS, T.Float32, map: 128, message: 131, W.Float32, accessor: true),
        new(F.AdblueCapacity, T.Float32, map: 129, message: 132, W.Float32, accessor: true),
        new(F.AdblueLitres, T.Float32, map: 130, message: 133, W.Float32, accessor: true),
        new(F.AdblueWarning, T.Bool, map: 131, message: 134, W.Bool, accessor: true),
        new(F.OilPressure, T.Float32, map: 132, message: 135, W.Float32, accessor: true),
        new(F.OilPressureWarning, T.Bool, map: 133, message: 136, W.Bool, accessor: true),
        new(F.WaterTempWarning, T.Bool, map: 134, message: 137, W.Bool, accessor: true),
        new(F.BatteryVoltage, T.Float32, map: 135, message: 138, W.Float32, accessor: true),
        new(F.BatteryVoltageWarning, T.Bool, map: 136, message: 139, W.Bool, accessor: true),
        new(F.Odometer, T.Float32, map: 137, message: 140, W.Float32, accessor: true),
        new(F.CruiseControl, T.Float32, map: 138, message: 141, W.Float32, accessor: true),
        new(F.Air_pressure, T.Float32, map: 139, message: 142, W.Float32, accessor: true),
        new(F.Air_pressure_warning, T.Bool, map: 140, message: 143, W.Bool, accessor: true),
        new(F.Air_pressure_emergency, T.Bool, map: 141, message: 144, W.Bool, accessor: false),
        new(F.Light_parking, T.Bool, map: 142, message: 145, W.Bool, accessor: true),
        new(F.Light_low_beam, T.Bool, map: 143, message: 146, W.Bool, accessor: true),
        new(F.Light_high_beam, T.Bool, map: 144, message: 147, W.Bool, accessor: true),
        new(F.Light_aux_front, T.Bool, map: 145, message: 148, W.Bool, accessor: true),
        new(F.Light_aux_roof, T.Bool, map: 146, message: 149, W.Bool, accessor: true),
        new(F.Light_beacon, T.Bool, map: 147, message: 150, W.Bool, accessor: true),
        new(F.Next_rest_stop, T.Int32, map: 148, message: 151, W.Int32, accessor: true),
        new(F.Game_time, T.UInt32, map: 149, message: 152, W.UInt32, accessor: true),
        new(F.Navigation_distance, T.Float32, map: 150, message: 153, W.Float32, accessor: true),
        new(F.Navigation_time, T.Float32, map: 151, message: 154, W.Float32, accessor: true),
        new(F.Navigation_speed_limit, T.Float32, map: 152, message: 155, W.Float32, accessor: true),
        new(F.Income, T.Int32, map: 153, message: 156, W.Int32, accessor: true),
        new(F.Delivery_time, T.UInt32, map: 154, message: 157, W.UInt32, accessor: true),
        new(F.Planned_distance_km, T.UInt32, map: 155, message: 158, W.UInt32, accessor: true),
        new(F.Source_city, T.String, map: 156, message: 159, W.String, accessor: true),
        new(F.Source_company, T.String, map: 157, message: 160, W.String, accessor: true),
        new(F.Destination_city, T.String, map: 158, message: 161, W.String, accessor: true),
        new(F.Destination_company, T.String, map: 159, message: 162, W.String, accessor: true),
        new(F.Cargo, T.String, map: 160, message: 163, W.String, accessor: true),
        new(F.CargoMass, T.Float32, map: 161, message: 164, W.Float32, accessor: true),
        new(F.Incidents, T.Int32, map: 166, message: 165, W.Int32, accessor: true),
        new(F.IncidentsMax, T.Int32, map: 167, message: 166, W.Int32, accessor: true),
        new(F.Driver_Names, T.String, map: 184, message: 167, W.String, accessor: true),
        new(F.Gforce_Lat, T.Float32, map: 185, message: 168, W.Float32, accessor: true),
        new(F.Gforce_Long, T.Float32, map: 186, message: 169, W.Float32, accessor: true),
        new(F.Gforce_Vert, T.Float32, map: 187, message: 170, W.Float32, accessor: true),
        new(F.ERSName, T.String, map: 188, message: 171, W.String, accessor: true),
        new(F.Heading, T.Int32, map: 189, message: 172, W.Int32, accessor: true),
        new(F.OperatingTimeMinutes, T.Int32, map: 190, message: 173, W.Int32, accessor: true),
        new(F.Fill_Number, T.Int32, map: 191, message: 174, W.Int32, accessor: false),
        new(F.Fill_Types, T.String, map: 192, message: 175, W.String, accessor: true),
        new(F.Fill_Levels, T.Float32Array, map: 193, message: 176, W.ArrayA, accessor: true),
        new(F.Fill_Capacities, T.Float32Array, map: 194, message: 177, W.ArrayA, accessor: true),
        new(F.Tools_NumberOf, T.Int32, map: 195, message: 178, W.Int32, accessor: true),
        new(F.Tool_Name, T.String, map: 196, message: 179, W.String, accessor: true),
        new(F.Tool_Category, T.String, map: 197, message: 180, W.String, accessor: true),
        new(F.Tool_Wear, T.Float32Array, map: 198, message: 181, W.ArrayA, accessor: true),
        new(F.Tool_Selected, T.UInt8Array, map: 199, message: 182, W.ArrayA, accessor: true),
        new(F.Tool_TurnedOn, T.UInt8Array, map: 200, message: 183, W.ArrayA, accessor: true),
        new(F.Tool_Lowered, T.UInt8Array, map: 201, message: 184, W.ArrayA, accessor: true),
        new(F.Tool_Folded, T.UInt8Array, map: 202, message: 185, W.ArrayA, accessor: true),
        new(F.Tool_Direction, T.UInt8Array, map: 203, message: 186, W.ArrayA, accessor: true),
        new(F.MinimumTemperature, T.Float32, map: 204, message: 187, W.Float32, accessor: true),
        new(F.MaximumTemperature, T.Float32, map: 205, message: 188, W.Float32, accessor: true),
        new(F.PositionInClass, T.Int32, map: 206, message: 189, W.Int32, accessor: true),
        new(F.ClassName, T.String, map: 207, message: 190, W.String, accessor: false),
        new(F.NumberOfCarsInPlayerClass, T.Int32, map: 208, message: 191, W.Int32, accessor: true),
        new(F.SectorsTimePercent_Size, T.Int32, map: 209, message: -1, W.None, accessor: false),
        new(F.SectorsTimePercent, T.Float32Array, map: 210, message: 192, W.ArrayB, accessor: true),
        new(F.Driver_Deltas_Size, T.Int32, map: 81, message: -1, W.None, accessor: false),
        new(F.Driver_Deltas, T.Float32Array, map: 82, message: 197, W.ArrayB, accessor: true),
        new(F.Driver_DistanceIntoLap_Size, T.Int32, map: 83, message: -1, W.None, accessor: false),
        new(F.Driver_DistanceIntoLap, T.Float32Array, map: 84, message: 198, W.ArrayB, accessor: true),
        new(F.Driver_CompletedLaps_Size, T.Int32, map: 85, message: -1, W.None, accessor: false),
        new(F.Driver_CompletedLaps, T.Int32Array, map: 86, message: 199, W.ArrayB, accessor: true),
        new(F.Driver_Place_Size, T.Int32, map: 87, message: -1, W.None, accessor: false),
        new(F.Driver_Place, T.Int32Array, map: 88, message: 200, W.ArrayB, accessor: true),
        new(F.Driver_InPit_Size, T.Int32, map: 89, message: -1, W.None, accessor: false),
        new(F.Driver_InPit, T.Int32Array, map: 90, message: 201, W.ArrayB, accessor: true),
        new(F.Driver_Coordinates_Size, T.Int32, map: 91, message: -1, W.None, accessor: false),
        new(F.Driver_Coordinates_X, T.Float32Array, map: 92, message: 202, W.CoordinatePair, accessor: true),
        new(F.Driver_Coordinates_Y, T.Float32Array, map: 93, message: -1, W.None, accessor: true),
        new(F.Driver_PercentIntoLaptime_Size, T.Int32, map: 211, message: -1, W.None, accessor: false),
        new(F.Driver_PercentIntoLaptime, T.Float32Array, map: 212, message: 203, W.ArrayB, accessor: true),
        new(F.Driver_RelativeGapToCarAheadOnTrack_Size, T.Int32, map: 213, message: -1, W.None, accessor: false),
        new(F.Driver_RelativeGapToCarAheadOnTrack, T.Float32Array, map: 214, message: 204, W.ArrayB, accessor: true),
        new(F.DriveMode, T.String, map: 215, message: 193, W.String, accessor: true),
        new(F.TransferCase, T.String, map: 216, message: 194, W.String, accessor: true),
        new(F.DiffMode_F, T.String, map: 217, message: 195, W.String, accessor: true),
        new(F.DiffMode_R, T.String, map: 218, message: 196, W.String, accessor: true),
    ];

    /// <summary>
    /// Static initializers run in textual order, so this line and the two after it must stay below
    /// s_declared; placed above it, they would find it null. The lambda picks the map column, and
    /// since the count equals the number of rows, each field must own exactly one position from 0
    /// to 218. An exception thrown here surfaces as a TypeInitializationException, and the type
    /// stays unusable for the rest of the process.
    /// </summary>
    private static readonly FieldDescriptor[] s_mapOrder = Order(d => d.MapIndex, FieldCount);
    /// <summary>
    /// Uses the same routine on the message column, where -1 is allowed and drops the row. The
    /// result is therefore shorter than the table, and an index into it is a message position, not
    /// a field value: element 1 is Rpm, whose declared index is 8.
    /// </summary>
    private static readonly FieldDescriptor[] s_messageOrder = Order(d => d.MessageIndex, MessageEntryCount);
    /// <summary>
    /// Indexed by field value, the reverse direction of s_mapOrder: for a field f,
    /// s_mapOrder[s_mapIndexByField[(int)f]] is the row of f. It is built after s_mapOrder, so the
    /// row order has already been checked by the time it is filled.
    /// </summary>
    private static readonly int[] s_mapIndexByField = BuildMapIndexByField();

    /// <summary>All fields in declared order (index = <see cref="UpdateDataField"/> value).</summary>
    public static ReadOnlySpan<FieldDescriptor> Declared => s_declared;

    /// <summary>All fields in request-map order: element k is the field of flag k of message 27.</summary>
    public static ReadOnlySpan<FieldDescriptor> MapOrder => s_mapOrder;

    /// <summary>The 205 entries of message 1 after its version byte, in the order they arrive.</summary>
    public static ReadOnlySpan<FieldDescriptor> MessageOrder => s_messageOrder;

    /// <summary>
    /// Works as a plain array read because Order has verified that row i holds the field with value
    /// i. LapValid has the value 6, so it yields the seventh row. A value cast from an integer
    /// outside 0 to 218 throws IndexOutOfRangeException.
    /// </summary>
    public static FieldDescriptor Of(UpdateDataField field) => s_declared[(int)field];

    /// <summary>
    /// Gives the position in the map order, which often differs from the enum value: LapValid is 6
    /// as a field but 176 in the map, and CarModel is 7 but 6. Marking LapValid in an UpdateDataMap
    /// therefore sets flag 176. Indexing the flags with the raw enum value would address another
    /// field.
    /// </summary>
    public static int MapIndexOf(UpdateDataField field) => s_mapIndexByField[(int)field];

    // A broken table is a programming fault; failing on first use keeps it from shipping.
    private static FieldDescriptor[] Order(Func<FieldDescriptor, int> position, int count)
    {
        // FieldDescriptor is a reference type, so every slot starts as null. That null serves as
        // the "not yet taken" mark, both for the duplicate check in the first loop and for the gap
        // check in the second.
        var ordered = new FieldDescriptor[count];
        // Runs over the whole table rather than up to count, because count is the size of the
        // result. For the message order 219 rows are read to fill 205 slots.
        for (int i = 0; i < s_declared.Length; i++)
        {
            // The index i matters as well as the row: it is the value the row's Field must have.
            var row = s_declared[i];
            // Keeps rows and enum members in step, which Of depends on. If the LapValid and
            // CarModel rows were swapped, row 6 would hold CarModel with the value 7, and this
            // would throw instead of letting Of return the wrong descriptor. The check runs before
            // the position is looked at, so it also covers rows that the message order leaves out.
            if ((int)row.Field != i)
                throw new InvalidOperationException($"Field table row {i} holds {row.Name}.");
            // The delegate decides which column is sorted on, so one routine serves both orders.
            // For LapValid it returns 176 in the map pass and 34 in the message pass.
            int p = position(row);
            // A negative position means the row has no entry in this order. SessionType, with map
            // 3 and message -1, is placed in the map pass and skipped in the message pass. In the
            // map pass a skipped row would leave one of the 219 positions unfilled, so a negative
            // map index ends in an exception rather than in a shorter map.
            if (p < 0)
                continue;
            // The range test has to come first: it short-circuits, so ordered[p] is read only for
            // a valid index, negative values having been skipped already. In the message pass a
            // position of 205 fails the first half. If two rows both claimed 34, the second one
            // reached would fail the other half and be the one named in the exception, although
            // the mistake may lie in the earlier row.
            if (p >= count || ordered[p] is not null)
                throw new InvalidOperationException($"Field table: position {p} of {row.Name} is out of range or taken.");
            // Stores a reference to the same descriptor object the table holds, so a field's row
            // is one instance whether it is reached through Declared, MapOrder or MessageOrder.
            ordered[p] = row;
        }
        // The first loop rules out clashes and positions that are too high, but not holes; this
        // pass finds those. Changing LapValid's message from 34 to -1, for example, clashes with
        // nothing, yet leaves slot 34 without a row. To take an entry out, the later positions
        // have to be moved down by one and MessageEntryCount lowered.
        for (int p = 0; p < count; p++)
        {
            // Stops at the lowest empty position, so a table with several gaps shows them one run
            // at a time. A row moved to a wrong but free position is reported here through the
            // slot it left behind.
            if (ordered[p] is null)
                throw new InvalidOperationException($"Field table: position {p} is empty.");
        }
        // From here on every element is non-null and element p is the row whose chosen column
        // equals p. Code that walks MapOrder or MessageOrder can take the loop index as the
        // position.
        return ordered;
    }

    /// <summary>
    /// Inverts the map column into a flat int array. It makes no checks of its own and relies on
    /// those made by Order while s_mapOrder was built, which is another reason for the sequence of
    /// the initializers.
    /// </summary>
    private static int[] BuildMapIndexByField()
    {
        // Slots start at 0, which is also a real position, that of MaxRPM. A slot left unwritten
        // would thus pass for MaxRPM's instead of standing out; the checked table, with one row
        // for each index from 0 to 218, makes sure that each is written.
        var byField = new int[FieldCount];
        // Writes by field value and stores the map position: LapValid sets byField[6] to 176, and
        // CarModel sets byField[7] to 6.
        foreach (var row in s_declared)
            byField[(int)row.Field] = row.MapIndex;
        // Holds each number from 0 to 218 exactly once, since Order found the map positions free
        // of duplicates and gaps. Two fields therefore never share a flag in an UpdateDataMap.
        return byField;
    }
}
