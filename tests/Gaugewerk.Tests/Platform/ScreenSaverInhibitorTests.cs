/*
 * Checks that keeping the screen awake fails quietly when there is no session bus, no reachable
 * bus, or a bus without a screen saver service. The tests inhibit and release three times, wait on
 * Settled after each request, then count log lines in Logger.MemoryLog. The logger is static, so
 * it is reset before and after a test, and its worker queue is drained before the log is read.
 */
using System.Diagnostics;
using Gaugewerk.Core.Logging;
using Gaugewerk.Platform;

namespace Gaugewerk.Tests.Platform;

public sealed class ScreenSaverInhibitorTests : IDisposable
{
    /// <summary>
    /// Stays null in tests that start no daemon; otherwise this class owns the process and ends it
    /// in Dispose.
    /// </summary>
    private Process? _bus;

    public ScreenSaverInhibitorTests() => Logger.ResetForTests();

    public void Dispose()
    {
        if (_bus is { HasExited: false }) _bus.Kill();
        _bus?.Dispose();
        Logger.ResetForTests();
    }

    /// <summary>A private session bus of our own, on which no screen saver service runs.</summary>
    private string StartBus()
    {
        try
        {
            _bus = Process.Start(new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            _bus = null;
        }
        // Skip.If throws when the condition holds, so _bus is not null on the next line.
        Skip.If(_bus is null, "dbus-daemon is not installed");
        // Blocks until the daemon prints its address, which is the string the inhibitor connects
        // to.
        return _bus!.StandardOutput.ReadLine()!.Trim();
    }

    // Every layout open asks again; without a bus that costs neither an exception nor a second log line.
    [Fact]
    public async Task Without_a_session_bus_nothing_is_thrown_and_one_line_is_logged()
    {
        var inhibitor = new ScreenSaverInhibitor(static () => null);
        int thrown = 0;
        // FirstChanceException is raised for caught exceptions too, so this also sees failures the
        // inhibitor swallows. The event covers the whole process; the stack filter drops
        // exceptions from unrelated code.
        EventHandler<System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs> count = (_, _) =>
        {
            if (Environment.StackTrace.Contains(nameof(ScreenSaverInhibitor), StringComparison.Ordinal)) Interlocked.Increment(ref thrown);
        };
        AppDomain.CurrentDomain.FirstChanceException += count;
        try
        {
            for (int i = 0; i < 3; i++)
            {
                inhibitor.Inhibit();
                await inhibitor.Settled.WaitAsync(TimeSpan.FromSeconds(10));
                inhibitor.Release();
                await inhibitor.Settled.WaitAsync(TimeSpan.FromSeconds(10));
            }
        }
        finally
        {
            // The event belongs to the process, so the handler would go on counting after this
            // test if it stayed attached.
            AppDomain.CurrentDomain.FirstChanceException -= count;
        }
        Logger.DrainWorkerQueue();

        Assert.Equal(0, thrown);
        Assert.False(inhibitor.Held);
        // Splitting on a text found n times gives n + 1 pieces, so the length minus 1 is the
        // number of log lines.
        Assert.Equal(1, Logger.MemoryLog.Split("The screen may go to sleep").Length - 1);
    }

    // Without a desktop service the dashboard still shows: one log line for the whole run, never a failure.
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_screen_saver_service_one_line_is_logged_and_the_app_goes_on(bool busRuns)
    {
        // The fixed address names a socket that does not exist, so connecting fails; the started
        // bus accepts the connection but offers no service.
        string address = busRuns ? StartBus() : "unix:path=/nonexistent/gaugewerk-bus";
        var inhibitor = new ScreenSaverInhibitor(() => address);

        for (int i = 0; i < 3; i++)
        {
            inhibitor.Inhibit();
            Assert.True(inhibitor.Settled.Wait(TimeSpan.FromSeconds(10)));
            inhibitor.Release();
            Assert.True(inhibitor.Settled.Wait(TimeSpan.FromSeconds(10)));
        }
        Logger.DrainWorkerQueue();

        Assert.False(inhibitor.Held);
        Assert.Equal(1, Logger.MemoryLog.Split("The screen may go to sleep").Length - 1);
    }
}
