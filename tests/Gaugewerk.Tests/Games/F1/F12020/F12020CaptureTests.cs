/*
 * Runs the nine captured 2020 datagrams through the packet reader and through a telemetry session.
 * The reader test checks the id returned for each datagram, then the values left in the reader's
 * reused records. The session test gives the datagrams one shared session id, ticks once for the
 * reset and once for the mapping, and checks the resulting record. Both tests are skipped when the
 * capture is not available.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F12020;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.F1.F12020;

/// <summary>Real F1 2020 datagrams from ../shared/data; expected values read off the bytes by hand.</summary>
public sealed class F12020CaptureTests : IDisposable
{
    public void Dispose() => TelemetryStore.Reset();

    [SkippableFact]
    public void Every_kind_of_the_capture_reads()
    {
        List<byte[]>? datagrams = F1Captures.Read(2020);
        Skip.If(datagrams is null, "shared/data is not beside the repository");

        var reader = new F12020PacketReader();
        // OfferId returns the packet id it read, or -1 when it refuses the datagram. ToList runs
        // the query at once, so the reader's records are filled before the checks below look at
        // them.
        var kinds = datagrams!.Select(d => reader.OfferId(d)).ToList();
        // The final classification (8) is not read; every other datagram is.
        Assert.Equal(new[] { -1, 5, 6, 2, 0, 7, 6, 4, 1 }, kinds);

        Assert.Equal((5, 6, 70, 65), (reader.Setups.Cars[19].FrontWing, reader.Setups.Cars[19].RearWing,
            reader.Setups.Cars[19].OnThrottleDiff, reader.Setups.Cars[19].OffThrottleDiff));
        Assert.Equal(583.67523f, reader.Motion.Cars[0].PositionX, 1e-4f);
        Assert.Equal(-1.2512636f, reader.Motion.Cars[0].GForceLateral, 1e-6f);
        Assert.Equal((7, 50, 6), (reader.Participants.Cars[0].DriverId, reader.Participants.Cars[1].DriverId, reader.Participants.Cars[2].DriverId));
        // Two of the nine letters take two bytes in UTF-8, which makes 11 bytes; the field is
        // compared as raw bytes, not as decoded text.
        Assert.Equal("RÄIKKÖNEN"u8.ToArray(), ((ReadOnlySpan<byte>)reader.Participants.Cars[2].DriverName)[..11].ToArray());
        Assert.Equal((3323, 5, 1, 99), (reader.Session.TrackLength, reader.Session.TrackId, reader.Session.SessionKind, reader.Session.SessionLaps));
        Assert.Equal((20, 1, 1), (reader.Lap.Cars[19].CarPosition, reader.Lap.Cars[19].CurrentLapNumber, reader.Lap.Cars[19].PitStatus));
        Assert.Equal(94.628296f, reader.Lap.Cars[0].BestLapTime, 1e-4f);
        Assert.Equal((25039, 28179), (reader.Lap.Cars[0].BestLapSector1Ms, reader.Lap.Cars[0].BestLapSector2Ms));
        Assert.Equal((13000, 18, 60), (reader.Status.Cars[19].EngineMaxRpm, reader.Status.Cars[19].VisualCompound, reader.Status.Cars[19].FrontBrakeBias));
        // This comes from the second telemetry datagram, at index 6, which overwrote the one at
        // index 2.
        Assert.Equal(4303, reader.Telemetry.Cars[19].EngineRpm);

        // The capture holds two telemetry datagrams; the first one's values are gone from the reused record.
        var first = new F12020PacketReader();
        Assert.Equal(6, first.OfferId(datagrams[2]));
        Assert.Equal((3781, 794, 85), (first.Telemetry.Cars[0].EngineRpm, first.Telemetry.Cars[0].BrakeTemperatures[0],
            first.Telemetry.Cars[0].TyreInnerTemperatures[0]));
    }

    [SkippableFact]
    public void The_capture_maps_as_one_session()
    {
        List<byte[]>? datagrams = F1Captures.Read(2020);
        Skip.If(datagrams is null, "shared/data is not beside the repository");

        var session = new F12020TelemetrySession(new RecordingDerivedValues());
        foreach (byte[] d in datagrams!)
        {
            // A different session id counts as a new session and resets, so the datagrams must
            // share one id to build up a single frame.
            byte[] one = F1Captures.WithSessionId(d, 42);
            session.OnDatagram(one, one.Length);
        }
        // The session maps into the record passed to Tick, so a local one is enough here and the
        // live record is not involved.
        var data = BlankUpdateDataFactory.Create();
        session.Tick(ref data); // takes the new session's reset
        session.Tick(ref data);

        // The rpm is that of the later telemetry datagram, not the 3781 of car 0 in the first.
        Assert.Equal(("F1_2020", 4303, 13000, 0), (data.CarModel, data.Rpm, data.MaxRPM, data.Gear));
        Assert.Equal((90f, 85f, 82f, 31f), (data.TyreTemp_FL, data.TyreTemp_RL, data.WaterTemp, data.BrakeTemp_FL));
        // 158.5794 is 23 psi in kPa: 23 * 6.894757.
        Assert.Equal(158.5794f, data.TyrePressure_FL, 1e-3f);
        Assert.Equal(26.666666f, data.Fuel, 1e-4f);
        // The bias of 60 percent becomes the fraction 0.6.
        Assert.Equal(0.6f, data.BrakeBias, 1e-6f);
        // Track id 5 gives Monaco and visual compound 18 gives Hard. The raw lap count of 99 is
        // mapped as 0 total laps for this session kind, 1.
        Assert.Equal(("Monaco", "Hard", 0, 0, 23f), (data.TrackName, data.Compound, data.SessionType, data.TotalLaps, data.AmbientTemperature));
        Assert.Equal((20, 20, 0), (data.Position, data.NumberOfCars, data.CompletedLaps));
        // Car 0's best lap is 94.628, so the session's best comes from another car.
        Assert.Equal(94.417f, data.lapTimeBestSession, 1e-3f);
        Assert.Equal(80, data.Driver_Place_Size);
        // The player, last in the garage, at entry 19: in the pit, at its motion position.
        Assert.Equal((20, 1), (data.Driver_Place![19], data.Driver_InPit![19]));
        Assert.Equal(23.969133f, data.Driver_Coordinates_X![19], 1e-4f);
        Assert.Equal(-313.7959f, data.Driver_Coordinates_Y![19], 1e-3f);
        Assert.Equal(1f, data.BatteryCharge);
    }
}
