using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Editor;

/// <summary>The layout's widgets and their touch boxes, which pick widgets in the editor and are off outside it.</summary>
public static class WidgetHelper
{
    /// <summary>Every widget under "Root", inactive ones included, depth first; a pending copy is not one of them.</summary>
    public static List<SceneObject> AllWidgets() => EditMenuController.Dashboard?.FindWidgets() ?? new List<SceneObject>();

    public static void EnableAllColliders()
    {
        foreach (SceneObject widget in AllWidgets())
        {
            WidgetSelector.For(widget);
            SetCollider(widget, true);
        }
    }

    public static void DisableAllColliders()
    {
        foreach (SceneObject widget in AllWidgets()) SetCollider(widget, false);
    }

    public static void DisableCollidersExcept(SceneObject keep)
    {
        foreach (SceneObject widget in AllWidgets()) SetCollider(widget, widget == keep);
    }

    private static void SetCollider(SceneObject widget, bool on)
    {
        if (widget.GetComponent<BoxCollider2D>() is { } box) box.Enabled = on;
    }
}
