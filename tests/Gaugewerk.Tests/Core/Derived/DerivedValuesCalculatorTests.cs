/*
 * Drives DerivedValuesCalculator frame by frame with hand-set telemetry and checks the session
 * resets, out laps, stints and track keys that come out. The record and context are fields passed
 * by reference, so state carries over from one update to the next as it does in a running session.
 * Tests change a few fields, call Update and look at the result. Resets are counted through the
 * Update and Reset wrappers, while the performance trend is tested on its own.
 */
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Tests.Core.Derived;

public class DerivedValuesCalculatorTests : DerivedScope
{
    /// <summary>
    /// Assigned in the constructor, because an initializer would run before DerivedScope has
    /// switched the data folder.
    /// </summary>
    private readonly DerivedValuesCalculator _calc;
    private UpdateData _record = NewRecord();
    private GameContext _context = NewContext(26);
    private int _resets;

    public DerivedValuesCalculatorTests() => _calc = new DerivedValuesCalculator();

    /// <summary>Counts resets by the fresh car table each one gives the context.</summary>
    private void Update(int gameId = 26)
    {
        // A reset replaces the Cars array, so a changed reference shows it. One call adds at most
        // one to the count.
        CarRecord[]? cars = _context.Cars;
        _calc.Update(ref _record, ref _context, gameId, null);
        if (!ReferenceEquals(cars, _context.Cars))
            _resets++;
    }

    private void Reset()
    {
        CarRecord[]? cars = _context.Cars;
        _calc.Reset(ref _record, ref _context);
        if (!ReferenceEquals(cars, _context.Cars))
            _resets++;
    }

    /// <summary>
    /// The first update already resets once when the lap count is not negative, as the unchanged 5
    /// to 5 row shows with its 1. A 2 therefore means that the second update reset as well.
    /// </summary>
    [Theory]
    [InlineData(26, 0, 5, 0, 0, 2)] // lap count went back
    [InlineData(26, 0, 5, 0, 5, 1)]
    [InlineData(26, 0, 5, 0, 6, 1)]
    [InlineData(26, 0, 5, 2, 5, 2)] // new session type
    [InlineData(26, 0, -1, 2, -1, 0)] // a negative lap count never resets
    [InlineData(26, 0, 5, 2, -1, 1)]
    [InlineData(13, 0, 5, 2, 0, 0)] // no change detection for this game
    public void Session_changes_reset_the_derived_values(int game, int type1, int laps1, int type2, int laps2, int resets)
    {
        _record.SessionType = type1;
        _record.CompletedLaps = laps1;
        Update(game);
        _record.SessionType = type2;
        _record.CompletedLaps = laps2;
        Update(game);

        Assert.Equal(resets, _resets);
    }

    [Fact]
    public void A_reset_runs_once_between_two_updates_and_keeps_the_track_length()
    {
        _context.TrackLength = 5000f;
        // A value other than -1, so the assertion below proves that the reset cleared it.
        _context.SectorTimes![0] = 30f;

        Reset();
        // With no update in between, this second call must leave the Cars array alone, so the
        // count stays at 1.
        Reset();

        Assert.Equal(1, _resets);
        Assert.Equal(5000f, _context.TrackLength);
        Assert.Equal([-1f, -1f, -1f], _context.SectorTimes!);
        Assert.Equal(-1f, _record.LitresPerLap);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Leaving_the_pit_starts_an_out_lap(int pitValue, bool outLap)
    {
        _record.CompletedLaps = 3;
        Update();
        _context.InPit = pitValue;
        Update();
        // The change from 1 to 0 starts the out lap; going from 2 to 0 does not.
        _context.InPit = 0;
        Update();

        Assert.Equal(outLap, _record.OutLap);
    }

    [Theory]
    [InlineData(3, true)] // Project CARS: ends at 99 % of the lap, not at the lap count
    [InlineData(26, false)]
    public void The_out_lap_ends_by_distance_or_by_lap_count(int game, bool stillOutAfterLapChange)
    {
        _record.CompletedLaps = 7;
        _record.PlayerDistanceIntoLap = 0.4f;
        _context.InPit = 1;
        Update(game);
        _context.InPit = 0;
        _record.PlayerDistanceIntoLap = 0.5f;
        Update(game);
        Assert.True(_record.OutLap);

        // The lap count goes from 7 to 8 just past the line. Game 26 ends the out lap here, while
        // game 3 keeps it until the distance reaches 0.99.
        _record.CompletedLaps = 8;
        _record.PlayerDistanceIntoLap = 0.01f;
        Update(game);
        Assert.Equal(stillOutAfterLapChange, _record.OutLap);

        _record.PlayerDistanceIntoLap = 0.99f;
        Update(game);
        Assert.False(_record.OutLap);
    }

    [Fact]
    public void The_stint_counts_laps_since_leaving_the_pit()
    {
        _record.CompletedLaps = 7;
        _context.InPit = 1;
        Update();
        _context.InPit = 0;
        Update();
        // The stint started at 7 completed laps, so 9 - 7 = 2.
        _record.CompletedLaps = 9;
        Update();

        Assert.Equal(2, _record.Stint);
    }

    /// <summary>
    /// Characters such as / : and ? are dropped from the track name. The variant is empty here,
    /// which leaves two underscores before the length, and the length keeps its fraction only when
    /// it has one. Without a track name the whole key is empty.
    /// </summary>
    [Theory]
    [InlineData("Monza", 5000f, "F1_2020_Monza__5000")]
    [InlineData("Monza", 5012.5f, "F1_2020_Monza__5012.5")]
    [InlineData("Spa/Fr:anc?", 7004f, "F1_2020_SpaFranc__7004")]
    [InlineData("", 5000f, "")]
    public void The_track_key_joins_game_track_variant_and_length(string track, float length, string key)
    {
        AppSettings.ActiveGame = 26;
        _record.TrackName = track;
        _context.TrackLength = length;

        Update();

        Assert.Equal(key, DerivedValuesCalculator.CurrentTrackKey);
    }

    [Fact]
    public void Performance_is_zero_for_four_updates_of_a_lap_then_the_mean_change_of_the_delta()
    {
        var trend = new PerformanceTrend();
        UpdateData record = NewRecord();
        record.CompletedLaps = 1;
        // At the fifth update the changes are taken against the three deltas before it: 0.8 - 0.2,
        // 0.8 - 0.3 and 0.8 - 0.4. The first delta, 0.1, plays no part.
        float[] deltas = [0.1f, 0.2f, 0.3f, 0.4f, 0.8f];
        var seen = new List<float>();
        foreach (float d in deltas)
        {
            record.Delta = d;
            trend.Update(ref record);
            seen.Add(record.Performance);
        }

        Assert.Equal([0f, 0f, 0f, 0f], seen[..4]);
        Assert.Equal(0.5f, seen[4], 4); // mean of 0.6, 0.5, 0.4

        // A new lap count starts the warm-up again, so the value falls back to 0 although the
        // delta is unchanged.
        record.CompletedLaps = 2;
        trend.Update(ref record);
        Assert.Equal(0f, record.Performance);
    }
}
