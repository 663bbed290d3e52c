/*
 * Tests the arc widget as a whole: its template, the line it draws, its colour source and its edit
 * panel. Place builds the widget, lets the test change settings before it enters the scene, and
 * runs one frame, so most tests only read the resulting line. The start angle is negated to give
 * the first point, and the end angle is the length of the arc from there, not a position. The
 * shared widget colour is static and outlives a test, so Dispose puts it back to white.
 */
using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Bars;
using Gaugewerk.Widgets.Dials;
using Gaugewerk.Widgets.Dials.Panels;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Dials;

public sealed class ArcWidgetTests : IDisposable
{
    private readonly WidgetRig _rig = new();

    public ArcWidgetTests() => ArcTemplates.RegisterAll();

    public void Dispose()
    {
        // Some tests turn the shared material red or green, while the rendering test relies on
        // white, so leaving this out would make results depend on test order.
        DashScene.WidgetColourMaterial.Color = Color.White;
        _rig.Dispose();
    }

    private (SceneObject Widget, ArcWidget Arc, LineRenderer Line) Place(Action<ArcWidget>? configure = null)
    {
        SceneObject widget = WidgetTemplates.Build(ArcTemplates.ArcTemplate)!;
        SceneObject element = widget.FindChild(ArcTemplates.ArcElement)!;
        ArcWidget arc = element.GetComponent<ArcWidget>()!;
        // Settings go in before the widget joins the scene, so the first frame already draws with
        // them and no separate Apply is needed.
        configure?.Invoke(arc);
        _rig.Scene.Add(widget);
        _rig.Frame();
        return (widget, arc, element.GetComponent<LineRenderer>()!);
    }

    private static void AssertAt(float degrees, Vector3 point)
    {
        // The template's radius is 1.9, with 0 degrees at the top and x growing clockwise: 90
        // gives (1.9, 0) and -90 gives (-1.9, 0).
        float radians = degrees * MathF.PI / 180f;
        Assert.Equal(1.9f * MathF.Sin(radians), point.X, 3);
        Assert.Equal(1.9f * MathF.Cos(radians), point.Y, 3);
    }

    // start, end, first angle, last angle, points
    [Theory]
    [InlineData(0f, 180f, 0f, 180f, 181)]
    [InlineData(90f, 180f, -90f, 90f, 181)]
    [InlineData(45f, 90f, -45f, 45f, 91)]
    [InlineData(30f, 0.5f, 0f, 0f, 0)]   // under one degree: nothing
    public void The_arc_runs_from_minus_its_start_angle_for_its_end_angle(float start, float end, float first, float last, int points)
    {
        (_, _, LineRenderer line) = Place(a =>
        {
            // With start 45 and end 90 the arc goes from -45 to -45 + 90 = 45 degrees, which is 91
            // points.
            a.StartAngle = start;
            a.EndAngle = end;
        });

        Assert.Equal(points, line.PositionCount);
        if (points == 0) return;
        AssertAt(first, line.GetPosition(0));
        AssertAt(last, line.GetPosition(points - 1));
    }

    [Theory]
    [InlineData(false, 1f, 0f, 0f)]
    [InlineData(true, 0f, 0f, 1f)]
    public void The_arc_takes_its_own_colour_or_the_shared_widget_colour(bool own, float r, float g, float b)
    {
        // Red is set before the widget is placed, so the first draw already has to choose between
        // it and the arc's own blue.
        DashScene.WidgetColourMaterial.Color = Color.Red;
        (_, _, LineRenderer line) = Place(a =>
        {
            a.OwnColour = own;
            a.Colour = Color.Blue;
        });

        Assert.Equal(new Color(r, g, b, 1f), line.LineColor);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void The_line_width_is_in_world_units_whatever_the_widget_scale(float scale)
    {
        (SceneObject widget, ArcWidget arc, LineRenderer line) = Place();
        widget.Transform.LocalScale = new Vector3(scale, scale, 1f);

        arc.Apply();

        // The line's own width shrinks as the widget grows: at scale 2.5 it is about 0.774 / 2.5 =
        // 0.31, and the product stays at 0.774.
        Assert.Equal(40f / 51.675f, line.Width * scale, 4);
    }

    [Fact]
    public void While_editing_the_arc_follows_a_new_shared_colour_and_disabling_clears_it()
    {
        (SceneObject widget, _, LineRenderer line) = Place();
        EditMenuController.EditMode = true;
        DashScene.WidgetColourMaterial.Color = Color.Green;

        // Nothing calls Apply here; in edit mode a plain frame must pick up the changed shared
        // colour.
        _rig.Frame();
        Assert.Equal(Color.Green, line.LineColor);

        // The whole widget is switched off, not the arc's own element, so the clearing has to
        // reach the child at once, without a frame.
        widget.SetActive(false);
        Assert.Equal(0, line.PositionCount);
    }

    [Fact]
    public void A_half_circle_lights_the_right_side_only()
    {
        Place();

        using SKBitmap bitmap = _rig.Render();

        // Radius 1.9 at 10 px a unit around (100, 50): 0 .. 180 degrees is the right half.
        Assert.Equal(SKColors.White, bitmap.GetPixel(119, 50));
        // This is the mirror image of the lit pixel, at -90 degrees, so a full circle or an
        // anticlockwise arc would fail here.
        Assert.Equal(SKColors.Black, bitmap.GetPixel(81, 50));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(100, 50));
    }

    [Theory]
    [InlineData("400", 0f)]     // beyond a full turn: refused, the start stays
    [InlineData("-10", 0f)]
    [InlineData("120", 120f)]
    [InlineData("360", 360f)]
    public void The_panel_takes_angles_up_to_a_full_turn_and_closing_draws_the_arc_again(string typed, float stored)
    {
        (SceneObject widget, ArcWidget arc, LineRenderer line) = Place();
        // The selection is set before the panel is created and activated, so the panel has a
        // widget to edit.
        EditMenuController.SelectedWidget = widget;
        var panel = (ArcEdit)widget.GetComponent<WidgetDetails>()!.EditPanel!();
        panel.SceneObject.SetActive(true);
        Assert.Equal("180", panel.EndAngle.Text);

        // A refused entry must leave the start angle alone yet not stop the other two boxes from
        // being stored.
        panel.StartAngle.OnEndEdit(typed);
        panel.EndAngle.OnEndEdit("90");
        panel.Width.OnEndEdit("20");
        panel.SceneObject.SetActive(false);

        Assert.Equal((stored, 90f, 20f), (arc.StartAngle, arc.EndAngle, arc.Width));
        // Closing redraws without a frame. The count is 91 for each row because it depends on the
        // end angle alone; only the first point moves with the start.
        Assert.Equal(91, line.PositionCount);
        AssertAt(-stored, line.GetPosition(0));
    }
}
