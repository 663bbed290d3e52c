/*
 * Tests how a SpeedGauge works out its scale and passes scale and look on to its parts. The
 * constructor wires the gauge by hand to fake elements, needle and ranges that merely record what
 * they are given, and to a real SpeedBar. A test sets the gauge's properties while the root is
 * still inactive, then activates it and runs a frame, in which the gauge configures its parts.
 * After that the assertions read the fakes, the bar and the scene objects.
 */
using System.Numerics;
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Bars;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Tests.Widgets.Dials;

public sealed class SpeedGaugeTests : IDisposable
{
    private readonly WidgetRig _rig = new();
    private readonly SceneObject _root;
    private readonly SpeedGauge _gauge;
    private readonly FakeElements _elements;
    private readonly FakeNeedle _needle;
    private readonly SpeedBar _bar;
    private readonly FakeRanges _ranges;
    private readonly TextMesh _caption;

    /// <summary>
    /// The root stays inactive here, so the gauge does not start until a test has set its values.
    /// Each part is a child of the root and is handed to the gauge through a property.
    /// </summary>
    public SpeedGaugeTests()
    {
        _root = _rig.Inactive("speed gauge");
        _elements = new SceneObject("elements", _root).AddComponent<FakeElements>();
        SceneObject needle = _rig.Quad("needle", ShaderLibrary.UnlitColor, _root);
        // The needle gets a second renderer because the gauge colours two: the first takes the
        // needle colour and the second the accent.
        needle.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderLibrary.UnlitColor);
        _needle = needle.AddComponent<FakeNeedle>();
        SceneObject arc = _rig.Inactive("arc bar", _root);
        _bar = arc.AddComponent<SpeedBar>();
        _ranges = new SceneObject("ranges", _root).AddComponent<FakeRanges>();
        SceneObject label = new("label", _root);
        _caption = label.AddComponent<TextMesh>();
        _gauge = _root.AddComponent<SpeedGauge>();
        _gauge.FaceObject = _rig.Quad("face", ShaderLibrary.UnlitColor, _root);
        _gauge.LabelObject = label;
        _gauge.ElementsObject = _elements.SceneObject;
        _gauge.DialRoot = new SceneObject("dial", _root);
        _gauge.NeedleObject = needle;
        _gauge.NeedleCap = _rig.Quad("cap", ShaderLibrary.UnlitColor, _root);
        _gauge.ArcBarObject = arc;
        _gauge.RangesObject = _ranges.SceneObject;
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The top is the maximum rounded up to whole steps: 250 / 20 = 12.5 becomes 13 intervals, so
    /// the top is 13 x 20 = 260. The sweep is 270 degrees, which makes one unit 270 / 260 degrees.
    /// A maximum already on a step, such as 240, stays as it is with 12 intervals.
    /// </summary>
    [Theory]
    [InlineData(250, 20, 260, 13, "260", 2, 270f / 260f)]
    [InlineData(240, 20, 240, 12, "240", 2, 1.125f)]
    [InlineData(100, 5, 100, 20, "100", 0, 2.7f)]     // step 5: no minor ticks
    [InlineData(7, 0, 7, 7, "7", 0, 270f / 7f)]       // step 0 counts in ones
    [InlineData(0, 20, 0, 0, "0", 2, 0f)]             // top 0: no scale to turn by
    public void BuildScale_rounds_the_top_up_to_a_step(int max, int step, int top, int intervals, string last, int minor, float degreesPerUnit)
    {
        _gauge.MaxSpeed = max;
        _gauge.Step = step;

        _root.SetActive(true);
        _rig.Frame();

        Assert.Equal(intervals, _elements.Divisions);
        // Both ends of the scale carry a label, so there is one more than there are intervals; a
        // top of 0 still leaves the single label "0".
        Assert.Equal(intervals + 1, _elements.Labels.Count);
        Assert.Equal("0", _elements.Labels[0]);
        Assert.Equal(last, _elements.Labels[^1]);
        Assert.Equal(minor, _elements.MinorTicksPerDivision);
        Assert.Equal(1, _elements.PlaceCount);
        Assert.Equal(top, _needle.MaxValue);
        Assert.Equal(degreesPerUnit, _needle.Scale, 5);
        // The bar's sample speed is the top of the scale, which is why it fills the whole sweep
        // while editing.
        Assert.Equal(top, _bar.SampleSpeed);
        Assert.Equal(degreesPerUnit, _bar.DegreesPerUnit, 5);
        // Gauge and bar must share one selector object, so that a unit changed on the gauge holds
        // for the bar without being copied.
        Assert.Same(_gauge.SpeedUnit, _bar.SpeedUnit);
    }

    [Fact]
    public void Bar_mode_hides_the_needle_and_runs_the_full_sweep_while_editing()
    {
        _gauge.BarMode = true;
        _gauge.BarRadius = 3f;
        _gauge.BarColour = Color.Green;
        _gauge.MaxSpeed = 240;
        // In edit mode the bar shows its sample speed instead of live data, so no telemetry is set
        // here.
        EditMenuController.EditMode = true;

        _root.SetActive(true);
        _rig.Frame(2);

        Assert.False(_gauge.NeedleObject!.ActiveSelf);
        Assert.False(_gauge.NeedleCap!.ActiveSelf);
        Assert.True(_gauge.ArcBarObject!.ActiveSelf);
        LineRenderer line = _bar.Arc.Line!;
        // The line has one point per degree plus the starting point, so 270 degrees give 271
        // points and index 270 is the end.
        Assert.Equal(271, line.PositionCount);
        // Angles run clockwise from straight up, so x = 3 sin 270 = -3 and y = 3 cos 270 = 0.
        Vector3 end = line.GetPosition(270);          // 270 deg at radius 3
        Assert.Equal(-3f, end.X, 4);
        Assert.Equal(0f, end.Y, 4);
        Assert.Equal(Color.Green, line.StartColor);
        Assert.Equal(135f, _gauge.ArcBarObject.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Configure_hands_the_look_to_the_parts()
    {
        _gauge.StartAngle = 90f;
        _gauge.Sweep = 180f;
        // Each part gets a colour of its own, so two colours swapped on the way would fail the
        // test.
        _gauge.FaceColour = Color.Blue;
        _gauge.NeedleColour = Color.Yellow;
        _gauge.NeedleAccentColour = Color.Green;
        _gauge.CapColour = Color.Gray;
        _gauge.ShowTicks = false;
        _gauge.TickColour = Color.Red;
        _gauge.Ranges[1].On = true;

        _root.SetActive(true);
        _rig.Frame();

        Assert.Equal(Color.Blue, _gauge.FaceObject!.GetComponent<Renderer>()!.Material!.Color);
        var needleRenderers = new List<Renderer>();
        _gauge.NeedleObject!.GetComponents(needleRenderers);
        Assert.Equal(Color.Yellow, needleRenderers[0].Material!.Color);
        Assert.Equal(Color.Green, needleRenderers[1].Material!.Color);
        Assert.Equal(Color.Gray, _gauge.NeedleCap!.GetComponent<Renderer>()!.Material!.Color);
        Assert.False(_elements.ShowTicks);
        Assert.Equal(Color.Red, _elements.TickColour);
        Assert.Equal(180f, _elements.SweepDegrees);
        // The start angle must reach both the dial root and the elements object, which are
        // separate children of the root.
        Assert.Equal(90f, _gauge.DialRoot!.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(90f, _elements.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(180f, _ranges.Sweep);
        Assert.True(_ranges.Ranges![1].On);
        Assert.True(_gauge.NeedleObject.ActiveSelf);
        Assert.False(_gauge.ArcBarObject!.ActiveSelf);
    }

    [Fact]
    public void Unit_change_rewrites_the_caption_without_rebuilding()
    {
        _gauge.SpeedUnit.SpeedUnits = SpeedUnits.KPH;
        _root.SetActive(true);
        _rig.Frame();
        Assert.Equal("km/h", _caption.Text);

        // The unit changes on a running gauge, and the next frame has to pick it up without a call
        // to Apply. The place count staying at 1 shows that the dial was not laid out again.
        _gauge.SpeedUnit.SpeedUnits = SpeedUnits.MPH;
        _rig.Frame();

        Assert.Equal("MPH", _caption.Text);
        Assert.Equal(1, _elements.PlaceCount);
    }

    /// <summary>
    /// Takes the place of the element placer: it keeps what the gauge assigns and counts the calls
    /// to Place without creating anything.
    /// </summary>
    private sealed class FakeElements : Component, IGaugeElements
    {
        /// <summary>
        /// Starts as true, so the false expected by the look test can only have come from the
        /// gauge.
        /// </summary>
        public bool ShowTicks { get; set; } = true;
        public bool ShowLabels { get; set; }
        public bool CustomTextStyle { get; set; }
        public string FontName { get; set; } = "";
        public Color LabelColour { get; set; }
        public Color TickColour { get; set; }
        public float SweepDegrees { get; set; }
        public int Divisions { get; set; }
        public IReadOnlyList<string> Labels { get; set; } = [];
        public int MinorTicksPerDivision { get; set; }
        public bool ContinuousRebuild => false;
        public int PlaceCount { get; private set; }
        public void Place() => PlaceCount++;
    }

    /// <summary>
    /// Holds the top and the degrees per unit that the gauge assigns; it never turns, so the tests
    /// read the scale itself and not an angle.
    /// </summary>
    private sealed class FakeNeedle : Component, ISpeedNeedle
    {
        public float MaxValue { get; set; }
        public float Scale { get; set; }
        public SpeedUnitSelector SpeedUnit { get; set; } = new();
    }

    /// <summary>
    /// Keeps the arguments of the latest Redraw. Ranges stays null until the gauge has called it
    /// once.
    /// </summary>
    private sealed class FakeRanges : Component, IGaugeRanges
    {
        public float Sweep { get; private set; }
        public IReadOnlyList<GaugeRangeSettings>? Ranges { get; private set; }

        public void Redraw(float sweep, IReadOnlyList<GaugeRangeSettings> ranges)
        {
            Sweep = sweep;
            Ranges = ranges;
        }
    }
}
