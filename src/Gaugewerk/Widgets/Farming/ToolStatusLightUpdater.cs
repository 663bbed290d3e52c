using Gaugewerk.Core.Container;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;
using Gaugewerk.Widgets.Symbols;

namespace Gaugewerk.Widgets.Farming;

/// <summary>A lamp lit while the picked implement is in the chosen state; always lit while editing, so it can be placed.</summary>
public sealed class ToolStatusLightUpdater : Component
{
    public const int MaxToolNumber = 10;

    public ToolSource Source { get; set; } = ToolSource.SelectedTool;

    /// <summary>The implement for <see cref="ToolSource.ToolNumber"/>, 1 to <see cref="MaxToolNumber"/>.</summary>
    public int ToolNumber { get; set; } = 1;

    public ToolLightState State { get; set; } = ToolLightState.Selected;

    /// <summary>The widget object the lamp sizes its flare by.</summary>
    public SceneObject? LightHost { get; set; }

    public CustomLight? Light { get; set; }

    public Color OnColour { get; set; } = new(0.1f, 0.9f, 0.2f, 1f);

    public bool IsOn { get; private set; }

    /// <summary>The implement picked last, or -1.</summary>
    public int ToolIndex { get; private set; } = -1;

    protected override void Start()
    {
        if (Light == null) return;
        Light.WidgetObject = LightHost;
        Light.SceneObject.SetActive(true);
        Light.Init();
        Light.SwitchOff();
    }

    protected override void Update()
    {
        if (Light == null) return;
        if (EditMenuController.EditMode)
        {
            Light.SwitchOn(OnColour);
            return;
        }
        IsOn = false;
        ToolIndex = ImplementData.PickTool(Source, ToolNumber);
        IsOn = ImplementData.IsInState(State, ToolIndex);
        if (IsOn) Light.SwitchOn(OnColour);
        else Light.SwitchOff();
    }
}

/// <summary>The tool light's record, version 1: version, the lamp's look, state, source, tool number, lamp colour.</summary>
public sealed class ToolStatusLightUpdaterSerializer() : ComponentRecord<ToolStatusLightUpdater>(Name)
{
    public const string Name = "ToolStatusLightUpdater";
    public const int Version = 1;

    public static readonly ToolStatusLightUpdaterSerializer Instance = new();

    public override void Write(RecordWriter writer, ToolStatusLightUpdater value)
    {
        writer.WriteInt32(Version);
        CustomLight lamp = value.Light ?? throw new InvalidOperationException("The tool light has no lamp.");
        CustomLightSerializer.WriteBlock(writer, new LampLook(lamp));
        writer.WriteEnum(value.State);
        writer.WriteEnum(value.Source);
        writer.WriteInt32(value.ToolNumber);
        writer.WriteColor(value.OnColour);
    }

    public override void ReadInto(ref RecordReader reader, ToolStatusLightUpdater target)
    {
        reader.ReadInt32();
        // A light read on its own has no lamp yet; the look then goes to a lamp of its own.
        target.Light ??= CustomLight.Create("Light", target.SceneObject);
        CustomLightSerializer.ReadBlock(ref reader, new LampLook(target.Light));
        target.State = RecordValues.ReadEnum(ref reader, target.State);
        target.Source = RecordValues.ReadEnum(ref reader, target.Source);
        target.ToolNumber = RecordValues.ReadClamped(ref reader, 1, ToolStatusLightUpdater.MaxToolNumber);
        target.OnColour = reader.ReadColor();
    }
}
