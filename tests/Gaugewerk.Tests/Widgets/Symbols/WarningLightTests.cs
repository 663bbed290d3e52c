/*
 * Checks which condition a warning light shows, when it blinks, how its settings are stored and
 * how its panel edits them. The rule tests call Evaluate directly with a chosen time and blink
 * phases, which makes limits such as 14.9 against 15.0 exact; two others run engine frames to see
 * the same rules reach the lamp. The storage tests pass bytes through Record and ReadInto and
 * depend on fixed offsets in the record, so a change to the record's layout means changing the
 * numbers here as well.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Revs;
using Gaugewerk.Widgets.Symbols;

namespace Gaugewerk.Tests.Widgets.Symbols;

public sealed class WarningLightTests : IDisposable
{
    private readonly DashFixture _dash = new();

    public WarningLightTests() => WarningLightTemplates.RegisterAll();

    public void Dispose() => _dash.Dispose();

    private SceneObject Add(string template)
    {
        SceneObject widget = _dash.AddWidget(template, 0);
        _dash.Frames(1);
        return widget;
    }

    /// <summary>
    /// Places the light in the dash, runs one frame and only then applies the settings, so each
    /// test starts from the template's settings plus the ones it names.
    /// </summary>
    private WarningLightUpdater Light(string settings = "")
    {
        var light = Add(WarningLightTemplates.WarningLightTemplate).GetComponentInChildren<WarningLightUpdater>()!;
        Assign.Settings(light, settings);
        return light;
    }

    /// <summary>
    /// The rows fix the order of precedence: pit limiter, flags, low fuel, wheel slip. A condition
    /// that is disabled lets the next one through, as when a disabled blue flag gives way to low
    /// fuel. Low fuel needs less than 5 % of the tank, so 4.9 of 100 counts and 5 does not. Slip
    /// counts from its threshold on, so 0.9 lights and 0.89 does not, and only for the chosen
    /// wheel.
    /// </summary>
    [Theory]
    [InlineData("PitLimiterOn=true|Flag=Yellow|Fuel=1|FuelCapacity=100", "", WarningShown.PitLimiter)]
    [InlineData("PitLimiterOn=true", "PitLimiterBlink=false", WarningShown.PitLimiter)]
    [InlineData("PitLimiterOn=true|Flag=Yellow", "PitLimiterEnabled=false", WarningShown.YellowFlag)]
    [InlineData("Flag=SafetyCar|Fuel=1|FuelCapacity=100", "", WarningShown.SafetyCar)]
    [InlineData("Flag=VirtualSafetyCar", "", WarningShown.SafetyCar)]
    [InlineData("Flag=Yellow|Fuel=1|FuelCapacity=100", "", WarningShown.YellowFlag)]
    [InlineData("Flag=Yellow", "FlagsEnabled=false", WarningShown.Off)]
    [InlineData("Flag=Blue|Fuel=1|FuelCapacity=100", "", WarningShown.BlueFlag)]
    [InlineData("Flag=Blue|Fuel=1|FuelCapacity=100", "BlueFlagEnabled=false", WarningShown.LowFuel)]
    [InlineData("Fuel=4.9|FuelCapacity=100", "", WarningShown.LowFuel)]
    [InlineData("Fuel=5|FuelCapacity=100", "", WarningShown.Off)]
    [InlineData("Fuel=0|FuelCapacity=0", "", WarningShown.Off)]            // no tank size: never low fuel
    [InlineData("Fuel=1|FuelCapacity=100|TyreSlip_RL=1", "SlipEnabled=true|SlipWheel=RearLeft", WarningShown.LowFuel)]
    [InlineData("TyreSlip_RL=0.9", "SlipEnabled=true|SlipWheel=RearLeft", WarningShown.Slip)]
    [InlineData("TyreSlip_RL=0.89", "SlipEnabled=true|SlipWheel=RearLeft", WarningShown.Off)]
    [InlineData("TyreSlip_FR=1", "SlipEnabled=true|SlipWheel=RearRight", WarningShown.Off)]
    [InlineData("TyreSlip_FR=1", "SlipEnabled=false|SlipWheel=FrontRight", WarningShown.Off)]
    public void The_first_condition_that_holds_decides(string live, string settings, WarningShown expected)
    {
        WarningLightUpdater light = Light(settings);
        // Half a tank comes first so that low fuel stays out of the way. Values are applied from
        // left to right, so a row's own Fuel=1 replaces the 50.
        Assign.Live("FuelCapacity=100|Fuel=50|" + live);

        // Both blink phases are on, so a blinking condition is not mistaken for one that does not
        // hold.
        Assert.Equal(expected, light.Evaluate(100, fastBlinkOn: true, slowBlinkOn: true));
    }

    /// <summary>
    /// Each condition is tried with its own clock off and on while the other clock has the opposite
    /// value where it matters, so listening to the wrong clock gives the wrong result.
    /// </summary>
    [Theory]
    [InlineData("PitLimiterOn=true", false, true, WarningShown.Off)]       // the limiter blinks with the fast clock
    [InlineData("PitLimiterOn=true", true, false, WarningShown.PitLimiter)]
    [InlineData("Flag=SafetyCar", false, false, WarningShown.Off)]          // the safety car with the slow one
    [InlineData("Flag=SafetyCar", false, true, WarningShown.SafetyCar)]
    public void Blink_phases_follow_the_clocks(string live, bool fast, bool slow, WarningShown expected)
    {
        WarningLightUpdater light = Light();
        Assign.Live("FuelCapacity=100|Fuel=50|" + live);

        Assert.Equal(expected, light.Evaluate(100, fast, slow));
    }

    /// <summary>
    /// The flag is last seen at time 10, so the period runs up to but not including 15: 14.9 is 4.9
    /// s later and still counts, 15.0 does not. Low fuel and a blue flag take precedence over the
    /// after-flag colour.
    /// </summary>
    [Theory]
    [InlineData("Flag=Yellow", 14.9, "", WarningShown.AfterFlag)]
    [InlineData("Flag=Yellow", 15.0, "", WarningShown.Off)]
    [InlineData("Flag=SafetyCar", 14.9, "", WarningShown.AfterFlag)]
    [InlineData("Flag=Blue", 10.1, "", WarningShown.Off)]                   // a blue flag starts no after-flag period
    [InlineData("Flag=Yellow", 11, "Fuel=1", WarningShown.LowFuel)]
    [InlineData("Flag=Yellow", 11, "Flag=Blue", WarningShown.BlueFlag)]
    [InlineData("Flag=Yellow", 11, "Flag=White", WarningShown.Off)]         // another flag is no end of the flag
    public void The_after_flag_colour_lasts_five_seconds_from_the_last_flag(string flag, double later, string then, WarningShown expected)
    {
        WarningLightUpdater light = Light();
        Assert.Equal(WarningShown.Off, light.Evaluate(0, true, true));      // no flag yet: no after-flag period at start
        Assign.Live("FuelCapacity=100|Fuel=50|" + flag);
        // The result is ignored; the call is needed because Evaluate notes the time at which it
        // saw the flag.
        light.Evaluate(10, true, true);

        // Flag=None comes first so that a flag in the row can replace it. The tank size set
        // earlier still holds, which is why Fuel=1 alone means low fuel.
        Assign.Live("Flag=None|" + then);

        Assert.Equal(expected, light.Evaluate(later, true, true));
    }

    /// <summary>
    /// The live values would call for the pit limiter or the blue flag, so the flag colour on the
    /// lamp can only be due to edit mode.
    /// </summary>
    [Fact]
    public void Edit_mode_lights_the_flag_colour_whatever_the_game_reports()
    {
        WarningLightUpdater light = Light();
        Assign.Live("PitLimiterOn=true|Flag=Blue");
        EditMenuController.EditMode = true;
        _dash.Frames(1);

        Assert.Equal(WarningShown.Editing, light.Shown);
        Assert.True(light.Lamp!.IsOn);
        Assert.Equal(light.FlagColour, light.Lamp.Colour);
    }

    /// <summary>
    /// Repeats the blink and after-flag rules with real frames, so that the engine's clocks supply
    /// the time instead of arguments to Evaluate.
    /// </summary>
    [Fact]
    public void On_the_engine_clock_the_safety_car_blinks_every_half_second_and_the_after_flag_period_ends_five_seconds_later()
    {
        WarningLightUpdater light = Light();
        CustomLight lamp = light.Lamp!;
        Assign.Live("FuelCapacity=100|Fuel=50|Flag=SafetyCar");
        var lit = new List<bool>();
        for (int i = 0; i < 20; i++)
        {
            // Steps of 0.125 s put four frames into each half-second phase, and 20 frames cover
            // 2.5 s. A run of five equal frames would mean a phase that lasts too long.
            _dash.Frames(1, 0.125);
            lit.Add(lamp.IsOn);
            if (lamp.IsOn) Assert.Equal(light.FlagColour, lamp.Colour);
        }
        // Four frames lit, four dark: the phase flips every 0.5 s of engine time.
        string pattern = string.Concat(lit.Select(on => on ? 'L' : '.'));
        Assert.True(pattern.Contains("....LLLL....LLLL", StringComparison.Ordinal), pattern);
        Assert.DoesNotContain("LLLLL", pattern);
        Assert.DoesNotContain(".....", pattern);

        Assign.Live("FuelCapacity=100|Fuel=50|Flag=None");
        // 19 × 0.25 s = 4.75 s after the flag the colour still shows; two more frames make 5.25 s,
        // past the limit of five. Stopping on either side avoids depending on how exactly 5.0 is
        // reached.
        _dash.Frames(19, 0.25);
        Assert.Equal(WarningShown.AfterFlag, light.Shown);
        Assert.Equal(light.AfterFlagColour, lamp.Colour);
        _dash.Frames(2, 0.25);
        Assert.Equal(WarningShown.Off, light.Shown);
        Assert.False(lamp.IsOn);
    }

    /// <summary>
    /// The light is hung below a child named PitLimiterElement before Apply runs, since that is
    /// where the controller looks for it. No dash or frame is involved: Apply alone has to pass the
    /// mode on.
    /// </summary>
    [Fact]
    public void Rev_lights_set_the_pit_limiter_of_a_warning_light_in_their_pit_limiter_object()
    {
        RevTemplates.RegisterAll();
        SceneObject revs = WidgetTemplates.Build(RevTemplates.ShiftLights)!;
        var controller = revs.GetComponentInChildren<RPMLightController>()!;
        var holder = new SceneObject(RPMLightController.PitLimiterElement, controller.SceneObject);
        WarningLightUpdater light = WidgetTemplates.Build(WarningLightTemplates.WarningLightTemplate)!.GetComponentInChildren<WarningLightUpdater>()!;
        light.SceneObject.SetParent(holder, worldPositionStays: false);

        // None stands between the two enabled modes, so Blink must switch the limiter on again
        // after it was switched off. The mode appears on both sides of the comparison only to name
        // the failing case.
        foreach ((PitLimiterMode mode, bool enabled, bool blink) in new[] { (PitLimiterMode.Solid, true, false), (PitLimiterMode.None, false, false), (PitLimiterMode.Blink, true, true) })
        {
            controller.PitLimiterMode = mode;
            controller.Apply();
            Assert.Equal((mode, enabled, blink), (mode, light.PitLimiterEnabled, light.PitLimiterBlink));
        }
    }

    /// <summary>
    /// Writes a changed light, reads it into a fresh one and compares. The six colours are not
    /// compared one by one; they are covered by recording the copy again and comparing all the
    /// bytes.
    /// </summary>
    [Fact]
    public void A_record_reads_back_every_setting_and_the_lamp_look()
    {
        WarningLightUpdater light = Light();
        Assign.Settings(light, "FlagsEnabled=false|BlueFlagEnabled=false|AfterFlagEnabled=false|LowFuelEnabled=false|PitLimiterEnabled=false"
            + "|SlipEnabled=true|SlipThreshold=0.25|SlipWheel=RearRight");
        (light.FlagColour, light.BlueFlagColour, light.AfterFlagColour) = (new Color(0.1f, 0.2f, 0.3f, 1f), Color.Black, Color.White);
        (light.LowFuelColour, light.PitLimiterColour, light.SlipColour) = (Color.Blue, Color.Clear, Color.Gray);
        (light.Lamp!.Style, light.Lamp.Housing, light.Lamp.TintedLens, light.Lamp.TintAlpha) = (LightStyle.Dull, LightHousing.Bulb2, true, 0.75f);
        byte[] bytes = Record(light);

        WarningLightUpdater copy = ReadInto(bytes, Fresh());

        // The 147 bytes are the 122 of version 1 plus 25 for wheel slip: a block of 17, then 4 for
        // the threshold and 4 for the wheel.
        Assert.Equal(147, bytes.Length);
        Assert.Equal(WarningLightUpdaterSerializer.Version, BitConverter.ToInt32(bytes, 0));
        Assert.Equal((false, false, false, false, false, true, 0.25f, SlipWheel.RearRight),
            (copy.FlagsEnabled, copy.BlueFlagEnabled, copy.AfterFlagEnabled, copy.LowFuelEnabled, copy.PitLimiterEnabled, copy.SlipEnabled, copy.SlipThreshold, copy.SlipWheel));
        Assert.Equal((LightStyle.Dull, LightHousing.Bulb2, true, 0.75f), (copy.Lamp!.Style, copy.Lamp.Housing, copy.Lamp.TintedLens, copy.Lamp.TintAlpha));
        Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(Record(copy)));
    }

    /// <summary>
    /// Builds an old record by cutting a current one after 122 bytes. ReadInto demands that no
    /// bytes are left, so the reader must take the whole light block and stop there, leaving the
    /// slip settings as the fresh light had them.
    /// </summary>
    [Fact]
    public void A_version_1_record_reads_the_lamp_look_and_leaves_wheel_slip_at_its_defaults()
    {
        WarningLightUpdater saved = Fresh();
        saved.Lamp!.Style = LightStyle.Flat;
        byte[] current = Record(saved);
        // Version 1 ends after the light block: 4 + 5 × 17 + 33 bytes.
        byte[] old = current[..122];
        // The version is the first four bytes. It has to be lowered along with the length, or the
        // reader would expect the wheel slip data that was cut off.
        BitConverter.GetBytes(1).CopyTo(old, 0);

        WarningLightUpdater read = ReadInto(old, Fresh());

        Assert.Equal((LightStyle.Flat, false, 0.9f, SlipWheel.FrontLeft), (read.Lamp!.Style, read.SlipEnabled, read.SlipThreshold, read.SlipWheel));
    }

    /// <summary>
    /// Numbers beyond the range move to the nearest end, so 1.5 becomes 1 and -2 becomes 0. NaN has
    /// no nearest end and gives the default 0.9. Wheel 7 is no wheel and becomes FrontLeft, while 2
    /// and 3 are kept.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 7, 1f, SlipWheel.FrontLeft)]
    [InlineData(-2f, 3, 0f, SlipWheel.RearRight)]
    [InlineData(float.NaN, 2, 0.9f, SlipWheel.RearLeft)]
    public void A_record_from_elsewhere_keeps_the_threshold_within_0_to_1_and_the_wheel_a_wheel(float threshold, int wheel, float kept, SlipWheel wheelKept)
    {
        byte[] bytes = Record(Fresh());
        // The threshold starts after the 122 bytes of version 1 and the 17-byte slip block, at
        // 139; the wheel follows four bytes later.
        BitConverter.GetBytes(threshold).CopyTo(bytes, 139);
        BitConverter.GetBytes(wheel).CopyTo(bytes, 143);

        WarningLightUpdater read = ReadInto(bytes, Fresh());

        Assert.Equal((kept, wheelKept), (read.SlipThreshold, read.SlipWheel));
    }

    /// <summary>
    /// The typed threshold is judged as soon as editing ends, so the field is checked while the
    /// panel is open. The light itself is checked only after the panel has been deactivated, which
    /// writes the values back.
    /// </summary>
    [Theory]
    [InlineData("1.5", "0.9", 0.9f)]     // out of 0..1 or no number: the light keeps its threshold and the field shows it
    [InlineData("-2", "0.9", 0.9f)]
    [InlineData("0.5", "0.5", 0.5f)]
    [InlineData("lots", "0.9", 0.9f)]
    public void The_panel_takes_a_threshold_of_0_to_1_and_writes_everything_back_when_it_closes(string typed, string shown, float kept)
    {
        SceneObject widget = Add(WarningLightTemplates.WarningLightTemplate);
        WarningLightUpdater light = widget.GetComponentInChildren<WarningLightUpdater>()!;
        var panel = OpenPanel<WarningLightUpdaterEdit>(widget);
        Assert.Equal(["Flags", "Blue flag", "After flag", "Low fuel", "Pit limiter", "Wheel slip"], panel.Conditions.Select(c => c.Caption));
        Assert.Equal(["FrontLeft", "FrontRight", "RearLeft", "RearRight"], panel.Wheel.Options);
        Assert.NotNull(WarningLightPanelViews.Build(panel.SceneObject));

        panel.OnEndEditThreshold(typed);
        Assert.Equal(shown, panel.Threshold.Text);
        panel.Slip.Enabled = true;
        panel.Slip.Colour = Color.Blue;
        panel.LowFuel.Enabled = false;
        // Both lists are set by position, which works only while the options keep the order of
        // their enums: index 2 is RearLeft.
        panel.Wheel.Value = 2;
        panel.Lamp.Style.Value = (int)LightStyle.FlatSquare;
        panel.SceneObject.SetActive(false);

        Assert.Equal((kept, true, Color.Blue, false, SlipWheel.RearLeft), (light.SlipThreshold, light.SlipEnabled, light.SlipColour, light.LowFuelEnabled, light.SlipWheel));
        Assert.Equal(LensShape.Square, light.Lamp!.LensShape);     // the lamp took its new look
    }

    /// <summary>
    /// Builds the light from its template outside any dash, so no frame has run and its settings
    /// are those the template gives it.
    /// </summary>
    private static WarningLightUpdater Fresh() =>
        WidgetTemplates.Build(WarningLightTemplates.WarningLightTemplate)!.GetComponentInChildren<WarningLightUpdater>()!;

    /// <summary>
    /// SelectedWidget must be set before EditPanel is invoked and the panel activated, since the
    /// panel works on the selected widget. A panel of another type than T fails at the cast.
    /// </summary>
    internal static T OpenPanel<T>(SceneObject widget) where T : Component
    {
        EditMenuController.SelectedWidget = widget;
        Component panel = widget.GetComponent<WidgetDetails>()!.EditPanel!();
        panel.SceneObject.SetActive(true);
        return (T)panel;
    }

    internal static byte[] Record<T>(T component) where T : class
    {
        var writer = new RecordWriter();
        writer.WriteRecord(component);
        return writer.ToArray();
    }

    /// <summary>
    /// Fills the given object in place and returns it so that calls can be chained. The check for
    /// remaining bytes catches a reader that stops early, which comparing values alone could miss.
    /// </summary>
    internal static T ReadInto<T>(byte[] bytes, T target) where T : class
    {
        var reader = new RecordReader(bytes);
        reader.ReadRecordInto(target);
        Assert.Equal(0, reader.Remaining);
        return target;
    }
}
