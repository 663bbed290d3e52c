using Gaugewerk.App;
using Gaugewerk.Core.Settings;
using Gaugewerk.Games.Shared;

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
}
