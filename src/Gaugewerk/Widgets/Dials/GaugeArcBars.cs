/*
 * Turns a telemetry reading into the length of an arc on the dial. GaugeArcBar picks the test,
 * edit or live value, holds it inside the scale and multiplies it by degrees per unit; the
 * pressure and temperature bases first convert the live reading to the gauge's unit. The concrete
 * bars supply little more than a line name and a reading, but the boost bar has its own Update.
 * Scale, ends and unit come from the gauge's LayoutDial.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>
/// The arc bar of a dial gauge: from the start of the dial to the value, held inside the scale; at its maximum
/// while editing. The gauge sets its scale and ends when it lays out the dial.
/// </summary>
public abstract class GaugeArcBar : BaseArcBar, IGaugeScale
{
    public float Scale { get; set; }

    public float MinValue { get; set; }

    public float MaxValue { get; set; }

    public bool UseTestValue { get; set; }

    public float TestValue { get; set; }

    protected abstract float LiveValue();

    /// <summary>
    /// The test value wins, even while editing; telemetry is read only when neither applies.
    /// </summary>
    protected float CurrentValue()
    {
        if (UseTestValue) return TestValue;
        return EditMenuController.EditMode ? MaxValue : LiveValue();
    }

    /// <summary>
    /// The floor at zero gives a low reading an empty arc: on a scale from 40 to 120 at 3 degrees
    /// per unit, 60 gives 60 degrees and 30 gives 0.
    /// </summary>
    protected override void Update() => DrawSmoothed(MathF.Max(MathF.Min(CurrentValue(), MaxValue) - MinValue, 0f) * Scale);
}

public abstract class PressureGaugeBar : GaugeArcBar, IUnitReading<PressureUnitSelector>
{
    /// <summary>
    /// ShareUnit replaces this with the gauge's own selector object, so a unit change there reaches
    /// the bar too.
    /// </summary>
    public PressureUnitSelector Unit { get; set; } = new();

    protected abstract float Kpa();

    protected override float LiveValue() => UnitConverter.PressureFromKpa(Kpa(), Unit);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        Unit = new PressureUnitSelector { PressureUnitsInt = Unit.PressureUnitsInt };
    }
}

public abstract class TemperatureGaugeBar : GaugeArcBar, IUnitReading<TempartureUnitSelector>
{
    public TempartureUnitSelector Unit { get; set; } = new();

    protected abstract float Celsius();

    protected override float LiveValue() => UnitConverter.TemperatureFromCelsius(Celsius(), Unit);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // Parts the copy from the selector the original bar shares with its gauge; the copied
        // gauge hands over its own at layout.
        Unit = new TempartureUnitSelector { TemperatureUnitsInt = Unit.TemperatureUnitsInt };
    }
}

public sealed class AirPressureBar : PressureGaugeBar
{
    protected override string LineName => "pressureBar";

    protected override float Kpa() => TelemetryStore.GetAir_pressure();
}

public sealed class OilPressureGaugeBar : PressureGaugeBar
{
    protected override string LineName => "oilPressureBar";

    protected override float Kpa() => TelemetryStore.GetOilPressure();
}

public sealed class OilGaugeBar : TemperatureGaugeBar
{
    protected override string LineName => "oilBar";

    protected override float Celsius() => TelemetryStore.GetOilTemp();
}

public sealed class WaterGaugeBar : TemperatureGaugeBar
{
    protected override string LineName => "waterBar";

    protected override float Celsius() => TelemetryStore.GetWaterTemp();
}

public sealed class VoltageGaugeBar : GaugeArcBar
{
    protected override string LineName => "voltageBar";

    protected override float LiveValue() => TelemetryStore.GetBatteryVoltage();
}

/// <summary>Fuel, or AdBlue on an AdBlue gauge; its scale starts at 0.</summary>
public sealed class FuleGaugeBar : GaugeArcBar
{
    public bool AdBlue { get; set; }

    protected override string LineName => "fuelBar";

    protected override float LiveValue() => AdBlue ? TelemetryStore.GetAdblueLitres() : TelemetryStore.GetFuel();
}

/// <summary>Boost drawn from the zero point of a dial that may start below zero, towards the value.</summary>
public sealed class BoostGaugeBar : PressureGaugeBar
{
    protected override string LineName => "boostBar";

    protected override float Kpa() => TelemetryStore.GetTurboBoost();

    protected override void Update()
    {
        // Held between the ends without taking off the minimum, so the sign tells on which side of
        // zero the value lies.
        float s = Smoother.Smooth(MathF.Max(MathF.Min(CurrentValue(), MaxValue), MinValue), AngleSmoothTime);
        // The angle of zero on the dial. At 90 degrees per unit and a minimum of -1 it is 90, so 2
        // draws from 90 to 270 and -0.5 from 45 to 90, the smaller angle first.
        float zero = Scale * MathF.Abs(MinValue);
        float end = zero + s * Scale;
        Arc.SetColour(BarColour);
        if (s >= 0f) Arc.Draw(zero, end);
        else Arc.Draw(end, zero);
    }
}
