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
/// is on. The glyph layout is cached and rebuilt only when text, font, size, alignment or spacing change.
/// </summary>
public sealed class TextMesh : Renderer
{
    // Glyphs are laid out at this size and scaled down, so metrics do not suffer from tiny font sizes.
    private const float LayoutSize = 64f;
    private const int HorizontalMask = 0xFF;

    [ThreadStatic] private static SKFont? t_font;
    [ThreadStatic] private static SKTextBlobBuilder? t_builder;

    private string _text = "";
    private FontAsset? _font;
    private float _fontSize = 1f;
    private TextAlignment _alignment = TextAlignment.MiddleCenter;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private bool _dirty = true;

    private List<TextRun> _runs = new();
    private SKTextBlob?[] _blobs = Array.Empty<SKTextBlob?>();
    private int _blobCount;
    private ushort[] _glyphs = Array.Empty<ushort>();
    private float[] _widths = Array.Empty<float>();
    private SKPoint[] _points = Array.Empty<SKPoint>();
    private float[] _lineWidths = Array.Empty<float>();
    private (int Start, int Count)[] _runGlyphs = Array.Empty<(int, int)>();
    private int _lineCount = 1;
    private BoundsRect _bounds;

    public Color Color { get; set; } = Color.White;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            _dirty = true;
        }
    }

    /// <summary>Sets the text from a formatted buffer; no string is made when it equals the current text.</summary>
    public bool SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(_text)) return false;
        _text = text.ToString();
        _dirty = true;
        return true;
    }

    public FontAsset? Font
    {
        get => _font;
        set
        {
            if (ReferenceEquals(_font, value)) return;
            _font = value;
            _dirty = true;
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
            _dirty = true;
        }
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set
        {
            if (value == _alignment || !Enum.IsDefined(value)) return;
            _alignment = value;
            _dirty = true;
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
            _dirty = true;
        }
    }

    public bool RichText
    {
        get => _richText;
        set
        {
            if (value == _richText) return;
            _richText = value;
            _dirty = true;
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
        if (_blobCount == 0) return;
        float s = _fontSize / LayoutSize;
        SKCanvas canvas = context.Canvas;
        // Glyphs are laid out y down.
        canvas.Scale(s, -s);
        SKPaint paint = context.Paint;
        Color baseColor = Color;
        for (int i = 0; i < _blobCount; i++)
        {
            SKTextBlob? blob = _blobs[i];
            if (blob == null) continue;
            TextRun run = _runs[i];
            // The text's own alpha caps tagged colours, so fading a text fades its coloured runs too.
            Color c = run.HasColor ? run.Color with { A = MathF.Min(run.Color.A, baseColor.A) } : baseColor;
            paint.Color = c.ToSKColor();
            canvas.DrawText(blob, 0, 0, paint);
        }
    }

    protected internal override void OnDestroy() => ReleaseBlobs();

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _runs = new List<TextRun>();
        _blobs = Array.Empty<SKTextBlob?>();
        _blobCount = 0;
        _glyphs = Array.Empty<ushort>();
        _widths = Array.Empty<float>();
        _points = Array.Empty<SKPoint>();
        _lineWidths = Array.Empty<float>();
        _runGlyphs = Array.Empty<(int, int)>();
        _dirty = true;
    }

    private void EnsureLayout()
    {
        if (!_dirty) return;
        _dirty = false;
        ReleaseBlobs();
        _lineCount = Rendering.RichText.Parse(_text, _richText, _runs);

        SKTypeface? typeface = _font?.Typeface;
        SKFont font = t_font ??= new SKFont { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };
        font.Size = LayoutSize;
        font.Typeface = typeface ?? SKTypeface.Default;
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
        Grow(ref _blobs, _runs.Count);
        Grow(ref _runGlyphs, _runs.Count);

        ReadOnlySpan<char> text = _text;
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

        SKTextBlobBuilder builder = t_builder ??= new SKTextBlobBuilder();
        Span<float> pens = _lineCount <= 64 ? stackalloc float[_lineCount] : new float[_lineCount];
        for (int l = 0; l < _lineCount; l++) pens[l] = LineStart(_lineWidths[l], horizontal);
        _blobCount = _runs.Count;
        for (int r = 0; r < _runs.Count; r++)
        {
            (int start, int n) = _runGlyphs[r];
            _blobs[r] = null;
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
            builder.AddPositionedRun(_glyphs.AsSpan(start, n), font, _points.AsSpan(start, n));
            _blobs[r] = builder.Build();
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

    private void ReleaseBlobs()
    {
        for (int i = 0; i < _blobCount; i++)
        {
            _blobs[i]?.Dispose();
            _blobs[i] = null;
        }
        _blobCount = 0;
    }

    private static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size) array = new T[Math.Max(size, array.Length * 2)];
    }
}
