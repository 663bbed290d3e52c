/*
 * Checks how tyre temperatures in the live telemetry record become colours and texts on the
 * temperature diagram, the zone diagram and the zone-value widget. Each test builds its own
 * TyreDash, adds a widget (which already runs one frame), changes it directly or through its edit
 * panel, writes live values, runs a further frame and reads the shapes and texts back. A range or
 * tyre selection set directly on a component is followed by Apply before the next reading. App
 * settings, edit mode and the live record are static state, which the fixture behind TyreDash
 * resets.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Tyres;
using Gaugewerk.Widgets.Tyres.Panels;

namespace Gaugewerk.Tests.Widgets.Tyres;

public class TyreTemperatureTests
{
    private const string Indicator = TyreTemplates.IndicatorElement;

    // app-wide unit, optimum typed in that unit, live temperature (Celsius), colour
    [Theory]
    [InlineData(TemperatureUnits.Celsius, "50", "70", 30f, "blue")]
    [InlineData(TemperatureUnits.Celsius, "50", "70", 60f, "green")]
    [InlineData(TemperatureUnits.Celsius, "50", "70", 100f, "red")]
    [InlineData(TemperatureUnits.Fahrenheit, "122", "158", 30f, "blue")]
    [InlineData(TemperatureUnits.Fahrenheit, "122", "158", 60f, "green")]
    [InlineData(TemperatureUnits.Fahrenheit, "122", "158", 100f, "red")]
    [InlineData(TemperatureUnits.Kelvin, "323.15", "343.15", 60f, "green")]
    public void A_tyre_below_inside_or_above_the_typed_range_is_cold_optimum_or_hot(
        TemperatureUnits unit, string low, string high, float celsius, string hue)
    {
        using var kit = new TyreDash();
        // The unit is set before the panel opens because the typed bounds are read in it: 122 and
        // 158 °F, or 323.15 and 343.15 K, must be stored as the same 50 and 70 °C.
        AppSettings.TemperatureUnit = unit;
        SceneObject widget = kit.Add(TyreTemplates.DiagramTemplate);
        var diagram = TyreDash.Part<TyreTempIndicator>(widget, Indicator);

        var panel = TyreDash.OpenPanel<TyreTempIndicatorEdit>(widget);
        // The low bound goes in first. Starting from the default 75 to 95, typing 50 and then 70
        // keeps low under high at each step, whereas 70 typed first would fall below the low of
        // 75.
        panel.OnMinOptimalEndEdit(low);
        panel.OnMaxOptimalEndEdit(high);
        TyreDash.ClosePanel(panel);
        Assert.Equal(50f, diagram.OptimumLow, 3);
        Assert.Equal(70f, diagram.OptimumHigh, 3);

        // The widget's own unit changes its texts, never its colours.
        diagram.TemperatureUnit.TemperatureUnits = TemperatureUnits.Kelvin;
        // The live record is in Celsius whatever unit the app shows, so 60 is inside 50 to 70 in
        // all three units.
        Assign.Live($"TyreTemp_FL={celsius}");
        kit.Frame();
        Assert.Equal(hue, Hue.Of(diagram.TyreShape(1)));
    }

    [Fact]
    public void The_default_range_puts_the_curve_keys_at_0_67_5_75_95_and_114_and_holds_the_ends()
    {
        using var kit = new TyreDash();
        var diagram = TyreDash.Part<TyreTempIndicator>(kit.Add(TyreTemplates.DiagramTemplate), Indicator);

        // With the default range of 75 to 95, the key before the range equals 0.9 × 75 = 67.5 and
        // the one after it 1.2 × 95 = 114. Rounding to three decimals keeps float error in such
        // values out of the comparison.
        Assert.Equal(new[] { 0f, 67.5f, 75f, 95f, 114f }, diagram.ColourCurve.Keys.Select(k => MathF.Round(k.Time, 3)));
        Assert.Equal(diagram.ColourFor(114f), diagram.ColourFor(200f));
        Assert.Equal(diagram.ColourFor(0f), diagram.ColourFor(-10f));
        // NaN has no place on the curve, so it must give the colour of 0 rather than a colour with
        // NaN channels.
        Assert.Equal(diagram.ColourFor(0f), diagram.ColourFor(float.NaN));
    }

    [Theory]
    [InlineData(80f, 80f)]
    [InlineData(0f, 0f)]
    public void A_range_of_no_width_still_gives_cold_optimum_and_hot_colours(float low, float high)
    {
        using var kit = new TyreDash();
        var diagram = TyreDash.Part<TyreTempIndicator>(kit.Add(TyreTemplates.DiagramTemplate), Indicator);
        (diagram.OptimumLow, diagram.OptimumHigh) = (low, high);
        // Apply makes the diagram take up a range that was assigned without the panel.
        diagram.Apply();

        // For 80 to 80 the samples are 75, 80 and 280. For 0 to 0 they are -5, 0 and 200, so cold
        // has to stay distinct from optimum even below zero.
        Assert.Equal("blue", Hue.Of(diagram.ColourFor(low - 5f)));
        Assert.Equal("green", Hue.Of(diagram.ColourFor(low)));
        Assert.Equal("red", Hue.Of(diagram.ColourFor(high + 200f)));
        // Hue.Of cannot reveal a NaN: comparisons with it are false, so a colour with a NaN green
        // channel could still be called "blue". Coinciding curve keys risk a division by zero,
        // hence this separate check just below, at and just above the range.
        Assert.All(new[] { low - 1f, low, high + 1f }, t => Assert.True(float.IsFinite(diagram.ColourFor(t).G)));
    }

    [Fact]
    public void Every_tyre_shape_follows_its_own_corner_of_the_live_record()
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(TyreTemplates.DiagramTemplate);
        var diagram = TyreDash.Part<TyreTempIndicator>(widget, Indicator);
        // Against the default 75 to 95, 20 is cold, 85 optimum and 150 hot. Rear-left alone is
        // hot, so a shape wired to the wrong corner shows up here and again in the single-tyre
        // part below.
        Assign.Live("TyreTemp_FL=20|TyreTemp_FR=85|TyreTemp_RL=150|TyreTemp_RR=85");
        kit.Frame();

        Assert.Equal(new[] { "blue", "green", "red", "green" }, Enumerable.Range(1, 4).Select(c => Hue.Of(diagram.TyreShape(c))));
        Assert.False(TyreDash.Shown(widget, Indicator + "/" + TyreTempIndicator.SingleShapeName));

        // Choosing one tyre swaps the four corners for the single shape and text, which must then
        // take the rear-left 150 and not another corner's value.
        diagram.TyreSelection = TyreSelection.RearLeft;
        diagram.Apply();
        kit.Frame();
        Assert.Equal("red", Hue.Of(diagram.SingleShape));
        Assert.True(TyreDash.Shown(widget, CornerTextNames.Single));
        Assert.False(TyreDash.Shown(widget, CornerTextNames.FrontLeft));
        Assert.Equal("150", TyreDash.Text(widget, CornerTextNames.Single));
    }

    [Fact]
    public void A_preview_diagram_shows_its_preview_temperature_and_never_the_record()
    {
        using var kit = new TyreDash();
        var diagram = TyreDash.Part<TyreTempIndicator>(kit.Add(TyreTemplates.DiagramTemplate), Indicator);
        diagram.Preview = true;
        // 150 would turn a live diagram red, so green shapes prove that the record is ignored.
        Assign.Live("TyreTemp_FL=150|TyreTemp_FR=150|TyreTemp_RL=150|TyreTemp_RR=150");
        kit.Frame();

        Assert.All(Enumerable.Range(1, 4), c => Assert.Equal("green", Hue.Of(diagram.TyreShape(c))));
    }

    [Fact]
    public void In_the_editor_the_texts_read_100_while_the_diagram_keeps_its_live_colours()
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(TyreTemplates.DiagramTemplate);
        Assign.Live("TyreTemp_FL=150");
        // Edit mode replaces the texts with a sample but leaves the colours alone: front-left
        // reads 100 while its shape is red for the live 150.
        EditMenuController.EditMode = true;
        kit.Frame();

        Assert.All(CornerTextNames.Corners, name => Assert.Equal("100", TyreDash.Text(widget, name)));
        Assert.Equal("red", Hue.Of(TyreDash.Part<TyreTempIndicator>(widget, Indicator).TyreShape(1)));
    }

    // front-left reads outer, middle, inner from the left; front-right inner, middle, outer
    [Theory]
    [InlineData("TyreTemp_IMO_FL=20,85,150", 0, "red,green,blue")]
    [InlineData("TyreTemp_IMO_FR=20,85,150", 3, "blue,green,red")]
    [InlineData("TyreTemp_IMO_RL=20,85,150", 6, "red,green,blue")]
    [InlineData("TyreTemp_IMO_RR=20,85,150", 9, "blue,green,red")]
    // fewer zones than three: the ones sent are drawn, the rest as no data (0 °C)
    [InlineData("TyreTemp_IMO_FL=85,150", 0, "blue,red,green")]
    [InlineData("TyreTemp_IMO_FR=150", 3, "red,blue,blue")]
    public void Zone_diagrams_colour_each_zone_in_picture_order(string live, int firstZone, string hues)
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(TyreTemplates.ZoneDiagramTemplate);
        var diagram = TyreDash.Part<TyreTempIndicator_IMO>(widget, Indicator);
        // A live array runs inner, middle, outer. Left tyres are drawn mirrored, so 20,85,150
        // gives red, green, blue there and blue, green, red on the right. With only 85,150 on
        // front-left, the missing outer zone counts as 0 and comes out blue at the left.
        Assign.Live(live);
        // A game whose mapper already swapped its sides: the widget takes the record as it is.
        AppSettings.ActiveGame = 2;
        kit.Frame();

        Assert.Equal(hues, string.Join(",", Enumerable.Range(firstZone, 3).Select(i => Hue.Of(diagram.Zone(i)))));
        // ZoneColours uses the same twelve indices as Zone, three to a tyre starting at 0, 3, 6
        // and 9, and must agree with what is drawn.
        Assert.Equal(hues, string.Join(",", diagram.ZoneColours.Skip(firstZone).Take(3).Select(Hue.Of)));
    }

    [Fact]
    public void A_single_tyre_zone_diagram_shows_that_tyres_three_zones()
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(TyreTemplates.ZoneDiagramTemplate);
        var diagram = TyreDash.Part<TyreTempIndicator_IMO>(widget, Indicator);
        diagram.TyreSelection = TyreSelection.RearLeft;
        diagram.Apply();
        Assign.Live("TyreTemp_IMO_RL=20,85,150|TyreTemp_RL=85");
        kit.Frame();

        // The single tyre keeps the order of its own side, so rear-left still runs from outer to
        // inner.
        Assert.Equal("red,green,blue", string.Join(",", Enumerable.Range(0, 3).Select(i => Hue.Of(diagram.SingleZone(i)))));
        Assert.False(TyreDash.Shown(widget, Indicator + "/FL1"));
        Assert.Equal("85", TyreDash.Text(widget, CornerTextNames.Single));
    }

    // selection, live arrays, the twelve zone texts (or the three single texts) left to right
    [Theory]
    [InlineData(TyreSelection.AllTyres, "TyreTemp_IMO_FL=80,90,100|TyreTemp_IMO_FR=81,91,101|TyreTemp_IMO_RL=82,92,102|TyreTemp_IMO_RR=83,93,103",
        "100,90,80,81,91,101,102,92,82,83,93,103")]
    [InlineData(TyreSelection.FrontLeft, "TyreTemp_IMO_FL=80,90,100", "100,90,80")]
    [InlineData(TyreSelection.RearRight, "TyreTemp_IMO_RR=83,93,103", "83,93,103")]
    public void Zone_texts_read_their_tyre_and_zone(TyreSelection selection, string live, string expected)
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(TyreTemplates.ZoneValuesTemplate);
        var controller = TyreDash.Part<TyreTempIMO_Controller>(widget, TyreTemplates.ControllerElement);
        controller.TyreSelection = selection;
        controller.Apply();
        Assign.Live(live);
        kit.Frame();

        // Both name lists run left to right, so the same joined string checks the twelve texts and
        // the three single ones; front-left 80,90,100 therefore reads 100,90,80.
        IReadOnlyList<string> names = selection == TyreSelection.AllTyres ? TyreTempIMO_Controller.ZoneTextNames : TyreTempIMO_Controller.SingleTextNames;
        Assert.Equal(expected, string.Join(",", names.Select(n => TyreDash.Text(widget, n))));
        Assert.All(names, n => Assert.True(TyreDash.Shown(widget, n)));
    }

    [Fact]
    public void A_zone_text_keeps_its_text_while_its_own_tyre_or_zone_has_not_come()
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(TyreTemplates.ZoneValuesTemplate);
        Assign.Live("TyreTemp_IMO_FL=80,90,100|TyreTemp_IMO_FR=81,91,101");
        kit.Frame();
        Assert.Equal("81", TyreDash.Text(widget, "FR1"));

        // Front-left is there, front-right is gone: reading the missing array must not fail the frame.
        TelemetryStore.Live.TyreTemp_IMO_FR = null;
        TelemetryStore.Live.TyreTemp_IMO_FL = [70f];
        kit.Frame();
        Assert.Equal("81", TyreDash.Text(widget, "FR1"));
        // FL3 is the inner zone and takes the first array entry, 70. FL2 would need a second
        // entry, so it keeps 90, unlike the zone diagram, which draws a missing zone as 0.
        Assert.Equal("70", TyreDash.Text(widget, "FL3"));
        Assert.Equal("90", TyreDash.Text(widget, "FL2"));
    }

    [Fact]
    public void The_zone_texts_share_the_controllers_unit()
    {
        using var kit = new TyreDash();
        SceneObject widget = kit.Add(TyreTemplates.ZoneValuesTemplate);
        var panel = TyreDash.OpenPanel<TyreTempIMO_Updater_Edit>(widget);
        // The open panel shows the single texts even though all tyres are selected; closing it
        // hides them again.
        Assert.All(TyreTempIMO_Controller.SingleTextNames, n => Assert.True(TyreDash.Shown(widget, n)));
        panel.Unit.Value = panel.Unit.Options.IndexOf("Fahrenheit");
        TyreDash.ClosePanel(panel);
        Assign.Live("TyreTemp_IMO_RR=100,100,100");
        kit.Frame();

        // 100 °C is 212 °F, so a unit chosen once in the panel has reached an individual zone
        // text.
        Assert.Equal("212", TyreDash.Text(widget, "RR2"));
        Assert.False(TyreDash.Shown(widget, TyreTempIMO_Controller.SingleTextNames[0]));
    }
}
