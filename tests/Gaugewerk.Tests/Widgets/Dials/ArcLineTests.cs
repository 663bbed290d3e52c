/*
 * Checks the arc drawing that dials build on: which points a LineRenderer gets for a pair of
 * angles, how width and colour carry over, and how a line width is scaled to the screen. Angles
 * count clockwise from the top, and the points go in steps of one degree from the first angle
 * towards the second. BoundArc ties an arc to a fresh object, and the tests then draw and read the
 * renderer directly, so no frame is needed.
 */
using System.Numerics;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Bars;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Tests.Widgets.Dials;

public sealed class ArcLineTests : IDisposable
{
    private readonly WidgetRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // Radius 2: the point for angle a is (2 sin a, 2 cos a).
    [Theory]
    [InlineData(0f, 0.5f, 0, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 2, 0f, 2f, 0.034905f, 1.999695f, 0.034905f, 1.999695f)]      // 0 deg, 1 deg
    [InlineData(0f, 90.7f, 91, 0f, 2f, 0.034905f, 1.999695f, 2f, 0f)]                // last point at 90 deg
    [InlineData(0f, -45f, 46, 0f, 2f, -0.034905f, 1.999695f, -1.414214f, 1.414214f)] // anticlockwise
    [InlineData(-30f, 0f, 31, -1f, 1.732051f, -0.969619f, 1.749239f, 0f, 2f)]        // from -30 up to 0 via -29
    public void Draw_steps_one_degree_towards_the_end(
        float from, float to, int count, float firstX, float firstY, float secondX, float secondY, float lastX, float lastY)
    {
        ArcLine arc = BoundArc(out LineRenderer line);

        arc.Draw(from, to);

        // Only whole degrees count: 90.7 gives 90 steps and 91 points, and 0.5 gives none at all.
        Assert.Equal(count, line.PositionCount);
        if (count == 0) return;
        AssertPoint(firstX, firstY, line.GetPosition(0));
        AssertPoint(lastX, lastY, line.GetPosition(count - 1));
        // The second point shows the direction. Towards -45 its x is negative, and from -30 up to
        // 0 it lies at -29.
        AssertPoint(secondX, secondY, line.GetPosition(1));
        Assert.Equal(0.774069f, line.StartWidth, 5);                               // 40 / 51.675
        Assert.Equal(Color.Green, line.StartColor);
    }

    [Fact]
    public void Draw_below_one_degree_clears_what_was_drawn()
    {
        ArcLine arc = BoundArc(out LineRenderer line);
        arc.Draw(0f, 30f);

        // The span is 0.9 degrees, under one step. The 31 points drawn before must go rather than
        // stay as a stale arc.
        arc.Draw(10f, 10.9f);

        Assert.Equal(0, line.PositionCount);
    }

    [Fact]
    public void A_colour_set_on_the_arc_lasts_through_later_draws()
    {
        ArcLine arc = BoundArc(out LineRenderer line);

        // The arc was bound with green, so a draw that went back to its initial colour would fail
        // here.
        arc.SetColour(Color.Red);
        arc.Draw(0f, 30f);

        Assert.Equal(Color.Red, line.StartColor);
    }

    [Fact]
    public void An_arc_beyond_a_full_turn_draws_the_turn_once()
    {
        ArcLine arc = BoundArc(out LineRenderer line);

        arc.Draw(0f, 1e9f);

        // 360 steps and the starting point. Without the cap, a huge angle would ask for a thousand
        // million points.
        Assert.Equal(361, line.PositionCount);
    }

    [Theory]
    [InlineData(1920, 0.5f, 0f, 1f, false, 1f)]       // 0.96 raised to 1 pixel
    [InlineData(1920, 2f, 0f, 1f, false, 3.84f)]
    [InlineData(1920, 2f, 2f, 1.5f, false, 11.52f)]   // world scale 3 from parent and own scale
    [InlineData(1920, 2f, 0f, 1f, true, 3.072f)]      // editor zoom 0.8
    [InlineData(1000, 0.4f, 0f, 1f, true, 1f)]
    public void ScreenScaledWidth_follows_screen_object_and_zoom(int screenWidth, float width, float parentScale, float ownScale, bool edit, float expected)
    {
        var camera = new SceneObject("page camera").AddComponent<Camera>();
        camera.SetViewport(screenWidth, 1080);
        EditMenuController.PageCamera = camera;
        EditMenuController.EditMode = edit;
        SceneObject? obj = null;
        // A parent scale of 0 in the table means that no object is passed, which leaves only
        // screen width and zoom in play.
        if (parentScale > 0f)
        {
            var parent = new SceneObject("parent");
            parent.Transform.LocalScale = new Vector3(parentScale, 1f, 1f);
            obj = new SceneObject("box", parent);
            obj.Transform.LocalScale = new Vector3(ownScale, 1f, 1f);
        }

        // The width grows by screen width over 1000: 2 x 1.92 = 3.84, times a world scale of 3 is
        // 11.52, or times the zoom of 0.8 is 3.072. The floor of 1 pixel comes last: 0.4 x 1 x 0.8
        // = 0.32 ends as 1.
        Assert.Equal(expected, WidgetLineScale.ScreenScaledWidth(width, obj), 4);
    }

    private ArcLine BoundArc(out LineRenderer line)
    {
        SceneObject o = _rig.Scene.CreateObject("arc");
        var arc = new ArcLine();
        arc.Init("arcLine", Color.Green, 2f, 40f, o);
        // Init has to run first, because the object starts without a LineRenderer.
        line = o.GetComponent<LineRenderer>()!;
        return arc;
    }

    private static void AssertPoint(float x, float y, Vector3 p)
    {
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        Assert.Equal(0f, p.Z);
    }
}
