using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>
/// A gauge with an evenly divided scale from <see cref="MinValue"/> to <see cref="MaxValue"/>, numbered every
/// <see cref="LabelStep"/> in whole numbers.
/// </summary>
public abstract class LinearGauge : BaseGauge
{
    private GaugeLabels _labels = new();

    protected LinearGauge(int max, int min, int step)
    {
        MaxValue = max;
        MinValue = min;
        LabelStep = step;
    }

    public int MaxValue { get; set; }

    public int MinValue { get; set; }

    public int LabelStep { get; set; }

    public IReadOnlyList<string> Labels => _labels.Texts;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _labels = new GaugeLabels();
    }

    public override void LayoutDial()
    {
        long range = (long)MaxValue - MinValue;
        int divisions = GaugeScale.Divisions(range, LabelStep);
        int labelStep = divisions > 0 ? (int)(range / divisions) : 0;
        _labels.SetWholeNumbers(MinValue, labelStep, divisions);
        if (PlacedElements is { } elements)
        {
            elements.Divisions = divisions;
            elements.Labels = _labels.Texts;
            elements.Place();
        }
        ScaleParts(GaugeScale.DegreesPerUnit(Sweep, range), MinValue, MaxValue);
        ShareUnits();
        Reset();
    }

    /// <summary>Hands the gauge's unit selector to its needle and bar.</summary>
    protected virtual void ShareUnits() { }
}

/// <summary>A linear gauge that reads a pressure in its own pressure unit.</summary>
public abstract class PressureGauge(int max, int min, int step) : LinearGauge(max, min, step)
{
    public PressureUnitSelector PressureUnit { get; set; } = new();

    protected override void ShareUnits() => ShareUnit(PressureUnit);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        PressureUnit = new PressureUnitSelector { PressureUnitsInt = PressureUnit.PressureUnitsInt };
    }
}

public sealed class OilPressureGauge() : PressureGauge(100, 0, 20);

/// <summary>Brake air pressure.</summary>
public sealed class AirPressureGauge() : PressureGauge(180, 0, 20);

/// <summary>Water temperature, or oil temperature where the template gives it the oil needle and bar.</summary>
public sealed class WaterGauge() : LinearGauge(120, 40, 40)
{
    public TempartureUnitSelector TemperatureUnit { get; set; } = new();

    protected override void ShareUnits() => ShareUnit(TemperatureUnit);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        TemperatureUnit = new TempartureUnitSelector { TemperatureUnitsInt = TemperatureUnit.TemperatureUnitsInt };
    }
}

public sealed class VoltageGauge() : LinearGauge(16, 8, 2);
