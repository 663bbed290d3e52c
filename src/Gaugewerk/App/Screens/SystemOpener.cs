using System.ComponentModel;
using System.Diagnostics;
using Gaugewerk.Core.Logging;

namespace Gaugewerk.App.Screens;

/// <summary>Hands a web or mail address to the desktop's own opener.</summary>
public static class SystemOpener
{
    /// <summary>Replaced by tests, which must never start a browser.</summary>
    public static Action<string> Open { get; set; } = OpenWithSystem;

    private static void OpenWithSystem(string address)
    {
        try
        {
            ProcessStartInfo info;
            if (OperatingSystem.IsWindows())
            {
                info = new ProcessStartInfo(address) { UseShellExecute = true };
            }
            else
            {
                // An argument list, never a command line: nothing in the address is read by a shell.
                info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                info.ArgumentList.Add(address);
            }
            using Process? process = Process.Start(info);
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // A machine without a browser or mail program: the user sees nothing, the log keeps the reason.
            Logger.Log("Could not open " + address + ": " + ex.Message);
        }
    }
}
