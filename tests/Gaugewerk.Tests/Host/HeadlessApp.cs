using Avalonia;
using Avalonia.Headless;
using Gaugewerk.Host;

[assembly: AvaloniaTestApplication(typeof(Gaugewerk.Tests.Host.HeadlessApp))]

namespace Gaugewerk.Tests.Host;

/// <summary>The real app class on the headless platform, drawing with Skia so frames can be captured.</summary>
public static class HeadlessApp
{
    public static AppBuilder BuildAvaloniaApp()
    {
        Program.SetCulture();
        return AppBuilder.Configure<GaugewerkApp>()
            .UseSkia()
            .UseHeadless(new AvaloniaHeadlessPlatformOptions { UseHeadlessDrawing = false });
    }
}
