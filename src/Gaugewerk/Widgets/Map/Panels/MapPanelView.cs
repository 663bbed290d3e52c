/*
 * Turns a MapEdit panel into a column of input rows with a reset button at the end. Colours and
 * flags are taken from the panel as the rows are built, and edits go the other way, through the
 * NumberInput objects or the setter callbacks, into the panel and not the map widget. Nothing here
 * refreshes a row later, so a colour or flag that code sets on the panel afterwards isn't passed
 * on to its row.
 */
using Avalonia;
using Avalonia.Controls;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Map.Panels;

/// <summary>View of the map panel. Build it after the panel object has been opened; the rows write into the panel.</summary>
public static class MapPanelView
{
    /// <summary>The map panel's rows; none when the object carries no map panel.</summary>
    public static Control? Build(SceneObject panelObject)
    {
        MapEdit? panel = panelObject.GetComponent<MapEdit>();
        if (panel == null) return null;
        var rows = new StackPanel { Spacing = 4, Margin = new Thickness(16) };
        rows.Children.Add(PanelRows.NumberField("Line width", panel.LineWidth));
        // The row gets the current colour and a callback that stores the picked one; number rows
        // need no callback because they are handed the panel's own NumberInput.
        rows.Children.Add(PanelRows.ColourSwatch("Map colour", panel.MapColour, v => panel.MapColour = v));
        rows.Children.Add(PanelRows.Toggle("Show marks", panel.ShowMarks, v => panel.ShowMarks = v));
        rows.Children.Add(PanelRows.NumberField("Mark width", panel.MarkLineWidth));
        rows.Children.Add(PanelRows.ColourSwatch("Mark colour", panel.MarkColour, v => panel.MarkColour = v));
        rows.Children.Add(PanelRows.Toggle("Show cars", panel.ShowCars, v => panel.ShowCars = v));
        rows.Children.Add(PanelRows.NumberField("Car size", panel.CarScale));
        rows.Children.Add(PanelRows.ColourSwatch("Player", panel.PlayerColour, v => panel.PlayerColour = v));
        rows.Children.Add(PanelRows.ColourSwatch("Leader", panel.LeaderColour, v => panel.LeaderColour = v));
        rows.Children.Add(PanelRows.ColourSwatch("Other cars", panel.CarColour, v => panel.CarColour = v));
        rows.Children.Add(PanelRows.ColourSwatch("In the pit", panel.PitColour, v => panel.PitColour = v));
        // The three sector colours below stay editable whichever way this is set; the toggle only
        // stores its flag.
        rows.Children.Add(PanelRows.Toggle("Colour by sector", panel.ColourBySector, v => panel.ColourBySector = v));
        rows.Children.Add(PanelRows.ColourSwatch("Sector 1", panel.Sector1Colour, v => panel.Sector1Colour = v));
        rows.Children.Add(PanelRows.ColourSwatch("Sector 2", panel.Sector2Colour, v => panel.Sector2Colour = v));
        rows.Children.Add(PanelRows.ColourSwatch("Sector 3", panel.Sector3Colour, v => panel.Sector3Colour = v));
        // For a game with built-in maps the button is shown but disabled, and nothing here enables
        // it later.
        var reset = new Button { Content = "Record a new map", IsEnabled = MapEdit.ResetInteractable };
        reset.Click += (_, _) => MapEdit.OnReset();
        rows.Children.Add(reset);
        return rows;
    }
}
