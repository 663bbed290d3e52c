/*
 * Checks F1 2018 decoding against recorded datagrams, so layout mistakes that hand-built packets
 * could share with the decoder still show up. One test feeds single datagrams to the packet
 * readers and compares the fields. The other sends seven of them through a whole
 * F12018TelemetrySession and compares the record that Tick writes to TelemetryStore.Live. Both
 * pick datagrams by their index in the loaded list, so a changed capture means new indices and new
 * expected values.
 */
using System.Buffers.Binary;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F12018;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.F1.F12018;

/// <summary>Real F1 2018 datagrams; the expected values were read by hand from the bytes.</summary>
[Collection("TelemetryStore")]
public sealed class F12018CaptureTests : IDisposable
{
    /// <summary>
    /// The store is static and xUnit builds a new instance for each test, so clearing it here and
    /// in Dispose keeps one test's values out of the next.
    /// </summary>
    public F12018CaptureTests() => TelemetryStore.ResetForTests();

    public void Dispose() => TelemetryStore.ResetForTests();

    private static List<byte[]> Load()
    {
        string? folder = CaptureFiles.F1Folder;
        // Skip.If ends the test by throwing, which only a SkippableFact reports as skipped; past
        // this line the folder is not null.
        Skip.If(folder == null, "shared/data is not beside the repository");
        return CaptureFiles.F1Datagrams(folder!, 2018);
    }

    [SkippableFact]
    public void Every_kind_reads_the_values_in_its_bytes()
    {
        List<byte[]> d = Load();

        var setups = new SetupsPacket();
        Assert.True(setups.TryRead(d[0]));
        Assert.Equal((19, 75, 60, 11f), (setups.Header.PlayerCarIndex, setups.Cars[19].OnThrottleDiff,
            setups.Cars[19].SetupBrakeBias, setups.Cars[19].FuelLoad));

        // An event is checked without a reader: its four-letter code lies directly behind the
        // header.
        Assert.Equal("SSTA"u8.ToArray(), d[1].AsSpan(PacketHeader.Size, 4).ToArray());

        var participants = new ParticipantsPacket();
        Assert.True(participants.TryRead(d[2]));
        Assert.Equal((20, 7, 0), (participants.ActiveCarCount, participants.Cars[19].DriverId, participants.Cars[19].TeamId));
        // The name field is longer than the name, so only its first 11 bytes are compared.
        Assert.Equal("L. HAMILTON"u8.ToArray(), ((ReadOnlySpan<byte>)participants.Cars[19].DriverName)[..11].ToArray());

        var session = new SessionPacket();
        Assert.True(session.TryRead(d[3]));
        Assert.Equal((29, 25, 5, 5798, 10, 11, 7200, 17), (session.TrackTemp, session.AirTemp, session.SessionLaps,
            session.TrackLength, session.SessionKind, session.TrackId, session.TimeLeft, session.MarshalZoneCount));

        var status = new StatusPacket();
        Assert.True(status.TryRead(d[4]));
        Assert.Equal((56, 13500, 2, 3, 5), (status.Cars[0].FrontBrakeBias, status.Cars[0].EngineMaxRpm,
            status.Cars[0].TyreCompound, status.Cars[0].FiaFlag, status.Cars[0].ErsDeployMode));
        Assert.Equal(54.528221f, status.Cars[0].FuelInTank);

        var telemetry = new TelemetryPacket();
        Assert.True(telemetry.TryRead(d[6]));
        Assert.Equal((4317, 88, 83, 84), (telemetry.Cars[0].EngineRpm, telemetry.Cars[0].EngineTemperature,
            telemetry.Cars[0].TyreSurfaceTemperatures[0], telemetry.Cars[0].TyreInnerTemperatures[0]));
        // Wheel arrays start at the rear: index 0 is rear left and index 2 front left.
        Assert.Equal((21.1f, 23f), (telemetry.Cars[0].TyrePressures[0], telemetry.Cars[0].TyrePressures[2]));

        var lap = new LapPacket();
        Assert.True(lap.TryRead(d[7]));
        Assert.Equal((10, 1, 2), (lap.Cars[0].CarPosition, lap.Cars[0].CurrentLapNumber, lap.Cars[0].ResultStatus));
        Assert.Equal(755.7599f, lap.Cars[0].LapDistance, 3);

        var motion = new MotionPacket();
        Assert.True(motion.TryRead(d[8]));
        Assert.Equal(1.1036736f, motion.Cars[0].GForceLateral, 5);
        Assert.Equal(448.65405f, motion.Cars[0].PositionZ, 3);
    }

    [SkippableFact]
    public void A_frame_maps_from_real_packets()
    {
        List<byte[]> d = Load();
        // The file mixes sessions; give the kept datagrams one session id so they form one frame.
        byte[][] frame = [d[3], d[2], d[0], d[9], d[10], d[11], d[12]];
        // The session id is the eight bytes from offset 4. Differing ids would each count as a new
        // session and reset the record.
        foreach (byte[] datagram in frame)
            BinaryPrimitives.WriteUInt64LittleEndian(datagram.AsSpan(4), 42);
        var session = new F12018TelemetrySession(new RecordingDerived());

        // The first tick is used up by the new session's reset, so the frame is sent again and
        // mapped by the second.
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (byte[] datagram in frame)
                session.OnDatagram(datagram, datagram.Length);
            session.Tick(ref TelemetryStore.Live);
        }

        ref UpdateData r = ref TelemetryStore.Live;
        Assert.Equal((4317, 13500, "Monza", 5, 2, 10, 0), (r.Rpm, r.MaxRPM, r.TrackName, r.TotalLaps, r.SessionType, r.Position, r.CompletedLaps));
        Assert.Equal(("Super Soft", 83f, 33f, 25f, 29f), (r.Compound, r.TyreTemp_FL, r.BrakeTemp_RR, r.AmbientTemperature, r.TrackTemperature));
        // Wear is mapped as the tread left: 0.93 means 7 percent worn.
        Assert.Equal(0.93f, r.TyreWear_FL, 5);
        Assert.Equal(0.95f, r.TyreWear_FR, 5);
        Assert.Equal(0.91f, r.TyreWear_RL, 5);
        Assert.Equal(73.94834f, r.Fuel, 3);
        Assert.Equal(158.5794f, r.TyrePressure_FL, 3);
        // Lap distance over track length: about 755.76 / 5798 = 0.130348.
        Assert.Equal(0.130348f, r.PlayerDistanceIntoLap, 5);
        Assert.Equal(1.1036736f, r.Gforce_Lat, 5);
        // The size is four per car, so 20 cars give 80.
        Assert.Equal((20, 80), (r.NumberOfCars, r.Driver_Place_Size));
        Assert.Equal(RaceFlag.None, r.Flag);
    }
}
