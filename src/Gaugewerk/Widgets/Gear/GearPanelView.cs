using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Gear;

/// <summary>
/// View of the gear panel. Build it after the panel object has been opened; the rows write into the panel, which
/// hands the values to the widget when it closes.
/// </summary>
public static class GearPanelView
{
    private static readonly string[] s_reverseCaptions = ["R1", "R2", "R3", "R4"];

    /// <summary>The gear panel's rows; none when the object carries no gear panel.</summary>
    public static Control? Build(SceneObject panelObject)
    {
        GearUpdaterEdit? panel = panelObject.GetComponent<GearUpdaterEdit>();
        if (panel == null) return null;
        var rows = new StackPanel { Spacing = 4, Margin = new Thickness(16) };

        rows.Children.Add(TextRow("Neutral", panel.NeutralText, true, t => panel.NeutralText = t, out _));
        rows.Children.Add(PanelRows.Toggle("Shift alarm", panel.ShiftAlarm, v => panel.ShiftAlarm = v));
        GearShiftAlarmColourWidget? swatch = panelObject.GetComponent<GearShiftAlarmColourWidget>();
        if (swatch != null) rows.Children.Add(PanelRows.ColourSwatch("Shift alarm colour", swatch.Colour, swatch.SetColour));

        var names = new TextBox[GearUpdaterEdit.NameFieldCount];
        void ShowNames()
        {
            for (int i = 0; i < names.Length; i++)
            {
                names[i].Text = panel.GearNames[i].Text;
                names[i].IsEnabled = panel.GearNames[i].Interactable;
            }
        }

        Control gearboxRow = PanelRows.Dropdown("Gearbox", panel.Gearbox, () =>
        {
            panel.OnGearboxTypeChanged();
            ShowNames();
        });
        rows.Children.Add(PanelRows.Toggle("Use gearbox", panel.UseGearbox, v =>
        {
            panel.UseGearbox = v;
            panel.OnUseGearboxValueChanged();
            gearboxRow.IsEnabled = panel.Gearbox.Interactable;
            ShowNames();
        }));
        rows.Children.Add(gearboxRow);

        for (int i = 0; i < names.Length; i++)
        {
            GearNameField field = panel.GearNames[i];
            string caption = i < GearUpdaterEdit.ReverseFieldCount
                ? s_reverseCaptions[i]
                : (i - GearUpdaterEdit.ReverseFieldCount + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            rows.Children.Add(TextRow(caption, field.Text, field.Interactable, t => field.Text = t, out names[i]));
        }
        return rows;
    }

    internal static Control TextRow(string caption, string text, bool enabled, Action<string> changed, out TextBox box)
    {
        var field = new TextBox { Text = text, MinWidth = 120, IsEnabled = enabled, VerticalAlignment = VerticalAlignment.Center };
        // Property changes arrive at once; the text-changed event would come a dispatcher turn later.
        field.PropertyChanged += (_, e) =>
        {
            if (e.Property == TextBox.TextProperty) changed(field.Text ?? "");
        };
        box = field;
        var grid = new Grid { ColumnDefinitions = new ColumnDefinitions("*,Auto"), MinHeight = PanelRows.RowHeight };
        var label = new TextBlock { Text = caption, VerticalAlignment = VerticalAlignment.Center, Margin = new Thickness(0, 0, 16, 0) };
        Grid.SetColumn(field, 1);
        grid.Children.Add(label);
        grid.Children.Add(field);
        return grid;
    }
}
