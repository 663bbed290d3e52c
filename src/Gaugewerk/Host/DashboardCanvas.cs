using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;
using Avalonia.Platform;
using Avalonia.Rendering.SceneGraph;
using Avalonia.Skia;
using SkiaSharp;

namespace Gaugewerk.Host;

/// <summary>
/// Shows the newest recorded frame. Avalonia renders on its own thread, so this control only ever plays back an
/// immutable picture; scene objects are never touched here. A picture that covers the whole control with opaque
/// colour is drawn alone; only one that may leave something uncovered gets black beneath it.
/// </summary>
public sealed class DashboardCanvas : Control
{
    private SharedPicture? _current;
    private bool _currentOpaque;

    public DashboardCanvas()
    {
        ClipToBounds = true;
        Focusable = true;
    }

    /// <summary>Frames shown so far (for checks and the frame-rate readout).</summary>
    public long FramesPresented { get; private set; }

    /// <summary>Whether the shown picture covers the control opaquely, so nothing is drawn beneath it.</summary>
    public bool ShowsOpaque => _current != null && _currentOpaque;

    /// <summary>Takes ownership of the picture; call on the UI thread.</summary>
    /// <param name="opaque">The picture paints every pixel of the control with opaque colour.</param>
    public void Present(SKPicture picture, bool opaque = false)
    {
        SharedPicture? old = _current;
        _current = new SharedPicture(picture);
        _currentOpaque = opaque;
        old?.Release();
        FramesPresented++;
        InvalidateVisual();
    }

    public override void Render(DrawingContext context)
    {
        if (!ShowsOpaque)
            context.FillRectangle(Brushes.Black, new Rect(Bounds.Size));
        if (_current is { } pic && pic.TryAddRef())
            context.Custom(new PictureDrawOperation(new Rect(Bounds.Size), pic));
    }

    protected override void OnDetachedFromVisualTree(VisualTreeAttachmentEventArgs e)
    {
        base.OnDetachedFromVisualTree(e);
        _current?.Release();
        _current = null;
    }

    /// <summary>A picture freed when neither the control nor any pending draw operation holds it.</summary>
    private sealed class SharedPicture
    {
        private readonly SKPicture _picture;
        private int _refs = 1;

        public SharedPicture(SKPicture picture) => _picture = picture;

        public SKPicture Picture => _picture;

        public bool TryAddRef()
        {
            while (true)
            {
                int n = Volatile.Read(ref _refs);
                if (n <= 0) return false;
                if (Interlocked.CompareExchange(ref _refs, n + 1, n) == n) return true;
            }
        }

        public void Release()
        {
            if (Interlocked.Decrement(ref _refs) == 0) _picture.Dispose();
        }
    }

    private sealed class PictureDrawOperation : ICustomDrawOperation
    {
        private readonly SharedPicture _picture;
        private int _disposed;

        public PictureDrawOperation(Rect bounds, SharedPicture picture)
        {
            Bounds = bounds;
            _picture = picture;
        }

        public Rect Bounds { get; }

        public bool HitTest(Point p) => Bounds.Contains(p);

        public bool Equals(ICustomDrawOperation? other) => ReferenceEquals(this, other);

        public void Render(ImmediateDrawingContext context)
        {
            if (Volatile.Read(ref _disposed) != 0) return;
            if (context.TryGetFeature<ISkiaSharpApiLeaseFeature>() is not { } feature) return;
            using ISkiaSharpApiLease lease = feature.Lease();
            SKCanvas canvas = lease.SkCanvas;
            int save = canvas.Save();
            canvas.ClipRect(new SKRect(0, 0, (float)Bounds.Width, (float)Bounds.Height));
            canvas.DrawPicture(_picture.Picture);
            canvas.RestoreToCount(save);
        }

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _disposed, 1) == 0) _picture.Release();
        }
    }
}
