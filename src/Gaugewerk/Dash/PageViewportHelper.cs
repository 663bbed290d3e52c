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

    /// <summary>Visible page width and height; the editor's zoom-out is taken back out while it is open.</summary>
    public static (float Width, float Height) VisibleSize(Camera camera)
    {
        float h = 2f * camera.HalfHeight * (EditMenuController.EditMode ? EditMenuController.Zoom : 1f);
        float w = camera.PixelHeight > 0 ? h * camera.PixelWidth / camera.PixelHeight : 0f;
        return (w, h);
    }

    /// <summary>Zooms out until the stored width is visible; never zooms in beyond the default.</summary>
    public static void FitLayoutWidth(float storedWidth)
    {
        if (EditMenuController.PageCamera is not { } camera) return;
        EditMenuController.ResetZoom();
        float w = VisibleSize(camera).Width;
        if (w > 0 && float.IsFinite(storedWidth) && storedWidth / w > 1f) EditMenuController.ZoomBy(storedWidth / w);
    }
}
