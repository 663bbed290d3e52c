/*
 * Checks a few small widgets and how they are stored. The first class runs the laps-or-time widget
 * and the temperature strip on a dash for one frame, and calls the minute conversion directly. The
 * second builds widgets straight from their templates, without a dash, and checks the record round
 * trip and the stored type names. Its constructor has to register the record types and templates
 * before Value can build anything.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Tests.Widgets.Text;

public class SmallValueAndStripTests
{
    // live values (or EDITING), value text, caption text
    [Theory]
    [InlineData("TotalLaps=0|SessionTimeLeft=90", "1:30", TimeLapUpdater.SessionTimeCaption)]
    [InlineData("TotalLaps=-1|SessionTimeLeft=0", "-:--:--", TimeLapUpdater.SessionTimeCaption)]
    [InlineData("TotalLaps=3|CompletedLaps=1|SessionTimeLeft=90", "2", TimeLapUpdater.RemainingLapsCaption)]
    [InlineData("EDITING", "00:00:00", TimeLapUpdater.RemainingLapsCaption)]
    public void The_laps_or_time_widget_says_in_its_caption_which_it_shows(string live, string value, string caption)
    {
        using var kit = new TextWidgetDash();
        (SceneObject widget, TimeLapUpdater timeLap, TextMesh label) = kit.Add<TimeLapUpdater>("TimeLap");
        TextMesh captionMesh = widget.FindPath(TextWidgetTemplates.CaptionElement)!.GetComponent<TextMesh>()!;
        // The caption found by path must be the one the updater writes to, otherwise the text
        // check below would look at an unrelated mesh.
        Assert.Same(captionMesh, timeLap.Caption!.Label);
        // The editor leaves the caption as placed, even over a live session that would change it.
        Assign.Live(live == "EDITING" ? "TotalLaps=0|SessionTimeLeft=90" : live);
        EditMenuController.EditMode = live == "EDITING";

        kit.Frame();

        // With a lap total of 0 or -1 the time left is shown, so 90 seconds reads "1:30". With 3
        // laps and 1 completed the widget shows 2 instead.
        Assert.Equal((value, caption), (label.Text, captionMesh.Text));
    }

    [Theory]
    [InlineData(1, 0.5f, 0.5f, 0.5f)]
    [InlineData(2, 1f, 0f, 0f)]
    [InlineData(3, 0.5f, 0.5f, 0.5f)]
    [InlineData(6, 0.5f, 0.5f, 0.5f)]
    [InlineData(7, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(10, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(11, 0f, 1f, 0f)]
    [InlineData(14, 0f, 1f, 0f)]
    public void The_temperature_strip_colours_each_segment_once_it_starts(int segment, float r, float g, float b)
    {
        using var kit = new TextWidgetDash();
        SceneObject widget = kit.Dash.AddWidget("TemperatureIndicatorF1", 0);
        SceneObject strip = widget.FindPath(TextWidgetTemplates.StripElement)!;
        Assert.Equal(TemperatureIndicatorF1.SegmentCount, strip.GetComponent<TemperatureIndicatorF1>()!.Segments.Count);

        kit.Frame();

        // The rows sit on both sides of each colour change: 1 grey, 2 red, 3 and 6 grey, 7 and 10
        // yellow, 11 and 14 green.
        Renderer renderer = strip.FindPath(TextWidgetTemplates.SegmentPrefix + segment)!.GetComponent<Renderer>()!;
        Assert.Equal(new Color(r, g, b, 1f), renderer.Material!.Color);
    }

    /// <summary>
    /// Minutes are cut, not rounded: 3599.9 / 60 is 59.998 and gives 59. Negative and NaN input
    /// give 0, and a huge value stops at uint.MaxValue / 60, which is 71582788, instead of
    /// wrapping.
    /// </summary>
    [Theory]
    [InlineData(3599.9f, 59u)]
    [InlineData(60f, 1u)]
    [InlineData(59.99f, 0u)]
    [InlineData(-1f, 0u)]
    [InlineData(float.NaN, 0u)]
    [InlineData(float.MaxValue, uint.MaxValue / 60)]
    public void The_time_to_destination_counts_whole_minutes_and_none_without_a_route(float seconds, uint minutes) =>
        Assert.Equal(minutes, ETAUpdater.WholeMinutes(seconds));
}

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(LayoutFileCollection.Name)]
public class SmallValueRecordTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so both registrations run repeatedly and
    /// have to tolerate that.
    /// </summary>
    public SmallValueRecordTests()
    {
        LayoutRecordTypes.EnsureRegistered();
        TextWidgetTemplates.RegisterAll();
    }

    [Fact]
    public void The_time_to_destination_keeps_its_clock_settings_through_its_record()
    {
        var saved = (ETAUpdater)Value("ETA");
        // Both settings are off in a fresh widget, so finding them on after loading proves that
        // they came from the record.
        saved.Use24Hour = true;
        saved.ShowClockTime = true;
        var writer = new RecordWriter();
        writer.WriteRecord(saved);

        var loaded = (ETAUpdater)Value("ETA");
        var reader = new RecordReader(writer.ToArray());
        reader.ReadRecordInto(loaded);

        Assert.Equal((true, true), (loaded.Use24Hour, loaded.ShowClockTime));
        // Nothing may be left over, which catches a field that is written but not read back.
        Assert.Equal(0, reader.Remaining);
    }

    [Theory]
    [InlineData("Throttle", "ThrottleUpdater")]
    [InlineData("Torque", "TorqueUpdater")]
    [InlineData("SourceCity", "SourceCityUpdater")]
    [InlineData("SourceCompany", "SourceCompanyUpdater")]
    [InlineData("TimeLap", "TimeLapUpdater")]
    [InlineData("ETA", "ETAUpdater")]
    public void Each_small_value_is_stored_under_its_class_name(string template, string storedName)
    {
        // The expected names are literals, so a class rename that changes the stored name fails
        // here.
        Assert.True(SaveDataTypes.TryGetStoredName(Value(template).GetType(), out string name));
        Assert.Equal(storedName, name);
    }

    /// <summary>
    /// Builds a new widget on each call, so the saved and loaded values share no object. An
    /// unregistered template or a missing value element ends in an exception.
    /// </summary>
    private static UpdateTextData Value(string template) =>
        WidgetTemplates.Build(template)!.FindChild(TextWidgetTemplates.ValueElement)!.GetComponent<UpdateTextData>()!;
}
