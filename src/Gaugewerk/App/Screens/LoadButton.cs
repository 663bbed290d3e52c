using Gaugewerk.Engine.Time;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.App.Screens;

/// <summary>Opens the dashboard scene with the selected layout.</summary>
public static class LoadButton
{
    /// <summary>The Load button is usable only while a layout is selected.</summary>
    public static bool Interactable => LayoutSelection.SelectedLayoutName.Length > 0;

    /// <summary>Leaves the main menu for the dashboard scene; the selection stays for the scene to load.</summary>
    public static void OpenEditor()
    {
        if (!EngineLoop.TryGetCurrent(out EngineLoop? loop)) return;
        loop!.Scenes.Unload(Main.MainMenuScene);
        if (!loop.Scenes.IsLoaded(Main.DashboardEditorScene)) loop.Scenes.LoadAdditive(Main.DashboardEditorScene);
    }

    /// <summary>Bound to the Load button.</summary>
    public static void LoadSelectedScene() => OpenEditor();
}

/// <summary>Opens the dashboard scene with an empty new layout.</summary>
public static class NewLayoutButton
{
    public static void OnNewLayoutButton()
    {
        LayoutSelection.SelectedLayoutType = LayoutSelection.NoLayout;
        LayoutSelection.SelectedLayoutName = "";
        SaveLoadLayout.LayoutName = "";
        LoadButton.OpenEditor();
    }
}
