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

/// <summary>
/// A control held down by fingers: the first finger presses it and the last to lift releases it. One that goes away
/// under a finger gets no release gesture, so it releases itself: nothing may stay held down on the PC.
/// </summary>
public abstract class PressControl : TouchControl
{
    private readonly GestureHandler _onPress;
    private readonly GestureHandler _onRelease;
    private int _pointersDown;

    protected PressControl()
    {
        _onPress = (in Gesture _) => Press();
        _onRelease = (in Gesture _) => Release();
    }

    /// <summary>A finger is on the control and its release is still to come.</summary>
    public bool IsPressed => _pointersDown > 0;

    public void Press()
    {
        if (_pointersDown++ == 0) OnPress();
    }

    public void Release()
    {
        if (_pointersDown > 0 && --_pointersDown == 0) OnRelease();
    }

    protected abstract void OnPress();

    protected abstract void OnRelease();

    protected sealed override void Subscribe(GestureTarget target)
    {
        target.Pressed += _onPress;
        target.Released += _onRelease;
    }

    protected sealed override void Unsubscribe(GestureTarget target)
    {
        target.Pressed -= _onPress;
        target.Released -= _onRelease;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!IsPressed) return;
        _pointersDown = 0;
        OnRelease();
    }

    protected override void OnCloned(Component original) => _pointersDown = 0;
}
