/*
 * Checks the orthographic camera's mapping between world and screen, its visible rectangle and its
 * refusal of unusable settings. NewCamera gives each test a 200 x 100 px viewport, so that
 * expected values can be worked out by hand.
 */
using System.Numerics;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using SkiaSharp;

namespace Gaugewerk.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// OrthographicSize is half the visible height, so the scale is 100 / (2 * size) * zoom pixels
    /// per unit.
    /// </summary>
    private static Camera NewCamera(Vector3 position, float size, float zoom)
    {
        var o = new SceneObject("camera");
        o.Transform.LocalPosition = position;
        Camera c = o.AddComponent<Camera>();
        c.OrthographicSize = size;
        c.Zoom = zoom;
        c.SetViewport(200, 100);
        return c;
    }

    // 200 x 100 px. Size 5 at zoom 1: 10 px per unit; zoom 2: 20 px per unit.
    [Theory]
    [InlineData(0, 0, 1, 0, 0, 100, 50)]
    [InlineData(0, 0, 1, 10, 5, 200, 0)]
    [InlineData(0, 0, 1, -10, -5, 0, 100)]
    [InlineData(3, 1, 1, 3, 1, 100, 50)]
    [InlineData(3, 1, 1, 4, 2, 110, 40)]
    [InlineData(0, 0, 2, 1, -1, 120, 70)]
    public void World_to_screen_has_y_down_from_the_top_left(float camX, float camY, float zoom, float wx, float wy, float sx, float sy)
    {
        Camera c = NewCamera(new Vector3(camX, camY, -10), 5, zoom);

        // The depths -10 and 7 must not affect the result. With the camera at (3, 1), world (4, 2)
        // gives (100 + 10, 50 - 10) = (110, 40).
        Vector2 screen = c.WorldToScreen(new Vector3(wx, wy, 7));
        Vector2 back = c.ScreenToWorld(screen);
        SKPoint viaMatrix = c.WorldToScreenMatrix.MapPoint(wx, wy);

        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        Assert.Equal(sx, viaMatrix.X, 3);
        Assert.Equal(sy, viaMatrix.Y, 3);
    }

    [Fact]
    public void Visible_rect_follows_size_zoom_and_aspect()
    {
        Camera c = NewCamera(new Vector3(1, 2, 0), 5, 2);

        // Zoom 2 halves the half height to 2.5, and the 2:1 viewport makes the half width 5.
        Assert.Equal(new BoundsRect(1 - 5, 2 - 2.5f, 1 + 5, 2 + 2.5f), c.VisibleWorldRect);
    }

    [Fact]
    public void Non_positive_or_non_finite_settings_keep_the_previous_value()
    {
        Camera c = NewCamera(Vector3.Zero, 5, 1);
        c.Zoom = 0;
        c.OrthographicSize = float.NaN;
        // A rectangle of zero width is refused, so the 200 px from SetViewport stay.
        c.PixelRect = new SKRect(0, 0, 0, 10);

        Assert.Equal(1f, c.Zoom);
        Assert.Equal(5f, c.OrthographicSize);
        Assert.Equal(200, c.PixelWidth);
    }
}
