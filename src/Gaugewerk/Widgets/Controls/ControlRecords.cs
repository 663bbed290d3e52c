using Gaugewerk.Core.Container;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Controls;

/// <summary>The round button's record: the button block, then version 1 (read, not checked) and the bezel style.</summary>
public sealed class ButtonWidgetSerializer() : ComponentRecord<ButtonWidget>(Name)
{
    public const string Name = "ButtonWidget";
    public const int Version = 1;

    public override void Write(RecordWriter writer, ButtonWidget value)
    {
        ButtonBaseSerializer.WriteBlock(value, writer);
        writer.WriteInt32(Version);
        writer.WriteEnum(value.BezelStyle);
    }

    public override void ReadInto(ref RecordReader reader, ButtonWidget target)
    {
        ButtonBaseSerializer.ReadBlock(ref reader, target);
        reader.ReadInt32();
        target.BezelStyle = RecordValues.ReadEnum(ref reader, target.BezelStyle);
    }
}

/// <summary>
/// The toggle's record: the button block, then version 1 and the lamp colour. Blocks of version 1 were written
/// with nothing after them.
/// </summary>
public sealed class ToggleWidgetSerializer() : ComponentRecord<ToggleWidget>(Name)
{
    public const string Name = "ToggleWidget";
    public const int Version = 1;

    public override void Write(RecordWriter writer, ToggleWidget value)
    {
        ButtonBaseSerializer.WriteBlock(value, writer);
        writer.WriteInt32(Version);
        writer.WriteColor(value.LightColour);
    }

    public override void ReadInto(ref RecordReader reader, ToggleWidget target)
    {
        if (ButtonBaseSerializer.ReadBlock(ref reader, target) < 2) return;
        if (reader.ReadInt32() >= 1) target.LightColour = reader.ReadColor();
    }
}

/// <summary>The touchpad's and the mouse stick's record: version 1 (read, not checked) and the sensitivity.</summary>
public sealed class SensitivitySerializer<T>(string storedName, Func<T, float> get, Action<T, float> set)
    : ComponentRecord<T>(storedName) where T : Component, new()
{
    public const int Version = 1;

    public override void Write(RecordWriter writer, T value)
    {
        writer.WriteInt32(Version);
        writer.WriteSingle(get(value));
    }

    public override void ReadInto(ref RecordReader reader, T target)
    {
        reader.ReadInt32();
        float sensitivity = reader.ReadSingle();
        // A file from elsewhere could hold any bits; a non-number would be sent to the PC as every mouse move.
        if (float.IsFinite(sensitivity)) set(target, sensitivity);
    }
}
