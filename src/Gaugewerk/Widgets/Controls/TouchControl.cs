using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Controls;

/// <summary>
/// A widget element that takes its own touches outside the editor: its collider is off while the editor is on, so
/// touches there select the widget instead.
/// </summary>
public abstract class TouchControl : Component
{
    private GestureTarget? _target;

    protected override void Update()
    {
        if (GetComponent<Collider2D>() is { } hit) hit.Enabled = !EditMenuController.EditMode;
    }

    protected override void OnEnable()
    {
        _target = GetOrAddComponent<GestureTarget>();
        Subscribe(_target);
    }

    protected override void OnDisable()
    {
        if (_target == null) return;
        Unsubscribe(_target);
        _target = null;
    }

    protected abstract void Subscribe(GestureTarget target);

    protected abstract void Unsubscribe(GestureTarget target);
}
