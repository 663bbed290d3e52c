/*
 * Turns the bar edit panels on an opened object into labelled rows of controls. Build passes
 * AddRows to PanelRows.Column, and AddRows chooses the rows by the panel's type. Rows work on the
 * panel's state, not on the widget; the panel itself copies that state to the widget on closing. A
 * new panel type therefore needs a case here before its settings appear.
 */
using Avalonia.Controls;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Bars.Panels;

/// <summary>
/// Views of the bar panels. Build one after the panel object has been opened; the rows write into the panel's
/// controls, which the panel reads back when it closes.
/// </summary>
public static class BarPanelViews
{
    /// <summary>A column of rows for every bar panel on the object; none when it carries none of them.</summary>
    public static Control? Build(SceneObject panelObject) => PanelRows.Column(panelObject, AddRows);

    private static void AddRows(Avalonia.Controls.Controls rows, Component panel)
    {
        // A component that matches no case adds no rows.
        switch (panel)
        {
            case BarEdit p: AddBarRows(rows, p); break;
            case OilBarEdit p:
                rows.Add(PanelRows.UnitDropdown("Temperature unit", p.Unit));
                rows.Add(PanelRows.NumberField("Maximum", p.MaxTemp));
                break;
            // No unit row here: this panel converts its maximum without a unit of its own, unlike
            // the oil bar's.
            case WaterTempBarEdit p: rows.Add(PanelRows.NumberField("Maximum", p.MaxTemp)); break;
            // The generic panel has one closed type per bar, so each needs its own case; the
            // subclass OilPressureBarEdit matches through its base.
            case PressureBarEdit<OilPressureBarUpdater> p: AddPressureRows(rows, p.Unit, p.MaxPressure); break;
            case PressureBarEdit<BrakeAirPressureBarUpdater> p: AddPressureRows(rows, p.Unit, p.MaxPressure); break;
            case BatteryVoltageBarEdit p: rows.Add(PanelRows.NumberField("Maximum voltage", p.MaxVoltage)); break;
            // The panel stores the chosen position plus one, so position 2 becomes index 3.
            case FillLevelBarEdit p: rows.Add(PanelRows.Dropdown("Trailer or tool", p.Slot)); break;
            case SuspensionBarEdit p: rows.Add(PanelRows.Dropdown("Wheel", p.Wheel)); break;
            case ForceBarEdit p:
                rows.Add(PanelRows.NumberField("Maximum g", p.MaxG));
                rows.Add(PanelRows.Dropdown("Axis", p.Axis));
                break;
            case PerformanceBarEdit p:
                rows.Add(PanelRows.NumberField("Thickness", p.Thickness));
                rows.Add(PanelRows.ColourSwatch("Left colour", p.LeftColour, c => p.LeftColour = c));
                rows.Add(PanelRows.ColourSwatch("Right colour", p.RightColour, c => p.RightColour = c));
                rows.Add(PanelRows.NumberField("Time range", p.TimeRange));
                rows.Add(PanelRows.NumberField("Smoothing", p.SmoothTime));
                break;
            case InputBarBaseEdit p: rows.Add(PanelRows.Toggle("Show extra", p.ShowExtra, v => p.ShowExtra = v)); break;
        }
    }

    /// <summary>
    /// Takes the two controls instead of the panel, so that both closed generic types can share it.
    /// </summary>
    private static void AddPressureRows(Avalonia.Controls.Controls rows, DropdownState unit, NumberInput maximum)
    {
        rows.Add(PanelRows.UnitDropdown("Pressure unit", unit));
        rows.Add(PanelRows.NumberField("Maximum", maximum));
    }

    private static void AddBarRows(Avalonia.Controls.Controls rows, BarEdit panel)
    {
        // A bool is passed by value, so the row needs the setter to change the panel; number
        // fields and dropdowns get the panel's own input object.
        rows.Add(PanelRows.Toggle("Own colour", panel.OwnColour, v => panel.OwnColour = v));
        rows.Add(PanelRows.ColourSwatch("Bar colour", panel.BarColour, c => panel.BarColour = c));
        rows.Add(PanelRows.NumberField("Thickness", panel.Thickness));
        rows.Add(PanelRows.Toggle("Stepped", panel.Stepped, v => panel.Stepped = v));
        rows.Add(PanelRows.Dropdown("Rounding", panel.Rounding));
        rows.Add(PanelRows.NumberField("Segments", panel.Segments));
        rows.Add(PanelRows.Toggle("Outline", panel.Outline, v => panel.Outline = v));
        rows.Add(PanelRows.ColourSwatch("Outline colour", panel.OutlineColour, c => panel.OutlineColour = c));
        rows.Add(PanelRows.NumberField("Outline width", panel.OutlineWidth));
        // The handlers keep the two limits in order: with the maximum at 80, the minimum's upper
        // limit becomes 80 before the typed text is taken.
        rows.Add(PanelRows.NumberField("Range minimum %", panel.RangeMin, panel.OnEndEditMin));
        rows.Add(PanelRows.NumberField("Range maximum %", panel.RangeMax, panel.OnEndEditMax));
    }
}
