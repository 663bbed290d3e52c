/*
 * Checks how rev lights, rev bars and backgrounds are stored and read back, including records of
 * earlier format versions, bar presets and default shift points. Current records come from
 * RecordWriter by way of Record, older ones are assembled from bytes by hand, and ReadInto loads
 * either into a component taken from a fresh template. Tests of a full load put a reader into the
 * static WidgetPersistence and call the persist component with the tag prefix. Those statics are
 * shared, so the class belongs to the layout file collection and resets them after each test.
 */
using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Util;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Tests.Layout.Records;
using Gaugewerk.Widgets.Graphics;
using Gaugewerk.Widgets.Revs;
using Gaugewerk.Widgets.Symbols;

namespace Gaugewerk.Tests.Widgets.Revs;

/// <summary>
/// Tests of one xUnit collection don't run in parallel with each other, which keeps two of them
/// from replacing the static reader and file version at the same time.
/// </summary>
[Collection(LayoutFileCollection.Name)]
public sealed class RevRecordTests : IDisposable
{
    public RevRecordTests()
    {
        LayoutRecordTypes.EnsureRegistered();
        RevTemplates.RegisterAll();
        GraphicsTemplates.RegisterAll();
        Resources.AddAssembly(typeof(RevTemplates).Assembly);
    }

    public void Dispose()
    {
        // A reader or file version left behind would be picked up by the next test that loads a
        // layout.
        WidgetPersistence.Reader = null;
        SaveLoadLayout.FileVersion = SaveLoadLayout.NoFileVersion;
    }

    public static TheoryData<string, Type> StoredWidgets() => new()
    {
        { RevTemplates.ShiftLights, typeof(RPMLightController) },
        { RevTemplates.ShiftLightModule, typeof(RPMLightController) },
        { RevTemplates.RPMBar, typeof(RPMBarUpdater) },
        { RevTemplates.RPMBarSolid, typeof(RPMBarSolidUpdater) },
        { GraphicsTemplates.Background, typeof(BackgroundUpdater) },
    };

    /// <summary>
    /// Looks through the direct children of the built widget and takes the first that carries the
    /// component; First throws when there is none, which fails the test.
    /// </summary>
    private static Component Part(string template, Type type) =>
        WidgetTemplates.Build(template)!.Children.Select(c => c.GetComponent(type)).First(c => c != null)!;

    private static byte[] Record(Component c)
    {
        var writer = new RecordWriter();
        writer.WriteRecord(c);
        return writer.ToArray();
    }

    private static void ReadInto(byte[] bytes, Component target)
    {
        var reader = new RecordReader(bytes);
        reader.ReadRecordInto(target);
        // Leftover bytes mean that reader and writer disagree about the format, even when the
        // values read so far look right.
        Assert.Equal(0, reader.Remaining);
    }

    [Theory]
    [MemberData(nameof(StoredWidgets))]
    public void Every_rev_and_background_template_reads_back_what_it_wrote(string template, Type type)
    {
        Component saved = Part(template, type);
        Assert.True(SaveDataTypes.TryGetStoredName(type, out string name));
        // Two tables hold stored type names, one for saving and one for the registry, and a record
        // can be matched to its type only while they agree.
        Assert.Equal(ComponentRegistry.StoredNameOf(type), name);

        Component loaded = Part(template, type);
        ReadInto(Record(saved), loaded);

        // The loaded component is written again and the bytes are compared, which covers the
        // stored values without naming them one by one; hex text makes a difference readable in
        // the failure message.
        Assert.Equal(Convert.ToHexString(Record(saved)), Convert.ToHexString(Record(loaded)));
    }

    [Fact]
    public void Rev_light_settings_survive_a_version_8_record_that_leaves_out_the_lights_below_the_shift_point()
    {
        var saved = (RPMLightController)Part(RevTemplates.ShiftLights, typeof(RPMLightController));
        saved.LightMode = LightMode.Mirror;
        saved.LightCount = 7;
        saved.LightsBelowShift = 6;
        saved.CustomPoints = [0.5f, 0.6f];
        saved.PitLimiterMode = PitLimiterMode.Solid;
        saved.DrsLights = true;
        saved.ShiftColour = Color.Blue;

        var loaded = (RPMLightController)Part(RevTemplates.ShiftLights, typeof(RPMLightController));
        // The value is noted before reading, because the record doesn't carry this setting and
        // loading must leave it alone: the 6 set on the saved row is expected to be lost.
        int defaultBelowShift = loaded.LightsBelowShift;
        byte[] record = Record(saved);
        ReadInto(record, loaded);

        // A record starts with its version as a four-byte integer.
        Assert.Equal(8, BitConverter.ToInt32(record, 0));
        Assert.Equal((LightMode.Mirror, 7, defaultBelowShift, PitLimiterMode.Solid, true), (loaded.LightMode, loaded.LightCount, loaded.LightsBelowShift, loaded.PitLimiterMode, loaded.DrsLights));
        Assert.Equal(saved.CustomPoints, loaded.CustomPoints);
        Assert.Equal(Color.Blue, loaded.ShiftColour);
        Assert.Equal(8, loaded.LoadedRecordVersion);
    }

    [Fact]
    public void A_version_9_record_of_an_earlier_build_still_reads_its_lights_below_the_shift_point()
    {
        var saved = (RPMLightController)Part(RevTemplates.ShiftLights, typeof(RPMLightController));
        saved.LightCount = 7;
        byte[] record = Record(saved);
        // Turns the current record into a version 9 one: the first four bytes are replaced by the
        // number 9, the body is kept, and the count of lights below the shift point is appended as
        // a last integer.
        byte[] v9 = [.. BitConverter.GetBytes(9), .. record[4..], .. BitConverter.GetBytes(6)];

        var loaded = (RPMLightController)Part(RevTemplates.ShiftLights, typeof(RPMLightController));
        ReadInto(v9, loaded);

        Assert.Equal((9, 7, 6), (loaded.LoadedRecordVersion, loaded.LightCount, loaded.LightsBelowShift));
    }

    [Fact]
    public void Non_finite_settings_and_colour_channels_in_a_record_count_as_the_templates_defaults()
    {
        var saved = (RPMLightController)Part(RevTemplates.ShiftLights, typeof(RPMLightController));
        saved.FlashPoint = float.NaN;
        saved.TintAlpha = float.PositiveInfinity;
        // One bad channel is enough to discard the stored colour as a whole in favour of the
        // template's.
        saved.ShiftColour = new Color(1, float.NaN, 0, 1);
        // A finite value among the bad ones shows that the fallback works per setting and doesn't
        // reject the record.
        saved.ShiftColourPoint = 0.9f;

        var loaded = (RPMLightController)Part(RevTemplates.ShiftLights, typeof(RPMLightController));
        var template = (RPMLightController)Part(RevTemplates.ShiftLights, typeof(RPMLightController));
        ReadInto(Record(saved), loaded);

        Assert.Equal((template.FlashPoint, template.TintAlpha, template.ShiftColour, 0.9f),
            (loaded.FlashPoint, loaded.TintAlpha, loaded.ShiftColour, loaded.ShiftColourPoint));
    }

    [Fact]
    public void A_version_3_rev_light_record_gets_the_housing_of_its_style_and_its_row_back_in_the_middle()
    {
        // The bytes follow the version 3 order: version and mode first, then a list of three
        // points, an empty list and a list of one colour, and near the end the style and the flash
        // point of 0.97. No housing is stored, so loading has to derive BlackCircle from the Flat
        // style.
        byte[] record = new RecordBuilder()
            .I32(3, (int)LightMode.Peak).F32(0.85f)
            .Byte(0).I32(3).F32(0.92f, 0.95f, 0.96f)
            .Byte(0).I32(0)
            .Byte(0).I32(1).Colour(0, 1, 0, 1)
            .Bool(false).I32((int)LightStyle.Flat).Bool(true).F32(0.97f)
            .ToArray();
        string path = Path.Combine(Path.GetTempPath(), "gw-revs-" + Guid.NewGuid().ToString("N"));
        SceneObject widget = WidgetTemplates.Build(RevTemplates.ShiftLights)!;
        SceneObject element = widget.FindChild(RevTemplates.LightsElement)!;
        SaveDataWriter writer = SaveDataWriter.Create(path);
        // An off-centre position is saved on purpose; the zero position checked at the end then
        // proves that loading moved the row back.
        element.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        writer.Write("0_" + RevTemplates.LightsElement, element);
        writer.Commit();
        byte[] file = File.ReadAllBytes(path);
        File.Delete(path);
        // The reader gets one byte stream made of the element record written above, followed by
        // the hand-made updater record under the tag that belongs to the prefix 0_.
        WidgetPersistence.Reader = SaveDataReader.FromBytes([.. file, .. TaggedBytes("0_Lights_updater", record)]);
        SaveLoadLayout.FileVersion = 14;

        element.GetComponent<RPMLightControllerPersist>()!.Load("0_");

        var lights = element.GetComponent<RPMLightController>()!;
        Assert.Equal((3, LightStyle.Flat, LightHousing.BlackCircle), (lights.LoadedRecordVersion, lights.LightStyle, lights.LightHousing));
        Assert.Equal(0.97f, lights.FlashPoint);
        Assert.Equal(Vector3.Zero, element.Transform.LocalPosition);
    }

    [Fact]
    public void A_version_5_module_record_doubles_the_widget_and_halves_its_row()
    {
        var saved = (RPMLightController)Part(RevTemplates.ShiftLightModule, typeof(RPMLightController));
        byte[] record = Record(saved);
        // The version is stored low byte first, so changing the first byte is enough to turn it
        // into 5.
        record[0] = 5;
        // The version 5 record ends four bytes earlier than the current one, so the last field is
        // cut off.
        byte[] v5 = record[..^4];

        SceneObject widget = WidgetTemplates.Build(RevTemplates.ShiftLightModule)!;
        SceneObject element = widget.FindChild(RevTemplates.LightsElement)!;
        var layout = new SceneObject("Root");
        // The widget gets a parent as it would have in a loaded layout, so its scale is changed
        // below a root.
        widget.SetParent(layout);
        string path = Path.Combine(Path.GetTempPath(), "gw-revs-" + Guid.NewGuid().ToString("N"));
        SaveDataWriter writer = SaveDataWriter.Create(path);
        writer.Write("0_" + RevTemplates.LightsElement, element);
        writer.Commit();
        byte[] file = File.ReadAllBytes(path);
        File.Delete(path);
        WidgetPersistence.Reader = SaveDataReader.FromBytes([.. file, .. TaggedBytes("0_Lights_updater", v5)]);
        SaveLoadLayout.FileVersion = 14;
        // Loading changes the scale of the widget that is being loaded, not just of the element,
        // and finds it through this static property, which is set here by reflection.
        typeof(WidgetPersistence).GetProperty(nameof(WidgetPersistence.CurrentWidget))!.SetValue(null, widget);

        element.GetComponent<RPMLightControllerPersist>()!.Load("0_");

        // The two scales cancel out for the lights: 2 * 0.5 = 1 leaves the row at its size while
        // the widget around it doubles.
        Assert.Equal(new Vector3(2f, 2f, 1f), widget.Transform.LocalScale);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), element.Transform.LocalScale);
    }

    [Fact]
    public void A_version_1_background_record_is_laid_out_as_old_files_were()
    {
        // Version 1 holds two flags, the shift point and three colours and nothing about size or
        // rotation, so those must come out as the fixed values checked below.
        byte[] record = new RecordBuilder().I32(1).Bool(true, false).F32(0.9f)
            .Colour(1, 1, 1, 1).Colour(0, 0, 1, 1).Colour(1, 0, 0, 1).ToArray();
        var bg = (BackgroundUpdater)Part(GraphicsTemplates.Background, typeof(BackgroundUpdater));

        ReadInto(record, bg);

        Assert.Equal((true, false, 0.9f), (bg.AlternateActive, bg.ShiftLight, bg.ShiftPoint));
        Assert.Equal(new Vector3(5f, 5f, 1f), bg.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, bg.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(2, false, BackgroundShape.Square)]
    [InlineData(3, true, BackgroundShape.Rounded)]
    public void A_rounded_flag_rounds_an_older_background_and_a_clear_one_keeps_the_shape(int version, bool rounded, BackgroundShape shape)
    {
        var b = new RecordBuilder().I32(version).Bool(false, true).F32(0.954f)
            .Colour(1, 1, 1, 1).Colour(0, 0, 1, 1).Colour(1, 0, 0, 1).Bool(rounded);
        // Version 3 adds one more flag after the rounded one, which is read as FollowHeadlights; a
        // version 2 record ends before it and leaves the setting off.
        if (version >= 3) b.Bool(true);
        var bg = (BackgroundUpdater)Part(GraphicsTemplates.Background, typeof(BackgroundUpdater));

        ReadInto(b.ToArray(), bg);

        Assert.Equal(shape, bg.Shape);
        Assert.Equal(version >= 3, bg.FollowHeadlights);
    }

    [Theory]
    [InlineData(BarPreset.Standard, 40)]
    [InlineData(BarPreset.Tight, 60)]
    [InlineData(BarPreset.CDL, 50)]
    public void A_bar_preset_loads_from_its_resource_and_the_bar_builds_its_segments(BarPreset preset, int segments)
    {
        SceneObject widget = WidgetTemplates.Build(RevTemplates.RPMBar)!;
        var bar = widget.GetComponentInChildren<RPMBarUpdater>()!;
        bar.BarPreset = preset;

        // Apply loads the preset and builds the segments directly, so no scene or frame is needed
        // here.
        bar.Apply();

        RPMBarBuilder builder = bar.Builder!;
        Assert.Equal(segments, builder.SegmentCount);
        Assert.Equal(preset.ToString(), builder.PresetName);
        Assert.Equal(segments, builder.TakeSegments().Count);
        Assert.Equal(10.5f, widget.GetComponent<Gaugewerk.Engine.Input.BoxCollider2D>()!.Size.X);
    }

    [Fact]
    public void An_unknown_preset_name_leaves_the_builder_as_it_was()
    {
        var builder = WidgetTemplates.Build(RevTemplates.RPMBar)!.GetComponentInChildren<RPMBarBuilder>()!;
        Assert.False(builder.GetComponent<RPMBarBuilderPersist>()!.LoadPreset("Nope"));
        // Five is the template's own segment count, so a failed load must not have changed the
        // builder halfway.
        Assert.Equal(5, builder.SegmentCount);
    }

    /// <summary>
    /// A default for the car in the game's own file wins, even over the layout's value: 0.9 gives
    /// way to 0.975. Without one the layout's shift point is used, and where that is -1 the result
    /// is 0.954. The car is looked up per game, so a car known to one game finds nothing under
    /// another.
    /// </summary>
    [Theory]
    [InlineData("F1_2020", "F1_2020", -1f, 0.97f)]
    [InlineData("F1_25", "F1_2025", 0.9f, 0.975f)]
    [InlineData("F1_25", "Other car", 0.9f, 0.9f)]
    [InlineData("F1_25", "Other car", -1f, 0.954f)]
    [InlineData("Forza", "F1_2025", 0.91f, 0.91f)]
    [InlineData("F1_2020", "", 0.91f, 0.91f)]
    public void Default_shift_points_by_game_and_car(string game, string car, float layout, float expected) =>
        Assert.Equal(expected, DefaultsHelper.ResolveShiftPoint(layout, car, game, static n => Resources.LoadBytes(n), new DefaultsFileReader()));

    /// <summary>One tagged record of the rev lights' type holding hand-written value bytes.</summary>
    private static byte[] TaggedBytes(string tag, byte[] value) => RecordBuilder.Tagged(tag, typeof(RPMLightController), value);
}
