/*
 * Checks the F1 2021 code against captured datagrams, first packet by packet through the reader
 * and then as one session mapped into an UpdateData record. Both tests skip when the shared data
 * folder is absent. The second gives all datagrams one session id and adds the two kinds the
 * capture lacks, because the session maps its second group only once those have arrived.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F12021;
using Gaugewerk.Tests.Games.F1.F12020;

namespace Gaugewerk.Tests.Games.F1.F12021;

/// <summary>Real F1 2021 datagrams from ../shared/data; expected values read off the bytes by hand.</summary>
public sealed class F12021CaptureTests : IDisposable
{
    /// <summary>
    /// The mapping test sets the static page button, which would otherwise stay active for later
    /// tests.
    /// </summary>
    public void Dispose()
    {
        AppSettings.PageButton = 0;
        TelemetryStore.Reset();
    }

    [SkippableFact]
    public void Every_kind_of_the_capture_reads()
    {
        List<byte[]>? datagrams = F1Captures.Read(2021);
        Skip.If(datagrams is null, "shared/data is not beside the repository");

        var reader = new F12021PacketReader();
        // The expected packet ids stand in file order. ToList makes the reader take in all
        // datagrams here, which the assertions below depend on.
        Assert.Equal(new[] { 5, 3, 3, 0, 7, 6, 4, 2, 1 }, datagrams!.Select(d => reader.OfferId(d)).ToList());

        Assert.Equal((8, 8, 75, 75), (reader.Setups.Cars[19].FrontWing, reader.Setups.Cars[19].RearWing,
            reader.Setups.Cars[19].OnThrottleDiff, reader.Setups.Cars[19].OffThrottleDiff));
        Assert.Equal(Gaugewerk.Games.F1.F12020.EventPacket.ButtonStatus, reader.Event.EventCode);
        var buttons = new ButtonsDetail();
        Assert.True(buttons.TryRead(datagrams[1]));
        // The value 4 is bit 2 alone, the bit of button 3.
        Assert.Equal(4u, buttons.ButtonStatus);
        Assert.Equal(528.534f, reader.Motion.Cars[19].PositionX, 1e-3f);
        Assert.Equal((18, 13000), (reader.Status.Cars[19].VisualCompound, reader.Status.Cars[19].EngineMaxRpm));
        Assert.Equal((4214, 90, 90), (reader.Telemetry.Cars[19].EngineRpm, reader.Telemetry.Cars[19].EngineTemperature,
            reader.Telemetry.Cars[19].TyreInnerTemperatures[3]));
        // Only 20 of the 22 rows are in use; slot 21 is empty and carries driver id 255.
        Assert.Equal((20, 94, 255), (reader.Participants.ActiveCarCount, reader.Participants.Cars[8].DriverId, reader.Participants.Cars[21].DriverId));
        // Eight bytes are compared, so the zero that ends the seven-letter name is checked too.
        Assert.Equal("TSUNODA\0"u8.ToArray(), ((ReadOnlySpan<byte>)reader.Participants.Cars[8].DriverName)[..8].ToArray());
        Assert.Equal((98_803u, 5, 2), (reader.Lap.Cars[0].LastLapTimeMs, reader.Lap.Cars[0].CarPosition, reader.Lap.Cars[0].ResultStatus));
        Assert.Equal((5817, 13, 200, 2373), (reader.Session.TrackLength, reader.Session.TrackId, reader.Session.SessionLaps, reader.Session.TimeLeft));
    }

    [SkippableFact]
    public void The_capture_maps_as_one_session_with_driver_names_from_the_id_table()
    {
        List<byte[]>? datagrams = F1Captures.Read(2021);
        Skip.If(datagrams is null, "shared/data is not beside the repository");

        AppSettings.PageButton = 3;
        // One held button must give exactly one step, even though the session ticks twice.
        int steps = 0;
        var session = new F12021TelemetrySession(log: null, pageStep: _ => steps++);
        // The capture has no damage or history datagram; empty ones let the second group map.
        var stream = new F12021Stream { SessionUid = 42 };
        // With their own ids, the datagrams would look like new sessions, and each change would
        // reset what had arrived before.
        foreach (byte[] d in datagrams!.Select(d => F1Captures.WithSessionId(d, 42))
                     .Append(stream.Damage().Bytes).Append(stream.History(19, 0, bestLapNumber: 0).Bytes))
            session.OnDatagram(d, d.Length);
        var data = BlankUpdateDataFactory.Create();
        session.Tick(ref data); // takes the new session's reset
        session.Tick(ref data);

        Assert.Equal(("F1_2021", 4214, 13000, 90f), (data.CarModel, data.Rpm, data.MaxRPM, data.WaterTemp));
        // 22.2 psi * 6.894757 gives this pressure in kPa.
        Assert.Equal(153.0636f, data.TyrePressure_FL, 1e-3f);
        // Track id 13 and visual compound 18 become names here. The driver list checked next is
        // not in slot order: the driver of slot 8 is its nineteenth entry. It has 22 entries split
        // by semicolons, and the two unused ones are empty, hence the two at the end.
        Assert.Equal(("Suzuka", "Hard", 0, 20, 20), (data.TrackName, data.Compound, data.SessionType, data.NumberOfCars, data.Position));
        Assert.Equal(
            "Sergio Perez;Lando Norris;Daniel Ricciardo;Lance Stroll;Carlos Sainz;Sebastian Vettel;Valtteri Bottas;" +
            "Max Verstappen;Pierre Gasly;Charles Leclerc;Fernando Alonso;Antonio Giovinazzi;Kimi Räikkönen;" +
            "Mick Schumacher;Esteban Ocon;Nikita Mazepin;Nicholas Latifi;George Russell;Yuki Tsunoda;Lewis Hamilton;;",
            data.Driver_Names);
        // Button 3 is bit 2, held in the capture's button event.
        Assert.Equal(1, steps);
    }
}
