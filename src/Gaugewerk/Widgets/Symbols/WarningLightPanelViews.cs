using Avalonia.Controls;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Symbols;

/// <summary>
/// Views of the warning light, turn signal and square switch panels. Build one after the panel object has been
/// opened; the rows write into the panel, which hands the values to the widget when it closes.
/// </summary>
public static class WarningLightPanelViews
{
    public static Control? Build(SceneObject panelObject) => PanelRows.Column(panelObject, AddRows);

    private static void AddRows(Avalonia.Controls.Controls rows, Component panel)
    {
        switch (panel)
        {
            case WarningLightUpdaterEdit p:
                AddLampRows(rows, p.Lamp);
                foreach (WarningCondition c in p.Conditions)
                {
                    rows.Add(PanelRows.Toggle(c.Caption, c.Enabled, v => c.Enabled = v));
                    rows.Add(PanelRows.ColourSwatch(c.Caption + " colour", c.Colour, v => c.Colour = v));
                }
                rows.Add(PanelRows.NumberField("Slip threshold", p.Threshold, p.OnEndEditThreshold));
                rows.Add(PanelRows.Dropdown("Wheel", p.Wheel));
                break;
        }
    }

    private static void AddLampRows(Avalonia.Controls.Controls rows, CustomLightEdit lamp)
    {
        rows.Add(PanelRows.Dropdown("Style", lamp.Style));
        rows.Add(PanelRows.Dropdown("Housing", lamp.Housing));
        rows.Add(PanelRows.Toggle("Tinted lens", lamp.TintedLens, v => lamp.TintedLens = v));
        rows.Add(PanelRows.NumberField("Tint opacity", lamp.TintAlpha));
        rows.Add(PanelRows.ColourSwatch("Tint colour", lamp.TintColour, v => lamp.TintColour = v));
    }
}
