/*
 * Drives needles with live telemetry and checks the angle they turn to, along with the
 * highest-revs telltale of an RPM gauge. Most tests add a needle to an inactive object, set its
 * scale and the live values, and only then activate it and run a frame. A needle's first value is
 * taken without easing, so one frame is enough for an exact angle; later changes need many frames
 * to settle.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Bars;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Tests.Widgets.Dials;

public sealed class NeedleTests : IDisposable
{
    private readonly WidgetRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // Needles turn clockwise: negative angles. 8..16 V on 270 degrees is 33.75 degrees per volt; boost -1..2 at 90.
    [Theory]
    [InlineData("voltage", 4f, 0f)]         // below the scale: the start of the dial
    [InlineData("voltage", 12f, -135f)]
    [InlineData("voltage", 20f, -270f)]     // above it: the end
    [InlineData("boost", -40f, -54f)]       // -0.4 bar: 0.6 bar up from the bottom
    [InlineData("boost", -200f, 0f)]        // held at the bottom
    [InlineData("boost", 100f, -180f)]      // 1 bar
    [InlineData("boost", 500f, -270f)]      // 5 bar: held at the top
    [InlineData("fuel", 120f, -324f)]       // fuel is not held to the tank
    public void Needle_angle_follows_the_value_inside_the_scale(string needle, float live, float angle)
    {
        SceneObject o = _rig.Inactive("needle");
        GaugeNeedle n = needle switch
        {
            "voltage" => Scaled(o.AddComponent<VoltageNeedle>(), 33.75f, 8f, 16f),
            "boost" => Scaled(o.AddComponent<BoostNeedleUpdater>(), 90f, -1f, 2f),
            _ => Scaled(o.AddComponent<FuelNeedle>(), 2.7f, 0f, 100f),
        };
        // The limits -1 and 2 are in bar, so the unit must be too: a live 100 is then 1 bar, and
        // (1 + 1) x 90 = 180 degrees.
        if (n is BoostNeedleUpdater boost) boost.Unit.PressureUnits = PressureUnits.bar;
        // All three channels get the same number, and the needle under test reads its own.
        TelemetryStore.Live.BatteryVoltage = live;
        TelemetryStore.Live.TurboBoost = live;
        TelemetryStore.Live.Fuel = live;
        o.SetActive(true);

        _rig.Frame();

        Assert.Equal(angle, n.CurrentAngle, 3);
        Assert.Equal(Normalised(angle), o.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Needle_without_a_scale_stays_and_its_first_value_is_not_eased()
    {
        SceneObject o = _rig.Inactive("needle");
        VoltageNeedle n = Scaled(o.AddComponent<VoltageNeedle>(), 0f, 0f, 16f);
        TelemetryStore.Live.BatteryVoltage = 12f;
        o.SetActive(true);
        _rig.Frame();
        Assert.Equal(0f, n.CurrentAngle);

        // Frames without a scale must not use up the first value: the needle jumps straight to 12
        // x 10 = 120 degrees in one frame.
        n.Scale = 10f;
        _rig.Frame();

        Assert.Equal(-120f, n.CurrentAngle, 3);
    }

    [Fact]
    public void A_non_finite_reading_leaves_the_needle_where_it_was()
    {
        SceneObject o = _rig.Inactive("needle");
        VoltageNeedle n = Scaled(o.AddComponent<VoltageNeedle>(), 10f, 0f, 16f);
        TelemetryStore.Live.BatteryVoltage = 12f;
        o.SetActive(true);
        _rig.Frame();

        TelemetryStore.Live.BatteryVoltage = float.NaN;
        _rig.Frame(3);
        Assert.Equal(-120f, n.CurrentAngle, 3);

        TelemetryStore.Live.BatteryVoltage = 6f;
        // This change is eased, so it gets 30 frames to reach 6 x 10 = 60 degrees; it also shows
        // that NaN has not stuck in the smoothing.
        _rig.Frame(30);
        Assert.Equal(-60f, n.CurrentAngle, 2);
    }

    [Fact]
    public void Rpm_reader_430_turns_a_36th_of_a_degree_per_rpm()
    {
        var reader = _rig.Scene.CreateObject("needle").AddComponent<RPMReader430>();
        TelemetryStore.Live.Rpm = 9000;

        _rig.Frame();

        // 9000 / 36 = 250 degrees clockwise, which the transform gives as 360 - 250 = 110.
        Assert.Equal(110f, reader.Transform.LocalEulerAngles.Z, 2);   // -250 degrees
    }

    [Fact]
    public void A_telltale_belongs_to_its_own_gauge()
    {
        using var kit = new GaugeKit();
        TelemetryStore.Live.MaxRPM = 8000;
        TelemetryStore.Live.Rpm = 6000;
        var first = kit.Add<RPMGauge>("RPMGauge");
        var second = kit.Add<RPMGauge>("RPMGauge");
        kit.Frame(20);
        TelltaleUpdater Telltale(RPMGauge g) => g.SceneObject.GetComponentInChildren<TelltaleUpdater>()!;
        Assert.Equal(-180f, Telltale(second).HeldAngle, 1);

        TelemetryStore.Live.Rpm = 3000;
        kit.Frame(20);
        // Apply runs on the first gauge alone, and its telltale must be back at 0 without another
        // frame.
        first.Apply();

        Assert.Equal(0f, Telltale(first).HeldAngle);
        Assert.Equal(-180f, Telltale(second).HeldAngle, 1);     // keeps the highest revs
    }

    private static T Scaled<T>(T needle, float scale, float min, float max) where T : GaugeNeedle
    {
        needle.Scale = scale;
        needle.MinValue = min;
        needle.MaxValue = max;
        return needle;
    }

    /// <summary>
    /// Brings an angle into 0 up to but not including 360, as the transform reports it. The
    /// remainder keeps its sign in C#, hence the added turn: -54 becomes 306, and -360 becomes 0.
    /// </summary>
    private static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
