/*
 * Checks the numeric tyre and brake widgets, the wear bars and the panels that edit them, from
 * live value to displayed text, bar height or colour. Tests add a template to a fresh TyreDash,
 * set options directly or through a panel, assign live values or switch on edit mode, run a frame
 * and compare the result. Corner numbers 1 to 4 mean front-left, front-right, rear-left and
 * rear-right throughout, and the selection enum, corner texts and wear bars depend on that one
 * order. Panel choices are checked on the widget after ClosePanel, while the entry tests also read
 * the panel's own text before closing.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Tyres;
using Gaugewerk.Widgets.Tyres.Panels;

namespace Gaugewerk.Tests.Widgets.Tyres;

public class TyreTextAndBarTests
{
    private const string Controller = TyreTemplates.ControllerElement;

    // template, live values, texts front-left, front-right, rear-left, rear-right
    public static TheoryData<string, string, string> CornerCases => new()
    {
        { TyreTemplates.TempValuesTemplate, "TyreTemp_FL=81|TyreTemp_FR=82|TyreTemp_RL=83|TyreTemp_RR=84.6", "81,82,83,85" },
        { TyreTemplates.BrakeTempTemplate, "BrakeTemp_FL=401|BrakeTemp_FR=402|BrakeTemp_RL=403|BrakeTemp_RR=404", "401,402,403,404" },
        { TyreTemplates.PressureTemplate, "TyrePressure_FL=161|TyrePressure_FR=162|TyrePressure_RL=163|TyrePressure_RR=164", "161.0,162.0,163.0,164.0" },
        { TyreTemplates.WearValuesTemplate, "TyreWear_FL=0.91|TyreWear_FR=0.92|TyreWear_RL=0.93|TyreWear_RR=0.94", "91,92,93,94" },
    };

    /// <summary>
    /// The cases also fix each template's default format: 84.6 degrees rounds to 85, pressure has
    /// one decimal, and a wear of 0.91 reads as 91 percent.
    /// </summary>
    [Theory]
    [MemberData(nameof(CornerCases))]
    public void Corner_texts_show_front_left_front_right_rear_left_rear_right_of_the_live_record(string template, string live, string texts)
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(template);
        Assign.Live(live);
        kit.Frame();

        Assert.Equal(texts, string.Join(",", CornerTextNames.Corners.Select(n => TyreDash.Text(widget, n))));
        Assert.All(CornerTextNames.Corners, n => Assert.True(TyreDash.Shown(widget, n)));
        Assert.False(TyreDash.Shown(widget, CornerTextNames.Single));

        // One tyre: the single text takes its corner, the corner texts go.
        string[] each = texts.Split(',');
        // The controller is found through its interface, so one test serves four widget types.
        // Single throws unless exactly one component on the element is selectable.
        var controller = widget.FindPath(Controller)!.Components.OfType<ITyreSelectable>().Single();
        for (int corner = 1; corner <= 4; corner++)
        {
            // The cast relies on selection values 1 to 4 following the order of
            // CornerTextNames.Corners, which is why the expected text and the corner name sit at
            // corner - 1. A reordered enum would break both.
            controller.TyreSelection = (TyreSelection)corner;
            controller.Apply();
            kit.Frame();
            Assert.Equal(each[corner - 1], TyreDash.Text(widget, CornerTextNames.Single));
            Assert.True(TyreDash.Shown(widget, CornerTextNames.Single));
            Assert.False(TyreDash.Shown(widget, CornerTextNames.Corners[corner - 1]));
        }
    }

    [Fact]
    public void Each_zone_text_checks_its_own_tyres_zones()
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(TyreTemplates.ZoneValuesTemplate);
        IReadOnlyList<string> names = TyreTempIMO_Controller.ZoneTextNames;
        Assign.Live("TyreTemp_IMO_FL=71,72,73|TyreTemp_IMO_FR=74,75,76|TyreTemp_IMO_RL=77,78,79|TyreTemp_IMO_RR=80,80,80");
        kit.Frame();
        // ToArray takes a snapshot. A lazy Select would read the texts again after the next frame,
        // and the comparison with the earlier state would prove nothing.
        string[] before = names.Select(n => TyreDash.Text(widget, n)).ToArray();

        // Only the front-left zones come on: the other tyres' texts keep what they showed rather than 0.
        (TelemetryStore.Live.TyreTemp_IMO_FR, TelemetryStore.Live.TyreTemp_IMO_RL, TelemetryStore.Live.TyreTemp_IMO_RR) = (null, null, null);
        Assign.Live("TyreTemp_IMO_FL=81,82,83");
        kit.Frame();

        string[] after = names.Select(n => TyreDash.Text(widget, n)).ToArray();
        // The names are grouped by tyre with front-left first, so the first three belong to it.
        // Sorting leaves the left-to-right order of the zones out of this check.
        Assert.Equal(["81", "82", "83"], after[..3].Order());
        Assert.Equal(["74", "75", "76", "77", "78", "79", "80", "80", "80"], before[3..].Order());
        // Compared unsorted, so each of the nine remaining texts must hold its own earlier value
        // and not a neighbour's.
        Assert.Equal(before[3..], after[3..]);
    }

    // app-wide unit, widget's own unit, precision, kPa, shown
    [Theory]
    [InlineData(PressureUnits.kPa, -1, 0, 200f, "200")]
    [InlineData(PressureUnits.psi, -1, 1, 200f, "29.0")]
    [InlineData(PressureUnits.bar, -1, 2, 172.4f, "1.72")]
    [InlineData(PressureUnits.kPa, (int)PressureUnits.psi, 3, 167.5426f, "24.300")]
    [InlineData(PressureUnits.psi, (int)PressureUnits.bar, 1, 200f, "2.0")]
    public void Pressures_follow_the_app_unit_unless_the_widget_has_its_own(PressureUnits appUnit, int own, int precision, float kpa, string shown)
    {
        using var kit = new TyreDash();
        AppSettings.PressureUnit = appUnit;
        SceneObject widget = kit.Add(TyreTemplates.PressureTemplate);
        // A unit of -1 means the widget has none of its own and follows the app setting; any other
        // number is a PressureUnits value that overrides it.
        var controller = TyreDash.Part<TyrePressureController>(widget, Controller);
        (controller.Precision, controller.PressureUnit.UnitInt) = (precision, own);
        controller.Apply();
        // Live strings need a point as decimal mark, since a comma separates array entries in
        // them; the invariant culture guarantees it on any machine.
        Assign.Live($"TyrePressure_RR={kpa.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        kit.Frame();

        // Live pressure is in kPa and is converted only for display: 200 kPa is about 29.01 psi
        // and reads 29.0 with one decimal, while 172.4 kPa is 1.724 bar and reads 1.72 with two.
        Assert.Equal(shown, TyreDash.Text(widget, CornerTextNames.RearRight));
    }

    [Fact]
    public void The_pressure_panel_sets_decimals_and_unit_and_the_editor_sample_follows_the_decimals()
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(TyreTemplates.PressureTemplate);
        var panel = TyreDash.OpenPanel<TyrePressure_Edit>(widget);
        // The single text is shown while the panel is open although no single tyre is chosen, and
        // is hidden again once it closes.
        Assert.True(TyreDash.Shown(widget, CornerTextNames.Single));
        Assert.Equal(["0", "1", "2", "3"], panel.Precision.Options);
        Assert.Equal("Default", panel.Unit.SelectedText);
        // The options are the digits 0 to 3 in order, so the selected index is itself the number
        // of decimals.
        panel.Precision.Value = 2;
        panel.Unit.Value = panel.Unit.Options.IndexOf("bar");
        TyreDash.ClosePanel(panel);

        var controller = TyreDash.Part<TyrePressureController>(widget, Controller);
        Assert.Equal((2, (int)PressureUnits.bar), (controller.Precision, controller.PressureUnit.UnitInt));
        EditMenuController.EditMode = true;
        kit.Frame();
        // The sample is 33.3, which two decimals turn into 33.30; a sample stored as fixed text
        // would not follow the setting.
        Assert.All(CornerTextNames.Corners, n => Assert.Equal("33.30", TyreDash.Text(widget, n)));
        Assert.False(TyreDash.Shown(widget, CornerTextNames.Single));
    }

    [Theory]
    [InlineData(false, "0.93", "93")]
    [InlineData(true, "0.93", "7")]
    [InlineData(true, "1", "0")]
    public void Wear_numbers_show_the_tyre_left_or_when_inverted_the_part_worn(bool inverted, string wear, string shown)
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(TyreTemplates.WearValuesTemplate);
        var panel = TyreDash.OpenPanel<TyreWearValuesEdit>(widget);
        panel.Inverted = inverted;
        // The index in the tyre list equals the TyreSelection value, so the enum can be cast
        // straight to it.
        panel.Tyre.Value = (int)TyreSelection.FrontRight;
        TyreDash.ClosePanel(panel);
        Assign.Live("TyreWear_FR=" + wear);
        kit.Frame();

        // Inverted shows one minus the wear value in percent: 0.93 leaves 0.07 and reads 7, and an
        // unworn tyre at 1 reads 0.
        Assert.Equal(shown, TyreDash.Text(widget, CornerTextNames.Single));
        // Inverted must reach the four corner texts too, though only the single one is visible, so
        // that a later change back to all tyres shows the same kind of number.
        Assert.All(CornerTextNames.Corners, n => Assert.Equal(inverted, TyreDash.Part<TyreWearValuesUpdater>(widget, n).Inverted));
    }

    [Fact]
    public void Brake_temperatures_share_the_controllers_unit()
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(TyreTemplates.BrakeTempTemplate);
        var panel = TyreDash.OpenPanel<BrakeTempUpdater_Edit>(widget);
        panel.Unit.Value = panel.Unit.Options.IndexOf("Fahrenheit");
        TyreDash.ClosePanel(panel);
        Assign.Live("BrakeTemp_FL=500|BrakeTemp_RR=100");
        kit.Frame();

        // Two opposite corners, with 500 °C as 932 °F and 100 °C as 212 °F, show that the unit is
        // passed on beyond the first text.
        Assert.Equal("932", TyreDash.Text(widget, CornerTextNames.FrontLeft));
        Assert.Equal("212", TyreDash.Text(widget, CornerTextNames.RearRight));
    }

    // template, live values, shown (EDITING for the editor sample)
    [Theory]
    [InlineData("BrakeBias", "BrakeBias=0.567|AppSettings.ActiveGame=20", "57")]
    [InlineData("BrakeBias", "BrakeBias=0.567|AppSettings.ActiveGame=2", "56.7")]
    [InlineData("BrakeBias", "BrakeBias=0.05|AppSettings.ActiveGame=2", "05.0")]
    [InlineData("BrakeBias", "EDITING", "50")]
    [InlineData("Brake", "Brake=0.426", "43")]
    [InlineData("Brake", "EDITING", "100")]
    [InlineData("TyreCompound", "Compound=Soft", "Soft")]
    [InlineData("TyreCompound", "Compound=", "None")]
    [InlineData("TyreCompound", "EDITING", "None")]
    [InlineData("MaxTemp", "MaximumTemperature=104.6", "105")]
    [InlineData("MaxTemp", "MaximumTemperature=40|AppSettings.TemperatureUnit=Fahrenheit", "104")]
    [InlineData("MinTemp", "MinimumTemperature=-3.4", "-3")]
    [InlineData("MinTemp", "EDITING", "25")]
    public void Single_value_texts(string template, string live, string shown)
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(template);
        // EDITING is a marker of this test and not a live value: it turns edit mode on so that the
        // widget shows its sample. Other strings may set app settings along with telemetry.
        if (live == "EDITING") EditMenuController.EditMode = true;
        else Assign.Live(live);
        kit.Frame();

        // Brake bias depends on the active game: 0.567 reads 57 for game 20 but 56.7 for game 2,
        // where 0.05 is padded to 05.0. An empty compound reads None, and temperatures round to
        // whole degrees after conversion.
        Assert.Equal(shown, TyreDash.Text(widget, Gaugewerk.Widgets.TemplateKit.ValueElement));
    }

    [Fact]
    public void The_temperature_extremes_panel_sets_the_texts_own_unit()
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add("MaxTemp");
        var panel = TyreDash.OpenPanel<MaxTempEdit>(widget);
        panel.Unit.Value = panel.Unit.Options.IndexOf("Kelvin");
        TyreDash.ClosePanel(panel);
        Assign.Live("MaximumTemperature=0");
        kit.Frame();

        // 0 °C is 273.15 K and rounds to 273. It also shows that zero counts as a reading and does
        // not leave the text unset.
        Assert.Equal("273", TyreDash.Text(widget, Gaugewerk.Widgets.TemplateKit.ValueElement));
    }

    // game, own range (floor, or -1 for none), wear, bar height, colour (when colouring)
    [Theory]
    [InlineData(1, -1f, 0.972f, 0.6f, "warn")]
    [InlineData(1, -1f, 0.951f, 0.3f, "bad")]
    [InlineData(3, -1f, 0.9f, 0.8f, "good")]
    [InlineData(24, -1f, 0.6f, 0.6f, "warn")]
    [InlineData(24, 0.9f, 0.95f, 0.5f, "bad")]
    [InlineData(24, 0.9f, 0.85f, 0f, "bad")]
    [InlineData(24, 0.9f, 1.1f, 2f, "good")]
    // an own range of no width: empty and in the low colour, never a division by zero
    [InlineData(24, 1f, 1f, 0f, "bad")]
    [InlineData(24, 1f, 1.2f, 0f, "bad")]
    [InlineData(24, 1.5f, 0.8f, 0f, "bad")]
    [InlineData(24, float.NaN, 0.8f, 0f, "bad")]
    public void Wear_bars_rise_from_the_floor_and_take_the_colour_of_their_height(int game, float floor, float wear, float height, string colour)
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(TyreTemplates.WearBarsTemplate);
        var bars = TyreDash.Part<TyreWearUpdater>(widget, TyreTemplates.WearElement);
        (bars.ColourBars, bars.UseCustomRange, bars.CustomFloor) = (true, floor != -1f, floor);
        AppSettings.ActiveGame = game;
        // Invariant formatting keeps the decimal point in the live string whatever the machine's
        // culture.
        Assign.Live(FormattableString.Invariant($"TyreWear_FL={wear}|TyreWear_RR={wear}"));
        kit.Frame();

        Color expected = colour switch { "good" => bars.GoodColour, "warn" => bars.WarnColour, _ => bars.BadColour };
        foreach (int bar in new[] { 1, 4 })
        {
            // Height is (wear - floor) / (1 - floor). With a floor of 0.9, 0.95 gives 0.5; 0.85
            // lies under the floor and stops at 0, while 1.1 gives 2 because the top is not
            // capped. Without an own range the floor comes from the game: both rows for game 1 fit
            // 0.93, as 0.042 / 0.07 = 0.6 and 0.021 / 0.07 = 0.3.
            Assert.Equal(height, bars.Bar(bar)!.Transform.LocalScale.Y, 4);
            // The colour follows the height and not the raw wear: 0.951 is bad for game 1 at
            // height 0.3, whereas 0.6 is still warn for game 24 at height 0.6.
            Assert.Equal(expected, bars.Bar(bar)!.Material!.Color);
        }
    }

    [Fact]
    public void A_single_wear_bar_shows_its_tyre_and_uncoloured_bars_take_the_layout_colour()
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(TyreTemplates.WearBarsTemplate);
        var bars = TyreDash.Part<TyreWearUpdater>(widget, TyreTemplates.WearElement);
        bars.TyreSelection = TyreSelection.RearLeft;
        bars.Apply();
        // Front-left gets a different wear, so a single bar that read the wrong corner would stand
        // at 1 instead of 0.5.
        Assign.Live("TyreWear_RL=0.5|TyreWear_FL=1");
        EditMenuController.EditMode = true; // the bars keep showing live wear while editing
        kit.Frame();

        Assert.Equal(0.5f, bars.Bar(0)!.Transform.LocalScale.Y, 4);
        // Bar 0 is the single bar. Assert.Same demands the shared layout material itself, because
        // a copy of equal colour would not follow later changes to the layout colour.
        Assert.Same(DashScene.WidgetColourMaterial, bars.Bar(0)!.SharedMaterial);
        Assert.True(TyreDash.Shown(widget, TyreTemplates.WearElement + "/" + TyreWearUpdater.SingleGroupName));
        Assert.False(TyreDash.Shown(widget, TyreTemplates.WearElement + "/" + TyreWearUpdater.AllGroupName));
    }

    // stored floor, typed share, shown after the edit, stored floor after closing
    [Theory]
    [InlineData(0.9f, null, "10.00", 0.9f)]
    [InlineData(0.9f, "25", "25", 0.75f)]
    [InlineData(0.9f, "100", "100", 0f)]
    [InlineData(0.9f, "0", "0", 1f)]
    [InlineData(0.9f, "120", "10.00", 0.9f)]
    [InlineData(0.9f, "-5", "10.00", 0.9f)]
    [InlineData(0.8f, "", "20.00", 0.8f)]
    [InlineData(0.8f, "abc", "20.00", 0.8f)]
    public void The_wear_panel_takes_the_usable_share_in_percent(float floor, string? typed, string shown, float stored)
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(TyreTemplates.WearBarsTemplate);
        var bars = TyreDash.Part<TyreWearUpdater>(widget, TyreTemplates.WearElement);
        bars.CustomFloor = floor;
        var panel = TyreDash.OpenPanel<TyreWearEdit>(widget);
        // A null entry stands for opening and closing the panel without typing, which must leave
        // the floor as it was.
        if (typed != null) panel.OnCustomRangeEndEdit(typed);
        // The share is (1 - floor) × 100, so 0.9 shows 10.00. A valid entry stays as typed, while
        // text, an empty entry or a number outside 0 to 100 brings back the stored share.
        Assert.Equal(shown, panel.CustomRange);
        (panel.ColourBars, panel.UseCustomRange) = (true, true);
        TyreDash.ClosePanel(panel);

        // Typing 25 stores 1 - 0.25 = 0.75. The limits are allowed: 100 stores a floor of 0, and 0
        // stores 1, a range of no width that the bars draw as empty.
        Assert.Equal(stored, bars.CustomFloor, 5);
        Assert.True(bars.ColourBars && bars.UseCustomRange);
    }

    [Fact]
    public void The_diagram_panel_shows_the_range_in_the_app_unit_and_keeps_it_in_celsius()
    {
        using var kit = new TyreDash();
        AppSettings.TemperatureUnit = TemperatureUnits.Fahrenheit;
        SceneObject widget = kit.Add(TyreTemplates.DiagramTemplate);
        var diagram = TyreDash.Part<TyreTempIndicator>(widget, TyreTemplates.IndicatorElement);
        // With the temperatures switched off, the corner texts seen below can only come from the
        // open panel, which shows them for editing and hides them again on closing.
        diagram.ShowTemperatures = false;
        diagram.Apply();

        var panel = TyreDash.OpenPanel<TyreTempIndicatorEdit>(widget);
        Assert.Equal(("167", "203"), (panel.LowText, panel.HighText));
        Assert.All(CornerTextNames.Corners, n => Assert.True(TyreDash.Shown(widget, n)));
        TyreDash.ClosePanel(panel);
        // An exact comparison: showing 75 and 95 °C as 167 and 203 °F and closing without an edit
        // must not shift the stored bounds.
        Assert.Equal((75f, 95f), (diagram.OptimumLow, diagram.OptimumHigh));
        Assert.All(CornerTextNames.Corners, n => Assert.False(TyreDash.Shown(widget, n)));
    }

    // field, typed, low and high shown afterwards (Celsius, defaults 75 and 95)
    [Theory]
    [InlineData("low", "120", "94", "95")]
    [InlineData("high", "50", "75", "76")]
    [InlineData("low", "-4", "0", "95")]
    [InlineData("low", "warm", "75", "95")]
    [InlineData("high", "NaN", "75", "95")]
    [InlineData("low", "95", "95", "95")]
    public void Range_entries_never_reverse_the_range(string field, string typed, string low, string high)
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(TyreTemplates.ZoneDiagramTemplate);
        var panel = TyreDash.OpenPanel<TyreTempIndicator_IMO_Edit>(widget);
        if (field == "low") panel.OnMinOptimalEndEdit(typed);
        else panel.OnMaxOptimalEndEdit(typed);

        // An entry that crosses the other bound stops one degree short of it: 120 for low becomes
        // 94 and 50 for high becomes 76. Meeting the bound exactly is allowed, a low below zero
        // becomes 0, and text or NaN leaves the old value.
        Assert.Equal((low, high), (panel.LowText, panel.HighText));
        TyreDash.ClosePanel(panel);
        var diagram = TyreDash.Part<TyreTempIndicator_IMO>(widget, TyreTemplates.IndicatorElement);
        Assert.Equal((float.Parse(low), float.Parse(high)), (diagram.OptimumLow, diagram.OptimumHigh));
    }

    [Fact]
    public void Opening_a_corner_panel_gives_the_single_text_the_corners_own_style()
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(TyreTemplates.TempValuesTemplate);
        var frontLeft = TyreDash.Part<TyreTempUpdater>(widget, CornerTextNames.FrontLeft);
        // Only front-left gets its own style, so the single text can have blue and the ignore flag
        // only by taking them over when the panel opens.
        frontLeft.IgnoreGlobalStyle = true;
        frontLeft.SetColour(Color.Blue, alsoOwn: true);

        var panel = TyreDash.OpenPanel<TyreTempUpdater_Edit>(widget);
        var single = TyreDash.Part<TyreTempUpdater>(widget, CornerTextNames.Single);
        Assert.True(single.IgnoreGlobalStyle);
        Assert.Equal(Color.Blue, single.GetColour());
        panel.Tyre.Value = (int)TyreSelection.FrontRight;
        TyreDash.ClosePanel(panel);

        // Closing applies the chosen tyre: the single text moves to corner 2, front-right, and the
        // corner texts give way to it.
        Assert.Equal(2, single.Corner);
        Assert.True(TyreDash.Shown(widget, CornerTextNames.Single));
        Assert.False(TyreDash.Shown(widget, CornerTextNames.FrontLeft));
    }
}
