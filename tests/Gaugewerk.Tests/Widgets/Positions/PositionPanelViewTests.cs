/*
 * Drives the Avalonia views built for the edit panels, from control to widget setting. Each test
 * opens a panel for a selected widget, builds the view from the panel's scene object, finds
 * controls by type in tree order, changes them, and closes the panel before reading the widget.
 * AvaloniaFact runs the tests on the headless UI thread that the controls need.
 */
using Avalonia.Controls;
using Avalonia.Headless.XUnit;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Positions;
using Gaugewerk.Widgets.Positions.Panels;

namespace Gaugewerk.Tests.Widgets.Positions;

public class PositionPanelViewTests
{
    [AvaloniaFact]
    public void Numbers_typed_and_options_chosen_in_the_intervals_view_reach_the_table_when_the_panel_closes()
    {
        using var kit = new PositionWidgetDash();
        (SceneObject widget, IntervalsUpdater table, _) = kit.Add<IntervalsUpdater>("Intervals");
        Component panel = Open(widget);
        Control view = PositionPanelViews.Build(panel.SceneObject)!;
        TextBox[] fields = Controls<TextBox>(view).ToArray();
        ComboBox[] boxes = Controls<ComboBox>(view).ToArray();
        Assert.Equal(["2", "3"], fields.Select(f => f.Text));

        // still being edited when the panel closes: the text is taken, but only within its range
        fields[0].Text = "80";
        // Fields come in view order, cars each side and then name length. The 80 above exceeds the
        // limit of 50, so the table keeps 2, while this 5 is taken.
        fields[1].Text = "5";
        // The precision options start at 1, so index 2 means three decimals.
        boxes[0].SelectedIndex = 2;
        boxes[1].SelectedIndex = (int)DriverNameFormat.Surname;
        panel.SceneObject.SetActive(false);

        Assert.Equal((2, 5, 3, DriverNameFormat.Surname), (table.CarsEachSide, table.NameLength, table.Precision, table.NameFormat));
    }

    [AvaloniaFact]
    public void The_lap_view_is_one_total_toggle()
    {
        using var kit = new PositionWidgetDash();
        (SceneObject widget, LapUpdater lap, _) = kit.Add<LapUpdater>("Lap");
        Component panel = Open(widget);
        ToggleSwitch toggle = Controls<ToggleSwitch>(PositionPanelViews.Build(panel.SceneObject)!).Single();
        Assert.True(toggle.IsChecked);

        toggle.IsChecked = false;
        panel.SceneObject.SetActive(false);

        Assert.False(lap.ShowTotal);
    }

    /// <summary>
    /// Selects before activating, since the panel reads the selected widget as it opens.
    /// </summary>
    private static Component Open(SceneObject widget)
    {
        EditMenuController.SelectedWidget = widget;
        Component panel = widget.GetComponent<WidgetDetails>()!.EditPanel!();
        panel.SceneObject.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Walks depth first, parent before children, so results follow layout order and tests can
    /// index them. Only Panel children are followed; a control nested as the content of another
    /// control is not found.
    /// </summary>
    private static IEnumerable<T> Controls<T>(Control control) where T : Control
    {
        if (control is T found) yield return found;
        if (control is not Panel panel) yield break;
        foreach (Control child in panel.Children)
            foreach (T inner in Controls<T>(child))
                yield return inner;
    }
}
