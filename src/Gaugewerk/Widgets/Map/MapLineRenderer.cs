using System.Numerics;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using SkiaSharp;

namespace Gaugewerk.Widgets.Map;

/// <summary>
/// A polyline in the object's local space, stroked a fixed number of screen pixels wide whatever the object's
/// scale, each piece in its own colour.
/// </summary>
public sealed class MapLineRenderer : Renderer
{
    private Vector2[] _points = [];
    private Color[] _colours = [];
    private int _count;
    private SKPath _path = new();

    private float _widthPixels = 1f;

    public float WidthPixels
    {
        get => _widthPixels;
        set => RenderVersion.Set(ref _widthPixels, value);
    }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Closed { get; private set; }

    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, _count);

    /// <summary>Pieces: one per point when closed, one fewer when open.</summary>
    public int PieceCount => _count < 2 ? 0 : Closed ? _count : _count - 1;

    /// <summary>The points, every piece in one colour.</summary>
    public void SetLine(ReadOnlySpan<Vector2> points, bool closed, Color colour)
    {
        if (_points.Length < points.Length)
        {
            _points = new Vector2[points.Length];
            _colours = new Color[points.Length];
        }
        points.CopyTo(_points);
        _count = points.Length;
        Closed = closed;
        Array.Fill(_colours, colour, 0, _count);
        RenderVersion.Bump();
    }

    /// <summary>Colours pieces from <paramref name="from"/> up to, not including, <paramref name="to"/>.</summary>
    public void SetColour(int from, int to, Color colour)
    {
        from = Math.Max(from, 0);
        to = Math.Min(to, PieceCount);
        if (to <= from) return;
        Array.Fill(_colours, colour, from, to - from);
        RenderVersion.Bump();
    }

    public Color PieceColour(int piece) => _colours[piece];

    protected override void Draw(DrawContext context)
    {
        int pieces = PieceCount;
        if (pieces == 0) return;
        SKCanvas canvas = context.Canvas;
        SKMatrix m = canvas.TotalMatrix;
        float pixelsPerUnit = MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY);
        if (!(pixelsPerUnit > 0f) || !(WidthPixels > 0f)) return;
        SKPaint paint = context.Paint;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeWidth = WidthPixels / pixelsPerUnit;

        // Runs of one colour are drawn as one path, so joins inside a run stay smooth.
        int start = 0;
        while (start < pieces)
        {
            int end = start + 1;
            while (end < pieces && _colours[end] == _colours[start]) end++;
            _path.Rewind();
            _path.MoveTo(_points[start].X, _points[start].Y);
            for (int i = start + 1; i <= end; i++)
            {
                Vector2 p = _points[i % _count];
                _path.LineTo(p.X, p.Y);
            }
            bool whole = start == 0 && end == pieces && Closed;
            if (whole) _path.Close();
            paint.StrokeCap = whole ? SKStrokeCap.Butt : SKStrokeCap.Round;
            paint.Color = _colours[start].ToSKColor();
            canvas.DrawPath(_path, paint);
            start = end;
        }
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _points = (Vector2[])_points.Clone();
        _colours = (Color[])_colours.Clone();
        _path = new SKPath();
    }

    protected override void OnDestroy() => _path.Dispose();
}
