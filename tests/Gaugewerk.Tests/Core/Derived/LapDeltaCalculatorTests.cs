/*
 * Drives LapDeltaCalculator with made-up laps and checks the delta it writes into the record. Lap
 * sends 99 frames through Frame, which fills the record and context and calls ComputeLapDelta. The
 * calculator, record and context live for the whole test, so the order of laps matters: a finished
 * lap is judged once frames of the next lap arrive with its time in lapTimePrevious.
 */
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Tests.Core.Derived;

/// <summary>Laps of a 3,000 m track at constant speed, one frame every 30 m.</summary>
public class LapDeltaCalculatorTests : DerivedScope
{
    private const float TrackLength = 3000f;

    private readonly LapDeltaCalculator _delta = new();
    private UpdateData _record = NewRecord();
    private GameContext _context = NewContext(26, TrackLength);

    /// <summary>
    /// Frames run from 30 m to 2,970 m, so the finish itself is not sampled. With invalidHalfWay
    /// only the frame at 1,500 m is invalid, and that one frame must spoil the lap.
    /// </summary>
    private void Lap(int laps, float lapTime, float previousLapTime, bool invalidHalfWay = false)
    {
        _record.lapTimePrevious = previousLapTime;
        for (int k = 1; k < 100; k++)
        {
            _record.LapValid = !(invalidHalfWay && k == 50);
            Frame(laps, k * 30f, lapTime * k * 30f / TrackLength);
        }
        _record.LapValid = true;
    }

    private float Frame(int laps, float distance, float time)
    {
        _record.CompletedLaps = laps;
        _record.LapTimeCurrentF = time;
        _context.LapDistance = distance;
        _delta.ComputeLapDelta(ref _record, in _context);
        return _record.Delta;
    }

    [Fact]
    public void A_faster_lap_becomes_the_reference_and_a_slower_one_does_not()
    {
        Lap(0, 90f, 0f);
        Assert.Equal(0f, _record.Delta);

        // The 90 s lap passes 900 m at 27.0 s, so 27.3 s gives +0.3. No frame fell on 1,000 m, so
        // its 30.0 s is interpolated between 990 m and 1,020 m.
        _record.lapTimePrevious = 90f;
        Assert.Equal(0.3f, Frame(1, 900f, 27.3f), 3);
        Assert.Equal(0.5f, Frame(1, 1000f, 30.5f), 3);
        // Past the last metre sampled on the reference lap, interpolated towards its finish.
        Assert.Equal(1.4748f, Frame(1, 2985f, 90.545f), 2);
        Lap(1, 91f, 90f);

        Lap(2, 88f, 91f);
        Assert.Equal(-0.6f, Frame(2, 900f, 26.4f), 3); // against the 90 s lap

        Lap(3, 90f, 88f);
        Assert.Equal(0.6f, Frame(3, 900f, 27.0f), 3); // against the 88 s lap
        Assert.Equal(88f, _delta.BestLap[LapDeltaCalculator.LastBucket].Time);
    }

    [Fact]
    public void A_lap_that_went_invalid_never_becomes_the_reference()
    {
        Lap(0, 90f, 0f);
        Lap(1, 80f, 90f, invalidHalfWay: true);
        Lap(2, 90f, 80f);

        // The 90 s lap passes 1,500 m at 45 s. Had the invalid 80 s lap replaced it, the delta
        // would be +5.
        Assert.Equal(0f, Frame(2, 1500f, 45f), 3);
        Assert.Equal(90f, _delta.BestLap[LapDeltaCalculator.LastBucket].Time);
    }

    [Theory]
    [InlineData(0f, 0f, TrackLength)]
    [InlineData(0f, 0.5f, 0f)]
    public void Zero_distance_gives_a_finite_delta(float lapDistance, float fraction, float trackLength)
    {
        Lap(0, 90f, 0f);
        _record.lapTimePrevious = 90f;
        _context.TrackLength = trackLength;
        _record.PlayerDistanceIntoLap = fraction;

        float delta = Frame(1, lapDistance, 0.2f);

        Assert.Equal(0f, delta);
    }

    [Fact]
    public void Pit_pause_and_distances_past_the_table_leave_the_delta_alone_or_zero()
    {
        Lap(0, 90f, 0f);
        _record.lapTimePrevious = 90f;
        Assert.Equal(0.3f, Frame(1, 900f, 27.3f), 3);

        // Paused: the same lap time again.
        Assert.Equal(0.3f, Frame(1, 1200f, 27.3f), 3);
        // The lap time moves on here, so only the distance, beyond the last bucket, can hold the
        // delta.
        Assert.Equal(0.3f, Frame(1, 100_000f, 40f), 3);

        _context.InPit = 1;
        Assert.Equal(0f, Frame(1, 1500f, 45f));
    }

    [Theory]
    [InlineData(10.5f, 10)]
    [InlineData(11.5f, 12)]
    [InlineData(11.4f, 11)]
    [InlineData(-0.4f, 0)]
    [InlineData(-1f, -1)]
    [InlineData(99_999.4f, 99_999)]
    [InlineData(99_999.5f, -1)]
    [InlineData(float.NaN, -1)]
    public void Distances_are_bucketed_to_whole_metres_halves_to_even(float metres, int bucket)
    {
        // -1 means no bucket: 99,999.5 rounds to 100,000, one past the table.
        Assert.Equal(bucket, LapBuckets.Of(metres));
    }
}
