using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Widgets.Farming;

namespace Gaugewerk.Widgets.Text;

/// <summary>Base of the fill texts: which trailer or tool of the farming vehicle (1 to 10).</summary>
public abstract class FillBase : TextValueWidget
{
    public const int SlotCount = 10;

    public int Slot { get; set; } = 1;
}

public sealed class FillCapacityUpdater : FillBase
{
    protected override string Sample => "10000";

    protected override void ShowLive() => ShowFixed(TelemetryStore.FillCapacity(Slot), 0);
}

/// <summary>Fill level, or how full in whole percent (cut) with <see cref="ShowPercent"/>.</summary>
public sealed class FillLevelUpdater : FillBase
{
    public bool ShowPercent { get; set; }

    public float Percent { get; private set; }

    protected override string Sample => ShowPercent ? "100%" : "10000";

    protected override void ShowLive()
    {
        if (ShowPercent)
        {
            Percent = TelemetryStore.FillRatio(Slot) * 100f;
            ShowFixed(ValueFormat.Truncate(Percent, 0), 0, "%");
        }
        else
        {
            ShowFixed(TelemetryStore.FillLevel(Slot), 0);
        }
    }
}

public sealed class FillTypeUpdater : FillBase
{
    protected override string Sample => "CORN";

    protected override void ShowLive() => SetText(TelemetryStore.FillTypeName(Slot));
}

/// <summary>Which tool a tool text shows; the numbers are stored in layouts.</summary>
public enum ToolSelection
{
    Selected = 0,
    Direction0 = 1,
    Direction1 = 2,
    Index = 3,
}

/// <summary>Base of the tool texts: the selected tool, the tool attached in a direction, or tool number <see cref="Slot"/>.</summary>
public abstract class ToolBase : TextValueWidget
{
    public const int SlotCount = 10;

    public ToolSelection Selection { get; set; } = ToolSelection.Selected;

    public int Slot { get; set; } = 1;

    /// <summary>The tool the selection picks this frame, or -1.</summary>
    protected int PickedTool()
    {
        // The texts' choices and the lights' sources are numbered alike in layouts.
        return ImplementData.PickTool((ToolSource)(int)Selection, Slot);
    }
}

public sealed class ToolNameUpdater : ToolBase
{
    protected override string Sample => "TARNWICK TD 100";

    protected override void ShowLive() => SetText(ImplementData.ToolName(PickedTool()));
}

public sealed class ToolCategoryUpdater : ToolBase
{
    protected override string Sample => "DIGGER";

    protected override void ShowLive() => SetText(ImplementData.ToolCategory(PickedTool()));
}
