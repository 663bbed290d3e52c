/*
 * Maps the names of IGaugeFields onto the dial's settings and holds no state of its own. The
 * members are explicit, so they are reached only through the interface. A setter just stores the
 * value: the dial's parts take it on at the next Apply.
 */
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Dials;

// The gauge block's names for the dial's settings.
public abstract partial class BaseGauge : IGaugeFields
{
    float IGaugeFields.StartDegrees { get => StartAngle; set => StartAngle = value; }
    float IGaugeFields.SweepDegrees { get => Sweep; set => Sweep = value; }
    bool IGaugeFields.ShowTitle { get => ShowLabel; set => ShowLabel = value; }
    bool IGaugeFields.ShowExtraPart { get => ShowExtra; set => ShowExtra = value; }
    bool IGaugeFields.ShowLabels { get => ShowNumbers; set => ShowNumbers = value; }
    bool IGaugeFields.CustomTextStyle { get => OwnTextStyle; set => OwnTextStyle = value; }
    bool IGaugeFields.UseArcBar { get => BarMode; set => BarMode = value; }
    string IGaugeFields.FontName { get => FontKey; set => FontKey = value; }
    /// <summary>
    /// Number 1 is the accent, on the needle's second renderer, and number 0 the body, on its
    /// first.
    /// </summary>
    Color IGaugeFields.NeedleColour1 { get => NeedleAccentColour; set => NeedleAccentColour = value; }
    Color IGaugeFields.NeedleColour0 { get => NeedleColour; set => NeedleColour = value; }
    Color IGaugeFields.NeedlePartColour { get => CapColour; set => CapColour = value; }
    float IGaugeFields.ArcBarRadius { get => BarRadius; set => BarRadius = value; }
    float IGaugeFields.ArcBarWidth { get => BarWidth; set => BarWidth = value; }
    Color IGaugeFields.ArcBarColour { get => BarColour; set => BarColour = value; }

    GaugeRangeBand IGaugeFields.GetBand(int index)
    {
        GaugeRangeSettings r = Ranges[index];
        return new GaugeRangeBand(r.On, r.Start, r.End, r.Radius, r.Width, r.Colour);
    }

    /// <summary>
    /// Fills the existing settings object, so the Ranges array and its entries stay the same
    /// objects. The index must be below RangeCount.
    /// </summary>
    void IGaugeFields.SetBand(int index, GaugeRangeBand band)
    {
        GaugeRangeSettings r = Ranges[index];
        r.On = band.On;
        r.Start = band.Start;
        r.End = band.End;
        r.Radius = band.Radius;
        r.Width = band.Width;
        r.Colour = band.Colour;
    }
}
