using Gaugewerk.Core.Container;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Layout.Records;

/// <summary>
/// Placement record: a count byte, then local position, local rotation, local scale and the object's tag; a reader
/// takes as many of these as the count says (four at most) and applies each as it is read.
/// </summary>
public sealed class PlacementSerializer : ISaveDataSerializer<Transform>
{
    public const string Name = "Transform";
    public const byte ValueCount = 4;

    public static readonly PlacementSerializer Instance = new();

    public string StoredName => Name;

    public void Write(RecordWriter writer, Transform value)
    {
        writer.WriteByte(ValueCount);
        writer.WriteVector3(value.LocalPosition);
        writer.WriteQuaternion(value.LocalRotation);
        writer.WriteVector3(value.LocalScale);
        writer.WriteText(value.Owner.Tag);
    }

    public Transform Read(ref RecordReader reader)
    {
        var target = new SceneObject();
        ReadInto(ref reader, target.Transform);
        return target.Transform;
    }

    public void ReadInto(ref RecordReader reader, Transform target) => ReadPlacement(ref reader, target, applyTag: true);

    /// <param name="applyTag">False keeps the object's own tag whatever the record says.</param>
    public static void ReadPlacement(ref RecordReader reader, Transform target, bool applyTag)
    {
        int count = reader.ReadByte();
        if (count < 1) return;
        target.LocalPosition = FiniteFields.Or(reader.ReadVector3(), target.LocalPosition);
        if (count < 2) return;
        target.LocalRotation = FiniteFields.Or(reader.ReadQuaternion(), target.LocalRotation);
        if (count < 3) return;
        target.LocalScale = FiniteFields.Or(reader.ReadVector3(), target.LocalScale);
        if (count < 4) return;
        string tag = reader.ReadText();
        if (applyTag) target.Owner.Tag = tag;
    }
}
