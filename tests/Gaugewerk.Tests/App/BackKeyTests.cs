/*
 * Checks that Escape asks for the main menu when no menu is open and not while one is. The pending
 * request and the open menus are static, so they are cleared before and after each case.
 */
using Gaugewerk.App;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Tests.App;

public sealed class BackKeyTests : IDisposable
{
    public void Dispose()
    {
        Main.ClearQueueForTests();
        MenuCloser.ResetForTests();
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_back_key_leaves_a_scene_only_when_no_menu_is_open(int openMenus, bool leaves)
    {
        Main.ClearQueueForTests();
        MenuCloser.ResetForTests();
        var loop = new EngineLoop().MakeCurrent();
        var input = new InputSystem(loop);
        loop.Scenes.BaseScene.CreateObject("Navigator").AddComponent<DefaultSceneNavigator>();
        // OnEnable counts the closer as an open menu. With 0 the loop adds none, and the key
        // reaches the navigator.
        for (int i = 0; i < openMenus; i++) new MenuCloser(() => { }).OnEnable();

        input.KeyDown(Key.Escape);
        loop.RunFrame(1 / 30.0);

        Assert.Equal(leaves, Main.MainMenuRequested);
    }
}
