using Avalonia.Headless;
using Avalonia.Headless.XUnit;
using Avalonia.Media.Imaging;
using Avalonia.Platform;
using Gaugewerk.Host;

namespace Gaugewerk.Tests.Host;

public class MainWindowTests
{
    [AvaloniaFact]
    public void Window_runs_frames_and_shows_the_recorded_picture()
    {
        var window = new MainWindow();
        window.Show();
        for (int i = 0; i < 3; i++) window.Frames.Tick();

        Assert.Equal(3, window.Engine.Clock.FrameCount);
        Assert.Equal(3, window.Canvas.FramesPresented);
        using WriteableBitmap? frame = window.CaptureRenderedFrame();
        Assert.NotNull(frame);
        using ILockedFramebuffer fb = frame!.Lock();
        // The empty dashboard's background, not the black the canvas clears to before playback.
        Assert.Equal((0x10, 0x10, 0x12), PixelAt(fb, fb.Size.Width / 2, fb.Size.Height / 2));
        window.Close();
    }

    private static unsafe (int r, int g, int b) PixelAt(ILockedFramebuffer fb, int x, int y)
    {
        byte* p = (byte*)fb.Address + y * fb.RowBytes + x * 4;
        return fb.Format == PixelFormat.Rgba8888 ? (p[0], p[1], p[2]) : (p[2], p[1], p[0]);
    }
}
