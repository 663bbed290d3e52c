using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Widgets.Farming;

/// <summary>How an implement widget picks its implement; the numbers are stored in layouts.</summary>
public enum ToolSource
{
    SelectedTool = 0,
    DirectionZero = 1,
    DirectionOne = 2,
    /// <summary>A fixed implement number, counted from 1.</summary>
    ToolNumber = 3,
}

/// <summary>Which state of its implement a tool light shows; the numbers are stored in layouts.</summary>
public enum ToolLightState
{
    Selected = 0,
    TurnedOn = 1,
    Lowered = 2,
    Folded = 3,
}

/// <summary>
/// The implements attached to the farming vehicle, as the live record carries them: ";"-separated names and
/// categories, split again only when their text changes, and per-implement arrays of wear and state flags.
/// An index outside an array, or -1 for "no implement", counts as no entry.
/// </summary>
public static class ImplementData
{
    private static readonly SplitList s_names = new();
    private static readonly SplitList s_categories = new();

    /// <summary>The implement <see cref="SelectedToolIndex"/> found last; -1 before the first look.</summary>
    public static int LastSelectedIndex { get; private set; } = -1;

    /// <summary>The implement <see cref="ToolIndexForDirection"/> found last.</summary>
    public static int LastDirectionResult { get; private set; } = -1;

    public static string ToolName(int tool) => s_names.Part(TelemetryStore.GetTool_Name(), tool);

    public static string ToolCategory(int tool) => s_categories.Part(TelemetryStore.GetTool_Category(), tool);

    /// <summary>The last implement selected among the attached ones, or -1.</summary>
    public static int SelectedToolIndex()
    {
        byte[]? selected = TelemetryStore.GetTool_Selected();
        int count = TelemetryStore.GetTools_NumberOf();
        int result = -1;
        for (int i = 0; i < count; i++)
            if (TelemetryStore.IsValidIndex(selected, i) && selected![i] == 1) result = i;
        LastSelectedIndex = result;
        return result;
    }

    public static bool IsSelected(int tool) => Flag(TelemetryStore.GetTool_Selected(), tool);

    /// <summary>The first selected implement attached in that direction, else the last one in it, else -1.</summary>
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
        LastDirectionResult = result;
        return result;
    }

    /// <summary>Wear as a fraction 0 to 1, or -1 without an entry.</summary>
    public static float ToolWear(int tool)
    {
        float[]? wear = TelemetryStore.GetTool_Wear();
        return TelemetryStore.IsValidIndex(wear, tool) ? wear![tool] : -1f;
    }

    public static bool IsTurnedOn(int tool) => Flag(TelemetryStore.GetTool_TurnedOn(), tool);

    public static bool IsLowered(int tool) => Flag(TelemetryStore.GetTool_Lowered(), tool);

    public static bool IsFolded(int tool) => Flag(TelemetryStore.GetTool_Folded(), tool);

    /// <summary>The implement a source picks; <paramref name="toolNumber"/> counts from 1. -1 when none.</summary>
    public static int PickTool(ToolSource source, int toolNumber) => source switch
    {
        ToolSource.SelectedTool => SelectedToolIndex(),
        ToolSource.DirectionZero => ToolIndexForDirection(0),
        ToolSource.DirectionOne => ToolIndexForDirection(1),
        ToolSource.ToolNumber => toolNumber - 1,
        _ => -1,
    };

    /// <summary>Whether implement <paramref name="tool"/> is in <paramref name="state"/>.</summary>
    public static bool IsInState(ToolLightState state, int tool) => state switch
    {
        ToolLightState.Selected => IsSelected(tool),
        ToolLightState.TurnedOn => IsTurnedOn(tool),
        ToolLightState.Lowered => IsLowered(tool),
        ToolLightState.Folded => IsFolded(tool),
        _ => false,
    };

    private static bool Flag(byte[]? flags, int tool) => TelemetryStore.IsValidIndex(flags, tool) && flags![tool] == 1;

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
