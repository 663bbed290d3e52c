/*
 * Runs the real main window frame by frame and checks what reaches the screen. Each test shows a
 * window, calls Frames.Tick by hand, then compares the engine's and the canvas's counters or reads
 * pixels from a captured frame through PixelAt. Together the tests cover start-up and shutdown,
 * the camera's background, transparency, and the rule that a picture is recorded only when
 * something drawn has changed. Those with a camera put it in the base scene before the first tick.
 */
using Avalonia.Headless;
using Avalonia.Headless.XUnit;
using Avalonia.Media.Imaging;
using Avalonia.Platform;
using Gaugewerk.App;
using Gaugewerk.App.Sources;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Engine.Rendering;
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

        // Each tick is one engine frame, whether or not it gives a new picture; the canvas keeps
        // its own count of those.
        Assert.Equal(3, window.Engine.Clock.FrameCount);
        Assert.True(window.Canvas.FramesPresented >= 1);
        Assert.Equal(window.Frames.FramesRecorded, window.Canvas.FramesPresented);
        using WriteableBitmap? frame = window.CaptureRenderedFrame();
        Assert.NotNull(frame);
        using ILockedFramebuffer fb = frame!.Lock();
        // The empty dashboard's background, not the black the canvas clears to before playback.
        Assert.Equal((0x10, 0x10, 0x12), PixelAt(fb, fb.Size.Width / 2, fb.Size.Height / 2));
        // Start-up ran on the first frame and asked for the main menu, which the next tick loaded.
        Assert.True(window.Engine.Scenes.IsLoaded(Main.MainMenuScene));
        Assert.Contains("Welcome to Gaugewerk ", Logger.MemoryLog);
        Assert.True(ConnectionManager.IsThreadRunning);

        // Closing has to stop the connection thread and leave a settings file on disk.
        window.Close();
        Assert.False(ConnectionManager.IsThreadRunning);
        Assert.True(File.Exists(AppSettings.SettingsPath));
    }

    [AvaloniaFact]
    public void A_scene_camera_draws_the_frame()
    {
        var window = new MainWindow();
        window.Show();
        var camera = window.Engine.Scenes.BaseScene.CreateObject("Camera").AddComponent<Camera>();
        // Colour parts run from 0 to 1, so full blue reads back as 255.
        camera.BackgroundColor = new Gaugewerk.Engine.Rendering.Color(0, 0, 1);
        window.Frames.Tick();
        window.Frames.Tick();
        using WriteableBitmap? frame = window.CaptureRenderedFrame();
        using ILockedFramebuffer fb = frame!.Lock();
        Assert.Equal((0, 0, 255), PixelAt(fb, 10, 10));
        // The camera takes its width from the canvas, in pixels.
        Assert.Equal(fb.Size.Width, camera.PixelWidth);
        window.Close();
    }

    /// <summary>
    /// With alpha 1 the blue covers everything and the canvas reports an opaque picture. With alpha
    /// 0 the blue adds nothing, so the black laid beneath is what the pixel shows.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(1f, true, 0, 0, 255)]
    [InlineData(0f, false, 0, 0, 0)]
    public void Only_a_see_through_frame_gets_black_beneath_it(float alpha, bool opaque, int r, int g, int b)
    {
        var window = new MainWindow();
        window.Show();
        var camera = window.Engine.Scenes.BaseScene.CreateObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Gaugewerk.Engine.Rendering.Color(0, 0, 1, alpha);
        window.Frames.Tick();
        window.Frames.Tick();

        Assert.Equal(opaque, window.Canvas.ShowsOpaque);
        using WriteableBitmap? frame = window.CaptureRenderedFrame();
        using ILockedFramebuffer fb = frame!.Lock();
        Assert.Equal((r, g, b), PixelAt(fb, 10, 10));
        window.Close();
    }

    [AvaloniaFact]
    public void Only_a_frame_that_changes_what_is_drawn_records_and_shows_a_picture()
    {
        var window = new MainWindow();
        window.Show();
        var camera = window.Engine.Scenes.BaseScene.CreateObject("Camera").AddComponent<Camera>();
        var text = window.Engine.Scenes.BaseScene.CreateObject("Text").AddComponent<TextMesh>();
        text.Text = "1";
        // Start-up and the loading of the main menu change the picture by themselves, so they must
        // be over before the count is taken.
        for (int i = 0; i < 3; i++) window.Frames.Tick();
        long shown = window.Canvas.FramesPresented;

        // A still screen: the engine ticks, nothing is recorded.
        for (int i = 0; i < 5; i++) window.Frames.Tick();
        Assert.Equal(shown, window.Canvas.FramesPresented);
        // 3 frames before the count and 5 still ones after it: the clock goes on although no
        // picture is shown.
        Assert.Equal(8, window.Engine.Clock.FrameCount);

        text.Text = "2";
        window.Frames.Tick();
        Assert.Equal(shown + 1, window.Canvas.FramesPresented);
        window.Frames.Tick();
        // A change is worth exactly one picture; the frame after it adds none.
        Assert.Equal(shown + 1, window.Canvas.FramesPresented);

        camera.BackgroundColor = new Gaugewerk.Engine.Rendering.Color(0, 1, 0);
        window.Frames.Tick();
        Assert.Equal(shown + 2, window.Canvas.FramesPresented);
        using (WriteableBitmap? frame = window.CaptureRenderedFrame())
        using (ILockedFramebuffer fb = frame!.Lock())
            Assert.Equal((0, 255, 0), PixelAt(fb, 10, 10));

        // A new canvas size needs a picture of that size, though the scene did not change.
        window.Width = 800;
        // Capturing makes the window lay itself out and draw at its new width, so the next tick
        // finds a canvas of 800. The captured image itself is not needed.
        window.CaptureRenderedFrame()?.Dispose();
        window.Frames.Tick();
        Assert.Equal(shown + 3, window.Canvas.FramesPresented);
        Assert.Equal(800, camera.PixelWidth);
        window.Close();
    }

    /// <summary>
    /// Returns red, green and blue whatever the byte order. Rows are stepped by RowBytes, since a
    /// row may be longer than its width times 4. Any format other than Rgba8888 is read as blue
    /// first: bytes 255, 0, 0 then give (0, 0, 255). Nothing checks x and y, so they must lie
    /// inside the frame, and the buffer must still be locked.
    /// </summary>
    private static unsafe (int r, int g, int b) PixelAt(ILockedFramebuffer fb, int x, int y)
    {
        byte* p = (byte*)fb.Address + y * fb.RowBytes + x * 4;
        return fb.Format == PixelFormat.Rgba8888 ? (p[0], p[1], p[2]) : (p[2], p[1], p[0]);
    }
}
