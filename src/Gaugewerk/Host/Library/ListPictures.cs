using Avalonia;
using Avalonia.Media.Imaging;
using Avalonia.Platform;
using Gaugewerk.Engine.Assets;
using SkiaSharp;

namespace Gaugewerk.Host.Library;

/// <summary>
/// Pictures for the lists, decoded by the engine's limited decoder: a small file that claims a huge size is refused
/// from its header instead of being given gigabytes of pixels.
/// </summary>
internal static class ListPictures
{
    /// <summary>None for anything the decoder refuses; a picture wider than <paramref name="maxWidth"/> is scaled down to it.</summary>
    public static Bitmap? Decode(ReadOnlySpan<byte> encoded, int maxWidth) =>
        TextureDecoder.TryDecode(encoded, out SKImage? image) ? Shown(image, maxWidth) : null;

    /// <inheritdoc cref="Decode(ReadOnlySpan{byte}, int)"/>
    public static Bitmap? Decode(Stream stream, int maxWidth) =>
        TextureDecoder.TryDecode(stream, out SKImage? image) ? Shown(image, maxWidth) : null;

    private static Bitmap? Shown(SKImage? image, int maxWidth)
    {
        if (image == null) return null;
        using (image)
        {
            if (image.Width <= maxWidth) return ToBitmap(image.PeekPixels());
            int height = Math.Max(1, (int)Math.Round((double)image.Height * maxWidth / image.Width));
            using var scaled = new SKBitmap(new SKImageInfo(maxWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            return image.ScalePixels(scaled.PeekPixels(), SKFilterQuality.Medium) ? ToBitmap(scaled.PeekPixels()) : null;
        }
    }

    // The bitmap copies the pixels, so the Skia memory can go at once.
    private static Bitmap? ToBitmap(SKPixmap? pixels)
    {
        if (pixels == null) return null;
        using (pixels)
        {
            return new Bitmap(PixelFormat.Rgba8888, AlphaFormat.Premul, pixels.GetPixels(),
                new PixelSize(pixels.Width, pixels.Height), new Vector(96, 96), pixels.RowBytes);
        }
    }
}
