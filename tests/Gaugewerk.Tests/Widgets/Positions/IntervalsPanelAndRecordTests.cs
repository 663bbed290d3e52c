/*
 * Exercises the intervals table's settings on two routes: through its edit panel, and through the
 * binary layout record. The panel tests set values on the table, open the panel on the selected
 * widget, change its controls, and close it before looking at the table again. The record tests
 * write a component with RecordWriter, load the bytes into a newly built component of the same
 * template, and compare both the settings and the bytes. A separate theory checks the range rule
 * of the numeric input alone, with no dashboard.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Widgets.Positions;
using Gaugewerk.Widgets.Positions.Panels;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Tests.Widgets.Positions;

public class IntervalsPanelTests
{
    [Fact]
    public void The_panel_fills_from_the_table_and_writes_every_setting_back()
    {
        using var kit = new PositionWidgetDash();
        (SceneObject widget, IntervalsUpdater table, _) = kit.Add<IntervalsUpdater>("Intervals");
        // These three differ from what a new table holds, so the panel can only show them by
        // reading this table. NameLength is left alone and appears as 3 below.
        table.Precision = 3;
        table.NameFormat = DriverNameFormat.Surname;
        table.CarsEachSide = 4;
        kit.Frame();

        // The selection must be set before activation, because opening the panel fills its
        // controls from the selected widget.
        EditMenuController.SelectedWidget = widget;
        var panel = (IntervalsEdit)widget.GetComponent<WidgetDetails>()!.EditPanel!();
        panel.SceneObject.SetActive(true);
        Assert.Equal(["1", "2", "3"], panel.Precision.Options);
        Assert.Equal("3", panel.Precision.SelectedText);
        Assert.Equal(["Full", "Surname", "Initial"], panel.NameFormat.Options);
        Assert.Equal("Surname", panel.NameFormat.SelectedText);
        Assert.Equal(("4", "3"), (panel.CarsEachSide.Text, panel.NameLength.Text));
        Assert.Equal((false, true, true, false), (panel.ShowOwnCar, panel.UseColours, panel.ShowNames, panel.UpperCase));

        panel.ShowOwnCar = true;
        panel.UseColours = false;
        panel.ShowNames = false;
        panel.UpperCase = true;
        panel.CarsEachSide.Text = "7";
        panel.NameLength.Text = "12";
        // Value is an index into the options, not the number shown: index 0 picks "1", so the
        // table ends with Precision 1.
        panel.Precision.Value = 0;
        DropdownHelper.SelectByText(panel.NameFormat, "Initial");
        panel.OwnColour = Color.Blue;
        panel.AheadColour = Color.Yellow;
        panel.BehindColour = Color.Gray;
        // Deactivating the panel object is what closes it and carries the edits to the table; the
        // assertions on the table only hold after this.
        panel.SceneObject.SetActive(false);

        Assert.Equal((true, false, false, true), (table.ShowOwnCar, table.UseColours, table.ShowNames, table.UpperCase));
        Assert.Equal((7, 12, 1, DriverNameFormat.Initial), (table.CarsEachSide, table.NameLength, table.Precision, table.NameFormat));
        Assert.Equal((Color.Blue, Color.Yellow, Color.Gray), (table.OwnCarColour, table.AheadColour, table.BehindColour));
        // closing applies the settings: the colour tags follow
        Assert.Equal(("<color=#0000FFFF>", ""), (table.OwnTag, table.AheadTag));
    }

    // typed text, number before, number and field text after
    [Theory]
    [InlineData("0", 4, 4, "4")]
    [InlineData("99", 4, 4, "4")]
    [InlineData("-3", 4, 4, "4")]
    [InlineData("twelve", 4, 4, "4")]
    [InlineData(" 9 ", 4, 9, "9")]
    [InlineData("50", 4, 50, "50")]
    public void Cars_each_side_takes_only_one_to_fifty_when_its_editing_ends(string typed, int before, int value, string text)
    {
        // The field gets its limits here, 1 and 50. Text that is not a whole number in that range
        // restores the number held before, so "99" after 4 leaves both Value and Text at 4, while
        // " 9 " is accepted and its spaces are dropped.
        var input = new IntegerInput(IntervalsUpdater.MinCarsEachSide, IntervalsUpdater.MaxCarsEachSide);
        input.SetValue(before);

        input.OnEndEdit(typed);

        Assert.Equal((value, text), (input.Value, input.Text));
    }
}

[Collection(LayoutFileCollection.Name)]
public class PositionRecordTests
{
    public PositionRecordTests()
    {
        // Both registrations come first because the tests look up record types and build templates
        // by name. xUnit creates the class anew for each test, so this runs repeatedly in one
        // process.
        LayoutRecordTypes.EnsureRegistered();
        PositionTemplates.RegisterAll();
    }

    /// <summary>
    /// The updater sits on a named child of the built widget, not on the widget itself. A wrong
    /// template or type gives null and fails in the test that uses it.
    /// </summary>
    private static T Value<T>(string template) where T : UpdateTextData =>
        WidgetTemplates.Build(template)!.FindChild(PositionTemplates.ValueElement)!.GetComponent<T>()!;

    private static byte[] Record(UpdateTextData text)
    {
        var writer = new RecordWriter();
        writer.WriteRecord(text);
        return writer.ToArray();
    }

    /// <summary>
    /// Loads into a second, newly built component, so a setting missing from the record shows up as
    /// that component's default instead of the saved value.
    /// </summary>
    private static T ReadBack<T>(T saved, string template) where T : UpdateTextData
    {
        byte[] bytes = Record(saved);
        T loaded = Value<T>(template);
        var reader = new RecordReader(bytes);
        reader.ReadRecordInto(loaded);
        // No bytes may be left over: a reader that skips a trailing field would otherwise go
        // unnoticed.
        Assert.Equal(0, reader.Remaining);
        // Writing the loaded component again must give identical bytes, which also covers recorded
        // fields that no test names. Hex strings make a mismatch readable.
        Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(Record(loaded)));
        return loaded;
    }

    [Fact]
    public void The_table_s_own_settings_survive_its_record()
    {
        var table = Value<IntervalsUpdater>("Intervals");
        table.UseColours = false;
        table.IgnoreGlobalStyle = true;
        table.CarsEachSide = 6;
        table.ShowOwnCar = true;
        table.Precision = 3;
        table.AheadColour = Color.Blue;
        table.BehindColour = Color.Yellow;
        table.OwnCarColour = Color.Gray;
        table.ShowNames = false;
        table.NameLength = 9;
        table.NameFormat = DriverNameFormat.Initial;
        table.UpperCase = true;

        IntervalsUpdater loaded = ReadBack(table, "Intervals");

        Assert.Equal("IntervalsUpdater", ComponentRegistry.StoredNameOf(loaded.GetType()));
        Assert.Equal((false, true, 6, true, 3), (loaded.UseColours, loaded.IgnoreGlobalStyle, loaded.CarsEachSide, loaded.ShowOwnCar, loaded.Precision));
        Assert.Equal((Color.Blue, Color.Yellow, Color.Gray), (loaded.AheadColour, loaded.BehindColour, loaded.OwnCarColour));
        Assert.Equal((false, 9, DriverNameFormat.Initial, true), (loaded.ShowNames, loaded.NameLength, loaded.NameFormat, loaded.UpperCase));
    }

    [Theory]
    [InlineData("Position")]
    [InlineData("ClassPosition")]
    [InlineData("Lap")]
    public void A_count_keeps_its_total_switch_in_its_record(string template)
    {
        var count = Value<CountWithTotalWidget>(template);
        count.ShowTotal = false;
        count.IgnoreGlobalStyle = true;

        CountWithTotalWidget loaded = ReadBack(count, template);

        Assert.False(loaded.ShowTotal);
        Assert.True(loaded.IgnoreGlobalStyle);
        // A new count has its total switched on, so this covers the true value as well; the false
        // case alone would pass if loading always cleared the switch.
        Assert.True(ReadBack(Value<CountWithTotalWidget>(template), template).ShowTotal);
    }
}
