using Avalonia.Controls;
using Avalonia.Input;
using Gaugewerk.Engine.Time;
using SkiaSharp;

namespace Gaugewerk.Host;

/// <summary>The one window: the dashboard canvas with the screens and panels laid over it.</summary>
public sealed class MainWindow : Window
{
    private static readonly SKColor s_background = new(0x10, 0x10, 0x12);

    public MainWindow()
    {
        Title = "Gaugewerk";
        Width = 1280;
        Height = 720;
        MinWidth = 480;
        MinHeight = 270;
        WindowStartupLocation = WindowStartupLocation.CenterScreen;

        Canvas = new DashboardCanvas();
        Overlay = new Panel();
        var root = new Panel();
        root.Children.Add(Canvas);
        root.Children.Add(Overlay);
        Content = root;

        Engine = new EngineLoop().MakeCurrent();
        Frames = new FrameLoop(Engine, Canvas, DrawFrame);
        Opened += (_, _) => Frames.Start();
        Closed += (_, _) => Frames.Dispose();
    }

    public DashboardCanvas Canvas { get; }

    /// <summary>Screens, panels, dialogs and toasts go here, above the dashboard.</summary>
    public Panel Overlay { get; }

    public EngineLoop Engine { get; }

    public FrameLoop Frames { get; }

    protected override void OnKeyDown(KeyEventArgs e)
    {
        if (e.Key == Key.F11)
        {
            WindowState = WindowState == WindowState.FullScreen ? WindowState.Normal : WindowState.FullScreen;
            e.Handled = true;
            return;
        }
        base.OnKeyDown(e);
    }

    private static void DrawFrame(SKCanvas canvas, SKSizeI size) => canvas.Clear(s_background);
}
