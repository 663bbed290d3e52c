using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;
using Gaugewerk.Widgets.Revs;

namespace Gaugewerk.Widgets.Symbols;

public enum SlipWheel
{
    FrontLeft = 0,
    FrontRight = 1,
    RearLeft = 2,
    RearRight = 3,
}

/// <summary>What the warning light shows this frame; the order is the priority, editing first.</summary>
public enum WarningShown
{
    Off,
    Editing,
    PitLimiter,
    SafetyCar,
    YellowFlag,
    BlueFlag,
    LowFuel,
    AfterFlag,
    Slip,
}

/// <summary>
/// One lamp that shows the most important of several conditions: pit limiter, race-control flags, low fuel, the
/// seconds after a flag ended and wheel slip. Each can be switched off and has its own colour.
/// </summary>
public sealed class WarningLightUpdater : Component, IPitLimiterLight
{
    public const double AfterFlagSeconds = 5;

    /// <summary>The widget's own object, handed to the lamp, whose flare follows its scale.</summary>
    public SceneObject? WidgetObject { get; set; }

    public CustomLight? Lamp { get; set; }

    public bool FlagsEnabled { get; set; } = true;
    public Color FlagColour { get; set; } = Color.Yellow;
    public bool BlueFlagEnabled { get; set; } = true;
    public Color BlueFlagColour { get; set; } = Color.Blue;
    public bool AfterFlagEnabled { get; set; } = true;
    public Color AfterFlagColour { get; set; } = Color.Green;
    public bool LowFuelEnabled { get; set; } = true;
    public Color LowFuelColour { get; set; } = new(1f, 0.5f, 0f, 1f);
    public bool PitLimiterEnabled { get; set; } = true;
    public bool PitLimiterBlink { get; set; }
    public Color PitLimiterColour { get; set; } = Color.White;
    public bool SlipEnabled { get; set; }
    public Color SlipColour { get; set; } = Color.Red;
    public float SlipThreshold { get; set; } = 0.9f;
    public SlipWheel SlipWheel { get; set; } = SlipWheel.FrontLeft;

    /// <summary>Engine time of the last frame a flag showed; none before the first flag.</summary>
    public double LastFlagTime { get; private set; } = double.NegativeInfinity;

    public WarningShown Shown { get; private set; }

    protected override void Start()
    {
        if (Lamp == null) return;
        Lamp.WidgetObject = WidgetObject;
        Lamp.SceneObject.SetActive(true);
        Lamp.Init();
    }

    protected override void Update()
    {
        Shown = Evaluate(Frame.Time, DashScene.FastBlink, DashScene.SlowBlink);
        if (Lamp == null) return;
        if (ColourOf(Shown) is { } colour) Lamp.SwitchOn(colour);
        else Lamp.SwitchOff();
    }

    /// <summary>The first condition that holds at engine time <paramref name="now"/>; a flag shown marks the time.</summary>
    public WarningShown Evaluate(double now, bool fastBlinkOn, bool slowBlinkOn)
    {
        if (EditMenuController.EditMode) return WarningShown.Editing;
        if (PitLimiterEnabled && TelemetryStore.GetPitLimiterOn())
            return PitLimiterBlink && !fastBlinkOn ? WarningShown.Off : WarningShown.PitLimiter;

        float capacity = TelemetryStore.GetFuelCapacity();
        float fuelFraction = capacity > 0f ? TelemetryStore.GetFuel() / capacity : 1f;
        RaceFlag flag = TelemetryStore.GetFlag();
        if (FlagsEnabled && flag is RaceFlag.SafetyCar or RaceFlag.VirtualSafetyCar)
        {
            LastFlagTime = now;
            return slowBlinkOn ? WarningShown.SafetyCar : WarningShown.Off;
        }
        if (FlagsEnabled && flag == RaceFlag.Yellow)
        {
            LastFlagTime = now;
            return WarningShown.YellowFlag;
        }
        if (flag == RaceFlag.Blue && BlueFlagEnabled) return WarningShown.BlueFlag;
        if (LowFuelEnabled && fuelFraction < DashboardSettings.LowFuelWarning) return WarningShown.LowFuel;
        if (flag == RaceFlag.None && AfterFlagEnabled && now - LastFlagTime < AfterFlagSeconds) return WarningShown.AfterFlag;
        if (SlipEnabled && Slip(SlipWheel) >= SlipThreshold) return WarningShown.Slip;
        return WarningShown.Off;
    }

    public Color? ColourOf(WarningShown shown) => shown switch
    {
        WarningShown.Editing or WarningShown.SafetyCar or WarningShown.YellowFlag => FlagColour,
        WarningShown.PitLimiter => PitLimiterColour,
        WarningShown.BlueFlag => BlueFlagColour,
        WarningShown.LowFuel => LowFuelColour,
        WarningShown.AfterFlag => AfterFlagColour,
        WarningShown.Slip => SlipColour,
        _ => null,
    };

    private static float Slip(SlipWheel wheel) => wheel switch
    {
        SlipWheel.FrontLeft => TelemetryStore.GetTyreSlip_FL(),
        SlipWheel.FrontRight => TelemetryStore.GetTyreSlip_FR(),
        SlipWheel.RearLeft => TelemetryStore.GetTyreSlip_RL(),
        SlipWheel.RearRight => TelemetryStore.GetTyreSlip_RR(),
        _ => 0f,
    };
}
