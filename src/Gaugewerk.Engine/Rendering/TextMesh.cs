using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Scene;
using SkiaSharp;

namespace Gaugewerk.Engine.Rendering;

/// <summary>
/// Where the text sits around its object's origin: a vertical part (upper, middle, lower) and a horizontal part
/// (left, center, right). The numbers are the alignment options layout files store (513 left, 514 centre, 516 right).
/// </summary>
public enum TextAlignment
{
    UpperLeft = 257,
    UpperCenter = 258,
    UpperRight = 260,
    MiddleLeft = 513,
    MiddleCenter = 514,
    MiddleRight = 516,
    LowerLeft = 1025,
    LowerCenter = 1026,
    LowerRight = 1028,
}

/// <summary>
/// Text drawn in a font asset. <see cref="FontSize"/> is the em size in local units, so a text of size 1 on an
/// unscaled object is one world unit per em. Lines are split at '\n'; colour tags apply when <see cref="RichText"/>
/// is on. The glyph layout is cached and rebuilt only when text, font, size, alignment or spacing change; the text is
/// kept in a reused buffer and each glyph is drawn from a shared one-glyph run, so a value that changes every frame
/// allocates nothing.
/// </summary>
public sealed class TextMesh : Renderer
{
    // Glyphs are laid out at this size and scaled down, so metrics do not suffer from tiny font sizes.
    private const float LayoutSize = 64f;
    private const int HorizontalMask = 0xFF;

    [ThreadStatic] private static SKFont? t_font;

    private static readonly Dictionary<(SKTypeface Face, ushort Glyph), SKTextBlob> s_glyphRuns = new();
    private static readonly object s_glyphRunsLock = new();

    private char[] _chars = Array.Empty<char>();
    private int _length;
    // The text as a string, made on demand when it was set from a buffer.
    private string? _text = "";
    private Color _color = Color.White;
    private FontAsset? _font;
    private float _fontSize = 1f;
    private TextAlignment _alignment = TextAlignment.MiddleCenter;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private bool _dirty = true;

    private List<TextRun> _runs = new();
    private SKTypeface? _layoutFace;
    private ushort[] _glyphs = Array.Empty<ushort>();
    private float[] _widths = Array.Empty<float>();
    private SKPoint[] _points = Array.Empty<SKPoint>();
    private float[] _lineWidths = Array.Empty<float>();
    private (int Start, int Count)[] _runGlyphs = Array.Empty<(int, int)>();
    private int _lineCount = 1;
    private BoundsRect _bounds;

    public Color Color
    {
        get => _color;
        set => RenderVersion.Set(ref _color, value);
    }

    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            // Equal characters set from a buffer earlier: keep this string, so reading the text makes none.
            if (SetText(value) || _text == null) _text = value;
        }
    }

    /// <summary>The shown characters, without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => _chars.AsSpan(0, _length);

    /// <summary>Goes up whenever the text changes, so a writer can tell that what it wrote is still shown.</summary>
    public int TextChanges { get; private set; }

    /// <summary>Sets the text from a formatted buffer; it is copied into the mesh's own buffer, never into a new string.</summary>
    public bool SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(TextSpan)) return false;
        Grow(ref _chars, text.Length);
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
        TextChanges++;
        Changed();
        return true;
    }

    public FontAsset? Font
    {
        get => _font;
        set
        {
            if (ReferenceEquals(_font, value)) return;
            _font = value;
            Changed();
        }
    }

    /// <summary>The font asset's name; setting loads it through <see cref="Resources.LoadFont"/> (none if unknown).</summary>
    public string FontName
    {
        get => _font?.Name ?? "";
        set => Font = string.IsNullOrEmpty(value) ? null : Resources.LoadFont(value);
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!float.IsFinite(value) || value < 0 || value == _fontSize) return;
            _fontSize = value;
            Changed();
        }
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set
        {
            if (value == _alignment || !Enum.IsDefined(value)) return;
            _alignment = value;
            Changed();
        }
    }

    /// <summary>Multiple of the font's own line height between baselines.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            if (!float.IsFinite(value) || value == _lineSpacing) return;
            _lineSpacing = value;
            Changed();
        }
    }

    public bool RichText
    {
        get => _richText;
        set
        {
            if (value == _richText) return;
            _richText = value;
            Changed();
        }
    }

    /// <summary>The box of the laid-out lines in local units (y up), from the font's ascent to its descent.</summary>
    public BoundsRect LocalBounds
    {
        get
        {
            EnsureLayout();
            return _bounds;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _lineCount;
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        EnsureLayout();
        SKTypeface? face = _layoutFace;
        if (face == null || _runs.Count == 0) return;
        float s = _fontSize / LayoutSize;
        SKCanvas canvas = context.Canvas;
        // Glyphs are laid out y down.
        canvas.Scale(s, -s);
        SKPaint paint = context.Paint;
        Color baseColor = _color;
        for (int r = 0; r < _runs.Count; r++)
        {
            (int start, int n) = _runGlyphs[r];
            if (n == 0) continue;
            TextRun run = _runs[r];
            // The text's own alpha caps tagged colours, so fading a text fades its coloured runs too.
            Color c = run.HasColor ? run.Color with { A = MathF.Min(run.Color.A, baseColor.A) } : baseColor;
            paint.Color = c.ToSKColor();
            for (int g = start; g < start + n; g++)
            {
                SKPoint at = _points[g];
                canvas.DrawText(GlyphRun(face, _glyphs[g]), at.X, at.Y, paint);
            }
        }
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _chars = _chars.AsSpan(0, _length).ToArray();
        _runs = new List<TextRun>();
        _glyphs = Array.Empty<ushort>();
        _widths = Array.Empty<float>();
        _points = Array.Empty<SKPoint>();
        _lineWidths = Array.Empty<float>();
        _runGlyphs = Array.Empty<(int, int)>();
        _dirty = true;
    }

    private void Changed()
    {
        _dirty = true;
        RenderVersion.Bump();
    }

    private static SKFont LayoutFont(SKTypeface typeface)
    {
        SKFont font = t_font ??= new SKFont { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };
        font.Size = LayoutSize;
        font.Typeface = typeface;
        return font;
    }

    /// <summary>
    /// One glyph at the origin, made once per typeface and glyph and kept for the process: the set is bounded by the
    /// fonts' own glyphs, and sharing them is what keeps a changing text from allocating.
    /// </summary>
    private static SKTextBlob GlyphRun(SKTypeface face, ushort glyph)
    {
        lock (s_glyphRunsLock)
        {
            if (s_glyphRuns.TryGetValue((face, glyph), out SKTextBlob? blob)) return blob;
            using var builder = new SKTextBlobBuilder();
            builder.AddPositionedRun([glyph], LayoutFont(face), [default(SKPoint)]);
            blob = builder.Build();
            s_glyphRuns.Add((face, glyph), blob);
            return blob;
        }
    }

    private void EnsureLayout()
    {
        if (!_dirty) return;
        _dirty = false;
        _lineCount = Rendering.RichText.Parse(TextSpan, _richText, _runs);

        SKTypeface? typeface = _font?.Typeface;
        _layoutFace = typeface;
        SKFont font = LayoutFont(typeface ?? SKTypeface.Default);
        font.GetFontMetrics(out SKFontMetrics metrics);
        float ascent = metrics.Ascent, descent = metrics.Descent;
        float lineHeight = (descent - ascent + metrics.Leading) * _lineSpacing;

        // Glyphs and advances of every run, back to back.
        int total = 0;
        for (int r = 0; r < _runs.Count; r++) total += _runs[r].Length;
        Grow(ref _glyphs, total);
        Grow(ref _widths, total);
        Grow(ref _points, total);
        Grow(ref _lineWidths, _lineCount);
        Array.Clear(_lineWidths, 0, _lineCount);
        Grow(ref _runGlyphs, _runs.Count);

        ReadOnlySpan<char> text = TextSpan;
        int offset = 0;
        for (int r = 0; r < _runs.Count; r++)
        {
            TextRun run = _runs[r];
            ReadOnlySpan<char> chars = text.Slice(run.Start, run.Length);
            int n = typeface == null ? 0 : font.CountGlyphs(chars);
            if (n > 0)
            {
                font.GetGlyphs(chars, _glyphs.AsSpan(offset, n));
                font.GetGlyphWidths(_glyphs.AsSpan(offset, n), _widths.AsSpan(offset, n), Span<SKRect>.Empty, null);
                for (int g = 0; g < n; g++) _lineWidths[run.Line] += _widths[offset + g];
            }
            _runGlyphs[r] = (offset, n);
            offset += n;
        }

        float blockHeight = (_lineCount - 1) * lineHeight + (descent - ascent);
        float top = (int)_alignment switch
        {
            < 512 => 0f,
            < 1024 => -blockHeight * 0.5f,
            _ => -blockHeight,
        };
        int horizontal = (int)_alignment & HorizontalMask;

        float xMin = float.MaxValue, xMax = float.MinValue;
        for (int l = 0; l < _lineCount; l++)
        {
            float x0 = LineStart(_lineWidths[l], horizontal);
            xMin = MathF.Min(xMin, x0);
            xMax = MathF.Max(xMax, x0 + _lineWidths[l]);
        }

        Span<float> pens = _lineCount <= 64 ? stackalloc float[_lineCount] : new float[_lineCount];
        for (int l = 0; l < _lineCount; l++) pens[l] = LineStart(_lineWidths[l], horizontal);
        for (int r = 0; r < _runs.Count; r++)
        {
            (int start, int n) = _runGlyphs[r];
            if (n == 0) continue;
            int line = _runs[r].Line;
            float baseline = top - ascent + line * lineHeight;
            float x = pens[line];
            for (int g = 0; g < n; g++)
            {
                _points[start + g] = new SKPoint(x, baseline);
                x += _widths[start + g];
            }
            pens[line] = x;
        }

        float s = _fontSize / LayoutSize;
        if (xMin > xMax) xMin = xMax = 0;
        _bounds = new BoundsRect(xMin * s, -(top + blockHeight) * s, xMax * s, -top * s);
    }

    private static float LineStart(float width, int horizontal) => horizontal switch
    {
        1 => 0f,
        4 => -width,
        _ => -width * 0.5f,
    };

    private static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size) array = new T[Math.Max(size, array.Length * 2)];
    }
}
