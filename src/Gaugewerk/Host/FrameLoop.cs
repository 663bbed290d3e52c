using System.Diagnostics;
using Avalonia.Threading;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Time;
using SkiaSharp;

namespace Gaugewerk.Host;

/// <summary>
/// Runs one engine frame per tick on the UI thread; only when what is drawn changed (the render version or the
/// canvas size moved) does it record a new picture and hand it to the canvas, so a still screen costs no drawing.
/// </summary>
public sealed class FrameLoop : IDisposable
{
    public const int TargetFrameRate = 30;

    private readonly EngineLoop _engine;
    private readonly DashboardCanvas _canvas;
    private readonly Func<SKCanvas, SKSizeI, bool> _draw;
    private readonly Action? _afterFrame;
    private readonly DispatcherTimer _timer;
    private readonly Stopwatch _watch = new();
    private readonly SKPictureRecorder _recorder = new();
    private TimeSpan _last;
    private bool _disposed;
    private string? _lastDrawFailure;
    private long _drawnVersion = -1;
    private SKSizeI _drawnSize;

    /// <param name="draw">Draws a frame; true when it painted the whole canvas with opaque colour.</param>
    /// <param name="afterFrame">Runs every frame after the drawing step, whether or not anything was drawn.</param>
    public FrameLoop(EngineLoop engine, DashboardCanvas canvas, Func<SKCanvas, SKSizeI, bool> draw, Action? afterFrame = null)
    {
        _engine = engine;
        _canvas = canvas;
        _draw = draw;
        _afterFrame = afterFrame;
        _timer = new DispatcherTimer(TimeSpan.FromSeconds(1.0 / TargetFrameRate), DispatcherPriority.Render, (_, _) => Tick());
    }

    public void Start()
    {
        _engine.MakeCurrent();
        _watch.Start();
        _last = _watch.Elapsed;
        _timer.Start();
    }

    public void Stop() => _timer.Stop();

    /// <summary>Pictures recorded so far; a frame that changed nothing records none.</summary>
    public long FramesRecorded { get; private set; }

    /// <summary>One frame: update, then record if anything drawn changed. Public so headless tests can step frames.</summary>
    public void Tick()
    {
        // A tick already queued when the window closed must not touch the disposed recorder.
        if (_disposed) return;
        // Each window's frame runs and draws on its own engine, whichever loop the thread used last.
        _engine.MakeCurrent();
        TimeSpan now = _watch.Elapsed;
        double dt = (now - _last).TotalSeconds;
        _last = now;
        try
        {
            _engine.RunFrame(dt);
        }
        catch (Exception ex)
        {
            UnexpectedFailures.Report(ex);
        }

        var size = new SKSizeI(Math.Max(1, (int)_canvas.Bounds.Width), Math.Max(1, (int)_canvas.Bounds.Height));
        if (RenderVersion.Value != _drawnVersion || size != _drawnSize) Record(size);
        try
        {
            _afterFrame?.Invoke();
        }
        catch (Exception ex)
        {
            UnexpectedFailures.Report(ex);
        }
    }

    private void Record(SKSizeI size)
    {
        SKCanvas canvas = _recorder.BeginRecording(new SKRect(0, 0, size.Width, size.Height));
        bool opaque = false;
        try
        {
            opaque = _draw(canvas, size);
        }
        catch (Exception ex)
        {
            // The timer's tick has no caller to catch for it: a failing draw must cost one frame, not the app.
            if (_lastDrawFailure != ex.Message) EngineLog.Exception(ex);
            _lastDrawFailure = ex.Message;
        }
        // Read after drawing: fitting the camera to the canvas is a change this picture already shows.
        _drawnVersion = RenderVersion.Value;
        _drawnSize = size;
        FramesRecorded++;
        _canvas.Present(_recorder.EndRecording(), opaque);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _timer.Stop();
        _recorder.Dispose();
    }
}
