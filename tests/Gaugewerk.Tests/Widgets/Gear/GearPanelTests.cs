/*
 * Exercises the gear widget's edit panel: what it shows on opening, which controls it locks and
 * what it hands back. Each test adds a "Gear" widget to a GearDash and opens its panel through
 * Open, which sets the static EditMenuController.SelectedWidget. The gearbox table and the alarm
 * colour are checked while the panel is open; typed names are checked after SetActive(false),
 * which closes the panel and stores them. The 22 name fields run from reverse 1 to 4 and then
 * forward 1 to 18, while CustomGearNames begins with reverse 4.
 */
using Avalonia.Controls;
using Avalonia.Headless.XUnit;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Gear;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Tests.Widgets.Gear;

public class GearPanelTests
{
    /// <summary>
    /// Four reverse names come first, then forward gears 1 to 18. Forward gear g sits at index g +
    /// 3, so gear 5 is "3L" at index 8.
    /// </summary>
    private static readonly string[] s_splitFields =
    [
        "RL", "RH", "R2L", "R2H", "1L", "1H", "2L", "2H", "3L", "3H", "4L", "4H", "5L", "5H", "6L", "6H", "7L", "7H",
        "8L", "8H", "9L", "9H",
    ];

    /// <summary>
    /// Selects the widget, has its WidgetDetails make the panel and then activates the panel's
    /// object. Settings a test wants the panel to show must be on the widget before this call.
    /// </summary>
    private static GearUpdaterEdit Open(SceneObject widget)
    {
        EditMenuController.SelectedWidget = widget;
        var panel = (GearUpdaterEdit)widget.GetComponent<WidgetDetails>()!.EditPanel!();
        panel.SceneObject.SetActive(true);
        return panel;
    }

    private static string[] Fields(GearUpdaterEdit panel) => panel.GearNames.Select(f => f.Text).ToArray();

    [Fact]
    public void Opening_shows_the_widget_s_settings_and_the_names_of_its_gearbox_locked()
    {
        using var kit = new GearDash();
        (SceneObject widget, GearUpdater gear, _) = kit.Add<GearUpdater>("Gear");
        gear.NeutralText = "N";
        gear.ShiftAlarm = true;
        // UseGearbox keeps its default, false, so the dropdown and names are expected locked even
        // though Split's names are displayed.
        gear.GearboxType = GearboxType.Split;

        GearUpdaterEdit panel = Open(widget);

        Assert.Equal(("N", true, false), (panel.NeutralText, panel.ShiftAlarm, panel.UseGearbox));
        Assert.Equal(["Custom", "Split", "Crawler", "Crawler_Sequential", "EatonFuller18", "Auto", "AutoPlus2"], panel.Gearbox.Options);
        Assert.Equal("Split", panel.Gearbox.SelectedText);
        Assert.False(panel.Gearbox.Interactable);
        Assert.Equal(s_splitFields, Fields(panel));
        Assert.All(panel.GearNames, f => Assert.False(f.Interactable));
    }

    [Fact]
    public void Choosing_a_gearbox_changes_the_live_table_at_once_and_only_the_custom_one_can_be_typed()
    {
        using var kit = new GearDash();
        (SceneObject widget, GearUpdater gear, _) = kit.Add<GearUpdater>("Gear");
        gear.UseGearbox = true;
        GearUpdaterEdit panel = Open(widget);
        Assert.True(panel.Gearbox.Interactable);
        Assert.All(panel.GearNames, f => Assert.True(f.Interactable));
        Assert.Equal(["R1", "R2", "R3", "R4", "1", "2"], Fields(panel)[..6]);

        // The selection and its handler are run as two steps, and the live table is read straight
        // afterwards with the panel still open.
        DropdownHelper.SelectByText(panel.Gearbox, "Auto");
        panel.OnGearboxTypeChanged();
        Assert.Equal("R1", gear.GearLabels.LabelFor(-1));
        Assert.Equal("A18", Fields(panel)[21]);
        Assert.All(panel.GearNames, f => Assert.False(f.Interactable));

        DropdownHelper.SelectByText(panel.Gearbox, "Custom");
        panel.OnGearboxTypeChanged();
        Assert.All(panel.GearNames, f => Assert.True(f.Interactable));

        // switching the gearbox naming off locks the names and the gearbox; on again, the names stay locked
        panel.UseGearbox = false;
        panel.OnUseGearboxValueChanged();
        Assert.False(panel.Gearbox.Interactable);
        panel.UseGearbox = true;
        panel.OnUseGearboxValueChanged();
        Assert.True(panel.Gearbox.Interactable);
        Assert.All(panel.GearNames, f => Assert.False(f.Interactable));
    }

    [Fact]
    public void Closing_with_the_custom_gearbox_stores_the_typed_names_reverse_gears_from_4_down_to_1()
    {
        using var kit = new GearDash();
        (SceneObject widget, GearUpdater gear, TextMesh label) = kit.Add<GearUpdater>("Gear");
        // Two names are too few for 22 gears. They belong to reverse 4 and 3; the panel fills the
        // other fields with plain gear numbers, hence the "-2" and "2" expected below.
        gear.CustomGearNames = ["a", "b"];
        GearUpdaterEdit panel = Open(widget);
        panel.UseGearbox = true;
        panel.NeutralText = "n";
        panel.ShiftAlarm = true;
        // Field i from 0 to 3 is stored at index 3 - i, so field 0 lands at 3 and field 3 at 0,
        // while the untouched field 2 carries "b" back to index 1. From field 4 on, both indexes
        // agree.
        panel.GearNames[0].Text = "Rev1";
        panel.GearNames[3].Text = "Rev4";
        panel.GearNames[4].Text = "Low";
        panel.GearNames[21].Text = "Top";

        panel.SceneObject.SetActive(false);

        Assert.Equal(22, gear.CustomGearNames.Count);
        Assert.Equal(("Rev4", "b", "-2", "Rev1"), (gear.CustomGearNames[0], gear.CustomGearNames[1], gear.CustomGearNames[2], gear.CustomGearNames[3]));
        Assert.Equal(("Low", "2", "Top"), (gear.CustomGearNames[4], gear.CustomGearNames[5], gear.CustomGearNames[21]));
        Assert.Equal(("n", true, true, GearboxType.Custom), (gear.NeutralText, gear.ShiftAlarm, gear.UseGearbox, gear.GearboxType));
        // In edit mode the widget draws a sample gear, so the mode must be off for gear -1 to
        // show. The label then proves that the stored names reach the drawn text.
        EditMenuController.EditMode = false;
        Assign.Live("Gear=-1");
        kit.Frame();
        Assert.Equal("Rev1", label.Text);
    }

    [Fact]
    public void Closing_with_a_built_in_gearbox_leaves_the_custom_names()
    {
        using var kit = new GearDash();
        (SceneObject widget, GearUpdater gear, _) = kit.Add<GearUpdater>("Gear");
        GearUpdaterEdit panel = Open(widget);
        DropdownHelper.SelectByText(panel.Gearbox, "Crawler");
        panel.OnGearboxTypeChanged();

        panel.SceneObject.SetActive(false);

        Assert.Equal(GearboxType.Crawler, gear.GearboxType);
        // The fields held Crawler's names at closing; storing those would have overwritten the
        // user's own names.
        Assert.Equal(GearTemplates.DefaultCustomNames(), gear.CustomGearNames);
        Assert.Equal("C1", gear.GearLabels.LabelFor(1));
    }

    [Fact]
    public void The_alarm_swatch_shows_the_widget_s_colour_and_a_picked_colour_reaches_the_widget_before_the_panel_closes()
    {
        using var kit = new GearDash();
        (SceneObject widget, GearUpdater gear, _) = kit.Add<GearUpdater>("Gear");
        gear.ShiftAlarmColour = Color.Green;
        GearUpdaterEdit panel = Open(widget);
        GearShiftAlarmColourWidget swatch = panel.SceneObject.GetComponent<GearShiftAlarmColourWidget>()!;
        Assert.Equal(Color.Green, swatch.Colour);

        // The panel is not closed after this, so the widget's new colour can come from SetColour
        // alone.
        swatch.SetColour(Color.Blue);

        Assert.Equal((Color.Blue, Color.Blue), (swatch.Colour, gear.ShiftAlarmColour));
    }

    [AvaloniaFact]
    public void The_view_unlocks_the_gearbox_and_the_custom_names_and_hands_typed_names_to_the_widget()
    {
        using var kit = new GearDash();
        (SceneObject widget, GearUpdater gear, _) = kit.Add<GearUpdater>("Gear");
        gear.GearboxType = GearboxType.Split;
        GearUpdaterEdit panel = Open(widget);
        var rows = (StackPanel)GearPanelView.Build(panel.SceneObject)!;
        // Controls are picked by position, so a switch added ahead of this one in the view would
        // break the test.
        ToggleSwitch useGearbox = Find<ToggleSwitch>(rows).ElementAt(1);
        ComboBox gearbox = Find<ComboBox>(rows).Single();
        TextBox[] boxes = Find<TextBox>(rows).ToArray();
        // Box 0 is the neutral text and the 22 gear names follow, so name field i is box i + 1.
        Assert.Equal(23, boxes.Length);
        // IsEffectivelyEnabled also takes disabled parents into account, so this holds whether the
        // view disables the box itself or a container around it.
        Assert.False(gearbox.IsEffectivelyEnabled);
        Assert.Equal("RL", boxes[1].Text);
        Assert.False(boxes[1].IsEnabled);

        useGearbox.IsChecked = true;
        Assert.True(gearbox.IsEffectivelyEnabled);
        gearbox.SelectedIndex = (int)GearboxType.Custom;
        Assert.True(boxes[1].IsEnabled);
        boxes[1].Text = "Back";
        boxes[0].Text = "Idle";
        panel.SceneObject.SetActive(false);

        Assert.Equal(("Back", "Idle", true), (gear.CustomGearNames[3], gear.NeutralText, gear.UseGearbox));
    }

    /// <summary>
    /// Walks the tree depth first, a control before its children, so results come in layout order
    /// and can be indexed. It descends through Panel children only; a control inside a Border or
    /// other content control would not be found.
    /// </summary>
    private static IEnumerable<T> Find<T>(Control control) where T : Control
    {
        if (control is T match) yield return match;
        if (control is not Panel panel) yield break;
        foreach (Control child in panel.Children)
            foreach (T inner in Find<T>(child))
                yield return inner;
    }
}
