using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Dash;

/// <summary>What the editor tools may do with a widget, and how the catalogue names it. Set by the template.</summary>
public sealed class WidgetDetails : Component
{
    /// <summary>Makes the widget's edit panel; none when the widget has no settings.</summary>
    public Func<Component>? EditPanel { get; set; }

    public bool CanScale { get; set; } = true;

    public bool CanRotate { get; set; } = true;

    public bool CanDelete { get; set; } = true;

    public bool CanCopy { get; set; } = true;

    public bool CanChangeLayer { get; set; } = true;

    public WidgetCategory Category { get; set; } = WidgetCategory.Engine;

    /// <summary>Empty: the object's name is shown.</summary>
    public string DisplayName { get; set; } = "";

    /// <summary>
    /// A new panel object, still inactive, under the widget's parent; none when the widget has no settings.
    /// Activating it fills the panel from the selected widget, deactivating it writes the panel back.
    /// </summary>
    public SceneObject? ShowEditPanel()
    {
        if (EditPanel?.Invoke() is not { } panel) return null;
        SceneObject panelObject = panel.SceneObject;
        panelObject.SetActive(false);
        panelObject.SetParent(SceneObject.Parent ?? SceneObject, worldPositionStays: false);
        return panelObject;
    }
}
