/*
 * Checks the time gaps between cars, the deltas to the player and the gap text of the standings.
 * DistanceGapEstimator learns from successive frames when the leader passed each point and writes
 * GapToCarAhead into the car table. DriverDeltaCalculator turns that table into one delta per car,
 * from intervals in a race and from best laps otherwise. The Cars helper feeds frames to the
 * estimator, whereas the delta tests fill the table directly. FakeClock lets the throttle be
 * tested without waiting.
 */
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Tests.Core.Derived;

public class GapTests : DerivedScope
{
    /// <summary>
    /// With a frequency of 1000, one timestamp unit is one millisecond.
    /// </summary>
    private sealed class FakeClock : TimeProvider
    {
        public long Milliseconds;
        public override long TimestampFrequency => 1000;
        public override long GetTimestamp() => Milliseconds;
    }

    private readonly DistanceGapEstimator _gaps = new();
    // The F1 2018 session leaves the context's game 0; the active game still opens the gate.
    private GameContext _context = NewContext(0);

    private void Cars(params CarRecord[] cars)
    {
        // Rows from the previous frame would otherwise stay in the table behind a shorter list.
        Array.Clear(_context.Cars!);
        cars.CopyTo(_context.Cars!, 0);
        _context.CarCount = cars.Length;
        _gaps.Update(ref _context, 20);
    }

    private static CarRecord Car(int position, float distance, double sessionTime, int lap = 1, float lastLap = 0f) =>
        new() { Position = position, LapDistance = distance, SessionTime = sessionTime, LapNumber = lap, LastLapTime = lastLap };

    [Fact]
    public void Two_cars_one_second_apart_at_every_metre()
    {
        for (int frame = 0; frame <= 100; frame++)
        {
            double t = 10.0 + frame * 0.1;
            // Both cars run at 50 m/s with the second 50 m behind, so it reaches each point one
            // second after the leader.
            Cars(Car(1, 100f + 50f * (float)(t - 10.0), t), Car(2, 100f + 50f * (float)(t - 11.0), t));
        }

        Assert.Equal(1.0f, _gaps.GapsToLeader[1], 3);
        Assert.Equal(1.0f, _context.Cars![1].GapToCarAhead, 3);
        Assert.Equal(0f, _context.Cars[0].GapToCarAhead);
    }

    [Theory]
    [InlineData(400f, 1f)] // the leader has not yet passed the lapped car on this lap
    [InlineData(1000f, 81f)] // it has: one lap of the leader, the time stored at index 9
    public void A_lapped_car_adds_the_leader_laps_it_is_down(float leaderDistance, float gap)
    {
        Cars(Car(1, 0f, 99.0, lap: 9, lastLap: 80f));
        // The leader passes 500 m at 105.0, so a car there at 106.0 is 1 second behind. When the
        // leader is already beyond that point on this lap, the 80 seconds reported in the lap 9
        // frame come on top: 1 + 80 = 81.
        for (int d = 0; d <= 1000; d += 10)
            Cars(Car(1, d, 100.0 + d / 100.0, lap: 10, lastLap: 81f));

        Cars(Car(1, leaderDistance, 106.0, lap: 10, lastLap: 81f), Car(2, 500f, 106.0, lap: 9));

        Assert.Equal(gap, _context.Cars![1].GapToCarAhead, 3);
    }

    [Fact]
    public void More_cars_claimed_than_the_table_holds_does_not_throw()
    {
        var deltas = new DriverDeltaCalculator();
        UpdateData record = NewRecord();
        record.NumberOfCars = 255;
        record.SessionType = 2;
        record.Position = 200;
        // One row claims position 255 and the counts claim 255 cars, so both calculators must
        // limit their indexes to the table.
        for (int i = 0; i < GameContext.CarTableSize; i++)
            _context.Cars![i] = Car(i == 5 ? 255 : i + 1, 100f, 10.0);
        _context.CarCount = 255;

        _gaps.Update(ref _context, 20);
        deltas.Update(ref record, in _context);

        // The size is in bytes, four per float, and stops at the table's length.
        Assert.Equal(4 * GameContext.CarTableSize, record.Driver_Deltas_Size);
    }

    [Fact]
    public void In_a_race_the_deltas_sum_the_intervals_away_from_the_player()
    {
        UpdateData record = NewRecord();
        record.SessionType = 2;
        record.NumberOfCars = 5;
        record.Position = 3;
        // The player is third. Going forward the sums are 2.0 and 2.0 + 1.5 = 3.5; going back they
        // are 0.5 and 0.5 + 3.0 = 3.5. The player's own interval counts towards the cars ahead.
        float[] intervals = [0f, 1.5f, 2.0f, 0.5f, 3.0f];
        for (int i = 0; i < intervals.Length; i++)
            _context.Cars![i] = new CarRecord { Position = i + 1, GapToCarAhead = intervals[i] };
        _context.CarCount = 5;

        new DriverDeltaCalculator().Update(ref record, in _context);

        Assert.Equal([3.5f, 2.0f, 0f, 0.5f, 3.5f], record.Driver_Deltas![..5]);
        Assert.Equal(20, record.Driver_Deltas_Size);
    }

    [Fact]
    public void Outside_a_race_the_deltas_are_best_lap_differences()
    {
        UpdateData record = NewRecord();
        record.SessionType = 0;
        record.NumberOfCars = 3;
        record.lapTimeBest = 80f;
        // Against the player's 80, 80.5 gives 0.5 and 79 gives 1, since the sign is dropped. A
        // best lap of 0 means none is set and gives 0.
        float[] bests = [80.5f, 0f, 79f];
        for (int i = 0; i < bests.Length; i++)
            _context.Cars![i] = new CarRecord { Position = i + 1, BestLapTime = bests[i] };
        _context.CarCount = 3;

        new DriverDeltaCalculator().Update(ref record, in _context);

        Assert.Equal(0.5f, record.Driver_Deltas![0], 3);
        Assert.Equal(0f, record.Driver_Deltas[1]);
        Assert.Equal(1f, record.Driver_Deltas[2], 3);
    }

    [Fact]
    public void Games_read_through_the_throttle_compute_at_most_every_500_ms()
    {
        var clock = new FakeClock { Milliseconds = 1_000 };
        var deltas = new DriverDeltaCalculator(clock);
        GameContext context = NewContext(1);
        context.CarCount = 2;
        context.Cars![1] = new CarRecord { Position = 2, BestLapTime = 81f };
        UpdateData record = NewRecord();
        record.NumberOfCars = 2;
        record.lapTimeBest = 80f;

        deltas.Update(ref record, in context);
        context.Cars[1].BestLapTime = 82f;
        // At 1100 ms, 100 ms after the first calculation, the new best lap must not show yet. The
        // next step reaches 1600 ms, past the 500 ms limit, and the delta becomes 82 - 80 = 2.
        clock.Milliseconds += 100;
        deltas.Update(ref record, in context);
        Assert.Equal(1f, record.Driver_Deltas![1], 3);

        clock.Milliseconds += 500;
        deltas.Update(ref record, in context);
        Assert.Equal(2f, record.Driver_Deltas![1], 3);
    }

    /// <summary>
    /// Session type 2 shows the row's gapValue with three decimals; type 0 shows the best lap
    /// against the first row's, 80.5 - 80, with a sign. The first row has no gap, so its text is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "")]
    [InlineData(1, 2, "1.235")]
    [InlineData(1, 0, "+0.500")]
    [InlineData(2, 0, "")] // no best lap yet
    [InlineData(3, 0, "")] // no such row
    public void Gap_text_of_a_standings_row(int index, int sessionType, string text)
    {
        // Entries is shared by the whole process; the base constructor cleared it, so these rows
        // get the indexes 0 to 2.
        StandingsTable.Entries.AddRange(
        [
            new StandingsEntry { position = 1, bestLap = 80f },
            new StandingsEntry { position = 2, bestLap = 80.5f, gapValue = 1.2345f },
            new StandingsEntry { position = 3, bestLap = 0f, gapValue = 3f },
        ]);
        TelemetryStore.Live.SessionType = sessionType;

        Assert.Equal(text, StandingsTable.GapText(index));
    }
}
