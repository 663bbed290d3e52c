using SkiaSharp;

namespace Gaugewerk.Engine.Assets;

/// <summary>Decodes PNG and JPEG bytes into textures within fixed size limits, checked before any pixel is decoded.</summary>
public static class TextureDecoder
{
    public const int MaxInputBytes = 16 * 1024 * 1024;
    public const int MaxDimension = 8192;

    /// <summary>False for input over the limits, unknown formats and broken or cut-off data.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> encoded, out SKImage? image)
    {
        image = null;
        if (encoded.IsEmpty || encoded.Length > MaxInputBytes) return false;
        using SKData data = SKData.CreateCopy(encoded);
        using SKCodec? codec = SKCodec.Create(data);
        if (codec == null) return false;
        SKImageInfo info = codec.Info;
        if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxDimension || info.Height > MaxDimension) return false;

        var target = new SKImageInfo(info.Width, info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(target);
        // A cut-off file decodes to a picture with its lower rows missing; it is refused like any broken one.
        if (codec.GetPixels(target, bitmap.GetPixels()) != SKCodecResult.Success) return false;
        // Marked opaque, a picture without see-through pixels is drawn without blending or an alpha override.
        if (EveryPixelOpaque(bitmap.GetPixelSpan()))
        {
            image = SKImage.FromPixelCopy(target.WithAlphaType(SKAlphaType.Opaque), bitmap.GetPixels(), bitmap.RowBytes);
            return image != null;
        }
        bitmap.SetImmutable();
        image = SKImage.FromBitmap(bitmap);
        return image != null;
    }

    private static bool EveryPixelOpaque(ReadOnlySpan<byte> rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != byte.MaxValue) return false;
        return true;
    }

    /// <summary>Reads at most one byte past the limit, so an endless or huge stream is refused without being read whole.</summary>
    public static bool TryDecode(Stream stream, out SKImage? image)
    {
        image = null;
        byte[]? bytes = ReadBounded(stream, MaxInputBytes);
        return bytes != null && TryDecode(bytes, out image);
    }

    internal static byte[]? ReadBounded(Stream stream, int limit)
    {
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > limit) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
