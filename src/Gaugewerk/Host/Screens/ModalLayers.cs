using Avalonia.Controls;
using Gaugewerk.Editor;

namespace Gaugewerk.Host.Screens;

/// <summary>
/// Keeps dialogs and menus modal. Each sits in one of the window's overlay layers, and later layers (the main menu's
/// corner buttons, the editor's toolbar) would otherwise stay above its backdrop and take clicks; so the layer that
/// holds an open one is lifted above the others, the one opened last highest. The busy panel and the toasts stay on top.
/// </summary>
internal static class ModalLayers
{
    /// <summary>The layer of the busy panel and the toasts.</summary>
    public const int ReportZ = 10;

    private static readonly List<(Control View, MenuCloser Closer)> s_open = new();

    public static void Opened(Control view, MenuCloser closer)
    {
        s_open.RemoveAll(e => e.View == view);
        s_open.Add((view, closer));
        Restack(view);
    }

    public static void Closed(Control view)
    {
        s_open.RemoveAll(e => e.View == view);
        Restack(view);
    }

    private static void Restack(Control view)
    {
        // Menus closed without passing here (a test's reset) hold no layer up.
        s_open.RemoveAll(e => !e.Closer.IsOpen);
        if (TopLevel.GetTopLevel(view) is not MainWindow window) return;
        foreach (Control layer in window.Overlay.Children)
            if (layer.ZIndex < ReportZ) layer.ZIndex = 0;
        foreach ((Control open, MenuCloser closer) in s_open)
            if (LayerOf(open, window.Overlay) is { } layer && layer.ZIndex < ReportZ)
                layer.ZIndex = Math.Max(layer.ZIndex, Math.Min(closer.Depth, ReportZ - 1));
    }

    private static Control? LayerOf(Control view, Panel overlay)
    {
        Control? c = view;
        while (c != null && c.Parent != overlay) c = c.Parent as Control;
        return c;
    }
}
