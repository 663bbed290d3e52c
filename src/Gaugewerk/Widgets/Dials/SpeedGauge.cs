using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>The speed dial: a scale from 0 to the wanted top speed rounded up to a whole step.</summary>
public sealed class SpeedGauge : BaseGauge
{
    private GaugeLabels _labels = new();

    public int MaxSpeed { get; set; } = 240;

    /// <summary>Speed between numbered ticks.</summary>
    public int Step { get; set; } = 20;

    public SpeedUnitSelector SpeedUnit { get; set; } = new();

    /// <summary>The top of the scale as last built.</summary>
    public int Top { get; private set; }

    public IReadOnlyList<string> NumberTexts => _labels.Texts;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        SpeedUnit = new SpeedUnitSelector { SpeedUnitsInt = SpeedUnit.SpeedUnitsInt };
        _labels = new GaugeLabels();
    }

    public void Reconfigure() => Apply();

    public override void LayoutDial() => BuildScale();

    public void BuildScale()
    {
        // A step of 0 would leave no numbers and divide by zero; such a scale counts in ones.
        int step = Step > 0 ? Step : 1;
        int top = UnitConverter.RoundUpToMultiple(MaxSpeed, step);
        Top = top;
        int intervals = GaugeScale.ClampDivisions(top / step);
        _labels.SetWholeNumbers(0, step, intervals);

        if (PlacedElements is { } elements)
        {
            elements.Divisions = intervals;
            elements.Labels = _labels.Texts;
            elements.MinorTicksPerDivision = step / 10;
            elements.Place();
        }

        float degreesPerUnit = GaugeScale.DegreesPerUnit(Sweep, top);
        if (NeedleObject?.GetComponent<ISpeedNeedle>() is { } needle)
        {
            needle.MaxValue = top;
            needle.Scale = degreesPerUnit;
            needle.SpeedUnit = SpeedUnit;
        }
        if (ArcBarObject?.GetComponent<SpeedBar>() is { } bar)
        {
            bar.SampleSpeed = top;
            bar.DegreesPerUnit = degreesPerUnit;
            bar.SpeedUnit = SpeedUnit;
        }
        Reset();
    }

    protected override void UpdateGauge() => SetCaption(SpeedUnit.SpeedUnits switch
    {
        SpeedUnits.MPH => "MPH",
        SpeedUnits.MPS => "m/sec",
        _ => "km/h",
    });
}
