/*
 * Checks that bars drawn as arcs turn a value into the right arc length, and that they stop, hold
 * or clear when they should. Most tests set up a bar through Enabled, run a frame and count the
 * points of its line; one renders the arc and samples pixels. A line has one point per whole
 * degree plus the starting point, so the point count stands for the angle. Live telemetry and edit
 * mode are static state, set before the frame that reads them.
 */
using System.Numerics;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Bars;
using Gaugewerk.Widgets.Dials;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Dials;

public sealed class ArcBarTests : IDisposable
{
    private readonly WidgetRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(2500, 0)]     // below the start: nothing
    [InlineData(3000, 0)]
    [InlineData(5000, 21)]    // 2000 rpm over the start x 0.01 = 20 deg
    [InlineData(7000, 41)]
    [InlineData(9000, 41)]    // stops growing at the limit
    public void Rpm_bar_grows_from_its_start_to_its_limit(int rpm, int points)
    {
        BarRPM bar = Enabled<BarRPM>(b =>
        {
            b.StartRpm = 3000;
            b.RpmLimit = 7000;
            b.DegreesPerUnit = 0.01f;
        });
        TelemetryStore.Live.Rpm = rpm;

        _rig.Frame();

        // The value above the start times the scale gives the angle: (7000 - 3000) x 0.01 = 40
        // degrees, hence 41 points. With no degrees to draw the count is 0, not 1.
        Assert.Equal(points, bar.Arc.Line!.PositionCount);
    }

    [Theory]
    [InlineData(false, false, 37)]   // live: 20 m/s = 72 km/h x 0.5 = 36 deg
    [InlineData(true, false, 61)]    // editing: the sample 120 x 0.5
    [InlineData(true, true, 46)]     // a test value beats everything: 90 x 0.5
    public void Speed_bar_takes_test_sample_or_live_speed(bool edit, bool test, int points)
    {
        SpeedBar bar = Enabled<SpeedBar>(b =>
        {
            b.DegreesPerUnit = 0.5f;
            b.SampleSpeed = 120f;
            b.UseTestValue = test;
            b.TestSpeed = 90;
            // The scale applies to the speed in the chosen unit, not to metres per second, so the
            // unit has to be fixed for the live case to give 36 degrees.
            b.SpeedUnit = new SpeedUnitSelector { SpeedUnits = SpeedUnits.KPH };
        });
        EditMenuController.EditMode = edit;
        TelemetryStore.Live.MetersPerSecond = 20f;

        _rig.Frame();

        Assert.Equal(points, bar.Arc.Line!.PositionCount);
    }

    [Fact]
    public void Bar_without_a_scale_keeps_what_it_drew_last()
    {
        BarRPM bar = Enabled<BarRPM>(b =>
        {
            b.RpmLimit = 10000;
            b.DegreesPerUnit = 0.01f;
        });
        TelemetryStore.Live.Rpm = 3000;
        _rig.Frame();

        // At 6000 rpm a redraw with the old scale would give 61 points. The 31 points of the first
        // 30 degrees remain because a scale of zero skips the drawing instead of clearing it.
        bar.DegreesPerUnit = 0f;
        TelemetryStore.Live.Rpm = 6000;
        _rig.Frame();

        Assert.Equal(31, bar.Arc.Line!.PositionCount);
    }

    [Fact]
    public void Disabled_bar_clears_its_arc()
    {
        SpeedBar bar = Enabled<SpeedBar>(b =>
        {
            b.DegreesPerUnit = 1f;
            b.UseTestValue = true;
            b.TestSpeed = 50;
        });
        _rig.Frame();

        // No frame follows, so the line must be emptied by the disabling itself.
        bar.Enabled = false;

        Assert.Equal(0, bar.Arc.Line!.PositionCount);
    }

    [Fact]
    public void Quarter_arc_renders_clockwise_from_the_top()
    {
        Enabled<SpeedBar>(b =>
        {
            b.BarColour = Color.Green;
            b.Radius = 3f;
            b.Width = 51.675f * 0.5f;   // half a world unit: 5 px
            b.DegreesPerUnit = 1f;
            b.UseTestValue = true;
            b.TestSpeed = 90;
        });
        _rig.Frame();

        using SKBitmap bitmap = _rig.Render();

        // 10 px per unit, origin at pixel (100, 50), y up.
        Assert.Equal(SKColors.Lime, bitmap.GetPixel(121, 29));    // 45 deg
        Assert.Equal(SKColors.Lime, bitmap.GetPixel(129, 45));    // 80 deg
        Assert.Equal(SKColors.Black, bitmap.GetPixel(79, 29));    // -45 deg: not drawn
        Assert.Equal(SKColors.Black, bitmap.GetPixel(121, 71));   // 135 deg: beyond the end
        Assert.Equal(SKColors.Black, bitmap.GetPixel(100, 50));   // the centre
    }

    private T Enabled<T>(Action<T> configure) where T : BaseArcBar, new()
    {
        // The object stays inactive while the fields are set, so the bar already has its settings
        // when SetActive enables it.
        SceneObject o = _rig.Inactive("bar");
        var bar = o.AddComponent<T>();
        configure(bar);
        o.SetActive(true);
        return bar;
    }
}
