/*
 * Checks the force meter, the force text and the steering wheel, mostly by building a template
 * into a WidgetRig, writing telemetry, running frames and reading back a position, text or
 * rotation. Live is a reference into the static TelemetryStore, so values written there are what
 * the widgets find on the next frame. ZDegrees and Centroid reduce a rotation and a rendered
 * picture to numbers that can be compared; ZDegrees also serves IntervalCircleTests.
 */
using System.Numerics;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Bars;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Motion;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Motion;

public sealed class ForceAndSteeringTests : IDisposable
{
    private readonly WidgetRig _rig = new();

    /// <summary>
    /// Place looks templates up by name, so they have to be registered before a test builds one.
    /// </summary>
    public ForceAndSteeringTests() => MotionTemplates.RegisterAll();

    public void Dispose() => _rig.Dispose();

    private static ref UpdateData Live => ref TelemetryStore.Live;

    /// <summary>
    /// The scale goes on the template's root in x and y only. The component is searched for through
    /// the children, inactive ones included, so it may sit below the object that was scaled.
    /// </summary>
    private T Place<T>(string template, float scale = 1f) where T : Component
    {
        SceneObject widget = WidgetTemplates.Build(template)!;
        widget.Transform.LocalScale = new Vector3(scale, scale, 1f);
        _rig.Scene.Add(widget);
        return widget.GetComponentInChildren<T>(includeInactive: true)!;
    }

    // lat, long, max g, expected x and y: the square of both axes is mapped onto the disc, forward force is down.
    [Theory]
    [InlineData(1.5f, 0f, 3f, 0.5f, 0f)]
    [InlineData(3f, 3f, 3f, 0.70710677f, -0.70710677f)]
    [InlineData(-9f, 0f, 3f, -1f, 0f)]       // beyond the maximum: on the outer ring
    [InlineData(0f, -6f, 3f, 0f, 1f)]
    [InlineData(1.5f, 1.5f, 3f, 0.4677072f, -0.4677072f)]
    [InlineData(1f, 1f, 0f, 0f, 0f)]          // no maximum: the dot stays in the middle
    [InlineData(1f, 1f, -2f, 0f, 0f)]
    public void The_dot_sits_where_the_forces_put_it(float lat, float lon, float maxG, float x, float y)
    {
        // Worked case: 1.5 and 1.5 with a maximum of 3 give 0.5 on both axes, and 0.5 * sqrt(1 -
        // 0.5 * 0.5 / 2) = 0.4677, with y negated. A force of -9 is first limited to -1.
        Vector2 dot = ForceMeterWidget.DotPosition(lat, lon, maxG);

        Assert.Equal(x, dot.X, 5);
        Assert.Equal(y, dot.Y, 5);
        Assert.True(float.IsFinite(dot.X) && float.IsFinite(dot.Y));
    }

    [Fact]
    public void The_dot_settles_at_the_smoothed_force_and_is_drawn_there()
    {
        ForceMeterWidget meter = Place<ForceMeterWidget>(MotionTemplates.ForceMeterTemplate, scale: 3f);
        Live.Gforce_Lat = 0f;
        // A frame at zero comes first, so the change to 1.5 has to be reached through the
        // smoothing; the sixty frames after it give the dot time to settle to three decimals.
        _rig.Frame();
        Live.Gforce_Lat = 1.5f;
        _rig.Frame(60);

        Assert.Equal(0.5f, meter.Dot!.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, meter.Dot.Transform.LocalPosition.Y, 3);
        using SKBitmap bitmap = _rig.Render();
        (float cx, float cy) = Centroid(bitmap, c => c.Red > 200 && c.Green < 80 && c.Blue < 80);
        // Half the maximum to the right: 1.5 world units of 10 px from the centre of the 200 x 100 view.
        Assert.Equal(115f, cx, 0);
        // Precision 0 compares whole pixels, which leaves room for the soft edge of the drawn dot.
        Assert.Equal(50f, cy, 0);
    }

    [Fact]
    public void The_rings_and_cross_take_the_layout_text_colour_unless_the_meter_has_its_own()
    {
        UpdateTextData.GlobalTextColour = Color.Green;
        ForceMeterWidget meter = Place<ForceMeterWidget>(MotionTemplates.ForceMeterTemplate);
        _rig.Frame();
        Assert.Equal(Color.Green, meter.CrossLines[0].LineColor);

        meter.UseOwnColour = true;
        meter.RingColour = Color.Blue;
        // Apply is called directly, so the new colour must reach the rings without another frame.
        meter.Apply();
        Assert.Equal(Color.Blue, meter.RingObjects[2]!.GetComponent<LineRenderer>()!.LineColor);
        // 361 positions make 360 segments, enough for a full turn in one-degree steps with the end
        // meeting the start.
        Assert.Equal(361, meter.RingObjects[2]!.GetComponent<LineRenderer>()!.PositionCount);
        UpdateTextData.GlobalTextColour = Color.White;
    }

    // axis, lat, long, vert, text in the first frame (no smoothing yet)
    [Theory]
    [InlineData(ForceAxis.Combined, 0.3f, 0.4f, 0f, "0.50")]
    [InlineData(ForceAxis.Long, 0f, 0.999f, 0f, "0.99")]     // cut, not rounded
    [InlineData(ForceAxis.Lat, 0.29f, 0f, 0f, "0.29")]       // 0.29 is just below in binary: still 0.29
    [InlineData(ForceAxis.Vert, 0f, 0f, -1.256f, "-1.25")]
    [InlineData(ForceAxis.Lat, -0.004f, 0f, 0f, "0.00")]     // nothing left to sign
    public void The_force_text_shows_the_chosen_force_cut_to_two_decimals(ForceAxis axis, float lat, float lon, float vert, string text)
    {
        // The forces are written before the first frame because that frame shows them unsmoothed;
        // a later change would be blended in. Combined takes the length of both horizontal forces:
        // sqrt(0.09 + 0.16) = 0.50.
        Live.Gforce_Lat = lat;
        Live.Gforce_Long = lon;
        Live.Gforce_Vert = vert;
        ForceUpdater force = Place<ForceUpdater>(MotionTemplates.ForceTextTemplate);
        force.Axis = axis;

        _rig.Frame();

        Assert.Equal(text, force.GetText());
    }

    [Fact]
    public void The_force_text_jumps_to_the_force_again_after_it_is_enabled_and_shows_1_while_editing()
    {
        ForceUpdater force = Place<ForceUpdater>(MotionTemplates.ForceTextTemplate);
        Live.Gforce_Long = 0f;
        _rig.Frame();
        Live.Gforce_Long = 2f;
        _rig.Frame();
        // This proves that smoothing is at work; without it the "2.00" after enabling again would
        // show nothing about the jump.
        Assert.NotEqual("2.00", force.GetText());

        force.SceneObject.SetActive(false);
        force.SceneObject.SetActive(true);
        _rig.Frame();
        Assert.Equal("2.00", force.GetText());

        EditMenuController.EditMode = true;
        _rig.Frame();
        Assert.Equal("1", force.GetText());
    }

    // steering, wheel range, game, degrees (positive turns anticlockwise)
    [Theory]
    [InlineData(1f, 180f, 0, -90f)]
    [InlineData(-0.5f, 900f, 7, -135f)]      // 225 degrees anticlockwise is 135 clockwise
    [InlineData(0.5f, 0f, 7, 0f)]
    [InlineData(-120f, 180f, SteeringUpdater.DegreesGame, -120f)]   // already degrees
    public void The_wheel_turns_half_the_range_each_way(float steering, float range, int game, float degrees)
    {
        SteeringUpdater wheel = Place<SteeringUpdater>(MotionTemplates.SteeringTemplate);
        // The turn is minus steering times half the range: -(-0.5) * 900 / 2 = 225, which ZDegrees
        // reports as -135. For DegreesGame the steering value is taken as the angle itself, sign
        // kept and range ignored.
        wheel.WheelRange = range;
        AppSettings.ActiveGame = game;
        Live.Steering = steering;

        _rig.Frame();

        Assert.Equal(degrees, ZDegrees(wheel.Transform.LocalRotation), 3);
    }

    [Fact]
    public void A_wheel_range_typed_into_the_panel_is_stored_at_once_a_negative_one_refused_and_the_colour_on_closing()
    {
        SteeringUpdater wheel = Place<SteeringUpdater>(MotionTemplates.SteeringTemplate);
        _rig.Frame();
        // The panel edits the selected widget, so the selection is made before the panel is
        // created and activated. The wheel sits on a child, hence its parent is selected.
        EditMenuController.SelectedWidget = wheel.SceneObject.Parent;
        SceneObject panelObject = wheel.SceneObject.Parent!.GetComponent<WidgetDetails>()!.EditPanel!().SceneObject;
        var panel = panelObject.GetComponent<SteeringInputEdit>()!;
        panelObject.SetActive(true);

        panel.OnWheelRangeEndEdit("0");
        Assert.Equal(0f, wheel.WheelRange);
        // A refused entry must leave the stored range alone and put the last accepted text, "0",
        // back into the field.
        panel.OnWheelRangeEndEdit("-90");
        Assert.Equal((0f, "0"), (wheel.WheelRange, panel.WheelRange.Text));
        panel.UseOwnColour = true;
        panel.OwnColour = Color.Red;
        Assert.NotEqual(Color.Red, wheel.WheelColour);

        // Deactivating the panel is what closes it, and only then does the colour held by the
        // panel reach the wheel and its material.
        panelObject.SetActive(false);
        Assert.Equal(Color.Red, wheel.WheelColour);
        Assert.Equal(Color.Red, wheel.GetComponent<MeshRenderer>()!.Material!.Color);
        // With the stored range of 0 even full steering must leave the wheel unturned.
        Live.Steering = 1f;
        _rig.Frame();
        Assert.Equal(Quaternion.Identity, wheel.Transform.LocalRotation);
    }

    /// <summary>The turn about the view axis, -180 to 180 degrees.</summary>
    internal static float ZDegrees(Quaternion q)
    {
        // For a turn about z, z and w are the sine and cosine of half the angle, so the doubled
        // result can lie outside half a turn and is wrapped: 225 becomes -135, and -180 becomes
        // 180. A rotation about another axis would give a meaningless number.
        float d = 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        return d > 180f ? d - 360f : d <= -180f ? d + 360f : d;
    }

    /// <summary>
    /// Averages the centres of the matching pixels. Pixel x covers x to x + 1, hence the added
    /// half: pixels 114 and 115 together give 115. With no match it fails the test before the
    /// division by zero.
    /// </summary>
    internal static (float X, float Y) Centroid(SKBitmap bitmap, Func<SKColor, bool> match)
    {
        float sx = 0, sy = 0;
        int n = 0;
        for (int y = 0; y < bitmap.Height; y++)
        for (int x = 0; x < bitmap.Width; x++)
        {
            if (!match(bitmap.GetPixel(x, y))) continue;
            sx += x + 0.5f;
            sy += y + 0.5f;
            n++;
        }
        Assert.True(n > 0, "no matching pixel");
        return (sx / n, sy / n);
    }
}
