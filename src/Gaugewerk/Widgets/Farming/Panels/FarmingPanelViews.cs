using Avalonia.Controls;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Farming.Panels;

/// <summary>Views of the implement panels, built after the panel object has been opened.</summary>
public static class FarmingPanelViews
{
    /// <summary>A column of rows for the implement panels on the object; none when it carries none of them.</summary>
    public static Control? Build(SceneObject panelObject) => PanelRows.Column(panelObject, AddRows);

    private static void AddRows(Avalonia.Controls.Controls rows, Component panel)
    {
        if (panel is not ToolSelectedLightEdit p) return;
        rows.Add(PanelRows.Dropdown("State", p.State));
        Control number = PanelRows.Dropdown("Tool number", p.ToolNumber);
        rows.Add(PanelRows.Dropdown("Tool", p.Source, () =>
        {
            p.OnModeChange();
            number.IsEnabled = p.ToolNumber.Interactable;
        }));
        rows.Add(number);
        rows.Add(PanelRows.ColourSwatch("Lamp colour", p.LampColour, v => p.LampColour = v));
        rows.Add(PanelRows.Dropdown("Style", p.Style));
        rows.Add(PanelRows.Dropdown("Housing", p.Housing));
        rows.Add(PanelRows.Toggle("Tinted lens", p.TintedLens, v => p.TintedLens = v));
        rows.Add(TintField(p));
        rows.Add(PanelRows.ColourSwatch("Tint colour", p.TintColour, v => p.TintColour = v));
    }

    private static Control TintField(ToolSelectedLightEdit p) => PanelRows.NumberText("Tint alpha", p.TintAlpha, t => p.TintAlpha = t, min: 0f, max: 1f);
}
