/*
 * Checks the text and colour that each lap, split, delta, clock and session widget puts on its
 * label. Most formats are rows of the Cases table, run through one theory that applies settings
 * and live values, sets edit mode, lets frames pass and reads the label. The separate tests cover
 * behaviour over time, such as a split being cleared or a delta restarting with a lap. Live values
 * stay as assigned until they are assigned again, and later steps rely on that. A frame advances
 * the dash by a tenth of a second, so 60 frames are 6 s.
 */
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Laps;

namespace Gaugewerk.Tests.Widgets.Laps;

public class LapTextWidgetTests
{
    /// <summary>
    /// Marks a table row that is to be shown in edit mode. It has to be the last thing in the live
    /// column, but other values may stand before it, such as the active game that decides which
    /// form the sample takes.
    /// </summary>
    private const string Editing = "EDITING";

    // Enough frames for the deltas' smoothing to settle on its target, well short of a split's clearing time.
    private const int SettleFrames = 40;

    // template, widget settings, live values (or EDITING), shown text, colour ("" unchecked, else base/green/red)
    public static TheoryData<string, string, string, string, string> Cases => new()
    {
        // the running lap holds the previous one for the first seconds of a valid lap
        { "LapTime", "", "LapTimeCurrentF=10|LapValid=true|CompletedLaps=1|lapTimePrevious=83.456", "1:23.456", "" },
        { "LapTime", "", "LapTimeCurrentF=15|LapValid=true|CompletedLaps=1|lapTimePrevious=83.456", "0:15.000", "" },
        { "LapTime", "", "LapTimeCurrentF=10|LapValid=false|CompletedLaps=1|lapTimePrevious=83.456", "0:10.000", "" },
        { "LapTime", "", "LapTimeCurrentF=10|LapValid=true|CompletedLaps=0|lapTimePrevious=83.456", "0:10.000", "" },
        { "LapTime", "HoldSeconds=5", "LapTimeCurrentF=10|LapValid=true|CompletedLaps=1|lapTimePrevious=83.456", "0:10.000", "" },
        { "LapTime", "Precision=1", "LapTimeCurrentF=83.456", "1:23.4", "" },
        { "LapTime", "", "LapTimeCurrentF=59.9999", "0:59.999", "" },
        { "LapTime", "", "LapTimeCurrentF=0", "-:--.---", "" },
        { "LapTime", "Precision=2", "LapTimeCurrentF=NaN", "-:--.--", "" },
        { "LapTime", "", "LapTimeCurrentF=90000", "-:--.---", "" },
        { "LapTime", "ColourInvalid=true", "LapTimeCurrentF=20|LapValid=false", "0:20.000", "red" },
        { "LapTime", "ColourInvalid=true", "LapTimeCurrentF=20|LapValid=true", "0:20.000", "base" },
        { "LapTime", "ColourInvalid=true", "LapTimeCurrentF=0|LapValid=false", "-:--.---", "base" },
        { "LapTime", "", "LapTimeCurrentF=20|LapValid=false", "0:20.000", "base" },
        // whole milliseconds are cut from the value's own decimals, so 213.333 keeps its last digit
        { "LapTime", "", Editing, "3:33.333", "base" },
        { "LapTime", "Precision=1", Editing, "3:33.3", "" },
        { "LastLap", "", "lapTimePrevious=83.456|lapTimeBest=80", "1:23.456", "" },
        { "LastLap", "Precision=2", Editing, "3:33.33", "" },
        { "BestLap", "", "lapTimePrevious=83.456|lapTimeBest=80.5", "1:20.500", "" },
        { "BestLap", "", "lapTimeBest=-1", "-:--.---", "" },
        { "SessionBestLap", "Precision=1", "lapTimeBestSession=125.06", "2:05.0", "" },
        { "PredictedLapTime", "", "lapTimeBest=90|Delta=-0.5|LapValid=true", "1:29.500", "" },
        { "PredictedLapTime", "", "lapTimeBest=90|Delta=-0.5|LapValid=false", "-:--.---", "" },
        { "PredictedLapTime", "", "lapTimeBest=0|Delta=0.5|LapValid=true", "-:--.---", "" },
        { "PredictedLapTime", "", Editing, "3:33.333", "" },

        // splits: signed, coloured, minutes 0 to 59 with two-digit seconds
        { "SplitTime", "", "SplitTimePB=-0.25|CurrentSector=1", "-0.250", "green" },
        { "SplitTime", "", "SplitTimePB=1.5|CurrentSector=1", "+1.500", "red" },
        { "SplitTime", "", "SplitTimePB=0|CurrentSector=1", "0.000", "base" },
        { "SplitTime", "UseColours=false", "SplitTimePB=-0.25|CurrentSector=1", "-0.250", "base" },
        { "SplitTime", "SplitType=OptimalSectors", "SplitTimePB=1|SplitTimeOptimal=-65.25|CurrentSector=2", "-1:05.250", "green" },
        { "SplitTime", "SplitType=SessionBest", "SplitTimePB=1|SplitTimeSessionBest=600.25|CurrentSector=2", "+10:00.250", "red" },
        { "SplitTime", "", Editing, "0.000", "base" },

        // delta: clamped, signed, smoothed from 0 at the lap's start onto the live value
        { "Delta", "", "Delta=-0.5|CompletedLaps=3", "-0.50", "green" },
        { "Delta", "", "Delta=0.25", "+0.25", "red" },
        { "Delta", "", "Delta=150", "+99.99", "red" },
        { "Delta", "Clamp=false", "Delta=150", "+150.00", "red" },
        { "Delta", "", "Delta=-150", "-99.99", "green" },
        { "Delta", "Precision=3", "Delta=0.1234", "+0.123", "" },
        { "Delta", "", "Delta=0", "0.00", "base" },
        { "Delta", "UseColours=false", "Delta=0.25", "+0.25", "base" },
        // a template's test value is shown, but a live delta of exactly 0 keeps the base colour
        { "Delta", "UseTestValue=true|TestValue=0.75", "Delta=0", "+0.75", "base" },
        // under a safety car in the games that report it, its delta shows and positive is the good side
        { "Delta", "", "Delta=-1|SafetyCarDelta=2.5|Flag=SafetyCar|AppSettings.ActiveGame=20", "+2.50", "green" },
        { "Delta", "", "Delta=-1|SafetyCarDelta=-2.5|Flag=VirtualSafetyCar|AppSettings.ActiveGame=39", "-2.50", "red" },
        { "Delta", "Clamp=true", "Delta=-1|SafetyCarDelta=150|Flag=SafetyCar|AppSettings.ActiveGame=22", "+150.00", "green" },
        { "Delta", "", "Delta=-1|SafetyCarDelta=2.5|Flag=SafetyCar|AppSettings.ActiveGame=2", "-1.00", "green" },
        { "Delta", "", "Delta=-1|SafetyCarDelta=2.5|Flag=Yellow|AppSettings.ActiveGame=20", "-1.00", "green" },
        { "Delta", "", Editing, "0.00", "base" },
        { "Delta", "Precision=1", Editing, "0.0", "" },

        // the game's clock: minutes since year 1, or seconds since midnight for games 13 and 25
        { "GameTime", "Use24Hour=true", "Game_time=1000000|AppSettings.ActiveGame=23", "Tue 10:40", "" },
        { "GameTime", "", "Game_time=1000000|AppSettings.ActiveGame=23", "Tue 10:40 AM", "" },
        { "GameTime", "ShowDay=false", "Game_time=1000000|AppSettings.ActiveGame=23", " 10:40 AM", "" },
        { "GameTime", "", "Game_time=1000000|AppSettings.ActiveGame=3", " 10:40 AM", "" },
        { "GameTime", "", "Game_time=47100|AppSettings.ActiveGame=13", "01:05 PM", "" },
        { "GameTime", "Use24Hour=true", "Game_time=1800|AppSettings.ActiveGame=25", "00:30", "" },
        { "GameTime", "", "Game_time=1800|AppSettings.ActiveGame=25", "12:30 AM", "" },
        { "GameTime", "", "AppSettings.ActiveGame=23|" + Editing, "Sun 01:00 PM", "" },
        { "GameTime", "ShowDay=false|Use24Hour=true", "AppSettings.ActiveGame=23|" + Editing, "13:00", "" },
        { "GameTime", "", "AppSettings.ActiveGame=13|" + Editing, "01:00 PM", "" },

        // spans of game minutes, or the game clock when they end
        { "NextRestStop", "", "Next_rest_stop=330", "5h 30min", "" },
        { "NextRestStop", "", "Next_rest_stop=59", "0h 59min", "" },
        { "NextRestStop", "", "Next_rest_stop=1500", "25h 00min", "" },
        { "NextRestStop", "", "Next_rest_stop=-90", "0h 00min", "" },
        { "NextRestStop", "ShowClockTime=true|Use24Hour=true", "Game_time=999670|Next_rest_stop=330", "Tue 10:40", "" },
        { "NextRestStop", "", Editing, "5h 30min", "" },
        { "NextRestStop", "ShowClockTime=true", Editing, "Sun 01:00 PM", "" },
        { "NextRestStop", "ShowClockTime=true|Use24Hour=true", Editing, "Sun 13:00", "" },
        { "DeliveryTime", "", "Delivery_time=1000330|Game_time=1000000", "5h 30min", "" },
        { "DeliveryTime", "", "Delivery_time=1000000|Game_time=1000330", "0h 00min", "" },
        { "DeliveryTime", "ShowClockTime=true", "Delivery_time=1000000|Game_time=5", "Tue 10:40 AM", "" },
        { "DeliveryTime", "", "Delivery_time=0|Game_time=5", "0", "" },
        { "DeliveryTime", "ShowClockTime=true", "Delivery_time=0|Game_time=5", "0", "" },
        { "DeliveryTime", "", Editing, "5h 30min", "" },

        // session time and kind
        { "SessionTime", "", "SessionTimeLeft=3725", "1:02:05", "" },
        { "SessionTime", "", "SessionTimeLeft=90", "1:30", "" },
        { "SessionTime", "", "SessionTimeLeft=0", "-:--:--", "" },
        { "SessionTime", "", "SessionTimeLeft=Infinity", "-:--:--", "" },
        { "SessionTime", "", "SessionTimeLeft=90000", "-:--:--", "" },
        { "SessionTime", "", Editing, "00:00:00", "" },
        { "Session", "", "SessionType=0", "PRAC", "" },
        { "Session", "", "SessionType=1", "QUAL", "" },
        { "Session", "", "SessionType=2", "RACE", "" },
        { "Session", "", "SessionType=3", "WARM", "" },
        { "Session", "", "SessionType=-1", "", "" },
        { "Session", "", Editing, "SESS", "" },
        { "Clock", "", Editing, "00:00 PM", "" },
        { "Clock", "Use24Hour=true", Editing, "00:00", "" },
    };

    /// <summary>
    /// Lap times are cut, not rounded: 59.9999 s reads 0:59.999, and 125.06 s with one decimal
    /// reads 2:05.0. With the template's hold of 15 s, a valid lap at 10 s still shows the previous
    /// 83.456 s as 1:23.456, while at exactly 15 s the running lap takes over. Zero, NaN, infinite
    /// and day-long times give dashes with as many decimals as the precision asks for.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_lap_or_clock_widget_shows_its_live_value_formatted_or_its_sample_while_editing(
        string template, string settings, string live, string expected, string colour)
    {
        // A game time of 1000000 minutes is 694 days and 640 minutes, which is 10:40 on a Tuesday.
        // A rest stop 330 minutes after 999670 lands on that same minute, and a delivery at
        // 1000330 seen from 1000000 is 5h 30min away. In games that count seconds since midnight,
        // 47100 is 13:05 and no day is shown.
        using var kit = new LapWidgetDash();
        (_, UpdateTextData widget, TextMesh label) = kit.Add<UpdateTextData>(template);
        // Settings go on before the first frame, so the first text is already written in the
        // chosen form.
        Assign.Settings(widget, settings);
        // The marker is found at the end of the string and cut off below, so the values in front
        // of it still count. What remains may be empty or end in a bar, so the joined string can
        // contain empty entries, and Assign.Live has to accept those.
        bool editing = live.EndsWith(Editing, StringComparison.Ordinal);
        // the sample shows whatever the record holds
        Assign.Live(editing ? live[..^Editing.Length] + "|LapTimeCurrentF=50|Delta=3|Next_rest_stop=7" : live);
        EditMenuController.EditMode = editing;

        // A delta needs these frames to travel from zero to its live value. They last 4 s, and a
        // split is cleared only after 10 s, so split rows are still on show when they are read.
        kit.Frames(SettleFrames);

        // The delta rows show the order of the rules: 150 is limited to +99.99, yet a safety car
        // delta of 150 is shown in full even with Clamp on. That delta also turns the colours
        // round, so positive is green, and it applies only when both the flag and the active game
        // match.
        Assert.Equal(expected, label.Text);
        // An empty colour means that the row makes no claim about it, which keeps rows about
        // formatting apart from those about colouring.
        if (colour != "") Assert.Equal(Named(colour), label.Color);
    }

    /// <summary>
    /// Midnight is the edge case: the 12-hour form must give 12 and not 0, while the 24-hour form
    /// keeps 00. The clock is set to 42 seconds past the minute to show that seconds are dropped
    /// and do not round the minute up.
    /// </summary>
    [Theory]
    [InlineData(13, 5, false, "01:05 PM")]
    [InlineData(0, 30, false, "12:30 AM")]
    [InlineData(13, 5, true, "13:05")]
    [InlineData(0, 30, true, "00:30")]
    public void The_clock_shows_the_local_time_in_the_chosen_form(int hour, int minute, bool use24Hour, string expected)
    {
        using var kit = new LapWidgetDash();
        (_, ClockUpdater clock, TextMesh label) = kit.Add<ClockUpdater>("Clock");
        // Replaces the computer's clock, so the expected text does not depend on when the test
        // runs.
        clock.Clock = new FixedClock(new DateTime(2026, 3, 1, hour, minute, 42));
        clock.Use24Hour = use24Hour;

        kit.Frames(1);

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void A_session_kind_it_does_not_know_keeps_the_last_tag()
    {
        using var kit = new LapWidgetDash();
        (_, _, TextMesh label) = kit.Add<SessionUpdater>("Session");
        Assign.Live("SessionType=2");
        kit.Frames(1);
        // 7 matches none of the known kinds, so the label must keep RACE instead of going blank.
        Assign.Live("SessionType=7");
        kit.Frames(1);

        Assert.Equal("RACE", label.Text);
    }

    [Fact]
    public void A_split_is_written_once_per_sector_and_cleared_after_its_time()
    {
        using var kit = new LapWidgetDash();
        (SceneObject widget, SplitTimeUpdater split, TextMesh label) = kit.Add<SplitTimeUpdater>("SplitTime");
        Assign.Live("SessionType=2|CurrentSector=1|SplitTimePB=-0.25");
        kit.Frames(1);
        // The first sector seen counts as a change, so its split is written on the very first
        // frame.
        Assert.Equal("-0.250", label.Text);

        // a new value within the same sector is not shown
        Assign.Live("SplitTimePB=0.75");
        // The text is tied to the change of sector, not to the value, so 0.75 has to wait until
        // the sector moves on.
        kit.Frames(1);
        Assert.Equal("-0.250", label.Text);

        // the next sector's split comes 6 s later; the first one's wait must not blank it at 10 s
        kit.Frames(58);
        // Only the sector changes here. The split shown next is the 0.75 assigned earlier, which
        // is still the live value.
        Assign.Live("CurrentSector=2");
        kit.Frames(1);
        Assert.Equal("+0.750", label.Text);
        // 5 s more puts the first split at 11 s, past its clearing time, but the second at only 5
        // s. Each new split must therefore start the wait afresh.
        kit.Frames(50);
        Assert.Equal("+0.750", label.Text);
        // The second split is now 11 s old, so its own wait has run out and the label is empty.
        kit.Frames(60);
        Assert.Equal("", label.Text);

        // coming back after another page shows the split again
        widget.SetActive(false);
        // Activating the widget again must write the split even though the sector has not changed
        // and the text had been cleared. LastSector is still 2 afterwards.
        widget.SetActive(true);
        kit.Frames(1);
        Assert.Equal("+0.750", label.Text);
        Assert.Equal(2, split.LastSector);
    }

    [Fact]
    public void A_new_session_empties_the_split_until_the_next_sector()
    {
        using var kit = new LapWidgetDash();
        (_, _, TextMesh label) = kit.Add<SplitTimeUpdater>("SplitTime");
        Assign.Live("SessionType=1|CurrentSector=1|SplitTimePB=-0.25");
        kit.Frames(1);

        Assign.Live("SessionType=2");
        // The sector is still 1 and its split is still live, so these extra frames show that the
        // cleared text does not come back by itself.
        kit.Frames(3);
        Assert.Equal("", label.Text);

        // Sector 0 differs from the last one shown, so it counts as a new sector like any other.
        Assign.Live("CurrentSector=0|SplitTimePB=1.5");
        kit.Frames(1);
        Assert.Equal("+1.500", label.Text);
    }

    [Fact]
    public void Without_auto_clear_a_new_session_shows_zero_and_the_split_stays()
    {
        using var kit = new LapWidgetDash();
        (_, SplitTimeUpdater split, TextMesh label) = kit.Add<SplitTimeUpdater>("SplitTime");
        // With clearing off, a new session resets the text to a zero in the base colour instead of
        // emptying it.
        split.AutoClear = false;
        Assign.Live("SessionType=1|CurrentSector=1|SplitTimePB=1.5");
        kit.Frames(1);
        Assign.Live("SessionType=2");
        kit.Frames(1);
        Assert.Equal(("0.000", Color.White), (label.Text, label.Color));

        Assign.Live("CurrentSector=2");
        // 20 s is twice the usual clearing time, so the text would be gone by now if the wait
        // still applied. The split is the 1.5 from the first assignment.
        kit.Frames(200);
        Assert.Equal("+1.500", label.Text);
    }

    [Fact]
    public void The_delta_starts_each_lap_from_zero_and_moves_towards_the_live_value()
    {
        using var kit = new LapWidgetDash();
        (_, DeltaUpdater delta, TextMesh label) = kit.Add<DeltaUpdater>("Delta");
        Assign.Live("CompletedLaps=4|Delta=-0.5");
        kit.Frames(1);
        // The first frame sees a new lap count and starts from zero, although the live delta is
        // already -0.5.
        Assert.Equal("0.00", label.Text);

        kit.Frames(1);
        // One frame later the value must lie strictly between start and target. A jump to -0.5 or
        // no movement at all would both fall outside this range.
        Assert.InRange(delta.Value, -0.49f, -0.01f);
        kit.Frames(SettleFrames);
        Assert.Equal("-0.50", label.Text);

        Assign.Live("CompletedLaps=5|Delta=0.8");
        kit.Frames(1);
        // The shown delta goes from -0.50 to zero and not towards 0.8, because a new lap resets
        // the smoothing before the new value is followed.
        Assert.Equal("0.00", label.Text);
    }

    /// <summary>
    /// Turns the colour words of the Cases table into engine colours. The base colour has no arm of
    /// its own and comes out of the default as white.
    /// </summary>
    private static Color Named(string colour) => colour switch
    {
        "green" => Color.Green,
        "red" => Color.Red,
        _ => Color.White,
    };

    /// <summary>
    /// Minutes are counted from the start of year 1. A negative count is held at that start, and a
    /// count too large is held at the last minute of year 9999, where adding it to a DateTime
    /// directly would throw. The largest long is included because converting it to a smaller unit
    /// would overflow.
    /// </summary>
    [Theory]
    [InlineData(-5L, "0001-01-01 00:00")]
    [InlineData(1_000_000L, "0002-11-26 10:40")]
    [InlineData(5_000_000_000_000L, "9999-12-31 23:59")] // far beyond what a DateTime holds
    [InlineData(long.MaxValue, "9999-12-31 23:59")]
    public void The_game_clock_holds_to_what_a_date_can_show(long minutes, string expected) =>
        Assert.Equal(expected, ClockSpanBase.GameClock(minutes).ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture));
}
