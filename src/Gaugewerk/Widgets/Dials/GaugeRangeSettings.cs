using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Widgets.Dials;

/// <summary>One coloured range on a dial face; start and end are percentages of the gauge's sweep.</summary>
public sealed class GaugeRangeSettings
{
    public bool On { get; set; }

    public float Start { get; set; }

    public float End { get; set; } = 1f;

    public float Radius { get; set; } = 2f;

    public float Width { get; set; } = 1f;

    public Color Colour { get; set; } = Color.White;

    public float StartDegrees(float sweep) => sweep * Start / 100f;

    public float EndDegrees(float sweep) => sweep * End / 100f;
}
