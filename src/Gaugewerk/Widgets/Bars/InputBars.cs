/*
 * Feeds throttle, brake and clutch telemetry to the input bars, each class overriding only
 * LiveFraction, which returns 0 in the base.
 */
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Widgets.Bars;

public sealed class ThrottleBarUpdater : InputBarBase
{
    protected override float LiveFraction() => TelemetryStore.GetThrottle();
}

public sealed class BrakeBarUpdater : InputBarBase
{
    protected override float LiveFraction() => TelemetryStore.GetBrake();
}

public sealed class ClutchBarUpdater : InputBarBase
{
    protected override float LiveFraction() => TelemetryStore.GetClutch();
}
