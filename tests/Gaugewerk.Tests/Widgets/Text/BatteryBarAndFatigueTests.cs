/*
 * Checks the fill and the colours that battery and fatigue bars hand to their materials. The
 * battery tests build a widget from a template on a TextWidgetDash, set live values and the static
 * edit mode, run a frame, and then read shader properties or rendered columns. The fatigue test
 * puts its bar together by hand and changes its colours through an edit panel. A frame has to run
 * between a change and the check that looks for it.
 */
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Text;
using Gaugewerk.Widgets.Text.Panels;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Text;

public class BatteryBarTests
{
    // template, editing, live values, fill
    [Theory]
    [InlineData("BatteryAllocation", false, "BatteryAllocation=0.4|BatteryHarvested=0.9", 0.4f)]
    [InlineData("BatteryAllocation", true, "BatteryAllocation=0.4", 1f)]
    [InlineData("BatteryAllocation", false, "", 0f)]
    [InlineData("BatteryHarvested", false, "BatteryAllocation=0.9|BatteryHarvested=0.25", 0.25f)]
    [InlineData("BatteryHarvested", true, "BatteryHarvested=0.25", 1f)]
    public void A_battery_bar_fills_with_its_value_and_full_while_editing(
        string template, bool editing, string live, float fill)
    {
        using var kit = new TextWidgetDash();
        SolidBarBase bar = AddBar(kit, template);
        Assign.Live(live);
        EditMenuController.EditMode = editing;

        kit.Frame();

        // An allocation of 0.4 gives a progress of 0.4 when live, 1 while editing and 0 when
        // nothing is live. The rows that set both battery values prove that a bar reads its own
        // and not the other.
        Assert.Equal(fill, bar.BarMaterial!.GetFloat("_Progress"), 5);
        Assert.Equal(0f, bar.BarMaterial.GetFloat("_StartPos"));
    }

    [Fact]
    public void A_half_full_battery_bar_lights_the_left_half_of_its_full_extent()
    {
        using var kit = new TextWidgetDash();
        AddBar(kit, "BatteryAllocation");
        Assign.Live("BatteryAllocation=0.5");
        kit.Frame();
        using SKBitmap half = UpdateTextDataTests.Render(kit.Dash, 200, 100);

        // Edit mode draws the same bar full, which gives an extent to measure the half against
        // without fixed pixel positions.
        EditMenuController.EditMode = true;
        kit.Frame();
        using SKBitmap full = UpdateTextDataTests.Render(kit.Dash, 200, 100);

        (int fullMin, int fullMax) = UpdateTextDataTests.LitColumns(full);
        (int halfMin, int halfMax) = UpdateTextDataTests.LitColumns(half);
        // On a very short bar the ranges below would hold for almost any fill, so the length is
        // checked first.
        Assert.True(fullMax - fullMin > 20, "the full bar is too short to measure");
        Assert.InRange(halfMin, fullMin - 1, fullMin + 1);
        // If the full bar is lit from column 50 to 150, the half bar must end between 98 and 102.
        Assert.InRange(halfMax, (fullMin + fullMax) / 2 - 2, (fullMin + fullMax) / 2 + 2);
    }

    private static SolidBarBase AddBar(TextWidgetDash kit, string template) =>
        kit.Dash.AddWidget(template, 0).FindPath(TextWidgetTemplates.BarElement)!.GetComponent<SolidBarBase>()!;
}

public class FatigueEditTests
{
    [Fact]
    public void Closing_the_panel_puts_the_new_colours_on_the_bar_while_editing_and_live()
    {
        using var kit = new TextWidgetDash();
        var widget = new SceneObject("Fatigue", kit.Dash.Root);
        var element = new SceneObject("Bar", widget);
        element.AddComponent<MeshRenderer>().SharedMaterial = new Material(BarShaders.ProgressFill);
        FatigueUpdater fatigue = element.AddComponent<FatigueUpdater>();
        EditMenuController.EditMode = true;
        kit.Frame();

        // The panel reads its colours from the selected widget when it becomes active, so the
        // selection comes first.
        EditMenuController.SelectedWidget = widget;
        var panel = (FatigueEdit)TextPanels.Of<FatigueEdit>()();
        panel.SceneObject.SetActive(true);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), panel.BaseColour);
        Assert.Equal(Color.Blue, panel.ProgressColour);
        Assert.Equal(Color.Red, panel.WarningColour);

        panel.BaseColour = Color.Green;
        panel.ProgressColour = Color.Yellow;
        panel.WarningColour = Color.Black;
        // Deactivating the panel is the commit: it writes the three colours back to the updater.
        panel.SceneObject.SetActive(false);
        kit.Frame();

        Material material = fatigue.BarMaterial!;
        Assert.Equal(Color.Green, material.GetColor("_BaseColor"));
        Assert.Equal(Color.Yellow, material.GetColor("_ProgressColor"));

        // 30 minutes to the rest stop: the warning colour
        EditMenuController.EditMode = false;
        Assign.Live("Next_rest_stop=30");
        kit.Frame();
        // The warning colour replaces the progress colour in the same shader property, while the
        // base colour stays.
        Assert.Equal(Color.Black, material.GetColor("_ProgressColor"));
        Assert.Equal(Color.Green, material.GetColor("_BaseColor"));
    }
}
