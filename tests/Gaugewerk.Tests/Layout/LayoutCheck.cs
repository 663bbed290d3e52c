using System.Numerics;
using MemoryMarshal = System.Runtime.InteropServices.MemoryMarshal;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Tests.Layout.Persistence;
using Gaugewerk.Widgets.Dials;
using Gaugewerk.Widgets.Fuel;
using Gaugewerk.Widgets.Graphics;
using Gaugewerk.Widgets.Images;
using Gaugewerk.Widgets.Laps;
using Gaugewerk.Widgets.Positions;
using Gaugewerk.Widgets.Text;
using Gaugewerk.Widgets.Tyres;
using SkiaSharp;

namespace Gaugewerk.Tests.Layout;

/// <summary>
/// Measures what the renderer draws for a layout on a 1280 x 720 page, with every value field on the widest value
/// it can show, and lists what a driver could not read: texts that leave their widget's frame or the page, foreground
/// widgets drawn over each other, dial numbers drawn over each other, the dial's title or its hub. Every finding
/// names the widget (template, page, centre in page pixels) and says by how many pixels.
/// </summary>
internal static class LayoutCheck
{
    public const int PageWidth = 1280, PageHeight = 720;

    /// <summary>Anti-aliasing may touch a neighbour by a pixel.</summary>
    public const int TolerancePixels = 1;

    /// <summary>A pixel counts as drawn from this coverage (about 10 %), so soft glow counts too.</summary>
    private const uint DrawnAlpha = 26;

    // Drawn with room round the page, so what leaves it is measured too.
    private const float Room = 1.5f;

    public static IReadOnlyList<string> OfBuiltIn(string name)
    {
        using var dash = new SaveLoadLayoutTests.Dashboard();
        SaveLoadLayout.LayoutName = name;
        LayoutCatalogue.SelectedKind = LayoutKind.BuiltIn;
        SaveLoadLayout.ReloadCurrent();
        return OfDashboard(dash.Fixture);
    }

    /// <summary>Any layout file, as the dashboard opens it.</summary>
    public static IReadOnlyList<string> OfFile(string path)
    {
        using var dash = new SaveLoadLayoutTests.Dashboard();
        SaveLoadLayout.LayoutName = Path.GetFileNameWithoutExtension(path);
        LayoutCatalogue.SelectedKind = LayoutKind.User;
        SaveLoadLayout.FilePath = path;
        dash.Loader.Load();
        return OfDashboard(dash.Fixture);
    }

    /// <summary>One catalogue template alone on a page, where and how large adding it puts it.</summary>
    public static IReadOnlyList<string> OfTemplate(string template) => OfPage(dash => dash.AddWidget(template, 1));

    /// <summary>A one-page dashboard that <paramref name="arrange"/> fills; <paramref name="afterStart"/> runs once its widgets have started.</summary>
    public static IReadOnlyList<string> OfPage(Action<DashFixture> arrange, Action<DashFixture>? afterStart = null)
    {
        using var dash = new SaveLoadLayoutTests.Dashboard();
        dash.Fixture.Pages.AddPages(dash.Fixture.Root, 1);
        dash.Fixture.Pages.ShowFirstPage();
        arrange(dash.Fixture);
        if (afterStart != null)
        {
            dash.Fixture.Frames(1, 0.033);
            afterStart(dash.Fixture);
        }
        return OfDashboard(dash.Fixture);
    }

    /// <summary>The dashboard as it stands, page by page (the root's widgets show on every page).</summary>
    public static IReadOnlyList<string> OfDashboard(DashFixture dash)
    {
        var findings = new List<string>();
        Camera camera = EditMenuController.PageCamera!;
        camera.SetViewport(PageWidth, PageHeight);
        int pages = PageController.PageList.Count;
        for (int page = pages == 0 ? 0 : 1; page <= pages; page++)
        {
            if (page > 0) PageController.Instance!.ShowPage(page);
            dash.Frames(2, 0.033);
            if (page > 0) PageController.Instance!.ShowPage(page);
            List<SceneObject> widgets = DashScene.FindWidgetsByTag("Widget").Where(w => w.ActiveInHierarchy).ToList();
            foreach (SceneObject widget in widgets) ShowWidestValues(widget);
            using var measure = new Measure(camera, dash.Loop.Scenes.LoadedScenes);
            foreach (string finding in CheckPage(measure, camera, widgets, page))
                if (!findings.Contains(finding)) findings.Add(finding);
        }
        return findings;
    }

    /// <summary>The widest text a value field shows in its unit; none for texts that are not values.</summary>
    public static string? WidestValue(UpdateTextData field) => field switch
    {
        RPMUpdater => "18888",
        SpeedUpdater => "888",
        BasePrecisionTime time => ValueFormat.LapTime(599.999f, time.Precision),
        DeltaUpdater delta => delta.Precision > 0 ? "-9." + new string('9', delta.Precision) : "-9",
        FuelPrecisionWidget fuel => 100f.ToString(fuel.NumberFormat, ValueFormat.Culture),
        EngineTempWidget or TyreTempUpdater or BrakeTempUpdater or ExtremeTempUpdater or AirTempUpdater or TrackTempUpdater => "888",
        CountWithTotalWidget count => count.ShowTotal ? CountWithTotalWidget.SampleWithTotal : CountWithTotalWidget.SampleWithoutTotal,
        TrackNameUpdater => "Circuit de Spa-Francorchamps",
        _ => null,
    };

    private static void ShowWidestValues(SceneObject widget)
    {
        foreach (UpdateTextData field in All<UpdateTextData>(widget))
            if (WidestValue(field) is { } widest) field.SetText(widest);
        // A dial's arc bar at the top of its scale.
        foreach (BaseGauge gauge in All<BaseGauge>(widget))
            if (gauge.BarMode && gauge.ArcBarObject?.GetComponent<BaseArcBar>() is { Enabled: true } bar)
                bar.Arc.Draw(0f, gauge.Sweep);
    }

    private static IEnumerable<string> CheckPage(Measure measure, Camera camera, List<SceneObject> widgets, int page)
    {
        var foreground = new List<(string Name, Drawing Drawn)>();
        var pageRect = new SKRectI(0, 0, PageWidth, PageHeight);
        foreach (SceneObject widget in widgets)
        {
            string name = Describe(widget, camera, page);
            // A text widget is its own frame; a widget with a body (a dial face, a lamp, a button) frames its texts
            // within its touch box and what the body draws.
            SKRectI? frame = measure.Drawn(r => r is not TextMesh && IsUnder(r.SceneObject, widget)) is { } body
                ? Union(body.Bounds, TouchBox(widget, camera))
                : null;
            foreach (TextMesh text in All<TextMesh>(widget))
            {
                if (text.Text.Length == 0 || measure.Drawn(text) is not { } drawn) continue;
                string what = name + " text \"" + text.Text + "\"";
                if (frame is { } f && Outside(drawn.Bounds, f) is { } outFrame) yield return what + " leaves its widget's body by " + outFrame;
                if (Outside(drawn.Bounds, pageRect) is { } outPage) yield return what + " leaves the page by " + outPage;
            }
            foreach (BaseGauge gauge in All<BaseGauge>(widget))
            foreach (string finding in CheckDial(measure, gauge, name))
                yield return finding;
            if (IsForeground(widget) && measure.Drawn(r => IsUnder(r.SceneObject, widget)) is { } all) foreground.Add((name, all));
        }
        for (int i = 0; i < foreground.Count; i++)
        for (int j = i + 1; j < foreground.Count; j++)
            if (foreground[i].Drawn.DrawnOver(foreground[j].Drawn) is { } overlap)
                yield return foreground[i].Name + " and " + foreground[j].Name + " are drawn over each other by " + overlap;
    }

    private static IEnumerable<string> CheckDial(Measure measure, BaseGauge gauge, string name)
    {
        var labels = new List<(string Text, Drawing Drawn)>();
        foreach (TextMesh label in All<TextMesh>(gauge.SceneObject))
            if (label.SceneObject.Tag == PlaceGaugeElements.DynamicElementTag && measure.Drawn(label) is { } drawn)
                labels.Add(("label \"" + label.Text + "\"", drawn));
        int numbers = labels.Count;
        if (gauge.LabelObject?.GetComponent<TextMesh>() is { } title && measure.Drawn(title) is { } titleDrawn)
            labels.Add(("title \"" + title.Text + "\"", titleDrawn));
        if (gauge.NeedleCap is { } cap && measure.Drawn(r => IsUnder(r.SceneObject, cap)) is { } hub)
            labels.Add(("hub", hub));
        if (gauge.BarMode && gauge.ArcBarObject is { } arcBar && measure.Drawn(r => IsUnder(r.SceneObject, arcBar)) is { } arc)
            for (int i = 0; i < numbers; i++)
                if (arc.DrawnOver(labels[i].Drawn) is { } covered)
                    yield return name + " dial arc bar is drawn over " + labels[i].Text + " by " + covered;
        int overlaps = 0;
        string? first = null;
        for (int i = 0; i < labels.Count; i++)
        for (int j = i + 1; j < labels.Count; j++)
        {
            if (Overlap(labels[i].Drawn.Bounds, labels[j].Drawn.Bounds) is not { } overlap) continue;
            overlaps++;
            first ??= "dial " + labels[i].Text + " and " + labels[j].Text + " overlap by " + overlap;
        }
        // A scale with a step far too small overlaps everywhere; one line says so.
        if (first != null)
            yield return name + " " + first + (overlaps > 1 ? " (" + overlaps + " overlapping pairs on this dial)" : "");
    }

    /// <summary>Backgrounds, boxes, lines and pictures lie under other widgets by design.</summary>
    private static bool IsForeground(SceneObject widget) =>
        widget.GetComponentInChildren<BackgroundUpdater>(includeInactive: true) == null
        && widget.GetComponentInChildren<BoxWidget>(includeInactive: true) == null
        && widget.GetComponentInChildren<LineWidget>(includeInactive: true) == null
        && widget.GetComponentInChildren<ImageWidget>(includeInactive: true) == null;

    private static string Describe(SceneObject widget, Camera camera, int page)
    {
        Vector2 at = camera.WorldToScreen(widget.Transform.Position);
        return "\"" + widget.Name + "\" (" + (IsOnRoot(widget) ? "root" : "page " + page) + ", at " + (int)at.X + "," + (int)at.Y + ")";
    }

    private static List<T> All<T>(SceneObject o) where T : class
    {
        var found = new List<T>();
        o.GetComponentsInChildren(found);
        return found;
    }

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (SceneObject? p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    private static bool IsOnRoot(SceneObject widget) => widget.Parent == DashScene.DashRoot;

    private static SKRectI Union(SKRectI a, SKRectI? b) =>
        b is { } r ? new SKRectI(Math.Min(a.Left, r.Left), Math.Min(a.Top, r.Top), Math.Max(a.Right, r.Right), Math.Max(a.Bottom, r.Bottom)) : a;

    private static SKRectI? TouchBox(SceneObject widget, Camera camera)
    {
        if (widget.GetComponent<BoxCollider2D>() is not { } box) return null;
        box.GetWorldBounds(out Vector2 min, out Vector2 max);
        Vector2 a = camera.WorldToScreen(new Vector3(min, 0f)), b = camera.WorldToScreen(new Vector3(max, 0f));
        return new SKRectI((int)MathF.Floor(MathF.Min(a.X, b.X)), (int)MathF.Floor(MathF.Min(a.Y, b.Y)),
            (int)MathF.Ceiling(MathF.Max(a.X, b.X)), (int)MathF.Ceiling(MathF.Max(a.Y, b.Y)));
    }

    /// <summary>How far the drawing reaches past each side of the frame ("12 px right, 3 px top"); none when inside.</summary>
    public static string? Outside(SKRectI drawn, SKRectI frame)
    {
        var sides = new List<string>();
        void Side(int by, string side)
        {
            if (by > TolerancePixels) sides.Add(by + " px " + side);
        }
        Side(frame.Left - drawn.Left, "left");
        Side(drawn.Right - frame.Right, "right");
        Side(frame.Top - drawn.Top, "top");
        Side(drawn.Bottom - frame.Bottom, "bottom");
        return sides.Count == 0 ? null : string.Join(", ", sides);
    }

    /// <summary>The shared area ("14 x 6 px at 300,200"); none when they only touch.</summary>
    public static string? Overlap(SKRectI a, SKRectI b)
    {
        int w = Math.Min(a.Right, b.Right) - Math.Max(a.Left, b.Left);
        int h = Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Top, b.Top);
        if (w <= TolerancePixels || h <= TolerancePixels) return null;
        return w + " x " + h + " px at " + Math.Max(a.Left, b.Left) + "," + Math.Max(a.Top, b.Top);
    }

    /// <summary>What some renderers drew: its bounds in page pixels and which pixels of them are covered.</summary>
    internal sealed class Drawing(SKRectI bounds, bool[] covered)
    {
        public SKRectI Bounds { get; } = bounds;

        private bool Covers(int x, int y) => covered[(y - Bounds.Top) * Bounds.Width + x - Bounds.Left];

        /// <summary>Where both drew the same pixels ("14 x 6 px at 300,200"); none when they only touch.</summary>
        public string? DrawnOver(Drawing other)
        {
            int left = Math.Max(Bounds.Left, other.Bounds.Left), right = Math.Min(Bounds.Right, other.Bounds.Right);
            int top = Math.Max(Bounds.Top, other.Bounds.Top), bottom = Math.Min(Bounds.Bottom, other.Bounds.Bottom);
            int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
            for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
            {
                if (!Covers(x, y) || !other.Covers(x, y)) continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
            if (maxX < 0) return null;
            return Overlap(new SKRectI(minX, minY, maxX + 1, maxY + 1), new SKRectI(minX, minY, maxX + 1, maxY + 1));
        }
    }

    /// <summary>Draws chosen renderers alone on a clear bitmap that reaches past the page, and bounds what they cover.</summary>
    private sealed class Measure : IDisposable
    {
        private readonly Camera _camera;
        private readonly IReadOnlyList<Scene> _scenes;
        private readonly SkiaRenderer _renderer = new();
        private readonly SKBitmap _bitmap;
        private readonly SKCanvas _canvas;
        private readonly int _offsetX, _offsetY;

        public Measure(Camera camera, IReadOnlyList<Scene> scenes)
        {
            _camera = camera;
            _scenes = scenes;
            int width = (int)(PageWidth * Room), height = (int)(PageHeight * Room);
            _offsetX = (width - PageWidth) / 2;
            _offsetY = (height - PageHeight) / 2;
            _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            _canvas = new SKCanvas(_bitmap);
        }

        public Drawing? Drawn(Renderer renderer) => Drawn(r => ReferenceEquals(r, renderer));

        /// <summary>In page pixels; none when nothing is drawn.</summary>
        public Drawing? Drawn(Predicate<Renderer> only)
        {
            SKRect savedRect = _camera.PixelRect;
            float savedZoom = _camera.Zoom;
            _camera.PixelRect = new SKRect(0, 0, _bitmap.Width, _bitmap.Height);
            _camera.Zoom = savedZoom / Room;
            _renderer.Only = only;
            try
            {
                _canvas.Clear(SKColors.Transparent);
                _renderer.Render(_canvas, _camera, _scenes, clear: false);
                _canvas.Flush();
            }
            finally
            {
                _renderer.Only = null;
                _camera.PixelRect = savedRect;
                _camera.Zoom = savedZoom;
            }
            return Capture();
        }

        private Drawing? Capture()
        {
            ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(_bitmap.GetPixelSpan());
            int width = _bitmap.Width, left = int.MaxValue, right = -1, top = -1, bottom = -1;
            const uint drawn = DrawnAlpha << 24;
            for (int y = 0; y < _bitmap.Height; y++)
            {
                ReadOnlySpan<uint> row = pixels.Slice(y * width, width);
                int first = row.IndexOfAnyInRange(drawn, uint.MaxValue);
                if (first < 0) continue;
                int last = row.LastIndexOfAnyInRange(drawn, uint.MaxValue);
                if (top < 0) top = y;
                bottom = y;
                left = Math.Min(left, first);
                right = Math.Max(right, last);
            }
            if (top < 0) return null;
            int w = right + 1 - left, h = bottom + 1 - top;
            var mask = new bool[w * h];
            for (int y = 0; y < h; y++)
            {
                ReadOnlySpan<uint> row = pixels.Slice((top + y) * width + left, w);
                for (int x = 0; x < w; x++) mask[y * w + x] = row[x] >= drawn;
            }
            return new Drawing(new SKRectI(left - _offsetX, top - _offsetY, right + 1 - _offsetX, bottom + 1 - _offsetY), mask);
        }

        public void Dispose()
        {
            _canvas.Dispose();
            _bitmap.Dispose();
            _renderer.Dispose();
        }
    }
}
