/*
 * Gives the solid bar a second set of names for its settings through an explicitly implemented
 * interface, so these are reachable only through an ISolidBarFields reference. Each accessor
 * forwards to a member of the bar and stores nothing itself, so both sets of names show the same
 * values.
 */
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Bars;

// The bar block's names for the bar's settings; the background quad is what the block calls the outline.
public partial class SolidBarBase : ISolidBarFields
{
    float ISolidBarFields.Thickness { get => BarHeight; set => BarHeight = value; }
    bool ISolidBarFields.OwnColour { get => UseOwnColour; set => UseOwnColour = value; }
    Color ISolidBarFields.BarColour { get => OwnColour; set => OwnColour = value; }
    bool ISolidBarFields.Stepped { get => Segmented; set => Segmented = value; }
    int ISolidBarFields.Segments { get => SegmentCount; set => SegmentCount = value; }
    /// <summary>
    /// The cast checks nothing: a number that matches no SegmentRounding member is stored as it is.
    /// </summary>
    int ISolidBarFields.StepRounding { get => (int)Rounding; set => Rounding = (SegmentRounding)value; }
    bool ISolidBarFields.Outline { get => ShowBackground; set => ShowBackground = value; }
    Color ISolidBarFields.OutlineColour { get => BackgroundColour; set => BackgroundColour = value; }
    float ISolidBarFields.OutlineWidth { get => BackgroundMargin; set => BackgroundMargin = value; }
}

public partial class InputBarBase : IInputBarFields;
