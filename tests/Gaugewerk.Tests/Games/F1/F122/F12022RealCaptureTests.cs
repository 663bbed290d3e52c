/*
 * Runs the F1 22 datagram gate and packet reader over seventeen recorded datagrams, so sizes and
 * field offsets are checked against bytes the game really sent. Datagrams loads the capture, and
 * the three tests draw on it: one checks verdicts, one offers the whole list to a reader and then
 * compares the kept records, one reads a single datagram by index. The values compared are raw,
 * before unit conversion; F12022SessionCaptureTests takes the same list through a session and
 * checks the converted ones. Where the capture folder is absent, the tests are skipped instead of
 * failing.
 */
using Gaugewerk.Games.F1;
using Gaugewerk.Games.F1.F122;
using CarLapRecord = Gaugewerk.Games.F1.F12021.CarLapRecord;
using CarStatusRecord = Gaugewerk.Games.F1.F12021.CarStatusRecord;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Games.Shared;
using Xunit;

namespace Gaugewerk.Tests.Games.F1.F122;

/// <summary>
/// Datagrams recorded from F1 22: the last laps of a race at Jeddah, the player in car slot 19. Expected values
/// were read off the bytes by hand at the published offsets and checked for sense (a 6,176 m track, the 2022
/// grid, sector times that add up to the lap).
/// </summary>
public class F12022RealCaptureTests
{
    /// <summary>
    /// Indexes the per-car arrays and is also compared with the header's PlayerCarIndex, so the
    /// slot itself is verified.
    /// </summary>
    private const int Player = 19;
    private const byte FinalClassificationId = 8;

    [SkippableFact]
    public void Every_real_datagram_of_a_read_kind_has_exactly_its_size()
    {
        List<byte[]> datagrams = Datagrams();
        var gate = new F1DatagramGate(F12022PacketReader.Profile);

        foreach (byte[] datagram in datagrams)
        {
            // Check hands back the packet id next to the verdict, and the id decides what is
            // expected: 8 must give NotRead, while any other id must carry this year's format and
            // the exact size of its kind.
            F1DatagramVerdict verdict = gate.Check(datagram, out byte id);
            Assert.Equal(id == FinalClassificationId ? F1DatagramVerdict.NotRead : F1DatagramVerdict.Accepted, verdict);
        }
    }

    [SkippableFact]
    public void Values_of_every_kind()
    {
        List<byte[]> d = Datagrams();
        var r = new F12022PacketReader();
        // Verdicts are dropped here because the size test covers them. A later datagram replaces
        // the record of its kind: datagram 8 is a button event, yet Event holds the session end
        // once the loop is over.
        foreach (byte[] datagram in d)
            r.Offer(datagram, out _);

        Assert.Equal(6365301523285371004UL, r.Lap.Header.SessionUid);
        Assert.Equal(287.27313232421875f, r.Lap.Header.SessionTime);
        Assert.Equal(16247u, r.Lap.Header.FrameId);
        Assert.Equal(Player, r.Lap.Header.PlayerCarIndex);
        Assert.Equal(255, r.Lap.Header.SecondPlayerCarIndex);
        Assert.Equal(19, r.Lap.Header.MinorVersion);

        Assert.Equal(172.20973205566406f, r.Motion.Cars[Player].PositionX);
        Assert.Equal(804.5050659179688f, r.Motion.Cars[Player].PositionZ);
        // Direction components are compared as the stored signed integer, not as a scaled
        // fraction.
        Assert.Equal(-9708, r.Motion.Cars[Player].ForwardDirX);
        Assert.Equal(0.17961564660072327f, r.Motion.Cars[Player].GForceLateral);
        Assert.Equal(0.32641127705574036f, r.Motion.Cars[Player].GForceVertical);
        Assert.Equal(55.857242584228516f, r.Motion.SuspensionPosition.RearLeft);
        Assert.Equal(85.89867401123047f, r.Motion.WheelSpeed.FrontRight);
        Assert.Equal(0.010840318165719509f, r.Motion.WheelSlip.RearLeft);
        Assert.Equal(-0.0012110142270103097f, r.Motion.FrontWheelsAngle);

        Assert.Equal(26, r.Session.AirTemp);
        Assert.Equal(32, r.Session.TrackTemp);
        Assert.Equal(3, r.Session.SessionLaps);
        Assert.Equal(6176, r.Session.TrackLength);
        Assert.Equal(10, r.Session.SessionKind);
        Assert.Equal(29, r.Session.TrackId);
        Assert.Equal(0, r.Session.Formula);
        Assert.Equal(174, r.Session.TimeLeft);
        Assert.Equal(7200, r.Session.Duration);
        Assert.Equal(80, r.Session.PitSpeedLimit);
        Assert.Equal(255, r.Session.SpectatorCarIndex);
        Assert.Equal(14, r.Session.MarshalZoneCount);
        Assert.Equal(3, r.Session.ForecastCount);
        Assert.Equal(27, r.Session.Forecast[0].AirTemp);
        Assert.Equal(100, r.Session.AiDifficulty);
        Assert.Equal(1801304419u, r.Session.SessionLinkId);
        Assert.Equal(1204u, r.Session.TimeOfDay);
        Assert.Equal(2, r.Session.SessionLength);

        // The car is just short of the line: 6176 - 6175.69 leaves about 0.31 m. So the running
        // lap time of 91313 ms is still 9 ms below the 91322 ms that the history below gives for
        // the same lap.
        CarLapRecord lap = r.Lap.Cars[Player];
        Assert.Equal(92035u, lap.LastLapTimeMs);
        Assert.Equal(91313u, lap.CurrentLapTimeMs);
        Assert.Equal(33673, lap.Sector1TimeMs);
        Assert.Equal(29340, lap.Sector2TimeMs);
        Assert.Equal(6175.6865234375f, lap.LapDistance);
        Assert.Equal(6, lap.CarPosition);
        Assert.Equal(3, lap.CurrentLapNumber);
        // Sectors count from 0, so 2 is the third one, and both sector times above are already
        // filled in.
        Assert.Equal(2, lap.Sector);
        Assert.Equal(6, lap.GridPosition);
        Assert.Equal(2, lap.ResultStatus);
        Assert.Equal(3, r.Lap.Cars[12].ResultStatus); // the winner has taken the flag
        // Twenty cars fill slots 0 to 19, so slot 20 is an unused record: zero status here and an
        // empty name below.
        Assert.Equal(0, r.Lap.Cars[20].ResultStatus);

        Assert.True(r.Event.HasCode(F1EventCodes.SessionEnded));

        Assert.Equal(20, r.Participants.ActiveCarCount);
        Assert.Equal("VERSTAPPEN", ZeroPaddedText.Decode(r.Participants.Cars[Player].DriverName));
        Assert.Equal("P\u00c9REZ", ZeroPaddedText.Decode(r.Participants.Cars[12].DriverName));
        Assert.Equal("", ZeroPaddedText.Decode(r.Participants.Cars[20].DriverName));
        Assert.Equal(0, r.Participants.Cars[Player].AiControlled);
        Assert.Equal(33, r.Participants.Cars[Player].RaceNumber);
        Assert.Equal(1, r.Participants.Cars[Player].TelemetryPublic);

        Assert.Equal(8, r.Setups.Cars[Player].FrontWing);
        Assert.Equal(80, r.Setups.Cars[Player].OnThrottleDiff);
        Assert.Equal(-3f, r.Setups.Cars[Player].FrontCamber);
        Assert.Equal(54, r.Setups.Cars[Player].SetupBrakeBias);
        Assert.Equal(23.25f, r.Setups.Cars[Player].FrontRightTyrePressure);
        Assert.Equal(9f, r.Setups.Cars[Player].FuelLoad);

        Assert.Equal(308, r.Telemetry.Cars[Player].Speed);
        Assert.Equal(1f, r.Telemetry.Cars[Player].ThrottlePedal);
        Assert.Equal(8, r.Telemetry.Cars[Player].SelectedGear);
        Assert.Equal(10657, r.Telemetry.Cars[Player].EngineRpm);
        // Wheel arrays start with the rear axle, so checking a rear and a front wheel with
        // different numbers catches swapped axles.
        Assert.Equal(555, r.Telemetry.Cars[Player].BrakeTemperatures.RearLeft);
        Assert.Equal(394, r.Telemetry.Cars[Player].BrakeTemperatures.FrontRight);
        Assert.Equal(94, r.Telemetry.Cars[Player].TyreInnerTemperatures.FrontLeft);
        Assert.Equal(121, r.Telemetry.Cars[Player].EngineTemperature);
        Assert.Equal(23.464168548583984f, r.Telemetry.Cars[Player].TyrePressures.FrontRight);
        Assert.Equal(255, r.Telemetry.MfdPanelIndex);

        CarStatusRecord status = r.Status.Cars[Player];
        Assert.Equal(1, status.FuelMixSetting);
        Assert.Equal(54, status.FrontBrakeBias);
        // Fuel is still in kilograms here; the session divides it by 0.75 to get litres.
        Assert.Equal(3.1490983963012695f, status.FuelInTank);
        Assert.Equal(110f, status.FuelCapacityKg);
        Assert.Equal(1.4944034814834595f, status.FuelRemainingLaps);
        Assert.Equal(13000, status.EngineMaxRpm);
        Assert.Equal(3499, status.IdleRpm);
        Assert.Equal(9, status.MaxGears);
        Assert.Equal(17, status.ActualCompound);
        Assert.Equal(16, status.VisualCompound);
        Assert.Equal(2, status.TyresAgeLaps);
        // The energies stay unscaled in the record; the session turns them into fractions of
        // 4,000,000.
        Assert.Equal(319217f, status.ErsStoreEnergy);
        Assert.Equal(3, status.ErsDeployMode);
        Assert.Equal(593752.1875f, status.ErsHarvestedMguk);
        Assert.Equal(945746.0625f, status.ErsHarvestedMguh);
        Assert.Equal(3026355.75f, status.ErsDeployed);

        Assert.Equal(10.146994590759277f, r.Damage.Cars[Player].TyresWear.RearLeft);
        Assert.Equal(9.421920776367188f, r.Damage.Cars[Player].TyresWear.FrontRight);
        Assert.Equal(11, r.Damage.Cars[Player].TyresDamage.RearRight);
        Assert.Equal(1, r.Damage.Cars[Player].EngineMguhWear);

        Assert.Equal(Player, r.SessionHistory.CarIndex);
        Assert.Equal(4, r.SessionHistory.LapCount);
        // Lap numbers count from 1 and the Laps array from 0, so best lap 3 is Laps[2] below.
        Assert.Equal(3, r.SessionHistory.BestLapNumber);
        Assert.Equal(2, r.SessionHistory.BestSector3Lap);
        // The sectors add up to the lap.
        Assert.Equal(91322u, r.SessionHistory.Laps[2].LapTimeMs);
        // 33673 + 29340 + 28308 gives 91321 ms, 1 ms under the lap time, so an exact sum can't be
        // asserted here.
        Assert.Equal(33673, r.SessionHistory.Laps[2].Sector1TimeMs);
        Assert.Equal(29340, r.SessionHistory.Laps[2].Sector2TimeMs);
        Assert.Equal(28308, r.SessionHistory.Laps[2].Sector3TimeMs);
        // 15 is binary 1111: the four low flag bits are all set.
        Assert.Equal(15, r.SessionHistory.Laps[2].LapValidFlags);
        Assert.Equal(255, r.SessionHistory.Stints[0].EndLap);
        Assert.Equal(16, r.SessionHistory.Stints[0].VisualCompound);
    }

    [SkippableFact]
    public void A_button_event_holds_its_bits_behind_the_code()
    {
        List<byte[]> d = Datagrams();
        var r = new F12022PacketReader();

        // A fresh reader takes this one datagram, so no other event can supply the values. The
        // index holds as long as the capture keeps its order and count.
        Assert.Equal(F1DatagramVerdict.Accepted, r.Offer(d[8], out _));

        Assert.True(r.Event.HasCode(F1EventCodes.ButtonStatus));
        Assert.Equal(0u, r.Event.Buttons.ButtonStatus);
        // The button bits are all zero, which a read from a wrong offset could also give. The
        // non-zero byte just after those four pins the place of the details.
        Assert.Equal(90, r.Event.EventDetails[4]);
    }

    /// <summary>
    /// Shared with F12022SessionCaptureTests. Callers need SkippableFact, because Skip.If throws to
    /// report a skip and a plain Fact would count that as a failure.
    /// </summary>
    internal static List<byte[]> Datagrams()
    {
        string? folder = CaptureFiles.F1Folder;
        Skip.If(folder == null, "shared/data/captures/f1 is not beside the repository");
        List<byte[]> datagrams = CaptureFiles.F1Datagrams(folder!, 2022);
        // A changed capture fails here first, before index 8 or the expected values go wrong in
        // less obvious ways.
        Assert.Equal(17, datagrams.Count);
        return datagrams;
    }
}
