/*
 * Replays captured datagrams through a complete session and compares the live record and the
 * derived context with values worked out by hand. Each test finds the capture folder, skips itself
 * if there is none, hands the datagrams over in order and lets Replay run two frames, one for the
 * reset and one for the mapping. The results land in the static TelemetryStore.Live, so the class
 * shares a test collection with the other users of that store.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F124;
using Gaugewerk.Games.F1.F125;
using Gaugewerk.Games.F1.ModernSession;
using Gaugewerk.Tests.Core.Derived;
using Gaugewerk.Tests.Games.Shared;
using Xunit;
using static Gaugewerk.Tests.Games.F1.ModernSessionDriver;

namespace Gaugewerk.Tests.Games.F1;

/// <summary>
/// Real datagrams through the whole session. Expected values were read off the bytes by hand at the published
/// offsets and converted by hand (km/h to m/s, kg to litres, psi to kPa, percent worn to life left).
/// </summary>
[Collection("TelemetryStore")]
public sealed class ModernSessionCaptureTests : DerivedScope
{
    /// <summary>
    /// A ref to the store's own record, so the assertions read what the session's frame wrote and
    /// not a snapshot taken earlier.
    /// </summary>
    private static ref UpdateData Live => ref TelemetryStore.Live;

    [SkippableFact]
    public void F1_25_online_race_watched_as_a_spectator()
    {
        string? folder = CaptureFiles.F1Folder;
        Skip.If(folder == null, "shared/data/captures/f1 is not beside the repository");
        var session = new F12025TelemetrySession(_ => { });

        Replay(session, CaptureFiles.F1Datagrams(folder!, 2025));

        // Player car 255, spectating car slot 2.
        Assert.Equal(12234, Live.Rpm);
        Assert.Equal(4, Live.Gear);
        // 194 km/h divided by 3.6.
        Assert.Equal(53.88893f, Live.MetersPerSecond, 4);
        Assert.Equal(13099, Live.MaxRPM);
        Assert.Equal(100, Live.RPMLightPercent);
        Assert.Equal("F1_2025", Live.CarModel);
        Assert.Equal("Las Vegas", Live.TrackName);
        Assert.Equal((2, 5), (Live.SessionType, Live.TotalLaps));
        Assert.Equal((20f, 30f), (Live.AmbientTemperature, Live.TrackTemperature));
        Assert.Equal(7044f, Live.SessionTimeLeft);
        Assert.Equal(6200f, session.Context.TrackLength);
        Assert.Equal(97.355f, Live.lapTimePrevious, 4);
        Assert.Equal(57.602f, Live.LapTimeCurrentF, 4);
        Assert.Equal((1, 1, 1), (Live.Position, Live.CompletedLaps, Live.CurrentSector));
        // The fraction of the lap driven: about 3346.7 m of the 6200 m track.
        Assert.Equal(0.539787f, Live.PlayerDistanceIntoLap, 5);
        Assert.Equal((82f, 90f, 744f), (Live.TyreTemp_FL, Live.TyreTemp_RL, Live.BrakeTemp_FR));
        // 24.3 psi times 6.894757 gives 167.5426 kPa.
        Assert.Equal(167.5426f, Live.TyrePressure_FL, 3);
        Assert.Equal("Soft", Live.Compound); // formula 3, visual compound 16
        Assert.Equal(97.355f, Live.lapTimeBest, 4);
        Assert.Equal(97.355f, Live.lapTimeBestSession, 4);
        Assert.Equal(0f, Live.Gforce_Lat); // no player car to take them from
        Assert.Equal(7, Live.NumberOfCars);
        // Names are in order of position and the list is padded with empty entries up to the 22
        // car slots, so the separators stay even with seven cars.
        Assert.Equal("Player;Player;Player;Player;Player;Powerware;Player;;;;;;;;;;;;;;;", Live.Driver_Names);
        Assert.Equal(-305.05396f, Live.Driver_Coordinates_X![0], 4);
        Assert.Equal(902.82623f, Live.Driver_Coordinates_Y![0], 4);
        // The context's car table is ordered by position, so entry 0 is the leader, and CarIndex
        // leads back to the leader's slot in the datagrams, here the spectated slot 2.
        Assert.Equal(2, session.Context.Cars![0].CarIndex);
        Assert.Equal(7044d, session.Context.Cars[0].SessionTime);
    }

    [SkippableFact]
    public void F1_24_qualifying_with_the_player_in_car_19()
    {
        string? folder = CaptureFiles.F1Folder;
        Skip.If(folder == null, "shared/data/captures/f1 is not beside the repository");
        var session = new F12024TelemetrySession(_ => { });
        List<byte[]> all = CaptureFiles.F1Datagrams(folder!, 2024);
        // The file mixes two sessions; these are every kind of one of them.
        int[] oneSession = [0, 1, 2, 3, 4, 5, 7, 8, 9, 10, 13];

        // Only the chosen indexes are replayed, because a datagram with another session id would
        // ask for a further reset and mix two sessions in one result.
        Replay(session, oneSession.Select(i => all[i]));

        Assert.Equal(3429, Live.Rpm);
        Assert.Equal(0, Live.Gear);
        Assert.Equal(13999, Live.MaxRPM);
        Assert.Equal("F1_2024", Live.CarModel);
        Assert.Equal("Brazil", Live.TrackName);
        Assert.Equal((1, 0), (Live.SessionType, Live.TotalLaps)); // session code 8
        Assert.Equal((23f, 26f), (Live.AmbientTemperature, Live.TrackTemperature));
        Assert.Equal((1, 0), (Live.Position, Live.CompletedLaps));
        // A car that has not yet crossed the line reports a negative distance. The context wraps
        // it onto the lap, 4294 - 1505.86 = 2788.14 m, while the live fraction below keeps its
        // sign: -1505.86 / 4294 = -0.3507.
        Assert.Equal(2788.1392f, session.Context.LapDistance, 3); // -1505.86 m before the line on a 4294 m lap
        Assert.Equal(-0.350689f, Live.PlayerDistanceIntoLap, 5);
        Assert.Equal("Wet", Live.Compound);
        Assert.Equal(0.58f, Live.BrakeBias);
        Assert.Equal(5.467354f, Live.Fuel, 5);
        // 110 kg at 0.75 kg per litre.
        Assert.Equal(146.66667f, Live.FuelCapacity, 4);
        Assert.Equal(1.954327f, session.Context.GameFuelPerLap, 5);
        Assert.Equal(1f, Live.BatteryCharge);
        Assert.Equal(25f, Live.Differential);
        Assert.Equal(110f, Live.WaterTemp);
        Assert.Equal(160.6478f, Live.TyrePressure_RL, 3);
        // Wear arrives as percent worn and is turned into life left, so about 0.79 percent worn
        // reads 0.9921.
        Assert.Equal(0.9921276f, Live.TyreWear_RL, 6);
        Assert.Equal(0.9924247f, Live.TyreWear_FR, 6);
        Assert.Equal(-1.2209991f, Live.Gforce_Lat, 6);
        Assert.Equal(0.5433187f, Live.Gforce_Long, 6);
        Assert.Equal(-1f, Live.lapTimeBestSession); // the one history (car 16) has no best lap
        Assert.Equal(20, Live.NumberOfCars);
        string[] names = Live.Driver_Names!.Split(';');
        Assert.Equal(["COPPENS", "GILES", "MURRAY"], names[..3]);
        Assert.Equal(["MORENO", "", ""], names[19..]);
        Assert.Equal([0, 1], new[] { Live.Driver_InPit![0], Live.Driver_InPit[19] });
        // The size is in bytes: 20 cars at 4 bytes each.
        Assert.Equal(80, Live.Driver_InPit_Size);
    }
}
