/*
 * Checks how fuel use per lap and time per litre are averaged, which laps are left out, and how
 * the average is stored and found again. Each test scripts laps through Lap, which sends three
 * Frames to the calculator and keeps the running fuel level in _fuel. A lap is booked on the first
 * frame of the next one, so tests finish with an extra Frame carrying the last lap's time. Results
 * are read from the record, and from the store entry under the current key.
 */
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Tests.Core.Derived;

/// <summary>Scripted laps of an F1 2020 practice session (minimum lap count 1) through the whole derived step.</summary>
public class FuelConsumptionTrackerTests : DerivedScope
{
    private const int Game = 26;

    // Made after the base has pointed the data folder here, so the history starts empty.
    private readonly DerivedValuesCalculator _calc;
    /// <summary>
    /// The record, the context and _fuel carry over between frames, so the order of Lap calls
    /// within a test matters.
    /// </summary>
    private UpdateData _record = NewRecord();
    private GameContext _context = NewContext(Game);
    private float _fuel = 50f;

    public FuelConsumptionTrackerTests() => _calc = new DerivedValuesCalculator();

    /// <summary>
    /// Lap <paramref name="laps"/> in three frames: its start (where the previous lap is booked), half way and
    /// near the end; the fuel drops by <paramref name="used"/> over the lap.
    /// </summary>
    private void Lap(int laps, float previousLapTime, float used, int pitAtStart = 0, int pitAtEnd = 0,
        RaceFlag flagAtStart = RaceFlag.None, float refuelMidLap = 0f)
    {
        // This is the time of the lap before, so Lap(2, 90f, 2.2f) books 90 seconds for lap 1 and
        // burns 2.2 litres in lap 2.
        _record.lapTimePrevious = previousLapTime;
        // The start frame shows the full _fuel, so the difference between two start frames is
        // exactly the fuel used.
        Frame(laps, 0.01f, 0, _fuel, pitAtStart, flagAtStart);
        Frame(laps, 0.5f, 1, _fuel - used * 0.5f + refuelMidLap, 0, RaceFlag.None);
        Frame(laps, 0.9f, 2, _fuel - used * 0.9f + refuelMidLap, pitAtEnd, RaceFlag.None);
        // Carries the level to the next start: with 50 in the tank, 2 used and 30 added, the next
        // lap starts at 78.
        _fuel = _fuel - used + refuelMidLap;
    }

    private void Frame(int laps, float distance, int sector, float fuel, int inPit, RaceFlag flag)
    {
        _record.CompletedLaps = laps;
        _record.PlayerDistanceIntoLap = distance;
        _record.CurrentSector = sector;
        _record.Fuel = fuel;
        _record.Flag = flag;
        _context.InPit = inPit;
        _calc.Update(ref _record, ref _context, Game, null);
    }

    /// <summary>
    /// Null until a lap has been averaged for the current track and car.
    /// </summary>
    private FuelDataRecord? Stored => _calc.Fuel.Store.GetValueOrDefault(_calc.Fuel.CurrentKey);

    [Fact]
    public void Three_laps_in_the_window_give_the_live_estimate_and_the_stored_average()
    {
        Lap(0, 0f, 1.9f);
        Lap(1, 95f, 2.0f);
        Lap(2, 90f, 2.2f);
        Lap(3, 91f, 2.4f);
        // Books lap 3 with 92 seconds. Laps 1 to 3 then hold 2.0 + 2.2 + 2.4 = 6.6 litres and 90 +
        // 91 + 92 = 273 seconds; lap 0, with 1.9 litres and 95 seconds, is below the minimum lap
        // count and stays out.
        _record.lapTimePrevious = 92f;
        Frame(4, 0.01f, 0, _fuel, 0, RaceFlag.None);

        // At the very start of a lap the stored average shows.
        Assert.Equal(2.4f, _record.LitresLastLap, 3);
        Assert.Equal(2.2f, _record.LitresPerLap, 3);
        Assert.Equal(41.3636f, _record.TimePerLitre, 3);

        // Further into the lap the live estimate takes over, adding the 0.1 litres and 0.05 laps
        // driven so far.
        Frame(4, 0.05f, 0, _fuel - 0.1f, 0, RaceFlag.None);

        Assert.Equal(2.19672f, _record.LitresPerLap, 3); // (6.6 + 0.1) / 3.05
        Assert.Equal(41.3636f, _record.TimePerLitre, 3); // 273 / 6.6
        Assert.Equal(2.2f, Stored!.LitresPerLap, 3);
        Assert.Equal(41.3636f, Stored.TimePerLitre, 3);
        Assert.Equal("F1_2020_Monza__5000_Car", _calc.Fuel.CurrentKey);
    }

    [Fact]
    public void The_lap_after_a_pit_stop_is_left_out()
    {
        Lap(0, 0f, 2.0f);
        Lap(1, 90f, 2.0f);
        Lap(2, 90f, 2.0f, pitAtEnd: 1);
        // Crosses the line in the pit lane, refuels, leaves the pit half way round.
        Lap(3, 90f, 2.0f, pitAtStart: 1, refuelMidLap: 30f);
        // The 120 seconds belong to lap 3, the one with the stop, and must not appear in the sum
        // checked at the end.
        Lap(4, 120f, 2.0f);
        Lap(5, 92f, 3.0f);
        Assert.Equal(2.0f, Stored!.LitresPerLap, 3);

        _record.lapTimePrevious = 95f;
        Frame(6, 0.01f, 0, _fuel, 0, RaceFlag.None);

        Assert.Equal(3.0f, _record.LitresLastLap, 3);
        // Stored looks the entry up again on each use, so it shows the average after the last
        // frame.
        Assert.Equal(2.3333f, Stored.LitresPerLap, 3); // (2 + 2 + 3) / 3
        Assert.Equal(39.5714f, Stored.TimePerLitre, 3); // (90 + 92 + 95) / 7
    }

    [Theory]
    [InlineData(RaceFlag.SafetyCar)]
    [InlineData(RaceFlag.VirtualSafetyCar)]
    public void Laps_under_the_safety_car_are_left_out(RaceFlag flag)
    {
        Lap(0, 0f, 2.0f);
        Lap(1, 90f, 2.0f);
        // The low use makes a wrongly counted lap visible: (2 + 1 + 3) / 3 would give 2.0 instead
        // of 2.5.
        Lap(2, 90f, 1.0f);
        // Lap 2 ends under the flag.
        Lap(3, 130f, 3.0f, flagAtStart: flag);
        _record.lapTimePrevious = 95f;
        Frame(4, 0.01f, 0, _fuel, 0, RaceFlag.None);

        Assert.Equal(2.5f, Stored!.LitresPerLap, 3); // laps of 2 and 3 litres
        Assert.Equal(37f, Stored.TimePerLitre, 3); // (90 + 95) / 5
    }

    [Fact]
    public void Refuelling_during_a_lap_makes_its_use_unknown_and_keeps_it_out_of_the_average()
    {
        Lap(0, 0f, 2.0f);
        Lap(1, 90f, 2.0f);
        Lap(2, 90f, 2.0f);
        // The tank goes from 44 at the start of this lap to 52 at the start of the next, so the
        // difference says nothing about the use.
        Lap(3, 90f, 2.0f, refuelMidLap: 10f);
        _record.lapTimePrevious = 90f;
        Frame(4, 0.01f, 0, _fuel, 0, RaceFlag.None);

        Assert.Equal(-1f, _record.LitresLastLap);
        Assert.Equal(2.0f, Stored!.LitresPerLap, 3);
        Assert.Equal(45f, Stored.TimePerLitre, 3);
    }

    [Fact]
    public void A_sixth_lap_pushes_the_oldest_out_of_both_windows()
    {
        Lap(0, 0f, 2.0f);
        Lap(1, 90f, 1.0f);
        // Lap 2 carries the 80 seconds of lap 1, which also used just 1 litre, so the oldest lap
        // stands out in both sums: 80 + 4 * 90 = 440 seconds over 9 litres.
        for (int lap = 2; lap <= 5; lap++)
            Lap(lap, lap == 2 ? 80f : 90f, 2.0f);
        _record.lapTimePrevious = 90f;
        Frame(6, 0.01f, 0, _fuel, 0, RaceFlag.None);
        Assert.Equal(1.8f, Stored!.LitresPerLap, 3); // 1, 2, 2, 2, 2
        Assert.Equal(48.8889f, Stored.TimePerLitre, 3); // 440 / 9

        // Its first frame repeats lap count 6, so lap 5 is not booked twice. Once lap 6 is booked,
        // lap 1 drops out, leaving 10 litres and 450 seconds over five laps.
        Lap(6, 90f, 2.0f);
        _record.lapTimePrevious = 90f;
        Frame(7, 0.01f, 0, _fuel, 0, RaceFlag.None);

        Assert.Equal(2.0f, Stored.LitresPerLap, 3);
        Assert.Equal(45f, Stored.TimePerLitre, 3);
    }

    [Fact]
    public void Fuel_that_never_drops_leaves_every_value_unknown_and_finite()
    {
        // With no fuel used, time per litre would divide by zero, so -1 has to stand for unknown
        // and nothing may be stored.
        for (int lap = 0; lap <= 4; lap++)
            Lap(lap, lap == 0 ? 0f : 90f, 0f);
        Frame(5, 0.5f, 1, _fuel, 0, RaceFlag.None);

        Assert.Equal(-1f, _record.LitresLastLap);
        Assert.Equal(-1f, _record.LitresPerLap);
        Assert.Equal(-1f, _record.TimePerLitre);
        Assert.Null(Stored);
    }

    [Fact]
    public void A_stored_average_is_written_by_the_reset_and_shown_on_a_later_visit_from_the_start()
    {
        Lap(0, 0f, 2.0f);
        Lap(1, 90f, 2.0f);
        Lap(2, 90f, 2.0f);
        Lap(3, 90f, 2.0f);
        _calc.Reset(ref _record, ref _context);
        // The reset only queues the save, so the file must be on disk before a second calculator
        // looks for it.
        WaitForFileWrites();
        Assert.True(File.Exists(FuelDataStore.FilePath));

        // This calculator has seen no lap, so the 2.0 and 45 below can come only from the stored
        // average.
        var later = new DerivedValuesCalculator();
        UpdateData record = NewRecord();
        GameContext context = NewContext(Game);
        record.Fuel = 40f;
        record.PlayerDistanceIntoLap = 0.3f;
        later.Update(ref record, ref context, Game, null);
        later.Update(ref record, ref context, Game, null);

        Assert.Equal(2.0f, record.LitresPerLap, 3);
        Assert.Equal(45f, record.TimePerLitre, 3);
        Assert.Equal(-1f, record.LitresLastLap);
    }
}
