using System.Globalization;
using System.Runtime.InteropServices;
using Avalonia;
using Avalonia.Controls.ApplicationLifetimes;
using Avalonia.Threading;

namespace Gaugewerk.Host;

public static class Program
{
    [STAThread]
    public static int Main(string[] args)
    {
        if (Gaugewerk.Games.Shared.ByteOrderCheck.RefusalFor(BitConverter.IsLittleEndian) is { } refusal)
        {
            Console.Error.WriteLine(refusal);
            return 1;
        }
        SetCulture();
        using PosixSignalRegistration term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnQuitSignal);
        using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnQuitSignal);
        return BuildAvaloniaApp().StartWithClassicDesktopLifetime(args);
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
