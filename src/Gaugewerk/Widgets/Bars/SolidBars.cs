using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Widgets.Bars;

// Member names are shown in the panels' dropdowns and the numbers are stored in layouts: keep both.
public enum SuspensionCorner
{
    FrontLeft = 0,
    FrontRight = 1,
    RearLeft = 2,
    RearRight = 3,
}

public enum ForceAxis
{
    Long = 0,
    Lat = 1,
    Vert = 2,
    Combined = 3,
}

public static class ForceAxes
{
    /// <summary>The live g-force of the axis; <see cref="ForceAxis.Combined"/> is the length of all three.</summary>
    public static float Read(ForceAxis axis)
    {
        switch (axis)
        {
            case ForceAxis.Lat: return TelemetryStore.GetGforce_Lat();
            case ForceAxis.Vert: return TelemetryStore.GetGforce_Vert();
            case ForceAxis.Combined:
                float lat = TelemetryStore.GetGforce_Lat(), lon = TelemetryStore.GetGforce_Long(), vert = TelemetryStore.GetGforce_Vert();
                return MathF.Sqrt(lat * lat + lon * lon + vert * vert);
            default: return TelemetryStore.GetGforce_Long();
        }
    }
}

/// <summary>Oil temperature against a maximum kept in Celsius, both shown in the widget's unit.</summary>
public sealed class OilBarUpdater : SolidBarWidget
{
    public const float DefaultMaxTemp = 140f;

    public float MaxTemp { get; set; } = DefaultMaxTemp;

    public TempartureUnitSelector TemperatureUnit { get; private set; } = new();

    // The ratio is taken in the display unit, so Fahrenheit and Kelvin fill differently from Celsius.
    protected override float LiveFraction() => MaxTemp > 0f
        ? Ratio(UnitConverter.TemperatureFromCelsius(TelemetryStore.GetOilTemp(), TemperatureUnit),
            UnitConverter.TemperatureFromCelsius(MaxTemp, TemperatureUnit))
        : 0f;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        TemperatureUnit = new TempartureUnitSelector { TemperatureUnitsInt = TemperatureUnit.TemperatureUnitsInt };
    }
}

/// <summary>Water temperature against a maximum kept in Celsius, both in the app's temperature unit.</summary>
public sealed class WaterTempBarUpdater : SolidBarWidget
{
    public const float DefaultMaxTemp = 120f;

    public float MaxTemp { get; set; } = DefaultMaxTemp;

    protected override float LiveFraction() => MaxTemp > 0f
        ? Ratio(UnitConverter.TemperatureFromCelsius(TelemetryStore.GetWaterTemp()), UnitConverter.TemperatureFromCelsius(MaxTemp))
        : 0f;
}

/// <summary>A pressure against a maximum kept in kPa, both in the widget's pressure unit.</summary>
public abstract class PressureBarBase : SolidBarWidget
{
    public abstract float MaxPressure { get; set; }

    public PressureUnitSelector PressureUnit { get; private set; } = new();

    protected abstract float LiveKpa();

    protected override float LiveFraction() =>
        Ratio(UnitConverter.PressureFromKpa(LiveKpa(), PressureUnit), UnitConverter.PressureFromKpa(MaxPressure, PressureUnit));

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        PressureUnit = new PressureUnitSelector { PressureUnitsInt = PressureUnit.PressureUnitsInt };
    }
}

public sealed class OilPressureBarUpdater : PressureBarBase
{
    /// <summary>100 psi.</summary>
    public const float DefaultMaxPressure = 689.4757f;

    public override float MaxPressure { get; set; } = DefaultMaxPressure;

    protected override float LiveKpa() => TelemetryStore.GetOilPressure();
}

public sealed class BrakeAirPressureBarUpdater : PressureBarBase
{
    /// <summary>180 psi.</summary>
    public const float DefaultMaxPressure = 1241.056f;

    public override float MaxPressure { get; set; } = DefaultMaxPressure;

    protected override float LiveKpa() => TelemetryStore.GetAir_pressure();
}

public sealed class BatteryVoltageBarUpdater : SolidBarWidget
{
    public const int DefaultMaxVoltage = 16;

    public int MaxVoltage { get; set; } = DefaultMaxVoltage;

    protected override float LiveFraction() => MaxVoltage >= 1 ? TelemetryStore.GetBatteryVoltage() / MaxVoltage : 0f;
}

public sealed class FuelBarUpdater : SolidBarWidget
{
    protected override float LiveFraction() => Ratio(TelemetryStore.GetFuel(), TelemetryStore.GetFuelCapacity());
}

public sealed class AdBlueBarUpdater : SolidBarWidget
{
    protected override float LiveFraction() => Ratio(TelemetryStore.GetAdblueLitres(), TelemetryStore.GetAdblueCapacity());
}

public sealed class BoostBarUpdater : SolidBarWidget
{
    protected override float LiveFraction() => Ratio(TelemetryStore.GetTurboBoost(), TelemetryStore.GetMaxTurboBoost());
}

public sealed class BatteryBarUpdater : SolidBarWidget
{
    public bool UseTestValue { get; set; }

    public float TestValue { get; set; }

    protected override float LiveFraction() => UseTestValue ? TestValue : TelemetryStore.GetBatteryCharge();
}

/// <summary>How full one trailer or tool is (slots 1 to 10).</summary>
public sealed class FillLevelBarUpdater : SolidBarWidget
{
    public const int SlotCount = 10;

    public int FillIndex { get; set; } = 1;

    protected override float LiveFraction() => TelemetryStore.FillRatio(FillIndex);
}

/// <summary>How much of the lap is done.</summary>
public sealed class PercentCompleteBarUpdater : SolidBarWidget
{
    protected override float LiveFraction() => TelemetryStore.GetPlayerDistanceIntoLap();
}

public sealed class SuspensionBarUpdater : SolidBarWidget
{
    public SuspensionCorner Wheel { get; set; } = SuspensionCorner.FrontLeft;

    protected override float LiveFraction() => Wheel switch
    {
        SuspensionCorner.FrontRight => TelemetryStore.GetSuspensionTravel_FR(),
        SuspensionCorner.RearLeft => TelemetryStore.GetSuspensionTravel_RL(),
        SuspensionCorner.RearRight => TelemetryStore.GetSuspensionTravel_RR(),
        _ => TelemetryStore.GetSuspensionTravel_FL(),
    };
}

/// <summary>A g-force from -<see cref="MaxG"/> to <see cref="MaxG"/>, filled from the middle of the bar.</summary>
public sealed class ForceBarUpdater : SolidBarWidget
{
    public const float DefaultMaxG = 4f;
    private const float ForceSmoothTime = 0.15f;

    public ForceAxis Axis { get; set; } = ForceAxis.Long;

    public float MaxG { get; set; } = DefaultMaxG;

    public bool UseTestValue { get; set; }

    public float TestValue { get; set; }

    public ValueSmoother ForceSmoother { get; private set; } = new();

    protected override void Update()
    {
        if (EditMenuController.EditMode)
        {
            SetFill(1f);
            return;
        }
        SetFillCentred(LiveFraction());
    }

    protected override float LiveFraction()
    {
        float g = ForceSmoother.Smooth(UseTestValue ? TestValue : ForceAxes.Read(Axis), ForceSmoothTime);
        // A maximum of 0 g would divide by zero: such a bar stays empty.
        if (!(MaxG > 0f)) return 0f;
        return Math.Clamp(g, -MaxG, MaxG) / MaxG;
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        ForceSmoother = new ValueSmoother();
    }
}
