/*
 * Tests how a GameContext is prepared for a session and how lap distances near the start line are
 * stored. Init works on the context in place and may be called repeatedly: it renews the
 * per-session tables and clears derived values, but leaves facts such as the game id and track
 * length alone.
 */
using Gaugewerk.Core.Telemetry;
using Xunit;

namespace Gaugewerk.Tests.Core.Telemetry;

public class GameContextInitTests
{
    [Fact]
    public void A_new_context_has_unknown_sector_times_and_an_empty_car_table()
    {
        var context = new GameContext();

        GameContextInit.Init(ref context);

        // -1 marks a sector without a time, as 0 could be taken for a very fast one.
        Assert.Equal([-1f, -1f, -1f], context.SectorTimes!);
        Assert.Equal([-1f, -1f, -1f], context.SessionBestSectorTimes!);
        // With one shared array, storing a current sector time would overwrite the session best.
        Assert.NotSame(context.SectorTimes, context.SessionBestSectorTimes);
        Assert.Equal(2, context.LastSectorIndex);
        Assert.Equal(128, context.Cars!.Length);
        Assert.All(context.Cars, car => Assert.Equal(default, car));
    }

    [Fact]
    public void Init_again_keeps_session_facts_and_renews_the_tables()
    {
        var context = new GameContext { GameId = 39, TrackLength = 5000f, LapDistance = 1200f, InPit = 1, CarCount = 20 };
        GameContextInit.Init(ref context);
        var oldCars = context.Cars!;
        // The tables and derived values are dirtied here so that the second Init has something to
        // clear.
        context.Cars![0].BestLapTime = 80f;
        context.SectorTimes![0] = 30f;
        context.SessionBestSectorTimes![1] = 55f;
        context.GameFuelPerLap = 1.7f;
        context.GameFuelLaps = 12f;
        context.PlayerWorldX = 3f;

        GameContextInit.Init(ref context);

        Assert.Equal(39, context.GameId);
        Assert.Equal(5000f, context.TrackLength);
        Assert.Equal(1200f, context.LapDistance);
        Assert.Equal(1, context.InPit);
        Assert.Equal(20, context.CarCount);
        // The table is replaced, not wiped, so a reference taken before Init no longer points at
        // the live cars.
        Assert.NotSame(oldCars, context.Cars);
        Assert.Equal(0f, context.Cars![0].BestLapTime);
        Assert.Equal([-1f, -1f, -1f], context.SectorTimes!);
        Assert.Equal([-1f, -1f, -1f], context.SessionBestSectorTimes!);
        Assert.Equal(0f, context.GameFuelPerLap);
        Assert.Equal(0f, context.GameFuelLaps);
        Assert.Equal(0f, context.PlayerWorldX);
    }

    /// <summary>
    /// Samples at or below 0 have the track length added: -3 + 5000 = 4997, and 0 becomes 5000.
    /// Positive samples pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(-3f, 5000f, 4997f)]
    [InlineData(0f, 5000f, 5000f)]
    [InlineData(12.5f, 5000f, 12.5f)]
    public void Lap_distances_at_or_below_0_belong_to_the_end_of_the_lap(float sample, float trackLength, float stored) =>
        Assert.Equal(stored, GameContextInit.WrapLapDistance(sample, trackLength));
}
