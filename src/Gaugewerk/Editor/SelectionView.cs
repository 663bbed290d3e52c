using System.Numerics;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Editor;

/// <summary>
/// While panels cover part of the window, the page view shrinks into the part they leave free and pans so the
/// selected widget lies inside it, so the widget being edited stays in sight; the fitted view comes back when the
/// panels close or nothing is selected.
/// </summary>
public static class SelectionView
{
    private static (Camera Camera, float Size, Vector3 Position)? s_fitted;
    private static (ScreenRect Free, SceneObject Widget, int Width, int Height)? s_keptFor;

    /// <summary>
    /// Once per frame: <paramref name="free"/> is the part of a window of the given size (origin top-left) that no
    /// panel covers, or none while no panel is open.
    /// </summary>
    public static void Keep(ScreenRect? free, float windowWidth, float windowHeight)
    {
        Camera? camera = EditMenuController.PageCamera;
        if (camera == null || free is not { Width: > 0f, Height: > 0f } f || windowWidth <= 0f || windowHeight <= 0f
            || EditMenuController.SelectedWidget is not { } widget || widget.Name == EditMenuController.RootName
            || widget.GetComponent<BoxCollider2D>() is not { } box)
        {
            Restore();
            return;
        }
        // Only a new panel, selection or window moves the view: a widget dragged out of sight is the user's choice.
        var key = (f, widget, camera.PixelWidth, camera.PixelHeight);
        if (s_keptFor == key) return;
        Restore();
        s_keptFor = key;
        s_fitted = (camera, camera.OrthographicSize, camera.Transform.Position);

        float toPixelsX = camera.PixelWidth / windowWidth, toPixelsY = camera.PixelHeight / windowHeight;
        MarginBands bands = EditMenuController.LayoutMargins(camera.PixelWidth, camera.PixelHeight);
        // The fitted page fills what the margin bands leave free; of that, only what the panels leave free counts.
        float pageLeft = bands.Left.Width, pageRight = bands.Right.X, pageTop = bands.Top.Height, pageBottom = bands.Bottom.Y;
        float left = MathF.Max(pageLeft, f.X * toPixelsX), right = MathF.Min(pageRight, (f.X + f.Width) * toPixelsX);
        float top = MathF.Max(pageTop, f.Y * toPixelsY), bottom = MathF.Min(pageBottom, (f.Y + f.Height) * toPixelsY);
        if (right <= left || bottom <= top) return;
        float shrink = MathF.Min(1f, MathF.Min((right - left) / (pageRight - pageLeft), (bottom - top) / (pageBottom - pageTop)));
        camera.OrthographicSize = s_fitted.Value.Size / shrink;

        // The page's centre goes to the free part's centre...
        Vector3 centre = s_fitted.Value.Position;
        float ppu = camera.PixelsPerUnit;
        float dx = (left + right) / 2f - camera.PixelWidth / 2f, dy = (top + bottom) / 2f - camera.PixelHeight / 2f;
        camera.Transform.Position = centre with { X = centre.X - dx / ppu, Y = centre.Y + dy / ppu };

        // ...and the view moves on until the widget's frame lies inside it too.
        (Vector2 a, Vector2 b) = FrameOnView(camera, box);
        float shiftX = Shift(a.X, b.X, left, right);
        float shiftY = Shift(a.Y, b.Y, top, bottom);
        Vector3 p = camera.Transform.Position;
        camera.Transform.Position = p with { X = p.X - shiftX / ppu, Y = p.Y + shiftY / ppu };
    }

    /// <summary>
    /// Where across the page view the selected widget's frame is centred, from 0 (left edge) to 1 (right edge);
    /// none while no widget is selected.
    /// </summary>
    public static float? SelectedAcross()
    {
        if (EditMenuController.PageCamera is not { PixelWidth: > 0 } camera || EditMenuController.SelectedWidget is not { } widget
            || widget.Name == EditMenuController.RootName || widget.GetComponent<BoxCollider2D>() is not { } box)
            return null;
        (Vector2 a, Vector2 b) = FrameOnView(camera, box);
        return (a.X + b.X) / 2f / camera.PixelWidth;
    }

    // The frame the outline draws, in the camera's pixels: top-left, bottom-right.
    private static (Vector2, Vector2) FrameOnView(Camera camera, BoxCollider2D box)
    {
        box.GetWorldBounds(out Vector2 min, out Vector2 max);
        Vector2 a = camera.WorldToScreen(new Vector3(min, 0f)), b = camera.WorldToScreen(new Vector3(max, 0f));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Puts the fitted view back; nothing when it is showing.</summary>
    public static void Restore()
    {
        s_keptFor = null;
        if (s_fitted is not { } fitted) return;
        s_fitted = null;
        // The camera of a dashboard that has closed since needs nothing back.
        if (fitted.Camera.IsDestroyed) return;
        fitted.Camera.OrthographicSize = fitted.Size;
        fitted.Camera.Transform.Position = fitted.Position;
    }

    internal static void ResetForTests()
    {
        s_fitted = null;
        s_keptFor = null;
    }

    // Pixels to move the span by so that it lies inside from..to; one wider than that is centred on it.
    private static float Shift(float lo, float hi, float from, float to)
    {
        if (hi - lo > to - from) return (from + to - lo - hi) / 2f;
        if (lo < from) return from - lo;
        return hi > to ? to - hi : 0f;
    }
}
