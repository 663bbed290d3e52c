using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Widgets.Fuel;

/// <summary>
/// Time the fuel lasts; or, in a timed race, how much longer (green) or shorter (red) than the session it lasts.
/// </summary>
public sealed class FuelTimeUpdater : FuelTextWidget
{
    public const float SmoothTime = 0.2f;

    private ValueSmoother _smoother = new();

    public bool ShowDelta { get; set; }

    /// <summary>The smoothed time left, in seconds.</summary>
    public float Value { get; private set; }

    protected override string Sample => ValueFormat.DurationPlaceholder;

    protected override void OnEnable() => _smoother.Reset();

    protected override void ShowLive()
    {
        float t = FuelCalculator.FuelTimeLeft();
        if (t > 0f) t = _smoother.Smooth(t, SmoothTime);
        Value = t;

        if (!ShowDelta)
        {
            ShowDuration(t);
            ApplyOwnColour();
            return;
        }
        float sessionLeft = TelemetryStore.GetSessionTimeLeft();
        if (sessionLeft > 0f && TelemetryStore.GetSessionType() == RaceSession && t > 0f)
        {
            ShowTimeMargin(t - sessionLeft);
            return;
        }
        ShowNoFigure();
        ApplyOwnColour();
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _smoother = new ValueSmoother();
    }
}

/// <summary>
/// The fuel margin at the flag with a caption naming it: time to spare in a timed race, laps to spare in a race
/// over laps. The caption is a text element of the same widget.
/// </summary>
public sealed class FuelDeltaUpdater : FuelTextWidget
{
    public const string TimeCaption = "FUEL TIME DELTA";
    public const string LapCaption = "FUEL LAP DELTA";
    public const float SmoothTime = 0.2f;

    // Fresh with the widget and kept while it is switched off and on.
    private ValueSmoother _smoother = new();

    /// <summary>The caption (the base's own text is <see cref="UpdateTextData.Label"/>); its element is <see cref="CaptionElement"/>.</summary>
    public UpdateTextData? Caption { get; set; }

    /// <summary>Name of the widget's element that carries the caption.</summary>
    public string CaptionElement { get; set; } = "";

    /// <summary>The margin last shown: seconds in a timed race, laps otherwise.</summary>
    public float Value { get; private set; }

    protected override string Sample => "+1";

    protected override void Start()
    {
        base.Start();
        // A copy of the widget holds the original's caption until it finds its own.
        if (Caption == null && CaptionElement.Length > 0)
            Caption = SceneObject.Parent?.FindChild(CaptionElement)?.GetComponent<UpdateTextData>();
    }

    protected override void ShowLive()
    {
        if (TelemetryStore.GetTotalLaps() < 1)
        {
            Caption?.SetText(TimeCaption);
            float t = FuelCalculator.FuelTimeLeft();
            if (t > 0f) t = _smoother.Smooth(t, SmoothTime);
            float sessionLeft = TelemetryStore.GetSessionTimeLeft();
            if (sessionLeft <= 0f || TelemetryStore.GetSessionType() != RaceSession || t <= 0f)
            {
                Value = 0f;
                ShowNoFigure();
                ApplyOwnColour();
                return;
            }
            Value = t - sessionLeft;
            ShowTimeMargin(Value);
            return;
        }

        Caption?.SetText(LapCaption);
        Value = FuelCalculator.FuelLapsDelta();
        ShowLapMargin(Value);
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _smoother = new ValueSmoother();
        Caption = null;
    }
}
