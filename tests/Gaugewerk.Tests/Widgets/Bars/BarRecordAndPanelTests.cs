/*
 * Checks that bar and arc settings survive a saved layout, that older records still load, and that
 * the edit panels write valid input to their bars. The record tests build a widget from its
 * template, change the stored component, save it and load it into a fresh widget, or feed a
 * hand-written record to a serializer. The panel tests open a panel on a placed widget, type into
 * its fields, close it and then read the bar. Templates must be registered before a widget is
 * built, and the static reader, writer and file version are put back after a record test.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Tests.Layout.Container;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Bars.Panels;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Tests.Widgets.Bars;

[Collection(LayoutFileCollection.Name)]
public sealed class BarRecordTests : IDisposable
{
    private readonly string _path = Path.Combine(TestRecords.TempFolder(), "layout");

    /// <summary>
    /// xUnit makes a new instance for each test case, so these registrations run many times in one
    /// process and must tolerate that.
    /// </summary>
    public BarRecordTests()
    {
        LayoutRecordTypes.EnsureRegistered();
        BarTemplates.RegisterAll();
        ArcTemplates.RegisterAll();
    }

    /// <summary>
    /// Reader, Writer and FileVersion are static; left set, they would carry this test's file and
    /// version into the next one.
    /// </summary>
    public void Dispose()
    {
        WidgetPersistence.Reader = null;
        WidgetPersistence.Writer = null;
        SaveLoadLayout.FileVersion = SaveLoadLayout.NoFileVersion;
    }

    /// <summary>
    /// Four different channel values, so a channel that is swapped or lost on the way through the
    /// file shows up.
    /// </summary>
    private static readonly Color s_odd = new(0.1f, 0.2f, 0.3f, 0.4f);

    /// <summary>Every setting away from what the template starts with.</summary>
    private static void ChangeBar(SolidBarBase bar)
    {
        // A setting left at its template value would look right after loading even if it was not
        // stored, so a new shared setting needs a line here with a different value.
        bar.BarHeight = 0.75f;
        bar.UseOwnColour = true;
        bar.OwnColour = s_odd;
        bar.Segmented = true;
        bar.SegmentCount = 12;
        bar.RangeMin = 0.1f;
        bar.RangeMax = 0.9f;
        bar.Rounding = SolidBarBase.SegmentRounding.Down;
        bar.ShowBackground = true;
        bar.BackgroundColour = s_odd;
        bar.BackgroundMargin = 0.3f;
    }

    private static void Change(Component component)
    {
        // Shared bar settings come first, then the switch adds what the type has of its own. A
        // solid bar without a case is still changed by the shared part; any other component needs
        // a case, or the round trip test stops at its NotEqual check.
        if (component is SolidBarBase bar) ChangeBar(bar);
        switch (component)
        {
            case OilBarUpdater b: b.MaxTemp = 150f; b.TemperatureUnit.UnitInt = (int)TemperatureUnits.Kelvin; break;
            case WaterTempBarUpdater b: b.MaxTemp = 99f; break;
            case PressureBarBase b: b.MaxPressure = 321f; b.PressureUnit.UnitInt = (int)PressureUnits.bar; break;
            case BatteryVoltageBarUpdater b: b.MaxVoltage = 30; break;
            case FillLevelBarUpdater b: b.FillIndex = 7; break;
            case SuspensionBarUpdater b: b.Wheel = SuspensionCorner.RearRight; break;
            case ForceBarUpdater b: b.MaxG = 2.5f; b.Axis = ForceAxis.Vert; break;
            case InputBarBase b: b.ShowExtra = false; break;
            case PerformanceBarUpdater b:
                b.Thickness = 0.6f; b.LeftColour = s_odd; b.RightColour = Color.Blue; b.SmoothTime = 0.7f; b.TimeRange = 0.05f;
                break;
            case FatigueUpdater b: b.BaseColour = s_odd; b.ProgressColour = Color.Yellow; b.WarningColour = Color.Black; break;
            case ArcWidget b: b.OwnColour = true; b.Colour = s_odd; b.Width = 12f; b.StartAngle = 30f; b.EndAngle = 300f; break;
        }
    }

    public static TheoryData<string> Templates()
    {
        // xUnit reads this static member without an instance of the class, so the names must be
        // registered here and not just in the constructor.
        BarTemplates.RegisterAll();
        ArcTemplates.RegisterAll();
        return new([.. BarTemplates.Names, ArcTemplates.ArcTemplate]);
    }

    /// <summary>
    /// Finds the component that the layout file stores for a widget. The first child with a
    /// ComponentPersist gives the stored name, and exactly one component of that child must be
    /// registered under it; Single throws on none or on two.
    /// </summary>
    private static Component Stored(SceneObject widget)
    {
        foreach (SceneObject element in widget.Children)
        {
            ComponentPersist? persist = element.GetComponent<ComponentPersist>();
            if (persist == null) continue;
            return element.Components.Single(c => SaveDataTypes.TryGetStoredName(c.GetType(), out string name) && name == persist.Kind!.ComponentName);
        }
        // Reached when no child has a ComponentPersist, so a template that cannot be saved fails
        // here instead of comparing nothing.
        throw new InvalidOperationException("no stored component");
    }

    /// <summary>
    /// Two components count as equal when their records have the same bytes. That compares what the
    /// serializer writes without listing fields, but a setting the serializer leaves out does not
    /// show.
    /// </summary>
    private static string Hex(Component component)
    {
        var writer = new RecordWriter();
        writer.WriteRecord(component);
        return Convert.ToHexString(writer.ToArray());
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_bar_keeps_its_changed_settings_through_a_saved_layout(string template)
    {
        // The changes go into this widget alone. The second one is built afresh from the template,
        // so changed values in it can come from nowhere but the file.
        SceneObject saved = WidgetTemplates.Build(template)!;
        string untouched = Hex(Stored(saved));
        Change(Stored(saved));
        string changed = Hex(Stored(saved));
        // Without this check a template whose settings Change does not touch would pass even if
        // nothing was stored.
        Assert.NotEqual(untouched, changed);

        WidgetPersistence.Writer = SaveDataWriter.Create(_path);
        saved.GetComponent<WidgetPersistence>()!.Save(0);
        // Commit comes before the file is opened for reading, so the reader finds the finished
        // layout.
        WidgetPersistence.Writer.Commit();
        WidgetPersistence.Reader = SaveDataReader.FromFile(_path);
        // Set by hand because nothing here reads a whole layout, and the input bars look at the
        // file version to decide whether a record holds their settings.
        SaveLoadLayout.FileVersion = RecordValues.CurrentFileVersion;
        SceneObject loaded = WidgetTemplates.Build(template)!;
        loaded.GetComponent<WidgetPersistence>()!.Load(0);

        Assert.Equal(changed, Hex(Stored(loaded)));
    }

    [Theory]
    [InlineData(1, 0.02f, 0.015f)]   // version 1 kept no range: the template's stands
    [InlineData(2, 0.02f, 0.02f)]
    [InlineData(2, 5f, 0.1f)]        // held to what the panel allows
    public void A_performance_bar_record_keeps_its_time_range_from_version_2(int version, float stored, float range)
    {
        // Writes the fields in the order the serializer reads them: version, thickness, two
        // colours, smoothing time and, from version 2 on, the time range. A stored range of 5
        // comes back as 0.1, the upper bound.
        var writer = new RecordWriter();
        writer.WriteInt32(version);
        writer.WriteSingle(0.5f);
        writer.WriteColor(Color.Blue);
        writer.WriteColor(Color.Red);
        writer.WriteSingle(0.2f);
        if (version >= 2) writer.WriteSingle(stored);
        var reader = new RecordReader(writer.ToArray());
        var bar = new SceneObject("p").AddComponent<PerformanceBarUpdater>();

        new PerformanceBarSerializer().ReadInto(ref reader, bar);

        // Nothing may be left over, and a version 1 record must not be read past its end in search
        // of the missing range.
        Assert.Equal(0, reader.Remaining);
        Assert.Equal((0.5f, 0.2f, range), (bar.Thickness, bar.SmoothTime, bar.TimeRange));
    }

    [Fact]
    public void An_input_bar_of_a_file_before_version_11_keeps_its_template_settings()
    {
        // The record holds its version number and nothing else, so the 30 segments and the visible
        // extra part are what the component starts with.
        var writer = new RecordWriter();
        writer.WriteInt32(1);
        var reader = new RecordReader(writer.ToArray());
        var bar = new SceneObject("b").AddComponent<BrakeBarUpdater>();
        // The age comes from the file version, one below the 11 where the settings begin, while
        // the record itself says version 1.
        SaveLoadLayout.FileVersion = 10;

        new InputBarSerializer<BrakeBarUpdater>("BrakeBarUpdater").ReadInto(ref reader, bar);

        Assert.Equal(0, reader.Remaining);
        Assert.True(bar.ShowExtra);
        Assert.Equal(30, bar.SegmentCount);
    }

    [Fact]
    public void Version_1_records_of_the_oil_and_pressure_bars_have_no_unit_and_keep_the_widgets_own()
    {
        static byte[] Version1(float maximum)
        {
            var writer = new RecordWriter();
            // The shared bar settings stand before the record's own version number. A fuel bar can
            // supply them for both readers because the block holds what solid bars have in common.
            SolidBarBaseSerializer.WriteBlock(new SceneObject("b").AddComponent<FuelBarUpdater>(), writer);
            writer.WriteInt32(1);
            writer.WriteSingle(maximum);
            return writer.ToArray();
        }
        var oil = new SceneObject("o").AddComponent<OilBarUpdater>();
        // Set before reading, so a reader that reset the unit would be noticed. The air pressure
        // bar is left alone, and its expected -1 is the value it starts with.
        oil.TemperatureUnit.UnitInt = (int)TemperatureUnits.Fahrenheit;
        var air = new SceneObject("a").AddComponent<BrakeAirPressureBarUpdater>();

        var oilReader = new RecordReader(Version1(130f));
        BarWidgetRecords.OilBar.ReadInto(ref oilReader, oil);
        var airReader = new RecordReader(Version1(900f));
        BarWidgetRecords.PressureBar<BrakeAirPressureBarUpdater>("BrakeAirPressureBarUpdater").ReadInto(ref airReader, air);

        // Both readers must stop after the maximum; looking for a unit would run past the end of
        // these records.
        Assert.Equal((0, 0), (oilReader.Remaining, airReader.Remaining));
        Assert.Equal((130f, (int)TemperatureUnits.Fahrenheit), (oil.MaxTemp, oil.TemperatureUnit.UnitInt));
        Assert.Equal((900f, -1), (air.MaxPressure, air.PressureUnit.UnitInt));
    }
}

public sealed class BarPanelTests : IDisposable
{
    private readonly WidgetRig _rig = new();

    public BarPanelTests() => BarTemplates.RegisterAll();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Builds and places a widget, opens its edit panel and returns both. The before action runs
    /// ahead of the first frame and of opening, so the panel shows the values it sets. The widget
    /// is selected before EditPanel is called, and activating the panel object opens it. T must sit
    /// on the same object as the component that EditPanel returns.
    /// </summary>
    private (SceneObject Widget, T Panel) Open<T>(string template, Action<SolidBarBase>? before = null) where T : Component
    {
        SceneObject widget = WidgetTemplates.Build(template)!;
        before?.Invoke(BarOf(widget));
        _rig.Scene.Add(widget);
        _rig.Frame();
        EditMenuController.SelectedWidget = widget;
        Component main = widget.GetComponent<WidgetDetails>()!.EditPanel!();
        main.SceneObject.SetActive(true);
        return (widget, main.SceneObject.GetComponent<T>()!);
    }

    /// <summary>
    /// Works for templates with an element called BarElement. The performance bar keeps its
    /// component under PerformanceElement, so its test looks it up there.
    /// </summary>
    private static SolidBarBase BarOf(SceneObject widget) =>
        widget.FindChild(BarTemplates.BarElement)!.GetComponent<SolidBarBase>()!;

    [Fact]
    public void The_bar_panel_shows_the_range_in_percent_and_writes_every_setting_back_and_sets_the_bar_up()
    {
        (SceneObject widget, BarEdit panel) = Open<BarEdit>("FuelBar");
        SolidBarBase bar = BarOf(widget);
        // The bar stores its range as fractions, 0 to 1, and the panel shows them times 100.
        Assert.Equal(("0", "100", "30"), (panel.RangeMin.Text, panel.RangeMax.Text, panel.Segments.Text));
        Assert.Same(bar, panel.Bars.Single());

        panel.OwnColour = true;
        panel.BarColour = Color.Blue;
        panel.Thickness.OnEndEdit("0.8");
        panel.Stepped = true;
        panel.Rounding.Value = (int)SolidBarBase.SegmentRounding.Mid;
        panel.Segments.OnEndEdit("5");
        // A count of 0 is refused and leaves the 5 typed before it, as the check below expects.
        panel.Segments.OnEndEdit("0");
        panel.Outline = true;
        panel.OutlineColour = Color.Red;
        panel.OutlineWidth.OnEndEdit("0.2");
        // The order matters: with the maximum already at 60, a minimum of 75 lies above it and is
        // dropped. The other way round, the 60 would be the refused value.
        panel.OnEndEditMax("60");
        panel.OnEndEditMin("75");
        // Closing the panel comes before the checks, which look at the bar and not at the panel's
        // fields.
        panel.SceneObject.SetActive(false);

        Assert.Equal((true, Color.Blue, 0.8f), (bar.UseOwnColour, bar.OwnColour, bar.BarHeight));
        Assert.Equal((true, SolidBarBase.SegmentRounding.Mid, 5), (bar.Segmented, bar.Rounding, bar.SegmentCount));
        Assert.Equal((true, Color.Red, 0.2f), (bar.ShowBackground, bar.BackgroundColour, bar.BackgroundMargin));
        Assert.Equal(0f, bar.RangeMin, 5);     // over the maximum: refused
        Assert.Equal(0.6f, bar.RangeMax, 5);
        // These last checks read the material and the scene objects, so they fail if the settings
        // were stored but the bar was not set up again.
        Assert.Equal(Color.Blue, bar.BarMaterial!.Color);
        Assert.Equal(0.8f, bar.BarObject!.Transform.LocalScale.Y);
        Assert.True(bar.BackgroundObject!.ActiveSelf);
    }

    [Theory]
    [InlineData("150", 100f)]
    [InlineData("-5", 100f)]
    [InlineData("10", 100f)]   // below the minimum
    [InlineData("20", 20f)]
    [InlineData("80", 80f)]
    public void The_range_maximum_is_taken_only_between_the_minimum_and_100(string typed, float kept)
    {
        (_, BarEdit panel) = Open<BarEdit>("FuelBar");
        // With the minimum at 20, a typed 20 is still taken while 10 is not. A refused entry
        // leaves the 100 that the panel opened with.
        panel.OnEndEditMin("20");
        panel.OnEndEditMax(typed);
        Assert.Equal(kept, panel.RangeMax.Value);
    }

    [Fact]
    public void The_oil_bar_panel_shows_the_maximum_in_its_unit_and_stores_it_back_in_Celsius()
    {
        (SceneObject widget, OilBarEdit panel) = Open<OilBarEdit>("OilBar");
        var oil = (OilBarUpdater)BarOf(widget);
        Assert.Equal("140", panel.MaxTemp.Text);

        // The unit is switched before the number is typed, so 212 is taken as Fahrenheit: (212 -
        // 32) / 1.8 = 100 in Celsius. Looking the option up by its text keeps the test independent
        // of the list order.
        panel.Unit.Value = panel.Unit.Options.IndexOf("Fahrenheit");
        panel.MaxTemp.OnEndEdit("212");
        panel.SceneObject.SetActive(false);

        Assert.Equal(TemperatureUnits.Fahrenheit, oil.TemperatureUnit.TemperatureUnits);
        Assert.Equal(100f, oil.MaxTemp, 3);
    }

    /// <summary>
    /// One psi is 6.894757 kPa, so 689.4757 kPa shows as 100, and a typed 120 gives 827.37, stored
    /// as 827. In bar, 1241.056 kPa is 12.41 and shows as 12, while 3.5 becomes 350 kPa.
    /// </summary>
    [Theory]
    [InlineData("psi", 689.4757f, "100", "120", 827f)]
    [InlineData("bar", 1241.056f, "12", "3.5", 350f)]
    [InlineData("kPa", 689.4757f, "689", "700.5", 700f)]  // halves to even
    public void A_pressure_bar_panel_shows_a_whole_maximum_in_its_unit_and_stores_whole_kPa(
        string unit, float kpa, string shown, string typed, float stored)
    {
        (SceneObject widget, OilPressureBarEdit panel) = Open<OilPressureBarEdit>("OilPressureBar", b =>
        {
            // Unit and maximum are set before the panel opens, because the first check reads what
            // the panel shows on opening.
            var pressure = (OilPressureBarUpdater)b;
            pressure.PressureUnit.UnitInt = (int)Enum.Parse<PressureUnits>(unit);
            pressure.MaxPressure = kpa;
        });
        var bar = (OilPressureBarUpdater)BarOf(widget);
        Assert.Equal(shown, panel.MaxPressure.Text);

        panel.MaxPressure.OnEndEdit(typed);
        panel.SceneObject.SetActive(false);

        Assert.Equal(stored, bar.MaxPressure);
        Assert.Equal(unit, bar.PressureUnit.ToString());
    }

    [Fact]
    public void The_small_bar_panels_store_their_choices()
    {
        (SceneObject fill, FillLevelBarEdit fillPanel) = Open<FillLevelBarEdit>("FillLevelBar");
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9", "10"], fillPanel.Slot.Options);
        // Slot is a position in the option list, counted from 0, while FillIndex counts from 1:
        // position 3 is the option "4" and stores 4.
        fillPanel.Slot.Value = 3;
        fillPanel.SceneObject.SetActive(false);
        Assert.Equal(4, ((FillLevelBarUpdater)BarOf(fill)).FillIndex);

        (SceneObject wheel, SuspensionBarEdit wheelPanel) = Open<SuspensionBarEdit>("SuspensionBar");
        wheelPanel.Wheel.Value = (int)SuspensionCorner.RearLeft;
        wheelPanel.SceneObject.SetActive(false);
        Assert.Equal(SuspensionCorner.RearLeft, ((SuspensionBarUpdater)BarOf(wheel)).Wheel);

        (SceneObject force, ForceBarEdit forcePanel) = Open<ForceBarEdit>("ForceBar");
        forcePanel.Axis.Value = (int)ForceAxis.Combined;
        forcePanel.MaxG.OnEndEdit("2");
        // A negative maximum is refused, so the 2 from the line before is what the bar keeps.
        forcePanel.MaxG.OnEndEdit("-3");
        forcePanel.SceneObject.SetActive(false);
        Assert.Equal((ForceAxis.Combined, 2f), (((ForceBarUpdater)BarOf(force)).Axis, ((ForceBarUpdater)BarOf(force)).MaxG));

        (SceneObject volts, BatteryVoltageBarEdit voltsPanel) = Open<BatteryVoltageBarEdit>("BatteryVoltageBar");
        voltsPanel.MaxVoltage.OnEndEdit("24");
        voltsPanel.SceneObject.SetActive(false);
        Assert.Equal(24, ((BatteryVoltageBarUpdater)BarOf(volts)).MaxVoltage);
    }

    [Fact]
    public void Closing_the_input_bar_panel_hides_the_extra_part_at_once()
    {
        (SceneObject widget, InputBarBaseEdit panel) = Open<InputBarBaseEdit>("ClutchBar");
        Assert.True(panel.ShowExtra);

        // No frame runs between closing the panel and the check, so the hiding cannot wait for the
        // bar's next update.
        panel.ShowExtra = false;
        panel.SceneObject.SetActive(false);

        Assert.False(widget.FindChild(BarTemplates.ExtraName)!.ActiveSelf);
    }

    /// <summary>
    /// The refused rows expect 0.015 and 0.3, the values the bar starts with. The upper bounds
    /// themselves are taken: 0.1 for the range and 1 for the smoothing.
    /// </summary>
    [Theory]
    [InlineData("0.5", "2", 0.015f, 0.3f)]     // out of range: the bar keeps both
    [InlineData("-1", "-1", 0.015f, 0.3f)]
    [InlineData("0.02", "0.5", 0.02f, 0.5f)]
    [InlineData("0.1", "1", 0.1f, 1f)]
    public void The_performance_panel_takes_range_and_smoothing_within_bounds_and_applies_the_look(string range, string smoothing, float storedRange, float storedSmoothing)
    {
        (SceneObject widget, PerformanceBarEdit panel) = Open<PerformanceBarEdit>("PerformanceBar");
        PerformanceBarUpdater bar = widget.FindChild(BarTemplates.PerformanceElement)!.GetComponent<PerformanceBarUpdater>()!;

        panel.TimeRange.OnEndEdit(range);
        panel.SmoothTime.OnEndEdit(smoothing);
        panel.Thickness.OnEndEdit("0.3");
        panel.LeftColour = Color.Blue;
        panel.SceneObject.SetActive(false);

        Assert.Equal((storedRange, storedSmoothing), (bar.TimeRange, bar.SmoothTime));
        // Read from the left half's scene object and material, so storing the look in the updater
        // alone is not enough.
        Assert.Equal(0.3f, bar.LeftBar!.Transform.LocalScale.Y);
        Assert.Equal(Color.Blue, bar.LeftBar.BarMaterial!.GetColor(Material.ColorProperty));
    }
}
