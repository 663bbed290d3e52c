/*
 * Exercises the damage widgets end to end: a widget is built from its named template, put in a
 * scene, fed live telemetry and run for a frame, and then its part colours, gauge fill, text or
 * pixels are compared. Two kinds of car picture are covered, one with good, warning and bad bands
 * and one that reads a colour gradient, along with truck gauges, percentage texts, edit panels and
 * saved records. xUnit makes a new instance for each test case, so each case gets its own rig and
 * the templates are registered before its first build. Live values reach a widget when a frame
 * runs, so tests assign first, then call the frame, then assert.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Bars;
using Gaugewerk.Tests.Widgets.Symbols;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Damage;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Damage;

public sealed class DamageTests : IDisposable
{
    private readonly WidgetRig _rig = new();

    /// <summary>
    /// Build finds a template by name, so registration has to come before any Add. The constructor
    /// runs once per test case, so RegisterAll must tolerate being repeated within one process.
    /// </summary>
    public DamageTests() => DamageTemplates.RegisterAll();

    public void Dispose() => _rig.Dispose();

    private SceneObject Add(string template)
    {
        // The first frame runs here, so a caller gets a widget that has already updated once with
        // the telemetry of that moment. Anything assigned afterwards needs another _rig.Frame()
        // before it shows.
        SceneObject widget = WidgetTemplates.Build(template)!;
        _rig.Scene.Add(widget);
        _rig.Frame();
        return widget;
    }

    /// <summary>
    /// The template root holds no picture component itself; it sits on the child named by
    /// DiagramElement. Asking for the wrong T for a template gives null here and fails at the first
    /// use.
    /// </summary>
    private T Picture<T>(string template) where T : Component => Add(template).FindChild(DamageTemplates.DiagramElement)!.GetComponent<T>()!;

    // Which of the picture's colours a part shows.
    private static string Band(DamageIndicatorF1 picture, int part)
    {
        Color c = picture.Parts[part]!.Material!.Color;
        // A colour that matches none of the three is returned as its own text, so a failed
        // comparison shows what was really drawn.
        return c == picture.GoodColour ? "good" : c == picture.WarnColour ? "warn" : c == picture.BadColour ? "bad" : c.ToString();
    }

    /// <summary>
    /// The default limits explain the strings: the engine has 33 and 66, so 50 is a warning, while
    /// the gearbox has 60 and 90, so 50 is still good. Wings and tyres have 20 and 50; damage of
    /// exactly 50 is not above the bad limit and stays at warning.
    /// </summary>
    [Theory]
    [InlineData("EngineDamage", DamageParts.Engine, "good,warn,bad")]
    [InlineData("TransmissionDamage", DamageParts.Gearbox, "good,good,bad")]
    [InlineData("FrontLeftWingDamage", DamageParts.FrontLeftWing, "good,warn,bad")]
    [InlineData("FrontRightWingDamage", DamageParts.FrontRightWing, "good,warn,bad")]
    [InlineData("AeroDamage", DamageParts.Aero, "good,warn,bad")]
    [InlineData("TyreDamage_FL", DamageParts.FirstTyre, "good,warn,bad")]
    [InlineData("TyreDamage_FR", DamageParts.FirstTyre + 1, "good,warn,bad")]
    [InlineData("TyreDamage_RL", DamageParts.FirstTyre + 2, "good,warn,bad")]
    [InlineData("TyreDamage_RR", DamageParts.FirstTyre + 3, "good,warn,bad")]
    [InlineData("BrakesDamage_FL", DamageParts.FirstBrake, "good,good,good")]      // the brakes are not coloured
    [InlineData("BrakesDamage_RR", DamageParts.FirstBrake + 3, "good,good,good")]
    public void Formula_car_parts_at_0_50_and_100_percent_with_the_default_thresholds(string field, int part, string bands)
    {
        var picture = Picture<DamageIndicatorF1>(DamageTemplates.F1Template);
        var shown = new List<string>();
        // One picture goes through all three values in rising order, so each colour is reached
        // from the one before, as it would be during a drive.
        foreach (int damage in new[] { 0, 50, 100 })
        {
            Assign.Live(field + "=" + damage);
            _rig.Frame();
            shown.Add(Band(picture, part));
        }
        Assert.Equal(bands, string.Join(",", shown));
        // The body outline is not a part with a damage value: it must still have the base colour
        // after the last step of 100 percent.
        Assert.Equal(picture.BaseColour, picture.Body!.Material!.Color);
    }

    /// <summary>
    /// Being below the warning limit outranks being above the bad one. With limits 50 and 20,
    /// damage 30 exceeds the bad limit but is under the warning limit, and the result is good.
    /// Damage equal to the warning limit is neither below nor above it, so no step applies.
    /// </summary>
    [Theory]
    [InlineData(40, 33, 66, "warn")]
    [InlineData(70, 33, 66, "bad")]
    [InlineData(10, 33, 66, "good")]
    [InlineData(60, 20, 50, "bad")]
    [InlineData(30, 50, 20, "good")]       // a bad threshold below the warning one: the last step wins
    [InlineData(33, 33, 66, "bad")]        // exactly on the warning threshold: the colour it had stays
    public void The_band_rule_takes_three_steps_each_overriding_the_one_before(int damage, int warn, int bad, string expected)
    {
        var picture = Picture<DamageIndicatorF1>(DamageTemplates.F1Template);
        // The last argument is the colour the part had before. It is the bad colour here, so the
        // case that sits exactly on the limit shows up as "bad" although 33 is far below 66.
        Color band = picture.Band(damage, warn, bad, picture.BadColour);
        Assert.Equal(expected, band == picture.GoodColour ? "good" : band == picture.WarnColour ? "warn" : "bad");
    }

    /// <summary>
    /// Position is where on the gradient the colour is expected, not the damage itself. Engine and
    /// gearbox at 0.5 are read at 0.75, while the rear wing at 0.5 is read at 0.5.
    /// </summary>
    [Theory]
    [InlineData("EngineDamage", DamageParts.Engine, 0.5f, 0.75f)]      // the engine curve reshapes the fraction
    [InlineData("TransmissionDamage", DamageParts.Gearbox, 0.5f, 0.75f)]
    [InlineData("AeroDamage", DamageParts.Aero, 0.5f, 0.5f)]
    [InlineData("BrakesDamage_RL", DamageParts.FirstBrake + 2, 1f, 1f)]
    [InlineData("TyreDamage_FR", DamageParts.FirstTyre + 1, 0f, 0f)]
    public void Later_formula_car_parts_follow_the_gradient(string field, int part, float fraction, float position)
    {
        var picture = Picture<DamageIndicatorF12021>(DamageTemplates.F12021Template);
        Assign.Live(field + "=" + (int)(fraction * 100));
        _rig.Frame();
        // The expected colour comes from the picture's own gradient, so this checks which position
        // is read and stays valid if the gradient's colours change.
        Assert.Equal(picture.DamageGradient.Evaluate(position), picture.Parts[part]!.Material!.Color);
    }

    [Fact]
    public void Later_formula_car_undamaged_is_all_start_colour_and_one_floor_figure_drives_all_four_floors()
    {
        var picture = Picture<DamageIndicatorF12021>(DamageTemplates.F12021Template);
        Color start = picture.DamageGradient.Evaluate(0f);
        // No damage has been assigned yet, so every shape, the diffuser included, must sit at
        // position 0 of the gradient.
        Assert.All(picture.Parts.Concat(picture.Floors).Concat(picture.Sidepods).Append(picture.Diffuser), p => Assert.Equal(start, p!.Material!.Color));

        // The sidepods get 50 while the others get 100, which separates the three inputs. Sidepod
        // damage is read straight at 0.5, without the reshaping that the engine has.
        Assign.Live("FloorDamage=100|SidepodDamage=50|DiffuserDamage=100");
        _rig.Frame();
        Assert.All(picture.Floors, p => Assert.Equal(Color.Red, p!.Material!.Color));
        Assert.All(picture.Sidepods, p => Assert.Equal(picture.DamageGradient.Evaluate(0.5f), p!.Material!.Color));

        (picture.PreviewDamage, picture.PreviewPercent) = (true, 100);
        // The preview has to win over live data: the listed parts have no live damage and the
        // sidepods have 50, yet all must turn to the red end of the gradient.
        _rig.Frame();
        Assert.All(picture.Parts.Concat(picture.Sidepods), p => Assert.Equal(Color.Red, p!.Material!.Color));
    }

    [Theory]
    [InlineData(DamageTemplates.F1Template)]
    [InlineData(DamageTemplates.F12021Template)]
    public void A_picture_with_fewer_shapes_than_the_game_has_parts_colours_those_it_has(string template)
    {
        // The array is cut to two shapes after the widget has run, and the same cut array is kept
        // in two so the assertion looks at what the picture now uses.
        SceneObject diagram = Add(template).FindChild(DamageTemplates.DiagramElement)!;
        Renderer?[] two;
        if (diagram.GetComponent<DamageIndicatorF1>() is { } f1) two = f1.Parts = f1.Parts[..2];
        else
        {
            var later = diagram.GetComponent<DamageIndicatorF12021>()!;
            two = later.Parts = later.Parts[..2];
        }
        // The rear right tyre's index lies beyond the two remaining shapes, so the frame must skip
        // it without throwing and still colour the engine, which is among the first two.
        Assign.Live("EngineDamage=100|TyreDamage_RR=100");

        _rig.Frame();

        Assert.Equal(Color.Red, two[DamageParts.Engine]!.Material!.Color);
    }

    /// <summary>
    /// Cabin and trailer rows receive the same live text with different values, so a gauge that
    /// read the other one's damage would fill to 0.9 instead of 0.4, or the reverse.
    /// </summary>
    [Theory]
    [InlineData(DamageTemplates.CabinGaugeTemplate, "CabinDamage=40|TrailerChassisDamage=90", 0.4f)]
    [InlineData(DamageTemplates.TrailerGaugeTemplate, "CabinDamage=40|TrailerChassisDamage=90", 0.9f)]
    [InlineData(DamageTemplates.CargoGaugeTemplate, "CargoDamage=100", 1f)]
    public void A_truck_gauge_fills_by_its_own_damage_and_to_0_3_while_editing(string template, string live, float fill)
    {
        SceneObject widget = Add(template);
        TruckDamageUpdater gauge = widget.FindChild(DamageTemplates.GaugeElement)!.GetComponent<TruckDamageUpdater>()!;
        Assign.Live(live);
        _rig.Frame();
        Assert.Equal(fill, gauge.GaugeMaterial!.GetFloat(BarShaders.ProgressProperty));

        gauge.DamageSource = 9;                  // no such damage: the gauge keeps its last fill
        // All three damages drop to zero, so a gauge that still read any of them would empty.
        // Keeping the old fill shows that an unknown source leaves the material untouched.
        Assign.Live("CabinDamage=0|TrailerChassisDamage=0|CargoDamage=0");
        _rig.Frame();
        Assert.Equal(fill, gauge.GaugeMaterial.GetFloat(BarShaders.ProgressProperty));

        // Edit mode is checked while the source is still the unknown 9, so the sample fill must
        // not depend on a valid source.
        EditMenuController.EditMode = true;
        _rig.Frame();
        Assert.Equal(TruckDamageUpdater.EditFill, gauge.GaugeMaterial.GetFloat(BarShaders.ProgressProperty));
    }

    /// <summary>
    /// Template and telemetry names differ for the trailer, which reads TrailerChassisDamage. The
    /// wing rows set both wings to different numbers so that a mix-up would show, and their sample
    /// is 0 where the other texts use 100.
    /// </summary>
    [Theory]
    [InlineData("EngineDamage", "EngineDamage=42", "42", "100")]
    [InlineData("TransmissionDamage", "TransmissionDamage=7", "7", "100")]
    [InlineData("AeroDamage", "AeroDamage=100", "100", "100")]
    [InlineData("SuspensionDamage", "SuspensionDamage=3", "3", "100")]
    [InlineData("ChassisDamage", "ChassisDamage=12", "12", "100")]
    [InlineData("CabinDamage", "CabinDamage=5", "5", "100")]
    [InlineData("CargoDamage", "CargoDamage=6", "6", "100")]
    [InlineData("TrailerDamage", "TrailerChassisDamage=8", "8", "100")]
    [InlineData("FrontWing", "WingFront=11|WingRear=4", "11", "0")]
    [InlineData("RearWing", "WingFront=11|WingRear=4", "4", "0")]
    public void Damage_texts_show_the_whole_percentage_and_a_sample_while_editing(string template, string live, string text, string sample)
    {
        SceneObject widget = Add(template);
        Assign.Live(live);
        _rig.Frame();
        Assert.Equal(text, widget.FindChild("Value")!.GetComponent<TextMesh>()!.Text);

        EditMenuController.EditMode = true;
        _rig.Frame();
        Assert.Equal(sample, widget.FindChild("Value")!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void The_formula_car_panel_takes_colours_and_whole_number_thresholds_and_keeps_a_threshold_that_is_no_number()
    {
        SceneObject widget = Add(DamageTemplates.F1Template);
        var picture = widget.FindChild(DamageTemplates.DiagramElement)!.GetComponent<DamageIndicatorF1>()!;
        var panel = WarningLightTests.OpenPanel<DamageF1Edit>(widget);
        // The boxes run in pairs, warning then bad: 33 and 66 belong to the engine, 60 and 90 to
        // the gearbox.
        Assert.Equal("33,66,60,90,20,50,20,50", string.Join(",", panel.Thresholds.Select(t => t.Text)));
        Assert.NotNull(DamagePanelViews.Build(panel.SceneObject));

        // One valid entry and two that are not whole numbers: "ninety" and "1.5" must leave 50 and
        // 90 in place, without blocking the valid 10 or the colours.
        panel.EngineWarn.Text = "10";
        panel.TyreBad.Text = "ninety";
        panel.GearboxBad.Text = "1.5";
        (panel.GoodColour, panel.BaseColour) = (Color.Blue, Color.White);
        // Deactivating the panel is what closes it and commits its contents. No frame runs before
        // the assertions, so the picture has to be recoloured by the closing itself.
        panel.SceneObject.SetActive(false);

        Assert.Equal((10, 50, 90), (picture.EngineWarnAbove, picture.TyreBadAbove, picture.GearboxBadAbove));
        Assert.Equal(Color.White, picture.Body!.Material!.Color);                   // the panel re-applied the picture
        Assert.Equal(Color.Blue, picture.Parts[DamageParts.Gearbox]!.Material!.Color);
    }

    [Fact]
    public void The_truck_gauge_panel_puts_its_colours_on_the_gauge_when_it_closes()
    {
        SceneObject widget = Add(DamageTemplates.CargoGaugeTemplate);
        TruckDamageUpdater gauge = widget.FindChild(DamageTemplates.GaugeElement)!.GetComponent<TruckDamageUpdater>()!;
        var panel = WarningLightTests.OpenPanel<TruckDamageEdit>(widget);
        Assert.NotNull(DamagePanelViews.Build(panel.SceneObject));
        (panel.BackColour, panel.FillColour) = (Color.Black, Color.Blue);
        // Closing both stores the colours on the gauge and pushes them to the material, as the
        // shader property is read back without a frame in between.
        panel.SceneObject.SetActive(false);

        Assert.Equal((Color.Black, Color.Blue), (gauge.BackColour, gauge.FillColour));
        Assert.Equal(Color.Blue, gauge.GaugeMaterial!.GetColor(BarShaders.ProgressColorProperty));
    }

    [Fact]
    public void Records_read_back_what_was_saved_byte_for_byte()
    {
        var picture = Picture<DamageIndicatorF1>(DamageTemplates.F1Template);
        (picture.BaseColour, picture.GoodColour, picture.WarnColour, picture.BadColour) = (Color.White, Color.Blue, Color.Gray, Color.Black);
        // Eight different numbers, like the four different colours, make any swap of two fields in
        // the writer or reader visible.
        Assign.Settings(picture, "EngineWarnAbove=1|EngineBadAbove=2|GearboxWarnAbove=3|GearboxBadAbove=4|WingWarnAbove=5|WingBadAbove=6|TyreWarnAbove=7|TyreBadAbove=8");
        TruckDamageUpdater gauge = Add(DamageTemplates.TrailerGaugeTemplate).FindChild(DamageTemplates.GaugeElement)!.GetComponent<TruckDamageUpdater>()!;
        (gauge.BackColour, gauge.FillColour) = (Color.Green, Color.Blue);

        byte[] pictureBytes = WarningLightTests.Record(picture), gaugeBytes = WarningLightTests.Record(gauge);
        // The targets are bare components that no template has set up, so the values checked below
        // can only have come from the bytes.
        var readPicture = WarningLightTests.ReadInto(pictureBytes, new SceneObject("p").AddComponent<DamageIndicatorF1>());
        var readGauge = WarningLightTests.ReadInto(gaugeBytes, new SceneObject("g").AddComponent<TruckDamageUpdater>());

        // Each record starts with the integer 1. The lengths add up as 4 bytes for it, 16 for each
        // colour and 4 for each threshold: 4 + 4 x 16 + 8 x 4 = 100 for the picture and 4 + 2 x 16
        // = 36 for the gauge. A new saved field changes these totals.
        Assert.Equal((1, 100), (BitConverter.ToInt32(pictureBytes, 0), pictureBytes.Length));
        Assert.Equal((1, 36), (BitConverter.ToInt32(gaugeBytes, 0), gaugeBytes.Length));
        Assert.Equal("1,2,3,4,5,6,7,8", string.Join(",", readPicture.EngineWarnAbove, readPicture.EngineBadAbove, readPicture.GearboxWarnAbove,
            readPicture.GearboxBadAbove, readPicture.WingWarnAbove, readPicture.WingBadAbove, readPicture.TyreWarnAbove, readPicture.TyreBadAbove));
        Assert.Equal((Color.White, Color.Blue, Color.Gray, Color.Black), (readPicture.BaseColour, readPicture.GoodColour, readPicture.WarnColour, readPicture.BadColour));
        Assert.Equal((Color.Green, Color.Blue), (readGauge.BackColour, readGauge.FillColour));
        // Writing the loaded picture again must give the same bytes. Hex text makes a mismatch
        // easy to locate in the failure message.
        Assert.Equal(Convert.ToHexString(pictureBytes), Convert.ToHexString(WarningLightTests.Record(readPicture)));
    }

    /// <summary>
    /// Negative part numbers stand for places outside the parts table: -1 is the first floor panel
    /// and -2 the centre of a gauge.
    /// </summary>
    [Theory]
    [InlineData(DamageTemplates.F1Template, "TyreDamage_RL=100", DamageParts.FirstTyre + 2)]
    [InlineData(DamageTemplates.F1Template, "EngineDamage=100", DamageParts.Engine)]
    [InlineData(DamageTemplates.F12021Template, "BrakesDamage_FR=100", DamageParts.FirstBrake + 1)]
    [InlineData(DamageTemplates.F12021Template, "FloorDamage=100", -1)]
    [InlineData(DamageTemplates.CabinGaugeTemplate, "CabinDamage=100", -2)]
    public void A_damaged_part_is_drawn_red_at_its_centre_and_its_undamaged_neighbours_are_not(string template, string live, int part)
    {
        Add(template);
        Assign.Live(live);
        _rig.Frame();

        System.Numerics.Vector2 at = part switch
        {
            -1 => DamageTemplates.FloorPlaces[0].At,
            -2 => System.Numerics.Vector2.Zero,
            _ => DamageTemplates.PartPlaces[part].At,
        };
        using SKBitmap bitmap = _rig.Render();
        // 10 pixels per world unit, the origin at the middle of the 200 x 100 picture.
        SKColor c = bitmap.GetPixel(100 + (int)MathF.Round(at.X * 10), 50 - (int)MathF.Round(at.Y * 10));
        // The colour is tested by ranges rather than equality, so slight blending in the rendered
        // pixel does not fail the case.
        Assert.True(c.Red > 200 && c.Green < 60 && c.Blue < 60, template + " at " + at + ": " + c);
        if (part < 0) return;
        // None of the rows that get this far damages the rear wing, so it must still be green.
        // This catches a picture that turns red as a whole.
        SKColor neighbour = bitmap.GetPixel(100 + (int)MathF.Round(DamageTemplates.PartPlaces[DamageParts.Aero].At.X * 10),
            50 - (int)MathF.Round(DamageTemplates.PartPlaces[DamageParts.Aero].At.Y * 10));
        Assert.True(neighbour.Green > 100 && neighbour.Red < 60, "undamaged rear wing: " + neighbour);
    }
}
