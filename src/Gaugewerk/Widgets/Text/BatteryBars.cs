using Gaugewerk.Core.Telemetry;
using Gaugewerk.Editor;
using Gaugewerk.Widgets.Bars;

namespace Gaugewerk.Widgets.Text;

/// <summary>Share of the battery allotted to deployment (0 .. 1); full while editing.</summary>
public sealed class BatteryAllocationUpdater : SolidBarBase
{
    protected override void Update() =>
        SetFill(EditMenuController.EditMode ? 1f : TelemetryStore.GetBatteryAllocation());
}

/// <summary>Energy harvested this lap (0 .. 1); full while editing.</summary>
public sealed class BatteryHarvestedUpdater : SolidBarBase
{
    protected override void Update() =>
        SetFill(EditMenuController.EditMode ? 1f : TelemetryStore.GetBatteryHarvested());
}
