using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Laps.Panels;
using Gaugewerk.Widgets.Revs;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Symbols;

/// <summary>One condition of the warning light as its panel shows it: whether it is used and its colour.</summary>
public sealed class WarningCondition(string caption)
{
    public string Caption { get; } = caption;

    public bool Enabled { get; set; }

    public Color Colour { get; set; }
}

/// <summary>
/// The warning light's panel: the lamp's look, the six conditions in priority order (flags, blue flag, after
/// flag, low fuel, pit limiter, wheel slip), the slip threshold and the wheel watched.
/// </summary>
public sealed class WarningLightUpdaterEdit : EditPanel<WarningLightUpdater>
{
    public CustomLightEdit Lamp { get; } = new();

    public WarningCondition Flags { get; } = new("Flags");
    public WarningCondition BlueFlag { get; } = new("Blue flag");
    public WarningCondition AfterFlag { get; } = new("After flag");
    public WarningCondition LowFuel { get; } = new("Low fuel");
    public WarningCondition PitLimiter { get; } = new("Pit limiter");
    public WarningCondition Slip { get; } = new("Wheel slip");

    public IReadOnlyList<WarningCondition> Conditions => [Flags, BlueFlag, AfterFlag, LowFuel, PitLimiter, Slip];

    public NumberInput Threshold { get; } = new() { Minimum = 0f, Maximum = 1f };

    public DropdownState Wheel { get; } = new();

    protected override void Fill(WarningLightUpdater w)
    {
        if (w.Lamp != null) Lamp.Fill(w.Lamp);
        Show(Flags, w.FlagsEnabled, w.FlagColour);
        Show(BlueFlag, w.BlueFlagEnabled, w.BlueFlagColour);
        Show(AfterFlag, w.AfterFlagEnabled, w.AfterFlagColour);
        Show(LowFuel, w.LowFuelEnabled, w.LowFuelColour);
        Show(PitLimiter, w.PitLimiterEnabled, w.PitLimiterColour);
        Show(Slip, w.SlipEnabled, w.SlipColour);
        Threshold.SetValue(w.SlipThreshold);
        EditLightsTab.FillEnum(Wheel, w.SlipWheel);
    }

    /// <summary>The threshold lies between 0 and 1; the field shows the bound it was held to.</summary>
    public void OnEndEditThreshold(string text) => Threshold.OnEndEdit(text);

    protected override void WriteBack(WarningLightUpdater w)
    {
        (w.FlagsEnabled, w.FlagColour) = (Flags.Enabled, Flags.Colour);
        (w.BlueFlagEnabled, w.BlueFlagColour) = (BlueFlag.Enabled, BlueFlag.Colour);
        (w.AfterFlagEnabled, w.AfterFlagColour) = (AfterFlag.Enabled, AfterFlag.Colour);
        (w.LowFuelEnabled, w.LowFuelColour) = (LowFuel.Enabled, LowFuel.Colour);
        (w.PitLimiterEnabled, w.PitLimiterColour) = (PitLimiter.Enabled, PitLimiter.Colour);
        (w.SlipEnabled, w.SlipColour) = (Slip.Enabled, Slip.Colour);
        // Text that was no number never reached the input, so the light keeps the threshold it had.
        w.SlipThreshold = Threshold.Value;
        w.SlipWheel = DropdownHelper.SelectedEnum<SlipWheel>(Wheel);
    }

    protected override void Apply(WarningLightUpdater w)
    {
        if (w.Lamp == null) return;
        Lamp.Apply(w.Lamp);
        w.Lamp.Init();
    }

    private static void Show(WarningCondition row, bool enabled, Color colour) => (row.Enabled, row.Colour) = (enabled, colour);
}
