/*
 * Turns an animation curve and its keys into plain runs of values and back. Neither record carries
 * a version, so each read must take the same types in the same order as its write; changing one
 * side alone shifts every value after it.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Layout.Records;

/// <summary>Curve record, no version: the list of key records, then the wrap modes before the first and after the last key.</summary>
public sealed class CurveSerializer() : PlainRecordFormat<AnimationCurve>(Name)
{
    public const string Name = "AnimationCurve";

    public static readonly CurveSerializer Instance = new();

    public override void Write(RecordWriter writer, AnimationCurve value)
    {
        writer.WriteList(value.Keys);
        writer.WriteInt32((int)value.PreWrapMode);
        writer.WriteInt32((int)value.PostWrapMode);
    }

    public override void ReadInto(ref RecordReader reader, AnimationCurve target)
    {
        // The key array is assigned whole, not merged: a target with five keys that reads a list
        // of two is given just those two.
        target.Keys = reader.ReadList<Keyframe>().ToArray();
        target.PreWrapMode = ReadWrapMode(ref reader, target.PreWrapMode);
        target.PostWrapMode = ReadWrapMode(ref reader, target.PostWrapMode);
    }

    /// <summary>
    /// Callers pass the mode the target holds before the assignment, so ReadEnum has it beside the
    /// stored number.
    /// </summary>
    private static WrapMode ReadWrapMode(ref RecordReader reader, WrapMode current) => RecordValues.ReadEnum(ref reader, current);
}

/// <summary>Curve key record, no version: time, value, in-tangent, out-tangent, tangent mode.</summary>
public sealed class CurveKeySerializer : ISaveDataSerializer<Keyframe>
{
    public const string Name = "Keyframe";

    public static readonly CurveKeySerializer Instance = new();

    public string StoredName => Name;

    public void Write(RecordWriter writer, Keyframe value)
    {
        writer.WriteSingle(value.Time);
        writer.WriteSingle(value.Value);
        writer.WriteSingle(value.InTangent);
        writer.WriteSingle(value.OutTangent);
        writer.WriteInt32(value.TangentMode);
    }

    public Keyframe Read(ref RecordReader reader)
    {
        float time = reader.ReadSingle();
        float value = reader.ReadSingle();
        float inTangent = reader.ReadSingle();
        float outTangent = reader.ReadSingle();
        // The tangent mode is read inside the call, still fifth because the four locals are filled
        // first.
        return new Keyframe(time, value, inTangent, outTangent, reader.ReadInt32());
    }
}
