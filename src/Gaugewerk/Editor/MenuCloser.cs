namespace Gaugewerk.Editor;

/// <summary>Counts the menus and panels that are open, so the back key closes them before it leaves a screen.</summary>
public static class MenuCloser
{
    private static int s_openMenuCount;

    public static int OpenMenuCount => s_openMenuCount;

    public static void MenuOpened() => s_openMenuCount++;

    public static void MenuClosed() => s_openMenuCount = Math.Max(0, s_openMenuCount - 1);

    internal static void ResetForTests() => s_openMenuCount = 0;
}
