/*
 * Writes and reads the value blocks of bars, input bars, gauges, symbols, buttons and lights. In
 * each static class, WriteBlock stores the current block version followed by the values, and
 * ReadBlock takes them back in the same order into the object it is given. The calls name no
 * fields, so their order is the format: a value added or moved on one side only shifts everything
 * after it. For older block versions the readers stop early or convert, and fields they do not
 * reach keep what the object already held. Two inputs come from outside the block:
 * RecordValues.ReadingFileVersion and the KeyCodes lookup, which must be set before older buttons
 * are read.
 */
using Gaugewerk.Core.Container;

namespace Gaugewerk.Layout.Records;

/// <summary>Bar block: thickness, colours, segments, input range, rounding and outline, grown over four versions.</summary>
public static class SolidBarBaseSerializer
{
    /// <summary>
    /// Later versions only append: 2 added Stepped and Segments, 3 the range and rounding, 4 the
    /// outline. A new field belongs at the end, with a higher number here and another early return
    /// in ReadBlock.
    /// </summary>
    public const int BlockVersion = 4;

    public static void WriteBlock(ISolidBarFields bar, RecordWriter writer)
    {
        writer.WriteInt32(BlockVersion);
        writer.WriteSingle(bar.Thickness);
        writer.WriteBool(bar.OwnColour);
        writer.WriteColor(bar.BarColour);
        writer.WriteBool(bar.Stepped);
        // Stored as it stands; the reader raises anything below 1 to 1, so a bar written with 0
        // segments comes back with 1 and the division by segments holds.
        writer.WriteInt32(bar.Segments);
        // The range comes before the rounding, in files as in this order.
        writer.WriteSingle(bar.RangeMin);
        writer.WriteSingle(bar.RangeMax);
        writer.WriteInt32(bar.StepRounding);
        writer.WriteBool(bar.Outline);
        writer.WriteColor(bar.OutlineColour);
        writer.WriteSingle(bar.OutlineWidth);
    }

    /// <summary>
    /// Each early return marks where a block of that version ends. A version 2 block, for example,
    /// yields thickness, colours, Stepped and Segments, then leaves range, rounding and outline
    /// untouched. Reading past that point would consume values belonging to whatever follows the
    /// block.
    /// </summary>
    public static void ReadBlock(ref RecordReader reader, ISolidBarFields bar)
    {
        int version = reader.ReadInt32();
        bar.Thickness = reader.ReadSingle();
        bar.OwnColour = reader.ReadBool();
        bar.BarColour = reader.ReadColor();
        if (version < 2) return;
        bar.Stepped = reader.ReadBool();
        // The segment size is 1 / segments.
        bar.Segments = Math.Max(1, reader.ReadInt32());
        if (version == 2) return;
        bar.RangeMin = reader.ReadSingle();
        bar.RangeMax = reader.ReadSingle();
        bar.StepRounding = RecordValues.ReadEnumNumber(ref reader, ISolidBarFields.RoundingCount, bar.StepRounding);
        if (version == 3) return;
        bar.Outline = reader.ReadBool();
        bar.OutlineColour = reader.ReadColor();
        bar.OutlineWidth = reader.ReadSingle();
    }
}

/// <summary>Input-bar block: version (not tested), the bar block and the extra part's visibility; absent before file version 11.</summary>
public static class InputBarBaseSerializer
{
    public const int BlockVersion = 1;
    /// <summary>
    /// The test is on the file version, because an older file holds no block at all and so no block
    /// version to look at.
    /// </summary>
    public const int FirstFileVersion = 11;

    public static void WriteBlock(IInputBarFields bar, RecordWriter writer)
    {
        writer.WriteInt32(BlockVersion);
        // The nested block brings its own version, so the stored values open with 1 for this block
        // and then 4 for the bar block.
        SolidBarBaseSerializer.WriteBlock(bar, writer);
        writer.WriteBool(bar.ShowExtra);
    }

    public static void ReadBlock(ref RecordReader reader, IInputBarFields bar)
    {
        // Must return before the first read: in a version 10 file the next value already belongs
        // to something else. The bar then keeps all its settings.
        if (RecordValues.ReadingFileVersion < FirstFileVersion) return;
        // Read only to move past it; the version that steers the bar fields is the next one, read
        // inside the nested call.
        reader.ReadInt32();
        SolidBarBaseSerializer.ReadBlock(ref reader, bar);
        bar.ShowExtra = reader.ReadBool();
    }
}

/// <summary>Gauge block: the dial's look, its arc bar and three range bands.</summary>
public static class BaseGaugeSerializer
{
    /// <summary>
    /// Version 2 added the arc bar colour and the bands after ArcBarWidth.
    /// </summary>
    public const int BlockVersion = 2;

    // What version 1 blocks stood for: bands in percent, and an arc bar the needle's colour.
    public const float LegacyBandEnd = 100f;
    public const float LegacyArcBarRadius = 1.675f;
    public const float LegacyArcBarWidth = 50f;

    public static void WriteBlock(IGaugeFields gauge, RecordWriter writer)
    {
        writer.WriteInt32(BlockVersion);
        writer.WriteSingle(gauge.StartDegrees);
        writer.WriteSingle(gauge.SweepDegrees);
        writer.WriteBool(gauge.ShowFace);
        writer.WriteBool(gauge.ShowTitle);
        writer.WriteBool(gauge.ShowExtraPart);
        writer.WriteBool(gauge.ShowTicks);
        writer.WriteBool(gauge.ShowLabels);
        writer.WriteBool(gauge.KeepNeedleColours);
        writer.WriteBool(gauge.CustomTextStyle);
        writer.WriteBool(gauge.UseArcBar);
        writer.WriteText(gauge.FontName);
        writer.WriteColor(gauge.FaceColour);
        writer.WriteColor(gauge.TextColour);
        writer.WriteColor(gauge.TickColour);
        // NeedleColour1 goes before NeedleColour0 here and in ReadBlock. Both are colours, so
        // swapping them on one side would raise no error and simply exchange the two.
        writer.WriteColor(gauge.NeedleColour1);
        writer.WriteColor(gauge.NeedleColour0);
        writer.WriteColor(gauge.NeedlePartColour);
        writer.WriteSingle(gauge.ArcBarRadius);
        writer.WriteSingle(gauge.ArcBarWidth);
        writer.WriteColor(gauge.ArcBarColour);
        // The number of bands is not stored. Changing IGaugeFields.BandCount changes the length of
        // the block, so it needs a new block version and a reader that still takes the old count.
        for (int i = 0; i < IGaugeFields.BandCount; i++)
        {
            GaugeRangeBand band = gauge.GetBand(i);
            writer.WriteBool(band.On);
            writer.WriteSingle(band.Start);
            writer.WriteSingle(band.End);
            writer.WriteSingle(band.Radius);
            writer.WriteSingle(band.Width);
            writer.WriteColor(band.Colour);
        }
    }

    public static void ReadBlock(ref RecordReader reader, IGaugeFields gauge)
    {
        int version = reader.ReadInt32();
        gauge.StartDegrees = reader.ReadSingle();
        gauge.SweepDegrees = reader.ReadSingle();
        gauge.ShowFace = reader.ReadBool();
        gauge.ShowTitle = reader.ReadBool();
        gauge.ShowExtraPart = reader.ReadBool();
        gauge.ShowTicks = reader.ReadBool();
        gauge.ShowLabels = reader.ReadBool();
        gauge.KeepNeedleColours = reader.ReadBool();
        gauge.CustomTextStyle = reader.ReadBool();
        gauge.UseArcBar = reader.ReadBool();
        gauge.FontName = reader.ReadText();
        gauge.FaceColour = reader.ReadColor();
        gauge.TextColour = reader.ReadColor();
        gauge.TickColour = reader.ReadColor();
        gauge.NeedleColour1 = reader.ReadColor();
        gauge.NeedleColour0 = reader.ReadColor();
        gauge.NeedlePartColour = reader.ReadColor();
        gauge.ArcBarRadius = reader.ReadSingle();
        gauge.ArcBarWidth = reader.ReadSingle();
        // Below version 1 the radius and width just read stay in force, and the bands and arc bar
        // colour keep the gauge's own values.
        if (version < 1) return;
        if (version == 1)
        {
            // Only End changes; the other band settings stay as the gauge had them. The with
            // expression yields a new band, so SetBand has to put it back.
            for (int i = 0; i < IGaugeFields.BandCount; i++)
                gauge.SetBand(i, gauge.GetBand(i) with { End = LegacyBandEnd });
            // Relies on NeedleColour1 having been read above; run earlier, it would copy the
            // gauge's previous colour.
            gauge.ArcBarColour = gauge.NeedleColour1;
            // Replaces the radius read from the block. Version 1 blocks do hold a radius and
            // width, so both must still be read to keep the reader in step.
            gauge.ArcBarRadius = LegacyArcBarRadius;
            gauge.ArcBarWidth = LegacyArcBarWidth;
            return;
        }
        gauge.ArcBarColour = reader.ReadColor();
        for (int i = 0; i < IGaugeFields.BandCount; i++)
        {
            // The locals fix the read order to that of WriteBlock; the colour, read as the last
            // constructor argument, comes last there too.
            bool on = reader.ReadBool();
            float start = reader.ReadSingle();
            float end = reader.ReadSingle();
            float radius = reader.ReadSingle();
            float width = reader.ReadSingle();
            gauge.SetBand(i, new GaugeRangeBand(on, start, end, radius, width, reader.ReadColor()));
        }
    }
}

/// <summary>Symbol block: version (not tested), on colour, off colour.</summary>
public static class SymbolBaseSerializerBlock
{
    public const int BlockVersion = 1;

    public static void WriteBlock(ISymbolFields symbol, RecordWriter writer)
    {
        writer.WriteInt32(BlockVersion);
        writer.WriteColor(symbol.OnColour);
        writer.WriteColor(symbol.OffColour);
    }

    public static void ReadBlock(ref RecordReader reader, ISymbolFields symbol)
    {
        // Consumed to reach the colours. A changed layout would need this number kept and tested.
        reader.ReadInt32();
        symbol.OnColour = reader.ReadColor();
        symbol.OffColour = reader.ReadColor();
    }
}

/// <summary>
/// Button block. Version 1 stored two keys by name, version 2 four keys by scan code, version 3 stores key codes;
/// older keys are turned into key codes through <see cref="KeyCodes"/>.
/// </summary>
public static class ButtonBaseSerializer
{
    public const int BlockVersion = 3;

    /// <summary>Set at start-up by the button-box code; without it old keys become 0 ("None").</summary>
    public static IKeyCodeLookup? KeyCodes { get; set; }

    public static void WriteBlock(IButtonFields button, RecordWriter writer)
    {
        writer.WriteInt32(BlockVersion);
        writer.WriteInt32(button.MainKey);
        writer.WriteInt32(button.Modifier1Key);
        writer.WriteColor(button.TintColour);
        writer.WriteBool(button.ReservedFlag);
        writer.WriteBool(button.Latching);
        // The second and third modifiers stand apart from the other keys because version 1 blocks
        // end after Latching, and later fields were added behind that point.
        writer.WriteInt32(button.Modifier2Key);
        writer.WriteInt32(button.Modifier3Key);
        writer.WriteList(button.MacroEvents);
        writer.WriteInt32(button.MacroParameter);
        writer.WriteInt32(button.Action);
        writer.WriteInt32(button.TargetPage);
    }

    /// <returns>The block version read.</returns>
    public static int ReadBlock(ref RecordReader reader, IButtonFields button)
    {
        int version = reader.ReadInt32();
        // The branch comes before the keys are read because version 1 holds them as text and later
        // versions as integers.
        if (version <= 1)
        {
            button.MainKey = CodeOfName(reader.ReadText());
            button.Modifier1Key = CodeOfName(reader.ReadText());
        }
        else
        {
            button.MainKey = KeyCode(version, reader.ReadInt32());
            button.Modifier1Key = KeyCode(version, reader.ReadInt32());
        }
        button.TintColour = reader.ReadColor();
        button.ReservedFlag = reader.ReadBool();
        button.Latching = reader.ReadBool();
        // Nothing more is stored in version 1, so the remaining modifiers, macro, action and
        // target page keep the button's values.
        if (version <= 1) return version;
        button.Modifier2Key = KeyCode(version, reader.ReadInt32());
        button.Modifier3Key = KeyCode(version, reader.ReadInt32());
        button.MacroEvents = reader.ReadList<int>();
        button.MacroParameter = reader.ReadInt32();
        button.Action = RecordValues.ReadEnumNumber(ref reader, IButtonFields.ActionCount, button.Action);
        button.TargetPage = reader.ReadInt32();
        return version;
    }

    /// <summary>Key names that older versions wrote differently.</summary>
    public static string NormaliseKeyName(string name) => name switch
    {
        "Enter  " => "Enter",
        "PgDn" => "Page Down",
        "Print Scr" => "Print Screen",
        "Esc" => "Escape",
        _ => name,
    };

    /// <summary>
    /// Normalises first, so "PgDn" is looked up as "Page Down". With no lookup set the result is 0.
    /// </summary>
    private static int CodeOfName(string name) => KeyCodes?.CodeOf(NormaliseKeyName(name)) ?? 0;

    /// <summary>
    /// Called only for version 2 and up. A stored 30 is looked up as a scan code in version 2 but
    /// returned as 30 in version 3. The fallback to 0 applies to the version 2 branch alone.
    /// </summary>
    private static int KeyCode(int version, int stored) => version == 2 ? KeyCodes?.CodeOfScanCode(stored) ?? 0 : stored;
}

/// <summary>Light block: style, housing, tinted lens and its alpha, and (from version 2) the tint colour.</summary>
public static class CustomLightSerializer
{
    public const int BlockVersion = 2;

    public static void WriteBlock(RecordWriter writer, ICustomLightFields light)
    {
        writer.WriteInt32(BlockVersion);
        writer.WriteInt32(light.Style);
        writer.WriteInt32(light.Housing);
        writer.WriteBool(light.TintedLens);
        writer.WriteSingle(light.TintAlpha);
        writer.WriteColor(light.TintColour);
    }

    public static void ReadBlock(ref RecordReader reader, ICustomLightFields light)
    {
        int version = reader.ReadInt32();
        light.Style = RecordValues.ReadEnumNumber(ref reader, ICustomLightFields.StyleCount, light.Style);
        light.Housing = RecordValues.ReadEnumNumber(ref reader, ICustomLightFields.HousingCount, light.Housing);
        light.TintedLens = reader.ReadBool();
        light.TintAlpha = reader.ReadSingle();
        // The colour is the last value, so a version 1 block simply ends before it and the light
        // keeps its tint.
        if (version >= 2) light.TintColour = reader.ReadColor();
    }
}
