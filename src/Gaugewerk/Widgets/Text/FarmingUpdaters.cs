using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Telemetry;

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

    /// <summary>Whether the last frame found a selected tool.</summary>
    public bool Found { get; private set; }

    /// <summary>The name or category of tool i; empty outside the list.</summary>
    protected abstract string TextOf(int toolIndex);

    protected override void ShowLive()
    {
        switch (Selection)
        {
            case ToolSelection.Selected:
                // The last selected tool wins.
                Found = false;
                string text = "";
                int count = TelemetryStore.GetTools_NumberOf();
                for (int i = 0; i < count; i++)
                {
                    if (!ToolLookup.IsSelected(i)) continue;
                    Found = true;
                    text = TextOf(i);
                }
                SetText(text);
                break;
            case ToolSelection.Direction0:
                SetText(TextOf(ToolLookup.ToolIndexForDirection(0)));
                break;
            case ToolSelection.Direction1:
                SetText(TextOf(ToolLookup.ToolIndexForDirection(1)));
                break;
            case ToolSelection.Index:
                SetText(TextOf(Slot - 1));
                break;
        }
    }
}

public sealed class ToolNameUpdater : ToolBase
{
    protected override string Sample => "TARNWICK TD 100";

    protected override string TextOf(int toolIndex) => ToolLookup.ToolName(toolIndex);
}

public sealed class ToolCategoryUpdater : ToolBase
{
    protected override string Sample => "DIGGER";

    protected override string TextOf(int toolIndex) => ToolLookup.ToolCategory(toolIndex);
}

/// <summary>
/// The implement lookups the tool texts need: selection and direction flags, and the ";"-separated name and
/// category lists, split again only when their text changes.
/// </summary>
internal static class ToolLookup
{
    private static readonly SplitList s_names = new();
    private static readonly SplitList s_categories = new();

    public static bool IsSelected(int tool)
    {
        byte[]? selected = TelemetryStore.GetTool_Selected();
        return TelemetryStore.IsValidIndex(selected, tool) && selected![tool] == 1;
    }

    /// <summary>The first selected tool attached in that direction, else the last tool in it, else -1.</summary>
    public static int ToolIndexForDirection(int direction)
    {
        byte[]? selected = TelemetryStore.GetTool_Selected();
        byte[]? directions = TelemetryStore.GetTool_Direction();
        int count = TelemetryStore.GetTools_NumberOf();
        int result = -1;
        for (int a = 0; a < count; a++)
        {
            if (!TelemetryStore.IsValidIndex(selected, a) || !TelemetryStore.IsValidIndex(directions, a)) continue;
            if (directions![a] != direction) continue;
            result = a;
            if (selected![a] == 1) break;
        }
        return result;
    }

    public static string ToolName(int tool) => s_names.Part(TelemetryStore.GetTool_Name(), tool);

    public static string ToolCategory(int tool) => s_categories.Part(TelemetryStore.GetTool_Category(), tool);

    private sealed class SplitList
    {
        private string _source = "";
        private string[] _parts = [];

        public string Part(string source, int index)
        {
            if (!string.Equals(source, _source, StringComparison.Ordinal))
            {
                _source = source;
                _parts = source.Split(';').Where(p => !string.IsNullOrWhiteSpace(p)).ToArray();
            }
            return (uint)index < (uint)_parts.Length ? _parts[index] : "";
        }
    }
}
