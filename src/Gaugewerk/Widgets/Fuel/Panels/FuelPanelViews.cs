using Avalonia.Controls;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Fuel.Panels;

/// <summary>
/// Views of the fuel panels. Build one after the panel object has been opened (its controls are then filled from
/// the widget); the rows write into the panel, which the panel reads back when it closes.
/// </summary>
public static class FuelPanelViews
{
    /// <summary>A column of rows for every fuel panel on the object; none when it carries none of them.</summary>
    public static Control? Build(SceneObject panelObject) => PanelRows.Column(panelObject, AddRows);

    private static void AddRows(Avalonia.Controls.Controls rows, Component panel)
    {
        switch (panel)
        {
            case FuelUpdaterEdit p:
                rows.Add(PanelRows.Toggle("Low fuel warning", p.LowFuelWarning, v => p.LowFuelWarning = v));
                rows.Add(PanelRows.ColourSwatch("Warning colour", p.LowFuelColour, c => p.LowFuelColour = c));
                rows.Add(PanelRows.Dropdown("Decimals", p.Precision));
                rows.Add(PanelRows.Toggle("Automatic decimals", p.AutoDecimals, v => p.AutoDecimals = v));
                rows.Add(PanelRows.UnitDropdown("Unit", p.Unit));
                break;
            case FuelLapsEdit p:
                rows.Add(PanelRows.Toggle("Show delta", p.ShowDelta, v => p.ShowDelta = v));
                rows.Add(PanelRows.Dropdown("Decimals", p.Precision));
                break;
            case FuelLapAverageEdit p:
                rows.Add(PanelRows.Dropdown("Decimals", p.Precision));
                rows.Add(PanelRows.UnitDropdown("Unit", p.Unit));
                break;
            case FuelLastLapEdit p:
                rows.Add(PanelRows.Dropdown("Decimals", p.Precision));
                rows.Add(PanelRows.UnitDropdown("Unit", p.Unit));
                break;
            case FuelTimeEdit p:
                rows.Add(PanelRows.Toggle("Show delta", p.ShowDelta, v => p.ShowDelta = v));
                break;
            case FuelToFinishEdit p:
                rows.Add(PanelRows.Dropdown("Decimals", p.Precision));
                rows.Add(PanelRows.NumberText("Reserve laps", p.ReserveLaps, v => p.ReserveLaps = v));
                rows.Add(PanelRows.UnitDropdown("Unit", p.Unit));
                break;
            case FuelRangeEdit p:
                rows.Add(PanelRows.UnitDropdown("Distance unit", p.Unit));
                break;
            case FuelAverageConsumptionEdit p:
                rows.Add(PanelRows.UnitDropdown("Unit", p.Unit));
                break;
        }
    }

}
