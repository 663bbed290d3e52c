/*
 * Builds 2019 datagrams byte by byte and checks how the packet readers and the session treat them.
 * F12019Bytes makes a minimal datagram of each kind, and a test overwrites the fields it cares
 * about by offset from H. FullSet gathers the seven kinds other than events, and the fixture's Map
 * sends them twice, because the first tick of an unseen session id resets and the second one maps.
 * Later sends keep session id 1 unless a test wants a reset. The live record is static, hence the
 * shared test collection.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F12018.Common;
using Gaugewerk.Games.F1.F12019;
using Gaugewerk.Tests.Games.F1.F12018;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.F1.F12019;

/// <summary>Hand-built F1 2019 datagrams: offsets from the game's published layout, 23-byte header.</summary>
internal static class F12019Bytes
{
    public const int H = 23;
    /// <summary>
    /// Bytes per car, and the offset of the button status. With 20 cars, 23 + 20 * 66 = 1343 is
    /// where the telemetry cars end and the buttons begin; four more bytes give the size 1347.
    /// Likewise 23 + 20 * 56 = 1143 for status and 23 + 1 + 20 * 54 = 1104 for participants, whose
    /// car count takes one byte.
    /// </summary>
    public const int TelCar = 66, StatusCar = 56, PartCar = 54, Buttons = 1343;

    /// <summary>
    /// The packet id sits at byte 5, the session id at 6 to 13 and the player index at 22, the last
    /// header byte. The default session id 1 makes separately built datagrams belong to one
    /// session.
    /// </summary>
    public static PacketBuilder Of(int kind, int size, ulong uid = 1, int player = 0) =>
        OldF1Header.Build(size, 2019, 5, 6, 22, kind, uid, player);

    public static PacketBuilder Motion() => Of(0, 1343);
    /// <summary>
    /// These defaults surface in the mapped record as 50 total laps, session type 2 (from kind 10)
    /// and Montreal (from track id 6).
    /// </summary>
    public static PacketBuilder Session() => Of(1, 149).U8(H + 3, 50).U16(H + 4, 4000).U8(H + 6, 10).I8(H + 7, 6);
    public static PacketBuilder Lap()
    {
        PacketBuilder lap = Of(2, 843);
        // Cars are 41 bytes apart. Car i gets position i + 1, so the positions 1 to 20 are
        // distinct, on lap 1 with result status 2.
        for (int i = 0; i < 20; i++)
            lap.U8(H + i * 41 + 32, i + 1).U8(H + i * 41 + 40, 2).U8(H + i * 41 + 33, 1);
        return lap;
    }
    public static PacketBuilder Event(string code, ulong uid = 1) => Of(3, 27, uid).Text(H, code);
    /// <summary>
    /// The car count is the first body byte, so car 0 starts at H + 1 and its team id is two bytes
    /// further on.
    /// </summary>
    public static PacketBuilder Participants(int team = 1) => Of(4, 1104).U8(H, 20).U8(H + 1 + 2, team);
    public static PacketBuilder Setups() => Of(5, 843);
    public static PacketBuilder Telemetry(ulong uid = 1) => Of(6, 1347, uid);
    public static PacketBuilder Status() => Of(7, 1143);
}

[Collection("TelemetryStore")]
public sealed class F12019Tests : OldF1SessionFixture<F12019TelemetrySession>
{
    private const int H = F12019Bytes.H;

    public F12019Tests() : base(derived => new F12019TelemetrySession(derived))
    {
    }

    private static PacketBuilder[] FullSet(PacketBuilder? telemetry = null, PacketBuilder? status = null, PacketBuilder? session = null,
        PacketBuilder? participants = null) =>
    [
        session ?? F12019Bytes.Session(), telemetry ?? F12019Bytes.Telemetry(), status ?? F12019Bytes.Status(),
        F12019Bytes.Lap(), participants ?? F12019Bytes.Participants(), F12019Bytes.Setups(), F12019Bytes.Motion(),
    ];

    [Theory]
    [InlineData(0, 1343)]
    [InlineData(1, 149)]
    [InlineData(2, 843)]
    [InlineData(3, 27)]
    [InlineData(4, 1104)]
    [InlineData(5, 843)]
    [InlineData(6, 1347)]
    [InlineData(7, 1143)]
    public void Each_kind_has_its_published_size(int kind, int size)
    {
        int actual = kind switch
        {
            0 => MotionPacket.Size,
            1 => SessionPacket.Size,
            2 => LapPacket.Size,
            3 => EventPacket.Size,
            4 => ParticipantsPacket.Size,
            5 => SetupsPacket.Size,
            6 => TelemetryPacket.Size,
            _ => StatusPacket.Size,
        };
        Assert.Equal(size, actual);
    }

    [Fact]
    public void Reads_the_float_throttle_and_the_event_code_at_their_offsets()
    {
        var telemetry = new TelemetryPacket();
        var ev = new EventPacket();

        Assert.True(telemetry.TryRead(F12019Bytes.Telemetry().F32(25, 0.625f).Bytes));
        Assert.True(ev.TryRead(F12019Bytes.Event("SSTA").Bytes));
        // The second read into the same object replaces SSTA with FTLP, and its 32 bytes show that
        // bytes after the code are accepted.
        Assert.True(ev.TryRead(new PacketBuilder(32).U16(0, 2019).U8(5, 3).Text(23, "FTLP").Bytes));

        Assert.Equal(0.625f, telemetry.Cars[0].ThrottlePedal);
        Assert.True(ev.HasCode("FTLP"u8));
        // 26 bytes cut the code, which ends at 23 + 4 = 27, one byte short, so the read is
        // refused.
        Assert.False(new EventPacket().TryRead(F12019Bytes.Event("SSTA").Bytes.AsSpan(0, 26)));
    }

    [Fact]
    public void The_new_sessions_datagrams_that_arrive_with_its_reset_are_mapped_after_it() // D47
    {
        // The set is sent once and not repeated after the reset, so 9000 can reach the record only
        // if the session keeps these datagrams across the reset tick.
        Send(FullSet(F12019Bytes.Telemetry().U16(H + 16, 9000)));
        Tick(); // the new session's reset
        ref UpdateData d = ref Tick();

        Assert.Equal(9000, d.Rpm);
    }

    [Theory]
    [InlineData("new session id", true)]
    [InlineData("SSTA", true)]
    [InlineData("SEND", true)]
    [InlineData("FTLP", false)]
    [InlineData("CHQF", false)]
    public void Resets_only_on_a_new_session_or_its_start_or_end(string why, bool resets)
    {
        Map(FullSet(F12019Bytes.Telemetry().U16(H + 16, 9000)));
        // Map has already caused a reset for the first session id, so the test compares with this
        // count and not with zero.
        int resetsBefore = Derived.Resets;

        // The events carry session id 1, the one already mapped, so a reset can come only from
        // their code. The telemetry with id 2 also holds 9000 rpm, so a zero after one tick shows
        // the reset and not the new value.
        Send(why == "new session id" ? F12019Bytes.Telemetry(uid: 2).U16(H + 16, 9000) : F12019Bytes.Event(why));
        ref UpdateData d = ref Tick();

        Assert.True(resets == (d.Rpm == 0), why);
        Assert.Equal(resets, Derived.Resets > resetsBefore);
    }

    [Fact]
    public void Before_participants_the_first_group_is_live_without_the_page_button()
    {
        AppSettings.PageButton = 1;
        var telemetry = F12019Bytes.Telemetry().U16(H, 180).U8(H + 15, 5).U16(H + 16, 10500).U8(H + 19, 70)
            .F32(H + 2, 0.5f).U32(F12019Bytes.Buttons, 1);

        // No participants are sent. Speed, gear and rpm still arrive (180 / 3.6 = 50 m/s), while
        // the throttle of 0.5 stays 0 and the pressed page button causes no step. The derived step
        // runs once, since the first of Map's two ticks is the reset.
        ref UpdateData d = ref Map(F12019Bytes.Session(), telemetry, F12019Bytes.Status().U16(H + 17, 12000));

        Assert.Equal((10500, 5, 12000, "F1_2019", 70), (d.Rpm, d.Gear, d.MaxRPM, d.CarModel, d.RPMLightPercent));
        Assert.Equal(50f, d.MetersPerSecond, 3);
        Assert.Equal(0f, d.Throttle);
        Assert.Empty(PageSteps);
        Assert.Equal(1, Derived.Updates);
    }

    /// <summary>
    /// The limit is inclusive and depends on the team: 65 becomes 100 for team 8 and 64 stays 64
    /// for team 2, while team 1 keeps its 70.
    /// </summary>
    [Theory]
    [InlineData(2, 70, 100)]
    [InlineData(8, 65, 100)]
    [InlineData(1, 70, 70)]
    [InlineData(2, 64, 64)]
    public void Some_teams_show_full_rev_lights_from_65_percent(int team, int revLights, int expected)
    {
        var telemetry = F12019Bytes.Telemetry().U8(H + 19, revLights);

        Assert.Equal(expected, Map(FullSet(telemetry, participants: F12019Bytes.Participants(team))).RPMLightPercent);
    }

    [Fact]
    public void Maps_float_inputs_and_inner_tyre_temperatures()
    {
        // Tyre values are stored four in a row, with index 0 as rear left and index 2 as front
        // left. The 95 is a surface temperature at index 2; the expected 101 shows that the inner
        // value is the one mapped.
        var telemetry = F12019Bytes.Telemetry().F32(H + 2, 0.5f).F32(H + 6, -0.75f).F32(H + 10, 0.25f).U8(H + 14, 40)
            .U16(H + 28 + 4, 95).U16(H + 36 + 4, 101).U16(H + 36, 99);
        // Expected results: fuel 15 / 0.75 = 20, wear 30 becomes 1 - 0.30 = 0.7 remaining, and
        // energy 1,000,000 / 4,000,000 = 0.25.
        var status = F12019Bytes.Status().F32(H + 5, 15f).U8(H + 23 + 2, 30).F32(H + 39, 1_000_000f).I8(H + 38, 2);

        ref UpdateData d = ref Map(FullSet(telemetry, status));

        Assert.Equal((0.5f, -0.75f, 0.25f, 0.4f), (d.Throttle, d.Steering, d.Brake, d.Clutch));
        Assert.Equal((101f, 99f), (d.TyreTemp_FL, d.TyreTemp_RL));
        Assert.Equal((20f, 0.7f, 0.25f, RaceFlag.Blue), (d.Fuel, d.TyreWear_FL, d.BatteryCharge, d.Flag));
        Assert.Equal(("Montreal", 2, 50), (d.TrackName, d.SessionType, d.TotalLaps));
    }

    [Theory]
    [InlineData(0, 16, "Soft")]
    [InlineData(0, 7, "Intermediate")]
    [InlineData(1, 9, "Dry")]
    [InlineData(2, 11, "Super Soft")]
    [InlineData(2, 15, "Wet")]
    [InlineData(0, 11, "Medium")]
    [InlineData(3, 16, "Medium")]
    public void Compound_follows_formula_and_visual_compound(int formula, int visual, string expected)
    {
        // A frame with visual 17 is mapped before the pair under test; the session id stays the
        // same, so one tick then maps the new pair. The name needs both numbers: 16 is Soft under
        // formula 0 but not under 3, and 11 is Super Soft under 2 but not under 0.
        Map(FullSet(status: F12019Bytes.Status().U8(H + 28, 17)));
        Send(FullSet(status: F12019Bytes.Status().U8(H + 28, visual), session: F12019Bytes.Session().U8(H + 8, formula)));

        Assert.Equal(expected, Tick().Compound);
    }

    [Fact]
    public void An_unknown_track_is_named_by_its_id_and_the_rest_is_mapped()
    {
        var session = F12019Bytes.Session().I8(H + 7, 30);

        ref UpdateData d = ref Map(FullSet(status: F12019Bytes.Status().U8(H + 28, 18), session: session));

        Assert.Equal(("Track 30", "Hard"), (d.TrackName, d.Compound));
    }

    [Fact]
    public void Datagrams_of_the_2018_format_are_dropped()
    {
        Map(FullSet(F12019Bytes.Telemetry().U16(H + 16, 9000)));

        // Size, packet id and session id match a 2019 telemetry datagram, so the format number
        // alone must keep 1234 out of the record.
        Send(OldF1Header.Build(1347, 2018, 5, 6, 22, 6, 1, 0).U16(H + 16, 1234));

        Assert.Equal(9000, Tick().Rpm);
    }

    [Fact]
    public void Random_bytes_never_throw()
    {
        // The fixed seed repeats the same sequence on each run. There is no assertion: an
        // exception from the session is what fails the test.
        var random = new Random(2019);
        int[] sizes = [1343, 149, 843, 27, 32, 1104, 1347, 1143, 3];
        for (int i = 0; i < 400; i++)
        {
            var bytes = new byte[sizes[random.Next(sizes.Length)]];
            random.NextBytes(bytes);
            // Byte 5 must exist before it is written, which leaves out the 3-byte case. About two
            // thirds of the rest get the right format and an id from 0 to 8, chosen independently
            // of the size, so mismatched pairs occur too.
            if (bytes.Length > 5 && random.Next(3) > 0)
            {
                bytes[0] = 0xE3; // 2019
                bytes[1] = 0x07;
                bytes[5] = (byte)random.Next(9);
            }
            Session.OnDatagram(bytes, bytes.Length);
            if (i % 5 == 0)
                Tick();
        }
        // Closing after random input must not throw either.
        Session.Close(ref TelemetryStore.Live);
    }
}
