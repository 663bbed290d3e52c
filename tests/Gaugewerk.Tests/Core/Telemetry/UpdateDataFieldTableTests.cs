/*
 * Pins the table that gives each telemetry field its place in three orders: as declared in the
 * record, in the request map and in the message. Literal anchors, runs and a full name list fix
 * these positions, so moving a field makes a test fail. Reflection then checks the table against
 * its two dependants, the fields of UpdateData and the Get methods of TelemetryStore. A change to
 * a field therefore has to be made in the table, the record, the store and the literals here
 * together.
 */
using System.Reflection;
using Gaugewerk.Core.Telemetry;
using Xunit;

namespace Gaugewerk.Tests.Core.Telemetry;

public class UpdateDataFieldTableTests
{
    // field, declared index, map index, message index (-1: no entry of its own), encoding, has accessor
    [Theory]
    [InlineData("MaxRPM", 0, 0, 0, MessageEncoding.Int32, true)]
    [InlineData("SessionType", 3, 3, -1, MessageEncoding.None, true)]
    [InlineData("OutLap", 5, 5, -1, MessageEncoding.None, false)]
    [InlineData("LapValid", 6, 176, 34, MessageEncoding.Bool, true)]
    [InlineData("CarModel", 7, 6, -1, MessageEncoding.None, true)]
    [InlineData("RPMLightPercent", 20, 94, 4, MessageEncoding.Int32, true)]
    [InlineData("SuggestedGear", 22, 120, 18, MessageEncoding.Int32, true)]
    [InlineData("Torque", 32, 175, 28, MessageEncoding.Float32, true)]
    [InlineData("LapTimeCurrentS", 33, 19, 30, MessageEncoding.String, false)]
    [InlineData("lapTimeBestSession", 37, 119, 33, MessageEncoding.Float32, true)]
    [InlineData("Flag", 54, 39, 52, MessageEncoding.UInt8, true)]
    [InlineData("TyreTemp_IMO_RR", 67, 52, 65, MessageEncoding.Triple, true)]
    [InlineData("TyrePressure_RR", 79, 64, 77, MessageEncoding.Float32, true)]
    [InlineData("LitresPerLap", 88, 65, 86, MessageEncoding.Float32, true)]
    [InlineData("TrackMap", 102, 76, -1, MessageEncoding.None, false)]
    [InlineData("TruckGear", 128, 121, 5, MessageEncoding.String, true)]
    [InlineData("Air_pressure_emergency", 148, 141, 144, MessageEncoding.Bool, false)]
    [InlineData("CargoMass", 168, 161, 164, MessageEncoding.Float32, true)]
    [InlineData("Driver_Names", 171, 184, 167, MessageEncoding.String, true)]
    [InlineData("Fill_Number", 178, 191, 174, MessageEncoding.Int32, false)]
    [InlineData("Tool_Direction", 190, 203, 186, MessageEncoding.ArrayA, true)]
    [InlineData("SectorsTimePercent", 197, 210, 192, MessageEncoding.ArrayB, true)]
    [InlineData("Driver_Deltas_Size", 198, 81, -1, MessageEncoding.None, false)]
    [InlineData("Driver_Coordinates_X", 209, 92, 202, MessageEncoding.CoordinatePair, true)]
    [InlineData("Driver_Coordinates_Y", 210, 93, -1, MessageEncoding.None, true)]
    [InlineData("Driver_RelativeGapToCarAheadOnTrack", 214, 214, 204, MessageEncoding.ArrayB, true)]
    [InlineData("DiffMode_R", 218, 218, 196, MessageEncoding.String, true)]
    public void Anchor_fields_sit_where_the_protocol_puts_them(
        string name, int declared, int map, int message, MessageEncoding encoding, bool accessor)
    {
        // The row is found by declared index and everything else is checked against it. CarModel
        // is declared at 7 but sits at map position 6, because LapValid, declared just before it,
        // is placed at 176.
        var row = UpdateDataFieldTable.Declared[declared];

        Assert.Equal(name, row.Name);
        Assert.Equal(map, row.MapIndex);
        Assert.Equal(message, row.MessageIndex);
        Assert.Equal(encoding, row.Encoding);
        Assert.Equal(accessor, row.HasAccessor);
        // Both orders must hold the very same descriptor object as Declared, not an equal one.
        Assert.Same(row, UpdateDataFieldTable.MapOrder[map]);
        // A message index of -1 marks a field without an entry of its own, and indexing
        // MessageOrder with it would throw.
        if (message >= 0)
            Assert.Same(row, UpdateDataFieldTable.MessageOrder[message]);
    }

    // Runs of the request map: first map position, first declared index, length.
    [Theory]
    [InlineData(0, 0, 6)]
    [InlineData(6, 7, 13)]
    [InlineData(19, 33, 4)]
    [InlineData(23, 38, 42)]
    [InlineData(65, 88, 9)]
    [InlineData(74, 100, 7)]
    [InlineData(81, 198, 13)]
    [InlineData(94, 20, 1)]
    [InlineData(95, 80, 4)]
    [InlineData(99, 21, 1)]
    [InlineData(100, 107, 4)]
    [InlineData(104, 115, 6)]
    [InlineData(110, 23, 2)]
    [InlineData(112, 97, 3)]
    [InlineData(115, 84, 4)]
    [InlineData(119, 37, 1)]
    [InlineData(120, 22, 1)]
    [InlineData(121, 128, 41)]
    [InlineData(162, 111, 4)]
    [InlineData(166, 169, 2)]
    [InlineData(168, 25, 8)]
    [InlineData(176, 6, 1)]
    [InlineData(177, 121, 7)]
    [InlineData(184, 171, 27)]
    [InlineData(211, 211, 8)]
    public void Map_runs_follow_declared_order(int firstMap, int firstDeclared, int length)
    {
        // The run (6, 7, 13) says that map positions 6 to 18 hold declared fields 7 to 19. Each
        // run starts where the one before ends, and the last reaches 211 + 8 = 219, so together
        // the cases fix every position of the map.
        for (int i = 0; i < length; i++)
            Assert.Equal(firstDeclared + i, UpdateDataFieldTable.MapOrder[firstMap + i].DeclaredIndex);
    }

    [Fact]
    public void Map_order_is_a_bijection_over_all_fields()
    {
        var map = UpdateDataFieldTable.MapOrder;
        Assert.Equal(219, map.Length);
        // The wire size is one more than the number of flags.
        Assert.Equal(220, UpdateDataMap.WireSize);
        var seen = new HashSet<UpdateDataField>();
        for (int k = 0; k < map.Length; k++)
        {
            // Checks both directions, from position to row and from field to position, so the two
            // lookups cannot drift apart.
            Assert.Equal(k, map[k].MapIndex);
            Assert.Equal(k, UpdateDataFieldTable.MapIndexOf(map[k].Field));
            // Add returns false for a field already seen, so one that is listed at two positions
            // fails here.
            Assert.True(seen.Add(map[k].Field));
        }
        // The first and last entries are named outright, because the loop only proves that the
        // table agrees with itself.
        Assert.Equal(UpdateDataField.MaxRPM, map[0].Field);
        Assert.Equal(UpdateDataField.DiffMode_R, map[218].Field);
    }

    /// <summary>
    /// The place of a name in this list is its message index, counted from 0: RPMLightPercent is
    /// fifth and has index 4. Names are split at single spaces, so every line but the last must end
    /// with one; without it two names would merge and all later ones would shift.
    /// </summary>
    private const string ExpectedMessageOrder =
        "MaxRPM Rpm MetersPerSecond Gear RPMLightPercent TruckGear FuelCapacity NumberOfCars Fuel FuelMix " +
        "PitLimiterOn Headlights DRS DRSNum PTP PTPNum BrakeBias Differential SuggestedGear AntiRollFront " +
        "AntiRollRear WeightJackerLeft WeightJackerRight WingFront WingRear DiffEntry DiffExit Power Torque " +
        "LapTimeCurrentF LapTimeCurrentS lapTimePrevious lapTimeBest lapTimeBestSession LapValid " +
        "CurrentSector SplitTimePB SplitTimeSessionBest SplitTimeOptimal Delta Performance SafetyCarDelta " +
        "TotalLaps CompletedLaps Position PlayerDistanceIntoLap Stint SessionTimeLeft Throttle Brake Clutch " +
        "Steering Flag AmbientTemperature TrackTemperature OilTemp WaterTemp Compound TyreTemp_FL " +
        "TyreTemp_FR TyreTemp_RL TyreTemp_RR TyreTemp_IMO_FL TyreTemp_IMO_FR TyreTemp_IMO_RL TyreTemp_IMO_RR " +
        "BrakeTemp_FL BrakeTemp_FR BrakeTemp_RL BrakeTemp_RR TyreWear_FL TyreWear_FR TyreWear_RL TyreWear_RR " +
        "TyrePressure_FL TyrePressure_FR TyrePressure_RL TyrePressure_RR TyreSlip_FL TyreSlip_FR TyreSlip_RL " +
        "TyreSlip_RR SuspensionTravel_FL SuspensionTravel_FR SuspensionTravel_RL SuspensionTravel_RR " +
        "LitresPerLap TimePerLitre LitresLastLap BatteryCharge BatteryAllocation BatteryHarvested ERSMode " +
        "TCActive ABSActive TCLevel TC2Level ABSLevel MaxTurboBoost TurboBoost TrackMapBuilding TrackName " +
        "Rain Wetness AeroDamage EngineDamage SuspensionDamage TransmissionDamage CabinDamage ChassisDamage " +
        "CargoDamage TrailerChassisDamage FrontLeftWingDamage FrontRightWingDamage TyreDamage_FL " +
        "TyreDamage_FR TyreDamage_RL TyreDamage_RR BrakesDamage_FL BrakesDamage_FR BrakesDamage_RL " +
        "BrakesDamage_RR FloorDamage DiffuserDamage SidepodDamage TurnSignal ParkingBrake EngineBrake " +
        "RetarderBrake FuelWarning FuelAverageConsumption FuelRangeKMS AdblueCapacity AdblueLitres " +
        "AdblueWarning OilPressure OilPressureWarning WaterTempWarning BatteryVoltage BatteryVoltageWarning " +
        "Odometer CruiseControl Air_pressure Air_pressure_warning Air_pressure_emergency Light_parking " +
        "Light_low_beam Light_high_beam Light_aux_front Light_aux_roof Light_beacon Next_rest_stop Game_time " +
        "Navigation_distance Navigation_time Navigation_speed_limit Income Delivery_time Planned_distance_km " +
        "Source_city Source_company Destination_city Destination_company Cargo CargoMass Incidents " +
        "IncidentsMax Driver_Names Gforce_Lat Gforce_Long Gforce_Vert ERSName Heading OperatingTimeMinutes " +
        "Fill_Number Fill_Types Fill_Levels Fill_Capacities Tools_NumberOf Tool_Name Tool_Category Tool_Wear " +
        "Tool_Selected Tool_TurnedOn Tool_Lowered Tool_Folded Tool_Direction MinimumTemperature " +
        "MaximumTemperature PositionInClass ClassName NumberOfCarsInPlayerClass SectorsTimePercent DriveMode " +
        "TransferCase DiffMode_F DiffMode_R Driver_Deltas Driver_DistanceIntoLap Driver_CompletedLaps " +
        "Driver_Place Driver_InPit Driver_Coordinates_X Driver_PercentIntoLaptime " +
        "Driver_RelativeGapToCarAheadOnTrack";

    [Fact]
    public void Message_order_is_the_telemetry_message_table()
    {
        var expected = ExpectedMessageOrder.Split(' ');
        var actual = new List<string>();
        foreach (var row in UpdateDataFieldTable.MessageOrder)
            actual.Add(row.Name);

        // Checks the literal itself before the comparison: 219 fields less the 14 without an entry
        // leaves 205.
        Assert.Equal(205, expected.Length);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Fields_without_a_message_entry_or_accessor_are_exactly_the_known_ones()
    {
        // The Y coordinates are listed here because they have no entry of their own, while
        // Driver_Coordinates_X has one with the CoordinatePair encoding. The array sizes have none
        // either.
        string[] noEntry =
        [
            "SessionType", "OutLap", "CarModel", "TrackMap", "SectorsTimePercent_Size", "Driver_Deltas_Size",
            "Driver_DistanceIntoLap_Size", "Driver_CompletedLaps_Size", "Driver_Place_Size", "Driver_InPit_Size",
            "Driver_Coordinates_Size", "Driver_Coordinates_Y", "Driver_PercentIntoLaptime_Size",
            "Driver_RelativeGapToCarAheadOnTrack_Size",
        ];
        // This is not the same set as above: LapTimeCurrentS has a message entry but no accessor,
        // and CarModel has an accessor but no entry.
        string[] noAccessor =
        [
            "OutLap", "LapTimeCurrentS", "TrackMap", "Air_pressure_emergency", "Fill_Number", "ClassName",
            "SectorsTimePercent_Size", "Driver_Deltas_Size", "Driver_DistanceIntoLap_Size",
            "Driver_CompletedLaps_Size", "Driver_Place_Size", "Driver_InPit_Size", "Driver_Coordinates_Size",
            "Driver_PercentIntoLaptime_Size", "Driver_RelativeGapToCarAheadOnTrack_Size",
        ];
        var withoutEntry = new List<string>();
        var withoutAccessor = new List<string>();
        foreach (var row in UpdateDataFieldTable.Declared)
        {
            // The two conditions are tested independently, so a field such as OutLap lands in both
            // lists.
            if (row.MessageIndex < 0)
                withoutEntry.Add(row.Name);
            if (!row.HasAccessor)
                withoutAccessor.Add(row.Name);
        }

        // Sorting both sides makes the order of the literals irrelevant; a missing, extra or
        // repeated name still fails.
        Assert.Equal(noEntry.Order(), withoutEntry.Order());
        Assert.Equal(noAccessor.Order(), withoutAccessor.Order());
    }

    [Fact]
    public void Record_fields_match_the_table_in_name_type_and_order()
    {
        // GetFields promises no order. Sorting by metadata token restores the order of
        // declaration, which the comparison by index below relies on.
        var fields = typeof(UpdateData).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(f => f.MetadataToken).ToArray();
        var table = UpdateDataFieldTable.Declared;

        // Compared first, so that the loop cannot run past the end of the table and a missing
        // field shows up as a wrong count.
        Assert.Equal(table.Length, fields.Length);
        for (int i = 0; i < fields.Length; i++)
        {
            // Position i must match in both, so a new field has to be inserted at the same place
            // in the record and in the table.
            Assert.Equal(table[i].Name, fields[i].Name);
            Assert.Equal(ClrTypeOf(table[i].Type), fields[i].FieldType);
        }
    }

    /// <summary>
    /// These are the types held in the record, which can differ from the message encoding: Flag is
    /// a RaceFlag here but is encoded as UInt8. Enum.Parse throws for a name that is not a field.
    /// </summary>
    [Theory]
    [InlineData("Flag", UpdateDataFieldType.RaceFlag)]
    [InlineData("TurnSignal", UpdateDataFieldType.UInt8)]
    [InlineData("Game_time", UpdateDataFieldType.UInt32)]
    [InlineData("Planned_distance_km", UpdateDataFieldType.UInt32)]
    [InlineData("Headlights", UpdateDataFieldType.Bool)]
    [InlineData("Compound", UpdateDataFieldType.String)]
    [InlineData("TyreTemp_IMO_FL", UpdateDataFieldType.Float32Array)]
    [InlineData("Driver_InPit", UpdateDataFieldType.Int32Array)]
    [InlineData("Tool_Folded", UpdateDataFieldType.UInt8Array)]
    [InlineData("Differential", UpdateDataFieldType.Float32)]
    [InlineData("Driver_Place_Size", UpdateDataFieldType.Int32)]
    public void Field_types(string name, UpdateDataFieldType type) =>
        Assert.Equal(type, UpdateDataFieldTable.Of(Enum.Parse<UpdateDataField>(name)).Type);

    [Fact]
    public void Store_has_an_accessor_exactly_for_the_fields_that_have_one()
    {
        // Picks out accessors by shape: public, static, without parameters, and starting with a
        // capital Get. The ordinal comparison leaves out property getters, whose names start with
        // get_. Any other public static method of this shape added to the store would make the
        // test fail.
        var getters = typeof(TelemetryStore).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.Name.StartsWith("Get", StringComparison.Ordinal) && m.GetParameters().Length == 0)
            .Select(m => m.Name).Order().ToArray();
        var expected = new List<string>();
        foreach (var row in UpdateDataFieldTable.Declared)
        {
            if (row.HasAccessor)
                expected.Add("Get" + row.Name);
        }

        // 219 fields less the 15 without an accessor leaves 204. The fixed count also catches a
        // flag changed in the table and a getter removed from the store together.
        Assert.Equal(204, expected.Count);
        Assert.Equal(expected.Order(), getters);
    }

    /// <summary>
    /// Maps each table type to the exact type the record field must have; RaceFlag stays the enum
    /// and is not reduced to its underlying number. A new field type needs an arm here, or the
    /// record test throws.
    /// </summary>
    internal static Type ClrTypeOf(UpdateDataFieldType type) => type switch
    {
        UpdateDataFieldType.Int32 => typeof(int),
        UpdateDataFieldType.UInt32 => typeof(uint),
        UpdateDataFieldType.UInt8 => typeof(byte),
        UpdateDataFieldType.Float32 => typeof(float),
        UpdateDataFieldType.Bool => typeof(bool),
        UpdateDataFieldType.String => typeof(string),
        UpdateDataFieldType.RaceFlag => typeof(RaceFlag),
        UpdateDataFieldType.Float32Array => typeof(float[]),
        UpdateDataFieldType.Int32Array => typeof(int[]),
        UpdateDataFieldType.UInt8Array => typeof(byte[]),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };
}
