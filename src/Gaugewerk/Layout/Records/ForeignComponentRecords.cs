using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Layout.Records;

// Four records the save-data type table has always held although no layout path writes them. They are read so a
// file from another tool that holds them can still be opened; the values mean nothing to this app's engine and are
// kept as they were read.

/// <summary>UI text settings, no version: anchor, horizontal and vertical overflow, font style, hide flags.</summary>
public sealed class UiTextRecord
{
    public int TextAnchor;
    public int HorizontalOverflow;
    public int VerticalOverflow;
    public int FontStyle;
    public int HideFlags;
}

/// <summary>Canvas item settings, no version: hide flags.</summary>
public sealed class CanvasItemRecord
{
    public int HideFlags;
}

/// <summary>
/// A sound clip: name, length in samples, channels, frequency and the samples. <see cref="HasClip"/> is false when
/// the record held fewer than all five values, or values that make no clip (a sample count that does not fit).
/// </summary>
public sealed class SoundClipRecord
{
    public string Name = "";
    public int Samples;
    public int Channels;
    public int Frequency;
    public float[] Data = [];
    public bool HasClip;
}

/// <summary>A line strip's drawing settings, in the order its record stores them. Materials and objects are stored by name.</summary>
public sealed class LineStripRecord
{
    public float StartWidth = 0.1f;
    public float EndWidth = 0.1f;
    public float WidthMultiplier = 1f;
    public Color StartColour = Color.White;
    public Color EndColour = Color.White;
    public Gradient ColourGradient = new();
    public int PositionCount;
    public bool WorldSpace;
    public bool Loop;
    public int CornerVertices;
    public int EndCapVertices;
    public int TextureMode;
    public int Alignment;
    public bool Enabled = true;
    public int ShadowCastingMode;
    public bool ReceivesShadows;
    public string Material = "";
    public string SharedMaterial = "";
    public List<string> Materials = [];
    public List<string> SharedMaterials = [];
    public int LightmapIndex = -1;
    public int RealtimeLightmapIndex = -1;
    public Vector4 LightmapScaleOffset = new(1f, 1f, 0f, 0f);
    public int MotionVectorMode;
    public Vector4 RealtimeLightmapScaleOffset = new(1f, 1f, 0f, 0f);
    public int LightProbeUsage;
    public string LightProbeVolumeOverride = "";
    public string ProbeAnchor = "";
    public int ReflectionProbeUsage;
    public string SortingLayerName = "";
    public int SortingLayerId;
    public int SortingOrder;
    public List<Vector3> Positions = [];
}

public sealed class UiTextSerializer() : PlainRecordFormat<UiTextRecord>("UiText")
{
    public static readonly UiTextSerializer Instance = new();

    public override void Write(RecordWriter writer, UiTextRecord value)
    {
        writer.WriteInt32(value.TextAnchor);
        writer.WriteInt32(value.HorizontalOverflow);
        writer.WriteInt32(value.VerticalOverflow);
        writer.WriteInt32(value.FontStyle);
        writer.WriteInt32(value.HideFlags);
    }

    public override void ReadInto(ref RecordReader reader, UiTextRecord target)
    {
        target.TextAnchor = reader.ReadInt32();
        target.HorizontalOverflow = reader.ReadInt32();
        target.VerticalOverflow = reader.ReadInt32();
        target.FontStyle = reader.ReadInt32();
        target.HideFlags = reader.ReadInt32();
    }
}

public sealed class CanvasItemSerializer() : PlainRecordFormat<CanvasItemRecord>("CanvasItem")
{
    public static readonly CanvasItemSerializer Instance = new();

    public override void Write(RecordWriter writer, CanvasItemRecord value) => writer.WriteInt32(value.HideFlags);

    public override void ReadInto(ref RecordReader reader, CanvasItemRecord target) => target.HideFlags = reader.ReadInt32();
}

/// <summary>A count of the values that follow (5), then name, length, channels, frequency and the sample list.</summary>
public sealed class SoundClipSerializer() : PlainRecordFormat<SoundClipRecord>("SoundClip")
{
    public const byte ValueCount = 5;

    public static readonly SoundClipSerializer Instance = new();

    public override void Write(RecordWriter writer, SoundClipRecord value)
    {
        writer.WriteByte(ValueCount);
        writer.WriteText(value.Name);
        writer.WriteInt32(value.Samples);
        writer.WriteInt32(value.Channels);
        writer.WriteInt32(value.Frequency);
        writer.WriteList(value.Data);
    }

    public override void ReadInto(ref RecordReader reader, SoundClipRecord target)
    {
        int count = reader.ReadByte();
        target.HasClip = false;
        if (count < 1) return;
        target.Name = reader.ReadText();
        if (count < 2) return;
        target.Samples = reader.ReadInt32();
        if (count < 3) return;
        target.Channels = reader.ReadInt32();
        if (count < 4) return;
        target.Frequency = reader.ReadInt32();
        if (count < ValueCount) return;
        target.Data = reader.ReadList<float>().ToArray();
        // A clip is made only from samples that fill it exactly; any other count would be read past its end.
        target.HasClip = target.Samples >= 0 && target.Channels > 0 && target.Frequency > 0
                         && (long)target.Samples * target.Channels == target.Data.Length;
    }
}

public sealed class LineStripSerializer() : PlainRecordFormat<LineStripRecord>("LineStrip")
{
    public static readonly LineStripSerializer Instance = new();

    public override void Write(RecordWriter writer, LineStripRecord v)
    {
        writer.WriteSingle(v.StartWidth);
        writer.WriteSingle(v.EndWidth);
        writer.WriteSingle(v.WidthMultiplier);
        writer.WriteColor(v.StartColour);
        writer.WriteColor(v.EndColour);
        WriteGradient(writer, v.ColourGradient);
        writer.WriteInt32(v.PositionCount);
        writer.WriteBool(v.WorldSpace);
        writer.WriteBool(v.Loop);
        writer.WriteInt32(v.CornerVertices);
        writer.WriteInt32(v.EndCapVertices);
        writer.WriteInt32(v.TextureMode);
        writer.WriteInt32(v.Alignment);
        writer.WriteBool(v.Enabled);
        writer.WriteInt32(v.ShadowCastingMode);
        writer.WriteBool(v.ReceivesShadows);
        writer.WriteText(v.Material);
        writer.WriteText(v.SharedMaterial);
        writer.WriteList(v.Materials);
        writer.WriteList(v.SharedMaterials);
        writer.WriteInt32(v.LightmapIndex);
        writer.WriteInt32(v.RealtimeLightmapIndex);
        writer.WriteVector4(v.LightmapScaleOffset);
        writer.WriteInt32(v.MotionVectorMode);
        writer.WriteVector4(v.RealtimeLightmapScaleOffset);
        writer.WriteInt32(v.LightProbeUsage);
        writer.WriteText(v.LightProbeVolumeOverride);
        writer.WriteText(v.ProbeAnchor);
        writer.WriteInt32(v.ReflectionProbeUsage);
        writer.WriteText(v.SortingLayerName);
        writer.WriteInt32(v.SortingLayerId);
        writer.WriteInt32(v.SortingOrder);
        // The record repeats these five; the later copy is the one that holds.
        writer.WriteVector4(v.LightmapScaleOffset);
        writer.WriteText(v.ProbeAnchor);
        writer.WriteInt32(v.ShadowCastingMode);
        writer.WriteInt32(v.LightProbeUsage);
        writer.WriteList(v.Positions);
    }

    public override void ReadInto(ref RecordReader reader, LineStripRecord v)
    {
        v.StartWidth = reader.ReadSingle();
        v.EndWidth = reader.ReadSingle();
        v.WidthMultiplier = reader.ReadSingle();
        v.StartColour = reader.ReadColor();
        v.EndColour = reader.ReadColor();
        v.ColourGradient = ReadGradient(ref reader);
        v.PositionCount = reader.ReadInt32();
        v.WorldSpace = reader.ReadBool();
        v.Loop = reader.ReadBool();
        v.CornerVertices = reader.ReadInt32();
        v.EndCapVertices = reader.ReadInt32();
        v.TextureMode = reader.ReadInt32();
        v.Alignment = reader.ReadInt32();
        v.Enabled = reader.ReadBool();
        v.ShadowCastingMode = reader.ReadInt32();
        v.ReceivesShadows = reader.ReadBool();
        v.Material = reader.ReadText();
        v.SharedMaterial = reader.ReadText();
        v.Materials = reader.ReadList<string>();
        v.SharedMaterials = reader.ReadList<string>();
        v.LightmapIndex = reader.ReadInt32();
        v.RealtimeLightmapIndex = reader.ReadInt32();
        v.LightmapScaleOffset = reader.ReadVector4();
        v.MotionVectorMode = reader.ReadInt32();
        v.RealtimeLightmapScaleOffset = reader.ReadVector4();
        v.LightProbeUsage = reader.ReadInt32();
        v.LightProbeVolumeOverride = reader.ReadText();
        v.ProbeAnchor = reader.ReadText();
        v.ReflectionProbeUsage = reader.ReadInt32();
        v.SortingLayerName = reader.ReadText();
        v.SortingLayerId = reader.ReadInt32();
        v.SortingOrder = reader.ReadInt32();
        v.LightmapScaleOffset = reader.ReadVector4();
        v.ProbeAnchor = reader.ReadText();
        v.ShadowCastingMode = reader.ReadInt32();
        v.LightProbeUsage = reader.ReadInt32();
        v.Positions = reader.ReadList<Vector3>();
        // The count follows the positions actually read, so nothing indexes past them.
        v.PositionCount = v.Positions.Count;
    }

    // A gradient as colour keys (colour, time) then alpha keys (alpha, time).
    private static void WriteGradient(RecordWriter writer, Gradient gradient)
    {
        GradientColorKey[] colours = gradient.ColorKeys;
        writer.WriteInt32(colours.Length);
        foreach (GradientColorKey key in colours)
        {
            writer.WriteColor(key.Color);
            writer.WriteSingle(key.Time);
        }
        GradientAlphaKey[] alphas = gradient.AlphaKeys;
        writer.WriteInt32(alphas.Length);
        foreach (GradientAlphaKey key in alphas)
        {
            writer.WriteSingle(key.Alpha);
            writer.WriteSingle(key.Time);
        }
    }

    private static Gradient ReadGradient(ref RecordReader reader)
    {
        var colours = new GradientColorKey[reader.ReadCount(20)];
        for (int i = 0; i < colours.Length; i++) colours[i] = new GradientColorKey(reader.ReadColor(), reader.ReadSingle());
        var alphas = new GradientAlphaKey[reader.ReadCount(8)];
        for (int i = 0; i < alphas.Length; i++) alphas[i] = new GradientAlphaKey(reader.ReadSingle(), reader.ReadSingle());
        var gradient = new Gradient();
        gradient.SetKeys(colours, alphas);
        return gradient;
    }
}
