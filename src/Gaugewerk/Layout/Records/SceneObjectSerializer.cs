using Gaugewerk.Core.Container;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Layout.Records;

/// <summary>
/// Object record of an element: version, active flag, name, whether a rectangle placement follows (from version 2),
/// then the placement (from version 1).
/// </summary>
public sealed class SceneObjectSerializer : ISaveDataSerializer<SceneObject>
{
    public const string Name = "SceneObject";
    public const int Version = 2;

    private const byte PlainPlacement = 0;
    private const byte RectanglePlacement = 1;

    public static readonly SceneObjectSerializer Instance = new();

    public string StoredName => Name;

    public void Write(RecordWriter writer, SceneObject value)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(value.ActiveSelf);
        writer.WriteText(value.Name);
        writer.WriteByte(PlainPlacement);
        PlacementSerializer.Instance.Write(writer, value.Transform);
    }

    public SceneObject Read(ref RecordReader reader)
    {
        var target = new SceneObject();
        ReadInto(ref reader, target);
        return target;
    }

    public void ReadInto(ref RecordReader reader, SceneObject target) => ReadRecord(ref reader, target, placementOnly: false);

    /// <param name="placementOnly">Apply only position, rotation and scale: the record's name, tag and active flag are read and dropped.</param>
    public static void ReadRecord(ref RecordReader reader, SceneObject target, bool placementOnly)
    {
        int version = reader.ReadInt32();
        bool active = reader.ReadBool();
        string name = reader.ReadText();
        if (!placementOnly)
        {
            target.SetActive(active);
            target.Name = name;
        }
        if (version < 1) return;
        byte kind = version >= 2 ? reader.ReadByte() : PlainPlacement;
        if (kind == RectanglePlacement) RectPlacementSerializer.Instance.Read(ref reader).ApplyTo(target.Transform);
        else PlacementSerializer.ReadPlacement(ref reader, target.Transform, applyTag: !placementOnly);
    }
}
