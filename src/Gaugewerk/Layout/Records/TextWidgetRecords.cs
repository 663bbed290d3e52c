/*
 * Registers the text widget classes with LayoutRecordTypes, each under a stored name and, where
 * the class has settings of its own, with a pair of copy functions. In each pair the (w, f)
 * function copies widget to TextRecordFields and the (f, w) function copies back, the same shape
 * as the export and import of TextWidgetSerializer. That serializer also exports before a read, so
 * a setting the record does not fill returns to the widget unchanged. The three private helpers
 * cover the repeated shapes, and the remaining classes pass their pairs directly.
 */
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Layout.Records;

/// <summary>
/// Binds each text widget class to its stored name and copies its own settings in and out of its record.
/// The names are written out here because files keep them whatever the classes are called.
/// </summary>
internal static class TextWidgetRecords
{
    /// <summary>
    /// TextWidgetSerializer looks up its format in TextRecordTable by the stored name, so a name
    /// added or changed here has to agree with that table as well as with existing layouts.
    /// </summary>
    public static void RegisterAll()
    {
        Plain<RPMUpdater>("RPMUpdater");
        Plain<IncomeUpdater>("IncomeUpdater");
        Plain<PercentCompleteUpdater>("PercentCompleteUpdater");
        Plain<RainUpdater>("RainUpdater");
        Plain<BatteryUpdater>("BatteryUpdater");
        Plain<BatteryAllocNumUpdater>("BatteryAllocNumUpdater");
        Plain<BatteryVoltageUpdater>("BatteryVoltageUpdater");
        Plain<StintUpdater>("StintUpdater");
        Plain<ARBUpdater>("ARBUpdater");
        Plain<DifferentialUpdater>("DifferentialUpdater");
        Plain<CargoUpdater>("CargoUpdater");
        Plain<DestinationCityUpdater>("DestinationCityUpdater");
        Plain<ModelUpdater>("ModelUpdater");
        Plain<TrackNameUpdater>("TrackNameUpdater");
        Plain<TrackWetnessUpdater>("TrackWetnessUpdater");
        Plain<ClutchUpdater>("ClutchUpdater");
        Plain<DriveModeUpdater>("DriveModeUpdater");
        Plain<EnginePowerUpdater>("EnginePowerUpdater");
        Plain<OperatingTimeUpdater>("OperatingTimeUpdater");
        Plain<TransferCaseUpdater>("TransferCaseUpdater");
        Plain<WeightJackerUpdater>("WeightJackerUpdater");
        Plain<DifferentialModeFrontUpdater>("DifferentialModeFrontUpdater");
        Plain<DifferentialModeRearUpdater>("DifferentialModeRearUpdater");
        Plain<DestinationCompanyUpdater>("DestinationCompanyUpdater");

        // The selector lambda picks which UnitSelector is stored, and the enum argument decides
        // which numbers are accepted on reading. Widgets of one quantity share an enum, as
        // SpeedUpdater and SpeedLimitUpdater do.
        WithUnit<SpeedUpdater, SpeedUnits>("SpeedUpdater", w => w.SpeedUnit);
        WithUnit<SpeedLimitUpdater, SpeedUnits>("SpeedLimitUpdater", w => w.SpeedUnit);
        WithUnit<BoostUpdater, PressureUnits>("BoostUpdater", w => w.PressureUnit);
        WithUnit<OilPressureUpdater, PressureUnits>("OilPressureUpdater", w => w.PressureUnit);
        WithUnit<AirPressureUpdater, PressureUnits>("AirPressureUpdater", w => w.PressureUnit);
        WithUnit<OilTempUpdater, TemperatureUnits>("OilTempUpdater", w => w.TemperatureUnit);
        WithUnit<WaterTempUpdater, TemperatureUnits>("WaterTempUpdater", w => w.TemperatureUnit);
        WithUnit<AirTempUpdater, TemperatureUnits>("AirTempUpdater", w => w.TemperatureUnit);
        WithUnit<TrackTempUpdater, TemperatureUnits>("TrackTempUpdater", w => w.TemperatureUnit);
        WithUnit<OdometerUpdater, DistanceUnits>("OdometerUpdater", w => w.DistanceUnit);
        WithUnit<DestinationDistanceUpdater, DistanceUnits>("DestinationDistanceUpdater", w => w.DistanceUnit);
        WithUnit<DistanceLeftUpdater, DistanceUnits>("DistanceLeftUpdater", w => w.DistanceUnit);
        WithUnit<CargoMassUpdater, WeightUnits>("CargoMassUpdater", w => w.WeightUnit);
        WithUnit<AdblueUpdater, FuelUnits>("AdblueUpdater", w => w.FuelUnit);

        // Both functions of a pair must name the same members. A setting missing from the first is
        // not saved, and one missing from the second is read but never reaches the widget.
        LayoutRecordTypes.RegisterText<FillCapacityUpdater>("FillCapacityUpdater", (w, f) => f.Slot = w.Slot, (f, w) => w.Slot = f.Slot);
        LayoutRecordTypes.RegisterText<FillTypeUpdater>("FillTypeUpdater", (w, f) => f.Slot = w.Slot, (f, w) => w.Slot = f.Slot);
        LayoutRecordTypes.RegisterText<FillLevelUpdater>("FillLevelUpdater",
            (w, f) => { f.Slot = w.Slot; f.ShowPercent = w.ShowPercent; },
            (f, w) => { w.Slot = f.Slot; w.ShowPercent = f.ShowPercent; });
        Tool<ToolNameUpdater>("ToolNameUpdater");
        Tool<ToolCategoryUpdater>("ToolCategoryUpdater");
        LayoutRecordTypes.RegisterText<HeadingUpdater>("HeadingUpdater", (w, f) => f.Compass = w.Compass, (f, w) => w.Compass = f.Compass);
        LayoutRecordTypes.RegisterText<IncidentsUpdater>("IncidentsUpdater", (w, f) => f.ShowLimit = w.ShowLimit, (f, w) => w.ShowLimit = f.ShowLimit);
        LayoutRecordTypes.RegisterText<ERSModeUpdater>("ERSModeUpdater", (w, f) => f.ShowName = w.ShowName, (f, w) => w.ShowName = f.ShowName);
    }

    private static void Plain<T>(string storedName) where T : UpdateTextData, new() => LayoutRecordTypes.RegisterText<T>(storedName);

    /// <summary>
    /// Selection travels as its enum number, so renumbering the ToolSelection members would change
    /// what stored layouts select.
    /// </summary>
    private static void Tool<T>(string storedName) where T : ToolBase, new() =>
        LayoutRecordTypes.RegisterText<T>(storedName,
            (w, f) => { f.Selection = (int)w.Selection; f.Slot = w.Slot; },
            (f, w) => { w.Selection = (ToolSelection)f.Selection; w.Slot = f.Slot; });

    /// <summary>
    /// The delegate is called anew for each copy and must hand back the widget's own selector,
    /// because SetUnit writes the stored number through it.
    /// </summary>
    private static void WithUnit<T, TUnit>(string storedName, Func<T, UnitSelector<TUnit>> unit)
        where T : UpdateTextData, new() where TUnit : struct, Enum =>
        LayoutRecordTypes.RegisterText<T>(storedName, (w, f) => f.Unit = unit(w).UnitInt, (f, w) => SetUnit(unit(w), f.Unit));

    /// <summary>-1 follows the app-wide unit; a number that names no unit leaves the widget's choice.</summary>
    private static void SetUnit<TUnit>(UnitSelector<TUnit> selector, int stored) where TUnit : struct, Enum
    {
        // Enum.IsDefined throws unless the enum's underlying type is int, because stored is an
        // int, so a unit enum used here must keep that type. -1 is tested first and so need not be
        // a member of TUnit.
        if (stored == -1 || Enum.IsDefined(typeof(TUnit), stored)) selector.UnitInt = stored;
    }
}
