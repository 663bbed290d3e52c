/*
 * Builds the segmented rev bar from its template, runs it for a few frames in a test scene and
 * checks its segments, thousand-rpm labels and editor guide line. Revs and edit state reach the
 * bar through statics (TelemetryStore.Live, EditMenuController), so a test sets the maximum first,
 * calls Bar to build and settle the widget, and then reads the result. A later change to those
 * statics shows up after another frame.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;
using Gaugewerk.Tests.Widgets.Bars;
using Gaugewerk.Widgets.Revs;

namespace Gaugewerk.Tests.Widgets.Revs;

public sealed class RevBarTests : IDisposable
{
    private readonly WidgetRig _rig = new();

    public RevBarTests()
    {
        // Record types, templates and the assembly's embedded resources have to be registered
        // before WidgetTemplates.Build can deliver a bar whose presets load.
        LayoutRecordTypes.EnsureRegistered();
        RevTemplates.RegisterAll();
        Resources.AddAssembly(typeof(RevTemplates).Assembly);
    }

    public void Dispose() => _rig.Dispose();

    private (SceneObject Widget, RPMBarUpdater Bar) Bar(bool ticks, bool nonLinear = false)
    {
        SceneObject widget = WidgetTemplates.Build(RevTemplates.RPMBar)!;
        RPMBarUpdater bar = widget.GetComponentInChildren<RPMBarUpdater>(includeInactive: true)!;
        // Both switches are set before the widget joins the scene, so its first frame already
        // builds with them.
        bar.Ticks = ticks;
        bar.NonLinear = nonLinear;
        _rig.Scene.Add(widget);
        // Three frames let the bar finish building before a test looks at its segments or labels.
        _rig.Frame(3);
        return (widget, bar);
    }

    // At rest no segment is lit, but a dim row behind them shows every one.
    [Fact]
    public void An_unlit_rev_bar_shows_its_segments_dimmed_behind_where_they_light()
    {
        TelemetryStore.Live.MaxRPM = 8000;
        (SceneObject widget, RPMBarUpdater bar) = Bar(ticks: false);

        SceneObject guide = widget.GetComponentInChildren<RPMBarBuilder>(includeInactive: true)!.SceneObject.FindChild(RPMBarBuilder.GuideRootElement)!;
        Assert.NotEmpty(bar.Segments);
        Assert.All(bar.Segments, s => Assert.False(s.Visible));
        Assert.Equal(bar.Segments.Count, guide.ChildCount);
        Assert.True(guide.Transform.LocalPosition.Z > 0f, "the dim row lies behind the segments");
        for (int i = 0; i < guide.ChildCount; i++)
        {
            MeshRenderer dim = guide.GetChild(i).GetComponent<MeshRenderer>()!;
            Assert.True(dim.Visible);
            Assert.InRange(dim.Material!.Color.A, 0.1f, 0.2f);
            // The dim row pairs with the segments by index, so a changed segment layout must move
            // both rows together.
            Assert.Equal(bar.Segments[i].Transform.LocalPosition, dim.Transform.LocalPosition);
        }
    }

    private static string[] LabelTexts(RPMBarUpdater bar)
    {
        SceneObject labels = bar.Labels!.SceneObject;
        return Enumerable.Range(0, labels.ChildCount).Select(i => labels.GetChild(i).GetComponent<TextMesh>()!.Text).ToArray();
    }

    [Theory]
    [InlineData(7999, false, "0 1 2 3 4 5 6 7 8")]        // the maximum rounds up to a whole thousand
    [InlineData(8000, false, "0 1 2 3 4 5 6 7 8")]
    [InlineData(2999, false, "")]                         // below the first preset: no labels
    [InlineData(10000, true, "0 3 5 7 8 9 10")]           // non-linear: only the preset's labels
    public void Thousand_rpm_labels_follow_the_maximum(int maxRpm, bool nonLinear, string expected)
    {
        TelemetryStore.Live.MaxRPM = maxRpm;
        (_, RPMBarUpdater bar) = Bar(ticks: true, nonLinear);
        Assert.True(bar.SegmentCount > 0);
        Assert.Equal(expected, string.Join(' ', LabelTexts(bar)));
    }

    [Fact]
    public void Labels_are_rebuilt_when_the_car_maximum_changes()
    {
        TelemetryStore.Live.MaxRPM = 6000;
        (_, RPMBarUpdater bar) = Bar(ticks: true);
        // A maximum of 6000 gives the labels 0 to 6, which is seven; at 12000 the last label reads
        // 12 after a single frame.
        Assert.Equal(7, LabelTexts(bar).Length);
        TelemetryStore.Live.MaxRPM = 12000;
        _rig.Frame();
        Assert.Equal("12", LabelTexts(bar)[^1]);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]   // the bar itself is selected in the editor
    [InlineData(false, true, true)]   // the whole layout is selected
    public void The_guide_line_is_drawn_again_while_the_bar_is_being_edited(bool barSelected, bool rootSelected, bool drawn)
    {
        TelemetryStore.Live.MaxRPM = 8000;
        (SceneObject widget, RPMBarUpdater bar) = Bar(ticks: false);
        LineRenderer line = bar.Guide!.GetComponent<LineRenderer>()!;
        Assert.True(line.PositionCount > 2);

        EditMenuController.EditMode = true;
        // Emptying the line first makes a redraw visible: more than two points afterwards can come
        // only from the frame that follows.
        line.PositionCount = 0;
        if (barSelected) WidgetSelector.For(widget).Select();
        // An object bearing RootName stands for the whole layout being selected, without building
        // a real layout root.
        if (rootSelected) EditMenuController.SelectedWidget = new SceneObject(EditMenuController.RootName);
        _rig.Frame();
        Assert.Equal(drawn, line.PositionCount > 2);
    }
}
