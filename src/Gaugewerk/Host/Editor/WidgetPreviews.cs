using System.Numerics;
using Avalonia.Controls;
using Avalonia.Media.Imaging;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using SkiaSharp;

namespace Gaugewerk.Host.Editor;

/// <summary>
/// Small pictures of catalogue widgets. A widget is made from its template far off the page, runs for a frame
/// (so it starts and shows its edit-mode sample) and is then drawn off screen by the dashboard's own renderer.
/// </summary>
internal sealed class WidgetPreviews
{
    public const int Width = 120, Height = 60;
    private const int PerFrame = 8;

    // Far beyond any page, so the dashboard's own frame never shows them.
    private static readonly Vector3 s_place = new(100000f, 100000f, 0f);

    private readonly Dictionary<string, Bitmap> _cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Image>> _waiting = new(StringComparer.Ordinal);
    private readonly List<(string Template, SceneObject Widget)> _running = new();
    private readonly SkiaRenderer _renderer = new();
    private readonly Camera _camera;
    private SceneObject? _holder;

    public WidgetPreviews()
    {
        var cameraObject = new SceneObject("PreviewCamera");
        cameraObject.Transform.LocalPosition = s_place + new Vector3(0f, 0f, -10f);
        _camera = cameraObject.AddComponent<Camera>();
        _camera.OrthographicSize = 1.2f;
        _camera.SetViewport(Width, Height);
    }

    /// <summary>Shows the template's picture in the image now, or once it is drawn.</summary>
    public void Request(string template, Image target)
    {
        if (_cache.TryGetValue(template, out Bitmap? done))
        {
            target.Source = done;
            return;
        }
        if (!_waiting.TryGetValue(template, out List<Image>? images)) _waiting[template] = images = new List<Image>();
        if (!images.Contains(target)) images.Add(target);
    }

    /// <summary>Once per frame: draws the widgets that ran a frame, then starts the ones asked for.</summary>
    public void Sync()
    {
        foreach ((string template, SceneObject widget) in _running)
        {
            if (!widget.IsDestroyed)
            {
                Bitmap picture = Draw(widget);
                _cache[template] = picture;
                if (_waiting.Remove(template, out List<Image>? images))
                    foreach (Image image in images) image.Source = picture;
            }
            SceneObject.Destroy(widget);
        }
        _running.Clear();

        if (_waiting.Count == 0 || Holder() is not { } holder) return;
        // A few a frame, so opening a long category does not stall the dashboard.
        foreach (string template in _waiting.Keys.Take(PerFrame).ToArray())
        {
            if (WidgetTemplates.Build(template) is { } widget)
            {
                widget.SetParent(holder, worldPositionStays: false);
                _running.Add((template, widget));
            }
            else
            {
                _waiting.Remove(template);
            }
        }
    }

    private SceneObject? Holder()
    {
        if (_holder is { IsDestroyed: false }) return _holder;
        if (DashScene.DashRoot?.Scene is not { } scene) return null;
        _holder = scene.CreateObject("WidgetPreviews");
        _holder.Transform.LocalPosition = s_place;
        return _holder;
    }

    private Bitmap Draw(SceneObject widget)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            _renderer.Render(canvas, _camera, widget, clear: false);
        }
        return ToBitmap(bitmap);
    }

    private static Bitmap ToBitmap(SKBitmap bitmap)
    {
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = new MemoryStream(png.ToArray());
        return new Bitmap(stream);
    }
}
