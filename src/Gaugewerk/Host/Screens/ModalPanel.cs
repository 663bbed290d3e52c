using Avalonia.Controls;
using Gaugewerk.Editor;

namespace Gaugewerk.Host.Screens;

/// <summary>A panel over the screen that the back key or its close button closes; it runs its page's open and close steps.</summary>
public sealed class ModalPanel
{
    private readonly Action? _onOpen;
    private readonly Action? _onClose;

    public ModalPanel(Control content, Action? onOpen = null, Action? onClose = null, double maxWidth = 720)
    {
        _onOpen = onOpen;
        _onClose = onClose;
        View = ScreenStyle.Modal(content, maxWidth);
        Closer = new MenuCloser(Hide);
    }

    public Grid View { get; }

    public MenuCloser Closer { get; }

    public bool IsOpen => View.IsVisible;

    public void Open()
    {
        if (View.IsVisible) return;
        _onOpen?.Invoke();
        View.IsVisible = true;
        Closer.OnEnable();
        ModalLayers.Opened(View, Closer);
    }

    /// <summary>Closes through the menu closer, as the back key does.</summary>
    public void Close() => Closer.CloseMenu();

    private void Hide()
    {
        if (!View.IsVisible) return;
        _onClose?.Invoke();
        View.IsVisible = false;
        ModalLayers.Closed(View);
    }
}
