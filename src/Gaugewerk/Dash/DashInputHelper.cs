using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Dash;

/// <summary>The two inputs the menus poll: the back key and the long press on the empty dashboard.</summary>
public static class DashInputHelper
{
    /// <summary>True in the frame in which the back key (escape) went down.</summary>
    public static bool BackPressed =>
        EngineLoop.TryGetCurrent(out EngineLoop? loop) && InputSystem.TryGetFor(loop!, out InputSystem? input) && input!.BackPressed;

    /// <summary>Each long press is taken once.</summary>
    public static bool TakeLongPress()
    {
        bool had = FullScreenSelection.bHasLongPress;
        FullScreenSelection.bHasLongPress = false;
        return had;
    }
}
