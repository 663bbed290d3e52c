/*
 * Decodes recorded datagrams and compares the results with fixed values, so a wrong offset, type
 * or size in the reader shows against real bytes. Both tests take their list from Datagrams, which
 * skips them when the capture folder is absent and fails when the number of recordings changes.
 * One test sends the whole list through a gate and looks only at verdicts. The other offers chosen
 * datagrams, by position in the list, to a single reader through Read, then checks the fields that
 * datagram filled. Those positions make the order of the recordings part of the tests.
 */
using Gaugewerk.Games.F1;
using Gaugewerk.Games.F1.F123;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Games.Shared;
using Xunit;

namespace Gaugewerk.Tests.Games.F1.F123;

/// <summary>
/// Datagrams recorded from F1 23, from several sessions; most come from an online qualifying at Silverstone with
/// five cars, the player in car slot 2. Expected values were read off the bytes by hand at the published offsets
/// and checked for sense (a 5,896 m track, intermediates on a wet track, sectors that add up to the lap).
/// </summary>
public class F12023RealCaptureTests
{
    private const int Player = 2;
    /// <summary>
    /// Kinds 8 and 12 occur in the game's output but are not decoded, so the gate must answer
    /// NotRead for them, not Accepted.
    /// </summary>
    private const byte FinalClassificationId = 8;
    private const byte TyreSetsId = 12;

    [SkippableFact]
    public void Every_real_datagram_of_a_read_kind_has_exactly_its_size()
    {
        List<byte[]> datagrams = Datagrams();
        // The gate is built from the reader class's own profile, so the expected sizes are not
        // repeated here.
        var gate = new F1DatagramGate(F12023PacketReader.Profile);

        foreach (byte[] datagram in datagrams)
        {
            F1DatagramVerdict verdict = gate.Check(datagram, out byte id);
            // The expected verdict follows from the id the gate reports: id 6 must be Accepted, id
            // 12 must be NotRead. An unread kind newly added to the captures has to be listed
            // here, or it would be expected as Accepted.
            bool read = id is not (FinalClassificationId or TyreSetsId);
            Assert.Equal(read ? F1DatagramVerdict.Accepted : F1DatagramVerdict.NotRead, verdict);
        }
    }

    /// <summary>
    /// The reader is reused, so each block of checks must stand before the next Read of the same
    /// kind: d[20] and d[21] both fill Lap, and d[11] and d[15] both fill Event.
    /// </summary>
    [SkippableFact]
    public void Values_of_every_kind()
    {
        List<byte[]> d = Datagrams();
        var r = new F12023PacketReader();

        Read(r, d[24]);
        Assert.Equal(13351386519630378008UL, r.Session.Header.SessionUid);
        Assert.Equal(23, r.Session.Header.GameYear);
        Assert.Equal(3901u, r.Session.Header.OverallFrameId);
        Assert.Equal(Player, r.Session.Header.PlayerCarIndex);
        Assert.Equal(3, r.Session.Weather);
        Assert.Equal(26, r.Session.TrackTemp);
        Assert.Equal(20, r.Session.AirTemp);
        Assert.Equal(5896, r.Session.TrackLength);
        Assert.Equal(9, r.Session.SessionKind);
        Assert.Equal(7, r.Session.TrackId);
        Assert.Equal(240, r.Session.Duration);
        Assert.Equal(60, r.Session.PitSpeedLimit);
        Assert.Equal(14, r.Session.MarshalZoneCount);
        Assert.Equal(6, r.Session.ForecastCount);
        Assert.Equal(85, r.Session.AiDifficulty);
        Assert.Equal(901u, r.Session.TimeOfDay);
        Assert.Equal(1, r.Session.SpeedUnitsLeadPlayer);
        Assert.Equal(1, r.Session.SpeedUnitsSecondPlayer);
        Assert.Equal(0, r.Session.RedFlagPeriods);

        Read(r, d[20]);
        Assert.Equal(99563u, r.Lap.Cars[Player].LastLapTimeMs);
        Assert.Equal(2506, r.Lap.Cars[Player].GapToCarAheadMs);
        Assert.Equal(484.733f, r.Lap.Cars[Player].LapDistance, 0.001f);
        Assert.Equal(2, r.Lap.Cars[Player].CarPosition);
        Assert.Equal(3, r.Lap.Cars[Player].ResultStatus);
        // A car still on its first lap, with both splits set and an invalid lap.
        Assert.Equal(106187u, r.Lap.Cars[3].CurrentLapTimeMs);
        // Sector times are split into a millisecond part and whole minutes. With zero minutes,
        // 36427 + 48805 = 85232 ms are behind this car, which leaves 20955 of its 106187 ms for
        // the sector it is in, index 2 counted from zero.
        Assert.Equal(36427, r.Lap.Cars[3].Sector1TimeMs);
        Assert.Equal(48805, r.Lap.Cars[3].Sector2TimeMs);
        Assert.Equal(0, r.Lap.Cars[3].Sector2TimeMinutes);
        Assert.Equal(15300, r.Lap.Cars[3].GapToLeaderMs);
        Assert.Equal(2, r.Lap.Cars[3].Sector);
        Assert.Equal(1, r.Lap.Cars[3].CurrentLapInvalid);
        Assert.Equal(5, r.Lap.Cars[4].ResultStatus);
        // Five cars fill slots 0 to 4, so slot 5 is the first unused one and reads as zero.
        Assert.Equal(0, r.Lap.Cars[5].ResultStatus);

        Read(r, d[23]);
        Assert.Equal(5, r.Participants.ActiveCarCount);
        Assert.Equal("z0mt3c", ZeroPaddedText.Decode(r.Participants.Cars[Player].DriverName));
        Assert.Equal("Player", ZeroPaddedText.Decode(r.Participants.Cars[0].DriverName));
        Assert.Equal("", ZeroPaddedText.Decode(r.Participants.Cars[5].DriverName));
        Assert.Equal(6, r.Participants.Cars[Player].TeamId);
        Assert.Equal(1, r.Participants.Cars[Player].ShowOnlineNames);
        Assert.Equal(1, r.Participants.Cars[Player].Platform);
        Assert.Equal(4, r.Participants.Cars[0].Platform);

        Read(r, d[3]);
        Assert.Equal(32, r.Setups.Cars[Player].FrontWing);
        Assert.Equal(65, r.Setups.Cars[Player].OnThrottleDiff);
        Assert.Equal(22.7f, r.Setups.Cars[Player].FrontLeftTyrePressure);
        Assert.Equal(10f, r.Setups.Cars[Player].FuelLoad);

        Read(r, d[5]);
        Assert.Equal(133, r.Telemetry.Cars[Player].Speed);
        // Floats compared without a tolerance are exact: the datagram carries 32-bit values, and
        // the literal rounds to the same one.
        Assert.Equal(-0.809292733669281f, r.Telemetry.Cars[Player].Steer);
        Assert.Equal(3, r.Telemetry.Cars[Player].SelectedGear);
        Assert.Equal(9500, r.Telemetry.Cars[Player].EngineRpm);
        Assert.Equal(729, r.Telemetry.Cars[Player].BrakeTemperatures.FrontLeft);
        Assert.Equal(80, r.Telemetry.Cars[Player].TyreInnerTemperatures.FrontRight);
        Assert.Equal(119, r.Telemetry.Cars[Player].EngineTemperature);
        Assert.Equal(19.893966674804688f, r.Telemetry.Cars[Player].TyrePressures.RearLeft);

        Read(r, d[4]);
        Assert.Equal(63, r.Status.Cars[Player].FrontBrakeBias);
        Assert.Equal(8.835580825805664f, r.Status.Cars[Player].FuelInTank);
        Assert.Equal(4.502876281738281f, r.Status.Cars[Player].FuelRemainingLaps);
        Assert.Equal(13000, r.Status.Cars[Player].EngineMaxRpm);
        Assert.Equal(7, r.Status.Cars[Player].VisualCompound);
        Assert.Equal(534165.75f, r.Status.Cars[Player].EnginePowerIce);
        Assert.Equal(2727150.25f, r.Status.Cars[Player].ErsStoreEnergy);
        Assert.Equal(2, r.Status.Cars[Player].ErsDeployMode);
        Assert.Equal(285901.53125f, r.Status.Cars[Player].ErsHarvestedMguk);
        Assert.Equal(723108.375f, r.Status.Cars[Player].ErsHarvestedMguh);
        Assert.Equal(2154583.5f, r.Status.Cars[Player].ErsDeployed);

        Read(r, d[2]);
        Assert.Equal(0.6857261657714844f, r.Damage.Cars[Player].TyresWear.RearLeft);
        Assert.Equal(0.6714917421340942f, r.Damage.Cars[Player].TyresWear.FrontRight);

        Read(r, d[25]);
        // A history datagram describes one car, named by its own index; here that is slot 4, not
        // the player.
        Assert.Equal(4, r.SessionHistory.CarIndex);
        Assert.Equal(2, r.SessionHistory.LapCount);
        Assert.Equal(0, r.SessionHistory.BestLapNumber);
        // The sectors add up to the lap.
        Assert.Equal(98734u, r.SessionHistory.Laps[0].LapTimeMs);
        // The three sectors sum to 98732 ms, 2 ms short of the lap's 98734, so they are checked
        // one by one and not as an exact total.
        Assert.Equal(31109, r.SessionHistory.Laps[0].Sector1TimeMs);
        Assert.Equal(40375, r.SessionHistory.Laps[0].Sector2TimeMs);
        Assert.Equal(27248, r.SessionHistory.Laps[0].Sector3TimeMs);
        Assert.Equal(15, r.SessionHistory.Laps[1].LapValidFlags);
        Assert.Equal(7, r.SessionHistory.Stints[0].VisualCompound);

        Read(r, d[22]);
        // A high slot tests the record size: slot 19 starts at 29 + 19 * 60 = 1169, so an error of
        // one byte per record would move it by 19 bytes.
        Assert.Equal(-88.30667877197266f, r.Motion.Cars[19].PositionX);
        Assert.Equal(1.0309460163116455f, r.Motion.Cars[19].GForceLongitudinal);

        Read(r, d[27]);
        Assert.Equal(55.10737991333008f, r.MotionEx.SuspensionPosition.RearLeft);
        Assert.Equal(0.016057001426815987f, r.MotionEx.WheelSlip.RearLeft);
        Assert.Equal(-0.0003674410982057452f, r.MotionEx.WheelSlip.FrontRight);
        Assert.Equal(0.09696769714355469f, r.MotionEx.CogHeight);
        Assert.Equal(0.0025891726836562157f, r.MotionEx.FrontWheelsAngle);
        Assert.Equal(5864.15966796875f, r.MotionEx.WheelVertForce.RearLeft);
        Assert.Equal(4923.69482421875f, r.MotionEx.WheelVertForce.FrontRight);

        Read(r, d[11]);
        Assert.True(r.Event.HasCode(F1EventCodes.ButtonStatus));
        // 512 is 0x200, so only bit 9 is set.
        Assert.Equal(512u, r.Event.Buttons.ButtonStatus);
        Read(r, d[15]);
        Assert.True(r.Event.HasCode(F1EventCodes.SessionStarted));

        // Spectating another session: no player car.
        Read(r, d[21]);
        // 255 lies outside the 22 car slots. The datagram is still accepted and the index is
        // passed on as sent, so it must not be used to index the cars unchecked.
        Assert.Equal(255, r.Lap.Header.PlayerCarIndex);
    }

    /// <summary>
    /// Asserting the verdict here stops a refused datagram from leaving older values in the reader
    /// for the checks that follow.
    /// </summary>
    private static void Read(F12023PacketReader reader, byte[] datagram) =>
        Assert.Equal(F1DatagramVerdict.Accepted, reader.Offer(datagram, out _));

    internal static List<byte[]> Datagrams()
    {
        string? folder = CaptureFiles.F1Folder;
        // Skip.If throws to mark the test as skipped, which works only under SkippableFact; a
        // plain Fact would report a failure. After it the folder cannot be null.
        Skip.If(folder == null, "shared/data/captures/f1 is not beside the repository");
        List<byte[]> datagrams = CaptureFiles.F1Datagrams(folder!, 2023);
        // Guards the fixed positions used by callers: a recording added or removed could shift
        // them, and this fails before any misleading value mismatch.
        Assert.Equal(30, datagrams.Count);
        return datagrams;
    }
}
