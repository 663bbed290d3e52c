using Gaugewerk.Core.Telemetry;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>The fuel (or AdBlue) dial from empty to the tank's capacity, marked "E", "1/2" and "F".</summary>
public sealed class FuelGauge : BaseGauge
{
    /// <summary>The capacity the dial assumes while the game reports none.</summary>
    public const float UnknownCapacity = 100f;

    public const int MinorTicks = 4;

    private GaugeLabels _labels = new();
    private float _usedCapacity = float.NaN;

    /// <summary>A template setting: the dial shows the AdBlue tank.</summary>
    public bool AdBlue { get; set; }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _labels = new GaugeLabels();
    }

    private float SelectedCapacity() => AdBlue ? TelemetryStore.GetAdblueCapacity() : TelemetryStore.GetFuelCapacity();

    public override void LayoutDial()
    {
        float selected = SelectedCapacity();
        // The selected tank's capacity alone decides: an unknown one would put the whole scale at infinity.
        float capacity = selected > 0f && float.IsFinite(selected) ? selected : UnknownCapacity;
        _usedCapacity = capacity;
        _labels.SetTexts("E", "1/2", "F");
        if (PlacedElements is { } elements)
        {
            elements.Divisions = 2;
            elements.Labels = _labels.Texts;
            elements.MinorTicksPerDivision = MinorTicks;
            elements.Place();
        }
        ScaleParts(GaugeScale.DegreesPerUnit(Sweep, capacity), 0f, capacity);
        if (NeedleObject?.GetComponent<FuelNeedle>() is { } needle) needle.AdBlue = AdBlue;
        if (ArcBarObject?.GetComponent<FuleGaugeBar>() is { } bar) bar.AdBlue = AdBlue;
        Reset();
    }

    protected override void UpdateGauge()
    {
        float selected = SelectedCapacity();
        if (selected > 0f && float.IsFinite(selected) && selected != _usedCapacity) LayoutDial();
    }
}
