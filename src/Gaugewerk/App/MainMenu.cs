using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.App;

/// <summary>Behaviour of the main-menu scene: the back key quits unless a menu is open.</summary>
public sealed class MainMenu : Component
{
    protected override void OnEnable() => Engine.Assets.Resources.ReleaseUnused();

    protected override void Update()
    {
        if (BackPressed() && MenuCloser.OpenCount < 1) Main.Instance?.Quit();
    }

    internal static bool BackPressed() => DashInputHelper.BackPressed;
}

/// <summary>In every other scene the back key returns to the main menu, once no menu is left open.</summary>
public sealed class DefaultSceneNavigator : Component
{
    protected override void Update()
    {
        if (MainMenu.BackPressed() && MenuCloser.OpenCount < 1) Main.RequestMainMenu();
    }
}
