using System.Diagnostics;
using Avalonia.Threading;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Time;
using SkiaSharp;

namespace Gaugewerk.Host;

/// <summary>
/// Runs one engine frame per tick on the UI thread, records what the frame drew into a picture and hands it to
/// the canvas.
/// </summary>
public sealed class FrameLoop : IDisposable
{
    public const int TargetFrameRate = 30;

    private readonly EngineLoop _engine;
    private readonly DashboardCanvas _canvas;
    private readonly Action<SKCanvas, SKSizeI> _draw;
    private readonly DispatcherTimer _timer;
    private readonly Stopwatch _watch = new();
    private readonly SKPictureRecorder _recorder = new();
    private TimeSpan _last;
    private bool _disposed;
    private string? _lastDrawFailure;

    public FrameLoop(EngineLoop engine, DashboardCanvas canvas, Action<SKCanvas, SKSizeI> draw)
    {
        _engine = engine;
        _canvas = canvas;
        _draw = draw;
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

    /// <summary>One frame: update, then record. Public so headless tests can step frames.</summary>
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
        SKCanvas canvas = _recorder.BeginRecording(new SKRect(0, 0, size.Width, size.Height));
        try
        {
            _draw(canvas, size);
        }
        catch (Exception ex)
        {
            // The timer's tick has no caller to catch for it: a failing draw must cost one frame, not the app.
            if (_lastDrawFailure != ex.Message) EngineLog.Exception(ex);
            _lastDrawFailure = ex.Message;
        }
        _canvas.Present(_recorder.EndRecording());
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _timer.Stop();
        _recorder.Dispose();
    }
}
