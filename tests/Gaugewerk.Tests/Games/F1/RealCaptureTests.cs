/*
 * Runs the gate and the readers over recorded F1 24 and F1 25 traffic, which shows that the
 * layouts hold for real datagrams and not just for built ones. The first test puts a year's
 * recording through F1DatagramGate alone. The F1 25 test offers its whole recording and then looks
 * at what the reader holds, while the F1 24 test offers chosen datagrams by index and asserts
 * after each. Recordings come from CaptureFiles; where the folder is not found the tests are
 * skipped, not failed.
 */
using Gaugewerk.Games.F1;
using Gaugewerk.Games.F1.F124;
using Gaugewerk.Games.F1.F125;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Games.Shared;
using Xunit;

namespace Gaugewerk.Tests.Games.F1;

/// <summary>
/// Datagrams recorded from the games. Expected values were read off the bytes by hand at the published offsets and
/// checked for sense (track lengths, a driver list, a weekend of qualifying then race, lap times that add up).
/// </summary>
public class RealCaptureTests
{
    /// <summary>
    /// Id that the gate must answer with NotRead instead of Accepted, so such datagrams may be in a
    /// recording without failing the test.
    /// </summary>
    private const byte TyreSetsId = 12;

    [SkippableTheory]
    [InlineData(2024)]
    [InlineData(2025)]
    public void Every_real_datagram_of_a_read_kind_has_exactly_its_size(int year)
    {
        string? folder = CaptureFiles.F1Folder;
        // Skip.If throws when the folder is missing, so folder! below is not null.
        Skip.If(folder == null, "shared/data/captures/f1 is not beside the repository");
        var gate = new F1DatagramGate(year == 2025 ? F12025PacketReader.Profile : F12024PacketReader.Profile);

        List<byte[]> datagrams = CaptureFiles.F1Datagrams(folder!, year);

        // Without this an empty list would pass, as the loop would assert nothing.
        Assert.NotEmpty(datagrams);
        foreach (byte[] datagram in datagrams)
        {
            F1DatagramVerdict verdict = gate.Check(datagram, out byte id);
            // The expectation depends on the id alone: 12 must be NotRead and any other id
            // Accepted, so a datagram refused for its size or kind fails here.
            Assert.Equal(id == TyreSetsId ? F1DatagramVerdict.NotRead : F1DatagramVerdict.Accepted, verdict);
        }
    }

    [SkippableFact]
    public void F1_25_values()
    {
        string? folder = CaptureFiles.F1Folder;
        Skip.If(folder == null, "shared/data/captures/f1 is not beside the repository");
        List<byte[]> d = CaptureFiles.F1Datagrams(folder!, 2025);
        var r = new F12025PacketReader();
        // Assertions start after the last datagram, so each kind must keep its content while other
        // kinds are offered.
        foreach (byte[] datagram in d)
            r.Offer(datagram, out _);

        // An online race watched as a spectator: no player car, the spectated car is slot 2.
        Assert.Equal(4340488702485922946UL, r.Motion.Header.SessionUid);
        Assert.Equal(255, r.Motion.Header.PlayerCarIndex);
        Assert.Equal(25, r.Motion.Header.GameYear);
        // Floats are compared exactly; the long literals spell out the recorded 32-bit values.
        Assert.Equal(-305.053955078125f, r.Motion.Cars[2].PositionX);
        Assert.Equal(-14431, r.Motion.Cars[2].ForwardDirX);
        Assert.Equal(0.024277865886688232f, r.Motion.Cars[2].Roll);

        Assert.Equal(6200, r.Session.TrackLength);
        Assert.Equal(31, r.Session.TrackId);
        Assert.Equal(15, r.Session.SessionKind);
        Assert.Equal(20, r.Session.AirTemp);
        Assert.Equal(30, r.Session.TrackTemp);
        Assert.Equal(5, r.Session.SessionLaps);
        Assert.Equal(7200, r.Session.Duration);
        Assert.Equal(1, r.Session.IsSpectating);
        Assert.Equal(2, r.Session.SpectatorCarIndex);
        Assert.Equal(2, r.Session.SessionsInWeekend);
        Assert.Equal(9, r.Session.WeekendStructure[0]);
        // Equals the SessionKind of 15 above, so the session being watched is the second of the
        // two in the weekend.
        Assert.Equal(15, r.Session.WeekendStructure[1]);
        Assert.Equal(1703.7991943359375f, r.Session.Sector2LapDistanceStart);
        Assert.Equal(3376.47412109375f, r.Session.Sector3LapDistanceStart);

        // The same number as lap 0 in the session history below, so two kinds agree on it.
        Assert.Equal(97355u, r.Lap.Cars[2].LastLapTimeMs);
        Assert.Equal(57602u, r.Lap.Cars[2].CurrentLapTimeMs);
        Assert.Equal(27285, r.Lap.Cars[2].Sector1TimeMs);
        Assert.Equal(3346.67822265625f, r.Lap.Cars[2].LapDistance);
        Assert.Equal(1, r.Lap.Cars[2].CarPosition);
        Assert.Equal(2, r.Lap.Cars[2].CurrentLapNumber);
        // Counted from 0: the lap distance of 3346.7 lies between the starts of sector 2 (1703.8)
        // and sector 3 (3376.5), which makes 1 the second sector.
        Assert.Equal(1, r.Lap.Cars[2].Sector);
        Assert.Equal(2, r.Lap.Cars[2].ResultStatus);
        Assert.Equal(327.63153076171875f, r.Lap.Cars[2].SpeedTrapFastestSpeed);

        Assert.True(r.Event.HasCode("COLL"u8));

        Assert.Equal(7, r.Participants.ActiveCarCount);
        Assert.Equal("Player", ZeroPaddedText.Decode(r.Participants.Cars[0].DriverName));
        Assert.Equal("Powerware", ZeroPaddedText.Decode(r.Participants.Cars[6].DriverName));
        // Seven cars are active, in slots 0 to 6, so slot 7 is the first unused one and its name
        // must decode to an empty string.
        Assert.Equal("", ZeroPaddedText.Decode(r.Participants.Cars[7].DriverName));
        Assert.Equal(41, r.Participants.Cars[0].TeamId);
        Assert.Equal(4, r.Participants.Cars[0].LiveryColourCount);
        Assert.Equal(119, r.Participants.Cars[0].LiveryColours[0].Red);
        Assert.Equal(118, r.Participants.Cars[0].LiveryColours[0].Blue);

        Assert.Equal(194, r.Telemetry.Cars[2].Speed);
        Assert.Equal(12234, r.Telemetry.Cars[2].EngineRpm);
        Assert.Equal(4, r.Telemetry.Cars[2].SelectedGear);
        Assert.Equal(100, r.Telemetry.Cars[2].RevLightsPercent);
        // 32767 is 0x7FFF, fifteen bits set, which fits the 100 percent above.
        Assert.Equal(32767, r.Telemetry.Cars[2].RevLightsBits);
        Assert.Equal(714, r.Telemetry.Cars[2].BrakeTemperatures.RearLeft);
        Assert.Equal(744, r.Telemetry.Cars[2].BrakeTemperatures.FrontRight);
        Assert.Equal(82, r.Telemetry.Cars[2].TyreInnerTemperatures.FrontLeft);
        Assert.Equal(117, r.Telemetry.Cars[2].EngineTemperature);
        Assert.Equal(24.3f, r.Telemetry.Cars[2].TyrePressures.FrontLeft);
        Assert.Equal(21.5f, r.Telemetry.Cars[2].TyrePressures.RearRight);

        Assert.Equal(2, r.Status.Cars[2].TractionControl);
        Assert.Equal(13099, r.Status.Cars[2].EngineMaxRpm);
        Assert.Equal(4000, r.Status.Cars[2].IdleRpm);
        Assert.Equal(9, r.Status.Cars[2].MaxGears);
        Assert.Equal(16, r.Status.Cars[2].VisualCompound);

        Assert.Equal(2, r.SessionHistory.CarIndex);
        Assert.Equal(2, r.SessionHistory.LapCount);
        Assert.Equal(1, r.SessionHistory.BestLapNumber);
        // Laps is indexed from 0 while lap numbers count from 1, so best lap 1 is entry 0.
        Assert.Equal(97355u, r.SessionHistory.Laps[0].LapTimeMs);
        // The sectors add up to the lap.
        Assert.Equal(30919, r.SessionHistory.Laps[0].Sector1TimeMs);
        Assert.Equal(30318, r.SessionHistory.Laps[0].Sector2TimeMs);
        // Above 32767, so a signed 16-bit read would turn this time negative.
        Assert.Equal(36116, r.SessionHistory.Laps[0].Sector3TimeMs);
        Assert.Equal(15, r.SessionHistory.Laps[0].LapValidFlags);
        Assert.Equal(255, r.SessionHistory.Stints[0].EndLap);
        Assert.Equal(16, r.SessionHistory.Stints[0].VisualCompound);
    }

    [SkippableFact]
    public void F1_24_values()
    {
        string? folder = CaptureFiles.F1Folder;
        Skip.If(folder == null, "shared/data/captures/f1 is not beside the repository");
        // The indexes used below are positions in this list, so they hold only while the recording
        // and its order stay the same.
        List<byte[]> d = CaptureFiles.F1Datagrams(folder!, 2024);
        var r = new F12024PacketReader();
        // Slot of the player's car, confirmed by the lap header below; with 20 active cars it is
        // the last used slot.
        const int Player = 19;

        Read(r, d[2]);
        Assert.Equal(5, r.Session.Weather);
        Assert.Equal(26, r.Session.TrackTemp);
        Assert.Equal(23, r.Session.AirTemp);
        Assert.Equal(4294, r.Session.TrackLength);
        Assert.Equal(8, r.Session.SessionKind);
        Assert.Equal(16, r.Session.TrackId);
        Assert.Equal(1024, r.Session.TimeLeft);
        Assert.Equal(255, r.Session.SpectatorCarIndex);
        Assert.Equal(16, r.Session.MarshalZoneCount);
        Assert.Equal(6, r.Session.ForecastCount);
        Assert.Equal(8, r.Session.WeekendStructure[0]);
        Assert.Equal(1167.14453125f, r.Session.Sector2LapDistanceStart);

        Read(r, d[5]);
        Assert.Equal(Player, r.Lap.Header.PlayerCarIndex);
        // The distance can be negative and must come through with its sign.
        Assert.Equal(-1505.86083984375f, r.Lap.Cars[Player].LapDistance);
        Assert.Equal(1, r.Lap.Cars[Player].CarPosition);
        Assert.Equal(2, r.Lap.Cars[Player].ResultStatus);
        Assert.Equal(255, r.Lap.Cars[Player].SpeedTrapFastestLap);

        Read(r, d[7]);
        Assert.Equal(3429, r.Telemetry.Cars[Player].EngineRpm);
        Assert.Equal(110, r.Telemetry.Cars[Player].EngineTemperature);
        Assert.Equal(23.3f, r.Telemetry.Cars[Player].TyrePressures.RearLeft);
        Assert.Equal(26f, r.Telemetry.Cars[Player].TyrePressures.FrontRight);

        Read(r, d[8]);
        Assert.Equal(58, r.Status.Cars[Player].FrontBrakeBias);
        Assert.Equal(4.100515365600586f, r.Status.Cars[Player].FuelInTank);
        Assert.Equal(110f, r.Status.Cars[Player].FuelCapacityKg);
        Assert.Equal(2.797563314437866f, r.Status.Cars[Player].FuelRemainingLaps);
        Assert.Equal(13999, r.Status.Cars[Player].EngineMaxRpm);
        Assert.Equal(8, r.Status.Cars[Player].VisualCompound);
        Assert.Equal(4_000_000f, r.Status.Cars[Player].ErsStoreEnergy);

        Read(r, d[9]);
        Assert.Equal(26, r.Setups.Cars[Player].FrontWing);
        Assert.Equal(25, r.Setups.Cars[Player].OnThrottleDiff);
        Assert.Equal(70, r.Setups.Cars[Player].OffThrottleDiff);
        Assert.Equal(-3.5f, r.Setups.Cars[Player].FrontCamber);
        Assert.Equal(58, r.Setups.Cars[Player].SetupBrakeBias);
        Assert.Equal(21.1f, r.Setups.Cars[Player].RearLeftTyrePressure);
        Assert.Equal(24.9f, r.Setups.Cars[Player].FrontLeftTyrePressure);
        Assert.Equal(6, r.Setups.Cars[Player].Ballast);
        Assert.Equal(10f, r.Setups.Cars[Player].FuelLoad);
        // A float after the last slot, at 29 + 22 * 50 = 1129, whereas the front wing inside a
        // slot is a byte. Both hold 26 here.
        Assert.Equal(26f, r.Setups.NextFrontWingValue);

        Read(r, d[10]);
        // F1 24 damage slots are 42 bytes, so slot 19 starts at 29 + 19 * 42 = 827; with the
        // 46-byte slots of F1 25 it would be read from 903.
        Assert.Equal(0.787239134311676f, r.Damage.Cars[Player].TyresWear.RearLeft);
        Assert.Equal(0.7575281858444214f, r.Damage.Cars[Player].TyresWear.FrontRight);

        Read(r, d[12]);
        // A history datagram covers one car, here slot 2 and not Player.
        Assert.Equal(2, r.SessionHistory.CarIndex);
        Assert.Equal(1, r.SessionHistory.BestLapNumber);
        Assert.Equal(84390u, r.SessionHistory.Laps[0].LapTimeMs);
        Assert.Equal(17, r.SessionHistory.Stints[0].ActualCompound);

        Read(r, d[13]);
        Assert.Equal(20, r.Participants.ActiveCarCount);
        Assert.Equal("FOREST", ZeroPaddedText.Decode(r.Participants.Cars[0].DriverName));
        Assert.Equal("COPPENS", ZeroPaddedText.Decode(r.Participants.Cars[Player].DriverName));
        Assert.Equal("", ZeroPaddedText.Decode(r.Participants.Cars[20].DriverName));
        Assert.Equal(0, r.Participants.Cars[Player].AiControlled);
        Assert.Equal(40, r.Participants.Cars[Player].DriverId);
        Assert.Equal(1, r.Participants.Cars[Player].RaceNumber);
        Assert.Equal(7, r.Participants.Cars[Player].Nationality);
        Assert.Equal(1, r.Participants.Cars[Player].ShowOnlineNames);
        Assert.Equal(1, r.Participants.Cars[Player].Platform);

        // Datagrams 3 and 4 are offered after 13, so the reader must accept ones that come earlier
        // in the recording than those it has already taken.
        Read(r, d[3]);
        Assert.Equal(-9.85664176940918f, r.MotionEx.SuspensionPosition.RearLeft);
        Assert.Equal(0.3509712219238281f, r.MotionEx.CogHeight);
        Assert.Equal(191.75743103027344f, r.MotionEx.WheelVertForce.RearLeft);
        Assert.Equal(0.052602190524339676f, r.MotionEx.FrontAeroHeight);

        Read(r, d[4]);
        Assert.Equal(-418.726318359375f, r.Motion.Cars[Player].PositionX);
        Assert.Equal(-1.2209991216659546f, r.Motion.Cars[Player].GForceLateral);

        Read(r, d[15]);
        // The code is checked first because Buttons and EventDetails lie over the same bytes, from
        // offset 33, and the button value has meaning only under this code.
        Assert.True(r.Event.HasCode(F1EventCodes.ButtonStatus));
        Assert.Equal(64u, r.Event.Buttons.ButtonStatus);
        Read(r, d[19]);
        // 0x1040 is 0x1000 + 0x40: the 64 from before plus one more bit. The new event must
        // replace the earlier one in r.Event.
        Assert.Equal(0x1040u, r.Event.Buttons.ButtonStatus);
        Read(r, d[20]);
        Assert.True(r.Event.HasCode(F1EventCodes.SessionEnded));
        Read(r, d[21]);
        Assert.True(r.Event.HasCode("SCAR"u8));
        // The header belongs to its own datagram: this one says 255 where the lap datagram said
        // 19.
        Assert.Equal(255, r.Event.Header.PlayerCarIndex);
    }

    /// <summary>
    /// Insists on Accepted, so that a refused datagram fails at once instead of leaving old values
    /// to the assertions that follow. The kind is not checked, so a wrong index shows only in those
    /// values.
    /// </summary>
    private static void Read(F12024PacketReader reader, byte[] datagram) =>
        Assert.Equal(F1DatagramVerdict.Accepted, reader.Offer(datagram, out _));
}
