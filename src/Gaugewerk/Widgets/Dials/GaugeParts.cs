using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>What a gauge hands the component that lays out its tick marks and numbers.</summary>
public interface IGaugeElements
{
    Transform Transform { get; }

    bool ShowTicks { get; set; }

    bool ShowLabels { get; set; }

    bool CustomTextStyle { get; set; }

    string FontName { get; set; }

    Color LabelColour { get; set; }

    Color TickColour { get; set; }

    float SweepDegrees { get; set; }

    /// <summary>Number of major intervals.</summary>
    int Divisions { get; set; }

    /// <summary>One text per major tick, from the start of the dial.</summary>
    IReadOnlyList<string> Labels { get; set; }

    int MinorTicksPerDivision { get; set; }

    /// <summary>A template setting: the gauge lays its dial out every frame.</summary>
    bool ContinuousRebuild { get; }

    void Place();
}

/// <summary>The coloured ranges of a dial face, redrawn whenever the gauge applies its settings.</summary>
public interface IGaugeRanges
{
    void Redraw(float sweep, IReadOnlyList<GaugeRangeSettings> ranges);
}

/// <summary>A needle or arc bar of a gauge: degrees per unit and the ends of the scale, set when the dial is laid out.</summary>
public interface IGaugeScale
{
    float Scale { get; set; }

    float MinValue { get; set; }

    float MaxValue { get; set; }
}

/// <summary>A needle or bar that reads its value in the gauge's own unit; the gauge hands it its selector.</summary>
public interface IUnitReading<TSelector> where TSelector : class
{
    TSelector Unit { get; set; }
}

/// <summary>The speed gauge's needle: the top of the scale, degrees per unit and the unit it reads in.</summary>
public interface ISpeedNeedle
{
    float MaxValue { get; set; }

    float Scale { get; set; }

    SpeedUnitSelector SpeedUnit { get; set; }
}
