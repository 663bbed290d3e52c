using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Widgets.Gear;

/// <summary>
/// The engaged gear: a number, "R" or the neutral text, or the gear's name through a gearbox table; the text
/// turns <see cref="ShiftAlarmColour"/> from the layout's shift point on when the alarm is set.
/// </summary>
public sealed class GearUpdater : TextValueWidget
{
    /// <summary>Games whose own gear name is shown: always in the first, in the second only when it sent one.</summary>
    public const int TruckGameAlways = 35;
    public const int TruckGameWhenNamed = 13;

    public const string ReverseText = "R";

    public string NeutralText { get; set; } = "-";

    public bool ShiftAlarm { get; set; }

    public Color ShiftAlarmColour { get; set; } = Color.Red;

    public bool UseGearbox { get; set; }

    public GearboxType GearboxType { get; set; } = GearboxType.Custom;

    public GearLabelTable GearLabels { get; private set; } = new();

    /// <summary>Names of the custom gearbox: reverse gears 4 down to 1, then forward gears 1 to 18.</summary>
    public List<string> CustomGearNames { get; set; } = [];

    protected override string Sample => "6";

    /// <summary>Puts <see cref="GearboxType"/> (and the custom names) into the live table.</summary>
    public void ApplyGearbox() => GearLabels.Select(GearboxType, CustomGearNames);

    protected override void Start()
    {
        ApplyGearbox();
        base.Start();
    }

    protected override void Update()
    {
        if (ShowSampleWhileEditing(Sample, inOwnColour: true)) return;
        ShowLive();
    }

    protected override void ShowLive()
    {
        int gear = TelemetryStore.GetGear();
        int game = AppSettings.ActiveGame;
        string truckGear = game is TruckGameAlways or TruckGameWhenNamed ? TelemetryStore.GetTruckGear() : "";
        if (game == TruckGameAlways || truckGear.Length > 0) SetText(truckGear);
        else if (gear == 0) SetText(NeutralText);
        else if (UseGearbox) SetText(GearLabels.LabelFor(gear));
        else if (gear < 0) SetText(ReverseText);
        else ShowInteger(gear);

        if (!ShiftAlarm) return;
        if (AtShiftPoint(TelemetryStore.GetRpm(), TelemetryStore.GetMaxRPM())) SetColour(ShiftAlarmColour, alsoOwn: false);
        else ApplyOwnColour();
    }

    // Without a known maximum there is no shift point to reach: a ratio over 0 revs would always alarm.
    private static bool AtShiftPoint(int rpm, int maxRpm) =>
        maxRpm > 0 && DashboardSettings.ShiftPoint <= (float)rpm / maxRpm;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        GearLabels = new GearLabelTable();
        CustomGearNames = [.. CustomGearNames];
        ApplyGearbox();
    }
}

/// <summary>The gear the game suggests; nothing while it suggests none.</summary>
public sealed class SuggestedGearUpdater : TextValueWidget
{
    protected override string Sample => "3";

    protected override void ShowLive()
    {
        int gear = TelemetryStore.GetSuggestedGear();
        if (gear == 0) SetText("");
        else ShowInteger(gear);
    }
}
