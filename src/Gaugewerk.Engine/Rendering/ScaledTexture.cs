using SkiaSharp;

namespace Gaugewerk.Engine.Rendering;

/// <summary>
/// Draws an upright texture from a copy at the size it covers on screen, placed on whole pixels, so the draw is a
/// plain block copy; the copy is made again only when the texture or that size changes. Resampled with smooth
/// edges on every frame instead, a full-screen picture cost about 40 times as much.
/// </summary>
internal sealed class ScaledTexture : IDisposable
{
    // Past this (a 4K screen), a copy would hold more memory than resampling each frame costs.
    private const long MaxPixels = 3840L * 2160;

    private SKImage? _source;
    private SKImage? _copy;

    /// <summary>
    /// Draws <paramref name="texture"/> into <paramref name="rect"/> of the canvas's current space; false, having
    /// drawn nothing, when the draw is turned, mirrored or too large for a copy.
    /// </summary>
    public bool TryDraw(SKCanvas canvas, SKImage texture, SKRect rect, SKPaint paint)
    {
        SKMatrix m = canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || !(m.ScaleX > 0) || !(m.ScaleY > 0))
            return false;
        SKRect device = m.MapRect(rect);
        float w = MathF.Round(device.Width), h = MathF.Round(device.Height);
        if (!(w >= 1 && h >= 1) || (double)w * h > MaxPixels) return false;
        SKImage? copy = CopyAt(texture, (int)w, (int)h);
        if (copy == null) return false;

        float left = MathF.Round(device.Left), top = MathF.Round(device.Top);
        int saved = canvas.Save();
        canvas.ResetMatrix();
        // Pixel-sized edges: smoothing them would send every pixel through the slow path.
        paint.IsAntialias = false;
        canvas.DrawImage(copy, new SKRect(left, top, left + w, top + h), paint);
        canvas.RestoreToCount(saved);
        return true;
    }

    private SKImage? CopyAt(SKImage texture, int w, int h)
    {
        if (_copy != null && ReferenceEquals(_source, texture) && _copy.Width == w && _copy.Height == h) return _copy;
        // In the screen's own pixel order, so the draw needs no conversion either.
        var info = new SKImageInfo(w, h, SKImageInfo.PlatformColorType, texture.AlphaType);
        using var bitmap = new SKBitmap(info);
        if (!texture.ScalePixels(bitmap.PeekPixels(), SKFilterQuality.Medium)) return null;
        bitmap.SetImmutable();
        // A recorded picture keeps its own reference, so the old copy can go while a frame still shows it.
        _copy?.Dispose();
        _copy = SKImage.FromBitmap(bitmap);
        _source = texture;
        return _copy;
    }

    public void Dispose()
    {
        _copy?.Dispose();
        _copy = null;
        _source = null;
    }
}
