/*
 * Checks the whole family of text widget templates, and the edit panels for tools, fill levels and
 * incidents. The template tests register the family, confirm that each name can be built, and
 * render each widget in edit mode to see that it draws something. The panel tests set values on a
 * widget, open its panel, change the choices and close it again. Opening loads the selected
 * widget's values and closing writes them back, so the widget is checked after the panel is
 * deactivated.
 */
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Widgets.Text;
using Gaugewerk.Widgets.Text.Panels;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Text;

public class TextWidgetTemplateTests
{
    /// <summary>
    /// Supplies the names for the theory below. It registers the templates itself, because xUnit
    /// asks for the data before a test body has run.
    /// </summary>
    public static TheoryData<string> Templates()
    {
        TextWidgetTemplates.RegisterAll();
        var data = new TheoryData<string>();
        foreach (string name in TextWidgetTemplates.Names) data.Add(name);
        return data;
    }

    [Fact]
    public void Every_widget_of_the_family_has_a_template()
    {
        TextWidgetTemplates.RegisterAll();
        // The count is fixed on purpose: adding or removing a template means changing this number
        // too.
        Assert.Equal(61, TextWidgetTemplates.Names.Count);
        // The name is passed as the message, so a failure says which template is missing.
        Assert.All(TextWidgetTemplates.Names, name => Assert.True(WidgetTemplates.IsRegistered(name), name));
        Assert.True(ComponentRegistry.IsRegistered("SpeedLimitUpdater"));
        Assert.True(ComponentRegistry.IsRegistered("FlagUpdater"));
        Assert.True(ComponentRegistry.IsRegistered("ERSModeUpdater"));
        Assert.True(ComponentRegistry.IsRegistered("BatteryHarvestedUpdater"));
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_builds_a_tagged_widget_that_draws_its_sample_off_screen(string template)
    {
        using var kit = new TextWidgetDash();
        // Edit mode makes each widget show its sample, so the test needs no live value for any of
        // them.
        EditMenuController.EditMode = true;
        SceneObject widget = kit.Dash.AddWidget(template, 0);

        Assert.Equal("Widget", widget.Tag);
        Assert.NotNull(widget.GetComponent<WidgetDetails>());
        Assert.NotNull(widget.GetComponent<WidgetPersistence>());
        Assert.NotNull(widget.GetComponent<BoxCollider2D>());
        // At least one child must carry its own persistence, besides the one on the widget itself.
        Assert.Contains(widget.Children, c => c.GetComponent<ElementPersistence>() != null);

        kit.Frame();
        using SKBitmap bitmap = UpdateTextDataTests.Render(kit.Dash, 200, 100);
        Assert.True(AnyLit(bitmap), template + " draws nothing");
    }

    /// <summary>
    /// Reports whether some pixel has a channel above 128. A dim grey of 100 does not count, so a
    /// dark background or faint smoothing cannot pass for a drawn widget.
    /// </summary>
    private static bool AnyLit(SKBitmap bitmap)
    {
        for (int y = 0; y < bitmap.Height; y++)
        for (int x = 0; x < bitmap.Width; x++)
        {
            SKColor c = bitmap.GetPixel(x, y);
            if (c.Red > 128 || c.Green > 128 || c.Blue > 128) return true;
        }
        return false;
    }
}

public class TextPanelTests
{
    [Fact]
    public void The_tool_panel_offers_the_number_only_for_a_tool_by_number_and_writes_both_back()
    {
        using var kit = new TextWidgetDash();
        (SceneObject widget, ToolNameUpdater tool, _) = kit.Add<ToolNameUpdater>("ToolName");
        // Slot 4 is set although the selection does not use it, which shows that the panel loads
        // the number even while the box is disabled.
        tool.Selection = ToolSelection.Direction0;
        tool.Slot = 4;

        var panel = (ToolBaseEdit)TextValueWidgetTests.OpenPanel<ToolBase>(widget);
        Assert.Equal(["Selected", "Direction0", "Direction1", "Index"], panel.Selection.Options);
        Assert.Equal("Direction0", panel.Selection.SelectedText);
        Assert.Equal("4", panel.Slot.SelectedText);
        Assert.False(panel.Slot.Interactable);

        DropdownHelper.SelectByText(panel.Selection, "Index");
        // The test raises the change itself after setting the dropdown; this call is what
        // refreshes whether the slot can be used.
        panel.OnSelectionChanged();
        Assert.True(panel.Slot.Interactable);
        DropdownHelper.SelectByText(panel.Slot, "7");
        panel.SceneObject.SetActive(false);

        Assert.Equal(ToolSelection.Index, tool.Selection);
        Assert.Equal(7, tool.Slot);
    }

    [Fact]
    public void The_fill_level_panel_carries_the_slot_and_the_percent_toggle()
    {
        using var kit = new TextWidgetDash();
        (SceneObject widget, FillLevelUpdater fill, _) = kit.Add<FillLevelUpdater>("FillLevel");
        fill.Slot = 10;

        var slots = (FillBaseEdit)TextValueWidgetTests.OpenPanel<FillBase>(widget);
        // Two panel components share one scene object: one holds the slot, the other the percent
        // toggle. Closing that object once writes both back.
        FillLevelEdit percent = slots.SceneObject.GetComponent<FillLevelEdit>()!;
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9", "10"], slots.Slot.Options);
        Assert.Equal("10", slots.Slot.SelectedText);
        Assert.False(percent.ShowPercent);

        // Value is a list index and the options start at "1", so index 2 selects slot 3.
        slots.Slot.Value = 2;
        percent.ShowPercent = true;
        slots.SceneObject.SetActive(false);

        Assert.Equal(3, fill.Slot);
        Assert.True(fill.ShowPercent);
    }

    [Fact]
    public void The_incidents_panel_reads_each_widget_it_opens_for_and_lays_the_new_sample_out()
    {
        using var kit = new TextWidgetDash();
        (SceneObject first, IncidentsUpdater a, TextMesh label) = kit.Add<IncidentsUpdater>("Incidents");
        (SceneObject second, IncidentsUpdater b, _) = kit.Add<IncidentsUpdater>("Incidents");
        // A right alignment set beforehand shows that laying out the new sample does not reset it.
        a.SetAlignment(UpdateTextData.TextAlign.Right);
        b.ShowLimit = false;
        Func<Component> makePanel = first.GetComponent<WidgetDetails>()!.EditPanel!;
        // The panel is made once and used for both widgets, so a value left from the first could
        // show up for the second.
        var panel = (IncidentsEdit)makePanel();

        EditMenuController.SelectedWidget = first;
        panel.SceneObject.SetActive(true);
        Assert.True(panel.ShowLimit);
        panel.ShowLimit = false;
        panel.SceneObject.SetActive(false);
        Assert.False(a.ShowLimit);
        // No frame runs after closing, so the panel itself must have changed the sample from
        // "17/17" to "17".
        Assert.Equal("17", label.Text);
        Assert.Equal(UpdateTextData.TextAlign.Right, a.Alignment);

        // the same panel opened for another widget shows that widget's setting, not the last one
        b.ShowLimit = true;
        EditMenuController.SelectedWidget = second;
        panel.SceneObject.SetActive(true);
        // The panel last held false, so true can only come from reading the second widget again on
        // activation.
        Assert.True(panel.ShowLimit);
        panel.SceneObject.SetActive(false);
        Assert.True(b.ShowLimit);
    }
}
