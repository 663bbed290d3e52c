/*
 * Turns an edit panel into rows of editor controls. Build hands AddRows to PanelRows.Column, and
 * AddRows chooses the rows by the panel's concrete type. Dropdowns and number fields receive the
 * panel's own state object, while toggles and swatches receive the current value and a setter that
 * stores a change in the panel. The rows change the panel alone; the widget gets the values from
 * the panel's WriteBack.
 */
using Avalonia.Controls;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Laps.Panels;

/// <summary>
/// Views of the lap, delta and clock panels. Build one after the panel object has been opened; the rows write
/// into the panel's controls, which the panel reads back when it closes.
/// </summary>
public static class LapTimePanelViews
{
    /// <summary>A column of rows for every panel of this family on the object; none when it carries none of them.</summary>
    public static Control? Build(SceneObject panelObject) => PanelRows.Column(panelObject, AddRows);

    /// <summary>
    /// A component of any other type gets no rows. Toggle and swatch values are read here once, so
    /// a panel filled later would not match its controls.
    /// </summary>
    private static void AddRows(Avalonia.Controls.Controls rows, Component panel)
    {
        // The panel classes are sealed and none derives from another, so the order of the cases
        // does not matter. A new panel class needs its own case.
        switch (panel)
        {
            case BasePrecisionEdit p:
                rows.Add(PanelRows.Dropdown("Decimals", p.Precision));
                break;
            // This panel is no BasePrecisionEdit, although its widget is a BasePrecisionTime, so
            // it adds its own decimals row.
            case LapTimeEdit p:
                rows.Add(PanelRows.Dropdown("Decimals", p.Precision));
                rows.Add(PanelRows.NumberField("Hold last lap (s)", p.HoldSeconds));
                rows.Add(PanelRows.Toggle("Colour invalid laps", p.ColourInvalid, v => p.ColourInvalid = v));
                rows.Add(PanelRows.ColourSwatch("Invalid colour", p.InvalidColour, c => p.InvalidColour = c));
                break;
            case SplitTimeEdit p:
                rows.Add(PanelRows.Dropdown("Compare with", p.SplitType));
                rows.Add(PanelRows.Toggle("Clear after a while", p.AutoClear, v => p.AutoClear = v));
                rows.Add(PanelRows.Toggle("Use colours", p.UseColours, v => p.UseColours = v));
                rows.Add(PanelRows.ColourSwatch("Faster", p.FasterColour, c => p.FasterColour = c));
                rows.Add(PanelRows.ColourSwatch("Slower", p.SlowerColour, c => p.SlowerColour = c));
                break;
            case DeltaEdit p:
                rows.Add(PanelRows.Dropdown("Decimals", p.Precision));
                rows.Add(PanelRows.Toggle("Limit to 99.99", p.Clamp, v => p.Clamp = v));
                rows.Add(PanelRows.Toggle("Use colours", p.UseColours, v => p.UseColours = v));
                rows.Add(PanelRows.ColourSwatch("Faster", p.FasterColour, c => p.FasterColour = c));
                rows.Add(PanelRows.ColourSwatch("Slower", p.SlowerColour, c => p.SlowerColour = c));
                break;
            // The segment count is offered, and written back, even while Segmented is off.
            case DeltaBarEdit p:
                rows.Add(PanelRows.NumberField("Thickness", p.Thickness));
                rows.Add(PanelRows.NumberField("Range (s)", p.Range));
                rows.Add(PanelRows.ColourSwatch("Gain", p.GainColour, c => p.GainColour = c));
                rows.Add(PanelRows.ColourSwatch("Loss", p.LossColour, c => p.LossColour = c));
                rows.Add(PanelRows.Toggle("Segmented", p.Segmented, v => p.Segmented = v));
                rows.Add(PanelRows.NumberField("Segments", p.SegmentCount));
                break;
            case ClockEdit p:
                rows.Add(PanelRows.Toggle("24-hour clock", p.Use24Hour, v => p.Use24Hour = v));
                break;
            case GameTimeEdit p:
                rows.Add(PanelRows.Toggle("Show day", p.ShowDay, v => p.ShowDay = v));
                break;
            // RemainingTime is the reverse of the widget's ShowClockTime; the panel does the flip,
            // so the row passes it straight through.
            case ClockSpanEdit p:
                rows.Add(PanelRows.Toggle("24-hour clock", p.Use24Hour, v => p.Use24Hour = v));
                rows.Add(PanelRows.Toggle("Remaining time", p.RemainingTime, v => p.RemainingTime = v));
                break;
        }
    }
}
