using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>What a gauge hands the component that lays out its tick marks and numbers.</summary>
public interface IGaugeElements
{
    Transform Transform { get; }

    bool ShowTicks { get; set; }

    bool ShowNumbers { get; set; }

    bool OwnTextStyle { get; set; }

    string FontKey { get; set; }

    Color TextColour { get; set; }

    Color TickColour { get; set; }

    float Sweep { get; set; }

    int MajorIntervals { get; set; }

    IReadOnlyList<string> NumberTexts { get; set; }

    int MinorTicksPerMajor { get; set; }

    /// <summary>A template setting: the gauge rebuilds its scale every frame.</summary>
    bool ContinuousRebuild { get; }

    void Place();
}

/// <summary>The coloured ranges of a dial face, redrawn whenever the gauge applies its settings.</summary>
public interface IGaugeRanges
{
    void Redraw(float sweep, IReadOnlyList<GaugeRangeSettings> ranges);
}

/// <summary>The speed gauge's needle: the top of the scale, degrees per unit and the unit it reads in.</summary>
public interface ISpeedNeedle
{
    float MaxValue { get; set; }

    float Scale { get; set; }

    SpeedUnitSelector SpeedUnit { get; set; }
}
