using System.Numerics;

namespace Gaugewerk.Widgets.Map;

/// <summary>
/// One track map as every map widget draws it: the outline in map space (recorded maps fill the unit box), the
/// transform from game coordinates and the sector fractions. Built once from copies, so nothing its supplier does
/// afterwards reaches the widgets; the drawn outline (a closed Catmull-Rom spline through the points) is sampled
/// here once for all of them.
/// </summary>
public sealed class TrackMapData
{
    public const float SimplifyTolerance = 0.0001f;

    /// <summary>Straight pieces per spline segment: smooth at any size a widget is shown.</summary>
    public const int SamplesPerSegment = 8;

    private readonly Vector2[] _points;
    private readonly float[] _fractions;
    private readonly Vector2[] _samples;
    // Length along the outline at each sample; one entry more than samples, the last closing the loop.
    private readonly float[] _along;

    public TrackMapData(float scale, float offsetX, float offsetY, IEnumerable<Vector3> points, IEnumerable<float> fractions,
        int generation)
    {
        Scale = Finite(scale);
        OffsetX = Finite(offsetX);
        OffsetY = Finite(offsetY);
        Generation = generation;
        var kept = new List<Vector2>();
        foreach (Vector3 p in points)
        {
            if (float.IsFinite(p.X) && float.IsFinite(p.Y)) kept.Add(new Vector2(p.X, p.Y));
        }
        _points = Simplify(kept, SimplifyTolerance);
        var sectors = new List<float>();
        foreach (float f in fractions)
        {
            if (float.IsFinite(f)) sectors.Add(Math.Clamp(f, 0f, 1f));
        }
        _fractions = [.. sectors];
        (_samples, _along) = Sample(_points);
    }

    /// <summary>Changes with every map handed to the widgets, so two maps in one frame are both seen.</summary>
    public int Generation { get; }

    public float Scale { get; }

    public float OffsetX { get; }

    public float OffsetY { get; }

    /// <summary>The simplified outline points, in driving order.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>Every sector fraction supplied, each within 0..1; widgets use the first two.</summary>
    public IReadOnlyList<float> SectorFractions => _fractions;

    /// <summary>Spline segments: one per point of a closed outline.</summary>
    public int SegmentCount => _points.Length;

    /// <summary>The drawn outline as straight pieces, <see cref="SamplesPerSegment"/> per segment.</summary>
    public ReadOnlySpan<Vector2> Samples => _samples;

    public float Length => _along.Length == 0 ? 0f : _along[^1];

    /// <summary>Where a game position lies on the map.</summary>
    public Vector2 ToMap(float gameX, float gameY) => new(gameX * Scale + OffsetX, gameY * Scale + OffsetY);

    /// <summary>The spline segment at a fraction of the outline's length.</summary>
    public int SegmentAt(float fraction)
    {
        if (_samples.Length == 0) return 0;
        return Math.Min(SampleAt(Math.Clamp(fraction, 0f, 1f) * Length) / SamplesPerSegment, SegmentCount - 1);
    }

    /// <summary>The point at a fraction of the outline's length; fractions outside 0..1 wrap round the loop.</summary>
    public Vector2 PointAt(float fraction)
    {
        if (!float.IsFinite(fraction)) fraction = 0f;
        fraction -= MathF.Floor(fraction);
        return PointAtDistance(fraction * Length);
    }

    /// <summary>The point this far along the outline from its first point, wrapping round the loop.</summary>
    public Vector2 PointAtDistance(float distance)
    {
        if (_samples.Length == 0) return Vector2.Zero;
        float length = Length;
        if (!(length > 0f)) return _samples[0];
        distance %= length;
        if (distance < 0f) distance += length;
        int i = SampleAt(distance);
        float piece = _along[i + 1] - _along[i];
        float t = piece > 0f ? (distance - _along[i]) / piece : 0f;
        return Vector2.Lerp(_samples[i], _samples[(i + 1) % _samples.Length], t);
    }

    // The last sample whose length along the outline is at most the distance.
    private int SampleAt(float distance)
    {
        int i = Array.BinarySearch(_along, 0, _samples.Length, distance);
        if (i < 0) i = ~i - 1;
        return Math.Clamp(i, 0, _samples.Length - 1);
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;

    private static (Vector2[] Samples, float[] Along) Sample(Vector2[] points)
    {
        int n = points.Length;
        if (n == 0) return ([], []);
        var samples = new Vector2[n * SamplesPerSegment];
        for (int i = 0; i < n; i++)
        {
            Vector2 p0 = points[(i - 1 + n) % n], p1 = points[i], p2 = points[(i + 1) % n], p3 = points[(i + 2) % n];
            for (int k = 0; k < SamplesPerSegment; k++)
                samples[i * SamplesPerSegment + k] = CatmullRom(p0, p1, p2, p3, (float)k / SamplesPerSegment);
        }
        var along = new float[samples.Length + 1];
        for (int j = 0; j < samples.Length; j++)
            along[j + 1] = along[j] + Vector2.Distance(samples[j], samples[(j + 1) % samples.Length]);
        return (samples, along);
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>Ramer–Douglas–Peucker: drops the points that lie within the tolerance of the line kept around them.</summary>
    public static Vector2[] Simplify(IReadOnlyList<Vector2> points, float tolerance)
    {
        int n = points.Count;
        if (n < 3) return [.. points];
        var keep = new bool[n];
        keep[0] = keep[n - 1] = true;
        // An explicit stack: a recorded lap has thousands of points.
        var spans = new Stack<(int From, int To)>();
        spans.Push((0, n - 1));
        while (spans.Count > 0)
        {
            (int from, int to) = spans.Pop();
            float worst = 0f;
            int index = -1;
            for (int i = from + 1; i < to; i++)
            {
                float d = DistanceToSegment(points[i], points[from], points[to]);
                if (d > worst)
                {
                    worst = d;
                    index = i;
                }
            }
            if (index < 0 || worst <= tolerance) continue;
            keep[index] = true;
            spans.Push((from, index));
            spans.Push((index, to));
        }
        var result = new List<Vector2>(n);
        for (int i = 0; i < n; i++)
        {
            if (keep[i]) result.Add(points[i]);
        }
        return [.. result];
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared == 0f) return Vector2.Distance(p, a);
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
