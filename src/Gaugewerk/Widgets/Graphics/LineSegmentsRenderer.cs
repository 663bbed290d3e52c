using System.Numerics;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using SkiaSharp;

namespace Gaugewerk.Widgets.Graphics;

/// <summary>
/// Straight lines in the object's local space, in one width and colour: either one polyline through all points
/// with sharp joins, or separate segments from each pair of points (the box's straight pieces beside its corner
/// arcs and its dividers, which a single polyline would join across).
/// </summary>
public sealed class LineSegmentsRenderer : Renderer
{
    private List<Vector2> _points = new();
    private SKPath _path = new();
    private bool _joined = true;
    private float _width;
    private Color _lineColor = Color.White;

    /// <summary>True: one polyline; false: points 0-1, 2-3 ... are separate segments.</summary>
    public bool Joined
    {
        get => _joined;
        set => RenderVersion.Set(ref _joined, value);
    }

    public float Width
    {
        get => _width;
        set => RenderVersion.Set(ref _width, value);
    }

    public Color LineColor
    {
        get => _lineColor;
        set => RenderVersion.Set(ref _lineColor, value);
    }

    public IReadOnlyList<Vector2> Points => _points;

    public void Clear()
    {
        if (_points.Count == 0) return;
        _points.Clear();
        RenderVersion.Bump();
    }

    public void Add(Vector2 point)
    {
        _points.Add(point);
        RenderVersion.Bump();
    }

    protected override void Draw(DrawContext context)
    {
        if (_points.Count < 2 || !(Width > 0)) return;
        SKPaint paint = context.Paint;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = Width;
        paint.Color = LineColor.ToSKColor();
        paint.StrokeCap = SKStrokeCap.Butt;
        paint.StrokeJoin = SKStrokeJoin.Miter;
        _path.Rewind();
        if (Joined)
        {
            _path.MoveTo(_points[0].X, _points[0].Y);
            for (int i = 1; i < _points.Count; i++) _path.LineTo(_points[i].X, _points[i].Y);
        }
        else
        {
            for (int i = 0; i + 1 < _points.Count; i += 2)
            {
                _path.MoveTo(_points[i].X, _points[i].Y);
                _path.LineTo(_points[i + 1].X, _points[i + 1].Y);
            }
        }
        context.Canvas.DrawPath(_path, paint);
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _path = new SKPath();
        _points = new List<Vector2>(_points);
    }

    protected override void OnDestroy() => _path.Dispose();
}
