/*
 * Drives alert pages frame by frame: a test changes TelemetryStore.Live, runs frames on a
 * DashFixture and looks at whether the alert page is active. Types such as ABS or Lap show the
 * page for a set time after their value changes, while PitLimiter, Fuel and FuelLaps hold it up as
 * long as a condition is met. Some tests go through PageSettings, the panel that turns a page into
 * an alert page. Pages, edit mode and telemetry are static, so each test builds a fixture and
 * disposes it at the end.
 */
using Gaugewerk.App;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Tests.Dash;

public class AlertTests
{
    // A page 1 that is always there, and page 2 made an alert page; frames of 0.1 s.
    private static (DashFixture Dash, PageEntry Alert) WithAlertPage(AlertType type, float value)
    {
        // Returned undisposed; the caller must wrap it in a using.
        var dash = new DashFixture();
        dash.Pages.AddPages(dash.Root, 2);
        dash.Pages.ShowFirstPage();
        // PageList counts from 0 while ShowPage takes numbers from 1, so index 1 is page 2.
        PageEntry entry = PageController.PageList[1];
        dash.Pages.SetAlertPageOnLoad(1, type, value);
        return (dash, entry);
    }

    private static bool Shown(PageEntry e) => e.Page.ActiveSelf;

    // Each watched value fires its own alert and no other: proves the type-to-field table.
    [Theory]
    [InlineData(AlertType.ABS)]
    [InlineData(AlertType.BrakeBias)]
    [InlineData(AlertType.TC2)]
    [InlineData(AlertType.Lap)]
    [InlineData(AlertType.Differential_Middle)]
    [InlineData(AlertType.Differential_Exit)]
    [InlineData(AlertType.Incidents)]
    [InlineData(AlertType.Trailer_Damage)]
    public void A_change_of_the_watched_value_shows_the_page_for_its_time(AlertType type)
    {
        (DashFixture dash, PageEntry alert) = WithAlertPage(type, 1f);
        using (dash)
        {
            // Quiet frames first, so that a later show can only come from the change.
            dash.Frames(3);
            Assert.False(Shown(alert));

            // ABS serves as the unrelated value, except when ABS itself is under test; then TC
            // takes its place.
            Change(AlertType.ABS == type ? AlertType.TC : AlertType.ABS); // some other value
            dash.Frames(1);
            Assert.False(Shown(alert));

            Change(type);
            dash.Frames(1);
            Assert.True(Shown(alert));
            Assert.True(Shown(PageController.PageList[0])); // shown over the current page
            // The time is 1 s and a frame 0.1 s: 0.8 s after the show the page is still up, and
            // three frames later, at 1.1 s, it is gone. Neither check sits on the limit itself, so
            // rounding cannot decide the result.
            dash.Frames(8);
            Assert.True(Shown(alert));
            dash.Frames(3);
            Assert.False(Shown(alert));
        }

        static void Change(AlertType t)
        {
            // The ref local writes straight into the live data; changes to a copy would never
            // reach the alert.
            ref UpdateData live = ref TelemetryStore.Live;
            // There is no default case: a type added to the rows above without one here changes
            // nothing, and its test fails at the first check for a shown page.
            switch (t)
            {
                case AlertType.ABS: live.ABSLevel += 1; break;
                case AlertType.TC: live.TCLevel += 1; break;
                case AlertType.BrakeBias: live.BrakeBias += 0.5f; break;
                case AlertType.TC2: live.TC2Level += 1; break;
                case AlertType.Lap: live.CompletedLaps += 1; break;
                case AlertType.Differential_Middle: live.Differential += 1f; break;
                case AlertType.Differential_Exit: live.DiffExit += 1f; break;
                case AlertType.Incidents: live.Incidents += 1; break;
                case AlertType.Trailer_Damage: live.TrailerChassisDamage += 1; break;
            }
        }
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void A_stored_time_shown_that_is_not_finite_never_keeps_the_page_up(float stored)
    {
        (DashFixture dash, PageEntry alert) = WithAlertPage(AlertType.BrakeBias, stored);
        using (dash)
        {
            dash.Frames(2);
            TelemetryStore.Live.BrakeBias += 0.5f;
            dash.Frames(3);
            // An infinite time would never run out, and a comparison with NaN is false, so such a
            // value has to become 0 s for the page to come down again.
            Assert.False(Shown(alert));
            Assert.Equal(0f, alert.Alert!.DisplaySeconds);
        }
    }

    [Fact]
    public void A_second_change_keeps_the_page_up_for_the_time_after_it()
    {
        (DashFixture dash, PageEntry alert) = WithAlertPage(AlertType.BrakeBias, 3f);
        using (dash)
        {
            // The first change, seen at about 0.1 s, would end the show at 3.1 s. The second, seen
            // at about 2.1 s, moves the end to 5.1 s, so the page is up at 4.8 s and gone at 5.2
            // s.
            TelemetryStore.Live.BrakeBias = 55f;
            dash.Frames(20); // t = 0 .. 2
            TelemetryStore.Live.BrakeBias = 56f;
            dash.Frames(28); // until about t = 4.8
            Assert.True(Shown(alert));
            dash.Frames(4);
            Assert.False(Shown(alert));
            // Both shows have run out, so none may still be pending.
            Assert.Equal(0, alert.Alert!.PendingShows);
        }
    }

    [Fact]
    public void Creating_an_alert_reads_the_value_it_starts_from()
    {
        using var dash = new DashFixture();
        // Twelve laps are done before the alert exists. It must take 12 as its starting value;
        // starting from 0, it would see a change and show the page at once.
        TelemetryStore.Live.CompletedLaps = 12;
        dash.Pages.AddPages(dash.Root, 2);
        dash.Pages.SetAlertPageOnLoad(1, AlertType.Lap, 2f);
        dash.Pages.ShowFirstPage();
        dash.Frames(5);
        Assert.False(PageController.PageList[1].Page.ActiveSelf);
        Assert.Equal(12, PageController.PageList[1].Alert!.LastInt);
    }

    [Fact]
    public void Nothing_fires_in_edit_mode_and_a_change_made_meanwhile_fires_once_it_is_left()
    {
        (DashFixture dash, PageEntry alert) = WithAlertPage(AlertType.TC, 1f);
        using (dash)
        {
            // Edit mode must hold back the check without taking over the new value: the alert
            // still compares with the level from before, so TC at 4 fires on the first frame after
            // leaving.
            EditMenuController.EditMode = true;
            TelemetryStore.Live.TCLevel = 4;
            TelemetryStore.Live.PitLimiterOn = true;
            dash.Frames(5);
            Assert.False(Shown(alert));

            EditMenuController.EditMode = false;
            dash.Frames(1);
            Assert.True(Shown(alert));
        }
    }

    [Fact]
    public void The_pit_limiter_page_shows_exactly_while_the_limiter_is_on()
    {
        (DashFixture dash, PageEntry alert) = WithAlertPage(AlertType.PitLimiter, 0f);
        using (dash)
        {
            TelemetryStore.Live.PitLimiterOn = true;
            dash.Frames(1);
            Assert.True(Shown(alert));
            // The stored time is 0, yet the page stays up for 3 s: this type follows the flag and
            // not a clock.
            dash.Frames(30);
            Assert.True(Shown(alert));
            TelemetryStore.Live.PitLimiterOn = false;
            dash.Frames(1);
            Assert.False(Shown(alert));
        }
    }

    // Threshold 5 litres: up while 0 < fuel < 5, hidden when the tank reads 0 and soon after it rises to 5.
    [Theory]
    [InlineData(3f, true)]
    [InlineData(4.99f, true)]
    [InlineData(5f, false)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void Fuel_below_its_threshold_keeps_the_page_up(float fuel, bool shown)
    {
        (DashFixture dash, PageEntry alert) = WithAlertPage(AlertType.Fuel, 5f);
        using (dash)
        {
            // Each row starts with the page up, so it tests whether the new level keeps it there
            // or takes it down.
            TelemetryStore.Live.Fuel = 2f;
            dash.Frames(3);
            Assert.True(Shown(alert));
            TelemetryStore.Live.Fuel = fuel;
            // Two seconds leave room for the short delay before the page hides.
            dash.Frames(20);
            Assert.Equal(shown, Shown(alert));
        }
    }

    [Fact]
    public void Laps_of_fuel_below_the_threshold_show_the_page_and_unknown_use_hides_it()
    {
        (DashFixture dash, PageEntry alert) = WithAlertPage(AlertType.FuelLaps, 2f);
        using (dash)
        {
            TelemetryStore.Live.Fuel = 3f;
            TelemetryStore.Live.LitresPerLap = 2f; // 1.5 laps left
            dash.Frames(2);
            Assert.True(Shown(alert));
            // A negative use per lap means unknown: no number of laps can be worked out, so the
            // page goes down even though fuel is unchanged.
            TelemetryStore.Live.LitresPerLap = -1f;
            dash.Frames(1);
            Assert.False(Shown(alert));
        }
    }

    [Fact]
    public void The_page_still_hides_when_the_main_thread_queue_is_full()
    {
        (DashFixture dash, PageEntry alert) = WithAlertPage(AlertType.ABS, 1f);
        using (dash)
        {
            // Fills the queue with empty actions before a frame can drain it. A hide that had to
            // be posted there might find no room, and the page would stay up.
            for (int i = 0; i < Main.QueueCapacity; i++) Main.RunOnMainThread(static () => { });
            TelemetryStore.Live.ABSLevel = 3;
            dash.Frames(1);
            Assert.True(Shown(alert));
            dash.Frames(12);
            Assert.False(Shown(alert));
        }
    }

    [Fact]
    public void A_hide_routine_of_a_deleted_page_touches_nothing()
    {
        (DashFixture dash, PageEntry alert) = WithAlertPage(AlertType.ABS, 1f);
        using (dash)
        {
            TelemetryStore.Live.ABSLevel = 3;
            dash.Frames(1);
            // The alert page must be the current one for DeleteCurrentPage to remove it. Its 1 s
            // show is still running at that point, and the 15 frames carry the routine past its
            // end, where it meets a destroyed page.
            dash.Pages.ShowPage(2);
            dash.Pages.DeleteCurrentPage();
            dash.Frames(15);
            Assert.True(alert.Page.IsDestroyed);
            Assert.Single(PageController.PageList);
        }
    }

    [Fact]
    public void Entering_and_leaving_the_editor_dismiss_the_alerts_and_step_off_an_alert_page()
    {
        (DashFixture dash, PageEntry alert) = WithAlertPage(AlertType.PitLimiter, 0f);
        using (dash)
        {
            TelemetryStore.Live.PitLimiterOn = true;
            dash.Frames(1);
            // The limiter is still on, so the page goes down by the dismissal alone; no frame runs
            // before the check that could judge the condition again.
            PageController.DismissAlert();
            Assert.False(Shown(alert));

            EditMenuController.EditMode = true;
            // In edit mode an alert page can be the current page. LeaveAlertPage then has to step
            // back to an ordinary one, here page 1.
            dash.Pages.ShowPage(2);
            EditMenuController.EditMode = false;
            PageController.LeaveAlertPage();
            Assert.Equal(1, PageController.CurrentPageNumber);
            Assert.False(Shown(alert));
        }
    }

    // The threshold is typed in the app's fuel unit and kept in litres: closing the panel again, or loading the
    // layout, must not convert it a second time.
    [Fact]
    public void A_fuel_threshold_typed_in_gallons_is_kept_in_litres_and_never_converted_twice()
    {
        using var dash = new DashFixture();
        AppSettings.FuelUnit = FuelUnits.Gallon_US;
        dash.Pages.AddPages(dash.Root, 2);
        dash.Pages.ShowPage(2);
        var settings = new PageSettings();
        settings.Show();
        settings.AlertToggleChange(true);
        // The handler takes an index into the option list; looking it up by name keeps the test
        // independent of the order of the types.
        settings.OnAlertTypeChange(settings.AlertTypeOptions.ToList().IndexOf("Fuel"));
        // Fuel uses the second field for its threshold. The first holds the time shown, which a
        // condition type does not need.
        Assert.True(settings.SecondFieldUsable);
        Assert.False(settings.FirstFieldUsable);
        settings.SecondField = "5";
        settings.Hide();

        PageEntry page = PageController.PageList[1];
        Assert.True(page.IsAlertPage);
        float litres = page.Alert!.LastFloat;
        // A US gallon is about 3.7854 litres, so 5 gallons are 18.927 litres.
        Assert.Equal(18.927f, litres, 0.001f);

        settings.Show();
        Assert.Equal(5f, float.Parse(settings.SecondField, System.Globalization.CultureInfo.InvariantCulture), 0.001f);
        settings.Hide();
        // Exact, with no tolerance: opening and closing the panel without an edit must not let
        // rounding creep in through the displayed text.
        Assert.Equal(litres, page.Alert!.LastFloat);

        // as the layout loader re-creates it from the stored value
        dash.Pages.SetAlertPageOnLoad(1, AlertType.Fuel, page.Alert.LastFloat);
        // A second conversion would give about 71.6 here.
        Assert.Equal(litres, page.Alert!.LastFloat);
    }

    [Fact]
    public void The_page_settings_panel_offers_the_fields_of_the_chosen_type()
    {
        using var dash = new DashFixture();
        dash.Pages.AddPages(dash.Root, 3);
        dash.Pages.ShowPage(2);
        var settings = new PageSettings();
        settings.Show();
        Assert.Equal(new[] { "1", "2", "3" }, settings.PageNumberOptions);
        Assert.Equal(1, settings.SelectedPageIndex);
        Assert.True(settings.PageNumberUsable);
        // Page 2 is still an ordinary page, so the alert type and both fields stay unusable until
        // the toggle is on.
        Assert.False(settings.AlertTypeUsable || settings.FirstFieldUsable || settings.SecondFieldUsable);
        Assert.Equal("ABS", settings.AlertTypeOptions[0]);

        // Index 0 stands for page number 1: the page moves to the front and is renamed to match
        // its new place.
        settings.OnPageNumberChange(0);
        Assert.Equal("Page_001", PageController.CurrentPage!.Page.Name);

        settings.AlertToggleChange(true);
        settings.OnAlertTypeChange(settings.AlertTypeOptions.ToList().IndexOf("PitLimiter"));
        Assert.False(settings.FirstFieldUsable || settings.SecondFieldUsable);
        settings.OnAlertTypeChange(settings.AlertTypeOptions.ToList().IndexOf("Lap"));
        settings.FirstField = "2.5";
        settings.Hide();

        // Becoming an alert page moves it again: it was first, and now stands last, behind the
        // ordinary pages, still as the current page.
        PageEntry moved = PageController.PageList[2];
        Assert.Equal(AlertType.Lap, moved.Alert!.AlertType);
        Assert.Equal(2.5f, moved.Alert.DisplaySeconds);
        Assert.Equal(3, PageController.CurrentPageNumber);

        settings.Show();
        Assert.True(settings.AlertToggle);
        Assert.Equal("2.5", settings.FirstField);
        settings.AlertToggleChange(false);
        settings.Hide();
        Assert.False(moved.IsAlertPage);
        Assert.Null(moved.Alert);
    }

    [Fact]
    public void A_type_outside_the_table_creates_no_alert()
    {
        using var dash = new DashFixture();
        dash.Pages.AddPages(dash.Root, 1);
        // A cast lets numbers through that have no entry, so both ends are tried: the answer must
        // be null, not an index error.
        Assert.Null(dash.Pages.Alerts.CreateAlert(PageController.PageList[0], (AlertType)29, 1f));
        Assert.Null(dash.Pages.Alerts.CreateAlert(PageController.PageList[0], (AlertType)(-1), 1f));
    }
}
