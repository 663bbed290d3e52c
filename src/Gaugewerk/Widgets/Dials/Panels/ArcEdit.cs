/*
 * Edits the look of an arc through a copy of its values: Fill loads them from the widget,
 * WriteBack stores them, and Apply makes the widget use them.
 */
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Dials.Panels;

/// <summary>The arc's colour, width and angles (each 0 .. 360); closing draws the arc again.</summary>
public sealed class ArcEdit : EditPanel<ArcWidget>
{
    public bool OwnColour { get; set; }

    public Color Colour { get; set; }

    public NumberInput Width { get; } = new() { Minimum = 0f };

    /// <summary>
    /// The limit comes from the widget's own constant, so input and widget stay in step.
    /// </summary>
    public NumberInput StartAngle { get; } = new() { Minimum = 0f, Maximum = ArcWidget.MaxAngle };

    public NumberInput EndAngle { get; } = new() { Minimum = 0f, Maximum = ArcWidget.MaxAngle };

    protected override void Fill(ArcWidget widget)
    {
        OwnColour = widget.OwnColour;
        Colour = widget.Colour;
        Width.SetValue(widget.Width);
        StartAngle.SetValue(widget.StartAngle);
        EndAngle.SetValue(widget.EndAngle);
    }

    protected override void WriteBack(ArcWidget widget)
    {
        // The colour is stored even when OwnColour is off, so the choice is kept for later.
        widget.OwnColour = OwnColour;
        widget.Colour = Colour;
        widget.Width = Width.Value;
        widget.StartAngle = StartAngle.Value;
        widget.EndAngle = EndAngle.Value;
    }

    protected override void Apply(ArcWidget widget) => widget.Apply();
}
