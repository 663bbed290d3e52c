/*
 * Keeps a growable array of points and strokes them as a line. Draw takes one of two paths: a line
 * of constant width and colour is one stroked path, while a varying one is drawn segment by
 * segment, with each segment's values taken from its distance along the line. Only the first
 * _count entries of the array are valid; the rest is spare room. Setters go through RenderVersion,
 * so a real change leads to a new picture and an equal value does not.
 */
using System.Numerics;
using Gaugewerk.Engine.Scene;
using SkiaSharp;

namespace Gaugewerk.Engine.Rendering;

/// <summary>
/// A polyline through its points, in the object's local space or, with <see cref="UseWorldSpace"/>, in world units.
/// Width and colour run from the start values to the end values along the line's length.
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>
    /// May be longer than _count; entries past it can hold old points.
    /// </summary>
    private Vector3[] _positions = new Vector3[4];
    private int _count;
    private SKPath _path = new();

    private bool _useWorldSpace, _loop;
    private float _startWidth = 0.1f, _endWidth = 0.1f;
    private Color _startColor = Color.White, _endColor = Color.White;

    public bool UseWorldSpace
    {
        get => _useWorldSpace;
        set => RenderVersion.Set(ref _useWorldSpace, value);
    }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop
    {
        get => _loop;
        set => RenderVersion.Set(ref _loop, value);
    }

    public float StartWidth
    {
        get => _startWidth;
        set => RenderVersion.Set(ref _startWidth, value);
    }

    public float EndWidth
    {
        get => _endWidth;
        set => RenderVersion.Set(ref _endWidth, value);
    }

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set
        {
            StartWidth = value;
            EndWidth = value;
        }
    }

    public Color StartColor
    {
        get => _startColor;
        set => RenderVersion.Set(ref _startColor, value);
    }

    public Color EndColor
    {
        get => _endColor;
        set => RenderVersion.Set(ref _endColor, value);
    }

    /// <summary>Sets both colours.</summary>
    public Color LineColor
    {
        get => StartColor;
        set
        {
            StartColor = value;
            EndColor = value;
        }
    }

    /// <summary>Points in use; growing keeps the existing points and adds zeros.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            int n = Math.Max(0, value);
            EnsureCapacity(n);
            // Shrinking leaves old points in the array, so the slots coming back into use must be
            // zeroed or those points would reappear.
            if (n > _count) Array.Clear(_positions, _count, n - _count);
            RenderVersion.Set(ref _count, n);
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        // The unsigned cast turns a negative index into a huge one, so a single comparison rejects
        // both ends.
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        RenderVersion.Set(ref _positions[index], position);
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _positions[index];
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        // Sending the same points again, as a per-frame update may do, returns here without asking
        // for a new picture.
        if (positions.Length == _count && positions.SequenceEqual(_positions.AsSpan(0, _count))) return;
        EnsureCapacity(positions.Length);
        positions.CopyTo(_positions);
        _count = positions.Length;
        RenderVersion.Bump();
    }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    protected internal override void Draw(DrawContext context)
    {
        if (_count < 2) return;
        SKCanvas canvas = context.Canvas;
        // The canvas arrives in the object's local space; replacing the matrix drops the object's
        // own transform and leaves only the camera's.
        if (UseWorldSpace) canvas.SetMatrix(context.WorldToCanvas);
        SKPaint paint = context.Paint;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeCap = SKStrokeCap.Butt;

        if (StartColor == EndColor && StartWidth == EndWidth)
        {
            // Skia draws a stroke width of 0 as a hairline, so zero must be stopped here; written
            // this way, the test also stops NaN.
            if (!(StartWidth > 0)) return;
            _path.Rewind();
            _path.MoveTo(_positions[0].X, _positions[0].Y);
            for (int i = 1; i < _count; i++) _path.LineTo(_positions[i].X, _positions[i].Y);
            if (Loop) _path.Close();
            paint.StrokeWidth = StartWidth;
            paint.Color = StartColor.ToSKColor();
            canvas.DrawPath(_path, paint);
            return;
        }

        // Each segment takes the width and colour at its middle along the whole length.
        int segments = Loop ? _count : _count - 1;
        // Needed before drawing, because each segment's share depends on the full length. Points
        // at x 0, 2 and 10 give lengths 2 and 8, so the middles lie at t 0.1 and 0.6; widths from
        // 0.1 to 0.3 then become 0.12 and 0.22.
        float total = 0;
        for (int i = 0; i < segments; i++) total += SegmentLength(i);
        float along = 0;
        // Separate segments get no joins from Skia, so round caps fill the gaps at the corners.
        // They also extend the line's two ends by half the width.
        paint.StrokeCap = SKStrokeCap.Round;
        for (int i = 0; i < segments; i++)
        {
            float len = SegmentLength(i);
            // When all points coincide the length is 0, and the start values are used instead of
            // dividing by it.
            float t = total > 0 ? (along + len * 0.5f) / total : 0f;
            along += len;
            float width = StartWidth + (EndWidth - StartWidth) * t;
            if (!(width > 0)) continue;
            paint.StrokeWidth = width;
            paint.Color = Color.Lerp(StartColor, EndColor, t).ToSKColor();
            // The remainder only matters for a loop, where the last segment runs back to point 0.
            Vector3 a = _positions[i], b = _positions[(i + 1) % _count];
            canvas.DrawLine(a.X, a.Y, b.X, b.Y, paint);
        }
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // The copy needs its own array, or moving a point on one line would move it on the other.
        _positions = (Vector3[])_positions.Clone();
        // OnDestroy disposes the path, so a shared one would fail for whichever line outlived the
        // other. The previous path is not disposed here, since the original still draws with it.
        _path = new SKPath();
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        _path.Dispose();
    }

    private float SegmentLength(int i)
    {
        // Measures in x and y only, matching what is drawn; depth adds no length.
        Vector3 a = _positions[i], b = _positions[(i + 1) % _count];
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    private void EnsureCapacity(int n)
    {
        if (_positions.Length >= n) return;
        // At least doubles, so adding points one by one seldom reallocates: 4 grows to 8 for 5
        // points, but straight to 20 for 20.
        Array.Resize(ref _positions, Math.Max(n, _positions.Length * 2));
    }
}
