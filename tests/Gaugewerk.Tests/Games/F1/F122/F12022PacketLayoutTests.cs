/*
 * Tests F12022PacketReader on datagrams that Datagram builds with the F1 22 header. The table
 * s_cases pairs one written value with the property that must return it, and a theory runs each
 * entry by name through Offer. Other tests cover the header's session id, the size of each kind,
 * the verdict for datagrams that do not fit, and noise. Offer is the only way in: it returns a
 * verdict and the kind, and an accepted datagram replaces the record of its kind, which the
 * reader's properties then expose.
 */
using Gaugewerk.Games.F1;
using Gaugewerk.Games.F1.F122;
using Gaugewerk.Tests.Games.Shared;
using Xunit;

namespace Gaugewerk.Tests.Games.F1.F122;

/// <summary>
/// One value placed by hand at an F1 22 datagram offset worked out from the published layout, read back through
/// the reader: first and last fields of each kind, the first field after each array, and inner car slots.
/// </summary>
public class F12022PacketLayoutTests
{
    private const ushort Format = 2022;
    /// <summary>
    /// The session id follows at once, in bytes 6 to 13, so an id written one byte too late would
    /// damage it.
    /// </summary>
    private const int PacketIdOffset = 5;

    /// <summary>
    /// One table entry: what to write where, and how to get it back. Value is a double because that
    /// holds the integer types used here exactly, up to a full 32-bit number such as 0xDEADBEEF, so
    /// one record type serves integers and floats alike. Read widens the property to double for the
    /// same reason.
    /// </summary>
    private sealed record Case(F1PacketId Kind, int Size, int Offset, Wire Type, double Value, Func<F12022PacketReader, double> Read);

    /// <summary>
    /// Offsets are start of table + slot * record length + field. Lap slot 5 position is 24 + 5 *
    /// 43 + 24 = 263, and damage slot 3 front right wear is 24 + 3 * 42 + 12 = 162. Wheels run rear
    /// left, rear right, front left, front right, so the front left brake of telemetry slot 4 is 24
    /// + 4 * 60 + 22 + 2 * 2 = 290. No value is zero: the rest of the datagram is, so a zero would
    /// pass from a wrong offset too. A new entry must keep to that.
    /// </summary>
    private static readonly Dictionary<string, Case> s_cases = new()
    {
        ["header session time"] = new(F1PacketId.Motion, 1464, 14, Wire.F32, 155.25, r => r.Motion.Header.SessionTime),
        ["header frame"] = new(F1PacketId.Motion, 1464, 18, Wire.U32, 7001, r => r.Motion.Header.FrameId),
        ["header player car"] = new(F1PacketId.Motion, 1464, 22, Wire.U8, 19, r => r.Motion.Header.PlayerCarIndex),
        ["header second player"] = new(F1PacketId.Motion, 1464, 23, Wire.U8, 255, r => r.Motion.Header.SecondPlayerCarIndex),

        ["motion slot 0 position x"] = new(F1PacketId.Motion, 1464, 24, Wire.F32, -305.5, r => r.Motion.Cars[0].PositionX),
        ["motion slot 0 forward x"] = new(F1PacketId.Motion, 1464, 48, Wire.I16, -14431, r => r.Motion.Cars[0].ForwardDirX),
        ["motion slot 7 lateral g"] = new(F1PacketId.Motion, 1464, 480, Wire.F32, -1.25, r => r.Motion.Cars[7].GForceLateral),
        ["motion slot 21 roll"] = new(F1PacketId.Motion, 1464, 1340, Wire.F32, 0.5, r => r.Motion.Cars[21].Roll),
        ["motion suspension position rear left"] = new(F1PacketId.Motion, 1464, 1344, Wire.F32, -9.75, r => r.Motion.SuspensionPosition.RearLeft),
        ["motion wheel slip front left"] = new(F1PacketId.Motion, 1464, 1416, Wire.F32, -0.125, r => r.Motion.WheelSlip.FrontLeft),
        ["motion local velocity x"] = new(F1PacketId.Motion, 1464, 1424, Wire.F32, 12.5, r => r.Motion.LocalVelocityX),
        ["motion front wheels angle"] = new(F1PacketId.Motion, 1464, 1460, Wire.F32, 0.0625, r => r.Motion.FrontWheelsAngle),

        ["session weather"] = new(F1PacketId.Session, 632, 24, Wire.U8, 3, r => r.Session.Weather),
        ["session track temp"] = new(F1PacketId.Session, 632, 25, Wire.I8, -5, r => r.Session.TrackTemp),
        ["session track length"] = new(F1PacketId.Session, 632, 28, Wire.U16, 5412, r => r.Session.TrackLength),
        ["session kind"] = new(F1PacketId.Session, 632, 30, Wire.U8, 10, r => r.Session.SessionKind),
        ["session track id"] = new(F1PacketId.Session, 632, 31, Wire.I8, -1, r => r.Session.TrackId),
        ["session formula"] = new(F1PacketId.Session, 632, 32, Wire.U8, 2, r => r.Session.Formula),
        ["session time left"] = new(F1PacketId.Session, 632, 33, Wire.U16, 3599, r => r.Session.TimeLeft),
        ["session is spectating"] = new(F1PacketId.Session, 632, 39, Wire.U8, 1, r => r.Session.IsSpectating),
        ["session spectator car"] = new(F1PacketId.Session, 632, 40, Wire.U8, 5, r => r.Session.SpectatorCarIndex),
        ["session zone 0 start"] = new(F1PacketId.Session, 632, 43, Wire.F32, 0.125, r => r.Session.MarshalZones[0].ZoneStart),
        ["session zone 20 flag"] = new(F1PacketId.Session, 632, 147, Wire.I8, -1, r => r.Session.MarshalZones[20].ZoneFlag),
        ["session safety car"] = new(F1PacketId.Session, 632, 148, Wire.U8, 2, r => r.Session.SafetyCarStatus),
        ["session forecast 55 rain"] = new(F1PacketId.Session, 632, 598, Wire.U8, 80, r => r.Session.Forecast[55].RainPercentage),
        ["session forecast accuracy"] = new(F1PacketId.Session, 632, 599, Wire.U8, 1, r => r.Session.ForecastAccuracy),
        ["session season link"] = new(F1PacketId.Session, 632, 601, Wire.U32, 0xDEADBEEF, r => r.Session.SeasonLinkId),
        ["session steering assist"] = new(F1PacketId.Session, 632, 616, Wire.U8, 1, r => r.Session.SteeringAssist),
        ["session time of day"] = new(F1PacketId.Session, 632, 627, Wire.U32, 709, r => r.Session.TimeOfDay),
        ["session length"] = new(F1PacketId.Session, 632, 631, Wire.U8, 6, r => r.Session.SessionLength),

        ["lap slot 0 last lap"] = new(F1PacketId.Lap, 972, 24, Wire.U32, 97355, r => r.Lap.Cars[0].LastLapTimeMs),
        ["lap slot 1 sector 2"] = new(F1PacketId.Lap, 972, 77, Wire.U16, 30318, r => r.Lap.Cars[1].Sector2TimeMs),
        ["lap slot 2 result status"] = new(F1PacketId.Lap, 972, 146, Wire.U8, 3, r => r.Lap.Cars[2].ResultStatus),
        ["lap slot 3 lap distance"] = new(F1PacketId.Lap, 972, 165, Wire.F32, -35.5, r => r.Lap.Cars[3].LapDistance),
        ["lap slot 5 position"] = new(F1PacketId.Lap, 972, 263, Wire.U8, 7, r => r.Lap.Cars[5].CarPosition),
        ["lap slot 21 serve penalty"] = new(F1PacketId.Lap, 972, 969, Wire.U8, 1, r => r.Lap.Cars[21].PitStopShouldServePenalty),
        ["lap time trial pb car"] = new(F1PacketId.Lap, 972, 970, Wire.U8, 3, r => r.Lap.TimeTrialPbCarIndex),
        ["lap time trial rival car"] = new(F1PacketId.Lap, 972, 971, Wire.U8, 4, r => r.Lap.TimeTrialRivalCarIndex),

        ["event button status"] = new(F1PacketId.Event, 40, 28, Wire.U32, 0x80001040, r => r.Event.Buttons.ButtonStatus),
        ["event last detail byte"] = new(F1PacketId.Event, 40, 39, Wire.U8, 0xAB, r => r.Event.EventDetails[11]),

        ["participants active cars"] = new(F1PacketId.Participants, 1257, 24, Wire.U8, 20, r => r.Participants.ActiveCarCount),
        ["participants slot 0 ai"] = new(F1PacketId.Participants, 1257, 25, Wire.U8, 1, r => r.Participants.Cars[0].AiControlled),
        ["participants slot 0 name byte 0"] = new(F1PacketId.Participants, 1257, 32, Wire.U8, 0x50, r => r.Participants.Cars[0].DriverName[0]),
        ["participants slot 2 telemetry public"] = new(F1PacketId.Participants, 1257, 192, Wire.U8, 1, r => r.Participants.Cars[2].TelemetryPublic),
        ["participants slot 4 race number"] = new(F1PacketId.Participants, 1257, 254, Wire.U8, 44, r => r.Participants.Cars[4].RaceNumber),
        ["participants slot 21 telemetry public"] = new(F1PacketId.Participants, 1257, 1256, Wire.U8, 1, r => r.Participants.Cars[21].TelemetryPublic),

        ["setups slot 0 front wing"] = new(F1PacketId.Setups, 1102, 24, Wire.U8, 26, r => r.Setups.Cars[0].FrontWing),
        ["setups slot 3 on-throttle diff"] = new(F1PacketId.Setups, 1102, 173, Wire.U8, 55, r => r.Setups.Cars[3].OnThrottleDiff),
        ["setups slot 6 rear left pressure"] = new(F1PacketId.Setups, 1102, 346, Wire.F32, 21.5, r => r.Setups.Cars[6].RearLeftTyrePressure),
        ["setups slot 21 fuel load"] = new(F1PacketId.Setups, 1102, 1098, Wire.F32, 10.5, r => r.Setups.Cars[21].FuelLoad),

        ["telemetry slot 0 speed"] = new(F1PacketId.Telemetry, 1347, 24, Wire.U16, 312, r => r.Telemetry.Cars[0].Speed),
        ["telemetry slot 4 front left brake"] = new(F1PacketId.Telemetry, 1347, 290, Wire.U16, 735, r => r.Telemetry.Cars[4].BrakeTemperatures.FrontLeft),
        ["telemetry slot 9 gear"] = new(F1PacketId.Telemetry, 1347, 579, Wire.I8, -1, r => r.Telemetry.Cars[9].SelectedGear),
        ["telemetry slot 10 front right pressure"] = new(F1PacketId.Telemetry, 1347, 676, Wire.F32, 24.25, r => r.Telemetry.Cars[10].TyrePressures.FrontRight),
        ["telemetry slot 21 last surface"] = new(F1PacketId.Telemetry, 1347, 1343, Wire.U8, 3, r => r.Telemetry.Cars[21].SurfaceTypes[3]),
        ["telemetry mfd panel"] = new(F1PacketId.Telemetry, 1347, 1344, Wire.U8, 255, r => r.Telemetry.MfdPanelIndex),
        ["telemetry gear suggestion"] = new(F1PacketId.Telemetry, 1347, 1346, Wire.I8, 3, r => r.Telemetry.GearSuggestion),

        ["status slot 0 traction control"] = new(F1PacketId.Status, 1058, 24, Wire.U8, 2, r => r.Status.Cars[0].TractionControl),
        ["status slot 2 fuel in tank"] = new(F1PacketId.Status, 1058, 123, Wire.F32, 4.5, r => r.Status.Cars[2].FuelInTank),
        ["status slot 5 visual compound"] = new(F1PacketId.Status, 1058, 285, Wire.U8, 16, r => r.Status.Cars[5].VisualCompound),
        ["status slot 7 ers store"] = new(F1PacketId.Status, 1058, 382, Wire.F32, 4_000_000, r => r.Status.Cars[7].ErsStoreEnergy),
        ["status slot 8 harvested mgu-h"] = new(F1PacketId.Status, 1058, 438, Wire.F32, 250_000, r => r.Status.Cars[8].ErsHarvestedMguh),
        ["status slot 21 network paused"] = new(F1PacketId.Status, 1058, 1057, Wire.U8, 1, r => r.Status.Cars[21].NetworkPaused),

        ["damage slot 0 rear left wear"] = new(F1PacketId.Damage, 948, 24, Wire.F32, 12.5, r => r.Damage.Cars[0].TyresWear.RearLeft),
        ["damage slot 3 front right wear"] = new(F1PacketId.Damage, 948, 162, Wire.F32, 7.75, r => r.Damage.Cars[3].TyresWear.FrontRight),
        ["damage slot 6 front left brake"] = new(F1PacketId.Damage, 948, 298, Wire.U8, 40, r => r.Damage.Cars[6].BrakesDamage.FrontLeft),
        ["damage slot 10 gearbox"] = new(F1PacketId.Damage, 948, 476, Wire.U8, 12, r => r.Damage.Cars[10].GearBoxDamagePct),
        ["damage slot 21 engine seized"] = new(F1PacketId.Damage, 948, 947, Wire.U8, 1, r => r.Damage.Cars[21].EngineSeized),

        ["history car"] = new(F1PacketId.SessionHistory, 1155, 24, Wire.U8, 9, r => r.SessionHistory.CarIndex),
        ["history best lap number"] = new(F1PacketId.SessionHistory, 1155, 27, Wire.U8, 3, r => r.SessionHistory.BestLapNumber),
        ["history best sector 3 lap"] = new(F1PacketId.SessionHistory, 1155, 30, Wire.U8, 2, r => r.SessionHistory.BestSector3Lap),
        ["history lap 0 time"] = new(F1PacketId.SessionHistory, 1155, 31, Wire.U32, 84390, r => r.SessionHistory.Laps[0].LapTimeMs),
        ["history lap 50 sector 3"] = new(F1PacketId.SessionHistory, 1155, 589, Wire.U16, 36116, r => r.SessionHistory.Laps[50].Sector3TimeMs),
        ["history lap 99 valid flags"] = new(F1PacketId.SessionHistory, 1155, 1130, Wire.U8, 15, r => r.SessionHistory.Laps[99].LapValidFlags),
        ["history stint 0 end lap"] = new(F1PacketId.SessionHistory, 1155, 1131, Wire.U8, 255, r => r.SessionHistory.Stints[0].EndLap),
        ["history stint 7 visual compound"] = new(F1PacketId.SessionHistory, 1155, 1154, Wire.U8, 16, r => r.SessionHistory.Stints[7].VisualCompound),
    };

    /// <summary>
    /// Hands out only the names, which xUnit can serialise and show as separate test cases. A Case
    /// holds a delegate and could not be passed that way, so the test looks it up again by its key.
    /// </summary>
    public static TheoryData<string> CaseNames => new(s_cases.Keys);

    /// <summary>A zeroed F1 22 datagram: the packet id sits one byte earlier than in later years.</summary>
    internal static PacketBuilder Datagram(int size, F1PacketId kind, ushort format = Format)
    {
        // The id is passed as 0 because this builder puts it where later years have it, at byte 6.
        // In F1 22 that is the first byte of the session id, which has to stay zero here.
        var builder = new F1PacketBuilder(size, format, 0);
        // A datagram of five bytes or fewer has no byte 5, so the id is left out instead of being
        // written past the end. The too-short case depends on this.
        return size > PacketIdOffset ? builder.Write(PacketIdOffset, Wire.U8, (byte)kind) : builder;
    }

    /// <summary>
    /// Writes one value into an otherwise empty body and reads it back. Any field before it with a
    /// wrong width would shift the read, so checking a late field also checks the lengths of those
    /// in front of it.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Field_is_read_from_its_offset(string name)
    {
        Case c = s_cases[name];
        byte[] datagram = Datagram(c.Size, c.Kind).Write(c.Offset, c.Type, c.Value).Bytes;
        var reader = new F12022PacketReader();

        // The verdict is checked before the value, so a wrong size in the table fails here with a
        // clear reason and not as a field that reads zero.
        Assert.Equal(F1DatagramVerdict.Accepted, reader.Offer(datagram, out F1PacketId kind));
        Assert.Equal(c.Kind, kind);
        // A float field holds the value rounded to 32 bits, so the expected value is rounded the
        // same way before the comparison. For 0.1 the field would widen to about 0.1000000015,
        // which is not equal to the double 0.1. Integer types skip this step, because a float
        // cannot hold a number like 0xDEADBEEF exactly.
        Assert.Equal(c.Type == Wire.F32 ? (float)c.Value : c.Value, c.Read(reader));
    }

    [Fact]
    public void Header_session_uid_uses_all_eight_bytes_behind_the_packet_id()
    {
        byte[] datagram = Datagram(40, F1PacketId.Event).Bytes;
        // The lowest byte comes first, so 0x81 ends up at the top of 0x8102030405060708. All eight
        // bytes differ, which exposes a swapped, dropped or shifted one, and a read of only four
        // bytes would lose the upper half.
        byte[] uid = [0x08, 0x07, 0x06, 0x05, 0x04, 0x03, 0x02, 0x81];
        uid.CopyTo(datagram, 6);
        // The packet version sits right before the packet id. It is set to 1 to show that the two
        // neighbouring bytes are not mixed up.
        datagram[4] = 1;
        var reader = new F12022PacketReader();

        // The verdict is not needed: if the datagram were dropped, the record would not hold the
        // session id checked next.
        reader.Offer(datagram, out _);

        Assert.Equal(0x8102030405060708UL, reader.Event.Header.SessionUid);
        Assert.Equal(1, reader.Event.Header.PacketVersion);
        // The profile states the same offset as a number, and it has to agree with where the
        // header parser reads.
        Assert.Equal(6, F12022PacketReader.Profile.SessionUidOffset);
    }

    /// <summary>
    /// A size of 0 means that the kind is not read. This holds for ids 8, 9 and 12, and for
    /// MotionEx. The other ten must match exactly, since Offer accepts a datagram only at the size
    /// of its kind.
    /// </summary>
    [Theory]
    [InlineData(F1PacketId.Motion, 1464)]
    [InlineData(F1PacketId.Session, 632)]
    [InlineData(F1PacketId.Lap, 972)]
    [InlineData(F1PacketId.Event, 40)]
    [InlineData(F1PacketId.Participants, 1257)]
    [InlineData(F1PacketId.Setups, 1102)]
    [InlineData(F1PacketId.Telemetry, 1347)]
    [InlineData(F1PacketId.Status, 1058)]
    [InlineData(F1PacketId.Damage, 948)]
    [InlineData(F1PacketId.SessionHistory, 1155)]
    [InlineData((F1PacketId)8, 0)]
    [InlineData((F1PacketId)9, 0)]
    [InlineData((F1PacketId)12, 0)]
    [InlineData(F1PacketId.MotionEx, 0)]
    public void Every_kind_has_its_published_size(F1PacketId kind, int size) =>
        Assert.Equal(size, F12022PacketReader.Profile.SizeOf((byte)kind));

    /// <summary>
    /// Starts from a lap datagram that fits, 972 bytes under format 2022, and changes one thing at
    /// a time. One byte less or more gives WrongSize, and a neighbouring year gives WrongFormat
    /// although the size is right. Ids 8, 9 and 13 give NotRead, which is a different answer from a
    /// wrong size. Five bytes end just before the packet id, so there is no kind to judge and the
    /// verdict is TooShort.
    /// </summary>
    [Theory]
    [InlineData(2022, 2, 972, F1DatagramVerdict.Accepted)]
    [InlineData(2022, 2, 971, F1DatagramVerdict.WrongSize)]
    [InlineData(2022, 2, 973, F1DatagramVerdict.WrongSize)]
    [InlineData(2023, 2, 972, F1DatagramVerdict.WrongFormat)]
    [InlineData(2021, 2, 972, F1DatagramVerdict.WrongFormat)]
    [InlineData(2022, 8, 1015, F1DatagramVerdict.NotRead)]
    [InlineData(2022, 9, 1191, F1DatagramVerdict.NotRead)]
    [InlineData(2022, 13, 217, F1DatagramVerdict.NotRead)]
    [InlineData(2022, 2, 5, F1DatagramVerdict.TooShort)]
    public void Only_format_2022_at_its_kind_size_is_accepted(int format, int packetId, int length, F1DatagramVerdict expected)
    {
        byte[] datagram = Datagram(length, (F1PacketId)packetId, (ushort)format).Bytes;
        Assert.Equal(expected, new F12022PacketReader().Offer(datagram, out _));
    }

    [Fact]
    public void A_dropped_datagram_leaves_the_kept_record_as_it_was()
    {
        var reader = new F12022PacketReader();
        // Puts 7 into the position of slot 5, at 24 + 5 * 43 + 24 = 263. The two datagrams below
        // carry 9 at the same offset, so a reader that parsed before it checked would leave a 9
        // behind.
        reader.Offer(Datagram(972, F1PacketId.Lap).Write(263, Wire.U8, 7).Bytes, out _);

        // An F1 23 lap datagram under F1 22: the format differs, and so would the layout.
        byte[] otherYear = new F1PacketBuilder(1131, 2023, (byte)F1PacketId.Lap).Write(263, Wire.U8, 9).Bytes;
        // Right format and kind, but one byte too long, so only the size check can stop it.
        byte[] longer = Datagram(973, F1PacketId.Lap).Write(263, Wire.U8, 9).Bytes;

        Assert.Equal(F1DatagramVerdict.WrongFormat, reader.Offer(otherYear, out _));
        Assert.Equal(F1DatagramVerdict.WrongSize, reader.Offer(longer, out _));
        // Callers go on using the kept record after a rejected datagram, so neither rejection may
        // touch it, not even in part.
        Assert.Equal(7, reader.Lap.Cars[5].CarPosition);
    }

    [Fact]
    public void Random_bytes_never_throw()
    {
        // The fixed seed makes a failing run repeatable.
        var random = new Random(2022);
        var reader = new F12022PacketReader();
        // The ten sizes all differ, so a random pair of size and kind fits for one kind at most.
        int[] sizes = [1464, 632, 972, 40, 1257, 1102, 1347, 1058, 948, 1155];
        // Larger than any known size, and refilled in full on each pass. The slice passed to Offer
        // hides the bytes behind the chosen length, so a parser that reads too far throws.
        byte[] buffer = new byte[2048];
        int accepted = 0;
        for (int i = 0; i < 20_000; i++)
        {
            random.NextBytes(buffer);
            // Half get the right format and a known size, so the body parsers run on noise too.
            int length = i % 2 == 0 ? random.Next(buffer.Length) : sizes[random.Next(sizes.Length)];
            // Odd passes get a header that can be accepted: E6 07 is 0x07E6, or 2022, with the low
            // byte first. The id is drawn from 0 to 13, which also covers kinds that are not read.
            // Even passes keep a random header and any length from 0 to 2047, which exercises the
            // early checks.
            if (i % 2 == 1)
            {
                buffer[0] = 0xE6;
                buffer[1] = 0x07;
                buffer[PacketIdOffset] = (byte)random.Next(14);
            }
            if (reader.Offer(buffer.AsSpan(0, length), out _) == F1DatagramVerdict.Accepted)
                accepted++;
        }
        // Guards against a test that passes because everything was rejected. About 10,000 odd
        // passes each have a chance of 1 in 14 that the id fits the size, so some 700 should be
        // accepted. The limit of 100 lies far enough below that to allow for another random
        // sequence, yet fails if the body parsers hardly run.
        Assert.True(accepted > 100);
    }
}
