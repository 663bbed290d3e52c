using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Time;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.App.Screens;

/// <summary>The main menu's Load button, which leads to the saved layouts; their cells open the dashboard scene.</summary>
public static class LoadButton
{
    /// <summary>Shows the saved layouts; set by the window.</summary>
    public static Action? ShowLayoutLists { get; set; }

    /// <summary>Usable whenever there is a saved or downloaded layout to list (the lists are cached, so this is cheap).</summary>
    public static bool Interactable => LayoutCatalogue.UserLayouts.Count + LayoutCatalogue.CommunityLayouts.Count > 0;

    /// <summary>Leaves the main menu for the dashboard scene; the selection stays for the scene to load.</summary>
    public static void OpenEditor()
    {
        if (!EngineLoop.TryGetCurrent(out EngineLoop? loop)) return;
        loop!.Scenes.Unload(Main.MainMenuScene);
        if (!loop.Scenes.IsLoaded(DashScene.SceneName)) loop.Scenes.LoadAdditive(DashScene.SceneName);
    }

    /// <summary>Bound to the Load button.</summary>
    public static void LoadSelectedScene() => ShowLayoutLists?.Invoke();
}

/// <summary>Opens the dashboard scene with an empty new layout.</summary>
public static class NewLayoutButton
{
    public static void OnNewLayoutButton()
    {
        LayoutCatalogue.SelectedKind = LayoutKind.None;
        LayoutCatalogue.SelectedFolderName = "";
        SaveLoadLayout.LayoutName = "";
        LoadButton.OpenEditor();
    }
}
