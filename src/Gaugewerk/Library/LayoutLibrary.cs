using Gaugewerk.Dash;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Library;

/// <summary>Puts the layout loader into every dashboard scene and lets the dashboard see and step through the catalogue.</summary>
public static class LayoutLibrary
{
    public const string LoaderObjectName = "SaveLoadLayout";

    public static void Install(SceneManager scenes)
    {
        DashScene.StepLayout = LayoutCatalogue.Step;
        DashScene.LayoutOpen = static () => !string.IsNullOrEmpty(SaveLoadLayout.LayoutName);
        scenes.SceneLoaded -= OnSceneLoaded;
        scenes.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == DashScene.SceneName) scene.CreateObject(LoaderObjectName).AddComponent<SaveLoadLayout>();
    }
}
