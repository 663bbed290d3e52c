/*
 * Follows the telltale of one RPM gauge through rising and falling revs and a change of session
 * type. Angles grow more negative as revs rise, so a smaller number means a higher mark. Each
 * change gets 20 frames to settle before the angle is read.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Tests.Widgets.Dials;

public sealed class TelltaleTests
{
    [Fact]
    public void The_telltale_keeps_the_highest_revs_of_the_session_type_and_starts_from_the_bottom_in_the_next()
    {
        using var kit = new GaugeKit();
        TelemetryStore.Live.SessionType = 1;
        TelemetryStore.Live.MaxRPM = 8000;
        TelemetryStore.Live.Rpm = 6000;
        var gauge = kit.Add<RPMGauge>("RPMGauge");
        kit.Frame(20);
        TelltaleUpdater telltale = gauge.SceneObject.GetComponentInChildren<TelltaleUpdater>()!;
        float highest = telltale.HeldAngle;

        TelemetryStore.Live.Rpm = 3000;
        kit.Frame(20);
        Assert.Equal(highest, telltale.HeldAngle);
        Assert.True(highest < -90f, "6000 of 8000 revs lies well round the dial: " + highest);

        // Revs stay at 3000, so only the new session type can move the mark.
        TelemetryStore.Live.SessionType = 2;
        kit.Frame(20);
        float lower = telltale.HeldAngle;
        Assert.True(lower > highest && lower < 0f, "after the session change the telltale marks 3000 revs: " + lower);
    }
}
