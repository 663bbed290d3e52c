using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Gaugewerk.App;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Host.Dash;

/// <summary>
/// The dashboard's page panel and layout settings, reached from two corner buttons beside the layout's Save button
/// while the dashboard scene is loaded.
/// </summary>
public sealed class DashViews : Panel
{
    private const double CornerMargin = 12;

    private readonly StackPanel _buttons;

    private DashViews()
    {
        PagesButton = CornerButton("Pages", () => Pages.Open());
        LayoutButton = CornerButton("Layout", () => Layout.Open());
        _buttons = new StackPanel
        {
            Orientation = Orientation.Horizontal,
            Spacing = 8,
            HorizontalAlignment = HorizontalAlignment.Right,
            VerticalAlignment = VerticalAlignment.Top,
            Margin = new Thickness(CornerMargin),
            IsVisible = false,
            Children = { PagesButton, LayoutButton },
        };
        Children.Add(_buttons);
        foreach (Control layer in Pages.Layers) Children.Add(layer);
        Children.Add(Layout.View);
    }

    public PagePanelView Pages { get; } = new();

    public LayoutSettingsView Layout { get; } = new();

    public Button PagesButton { get; }

    public Button LayoutButton { get; }

    public static DashViews Install(MainWindow window)
    {
        var views = new DashViews();
        window.Overlay.Children.Add(views);
        views.KeepBesideSave(window.Overlay);

        SceneManager scenes = window.Engine.Scenes;
        scenes.SceneLoaded += s =>
        {
            if (s.Name == DashScene.SceneName) views.Attach(s);
        };
        scenes.SceneUnloaded += s =>
        {
            if (s.Name == DashScene.SceneName) views.Detach();
        };
        if (scenes.GetLoaded(DashScene.SceneName) is { } loaded) views.Attach(loaded);
        return views;
    }

    private void Attach(Scene scene)
    {
        Layout.Attach(scene);
        _buttons.IsVisible = true;
    }

    private void Detach()
    {
        _buttons.IsVisible = false;
        Pages.CloseAll();
        Layout.Detach();
    }

    // The Save button sits in the same corner; ours go to its left.
    private void KeepBesideSave(Panel overlay)
    {
        Button? save = overlay.Children.OfType<Button>().FirstOrDefault(b => b.Content is "Save");
        if (save == null) return;
        void Place() => _buttons.Margin = new Thickness(CornerMargin, CornerMargin, save.Margin.Right + save.Bounds.Width + 8, CornerMargin);
        save.PropertyChanged += (_, e) =>
        {
            if (e.Property == BoundsProperty) Place();
        };
        Place();
    }

    private static Button CornerButton(string text, Action click)
    {
        var button = new Button { Content = text, MinHeight = 44, MinWidth = 88, HorizontalContentAlignment = HorizontalAlignment.Center, VerticalContentAlignment = VerticalAlignment.Center };
        button.Click += (_, _) => click();
        return button;
    }
}
