using Gaugewerk.Core.Container;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Symbols;

/// <summary>The warning light and turn signal classes under their stored names, with their records.</summary>
internal static class WarningLightRecords
{
    public static void RegisterAll() => StoredClasses.Once(Register);

    private static void Register()
    {
        StoredClasses.Record(new WarningLightUpdaterSerializer());
    }
}

/// <summary>
/// Warning light (version 2): the five conditions' switches and colours, the lamp's look, then (2) the wheel-slip
/// switch, colour, threshold and wheel.
/// </summary>
public sealed class WarningLightUpdaterSerializer() : ComponentRecord<WarningLightUpdater>("WarningLightUpdater")
{
    public const int Version = 2;

    public override void Write(RecordWriter writer, WarningLightUpdater value)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(value.FlagsEnabled);
        writer.WriteColor(value.FlagColour);
        writer.WriteBool(value.BlueFlagEnabled);
        writer.WriteColor(value.BlueFlagColour);
        writer.WriteBool(value.AfterFlagEnabled);
        writer.WriteColor(value.AfterFlagColour);
        writer.WriteBool(value.LowFuelEnabled);
        writer.WriteColor(value.LowFuelColour);
        writer.WriteBool(value.PitLimiterEnabled);
        writer.WriteColor(value.PitLimiterColour);
        CustomLightSerializer.WriteBlock(writer, Look(value));
        writer.WriteBool(value.SlipEnabled);
        writer.WriteColor(value.SlipColour);
        writer.WriteSingle(value.SlipThreshold);
        writer.WriteEnum(value.SlipWheel);
    }

    public override void ReadInto(ref RecordReader reader, WarningLightUpdater target)
    {
        int version = reader.ReadInt32();
        target.FlagsEnabled = reader.ReadBool();
        target.FlagColour = reader.ReadColor();
        target.BlueFlagEnabled = reader.ReadBool();
        target.BlueFlagColour = reader.ReadColor();
        target.AfterFlagEnabled = reader.ReadBool();
        target.AfterFlagColour = reader.ReadColor();
        target.LowFuelEnabled = reader.ReadBool();
        target.LowFuelColour = reader.ReadColor();
        target.PitLimiterEnabled = reader.ReadBool();
        target.PitLimiterColour = reader.ReadColor();
        CustomLightSerializer.ReadBlock(ref reader, Look(target));
        if (version < 2) return;
        target.SlipEnabled = reader.ReadBool();
        target.SlipColour = reader.ReadColor();
        float threshold = reader.ReadSingle();
        if (float.IsFinite(threshold)) target.SlipThreshold = Math.Clamp(threshold, 0f, 1f);
        target.SlipWheel = RecordValues.ReadEnum(ref reader, target.SlipWheel);
    }

    // A light without a lamp still keeps the record's length: its look is a default lamp's, and is read into one.
    private static LampLook Look(WarningLightUpdater light) =>
        new(light.Lamp ?? new Engine.Scene.SceneObject("Lamp").AddComponent<CustomLight>());
}
