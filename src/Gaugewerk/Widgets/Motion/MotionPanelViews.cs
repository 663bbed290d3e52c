/*
 * Builds the editor rows for the force meter, force text and steering panels by switching on the
 * panel's type; toggles and swatches write a new value to the panel's own property, not to the
 * widget.
 */
using Avalonia.Controls;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Motion;

/// <summary>Views of the g-force, steering and their panels. Build one after the panel object has been opened.</summary>
public static class MotionPanelViews
{
    public static Control? Build(SceneObject panelObject) => PanelRows.Column(panelObject, static (rows, panel) =>
    {
        switch (panel)
        {
            case ForceMeterEdit p:
                rows.Add(PanelRows.Toggle("Own colour", p.UseOwnColour, v => p.UseOwnColour = v));
                rows.Add(PanelRows.ColourSwatch("Ring colour", p.RingColour, v => p.RingColour = v));
                rows.Add(PanelRows.ColourSwatch("Dot colour", p.DotColour, v => p.DotColour = v));
                rows.Add(PanelRows.NumberField("Line width", p.LineWidth));
                rows.Add(PanelRows.NumberField("Maximum g", p.MaxG));
                break;
            case ForceEdit p:
                rows.Add(PanelRows.Dropdown("Force", p.Axis));
                break;
            case SteeringInputEdit p:
                // Only this row is given an end-edit handler: OnWheelRangeEndEdit stores the
                // number on the widget at once, while the other rows' values reach it through the
                // panel's WriteBack.
                rows.Add(PanelRows.NumberField("Wheel range", p.WheelRange, p.OnWheelRangeEndEdit));
                rows.Add(PanelRows.Toggle("Own colour", p.UseOwnColour, v => p.UseOwnColour = v));
                rows.Add(PanelRows.ColourSwatch("Colour", p.OwnColour, v => p.OwnColour = v));
                break;
        }
    });
}
