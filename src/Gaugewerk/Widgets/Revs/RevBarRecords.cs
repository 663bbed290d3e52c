/*
 * Writes and reads the layout records of the rev bars, their builder and the box collider. Fields
 * are told apart only by their place, so each ReadInto must take them in exactly the order in
 * which Write put them. The bar and builder records open with a version number, but only the solid
 * bar's reader acts on it: it returns early for older records, and the fields it does not reach
 * keep the values the target already had. Counts and indexes are brought into range on reading,
 * not on writing.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Revs;

/// <summary>The segmented rev bar's record, version 1 (read, not checked).</summary>
public sealed class RPMBarUpdaterSerializer() : ComponentRecord<RPMBarUpdater>(Name)
{
    public const string Name = "RPMBarUpdater";
    public const int Version = 1;

    public override void Write(RecordWriter writer, RPMBarUpdater value)
    {
        writer.WriteInt32(Version);
        // The flag keeps its place in the record; leaving it out would shift each field after it.
        writer.WriteBool(value.ReservedFlag);
        writer.WriteColor(value.BarColour);
        writer.WriteBool(value.NonLinear);
        writer.WriteBool(value.BottomGuide);
        writer.WriteBool(value.RpmGuide);
        writer.WriteEnum(value.BarPreset);
        writer.WriteBool(value.Ticks);
    }

    public override void ReadInto(ref RecordReader reader, RPMBarUpdater target)
    {
        // The version is read only to move past it. Without this call the next read would start on
        // the version number instead of the flag.
        reader.ReadInt32();
        target.ReservedFlag = reader.ReadBool();
        target.BarColour = reader.ReadColor();
        target.NonLinear = reader.ReadBool();
        target.BottomGuide = reader.ReadBool();
        target.RpmGuide = reader.ReadBool();
        target.BarPreset = RecordValues.ReadEnum(ref reader, target.BarPreset);
        target.Ticks = reader.ReadBool();
    }
}

/// <summary>The solid rev bar's record, version 3: gradients from version 2, segments from version 3.</summary>
public sealed class RPMBarSolidUpdaterSerializer() : ComponentRecord<RPMBarSolidUpdater>(Name)
{
    public const string Name = "RPMBarSolidUpdater";
    /// <summary>
    /// A new field belongs at the end of Write, with this number raised and a matching version
    /// check in ReadInto, so that shorter records still read.
    /// </summary>
    public const int Version = 3;

    public override void Write(RecordWriter writer, RPMBarSolidUpdater value)
    {
        writer.WriteInt32(Version);
        writer.WriteSingle(value.BarHeight);
        writer.WriteBool(value.ShiftColourOn);
        writer.WriteColor(value.ShiftColour);
        writer.WriteBool(value.UseOwnColour);
        writer.WriteColor(value.OwnColour);
        writer.WriteBool(value.UseGradient);
        writer.WriteInt32(value.GradientIndex);
        writer.WriteBool(value.UseCurve);
        writer.WriteBool(value.Segmented);
        writer.WriteInt32(value.SegmentCount);
    }

    public override void ReadInto(ref RecordReader reader, RPMBarSolidUpdater target)
    {
        int version = reader.ReadInt32();
        target.BarHeight = reader.ReadSingle();
        target.ShiftColourOn = reader.ReadBool();
        target.ShiftColour = reader.ReadColor();
        target.UseOwnColour = reader.ReadBool();
        target.OwnColour = reader.ReadColor();
        // A version 1 record ends here; reading on would run past its fields. The gradient
        // settings, the curve choice and the segments stay as the target had them.
        if (version < 2) return;
        target.UseGradient = reader.ReadBool();
        // A negative index becomes 0. The upper end depends on the widget's gradient list, against
        // which RPMBarSolidEdit.Fill clamps the index for its dropdown.
        target.GradientIndex = Math.Max(0, reader.ReadInt32());
        target.UseCurve = reader.ReadBool();
        // A version 2 record ends here, so the segment settings stay as they were.
        if (version < 3) return;
        target.Segmented = reader.ReadBool();
        // Zero or less becomes 1, the same lower limit that RPMBarSolidEdit.WriteBack keeps for
        // typed text.
        target.SegmentCount = Math.Max(1, reader.ReadInt32());
    }
}

/// <summary>The rev-bar builder's record, version 1 (read, not checked): the layout curves and the selection box.</summary>
public sealed class RPMBarBuilderSerializer() : ComponentRecord<RPMBarBuilder>(Name)
{
    public const string Name = "RPMBarBuilder";
    public const int Version = 1;

    /// <summary>Presets with more segments are cut on reading.</summary>
    public const int MaxSegments = 200;

    public override void Write(RecordWriter writer, RPMBarBuilder value)
    {
        writer.WriteInt32(Version);
        writer.WriteInt32(value.SegmentCount);
        writer.WriteRecord(value.RotationCurve);
        writer.WriteRecord(value.HeightCurve);
        writer.WriteRecord(value.WidthCurve);
        writer.WriteRecord(value.StepCurve);
        writer.WriteBool(value.ShapeSegments);
        writer.WriteRecord(value.ShapeXCurve);
        writer.WriteRecord(value.ShapeYCurve);
        // The box has no flag for "missing", so a builder without one writes a new default
        // collider. That keeps the record's shape the same in both cases.
        writer.WriteRecord(value.SelectionBox ?? new BoxCollider2D());
    }

    public override void ReadInto(ref RecordReader reader, RPMBarBuilder target)
    {
        reader.ReadInt32();
        // A stored 250 becomes 200 and a negative count becomes 0. The curves that follow are read
        // in full either way.
        target.SegmentCount = Math.Clamp(reader.ReadInt32(), 0, MaxSegments);
        target.RotationCurve = reader.ReadRecord<AnimationCurve>();
        target.HeightCurve = reader.ReadRecord<AnimationCurve>();
        target.WidthCurve = reader.ReadRecord<AnimationCurve>();
        target.StepCurve = reader.ReadRecord<AnimationCurve>();
        target.ShapeSegments = reader.ReadBool();
        target.ShapeXCurve = reader.ReadRecord<AnimationCurve>();
        target.ShapeYCurve = reader.ReadRecord<AnimationCurve>();
        // The box is read into the existing collider, so other references to it see the new centre
        // and size. With no collider the values go into a throwaway one, which still moves the
        // reader past them.
        reader.ReadRecordInto(target.SelectionBox ?? new BoxCollider2D());
    }
}

/// <summary>A box collider's record: its centre and size.</summary>
public sealed class BoxCollider2DSerializer() : ComponentRecord<BoxCollider2D>(Name)
{
    public const string Name = "BoxCollider2D";

    public override void Write(RecordWriter writer, BoxCollider2D value)
    {
        // No version number comes before the two vectors, so a reader could not tell a changed
        // layout from this one.
        writer.WriteVector2(value.Center);
        writer.WriteVector2(value.Size);
    }

    public override void ReadInto(ref RecordReader reader, BoxCollider2D target)
    {
        target.Center = reader.ReadVector2();
        target.Size = reader.ReadVector2();
    }
}
