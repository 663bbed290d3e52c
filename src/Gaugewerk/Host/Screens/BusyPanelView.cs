/*
 * Overlays the app with a dimmed backdrop and a centred card that mirrors the state held in
 * BusyPanel. State flows one way: Sync copies visibility, label and button state from
 * BusyPanel.Instance, and the OK button only calls back into it. The view never hides itself on a
 * click; it disappears at the next Sync that finds the panel gone or not visible.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Avalonia.Media;
using Gaugewerk.App.Screens;

namespace Gaugewerk.Host.Screens;

/// <summary>Shows <see cref="BusyPanel"/>'s state over everything once per frame.</summary>
public sealed class BusyPanelView : Grid
{
    private readonly TextBlock _text = new() { FontSize = 20, TextAlignment = TextAlignment.Center, TextWrapping = TextWrapping.Wrap, MinWidth = 320 };
    private readonly Button _ok;
    private string _shown = "";

    public BusyPanelView()
    {
        Background = ScreenStyle.Backdrop;
        IsVisible = false;
        _ok = ScreenStyle.Button("OK", () => BusyPanel.Instance?.OnBusyOK(), 160);
        _ok.HorizontalAlignment = HorizontalAlignment.Center;
        Children.Add(new Border
        {
            Background = ScreenStyle.Panel,
            CornerRadius = new CornerRadius(12),
            Padding = new Thickness(32),
            MaxWidth = 640,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Center,
            Child = new StackPanel { Spacing = 20, Children = { _text, _ok } },
        });
    }

    public void Sync()
    {
        BusyPanel? panel = BusyPanel.Instance;
        bool visible = panel is { Visible: true };
        if (IsVisible != visible) IsVisible = visible;
        if (!visible) return;
        // Compares references, not characters: a new string object is written even when it reads
        // the same, which costs one extra assignment.
        if (!ReferenceEquals(_shown, panel!.Label)) _text.Text = _shown = panel.Label;
        if (_ok.IsVisible != panel.OkVisible) _ok.IsVisible = panel.OkVisible;
    }
}
