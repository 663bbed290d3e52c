using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Laps.Panels;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Symbols;

/// <summary>
/// Views of the warning light, turn signal and square switch panels. Build one after the panel object has been
/// opened; the rows write into the panel, which hands the values to the widget when it closes.
/// </summary>
public static class WarningLightPanelViews
{
    public static Control? Build(SceneObject panelObject) => PanelRows.Column(panelObject, AddRows);

    private static void AddRows(Controls rows, Component panel)
    {
        switch (panel)
        {
            case WarningLightUpdaterEdit p:
                AddLampRows(rows, p.Lamp);
                foreach (WarningCondition c in p.Conditions)
                {
                    rows.Add(PanelRows.Toggle(c.Caption, c.Enabled, v => c.Enabled = v));
                    rows.Add(PanelRows.ColourSwatch(c.Caption + " colour", c.Colour));
                }
                rows.Add(LapTimePanelViews.NumberField("Slip threshold", p.Threshold, p.OnEndEditThreshold));
                rows.Add(PanelRows.Dropdown("Wheel", p.Wheel));
                break;
            case TurnSignalEdit p:
                rows.Add(SidePair(p));
                rows.Add(PanelRows.ColourSwatch("On colour", p.OnColour));
                rows.Add(PanelRows.ColourSwatch("Off colour", p.OffColour));
                break;
            case SquareSwitchEdit p:
                rows.Add(PanelRows.ColourSwatch("Button colour", p.TintColour));
                rows.Add(PanelRows.ColourSwatch("Lamp colour", p.LightColour));
                break;
        }
    }

    private static void AddLampRows(Controls rows, CustomLightEdit lamp)
    {
        rows.Add(PanelRows.Dropdown("Style", lamp.Style));
        rows.Add(PanelRows.Dropdown("Housing", lamp.Housing));
        rows.Add(PanelRows.Toggle("Tinted lens", lamp.TintedLens, v => lamp.TintedLens = v));
        rows.Add(LapTimePanelViews.NumberField("Tint opacity", lamp.TintAlpha));
        rows.Add(PanelRows.ColourSwatch("Tint colour", lamp.TintColour));
    }

    // A toggle pair of which exactly one is on.
    private static Control SidePair(TurnSignalEdit panel)
    {
        string group = "Side" + panel.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);
        var left = new RadioButton { Content = "Left", GroupName = group, IsChecked = panel.LeftOn };
        var right = new RadioButton { Content = "Right", GroupName = group, IsChecked = panel.RightOn, Margin = new Thickness(16, 0, 0, 0) };
        left.IsCheckedChanged += (_, _) => (panel.LeftOn, panel.RightOn) = (left.IsChecked == true, left.IsChecked != true);
        return new StackPanel { Orientation = Orientation.Horizontal, MinHeight = PanelRows.RowHeight, Children = { left, right } };
    }
}
