/*
 * Tests what the fuel widgets show frame by frame and the calculator behind their figures. A table
 * drives every template through one path: apply settings, assign live values or turn on edit mode,
 * run a frame, then compare the label's text and colour. Separate tests cover behaviour that needs
 * several frames, such as held values, smoothing, copying and allocation. Live values, edit mode
 * and dashboard settings are static, so each test works inside a FuelWidgetDash whose disposal
 * resets them. The label only follows a change after a frame has run.
 */
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Fuel;
using static Gaugewerk.Tests.AllocationProbe;

namespace Gaugewerk.Tests.Widgets.Fuel;

public class FuelWidgetTests
{
    /// <summary>
    /// Marks a table row that runs in edit mode; the test compares it and replaces it with real
    /// live values.
    /// </summary>
    private const string Editing = "EDITING";
    /// <summary>
    /// Colour names for the table. The assertion maps green and red explicitly and treats anything
    /// else as white, so a new colour needs a new arm there.
    /// </summary>
    private const string W = "white";
    private const string G = "green";
    private const string R = "red";

    /// <summary>
    /// 20 laps less 12 done less the half lap driven leaves 7.5 laps, or 22.5 litres at 3 per lap.
    /// With Fuel=30 there are 10 laps of fuel, hence +2.5. Fuel to finish adds the reserve of 1.5
    /// laps: 22.5 + 4.5 - 20 = 7. Rows append further pairs, and a repeated key replaces the one
    /// given here.
    /// </summary>
    private const string LapRace = "SessionType=2|TotalLaps=20|CompletedLaps=12|PlayerDistanceIntoLap=0.5|LitresPerLap=3";
    /// <summary>
    /// TotalLaps=0 makes the race a timed one. At 60 seconds per litre, 25 litres last 1500 s
    /// against 1200 s left, which gives +5:00; 15 litres last 900 s and give -5:00.
    /// </summary>
    private const string TimedRace = "SessionType=2|TotalLaps=0|SessionTimeLeft=1200|TimePerLitre=60";

    // template, widget settings, live values (or EDITING for the edit-mode sample), shown text, text colour
    public static TheoryData<string, string, string, string, string> Cases => new()
    {
        // tank level: automatic decimals below 1, 0.1 and 0.01; otherwise rounded to the precision
        { "Fuel", "", "Fuel=12", "12", W },
        { "Fuel", "", "Fuel=0.5", "0.5", W },
        { "Fuel", "", "Fuel=0.05", "0.05", W },
        { "Fuel", "", "Fuel=0.005", "0.005", W },
        { "Fuel", "AutoDecimals=false", "Fuel=0.5", "1", W },
        { "Fuel", "Precision=1", "Fuel=0.5", "0.5", W },
        { "Fuel", "Precision=2", "Fuel=0.05", "0.05", W },
        { "Fuel", "Precision=2", "Fuel=12.345", "12.35", W },
        { "Fuel", "", "Fuel=50|AppSettings.FuelUnit=Gallon_US", "13", W },
        { "Fuel", "FuelUnit.FuelUnitsInt=2", "Fuel=40", "30", W },
        { "Fuel", "LowFuelWarning=true", "Fuel=4.9|FuelCapacity=100", "5", R },
        { "Fuel", "LowFuelWarning=true", "Fuel=5|FuelCapacity=100", "5", W },
        { "Fuel", "LowFuelWarning=true", "Fuel=0.5|FuelCapacity=0", "0.5", W },
        { "Fuel", "", "Fuel=4.9|FuelCapacity=100", "5", W },
        { "Fuel", "LowFuelWarning=true", Editing, "100", W },
        // a game that sends its fuel as a percentage of the tank: no unit converts it
        { "Fuel", "", "Fuel=99|FuelCapacity=100|AppSettings.FuelUnit=Gallon_US|AppSettings.ActiveGame=24", "99", W },
        { "Fuel", "FuelUnit.FuelUnitsInt=2", "Fuel=99|FuelCapacity=100|AppSettings.ActiveGame=24", "99", W },
        { "FuelLapAverage", "", "LitresPerLap=2.456|AppSettings.FuelUnit=Gallon_US|AppSettings.ActiveGame=24", "2.46", W },
        { "FuelLastLap", "FuelUnit.FuelUnitsInt=2", "LitresLastLap=4|AppSettings.ActiveGame=24", "4.00", W },
        { "FuelToFinish", "Precision=1|FuelUnit.FuelUnitsInt=1", LapRace + "|Fuel=20|AppSettings.ActiveGame=24", "7.0", W },
        { "Fuel", "", "Fuel=99|FuelCapacity=100|AppSettings.FuelUnit=Gallon_US|AppSettings.ActiveGame=23", "26", W },
        { "Fuel", "Precision=2", Editing, "100.00", W },

        // laps of fuel: one decimal below 10 laps; unknown use per lap reads 0.0
        { "FuelLaps", "", "Fuel=45|LitresPerLap=3", "15", W },
        { "FuelLaps", "", "Fuel=28.5|LitresPerLap=3", "9.5", W },
        { "FuelLaps", "Precision=2", "Fuel=46|LitresPerLap=3", "15.33", W },
        { "FuelLaps", "", "Fuel=45|LitresPerLap=-1", "0.0", W },
        { "FuelLaps", "", "Fuel=45|LitresPerLap=0", "0.0", W },
        { "FuelLaps", "ShowDelta=true", "Fuel=45|LitresPerLap=3|TotalLaps=0", "15", W },
        { "FuelLaps", "ShowDelta=true", LapRace + "|Fuel=30", "+2.5", G },
        { "FuelLaps", "ShowDelta=true", LapRace + "|Fuel=15", "-2.5", R },
        { "FuelLaps", "ShowDelta=true", LapRace + "|Fuel=30|LitresPerLap=-1", "0.0", R },
        { "FuelLaps", "", Editing, "33", W },
        { "FuelLaps", "Precision=1", Editing, "33.3", W },

        // fuel per lap and on the last lap
        { "FuelLapAverage", "", "LitresPerLap=2.456", "2.46", W },
        { "FuelLapAverage", "Precision=0", "LitresPerLap=2.5", "3", W },
        { "FuelLapAverage", "", "LitresPerLap=3.7854118|AppSettings.FuelUnit=Gallon_US", "1.00", W },
        { "FuelLapAverage", "", "LitresPerLap=-1", "-", W },
        { "FuelLapAverage", "", "LitresPerLap=0", "-", W },
        { "FuelLapAverage", "", Editing, "3.33", W },
        { "FuelLastLap", "", "LitresLastLap=2.5", "2.50", W },
        { "FuelLastLap", "Precision=3", "LitresLastLap=2.5", "2.500", W },
        { "FuelLastLap", "FuelUnit.FuelUnitsInt=2", "LitresLastLap=4", "3.00", W },
        { "FuelLastLap", "", "LitresLastLap=-1", "-", W },
        { "FuelLastLap", "Precision=0", Editing, "3", W },

        // time the fuel lasts, and its margin over the session in a timed race
        { "FuelTime", "", "Fuel=25|TimePerLitre=60", "25:00", W },
        { "FuelTime", "", "Fuel=100|TimePerLitre=60", "1:40:00", W },
        { "FuelTime", "", "Fuel=25|TimePerLitre=-1", "-:--:--", W },
        { "FuelTime", "ShowDelta=true", TimedRace + "|Fuel=25", "+5:00", G },
        { "FuelTime", "ShowDelta=true", TimedRace + "|Fuel=15", "-5:00", R },
        { "FuelTime", "ShowDelta=true", TimedRace + "|Fuel=25|SessionType=1", "-", W },
        { "FuelTime", "ShowDelta=true", TimedRace + "|Fuel=25|TimePerLitre=-1", "-", W },
        { "FuelTime", "", Editing, "-:--:--", W },

        // fuel to add: laps to go × use per lap + reserve − tank, or the session's time in litres
        { "FuelToFinish", "", LapRace + "|Fuel=20", "7", W },
        { "FuelToFinish", "Precision=1", LapRace + "|Fuel=20", "7.0", W },
        { "FuelToFinish", "ReserveLaps=0", LapRace + "|Fuel=20", "3", W },
        { "FuelToFinish", "Precision=2|FuelUnit.FuelUnitsInt=1", LapRace + "|Fuel=20", "1.85", W },
        { "FuelToFinish", "Precision=1", "SessionType=2|TotalLaps=10|CompletedLaps=0|LitresPerLap=3|Fuel=50", "-15.5", W },
        { "FuelToFinish", "", "SessionType=2|TotalLaps=0|SessionTimeLeft=600|TimePerLitre=60|Fuel=5|LitresPerLap=2", "8", W },
        { "FuelToFinish", "", "SessionType=2|TotalLaps=0|SessionTimeLeft=600|TimePerLitre=-1|Fuel=5|LitresPerLap=2", "-", W },
        { "FuelToFinish", "", LapRace + "|Fuel=20|SessionType=1", "-", W },
        { "FuelToFinish", "", LapRace + "|Fuel=20|LitresPerLap=-1", "-", W },
        { "FuelToFinish", "", LapRace + "|Fuel=20|LitresPerLap=0", "-", W },
        { "FuelToFinish", "", Editing, "33", W },
        { "FuelToFinish", "Precision=3", Editing, "33.333", W },

        // margin with its caption: laps in a race over laps, time in a timed race
        { "FuelDelta", "", LapRace + "|Fuel=30", "+2.5", G },
        { "FuelDelta", "", LapRace + "|Fuel=15", "-2.5", R },
        { "FuelDelta", "", TimedRace + "|Fuel=25", "+5:00", G },
        { "FuelDelta", "", TimedRace + "|Fuel=15", "-5:00", R },
        { "FuelDelta", "", TimedRace + "|Fuel=25|SessionType=0", "-", W },
        { "FuelDelta", "", Editing, "+1", W },

        { "FuelMix", "", "FuelMix=3", "3", W },
        { "FuelMix", "", Editing, "0", W },
        { "FuelRange", "", "FuelRangeKMS=499.9", "499", W },
        { "FuelRange", "", "FuelRangeKMS=500|AppSettings.DistanceUnit=Miles", "310", W },
        { "FuelRange", "DistanceUnit.DistanceUnitsInt=0", "FuelRangeKMS=500|AppSettings.DistanceUnit=Miles", "500", W },
        { "FuelRange", "", Editing, "1000", W },
        { "FuelAverageConsumption", "", "FuelAverageConsumption=0.0789", "7.8", W },
        { "FuelAverageConsumption", "", "FuelAverageConsumption=0.0789|AppSettings.FuelUnit=Gallon_US", "29.8", W },
        { "FuelAverageConsumption", "", "FuelAverageConsumption=0", "", W },
        { "FuelAverageConsumption", "", Editing, "99.9", W },
    };

    /// <summary>
    /// Roundings differ by widget. Tank and per-lap figures round halves up, so 12.345 shows 12.35
    /// and 2.5 shows 3, whereas range and consumption cut off: 499.9 shows 499. The low-fuel limit
    /// is exclusive: 4.9 of 100 is red, 5 of 100 is white, and a capacity of 0 gives no warning. An
    /// unknown figure of -1 or 0 yields a placeholder rather than a division result.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_fuel_text_shows_its_figure_formatted_and_coloured_or_its_sample_while_editing(
        string template, string settings, string live, string expected, string colour)
    {
        using var kit = new FuelWidgetDash();
        (_, UpdateTextData widget, TextMesh label) = kit.Add<UpdateTextData>(template);
        // Applied before the first frame, so the first text shown already uses these settings.
        Assign.Settings(widget, settings);
        if (live == Editing)
        {
            // the sample shows whatever the record holds
            Assign.Live("Fuel=1|FuelCapacity=100|LitresPerLap=2|TotalLaps=5|SessionType=2|FuelMix=4|FuelRangeKMS=7");
            // The live values are set as well, so a widget that read them instead of its sample
            // would show a different figure.
            EditMenuController.EditMode = true;
        }
        else
        {
            Assign.Live(live);
        }

        kit.Frame();

        Assert.Equal(expected, label.Text);
        // The colour is checked on every row, which also covers that a missing figure or a sample
        // is not left green or red.
        Assert.Equal(colour switch { G => Color.Green, R => Color.Red, _ => Color.White }, label.Color);
    }

    /// <summary>
    /// Exactly 1 selects no format of its own: it shows "1.0" after 0.5 and "1" after 2. The order
    /// of the four calls is therefore part of the test.
    /// </summary>
    [Fact]
    public void Automatic_decimals_keep_the_last_format_at_exactly_one_unit()
    {
        using var kit = new FuelWidgetDash();
        (_, _, TextMesh label) = kit.Add<FuelUpdater>("Fuel");
        // Assigns and runs one frame on the same widget, so the format chosen by an earlier call
        // carries over to the next.
        string Show(string live)
        {
            Assign.Live(live);
            kit.Frame();
            return label.Text;
        }

        Assert.Equal("0.5", Show("Fuel=0.5"));
        Assert.Equal("1.0", Show("Fuel=1"));
        Assert.Equal("2", Show("Fuel=2"));
        Assert.Equal("1", Show("Fuel=1"));
    }

    [Fact]
    public void The_low_fuel_colour_is_not_remembered_and_gives_way_to_the_own_colour()
    {
        using var kit = new FuelWidgetDash();
        (_, FuelUpdater fuel, TextMesh label) = kit.Add<FuelUpdater>("Fuel");
        fuel.LowFuelWarning = true;
        fuel.LowFuelColour = Color.Blue;
        // The limit is a fraction of the tank: at 0.25, 20 of 100 litres warns and 30 of 100 does
        // not. It is a dashboard-wide static, not a setting of this widget.
        DashboardSettings.LowFuelWarning = 0.25f;

        Assign.Live("Fuel=20|FuelCapacity=100");
        kit.Frame();
        Assert.Equal(Color.Blue, label.Color);
        // The warning colours only the label. If it overwrote OwnColour, the text would stay blue
        // after refuelling.
        Assert.Equal(Color.White, fuel.OwnColour);

        Assign.Live("Fuel=30|FuelCapacity=100");
        kit.Frame();
        Assert.Equal(Color.White, label.Color);
    }

    /// <summary>
    /// The figure is held against CompletedLaps, so 2.7 is not shown until lap 4 begins. An unknown
    /// value breaks the hold: after "-", 2.90 appears at once although the lap is still 4.
    /// </summary>
    [Fact]
    public void The_fuel_per_lap_changes_once_per_lap_and_afresh_after_editing()
    {
        using var kit = new FuelWidgetDash();
        (_, FuelLapAverageUpdater average, TextMesh label) = kit.Add<FuelLapAverageUpdater>("FuelLapAverage");
        string Show(string live)
        {
            Assign.Live(live);
            kit.Frame();
            return label.Text;
        }

        Assert.Equal("2.50", Show("LitresPerLap=2.5|CompletedLaps=3"));
        Assert.Equal("2.50", Show("LitresPerLap=2.7|CompletedLaps=3"));
        Assert.Equal("2.70", Show("LitresPerLap=2.7|CompletedLaps=4"));
        Assert.Equal("-", Show("LitresPerLap=-1|CompletedLaps=4"));
        Assert.Equal("2.90", Show("LitresPerLap=2.9|CompletedLaps=4"));

        EditMenuController.EditMode = true;
        kit.Frame();
        // Editing clears the remembered lap to -1, so the next live frame counts as a new lap and
        // shows 3.10 with the lap count unchanged.
        Assert.Equal(-1, average.LastLapShown);
        EditMenuController.EditMode = false;
        Assert.Equal("3.10", Show("LitresPerLap=3.1|CompletedLaps=4"));
    }

    [Fact]
    public void Fuel_to_finish_smooths_towards_a_new_need_and_snaps_after_being_switched_on_again()
    {
        using var kit = new FuelWidgetDash();
        (SceneObject widget, FuelToFinishUpdater toFinish, TextMesh label) = kit.Add<FuelToFinishUpdater>("FuelToFinish");
        toFinish.Precision = 2;
        // The first frame has nothing to smooth from and shows the full need of 7 at once.
        Assign.Live(LapRace + "|Fuel=20");
        kit.Frame();
        Assert.Equal("7.00", label.Text);

        // 10 litres less in the tank: the need rises to 17, a 0.1 s frame moves only part of the way
        Assign.Live(LapRace + "|Fuel=10");
        kit.Frame();
        // Parsed with the invariant culture because the label uses a point, whatever the machine's
        // regional settings.
        double shown = double.Parse(label.Text, System.Globalization.CultureInfo.InvariantCulture);
        // Both ends are excluded: 7.00 would mean no movement, 17.00 no smoothing.
        Assert.InRange(shown, 7.01, 16.99);

        // Off and on without a frame between them: enabling alone has to discard the smoothed
        // value, so that the next frame goes straight to 27 - 10 = 17.
        widget.SetActive(false);
        widget.SetActive(true);
        kit.Frame();
        Assert.Equal("17.00", label.Text);
    }

    /// <summary>
    /// Differs from fuel to finish, which snaps when switched on again; here the smoothing must
    /// survive it.
    /// </summary>
    [Fact]
    public void The_fuel_delta_names_its_margin_and_keeps_its_smoothing_when_switched_on_again()
    {
        using var kit = new FuelWidgetDash();
        (SceneObject widget, FuelDeltaUpdater delta, TextMesh label) = kit.Add<FuelDeltaUpdater>("FuelDelta");
        TextMesh caption = widget.FindPath(FuelTemplates.LabelElement)!.GetComponent<TextMesh>()!;

        Assign.Live(LapRace + "|Fuel=30");
        kit.Frame();
        Assert.Equal(FuelDeltaUpdater.LapCaption, caption.Text);

        // Going from laps to time changes what the number means, so the margin has to jump
        // straight to 300 s instead of easing over from 2.5 laps.
        Assign.Live(TimedRace + "|Fuel=25");
        kit.Frame();
        Assert.Equal(FuelDeltaUpdater.TimeCaption, caption.Text);
        Assert.Equal("+5:00", label.Text);

        // 1800 s of fuel now: not reset on enabling, so the margin is still on its way from 300 s to 600 s
        Assign.Live(TimedRace + "|Fuel=30");
        widget.SetActive(false);
        widget.SetActive(true);
        kit.Frame();
        // Reads the updater's value rather than the label, since a smoothed number of seconds is
        // easier to bound than a formatted time. Exactly 300 would mean it is stuck, 600 that it
        // was reset.
        Assert.InRange(delta.Value, 301f, 599f);
    }

    /// <summary>
    /// The updater holds a reference to its caption. After copying, that reference must point into
    /// the copy, or both margins would write to the original's caption.
    /// </summary>
    [Fact]
    public void A_copied_fuel_delta_writes_its_own_caption()
    {
        using var kit = new FuelWidgetDash();
        (SceneObject widget, FuelDeltaUpdater original, _) = kit.Add<FuelDeltaUpdater>("FuelDelta");
        SceneObject copy = SceneObject.Instantiate(widget, kit.Dash.Root);
        FuelDeltaUpdater copied = copy.GetComponentInChildren<FuelDeltaUpdater>()!;

        Assign.Live(TimedRace + "|Fuel=25");
        kit.Frame();

        Assert.Same(copy.FindPath(FuelTemplates.LabelElement)!.GetComponent<UpdateTextData>(), copied.Caption);
        // Checked after the frame as well, so that the copy resolving its caption does not disturb
        // the original's.
        Assert.Same(widget.FindPath(FuelTemplates.LabelElement)!.GetComponent<UpdateTextData>(), original.Caption);
        Assert.Equal(FuelDeltaUpdater.TimeCaption, copied.Caption!.GetText());
    }

    /// <summary>
    /// The unit selector is an object held by the updater, so a copy that shared it would change
    /// the original's unit too. The original must still read -1, the default.
    /// </summary>
    [Fact]
    public void A_copied_fuel_text_has_its_own_unit()
    {
        using var kit = new FuelWidgetDash();
        (SceneObject widget, FuelToFinishUpdater original, _) = kit.Add<FuelToFinishUpdater>("FuelToFinish");
        SceneObject copy = SceneObject.Instantiate(widget, kit.Dash.Root);
        copy.GetComponentInChildren<FuelToFinishUpdater>()!.FuelUnit.FuelUnitsInt = 1;
        Assert.Equal(-1, original.FuelUnit.FuelUnitsInt);
    }

    /// <summary>
    /// Compares a dashboard with all fuel widgets against the same one without them, so only what
    /// the widgets themselves allocate can make a difference.
    /// </summary>
    [Fact]
    public void An_unchanged_figure_costs_no_allocation_per_frame()
    {
        using var kit = new FuelWidgetDash();
        // Assigned once, before both measurements, so that the figures do not change and no new
        // text has to be built.
        Assign.Live(TimedRace + "|Fuel=25|LitresPerLap=3|LitresLastLap=3|FuelCapacity=100|FuelAverageConsumption=0.08|FuelRangeKMS=300");
        // Has to be measured before the widgets are added, since it is the baseline.
        long empty = AllocatedOverFrames(kit);
        foreach (string template in FuelTemplates.Names) kit.Dash.AddWidget(template, 0);
        // Lets the widgets build their first texts and finish any first-frame work, which may
        // allocate.
        kit.Dash.Frames(3);

        // the dashboard's own frame work is the same with or without the widgets
        Assert.Equal(empty, AllocatedOverFrames(kit));
    }

    /// <summary>
    /// The three leading frames are outside the measurement, so one-off work is not counted; the
    /// same five frames are then measured for both calls.
    /// </summary>
    private static long AllocatedOverFrames(FuelWidgetDash kit)
    {
        kit.Dash.Frames(3);
        return LeastAllocated(() => kit.Dash.Frames(5));
    }
}

/// <summary>
/// Checks the calculator directly, without a widget, so a wrong figure can be told apart from wrong
/// formatting.
/// </summary>
public class FuelCalculatorTests
{
    // live values → laps of fuel, laps remaining, laps to finish, laps to spare, seconds of fuel
    [Theory]
    [InlineData("Fuel=45|LitresPerLap=3|TotalLaps=20|CompletedLaps=12|PlayerDistanceIntoLap=0.5|TimePerLitre=60", 15f, 8, 7.5f, 7.5f, 2700f)]
    [InlineData("Fuel=45|LitresPerLap=-1|TotalLaps=20|CompletedLaps=12|TimePerLitre=-1", 0f, 8, 8f, 0f, 0f)]
    [InlineData("Fuel=45|LitresPerLap=0|TimePerLitre=0", 0f, 0, 0f, 0f, 0f)]
    [InlineData("Fuel=45|LitresPerLap=3|TotalLaps=0|CompletedLaps=5|PlayerDistanceIntoLap=0.5", 15f, 0, 0f, 15f, 0f)]
    [InlineData("Fuel=6|LitresPerLap=3|TotalLaps=5|CompletedLaps=5|PlayerDistanceIntoLap=0.5", 2f, 0, 0f, 2f, 0f)]
    public void The_calculator_guards_every_unknown_figure(
        string live, float laps, int remaining, float toFinish, float spare, float seconds)
    {
        // No widget is added; the dashboard is there for the static state it sets up and resets.
        using var kit = new FuelWidgetDash();
        Assign.Live(live);

        // In the first row 45 litres at 3 per lap give 15 laps, less 7.5 to finish leaves 7.5 to
        // spare, and 45 x 60 gives 2700 s. The comparison is to four decimals, as the figures are
        // floats.
        Assert.Equal(laps, FuelCalculator.LapsOfFuel(), 4);
        Assert.Equal(remaining, FuelCalculator.LapsRemaining());
        // Cannot fall below zero: with 5 of 5 laps completed and half a lap driven the result is
        // 0, not -0.5.
        Assert.Equal(toFinish, FuelCalculator.LapsToFinish(), 4);
        // An unknown use per lap gives a margin of 0, not the -8 that no fuel against 8 laps would
        // suggest. Without a lap total, nothing is subtracted and all 15 laps count as spare.
        Assert.Equal(spare, FuelCalculator.FuelLapsDelta(), 4);
        Assert.Equal(seconds, FuelCalculator.FuelTimeLeft(), 4);
        // Reading the figures must also mark their telemetry field as used, even when its value is
        // unknown or zero.
        Assert.True(TelemetryStore.UsedFields[UpdateDataField.LitresPerLap]);
    }
}
