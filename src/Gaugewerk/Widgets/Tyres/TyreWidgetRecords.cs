/*
 * Registers the tyre and brake classes under their stored names and defines how their settings are
 * written to and read from layout records. RegisterAll hands Register to StoredClasses.Once, and
 * Register passes in the text classes first, then one serializer object per record class. A
 * serializer's Write puts its version number first and then the fields of the newest layout;
 * ReadInto reads that number and uses it where layouts differ. The values carry no labels, so both
 * methods must keep the same order. Fields missing from an older record leave the target's value
 * as it was.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Tyres;

/// <summary>The tyre and brake family's classes under their stored names, with their records.</summary>
internal static class TyreWidgetRecords
{
    public static void RegisterAll() => StoredClasses.Once(Register);

    private static void Register()
    {
        StoredClasses.TextWithUnit<TyreTempUpdater, TemperatureUnits>("TyreTempUpdater", w => w.TemperatureUnit);
        StoredClasses.Text<TyreTempIMO_Updater>("TyreTempIMO_Updater");
        StoredClasses.Text<TyrePressureUpdater>("TyrePressureUpdater");
        // Inverted needs both lambdas: the first copies it out of the widget, the second puts it
        // back. With one missing, the flag would be lost in that direction.
        StoredClasses.Text<TyreWearValuesUpdater>("TyreWearValuesUpdater",
            (w, f) => f.Inverted = w.Inverted, (f, w) => w.Inverted = f.Inverted);
        StoredClasses.Text<TyreCompoundUpdater>("TyreCompoundUpdater");
        StoredClasses.Text<BrakeTempUpdater>("BrakeTempUpdater");
        StoredClasses.Text<BrakeUpdater>("BrakeUpdater");
        StoredClasses.Text<BrakeBiasUpdater>("BrakeBiasUpdater");
        StoredClasses.TextWithUnit<MaxTempUpdater, TemperatureUnits>("MaxTempUpdater", w => w.TemperatureUnit);
        StoredClasses.TextWithUnit<MinTempUpdater, TemperatureUnits>("MinTempUpdater", w => w.TemperatureUnit);

        StoredClasses.Record(new TyreTempIndicatorSerializer());
        StoredClasses.Record(new TyreTempIndicator_IMOSerializer());
        StoredClasses.Record(new TyreWearUpdaterSerializer());
        StoredClasses.Record(new SelectionOnlySerializer<TyreTempUpdaterController>("TyreTempUpdaterController"));
        StoredClasses.Record(new SelectionOnlySerializer<TyreWearValuesController>("TyreWearValuesController"));
        StoredClasses.Record(new TyrePressureControllerSerializer());
        StoredClasses.Record(new SelectionAndUnitSerializer<BrakeTempController>("BrakeTempController"));
        StoredClasses.Record(new SelectionAndUnitSerializer<TyreTempIMO_Controller>("TyreTempIMO_Controller"));
    }

    /// <summary>An optimum end that is no finite number would leave the colour curve nowhere: the widget's stays.</summary>
    internal static float FiniteOr(float read, float current) => float.IsFinite(read) ? read : current;
}

/// <summary>
/// Tyre diagram (version 5): show temperatures, optimum low, optimum high, selection (4), unit (5). Versions 1
/// and 2 hold low, a middle that is dropped and high, then (2) show temperatures.
/// </summary>
public sealed class TyreTempIndicatorSerializer() : ComponentRecord<TyreTempIndicator>("TyreTempIndicator")
{
    /// <summary>
    /// Raise this together with a new field at the end of Write and a matching version test in
    /// ReadInto; otherwise older records would be read past their last field.
    /// </summary>
    public const int Version = 5;

    public override void Write(RecordWriter writer, TyreTempIndicator value)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(value.ShowTemperatures);
        writer.WriteSingle(value.OptimumLow);
        writer.WriteSingle(value.OptimumHigh);
        writer.WriteEnum(value.TyreSelection);
        writer.WriteInt32(value.TemperatureUnit.UnitInt);
    }

    public override void ReadInto(ref RecordReader reader, TyreTempIndicator target)
    {
        int v = reader.ReadInt32();
        // Old layout, with the flag last instead of first. A version 2 record holding 70, 85, 100,
        // true gives low 70, high 100 and temperatures shown; a version 1 record ends after 100
        // and leaves ShowTemperatures alone.
        if (v <= 2)
        {
            target.OptimumLow = TyreWidgetRecords.FiniteOr(reader.ReadSingle(), target.OptimumLow);
            // Dropped, but it must still be read: without this step the next read would take the
            // middle value, 85 in that example, as the optimum high.
            reader.ReadSingle();
            target.OptimumHigh = TyreWidgetRecords.FiniteOr(reader.ReadSingle(), target.OptimumHigh);
            if (v == 2) target.ShowTemperatures = reader.ReadBool();
            // Selection and unit are not in these records, so the target keeps its own.
            return;
        }
        target.ShowTemperatures = reader.ReadBool();
        // The read happens before the check, so a NaN still uses up its place in the record and
        // the next field stays aligned; with a current low of 80, the result is 80.
        target.OptimumLow = TyreWidgetRecords.FiniteOr(reader.ReadSingle(), target.OptimumLow);
        target.OptimumHigh = TyreWidgetRecords.FiniteOr(reader.ReadSingle(), target.OptimumHigh);
        // A version 3 record ends before this, a version 4 record after it. Both tests are lower
        // bounds, so a version 5 record passes the two in written order.
        if (v >= 4) target.TyreSelection = reader.ReadEnum<TyreSelection>();
        if (v >= 5) StoredClasses.SetUnit(target.TemperatureUnit, reader.ReadInt32());
    }
}

/// <summary>Zone diagram (version 2): show temperatures, optimum low, optimum high, selection (2).</summary>
public sealed class TyreTempIndicator_IMOSerializer() : ComponentRecord<TyreTempIndicator_IMO>("TyreTempIndicator_IMO")
{
    public const int Version = 2;

    public override void Write(RecordWriter writer, TyreTempIndicator_IMO value)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(value.ShowTemperatures);
        writer.WriteSingle(value.OptimumLow);
        writer.WriteSingle(value.OptimumHigh);
        writer.WriteEnum(value.TyreSelection);
    }

    public override void ReadInto(ref RecordReader reader, TyreTempIndicator_IMO target)
    {
        // Both versions begin with the same three fields, so only the selection depends on the
        // number.
        int v = reader.ReadInt32();
        target.ShowTemperatures = reader.ReadBool();
        target.OptimumLow = TyreWidgetRecords.FiniteOr(reader.ReadSingle(), target.OptimumLow);
        target.OptimumHigh = TyreWidgetRecords.FiniteOr(reader.ReadSingle(), target.OptimumHigh);
        if (v >= 2) target.TyreSelection = reader.ReadEnum<TyreSelection>();
    }
}

/// <summary>
/// Wear bars (version 2): custom range, its floor, colouring, good colour and threshold, warning colour and
/// threshold, bad colour, selection (2).
/// </summary>
public sealed class TyreWearUpdaterSerializer() : ComponentRecord<TyreWearUpdater>("TyreWearUpdater")
{
    public const int Version = 2;

    public override void Write(RecordWriter writer, TyreWearUpdater value)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(value.UseCustomRange);
        writer.WriteSingle(value.CustomFloor);
        writer.WriteBool(value.ColourBars);
        writer.WriteColor(value.GoodColour);
        writer.WriteSingle(value.GoodAbove);
        writer.WriteColor(value.WarnColour);
        writer.WriteSingle(value.WarnAbove);
        writer.WriteColor(value.BadColour);
        writer.WriteEnum(value.TyreSelection);
    }

    public override void ReadInto(ref RecordReader reader, TyreWearUpdater target)
    {
        int v = reader.ReadInt32();
        target.UseCustomRange = reader.ReadBool();
        target.CustomFloor = reader.ReadSingle();
        target.ColourBars = reader.ReadBool();
        target.GoodColour = reader.ReadColor();
        target.GoodAbove = reader.ReadSingle();
        target.WarnColour = reader.ReadColor();
        target.WarnAbove = reader.ReadSingle();
        target.BadColour = reader.ReadColor();
        // A version 1 record ends with BadColour; reading on would take data that is not part of
        // it.
        if (v >= 2) target.TyreSelection = reader.ReadEnum<TyreSelection>();
    }
}

/// <summary>A text controller that keeps its selection only (version 1).</summary>
public sealed class SelectionOnlySerializer<T>(string storedName) : ComponentRecord<T>(storedName)
    where T : Component, ITyreSelectable, new()
{
    public const int Version = 1;

    public override void Write(RecordWriter writer, T value)
    {
        writer.WriteInt32(Version);
        writer.WriteEnum(value.TyreSelection);
    }

    public override void ReadInto(ref RecordReader reader, T target)
    {
        // The number is read only to move past it to the selection: there is a single layout, and
        // a second one would have to keep this value and test it.
        reader.ReadInt32();
        target.TyreSelection = reader.ReadEnum<TyreSelection>();
    }
}

/// <summary>Pressures (version 3): selection, precision (2), unit (3).</summary>
public sealed class TyrePressureControllerSerializer() : ComponentRecord<TyrePressureController>("TyrePressureController")
{
    public const int Version = 3;

    public override void Write(RecordWriter writer, TyrePressureController value)
    {
        writer.WriteInt32(Version);
        writer.WriteEnum(value.TyreSelection);
        writer.WriteInt32(value.Precision);
        writer.WriteInt32(value.PressureUnit.UnitInt);
    }

    public override void ReadInto(ref RecordReader reader, TyrePressureController target)
    {
        int v = reader.ReadInt32();
        target.TyreSelection = reader.ReadEnum<TyreSelection>();
        // Version 1 stops at the selection, version 2 adds precision, version 3 the unit. A
        // version 2 record with precision 1 therefore sets selection and precision and leaves the
        // unit as it was.
        if (v >= 2) target.Precision = reader.ReadInt32();
        if (v >= 3) StoredClasses.SetUnit(target.PressureUnit, reader.ReadInt32());
    }
}

/// <summary>Brake and zone temperature texts (version 2): selection, unit (2).</summary>
public sealed class SelectionAndUnitSerializer<T>(string storedName) : ComponentRecord<T>(storedName)
    where T : Component, ITyreSelectable, ITemperatureUnitOwner, new()
{
    public const int Version = 2;

    public override void Write(RecordWriter writer, T value)
    {
        writer.WriteInt32(Version);
        writer.WriteEnum(value.TyreSelection);
        writer.WriteInt32(value.TemperatureUnit.UnitInt);
    }

    public override void ReadInto(ref RecordReader reader, T target)
    {
        int v = reader.ReadInt32();
        target.TyreSelection = reader.ReadEnum<TyreSelection>();
        // The interface constraints on T give access to the two properties used here, so one body
        // serves controllers of different types. A version 1 record leaves the unit unchanged.
        if (v >= 2) StoredClasses.SetUnit(target.TemperatureUnit, reader.ReadInt32());
    }
}
