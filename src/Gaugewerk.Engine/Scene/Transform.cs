/*
 * Keeps a scene object's local position, rotation and scale, and derives matrices and world values
 * from them by walking up the owner's parents on each read. Nothing derived is stored, so a moved
 * parent shows in the next read of its descendants, at the cost of one step per ancestor. World
 * setters convert into the parent's space and end in the local setters.
 */
using System.Numerics;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Engine.Scene;

/// <summary>Placement of a scene object relative to its parent; world values are derived on demand.</summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent => Owner.Parent?.Transform;

    public Vector3 LocalPosition { get => _localPosition; set => RenderVersion.Set(ref _localPosition, value); }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalizing a zero or non-finite quaternion would give NaN and spoil every matrix below
        // this object, so such input becomes identity.
        set => RenderVersion.Set(ref _localRotation, IsUsable(value) ? Quaternion.Normalize(value) : Quaternion.Identity);
    }

    public Vector3 LocalScale { get => _localScale; set => RenderVersion.Set(ref _localScale, value); }

    /// <summary>Local rotation as Euler angles in degrees (x, y, z), z being the on-screen turn.</summary>
    public Vector3 LocalEulerAngles
    {
        get => ToEulerDegrees(_localRotation);
        set => LocalRotation = FromEulerDegrees(value);
    }

    /// <summary>
    /// Vectors are rows here, so the leftmost factor applies first. With scale 2, a 90° z turn and
    /// position (5, 0, 0), the point (1, 0, 0) goes to (2, 0, 0), (0, 2, 0), then (5, 2, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Matrix4x4 m = LocalMatrix;
            for (SceneObject? p = Owner.Parent; p != null; p = p.Parent)
                m *= p.Transform.LocalMatrix;
            return m;
        }
    }

    /// <summary>
    /// A zero scale here or on an ancestor leaves no inverse; identity then passes points through
    /// unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is { } p ? Vector3.Transform(value, p.WorldToLocalMatrix) : value;
    }

    public Quaternion Rotation
    {
        get
        {
            Quaternion q = _localRotation;
            // Quaternion products apply the right factor first, so parents join on the left,
            // opposite to the matrix order above.
            for (SceneObject? p = Owner.Parent; p != null; p = p.Parent)
                q = p.Transform._localRotation * q;
            return q;
        }
        set
        {
            Quaternion parent = Parent?.Rotation ?? Quaternion.Identity;
            // Solves world = parent * local: under a parent turned 30° about z, a world turn of
            // 90° stores 60°.
            LocalRotation = Quaternion.Inverse(parent) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => ToEulerDegrees(Rotation);
        set => Rotation = FromEulerDegrees(value);
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (SceneObject? p = Owner.Parent; p != null; p = p.Parent)
                s *= p.Transform._localScale;
            return s;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Only rotation applies, so the vector's length survives scaled parents.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>
    /// The delta is along the parent's axes; this object's own rotation does not turn it.
    /// </summary>
    public void Translate(Vector3 delta) => LocalPosition = _localPosition + delta;

    public void Rotate(float zDegrees) =>
        LocalRotation = _localRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, zDegrees * MathF.PI / 180f);

    /// <summary>
    /// Writes the fields directly for a single version bump; the source rotation already passed its
    /// setter's check.
    /// </summary>
    internal void CopyFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        RenderVersion.Bump();
    }

    private static bool IsUsable(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;

    /// <summary>Rotation order z, then x, then y, as dashboards expect from a z-turned 2D object.</summary>
    public static Quaternion FromEulerDegrees(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * toRad)
             * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * toRad)
             * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * toRad);
    }

    /// <summary>
    /// Angles may differ from those set yet mean the same rotation: (100, 0, 0) reads back as about
    /// (80, 180, 180).
    /// </summary>
    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        const float toDeg = 180f / MathF.PI;
        // Inverse of the y * x * z composition above.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can push the sine just past 1, where Asin returns NaN, so it is held at ±90°.
        float x = MathF.Abs(sinX) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinX) : MathF.Asin(sinX);
        float y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(x * toDeg), Wrap(y * toDeg), Wrap(z * toDeg));

        static float Wrap(float d) => d < 0 ? d + 360f : d;
    }
}
