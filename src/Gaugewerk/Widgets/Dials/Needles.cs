using System.Numerics;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>A needle that reads a pressure in kilopascal and shows it in the gauge's pressure unit.</summary>
public abstract class PressureNeedle : GaugeNeedle, IUnitReading<PressureUnitSelector>
{
    public PressureUnitSelector Unit { get; set; } = new();

    protected abstract float Kpa();

    protected override float LiveValue() => UnitConverter.PressureFromKpa(Kpa(), Unit);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        Unit = new PressureUnitSelector { PressureUnitsInt = Unit.PressureUnitsInt };
    }
}

/// <summary>A needle that reads a temperature in Celsius and shows it in the gauge's temperature unit.</summary>
public abstract class TemperatureNeedle : GaugeNeedle, IUnitReading<TempartureUnitSelector>
{
    public TempartureUnitSelector Unit { get; set; } = new();

    protected abstract float Celsius();

    protected override float LiveValue() => UnitConverter.TemperatureFromCelsius(Celsius(), Unit);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        Unit = new TempartureUnitSelector { TemperatureUnitsInt = Unit.TemperatureUnitsInt };
    }
}

public sealed class AirPressureNeedle : PressureNeedle
{
    protected override float Kpa() => TelemetryStore.GetAir_pressure();
}

public sealed class OilPressureNeedle : PressureNeedle
{
    protected override float Kpa() => TelemetryStore.GetOilPressure();
}

public sealed class OilNeedle : TemperatureNeedle
{
    protected override float Celsius() => TelemetryStore.GetOilTemp();
}

public sealed class WaterNeedle : TemperatureNeedle
{
    protected override float Celsius() => TelemetryStore.GetWaterTemp();
}

public sealed class VoltageNeedle : GaugeNeedle
{
    protected override float LiveValue() => TelemetryStore.GetBatteryVoltage();
}

/// <summary>The rev needle of the RPM gauge.</summary>
public sealed class DynamicRPMReader : GaugeNeedle
{
    protected override float LiveValue() => TelemetryStore.GetRpm();
}

/// <summary>The boost needle: held inside the scale, which may start below zero.</summary>
public sealed class BoostNeedleUpdater : PressureNeedle
{
    protected override float Kpa() => TelemetryStore.GetTurboBoost();

    protected override float NeedleValue(float live) => MathF.Max(MathF.Min(live, MaxValue), MinValue) - MinValue;
}

/// <summary>Fuel, or AdBlue on an AdBlue gauge, in the game's own unit and not held to the scale.</summary>
public sealed class FuelNeedle : GaugeNeedle
{
    public bool AdBlue { get; set; }

    protected override float LiveValue() => AdBlue ? TelemetryStore.GetAdblueLitres() : TelemetryStore.GetFuel();

    protected override float NeedleValue(float live) => live;
}

public sealed class SpeedNeedle : GaugeNeedle, ISpeedNeedle
{
    public SpeedUnitSelector SpeedUnit { get; set; } = new();

    protected override float LiveValue() => (float)UnitConverter.SpeedFromMps(TelemetryStore.GetMetersPerSecond(), SpeedUnit);

    protected override float NeedleValue(float live)
    {
        float v = MathF.Min(live, MaxValue);
        return v > 0f ? v : 0f;
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        SpeedUnit = new SpeedUnitSelector { SpeedUnitsInt = SpeedUnit.SpeedUnitsInt };
    }
}

/// <summary>A stand-alone rev needle on a fixed scale of 1/36 degree per rpm, turning clockwise, without smoothing.</summary>
public sealed class RPMReader430 : Component
{
    public const float DegreesPerRpm = -0.027777778f;

    /// <summary>The object turned; the needle's own when none is set.</summary>
    public SceneObject? Target { get; set; }

    protected override void OnCloned(Component original) => Target = SubtreeReference.Remap(Target, original, this);

    protected override void Update()
    {
        Transform t = (Target ?? SceneObject).Transform;
        Vector3 angles = t.LocalEulerAngles;
        t.LocalEulerAngles = new Vector3(angles.X, angles.Y, DegreesPerRpm * TelemetryStore.GetRpm());
    }
}
