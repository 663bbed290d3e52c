/*
 * Checks that AppServices.Install fills the static hooks through which lower layers reach the app:
 * game sessions, layout notices, the layout file and the alerts' routine host. Both tests call
 * Install in the same process, so it has to bear repeated calls.
 */
using Gaugewerk.App;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Time;
using Gaugewerk.Games.Shared;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Tests.App;

public class AppServicesTests
{
    [Fact]
    public void Every_direct_game_connect_mode_has_a_session_once_the_app_is_wired()
    {
        AppServices.Install();
        foreach (GameMode mode in GameMode.All)
            Assert.True(GameSessionRegistry.IsRegistered(mode.Mode), mode.Mode + " has no session");
    }

    [Fact]
    public void The_dashboard_and_the_layout_loader_reach_the_shell_once_the_app_is_wired()
    {
        AppServices.Install();
        var loop = new EngineLoop().MakeCurrent();
        try
        {
            PopupMessage popup = loop.Scenes.BaseScene.CreateObject("PopupMessage").AddComponent<PopupMessage>();
            SaveLoadLayout.Notify!("Loaded: Default");
            Assert.Equal((true, "Loaded: Default"), (popup.Visible, popup.Text));

            // Same compares references, so the two hooks must hold the very same object.
            Assert.Same(SaveLoadLayout.OpenFile, DashboardSettings.LayoutFile);
            Main main = loop.Scenes.BaseScene.CreateObject("Main").AddComponent<Main>();
            Assert.Same(main, AlertController.RoutineHost!());
            main.SceneObject.DestroyNow();
        }
        finally
        {
            // The current loop is static, so it is cleared even after a failed assertion to keep
            // it out of later tests.
            EngineLoop.ClearCurrent();
        }
    }
}
