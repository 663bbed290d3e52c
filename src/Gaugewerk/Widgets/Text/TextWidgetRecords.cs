/*
 * Ties the text widgets' classes to the names under which layouts store them, and says which
 * settings travel with each. RegisterAll hands Register to StoredClasses.Once, and Register then
 * makes one call per class. Classes without settings of their own pass a name alone, those with a
 * unit pass a way to reach their unit selector, and the rest pass a pair of copy functions. The
 * battery bars, the flag and the temperature strip are not TextValueWidget registrations and take
 * other routes at the end.
 */
using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Bars;

namespace Gaugewerk.Widgets.Text;

/// <summary>The text family's classes under their stored names, with the copies of their own settings in and out of their records.</summary>
internal static class TextWidgetRecords
{
    public static void RegisterAll() => StoredClasses.Once(Register);

    private static void Register()
    {
        // The stored names are literals, not nameof, so renaming a class in code leaves its stored
        // name alone. Changing a literal would cut off layouts saved under the old one.
        StoredClasses.Text<RPMUpdater>("RPMUpdater");
        StoredClasses.Text<IncomeUpdater>("IncomeUpdater");
        StoredClasses.Text<PercentCompleteUpdater>("PercentCompleteUpdater");
        StoredClasses.Text<RainUpdater>("RainUpdater");
        StoredClasses.Text<BatteryUpdater>("BatteryUpdater");
        StoredClasses.Text<BatteryAllocNumUpdater>("BatteryAllocNumUpdater");
        StoredClasses.Text<BatteryVoltageUpdater>("BatteryVoltageUpdater");
        StoredClasses.Text<StintUpdater>("StintUpdater");
        StoredClasses.Text<ARBUpdater>("ARBUpdater");
        StoredClasses.Text<DifferentialUpdater>("DifferentialUpdater");
        StoredClasses.Text<CargoUpdater>("CargoUpdater");
        StoredClasses.Text<DestinationCityUpdater>("DestinationCityUpdater");
        StoredClasses.Text<ModelUpdater>("ModelUpdater");
        StoredClasses.Text<TrackNameUpdater>("TrackNameUpdater");
        StoredClasses.Text<TrackWetnessUpdater>("TrackWetnessUpdater");
        StoredClasses.Text<ClutchUpdater>("ClutchUpdater");
        StoredClasses.Text<DriveModeUpdater>("DriveModeUpdater");
        StoredClasses.Text<EnginePowerUpdater>("EnginePowerUpdater");
        StoredClasses.Text<OperatingTimeUpdater>("OperatingTimeUpdater");
        StoredClasses.Text<TransferCaseUpdater>("TransferCaseUpdater");
        StoredClasses.Text<WeightJackerUpdater>("WeightJackerUpdater");
        StoredClasses.Text<DifferentialModeFrontUpdater>("DifferentialModeFrontUpdater");
        StoredClasses.Text<DifferentialModeRearUpdater>("DifferentialModeRearUpdater");
        StoredClasses.Text<DestinationCompanyUpdater>("DestinationCompanyUpdater");
        StoredClasses.Text<ThrottleUpdater>("ThrottleUpdater");
        StoredClasses.Text<TorqueUpdater>("TorqueUpdater");
        StoredClasses.Text<SourceCityUpdater>("SourceCityUpdater");
        StoredClasses.Text<SourceCompanyUpdater>("SourceCompanyUpdater");
        StoredClasses.Text<TimeLapUpdater>("TimeLapUpdater");
        // The first function copies from the widget into its record, the second from the record
        // back into the widget. A new setting has to be added to both, or it is lost in one
        // direction.
        StoredClasses.Text<ETAUpdater>("ETAUpdater",
            (w, f) => { f.Use24Hour = w.Use24Hour; f.ShowClockTime = w.ShowClockTime; },
            (f, w) => { w.Use24Hour = f.Use24Hour; w.ShowClockTime = f.ShowClockTime; });

        // The function fetches the selector through the widget at each call. That matters because
        // OnCloned replaces the selector object, so a reference taken earlier would still point at
        // the original widget's unit.
        StoredClasses.TextWithUnit<SpeedUpdater, SpeedUnits>("SpeedUpdater", w => w.SpeedUnit);
        StoredClasses.TextWithUnit<SpeedLimitUpdater, SpeedUnits>("SpeedLimitUpdater", w => w.SpeedUnit);
        StoredClasses.TextWithUnit<BoostUpdater, PressureUnits>("BoostUpdater", w => w.PressureUnit);
        StoredClasses.TextWithUnit<OilPressureUpdater, PressureUnits>("OilPressureUpdater", w => w.PressureUnit);
        StoredClasses.TextWithUnit<AirPressureUpdater, PressureUnits>("AirPressureUpdater", w => w.PressureUnit);
        StoredClasses.TextWithUnit<OilTempUpdater, TemperatureUnits>("OilTempUpdater", w => w.TemperatureUnit);
        StoredClasses.TextWithUnit<WaterTempUpdater, TemperatureUnits>("WaterTempUpdater", w => w.TemperatureUnit);
        StoredClasses.TextWithUnit<AirTempUpdater, TemperatureUnits>("AirTempUpdater", w => w.TemperatureUnit);
        StoredClasses.TextWithUnit<TrackTempUpdater, TemperatureUnits>("TrackTempUpdater", w => w.TemperatureUnit);
        StoredClasses.TextWithUnit<OdometerUpdater, DistanceUnits>("OdometerUpdater", w => w.DistanceUnit);
        StoredClasses.TextWithUnit<DestinationDistanceUpdater, DistanceUnits>("DestinationDistanceUpdater", w => w.DistanceUnit);
        StoredClasses.TextWithUnit<DistanceLeftUpdater, DistanceUnits>("DistanceLeftUpdater", w => w.DistanceUnit);
        StoredClasses.TextWithUnit<CargoMassUpdater, WeightUnits>("CargoMassUpdater", w => w.WeightUnit);
        StoredClasses.TextWithUnit<AdblueUpdater, FuelUnits>("AdblueUpdater", w => w.FuelUnit);

        // The three fill widgets each carry a Slot, and FillLevelUpdater adds ShowPercent, so it
        // needs a longer pair of functions.
        StoredClasses.Text<FillCapacityUpdater>("FillCapacityUpdater", (w, f) => f.Slot = w.Slot, (f, w) => w.Slot = f.Slot);
        StoredClasses.Text<FillTypeUpdater>("FillTypeUpdater", (w, f) => f.Slot = w.Slot, (f, w) => w.Slot = f.Slot);
        StoredClasses.Text<FillLevelUpdater>("FillLevelUpdater",
            (w, f) => { f.Slot = w.Slot; f.ShowPercent = w.ShowPercent; },
            (f, w) => { w.Slot = f.Slot; w.ShowPercent = f.ShowPercent; });
        // Both tool texts share the settings of ToolBase, so the helper below holds their copy
        // functions once.
        Tool<ToolNameUpdater>("ToolNameUpdater");
        Tool<ToolCategoryUpdater>("ToolCategoryUpdater");
        StoredClasses.Text<HeadingUpdater>("HeadingUpdater", (w, f) => f.Compass = w.Compass, (f, w) => w.Compass = f.Compass);
        StoredClasses.Text<IncidentsUpdater>("IncidentsUpdater", (w, f) => f.ShowLimit = w.ShowLimit, (f, w) => w.ShowLimit = f.ShowLimit);
        StoredClasses.Text<ERSModeUpdater>("ERSModeUpdater", (w, f) => f.ShowName = w.ShowName, (f, w) => w.ShowName = f.ShowName);

        // These two are bars, not texts, so each brings its own serializer object instead of copy
        // functions.
        StoredClasses.Record(new BarBlockOnlySerializer<BatteryAllocationUpdater>("BatteryAllocationUpdater"));
        StoredClasses.Record(new BarBlockOnlySerializer<BatteryHarvestedUpdater>("BatteryHarvestedUpdater"));
        // Registered by name alone, with no record or copy functions given here; BaseColour of the
        // strip, for one, is not copied by this class.
        ComponentRegistry.Register<FlagUpdater>("FlagUpdater");
        ComponentRegistry.Register<TemperatureIndicatorF1>("TemperatureIndicatorF1");
    }

    /// <summary>
    /// The constraint to ToolBase is what lets one pair of functions reach Selection and Slot for
    /// either class. Selection is stored as the enum's number, so renumbering ToolSelection would
    /// change the meaning of saved layouts. The cast back accepts a number without a named member
    /// and raises no error.
    /// </summary>
    private static void Tool<T>(string storedName) where T : ToolBase, new() =>
        StoredClasses.Text<T>(storedName,
            (w, f) => { f.Selection = (int)w.Selection; f.Slot = w.Slot; },
            (f, w) => { w.Selection = (ToolSelection)f.Selection; w.Slot = f.Slot; });
}
