using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Damage;

/// <summary>
/// Views of the damage panels. Build one after the panel object has been opened; the rows write into the panel,
/// which hands the values to the widget when it closes.
/// </summary>
public static class DamagePanelViews
{
    public static Control? Build(SceneObject panelObject) => PanelRows.Column(panelObject, AddRows);

    private static void AddRows(Avalonia.Controls.Controls rows, Component panel)
    {
        switch (panel)
        {
            case DamageF1Edit p:
                rows.Add(PanelRows.ColourSwatch("Good", p.GoodColour, v => p.GoodColour = v));
                rows.Add(PanelRows.ColourSwatch("Warning", p.WarnColour, v => p.WarnColour = v));
                rows.Add(PanelRows.ColourSwatch("Bad", p.BadColour, v => p.BadColour = v));
                rows.Add(PanelRows.ColourSwatch("Body", p.BaseColour, v => p.BaseColour = v));
                foreach (ThresholdField field in p.Thresholds) rows.Add(Field(field));
                break;
            case TruckDamageEdit p:
                rows.Add(PanelRows.ColourSwatch("Background", p.BackColour, v => p.BackColour = v));
                rows.Add(PanelRows.ColourSwatch("Fill", p.FillColour, v => p.FillColour = v));
                break;
        }
    }

    private static Control Field(ThresholdField threshold) =>
        PanelRows.NumberText(threshold.Caption, threshold.Text, t => threshold.Text = t, whole: true);
}
