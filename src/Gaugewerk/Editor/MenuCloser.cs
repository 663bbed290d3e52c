using Gaugewerk.Engine.Time;

namespace Gaugewerk.Editor;

/// <summary>
/// One per menu that the back key closes. Open menus form a stack: the back key closes the one opened last that
/// is still open, and while any menu is open taps on the dashboard do not reach the editor.
/// </summary>
public sealed class MenuCloser
{
    private static readonly List<MenuCloser> s_open = new();

    private readonly Action _hide;
    private readonly Action? _destroy;
    private long _openedInFrame = -1;

    /// <param name="hide">Hides the menu.</param>
    /// <param name="destroy">When given, closing removes the menu for good instead of hiding it.</param>
    public MenuCloser(Action hide, Action? destroy = null)
    {
        _hide = hide;
        _destroy = destroy;
    }

    /// <summary>Number of open menus.</summary>
    public static int OpenCount => s_open.Count;

    /// <summary>Turns the dashboard's full-screen touch catcher off (false) and on (true); set by the editor.</summary>
    public static Action<bool>? SetFullScreenSelection { get; set; }

    public bool DestroyOnClose => _destroy != null;

    /// <summary>Position in the stack of open menus, 1 at the bottom; 0 while closed.</summary>
    public int Depth => s_open.IndexOf(this) + 1;

    public bool IsOpen => Depth > 0;

    /// <summary>When the menu is shown.</summary>
    public void OnEnable()
    {
        if (IsOpen) return;
        _openedInFrame = CurrentFrame();
        s_open.Add(this);
        SetFullScreenSelection?.Invoke(false);
    }

    /// <summary>When the menu is hidden, by whatever means.</summary>
    public void OnDisable()
    {
        if (!s_open.Remove(this)) return;
        if (s_open.Count == 0) SetFullScreenSelection?.Invoke(true);
    }

    /// <summary>Also bound to close buttons.</summary>
    public void CloseMenu()
    {
        if (_destroy != null) _destroy();
        else _hide();
        OnDisable();
    }

    /// <summary>
    /// The back key went down this frame: closes the top menu only, unless that menu was opened by this very key
    /// (the editor's leave prompt), which then stays.
    /// </summary>
    public static void BackKeyDown()
    {
        if (s_open.Count == 0) return;
        MenuCloser top = s_open[^1];
        if (top._openedInFrame < 0 || top._openedInFrame != CurrentFrame()) top.CloseMenu();
    }

    private static long CurrentFrame() => EngineLoop.TryGetCurrent(out EngineLoop? loop) ? loop!.Clock.FrameCount : -1;

    internal static void ResetForTests() => s_open.Clear();
}
