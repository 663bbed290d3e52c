/*
 * Checks TextureDecoder.TryDecode at its size limits, on alpha and on damaged data. Most inputs
 * are PNGs encoded in memory by SkiaSharp, some of them through TestImages.Png, which the registry
 * tests share. A refusal must give false and a null image, and a test that gets an image disposes
 * it.
 */
using Gaugewerk.Engine.Assets;
using SkiaSharp;

namespace Gaugewerk.Engine.Tests.Assets;

internal static class TestImages
{
    public static byte[] Png(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Orange);
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}

public class TextureDecoderTests
{
    /// <summary>
    /// The limit is inclusive and holds for each side alone: 8192 passes, 8193 fails. With the
    /// other side at 1, the picture has few pixels, so only its length can be the reason.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(8192, 1, true)]
    [InlineData(8193, 1, false)]
    [InlineData(1, 8193, false)]
    public void Dimensions_over_8192_pixels_are_refused(int width, int height, bool decodes)
    {
        byte[] png = TestImages.Png(width, height);

        bool ok = TextureDecoder.TryDecode(png, out SKImage? image);

        Assert.Equal(decodes, ok);
        Assert.Equal(decodes, image != null);
        if (decodes) Assert.Equal((width, height), (image!.Width, image.Height));
        image?.Dispose();
    }

    [Theory]
    [InlineData(255, SKAlphaType.Opaque)]
    [InlineData(254, SKAlphaType.Premul)]
    public void A_picture_without_see_through_pixels_is_marked_opaque(byte cornerAlpha, SKAlphaType expected)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(3, 3, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(SKColors.Orange);
        // Only the last pixel of the last row varies, so a scan that stops early would miss it;
        // 254 is the nearest value below opaque.
        bitmap.SetPixel(2, 2, SKColors.Orange.WithAlpha(cornerAlpha));
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);

        Assert.True(TextureDecoder.TryDecode(data.ToArray(), out SKImage? image));

        using (image)
        {
            Assert.Equal(expected, image!.AlphaType);
            using SKBitmap back = SKBitmap.FromImage(image);
            // This pixel is fully opaque, so premultiplying leaves its colour as it was, and
            // swapped red and blue channels would show.
            Assert.Equal(SKColors.Orange, back.GetPixel(0, 0));
        }
    }

    [Fact]
    public void Input_over_16_MiB_is_refused_before_decoding()
    {
        byte[] png = TestImages.Png(4, 4);
        // A valid image followed by padding: decoders would accept it, the size limit must not.
        var big = new byte[TextureDecoder.MaxInputBytes + 1];
        png.CopyTo(big, 0);

        // Exactly MaxInputBytes still decodes and one byte more does not; the stream overload has
        // to hold the same limit.
        Assert.True(TextureDecoder.TryDecode(big.AsSpan(0, TextureDecoder.MaxInputBytes), out SKImage? within));
        Assert.False(TextureDecoder.TryDecode(big, out SKImage? over));
        Assert.False(TextureDecoder.TryDecode(new MemoryStream(big), out _));
        Assert.Null(over);
        within?.Dispose();
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0 })]
    public void Empty_unknown_or_truncated_data_gives_no_texture(byte[] data)
    {
        Assert.False(TextureDecoder.TryDecode(data, out SKImage? image));
        Assert.Null(image);
    }

    [Fact]
    public void A_png_cut_off_in_its_pixel_data_is_refused()
    {
        // Noise keeps the compressed rows long, so half the file ends inside the pixel data.
        using var bitmap = new SKBitmap(64, 64);
        // A fixed seed gives the same noise on every run.
        var random = new Random(7);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++) bitmap.SetPixel(x, y, new SKColor((uint)random.Next()));
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        byte[] png = data.ToArray();

        // The whole file must decode first, or the refusal of its half would prove nothing.
        Assert.True(TextureDecoder.TryDecode(png, out SKImage? whole));
        Assert.False(TextureDecoder.TryDecode(png.AsSpan(0, png.Length / 2), out SKImage? cut));
        Assert.Null(cut);
        whole!.Dispose();
    }
}
