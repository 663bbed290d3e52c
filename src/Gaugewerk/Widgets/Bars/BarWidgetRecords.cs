/*
 * Registers a record for each bar class and defines the records that hold more than the bar block.
 * Write puts the values out in a fixed order without names, and ReadInto must take them back in
 * the same order and with the same types. Each record stores its own version number, but its place
 * differs: some write the bar block first, others the version first. Only the records at version 2
 * look at the number when reading; the rest read past it. ReadInto fills an existing component, so
 * a value that is absent from the record stays as the target had it.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Units;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Bars;

/// <summary>The bar family's classes under their stored names, with their records.</summary>
internal static class BarWidgetRecords
{
    public static void RegisterAll() => StoredClasses.Once(Register);

    /// <summary>
    /// The stored names are plain strings, here or in the serializers' constructors, so renaming a
    /// class does not change them. Changing a string would cut the link to records saved under it.
    /// </summary>
    private static void Register()
    {
        StoredClasses.Record(new BarBlockOnlySerializer<AdBlueBarUpdater>("AdBlueBarUpdater"));
        StoredClasses.Record(new BarBlockOnlySerializer<BatteryBarUpdater>("BatteryBarUpdater"));
        StoredClasses.Record(new BarBlockOnlySerializer<BoostBarUpdater>("BoostBarUpdater"));
        StoredClasses.Record(new BarBlockOnlySerializer<FuelBarUpdater>("FuelBarUpdater"));
        StoredClasses.Record(new BarBlockOnlySerializer<PercentCompleteBarUpdater>("PercentCompleteBarUpdater"));
        StoredClasses.Record(PressureBar<OilPressureBarUpdater>("OilPressureBarUpdater"));
        StoredClasses.Record(PressureBar<BrakeAirPressureBarUpdater>("BrakeAirPressureBarUpdater"));
        StoredClasses.Record(OilBar);
        StoredClasses.Record(new WaterTempBarSerializer());
        StoredClasses.Record(new SuspensionBarSerializer());
        StoredClasses.Record(new FillLevelBarSerializer());
        StoredClasses.Record(new BatteryVoltageBarSerializer());
        StoredClasses.Record(new ForceBarSerializer());
        StoredClasses.Record(new InputBarSerializer<ThrottleBarUpdater>("ThrottleBarUpdater"));
        StoredClasses.Record(new InputBarSerializer<BrakeBarUpdater>("BrakeBarUpdater"));
        StoredClasses.Record(new InputBarSerializer<ClutchBarUpdater>("ClutchBarUpdater"));
        StoredClasses.Record(new PerformanceBarSerializer());
        StoredClasses.Record(new FatigueSerializer());
    }

    /// <summary>
    /// The unit has no setter beside it because the function returns the selector itself, and
    /// ReadInto sets the unit through that.
    /// </summary>
    public static readonly MaximumAndUnitBarSerializer<OilBarUpdater, TemperatureUnits> OilBar =
        new("OilBarUpdater", b => b.MaxTemp, (b, v) => b.MaxTemp = v, b => b.TemperatureUnit);

    /// <summary>
    /// Builds a new record on each call. The pressure bars share PressureBarBase, so only the type
    /// and the stored name differ between them.
    /// </summary>
    public static MaximumAndUnitBarSerializer<T, PressureUnits> PressureBar<T>(string storedName) where T : PressureBarBase, new() =>
        new(storedName, b => b.MaxPressure, (b, v) => b.MaxPressure = v, b => b.PressureUnit);
}

/// <summary>
/// Oil temperature, oil pressure and brake air bars (version 2): bar block, version, the maximum in the base unit
/// (Celsius or kPa), then (2) the widget's unit.
/// </summary>
public sealed class MaximumAndUnitBarSerializer<T, TUnit>(string storedName, Func<T, float> maximum, Action<T, float> setMaximum,
    Func<T, UnitSelector<TUnit>> unit) : ComponentRecord<T>(storedName)
    where T : SolidBarBase, new()
    where TUnit : struct, Enum
{
    /// <summary>
    /// The number Write puts in new records. A further value belongs at the end of the record, with
    /// this raised by one and the read guarded by the version, as the unit is.
    /// </summary>
    public const int Version = 2;

    public override void Write(RecordWriter writer, T value)
    {
        SolidBarBaseSerializer.WriteBlock(value, writer);
        writer.WriteInt32(Version);
        // Written without conversion, so the number does not depend on the chosen unit: a maximum
        // of 120 Celsius is stored as 120 whatever unit the widget shows.
        writer.WriteSingle(maximum(value));
        writer.WriteInt32(unit(value).UnitInt);
    }

    public override void ReadInto(ref RecordReader reader, T target)
    {
        SolidBarBaseSerializer.ReadBlock(ref reader, target);
        int version = reader.ReadInt32();
        setMaximum(target, reader.ReadSingle());
        // A version 1 record ends after the maximum. Reading a unit from it would run past its own
        // data, so the target keeps the unit it already has.
        if (version > 1) StoredClasses.SetUnit(unit(target), reader.ReadInt32());
    }
}

/// <summary>Water temperature bar (version 1): bar block, version, maximum in Celsius.</summary>
public sealed class WaterTempBarSerializer() : ComponentRecord<WaterTempBarUpdater>("WaterTempBarUpdater")
{
    public const int Version = 1;

    public override void Write(RecordWriter writer, WaterTempBarUpdater value)
    {
        SolidBarBaseSerializer.WriteBlock(value, writer);
        writer.WriteInt32(Version);
        writer.WriteSingle(value.MaxTemp);
    }

    public override void ReadInto(ref RecordReader reader, WaterTempBarUpdater target)
    {
        SolidBarBaseSerializer.ReadBlock(ref reader, target);
        // There is one layout so far, so the version is dropped, but it must still be read:
        // without this call the maximum would be taken from the version's bytes.
        reader.ReadInt32();
        target.MaxTemp = reader.ReadSingle();
    }
}

/// <summary>Suspension bar (version 1): bar block, version, wheel.</summary>
public sealed class SuspensionBarSerializer() : ComponentRecord<SuspensionBarUpdater>("SuspensionBarUpdater")
{
    public const int Version = 1;

    public override void Write(RecordWriter writer, SuspensionBarUpdater value)
    {
        SolidBarBaseSerializer.WriteBlock(value, writer);
        writer.WriteInt32(Version);
        // The wheel is saved as its number, so renumbering the enum's members would change what
        // existing records mean.
        writer.WriteInt32((int)value.Wheel);
    }

    public override void ReadInto(ref RecordReader reader, SuspensionBarUpdater target)
    {
        SolidBarBaseSerializer.ReadBlock(ref reader, target);
        reader.ReadInt32();
        target.Wheel = RecordValues.ReadEnum(ref reader, target.Wheel);
    }
}

/// <summary>Fill-level bar (version 1): version, bar block, slot 1 to 10.</summary>
public sealed class FillLevelBarSerializer() : ComponentRecord<FillLevelBarUpdater>("FillLevelBarUpdater")
{
    public const int Version = 1;

    public override void Write(RecordWriter writer, FillLevelBarUpdater value)
    {
        // The version comes before the bar block here, the other way round from the water
        // temperature and suspension bars. The two orders are not interchangeable, because
        // ReadBlock would then start on the version number.
        writer.WriteInt32(Version);
        SolidBarBaseSerializer.WriteBlock(value, writer);
        writer.WriteInt32(value.FillIndex);
    }

    public override void ReadInto(ref RecordReader reader, FillLevelBarUpdater target)
    {
        reader.ReadInt32();
        SolidBarBaseSerializer.ReadBlock(ref reader, target);
        // Write stores FillIndex as it stands, so the range is enforced on reading: with ten
        // slots, a stored 12 becomes 10 and a stored 0 becomes 1.
        target.FillIndex = RecordValues.ReadClamped(ref reader, 1, FillLevelBarUpdater.SlotCount);
    }
}

/// <summary>Battery voltage bar (version 1): version, bar block, maximum voltage.</summary>
public sealed class BatteryVoltageBarSerializer() : ComponentRecord<BatteryVoltageBarUpdater>("BatteryVoltageBarUpdater")
{
    public const int Version = 1;

    public override void Write(RecordWriter writer, BatteryVoltageBarUpdater value)
    {
        writer.WriteInt32(Version);
        SolidBarBaseSerializer.WriteBlock(value, writer);
        writer.WriteInt32(value.MaxVoltage);
    }

    public override void ReadInto(ref RecordReader reader, BatteryVoltageBarUpdater target)
    {
        reader.ReadInt32();
        SolidBarBaseSerializer.ReadBlock(ref reader, target);
        // The maximum voltage is a whole number, unlike the maxima of the other bars, so it must
        // be read as an integer to match Write.
        target.MaxVoltage = reader.ReadInt32();
    }
}

/// <summary>G-force bar (version 1): version, bar block, maximum g, axis.</summary>
public sealed class ForceBarSerializer() : ComponentRecord<ForceBarUpdater>("ForceBarUpdater")
{
    public const int Version = 1;

    public override void Write(RecordWriter writer, ForceBarUpdater value)
    {
        writer.WriteInt32(Version);
        SolidBarBaseSerializer.WriteBlock(value, writer);
        writer.WriteSingle(value.MaxG);
        // Saved by number like the suspension bar's wheel, so the axis members must keep their
        // values.
        writer.WriteInt32((int)value.Axis);
    }

    public override void ReadInto(ref RecordReader reader, ForceBarUpdater target)
    {
        reader.ReadInt32();
        SolidBarBaseSerializer.ReadBlock(ref reader, target);
        target.MaxG = reader.ReadSingle();
        target.Axis = RecordValues.ReadEnum(ref reader, target.Axis);
    }
}

/// <summary>Throttle, brake and clutch bars (version 1): version, then the input-bar block (from file version 11).</summary>
public sealed class InputBarSerializer<T>(string storedName) : ComponentRecord<T>(storedName) where T : InputBarBase, new()
{
    public const int Version = 1;

    public override void Write(RecordWriter writer, T value)
    {
        writer.WriteInt32(Version);
        // This is the only block written: the call to SolidBarBaseSerializer that the other bar
        // records make is absent, and both directions must use the input-bar block.
        InputBarBaseSerializer.WriteBlock(value, writer);
    }

    public override void ReadInto(ref RecordReader reader, T target)
    {
        reader.ReadInt32();
        InputBarBaseSerializer.ReadBlock(ref reader, target);
    }
}

/// <summary>
/// Performance bar (version 2): version, thickness, left and right colours, smoothing time, then (2) the time range,
/// which version 1 did not keep although its panel sets it.
/// </summary>
public sealed class PerformanceBarSerializer() : ComponentRecord<PerformanceBarUpdater>("PerformanceBarUpdater")
{
    public const int Version = 2;

    public override void Write(RecordWriter writer, PerformanceBarUpdater value)
    {
        writer.WriteInt32(Version);
        // Thickness and colours are kept here for both halves, since the template gives the two
        // inner bars no persist component of their own.
        writer.WriteSingle(value.Thickness);
        writer.WriteColor(value.LeftColour);
        writer.WriteColor(value.RightColour);
        writer.WriteSingle(value.SmoothTime);
        writer.WriteSingle(value.TimeRange);
    }

    public override void ReadInto(ref RecordReader reader, PerformanceBarUpdater target)
    {
        int version = reader.ReadInt32();
        target.Thickness = reader.ReadSingle();
        target.LeftColour = reader.ReadColor();
        target.RightColour = reader.ReadColor();
        target.SmoothTime = reader.ReadSingle();
        // Version 1 records end at the smoothing time, so the target's range stays unchanged for
        // them. A stored range is forced into 0 to MaxTimeRange, so a negative one becomes 0.
        if (version >= 2) target.TimeRange = Math.Clamp(reader.ReadSingle(), 0f, PerformanceBarUpdater.MaxTimeRange);
    }
}

/// <summary>Fatigue bar (version 1): version, background, rest and warning colours.</summary>
public sealed class FatigueSerializer() : ComponentRecord<FatigueUpdater>("FatigueUpdater")
{
    public const int Version = 1;

    public override void Write(RecordWriter writer, FatigueUpdater value)
    {
        writer.WriteInt32(Version);
        // All three values are colours, so swapping two of them on one side only would raise no
        // error; the bar would simply load with the wrong colours.
        writer.WriteColor(value.BaseColour);
        writer.WriteColor(value.ProgressColour);
        writer.WriteColor(value.WarningColour);
    }

    public override void ReadInto(ref RecordReader reader, FatigueUpdater target)
    {
        reader.ReadInt32();
        target.BaseColour = reader.ReadColor();
        target.ProgressColour = reader.ReadColor();
        target.WarningColour = reader.ReadColor();
    }
}
