/*
 * Makes handlers, frame steps and components throw inside a running window, and checks that the
 * app goes on, shows the failure in the popup and logs it once. A further test sends a quit signal
 * to the program's handler and expects the same orderly end as closing the window. OpenWindow
 * clears the record of earlier failures first, as a failure already reported in another test could
 * otherwise stay silent here.
 */
using System.Runtime.InteropServices;
using Avalonia.Headless.XUnit;
using Avalonia.Threading;
using Gaugewerk.App;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Host;

namespace Gaugewerk.Tests.Host;

public class UnexpectedFailureTests
{
    // Destroys itself in its first frame; the destruction at the end of that frame throws, once.
    private sealed class FailsWhenDestroyed : Component
    {
        /// <summary>
        /// Lets a later OnDestroy on the same component pass, so the failure happens once and the
        /// next frame can be seen to run normally.
        /// </summary>
        private bool _thrown;

        protected override void Update() => SceneObject.Destroy(SceneObject);

        protected override void OnDestroy()
        {
            if (_thrown) return;
            _thrown = true;
            throw new InvalidOperationException("destroy failed");
        }
    }

    private sealed class FailsEveryUpdate : Component
    {
        protected override void Update() => throw new InvalidOperationException("update failed");
    }

    private static MainWindow OpenWindow()
    {
        UnexpectedFailures.ResetForTests();
        var window = new MainWindow();
        window.Show();
        window.Frames.Tick();
        return window;
    }

    /// <summary>
    /// Splitting gives one piece more than there are matches: a log with the text twice falls into
    /// three pieces, so the count is 2.
    /// </summary>
    private static int Count(string text) => Logger.MemoryLog.Split(text).Length - 1;

    [AvaloniaFact]
    public void A_handler_that_throws_is_logged_with_its_stack_shown_once_and_the_app_goes_on()
    {
        MainWindow window = OpenWindow();
        try
        {
            // The same failure is thrown twice, and the count of 1 below shows that the repeat is
            // not logged again.
            for (int i = 0; i < 2; i++)
                Dispatcher.UIThread.Post(static () => throw new InvalidOperationException("handler failed"));
            Dispatcher.UIThread.RunJobs();
            window.Frames.Tick();

            Assert.Equal("Something went wrong: handler failed", PopupMessage.Instance!.Text);
            Assert.Equal(1, Count("InvalidOperationException: handler failed"));
            // The lambda's stack frame carries the name of the method that declares it, so finding
            // this name shows that the stack was logged and not just the message.
            Assert.Contains(nameof(A_handler_that_throws_is_logged_with_its_stack_shown_once_and_the_app_goes_on), Logger.MemoryLog);
            Assert.True(window.IsVisible);
        }
        finally
        {
            window.Close();
        }
    }

    [AvaloniaFact]
    public void A_frame_step_that_throws_costs_that_frame_only()
    {
        MainWindow window = OpenWindow();
        try
        {
            window.Engine.Scenes.BaseScene.CreateObject("Bad").AddComponent<FailsWhenDestroyed>();
            // Read before the failing frame, so the + 2 below covers both the tick that throws and
            // the one after it. A frame given up before it was counted would leave the sum at 1.
            long frames = window.Engine.Clock.FrameCount;

            window.Frames.Tick();
            window.Frames.Tick();

            Assert.Equal(frames + 2, window.Engine.Clock.FrameCount);
            Assert.Equal("Something went wrong: destroy failed", PopupMessage.Instance!.Text);
            Assert.Equal(1, Count("InvalidOperationException: destroy failed"));
        }
        finally
        {
            window.Close();
        }
    }

    [AvaloniaFact]
    public void A_component_failing_every_frame_is_logged_with_its_stack_and_shown_once()
    {
        MainWindow window = OpenWindow();
        try
        {
            window.Engine.Scenes.BaseScene.CreateObject("Bad").AddComponent<FailsEveryUpdate>();

            // Ten frames throw ten times, yet the log may hold the failure once; otherwise a
            // broken component would flood it at frame rate.
            for (int i = 0; i < 10; i++) window.Frames.Tick();

            Assert.Equal("Something went wrong: update failed", PopupMessage.Instance!.Text);
            Assert.Equal(1, Count("InvalidOperationException: update failed"));
            Assert.Contains(nameof(FailsEveryUpdate) + ".Update", Logger.MemoryLog);
        }
        finally
        {
            window.Close();
        }
    }

    [AvaloniaTheory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    public void A_quit_signal_closes_the_app_as_its_window_does(PosixSignal signal)
    {
        MainWindow window = OpenWindow();
        window.Frames.Tick();
        Assert.True(ConnectionManager.IsThreadRunning);
        // Changed in memory only, with no save here, so the new value can reach the file only
        // through the shutdown.
        AppSettings.HintDemo = !AppSettings.HintDemo;
        bool changed = AppSettings.HintDemo;
        var context = new PosixSignalContext(signal);

        // Calls the handler directly, so no real signal hits the test process. The close is
        // complete only after the posted jobs have run.
        Program.OnQuitSignal(context);
        Dispatcher.UIThread.RunJobs();

        // Cancel holds back the default action of the signal, which would end the process before
        // the window could close and store the settings.
        Assert.True(context.Cancel);
        Assert.False(window.IsVisible);
        Assert.False(ConnectionManager.IsThreadRunning);
        // Memory gets the opposite value first, so the last check passes only if the load finds
        // the changed one in the file.
        AppSettings.HintDemo = !changed;
        AppSettings.Load();
        Assert.Equal(changed, AppSettings.HintDemo);
    }
}
