using System.ComponentModel;
using System.Diagnostics;
using Gaugewerk.Core.Logging;

namespace Gaugewerk.App.Screens;

/// <summary>Hands a web or mail address to the desktop's own opener.</summary>
public static class SystemOpener
{
    public const string FailureText = "Could not open ";
    public const float NoticeShown = 10f;
    public const float NoticeFade = 5f;

    /// <summary>Replaced by tests, which must never start a browser.</summary>
    public static Action<string> Open { get; set; } = static address => OpenWith(DesktopOpener, address);

    /// <summary>
    /// Tells the user that an address did not open, with the address so it can be typed elsewhere. Any thread:
    /// the opener reports from its own.
    /// </summary>
    public static Action<string> Notify { get; set; } = static text =>
        Main.RunOnMainThread(() => PopupMessage.Show(text, NoticeShown, NoticeFade));

    private static string? DesktopOpener =>
        OperatingSystem.IsWindows() ? null : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <param name="program">The opener to run with the address as its one argument; null for the shell's own.</param>
    internal static void OpenWith(string? program, string address)
    {
        try
        {
            ProcessStartInfo info;
            if (program is null)
            {
                info = new ProcessStartInfo(address) { UseShellExecute = true };
            }
            else
            {
                // An argument list, never a command line: nothing in the address is read by a shell.
                info = new ProcessStartInfo(program) { UseShellExecute = false };
                info.ArgumentList.Add(address);
            }
            var process = new Process { StartInfo = info, EnableRaisingEvents = true };
            // An opener that finds no browser or mail program says so only by its exit code.
            process.Exited += (_, _) =>
            {
                if (process.ExitCode != 0) Fail(address, program + " exited with " + process.ExitCode);
                process.Dispose();
            };
            process.Start();
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Fail(address, ex.Message);
        }
    }

    private static void Fail(string address, string reason)
    {
        Logger.LogFromAnyThread(FailureText + address + ": " + reason);
        Notify(FailureText + address);
    }
}
