using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Dash;

/// <summary>Fits the page camera to a layout's stored width, and measures the visible page for saving.</summary>
public static class PageViewportHelper
{
    /// <summary>Half the visible height of a page at the default zoom, in world units.</summary>
    public const float DefaultOrthographicSize = 5f;

    /// <summary>The visible width of files that stored none.</summary>
    public const float LegacyLayoutWidth = 16f;

    private static float s_fittedWidth = float.NaN;

    /// <summary>Visible page width and height; the editor's zoom-out is taken back out while it is open.</summary>
    public static (float Width, float Height) VisibleSize(Camera camera)
    {
        float h = 2f * camera.HalfHeight * (EditMenuController.EditMode ? EditMenuController.Zoom : 1f);
        float w = camera.PixelHeight > 0 ? h * camera.PixelWidth / camera.PixelHeight : 0f;
        return (w, h);
    }

    /// <summary>Zooms out until the stored width is visible; never zooms in beyond the default.</summary>
    public static void FitLayoutWidth(Camera camera, float storedWidth)
    {
        s_fittedWidth = storedWidth;
        EditMenuController.SetLiveViewSize(camera, DefaultOrthographicSize);
        float w = VisibleSize(camera).Width;
        if (w > 0 && float.IsFinite(storedWidth) && storedWidth / w > 1f)
            EditMenuController.SetLiveViewSize(camera, DefaultOrthographicSize * storedWidth / w);
    }

    /// <summary>The default zoom, kept at every window size (a new layout, a file that stored no width).</summary>
    public static void KeepDefaultZoom(Camera camera)
    {
        s_fittedWidth = float.NaN;
        EditMenuController.SetLiveViewSize(camera, DefaultOrthographicSize);
    }

    /// <summary>
    /// The window's drawing size reaches the camera here. A fitted layout is fitted again whenever the size changes,
    /// so a narrower window (4:3, portrait) still shows the layout's whole width.
    /// </summary>
    public static void SetViewport(Camera camera, float width, float height)
    {
        int oldWidth = camera.PixelWidth, oldHeight = camera.PixelHeight;
        camera.SetViewport(width, height);
        if (camera.PixelWidth == oldWidth && camera.PixelHeight == oldHeight) return;
        if (camera == EditMenuController.PageCamera && float.IsFinite(s_fittedWidth)) FitLayoutWidth(camera, s_fittedWidth);
    }
}
