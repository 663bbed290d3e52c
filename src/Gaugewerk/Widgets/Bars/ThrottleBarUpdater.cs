/*
 * Passes the current throttle reading to the input bar on every update.
 */
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Widgets.Bars;

public sealed class ThrottleBarUpdater : InputBarBase
{
    protected override void Update() => SetInput(TelemetryStore.GetThrottle());
}
