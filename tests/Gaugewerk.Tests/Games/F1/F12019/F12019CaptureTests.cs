/*
 * Checks the 2019 packet readers and the telemetry session against captured datagrams. Load
 * returns the capture as a list in a fixed order, and the tests pick a packet kind by its index.
 * One test reads the bytes straight into packet objects; the other pushes the first eight
 * datagrams through a session and checks the live record. That record, the page button and the
 * page step handler are static, so the constructor and Dispose between them reset or restore them
 * around a test.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F12018.Common;
using Gaugewerk.Games.F1.F12019;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Games.F1.F12018;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.F1.F12019;

/// <summary>Real F1 2019 datagrams (player in slot 19); the expected values were read by hand from the bytes.</summary>
[Collection("TelemetryStore")]
public sealed class F12019CaptureTests : IDisposable
{
    private const int Player = 19;
    private readonly List<int> _pageSteps = [];
    private readonly Action<int> _previousPageStep;

    public F12019CaptureTests()
    {
        TelemetryStore.ResetForTests();
        // The handler is static, so the previous one is kept for Dispose to put back; otherwise
        // later tests would add their page steps to this instance's list.
        _previousPageStep = PageStepHook.Handler;
        PageStepHook.Handler = _pageSteps.Add;
    }

    public void Dispose()
    {
        TelemetryStore.ResetForTests();
        AppSettings.PageButton = 0;
        PageStepHook.Handler = _previousPageStep;
    }

    private static List<byte[]> Load()
    {
        string? folder = CaptureFiles.F1Folder;
        // Skip.If ends the test by throwing, so the folder is not null on the next line. The tests
        // need SkippableFact for this to be reported as a skip and not as a failure.
        Skip.If(folder == null, "shared/data is not beside the repository");
        return CaptureFiles.F1Datagrams(folder!, 2019);
    }

    [SkippableFact]
    public void Every_kind_reads_the_values_in_its_bytes()
    {
        List<byte[]> d = Load();

        var setups = new SetupsPacket();
        Assert.True(setups.TryRead(d[0]));
        Assert.Equal((Player, 75, 10f), (setups.Header.PlayerCarIndex, setups.Cars[Player].OnThrottleDiff, setups.Cars[Player].FuelLoad));

        var status = new StatusPacket();
        Assert.True(status.TryRead(d[1]));
        CarStatusRecord s = status.Cars[Player];
        Assert.Equal((60, 13500, 16, 16, 5), (s.FrontBrakeBias, s.EngineMaxRpm, s.ActualCompound, s.VisualCompound, s.ErsDeployMode));
        Assert.Equal((9.837344f, 110f, 3996312.25f), (s.FuelInTank, s.FuelCapacityKg, s.ErsStoreEnergy));

        var telemetry = new TelemetryPacket();
        Assert.True(telemetry.TryRead(d[3]));
        CarTelemetryRecord t = telemetry.Cars[Player];
        Assert.Equal((182, 4, 11284, 11, 90), (t.Speed, t.SelectedGear, t.EngineRpm, t.RevLightsPercent, t.EngineTemperature));
        Assert.Equal((88, 80, 7), (t.TyreInnerTemperatures[2], t.TyreSurfaceTemperatures[2], t.SurfaceTypes[0]));
        Assert.Equal(0.74727684f, t.Steer, 6);
        Assert.Equal(288u, telemetry.ButtonStatus);

        var lap = new LapPacket();
        Assert.True(lap.TryRead(d[4]));
        Assert.Equal((7, 1, 1, 2), (lap.Cars[Player].CarPosition, lap.Cars[Player].CurrentLapNumber,
            lap.Cars[Player].CurrentLapInvalid, lap.Cars[Player].ResultStatus));
        Assert.Equal(243.2252f, lap.Cars[Player].LapDistance, 3);

        var motion = new MotionPacket();
        Assert.True(motion.TryRead(d[5]));
        Assert.Equal(2.1844983f, motion.Cars[Player].GForceLateral, 5);

        var participants = new ParticipantsPacket();
        Assert.True(participants.TryRead(d[6]));
        Assert.Equal((20, 11, 7), (participants.ActiveCarCount, participants.Cars[Player].DriverId, participants.Cars[Player].TeamId));
        // The name field is longer than the name, so only its first 12 bytes are compared, one per
        // character.
        Assert.Equal("K. MAGNUSSEN"u8.ToArray(), ((ReadOnlySpan<byte>)participants.Cars[Player].DriverName)[..12].ToArray());

        var session = new SessionPacket();
        Assert.True(session.TryRead(d[7]));
        Assert.Equal((29, 20, 5, 4371, 10, 6, 0, 7194), (session.TrackTemp, session.AirTemp, session.SessionLaps,
            session.TrackLength, session.SessionKind, session.TrackId, session.Formula, session.TimeLeft));

        // A later game version's event, longer than the code: still read.
        var ev = new EventPacket();
        Assert.True(ev.TryRead(d[8]));
        Assert.Equal(32, d[8].Length);
        Assert.True(ev.HasCode("FTLP"u8));
    }

    [SkippableFact]
    public void A_frame_maps_from_real_packets()
    {
        List<byte[]> d = Load();
        AppSettings.PageButton = 6; // bit 5 of the captured button status 288
        var session = new F12019TelemetrySession(new RecordingDerived());

        // The first pass brings a session id the session has not seen, so its tick resets; the
        // second pass supplies the frame that is checked.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < 8; i++)
                session.OnDatagram(d[i], d[i].Length);
            session.Tick(ref TelemetryStore.Live);
        }

        ref UpdateData r = ref TelemetryStore.Live;
        Assert.Equal((11284, 4, 13500, 11, "Montreal", 5, 2), (r.Rpm, r.Gear, r.MaxRPM, r.RPMLightPercent, r.TrackName, r.TotalLaps, r.SessionType));
        // 182 km/h / 3.6 = 50.5556 m/s.
        Assert.Equal(50.555596f, r.MetersPerSecond, 4);
        Assert.Equal(0.74727684f, r.Steering, 6);
        Assert.Equal(("Soft", 88f, 91f, 7, false), (r.Compound, r.TyreTemp_FL, r.TyreTemp_RL, r.Position, r.LapValid));
        // The raw fuel is divided by 0.75: 9.837344 / 0.75 = 13.116459.
        Assert.Equal(13.116459f, r.Fuel, 4);
        // Stored energy as a share of 4,000,000: 3996312.25 / 4000000 = 0.9990781.
        Assert.Equal(0.9990781f, r.BatteryCharge, 5);
        Assert.Equal(2.1844983f, r.Gforce_Lat, 5);
        Assert.Equal((20, 80), (r.NumberOfCars, r.Driver_Place_Size));
        // The captured button is down in both passes, yet exactly one page step, with value 0, is
        // expected.
        Assert.Equal([0], _pageSteps);
    }
}
