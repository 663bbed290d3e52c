namespace Gaugewerk.Editor;

/// <summary>
/// One per menu that the back key closes. The open count lets the back key close the top-most menu before it
/// leaves a screen, and keeps taps on the dashboard from reaching the editor while any menu is open.
/// </summary>
public sealed class MenuCloser
{
    private static readonly List<MenuCloser> s_open = new();
    private static int s_openMenuCount;

    private readonly Action _hide;
    private readonly Action? _destroy;

    /// <param name="hide">Hides the menu.</param>
    /// <param name="destroy">When given, closing removes the menu for good instead of hiding it.</param>
    public MenuCloser(Action hide, Action? destroy = null)
    {
        _hide = hide;
        _destroy = destroy;
    }

    /// <summary>Number of open menus.</summary>
    public static int OpenMenuCount => s_openMenuCount;

    /// <summary>Turns the dashboard's full-screen touch catcher off (false) and on (true); set by the editor.</summary>
    public static Action<bool>? SetFullScreenSelection { get; set; }

    public bool DestroyOnClose => _destroy != null;

    /// <summary>The open count just after this menu opened.</summary>
    public int Depth { get; private set; }

    public bool IsOpen { get; private set; }

    public static void MenuOpened()
    {
        s_openMenuCount++;
        SetFullScreenSelection?.Invoke(false);
    }

    public static void MenuClosed()
    {
        s_openMenuCount = Math.Max(0, s_openMenuCount - 1);
        if (s_openMenuCount == 0) SetFullScreenSelection?.Invoke(true);
    }

    /// <summary>When the menu is shown.</summary>
    public void OnEnable()
    {
        if (IsOpen) return;
        IsOpen = true;
        MenuOpened();
        Depth = s_openMenuCount;
        s_open.Add(this);
    }

    /// <summary>When the menu is hidden, by whatever means.</summary>
    public void OnDisable()
    {
        if (!IsOpen) return;
        IsOpen = false;
        s_open.Remove(this);
        MenuClosed();
    }

    /// <summary>Also bound to close buttons.</summary>
    public void CloseMenu()
    {
        if (_destroy != null) _destroy();
        else _hide();
        OnDisable();
    }

    /// <summary>
    /// The back key went down this frame: closes every menu whose depth is the open count as it was before any
    /// of them closed, so one key press never cascades down the stack.
    /// </summary>
    public static void BackKeyDown()
    {
        int count = s_openMenuCount;
        if (count == 0) return;
        MenuCloser[] top = s_open.FindAll(m => m.Depth == count).ToArray();
        foreach (MenuCloser menu in top) menu.CloseMenu();
    }

    internal static void ResetForTests()
    {
        s_open.Clear();
        s_openMenuCount = 0;
    }
}
