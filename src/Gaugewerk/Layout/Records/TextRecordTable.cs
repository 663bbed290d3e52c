/*
 * Selects the format object that writes and reads a text widget's record from the widget's stored
 * class name. Build fills the table once, during static initialisation, and freezes it, so every
 * lookup works on the same read-only map. Names from a file can be tested with IsRecognised first,
 * since FormatOf throws on an unknown one. Several names may share one format object; the block
 * and field-list formats allow this because the settings travel in the arguments, not in the
 * format.
 */
using System.Collections.Frozen;

namespace Gaugewerk.Layout.Records;

/// <summary>
/// The stored class names of the text widgets and the record format each one selects. These names are what
/// layout files store in "_updaterType" and key the records by; they never follow the C# class names.
/// </summary>
public static class TextRecordTable
{
    /// <summary>
    /// Also a key in the table, with the plain block format. Changing the text would leave records
    /// stored under it unrecognised.
    /// </summary>
    public const string BaseTextName = "UpdateTextData";

    /// <summary>
    /// Build runs in this initialiser, so an error in the table appears at the first use of the
    /// class as a TypeInitializationException.
    /// </summary>
    private static readonly FrozenDictionary<string, TextRecordFormat> s_formats = Build();

    /// <summary>Every stored text class name with its record format.</summary>
    public static IReadOnlyDictionary<string, TextRecordFormat> Formats => s_formats;

    /// <summary>
    /// The match is ordinal: "GearUpdater" is found, "gearupdater" is not.
    /// </summary>
    public static bool IsRecognised(string storedName) => s_formats.ContainsKey(storedName);

    /// <summary>
    /// Throws instead of falling back to some format, since a wrong one would take the wrong values
    /// from the reader.
    /// </summary>
    public static TextRecordFormat FormatOf(string storedName) =>
        s_formats.TryGetValue(storedName, out TextRecordFormat? format)
            ? format
            : throw new KeyNotFoundException("No text record format for \"" + storedName + "\"");

    private static FrozenDictionary<string, TextRecordFormat> Build()
    {
        var table = new Dictionary<string, TextRecordFormat>(StringComparer.Ordinal);
        void Add(TextRecordFormat format, params string[] names)
        {
            // Dictionary.Add throws on a name already present, so a name listed under two formats
            // stops the build instead of silently taking the later one.
            foreach (string name in names) table.Add(name, format);
        }

        Add(BlockOnlyTextFormat.Instance,
            "ABSLevelUpdater", "ARBUpdater", "AeroDamageUpdater", "BatteryAllocNumUpdater", "BatteryUpdater",
            "BatteryVoltageUpdater", "BrakeBiasUpdater", "BrakeTempUpdater", "CabinDamageUpdater", "CargoDamageUpdater",
            "CargoUpdater", "ChassisDamageUpdater", "DestinationCityUpdater", "DifferentialUpdater", "EngineDamageUpdater",
            "FuelMixUpdater", "IncomeUpdater", "ModelUpdater", "PercentCompleteUpdater", "RPMUpdater", "RainUpdater",
            "SessionTimeUpdater", "SessionUpdater", "SourceCityUpdater", "SourceCompanyUpdater", "StintUpdater",
            "SuggestedGearUpdater", "SuspensionDamageUpdater", "TCLevelUpdater", "TimeLapUpdater", "TrackNameUpdater",
            "TrackWetnessUpdater", "TrailerDamageUpdater", "TransmissionDamageUpdater", "TyreCompoundUpdater",
            "TyrePressureUpdater", "TyreTempIMO_Updater", BaseTextName);

        // With no fields listed, the record is the version number 1 followed by the text block. It
        // differs from the group above by that one leading integer, so moving a name between the
        // groups would make its existing records unreadable.
        Add(new BlockFieldsTextFormat(versionFirst: true, version: 1),
            "BrakeUpdater", "ClutchUpdater", "DifferentialModeFrontUpdater", "DifferentialModeRearUpdater",
            "DriveModeUpdater", "EnginePowerUpdater", "FuelDeltaUpdater", "OperatingTimeUpdater", "ThrottleUpdater",
            "TorqueUpdater", "TransferCaseUpdater", "WeightJackerUpdater", "WingUpdater");

        Add(UnitTextFormat.Instance,
            "AirTempUpdater", "OilTempUpdater", "TrackTempUpdater", "TyreTempUpdater", "WaterTempUpdater",
            "AirPressureUpdater", "BoostUpdater", "OilPressureUpdater",
            "CruiseControlUpdater", "SpeedLimitUpdater", "SpeedUpdater",
            "DestinationDistanceUpdater", "DistanceLeftUpdater", "FuelRangeUpdater", "OdometerUpdater",
            "AdblueUpdater", "FuelAverageConsumptionUpdater",
            "CargoMassUpdater");

        Add(MinMaxTempTextFormat.Instance, "MaxTempUpdater", "MinTempUpdater");
        Add(LapPrecisionTextFormat.Instance, "BestLapUpdater", "BestLapSessionUpdater", "LastLapUpdater");
        Add(PredictedLapTextFormat.Instance, "PredictedLapTimeUpdater");

        Add(new BlockFieldsTextFormat(true, 1, TextRecordField.Slot), "FillCapacityUpdater", "FillTypeUpdater");
        Add(new BlockFieldsTextFormat(true, 1, TextRecordField.Slot, TextRecordField.ShowPercent), "FillLevelUpdater");
        // The order of the arguments is the stored order: 1, text block, Selection, Slot. Swapping
        // the two would read each number as the other setting.
        Add(new BlockFieldsTextFormat(true, 1, TextRecordField.Selection, TextRecordField.Slot),
            "ToolCategoryUpdater", "ToolNameUpdater", "ToolWearUpdater");
        Add(new BlockFieldsTextFormat(true, 1, TextRecordField.ShowTotal), "ClassPositionUpdater");
        Add(new BlockFieldsTextFormat(true, 1, TextRecordField.Compass), "HeadingUpdater");
        Add(new BlockFieldsTextFormat(true, 1, TextRecordField.Axis), "ForceUpdater");

        // From here the version follows the text block: block, 1, ShowLimit.
        Add(new BlockFieldsTextFormat(versionFirst: false, version: 1, TextRecordField.ShowLimit), "IncidentsUpdater");
        Add(new BlockFieldsTextFormat(false, 1, TextRecordField.Use24Hour, TextRecordField.ShowClockTime),
            "DeliveryTimeUpdater", "ETAUpdater", "NextRestStopUpdater");
        // Writes version 2 with both flags. A version 1 record holds only Use24Hour; ShowDay is
        // then skipped and keeps the widget's value.
        Add(new BlockFieldsTextFormat(false, 2, TextRecordField.Use24Hour, TextRecordField.ShowDay)
        {
            LaterField = TextRecordField.ShowDay,
            LaterFieldVersion = 2,
        }, "GameTimeUpdater");
        Add(ErsModeTextFormat.Instance, "ERSModeUpdater");

        Add(FuelLapsTextFormat.Instance, "FuelLapsUpdater");
        Add(FuelLapAverageTextFormat.Instance, "FuelLapAverageUpdater");
        Add(FuelLastLapTextFormat.Instance, "FuelLastLapUpdater");
        Add(FuelTimeTextFormat.Instance, "FuelTimeUpdater");
        Add(FuelToFinishTextFormat.Instance, "FuelToFinishUpdater");
        Add(TyreWearValuesTextFormat.Instance, "TyreWearValuesUpdater");
        Add(FuelTextFormat.Instance, "FuelUpdater");
        // Both names share one record layout, so a change to this format alters the records of
        // both.
        Add(PositionTextFormat.Instance, "PositionUpdater", "LapUpdater");
        Add(DeltaTextFormat.Instance, "DeltaUpdater");
        Add(SplitTimeTextFormat.Instance, "SplitTimeUpdater");
        Add(LapTimeTextFormat.Instance, "LapTimeUpdater");
        Add(ClockTextFormat.Instance, "ClockUpdater");
        Add(DestinationCompanyTextFormat.Instance, "DestinationCompanyUpdater");
        Add(GearTextFormat.Instance, "GearUpdater");
        Add(IntervalsTextFormat.Instance, "IntervalsUpdater");

        // The frozen copy uses the comparer passed here, not the one of the source dictionary, so
        // it is given again.
        return table.ToFrozenDictionary(StringComparer.Ordinal);
    }
}
