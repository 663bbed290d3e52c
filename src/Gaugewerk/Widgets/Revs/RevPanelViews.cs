using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Graphics;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Revs;

/// <summary>
/// Views of the rev and background panels. Build one after the panel object has been opened; the rows write into
/// the panels, which hand the values to the widget when they close.
/// </summary>
public static class RevPanelViews
{
    /// <summary>A column of rows for every rev or background panel on the object; none when it carries none of them.</summary>
    public static Control? Build(SceneObject panelObject)
    {
        var rows = new StackPanel { Spacing = 4, Margin = new Thickness(16) };
        foreach (Component panel in panelObject.Components) AddRows(rows.Children, panel);
        return rows.Children.Count == 0 ? null : rows;
    }

    private static void AddRows(Avalonia.Controls.Controls rows, Component panel)
    {
        switch (panel)
        {
            case EditLightsTab p:
                rows.Add(PanelRows.Dropdown("Lights", p.Count));
                rows.Add(PanelRows.Dropdown("Style", p.Style));
                rows.Add(PanelRows.Dropdown("Housing", p.Housing));
                rows.Add(PanelRows.Dropdown("Pit limiter", p.PitLimiter));
                rows.Add(Enabled(PanelRows.Toggle("Show housing", p.ShowHousing, v => p.ShowHousing = v), p.RowControlsEnabled));
                rows.Add(PanelRows.Toggle("Flash at limit", p.FlashAtLimit, v => p.FlashAtLimit = v));
                rows.Add(Field("Flash from %", p.FlashPoint, t => p.FlashPoint = t));
                rows.Add(PanelRows.Toggle("Shift colour", p.ShiftColourOn, v => p.ShiftColourOn = v));
                rows.Add(Field("Shift colour from %", p.ShiftColourPoint, t => p.ShiftColourPoint = t));
                rows.Add(PanelRows.ColourSwatch("Shift colour", p.ShiftColour));
                rows.Add(Enabled(PanelRows.Toggle("Tinted lens", p.TintedLens, v => p.TintedLens = v), p.RowControlsEnabled));
                rows.Add(Enabled(Field("Tint", p.TintAlpha, p.OnTintEndEdit), p.RowControlsEnabled));
                rows.Add(PanelRows.Toggle("DRS lights", p.DrsLights, v => p.DrsLights = v));
                break;
            case EditRPMTab p:
                rows.Add(PanelRows.Dropdown("Light mode", p.Mode, p.OnLightModeChange));
                for (int i = 0; i < p.Colours.Swatches.Count; i++) rows.Add(PanelRows.ColourSwatch("Light " + (i + 1), p.Colours.Swatches[i]));
                for (int i = 0; i < p.Points.Entries.Count; i++)
                {
                    RPMPointCustom entry = p.Points.Entries[i];
                    rows.Add(Enabled(Field("Point " + (i + 1) + " %", entry.Text, entry.OnEndEdit), entry.Editable));
                }
                break;
            case RPMBarEditScreen p:
                rows.Add(PanelRows.Dropdown("Preset", p.Preset, p.OnPresetValueChange));
                rows.Add(PanelRows.Toggle("Linear", p.Linear, p.OnLinearToggleChange));
                rows.Add(PanelRows.Toggle("Non-linear", p.NonLinear, p.OnNonLinearToggleChange));
                rows.Add(PanelRows.Toggle("Bottom guide", p.BottomGuide, v => p.BottomGuide = v));
                rows.Add(PanelRows.Toggle("RPM labels", p.Ticks, v => p.Ticks = v));
                rows.Add(PanelRows.Toggle("RPM guide", p.RpmGuide, v => p.RpmGuide = v));
                break;
            case RPMBarSolidEdit p:
                rows.Add(PanelRows.Toggle("Own colour", p.OwnColour, v => p.OwnColour = v));
                rows.Add(PanelRows.ColourSwatch("Bar colour", p.BarColour));
                rows.Add(PanelRows.Toggle("Gradient", p.UseGradient, v => p.UseGradient = v));
                rows.Add(PanelRows.Dropdown("Gradient picture", p.Gradient));
                rows.Add(PanelRows.Toggle("Shift colour", p.ShiftColourOn, v => p.ShiftColourOn = v));
                rows.Add(PanelRows.ColourSwatch("Shift colour", p.ShiftColour));
                rows.Add(PanelRows.Toggle("Rev curve", p.UseCurve, v => p.UseCurve = v));
                rows.Add(Field("Thickness", p.Thickness, t => p.Thickness = t));
                rows.Add(PanelRows.Toggle("Stepped", p.Stepped, v => p.Stepped = v));
                rows.Add(Field("Segments", p.Segments, t => p.Segments = t));
                rows.Add(PanelRows.Toggle("Outline", p.Outline, v => p.Outline = v));
                rows.Add(PanelRows.ColourSwatch("Outline colour", p.OutlineColour));
                rows.Add(Field("Outline width", p.OutlineWidth, t => p.OutlineWidth = t));
                break;
            case BGEditScreen p:
                rows.Add(PanelRows.Toggle("Backlight", p.BacklightOn, p.OnBacklightChanged));
                rows.Add(PanelRows.Toggle("Follow headlights", p.FollowHeadlights, v => p.FollowHeadlights = v));
                rows.Add(PanelRows.Toggle("Shift colour", p.ShiftColourOn, p.OnShiftChanged));
                rows.Add(PanelRows.Dropdown("Shape", p.Shape));
                break;
            case BGRPMShiftPoint p:
                rows.Add(Field("Shift point %", p.Text, p.OnEndEdit));
                break;
        }
    }

    private static Control Enabled(Control row, bool enabled)
    {
        row.IsEnabled = enabled;
        return row;
    }

    /// <summary>A text field; every change of its text reaches the panel, which reads it when it closes.</summary>
    private static Control Field(string caption, string text, Action<string> changed)
    {
        var field = new TextBox { Text = text, MinWidth = 120, VerticalAlignment = VerticalAlignment.Center };
        field.PropertyChanged += (_, e) =>
        {
            if (e.Property == TextBox.TextProperty) changed(field.Text ?? "");
        };
        var grid = new Grid { ColumnDefinitions = new ColumnDefinitions("*,Auto"), MinHeight = PanelRows.RowHeight };
        var label = new TextBlock { Text = caption, VerticalAlignment = VerticalAlignment.Center, Margin = new Thickness(0, 0, 16, 0) };
        Grid.SetColumn(field, 1);
        grid.Children.Add(label);
        grid.Children.Add(field);
        return grid;
    }
}
