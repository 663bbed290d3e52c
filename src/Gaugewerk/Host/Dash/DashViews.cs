/*
 * Puts the page panel and the layout settings into the window's overlay and ties them to the
 * dashboard scene: the layout settings attach when that scene loads, and both views close when it
 * unloads.
 */
using Avalonia.Controls;
using Gaugewerk.App;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Host.Dash;

/// <summary>The dashboard's page panel and layout settings, which the editor's toolbar opens.</summary>
public sealed class DashViews : Panel
{
    private DashViews()
    {
        foreach (Control layer in Pages.Layers) Children.Add(layer);
        Children.Add(Layout.View);
    }

    public PagePanelView Pages { get; } = new();

    public LayoutSettingsView Layout { get; } = new();

    public static DashViews Install(MainWindow window)
    {
        var views = new DashViews();
        window.Overlay.Children.Add(views);

        SceneManager scenes = window.Engine.Scenes;
        scenes.SceneLoaded += s =>
        {
            if (s.Name == DashScene.SceneName) views.Layout.Attach(s);
        };
        scenes.SceneUnloaded += s =>
        {
            if (s.Name == DashScene.SceneName) views.Detach();
        };
        // The scene may have loaded before the handlers above were added; its load event would
        // then have been missed, so attach now.
        if (scenes.GetLoaded(DashScene.SceneName) is { } loaded) views.Layout.Attach(loaded);
        return views;
    }

    private void Detach()
    {
        Pages.CloseAll();
        Layout.Detach();
    }
}
