/*
 * These text widgets each turn one telemetry reading into a number: ShowLive picks the value and
 * passes it to an inherited helper, ShowInteger for the levels and ShowFixed for the converted
 * speed. The cruise widget also owns a unit selector object, which needs care on cloning.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Widgets.Symbols;

public sealed class ABSLevelUpdater : TextValueWidget
{
    protected override string Sample => "1";

    protected override void ShowLive() => ShowInteger(TelemetryStore.GetABSLevel());
}

/// <summary>The traction-control level, or the second level when the template asks for it.</summary>
public sealed class TCLevelUpdater : TextValueWidget
{
    public bool SecondLevel { get; set; }

    protected override string Sample => "1";

    protected override void ShowLive() => ShowInteger(SecondLevel ? TelemetryStore.GetTC2Level() : TelemetryStore.GetTCLevel());
}

/// <summary>The set cruise speed in the widget's speed unit.</summary>
public sealed class CruiseControlUpdater : TextValueWidget
{
    public SpeedUnitSelector SpeedUnit { get; private set; } = new();

    protected override string Sample => "50";

    protected override void ShowLive() => ShowFixed(UnitConverter.SpeedFromMps(TelemetryStore.GetCruiseControl(), SpeedUnit), 0);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // A new selector built from the same SpeedUnitsInt keeps the unit but breaks the sharing,
        // so changing this widget's unit cannot alter another widget that holds the old object.
        SpeedUnit = new SpeedUnitSelector { SpeedUnitsInt = SpeedUnit.SpeedUnitsInt };
    }
}
