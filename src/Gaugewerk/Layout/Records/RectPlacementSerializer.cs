/*
 * Holds the placement of a canvas element and converts it to and from its record.
 * RectPlacementSerializer reads a record into an immutable RectPlacement, and ApplyTo then copies
 * the position, rotation and scale onto a Transform. Values are matched by position alone, so
 * Write and Read must keep the same order.
 */
using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Layout.Records;

/// <summary>The placement of an element of a UI canvas, as older files stored it for such elements.</summary>
public sealed record class RectPlacement
{
    /// <summary>
    /// The anchors, pivot and offsets are kept for the record; ApplyTo uses none of them.
    /// </summary>
    public Vector2 AnchorMin { get; init; }
    public Vector2 AnchorMax { get; init; }
    public Vector2 Pivot { get; init; }
    public Vector2 OffsetMin { get; init; }
    public Vector2 OffsetMax { get; init; }
    public Vector3 Position { get; init; }
    public Vector3 LocalPosition { get; init; }
    /// <summary>
    /// Needs an initializer because a default Quaternion is all zeros, which is no rotation;
    /// LocalScale starts at one for a similar reason, as zero would collapse the object.
    /// </summary>
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    public Quaternion LocalRotation { get; init; } = Quaternion.Identity;
    public Vector3 LocalScale { get; init; } = Vector3.One;

    /// <summary>Applied in stored order, so the local position and rotation win over the world ones.</summary>
    public void ApplyTo(Transform target)
    {
        target.Position = Position;
        target.LocalPosition = LocalPosition;
        target.Rotation = Rotation;
        target.LocalRotation = LocalRotation;
        // Scale has only a local form here, so no world value comes before it.
        target.LocalScale = LocalScale;
    }
}

/// <summary>Rectangle placement record: version 1 (read, not tested), anchors, pivot, offsets, then the placement.</summary>
public sealed class RectPlacementSerializer : ISaveDataSerializer<RectPlacement>
{
    /// <summary>
    /// The name the record type is registered under, kept apart from the class name so that
    /// renaming the class does not change it.
    /// </summary>
    public const string Name = "RectPlacement";
    public const int Version = 1;

    public static readonly RectPlacementSerializer Instance = new();

    public string StoredName => Name;

    public void Write(RecordWriter writer, RectPlacement value)
    {
        writer.WriteInt32(Version);
        writer.WriteVector2(value.AnchorMin);
        writer.WriteVector2(value.AnchorMax);
        writer.WriteVector2(value.Pivot);
        writer.WriteVector2(value.OffsetMin);
        writer.WriteVector2(value.OffsetMax);
        writer.WriteVector3(value.Position);
        writer.WriteVector3(value.LocalPosition);
        writer.WriteQuaternion(value.Rotation);
        writer.WriteQuaternion(value.LocalRotation);
        writer.WriteVector3(value.LocalScale);
    }

    public RectPlacement Read(ref RecordReader reader)
    {
        reader.ReadInt32();
        // Object initializers run from top to bottom, so the order of these lines is the order of
        // reading and must not be rearranged. Each fallback equals the default of its property.
        return new RectPlacement
        {
            AnchorMin = FiniteFields.Or(reader.ReadVector2(), Vector2.Zero),
            AnchorMax = FiniteFields.Or(reader.ReadVector2(), Vector2.Zero),
            Pivot = FiniteFields.Or(reader.ReadVector2(), Vector2.Zero),
            OffsetMin = FiniteFields.Or(reader.ReadVector2(), Vector2.Zero),
            OffsetMax = FiniteFields.Or(reader.ReadVector2(), Vector2.Zero),
            Position = FiniteFields.Or(reader.ReadVector3(), Vector3.Zero),
            LocalPosition = FiniteFields.Or(reader.ReadVector3(), Vector3.Zero),
            Rotation = FiniteFields.Or(reader.ReadQuaternion(), Quaternion.Identity),
            LocalRotation = FiniteFields.Or(reader.ReadQuaternion(), Quaternion.Identity),
            LocalScale = FiniteFields.Or(reader.ReadVector3(), Vector3.One),
        };
    }
}
