/*
 * Turns an UpdateDataField value into a reference to the matching storage inside the caller's
 * record, with one switch for each C# type. TelemetryMessageReader picks the method from an
 * entry's encoding and type, then assigns the decoded value through the returned reference, which
 * changes the record itself. The class keeps no state. The field table, the reader's choice of
 * method and the case lists have to agree: a field asked for under the wrong type ends in
 * WrongType, which throws. A new field therefore needs a case in the method of its own type.
 */
using F = Gaugewerk.Core.Telemetry.UpdateDataField;
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.App.Companion;

/// <summary>
/// A reference to a field of <see cref="UpdateData"/> by its <see cref="UpdateDataField"/>, one method per field
/// type, so the telemetry message can be written in table order without reflection or boxing.
/// </summary>
internal static class UpdateDataRefs
{
    /// <summary>
    /// Int32(ref d, F.Gear) = 3 has the same effect as d.Gear = 3. The record must come in by ref,
    /// since a reference into a local copy could not be returned. Besides plain values this method
    /// serves the _Size fields, which ReadArrayB asks for by subtracting one from the array's
    /// field.
    /// </summary>
    public static ref int Int32(ref UpdateData d, UpdateDataField field)
    {
        switch (field)
        {
            case F.MaxRPM: return ref d.MaxRPM;
            case F.NumberOfCars: return ref d.NumberOfCars;
            // The reader also sets SessionType straight from the message header. Entries are read
            // after the header, so a flagged entry for this field would have the last word.
            case F.SessionType: return ref d.SessionType;
            case F.Rpm: return ref d.Rpm;
            case F.Gear: return ref d.Gear;
            case F.FuelMix: return ref d.FuelMix;
            case F.DRS: return ref d.DRS;
            case F.DRSNum: return ref d.DRSNum;
            case F.PTP: return ref d.PTP;
            case F.PTPNum: return ref d.PTPNum;
            case F.RPMLightPercent: return ref d.RPMLightPercent;
            case F.SuggestedGear: return ref d.SuggestedGear;
            case F.AntiRollFront: return ref d.AntiRollFront;
            case F.AntiRollRear: return ref d.AntiRollRear;
            case F.WeightJackerLeft: return ref d.WeightJackerLeft;
            case F.WeightJackerRight: return ref d.WeightJackerRight;
            case F.WingFront: return ref d.WingFront;
            case F.WingRear: return ref d.WingRear;
            case F.Power: return ref d.Power;
            case F.CurrentSector: return ref d.CurrentSector;
            case F.TotalLaps: return ref d.TotalLaps;
            case F.CompletedLaps: return ref d.CompletedLaps;
            case F.Position: return ref d.Position;
            case F.Stint: return ref d.Stint;
            case F.ERSMode: return ref d.ERSMode;
            case F.TCLevel: return ref d.TCLevel;
            case F.TC2Level: return ref d.TC2Level;
            case F.ABSLevel: return ref d.ABSLevel;
            case F.AeroDamage: return ref d.AeroDamage;
            case F.EngineDamage: return ref d.EngineDamage;
            case F.SuspensionDamage: return ref d.SuspensionDamage;
            case F.TransmissionDamage: return ref d.TransmissionDamage;
            case F.CabinDamage: return ref d.CabinDamage;
            case F.ChassisDamage: return ref d.ChassisDamage;
            case F.CargoDamage: return ref d.CargoDamage;
            case F.TrailerChassisDamage: return ref d.TrailerChassisDamage;
            case F.FrontLeftWingDamage: return ref d.FrontLeftWingDamage;
            case F.FrontRightWingDamage: return ref d.FrontRightWingDamage;
            // The damage values for tyres and brakes are whole numbers, while temperature, wear
            // and pressure for the same corners are floats and are found in Float32.
            case F.TyreDamage_FL: return ref d.TyreDamage_FL;
            case F.TyreDamage_FR: return ref d.TyreDamage_FR;
            case F.TyreDamage_RL: return ref d.TyreDamage_RL;
            case F.TyreDamage_RR: return ref d.TyreDamage_RR;
            case F.BrakesDamage_FL: return ref d.BrakesDamage_FL;
            case F.BrakesDamage_FR: return ref d.BrakesDamage_FR;
            case F.BrakesDamage_RL: return ref d.BrakesDamage_RL;
            case F.BrakesDamage_RR: return ref d.BrakesDamage_RR;
            case F.FloorDamage: return ref d.FloorDamage;
            case F.DiffuserDamage: return ref d.DiffuserDamage;
            case F.SidepodDamage: return ref d.SidepodDamage;
            case F.Next_rest_stop: return ref d.Next_rest_stop;
            case F.Income: return ref d.Income;
            case F.Incidents: return ref d.Incidents;
            case F.IncidentsMax: return ref d.IncidentsMax;
            case F.Heading: return ref d.Heading;
            case F.OperatingTimeMinutes: return ref d.OperatingTimeMinutes;
            // Just a number in the record: the reader does not use it to size Fill_Levels or
            // Fill_Capacities, whose length comes from their own byte count.
            case F.Fill_Number: return ref d.Fill_Number;
            case F.Tools_NumberOf: return ref d.Tools_NumberOf;
            case F.PositionInClass: return ref d.PositionInClass;
            case F.NumberOfCarsInPlayerClass: return ref d.NumberOfCarsInPlayerClass;
            // The _Size cases from here on belong to arrays. The reader stores the byte count as
            // it was sent, so with four-byte elements a size of 12 stands for three of them. Zero
            // means that the last message brought no elements, even though the array from an
            // earlier one may still be in the record.
            case F.SectorsTimePercent_Size: return ref d.SectorsTimePercent_Size;
            case F.Driver_Deltas_Size: return ref d.Driver_Deltas_Size;
            case F.Driver_DistanceIntoLap_Size: return ref d.Driver_DistanceIntoLap_Size;
            case F.Driver_CompletedLaps_Size: return ref d.Driver_CompletedLaps_Size;
            case F.Driver_Place_Size: return ref d.Driver_Place_Size;
            case F.Driver_InPit_Size: return ref d.Driver_InPit_Size;
            // One size for two arrays, X and Y. ReadCoordinates sets it directly on the record,
            // after both arrays are stored, and does not come through this method.
            case F.Driver_Coordinates_Size: return ref d.Driver_Coordinates_Size;
            case F.Driver_PercentIntoLaptime_Size: return ref d.Driver_PercentIntoLaptime_Size;
            case F.Driver_RelativeGapToCarAheadOnTrack_Size: return ref d.Driver_RelativeGapToCarAheadOnTrack_Size;
            // Also reached when the enum order breaks the rule that a size comes directly before
            // its array: ReadArrayB then asks for a neighbour that is not an int. The text passed
            // on names the type that was asked for, giving for example "Throttle is not a Int32
            // field."
            default: throw WrongType(field, "Int32");
        }
    }

    /// <summary>
    /// A ref must match the type of its target exactly, so these fields cannot share Int32 although
    /// both types take four bytes. Values above 2,147,483,647 stay positive here.
    /// </summary>
    public static ref uint UInt32(ref UpdateData d, UpdateDataField field)
    {
        switch (field)
        {
            case F.Game_time: return ref d.Game_time;
            case F.Delivery_time: return ref d.Delivery_time;
            case F.Planned_distance_km: return ref d.Planned_distance_km;
            default: throw WrongType(field, "UInt32");
        }
    }

    /// <summary>
    /// Serves a plain byte field. The race flag also travels as one byte, but its field is an enum,
    /// so the reader assigns it with a cast before it would get here.
    /// </summary>
    public static ref byte UInt8(ref UpdateData d, UpdateDataField field)
    {
        switch (field)
        {
            case F.TurnSignal: return ref d.TurnSignal;
            default: throw WrongType(field, "UInt8");
        }
    }

    /// <summary>
    /// Hands out the storage without looking at the value; whatever the caller assigns is kept,
    /// with no clamping or unit conversion.
    /// </summary>
    public static ref float Float32(ref UpdateData d, UpdateDataField field)
    {
        switch (field)
        {
            case F.FuelCapacity: return ref d.FuelCapacity;
            case F.SessionTimeLeft: return ref d.SessionTimeLeft;
            case F.MetersPerSecond: return ref d.MetersPerSecond;
            case F.Fuel: return ref d.Fuel;
            case F.BrakeBias: return ref d.BrakeBias;
            case F.Differential: return ref d.Differential;
            case F.DiffEntry: return ref d.DiffEntry;
            case F.DiffExit: return ref d.DiffExit;
            case F.Torque: return ref d.Torque;
            // The lower-case first letter is the same in the enum and in the record. WrongType
            // prints the enum's spelling, so that is the one to search for.
            case F.lapTimeBest: return ref d.lapTimeBest;
            case F.lapTimePrevious: return ref d.lapTimePrevious;
            // The current lap time is held twice, as a float here and as text in LapTimeCurrentS
            // under String. Nothing in this class converts one into the other; each changes when
            // its own entry is read.
            case F.LapTimeCurrentF: return ref d.LapTimeCurrentF;
            case F.lapTimeBestSession: return ref d.lapTimeBestSession;
            case F.SplitTimePB: return ref d.SplitTimePB;
            case F.SplitTimeOptimal: return ref d.SplitTimeOptimal;
            case F.SplitTimeSessionBest: return ref d.SplitTimeSessionBest;
            case F.Delta: return ref d.Delta;
            case F.Performance: return ref d.Performance;
            case F.SafetyCarDelta: return ref d.SafetyCarDelta;
            case F.PlayerDistanceIntoLap: return ref d.PlayerDistanceIntoLap;
            case F.Throttle: return ref d.Throttle;
            case F.Brake: return ref d.Brake;
            case F.Clutch: return ref d.Clutch;
            case F.Steering: return ref d.Steering;
            case F.AmbientTemperature: return ref d.AmbientTemperature;
            case F.TrackTemperature: return ref d.TrackTemperature;
            case F.OilTemp: return ref d.OilTemp;
            case F.WaterTemp: return ref d.WaterTemp;
            // Six groups of four corners start here, in the order FL, FR, RL, RR. Each case is
            // paired with its field by hand and all are floats, so a mixed-up suffix would still
            // compile and would show one wheel's value at another.
            case F.TyreTemp_FL: return ref d.TyreTemp_FL;
            case F.TyreTemp_FR: return ref d.TyreTemp_FR;
            case F.TyreTemp_RL: return ref d.TyreTemp_RL;
            case F.TyreTemp_RR: return ref d.TyreTemp_RR;
            case F.BrakeTemp_FL: return ref d.BrakeTemp_FL;
            case F.BrakeTemp_FR: return ref d.BrakeTemp_FR;
            case F.BrakeTemp_RL: return ref d.BrakeTemp_RL;
            case F.BrakeTemp_RR: return ref d.BrakeTemp_RR;
            case F.TyreWear_FL: return ref d.TyreWear_FL;
            case F.TyreWear_FR: return ref d.TyreWear_FR;
            case F.TyreWear_RL: return ref d.TyreWear_RL;
            case F.TyreWear_RR: return ref d.TyreWear_RR;
            case F.TyrePressure_FL: return ref d.TyrePressure_FL;
            case F.TyrePressure_FR: return ref d.TyrePressure_FR;
            case F.TyrePressure_RL: return ref d.TyrePressure_RL;
            case F.TyrePressure_RR: return ref d.TyrePressure_RR;
            case F.TyreSlip_FL: return ref d.TyreSlip_FL;
            case F.TyreSlip_FR: return ref d.TyreSlip_FR;
            case F.TyreSlip_RL: return ref d.TyreSlip_RL;
            case F.TyreSlip_RR: return ref d.TyreSlip_RR;
            case F.SuspensionTravel_FL: return ref d.SuspensionTravel_FL;
            case F.SuspensionTravel_FR: return ref d.SuspensionTravel_FR;
            case F.SuspensionTravel_RL: return ref d.SuspensionTravel_RL;
            case F.SuspensionTravel_RR: return ref d.SuspensionTravel_RR;
            case F.LitresPerLap: return ref d.LitresPerLap;
            case F.TimePerLitre: return ref d.TimePerLitre;
            case F.LitresLastLap: return ref d.LitresLastLap;
            case F.BatteryCharge: return ref d.BatteryCharge;
            case F.BatteryAllocation: return ref d.BatteryAllocation;
            case F.BatteryHarvested: return ref d.BatteryHarvested;
            case F.MaxTurboBoost: return ref d.MaxTurboBoost;
            case F.TurboBoost: return ref d.TurboBoost;
            case F.Rain: return ref d.Rain;
            case F.Wetness: return ref d.Wetness;
            case F.FuelAverageConsumption: return ref d.FuelAverageConsumption;
            case F.FuelRangeKMS: return ref d.FuelRangeKMS;
            case F.AdblueCapacity: return ref d.AdblueCapacity;
            case F.AdblueLitres: return ref d.AdblueLitres;
            case F.OilPressure: return ref d.OilPressure;
            case F.BatteryVoltage: return ref d.BatteryVoltage;
            case F.Odometer: return ref d.Odometer;
            case F.CruiseControl: return ref d.CruiseControl;
            case F.Air_pressure: return ref d.Air_pressure;
            // Distance, time and speed limit are floats, whereas Planned_distance_km and
            // Delivery_time are unsigned whole numbers and are served by UInt32.
            case F.Navigation_distance: return ref d.Navigation_distance;
            case F.Navigation_time: return ref d.Navigation_time;
            case F.Navigation_speed_limit: return ref d.Navigation_speed_limit;
            case F.CargoMass: return ref d.CargoMass;
            case F.Gforce_Lat: return ref d.Gforce_Lat;
            case F.Gforce_Long: return ref d.Gforce_Long;
            case F.Gforce_Vert: return ref d.Gforce_Vert;
            case F.MinimumTemperature: return ref d.MinimumTemperature;
            case F.MaximumTemperature: return ref d.MaximumTemperature;
            default: throw WrongType(field, "Float32");
        }
    }

    /// <summary>
    /// A bool takes its own method because a ref bool cannot point at a byte, which is also why
    /// on/off values kept as bytes are found in UInt8Array.
    /// </summary>
    public static ref bool Bool(ref UpdateData d, UpdateDataField field)
    {
        switch (field)
        {
            // OutLap is part of the message header as well, so it is refreshed even by a message
            // whose map version does not match.
            case F.OutLap: return ref d.OutLap;
            case F.LapValid: return ref d.LapValid;
            case F.PitLimiterOn: return ref d.PitLimiterOn;
            case F.Headlights: return ref d.Headlights;
            case F.TCActive: return ref d.TCActive;
            case F.ABSActive: return ref d.ABSActive;
            // A flag in the telemetry record only. The map's own data comes in a separate server
            // message and does not pass through this class.
            case F.TrackMap: return ref d.TrackMap;
            case F.TrackMapBuilding: return ref d.TrackMapBuilding;
            case F.ParkingBrake: return ref d.ParkingBrake;
            case F.EngineBrake: return ref d.EngineBrake;
            case F.RetarderBrake: return ref d.RetarderBrake;
            // The warning flags are stored as the message gives them; no level or pressure is
            // compared with a limit here.
            case F.FuelWarning: return ref d.FuelWarning;
            case F.AdblueWarning: return ref d.AdblueWarning;
            case F.OilPressureWarning: return ref d.OilPressureWarning;
            case F.WaterTempWarning: return ref d.WaterTempWarning;
            case F.BatteryVoltageWarning: return ref d.BatteryVoltageWarning;
            case F.Air_pressure_warning: return ref d.Air_pressure_warning;
            case F.Air_pressure_emergency: return ref d.Air_pressure_emergency;
            case F.Light_parking: return ref d.Light_parking;
            case F.Light_low_beam: return ref d.Light_low_beam;
            case F.Light_high_beam: return ref d.Light_high_beam;
            case F.Light_aux_front: return ref d.Light_aux_front;
            case F.Light_aux_roof: return ref d.Light_aux_roof;
            case F.Light_beacon: return ref d.Light_beacon;
            default: throw WrongType(field, "Bool");
        }
    }

    /// <summary>
    /// The reference is nullable because a text field can be null until a value has been stored in
    /// it. The reader assigns only text it has managed to read, so a failed read leaves the old
    /// text.
    /// </summary>
    public static ref string? String(ref UpdateData d, UpdateDataField field)
    {
        switch (field)
        {
            // Like SessionType and OutLap, CarModel is filled from the header on each message that
            // gets that far, without its flag being asked.
            case F.CarModel: return ref d.CarModel;
            case F.LapTimeCurrentS: return ref d.LapTimeCurrentS;
            case F.Compound: return ref d.Compound;
            case F.TrackName: return ref d.TrackName;
            case F.TruckGear: return ref d.TruckGear;
            case F.Source_city: return ref d.Source_city;
            case F.Source_company: return ref d.Source_company;
            case F.Destination_city: return ref d.Destination_city;
            case F.Destination_company: return ref d.Destination_company;
            case F.Cargo: return ref d.Cargo;
            // One single string, unlike the numeric Driver_ fields, which are arrays. It has no
            // _Size field in Int32.
            case F.Driver_Names: return ref d.Driver_Names;
            case F.ERSName: return ref d.ERSName;
            case F.Fill_Types: return ref d.Fill_Types;
            case F.Tool_Name: return ref d.Tool_Name;
            case F.Tool_Category: return ref d.Tool_Category;
            case F.ClassName: return ref d.ClassName;
            case F.DriveMode: return ref d.DriveMode;
            case F.TransferCase: return ref d.TransferCase;
            case F.DiffMode_F: return ref d.DiffMode_F;
            case F.DiffMode_R: return ref d.DiffMode_R;
            default: throw WrongType(field, "String");
        }
    }

    /// <summary>
    /// The reference is to the field that holds the array, not to its elements: assigning swaps the
    /// whole array, and assigning null makes it absent. The reader assigns its own reusable
    /// buffers, so code that needs the numbers beyond the next message has to copy them.
    /// </summary>
    public static ref float[]? Float32Array(ref UpdateData d, UpdateDataField field)
    {
        switch (field)
        {
            // The cases from here to Tool_Wear have no _Size field, so their length is that of the
            // array itself. They cannot use the ArrayB encoding, which would take the field
            // declared before them as a size.
            case F.TyreTemp_IMO_FL: return ref d.TyreTemp_IMO_FL;
            case F.TyreTemp_IMO_FR: return ref d.TyreTemp_IMO_FR;
            case F.TyreTemp_IMO_RL: return ref d.TyreTemp_IMO_RL;
            case F.TyreTemp_IMO_RR: return ref d.TyreTemp_IMO_RR;
            case F.Fill_Levels: return ref d.Fill_Levels;
            case F.Fill_Capacities: return ref d.Fill_Capacities;
            case F.Tool_Wear: return ref d.Tool_Wear;
            // From here on the arrays have a size in Int32. It counts bytes, so it has to be
            // divided by four before it is used as a limit for an index.
            case F.SectorsTimePercent: return ref d.SectorsTimePercent;
            case F.Driver_Deltas: return ref d.Driver_Deltas;
            case F.Driver_DistanceIntoLap: return ref d.Driver_DistanceIntoLap;
            // X and Y share Driver_Coordinates_Size and are replaced together, so the same index
            // belongs to the same point in both.
            case F.Driver_Coordinates_X: return ref d.Driver_Coordinates_X;
            case F.Driver_Coordinates_Y: return ref d.Driver_Coordinates_Y;
            case F.Driver_PercentIntoLaptime: return ref d.Driver_PercentIntoLaptime;
            case F.Driver_RelativeGapToCarAheadOnTrack: return ref d.Driver_RelativeGapToCarAheadOnTrack;
            default: throw WrongType(field, "Float32Array");
        }
    }

    /// <summary>
    /// Reached from ReadArrayB only. ReadArrayA treats whatever is not a float array as bytes, so
    /// an int array listed under that encoding would end in the exception of UInt8Array.
    /// </summary>
    public static ref int[]? Int32Array(ref UpdateData d, UpdateDataField field)
    {
        switch (field)
        {
            case F.Driver_CompletedLaps: return ref d.Driver_CompletedLaps;
            case F.Driver_Place: return ref d.Driver_Place;
            // Held as ints, four bytes for each element, and not as bools.
            case F.Driver_InPit: return ref d.Driver_InPit;
            default: throw WrongType(field, "Int32Array");
        }
    }

    /// <summary>
    /// Reached from ReadArrayA, where one byte is one element and a count of zero or less sets the
    /// field to null. Consumers therefore need a null check, and the array's own Length is its
    /// size.
    /// </summary>
    public static ref byte[]? UInt8Array(ref UpdateData d, UpdateDataField field)
    {
        switch (field)
        {
            case F.Tool_Selected: return ref d.Tool_Selected;
            // Kept as the raw bytes that were sent, so a consumer compares numbers and does not
            // get a bool.
            case F.Tool_TurnedOn: return ref d.Tool_TurnedOn;
            case F.Tool_Lowered: return ref d.Tool_Lowered;
            case F.Tool_Folded: return ref d.Tool_Folded;
            case F.Tool_Direction: return ref d.Tool_Direction;
            default: throw WrongType(field, "UInt8Array");
        }
    }

    // Only a field table that disagrees with the record gets here: a programming fault.
    private static InvalidOperationException WrongType(UpdateDataField field, string type) =>
        new($"{field} is not a {type} field.");
}
