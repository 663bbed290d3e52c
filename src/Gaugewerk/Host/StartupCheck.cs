using System.Runtime.InteropServices;
using Gaugewerk.Core.Util;
using Gaugewerk.Engine.Storage;

namespace Gaugewerk.Host;

/// <summary>
/// What keeps the app from starting, found before the window opens, so that the terminal shows one line that says
/// what to do instead of a toolkit's stack trace.
/// </summary>
public static partial class StartupCheck
{
    public const int ByteOrderExit = 1, NoDisplayExit = 3, DataFolderExit = 4, UnexpectedExit = 70;

    /// <summary>Null when an X display can be opened (the window runs on X11, on Wayland through XWayland).</summary>
    public static string? DisplayProblem(string? display, Func<string, bool> canOpen)
    {
        if (string.IsNullOrWhiteSpace(display))
            return "Gaugewerk needs a desktop session: no X display found (DISPLAY is not set)";
        return canOpen(display)
            ? null
            : "Gaugewerk needs a desktop session: the X display \"" + display + "\" cannot be opened (is the desktop running, and may this user use it?)";
    }

    /// <summary>Null when the folder exists or can be made, and a file can be written in it.</summary>
    public static string? DataFolderProblem(string folder)
    {
        string fix = ". Set " + DataPaths.OverrideVariable + " to a folder you can write";
        if (File.Exists(folder))
            return "The data folder " + folder + " cannot be used: it is a file" + fix;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "The data folder " + folder + " cannot be created: " + Reason(ex) + fix;
        }
        string probe = Path.Combine(folder, ".write-check-" + Environment.ProcessId);
        try
        {
            File.WriteAllBytes(probe, [0]);
            File.Delete(probe);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "The data folder " + folder + " cannot be used: " + Reason(ex) + fix;
        }
        return null;
    }

    private static string Reason(Exception ex) => ex switch
    {
        IOException { HResult: 30 } => "it is read-only",
        DirectoryNotFoundException => "a part of its path is not a folder",
        _ => IoFailure.Describe(ex),
    };

    public static bool CanOpenXDisplay(string display)
    {
        try
        {
            IntPtr handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return false;
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
