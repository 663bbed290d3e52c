using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Time;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.App.Screens;

/// <summary>Opens the dashboard scene with the selected layout.</summary>
public static class LoadButton
{
    /// <summary>The Load button is usable only while a layout is selected.</summary>
    public static bool Interactable => LayoutCatalogue.SelectedFolderName.Length > 0;

    /// <summary>Leaves the main menu for the dashboard scene; the selection stays for the scene to load.</summary>
    public static void OpenEditor()
    {
        if (!EngineLoop.TryGetCurrent(out EngineLoop? loop)) return;
        loop!.Scenes.Unload(Main.MainMenuScene);
        if (!loop.Scenes.IsLoaded(DashScene.SceneName)) loop.Scenes.LoadAdditive(DashScene.SceneName);
    }

    /// <summary>Bound to the Load button.</summary>
    public static void LoadSelectedScene() => OpenEditor();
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
