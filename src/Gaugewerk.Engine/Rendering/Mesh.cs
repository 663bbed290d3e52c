using System.Numerics;
using SkiaSharp;

namespace Gaugewerk.Engine.Rendering;

/// <summary>A flat outline in local units (y up) that a material fills; immutable once made.</summary>
public sealed class Mesh
{
    private Mesh(SKPath path, bool isQuad)
    {
        Path = path;
        IsQuad = isQuad;
        SKRect b = path.Bounds;
        Bounds = new BoundsRect(b.Left, b.Top, b.Right, b.Bottom);
    }

    /// <summary>A unit square centred on the origin, -0.5 .. 0.5 on both axes.</summary>
    public static Mesh Quad { get; } = new(CreateQuadPath(), isQuad: true);

    public SKPath Path { get; }

    public BoundsRect Bounds { get; }

    public bool IsQuad { get; }

    public static Mesh FromPolygon(ReadOnlySpan<Vector2> outline)
    {
        var path = new SKPath();
        for (int i = 0; i < outline.Length; i++)
        {
            if (i == 0) path.MoveTo(outline[i].X, outline[i].Y);
            else path.LineTo(outline[i].X, outline[i].Y);
        }
        path.Close();
        return new Mesh(path, isQuad: false);
    }

    public static Mesh FromPath(SKPath path) => new(new SKPath(path), isQuad: false);

    private static SKPath CreateQuadPath()
    {
        var path = new SKPath();
        path.AddRect(new SKRect(-0.5f, -0.5f, 0.5f, 0.5f));
        return path;
    }
}
