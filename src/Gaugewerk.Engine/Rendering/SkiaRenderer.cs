using System.Numerics;
using Gaugewerk.Engine.Scene;
using SkiaSharp;

namespace Gaugewerk.Engine.Rendering;

/// <summary>
/// Draws the active renderers of scenes through a camera, back to front: by draw queue (low first), then by world
/// z from far to near (the camera looks along +z, so a larger z is further away and drawn first), then in tree
/// order. Buffers are kept between frames, so a steady frame allocates nothing.
/// </summary>
public sealed class SkiaRenderer : IDisposable
{
    private struct Entry
    {
        public Renderer Renderer;
        public Matrix4x4 World;
        public int Queue;
        public float Z;
        public int Order;
    }

    private readonly SKPaint _paint = new();
    private readonly DrawContext _context;
    private readonly SKPictureRecorder _recorder = new();
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);
    private Entry[] _entries = new Entry[64];
    private Entry[] _scratch = new Entry[64];
    private int _count;

    public SkiaRenderer() => _context = new DrawContext(_paint);

    /// <summary>Renderers drawn by the last call, in draw order.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>When set, only the renderers it accepts are drawn (to measure what one part of a scene draws).</summary>
    public Predicate<Renderer>? Only { get; set; }

    public void Render(SKCanvas canvas, Camera camera, IReadOnlyList<Scene.Scene> scenes, bool clear = true)
    {
        _count = 0;
        for (int s = 0; s < scenes.Count; s++)
        {
            IReadOnlyList<SceneObject> roots = scenes[s].RootObjects;
            for (int r = 0; r < roots.Count; r++) Collect(roots[r], Matrix4x4.Identity);
        }
        Draw(canvas, camera, clear);
    }

    public void Render(SKCanvas canvas, Camera camera, SceneManager scenes, bool clear = true) =>
        Render(canvas, camera, scenes.LoadedScenes, clear);

    /// <summary>Draws the subtree of one object (itself included), placed by its own world transform.</summary>
    public void Render(SKCanvas canvas, Camera camera, SceneObject root, bool clear = true)
    {
        _count = 0;
        if (root.ActiveInHierarchy)
        {
            Matrix4x4 parentWorld = root.Parent?.Transform.LocalToWorldMatrix ?? Matrix4x4.Identity;
            Collect(root, parentWorld);
        }
        Draw(canvas, camera, clear);
    }

    /// <summary>Records one frame for playback on another thread; the caller owns (and disposes) the picture.</summary>
    public SKPicture Record(Camera camera, IReadOnlyList<Scene.Scene> scenes)
    {
        SKCanvas canvas = _recorder.BeginRecording(camera.PixelRect);
        Render(canvas, camera, scenes);
        return _recorder.EndRecording();
    }

    public SKPicture Record(Camera camera, SceneManager scenes) => Record(camera, scenes.LoadedScenes);

    /// <summary>Draws into an off-screen bitmap of the camera's pixel size (the caller owns it).</summary>
    public SKBitmap RenderToBitmap(Camera camera, IReadOnlyList<Scene.Scene> scenes)
    {
        var info = new SKImageInfo(Math.Max(1, camera.PixelWidth), Math.Max(1, camera.PixelHeight), SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        using var canvas = new SKCanvas(bitmap);
        SKRect saved = camera.PixelRect;
        camera.PixelRect = new SKRect(0, 0, info.Width, info.Height);
        try { Render(canvas, camera, scenes); }
        finally { camera.PixelRect = saved; }
        canvas.Flush();
        return bitmap;
    }

    public void RenderToSurface(SKSurface surface, Camera camera, IReadOnlyList<Scene.Scene> scenes)
    {
        Render(surface.Canvas, camera, scenes);
        surface.Canvas.Flush();
    }

    /// <summary>The renderers the next frame would draw, in draw order (for tests and hit tests).</summary>
    public void GetDrawOrder(IReadOnlyList<Scene.Scene> scenes, List<Renderer> order)
    {
        _count = 0;
        for (int s = 0; s < scenes.Count; s++)
        {
            IReadOnlyList<SceneObject> roots = scenes[s].RootObjects;
            for (int r = 0; r < roots.Count; r++) Collect(roots[r], Matrix4x4.Identity);
        }
        Sort();
        order.Clear();
        for (int i = 0; i < _count; i++) order.Add(_entries[i].Renderer);
        ClearEntries();
    }

    public void Dispose()
    {
        _paint.Dispose();
        _recorder.Dispose();
    }

    private void Collect(SceneObject o, in Matrix4x4 parentWorld)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        Matrix4x4 world = o.Transform.LocalMatrix * parentWorld;
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer r || !r.Enabled || !r.Visible || r.IsDestroyed) continue;
            if (Only != null && !Only(r)) continue;
            if (_count == _entries.Length)
            {
                Array.Resize(ref _entries, _count * 2);
                _scratch = new Entry[_entries.Length];
            }
            float z = world.M43;
            _entries[_count] = new Entry
            {
                Renderer = r,
                World = world,
                Queue = r.RenderQueue,
                Z = float.IsFinite(z) ? z : 0f,
                Order = _count,
            };
            _count++;
        }
        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], world);
    }

    private void Draw(SKCanvas canvas, Camera camera, bool clear)
    {
        Sort();
        SKRect viewport = camera.PixelRect;
        int saved = canvas.Save();
        canvas.ClipRect(viewport);
        if (clear) canvas.Clear(camera.BackgroundColor.ToSKColor());
        SKMatrix baseMatrix = canvas.TotalMatrix;
        SKMatrix worldToCanvas = SKMatrix.Concat(baseMatrix, camera.WorldToScreenMatrix);

        DrawContext ctx = _context;
        ctx.Canvas = canvas;
        ctx.Camera = camera;
        ctx.WorldToCanvas = worldToCanvas;
        for (int i = 0; i < _count; i++)
        {
            ref Entry e = ref _entries[i];
            ctx.Renderer = e.Renderer;
            ctx.LocalToWorld = e.World;
            ctx.Material = e.Renderer.SharedMaterial;
            ctx.Mesh = Mesh.Quad;
            ctx.ResetPaint();
            int inner = canvas.Save();
            canvas.SetMatrix(SKMatrix.Concat(worldToCanvas, ToSKMatrix(e.World)));
            try { e.Renderer.Draw(ctx); }
            catch (Exception ex) { Report(ex); }
            canvas.RestoreToCount(inner);
        }
        canvas.RestoreToCount(saved);
        LastDrawCount = _count;
        ClearEntries();
    }

    // Row-vector affine part of the 4x4 world matrix: x' = x*M11 + y*M21 + M41, y' = x*M12 + y*M22 + M42.
    private static SKMatrix ToSKMatrix(in Matrix4x4 m) => new(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, 0, 0, 1);

    /// <summary>Stable bottom-up merge sort over the reused buffers.</summary>
    private void Sort()
    {
        int n = _count;
        if (n < 2) return;
        Entry[] src = _entries, dst = _scratch;
        for (int width = 1; width < n; width *= 2)
        {
            for (int lo = 0; lo < n; lo += 2 * width)
            {
                int mid = Math.Min(lo + width, n), hi = Math.Min(lo + 2 * width, n);
                int a = lo, b = mid, k = lo;
                while (a < mid && b < hi) dst[k++] = Compare(src[b], src[a]) < 0 ? src[b++] : src[a++];
                while (a < mid) dst[k++] = src[a++];
                while (b < hi) dst[k++] = src[b++];
            }
            (src, dst) = (dst, src);
        }
        _entries = src;
        _scratch = dst;
    }

    private static int Compare(in Entry x, in Entry y)
    {
        if (x.Queue != y.Queue) return x.Queue < y.Queue ? -1 : 1;
        if (x.Z != y.Z) return x.Z > y.Z ? -1 : 1;
        return x.Order.CompareTo(y.Order);
    }

    private void ClearEntries()
    {
        // Drop references so destroyed objects are not kept alive by the buffers.
        Array.Clear(_entries, 0, _count);
        Array.Clear(_scratch, 0, Math.Min(_count, _scratch.Length));
        _count = 0;
    }

    private void Report(Exception ex)
    {
        if (_reportedFailures.Count < 1000 && _reportedFailures.Add(ex.GetType().FullName + ex.Message))
            EngineLog.Exception(ex);
    }
}
