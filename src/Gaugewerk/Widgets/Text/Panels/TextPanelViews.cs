/*
 * Turns the components of an opened panel object into one column of caption-and-control rows.
 * Build hands AddRows to PanelRows.Column, which calls it for each component and returns null when
 * no row was added. Controls copy their options and starting values while the rows are built, so
 * filling the panel again later does not refresh them. Edits travel the other way through
 * callbacks into the panel's state, and reach the widget only through the panel's WriteBack.
 */
using Avalonia.Controls;
using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Text.Panels;

/// <summary>
/// Views of the text-value panels. Build one after the panel object has been opened (its controls are then
/// filled from the widget); the rows write into the panel's controls, which the panel reads back when it closes.
/// </summary>
public static class TextPanelViews
{
    /// <summary>A column of rows for every text-value panel on the object; none when it carries none of them.</summary>
    public static Control? Build(SceneObject panelObject) => PanelRows.Column(panelObject, AddRows);

    /// <summary>
    /// A component that matches no case adds no row, so other components can share the panel
    /// object.
    /// </summary>
    private static void AddRows(Avalonia.Controls.Controls rows, Component panel)
    {
        switch (panel)
        {
            // Unit panels are matched by their generic base, so AirPressureEdit lands here without
            // being named. The widget type keeps cases with the same unit apart and picks the
            // caption.
            case UnitEditPanel<AirPressureUpdater, PressureUnits> p: rows.Add(PanelRows.UnitDropdown("Pressure unit", p.Unit)); break;
            case UnitEditPanel<AirTempUpdater, TemperatureUnits> p: rows.Add(PanelRows.UnitDropdown("Temperature unit", p.Unit)); break;
            case UnitEditPanel<TrackTempUpdater, TemperatureUnits> p: rows.Add(PanelRows.UnitDropdown("Temperature unit", p.Unit)); break;
            case UnitEditPanel<OdometerUpdater, DistanceUnits> p: rows.Add(PanelRows.UnitDropdown("Distance unit", p.Unit)); break;
            case UnitEditPanel<DestinationDistanceUpdater, DistanceUnits> p: rows.Add(PanelRows.UnitDropdown("Distance unit", p.Unit)); break;
            case UnitEditPanel<DistanceLeftUpdater, DistanceUnits> p: rows.Add(PanelRows.UnitDropdown("Distance unit", p.Unit)); break;
            case UnitEditPanel<CargoMassUpdater, WeightUnits> p: rows.Add(PanelRows.UnitDropdown("Weight unit", p.Unit)); break;
            case UnitEditPanel<AdblueUpdater, FuelUnits> p: rows.Add(PanelRows.UnitDropdown("Unit", p.Unit)); break;
            case UnitEditPanel<SpeedLimitUpdater, SpeedUnits> p: rows.Add(PanelRows.UnitDropdown("Speed unit", p.Unit)); break;
            case UnitEditPanel<SpeedUpdater, SpeedUnits> p: rows.Add(PanelRows.UnitDropdown("Speed unit", p.Unit)); break;
            case UnitEditPanel<BoostUpdater, PressureUnits> p: rows.Add(PanelRows.UnitDropdown("Pressure unit", p.Unit)); break;
            case UnitEditPanel<OilPressureUpdater, PressureUnits> p: rows.Add(PanelRows.UnitDropdown("Pressure unit", p.Unit)); break;
            case UnitEditPanel<OilTempUpdater, TemperatureUnits> p: rows.Add(PanelRows.UnitDropdown("Temperature unit", p.Unit)); break;
            case UnitEditPanel<WaterTempUpdater, TemperatureUnits> p: rows.Add(PanelRows.UnitDropdown("Temperature unit", p.Unit)); break;
            case IncidentsEdit p: rows.Add(PanelRows.Toggle("Show limit", p.ShowLimit, v => p.ShowLimit = v)); break;
            case HeadingEdit p: rows.Add(PanelRows.Toggle("Compass", p.Compass, v => p.Compass = v)); break;
            // The state holds a zero-based index while slots count from 1: choosing index 2 makes
            // WriteBack store slot 3.
            case FillBaseEdit p: rows.Add(PanelRows.Dropdown("Trailer or tool", p.Slot)); break;
            case FillLevelEdit p: rows.Add(PanelRows.Toggle("Show percent", p.ShowPercent, v => p.ShowPercent = v)); break;
            case ToolBaseEdit p: AddToolRows(rows, p); break;
            case FatigueEdit p: AddFatigueRows(rows, p); break;
            case ERSMode_Edit p: rows.Add(PanelRows.Toggle("Show name", p.ShowName, v => p.ShowName = v)); break;
        }
    }

    private static void AddFatigueRows(Avalonia.Controls.Controls rows, FatigueEdit panel)
    {
        // The swatch receives the colour by value, so the callback is what carries a chosen colour
        // back to the panel.
        rows.Add(PanelRows.ColourSwatch("Background", panel.BaseColour, c => panel.BaseColour = c));
        rows.Add(PanelRows.ColourSwatch("Rest", panel.ProgressColour, c => panel.ProgressColour = c));
        rows.Add(PanelRows.ColourSwatch("Warning", panel.WarningColour, c => panel.WarningColour = c));
    }

    /// <summary>
    /// A disabled number row keeps its index, and WriteBack still stores it whatever the selection.
    /// </summary>
    private static void AddToolRows(Avalonia.Controls.Controls rows, ToolBaseEdit panel)
    {
        // Created before the selection row because that row's callback captures it, though it is
        // shown below.
        Control slotRow = PanelRows.Dropdown("Tool number", panel.Slot);
        Control selectionRow = PanelRows.Dropdown("Tool", panel.Selection, () =>
        {
            // Dropdown has already stored the new index here, so this recomputes Interactable from
            // the new choice. It must run before the next line reads it.
            panel.OnSelectionChanged();
            // Dropdown copies Interactable to the row only once, at creation, so later changes are
            // passed on by hand.
            slotRow.IsEnabled = panel.Slot.Interactable;
        });
        rows.Add(selectionRow);
        rows.Add(slotRow);
    }
}
