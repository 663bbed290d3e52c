/*
 * Reads hand-built bytes of older stored versions through the layout serializers and checks which
 * values end up on the target object. A block test builds its bytes with RecordBuilder, wraps them
 * through Reader, and passes the reader by ref to a ReadBlock or ReadInto method. It then checks
 * the fields, and usually Remaining, which must be 0 when the block took exactly the bytes of its
 * version. ButtonBaseSerializer.KeyCodes and SaveLoadLayout.FileVersion are static, so Dispose
 * puts them back after a test. The shared xUnit collection keeps these tests from running in
 * parallel with others in it.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Tests.Layout.Records;

/// <summary>Older versions of the shared blocks and the text mesh record, from hand-built bytes.</summary>
[Collection(LayoutFileCollection.Name)]
public sealed class SharedBlockRecordTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, theory rows included, so this runs between
    /// rows and no key table or file version carries over.
    /// </summary>
    public void Dispose()
    {
        ButtonBaseSerializer.KeyCodes = null;
        SaveLoadLayout.FileVersion = SaveLoadLayout.NoFileVersion;
    }

    private static RecordReader Reader(RecordBuilder bytes) => new(bytes.ToArray());

    [Theory]
    // version 1: thickness, own colour and colour only
    [InlineData(1, "", 30, 0f, 1f, 0, false)]
    // version 2 adds stepping and segments
    [InlineData(2, "steps", 8, 0f, 1f, 0, false)]
    // version 3 adds the range, then the rounding
    [InlineData(3, "steps range", 8, 0.2f, 0.9f, 2, false)]
    [InlineData(4, "steps range outline", 8, 0.2f, 0.9f, 2, true)]
    public void A_bar_block_reads_the_fields_of_its_version(int version, string parts, int segments, float min, float max, int rounding, bool outline)
    {
        var bytes = new RecordBuilder().I32(version).F32(2).Bool(true).Colour(1, 0, 0, 1);
        // The parts are appended in stored order because the format has no field names: a part out
        // of place would shift the bytes of those after it. Version 4 names all three, version 1
        // none.
        if (parts.Contains("steps")) bytes.Bool(true).I32(8);
        if (parts.Contains("range")) bytes.F32(0.2f, 0.9f).I32(2);
        if (parts.Contains("outline")) bytes.Bool(true).Colour(0, 0, 1, 1).F32(0.25f);
        var bar = new BarProbe();
        RecordReader reader = Reader(bytes);

        SolidBarBaseSerializer.ReadBlock(ref reader, bar);

        // Nothing may be left over, which catches a reader that skips a field its version stores.
        // A leftover would otherwise be taken for the start of the next block.
        Assert.Equal(0, reader.Remaining);
        Assert.Equal(2f, bar.Thickness);
        Assert.Equal(Color.Red, bar.BarColour);
        // Version 1 stores no segment count, so its row expects 30, while the later rows expect
        // the 8 from the bytes.
        Assert.Equal(segments, bar.Segments);
        Assert.Equal(min, bar.RangeMin);
        Assert.Equal(max, bar.RangeMax);
        Assert.Equal(rounding, bar.StepRounding);
        Assert.Equal(outline, bar.Outline);
        // The outline width comes from the bytes only in version 4; the other rows expect 0.1.
        Assert.Equal(outline ? 0.25f : 0.1f, bar.OutlineWidth);
    }

    [Fact]
    public void A_bar_block_keeps_segments_and_rounding_within_range()
    {
        // Segments are stored as 0 and rounding as 5, both outside what the block accepts. The
        // segment count is raised to 1, while the rounding is ignored rather than clamped.
        RecordReader reader = Reader(new RecordBuilder().I32(3).F32(1).Bool(false).Colour(1, 1, 1, 1).Bool(true).I32(0).F32(0, 1).I32(5));
        // Starting the rounding at 1 tells a kept value from one reset to 0 or limited to 2, which
        // version 3 does accept.
        var bar = new BarProbe { StepRounding = 1 };

        SolidBarBaseSerializer.ReadBlock(ref reader, bar);

        Assert.Equal(1, bar.Segments);
        Assert.Equal(1, bar.StepRounding);
    }

    [Fact]
    public void An_input_bar_of_a_file_before_version_11_reads_nothing()
    {
        // Version 10 is the last one below the limit. The only bytes offered are one four-byte
        // integer, so a Remaining of 4 shows that not even the block's version number was read.
        SaveLoadLayout.FileVersion = 10;
        RecordReader reader = Reader(new RecordBuilder().I32(1));
        var bar = new BarProbe();

        InputBarBaseSerializer.ReadBlock(ref reader, bar);

        Assert.Equal(4, reader.Remaining);
        Assert.Equal(1f, bar.Thickness);
        Assert.True(bar.ShowExtra);
    }

    [Fact]
    public void A_gauge_block_of_version_1_ends_its_bands_at_100_and_takes_the_needle_colour_for_the_arc_bar()
    {
        // Of the six colours only the fourth is blue, so the blue expected for the arc bar points
        // to that one being reused. The sweep of 200 is the second of the two leading floats.
        var bytes = new RecordBuilder().I32(1).F32(100, 200).Bool(true, true, true, true, true, false, false, false).Text("")
            .Colour(0, 0, 0, 1).Colour(1, 1, 1, 1).Colour(1, 1, 1, 1).Colour(0, 0, 1, 1).Colour(1, 1, 1, 1).Colour(1, 1, 1, 1)
            .F32(9, 9);
        RecordReader reader = Reader(bytes);
        var gauge = new GaugeProbe();

        BaseGaugeSerializer.ReadBlock(ref reader, gauge);

        Assert.Equal(0, reader.Remaining);
        Assert.Equal(200f, gauge.SweepDegrees);
        Assert.Equal(Color.Blue, gauge.ArcBarColour);
        // Radius and width are not among the stored values, so version 1 has to end up with these
        // fixed numbers.
        Assert.Equal(1.675f, gauge.ArcBarRadius);
        Assert.Equal(50f, gauge.ArcBarWidth);
        for (int i = 0; i < 3; i++) Assert.Equal(100f, gauge.GetBand(i).End);
    }

    [Theory]
    // version 1 names keys; old names are mended first, unknown names are key 0
    [InlineData(1, "PgDn", "Esc", 34, 27)]
    [InlineData(1, "A", "Shift", 65, 0)]
    // version 2 stores scan codes
    [InlineData(2, "30", "1", 65, 27)]
    // version 3 stores key codes as they are
    [InlineData(3, "30", "1", 30, 1)]
    public void Button_keys_of_every_version_become_key_codes(int version, string main, string modifier, int mainCode, int modifierCode)
    {
        // The key table must be in place before ReadBlock, which has to turn names and scan codes
        // into key codes: "Esc" is mended to "Escape" and becomes 27, and scan code 30 becomes 65.
        ButtonBaseSerializer.KeyCodes = new KeyProbe();
        var bytes = new RecordBuilder().I32(version);
        // The rows carry keys as text because version 1 stores names; for later versions the same
        // text is parsed into the stored integers.
        if (version == 1) bytes.Text(main).Text(modifier);
        else bytes.I32(int.Parse(main), int.Parse(modifier));
        bytes.Colour(1, 1, 1, 1).Bool(false, true);
        // Version 1 ends after the two flags. Adding this tail there would leave bytes unread and
        // fail the Remaining check.
        if (version >= 2) bytes.I32(0, 0).Byte(0).I32(0).I32(0, 9, 2);
        RecordReader reader = Reader(bytes);
        var button = new ButtonProbe();

        int read = ButtonBaseSerializer.ReadBlock(ref reader, button);

        Assert.Equal(version, read);
        Assert.Equal(0, reader.Remaining);
        Assert.Equal(mainCode, button.MainKey);
        Assert.Equal(modifierCode, button.Modifier1Key);
        Assert.True(button.Latching);
        // an action outside the list keeps the button's
        Assert.Equal(0, button.Action);
    }

    [Theory]
    [InlineData("Enter  ", "Enter")]
    [InlineData("PgDn", "Page Down")]
    [InlineData("Print Scr", "Print Screen")]
    [InlineData("Esc", "Escape")]
    [InlineData("Enter", "Enter")]
    public void Old_key_names_are_mended(string name, string expected) =>
        Assert.Equal(expected, ButtonBaseSerializer.NormaliseKeyName(name));

    [Fact]
    public void A_light_block_of_version_1_has_no_tint_colour_and_unknown_styles_stay()
    {
        RecordReader reader = Reader(new RecordBuilder().I32(1, 40, 4).Bool(true).F32(0.5f));
        // The stored style is 40, which is unknown, so the 3 set here must survive. The housing of
        // 4 that follows it is still read, so a refused style does not stop the block.
        var light = new LightProbe { Style = 3 };

        CustomLightSerializer.ReadBlock(ref reader, light);

        Assert.Equal(0, reader.Remaining);
        Assert.Equal(3, light.Style);
        Assert.Equal(4, light.Housing);
        Assert.Equal(0.5f, light.TintAlpha);
        Assert.Equal(Color.White, light.TintColour);
    }

    [Theory]
    // version 1 has no alignment: the template's stays
    [InlineData(1, "quartz SDF", 0, "quartz SDF", TextAlignment.MiddleLeft)]
    [InlineData(2, "quartz SDF", 516, "quartz SDF", TextAlignment.MiddleRight)]
    // a font the resources lack becomes the default font; an alignment option that does not exist stays
    [InlineData(2, "Comic SDF", 999, "arial SDF", TextAlignment.MiddleLeft)]
    public void A_text_mesh_record_reads_its_version(int version, string font, int alignment, string expectedFont, TextAlignment expected)
    {
        // Registration comes before the read because the stored font name is kept or replaced by
        // "arial SDF" depending on which fonts exist.
        FontRegistration.RegisterAll();
        var bytes = new RecordBuilder().I32(version).Colour(0, 1, 0, 1).Text(font).Text("");
        if (version >= 2) bytes.I32(alignment);
        TextMesh mesh = new SceneObject("m").AddComponent<TextMesh>();
        // Text and alignment get known values first, so the checks can tell what the record
        // replaced from what it left alone. The stored 516 becomes MiddleRight, while 999 leaves
        // MiddleLeft standing.
        mesh.Text = "template";
        mesh.Alignment = TextAlignment.MiddleLeft;
        RecordReader reader = Reader(bytes);

        TextLabelSerializer.Instance.ReadInto(ref reader, mesh);

        Assert.Equal(0, reader.Remaining);
        Assert.Equal(Color.Green, mesh.Color);
        Assert.Equal(expectedFont, mesh.FontName);
        Assert.Equal("", mesh.Text);
        Assert.Equal(expected, mesh.Alignment);
    }
}
