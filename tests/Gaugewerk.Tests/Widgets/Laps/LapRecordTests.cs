/*
 * Checks that the settings of the lap and clock widgets survive being written to a layout record
 * and read back. Each round trip builds one widget from its template, changes it, writes it, and
 * reads the bytes into a second widget built from the same template, so a setting missing from the
 * record shows up as the template's value. The delta bar has its own tests, because its record is
 * versioned and its exact bytes matter. Everything depends on the registrations made in the
 * constructor.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Tests.Layout.Records;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Laps;

namespace Gaugewerk.Tests.Widgets.Laps;

/// <summary>Each class of the family stored under its name with its own settings.</summary>
[Collection(LayoutFileCollection.Name)]
public class LapRecordTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so this runs before every one. Value and Bar
    /// need the templates registered, as they use the result of Build without a null check.
    /// </summary>
    public LapRecordTests()
    {
        LayoutRecordTypes.EnsureRegistered();
        LapTimeTemplates.RegisterAll();
    }

    // template, own settings changed from the template's
    public static TheoryData<string, string> Settings => new()
    {
        { "LapTime", "Precision=1|HoldSeconds=7.5|ColourInvalid=true" },
        { "LastLap", "Precision=2" },
        { "BestLap", "Precision=1" },
        { "SessionBestLap", "Precision=2" },
        { "PredictedLapTime", "Precision=1" },
        { "SplitTime", "SplitType=SessionBest|AutoClear=false|ClearSeconds=4.5|UseColours=false" },
        { "Delta", "Precision=3|Clamp=false|UseColours=false" },
        { "Clock", "Use24Hour=true" },
        { "GameTime", "Use24Hour=true|ShowDay=false" },
        { "NextRestStop", "Use24Hour=true|ShowClockTime=true" },
        { "DeliveryTime", "ShowClockTime=true" },
        { "SessionTime", "" },
        { "Session", "" },
    };

    /// <summary>
    /// The second column lists name=value pairs parted by bars. A row with no settings still checks
    /// the stored name, the shared IgnoreGlobalStyle flag and that the record is read to its last
    /// byte.
    /// </summary>
    [Theory]
    [MemberData(nameof(Settings))]
    public void A_text_of_the_family_keeps_its_own_settings_through_its_record(string template, string settings)
    {
        UpdateTextData saved = Value(template);
        Assign.Settings(saved, settings);
        saved.IgnoreGlobalStyle = true;
        Assert.True(SaveDataTypes.TryGetStoredName(saved.GetType(), out string storedName));
        Assert.True(TextRecordTable.IsRecognised(storedName));
        byte[] bytes = Record(saved);

        UpdateTextData loaded = Value(template);
        var reader = new RecordReader(bytes);
        reader.ReadRecordInto(loaded);

        // Nothing may be left over: a reader that takes fewer bytes than the writer produced would
        // put the next record out of step.
        Assert.Equal(0, reader.Remaining);
        Assert.True(loaded.IgnoreGlobalStyle);
        // Only the names before the equals signs are used. The expected values come from the saved
        // widget by reflection, so a name in the table must match a public property exactly.
        foreach (string name in settings.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(s => s[..s.IndexOf('=')]))
        {
            object? expected = saved.GetType().GetProperty(name)!.GetValue(saved);
            Assert.Equal(expected, loaded.GetType().GetProperty(name)!.GetValue(loaded));
        }
    }

    [Fact]
    public void The_colours_of_the_delta_and_the_split_survive_their_records()
    {
        var delta = (DeltaUpdater)Value("Delta");
        delta.FasterColour = Color.Blue;
        delta.SlowerColour = Color.Yellow;
        var split = (SplitTimeUpdater)Value("SplitTime");
        split.FasterColour = Color.Yellow;
        var lap = (LapTimeUpdater)Value("LapTime");
        lap.InvalidColour = Color.Blue;

        var delta2 = (DeltaUpdater)ReadBack(delta, "Delta");
        var split2 = (SplitTimeUpdater)ReadBack(split, "SplitTime");
        var lap2 = (LapTimeUpdater)ReadBack(lap, "LapTime");

        Assert.Equal((Color.Blue, Color.Yellow), (delta2.FasterColour, delta2.SlowerColour));
        // Only the faster colour was changed, so the slower one must come back as the template's
        // red and not be overwritten by its neighbour.
        Assert.Equal((Color.Yellow, Color.Red), (split2.FasterColour, split2.SlowerColour));
        Assert.Equal(Color.Blue, lap2.InvalidColour);
    }

    [Fact]
    public void The_delta_bar_record_holds_colours_size_range_and_the_segments_of_both_halves()
    {
        DeltaBarUpdater saved = Bar();
        saved.GainColour = Color.Blue;
        saved.Thickness = 0.5f;
        saved.Range = 2f;
        // Segments are set on the gain half only. The record holds one flag and one count, and
        // reading applies them to both halves, which is why the loss half is checked at the end.
        saved.GainBar!.Segmented = true;
        saved.GainBar.SegmentCount = 12;

        var writer = new RecordWriter();
        writer.WriteRecord(saved);
        byte[] expected = new RecordBuilder()
            .I32(2).Colour(0, 0, 1, 1).Colour(1, 0, 0, 1).F32(0.5f, 2f).Bool(true).I32(12).ToArray();
        // Only the tail is compared, since WriteRecord may put its own header before the body. The
        // body is version 2, gain colour, loss colour, thickness, range, segmented flag and
        // segment count.
        Assert.EndsWith(Convert.ToHexString(expected), Convert.ToHexString(writer.ToArray()));

        DeltaBarUpdater loaded = Bar();
        var reader = new RecordReader(writer.ToArray());
        reader.ReadRecordInto(loaded);
        Assert.Equal((Color.Blue, Color.Red, 0.5f, 2f), (loaded.GainColour, loaded.LossColour, loaded.Thickness, loaded.Range));
        Assert.Equal((true, 12), (loaded.LossBar!.Segmented, loaded.LossBar.SegmentCount));
    }

    [Fact]
    public void A_version_1_delta_bar_record_leaves_the_segments_alone()
    {
        byte[] record = new RecordBuilder().I32(1).Colour(0, 1, 0, 1).Colour(0, 0, 1, 1).F32(1.5f, 3f).ToArray();
        DeltaBarUpdater bar = Bar();

        var reader = new RecordReader(record);
        // The serializer is called directly because these bytes are a bare body with no header.
        // Version 1 ends after the range, so reading on for segments would run past the end; the
        // bar keeps false and 30.
        DeltaBarSerializer.Instance.ReadInto(ref reader, bar);

        Assert.Equal(0, reader.Remaining);
        Assert.Equal((Color.Blue, 1.5f, 3f), (bar.LossColour, bar.Thickness, bar.Range));
        Assert.Equal((false, 30), (bar.GainBar!.Segmented, bar.GainBar.SegmentCount));
    }

    private static DeltaBarUpdater Bar() =>
        WidgetTemplates.Build(LapTimeTemplates.DeltaBarTemplate)!.FindChild(LapTimeTemplates.DeltaBarElement)!.GetComponent<DeltaBarUpdater>()!;

    private static UpdateTextData Value(string template) =>
        WidgetTemplates.Build(template)!.FindChild(LapTimeTemplates.ValueElement)!.GetComponent<UpdateTextData>()!;

    private static byte[] Record(UpdateTextData value)
    {
        var writer = new RecordWriter();
        writer.WriteRecord(value);
        return writer.ToArray();
    }

    private static UpdateTextData ReadBack(UpdateTextData saved, string template)
    {
        UpdateTextData loaded = Value(template);
        var reader = new RecordReader(Record(saved));
        reader.ReadRecordInto(loaded);
        return loaded;
    }
}
