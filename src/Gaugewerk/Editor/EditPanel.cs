using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Editor;

/// <summary>
/// An edit panel bound to one widget component type. Each time it opens it finds its widget under the selected
/// object and fills its controls from it; when it closes it writes the controls back and lets the widget re-apply
/// its settings. It keeps nothing between openings.
/// </summary>
public abstract class EditPanel<TWidget> : Component where TWidget : Component
{
    /// <summary>The widget of the current opening; none while closed or when the selection has no such component.</summary>
    public TWidget? Widget { get; private set; }

    protected override void OnEnable()
    {
        Widget = EditMenuController.SelectedWidget?.GetComponentInChildren<TWidget>(includeInactive: true);
        if (Widget != null) Fill(Widget);
    }

    protected override void OnDisable()
    {
        TWidget? widget = Widget;
        Widget = null;
        if (widget == null || widget.IsDestroyed) return;
        WriteBack(widget);
        Apply(widget);
        // A panel cannot tell whether the user changed anything; leaving then asks rather than loses it.
        EditMenuController.MarkChanged();
    }

    /// <summary>Controls := the widget's settings.</summary>
    protected abstract void Fill(TWidget widget);

    /// <summary>The widget's settings := the controls.</summary>
    protected abstract void WriteBack(TWidget widget);

    /// <summary>The widget's own re-apply step, for widgets that have one.</summary>
    protected virtual void Apply(TWidget widget) { }
}
