using Avalonia.Controls;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Positions.Panels;

/// <summary>
/// Views of the intervals, position and lap panels. Build one after the panel object has been opened (its
/// controls are then filled from the widget); the rows write into the panel, which reads them back on closing.
/// </summary>
public static class PositionPanelViews
{
    /// <summary>A column of rows for every panel of this family on the object; none when it carries none of them.</summary>
    public static Control? Build(SceneObject panelObject) => PanelRows.Column(panelObject, AddRows);

    private static void AddRows(Avalonia.Controls.Controls rows, Component panel)
    {
        switch (panel)
        {
            case IntervalsEdit p: AddIntervalsRows(rows, p); break;
            case PositionEdit p: rows.Add(PanelRows.Toggle("Show total", p.ShowTotal, v => p.ShowTotal = v)); break;
            case LapEdit p: rows.Add(PanelRows.Toggle("Show total", p.ShowTotal, v => p.ShowTotal = v)); break;
        }
    }

    private static void AddIntervalsRows(Avalonia.Controls.Controls rows, IntervalsEdit panel)
    {
        rows.Add(PanelRows.NumberField("Cars each side", panel.CarsEachSide));
        rows.Add(PanelRows.Toggle("Show own car", panel.ShowOwnCar, v => panel.ShowOwnCar = v));
        rows.Add(PanelRows.Dropdown("Decimals", panel.Precision));
        rows.Add(PanelRows.Toggle("Colour gaps", panel.UseColours, v => panel.UseColours = v));
        rows.Add(PanelRows.ColourSwatch("Own car", panel.OwnColour, c => panel.OwnColour = c));
        rows.Add(PanelRows.ColourSwatch("Cars ahead", panel.AheadColour, c => panel.AheadColour = c));
        rows.Add(PanelRows.ColourSwatch("Cars behind", panel.BehindColour, c => panel.BehindColour = c));
        rows.Add(PanelRows.Toggle("Show names", panel.ShowNames, v => panel.ShowNames = v));
        rows.Add(PanelRows.NumberField("Name length", panel.NameLength));
        rows.Add(PanelRows.Dropdown("Name format", panel.NameFormat));
        rows.Add(PanelRows.Toggle("Upper case", panel.UpperCase, v => panel.UpperCase = v));
    }
}
