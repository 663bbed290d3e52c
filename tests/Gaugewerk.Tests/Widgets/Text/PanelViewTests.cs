/*
 * Checks that the Avalonia controls built for an edit panel pass their choices on to the widget.
 * Each test adds a widget to a dash, opens its panel with Open, builds the view from the panel's
 * scene object, changes a control, and closes the panel by deactivating it. The choice travels
 * from control to panel and, on closing, from panel to widget, so the widget is checked last.
 */
using Avalonia.Controls;
using Avalonia.Headless.XUnit;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Tests.Widgets.Text;

public class PanelViewTests
{
    [AvaloniaFact]
    public void A_unit_chosen_in_the_view_reaches_the_widget_when_the_panel_closes()
    {
        using var kit = new TextWidgetDash();
        (SceneObject widget, SpeedLimitUpdater limit, _) = kit.Add<SpeedLimitUpdater>("SpeedLimit");
        Component panel = Open(widget);

        // Single also asserts that the view holds exactly one combo box.
        ComboBox unit = Boxes(TextPanelViews.Build(panel.SceneObject)!).Single();
        Assert.Equal(["Default", "KPH", "MPH", "MPS"], unit.ItemsSource!.Cast<string>());
        Assert.Equal(0, unit.SelectedIndex);
        unit.SelectedIndex = 2;
        panel.SceneObject.SetActive(false);

        Assert.Equal((int)SpeedUnits.MPH, limit.SpeedUnit.SpeedUnitsInt);
    }

    [AvaloniaFact]
    public void The_tool_view_enables_the_number_only_for_a_tool_by_number()
    {
        using var kit = new TextWidgetDash();
        (SceneObject widget, ToolCategoryUpdater tool, _) = kit.Add<ToolCategoryUpdater>("ToolCategory");
        Component panel = Open(widget);
        Control view = TextPanelViews.Build(panel.SceneObject)!;
        ComboBox[] boxes = Boxes(view).ToArray();
        // IsEffectivelyEnabled also counts a disabled parent, so the view may disable the box
        // itself or the row around it.
        Assert.False(boxes[1].IsEffectivelyEnabled);

        boxes[0].SelectedIndex = (int)ToolSelection.Index;
        Assert.True(boxes[1].IsEffectivelyEnabled);
        // The list starts at slot 1, so index 5 means slot 6.
        boxes[1].SelectedIndex = 5;
        panel.SceneObject.SetActive(false);

        Assert.Equal(ToolSelection.Index, tool.Selection);
        Assert.Equal(6, tool.Slot);
    }

    [AvaloniaFact]
    public void The_ERS_mode_view_switches_the_name_on()
    {
        using var kit = new TextWidgetDash();
        (SceneObject widget, ERSModeUpdater ers, _) = kit.Add<ERSModeUpdater>("ERSMode");
        Component panel = Open(widget);
        // The casts and Single pin the layout: one row, a grid with the switch as its second
        // child.
        var toggle = (ToggleSwitch)((Grid)((StackPanel)TextPanelViews.Build(panel.SceneObject)!).Children.Single()).Children[1];
        Assert.False(toggle.IsChecked);

        toggle.IsChecked = true;
        panel.SceneObject.SetActive(false);

        Assert.True(ers.ShowName);
    }

    private static Component Open(SceneObject widget)
    {
        // The panel loads from the selected widget on activation, so these steps cannot change
        // places.
        EditMenuController.SelectedWidget = widget;
        Component panel = widget.GetComponent<WidgetDetails>()!.EditPanel!();
        panel.SceneObject.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Yields the combo boxes depth first, in the order of the children, which is what makes
    /// boxes[0] and boxes[1] meaningful above. It descends only through Panel types, so a box
    /// wrapped in another kind of control would be missed.
    /// </summary>
    internal static IEnumerable<ComboBox> Boxes(Control control)
    {
        if (control is ComboBox box) yield return box;
        if (control is not Panel panel) yield break;
        foreach (Control child in panel.Children)
            foreach (ComboBox inner in Boxes(child))
                yield return inner;
    }
}
