/*
 * Holds a rectangle by its four edges and derives the rest from them; edges are stored unordered,
 * so a swapped pair gives a negative width or height.
 */
using System.Numerics;

namespace Gaugewerk.Engine.Rendering;

/// <summary>An axis-aligned rectangle in local or world units, y up.</summary>
public readonly record struct BoundsRect(float XMin, float YMin, float XMax, float YMax)
{
    public float Width => XMax - XMin;

    public float Height => YMax - YMin;

    public Vector2 Center => new((XMin + XMax) * 0.5f, (YMin + YMax) * 0.5f);

    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Points on all four edges count as inside.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= XMin && p.X <= XMax && p.Y >= YMin && p.Y <= YMax;

    public static BoundsRect FromCenterSize(Vector2 center, Vector2 size) =>
        new(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, center.X + size.X * 0.5f, center.Y + size.Y * 0.5f);
}
