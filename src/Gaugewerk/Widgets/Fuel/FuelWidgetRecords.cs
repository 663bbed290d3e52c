/*
 * Ties the fuel widget classes to their stored names and to the code that carries their settings
 * between widget and record. FuelTemplates.RegisterAll calls in here before it registers its
 * templates. Where a class has a pair of lambdas, the first copies widget to record and the second
 * copies back, so a new setting must go into both.
 */
using Gaugewerk.Core.Units;

namespace Gaugewerk.Widgets.Fuel;

/// <summary>The fuel family's classes under their stored names, with the copies of their own settings in and out of their records.</summary>
internal static class FuelWidgetRecords
{
    public static void RegisterAll() => StoredClasses.Once(Register);

    private static void Register()
    {
        StoredClasses.Text<FuelUpdater>("FuelUpdater",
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
                // Only the choice is copied; Decimals follows when Apply runs, where
                // FormatDecimals turns a value outside 0 to 3, such as 5, into 0.
                w.Precision = f.Precision;
                w.AutoDecimals = f.AutoDecimals;
                // The unit goes into the selector the widget already owns, because FuelUnit has a
                // private setter.
                StoredClasses.SetUnit(w.FuelUnit, f.Unit);
            });
        StoredClasses.Text<FuelLapsUpdater>("FuelLapsUpdater",
            (w, f) => { f.ShowDelta = w.ShowDelta; f.Precision = w.Precision; },
            (f, w) => { w.ShowDelta = f.ShowDelta; w.Precision = f.Precision; });
        // LastLapShown is running state and stays out of the record; a new widget starts at -1, so
        // it takes its first known figure at once.
        StoredClasses.Text<FuelLapAverageUpdater>("FuelLapAverageUpdater",
            (w, f) => { f.Precision = w.Precision; f.Unit = w.FuelUnit.UnitInt; },
            (f, w) => { w.Precision = f.Precision; StoredClasses.SetUnit(w.FuelUnit, f.Unit); });
        StoredClasses.Text<FuelLastLapUpdater>("FuelLastLapUpdater",
            (w, f) => { f.Precision = w.Precision; f.Unit = w.FuelUnit.UnitInt; },
            (f, w) => { w.Precision = f.Precision; StoredClasses.SetUnit(w.FuelUnit, f.Unit); });
        StoredClasses.Text<FuelTimeUpdater>("FuelTimeUpdater",
            (w, f) => f.ShowDelta = w.ShowDelta,
            (f, w) => w.ShowDelta = f.ShowDelta);
        StoredClasses.Text<FuelToFinishUpdater>("FuelToFinishUpdater",
            (w, f) => { f.Precision = w.Precision; f.ReserveLaps = w.ReserveLaps; f.Unit = w.FuelUnit.UnitInt; },
            (f, w) =>
            {
                w.Precision = f.Precision;
                // A reserve that is no finite number would turn every figure into "NaN"; the widget's own stays.
                if (float.IsFinite(f.ReserveLaps)) w.ReserveLaps = f.ReserveLaps;
                StoredClasses.SetUnit(w.FuelUnit, f.Unit);
            });
        StoredClasses.Text<FuelDeltaUpdater>("FuelDeltaUpdater");
        StoredClasses.Text<FuelMixUpdater>("FuelMixUpdater");
        // The unit is this class's only setting of its own, so one accessor for its selector
        // replaces the pair of copies.
        StoredClasses.TextWithUnit<FuelRangeUpdater, DistanceUnits>("FuelRangeUpdater", w => w.DistanceUnit);
        StoredClasses.TextWithUnit<FuelAverageConsumptionUpdater, FuelUnits>("FuelAverageConsumptionUpdater", w => w.FuelUnit);
    }
}
