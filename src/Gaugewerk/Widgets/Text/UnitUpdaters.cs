using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Text;

// Each widget owns its unit selector; a copied widget gets its own so that changing one leaves the other alone.

/// <summary>Air (brake) pressure, cut to a whole number.</summary>
public sealed class AirPressureUpdater : TextValueWidget
{
    public PressureUnitSelector PressureUnit { get; private set; } = new();

    /// <summary>The last converted value.</summary>
    public float Value { get; private set; }

    protected override string Sample => "150";

    protected override void ShowLive()
    {
        Value = UnitConverter.PressureFromKpa(TelemetryStore.GetAir_pressure(), PressureUnit);
        ShowFixed(ValueFormat.Truncate(Value, 0), 0);
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        PressureUnit = new PressureUnitSelector { PressureUnitsInt = PressureUnit.PressureUnitsInt };
    }
}

public sealed class AirTempUpdater : TextValueWidget
{
    public TempartureUnitSelector TemperatureUnit { get; private set; } = new();

    protected override string Sample => "25";

    protected override void ShowLive() =>
        ShowFixed(UnitConverter.TemperatureFromCelsius(TelemetryStore.GetAmbientTemperature(), TemperatureUnit), 0);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        TemperatureUnit = new TempartureUnitSelector { TemperatureUnitsInt = TemperatureUnit.TemperatureUnitsInt };
    }
}

public sealed class TrackTempUpdater : TextValueWidget
{
    public TempartureUnitSelector TemperatureUnit { get; private set; } = new();

    protected override string Sample => "29";

    protected override void ShowLive() =>
        ShowFixed(UnitConverter.TemperatureFromCelsius(TelemetryStore.GetTrackTemperature(), TemperatureUnit), 0);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        TemperatureUnit = new TempartureUnitSelector { TemperatureUnitsInt = TemperatureUnit.TemperatureUnitsInt };
    }
}

/// <summary>Base of the distance texts: the unit and the last converted value.</summary>
public abstract class DistanceTextWidget : TextValueWidget
{
    public DistanceUnitSelector DistanceUnit { get; private set; } = new();

    public float Value { get; protected set; }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        DistanceUnit = new DistanceUnitSelector { DistanceUnitsInt = DistanceUnit.DistanceUnitsInt };
    }
}

/// <summary>Odometer, cut to whole kilometres or miles.</summary>
public sealed class OdometerUpdater : DistanceTextWidget
{
    protected override string Sample => "100000";

    protected override void ShowLive()
    {
        Value = UnitConverter.DistanceFromKm(TelemetryStore.GetOdometer(), DistanceUnit);
        ShowFixed(ValueFormat.Truncate(Value, 0), 0);
    }
}

/// <summary>Planned distance of the job.</summary>
public sealed class DestinationDistanceUpdater : DistanceTextWidget
{
    protected override string Sample => "1000";

    protected override void ShowLive()
    {
        Value = UnitConverter.DistanceFromKm(TelemetryStore.GetPlanned_distance_km(), DistanceUnit);
        ShowFixed(Value, 0);
    }
}

/// <summary>Distance left on the route (the game sends metres).</summary>
public sealed class DistanceLeftUpdater : DistanceTextWidget
{
    protected override string Sample => "1000";

    protected override void ShowLive()
    {
        Value = UnitConverter.DistanceFromKm(TelemetryStore.GetNavigation_distance() / 1000f, DistanceUnit);
        ShowFixed(Value, 0);
    }
}

/// <summary>Cargo mass, cut to a whole number; grouped while the app shows weights in kg or lb.</summary>
public sealed class CargoMassUpdater : TextValueWidget
{
    public WeightUnitSelector WeightUnit { get; private set; } = new();

    public float Value { get; private set; }

    protected override string Sample => "10,000";

    protected override void ShowLive()
    {
        Value = UnitConverter.WeightFromKg(TelemetryStore.GetCargoMass(), WeightUnit);
        Span<char> buffer = stackalloc char[64];
        if (ValueFormat.TryFormatWeight(Value, buffer, out int n)) ShowChars(buffer[..n]);
        else SetText(ValueFormat.WeightText(Value));
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        WeightUnit = new WeightUnitSelector { WeightUnitsInt = WeightUnit.WeightUnitsInt };
    }
}

/// <summary>AdBlue left, cut to a whole number.</summary>
public sealed class AdblueUpdater : TextValueWidget
{
    public FuelUnitSelector FuelUnit { get; private set; } = new();

    public float Value { get; private set; }

    protected override string Sample => "100";

    protected override void ShowLive()
    {
        Value = UnitConverter.FuelFromLitres(TelemetryStore.GetAdblueLitres(), FuelUnit);
        ShowFixed(ValueFormat.Truncate(Value, 0), 0);
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        FuelUnit = new FuelUnitSelector { FuelUnitsInt = FuelUnit.FuelUnitsInt };
    }
}

/// <summary>
/// The route's speed limit. Games send it converted from round numbers of some unit, so a value within 1.1 of a
/// multiple of 5 is shown as that multiple; anything else is cut to a whole number.
/// </summary>
public sealed class SpeedLimitUpdater : TextValueWidget
{
    // The single-precision 1.1, as the limit has always been compared.
    public const double SnapDistance = 1.100000023841858;

    public SpeedUnitSelector SpeedUnit { get; private set; } = new();

    /// <summary>The converted limit.</summary>
    public double Value { get; private set; }

    /// <summary>The nearest multiple of 5.</summary>
    public double RoundedValue { get; private set; }

    protected override string Sample => "100";

    public static double Snap(double limit, out double roundedValue)
    {
        roundedValue = Math.Round(limit / 5, MidpointRounding.ToEven) * 5;
        return Math.Abs(roundedValue - limit) <= SnapDistance ? roundedValue : ValueFormat.Truncate(limit, 0);
    }

    protected override void ShowLive()
    {
        Value = UnitConverter.SpeedFromMps(TelemetryStore.GetNavigation_speed_limit(), SpeedUnit);
        double shown = Snap(Value, out double rounded);
        RoundedValue = rounded;
        ShowFixed(shown, 0);
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        SpeedUnit = new SpeedUnitSelector { SpeedUnitsInt = SpeedUnit.SpeedUnitsInt };
    }
}
