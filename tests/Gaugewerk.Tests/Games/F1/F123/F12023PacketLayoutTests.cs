/*
 * Checks the F1 23 packet layout field by field, along with the rules by which datagrams are
 * accepted or dropped. Each entry of the case table writes one value into an otherwise empty
 * datagram of the right size, offers it to a new reader and reads it back through the typed
 * record, so a shifted field shows up under its own name. Further tests pin the size of each kind
 * and the verdict for wrong formats, sizes and ids. The last two make sure that a dropped datagram
 * changes nothing and that noise does not throw.
 */
using Gaugewerk.Games.F1;
using Gaugewerk.Games.F1.F123;
using Gaugewerk.Tests.Games.Shared;
using Xunit;

namespace Gaugewerk.Tests.Games.F1.F123;

/// <summary>
/// One value placed by hand at an F1 23 datagram offset worked out from the published layout, read back through
/// the reader: first and last fields of each kind, the first field after each array, and inner car slots.
/// </summary>
public class F12023PacketLayoutTests
{
    private const ushort Format = 2023;

    /// <summary>
    /// Offset counts from the start of the datagram, header included. Read widens the field to
    /// double, so one comparison serves all wire types; a double holds the 32-bit integers used
    /// here exactly.
    /// </summary>
    private sealed record Case(F1PacketId Kind, int Size, int Offset, Wire Type, double Value, Func<F12023PacketReader, double> Read);

    /// <summary>
    /// Offsets come from the 29-byte header plus slot times record size plus the place in the
    /// record. With 50-byte lap records, the position in slot 5 is 29 + 5 * 50 + 30 = 309, and the
    /// last byte of slot 21 is 29 + 21 * 50 + 49 = 1128. Values with the top bit set, such as
    /// 0x80001040, and negative ones expose a field read with the wrong sign. The key names the
    /// test case, so it must be unique: a repeated key throws when the table is built.
    /// </summary>
    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["header game year"] = new(F1PacketId.Motion, 1349, 2, Wire.U8, 23, r => r.Motion.Header.GameYear),
        ["header session time"] = new(F1PacketId.Motion, 1349, 15, Wire.F32, 38.5, r => r.Motion.Header.SessionTime),
        ["header overall frame"] = new(F1PacketId.Motion, 1349, 23, Wire.U32, 214, r => r.Motion.Header.OverallFrameId),
        ["header player car"] = new(F1PacketId.Motion, 1349, 27, Wire.U8, 9, r => r.Motion.Header.PlayerCarIndex),
        ["header second player"] = new(F1PacketId.Motion, 1349, 28, Wire.U8, 255, r => r.Motion.Header.SecondPlayerCarIndex),

        ["motion slot 0 position x"] = new(F1PacketId.Motion, 1349, 29, Wire.F32, -305.5, r => r.Motion.Cars[0].PositionX),
        ["motion slot 21 roll"] = new(F1PacketId.Motion, 1349, 1345, Wire.F32, 0.5, r => r.Motion.Cars[21].Roll),

        ["motion-ex suspension position rear left"] = new(F1PacketId.MotionEx, 217, 29, Wire.F32, -9.75, r => r.MotionEx.SuspensionPosition.RearLeft),
        ["motion-ex wheel slip front left"] = new(F1PacketId.MotionEx, 217, 101, Wire.F32, -0.125, r => r.MotionEx.WheelSlip.FrontLeft),
        ["motion-ex wheel slip angle rear left"] = new(F1PacketId.MotionEx, 217, 109, Wire.F32, 0.25, r => r.MotionEx.WheelSlipAngle.RearLeft),
        ["motion-ex wheel long force front right"] = new(F1PacketId.MotionEx, 217, 153, Wire.F32, 1500, r => r.MotionEx.WheelLongForce.FrontRight),
        ["motion-ex cog height"] = new(F1PacketId.MotionEx, 217, 157, Wire.F32, 0.375, r => r.MotionEx.CogHeight),
        ["motion-ex local velocity x"] = new(F1PacketId.MotionEx, 217, 161, Wire.F32, 12.5, r => r.MotionEx.LocalVelocityX),
        ["motion-ex front wheels angle"] = new(F1PacketId.MotionEx, 217, 197, Wire.F32, 0.0625, r => r.MotionEx.FrontWheelsAngle),
        ["motion-ex vertical force rear left"] = new(F1PacketId.MotionEx, 217, 201, Wire.F32, 191.75, r => r.MotionEx.WheelVertForce.RearLeft),
        ["motion-ex vertical force front right"] = new(F1PacketId.MotionEx, 217, 213, Wire.F32, 2500.5, r => r.MotionEx.WheelVertForce.FrontRight),

        ["session weather"] = new(F1PacketId.Session, 644, 29, Wire.U8, 3, r => r.Session.Weather),
        ["session air temp"] = new(F1PacketId.Session, 644, 31, Wire.I8, -2, r => r.Session.AirTemp),
        ["session track length"] = new(F1PacketId.Session, 644, 33, Wire.U16, 5412, r => r.Session.TrackLength),
        ["session kind"] = new(F1PacketId.Session, 644, 35, Wire.U8, 10, r => r.Session.SessionKind),
        ["session track id"] = new(F1PacketId.Session, 644, 36, Wire.I8, 32, r => r.Session.TrackId),
        ["session formula"] = new(F1PacketId.Session, 644, 37, Wire.U8, 2, r => r.Session.Formula),
        ["session time left"] = new(F1PacketId.Session, 644, 38, Wire.U16, 3599, r => r.Session.TimeLeft),
        ["session is spectating"] = new(F1PacketId.Session, 644, 44, Wire.U8, 1, r => r.Session.IsSpectating),
        ["session spectator car"] = new(F1PacketId.Session, 644, 45, Wire.U8, 5, r => r.Session.SpectatorCarIndex),
        ["session zone 0 start"] = new(F1PacketId.Session, 644, 48, Wire.F32, 0.125, r => r.Session.MarshalZones[0].ZoneStart),
        ["session safety car"] = new(F1PacketId.Session, 644, 153, Wire.U8, 2, r => r.Session.SafetyCarStatus),
        ["session forecast 55 rain"] = new(F1PacketId.Session, 644, 603, Wire.U8, 80, r => r.Session.Forecast[55].RainPercentage),
        ["session forecast accuracy"] = new(F1PacketId.Session, 644, 604, Wire.U8, 1, r => r.Session.ForecastAccuracy),
        ["session season link"] = new(F1PacketId.Session, 644, 606, Wire.U32, 0xDEADBEEF, r => r.Session.SeasonLinkId),
        ["session time of day"] = new(F1PacketId.Session, 644, 632, Wire.U32, 709, r => r.Session.TimeOfDay),
        ["session length"] = new(F1PacketId.Session, 644, 636, Wire.U8, 6, r => r.Session.SessionLength),
        ["session speed units"] = new(F1PacketId.Session, 644, 637, Wire.U8, 1, r => r.Session.SpeedUnitsLeadPlayer),
        ["session red flag periods"] = new(F1PacketId.Session, 644, 643, Wire.U8, 2, r => r.Session.RedFlagPeriods),

        ["lap slot 0 last lap"] = new(F1PacketId.Lap, 1131, 29, Wire.U32, 97355, r => r.Lap.Cars[0].LastLapTimeMs),
        ["lap slot 1 gap to car ahead"] = new(F1PacketId.Lap, 1131, 93, Wire.U16, 1234, r => r.Lap.Cars[1].GapToCarAheadMs),
        ["lap slot 2 sector 1 minutes"] = new(F1PacketId.Lap, 1131, 139, Wire.U8, 1, r => r.Lap.Cars[2].Sector1TimeMinutes),
        ["lap slot 2 sector 2 minutes"] = new(F1PacketId.Lap, 1131, 142, Wire.U8, 2, r => r.Lap.Cars[2].Sector2TimeMinutes),
        ["lap slot 3 lap distance"] = new(F1PacketId.Lap, 1131, 197, Wire.F32, -35.5, r => r.Lap.Cars[3].LapDistance),
        ["lap slot 4 corner cutting warnings"] = new(F1PacketId.Lap, 1131, 267, Wire.U8, 3, r => r.Lap.Cars[4].CornerCuttingWarnings),
        ["lap slot 5 position"] = new(F1PacketId.Lap, 1131, 309, Wire.U8, 7, r => r.Lap.Cars[5].CarPosition),
        ["lap slot 21 serve penalty"] = new(F1PacketId.Lap, 1131, 1128, Wire.U8, 1, r => r.Lap.Cars[21].PitStopShouldServePenalty),
        ["lap time trial pb car"] = new(F1PacketId.Lap, 1131, 1129, Wire.U8, 3, r => r.Lap.TimeTrialPbCarIndex),
        ["lap time trial rival car"] = new(F1PacketId.Lap, 1131, 1130, Wire.U8, 4, r => r.Lap.TimeTrialRivalCarIndex),

        ["event button status"] = new(F1PacketId.Event, 45, 33, Wire.U32, 0x80001040, r => r.Event.Buttons.ButtonStatus),
        ["event last detail byte"] = new(F1PacketId.Event, 45, 44, Wire.U8, 0xAB, r => r.Event.EventDetails[11]),

        ["participants active cars"] = new(F1PacketId.Participants, 1306, 29, Wire.U8, 20, r => r.Participants.ActiveCarCount),
        ["participants slot 0 name byte 0"] = new(F1PacketId.Participants, 1306, 37, Wire.U8, 0x50, r => r.Participants.Cars[0].DriverName[0]),
        ["participants slot 1 show online names"] = new(F1PacketId.Participants, 1306, 144, Wire.U8, 1, r => r.Participants.Cars[1].ShowOnlineNames),
        ["participants slot 21 platform"] = new(F1PacketId.Participants, 1306, 1305, Wire.U8, 4, r => r.Participants.Cars[21].Platform),

        ["setups slot 0 front wing"] = new(F1PacketId.Setups, 1107, 29, Wire.U8, 26, r => r.Setups.Cars[0].FrontWing),
        ["setups slot 21 fuel load"] = new(F1PacketId.Setups, 1107, 1103, Wire.F32, 10.5, r => r.Setups.Cars[21].FuelLoad),

        ["telemetry slot 0 speed"] = new(F1PacketId.Telemetry, 1352, 29, Wire.U16, 312, r => r.Telemetry.Cars[0].Speed),
        ["telemetry gear suggestion"] = new(F1PacketId.Telemetry, 1352, 1351, Wire.I8, 3, r => r.Telemetry.GearSuggestion),

        ["status slot 1 engine power ice"] = new(F1PacketId.Status, 1239, 113, Wire.F32, 560_000, r => r.Status.Cars[1].EnginePowerIce),
        ["status slot 3 ers store"] = new(F1PacketId.Status, 1239, 231, Wire.F32, 4_000_000, r => r.Status.Cars[3].ErsStoreEnergy),
        ["status slot 21 network paused"] = new(F1PacketId.Status, 1239, 1238, Wire.U8, 1, r => r.Status.Cars[21].NetworkPaused),

        ["damage slot 0 rear left wear"] = new(F1PacketId.Damage, 953, 29, Wire.F32, 12.5, r => r.Damage.Cars[0].TyresWear.RearLeft),
        ["damage slot 21 engine seized"] = new(F1PacketId.Damage, 953, 952, Wire.U8, 1, r => r.Damage.Cars[21].EngineSeized),

        ["history best lap number"] = new(F1PacketId.SessionHistory, 1460, 32, Wire.U8, 3, r => r.SessionHistory.BestLapNumber),
        ["history lap 0 time"] = new(F1PacketId.SessionHistory, 1460, 36, Wire.U32, 84390, r => r.SessionHistory.Laps[0].LapTimeMs),
        ["history lap 1 sector 1 minutes"] = new(F1PacketId.SessionHistory, 1460, 56, Wire.U8, 1, r => r.SessionHistory.Laps[1].Sector1TimeMinutes),
        ["history lap 99 valid flags"] = new(F1PacketId.SessionHistory, 1460, 1435, Wire.U8, 15, r => r.SessionHistory.Laps[99].LapValidFlags),
        ["history stint 7 visual compound"] = new(F1PacketId.SessionHistory, 1460, 1459, Wire.U8, 16, r => r.SessionHistory.Stints[7].VisualCompound),
    };

    /// <summary>
    /// Hands xUnit the names and not the cases: a string can be serialized, so each entry can be
    /// listed and run as its own test, while a Case holds a delegate.
    /// </summary>
    public static TheoryData<string> CaseNames => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Field_is_read_from_its_offset(string name)
    {
        Case c = s_cases[name];
        // One value in a datagram of zeros: a read from any other place would normally give 0 and
        // fail.
        byte[] datagram = new F1PacketBuilder(c.Size, Format, (byte)c.Kind).Write(c.Offset, c.Type, c.Value).Bytes;
        var reader = new F12023PacketReader();

        // The verdict comes first, so a wrong size or id in the table fails here and is not
        // mistaken for a wrong offset.
        Assert.Equal(F1DatagramVerdict.Accepted, reader.Offer(datagram, out F1PacketId kind));
        Assert.Equal(c.Kind, kind);
        // A float on the wire has less precision than the table's double. Rounding the expected
        // value to float first lets both sides match exactly, with no tolerance.
        Assert.Equal(c.Type == Wire.F32 ? (float)c.Value : c.Value, c.Read(reader));
    }

    /// <summary>
    /// Sizes follow from the records: lap is 29 + 22 * 50 + 2 = 1131, telemetry 29 + 22 * 60 + 3 =
    /// 1352 and damage 29 + 22 * 42 = 953. Size 0 marks an id that is not read, as with 8, 9, 12
    /// and 14.
    /// </summary>
    [Theory]
    [InlineData(F1PacketId.Motion, 1349)]
    [InlineData(F1PacketId.Session, 644)]
    [InlineData(F1PacketId.Lap, 1131)]
    [InlineData(F1PacketId.Event, 45)]
    [InlineData(F1PacketId.Participants, 1306)]
    [InlineData(F1PacketId.Setups, 1107)]
    [InlineData(F1PacketId.Telemetry, 1352)]
    [InlineData(F1PacketId.Status, 1239)]
    [InlineData(F1PacketId.Damage, 953)]
    [InlineData(F1PacketId.SessionHistory, 1460)]
    [InlineData(F1PacketId.MotionEx, 217)]
    [InlineData((F1PacketId)8, 0)]
    [InlineData((F1PacketId)9, 0)]
    [InlineData((F1PacketId)12, 0)]
    [InlineData((F1PacketId)14, 0)]
    public void Every_kind_has_its_published_size(F1PacketId kind, int size) =>
        Assert.Equal(size, F12023PacketReader.Profile.SizeOf((byte)kind));

    /// <summary>
    /// Shows which check wins. Format 2022 with id 2 and 1131 bytes has the right size for F1 23,
    /// yet the answer is WrongFormat. Id 8 gives NotRead and not WrongSize. Six bytes stop just
    /// before the packet id at byte 6, so the answer is TooShort although the format could be read.
    /// </summary>
    [Theory]
    [InlineData(2023, 13, 217, F1DatagramVerdict.Accepted)]
    [InlineData(2023, 13, 237, F1DatagramVerdict.WrongSize)] // an F1 24 motion-ex under F1 23
    [InlineData(2023, 2, 1285, F1DatagramVerdict.WrongSize)]
    [InlineData(2024, 1, 644, F1DatagramVerdict.WrongFormat)]
    [InlineData(2022, 2, 1131, F1DatagramVerdict.WrongFormat)]
    [InlineData(2023, 12, 231, F1DatagramVerdict.NotRead)]
    [InlineData(2023, 8, 1020, F1DatagramVerdict.NotRead)]
    [InlineData(2023, 14, 45, F1DatagramVerdict.NotRead)]
    [InlineData(2023, 0, 6, F1DatagramVerdict.TooShort)]
    public void Only_format_2023_at_its_kind_size_is_accepted(int format, int packetId, int length, F1DatagramVerdict expected)
    {
        byte[] datagram = new F1PacketBuilder(length, (ushort)format, (byte)packetId).Bytes;
        Assert.Equal(expected, new F12023PacketReader().Offer(datagram, out _));
    }

    [Fact]
    public void A_dropped_datagram_leaves_the_kept_record_as_it_was()
    {
        var reader = new F12023PacketReader();
        // Byte 309 is the position of the car in slot 5; this accepted datagram sets the 7 that
        // has to survive.
        reader.Offer(new F1PacketBuilder(1131, Format, 2).Write(309, Wire.U8, 7).Bytes, out _);

        // Same kind and size but another format, carrying a 9 that must not reach the record.
        Assert.Equal(F1DatagramVerdict.WrongFormat, reader.Offer(new F1PacketBuilder(1131, 2024, 2).Write(309, Wire.U8, 9).Bytes, out _));
        // One byte short of 1131, with the right format; byte 309 is still there, so a reader that
        // copied before checking the size would show the 9.
        Assert.Equal(F1DatagramVerdict.WrongSize, reader.Offer(new F1PacketBuilder(1130, Format, 2).Write(309, Wire.U8, 9).Bytes, out _));
        Assert.Equal(7, reader.Lap.Cars[5].CarPosition);
    }

    [Fact]
    public void Random_bytes_never_throw()
    {
        // A fixed seed makes the noise repeatable, so a failing round can be run again.
        var random = new Random(2023);
        var reader = new F12023PacketReader();
        // These are the sizes of the kinds that are read and must match the size test above; a
        // wrong entry would lower the number of accepted datagrams without failing on its own.
        int[] sizes = [1349, 644, 1131, 45, 1306, 1107, 1352, 1239, 953, 1460, 217];
        // Longer than the largest known size, 1460, so the random lengths cover datagrams that are
        // too long as well as too short.
        byte[] buffer = new byte[2048];
        int accepted = 0;
        for (int i = 0; i < 20_000; i++)
        {
            // Refills the whole buffer, which also wipes the format and id stamped in the round
            // before.
            random.NextBytes(buffer);
            // Half get the right format and a known size, so the body parsers run on noise too.
            int length = i % 2 == 0 ? random.Next(buffer.Length) : sizes[random.Next(sizes.Length)];
            if (i % 2 == 1)
            {
                // The format is little-endian: 0xE7 and then 0x07 make 0x07E7, which is 2023.
                buffer[0] = 0xE7;
                buffer[1] = 0x07;
                // Ids 0 to 14 include the four that are not read, so that path meets noise too.
                buffer[6] = (byte)random.Next(15);
            }
            // Offer gets a span of just the chosen length, so a read past the end of the datagram
            // would throw instead of quietly using the rest of the buffer.
            if (reader.Offer(buffer.AsSpan(0, length), out _) == F1DatagramVerdict.Accepted)
                accepted++;
        }
        // Guards against a test that passes because everything was dropped. Of the 10,000 odd
        // rounds, 11 in 15 have an id that is read and 1 in 11 of those draws its size, so about
        // 667 are expected, far above 100.
        Assert.True(accepted > 100);
    }
}
