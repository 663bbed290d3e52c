using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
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
    public static Control? Build(SceneObject panelObject)
    {
        var rows = new StackPanel { Spacing = 4, Margin = new Thickness(16) };
        foreach (Component panel in panelObject.Components) AddRows(rows, panel);
        return rows.Children.Count == 0 ? null : rows;
    }

    private static void AddRows(StackPanel rows, Component panel)
    {
        switch (panel)
        {
            case IntervalsEdit p: AddIntervalsRows(rows, p); break;
            case PositionEdit p: rows.Children.Add(PanelRows.Toggle("Show total", p.ShowTotal, v => p.ShowTotal = v)); break;
            case LapEdit p: rows.Children.Add(PanelRows.Toggle("Show total", p.ShowTotal, v => p.ShowTotal = v)); break;
        }
    }

    private static void AddIntervalsRows(StackPanel rows, IntervalsEdit panel)
    {
        rows.Children.Add(NumberField("Cars each side", panel.CarsEachSide));
        rows.Children.Add(PanelRows.Toggle("Show own car", panel.ShowOwnCar, v => panel.ShowOwnCar = v));
        rows.Children.Add(PanelRows.Dropdown("Decimals", panel.Precision));
        rows.Children.Add(PanelRows.Toggle("Colour gaps", panel.UseColours, v => panel.UseColours = v));
        rows.Children.Add(PanelRows.ColourSwatch("Own car", panel.OwnColour, c => panel.OwnColour = c));
        rows.Children.Add(PanelRows.ColourSwatch("Cars ahead", panel.AheadColour, c => panel.AheadColour = c));
        rows.Children.Add(PanelRows.ColourSwatch("Cars behind", panel.BehindColour, c => panel.BehindColour = c));
        rows.Children.Add(PanelRows.Toggle("Show names", panel.ShowNames, v => panel.ShowNames = v));
        rows.Children.Add(NumberField("Name length", panel.NameLength));
        rows.Children.Add(PanelRows.Dropdown("Name format", panel.NameFormat));
        rows.Children.Add(PanelRows.Toggle("Upper case", panel.UpperCase, v => panel.UpperCase = v));
    }

    /// <summary>A whole-number field: the typed text is taken when the field loses focus or Enter is pressed.</summary>
    public static Control NumberField(string caption, IntegerInput input) =>
        PanelRows.TextField(caption, input.Text, t => input.Text = t, t =>
        {
            input.OnEndEdit(t);
            return input.Text;
        });
}
