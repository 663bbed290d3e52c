/*
 * Sets up the app's scenes at start-up. Install puts the shared controllers into the base scene,
 * then registers the main menu and the dashboard by name, each with a callback that fills the
 * scene it is handed. It returns the Main component it created.
 */
using Gaugewerk.App;
using Gaugewerk.App.Editor;
using Gaugewerk.App.Screens;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;
using Gaugewerk.Layout.Records;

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
        engine.Scenes.BaseScene.CreateObject("BusyPanel").AddComponent<BusyPanel>();
        engine.Scenes.BaseScene.CreateObject("ContextController").AddComponent<ContextController>();
        // Carried by the base scene so that leaving the main menu never stops it half-way.
        engine.Scenes.BaseScene.CreateObject(nameof(ImageImportMigration)).AddComponent<ImageImportMigration>();

        // The callback adds its objects to the scene it receives, not to the base scene, so the
        // menu's objects belong to the menu scene.
        engine.Scenes.Register(Main.MainMenuScene, scene =>
        {
            scene.CreateObject("MainMenu").AddComponent<MainMenu>();
            scene.CreateObject("HomeScreen").AddComponent<HomeScreen>();
        });
        Gaugewerk.Widgets.WidgetFamilies.RegisterAll();
        DashboardEditor.Install();
        engine.Scenes.Register(DashScene.SceneName, scene =>
        {
            LayoutRecordTypes.EnsureRegistered();
            // The builder fills the dashboard first; the editor, the virtual cursor and the
            // controller cursor host are then added to that same scene.
            DashSceneBuilder.Build(scene);
            DashboardEditor.AddTo(scene);
            Gaugewerk.Widgets.Controls.VirtualCursor.AddTo(scene);
            scene.CreateObject(nameof(ControllerCursorHost)).AddComponent<ControllerCursorHost>();
        });
        return main;
    }
}
