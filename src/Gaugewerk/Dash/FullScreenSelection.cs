using Gaugewerk.Core.Settings;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Dash;

/// <summary>Catches taps, long presses and flicks on the empty dashboard (pointers that hit no widget).</summary>
public sealed class FullScreenSelection : Component
{
    private readonly GestureHandler _onTap;
    private readonly GestureHandler _onLongPress;
    private readonly GestureHandler _onFlick;
    private GestureTarget? _target;

    public FullScreenSelection()
    {
        _onTap = OnTap;
        _onLongPress = OnLongPress;
        _onFlick = OnFlick;
    }

    /// <summary>Set while a button-box button is held, so that holding one never opens the editor.</summary>
    public static bool ButtonBoxIsPressed { get; set; }

    /// <summary>A long press waits to be taken by <see cref="DashInputHelper.TakeLongPress"/>.</summary>
    public static bool bHasLongPress { get; set; }

    protected override void OnEnable()
    {
        _target = SceneObject.GetOrAddComponent<GestureTarget>();
        _target.FullScreen = true;
        _target.Tapped += _onTap;
        _target.LongPressed += _onLongPress;
        _target.Flicked += _onFlick;
    }

    protected override void OnDisable()
    {
        if (_target == null) return;
        _target.Tapped -= _onTap;
        _target.LongPressed -= _onLongPress;
        _target.Flicked -= _onFlick;
        _target = null;
    }

    internal void OnTap(in Gesture gesture)
    {
        if (AppSettings.PageNavigation == PageNavigation.Screen_Tap && !EditMenuController.EditMode)
            DashScene.Pages?.StepPage(0);
        if (!EditMenuController.EditMode || EditMenuController.SelectedWidget is not { } selected || MenuCloser.OpenCount > 0) return;
        if (selected.GetComponent<WidgetSelector>() is { Selected: true } selector)
        {
            selector.Deselect();
            WidgetSelector.ClearVisited();
        }
        else
        {
            EditMenuController.ClearSelection();
        }
    }

    internal void OnLongPress(in Gesture gesture)
    {
        if (!ButtonBoxIsPressed) bHasLongPress = true;
    }

    internal void OnFlick(in Gesture gesture)
    {
        if (AppSettings.DashNavigation != DashNavigation.Swipe || EditMenuController.EditMode) return;
        // A flick to the left brings the next layout, to the right the previous one.
        if (gesture.FlickVector.X < 0) DashScene.SwitchLayout(0);
        else if (gesture.FlickVector.X > 0) DashScene.SwitchLayout(1);
    }

    internal static void ResetForTests()
    {
        ButtonBoxIsPressed = false;
        bHasLongPress = false;
    }
}
