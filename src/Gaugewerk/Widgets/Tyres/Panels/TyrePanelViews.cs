/*
 * Maps the tyre and brake edit panels to the rows that edit them. Build hands AddRows to
 * PanelRows.Column; AddRows picks rows by the panel's type, and AddDiagramRows supplies those the
 * two diagram panels share. No state is kept here: dropdown rows work on the panel's own
 * DropdownState objects, while toggles and number fields set the panel through callbacks. Toggles
 * and number fields receive their starting values as the rows are built, so the panel's Fill must
 * have run first.
 */
using Avalonia.Controls;
using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Tyres.Panels;

/// <summary>
/// Views of the tyre and brake panels. Build one after the panel object has been opened (its controls are then
/// filled from the widget); the rows write into the panel, which hands the values to the widget when it closes.
/// </summary>
public static class TyrePanelViews
{
    /// <summary>A column of rows for every tyre panel on the object; none when it carries none of them.</summary>
    public static Control? Build(SceneObject panelObject) => PanelRows.Column(panelObject, AddRows);

    private static void AddRows(Avalonia.Controls.Controls rows, Component panel)
    {
        // A component that matches no case adds no rows, so a new panel type needs its own case
        // here.
        switch (panel)
        {
            case TyreTempIndicatorEdit p:
                AddDiagramRows(rows, p);
                rows.Add(PanelRows.UnitDropdown("Temperature unit", p.Unit));
                break;
            case TyreTempIndicator_IMO_Edit p:
                AddDiagramRows(rows, p);
                break;
            case TyreTempIMO_Updater_Edit p:
                rows.Add(PanelRows.Dropdown("Tyre", p.Tyre));
                rows.Add(PanelRows.UnitDropdown("Temperature unit", p.Unit));
                break;
            case TyreTempUpdater_Edit p:
                rows.Add(PanelRows.Dropdown("Tyre", p.Tyre));
                break;
            case TyrePressure_Edit p:
                rows.Add(PanelRows.Dropdown("Tyre", p.Tyre));
                rows.Add(PanelRows.Dropdown("Decimals", p.Precision));
                rows.Add(PanelRows.UnitDropdown("Pressure unit", p.Unit));
                break;
            case TyreWearValuesEdit p:
                rows.Add(PanelRows.Toggle("Show wear instead of tyre left", p.Inverted, v => p.Inverted = v));
                rows.Add(PanelRows.Dropdown("Tyre", p.Tyre));
                break;
            case BrakeTempUpdater_Edit p:
                rows.Add(PanelRows.UnitDropdown("Temperature unit", p.Unit));
                rows.Add(PanelRows.Dropdown("Tyre", p.Tyre));
                break;
            case TyreWearEdit p:
                rows.Add(PanelRows.Toggle("Colour bars", p.ColourBars, v => p.ColourBars = v));
                rows.Add(PanelRows.Toggle("Own range", p.UseCustomRange, v => p.UseCustomRange = v));
                // The callback returns the panel's text, not the typed one, so a rejected entry
                // yields the last accepted value. An entry of 70 becomes a floor of 0.3 when the
                // panel writes back.
                rows.Add(PanelRows.NumberText("Usable tyre (%)", p.CustomRange, null, t =>
                {
                    p.OnCustomRangeEndEdit(t);
                    return p.CustomRange;
                }, min: 0f, max: 100f));
                rows.Add(PanelRows.Dropdown("Tyre", p.Tyre));
                break;
            // Matches MaxTempEdit through its generic base; the widget type argument separates it
            // from the MinTempEdit case below.
            case UnitEditPanel<MaxTempUpdater, TemperatureUnits> p:
                rows.Add(PanelRows.UnitDropdown("Temperature unit", p.Unit));
                break;
            case UnitEditPanel<MinTempUpdater, TemperatureUnits> p:
                rows.Add(PanelRows.UnitDropdown("Temperature unit", p.Unit));
                break;
        }
    }

    private static void AddDiagramRows<T>(Avalonia.Controls.Controls rows, TyreTempIndicatorEditBase<T> panel) where T : TyreTempColourBase, ITyreDiagram
    {
        // Typed in the app-wide unit, whatever the unit dropdown says. With the high end at 95,
        // typing 100 stores 94, and the callback returns that corrected text.
        rows.Add(PanelRows.NumberText("Optimum from", panel.LowText, null, t =>
        {
            panel.OnMinOptimalEndEdit(t);
            return panel.LowText;
        }));
        // Mirrors the low end: with that at 75, typing 60 gives 76.
        rows.Add(PanelRows.NumberText("Optimum to", panel.HighText, null, t =>
        {
            panel.OnMaxOptimalEndEdit(t);
            return panel.HighText;
        }));
        rows.Add(PanelRows.Toggle("Show temperatures", panel.ShowTemperatures, v => panel.ShowTemperatures = v));
        rows.Add(PanelRows.Dropdown("Tyre", panel.Tyre));
    }

}
