/*
 * Tests how a solid bar turns a value into the _StartPos and _Progress its shader reads, and how
 * Setup sizes and colours the bar and its background. A value is normalised by the range,
 * optionally snapped to segments, then written to the bar's own material. Most tests read that
 * material back; the last one renders pixels to check that shader, scale and draw order agree.
 * Setup has to come before a fill, either through a direct call or by activating the object and
 * running a frame.
 */
using System.Numerics;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Bars;
using SkiaSharp;
using Rounding = Gaugewerk.Widgets.Bars.SolidBarBase.SegmentRounding;

namespace Gaugewerk.Tests.Widgets.Bars;

public sealed class SolidBarBaseTests : IDisposable
{
    /// <summary>
    /// Step of the default 30 segments; rows below give their expected values as multiples of it.
    /// </summary>
    private const float OneSegment = 1f / 30f;
    private readonly WidgetRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Value / step is rounded to a whole count and multiplied back: 0.3 / 0.25 = 1.2 goes up to 2
    /// segments, giving 0.5. A step of 0 returns 0 instead of dividing.
    /// </summary>
    [Theory]
    [InlineData(Rounding.Up, 0.01f, OneSegment, OneSegment)]
    [InlineData(Rounding.Down, 0.01f, OneSegment, 0f)]
    [InlineData(Rounding.Mid, 0.05f, OneSegment, 2 * OneSegment)]       // 1.5 segments: to the even neighbour
    [InlineData(Rounding.Mid, 0.0833f, OneSegment, 2 * OneSegment)]     // 2.5 segments: also 2
    [InlineData(Rounding.Mid, 0.11f, OneSegment, 3 * OneSegment)]
    [InlineData(Rounding.Down, 0.99f, OneSegment, 29 * OneSegment)]
    [InlineData(Rounding.Up, 0.3f, 0.25f, 0.5f)]
    [InlineData(Rounding.Up, 0.7f, 0f, 0f)]                              // no segments: nothing to snap to
    public void Quantise_snaps_by_rounding(Rounding rounding, float value, float step, float expected)
    {
        var bar = new SolidBarBase { Rounding = rounding };
        Assert.Equal(expected, bar.Quantise(value, step), 5);
    }

    /// <summary>
    /// The 0 to 8000 range clamps to 0 and 1, unlike the default one. Segments snap after
    /// normalising: 30 of 100 is 0.3, and with 4 segments of 0.25 that rounds up to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 30, 1.3f, 1.3f)]        // the default range passes the value unclamped
    [InlineData(0f, 8000f, false, 30, 10000f, 1f)]
    [InlineData(0f, 8000f, false, 30, -5f, 0f)]
    [InlineData(0f, 8000f, false, 30, 2000f, 0.25f)]
    [InlineData(-1f, 1f, false, 30, 0f, 0.5f)]
    [InlineData(0f, 1f, true, 30, 0.01f, OneSegment)]
    [InlineData(0f, 100f, true, 4, 30f, 0.5f)]
    [InlineData(0f, 1f, true, 0, 0.7f, 0f)]            // 0 segments
    [InlineData(5f, 5f, false, 30, 7f, 0f)]            // empty range
    public void SetFill_writes_start_and_progress(float min, float max, bool segmented, int segments, float value, float progress)
    {
        SolidBarBase bar = Bar(b =>
        {
            b.RangeMin = min;
            b.RangeMax = max;
            b.Segmented = segmented;
            b.SegmentCount = segments;
        });

        bar.SetFill(value);

        Assert.Equal(0f, bar.BarMaterial!.GetFloat("_StartPos"));
        Assert.Equal(progress, bar.BarMaterial.GetFloat("_Progress"), 5);
    }

    /// <summary>
    /// The fill runs between the middle and 0.5 + f / 2, where f is the value over the range, held
    /// to -1..1: -0.5 gives 0.25 to 0.5, and 20 of 10 gives 0.5 to 1. A value of 0 writes 0 for
    /// both ends, while an empty range writes 0.5 for both.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0.5f, 1f)]
    [InlineData(0f, 1f, -1f, 0f, 0.5f)]
    [InlineData(0f, 1f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0.5f, 0.5f, 0.75f)]
    [InlineData(0f, 1f, -0.5f, 0.25f, 0.5f)]
    [InlineData(0f, 10f, 20f, 0.5f, 1f)]
    [InlineData(2f, 2f, 1f, 0.5f, 0.5f)]               // empty range: nothing either side
    public void SetFillCentred_fills_from_the_middle(float min, float max, float value, float start, float end)
    {
        SolidBarBase bar = Bar(b =>
        {
            b.RangeMin = min;
            b.RangeMax = max;
        });

        bar.SetFillCentred(value);

        Assert.Equal(start, bar.BarMaterial!.GetFloat("_StartPos"), 5);
        Assert.Equal(end, bar.BarMaterial.GetFloat("_Progress"), 5);
    }

    [Fact]
    public void Unsegmented_fill_follows_the_value_by_frame_time()
    {
        SolidBarBase bar = Bar(_ => { });
        bar.SetFill(0.1f);
        _rig.Frame();

        // With x = 2 / 0.01 / 30 = 6.67, the gap of 0.1 shrinks by (1 + x) / (1 + x + 0.48x² +
        // 0.235x³) = 0.07773, which leaves 0.2 - 0.007773 = 0.192227.
        bar.SetFill(0.2f);

        // Smooth time 0.01 s over one 1/30 s frame, from 0.1 at rest.
        Assert.Equal(0.192227f, bar.BarMaterial!.GetFloat("_Progress"), 5);
    }

    [Fact]
    public void Setup_scales_the_bar_and_its_background_and_colours_their_own_materials()
    {
        SceneObject root = _rig.Inactive("widget");
        SceneObject quad = _rig.Quad("bar", BarShaders.BarFill, root);
        quad.Transform.LocalScale = new Vector3(4f, 1f, 1f);
        SceneObject background = _rig.Quad("background", ShaderLibrary.UnlitColor, root);
        // Taken before Setup, so that the end of the test can show that the bar recolours a copy
        // and leaves the template white.
        Material template = quad.GetComponent<Renderer>()!.SharedMaterial!;
        var bar = root.AddComponent<SolidBarBase>();
        bar.BarObject = quad;
        bar.BackgroundObject = background;
        bar.BarHeight = 0.3f;
        bar.FillColour = Color.Green;
        bar.ShowBackground = false;
        bar.BackgroundColour = Color.Blue;
        bar.BackgroundMargin = 0.2f;

        bar.Setup();

        Assert.Equal(new Vector3(4f, 0.3f, 1f), quad.Transform.LocalScale);
        // The margin is added once per axis, not once per side: 4 + 0.2 wide and 0.3 + 0.2 high.
        Assert.Equal(4.2f, background.Transform.LocalScale.X, 5);
        Assert.Equal(0.5f, background.Transform.LocalScale.Y, 5);
        Assert.False(background.ActiveSelf);
        Assert.Equal(Color.Green, bar.BarMaterial!.Color);
        Assert.Equal(Color.Blue, bar.BackgroundMaterial!.Color);
        Assert.NotSame(template, bar.BarMaterial);
        Assert.Equal(1f / 30f, bar.SegmentSize, 6);

        bar.SetColour(Color.Red);
        Assert.Equal(Color.Red, bar.BarMaterial.GetColor("_Color"));
        Assert.Equal(Color.White, template.Color);
    }

    [Theory]
    [InlineData(false, 0.4f, 0.4f)]
    [InlineData(true, 0.4f, 1f)]
    public void Throttle_bar_shows_the_pedal_and_full_while_editing(bool edit, float throttle, float progress)
    {
        // Starts inactive so that ExtraObject and ShowExtra are set before the component is
        // enabled.
        SceneObject o = _rig.Quad("throttle", BarShaders.BarFill, active: false);
        var extra = new SceneObject("extra", o);
        var bar = o.AddComponent<ThrottleBarUpdater>();
        bar.ExtraObject = extra;
        bar.ShowExtra = false;
        o.SetActive(true);
        EditMenuController.EditMode = edit;
        TelemetryStore.Live.Throttle = throttle;

        _rig.Frame();

        Assert.Equal(progress, bar.BarMaterial!.GetFloat("_Progress"), 5);
        Assert.False(extra.ActiveSelf);
    }

    [Fact]
    public void Half_filled_bar_over_its_background_renders_at_the_right_pixels()
    {
        SceneObject root = _rig.Inactive("widget");
        SceneObject background = _rig.Quad("background", ShaderLibrary.UnlitColor, root);
        background.Transform.LocalPosition = new Vector3(0f, 0f, 0.1f); // further away: drawn first
        SceneObject quad = _rig.Quad("bar", BarShaders.BarFill, root);
        quad.Transform.LocalScale = new Vector3(10f, 1f, 1f);
        var bar = root.AddComponent<SolidBarBase>();
        bar.BarObject = quad;
        bar.BackgroundObject = background;
        bar.BarHeight = 2f;
        bar.FillColour = Color.Red;
        bar.ShowBackground = true;
        bar.BackgroundColour = Color.Blue;
        bar.BackgroundMargin = 1f;
        // There is no direct Setup call here: activation and the frame after it must prepare the
        // material before SetFill.
        root.SetActive(true);
        _rig.Frame();
        bar.SetFill(0.5f);

        using SKBitmap bitmap = _rig.Render();

        // Bar 10 x 2 units at the centre; background 11 x 3.
        Assert.Equal(SKColors.Red, bitmap.GetPixel(75, 50));    // x -2.5: filled half
        Assert.Equal(SKColors.Blue, bitmap.GetPixel(125, 50));  // x +2.5: empty half shows the background
        Assert.Equal(SKColors.Blue, bitmap.GetPixel(75, 37));   // y +1.3: background margin above the bar
        Assert.Equal(SKColors.Black, bitmap.GetPixel(75, 30));  // y +2: outside both
        // The background ends 5.5 units left of the centre, at pixel 45, so 40 is just past it.
        Assert.Equal(SKColors.Black, bitmap.GetPixel(40, 50));  // x -6: outside both
    }

    /// <summary>
    /// Configure runs before Setup, so Setup sees the test's ranges and segment count, and a test
    /// can fill the bar without running a frame first.
    /// </summary>
    private SolidBarBase Bar(Action<SolidBarBase> configure)
    {
        SceneObject o = _rig.Quad("bar", BarShaders.BarFill);
        var bar = o.AddComponent<SolidBarBase>();
        configure(bar);
        bar.Setup();
        return bar;
    }
}
