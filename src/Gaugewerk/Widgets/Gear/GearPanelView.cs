/*
 * Turns an opened gear panel into rows of controls whose callbacks write into GearUpdaterEdit. The
 * gearbox dropdown and the use-gearbox toggle also call the panel's change methods, which alter
 * its name fields; ShowNames then copies those fields into the text boxes, as the boxes do not
 * follow the panel themselves.
 */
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

        rows.Children.Add(PanelRows.TextField("Neutral", panel.NeutralText, t => panel.NeutralText = t));
        rows.Children.Add(PanelRows.Toggle("Shift alarm", panel.ShiftAlarm, v => panel.ShiftAlarm = v));
        GearShiftAlarmColourWidget? swatch = panelObject.GetComponent<GearShiftAlarmColourWidget>();
        // The swatch is a separate component on the same object, and its SetColour writes straight
        // into the widget.
        if (swatch != null) rows.Children.Add(PanelRows.ColourSwatch("Shift alarm colour", swatch.Colour, swatch.SetColour));

        // Filled by the created callbacks of the last loop, so ShowNames must not run before that
        // loop has finished.
        var names = new TextBox[GearUpdaterEdit.NameFieldCount];
        void ShowNames()
        {
            for (int i = 0; i < names.Length; i++)
            {
                names[i].Text = panel.GearNames[i].Text;
                names[i].IsEnabled = panel.GearNames[i].Interactable;
            }
        }

        // Made before the toggle, whose callback enables or disables it, but added below it.
        Control gearboxRow = PanelRows.Dropdown("Gearbox", panel.Gearbox, () =>
        {
            panel.OnGearboxTypeChanged();
            ShowNames();
        });
        rows.Children.Add(PanelRows.Toggle("Use gearbox", panel.UseGearbox, v =>
        {
            // Set first, because OnUseGearboxValueChanged reads it to lock or unlock the dropdown.
            panel.UseGearbox = v;
            panel.OnUseGearboxValueChanged();
            gearboxRow.IsEnabled = panel.Gearbox.Interactable;
            ShowNames();
        }));
        rows.Children.Add(gearboxRow);

        for (int i = 0; i < names.Length; i++)
        {
            GearNameField field = panel.GearNames[i];
            // Index 3 gives "R4", index 4 gives "1" and index 21 gives "18".
            string caption = i < GearUpdaterEdit.ReverseFieldCount
                ? s_reverseCaptions[i]
                : (i - GearUpdaterEdit.ReverseFieldCount + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The callback needs its own copy: a for loop's variable is shared by its closures.
            int index = i;
            rows.Children.Add(PanelRows.TextField(caption, field.Text, t => field.Text = t, enabled: field.Interactable, created: box => names[index] = box));
        }
        return rows;
    }
}
