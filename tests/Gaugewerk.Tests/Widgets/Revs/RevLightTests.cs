/*
 * Drives the row of shift lights through telemetry and settings and checks how many lamps light,
 * in which colour and with what pixels. Lights builds the template, applies the count, mode and
 * extra settings, then runs one frame; tests usually change the static telemetry afterwards and
 * need another frame before they count lamps with Lit. Some tests render the scene to a bitmap and
 * sample it at computed lamp centres. The second class uses a dashboard with pages to check that a
 * refreshed shift point reaches a widget's thresholds.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Bars;
using Gaugewerk.Widgets.Revs;
using Gaugewerk.Widgets.Symbols;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Revs;

public sealed class RevLightTests : IDisposable
{
    private readonly WidgetRig _rig = new();

    public RevLightTests() => RevTemplates.RegisterAll();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The settings, including those made by the configure callback, are in place before the widget
    /// enters the scene, so the first frame sets up the row with them. A test that changes the
    /// count or style later must call Apply itself.
    /// </summary>
    private RPMLightController Lights(int count, LightMode mode, Action<RPMLightController>? configure = null)
    {
        SceneObject widget = WidgetTemplates.Build(RevTemplates.ShiftLights)!;
        var lights = widget.GetComponentInChildren<RPMLightController>(includeInactive: true)!;
        lights.LightCount = count;
        lights.LightMode = mode;
        configure?.Invoke(lights);
        _rig.Scene.Add(widget);
        _rig.Frame();
        return lights;
    }

    private static int Lit(RPMLightController lights) => lights.Lights.Count(l => l.IsOn);

    [Theory]
    [InlineData(LightMode.Peak, 12, 0.954f, 9540, 10000, 10)]     // the light at index 9 sits on the shift point
    [InlineData(LightMode.Peak, 12, 0.954f, 9539, 10000, 9)]
    [InlineData(LightMode.Peak, 12, 0.954f, 9693, 10000, 10)]
    [InlineData(LightMode.Peak, 12, 0.954f, 9700, 10000, 11)]
    [InlineData(LightMode.Peak, 12, 0.954f, 7740, 10000, 1)]
    [InlineData(LightMode.Peak, 12, 0.9f, 9000, 10000, 10)]
    [InlineData(LightMode.Peak, 8, 0.954f, 9340, 10000, 8)]        // eight lights all below the shift point
    [InlineData(LightMode.Peak, 12, 0.954f, 5000, 0, 0)]           // unknown maximum: nothing, not everything
    [InlineData(LightMode.Peak, 12, 0.954f, 0, 0, 0)]
    [InlineData(LightMode.FromSim, 12, 0.954f, 9540, 10000, 10)]  // a game without its own percentage
    [InlineData(LightMode.Mirror, 5, 0.954f, 9140, 10000, 2)]
    [InlineData(LightMode.Mirror, 5, 0.954f, 9340, 10000, 4)]
    [InlineData(LightMode.Mirror, 5, 0.954f, 9540, 10000, 5)]
    [InlineData(LightMode.PeakStep, 12, 0.954f, 8790, 10000, 4)]
    [InlineData(LightMode.PeakStep, 12, 0.954f, 9290, 10000, 8)]
    [InlineData(LightMode.PeakStep, 13, 0.954f, 9540, 10000, 13)]
    public void Lit_lights_by_revs_maximum_shift_point_and_mode(LightMode mode, int count, float shiftPoint, int rpm, int max, int lit)
    {
        // The shift point goes in before the row is built, because the thresholds are worked out
        // from it. In Peak mode they climb by 0.02 up to the light at index 9: with 0.954 the
        // first is 0.954 - 9 * 0.02 = 0.774, so 7740 of 10000 revs light one lamp. Mirror lights
        // pairs at the same spacing, giving 2 at 0.914, 4 at 0.934 and the fifth at 0.954.
        DashboardSettings.ShiftPoint = shiftPoint;
        RPMLightController lights = Lights(count, mode);
        TelemetryStore.Live.Rpm = rpm;
        TelemetryStore.Live.MaxRPM = max;

        _rig.Frame();

        Assert.Equal(lit, Lit(lights));
        // These revs stay under the shift colour point, so a lit lamp must still have its own
        // colour.
        Assert.DoesNotContain(lights.Lights, l => l.IsOn && l.Colour == lights.ShiftColour);
    }

    [Theory]
    [InlineData(95, 12, 12)]
    [InlineData(50, 10, 5)]
    [InlineData(51, 10, 6)]
    [InlineData(0, 10, 0)]
    public void The_games_own_percentage_lights_its_share_of_the_row_rounded_up(int percent, int count, int lit)
    {
        // With this game active, FromSim takes RPMLightPercent instead of comparing revs with
        // thresholds. The share is rounded up: 95 % of 12 is 11.4 and lights 12, while 51 % of 10
        // is 5.1 and lights 6.
        AppSettings.ActiveGame = 26;
        RPMLightController lights = Lights(count, LightMode.FromSim);
        TelemetryStore.Live.RPMLightPercent = percent;

        _rig.Frame();

        Assert.Equal(lit, Lit(lights));
    }

    [Fact]
    public void Beyond_the_shift_colour_point_every_light_takes_the_shift_colour_and_the_row_flashes()
    {
        RPMLightController lights = Lights(12, LightMode.Peak);
        // 9900 of 10000 is 0.99, above the template's flash point of 0.98, so the row both changes
        // colour and flashes.
        TelemetryStore.Live.Rpm = 9900;
        TelemetryStore.Live.MaxRPM = 10000;

        // The phase is set by hand so that the test needn't wait for the flashing to change over:
        // false shows the lit half and true the dark half.
        lights.FlashPhase = false;
        _rig.Frame();
        Assert.All(lights.Lights, l => Assert.True(l.IsOn && l.Colour == lights.ShiftColour));
        lights.FlashPhase = true;
        _rig.Frame();
        Assert.Equal(0, Lit(lights));
    }

    // At steady revs the row skips its shading, but never while another of its inputs moves.
    [Theory]
    [InlineData("pit limiter", 12)]
    [InlineData("editor", 12)]
    [InlineData("drs", 2)]
    public void A_row_at_steady_revs_still_follows_its_other_inputs(string input, int litWhileOn)
    {
        RPMLightController lights = Lights(12, LightMode.Peak, l => (l.PitLimiterMode, l.DrsLights) = (PitLimiterMode.Solid, true));
        // Half the maximum lies below the lowest threshold of 0.774, so the revs light nothing and
        // whatever lights later comes from the switched input.
        TelemetryStore.Live.Rpm = 5000;
        TelemetryStore.Live.MaxRPM = 10000;
        // The second frame brings the same revs as the first, which puts the row in the steady
        // state where shading is skipped.
        _rig.Frame(2);
        Assert.Equal(0, Lit(lights));

        Switch(true);
        _rig.Frame();
        Assert.Equal(litWhileOn, Lit(lights));
        // Switching off again matters as much as switching on: a skipped frame here would leave
        // the lamps lit.
        Switch(false);
        _rig.Frame();
        Assert.Equal(0, Lit(lights));

        void Switch(bool on)
        {
            if (input == "pit limiter") TelemetryStore.Live.PitLimiterOn = on;
            else if (input == "editor") Gaugewerk.Editor.EditMenuController.EditMode = on;
            else TelemetryStore.Live.DRS = on ? 2 : 0;
        }
    }

    [Fact]
    public void A_row_of_eight_keeps_eight_lights_below_the_shift_point_when_raised_again()
    {
        RPMLightController lights = Lights(8, LightMode.Peak);
        Assert.Equal(8, lights.LightsBelowShift);
        // With eight lights below the shift point the last one sits one step under it, 0.954 -
        // 0.02 = 0.934. After the count is raised to 12, index 8 therefore takes the shift point
        // itself.
        Assert.Equal(0.934f, lights.Thresholds[7], 5);

        lights.LightCount = 12;
        lights.Apply();

        Assert.Equal(8, lights.LightsBelowShift);
        Assert.Equal(0.954f, lights.Thresholds[8], 5);
    }

    // A settings change sets the row's lamps up again rather than making new ones; the picture must be a new row's.
    [Theory]
    [InlineData(12, LightStyle.Normal, 8, LightStyle.Flat, LightHousing.LEDP)]
    [InlineData(6, LightStyle.Flat, 14, LightStyle.Dash, LightHousing.Bulb)]
    [InlineData(10, LightStyle.Bright, 10, LightStyle.FlatSquare, LightHousing.BlackSquare)]
    public void A_row_set_up_again_draws_what_a_new_row_draws(int count, LightStyle style, int newCount, LightStyle newStyle, LightHousing housing)
    {
        // At 0.94 of the maximum part of the row is lit, so the comparison covers lamps that are
        // on.
        TelemetryStore.Live.Rpm = 9400;
        TelemetryStore.Live.MaxRPM = 10000;
        // Lights below the shift point follow a lowered count down and stay there; set here, both rows share them.
        void Final(RPMLightController l) =>
            (l.LightCount, l.LightStyle, l.LightHousing, l.TintedLens, l.LightsBelowShift) = (newCount, newStyle, housing, true, 9);
        RPMLightController again = Lights(count, LightMode.Peak, l => l.LightStyle = style);
        _rig.Frame();
        // The lamps are copied into an array because Apply changes the row's own list, and the
        // reuse check below needs the earlier instances.
        CustomLight[] before = [.. again.Lights];
        Final(again);
        again.Apply();
        _rig.Frame();
        using SKBitmap rebuilt = _rig.Render();
        // The first widget is hidden so that the second picture shows the new row alone.
        again.SceneObject.Parent!.SetActive(false);

        RPMLightController fresh = Lights(newCount, LightMode.Peak, Final);
        _rig.Frame();
        using SKBitmap made = _rig.Render();

        // The pictures must match byte for byte, so a setting left over from the earlier style,
        // housing or count on a reused lamp fails here.
        Assert.True(made.Bytes.AsSpan().SequenceEqual(rebuilt.Bytes), "the rebuilt row draws differently");
        Assert.Equal(fresh.SceneObject.ChildCount, again.SceneObject.ChildCount);
        // Lamps are kept up to the smaller count: going from 12 to 8 keeps 8, and going from 6 to
        // 14 keeps 6 and adds 8.
        Assert.Equal(Math.Min(count, newCount), again.Lights.Intersect(before).Count());
        Assert.True(Lit(fresh) > 0);
    }

    [Fact]
    public void Short_custom_and_colour_lists_grow_to_the_row()
    {
        RPMLightController lights = Lights(12, LightMode.Custom, l =>
        {
            l.CustomPoints = [0.5f];
            l.LightColours = [Gaugewerk.Engine.Rendering.Color.Green, Gaugewerk.Engine.Rendering.Color.Blue];
        });
        TelemetryStore.Live.Rpm = 6000;
        TelemetryStore.Live.MaxRPM = 10000;

        _rig.Frame();

        Assert.Equal(12, lights.CustomPoints.Count);
        Assert.Equal(12, lights.LightColours.Count);
        // The colour list is filled up with its last entry, so the twelfth lamp is blue.
        Assert.Equal(Gaugewerk.Engine.Rendering.Color.Blue, lights.LightColours[11]);
        // Revs at 0.6 pass the given point of 0.5 and light one lamp, which means the points added
        // to the list lie above 0.6.
        Assert.Equal(1, Lit(lights));
    }

    [Fact]
    public void Ten_flat_lights_at_half_the_games_percentage_show_the_first_five_lit()
    {
        AppSettings.ActiveGame = 26;
        RPMLightController lights = Lights(10, LightMode.FromSim, l => l.LightStyle = LightStyle.Flat);
        TelemetryStore.Live.RPMLightPercent = 50;
        _rig.Frame();

        using SKBitmap bitmap = _rig.Render();

        for (int i = 0; i < 10; i++)
        {
            // Light centres are 1.2545 units apart about the middle; 10 px per unit.
            int x = (int)MathF.Round(100f + (i - 4.5f) * 12.54545f);
            // The lamp centres run from x = 44 for the first to x = 156 for the last, on the row's
            // middle line at y = 50.
            SKColor centre = bitmap.GetPixel(x, 50);
            bool lit = centre.Red > 100 || centre.Green > 100 || centre.Blue > 100;
            // The comparison i < 5 binds tighter than ==, so this asks whether being lit agrees
            // with being among the first five.
            Assert.True(lit == i < 5, "light " + i + " is " + centre);
        }
    }

    // Glowing lights at half the game's percentage: the lit ones glow no further than their own cell (6 px about the
    // centre at 10 px a unit), so nothing reaches the text below; the unlit ones stay as dim dots.
    [Fact]
    public void Lit_lights_glow_inside_their_cell_and_unlit_ones_stay_dimmed()
    {
        AppSettings.ActiveGame = 26;
        Lights(10, LightMode.FromSim);
        TelemetryStore.Live.RPMLightPercent = 50;
        _rig.Frame();

        using SKBitmap bitmap = _rig.Render();

        for (int i = 0; i < 10; i++)
        {
            int x = (int)MathF.Round(100f + (i - 4.5f) * 12.54545f);
            byte centre = Brightest(bitmap.GetPixel(x, 50));
            if (i < 5) Assert.True(centre > 100, "light " + i + " is lit");
            else Assert.True(centre is > 10 and < 80, "light " + i + " is unlit but visible, not " + centre);
            // Nine pixels above and below the centre is outside the six-pixel cell, so even a lit
            // lamp has to be almost black there.
            foreach (int dy in new[] { -9, 9 })
                Assert.True(Brightest(bitmap.GetPixel(x, 50 + dy)) < 8, "light " + i + " draws " + dy + " px from its centre");
        }
    }

    private static byte Brightest(SKColor c) => Math.Max(c.Red, Math.Max(c.Green, c.Blue));
}

public sealed class RevLightRefreshTests
{
    [Fact]
    public void Refreshing_the_rev_lights_puts_a_new_shift_point_into_the_thresholds_of_every_page()
    {
        using var dash = new Gaugewerk.Tests.Dash.DashFixture();
        RevTemplates.RegisterAll();
        dash.Pages.AddPages(dash.Root, 2);
        SceneObject hidden = dash.AddWidget(RevTemplates.ShiftLights, 2);
        dash.Frames(1);

        DashboardSettings.ShiftPoint = 0.9f;
        // No frame runs between this call and the check, so the refresh itself has to recalculate
        // the thresholds. The search includes inactive objects because the widget's page may not
        // be showing.
        DashboardSettings.RefreshRevLights();

        Assert.Equal(0.9f, hidden.GetComponentInChildren<RPMLightController>(includeInactive: true)!.Thresholds[9], 5);
    }
}
