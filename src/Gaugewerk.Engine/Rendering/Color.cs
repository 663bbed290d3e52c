/*
 * Holds a colour as four floats and converts it to and from bytes, Skia colours and hex text.
 * Components are stored as given, and values outside 0..1 are only cut off on the way out, in the
 * ToByte step that ToSKColor and ToHexRgba share. In the other direction, TryParseHtml reads hex
 * digits through TryHex and builds the result with FromBytes.
 */
using System.Globalization;
using SkiaSharp;

namespace Gaugewerk.Engine.Rendering;

/// <summary>A colour with float components 0..1, the form layouts and settings store.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Green = new(0, 1, 0, 1);
    public static readonly Color Blue = new(0, 0, 1, 1);
    public static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f, 1);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f, 1);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>The colour of an unlit lamp or segment: this one darkened to <paramref name="level"/>, so it still shows.</summary>
    public Color Dimmed(float level = 0.15f) => new(R * level, G * level, B * level, A);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps t within the two ends, so a t of 1.5 gives b instead of overshooting it.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public SKColor ToSKColor() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    public static Color FromSKColor(SKColor c) => FromBytes(c.Red, c.Green, c.Blue, c.Alpha);

    /// <summary>"RRGGBBAA" in upper-case hex, as rich-text colour tags write it.</summary>
    public string ToHexRgba() =>
        string.Create(CultureInfo.InvariantCulture, $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}");

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static bool TryParseHtml(ReadOnlySpan<char> text, out Color color)
    {
        // A failed parse leaves this default, which is transparent black: default skips the
        // constructor's alpha of 1.
        color = default;
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        if (text.Length == 3)
        {
            if (!TryHex(text[0..1], out byte r) || !TryHex(text[1..2], out byte g) || !TryHex(text[2..3], out byte b)) return false;
            // Multiplying by 17 repeats the hex digit: "#F80" gives 15, 8 and 0, which become 255,
            // 136 and 0, the same as "#FF8800".
            color = FromBytes((byte)(r * 17), (byte)(g * 17), (byte)(b * 17));
            return true;
        }
        if (text.Length != 6 && text.Length != 8) return false;
        if (!TryHex(text[0..2], out byte rr) || !TryHex(text[2..4], out byte gg) || !TryHex(text[4..6], out byte bb)) return false;
        byte aa = 255;
        if (text.Length == 8 && !TryHex(text[6..8], out aa)) return false;
        color = FromBytes(rr, gg, bb, aa);
        return true;
    }

    private static bool TryHex(ReadOnlySpan<char> s, out byte value) =>
        byte.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Rounds before clamping, so 0.5 becomes 127.5 and then 128, while 1.2 becomes 306 and is cut
    /// to 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
