using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using Avalonia.Layout;
using Gaugewerk.Editor;
using Gaugewerk.Host.Screens;

namespace Gaugewerk.Host.Dash;

/// <summary>
/// A panel along the left edge that leaves the dashboard in sight, so page and style changes show while it is open.
/// The back key or its close button closes it; it runs its open and close steps.
/// </summary>
internal sealed class SidePanel
{
    public const double Width = 400;

    private readonly Action? _onOpen;
    private readonly Action? _onClose;

    public SidePanel(Control content, Action? onOpen = null, Action? onClose = null)
    {
        _onOpen = onOpen;
        _onClose = onClose;
        View = new Border
        {
            Background = ScreenStyle.Panel,
            Width = Width,
            HorizontalAlignment = HorizontalAlignment.Left,
            VerticalAlignment = VerticalAlignment.Stretch,
            Padding = new Thickness(24),
            IsVisible = false,
            Child = new ScrollViewer { Content = content, HorizontalScrollBarVisibility = ScrollBarVisibility.Disabled },
        };
        Closer = new MenuCloser(Hide);
    }

    public Border View { get; }

    public MenuCloser Closer { get; }

    public bool IsOpen => View.IsVisible;

    public void Open()
    {
        if (View.IsVisible) return;
        _onOpen?.Invoke();
        View.IsVisible = true;
        Closer.OnEnable();
    }

    public void Close() => Closer.CloseMenu();

    private void Hide()
    {
        if (!View.IsVisible) return;
        _onClose?.Invoke();
        View.IsVisible = false;
    }
}
