/*
 * Checks the byte layout of the F1 24 and F1 25 readers on datagrams built in memory. A named case
 * builds one datagram with F1PacketBuilder, offers it to the reader of its year, then compares the
 * typed field with the number written. Two further tests cover what the table leaves out: the
 * 64-bit session uid, which a double cannot carry exactly, and the datagram size a profile
 * declares for a kind. Sizes appear both in the case table and in the size theory, so a layout
 * change has to be made in both places.
 */
using Gaugewerk.Games.F1;
using Gaugewerk.Games.F1.F124;
using Gaugewerk.Games.F1.F125;
using Gaugewerk.Tests.Games.Shared;
using Xunit;

namespace Gaugewerk.Tests.Games.F1;

/// <summary>
/// One value placed by hand at a datagram offset worked out from the published layouts, read back through the
/// year's reader: the first and last field of each kind, the first field after each array, and fields of inner car
/// slots, so a wrong width anywhere before them shows.
/// </summary>
public class PacketLayoutTests
{
    /// <summary>
    /// Holds a reader for each year so that one delegate type, Func&lt;Readers, double&gt;, serves
    /// both. In the table r.Y25 is therefore a reader, while the bare Y25 is the year number.
    /// </summary>
    private sealed record Readers(F12025PacketReader Y25, F12024PacketReader Y24);

    /// <summary>
    /// Size is the full datagram length, and Offset counts from its first byte, header included.
    /// Type sets how the value is encoded, so it must match the field's width and sign. Value is a
    /// double because that holds 8, 16 and 32-bit integers exactly, even 0xDEADBEEF; 64-bit
    /// integers would not fit. Read picks the field, and its number widens to double for the
    /// comparison.
    /// </summary>
    private sealed record Case(ushort Format, F1PacketId Kind, int Size, int Offset, Wire Type, double Value, Func<Readers, double> Read);

    /// <summary>
    /// These are constants because the size theory uses them as attribute arguments. The same value
    /// is given to the builder as the format and selects the reader.
    /// </summary>
    private const ushort Y25 = 2025;
    private const ushort Y24 = 2024;

    /// <summary>
    /// The header takes 29 bytes and the car arrays have 22 slots, so a car field lies at array
    /// start + slot * slot size + offset in the slot. Motion slots are (1349 - 29) / 22 = 60 bytes:
    /// slot 7 begins at 29 + 7 * 60 = 449, and its lateral g, 36 bytes in, is at 485. Participants
    /// put one count byte before the array, so slots begin at 30 and lie 57 bytes apart in F1 25
    /// and 60 in F1 24.
    /// </summary>
    private static readonly Dictionary<string, Case> s_cases = new()
    {
        // Header, on a motion datagram.
        ["25 header session time"] = new(Y25, F1PacketId.Motion, 1349, 15, Wire.F32, 155.25, r => r.Y25.Motion.Header.SessionTime),
        ["25 header player car"] = new(Y25, F1PacketId.Motion, 1349, 27, Wire.U8, 19, r => r.Y25.Motion.Header.PlayerCarIndex),
        ["25 header second player"] = new(Y25, F1PacketId.Motion, 1349, 28, Wire.U8, 255, r => r.Y25.Motion.Header.SecondPlayerCarIndex),

        ["25 motion slot 0 position x"] = new(Y25, F1PacketId.Motion, 1349, 29, Wire.F32, -305.5, r => r.Y25.Motion.Cars[0].PositionX),
        ["25 motion slot 0 forward x"] = new(Y25, F1PacketId.Motion, 1349, 53, Wire.I16, -14431, r => r.Y25.Motion.Cars[0].ForwardDirX),
        ["25 motion slot 7 lateral g"] = new(Y25, F1PacketId.Motion, 1349, 485, Wire.F32, -1.25, r => r.Y25.Motion.Cars[7].GForceLateral),
        ["25 motion slot 21 roll"] = new(Y25, F1PacketId.Motion, 1349, 1345, Wire.F32, 0.5, r => r.Y25.Motion.Cars[21].Roll),

        ["25 session weather"] = new(Y25, F1PacketId.Session, 753, 29, Wire.U8, 5, r => r.Y25.Session.Weather),
        ["25 session track temp"] = new(Y25, F1PacketId.Session, 753, 30, Wire.I8, -5, r => r.Y25.Session.TrackTemp),
        ["25 session track length"] = new(Y25, F1PacketId.Session, 753, 33, Wire.U16, 6200, r => r.Y25.Session.TrackLength),
        ["25 session track id"] = new(Y25, F1PacketId.Session, 753, 36, Wire.I8, -1, r => r.Y25.Session.TrackId),
        ["25 session spectator car"] = new(Y25, F1PacketId.Session, 753, 45, Wire.U8, 5, r => r.Y25.Session.SpectatorCarIndex),
        ["25 session zone 0 start"] = new(Y25, F1PacketId.Session, 753, 48, Wire.F32, 0.125, r => r.Y25.Session.MarshalZones[0].ZoneStart),
        ["25 session zone 20 flag"] = new(Y25, F1PacketId.Session, 753, 152, Wire.I8, -1, r => r.Y25.Session.MarshalZones[20].ZoneFlag),
        ["25 session safety car"] = new(Y25, F1PacketId.Session, 753, 153, Wire.U8, 2, r => r.Y25.Session.SafetyCarStatus),
        ["25 session forecast 63 rain"] = new(Y25, F1PacketId.Session, 753, 667, Wire.U8, 80, r => r.Y25.Session.Forecast[63].RainPercentage),
        ["25 session forecast accuracy"] = new(Y25, F1PacketId.Session, 753, 668, Wire.U8, 1, r => r.Y25.Session.ForecastAccuracy),
        ["25 session season link"] = new(Y25, F1PacketId.Session, 753, 670, Wire.U32, 0xDEADBEEF, r => r.Y25.Session.SeasonLinkId),
        ["25 session time of day"] = new(Y25, F1PacketId.Session, 753, 696, Wire.U32, 709, r => r.Y25.Session.TimeOfDay),
        ["25 session rule setting 23"] = new(Y25, F1PacketId.Session, 753, 731, Wire.U8, 7, r => r.Y25.Session.RuleSettings[23]),
        ["25 session sessions in weekend"] = new(Y25, F1PacketId.Session, 753, 732, Wire.U8, 2, r => r.Y25.Session.SessionsInWeekend),
        ["25 session weekend structure 11"] = new(Y25, F1PacketId.Session, 753, 744, Wire.U8, 15, r => r.Y25.Session.WeekendStructure[11]),
        ["25 session sector 3 start"] = new(Y25, F1PacketId.Session, 753, 749, Wire.F32, 3376.5, r => r.Y25.Session.Sector3LapDistanceStart),

        ["25 lap slot 0 last lap"] = new(Y25, F1PacketId.Lap, 1285, 29, Wire.U32, 97355, r => r.Y25.Lap.Cars[0].LastLapTimeMs),
        ["25 lap slot 1 pit stop time"] = new(Y25, F1PacketId.Lap, 1285, 135, Wire.U16, 2345, r => r.Y25.Lap.Cars[1].PitStopTimeMs),
        ["25 lap slot 2 sector 1 minutes"] = new(Y25, F1PacketId.Lap, 1285, 153, Wire.U8, 1, r => r.Y25.Lap.Cars[2].Sector1TimeMinutes),
        ["25 lap slot 3 lap distance"] = new(Y25, F1PacketId.Lap, 1285, 220, Wire.F32, -1505.75, r => r.Y25.Lap.Cars[3].LapDistance),
        ["25 lap slot 5 position"] = new(Y25, F1PacketId.Lap, 1285, 346, Wire.U8, 7, r => r.Y25.Lap.Cars[5].CarPosition),
        ["25 lap slot 21 speed trap lap"] = new(Y25, F1PacketId.Lap, 1285, 1282, Wire.U8, 9, r => r.Y25.Lap.Cars[21].SpeedTrapFastestLap),
        ["25 lap time trial pb car"] = new(Y25, F1PacketId.Lap, 1285, 1283, Wire.U8, 3, r => r.Y25.Lap.TimeTrialPbCarIndex),
        ["25 lap time trial rival car"] = new(Y25, F1PacketId.Lap, 1285, 1284, Wire.U8, 4, r => r.Y25.Lap.TimeTrialRivalCarIndex),

        ["25 event button status"] = new(Y25, F1PacketId.Event, 45, 33, Wire.U32, 0x80001040, r => r.Y25.Event.Buttons.ButtonStatus),
        ["25 event last detail byte"] = new(Y25, F1PacketId.Event, 45, 44, Wire.U8, 0xAB, r => r.Y25.Event.EventDetails[11]),

        ["25 participants active cars"] = new(Y25, F1PacketId.Participants, 1284, 29, Wire.U8, 20, r => r.Y25.Participants.ActiveCarCount),
        ["25 participants slot 0 ai"] = new(Y25, F1PacketId.Participants, 1284, 30, Wire.U8, 1, r => r.Y25.Participants.Cars[0].AiControlled),
        ["25 participants slot 0 name byte 0"] = new(Y25, F1PacketId.Participants, 1284, 37, Wire.U8, 0x50, r => r.Y25.Participants.Cars[0].DriverName[0]),
        ["25 participants slot 1 tech level"] = new(Y25, F1PacketId.Participants, 1284, 128, Wire.U16, 4321, r => r.Y25.Participants.Cars[1].TechLevel),
        ["25 participants slot 2 telemetry public"] = new(Y25, F1PacketId.Participants, 1284, 183, Wire.U8, 1, r => r.Y25.Participants.Cars[2].TelemetryPublic),
        ["25 participants slot 4 race number"] = new(Y25, F1PacketId.Participants, 1284, 263, Wire.U8, 44, r => r.Y25.Participants.Cars[4].RaceNumber),
        ["25 participants slot 21 last livery blue"] = new(Y25, F1PacketId.Participants, 1284, 1283, Wire.U8, 218, r => r.Y25.Participants.Cars[21].LiveryColours[3].Blue),

        ["25 setups slot 0 front wing"] = new(Y25, F1PacketId.Setups, 1133, 29, Wire.U8, 26, r => r.Y25.Setups.Cars[0].FrontWing),
        ["25 setups slot 6 rear left pressure"] = new(Y25, F1PacketId.Setups, 1133, 358, Wire.F32, 21.5, r => r.Y25.Setups.Cars[6].RearLeftTyrePressure),
        ["25 setups slot 21 fuel load"] = new(Y25, F1PacketId.Setups, 1133, 1125, Wire.F32, 10.5, r => r.Y25.Setups.Cars[21].FuelLoad),
        ["25 setups next front wing"] = new(Y25, F1PacketId.Setups, 1133, 1129, Wire.F32, 26, r => r.Y25.Setups.NextFrontWingValue),

        ["25 telemetry slot 0 speed"] = new(Y25, F1PacketId.Telemetry, 1352, 29, Wire.U16, 312, r => r.Y25.Telemetry.Cars[0].Speed),
        ["25 telemetry slot 4 front left brake"] = new(Y25, F1PacketId.Telemetry, 1352, 295, Wire.U16, 735, r => r.Y25.Telemetry.Cars[4].BrakeTemperatures.FrontLeft),
        ["25 telemetry slot 9 gear"] = new(Y25, F1PacketId.Telemetry, 1352, 584, Wire.I8, -1, r => r.Y25.Telemetry.Cars[9].SelectedGear),
        ["25 telemetry slot 10 front right pressure"] = new(Y25, F1PacketId.Telemetry, 1352, 681, Wire.F32, 24.25, r => r.Y25.Telemetry.Cars[10].TyrePressures.FrontRight),
        ["25 telemetry slot 21 last surface"] = new(Y25, F1PacketId.Telemetry, 1352, 1348, Wire.U8, 3, r => r.Y25.Telemetry.Cars[21].SurfaceTypes[3]),
        ["25 telemetry mfd panel"] = new(Y25, F1PacketId.Telemetry, 1352, 1349, Wire.U8, 255, r => r.Y25.Telemetry.MfdPanelIndex),
        ["25 telemetry gear suggestion"] = new(Y25, F1PacketId.Telemetry, 1352, 1351, Wire.I8, -1, r => r.Y25.Telemetry.GearSuggestion),

        ["25 status slot 0 traction control"] = new(Y25, F1PacketId.Status, 1239, 29, Wire.U8, 2, r => r.Y25.Status.Cars[0].TractionControl),
        ["25 status slot 5 max rpm"] = new(Y25, F1PacketId.Status, 1239, 321, Wire.U16, 13099, r => r.Y25.Status.Cars[5].EngineMaxRpm),
        ["25 status slot 8 fia flag"] = new(Y25, F1PacketId.Status, 1239, 497, Wire.I8, -1, r => r.Y25.Status.Cars[8].FiaFlag),
        ["25 status slot 11 fuel"] = new(Y25, F1PacketId.Status, 1239, 639, Wire.F32, 4.5, r => r.Y25.Status.Cars[11].FuelInTank),
        ["25 status slot 21 network paused"] = new(Y25, F1PacketId.Status, 1239, 1238, Wire.U8, 1, r => r.Y25.Status.Cars[21].NetworkPaused),

        ["25 damage slot 0 rear left wear"] = new(Y25, F1PacketId.Damage, 1041, 29, Wire.F32, 0.75, r => r.Y25.Damage.Cars[0].TyresWear.RearLeft),
        ["25 damage slot 3 rear right blisters"] = new(Y25, F1PacketId.Damage, 1041, 192, Wire.U8, 12, r => r.Y25.Damage.Cars[3].TyresBlisters.RearRight),
        ["25 damage slot 7 floor"] = new(Y25, F1PacketId.Damage, 1041, 382, Wire.U8, 33, r => r.Y25.Damage.Cars[7].FloorDamagePct),
        ["25 damage slot 21 engine seized"] = new(Y25, F1PacketId.Damage, 1041, 1040, Wire.U8, 1, r => r.Y25.Damage.Cars[21].EngineSeized),

        ["25 history car index"] = new(Y25, F1PacketId.SessionHistory, 1460, 29, Wire.U8, 2, r => r.Y25.SessionHistory.CarIndex),
        ["25 history best lap number"] = new(Y25, F1PacketId.SessionHistory, 1460, 32, Wire.U8, 1, r => r.Y25.SessionHistory.BestLapNumber),
        ["25 history best sector 3 lap"] = new(Y25, F1PacketId.SessionHistory, 1460, 35, Wire.U8, 4, r => r.Y25.SessionHistory.BestSector3Lap),
        ["25 history lap 0 time"] = new(Y25, F1PacketId.SessionHistory, 1460, 36, Wire.U32, 97355, r => r.Y25.SessionHistory.Laps[0].LapTimeMs),
        ["25 history lap 41 sector 2"] = new(Y25, F1PacketId.SessionHistory, 1460, 617, Wire.U16, 30318, r => r.Y25.SessionHistory.Laps[41].Sector2TimeMs),
        ["25 history lap 99 valid flags"] = new(Y25, F1PacketId.SessionHistory, 1460, 1435, Wire.U8, 15, r => r.Y25.SessionHistory.Laps[99].LapValidFlags),
        ["25 history stint 0 end lap"] = new(Y25, F1PacketId.SessionHistory, 1460, 1436, Wire.U8, 255, r => r.Y25.SessionHistory.Stints[0].EndLap),
        ["25 history stint 7 visual compound"] = new(Y25, F1PacketId.SessionHistory, 1460, 1459, Wire.U8, 16, r => r.Y25.SessionHistory.Stints[7].VisualCompound),

        ["25 motion ex suspension rear left"] = new(Y25, F1PacketId.MotionEx, 273, 29, Wire.F32, -9.75, r => r.Y25.MotionEx.SuspensionPosition.RearLeft),
        ["25 motion ex front left slip"] = new(Y25, F1PacketId.MotionEx, 273, 101, Wire.F32, -0.25, r => r.Y25.MotionEx.WheelSlip.FrontLeft),
        ["25 motion ex cog height"] = new(Y25, F1PacketId.MotionEx, 273, 157, Wire.F32, 0.35, r => r.Y25.MotionEx.CogHeight),
        ["25 motion ex front wheels angle"] = new(Y25, F1PacketId.MotionEx, 273, 197, Wire.F32, 0.125, r => r.Y25.MotionEx.FrontWheelsAngle),
        ["25 motion ex front right vertical force"] = new(Y25, F1PacketId.MotionEx, 273, 213, Wire.F32, 24.5, r => r.Y25.MotionEx.WheelVertForce.FrontRight),
        ["25 motion ex front aero height"] = new(Y25, F1PacketId.MotionEx, 273, 217, Wire.F32, 0.0625, r => r.Y25.MotionEx.FrontAeroHeight),
        ["25 motion ex chassis pitch"] = new(Y25, F1PacketId.MotionEx, 273, 237, Wire.F32, 0.01, r => r.Y25.MotionEx.ChassisPitch),
        ["25 motion ex camber rear left"] = new(Y25, F1PacketId.MotionEx, 273, 241, Wire.F32, -3.5, r => r.Y25.MotionEx.WheelCamber.RearLeft),
        ["25 motion ex camber gain front right"] = new(Y25, F1PacketId.MotionEx, 273, 269, Wire.F32, 1.5, r => r.Y25.MotionEx.WheelCamberGain.FrontRight),

        // F1 24: the three kinds of its own in full, one field of every shared kind.
        ["24 participants active cars"] = new(Y24, F1PacketId.Participants, 1350, 29, Wire.U8, 20, r => r.Y24.Participants.ActiveCarCount),
        ["24 participants slot 1 tech level"] = new(Y24, F1PacketId.Participants, 1350, 147, Wire.U16, 4321, r => r.Y24.Participants.Cars[1].TechLevel),
        ["24 participants slot 2 last name byte"] = new(Y24, F1PacketId.Participants, 1350, 204, Wire.U8, 0x53, r => r.Y24.Participants.Cars[2].DriverName[47]),
        ["24 participants slot 3 telemetry public"] = new(Y24, F1PacketId.Participants, 1350, 265, Wire.U8, 1, r => r.Y24.Participants.Cars[3].TelemetryPublic),
        ["24 participants slot 21 platform"] = new(Y24, F1PacketId.Participants, 1350, 1349, Wire.U8, 4, r => r.Y24.Participants.Cars[21].Platform),
        ["24 damage slot 1 rear left wear"] = new(Y24, F1PacketId.Damage, 953, 71, Wire.F32, 0.75, r => r.Y24.Damage.Cars[1].TyresWear.RearLeft),
        ["24 damage slot 2 front left wing"] = new(Y24, F1PacketId.Damage, 953, 137, Wire.U8, 40, r => r.Y24.Damage.Cars[2].FrontLeftWingDamagePct),
        ["24 damage slot 3 floor"] = new(Y24, F1PacketId.Damage, 953, 182, Wire.U8, 33, r => r.Y24.Damage.Cars[3].FloorDamagePct),
        ["24 damage slot 21 engine seized"] = new(Y24, F1PacketId.Damage, 953, 952, Wire.U8, 1, r => r.Y24.Damage.Cars[21].EngineSeized),
        ["24 motion ex front left slip"] = new(Y24, F1PacketId.MotionEx, 237, 101, Wire.F32, -0.25, r => r.Y24.MotionEx.WheelSlip.FrontLeft),
        ["24 motion ex front right vertical force"] = new(Y24, F1PacketId.MotionEx, 237, 213, Wire.F32, 24.5, r => r.Y24.MotionEx.WheelVertForce.FrontRight),
        ["24 motion ex chassis yaw"] = new(Y24, F1PacketId.MotionEx, 237, 233, Wire.F32, -0.5, r => r.Y24.MotionEx.ChassisYaw),
        ["24 motion slot 21 roll"] = new(Y24, F1PacketId.Motion, 1349, 1345, Wire.F32, 0.5, r => r.Y24.Motion.Cars[21].Roll),
        ["24 session sector 3 start"] = new(Y24, F1PacketId.Session, 753, 749, Wire.F32, 3113.25, r => r.Y24.Session.Sector3LapDistanceStart),
        ["24 lap slot 5 position"] = new(Y24, F1PacketId.Lap, 1285, 346, Wire.U8, 7, r => r.Y24.Lap.Cars[5].CarPosition),
        ["24 event button status"] = new(Y24, F1PacketId.Event, 45, 33, Wire.U32, 4160, r => r.Y24.Event.Buttons.ButtonStatus),
        ["24 setups next front wing"] = new(Y24, F1PacketId.Setups, 1133, 1129, Wire.F32, 26, r => r.Y24.Setups.NextFrontWingValue),
        ["24 telemetry gear suggestion"] = new(Y24, F1PacketId.Telemetry, 1352, 1351, Wire.I8, 3, r => r.Y24.Telemetry.GearSuggestion),
        ["24 status slot 21 network paused"] = new(Y24, F1PacketId.Status, 1239, 1238, Wire.U8, 1, r => r.Y24.Status.Cars[21].NetworkPaused),
        ["24 history stint 7 visual compound"] = new(Y24, F1PacketId.SessionHistory, 1460, 1459, Wire.U8, 16, r => r.Y24.SessionHistory.Stints[7].VisualCompound),
    };

    /// <summary>
    /// The runner gets names instead of cases: a string can be serialized and shown as a test of
    /// its own, whereas Case is private and holds a delegate. Names must be unique, because the
    /// index initializer replaces an earlier entry with the same key and that case would vanish
    /// without an error.
    /// </summary>
    public static TheoryData<string> CaseNames => new(s_cases.Keys);

    /// <summary>
    /// Runs are independent, as each builds its own datagram and readers; they share only the
    /// table, which nothing here changes. A new field needs just a table entry, while a new year
    /// also needs a reader in Readers and a branch below.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Field_is_read_from_its_offset(string name)
    {
        Case c = s_cases[name];
        // Size, year and kind decide whether the datagram is accepted; the one value is then
        // written over it. For "25 lap slot 5 position" that makes 1285 bytes with a 7 at 29 + 5 *
        // 57 + 32 = 346.
        byte[] datagram = new F1PacketBuilder(c.Size, c.Format, (byte)c.Kind).Write(c.Offset, c.Type, c.Value).Bytes;
        // Fresh readers, so the field can only come from this datagram and not from one offered
        // before.
        var readers = new Readers(new F12025PacketReader(), new F12024PacketReader());

        // Both arms assign kind, which keeps it definitely assigned afterwards. A format other
        // than 2025 goes to the F1 24 reader.
        F1DatagramVerdict verdict = c.Format == Y25
            ? readers.Y25.Offer(datagram, out F1PacketId kind)
            : readers.Y24.Offer(datagram, out kind);

        // Checked before the value: after a refused datagram the field would say nothing about its
        // offset, and the failure should point at size, year or kind instead.
        Assert.Equal(F1DatagramVerdict.Accepted, verdict);
        // The reader works out the kind from the datagram itself, so this shows that the id is
        // read from where the builder put it.
        Assert.Equal(c.Kind, kind);
        // A float field widens to double, so an F32 expectation takes the same rounding first:
        // 0.35 is not the same number as (float)0.35, and comparing it unrounded would fail.
        // Values such as 0.125 are exact in both. Integers are compared as they are. There is no
        // tolerance, since a wrong low byte may alter a float only slightly.
        Assert.Equal(c.Type == Wire.F32 ? (float)c.Value : c.Value, c.Read(readers));
    }

    /// <summary>
    /// The uid is written byte by byte because a double has 53 significant bits and would round a
    /// 64-bit value. All eight bytes differ, so a swapped, dropped or repeated byte changes the
    /// result.
    /// </summary>
    [Fact]
    public void Session_uid_uses_all_eight_bytes()
    {
        // Event is the shortest kind at 45 bytes, and the uid belongs to the header, so the event
        // body plays no part.
        byte[] datagram = new F1PacketBuilder(45, Y25, (byte)F1PacketId.Event).Bytes;
        // Little-endian order: the first byte, 0x08, is the lowest of 0x8102030405060708 and the
        // last, 0x81, the highest. 0x81 also sets bit 63, which shows that the top half is read
        // and the value stays unsigned.
        byte[] uid = [0x08, 0x07, 0x06, 0x05, 0x04, 0x03, 0x02, 0x81];
        // The uid fills bytes 7 to 14, right up to the session time at 15. The copy must come
        // before Offer, which reads the bytes.
        uid.CopyTo(datagram, 7);
        var reader = new F12025PacketReader();

        // The kind is discarded, as the assertion needs only the header stored under Event.
        reader.Offer(datagram, out _);

        Assert.Equal(0x8102030405060708UL, reader.Event.Header.SessionUid);
    }

    /// <summary>
    /// A size is header plus slots plus single fields: lap data is 29 + 22 * 57 + 2 = 1285, and
    /// session history is 29 + 7 + 100 * 14 + 8 * 3 = 1460. Three kinds differ between the years:
    /// participants (57 bytes a slot in F1 25, 60 in F1 24), damage (46 and 42) and motion ex,
    /// which is 36 bytes longer in F1 25. The other sizes must stay equal in both profiles.
    /// </summary>
    [Theory]
    [InlineData(Y25, F1PacketId.Motion, 1349)]
    [InlineData(Y25, F1PacketId.Session, 753)]
    [InlineData(Y25, F1PacketId.Lap, 1285)]
    [InlineData(Y25, F1PacketId.Event, 45)]
    [InlineData(Y25, F1PacketId.Participants, 1284)]
    [InlineData(Y25, F1PacketId.Setups, 1133)]
    [InlineData(Y25, F1PacketId.Telemetry, 1352)]
    [InlineData(Y25, F1PacketId.Status, 1239)]
    [InlineData(Y25, F1PacketId.Damage, 1041)]
    [InlineData(Y25, F1PacketId.SessionHistory, 1460)]
    [InlineData(Y25, F1PacketId.MotionEx, 273)]
    [InlineData(Y24, F1PacketId.Motion, 1349)]
    [InlineData(Y24, F1PacketId.Session, 753)]
    [InlineData(Y24, F1PacketId.Lap, 1285)]
    [InlineData(Y24, F1PacketId.Event, 45)]
    [InlineData(Y24, F1PacketId.Participants, 1350)]
    [InlineData(Y24, F1PacketId.Setups, 1133)]
    [InlineData(Y24, F1PacketId.Telemetry, 1352)]
    [InlineData(Y24, F1PacketId.Status, 1239)]
    [InlineData(Y24, F1PacketId.Damage, 953)]
    [InlineData(Y24, F1PacketId.SessionHistory, 1460)]
    [InlineData(Y24, F1PacketId.MotionEx, 237)]
    public void Every_kind_has_its_published_size(ushort format, F1PacketId kind, int size)
    {
        // The profile is a static member of each reader, so the size is checked without building a
        // reader or a datagram.
        F1PacketProfile profile = format == Y25 ? F12025PacketReader.Profile : F12024PacketReader.Profile;
        // SizeOf takes the raw id byte, hence the cast from the enum.
        Assert.Equal(size, profile.SizeOf((byte)kind));
    }
}
