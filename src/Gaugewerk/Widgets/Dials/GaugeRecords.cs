/*
 * Writes dial gauges to versioned records and reads back both current and older layouts.
 * GaugeRecord fixes the frame: Write puts out version, block and own fields, and ReadInto uses the
 * stored version to choose between the block with ReadOwn and ReadLegacy. The sealed records fill
 * in those hooks for their gauges, and LegacyGaugeFields holds the pieces several of them share.
 * The calls pass no field names, so reads must follow the order and types of the writes. A field
 * that an old version lacks is skipped, and the gauge keeps the value it had.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Dials;

/// <summary>
/// The record of a dial gauge: its version, then the gauge block and the gauge's own fields; versions before
/// <paramref name="blockFrom"/> hold the gauge settings inline instead of the block.
/// </summary>
internal abstract class GaugeRecord<T>(string storedName, int version, int blockFrom) : ComponentRecord<T>(storedName)
    where T : BaseGauge, new()
{
    /// <summary>
    /// Sealed so that each record starts with version and block. Raise the version when WriteOwn
    /// changes, since ReadInto has only that number to go by.
    /// </summary>
    public sealed override void Write(RecordWriter writer, T gauge)
    {
        writer.WriteInt32(version);
        BaseGaugeSerializer.WriteBlock(gauge, writer);
        WriteOwn(writer, gauge);
    }

    public sealed override void ReadInto(ref RecordReader reader, T gauge)
    {
        int read = reader.ReadInt32();
        // The stored version decides, not the current one: a WaterGauge record of version 3 has
        // the block, while one of version 2 goes to ReadLegacy.
        if (read >= blockFrom)
        {
            BaseGaugeSerializer.ReadBlock(ref reader, gauge);
            ReadOwn(ref reader, read, gauge);
        }
        else
        {
            ReadLegacy(ref reader, read, gauge);
        }
    }

    /// <summary>
    /// Writes the current layout only; ReadOwn must take the same fields in the same order.
    /// </summary>
    protected abstract void WriteOwn(RecordWriter writer, T gauge);

    /// <summary>
    /// Gets the stored version, so that a field added after the block came in is read only where it
    /// was written.
    /// </summary>
    protected abstract void ReadOwn(ref RecordReader reader, int version, T gauge);

    /// <summary>The inline settings of the versions before the block, and the own fields that follow them.</summary>
    protected abstract void ReadLegacy(ref RecordReader reader, int version, T gauge);
}

/// <summary>Pieces of the inline layout that gauge records had before the gauge block.</summary>
internal static class LegacyGaugeFields
{
    /// <summary>Start and sweep, the flags, the font and the six colours, as most gauges wrote them.</summary>
    public static void ReadCommon(ref RecordReader reader, BaseGauge gauge, bool keepNeedleColoursFlag, bool fontAsText, bool copyArcColour = true)
    {
        gauge.StartAngle = reader.ReadSingle();
        gauge.Sweep = reader.ReadSingle();
        ReadVisibility(ref reader, gauge);
        // Without the flag nothing is consumed here and the gauge keeps its setting; a wrong
        // argument would shift the reads that follow.
        if (keepNeedleColoursFlag) gauge.KeepNeedleColours = reader.ReadBool();
        gauge.OwnTextStyle = reader.ReadBool();
        gauge.FontKey = ReadFont(ref reader, fontAsText);
        ReadColours(ref reader, gauge, copyArcColour);
    }

    /// <summary>Face, title, extra part, ticks, labels.</summary>
    public static void ReadVisibility(ref RecordReader reader, BaseGauge gauge)
    {
        gauge.ShowFace = reader.ReadBool();
        gauge.ShowLabel = reader.ReadBool();
        gauge.ShowExtra = reader.ReadBool();
        gauge.ShowTicks = reader.ReadBool();
        gauge.ShowNumbers = reader.ReadBool();
    }

    /// <summary>The oldest records stored the font by its number in the font table.</summary>
    public static string ReadFont(ref RecordReader reader, bool asText) =>
        asText ? reader.ReadText() : UpdateTextData.FontKeyForLegacyIndex(reader.ReadInt32());

    /// <summary>Face, text, tick, needle accent, needle and cap; the arc bar took the needle's accent colour.</summary>
    public static void ReadColours(ref RecordReader reader, BaseGauge gauge, bool copyArcColour)
    {
        gauge.FaceColour = reader.ReadColor();
        gauge.TextColour = reader.ReadColor();
        gauge.TickColour = reader.ReadColor();
        ReadNeedleColours(ref reader, gauge, copyArcColour);
    }

    /// <summary>
    /// The RPM record calls this directly, because its old layout has the tick colour after the
    /// needle's colours instead of before them.
    /// </summary>
    public static void ReadNeedleColours(ref RecordReader reader, BaseGauge gauge, bool copyArcColour)
    {
        gauge.NeedleAccentColour = reader.ReadColor();
        // With copyArcColour off, the bar keeps the colour it had.
        if (copyArcColour) gauge.BarColour = gauge.NeedleAccentColour;
        gauge.NeedleColour = reader.ReadColor();
        gauge.CapColour = reader.ReadColor();
    }

    /// <summary>
    /// The maximum goes before the minimum, and ReadScale relies on that order.
    /// </summary>
    public static void WriteScale(RecordWriter writer, LinearGauge gauge)
    {
        writer.WriteInt32(gauge.MaxValue);
        writer.WriteInt32(gauge.MinValue);
        writer.WriteInt32(gauge.LabelStep);
    }

    /// <summary>
    /// Block and inline layouts both come through here, so a change alters how old and new records
    /// are read.
    /// </summary>
    public static void ReadScale(ref RecordReader reader, LinearGauge gauge)
    {
        gauge.MaxValue = reader.ReadInt32();
        gauge.MinValue = reader.ReadInt32();
        gauge.LabelStep = reader.ReadInt32();
    }
}

/// <summary>
/// The stored name is a parameter, so one class can serve several pressure gauge types. Version 1
/// is inline, version 2 has the block and version 3 adds the unit.
/// </summary>
internal sealed class PressureGaugeRecord<T>(string storedName, bool copyArcColour) : GaugeRecord<T>(storedName, 3, 2)
    where T : PressureGauge, new()
{
    protected override void WriteOwn(RecordWriter writer, T gauge)
    {
        LegacyGaugeFields.WriteScale(writer, gauge);
        writer.WriteInt32(gauge.PressureUnit.PressureUnitsInt);
    }

    protected override void ReadOwn(ref RecordReader reader, int version, T gauge)
    {
        LegacyGaugeFields.ReadScale(ref reader, gauge);
        // A version 2 record ends with the label step, so there is no unit to read and the gauge
        // keeps its own.
        if (version > 2) gauge.PressureUnit.PressureUnitsInt = reader.ReadInt32();
    }

    protected override void ReadLegacy(ref RecordReader reader, int version, T gauge)
    {
        LegacyGaugeFields.ReadCommon(ref reader, gauge, keepNeedleColoursFlag: true, fontAsText: true, copyArcColour);
        LegacyGaugeFields.ReadScale(ref reader, gauge);
    }
}

/// <summary>
/// The block came with version 2 and the fields after it have a single layout, so ReadOwn needs no
/// version test.
/// </summary>
internal sealed class VoltageGaugeRecord() : GaugeRecord<VoltageGauge>("VoltageGauge", 2, 2)
{
    protected override void WriteOwn(RecordWriter writer, VoltageGauge gauge) => LegacyGaugeFields.WriteScale(writer, gauge);

    protected override void ReadOwn(ref RecordReader reader, int version, VoltageGauge gauge) => LegacyGaugeFields.ReadScale(ref reader, gauge);

    protected override void ReadLegacy(ref RecordReader reader, int version, VoltageGauge gauge)
    {
        LegacyGaugeFields.ReadCommon(ref reader, gauge, keepNeedleColoursFlag: true, fontAsText: true);
        LegacyGaugeFields.ReadScale(ref reader, gauge);
    }
}

/// <summary>
/// Version 1 stores the font by number and version 2 as text; version 3 brings the block and
/// version 4 the unit.
/// </summary>
internal sealed class WaterGaugeRecord() : GaugeRecord<WaterGauge>("WaterGauge", 4, 3)
{
    protected override void WriteOwn(RecordWriter writer, WaterGauge gauge)
    {
        LegacyGaugeFields.WriteScale(writer, gauge);
        writer.WriteInt32(gauge.TemperatureUnit.TemperatureUnitsInt);
    }

    protected override void ReadOwn(ref RecordReader reader, int version, WaterGauge gauge)
    {
        LegacyGaugeFields.ReadScale(ref reader, gauge);
        if (version > 3) gauge.TemperatureUnit.TemperatureUnitsInt = reader.ReadInt32();
    }

    protected override void ReadLegacy(ref RecordReader reader, int version, WaterGauge gauge)
    {
        LegacyGaugeFields.ReadCommon(ref reader, gauge, keepNeedleColoursFlag: true, fontAsText: version >= 2);
        LegacyGaugeFields.ReadScale(ref reader, gauge);
    }
}

/// <summary>
/// Nothing follows the block: the labels are fixed, AdBlue is set by the template and the capacity
/// comes from telemetry.
/// </summary>
internal sealed class FuelGaugeRecord() : GaugeRecord<FuelGauge>("FuelGauge", 3, 3)
{
    protected override void WriteOwn(RecordWriter writer, FuelGauge gauge) { }

    protected override void ReadOwn(ref RecordReader reader, int version, FuelGauge gauge) { }

    protected override void ReadLegacy(ref RecordReader reader, int version, FuelGauge gauge) =>
        LegacyGaugeFields.ReadCommon(ref reader, gauge, keepNeedleColoursFlag: true, fontAsText: version >= 2);
}

/// <summary>
/// The font is text from version 2, the block comes with version 3 and the unit with version 4.
/// </summary>
internal sealed class SpeedGaugeRecord() : GaugeRecord<SpeedGauge>("SpeedGauge", 4, 3)
{
    protected override void WriteOwn(RecordWriter writer, SpeedGauge gauge)
    {
        writer.WriteInt32(gauge.MaxSpeed);
        writer.WriteInt32(gauge.Step);
        writer.WriteInt32(gauge.SpeedUnit.SpeedUnitsInt);
    }

    protected override void ReadOwn(ref RecordReader reader, int version, SpeedGauge gauge)
    {
        gauge.MaxSpeed = reader.ReadInt32();
        gauge.Step = reader.ReadInt32();
        if (version > 3) gauge.SpeedUnit.SpeedUnitsInt = reader.ReadInt32();
    }

    protected override void ReadLegacy(ref RecordReader reader, int version, SpeedGauge gauge)
    {
        // The inline speed layout has no flag for keeping the needle colours; passing true would
        // take the text style flag for it and shift the rest.
        LegacyGaugeFields.ReadCommon(ref reader, gauge, keepNeedleColoursFlag: false, fontAsText: version >= 2);
        gauge.MaxSpeed = reader.ReadInt32();
        gauge.Step = reader.ReadInt32();
    }
}

internal sealed class BoostGaugeRecord() : GaugeRecord<BoostGauge>("BoostGauge", 5, 4)
{
    // Version 4 kept the unit in this slot; version 5 writes it last and leaves -1 here.
    private const int UnitSlot = -1;

    protected override void WriteOwn(RecordWriter writer, BoostGauge gauge)
    {
        WriteScale(writer, gauge);
        // The slot must still be written, because ReadOwn reads an integer here for versions 4 and
        // 5 alike.
        writer.WriteInt32(UnitSlot);
        writer.WriteText(gauge.DecimalSeparator);
        writer.WriteInt32(gauge.PressureUnit.PressureUnitsInt);
    }

    protected override void ReadOwn(ref RecordReader reader, int version, BoostGauge gauge)
    {
        ReadScale(ref reader, gauge);
        // In version 5 this takes in the -1, which the last read then replaces; in version 4 it is
        // the unit itself.
        gauge.PressureUnit.PressureUnitsInt = reader.ReadInt32();
        gauge.DecimalSeparator = reader.ReadText();
        if (version > 4) gauge.PressureUnit.PressureUnitsInt = reader.ReadInt32();
    }

    /// <summary>
    /// The order differs from ReadCommon: the scale comes before text style and font, and there is
    /// no flag for the needle colours.
    /// </summary>
    protected override void ReadLegacy(ref RecordReader reader, int version, BoostGauge gauge)
    {
        gauge.StartAngle = reader.ReadSingle();
        gauge.Sweep = reader.ReadSingle();
        LegacyGaugeFields.ReadVisibility(ref reader, gauge);
        LegacyGaugeFields.ReadColours(ref reader, gauge, copyArcColour: true);
        ReadScale(ref reader, gauge);
        gauge.OwnTextStyle = reader.ReadBool();
        gauge.FontKey = LegacyGaugeFields.ReadFont(ref reader, asText: version >= 3);
        // Version 1 ends with the font, so unit and decimal separator keep the gauge's values.
        if (version < 2) return;
        gauge.PressureUnit.PressureUnitsInt = reader.ReadInt32();
        gauge.DecimalSeparator = reader.ReadText();
    }

    private static void WriteScale(RecordWriter writer, BoostGauge gauge)
    {
        writer.WriteBool(gauge.AutoMax);
        writer.WriteSingle(gauge.MaxBoost);
        writer.WriteSingle(gauge.MinBoost);
        writer.WriteSingle(gauge.BoostStep);
    }

    /// <summary>
    /// Serves all versions, as the four fields have the same order inline and after the block.
    /// </summary>
    private static void ReadScale(ref RecordReader reader, BoostGauge gauge)
    {
        gauge.AutoMax = reader.ReadBool();
        gauge.MaxBoost = reader.ReadSingle();
        gauge.MinBoost = reader.ReadSingle();
        gauge.BoostStep = reader.ReadSingle();
    }
}

/// <summary>
/// Versions 1 to 7 are inline; the block came with version 8.
/// </summary>
internal sealed class RPMGaugeRecord() : GaugeRecord<RPMGauge>("RPMGauge", 8, 8)
{
    protected override void WriteOwn(RecordWriter writer, RPMGauge gauge)
    {
        writer.WriteBool(gauge.ShowRpmExtra);
        writer.WriteBool(gauge.Redline);
        writer.WriteColor(gauge.RedlineColour);
        writer.WriteSingle(gauge.RedlineStart);
        writer.WriteBool(gauge.AutoMax);
        writer.WriteBool(gauge.Hundreds);
        writer.WriteInt32(gauge.MaxRpm);
        writer.WriteInt32(gauge.MinRpm);
        writer.WriteInt32(gauge.RpmStep);
    }

    protected override void ReadOwn(ref RecordReader reader, int version, RPMGauge gauge)
    {
        gauge.ShowRpmExtra = reader.ReadBool();
        gauge.Redline = reader.ReadBool();
        gauge.RedlineColour = reader.ReadColor();
        gauge.RedlineStart = reader.ReadSingle();
        gauge.AutoMax = reader.ReadBool();
        gauge.Hundreds = reader.ReadBool();
        gauge.MaxRpm = reader.ReadInt32();
        gauge.MinRpm = reader.ReadInt32();
        gauge.RpmStep = reader.ReadInt32();
    }

    /// <summary>
    /// Later versions add their fields at the end, so the tests run in order of version: version 4
    /// stops after Hundreds, version 5 after BarMode, and version 7 also has the step.
    /// </summary>
    protected override void ReadLegacy(ref RecordReader reader, int version, RPMGauge gauge)
    {
        gauge.StartAngle = reader.ReadSingle();
        gauge.Sweep = reader.ReadSingle();
        gauge.AutoMax = reader.ReadBool();
        gauge.MaxRpm = reader.ReadInt32();
        gauge.ShowFace = reader.ReadBool();
        gauge.ShowLabel = reader.ReadBool();
        gauge.ShowExtra = reader.ReadBool();
        gauge.ShowRpmExtra = reader.ReadBool();
        gauge.FaceColour = reader.ReadColor();
        gauge.TextColour = reader.ReadColor();
        LegacyGaugeFields.ReadNeedleColours(ref reader, gauge, copyArcColour: true);
        gauge.Redline = reader.ReadBool();
        gauge.TickColour = reader.ReadColor();
        // Numbers come before ticks here, the reverse of ReadVisibility. Version 1 has neither,
        // and the gauge keeps its settings.
        if (version >= 2)
        {
            gauge.ShowNumbers = reader.ReadBool();
            gauge.ShowTicks = reader.ReadBool();
        }
        if (version < 3)
        {
            // Versions 1 and 2 have no style flag. Configure gives the caption the text colour
            // read above only when the gauge has its own text style, so that is switched on.
            gauge.OwnTextStyle = true;
            return;
        }
        gauge.MinRpm = reader.ReadInt32();
        gauge.OwnTextStyle = reader.ReadBool();
        // Version 6 changed the font from a table number to text in the same place.
        gauge.FontKey = LegacyGaugeFields.ReadFont(ref reader, asText: version >= 6);
        gauge.RedlineStart = reader.ReadSingle();
        if (version >= 4) gauge.Hundreds = reader.ReadBool();
        if (version >= 5) gauge.BarMode = reader.ReadBool();
        if (version >= 7) gauge.RpmStep = reader.ReadInt32();
    }
}
