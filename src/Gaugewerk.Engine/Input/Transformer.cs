/*
 * Subscribes to its object's gesture target while enabled and applies each gesture's deltas on top
 * of the current transform, so no starting pose is kept.
 */
using System.Numerics;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Engine.Input;

/// <summary>Moves, turns and scales its object by the transform gestures of the object's <see cref="GestureTarget"/>.</summary>
public sealed class Transformer : Component
{
    private GestureTarget? _target;

    public bool AllowMove { get; set; } = true;

    public bool AllowRotate { get; set; } = true;

    public bool AllowScale { get; set; } = true;

    protected internal override void OnEnable()
    {
        // Looked up only here, so a target added later goes unheard until the next enable.
        _target = GetComponent<GestureTarget>();
        if (_target != null) _target.Transformed += OnTransformed;
    }

    protected internal override void OnDisable()
    {
        if (_target != null) _target.Transformed -= OnTransformed;
        _target = null;
    }

    private void OnTransformed(in Gesture g)
    {
        Transform t = Transform;
        if (AllowMove && g.WorldDelta != Vector2.Zero) t.Position += new Vector3(g.WorldDelta, 0f);
        // Degrees become radians; multiplying on the left turns about the unrotated z axis, after
        // the existing rotation.
        if (AllowRotate && g.DeltaRotation != 0f)
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, g.DeltaRotation * MathF.PI / 180f) * t.Rotation;
        // Factors accumulate, so a zero would flatten the object for good; 1.5 takes x and y from
        // 2 to 3.
        if (AllowScale && g.DeltaScale != 1f && float.IsFinite(g.DeltaScale) && g.DeltaScale > 0f)
        {
            Vector3 s = t.LocalScale;
            t.LocalScale = new Vector3(s.X * g.DeltaScale, s.Y * g.DeltaScale, s.Z);
        }
    }
}
