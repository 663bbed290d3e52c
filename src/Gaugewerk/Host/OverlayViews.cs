/*
 * Drives two kinds of overlay: a toast polled once per frame, and screens switched by scene
 * events. The window calls the toast's Sync after each frame to copy the popup's visibility, text
 * and alpha. Screens are registered under a scene name and shown or hidden as that scene loads or
 * unloads.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Avalonia.Media;
using Gaugewerk.App;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Host;

/// <summary>The toast: follows <see cref="PopupMessage"/>'s state once per frame.</summary>
public sealed class ToastView : Border
{
    private readonly TextBlock _text = new() { Foreground = Brushes.White, FontSize = 20, TextWrapping = TextWrapping.Wrap, TextAlignment = TextAlignment.Center };
    private string _shown = "";

    public ToastView()
    {
        Background = new SolidColorBrush(Color.FromArgb(0xE0, 0x20, 0x20, 0x24));
        CornerRadius = new CornerRadius(8);
        Padding = new Thickness(24, 14);
        HorizontalAlignment = HorizontalAlignment.Center;
        VerticalAlignment = VerticalAlignment.Bottom;
        Margin = new Thickness(40, 0, 40, 60);
        MaxWidth = 900;
        // Lets clicks reach whatever lies beneath the toast.
        IsHitTestVisible = false;
        IsVisible = false;
        Child = _text;
    }

    public void Sync()
    {
        PopupMessage? popup = PopupMessage.Instance;
        bool visible = popup is { Visible: true };
        if (IsVisible != visible) IsVisible = visible;
        if (!visible) return;
        // Comparing references is cheap enough for every frame; an equal string in a new instance
        // is merely assigned again.
        if (!ReferenceEquals(_shown, popup!.Text)) _text.Text = _shown = popup.Text;
        Opacity = popup.Alpha;
    }
}

/// <summary>Shows each screen while its scene is loaded.</summary>
public sealed class SceneViews
{
    private readonly Dictionary<string, Control> _views = new(StringComparer.Ordinal);

    public SceneViews(SceneManager scenes, Panel overlay)
    {
        scenes.SceneLoaded += s => SetVisible(s.Name, true);
        scenes.SceneUnloaded += s => SetVisible(s.Name, false);
        Overlay = overlay;
    }

    public Panel Overlay { get; }

    public void Add(string sceneName, Control view)
    {
        // Only a later load event shows the view, so add it before its scene loads.
        view.IsVisible = false;
        _views[sceneName] = view;
        // Index 0 puts the view beneath the overlay's existing children, so panels already there
        // stay on top.
        Overlay.Children.Insert(0, view);
    }

    private void SetVisible(string sceneName, bool visible)
    {
        if (_views.TryGetValue(sceneName, out Control? view)) view.IsVisible = visible;
    }
}
