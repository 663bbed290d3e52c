using Gaugewerk.Core.Telemetry;
using Gaugewerk.Editor;

namespace Gaugewerk.Widgets.Dials;

/// <summary>The arc bar of the RPM gauge: grows from <see cref="StartRpm"/> and stops at <see cref="RpmLimit"/>.</summary>
public sealed class BarRPM : BaseArcBar
{
    public bool UseTestValue { get; set; }

    public int TestRpm { get; set; }

    public float RpmLimit { get; set; }

    public float StartRpm { get; set; }

    /// <summary>0 leaves the bar as it was last drawn.</summary>
    public float DegreesPerUnit { get; set; }

    protected override string LineName => "rpmBar";

    protected override void Update()
    {
        if (DegreesPerUnit == 0f) return;
        float rpm;
        if (UseTestValue) rpm = TestRpm;
        else if (EditMenuController.EditMode) rpm = RPMGauge.SampleRpm;
        else rpm = TelemetryStore.GetRpm();
        float v = MathF.Min(rpm, RpmLimit);
        float value = v < StartRpm ? 0f : v - StartRpm;
        DrawSmoothed(value * DegreesPerUnit);
    }
}
