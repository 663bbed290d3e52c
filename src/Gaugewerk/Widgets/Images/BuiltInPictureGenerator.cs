using Gaugewerk.Core.Util;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Tables;
using SkiaSharp;

namespace Gaugewerk.Widgets.Images;

/// <summary>
/// Draws the built-in pictures of the image widget and writes them as PNG resources (table path + ".png"). The
/// committed pictures are this output; change a drawing here and write them again. Each keeps its record's aspect
/// ratio at a size fit for a dashboard, far below the record's nominal pixels.
/// </summary>
public static class BuiltInPictureGenerator
{
    private const int BackgroundLongSide = 640, SymbolLongSide = 256;
    private const string FontResource = "Fonts/LiberationSans-Bold.ttf";

    private static readonly SKColor s_amber = new(0xFF, 0xB0, 0x20);

    public static void GenerateAll(string resourcesFolder)
    {
        Resources.AddAssembly(typeof(BuiltInPictureGenerator).Assembly);
        using SKTypeface typeface = SKTypeface.FromData(SKData.CreateCopy(Resources.LoadBytes(FontResource)
            ?? throw new InvalidOperationException("Missing font " + FontResource)));
        foreach (TextureInfo record in BuiltInImageCatalogue.Images)
        {
            string path = Path.Combine(resourcesFolder, record.TexturePath + LayoutCatalogue.PictureExtension);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using SKBitmap bitmap = Draw(record, typeface);
            using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(path, png.ToArray());
        }
    }

    private static SKBitmap Draw(TextureInfo record, SKTypeface typeface)
    {
        string name = PathHelper.FileNameOf(record.TexturePath);
        int longSide = record.bIsTransparent && record.Width < 2000 ? SymbolLongSide : BackgroundLongSide;
        float k = longSide / Math.Max(record.Width, record.Height);
        int w = Math.Max(1, (int)MathF.Round(record.Width * k)), h = Math.Max(1, (int)MathF.Round(record.Height * k));
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var rect = new SKRect(0, 0, w, h);
        using var paint = new SKPaint { IsAntialias = true };

        if (!record.bIsTransparent) DrawBackground(canvas, rect, name, paint, typeface);
        else if (s_symbols.TryGetValue(name, out string? label)) DrawSymbol(canvas, rect, label, paint, typeface);
        else DrawPanel(canvas, rect, name, paint);
        return bitmap;
    }

    private static void DrawBackground(SKCanvas canvas, SKRect rect, string name, SKPaint paint, SKTypeface typeface)
    {
        string lower = name.ToLowerInvariant();
        if (lower.Contains("carbon")) Carbon(canvas, rect, paint);
        else if (lower.Contains("metal")) BrushedMetal(canvas, rect, paint);
        else if (lower.Contains("leather")) Leather(canvas, rect, paint);
        else if (lower.EndsWith("label_maker", StringComparison.Ordinal)) Label(canvas, rect, name[..name.IndexOf('_')], paint, typeface);
        else Gradient(canvas, rect, paint, lower.Contains("plastic") ? new SKColor(0x3A, 0x36, 0x30) : new SKColor(0x26, 0x2A, 0x30), new SKColor(0x08, 0x09, 0x0B));
        if (lower.Contains("bg") || lower.Contains("base") || lower.Contains("dash") || lower.Contains("backing"))
            Frame(canvas, rect, paint, new SKColor(0x70, 0x78, 0x80));
    }

    private static void Carbon(SKCanvas canvas, SKRect rect, SKPaint paint)
    {
        float cell = rect.Height / 20f;
        for (int y = 0; y * cell < rect.Height; y++)
            for (int x = 0; x * cell < rect.Width; x++)
            {
                bool across = ((x + y) & 1) == 0;
                var tile = SKRect.Create(x * cell, y * cell, cell, cell);
                using SKShader shader = SKShader.CreateLinearGradient(
                    new SKPoint(tile.Left, tile.Top), across ? new SKPoint(tile.Right, tile.Top) : new SKPoint(tile.Left, tile.Bottom),
                    [new SKColor(0x14, 0x14, 0x16), new SKColor(0x3A, 0x3C, 0x40), new SKColor(0x14, 0x14, 0x16)], SKShaderTileMode.Clamp);
                paint.Shader = shader;
                canvas.DrawRect(tile, paint);
            }
        paint.Shader = null;
    }

    private static void BrushedMetal(SKCanvas canvas, SKRect rect, SKPaint paint)
    {
        // Rows of slightly different greys, the same on every run.
        var random = new Random(17);
        for (int y = 0; y < rect.Height; y++)
        {
            byte g = (byte)(150 + random.Next(40));
            paint.Color = new SKColor(g, g, (byte)(g + 6));
            canvas.DrawRect(0, y, rect.Width, 1, paint);
        }
    }

    private static void Leather(SKCanvas canvas, SKRect rect, SKPaint paint)
    {
        canvas.Clear(new SKColor(0x3B, 0x24, 0x18));
        paint.Color = new SKColor(0x2A, 0x18, 0x10);
        float step = rect.Height / 40f;
        for (float y = step / 2; y < rect.Height; y += step)
            for (float x = ((int)(y / step) & 1) * step / 2; x < rect.Width; x += step)
                canvas.DrawCircle(x, y, step * 0.3f, paint);
    }

    private static void Label(SKCanvas canvas, SKRect rect, string word, SKPaint paint, SKTypeface typeface)
    {
        canvas.Clear(new SKColor(0x10, 0x10, 0x10));
        Text(canvas, rect, word, SKColors.White, paint, typeface, 0.62f);
    }

    private static void Gradient(SKCanvas canvas, SKRect rect, SKPaint paint, SKColor top, SKColor bottom)
    {
        using SKShader shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, rect.Height), [top, bottom], SKShaderTileMode.Clamp);
        paint.Shader = shader;
        canvas.DrawRect(rect, paint);
        paint.Shader = null;
    }

    private static void Frame(SKCanvas canvas, SKRect rect, SKPaint paint, SKColor colour)
    {
        float inset = rect.Height * 0.04f;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = Math.Max(2f, rect.Height * 0.012f);
        paint.Color = colour;
        canvas.DrawRoundRect(SKRect.Inflate(rect, -inset, -inset), inset, inset, paint);
        paint.Style = SKPaintStyle.Fill;
    }

    /// <summary>A lamp symbol: its word in amber inside a ring.</summary>
    private static void DrawSymbol(SKCanvas canvas, SKRect rect, string label, SKPaint paint, SKTypeface typeface)
    {
        float r = Math.Min(rect.Width, rect.Height) * 0.46f;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = r * 0.1f;
        paint.Color = s_amber;
        canvas.DrawRoundRect(new SKRect(rect.MidX - rect.Width * 0.46f, rect.MidY - r, rect.MidX + rect.Width * 0.46f, rect.MidY + r), r * 0.5f, r * 0.5f, paint);
        paint.Style = SKPaintStyle.Fill;
        Text(canvas, SKRect.Inflate(rect, -rect.Width * 0.12f, -rect.Height * 0.12f), label, s_amber, paint, typeface, 0.5f);
    }

    /// <summary>A see-through panel: speed-limit sign, needle cap, frame or a dark bezel to lay widgets on.</summary>
    private static void DrawPanel(SKCanvas canvas, SKRect rect, string name, SKPaint paint)
    {
        float r = Math.Min(rect.Width, rect.Height) * 0.48f;
        switch (name)
        {
            case "Speed_limit_bg":
                paint.Color = SKColors.White;
                canvas.DrawCircle(rect.MidX, rect.MidY, r, paint);
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = r * 0.16f;
                paint.Color = new SKColor(0xD0, 0x10, 0x10);
                canvas.DrawCircle(rect.MidX, rect.MidY, r * 0.9f, paint);
                paint.Style = SKPaintStyle.Fill;
                return;
            case "needle_hat":
                using (SKShader shader = SKShader.CreateRadialGradient(new SKPoint(rect.MidX - r * 0.3f, rect.MidY - r * 0.3f), r * 1.4f,
                           [new SKColor(0x90, 0x90, 0x98), new SKColor(0x18, 0x18, 0x1A)], SKShaderTileMode.Clamp))
                {
                    paint.Shader = shader;
                    canvas.DrawCircle(rect.MidX, rect.MidY, r, paint);
                    paint.Shader = null;
                }
                return;
            case "GearFrame":
                Frame(canvas, rect, paint, SKColors.White);
                return;
        }
        float inset = Math.Min(rect.Width, rect.Height) * 0.03f;
        var body = SKRect.Inflate(rect, -inset, -inset);
        paint.Color = new SKColor(0x12, 0x14, 0x18, 0xE0);
        canvas.DrawRoundRect(body, inset * 3, inset * 3, paint);
        Frame(canvas, rect, paint, new SKColor(0x80, 0x88, 0x90));
    }

    private static void Text(SKCanvas canvas, SKRect rect, string text, SKColor colour, SKPaint paint, SKTypeface typeface, float heightShare)
    {
        paint.Typeface = typeface;
        paint.TextSize = rect.Height * heightShare;
        float width = paint.MeasureText(text);
        if (width > rect.Width * 0.9f) paint.TextSize *= rect.Width * 0.9f / width;
        width = paint.MeasureText(text);
        SKFontMetrics metrics = paint.FontMetrics;
        paint.Color = colour;
        float baseline = rect.MidY - (metrics.Ascent + metrics.Descent) / 2f;
        canvas.DrawText(text, rect.MidX - width / 2f, baseline, paint);
    }

    /// <summary>The lamp symbols by texture name, with the word each shows.</summary>
    private static readonly Dictionary<string, string> s_symbols = new(StringComparer.Ordinal)
    {
        ["Trailer_Damage_SYmbol"] = "TRAILER", ["Retarder_brake_symbol"] = "RET", ["Parking_lights-symbol"] = "LIGHTS",
        ["Fatigue_symbol"] = "REST", ["Engine_brake_symbol"] = "E-BRAKE", ["Cargo_Damage_symbol"] = "CARGO",
        ["Beacon_symbol"] = "BEACON", ["AUX_light"] = "AUX", ["Air_brake_Pressure_Warning_icon"] = "AIR !",
        ["Parking_brake_symbol"] = "P", ["High_beam_icon"] = "HIGH", ["Headlight_icon"] = "LOW", ["Seat"] = "SEAT",
        ["Camera"] = "CAM", ["Spanner"] = "SERVICE", ["Hazard"] = "HAZARD", ["ABS"] = "ABS", ["TC"] = "TC",
        ["Brake bias"] = "BIAS", ["Wipers"] = "WIPERS", ["HamburgerMenu"] = "MENU", ["Fuel_tank_icon"] = "FUEL",
        ["Oil_temp_icon"] = "OIL °", ["Oil_pressure_warning"] = "OIL", ["Engine_temp_icon_1"] = "ENG °",
        ["Turbo_boost_icon"] = "BOOST", ["Water_temp_icon_1"] = "WATER", ["Battery_voltage_warning_symbol"] = "BATT",
        ["AdBlue_warning_light"] = "ADBLUE", ["Air_brake_Pressure_icon"] = "AIR", ["Gear-icon"] = "GEAR", ["energy"] = "ERS",
    };
}
