using SkiaSharp;

namespace Gaugewerk.Widgets.Revs;

/// <summary>The pictures of the solid rev bar's gradient choice: option i and the caption show gradient i.</summary>
public static class GradientDropdown
{
    public const int PictureWidth = 100;

    /// <summary>One picture per gradient, in option order.</summary>
    public static SKImage[] Pictures(IReadOnlyList<SKImage> gradients)
    {
        var pictures = new SKImage[gradients.Count];
        for (int i = 0; i < pictures.Length; i++) pictures[i] = GradientSprite(gradients[i]);
        return pictures;
    }

    /// <summary>A picture 100 pixels wide and 1 high whose pixel i is the gradient's colour at i / 100.</summary>
    public static SKImage GradientSprite(SKImage gradient)
    {
        using SKBitmap source = SKBitmap.FromImage(gradient);
        using var picture = new SKBitmap(new SKImageInfo(PictureWidth, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        int row = source.Height / 2;
        for (int i = 0; i < PictureWidth; i++)
        {
            int x = Math.Min(source.Width - 1, (int)(i / (float)PictureWidth * source.Width));
            picture.SetPixel(i, 0, source.GetPixel(x, row));
        }
        return SKImage.FromBitmap(picture);
    }
}
