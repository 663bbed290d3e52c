using System.Globalization;
using Avalonia;

namespace Gaugewerk.Host;

public static class Program
{
    [STAThread]
    public static int Main(string[] args)
    {
        SetCulture();
        return BuildAvaloniaApp().StartWithClassicDesktopLifetime(args);
    }

    public static AppBuilder BuildAvaloniaApp() =>
        AppBuilder.Configure<GaugewerkApp>().UsePlatformDetect().LogToTrace();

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
