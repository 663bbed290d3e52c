/*
 * Tests the fuel widgets' edit panels from opening to closing. Each test builds a FuelWidgetDash,
 * adds a widget, opens its panel, changes the panel's controls and switches the panel object off,
 * which hands the values to the widget's updater. Opening goes through the static
 * EditMenuController.SelectedWidget, so a test with two widgets finishes one panel before opening
 * the next. Where the label is checked, edit mode is on, so it shows a fixed sample and only its
 * format can change. The last test drives the same path through real Avalonia controls.
 */
using Avalonia.Controls;
using Avalonia.Headless.XUnit;
using Avalonia.LogicalTree;
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Fuel;
using Gaugewerk.Widgets.Fuel.Panels;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Tests.Widgets.Fuel;

public class FuelPanelTests
{
    [Fact]
    public void The_tank_panel_fills_from_the_widget_and_its_closing_applies_the_new_decimals()
    {
        using var kit = new FuelWidgetDash();
        (SceneObject widget, FuelUpdater fuel, TextMesh label) = kit.Add<FuelUpdater>("Fuel");
        // Changed before opening, so that the panel has a value of the widget's own to pick up.
        fuel.LowFuelColour = Color.Blue;
        EditMenuController.EditMode = true;
        kit.Frame();
        // This is the edit-mode sample; no live fuel has been assigned.
        Assert.Equal("100", label.Text);

        var panel = (FuelUpdaterEdit)FuelWidgetDash.OpenPanel<FuelUpdater>(widget);
        Assert.Equal(["0", "1", "2", "3"], panel.Precision.Options);
        Assert.Equal("0", panel.Precision.SelectedText);
        // "Default" takes the first place, so a dropdown index is one above the stored unit
        // number: kg is index 3 here but 2 in FuelUnitsInt, and Default is stored as -1.
        Assert.Equal(["Default", "Liter", "Gallon_US", "kg"], panel.Unit.Options);
        Assert.Equal("Default", panel.Unit.SelectedText);
        Assert.Equal(Color.Blue, panel.LowFuelColour);
        Assert.True(panel.AutoDecimals);

        panel.LowFuelWarning = true;
        panel.LowFuelColour = Color.Yellow;
        // Value is an index into the options; it equals the number of decimals only because the
        // list starts at "0" and has no gaps.
        panel.Precision.Value = 2;
        panel.AutoDecimals = false;
        DropdownHelper.SelectByText(panel.Unit, "kg");
        panel.SceneObject.SetActive(false);
        // The label is only rewritten by a frame, so without this one it would still show the old
        // "100".
        kit.Frame();

        Assert.Equal((true, 2, false), (fuel.LowFuelWarning, fuel.Precision, fuel.AutoDecimals));
        Assert.Equal(Color.Yellow, fuel.LowFuelColour);
        Assert.Equal(FuelUnits.kg, fuel.FuelUnit.FuelUnits);
        // The new decimals apply to the sample, but the choice of kg does not convert it: it stays
        // at 100.
        Assert.Equal("100.00", label.Text);
    }

    /// <summary>
    /// Both widgets are on one dashboard, so this also shows that each panel writes to the widget
    /// it was opened for.
    /// </summary>
    [Fact]
    public void The_laps_and_time_panels_carry_the_delta_toggle()
    {
        using var kit = new FuelWidgetDash();
        (SceneObject lapsWidget, FuelLapsUpdater laps, TextMesh lapsLabel) = kit.Add<FuelLapsUpdater>("FuelLaps");
        (SceneObject timeWidget, FuelTimeUpdater time, _) = kit.Add<FuelTimeUpdater>("FuelTime");
        EditMenuController.EditMode = true;

        var lapsPanel = (FuelLapsEdit)FuelWidgetDash.OpenPanel<FuelLapsUpdater>(lapsWidget);
        Assert.False(lapsPanel.ShowDelta);
        lapsPanel.ShowDelta = true;
        lapsPanel.Precision.Value = 1;
        // Closed before the second panel opens, since OpenPanel replaces the shared selected
        // widget.
        lapsPanel.SceneObject.SetActive(false);
        var timePanel = (FuelTimeEdit)FuelWidgetDash.OpenPanel<FuelTimeUpdater>(timeWidget);
        timePanel.ShowDelta = true;
        timePanel.SceneObject.SetActive(false);
        kit.Frame();

        Assert.Equal((true, 1), (laps.ShowDelta, laps.Precision));
        // The sample ignores the delta setting: it is still a plain 33.3 without a sign, only with
        // the one decimal chosen above.
        Assert.Equal("33.3", lapsLabel.Text);
        Assert.True(time.ShowDelta);
    }

    /// <summary>
    /// One test serves both templates because their updaters share FuelPrecisionWidget; the panels
    /// are separate types and have to be told apart below.
    /// </summary>
    [Theory]
    [InlineData("FuelLapAverage")]
    [InlineData("FuelLastLap")]
    public void The_per_lap_panels_carry_decimals_and_unit(string template)
    {
        using var kit = new FuelWidgetDash();
        (SceneObject widget, FuelPrecisionWidget text, TextMesh label) = kit.Add<FuelPrecisionWidget>(template);
        EditMenuController.EditMode = true;
        kit.Frame();
        Assert.Equal("3.33", label.Text);

        // Uses the overload that returns a plain Component, as the panel's type depends on the
        // template.
        Component panel = FuelWidgetDash.OpenPanel(widget);
        (DropdownState precision, DropdownState unit) = panel switch
        {
            FuelLapAverageEdit p => (p.Precision, p.Unit),
            FuelLastLapEdit p => (p.Precision, p.Unit),
            _ => throw new InvalidOperationException(),
        };
        Assert.Equal("2", precision.SelectedText);
        precision.Value = 3;
        DropdownHelper.SelectByText(unit, "Gallon_US");
        panel.SceneObject.SetActive(false);
        kit.Frame();

        Assert.Equal(3, text.Precision);
        // 3.33 becomes 3.333 through the third decimal alone; the sample is not converted to
        // gallons.
        Assert.Equal("3.333", label.Text);
        // The unit selector is read from each concrete updater, so another per-lap class would
        // need its own branch here and in the switch above.
        FuelUnitSelector selector = text is FuelLapAverageUpdater a ? a.FuelUnit : ((FuelLastLapUpdater)text).FuelUnit;
        Assert.Equal(FuelUnits.Gallon_US, selector.FuelUnits);
    }

    // typed reserve → stored reserve (a value of 0 or less is 0; anything not a finite number keeps 2.5)
    [Theory]
    [InlineData("1.75", 1.75f)]
    [InlineData("3", 3f)]
    [InlineData("-1", 0f)]
    [InlineData("0", 0f)]
    [InlineData("two", 2.5f)]
    [InlineData("NaN", 2.5f)]
    [InlineData("", 2.5f)]
    public void The_fuel_to_finish_panel_takes_the_typed_reserve(string typed, float stored)
    {
        using var kit = new FuelWidgetDash();
        (SceneObject widget, FuelToFinishUpdater toFinish, _) = kit.Add<FuelToFinishUpdater>("FuelToFinish");
        // Differs from the widget's initial 1.5, so the rows that keep 2.5 show that rejected text
        // leaves the existing value rather than restoring the initial one.
        toFinish.ReserveLaps = 2.5f;

        var panel = (FuelToFinishEdit)FuelWidgetDash.OpenPanel<FuelToFinishUpdater>(widget);
        Assert.Equal("2.5", panel.ReserveLaps);
        panel.ReserveLaps = typed;
        // The text is judged on closing: "-1" is stored as 0, whereas "two", "NaN" and an empty
        // box change nothing.
        panel.SceneObject.SetActive(false);

        Assert.Equal(stored, toFinish.ReserveLaps);
    }

    [Fact]
    public void The_range_and_consumption_panels_choose_the_unit()
    {
        using var kit = new FuelWidgetDash();
        (SceneObject rangeWidget, FuelRangeUpdater range, _) = kit.Add<FuelRangeUpdater>("FuelRange");
        (SceneObject consumptionWidget, FuelAverageConsumptionUpdater consumption, _) =
            kit.Add<FuelAverageConsumptionUpdater>("FuelAverageConsumption");
        // Set through the number so that the panel opens on a unit other than Default, which makes
        // the later return to Default a real change.
        consumption.FuelUnit.FuelUnitsInt = (int)FuelUnits.Gallon_US;

        var rangePanel = (FuelRangeEdit)FuelWidgetDash.OpenPanel<FuelRangeUpdater>(rangeWidget);
        DropdownHelper.SelectByText(rangePanel.Unit, "Miles");
        rangePanel.SceneObject.SetActive(false);
        var consumptionPanel = (FuelAverageConsumptionEdit)FuelWidgetDash.OpenPanel<FuelAverageConsumptionUpdater>(consumptionWidget);
        Assert.Equal(["Default", "Liter", "Gallon_US", "kg"], consumptionPanel.Unit.Options);
        Assert.Equal("Gallon_US", consumptionPanel.Unit.SelectedText);
        DropdownHelper.SelectByText(consumptionPanel.Unit, "Default");
        consumptionPanel.SceneObject.SetActive(false);

        Assert.Equal(DistanceUnits.Miles, range.DistanceUnit.DistanceUnits);
        // -1 is how "use the default unit" is stored; it is not a member chosen from the unit
        // list.
        Assert.Equal(-1, consumption.FuelUnit.FuelUnitsInt);
    }

    /// <summary>
    /// AvaloniaFact runs the test on Avalonia's UI thread, which creating and reading controls
    /// requires.
    /// </summary>
    [AvaloniaFact]
    public void The_fuel_to_finish_view_hands_the_typed_reserve_and_the_choices_to_the_widget()
    {
        using var kit = new FuelWidgetDash();
        (SceneObject widget, FuelToFinishUpdater toFinish, _) = kit.Add<FuelToFinishUpdater>("FuelToFinish");
        Component panel = FuelWidgetDash.OpenPanel(widget);

        Control view = FuelPanelViews.Build(panel.SceneObject)!;
        // The boxes are told apart only by their order in the logical tree: decimals first, then
        // unit. Reordering the view breaks the indices used below.
        ComboBox[] boxes = view.GetLogicalDescendants().OfType<ComboBox>().ToArray();
        // Single throws unless the view has exactly one text box, so adding another would fail
        // here.
        TextBox reserve = view.GetLogicalDescendants().OfType<TextBox>().Single();
        Assert.Equal("1.5", reserve.Text);
        boxes[0].SelectedIndex = 1;
        // Index 2 is Gallon_US because "Default" occupies index 0.
        boxes[1].SelectedIndex = 2;
        reserve.Text = "2.25";
        panel.SceneObject.SetActive(false);

        Assert.Equal((1, 2.25f), (toFinish.Precision, toFinish.ReserveLaps));
        Assert.Equal(FuelUnits.Gallon_US, toFinish.FuelUnit.FuelUnits);
    }
}
