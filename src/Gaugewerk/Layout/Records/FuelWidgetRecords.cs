using Gaugewerk.Core.Units;
using Gaugewerk.Widgets.Fuel;

namespace Gaugewerk.Layout.Records;

/// <summary>
/// Binds the fuel text classes to their stored names and copies their own settings in and out of their records.
/// The names are written out here because files keep them whatever the classes are called.
/// </summary>
internal static class FuelWidgetRecords
{
    public static void RegisterAll()
    {
        LayoutRecordTypes.RegisterText<FuelUpdater>("FuelUpdater",
            (w, f) =>
            {
                f.LowFuelWarning = w.LowFuelWarning;
                f.LowFuelColour = w.LowFuelColour;
                f.Precision = w.Precision;
                f.AutoDecimals = w.AutoDecimals;
                f.Unit = w.FuelUnit.UnitInt;
            },
            (f, w) =>
            {
                w.LowFuelWarning = f.LowFuelWarning;
                w.LowFuelColour = f.LowFuelColour;
                w.Precision = f.Precision;
                w.AutoDecimals = f.AutoDecimals;
                SetUnit(w.FuelUnit, f.Unit);
            });
        LayoutRecordTypes.RegisterText<FuelLapsUpdater>("FuelLapsUpdater",
            (w, f) => { f.ShowDelta = w.ShowDelta; f.Precision = w.Precision; },
            (f, w) => { w.ShowDelta = f.ShowDelta; w.Precision = f.Precision; });
        LayoutRecordTypes.RegisterText<FuelLapAverageUpdater>("FuelLapAverageUpdater",
            (w, f) => { f.Precision = w.Precision; f.Unit = w.FuelUnit.UnitInt; },
            (f, w) => { w.Precision = f.Precision; SetUnit(w.FuelUnit, f.Unit); });
        LayoutRecordTypes.RegisterText<FuelLastLapUpdater>("FuelLastLapUpdater",
            (w, f) => { f.Precision = w.Precision; f.Unit = w.FuelUnit.UnitInt; },
            (f, w) => { w.Precision = f.Precision; SetUnit(w.FuelUnit, f.Unit); });
        LayoutRecordTypes.RegisterText<FuelTimeUpdater>("FuelTimeUpdater",
            (w, f) => f.ShowDelta = w.ShowDelta,
            (f, w) => w.ShowDelta = f.ShowDelta);
        LayoutRecordTypes.RegisterText<FuelToFinishUpdater>("FuelToFinishUpdater",
            (w, f) => { f.Precision = w.Precision; f.ReserveLaps = w.ReserveLaps; f.Unit = w.FuelUnit.UnitInt; },
            (f, w) =>
            {
                w.Precision = f.Precision;
                // A reserve that is no finite number would turn every figure into "NaN"; the widget's own stays.
                if (float.IsFinite(f.ReserveLaps)) w.ReserveLaps = f.ReserveLaps;
                SetUnit(w.FuelUnit, f.Unit);
            });
        LayoutRecordTypes.RegisterText<FuelDeltaUpdater>("FuelDeltaUpdater");
        LayoutRecordTypes.RegisterText<FuelMixUpdater>("FuelMixUpdater");
        LayoutRecordTypes.RegisterText<FuelRangeUpdater>("FuelRangeUpdater",
            (w, f) => f.Unit = w.DistanceUnit.UnitInt,
            (f, w) => SetUnit(w.DistanceUnit, f.Unit));
        LayoutRecordTypes.RegisterText<FuelAverageConsumptionUpdater>("FuelAverageConsumptionUpdater",
            (w, f) => f.Unit = w.FuelUnit.UnitInt,
            (f, w) => SetUnit(w.FuelUnit, f.Unit));
    }

    /// <summary>-1 follows the app-wide unit; a number that names no unit leaves the widget's choice.</summary>
    private static void SetUnit<TUnit>(UnitSelector<TUnit> selector, int stored) where TUnit : struct, Enum
    {
        if (stored == -1 || Enum.IsDefined(typeof(TUnit), stored)) selector.UnitInt = stored;
    }
}
