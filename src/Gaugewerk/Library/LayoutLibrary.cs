using Gaugewerk.App;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Library;

/// <summary>Puts the layout loader into every dashboard scene and lets the dashboard step through the catalogue.</summary>
public static class LayoutLibrary
{
    public const string LoaderObjectName = "SaveLoadLayout";

    public static void Install(SceneManager scenes)
    {
        DashScene.StepLayout = LayoutCatalogue.Step;
        scenes.SceneLoaded -= OnSceneLoaded;
        scenes.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == Main.DashboardEditorScene) scene.CreateObject(LoaderObjectName).AddComponent<SaveLoadLayout>();
    }
}
