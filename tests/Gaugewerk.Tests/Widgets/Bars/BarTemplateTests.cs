/*
 * Checks that the bar and arc templates are registered completely, draw something on a page in
 * edit mode, and have an edit view. Most checks run over the fixed list s_all, so a template needs
 * an entry there to be covered. The view test works through real controls: it builds the view for
 * a panel, changes the controls of the suspension bar, closes the panel and then reads the values
 * from the bar.
 */
using Avalonia.Controls;
using Avalonia.Headless.XUnit;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Widgets;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Bars.Panels;
using Gaugewerk.Widgets.Dials;
using Gaugewerk.Widgets.Dials.Panels;
using Gaugewerk.Widgets.Text.Panels;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Bars;

public class BarTemplateTests
{
    /// <summary>
    /// The order counts, because the registration test compares this list in sequence with the bar
    /// names followed by the arc names. A new template belongs at the place where it is registered.
    /// </summary>
    private static readonly string[] s_all =
    [
        "OilBar", "WaterTempBar", "OilPressureBar", "BrakeAirPressureBar", "BatteryVoltageBar", "FuelBar", "AdBlueBar", "BoostBar",
        "BatteryBar", "FillLevelBar", "PercentCompleteBar", "SuspensionBar", "ForceBar", "ThrottleBar", "BrakeBar", "ClutchBar",
        "PerformanceBar", "FatigueBar", "Arc",
    ];

    public static TheoryData<string> Templates() => new(s_all);

    [Fact]
    public void The_app_registers_every_bar_and_the_arc_with_a_stored_class_and_a_persist_kind()
    {
        WidgetFamilies.RegisterAll();
        Assert.Equal(s_all, BarTemplates.Names.Concat(ArcTemplates.Names));
        Assert.All(s_all, name =>
        {
            SceneObject widget = WidgetTemplates.Build(name)!;
            // Exactly one child may carry a ComponentPersist; Single throws on none or on two.
            SceneObject element = widget.Children.Single(c => c.GetComponent<ComponentPersist>() != null);
            PersistKind kind = element.GetComponent<ComponentPersist>()!.Kind!;
            Assert.True(ComponentRegistry.IsRegistered(kind.ComponentName), name);
            Assert.NotNull(widget.GetComponent<WidgetDetails>()!.EditPanel);
        });
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_placed_on_a_page_draws_while_editing(string template)
    {
        using var dash = new DashFixture();
        WidgetFamilies.RegisterAll();
        // Solid bars are drawn full in edit mode, so pixels must light up although no live values
        // are set.
        EditMenuController.EditMode = true;
        SceneObject widget = dash.AddWidget(template, 0);
        Assert.Equal("Widget", widget.Tag);
        Assert.NotNull(widget.GetComponent<BoxCollider2D>());

        dash.Frames(2);

        using SKBitmap bitmap = UpdateTextDataTests.Render(dash, 200, 100);
        Assert.True(UpdateTextDataTests.LitColumns(bitmap).Max > 0, template + " draws nothing");
    }

    [AvaloniaFact]
    public void Every_bar_panel_has_a_view_and_the_views_write_into_the_panels()
    {
        using var dash = new DashFixture();
        WidgetFamilies.RegisterAll();
        foreach (string template in s_all)
        {
            SceneObject widget = dash.AddWidget(template, 0);
            EditMenuController.SelectedWidget = widget;
            SceneObject panelObject = widget.GetComponent<WidgetDetails>()!.EditPanel!().SceneObject;
            panelObject.SetActive(true);
            // The builders are tried in turn: one that does not know the panel returns null and
            // the next gets its chance. A null after the last means the template has no view.
            Control? view = BarPanelViews.Build(panelObject) ?? ArcPanelView.Build(panelObject) ?? TextPanelViews.Build(panelObject);
            Assert.True(view != null, template + " has no view");

            if (template == "SuspensionBar")
            {
                // Controls are picked by their order in the view: rounding is the first combo box
                // and the wheel the second, so moving them breaks this test.
                ComboBox[] boxes = Descendants<ComboBox>(view).ToArray();
                boxes[0].SelectedIndex = (int)SolidBarBase.SegmentRounding.Down;
                boxes[1].SelectedIndex = (int)SuspensionCorner.RearRight;
                // The box is found by the text it shows, the last one at 100, which relies on the
                // range maximum still being at its starting value.
                TextBox rangeMax = Descendants<TextBox>(view).Last(t => t.Text == "100");
                rangeMax.Text = "40";
                // Focus does not really move in this test, so the event that ends an edit is
                // raised by hand. The typed 40 percent then reaches the bar as 0.4.
                rangeMax.RaiseEvent(new Avalonia.Interactivity.RoutedEventArgs(Avalonia.Input.InputElement.LostFocusEvent));
            }
            panelObject.SetActive(false);
        }

        SuspensionBarUpdater suspension = dash.Root.GetComponentInChildren<SuspensionBarUpdater>()!;
        Assert.Equal((SolidBarBase.SegmentRounding.Down, SuspensionCorner.RearRight), (suspension.Rounding, suspension.Wheel));
        Assert.Equal(0.4f, suspension.RangeMax, 5);
    }

    /// <summary>
    /// Walks the view depth first, parent before children, so matches come in the order they were
    /// added. It descends through Panel children alone; a control held as the content of another
    /// kind of control is not found.
    /// </summary>
    private static IEnumerable<T> Descendants<T>(Control control) where T : Control
    {
        if (control is T match) yield return match;
        if (control is not Panel panel) yield break;
        foreach (Control child in panel.Children)
            foreach (T inner in Descendants<T>(child))
                yield return inner;
    }
}
