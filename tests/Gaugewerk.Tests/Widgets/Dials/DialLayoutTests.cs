/*
 * Verifies how gauges lay out their dials: the number, angle, text and colour of ticks and labels,
 * and what happens when a dial is laid out again, copied, or given an empty range. GaugeKit adds a
 * gauge from a template with a setup callback, runs frames, and lists the elements that were
 * placed. Those elements are the common evidence: ones with a TextMesh are labels and the rest are
 * ticks. Layout needs frames after a gauge is added or applied, so each test runs them before
 * looking. Other tests check the needle's unit and scale, and its rendered position.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Dials;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Dials;

public sealed class DialLayoutTests : IDisposable
{
    private readonly GaugeKit _kit = new();

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// The step only sets how many divisions fit, and the range is then shared among them: 100 / 30
    /// gives 3 divisions of 33, so the labels are 0, 33, 66, 99 rather than 0, 30, 60, 90. With
    /// automatic maximum, a live maximum of 8000 gives a dial up to 9. An empty third column leaves
    /// the live maximum alone.
    /// </summary>
    public static TheoryData<string, Action<BaseGauge>, string, float, int, string[]> Dials() => new()
    {
        // template, setup, live "MaxRPM" / capacity, sweep, minor ticks per division, labels
        { "OilPressureGauge", g => Set<OilPressureGauge>(g, o => (o.MaxValue, o.MinValue, o.LabelStep) = (100, 0, 30)), "", 270f, 6, ["0", "33", "66", "99"] },
        { "WaterGauge", _ => { }, "", 270f, 6, ["40", "80", "120"] },
        { "VoltageGauge", g => Set<VoltageGauge>(g, v => v.LabelStep = 0), "", 270f, 6, ["8"] },                    // step 0: the minimum alone
        { "AirPressureGauge", g => Set<AirPressureGauge>(g, a => (a.MaxValue, a.LabelStep) = (60, 20)), "", -270f, 6, ["0", "20", "40", "60"] }, // reversed sweep
        { "RPMGauge", _ => { }, "8000", 270f, 6, ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"] },
        { "RPMGauge", g => Set<RPMGauge>(g, r => (r.AutoMax, r.MaxRpm, r.Hundreds) = (false, 8000, true)), "", 270f, 6, ["0", "10", "20", "30", "40", "50", "60", "70", "80"] },
        { "RPMGauge", g => Set<RPMGauge>(g, r => r.RpmStep = 0), "", 270f, 6, ["0"] },
        { "BoostGauge", g => Set<BoostGauge>(g, b => (b.MinBoost, b.BoostStep, b.PressureUnit.PressureUnits) = (-1f, 0.5f, PressureUnits.bar)), "", 270f, 6, ["-1", "-0.5", "0", "0.5", "1"] },
        { "FuelGauge", _ => { }, "", 270f, FuelGauge.MinorTicks, ["E", "1/2", "F"] },
    };

    [Theory]
    [MemberData(nameof(Dials))]
    public void Dial_places_a_tick_and_label_per_division_and_minor_ticks_between(
        string template, Action<BaseGauge> setup, string maxRpm, float sweep, int minor, string[] labels)
    {
        if (maxRpm.Length > 0) TelemetryStore.Live.MaxRPM = int.Parse(maxRpm, System.Globalization.CultureInfo.InvariantCulture);
        // The sweep is set before the row's own setup, so a setup that touched it would win.
        BaseGauge gauge = _kit.Add<BaseGauge>(template, g =>
        {
            g.Sweep = sweep;
            setup(g);
        });
        _kit.Frame(2);

        List<SceneObject> placed = GaugeKit.Placed(gauge);
        SceneObject[] texts = placed.Where(o => o.GetComponent<TextMesh>() != null).ToArray();
        Assert.Equal(labels, texts.Select(t => t.GetComponent<TextMesh>()!.Text));
        int divisions = labels.Length - 1;
        // A single label has no divisions, and the guard avoids dividing by zero; its expected
        // angle is then 0.
        float step = divisions > 0 ? sweep / divisions : 0f;
        // One major tick per label and the minor ones between them: four labels with 6 minor ticks
        // per division make 4 + 3 x 6 = 22 ticks.
        Assert.Equal(labels.Length + divisions * minor, placed.Count - texts.Length);
        for (int i = 0; i < texts.Length; i++)
            Assert.Equal(Normalised(i * step), Normalised(DialAngle(gauge, texts[i])), 0.01f);
        Assert.All(placed, o => Assert.Equal(PlaceGaugeElements.DynamicElementTag, o.Tag));
    }

    [Fact]
    public void Ticks_from_the_redline_on_take_its_colour()
    {
        BaseGauge gauge = _kit.Add<RPMGauge>("RPMGauge", r => (r.AutoMax, r.MaxRpm, r.Redline, r.RedlineColour) = (false, 10000, true, Color.Blue));
        _kit.Frame(2);

        // The majors come before the minor ticks in the list, and 10000 rpm makes ten divisions,
        // so the first 11 elements without text are exactly the majors.
        var majors = GaugeKit.Placed(gauge).Where(o => o.GetComponent<TextMesh>() == null).Take(11).ToArray();

        // 27 degrees a division: from 243 degrees (division 9) on.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i >= 9 ? Color.Blue : Color.White),
            majors.Select(t => t.GetComponent<Renderer>()!.Material!.Color));
    }

    [Fact]
    public void Laying_the_dial_out_again_replaces_its_elements()
    {
        var gauge = _kit.Add<OilPressureGauge>("OilPressureGauge");
        _kit.Frame(2);
        int count = GaugeKit.Placed(gauge).Count;

        // Two layouts in a row, with no frame between, must still end with one set of elements and
        // not two or three.
        gauge.Apply();
        gauge.Apply();
        _kit.Frame();

        Assert.Equal(count, GaugeKit.Placed(gauge).Count);
    }

    // What a dial shows after it is laid out again, in tree order: kind, text, where, which colour.
    private static string[] Shown(BaseGauge gauge) =>
        GaugeKit.Placed(gauge).Select(o => (o.GetComponent<TextMesh>() is { } text ? "label " + text.Text + " " + text.Color : "tick " + o.GetComponent<Renderer>()!.SharedMaterial!.Color)
            + " " + o.Transform.Position.ToString("F3", System.Globalization.CultureInfo.InvariantCulture) + " " + o.Transform.LocalScale).ToArray();

    // Laying out again takes the elements it has; the result must be the same as a dial laid out only once.
    [Theory]
    [InlineData(8000, 8000, false)]
    [InlineData(8000, 12000, false)]
    [InlineData(12000, 5000, true)]
    [InlineData(5000, 9000, true)]
    public void A_dial_laid_out_again_shows_what_a_new_dial_shows(int firstMax, int secondMax, bool redline)
    {
        static bool IsLabel(SceneObject o) => o.GetComponent<Gaugewerk.Engine.Rendering.TextMesh>() != null;
        // Both dials get the same setup, so the only difference between them is that one was laid
        // out before with another maximum.
        void Setup(RPMGauge r) => (r.AutoMax, r.MaxRpm, r.Redline, r.RedlineColour) = (false, firstMax, redline, Color.Blue);
        var again = _kit.Add<RPMGauge>("RPMGauge", Setup);
        _kit.Frame(2);
        List<SceneObject> before = GaugeKit.Placed(again);
        int labelsBefore = before.Count(IsLabel);

        again.MaxRpm = secondMax;
        again.Apply();
        _kit.Frame();
        // The new dial gets its final maximum before its first layout, so it never has elements
        // left over from the first one.
        var fresh = _kit.Add<RPMGauge>("RPMGauge", r => { Setup(r); r.MaxRpm = secondMax; });
        _kit.Frame(2);

        Assert.Equal(Shown(fresh), Shown(again));
        // Every tick and number the new layout needs is one of the last layout's, as far as it made enough of them.
        List<SceneObject> after = GaugeKit.Placed(again);
        int labelsAfter = after.Count(IsLabel);
        // Labels and ticks are reused separately, as neither can stand in for the other. Going
        // from 9 labels and 57 ticks to 13 and 85 must keep 9 + 57 = 66 objects; going down keeps
        // only as many as the smaller layout needs.
        Assert.Equal(Math.Min(labelsBefore, labelsAfter) + Math.Min(before.Count - labelsBefore, after.Count - labelsAfter),
            after.Intersect(before).Count());
    }

    [Fact]
    public void A_copied_dial_laid_out_again_leaves_the_original_as_it_was()
    {
        var original = _kit.Add<RPMGauge>("RPMGauge", r => (r.AutoMax, r.MaxRpm) = (false, 8000));
        _kit.Frame(2);
        string[] shown = Shown(original);
        List<SceneObject> elements = GaugeKit.Placed(original);

        // The whole widget is cloned, placed elements included, so the copy begins with ticks that
        // came from the original's layout.
        SceneObject copyWidget = SceneObject.Instantiate(original.SceneObject.Parent!);
        var copy = GaugeKit.Gauge<RPMGauge>(copyWidget);
        copy.MaxRpm = 12000;
        // Green ticks reveal a material still shared between the two dials, since Shown reads the
        // shared material's colour.
        copy.TickColour = Color.Green;
        _kit.Frame(2);
        copy.Apply();
        _kit.Frame();

        Assert.Equal(shown, Shown(original));
        // Equal looks are not enough: the original must hold the very same objects in the same
        // order, and the copy none of them.
        Assert.Equal(elements, GaugeKit.Placed(original));
        Assert.Empty(GaugeKit.Placed(copy).Intersect(elements));
    }

    [Fact]
    public void An_empty_range_leaves_needle_and_bar_at_the_start_without_dividing_by_zero()
    {
        // Maximum and minimum are both 10, so the sweep would be divided by a range of 0. The
        // expected result is a scale of 0, an empty arc and the minimum as sole label.
        var gauge = _kit.Add<VoltageGauge>("VoltageGauge", v => (v.MaxValue, v.MinValue, v.BarMode) = (10, 10, true));
        EditMenuController.EditMode = true;
        _kit.Frame(3);

        var bar = gauge.ArcBarObject!.GetComponent<VoltageGaugeBar>()!;
        Assert.Equal(0f, bar.Scale);
        Assert.Equal(0, bar.Arc.Line!.PositionCount);
        Assert.Equal(["10"], gauge.Labels);
    }

    [Fact]
    public void A_water_gauge_that_becomes_an_oil_gauge_keeps_its_unit_on_the_oil_needle()
    {
        var gauge = _kit.Add<WaterGauge>("OilTempGauge", w => w.TemperatureUnit.TemperatureUnits = TemperatureUnits.Fahrenheit);
        _kit.Frame(2);

        var needle = gauge.NeedleObject!.GetComponent<OilNeedle>()!;
        // Same object, not merely an equal one, so a unit changed on the gauge later also reaches
        // the needle.
        Assert.Same(gauge.TemperatureUnit, needle.Unit);
        // The scale is degrees of sweep per unit of value: 270 / (140 - 60) = 3.375.
        Assert.Equal(270f / 80f, needle.Scale, 4);
        Assert.Equal((60f, 140f), (needle.MinValue, needle.MaxValue));
    }

    [Theory]
    [InlineData(0, -1.167f)]
    [InlineData(9000, 1.167f)]
    public void Rendered_rpm_needle_points_where_its_angle_says(int rpm, float tipX)
    {
        // A maximum of 8000 gives a dial that runs to 9000, which is why 9000 rpm stands at the
        // very end of the sweep.
        TelemetryStore.Live.MaxRPM = 8000;
        TelemetryStore.Live.Rpm = rpm;
        _kit.Add<RPMGauge>("RPMGauge");
        _kit.Frame(3);

        using SKBitmap bitmap = _kit.Rig.Render();

        // The accent at radius 1.65 on the start (135 degrees round from the top) or the end of the 270-degree sweep; 20 px per unit.
        Assert.Equal(SKColors.Red, bitmap.GetPixel(Px(tipX), Py(-1.167f)));
        // Start and end mirror each other about the vertical axis, so the opposite pixel must not
        // be red; otherwise a needle at the wrong end could pass.
        Assert.NotEqual(SKColors.Red, bitmap.GetPixel(Px(-tipX), Py(-1.167f)));
    }

    /// <summary>
    /// Floor picks the pixel that contains the point: 1.167 gives 100 + 23.34, so 123, and -1.167
    /// gives 76. Py subtracts because pixel rows count downwards.
    /// </summary>
    private static int Px(float x) => (int)MathF.Floor(100 + x * 20);

    private static int Py(float y) => (int)MathF.Floor(50 - y * 20);

    /// <summary>
    /// Lets one table hold setups for different gauge types behind a common signature. A row whose
    /// T does not fit its template fails with an InvalidCastException.
    /// </summary>
    private static void Set<T>(BaseGauge gauge, Action<T> set) where T : BaseGauge => set((T)gauge);

    // Clockwise from the dial's start, as seen in the placer's own frame.
    private static float DialAngle(BaseGauge gauge, SceneObject element)
    {
        // Going into the placer's frame removes the widget's position, rotation and scale. Passing
        // x before y to Atan2 puts zero on the y axis and makes clockwise positive, with results
        // from -180 to 180.
        System.Numerics.Vector3 p = gauge.ElementsObject!.Transform.InverseTransformPoint(element.Transform.Position);
        return MathF.Atan2(p.X, p.Y) * 180f / MathF.PI;
    }

    /// <summary>
    /// The % operator keeps the sign in C#, so 360 is added and the remainder taken again: -90
    /// becomes 270, and 270 stays 270. Both the Atan2 range and a reversed sweep need this before
    /// angles can be compared.
    /// </summary>
    private static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
