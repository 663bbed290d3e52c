using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>Line widths as users set them in the editor, turned into world units or screen pixels.</summary>
public static class WidgetLineScale
{
    private const float EditorUnitsPerWorldUnit = 51.675f;

    /// <summary>Width of the screen the pages are shown on, in pixels: the page camera's.</summary>
    public static int ScreenWidth => EditMenuController.PageCamera?.PixelWidth ?? 0;

    public static float PixelsToWorld(float width) => width / EditorUnitsPerWorldUnit;

    /// <summary>A thousandth of the screen width per width unit, scaled by the object and the editor zoom; at least 1 pixel.</summary>
    public static float ScreenScaledWidth(float width, SceneObject? scaledBy = null)
    {
        float result = ScreenWidth / 1000f * width;
        if (scaledBy != null) result *= scaledBy.Transform.LossyScale.X;
        if (EditMenuController.EditMode) result *= EditMenuController.Zoom;
        return MathF.Max(result, 1f);
    }
}
