using Avalonia;
using Avalonia.Controls;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Dials.Panels;

/// <summary>View of the arc panel. Build it after the panel object has been opened; the rows write into the panel.</summary>
public static class ArcPanelView
{
    /// <summary>The arc panel's rows; none when the object carries no arc panel.</summary>
    public static Control? Build(SceneObject panelObject)
    {
        ArcEdit? panel = panelObject.GetComponent<ArcEdit>();
        if (panel == null) return null;
        var rows = new StackPanel { Spacing = 4, Margin = new Thickness(16) };
        rows.Children.Add(PanelRows.Toggle("Own colour", panel.OwnColour, v => panel.OwnColour = v));
        rows.Children.Add(PanelRows.ColourSwatch("Colour", panel.Colour, c => panel.Colour = c));
        rows.Children.Add(PanelRows.NumberField("Width", panel.Width));
        rows.Children.Add(PanelRows.NumberField("Start angle", panel.StartAngle));
        rows.Children.Add(PanelRows.NumberField("End angle", panel.EndAngle));
        return rows;
    }
}
