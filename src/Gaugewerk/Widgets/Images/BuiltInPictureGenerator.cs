/*
 * Renders each picture of the built-in image catalogue with Skia and saves it as a PNG under a
 * resources folder. GenerateAll loads the font once and walks the catalogue; Draw sizes a bitmap
 * for each record and picks the drawing from the record's transparency flag and file name. Opaque
 * pictures become material backgrounds, while transparent ones become an icon, a worded symbol or
 * a panel. One paint object passes through all the helpers of a picture, so a helper that sets a
 * stroke style or a shader must put back fill and no shader before it returns.
 */
using System.Text;
using System.Text.RegularExpressions;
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
    /// <summary>
    /// Pixel lengths of the longer side of the finished picture; the shorter side follows from the
    /// record's aspect ratio.
    /// </summary>
    private const int BackgroundLongSide = 640, SymbolLongSide = 256;
    private const string FontResource = "Fonts/LiberationSans-Bold.ttf";
    private const string IconFolder = "Icons/";
    private const float IconGrid = 24f;

    // The one path of an icon file; "id" attributes also end in d=, so the match wants a space before it.
    private static readonly Regex s_pathData = new(@"\sd=""([^""]+)""", RegexOptions.CultureInvariant);

    private static readonly SKColor s_amber = new(0xFF, 0xB0, 0x20);

    /// <summary>
    /// Existing pictures are overwritten. A missing font stops the run before anything is written,
    /// whereas a missing or unreadable icon stops it midway, with the earlier pictures already
    /// saved.
    /// </summary>
    public static void GenerateAll(string resourcesFolder)
    {
        // The font and the icons are loaded as resources of this assembly, so it is added before
        // the first LoadBytes call.
        Resources.AddAssembly(typeof(BuiltInPictureGenerator).Assembly);
        using SKTypeface typeface = SKTypeface.FromData(SKData.CreateCopy(Resources.LoadBytes(FontResource)
            ?? throw new InvalidOperationException("Missing font " + FontResource)));
        foreach (TextureInfo record in BuiltInImageCatalogue.Images)
        {
            string path = Path.Combine(resourcesFolder, record.TexturePath + LayoutCatalogue.PictureExtension);
            // The texture path may name subfolders, which must exist before the file is written;
            // folders already there are left as they are.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using SKBitmap bitmap = Draw(record, typeface);
            using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(path, png.ToArray());
        }
    }

    /// <summary>
    /// The caller owns the returned bitmap and disposes it; the canvas and the paint live only for
    /// this call.
    /// </summary>
    private static SKBitmap Draw(TextureInfo record, SKTypeface typeface)
    {
        string name = PathHelper.FileNameOf(record.TexturePath);
        // Transparent pictures at least 2000 wide get the larger size as well. A transparent 1024
        // x 512 record gives k = 0.25 and a 256 x 128 bitmap; Math.Max keeps a very thin picture
        // at least one pixel across.
        int longSide = record.bIsTransparent && record.Width < 2000 ? SymbolLongSide : BackgroundLongSide;
        float k = longSide / Math.Max(record.Width, record.Height);
        int w = Math.Max(1, (int)MathF.Round(record.Width * k)), h = Math.Max(1, (int)MathF.Round(record.Height * k));
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var rect = new SKRect(0, 0, w, h);
        using var paint = new SKPaint { IsAntialias = true };

        // Opacity is tested first, so the icon and symbol tables matter only for transparent
        // records. Their keys match by exact case, and a name found in neither table falls through
        // to DrawPanel.
        if (!record.bIsTransparent) DrawBackground(canvas, rect, name, paint, typeface);
        else if (s_icons.TryGetValue(name, out string? icon)) DrawIcon(canvas, rect, icon, paint);
        else if (s_symbols.TryGetValue(name, out string? label)) DrawSymbol(canvas, rect, label, paint, typeface);
        else DrawPanel(canvas, rect, name, paint);
        return bitmap;
    }

    private static void DrawBackground(SKCanvas canvas, SKRect rect, string name, SKPaint paint, SKTypeface typeface)
    {
        // The first matching word picks the material, so a name with both "carbon" and "metal"
        // gets carbon. For a label the text is whatever precedes the first underscore:
        // "Pit_label_maker" shows "Pit". The suffix itself holds an underscore, so IndexOf finds
        // one.
        string lower = name.ToLowerInvariant();
        if (lower.Contains("carbon")) Carbon(canvas, rect, paint);
        else if (lower.Contains("metal")) BrushedMetal(canvas, rect, paint);
        else if (lower.Contains("leather")) Leather(canvas, rect, paint);
        else if (lower.EndsWith("label_maker", StringComparison.Ordinal)) Label(canvas, rect, name[..name.IndexOf('_')], paint, typeface);
        else Gradient(canvas, rect, paint, lower.Contains("plastic") ? new SKColor(0x3A, 0x36, 0x30) : new SKColor(0x26, 0x2A, 0x30), new SKColor(0x08, 0x09, 0x0B));
        // Tested apart from the material, so any of them can have a border; it comes last to lie
        // on top of the surface.
        if (lower.Contains("bg") || lower.Contains("base") || lower.Contains("dash") || lower.Contains("backing"))
            Frame(canvas, rect, paint, new SKColor(0x70, 0x78, 0x80));
    }

    private static void Carbon(SKCanvas canvas, SKRect rect, SKPaint paint)
    {
        // The cell follows the height, about twenty rows at any size: 360 pixels give cells of 18.
        // Columns run until the width is covered, and the canvas cuts off what overhangs.
        float cell = rect.Height / 20f;
        for (int y = 0; y * cell < rect.Height; y++)
            for (int x = 0; x * cell < rect.Width; x++)
            {
                // Neighbouring tiles run their dark-light-dark gradient in turn across and down,
                // which gives the woven look. The gradient's end points are the tile's own edges,
                // so each tile needs its own shader.
                bool across = ((x + y) & 1) == 0;
                var tile = SKRect.Create(x * cell, y * cell, cell, cell);
                using SKShader shader = SKShader.CreateLinearGradient(
                    new SKPoint(tile.Left, tile.Top), across ? new SKPoint(tile.Right, tile.Top) : new SKPoint(tile.Left, tile.Bottom),
                    [new SKColor(0x14, 0x14, 0x16), new SKColor(0x3A, 0x3C, 0x40), new SKColor(0x14, 0x14, 0x16)], SKShaderTileMode.Clamp);
                paint.Shader = shader;
                canvas.DrawRect(tile, paint);
            }
        // A shader left on the paint would override the plain colour of later drawing, such as the
        // frame, and this one is already disposed.
        paint.Shader = null;
    }

    private static void BrushedMetal(SKCanvas canvas, SKRect rect, SKPaint paint)
    {
        // Rows of slightly different greys, the same on every run.
        var random = new Random(17);
        for (int y = 0; y < rect.Height; y++)
        {
            // Greys run from 150 to 189, so the slightly raised blue channel reaches 195 at most
            // and cannot overflow the byte.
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
        // Odd rows start half a step further right, so the grains are staggered. At a height of
        // 360 the step is 9: the first row has y = 4.5 and starts at x = 0, the second has y =
        // 13.5 and starts at x = 4.5.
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
        // The inset also serves as the corner radius. A height of 360 gives an inset of 14.4 and a
        // stroke of 4.32; on small pictures the stroke stays at 2 pixels so that it remains
        // visible.
        float inset = rect.Height * 0.04f;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = Math.Max(2f, rect.Height * 0.012f);
        paint.Color = colour;
        canvas.DrawRoundRect(SKRect.Inflate(rect, -inset, -inset), inset, inset, paint);
        // Later helpers draw filled shapes without setting the style themselves.
        paint.Style = SKPaintStyle.Fill;
    }

    /// <summary>
    /// An icon's vector path, white so the image widget's tint gives it any lamp colour, as large as fits with a
    /// margin; the set draws on a 24 x 24 grid.
    /// </summary>
    private static void DrawIcon(SKCanvas canvas, SKRect rect, string icon, SKPaint paint)
    {
        string resource = IconFolder + icon + ".svg";
        string svg = Encoding.UTF8.GetString(Resources.LoadBytes(resource) ?? throw new InvalidOperationException("Missing icon " + resource));
        // Only the first path data in the file is used. No match and data that Skia cannot parse
        // both end in the same exception below.
        Match data = s_pathData.Match(svg);
        using SKPath path = (data.Success ? SKPath.ParseSvgPathData(data.Groups[1].Value) : null)
            ?? throw new InvalidOperationException("No path in icon " + resource);
        // In a 256 x 256 picture k is about 9.8, so the grid covers 235.5 pixels and leaves a
        // margin of about 10 on each side.
        float k = Math.Min(rect.Width, rect.Height) * 0.92f / IconGrid;
        canvas.Save();
        // The offset is in pixels, so it must come before the scale; the other way round it would
        // be multiplied by k too.
        canvas.Translate(rect.MidX - IconGrid * k / 2f, rect.MidY - IconGrid * k / 2f);
        canvas.Scale(k);
        paint.Color = SKColors.White;
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A lamp symbol: its word in amber inside a ring.</summary>
    private static void DrawSymbol(SKCanvas canvas, SKRect rect, string label, SKPaint paint, SKTypeface typeface)
    {
        // Half the ring's height. Half the stroke adds another 0.023 of the shorter side, so the
        // ring ends at 0.483 from the middle and is not cut off at the edge.
        float r = Math.Min(rect.Width, rect.Height) * 0.46f;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = r * 0.1f;
        paint.Color = s_amber;
        canvas.DrawRoundRect(new SKRect(rect.MidX - rect.Width * 0.46f, rect.MidY - r, rect.MidX + rect.Width * 0.46f, rect.MidY + r), r * 0.5f, r * 0.5f, paint);
        paint.Style = SKPaintStyle.Fill;
        // The word gets the inner 76 percent of the picture, and Text shrinks it further if it is
        // too wide, which keeps long words off the ring.
        Text(canvas, SKRect.Inflate(rect, -rect.Width * 0.12f, -rect.Height * 0.12f), label, s_amber, paint, typeface, 0.5f);
    }

    /// <summary>A see-through panel: speed-limit sign, needle cap, frame or a dark bezel to lay widgets on.</summary>
    private static void DrawPanel(SKCanvas canvas, SKRect rect, string name, SKPaint paint)
    {
        float r = Math.Min(rect.Width, rect.Height) * 0.48f;
        // Names with a drawing of their own return from their case; every other name goes on to
        // the dark bezel after the switch.
        switch (name)
        {
            case "Speed_limit_bg":
                paint.Color = SKColors.White;
                canvas.DrawCircle(rect.MidX, rect.MidY, r, paint);
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = r * 0.16f;
                paint.Color = new SKColor(0xD0, 0x10, 0x10);
                // The stroke is centred on 0.9 r and is 0.16 r wide, so the red covers 0.82 r to
                // 0.98 r and leaves a thin white rim outside.
                canvas.DrawCircle(rect.MidX, rect.MidY, r * 0.9f, paint);
                paint.Style = SKPaintStyle.Fill;
                return;
            case "needle_hat":
                using (SKShader shader = SKShader.CreateRadialGradient(new SKPoint(rect.MidX - r * 0.3f, rect.MidY - r * 0.3f), r * 1.4f,
                           [new SKColor(0x90, 0x90, 0x98), new SKColor(0x18, 0x18, 0x1A)], SKShaderTileMode.Clamp))
                {
                    paint.Shader = shader;
                    canvas.DrawCircle(rect.MidX, rect.MidY, r, paint);
                    // Cleared while the shader is still alive, as the using block disposes it
                    // next.
                    paint.Shader = null;
                }
                return;
            case "GearFrame":
                Frame(canvas, rect, paint, SKColors.White);
                return;
            case "Truck_Damage_display":
                Truck(canvas, rect, paint, trailer: false);
                return;
            case "Truck_comp":
                Truck(canvas, rect, paint, trailer: true);
                return;
        }
        float inset = Math.Min(rect.Width, rect.Height) * 0.03f;
        var body = SKRect.Inflate(rect, -inset, -inset);
        // An alpha of 0xE0, 224 of 255, lets a little of what lies behind show through. The border
        // drawn afterwards is opaque.
        paint.Color = new SKColor(0x12, 0x14, 0x18, 0xE0);
        canvas.DrawRoundRect(body, inset * 3, inset * 3, paint);
        Frame(canvas, rect, paint, new SKColor(0x80, 0x88, 0x90));
    }

    /// <summary>A side view of a tractor unit, and its trailer when asked, in outline for damage values to sit on.</summary>
    private static void Truck(SKCanvas canvas, SKRect rect, SKPaint paint, bool trailer)
    {
        // Lengths across are in units of u, a twentieth of the width with a trailer and a tenth
        // without; heights are shares of the picture's height. The wheels are centred on ground,
        // so they reach down to 0.78 + 0.11 = 0.89 of the height.
        float u = rect.Width / (trailer ? 20f : 10f), ground = rect.Height * 0.78f, wheel = rect.Height * 0.11f;
        // All cab parts are placed from this edge, so the tractor moves as one. With a trailer it
        // starts at 12.8 u and its front is at 18.8 u of 20; alone it runs from 1.2 u to 7.2 u of
        // 10.
        float cabLeft = trailer ? rect.Width - 7.2f * u : 1.2f * u;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = Math.Max(2f, rect.Height * 0.025f);
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = new SKColor(0xC8, 0xD0, 0xD8);
        using (var cab = new SKPath())
        {
            // Cab with a sloped windscreen, then the chassis rail to the fifth wheel.
            cab.MoveTo(cabLeft + 3.2f * u, ground - wheel);
            cab.LineTo(cabLeft + 3.2f * u, rect.Height * 0.12f);
            cab.LineTo(cabLeft + 5.4f * u, rect.Height * 0.12f);
            cab.LineTo(cabLeft + 6.0f * u, rect.Height * 0.42f);
            cab.LineTo(cabLeft + 6.0f * u, ground - wheel);
            cab.Close();
            // A second, open contour in the same path; the MoveTo keeps it from joining the closed
            // cab.
            cab.MoveTo(cabLeft, ground - wheel * 1.4f);
            cab.LineTo(cabLeft + 3.2f * u, ground - wheel * 1.4f);
            canvas.DrawPath(cab, paint);
        }
        canvas.DrawRect(cabLeft + 4.2f * u, rect.Height * 0.18f, 0.9f * u, rect.Height * 0.14f, paint);
        // The body ends at 15.4 u and the cab's back is at 16 u, which leaves a gap of 0.6 u
        // between them.
        if (trailer) canvas.DrawRoundRect(new SKRect(0.4f * u, rect.Height * 0.08f, cabLeft + 2.6f * u, ground - wheel * 1.7f), u * 0.2f, u * 0.2f, paint);
        // Axle positions: 1.8, 4.6, 13.8 and 17.6 u with the trailer, 2.2 and 6 u without.
        foreach (float x in trailer ? new[] { 1.8f * u, 4.6f * u, cabLeft + 1.0f * u, cabLeft + 4.8f * u } : new[] { cabLeft + 1.0f * u, cabLeft + 4.8f * u })
            canvas.DrawCircle(x, ground, wheel, paint);
        paint.Style = SKPaintStyle.Fill;
    }

    /// <summary>
    /// Centres one line of text in the rectangle at the given share of its height, smaller if it
    /// would pass 90 percent of the width. The typeface, text size and colour stay set on the
    /// paint.
    /// </summary>
    private static void Text(SKCanvas canvas, SKRect rect, string text, SKColor colour, SKPaint paint, SKTypeface typeface, float heightShare)
    {
        paint.Typeface = typeface;
        paint.TextSize = rect.Height * heightShare;
        float width = paint.MeasureText(text);
        // Text width grows roughly in step with size, so one correction is enough: 300 wide in a
        // 200 wide rectangle is scaled by 180 / 300 = 0.6. The width is then measured again
        // because centring depends on it.
        if (width > rect.Width * 0.9f) paint.TextSize *= rect.Width * 0.9f / width;
        width = paint.MeasureText(text);
        SKFontMetrics metrics = paint.FontMetrics;
        paint.Color = colour;
        // Skia's ascent is negative, as y runs down. With ascent -90 and descent 20 the baseline
        // lies 35 below the middle, so the line reaches 55 above and 55 below it.
        float baseline = rect.MidY - (metrics.Ascent + metrics.Descent) / 2f;
        canvas.DrawText(text, rect.MidX - width / 2f, baseline, paint);
    }

    /// <summary>The symbols drawn from an icon of the same meaning, by texture name (the Icons README lists them).</summary>
    private static readonly Dictionary<string, string> s_icons = new(StringComparer.Ordinal)
    {
        ["Trailer_Damage_SYmbol"] = "truck-trailer", ["Retarder_brake_symbol"] = "car-brake-retarder",
        ["Parking_lights-symbol"] = "car-parking-lights", ["Fatigue_symbol"] = "coffee",
        ["Cargo_Damage_symbol"] = "package-variant-remove", ["Beacon_symbol"] = "alarm-light", ["AUX_light"] = "car-light-fog",
        ["Air_brake_Pressure_Warning_icon"] = "car-brake-low-pressure", ["Parking_brake_symbol"] = "car-brake-parking",
        ["High_beam_icon"] = "car-light-high", ["Headlight_icon"] = "car-light-dimmed", ["Seat"] = "car-seat",
        ["Camera"] = "camera", ["Spanner"] = "wrench", ["Hazard"] = "hazard-lights", ["ABS"] = "car-brake-abs",
        ["TC"] = "car-traction-control", ["Brake bias"] = "scale-balance", ["Wipers"] = "wiper", ["HamburgerMenu"] = "menu",
        ["Fuel_tank_icon"] = "gas-station", ["Oil_temp_icon"] = "oil-temperature", ["Oil_pressure_warning"] = "oil",
        ["Engine_temp_icon_1"] = "engine", ["Turbo_boost_icon"] = "car-turbocharger", ["Water_temp_icon_1"] = "coolant-temperature",
        ["Battery_voltage_warning_symbol"] = "car-battery", ["Air_brake_Pressure_icon"] = "gauge", ["Gear-icon"] = "car-shift-pattern",
        ["energy"] = "lightning-bolt",
    };

    /// <summary>The lamp symbols with no icon of their meaning, with the word each shows.</summary>
    private static readonly Dictionary<string, string> s_symbols = new(StringComparer.Ordinal)
    {
        ["Engine_brake_symbol"] = "E-BRAKE", ["AdBlue_warning_light"] = "ADBLUE",
    };
}
