/*
 * Ties each widget class to a stored name and to two delegates that copy its settings into and out
 * of a TextRecordFields. RegisterAll passes Register to StoredClasses.Once. The count widgets
 * share one delegate pair, while the intervals table uses Export and Import, which have to cover
 * the same settings or one is lost between saving and loading.
 */
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Positions;

/// <summary>The intervals, positions and lap counter classes under their stored names, with their records.</summary>
internal static class PositionWidgetRecords
{
    public static void RegisterAll() => StoredClasses.Once(Register);

    private static void Register()
    {
        ShowTotal<PositionUpdater>("PositionUpdater");
        ShowTotal<ClassPositionUpdater>("ClassPositionUpdater");
        ShowTotal<LapUpdater>("LapUpdater");
        StoredClasses.Text<IntervalsUpdater>("IntervalsUpdater", Export, Import);
    }

    private static void ShowTotal<T>(string storedName) where T : CountWithTotalWidget, new() =>
        StoredClasses.Text<T>(storedName, (w, f) => f.ShowTotal = w.ShowTotal, (f, w) => w.ShowTotal = f.ShowTotal);

    private static void Export(IntervalsUpdater w, TextRecordFields f)
    {
        f.UseColours = w.UseColours;
        f.CarsEachSide = w.CarsEachSide;
        f.ShowOwnCar = w.ShowOwnCar;
        f.Precision = w.Precision;
        f.AheadColour = w.AheadColour;
        f.BehindColour = w.BehindColour;
        f.OwnColour = w.OwnCarColour;
        f.ShowNames = w.ShowNames;
        f.NameLength = w.NameLength;
        // Stored as the enum's number, so giving a DriverNameFormat member another number changes
        // what existing records load as.
        f.NameFormat = (int)w.NameFormat;
        f.UpperCase = w.UpperCase;
    }

    private static void Import(TextRecordFields f, IntervalsUpdater w)
    {
        w.UseColours = f.UseColours;
        w.CarsEachSide = f.CarsEachSide;
        w.ShowOwnCar = f.ShowOwnCar;
        w.Precision = f.Precision;
        w.AheadColour = f.AheadColour;
        w.BehindColour = f.BehindColour;
        w.OwnCarColour = f.OwnColour;
        w.ShowNames = f.ShowNames;
        w.NameLength = f.NameLength;
        // A number that matches no DriverNameFormat member leaves the widget's current format in
        // place; the other settings are copied unchecked.
        w.NameFormat = Enum.IsDefined((DriverNameFormat)f.NameFormat) ? (DriverNameFormat)f.NameFormat : w.NameFormat;
        w.UpperCase = f.UpperCase;
    }
}
