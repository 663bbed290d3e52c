using Avalonia.Threading;
using Gaugewerk.App;
using Gaugewerk.Core.Logging;

namespace Gaugewerk.Host;

/// <summary>A failure that escapes a button or panel handler is logged with its stack and shown once; the app goes on.</summary>
public static class UiFailures
{
    private static readonly HashSet<string> s_shown = new(StringComparer.Ordinal);
    private static bool s_installed;

    public static void Install()
    {
        if (s_installed) return;
        s_installed = true;
        Dispatcher.UIThread.UnhandledException += (_, e) =>
        {
            Report(e.Exception);
            e.Handled = true;
        };
    }

    public static void Report(Exception ex)
    {
        Logger.Log(ex.ToString());
        if (s_shown.Add(ex.GetType().FullName + ": " + ex.Message)) PopupMessage.Show("Error: " + ex.Message, 2f, 3f);
    }
}
