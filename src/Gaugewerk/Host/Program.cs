using System.Globalization;
using System.Runtime.InteropServices;
using Avalonia;
using Avalonia.Controls.ApplicationLifetimes;
using Avalonia.Threading;
using Gaugewerk.Core.Settings;
using Gaugewerk.Engine.Storage;

namespace Gaugewerk.Host;

public static class Program
{
    [STAThread]
    public static int Main(string[] args)
    {
        if (Gaugewerk.Games.Shared.ByteOrderCheck.RefusalFor(BitConverter.IsLittleEndian) is { } refusal)
        {
            Console.Error.WriteLine(refusal);
            return StartupCheck.ByteOrderExit;
        }
        if (StartupCheck.DataFolderProblem(DataPaths.Persistent) is { } badFolder)
        {
            Console.Error.WriteLine(badFolder);
            return StartupCheck.DataFolderExit;
        }
        if (OperatingSystem.IsLinux()
            && StartupCheck.DisplayProblem(Environment.GetEnvironmentVariable("DISPLAY"), StartupCheck.CanOpenXDisplay) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return StartupCheck.NoDisplayExit;
        }
        SetCulture();
        using PosixSignalRegistration term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnQuitSignal);
        using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnQuitSignal);
        try
        {
            return BuildAvaloniaApp().StartWithClassicDesktopLifetime(args);
        }
        catch (Exception ex)
        {
            // The last stop: one line for the terminal; the trace only for someone who asked for the full log.
            Console.Error.WriteLine("Gaugewerk stopped: " + ex.Message);
            if (AppSettings.FullLogEnabled) Console.Error.WriteLine(ex);
            return StartupCheck.UnexpectedExit;
        }
    }

    /// <summary>
    /// Logout and Ctrl+C in the starting terminal end the app as closing its window does, so the settings are saved
    /// and the listener stopped instead of the process dying with them.
    /// </summary>
    public static void OnQuitSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Dispatcher.UIThread.Post(QuitApp);
    }

    private static void QuitApp()
    {
        if (Gaugewerk.App.Main.Instance is { } main) main.Quit();
        else (Application.Current?.ApplicationLifetime as IClassicDesktopStyleApplicationLifetime)?.Shutdown();
    }

    public static AppBuilder BuildAvaloniaApp() =>
        AppBuilder.Configure<GaugewerkApp>()
            .UsePlatformDetect()
            // Software rendering otherwise takes a new window-sized buffer for every frame it shows and redraws all
            // of it; a kept buffer is redrawn only where something changed.
            .With(new X11PlatformOptions { UseRetainedFramebuffer = true })
            .LogToTrace();

    /// <summary>Every number the app shows or stores as text is formatted the en-US way.</summary>
    public static void SetCulture()
    {
        CultureInfo culture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
    }
}
