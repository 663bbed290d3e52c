/*
 * Feeds SectorSplitCalculator short runs of frames and checks the splits it leaves in the record.
 * Run turns each Frame into a record and a context and calls Update. The calculator remembers
 * sectors, best times and best durations between calls, so a run needs one calculator, one record
 * and frames in driving order. Splits appear when the sector changes and then stay until the next
 * change. Sector times count from the start of the lap, and -1 stands for a time not set yet.
 */
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Telemetry;
using Xunit;

namespace Gaugewerk.Tests.Core.Derived;

public class SectorSplitCalculatorTests
{
    /// <summary>
    /// A game id for which splits are worked out, unlike the ids in
    /// Games_without_sector_times_never_write_splits.
    /// </summary>
    private const int F1 = 33;

    /// <summary>One mapped frame: the sector being driven, the context's sector times, the last lap and validity.</summary>
    public sealed record Frame(int Sector, float S1, float S2, float Lap, float LapPrevious = 0f, bool Valid = true,
        float[]? SessionBest = null);

    /// <summary>
    /// A first lap of 93.5 s with sector durations 31.2, 30.8 (62.0 - 31.2) and 31.5 (93.5 - 62.0).
    /// The last frame also gives 93.5 as the previous lap time, which makes the lap the personal
    /// best; with 0 there it would not be.
    /// </summary>
    private static readonly Frame[] s_lapOneAsBest =
    [
        new(0, -1, -1, -1), new(1, 31.2f, -1, -1), new(2, 31.2f, 62.0f, -1), new(0, 31.2f, 62.0f, 93.5f, 93.5f),
    ];

    /// <summary>
    /// The personal-best and session-best splits compare times since the lap start, while the
    /// optimal split compares the duration of the sector just ended with the best one so far. In
    /// "faster lap completed" the lap gives 92.0 - 93.5 = -1.5, but the last sector took 31.0
    /// against 31.5, so optimal is -0.5. Without an earlier time to compare with, a split is 0. An
    /// invalid lap sets all three splits to 0 yet keeps the personal best.
    /// </summary>
    public static TheoryData<string, Frame[], float, float, float, float> Scenarios => new()
    {
        // name, frames, SplitTimePB, SplitTimeOptimal, SplitTimeSessionBest, personal-best lap afterwards
        { "first lap into sector 2", [new(0, -1, -1, -1), new(1, 31.2f, -1, -1)], 0f, 0f, 0f, -1f },
        {
            "second lap, first not a personal best",
            [new(0, -1, -1, -1), new(1, 31.2f, -1, -1), new(2, 31.2f, 62.0f, -1), new(0, 31.2f, 62.0f, 93.5f, 0f),
             new(1, 30.9f, 62.0f, 93.5f)],
            0f, -0.3f, 0f, -1f
        },
        { "second lap after a personal best", [.. s_lapOneAsBest, new(1, 30.9f, 62.0f, 93.5f, 93.5f)], -0.3f, -0.3f, 0f, 93.5f },
        {
            "faster lap completed",
            [.. s_lapOneAsBest, new(1, 30.9f, 62.0f, 93.5f, 93.5f), new(2, 30.9f, 61.0f, 93.5f, 93.5f),
             new(0, 30.9f, 61.0f, 92.0f, 92.0f)],
            -1.5f, -0.5f, 0f, 92.0f
        },
        {
            "slower lap keeps the best",
            [.. s_lapOneAsBest, new(1, 31.5f, 62.0f, 93.5f, 93.5f), new(2, 31.5f, 63.0f, 93.5f, 93.5f),
             new(0, 31.5f, 63.0f, 95.0f, 95.0f)],
            1.5f, 0.5f, 0f, 93.5f
        },
        { "invalid lap at a sector change", [.. s_lapOneAsBest, new(1, 30.9f, 62.0f, 93.5f, 93.5f, Valid: false)], 0f, 0f, 0f, 93.5f },
        {
            "session best in a sector",
            [new(0, -1, -1, -1, SessionBest: [30f, 60f, 91f]), new(1, 30.9f, -1, -1, SessionBest: [30f, 60f, 91f])],
            0f, 0f, 0.9f, -1f
        },
        {
            "session best over the lap",
            [new(0, -1, -1, -1, SessionBest: [30f, 60f, 91f]), new(1, 31.2f, -1, -1, SessionBest: [30f, 60f, 91f]),
             new(2, 31.2f, 62f, -1, SessionBest: [30f, 60f, 91f]),
             new(0, 31.2f, 62f, 92f, 92f, SessionBest: [30f, 60f, 91f])],
            0f, 0f, 1.0f, 92f
        },
        // Joined mid-lap: the first sector-2 time has no start, so it must not become the best duration.
        {
            "joined in sector 2",
            [new(2, -1, 62.0f, -1), new(0, -1, 62.0f, 93.5f), new(1, 30.9f, 62.0f, 93.5f), new(2, 30.9f, 61.4f, 93.5f)],
            0f, 0f, 0f, -1f
        },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Splits_follow_sector_changes(string name, Frame[] frames, float pb, float optimal, float sessionBest,
        float bestLap)
    {
        var calc = new SectorSplitCalculator();
        // One record serves all frames, since Update leaves the splits alone between sector
        // changes and the asserts read what the last change left.
        var data = new UpdateData();
        foreach (Frame f in frames)
            Run(calc, ref data, f, F1);

        // Splits are differences of floats, so they are compared within a tolerance; the name
        // tells which scenario failed.
        Assert.True(Math.Abs(pb - data.SplitTimePB) < 1e-4, $"{name}: PB {data.SplitTimePB}");
        Assert.True(Math.Abs(optimal - data.SplitTimeOptimal) < 1e-4, $"{name}: optimal {data.SplitTimeOptimal}");
        Assert.True(Math.Abs(sessionBest - data.SplitTimeSessionBest) < 1e-4, $"{name}: session {data.SplitTimeSessionBest}");
        Assert.Equal(bestLap, calc.PersonalBestLapTime);
    }

    [Fact]
    public void First_sector_sets_the_best_duration_and_an_invalid_lap_keeps_it()
    {
        var calc = new SectorSplitCalculator();
        var data = new UpdateData();
        Run(calc, ref data, new Frame(0, -1, -1, -1), F1);
        Run(calc, ref data, new Frame(1, 31.2f, -1, -1), F1);
        Assert.Equal([31.2f, -1f, -1f], calc.BestSectorDurations.ToArray());

        // If this invalid lap counted, sector 2 would last 50.0 - 30.0 = 20.0 and become a best
        // duration. Neither the best durations nor the times of the current lap may take it in.
        Run(calc, ref data, new Frame(2, 30.0f, 50.0f, -1, Valid: false), F1);
        Assert.Equal([31.2f, -1f, -1f], calc.BestSectorDurations.ToArray());
        Assert.Equal([31.2f, -1f, -1f], calc.CurrentLapSectorTimes.ToArray());
    }

    [Fact]
    public void Splits_hold_between_sector_changes()
    {
        var calc = new SectorSplitCalculator();
        var data = new UpdateData();
        foreach (Frame f in s_lapOneAsBest)
            Run(calc, ref data, f, F1);
        // Entering sector 2 fixes the split at 30.9 - 31.2 = -0.3. If the next frame were worked
        // out again from its 10 s, the split would be -21.2.
        Run(calc, ref data, new Frame(1, 30.9f, 62.0f, 93.5f, 93.5f), F1);
        // Same sector, later frames: a mapper rewriting the times must not change the shown split.
        Run(calc, ref data, new Frame(1, 10f, 62.0f, 93.5f, 93.5f), F1);
        Assert.True(Math.Abs(-0.3f - data.SplitTimePB) < 1e-4);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void Games_without_sector_times_never_write_splits(int gameId)
    {
        var calc = new SectorSplitCalculator();
        // The 9s are markers. The second frame is invalid, which would set the splits to 0 for a
        // game with sector times, so unchanged 9s show that this path is skipped too.
        var data = new UpdateData { SplitTimePB = 9f, SplitTimeOptimal = 9f, SplitTimeSessionBest = 9f };
        Run(calc, ref data, new Frame(1, 31.2f, -1, -1), gameId);
        Run(calc, ref data, new Frame(2, 31.2f, 62f, -1, Valid: false), gameId);
        Assert.Equal((9f, 9f, 9f), (data.SplitTimePB, data.SplitTimeOptimal, data.SplitTimeSessionBest));
        // Still -1, so the calculator did not even note the sector for these games.
        Assert.Equal(-1, calc.LastSectorSeen);
    }

    [Fact]
    public void Reset_forgets_the_session()
    {
        var calc = new SectorSplitCalculator();
        var data = new UpdateData();
        foreach (Frame f in s_lapOneAsBest)
            Run(calc, ref data, f, F1);
        // The lap before left a last sector, a personal best and best durations, so each -1 below
        // comes from Reset.
        calc.Reset();
        Assert.Equal((-1, -1f, -1f), (calc.LastSectorSeen, calc.PersonalBestLapTime, calc.PreviousSessionBestLapTime));
        Assert.Equal([-1f, -1f, -1f], calc.PersonalBestSectorTimes.ToArray());
        Assert.Equal([-1f, -1f, -1f], calc.BestSectorDurations.ToArray());
    }

    /// <summary>
    /// Writes the sector, validity and previous lap time but not the splits, so they carry over
    /// from frame to frame. The lap time goes in as the third sector time, matching LastSectorIndex
    /// 2, and session bests default to -1, meaning none.
    /// </summary>
    private static void Run(SectorSplitCalculator calc, ref UpdateData data, Frame f, int gameId)
    {
        var context = new GameContext
        {
            LastSectorIndex = 2,
            SectorTimes = [f.S1, f.S2, f.Lap],
            SessionBestSectorTimes = f.SessionBest ?? [-1f, -1f, -1f],
        };
        data.CurrentSector = f.Sector;
        data.LapValid = f.Valid;
        data.lapTimePrevious = f.LapPrevious;
        calc.Update(ref data, in context, gameId);
    }
}
