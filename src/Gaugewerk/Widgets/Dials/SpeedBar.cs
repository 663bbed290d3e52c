using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>The arc bar of the speed gauge.</summary>
public sealed class SpeedBar : BaseArcBar
{
    public bool UseTestValue { get; set; }

    public int TestSpeed { get; set; }

    /// <summary>Shown while editing; the speed gauge sets it to the top of its scale.</summary>
    public float SampleSpeed { get; set; }

    /// <summary>0 leaves the bar as it was last drawn.</summary>
    public float DegreesPerUnit { get; set; }

    public SpeedUnitSelector SpeedUnit { get; set; } = new();

    protected override string LineName => "speedBar";

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        SpeedUnit = new SpeedUnitSelector { SpeedUnitsInt = SpeedUnit.SpeedUnitsInt };
    }

    protected override void Update()
    {
        if (DegreesPerUnit == 0f) return;
        float speed;
        if (UseTestValue) speed = TestSpeed;
        else if (EditMenuController.EditMode) speed = SampleSpeed;
        else speed = (float)UnitConverter.SpeedFromMps(TelemetryStore.GetMetersPerSecond(), SpeedUnit);
        DrawSmoothed(speed * DegreesPerUnit);
    }
}
