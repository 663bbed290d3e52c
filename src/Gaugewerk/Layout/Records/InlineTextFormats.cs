/*
 * Turns the text settings of individual widget classes into records and back, one format class per
 * record layout. Write puts the values down by position, without names, so Read has to take them
 * in the same order and use a version number to tell which ones are there. General text settings
 * go to and from UpdateTextData, partly through helpers inherited from TextRecordFormat, while
 * widget-specific ones pass through TextRecordFields. A setting missing from an older record is
 * normally left as the target object had it. DestinationCompanyTextFormat stands apart, as it
 * needs the file version to know where its record ends.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;

namespace Gaugewerk.Layout.Records;

// Records that keep the text settings inline, each with its own record version. "v" is the record version read;
// every field after the first few came with a later version.

/// <summary>Fuel laps (version 5): ignoreGlobal, alignment (2), showDelta (3), precision (4), alignment version (5).</summary>
public sealed class FuelLapsTextFormat : TextRecordFormat
{
    /// <summary>
    /// Written at the head of new records. A new field needs a higher number here, a write after
    /// the existing values and a read behind its own version check; placed earlier, it would shift
    /// the values that older records are read by.
    /// </summary>
    public const int Version = 5;

    /// <summary>
    /// One shared instance is enough, since the class keeps nothing between calls: what it reads or
    /// writes lives in the arguments.
    /// </summary>
    public static readonly FuelLapsTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(text.IgnoreGlobalStyle);
        writer.WriteEnum(text.Alignment);
        writer.WriteBool(fields.ShowDelta);
        writer.WriteInt32(fields.Precision);
        writer.WriteInt32(text.AlignmentVersion);
    }

    /// <summary>
    /// A version 3 record, for example, gives the global-style flag, the alignment and the delta
    /// flag and then ends, so Precision keeps the value already in fields. fileVersion is not
    /// consulted, because the record carries its own number.
    /// </summary>
    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        int v = reader.ReadInt32();
        ReadIgnoreGlobal(ref reader, text);
        if (v >= 2) ReadAlignment(ref reader, text);
        if (v >= 3) fields.ShowDelta = reader.ReadBool();
        // Limits the stored number to the range 0 to 3, so 7 becomes 3 and -1 becomes 0. The
        // number is consumed in either case, which keeps the next read in place.
        if (v >= 4) fields.Precision = RecordValues.ReadPrecision(ref reader);
        // Called for older records too, with false, so that the helper learns that no alignment
        // version is stored. Moving the call behind the version check would hide that from it.
        ReadAlignmentVersion(ref reader, text, v >= 5);
    }
}

/// <summary>Fuel per lap (version 5): ignoreGlobal, alignment (2), precision (3), alignment version (4), fuel unit (5).</summary>
public sealed class FuelLapAverageTextFormat : TextRecordFormat
{
    public const int Version = 5;

    public static readonly FuelLapAverageTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(text.IgnoreGlobalStyle);
        writer.WriteEnum(text.Alignment);
        writer.WriteInt32(fields.Precision);
        writer.WriteInt32(text.AlignmentVersion);
        // Goes after the alignment version because Read takes it last, and only from version 5 on.
        writer.WriteInt32(fields.Unit);
    }

    /// <summary>
    /// Alignment arrives with version 2 and precision with version 3. FuelLastLapTextFormat has
    /// these two the other way round, so the two Read bodies cannot be merged although both formats
    /// end up with the same set of fields.
    /// </summary>
    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        int v = reader.ReadInt32();
        ReadIgnoreGlobal(ref reader, text);
        if (v >= 2) ReadAlignment(ref reader, text);
        if (v >= 3) fields.Precision = RecordValues.ReadPrecision(ref reader);
        ReadAlignmentVersion(ref reader, text, v >= 4);
        if (v >= 5) fields.Unit = reader.ReadInt32();
    }
}

/// <summary>Fuel of the last lap (version 5): ignoreGlobal, precision (2), alignment (3), alignment version (4), fuel unit (5).</summary>
public sealed class FuelLastLapTextFormat : TextRecordFormat
{
    public const int Version = 5;

    public static readonly FuelLastLapTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(text.IgnoreGlobalStyle);
        writer.WriteInt32(fields.Precision);
        writer.WriteEnum(text.Alignment);
        writer.WriteInt32(text.AlignmentVersion);
        writer.WriteInt32(fields.Unit);
    }

    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        int v = reader.ReadInt32();
        ReadIgnoreGlobal(ref reader, text);
        // A version 2 record stops after this value. Reading the alignment first would take the
        // precision number for an alignment.
        if (v >= 2) fields.Precision = RecordValues.ReadPrecision(ref reader);
        if (v >= 3) ReadAlignment(ref reader, text);
        ReadAlignmentVersion(ref reader, text, v >= 4);
        if (v >= 5) fields.Unit = reader.ReadInt32();
    }
}

/// <summary>Fuel time (version 4): ignoreGlobal, alignment (2), showDelta (3), alignment version (4).</summary>
public sealed class FuelTimeTextFormat : TextRecordFormat
{
    /// <summary>
    /// Counts the changes of this format alone. Fuel laps starts with the same fields but reached 5
    /// by also storing precision, so version numbers cannot be compared between formats.
    /// </summary>
    public const int Version = 4;

    public static readonly FuelTimeTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(text.IgnoreGlobalStyle);
        writer.WriteEnum(text.Alignment);
        writer.WriteBool(fields.ShowDelta);
        writer.WriteInt32(text.AlignmentVersion);
    }

    /// <summary>
    /// A version 3 record ends with the delta flag, so the last call then gets false; a version 1
    /// record holds the global-style flag only and leaves alignment and ShowDelta alone.
    /// </summary>
    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        int v = reader.ReadInt32();
        ReadIgnoreGlobal(ref reader, text);
        if (v >= 2) ReadAlignment(ref reader, text);
        if (v >= 3) fields.ShowDelta = reader.ReadBool();
        ReadAlignmentVersion(ref reader, text, v >= 4);
    }
}

/// <summary>Fuel to finish (version 4): precision first, ignoreGlobal, alignment, alignment version (2), reserve laps (3), fuel unit (4).</summary>
public sealed class FuelToFinishTextFormat : TextRecordFormat
{
    public const int Version = 4;

    public static readonly FuelToFinishTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        writer.WriteInt32(Version);
        writer.WriteInt32(fields.Precision);
        writer.WriteBool(text.IgnoreGlobalStyle);
        writer.WriteEnum(text.Alignment);
        writer.WriteInt32(text.AlignmentVersion);
        writer.WriteSingle(fields.ReserveLaps);
        writer.WriteInt32(fields.Unit);
    }

    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        int v = reader.ReadInt32();
        // This value and the next two are read without a version check, so even a version 1 record
        // must hold them.
        fields.Precision = RecordValues.ReadPrecision(ref reader);
        ReadIgnoreGlobal(ref reader, text);
        ReadAlignment(ref reader, text);
        ReadAlignmentVersion(ref reader, text, v >= 2);
        // Reserve laps and unit came one version apart: a version 3 record sets ReserveLaps and
        // leaves Unit as it was.
        if (v >= 3) fields.ReserveLaps = reader.ReadSingle();
        if (v >= 4) fields.Unit = reader.ReadInt32();
    }
}

/// <summary>Tyre wear values (version 4): ignoreGlobal, alignment (2), inverted (3), alignment version (4).</summary>
public sealed class TyreWearValuesTextFormat : TextRecordFormat
{
    public const int Version = 4;

    public static readonly TyreWearValuesTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(text.IgnoreGlobalStyle);
        writer.WriteEnum(text.Alignment);
        writer.WriteBool(fields.Inverted);
        writer.WriteInt32(text.AlignmentVersion);
    }

    /// <summary>
    /// Has the same layout and version steps as the fuel time record, with Inverted in the place of
    /// ShowDelta. A version 2 record leaves Inverted unchanged.
    /// </summary>
    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        int v = reader.ReadInt32();
        ReadIgnoreGlobal(ref reader, text);
        if (v >= 2) ReadAlignment(ref reader, text);
        if (v >= 3) fields.Inverted = reader.ReadBool();
        ReadAlignmentVersion(ref reader, text, v >= 4);
    }
}

/// <summary>
/// Fuel (version 6): ignoreGlobal, alignment (2), low-fuel warning and colour (3), precision and automatic
/// decimals (4), alignment version (5), fuel unit (6).
/// </summary>
public sealed class FuelTextFormat : TextRecordFormat
{
    public const int Version = 6;

    public static readonly FuelTextFormat Instance = new();

    /// <summary>
    /// Writes the full set whatever the switches say: the colour is stored even while the warning
    /// is off, and the precision even with automatic decimals on, because Read takes both without
    /// looking at those switches.
    /// </summary>
    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(text.IgnoreGlobalStyle);
        writer.WriteEnum(text.Alignment);
        writer.WriteBool(fields.LowFuelWarning);
        writer.WriteColor(fields.LowFuelColour);
        writer.WriteInt32(fields.Precision);
        writer.WriteBool(fields.AutoDecimals);
        writer.WriteInt32(text.AlignmentVersion);
        writer.WriteInt32(fields.Unit);
    }

    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        int v = reader.ReadInt32();
        ReadIgnoreGlobal(ref reader, text);
        if (v >= 2) ReadAlignment(ref reader, text);
        // Flag and colour share one check because they entered the record together. A version 3
        // record ends after the colour, so Precision and AutoDecimals keep their values.
        if (v >= 3)
        {
            fields.LowFuelWarning = reader.ReadBool();
            fields.LowFuelColour = reader.ReadColor();
        }
        if (v >= 4)
        {
            fields.Precision = RecordValues.ReadPrecision(ref reader);
            fields.AutoDecimals = reader.ReadBool();
        }
        // The version checks rise in stored order, 2 to 6. A version 4 record therefore passes
        // false here and leaves Unit alone.
        ReadAlignmentVersion(ref reader, text, v >= 5);
        if (v >= 6) fields.Unit = reader.ReadInt32();
    }
}

/// <summary>Position and lap count (version 4): ignoreGlobal, showTotal (2), alignment (3), alignment version (4).</summary>
public sealed class PositionTextFormat : TextRecordFormat
{
    public const int Version = 4;

    public static readonly PositionTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(text.IgnoreGlobalStyle);
        writer.WriteBool(fields.ShowTotal);
        writer.WriteEnum(text.Alignment);
        writer.WriteInt32(text.AlignmentVersion);
    }

    /// <summary>
    /// The total flag comes before the alignment both in the record and in version order: version 2
    /// holds the global-style flag and ShowTotal, and version 3 adds the alignment behind them.
    /// </summary>
    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        int v = reader.ReadInt32();
        ReadIgnoreGlobal(ref reader, text);
        if (v >= 2) fields.ShowTotal = reader.ReadBool();
        if (v >= 3) ReadAlignment(ref reader, text);
        ReadAlignmentVersion(ref reader, text, v >= 4);
    }
}

/// <summary>
/// Delta (version 5): useColours, precision, ignoreGlobal, alignment (2), clamp (3), faster and slower colours (4),
/// alignment version (5).
/// </summary>
public sealed class DeltaTextFormat : TextRecordFormat
{
    public const int Version = 5;

    public static readonly DeltaTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(fields.UseColours);
        writer.WriteInt32(fields.Precision);
        writer.WriteBool(text.IgnoreGlobalStyle);
        writer.WriteEnum(text.Alignment);
        writer.WriteBool(fields.Clamp);
        // Faster must stay ahead of slower, as in Read. Both are plain colours, so a swap on one
        // side would raise no error and just exchange them on loading.
        writer.WriteColor(fields.FasterColour);
        writer.WriteColor(fields.SlowerColour);
        writer.WriteInt32(text.AlignmentVersion);
    }

    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        int v = reader.ReadInt32();
        // The first three values belong to version 1 and need no check. A version 3 record goes on
        // with alignment and clamp, then ends, so both colours stay as fields had them.
        fields.UseColours = reader.ReadBool();
        fields.Precision = RecordValues.ReadPrecision(ref reader);
        ReadIgnoreGlobal(ref reader, text);
        if (v >= 2) ReadAlignment(ref reader, text);
        if (v >= 3) fields.Clamp = reader.ReadBool();
        if (v >= 4)
        {
            fields.FasterColour = reader.ReadColor();
            fields.SlowerColour = reader.ReadColor();
        }
        ReadAlignmentVersion(ref reader, text, v >= 5);
    }
}

/// <summary>
/// Split time (version 5): auto clear and its seconds, useColours, faster and slower colours, split type (2),
/// ignoreGlobal (3), alignment (4), alignment version (5).
/// </summary>
public sealed class SplitTimeTextFormat : TextRecordFormat
{
    public const int Version = 5;

    public static readonly SplitTimeTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(fields.AutoClear);
        // Stored even when AutoClear is off, so that Read can take the seconds without testing the
        // flag.
        writer.WriteSingle(fields.ClearSeconds);
        writer.WriteBool(fields.UseColours);
        writer.WriteColor(fields.FasterColour);
        writer.WriteColor(fields.SlowerColour);
        writer.WriteInt32(fields.SplitType);
        writer.WriteBool(text.IgnoreGlobalStyle);
        writer.WriteEnum(text.Alignment);
        writer.WriteInt32(text.AlignmentVersion);
    }

    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        int v = reader.ReadInt32();
        fields.AutoClear = reader.ReadBool();
        fields.ClearSeconds = reader.ReadSingle();
        fields.UseColours = reader.ReadBool();
        fields.FasterColour = reader.ReadColor();
        fields.SlowerColour = reader.ReadColor();
        // A number outside 0 to SplitTypeCount - 1 leaves SplitType as it was. It has been
        // consumed by then, so the values after it are still found.
        if (v >= 2) fields.SplitType = RecordValues.ReadEnumNumber(ref reader, TextRecordFields.SplitTypeCount, fields.SplitType);
        // The global-style flag joined only in version 3, so the text keeps its own setting when
        // the record is of version 1 or 2.
        if (v >= 3) ReadIgnoreGlobal(ref reader, text);
        if (v >= 4) ReadAlignment(ref reader, text);
        ReadAlignmentVersion(ref reader, text, v >= 5);
    }
}

/// <summary>
/// Lap time (version 5): ignoreGlobal, precision and hold seconds (2), alignment (3), invalid-lap colouring (4),
/// alignment version (5).
/// </summary>
public sealed class LapTimeTextFormat : TextRecordFormat
{
    public const int Version = 5;

    public static readonly LapTimeTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(text.IgnoreGlobalStyle);
        writer.WriteInt32(fields.Precision);
        writer.WriteSingle(fields.HoldSeconds);
        writer.WriteEnum(text.Alignment);
        writer.WriteBool(fields.ColourInvalid);
        writer.WriteColor(fields.InvalidColour);
        writer.WriteInt32(text.AlignmentVersion);
    }

    /// <summary>
    /// A version 3 record gives the global-style flag, precision, hold seconds and alignment;
    /// ColourInvalid and InvalidColour then keep their values and the last call gets false.
    /// </summary>
    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        int v = reader.ReadInt32();
        ReadIgnoreGlobal(ref reader, text);
        if (v >= 2)
        {
            fields.Precision = RecordValues.ReadPrecision(ref reader);
            fields.HoldSeconds = reader.ReadSingle();
        }
        if (v >= 3) ReadAlignment(ref reader, text);
        if (v >= 4)
        {
            fields.ColourInvalid = reader.ReadBool();
            fields.InvalidColour = reader.ReadColor();
        }
        ReadAlignmentVersion(ref reader, text, v >= 5);
    }
}

/// <summary>Clock (version 1, not tested): ignoreGlobal, alignment, 24-hour flag; no alignment version is ever stored.</summary>
public sealed class ClockTextFormat : TextRecordFormat
{
    /// <summary>
    /// Raising this alone changes nothing on loading, because Read ignores the number it takes; a
    /// new field would need a version check there as well.
    /// </summary>
    public const int Version = 1;

    public static readonly ClockTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(text.IgnoreGlobalStyle);
        writer.WriteEnum(text.Alignment);
        writer.WriteBool(fields.Use24Hour);
    }

    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        // The result is dropped, but the read is needed to step over the number and reach the
        // global-style flag.
        reader.ReadInt32();
        ReadIgnoreGlobal(ref reader, text);
        ReadAlignment(ref reader, text);
        fields.Use24Hour = reader.ReadBool();
        // Write stores no alignment version, so passing true would ask for a value beyond the end
        // of this record.
        ReadAlignmentVersion(ref reader, text, stored: false);
    }
}

/// <summary>
/// Destination company: ignoreGlobal and alignment with no leading version, then record version 1 and the
/// alignment version, which files before version 12 lack (the text then keeps its alignment version).
/// </summary>
public sealed class DestinationCompanyTextFormat : TextRecordFormat
{
    public const int Version = 1;
    /// <summary>
    /// Compared with the version of the whole file, not with the record version above.
    /// </summary>
    public const int FirstFileVersion = 12;

    public static readonly DestinationCompanyTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        writer.WriteBool(text.IgnoreGlobalStyle);
        writer.WriteEnum(text.Alignment);
        writer.WriteInt32(Version);
        writer.WriteInt32(text.AlignmentVersion);
    }

    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        ReadIgnoreGlobal(ref reader, text);
        ReadAlignment(ref reader, text);
        // With a file of version 11 the record ends here, and reading on would take values that
        // belong to whatever follows. Leaving now also skips the alignment version helper, which
        // the other formats call with false in such a case.
        if (fileVersion < FirstFileVersion) return;
        int v = reader.ReadInt32();
        // A stored number of 0 or less counts as having no alignment version; the 1 that Write
        // puts down has one.
        ReadAlignmentVersion(ref reader, text, v > 0);
    }
}

/// <summary>
/// Gear (version 3): neutral text, ignoreGlobal, shift alarm and its colour, then (2) gearbox use and type and,
/// for a custom gearbox only, its gear names: an int-to-text dictionary in version 2, a text list from version 3.
/// </summary>
public sealed class GearTextFormat : TextRecordFormat
{
    public const int Version = 3;

    public static readonly GearTextFormat Instance = new();

    /// <summary>
    /// The gear settings in fields come from GearWidgetRecords.Export, which turns the gearbox type
    /// into its number. The text's alignment is not part of this record.
    /// </summary>
    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        writer.WriteInt32(Version);
        writer.WriteText(fields.NeutralText);
        writer.WriteBool(text.IgnoreGlobalStyle);
        writer.WriteBool(fields.ShiftAlarm);
        writer.WriteColor(fields.ShiftAlarmColour);
        writer.WriteBool(fields.UseGearbox);
        writer.WriteInt32(fields.GearboxType);
        // Read uses the same test to know whether a list follows, so the two must change together.
        // With another gearbox type the names in fields are not saved.
        if (fields.GearboxType == TextRecordFields.CustomGearboxType) writer.WriteList(fields.CustomGearNames);
    }

    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        int v = reader.ReadInt32();
        fields.NeutralText = reader.ReadText();
        ReadIgnoreGlobal(ref reader, text);
        fields.ShiftAlarm = reader.ReadBool();
        fields.ShiftAlarmColour = reader.ReadColor();
        // Stands ahead of the version exit so that it runs for version 1 records too.
        ReadAlignmentVersion(ref reader, text, stored: false);
        if (v < 2) return;
        fields.UseGearbox = reader.ReadBool();
        // Whether names follow depends on the number as stored, before it is checked.
        int stored = reader.ReadInt32();
        // The cast makes a negative number very large, -1 becoming 4294967295, so one comparison
        // rejects both ends of the range. A rejected number leaves the type as it was.
        if ((uint)stored < TextRecordFields.GearboxTypeCount) fields.GearboxType = stored;
        // Testing fields.GearboxType instead would go wrong when a rejected number leaves an
        // earlier custom type in place: names would be read that the record does not hold.
        if (stored != TextRecordFields.CustomGearboxType) return;
        // The version 2 keys are dropped and the names taken in the order the dictionary lists
        // them. Copying them into a list lets both branches share the trimming below.
        List<string> names = v == 2 ? [.. reader.ReadDictionary<int, string>().Values] : reader.ReadList<string>();
        // The gear table has a fixed number of entries.
        if (names.Count > TextRecordFields.GearNameCount) names.RemoveRange(TextRecordFields.GearNameCount, names.Count - TextRecordFields.GearNameCount);
        // Replaces the whole list. A shorter one is not padded here, and GearWidgetRecords.Import
        // copies it to the widget before applying the gearbox.
        fields.CustomGearNames = names;
    }
}

/// <summary>
/// Intervals table (version 4): row colouring, ignoreGlobal, cars each side, own-car row, precision (2), row
/// colours (3), name column settings (4). Records before version 4 load with the name column off.
/// </summary>
public sealed class IntervalsTextFormat : TextRecordFormat
{
    public const int Version = 4;

    public static readonly IntervalsTextFormat Instance = new();

    public override void Write(RecordWriter writer, UpdateTextData text, TextRecordFields fields)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(fields.UseColours);
        writer.WriteBool(text.IgnoreGlobalStyle);
        writer.WriteInt32(fields.CarsEachSide);
        writer.WriteBool(fields.ShowOwnCar);
        writer.WriteInt32(fields.Precision);
        writer.WriteColor(fields.AheadColour);
        writer.WriteColor(fields.BehindColour);
        writer.WriteColor(fields.OwnColour);
        writer.WriteBool(fields.ShowNames);
        writer.WriteInt32(fields.NameLength);
        writer.WriteInt32(fields.NameFormat);
        writer.WriteBool(fields.UpperCase);
    }

    public override void Read(ref RecordReader reader, UpdateTextData text, TextRecordFields fields, int fileVersion)
    {
        int v = reader.ReadInt32();
        fields.UseColours = reader.ReadBool();
        ReadIgnoreGlobal(ref reader, text);
        // A count outside the limits moves to the nearer one instead of being dropped.
        fields.CarsEachSide = RecordValues.ReadClamped(ref reader, TextRecordFields.MinCarsEachSide, TextRecordFields.MaxCarsEachSide);
        fields.ShowOwnCar = reader.ReadBool();
        ReadAlignmentVersion(ref reader, text, stored: false);
        if (v >= 2) fields.Precision = RecordValues.ReadPrecision(ref reader);
        if (v >= 3)
        {
            // Ahead, behind and own are told apart by position only, so this order must match
            // Write.
            fields.AheadColour = reader.ReadColor();
            fields.BehindColour = reader.ReadColor();
            fields.OwnColour = reader.ReadColor();
        }
        // Set before the version exit so that a version 3 record turns the names off even if
        // fields had them on; from version 4 on the stored flag replaces it at once.
        fields.ShowNames = false;
        if (v < 4) return;
        fields.ShowNames = reader.ReadBool();
        fields.NameLength = RecordValues.ReadClamped(ref reader, 0, TextRecordFields.MaxNameLength);
        // An unknown format number keeps the current format, whereas the length above is clamped:
        // the nearest length is still a usable one, but the nearest enumeration number is just a
        // different choice.
        fields.NameFormat = RecordValues.ReadEnumNumber(ref reader, TextRecordFields.DriverNameFormatCount, fields.NameFormat);
        fields.UpperCase = reader.ReadBool();
    }
}
