using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Util;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using SkiaSharp;

namespace Gaugewerk.Layout.Images;

/// <summary>
/// The pictures of a saved layout: the page camera rendered off screen (the dashboard only, no editor overlays),
/// the central part of the screen that shows the page, scaled to cover the picture size, as an opaque PNG.
/// </summary>
public static class ScreenCap
{
    public const string IconName = "Icon";
    public const string PreviewName = "Preview";
    public const string Extension = ".png";

    public const int IconWidth = 256, IconHeight = 256;
    public const int PreviewWidth = 1280, PreviewHeight = 720;

    private static readonly SkiaRenderer s_renderer = new();

    /// <summary>The part of the screen the page fills while the editor is open; used whether or not it is.</summary>
    public static float CentreFactor => EditMenuController.DefaultZoom;

    /// <summary>"Icon.png" and "Preview.png" beside the layout file.</summary>
    public static void CaptureLayoutImages(string layoutFilePath)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(layoutFilePath)) ?? throw new ArgumentException("No folder: " + layoutFilePath);
        Capture(Path.Combine(folder, IconName), preview: false);
        Capture(Path.Combine(folder, PreviewName), preview: true);
    }

    /// <summary>Removes the layout's pictures, as far as the disk lets it.</summary>
    public static void DeleteLayoutImages(string layoutFilePath)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(layoutFilePath));
        if (folder == null) return;
        foreach (string name in (ReadOnlySpan<string>)[IconName, PreviewName])
        {
            try
            {
                File.Delete(Path.Combine(folder, name + Extension));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Logger.Log("Old layout picture not removed: " + ex.Message);
            }
        }
    }

    /// <summary>One picture, written to the path + ".png" (replacing an older one).</summary>
    public static void Capture(string pathWithoutExtension, bool preview)
    {
        Camera camera = EditMenuController.PageCamera ?? throw new InvalidOperationException("No page camera to capture.");
        SceneObject root = DashScene.DashRoot ?? throw new InvalidOperationException("No dashboard to capture.");
        using SKBitmap centre = CaptureCentre(camera, root, CentreFactor);
        using SKBitmap picture = ScaleToCover(centre, preview ? PreviewWidth : IconWidth, preview ? PreviewHeight : IconHeight);
        using SKData png = picture.Encode(SKEncodedImageFormat.Png, 100);
        AtomicFile.WriteAllBytes(pathWithoutExtension + Extension, png.AsSpan());
    }

    /// <summary>Width and height of the central part: the screen size times the factor, cut to whole pixels.</summary>
    public static (int Width, int Height) CentreSize(int screenWidth, int screenHeight, float factor) =>
        ((int)(screenWidth * factor), (int)(screenHeight * factor));

    /// <summary>The smallest size of the picture's aspect that covers the target; single precision, cut, raised to the target.</summary>
    public static (int Width, int Height) CoverSize(int width, int height, int targetWidth, int targetHeight)
    {
        float s = MathF.Max((float)targetWidth / width, (float)targetHeight / height);
        float scaledWidth = s * width, scaledHeight = s * height;
        return (Math.Max((int)scaledWidth, targetWidth), Math.Max((int)scaledHeight, targetHeight));
    }

    /// <summary>Renders the dashboard at the camera's screen size and cuts out the centre.</summary>
    public static SKBitmap CaptureCentre(Camera camera, SceneObject root, float factor)
    {
        int screenWidth = Math.Max(1, camera.PixelWidth), screenHeight = Math.Max(1, camera.PixelHeight);
        (int w, int h) = CentreSize(screenWidth, screenHeight, factor);
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        var info = new SKImageInfo(screenWidth, screenHeight, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var full = new SKBitmap(info);
        using (var canvas = new SKCanvas(full))
        {
            SKRect saved = camera.PixelRect;
            camera.PixelRect = new SKRect(0, 0, screenWidth, screenHeight);
            try { s_renderer.Render(canvas, camera, root); }
            finally { camera.PixelRect = saved; }
            canvas.Flush();
        }

        var part = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Opaque));
        int left = (screenWidth - w) / 2, top = (screenHeight - h) / 2;
        if (!full.ExtractSubset(part, SKRectI.Create(left, top, w, h)))
        {
            part.Dispose();
            throw new InvalidOperationException("The screen picture could not be cut.");
        }
        // The subset shares the full picture's pixels, which are freed on return.
        SKBitmap copy = part.Copy();
        part.Dispose();
        return copy;
    }

    /// <summary>A new picture scaled bilinearly to cover the target size, keeping its aspect; not cropped.</summary>
    public static SKBitmap ScaleToCover(SKBitmap picture, int targetWidth, int targetHeight)
    {
        (int w, int h) = CoverSize(picture.Width, picture.Height, targetWidth, targetHeight);
        var scaled = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Opaque));
        picture.ScalePixels(scaled, SKFilterQuality.Low);
        return scaled;
    }
}
