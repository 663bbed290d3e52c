/*
 * Turns engine and speed telemetry into text. A widget's ShowLive reads TelemetryStore, converts
 * the reading if the widget has a unit, and passes the number to one of the Show methods inherited
 * from TextValueWidget. Speed, pressure and temperature widgets hold their own unit selector and
 * replace it in OnCloned. The two temperature widgets supply only a reading in Celsius;
 * EngineTempWidget does the conversion, the text and the warning colour for both.
 */
using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Text;

public sealed class RPMUpdater : TextValueWidget
{
    protected override string Sample => "9999";

    protected override void ShowLive() => ShowInteger(TelemetryStore.GetRpm());
}

/// <summary>Speed, rounded to a whole number (halves to even) without its sign; the template gives the sample.</summary>
public sealed class SpeedUpdater : TextValueWidget
{
    public SpeedUnitSelector SpeedUnit { get; private set; } = new();

    protected override string Sample => SampleText;

    protected override void ShowLive()
    {
        double speed = UnitConverter.SpeedFromMps(TelemetryStore.GetMetersPerSecond(), SpeedUnit);
        // Taking the absolute value last also clears a negative zero: -0.4 rounds to -0 and shows
        // as 0, and -12.6 shows as 13.
        ShowFixed(Math.Abs(Math.Round(speed, MidpointRounding.ToEven)), 0);
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        // A new selector with the same unit number belongs to this widget alone, so a later unit
        // change here cannot reach another holder of the previous one.
        SpeedUnit = new SpeedUnitSelector { SpeedUnitsInt = SpeedUnit.SpeedUnitsInt };
    }
}

/// <summary>Turbo boost: whole kPa, bar with one decimal, whole psi.</summary>
public sealed class BoostUpdater : TextValueWidget
{
    public PressureUnitSelector PressureUnit { get; private set; } = new();

    protected override string Sample => "10";

    protected override void ShowLive()
    {
        PressureUnits unit = PressureUnit.PressureUnits;
        float boost = UnitConverter.PressureFromKpa(TelemetryStore.GetTurboBoost(), unit);
        // The unit decides the decimals: 150 kPa is 1.5 bar and would lose its meaning as a whole
        // number. A unit without a case here leaves the text as it was.
        switch (unit)
        {
            case PressureUnits.kPa or PressureUnits.psi:
                ShowFixed(boost, 0);
                break;
            case PressureUnits.bar:
                ShowFixed(boost, 1);
                break;
        }
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        PressureUnit = new PressureUnitSelector { PressureUnitsInt = PressureUnit.PressureUnitsInt };
    }
}

/// <summary>Oil pressure, cut to a whole number.</summary>
public sealed class OilPressureUpdater : TextValueWidget
{
    public PressureUnitSelector PressureUnit { get; private set; } = new();

    protected override string Sample => "100";

    /// <summary>
    /// Cutting comes after the conversion and before formatting, so 456.9 shows as 456 and
    /// ShowFixed has no fraction left to round.
    /// </summary>
    protected override void ShowLive() =>
        ShowFixed(ValueFormat.Truncate(UnitConverter.PressureFromKpa(TelemetryStore.GetOilPressure(), PressureUnit), 0), 0);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        PressureUnit = new PressureUnitSelector { PressureUnitsInt = PressureUnit.PressureUnitsInt };
    }
}

/// <summary>
/// An engine temperature that takes <see cref="WarnColour"/> above <see cref="WarnTemp"/>. The threshold is in the
/// widget's own unit, so it is compared with the converted value.
/// </summary>
public abstract class EngineTempWidget : TextValueWidget
{
    public TempartureUnitSelector TemperatureUnit { get; private set; } = new();

    public bool WarnColourOn { get; set; }

    /// <summary>
    /// Nothing in this class converts the threshold when the unit changes: 130 means 130 °C or 130
    /// °F, whichever unit is selected.
    /// </summary>
    public float WarnTemp { get; set; } = 130f;

    public Color WarnColour { get; set; } = Color.Red;

    protected override string Sample => "100";

    /// <summary>
    /// Must be in degrees Celsius whatever unit is selected, because ShowLive converts the result.
    /// </summary>
    protected abstract float Celsius();

    protected override void Update()
    {
        // The sample shows in the widget's own colour, never in the warning colour.
        if (ShowSampleWhileEditing(Sample, inOwnColour: true)) return;
        ShowLive();
    }

    protected override void ShowLive()
    {
        float value = UnitConverter.TemperatureFromCelsius(Celsius(), TemperatureUnit);
        ShowFixed(value, 0);
        // The unrounded value is compared, so with a threshold of 130 a reading of 130.4 warns
        // while the text says 130; exactly 130 does not. The else branch is needed to take the
        // warning colour off again once the engine cools.
        if (WarnColourOn && value > WarnTemp) SetColour(WarnColour, alsoOwn: false);
        else ApplyOwnColour();
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        TemperatureUnit = new TempartureUnitSelector { TemperatureUnitsInt = TemperatureUnit.TemperatureUnitsInt };
    }
}

public sealed class OilTempUpdater : EngineTempWidget
{
    protected override float Celsius() => TelemetryStore.GetOilTemp();
}

public sealed class WaterTempUpdater : EngineTempWidget
{
    protected override float Celsius() => TelemetryStore.GetWaterTemp();
}
