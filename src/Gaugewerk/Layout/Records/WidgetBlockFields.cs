/*
 * Adapts solid bars, input bars and dial gauges to the field interfaces that the layout blocks are
 * written against. The adapters hold no values of their own: each property reads from and writes
 * straight to the wrapped widget, so an assignment takes effect at once and a read that stops
 * halfway leaves the earlier fields changed. Range bands are the exception, crossing as whole
 * GaugeRangeBand values through GetBand and SetBand.
 */
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Layout.Records;

/// <summary>The bar block's fields on a solid bar; the background quad is what the block calls the outline.</summary>
public class SolidBarFields(SolidBarBase bar) : ISolidBarFields
{
    public float Thickness { get => bar.BarHeight; set => bar.BarHeight = value; }
    /// <summary>
    /// The names cross over here: the block's OwnColour is the on/off flag, while the bar's
    /// OwnColour is the colour itself, which the block calls BarColour.
    /// </summary>
    public bool OwnColour { get => bar.UseOwnColour; set => bar.UseOwnColour = value; }
    public Color BarColour { get => bar.OwnColour; set => bar.OwnColour = value; }
    public bool Stepped { get => bar.Segmented; set => bar.Segmented = value; }
    public int Segments { get => bar.SegmentCount; set => bar.SegmentCount = value; }
    public float RangeMin { get => bar.RangeMin; set => bar.RangeMin = value; }
    public float RangeMax { get => bar.RangeMax; set => bar.RangeMax = value; }
    /// <summary>
    /// The rounding crosses as its enum number, so the numbering of SegmentRounding is part of what
    /// blocks hold.
    /// </summary>
    public int StepRounding { get => (int)bar.Rounding; set => bar.Rounding = (SolidBarBase.SegmentRounding)value; }
    public bool Outline { get => bar.ShowBackground; set => bar.ShowBackground = value; }
    public Color OutlineColour { get => bar.BackgroundColour; set => bar.BackgroundColour = value; }
    public float OutlineWidth { get => bar.BackgroundMargin; set => bar.BackgroundMargin = value; }
}

/// <summary>The input-bar block's fields on a throttle, brake or clutch bar.</summary>
public sealed class InputBarFields(InputBarBase bar) : SolidBarFields(bar), IInputBarFields
{
    public bool ShowExtra { get => bar.ShowExtra; set => bar.ShowExtra = value; }
}

/// <summary>The gauge block's fields on a dial gauge.</summary>
public sealed class GaugeFields(BaseGauge gauge) : IGaugeFields
{
    public float StartDegrees { get => gauge.StartAngle; set => gauge.StartAngle = value; }
    public float SweepDegrees { get => gauge.Sweep; set => gauge.Sweep = value; }
    public bool ShowFace { get => gauge.ShowFace; set => gauge.ShowFace = value; }
    /// <summary>
    /// Easily confused with ShowLabels below: the block's title is the gauge's label, and the
    /// block's labels are the gauge's numbers.
    /// </summary>
    public bool ShowTitle { get => gauge.ShowLabel; set => gauge.ShowLabel = value; }
    public bool ShowExtraPart { get => gauge.ShowExtra; set => gauge.ShowExtra = value; }
    public bool ShowTicks { get => gauge.ShowTicks; set => gauge.ShowTicks = value; }
    public bool ShowLabels { get => gauge.ShowNumbers; set => gauge.ShowNumbers = value; }
    public bool KeepNeedleColours { get => gauge.KeepNeedleColours; set => gauge.KeepNeedleColours = value; }
    public bool CustomTextStyle { get => gauge.OwnTextStyle; set => gauge.OwnTextStyle = value; }
    public bool UseArcBar { get => gauge.BarMode; set => gauge.BarMode = value; }
    public string FontName { get => gauge.FontKey; set => gauge.FontKey = value; }
    public Color FaceColour { get => gauge.FaceColour; set => gauge.FaceColour = value; }
    public Color TextColour { get => gauge.TextColour; set => gauge.TextColour = value; }
    public Color TickColour { get => gauge.TickColour; set => gauge.TickColour = value; }
    /// <summary>
    /// Number 1 is the accent colour and number 0 the needle's main colour. Swapping them would
    /// compile, since both are Color, but would exchange the two in existing layouts.
    /// </summary>
    public Color NeedleColour1 { get => gauge.NeedleAccentColour; set => gauge.NeedleAccentColour = value; }
    public Color NeedleColour0 { get => gauge.NeedleColour; set => gauge.NeedleColour = value; }
    public Color NeedlePartColour { get => gauge.CapColour; set => gauge.CapColour = value; }
    public float ArcBarRadius { get => gauge.BarRadius; set => gauge.BarRadius = value; }
    public float ArcBarWidth { get => gauge.BarWidth; set => gauge.BarWidth = value; }
    public Color ArcBarColour { get => gauge.BarColour; set => gauge.BarColour = value; }

    /// <summary>
    /// Builds a new band from the current settings. The arguments are positional and four
    /// neighbours are plain numbers, so their order must follow GaugeRangeBand's constructor. The
    /// index goes to gauge.Ranges unchecked, so the caller keeps it in range.
    /// </summary>
    public GaugeRangeBand GetBand(int index)
    {
        GaugeRangeSettings r = gauge.Ranges[index];
        return new GaugeRangeBand(r.On, r.Start, r.End, r.Radius, r.Width, r.Colour);
    }

    public void SetBand(int index, GaugeRangeBand band)
    {
        // The band is written into the existing settings object rather than replacing the entry.
        // This depends on r referring to the gauge's own object; with a struct, the assignments
        // below would change only a local copy.
        GaugeRangeSettings r = gauge.Ranges[index];
        r.On = band.On;
        r.Start = band.Start;
        r.End = band.End;
        r.Radius = band.Radius;
        r.Width = band.Width;
        r.Colour = band.Colour;
    }
}
