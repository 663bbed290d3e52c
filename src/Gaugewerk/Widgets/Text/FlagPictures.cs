using Gaugewerk.Engine.Assets;
using SkiaSharp;

namespace Gaugewerk.Widgets.Text;

/// <summary>
/// The pictures of the flag panel, drawn here and shipped as PNG resources ("Flags/" + name + ".png"); the panel
/// shows them under its white colour, so they carry their own colours. The committed pictures are this output.
/// </summary>
public static class FlagPictures
{
    public const string Folder = "Flags/";
    public const int Width = 256, Height = 128;

    /// <summary>The blue flag of the one game that reports it as a picture: blue with a yellow diagonal.</summary>
    public const string BlueStripe = "BlueStripe";
    public const string Chequered = "Chequered";
    /// <summary>Diagonally halved black and white: a warning for unsporting driving.</summary>
    public const string BlackWhite = "BlackWhite";
    /// <summary>Black with an orange disc: a car with a mechanical fault must pit.</summary>
    public const string Mechanical = "Mechanical";
    /// <summary>Yellow with red stripes: a slippery track surface.</summary>
    public const string Slippery = "Slippery";

    public static IReadOnlyList<string> Names { get; } = [BlueStripe, Chequered, BlackWhite, Mechanical, Slippery];

    private static readonly SKColor s_blue = new(0x10, 0x40, 0xD0), s_yellow = new(0xFF, 0xD8, 0x00),
        s_orange = new(0xFF, 0x70, 0x10), s_red = new(0xE0, 0x10, 0x10);

    /// <summary>The shipped picture, or none when it is missing (the panel then shows its colour alone).</summary>
    public static SKImage? Load(string name) => Resources.LoadTexture(Folder + name + ".png");

    public static void GenerateAll(string resourcesFolder)
    {
        Directory.CreateDirectory(Path.Combine(resourcesFolder, Folder));
        foreach (string name in Names)
        {
            using SKBitmap bitmap = Draw(name);
            using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(resourcesFolder, Folder + name + ".png"), png.ToArray());
        }
    }

    public static SKBitmap Draw(string name)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        switch (name)
        {
            case BlueStripe:
                canvas.Clear(s_blue);
                paint.Color = s_yellow;
                paint.StrokeWidth = Height * 0.22f;
                canvas.DrawLine(0, Height, Width, 0, paint);
                break;
            case Chequered:
                const int side = Height / 4;
                for (int y = 0; y < Height; y += side)
                    for (int x = 0; x < Width; x += side)
                    {
                        paint.Color = ((x + y) / side & 1) == 0 ? SKColors.White : SKColors.Black;
                        canvas.DrawRect(x, y, side, side, paint);
                    }
                break;
            case BlackWhite:
                canvas.Clear(SKColors.White);
                paint.Color = SKColors.Black;
                using (var half = new SKPath())
                {
                    half.MoveTo(0, 0);
                    half.LineTo(0, Height);
                    half.LineTo(Width, Height);
                    half.Close();
                    canvas.DrawPath(half, paint);
                }
                break;
            case Mechanical:
                canvas.Clear(SKColors.Black);
                paint.Color = s_orange;
                canvas.DrawCircle(Width / 2f, Height / 2f, Height * 0.32f, paint);
                break;
            case Slippery:
                canvas.Clear(s_yellow);
                paint.Color = s_red;
                for (int i = 0; i < 8; i += 2) canvas.DrawRect(i * Width / 8f, 0, Width / 8f, Height, paint);
                break;
            default:
                throw new ArgumentException("No flag picture \"" + name + "\".", nameof(name));
        }
        return bitmap;
    }
}
