using Gaugewerk.App;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Host;

/// <summary>Builds the base scene's controllers and registers the content scenes.</summary>
public static class AppScenes
{
    public static Main Install(EngineLoop engine)
    {
        AppServices.Install();
        SceneObject mainObject = engine.Scenes.BaseScene.CreateObject("Main");
        Main main = mainObject.AddComponent<Main>();
        engine.Scenes.BaseScene.CreateObject("PopupMessage").AddComponent<PopupMessage>();

        engine.Scenes.Register(Main.MainMenuScene, scene => scene.CreateObject("MainMenu").AddComponent<MainMenu>());
        FrameworkTemplates.RegisterAll();
        Gaugewerk.Widgets.Text.TextWidgetTemplates.RegisterAll();
        engine.Scenes.Register(Main.DashboardEditorScene, scene => DashSceneBuilder.Build(scene));
        return main;
    }
}
