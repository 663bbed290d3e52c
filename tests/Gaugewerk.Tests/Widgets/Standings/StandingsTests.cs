/*
 * Fills the static standings table, runs frames of the standings widget and reads back the text
 * and colours of its cells. The table and TelemetryStore are shared by the whole process, so it is
 * emptied before the widget is built and again on disposal. Rows are addressed by their index in
 * the list, not by their place on screen, and a cell exists only while its row is in view. The
 * last test fills the table from recorded game datagrams instead of by hand.
 */
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Games.F1.F124;
using Gaugewerk.Tests.Games.Shared;
using Gaugewerk.Tests.Widgets.Bars;
using Gaugewerk.Widgets.Standings;
using static Gaugewerk.Tests.Games.F1.ModernSessionDriver;

namespace Gaugewerk.Tests.Widgets.Standings;

public sealed class StandingsTests : IDisposable
{
    private readonly WidgetRig _rig = new();
    private readonly StandingsController _table;

    public StandingsTests()
    {
        // The table is emptied before the widget exists, so its first frame can't show rows of an
        // earlier test.
        ClearTable();
        StandingsTemplates.RegisterAll();
        SceneObject widget = WidgetTemplates.Build(StandingsTemplates.StandingsTemplate)!;
        _rig.Scene.Add(widget);
        _table = widget.GetComponentInChildren<StandingsController>()!;
    }

    public void Dispose()
    {
        ClearTable();
        _rig.Dispose();
    }

    private static void ClearTable()
    {
        StandingsTable.Entries.Clear();
        StandingsTable.SessionBest = null;
    }

    private static void Rows(int count)
    {
        // Positions start at 1 while list indexes start at 0, so Car 20 is found at index 19.
        for (int i = 1; i <= count; i++)
            StandingsTable.Entries.Add(new StandingsEntry { position = i, name = "Car " + i, laps = 3, bestLap = 80f + i, lastLap = 81f });
    }

    /// <summary>
    /// Works only for a row that is in view; CellFor returns null for the others, and the tests use
    /// that to check scrolling.
    /// </summary>
    private string Text(int index, StandingsColumn column) => _table.CellFor(index)!.Column(column).Text;

    [Fact]
    public void An_empty_standings_list_shows_no_rows_and_keeps_reloading_nothing()
    {
        _rig.Frame(3);

        Assert.Equal(0, _table.LastRowCount);
        Assert.Null(_table.CellFor(0));
    }

    [Fact]
    public void A_row_shows_its_entry_and_leaves_times_of_0_empty()
    {
        StandingsTable.Entries.Add(new StandingsEntry { position = 1, name = "Leader", laps = 4, bestLap = 83.4567f, lastLap = 84.5f });
        StandingsTable.Entries.Add(new StandingsEntry { position = 2, name = "Second", laps = 4, bestLap = 83.9567f });
        StandingsTable.Entries.Add(new StandingsEntry { position = 3, name = "Third" });

        _rig.Frame();

        // The columns come in the order of their enum values, so a new or moved column changes
        // this list. A time of 0 stands for no time and stays empty, but a lap count of 0 is shown
        // as a number.
        Assert.Equal(["1", "Leader", "4", "83.457", "", "", "", "", "84.500"],
            Enum.GetValues<StandingsColumn>().Select(c => Text(0, c)));
        // The gap is the difference of the best laps, 83.9567 - 83.4567, with a plus sign and
        // three decimals.
        Assert.Equal("+0.500", Text(1, StandingsColumn.Gap));
        Assert.Equal(["3", "Third", "0", "", "", "", "", "", ""], Enum.GetValues<StandingsColumn>().Select(c => Text(2, c)));
        Assert.Equal("Cell 2", _table.CellFor(2)!.SceneObject.Name);
    }

    // session type, leader's best, row's best, race gap, text
    [Theory]
    [InlineData(2, 80f, 80.5f, 1.2345f, "1.235")]     // race: the gap, no plus sign
    [InlineData(2, 80f, 80.5f, 2f, "2")]
    [InlineData(0, 80f, 80.5f, 0f, "+0.500")]
    [InlineData(1, 80f, 78.5f, 0f, "-1.500")]         // faster than the first row: one sign only
    [InlineData(1, 80f, 80f, 0f, "+0.000")]
    [InlineData(0, 0f, 80.5f, 0f, "")]                // no best lap to compare with
    public void The_gap_column_shows_the_race_gap_or_the_best_lap_difference(int session, float leaderBest, float best, float gap, string text)
    {
        StandingsTable.Entries.Add(new StandingsEntry { position = 1, bestLap = leaderBest });
        StandingsTable.Entries.Add(new StandingsEntry { position = 2, bestLap = best, gapValue = gap });
        // Session type 2 shows the stored race gap with up to three decimals, so 2 stays "2";
        // types 0 and 1 show the row's best lap minus the first row's, as in 80.5 - 80 = +0.500.
        TelemetryStore.Live.SessionType = session;

        _rig.Frame();

        Assert.Equal(text, Text(1, StandingsColumn.Gap));
        Assert.Equal(text, StandingsTable.GapText(1));
        // The first row is what the others are compared with, so it has no gap of its own.
        Assert.Equal("", Text(0, StandingsColumn.Gap));
    }

    // in progress, current s1, last s1, own best s1: shown text and colour
    [Theory]
    [InlineData(true, 30f, 31f, 30f, "30.000", "cyan")]    // the session's best, even though it is the car's own best too
    [InlineData(true, 31f, 30f, 32f, "31.000", "green")]
    [InlineData(true, 33f, 30f, 32f, "33.000", "white")]
    [InlineData(false, 0f, 30f, 31f, "30.000", "cyan")]    // a finished lap is judged on the sector it shows, not the next lap's
    [InlineData(false, 29f, 31f, 30.5f, "31.000", "white")]
    [InlineData(false, 0f, 0f, 31f, "", "white")]
    public void Sector_times_are_coloured_against_the_session_best_and_the_cars_own_best(
        bool inProgress, float current, float last, float ownBest, string text, string colour)
    {
        StandingsTable.Entries.Add(new StandingsEntry
        {
            position = 1, lapInProgress = inProgress, currentSector1 = current, lastSector1 = last, bestSector1 = ownBest,
            lastSector3 = 40f, currentSector2 = 20f, lastSector2 = 21f,
        });
        // A shown sector that reaches the session's best of 30 is cyan. Otherwise one that reaches
        // the car's own best is green, as 31 against 32, and a slower one stays white, as 33
        // against 32.
        StandingsTable.SessionBest = new StandingsSessionBest { bestSector1 = 30f };

        _rig.Frame();

        Assert.Equal(text, Text(0, StandingsColumn.Sector1));
        Color expected = colour switch { "cyan" => StandingsCellView.Cyan, "green" => Color.Green, _ => Color.White };
        Assert.Equal(expected, _table.CellFor(0)!.Column(StandingsColumn.Sector1).Color);
        Assert.Equal(inProgress ? "20.000" : "21.000", Text(0, StandingsColumn.Sector2));
        // A lap in progress has no third sector time yet, so the cell stays empty and doesn't fall
        // back on the 40 seconds of the last lap.
        Assert.Equal(inProgress ? "" : "40.000", Text(0, StandingsColumn.Sector3));
    }

    [Fact]
    public void The_players_row_has_its_own_name_and_row_colours()
    {
        Rows(3);
        // The player is found by position, so position 2 is the row at index 1.
        TelemetryStore.Live.Position = 2;
        _rig.Frame();
        StandingsCellView player = _table.CellFor(1)!;
        player.PlayerRowColour = Color.Blue;
        // The colour was changed on a cell that had already been drawn, and it takes another frame
        // to reach the background material.
        _rig.Frame();

        Assert.Equal(Color.Green, player.Column(StandingsColumn.Name).Color);
        Assert.Equal(Color.White, _table.CellFor(0)!.Column(StandingsColumn.Name).Color);
        Assert.Equal(Color.Blue, player.Background!.Material!.Color);
        Assert.Equal(Color.Black, _table.CellFor(2)!.Background!.Material!.Color);
    }

    [Fact]
    public void A_long_list_scrolls_and_goes_back_to_the_top_when_the_number_of_rows_changes()
    {
        Rows(20);
        _rig.Frame();
        int slots = _table.VisibleSlots;
        // Twenty rows must not fit, otherwise the scrolling below would have nothing to do.
        Assert.True(slots < 20);
        Assert.Null(_table.CellFor(slots));

        // The target is far past the end and is limited to the last full view: with 15 slots, for
        // example, the first row would be 20 - 15 = 5.
        _table.ScrollTo(100);
        _rig.Frame();
        Assert.Equal(20 - slots, _table.FirstRow);
        Assert.Equal("Car 20", Text(19, StandingsColumn.Name));
        Assert.Null(_table.CellFor(0));

        // A changed row count sends the list back to the top, so index 0 is in view again after
        // the next frame.
        StandingsTable.Entries.RemoveAt(19);
        _rig.Frame();
        Assert.Equal((0, 19), (_table.FirstRow, _table.LastRowCount));
        Assert.Equal("Car 1", Text(0, StandingsColumn.Name));
    }

    [SkippableFact]
    public void A_replayed_F1_24_qualifying_fills_twenty_rows_in_position_order()
    {
        string? folder = CaptureFiles.F1Folder;
        // The recordings aren't part of the repository, so without them the test is reported as
        // skipped and not as failed.
        Skip.If(folder == null, "shared/data/captures/f1 is not beside the repository");
        var session = new F12024TelemetrySession(_ => { });
        List<byte[]> all = CaptureFiles.F1Datagrams(folder!, 2024);
        // Indexes into the recorded datagrams pick those of one session; mixing in another
        // session's would change the table.
        int[] oneSession = [0, 1, 2, 3, 4, 5, 7, 8, 9, 10, 13];
        Replay(session, oneSession.Select(i => all[i]));

        _rig.Frame();

        Assert.Equal(20, StandingsTable.Entries.Count);
        Assert.Equal(Enumerable.Range(1, 20), StandingsTable.Entries.Select(e => e.position));
        Assert.Equal(["COPPENS", "GILES", "MURRAY"], StandingsTable.Entries.Take(3).Select(e => e.name));
        Assert.Equal("MORENO", StandingsTable.Entries[19].name);
        Assert.Equal(("1", "COPPENS"), (Text(0, StandingsColumn.Position), Text(0, StandingsColumn.Name)));
        // No car of this session has a best lap yet (the one history holds none), so neither best nor gap shows.
        Assert.Equal(("", ""), (Text(1, StandingsColumn.BestLap), Text(1, StandingsColumn.Gap)));
        // The player leads from 1505.86 m before the line of a 4294 m lap: 35.07 % short of it.
        Assert.Equal(20, CarArrays.CountOf(TelemetryStore.Live.Driver_PercentIntoLaptime_Size, TelemetryStore.Live.Driver_PercentIntoLaptime));
        // The distance to the line is negative at this point, so the progress is one minus the
        // missing share: 1 - 0.350689 = 0.649311.
        Assert.Equal(1f - 0.350689f, TelemetryStore.Live.Driver_PercentIntoLaptime![0], 5);
        Assert.All(TelemetryStore.Live.Driver_PercentIntoLaptime[..20], f => Assert.InRange(f, 0f, 1f));
    }
}
