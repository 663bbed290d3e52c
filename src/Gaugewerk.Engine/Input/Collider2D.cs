using System.Numerics;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Engine.Input;

/// <summary>
/// A flat touch shape lying in its object's local x/y plane, so it turns, scales and tilts with the object.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Center { get; set; }

    /// <summary>
    /// Where the line through the world point (x, y) parallel to z crosses the shape; pure geometry, so it
    /// answers for a disabled collider too (hit tests leave those out themselves).
    /// </summary>
    public bool Raycast(Vector2 worldPoint, out Vector3 hitPoint)
    {
        hitPoint = default;
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out Matrix4x4 toLocal)) return false;
        Vector3 origin = Vector3.Transform(new Vector3(worldPoint, 0f), toLocal);
        Vector3 direction = Vector3.TransformNormal(Vector3.UnitZ, toLocal);
        // A shape seen edge-on has no area to hit.
        if (MathF.Abs(direction.Z) < 1e-6f) return false;
        float t = -origin.Z / direction.Z;
        Vector3 local = origin + t * direction;
        if (!Contains(worldPoint, new Vector2(local.X, local.Y) - Center)) return false;
        hitPoint = new Vector3(worldPoint, t);
        return true;
    }

    public bool OverlapPoint(Vector2 worldPoint) => Raycast(worldPoint, out _);

    /// <summary>Point relative to <see cref="Center"/>, in local units.</summary>
    protected abstract bool ContainsLocal(Vector2 fromCenter);

    /// <summary>The same point in world units and relative to <see cref="Center"/> in local units.</summary>
    protected virtual bool Contains(Vector2 worldPoint, Vector2 fromCenter) => ContainsLocal(fromCenter);
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>
    /// Touched anywhere in the upright world rectangle around the turned box (<see cref="GetWorldBounds"/>), the
    /// frame a selection outline draws, rather than in the box alone.
    /// </summary>
    public bool Upright { get; set; }

    protected override bool Contains(Vector2 worldPoint, Vector2 fromCenter)
    {
        if (!Upright) return ContainsLocal(fromCenter);
        GetWorldBounds(out Vector2 min, out Vector2 max);
        return worldPoint.X >= min.X && worldPoint.X <= max.X && worldPoint.Y >= min.Y && worldPoint.Y <= max.Y;
    }

    protected override bool ContainsLocal(Vector2 fromCenter) =>
        MathF.Abs(fromCenter.X) <= MathF.Abs(Size.X) * 0.5f && MathF.Abs(fromCenter.Y) <= MathF.Abs(Size.Y) * 0.5f;

    /// <summary>The axis-aligned world rectangle around the turned box.</summary>
    public void GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        Matrix4x4 toWorld = Transform.LocalToWorldMatrix;
        Vector2 half = Size * 0.5f;
        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2(Center.X + (i % 2 == 0 ? -half.X : half.X), Center.Y + (i < 2 ? -half.Y : half.Y));
            Vector3 w = Vector3.Transform(new Vector3(corner, 0f), toWorld);
            min = Vector2.Min(min, new Vector2(w.X, w.Y));
            max = Vector2.Max(max, new Vector2(w.X, w.Y));
        }
    }
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    protected override bool ContainsLocal(Vector2 fromCenter) => fromCenter.LengthSquared() <= Radius * Radius;
}
