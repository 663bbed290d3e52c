/*
 * Exercises the per-frame work of Main, the decisions of the connection loop and the quit path.
 * MainTests adds a disabled Main to a scene and calls FrameTick by hand, so one call stands for
 * one frame of queued actions and menu requests. ConnectionLoopDecisionTests calls
 * ConnectionManager's decision and port parsing directly, with no connection involved. The action
 * queue, the settings and EndApplication are static, so the test classes that change them put them
 * back in Dispose.
 */
using Gaugewerk.App;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Tests.App;

public sealed class MainTests : IDisposable
{
    private readonly EngineLoop _loop = new EngineLoop().MakeCurrent();
    private readonly Main _main;

    public MainTests()
    {
        // The queue is static; an action left by another test would run first and shift the
        // expected order.
        Main.ClearQueueForTests();
        // Added without starting the start-up routine: these tests drive the tick themselves.
        _main = new Main();
        _main.Enabled = false;
        _loop.Scenes.BaseScene.CreateObject("Main").AddComponent(_main);
    }

    public void Dispose()
    {
        Main.ClearQueueForTests();
        AppSettings.ActiveGame = 0;
        AppSettings.MasterConnectMode = MasterConnectMode.PC;
    }

    [Fact]
    public void Queue_holds_100_actions_runs_one_per_frame_oldest_first_and_drops_the_rest()
    {
        var ran = new List<int>();
        for (int i = 0; i < 101; i++)
        {
            // A for loop has a single variable shared by the lambdas, which would read 101 by the
            // time they run; the copy fixes the number for each action.
            int n = i;
            Main.RunOnMainThread(() => ran.Add(n));
        }
        // The action refused is the newest, number 100: the list checked at the end runs from 0 to
        // 99.
        Assert.Equal(100, Main.QueuedActionCount);
        _main.FrameTick(0.033f);
        Assert.Equal(new[] { 0 }, ran);
        // 99 actions remain, so the last 21 ticks also show that an empty queue is harmless.
        for (int i = 0; i < 120; i++) _main.FrameTick(0.033f);
        Assert.Equal(Enumerable.Range(0, 100), ran);
    }

    [Fact]
    public void An_action_that_queues_another_runs_it_on_a_later_frame()
    {
        var ran = new List<string>();
        Main.RunOnMainThread(() =>
        {
            ran.Add("first");
            // Queued while the tick is still running its one action, so it waits for the next
            // frame instead of extending this one.
            Main.RunOnMainThread(() => ran.Add("second"));
        });
        _main.FrameTick(0.033f);
        Assert.Equal(new[] { "first" }, ran);
        _main.FrameTick(0.033f);
        Assert.Equal(new[] { "first", "second" }, ran);
    }

    [Fact]
    public void A_failing_action_does_not_stop_later_frames()
    {
        bool later = false;
        Main.RunOnMainThread(() => throw new InvalidOperationException("bad action"));
        Main.RunOnMainThread(() => later = true);
        // The exception leaves FrameTick, but the action is already off the queue by then;
        // otherwise the next tick would throw again and never reach the second action.
        Assert.Throws<InvalidOperationException>(() => _main.FrameTick(0.033f));
        _main.FrameTick(0.033f);
        Assert.True(later);
    }

    [Fact]
    public void Stopping_a_worker_that_waits_to_enqueue_does_not_deadlock()
    {
        using var workerMayEnqueue = new ManualResetEventSlim(false);
        var worker = new Thread(() =>
        {
            workerMayEnqueue.Wait();
            Main.RunOnMainThread(() => { });
        });
        worker.Start();
        bool joined = false;
        Main.RunOnMainThread(() =>
        {
            // The worker is released only while the tick is inside this action, and the action
            // then waits for it. If the tick held the queue's lock during an action, the worker
            // could not enqueue, Join would give up after five seconds and joined would stay
            // false.
            workerMayEnqueue.Set();
            joined = worker.Join(TimeSpan.FromSeconds(5));
        });
        _main.FrameTick(0.033f);
        Assert.True(joined);
    }

    [Fact]
    public void Active_game_status_lines()
    {
        AppSettings.MasterConnectMode = MasterConnectMode.PC;
        Main.SetActiveGame(24, true);
        string afterFirst = Logger.MemoryLog;
        Assert.EndsWith("data\r\n", afterFirst);
        // The memory log may hold earlier lines, so it is cut at the last "Ready for " before it
        // is checked.
        Assert.StartsWith("Ready for ", afterFirst[afterFirst.LastIndexOf("Ready for ", StringComparison.Ordinal)..]);

        // In PC mode a call with false adds no line, and neither does game 0 with true, though the
        // 0 is still stored.
        Main.SetActiveGame(24, false);
        Assert.Equal(afterFirst, Logger.MemoryLog);
        Main.SetActiveGame(0, true);
        Assert.Equal(afterFirst, Logger.MemoryLog);
        Assert.Equal(0, AppSettings.ActiveGame);

        AppSettings.MasterConnectMode = MasterConnectMode.Console;
        Main.SetActiveGame(24, false);
        // Only the text added since the first check is searched, which relies on the log growing
        // at its end.
        Assert.Contains(" data on the IP Address: ", Logger.MemoryLog[afterFirst.Length..]);
    }

    [Fact]
    public void A_main_menu_request_loads_the_menu_and_unloads_the_editor_on_the_next_tick()
    {
        _loop.Scenes.Register(Main.MainMenuScene, s => s.CreateObject("menu"));
        _loop.Scenes.Register(DashScene.SceneName, s => s.CreateObject("dash"));
        _loop.Scenes.LoadAdditive(DashScene.SceneName);
        Main.RequestMainMenu();
        // The request alone only sets a flag; the scenes change inside the tick, which also clears
        // the flag so that the switch happens once.
        Assert.True(_loop.Scenes.IsLoaded(DashScene.SceneName));
        _main.FrameTick(0.033f);
        Assert.True(_loop.Scenes.IsLoaded(Main.MainMenuScene));
        Assert.False(_loop.Scenes.IsLoaded(DashScene.SceneName));
        Assert.False(Main.MainMenuRequested);
    }
}

/// <summary>
/// Pins the order of the rules. Being connected or connecting rules out any action. With automatic
/// connect on, only PC Direct without a valid address is held back, and the PC mode is ignored for
/// a console. With it off, a wanted connection is retried for a PC, even in Direct mode without a
/// valid address, but not for a console.
/// </summary>
public class ConnectionLoopDecisionTests
{
    [Theory]
    // auto, connected, connecting, wanted, master, pc mode, direct valid -> decision
    [InlineData(true, false, false, false, MasterConnectMode.PC, PcConnectMode.Discover, false, ConnectionManager.LoopDecision.AutoConnect)]
    [InlineData(true, false, false, false, MasterConnectMode.Console, PcConnectMode.Direct, false, ConnectionManager.LoopDecision.AutoConnect)]
    [InlineData(true, false, false, false, MasterConnectMode.PC, PcConnectMode.Direct, false, ConnectionManager.LoopDecision.Nothing)]
    [InlineData(true, false, false, false, MasterConnectMode.PC, PcConnectMode.Direct, true, ConnectionManager.LoopDecision.AutoConnect)]
    [InlineData(true, true, false, true, MasterConnectMode.PC, PcConnectMode.Discover, false, ConnectionManager.LoopDecision.Nothing)]
    [InlineData(true, false, true, true, MasterConnectMode.PC, PcConnectMode.Discover, false, ConnectionManager.LoopDecision.Nothing)]
    [InlineData(false, false, false, false, MasterConnectMode.PC, PcConnectMode.Discover, false, ConnectionManager.LoopDecision.Nothing)]
    [InlineData(false, false, false, true, MasterConnectMode.PC, PcConnectMode.Discover, false, ConnectionManager.LoopDecision.Reconnect)]
    [InlineData(false, false, false, true, MasterConnectMode.PC, PcConnectMode.Direct, false, ConnectionManager.LoopDecision.Reconnect)]
    [InlineData(false, false, false, true, MasterConnectMode.Console, PcConnectMode.Discover, false, ConnectionManager.LoopDecision.Nothing)]
    public void One_check_of_the_connection_thread(
        bool auto, bool connected, bool connecting, bool wanted, MasterConnectMode master, PcConnectMode pc, bool directValid,
        ConnectionManager.LoopDecision expected)
    {
        Assert.Equal(expected, ConnectionManager.Decide(auto, connected, connecting, wanted, master, pc, directValid));
    }

    /// <summary>
    /// The last argument may be left out, as the table above does; here it alone decides whether a
    /// console game is connected.
    /// </summary>
    [Theory]
    [InlineData(true, ConnectionManager.LoopDecision.AutoConnect)]
    [InlineData(false, ConnectionManager.LoopDecision.Nothing)]
    public void A_console_game_without_a_usable_target_is_not_connected_automatically(bool targetValid, ConnectionManager.LoopDecision expected) =>
        Assert.Equal(expected, ConnectionManager.Decide(true, false, false, false, MasterConnectMode.Console, PcConnectMode.Discover, false, targetValid));

    /// <summary>
    /// Empty text counts as valid and gives 0, while a sign of minus or a trailing letter makes the
    /// whole text fail.
    /// </summary>
    [Theory]
    [InlineData("", true, 0)]
    [InlineData("9999", true, 9999)]
    [InlineData("99x", false, 0)]
    [InlineData("-5", false, 0)]
    public void Port_text(string text, bool ok, int port)
    {
        Assert.Equal(ok, ConnectionManager.TryParsePort(text, out int parsed));
        // After a failed parse the number is not part of the contract, so it is left unchecked.
        if (ok) Assert.Equal(port, parsed);
    }
}

public sealed class MainQuitTests : IDisposable
{
    public void Dispose()
    {
        Main.EndApplication = null;
        AppSettings.ResetToDefaults();
    }

    [Fact]
    public void Quit_then_the_hosts_quit_notice_saves_once_and_ends_once()
    {
        var loop = new EngineLoop().MakeCurrent();
        var main = new Main { Enabled = false };
        loop.Scenes.BaseScene.CreateObject("Main").AddComponent(main);
        int ends = 0;
        Main.EndApplication = () => ends++;
        AppSettings.Load();
        // With the file gone, its presence after Quit can only come from a save.
        File.Delete(AppSettings.SettingsPath);

        main.Quit();
        Assert.True(File.Exists(AppSettings.SettingsPath));
        // Removed again so that a second save by the quit notice would show; the counter does the
        // same for a second end.
        File.Delete(AppSettings.SettingsPath);
        main.OnApplicationQuit();
        Assert.False(File.Exists(AppSettings.SettingsPath));
        Assert.Equal(1, ends);
    }
}
