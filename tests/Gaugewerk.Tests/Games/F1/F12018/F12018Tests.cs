/*
 * Checks how F12018TelemetrySession turns datagrams into the live record, using packets built byte
 * by byte. F12018Bytes makes a zeroed packet of a kind with a valid header and a few defaults, and
 * each test overwrites just the bytes it is about. Send hands packets to the session, Tick maps
 * what has arrived into TelemetryStore.Live, and Map does both and returns that record. A new
 * session's first tick goes to its reset, so a test that calls Send and Tick itself must allow for
 * one tick before values appear.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F12018;
using Gaugewerk.Games.F1.F12018.Common;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.F1.F12018;

/// <summary>Hand-built F1 2018 datagrams: offsets from the game's published layout, 21-byte header.</summary>
internal static class F12018Bytes
{
    /// <summary>
    /// Size of the header, and so the offset of the first byte of every packet's body.
    /// </summary>
    public const int H = 21;
    /// <summary>
    /// Bytes per car in each packet's array. A field of car i lies at H + i * row size + its offset
    /// in the row; in the participants packet the rows start one byte later, after the car count.
    /// </summary>
    public const int TelCar = 53, StatusCar = 52, LapCar = 41, MotionCar = 60, PartCar = 53, SetupCar = 41;
    /// <summary>
    /// Both lie behind the 20 car rows: 21 + 20 * 53 = 1081 for the buttons, and 21 + 20 * 60 =
    /// 1221 plus 64 bytes of other wheel data for the slip.
    /// </summary>
    public const int Buttons = 1081, WheelSlip = 1285;
    public const int Spectating = 36, SpectatorIndex = 37, SafetyCar = 145;

    /// <summary>
    /// The numbers 3, 4 and 20 are the header offsets of packet kind, session id and player index.
    /// Packets that should belong to one session need the same uid.
    /// </summary>
    public static PacketBuilder Of(int kind, int size, ulong uid = 1, int player = 0) =>
        OldF1Header.Build(size, 2018, 3, 4, 20, kind, uid, player);

    public static PacketBuilder Motion(ulong uid = 1, int player = 0) => Of(0, 1341, uid, player);
    /// <summary>
    /// Defaults to a race that the mapping tests rely on: 31 degrees of air, 50 laps, 5000 m of
    /// track, session kind 10 and track 3.
    /// </summary>
    public static PacketBuilder Session(ulong uid = 1, int player = 0) =>
        Of(1, 147, uid, player).I8(H + 2, 31).U8(H + 3, 50).U16(H + 4, 5000).U8(H + 6, 10).U8(H + 7, 3);
    public static PacketBuilder Lap(ulong uid = 1, int player = 0) => Of(2, 841, uid, player);
    public static PacketBuilder Event(string code, ulong uid = 1) => Of(3, 25, uid).Text(H, code);
    public static PacketBuilder Participants(ulong uid = 1, int player = 0) => Of(4, 1082, uid, player).U8(H, 20);
    public static PacketBuilder Setups(ulong uid = 1, int player = 0) => Of(5, 841, uid, player);
    public static PacketBuilder Telemetry(ulong uid = 1, int player = 0) => Of(6, 1085, uid, player);
    public static PacketBuilder Status(ulong uid = 1, int player = 0) => Of(7, 1061, uid, player);

    /// <summary>Every car in the slot's position, running.</summary>
    public static PacketBuilder WithCars(this PacketBuilder lap, int count)
    {
        // Position is slot + 1, since 0 marks an empty slot. Status 2 is a running car and lap 1
        // its current lap, which maps to 0 completed laps.
        for (int i = 0; i < count; i++)
            lap.U8(H + i * LapCar + 32, i + 1).U8(H + i * LapCar + 40, 2).U8(H + i * LapCar + 33, 1);
        return lap;
    }
}

/// <summary>
/// The live record and the settings are static, and xUnit runs tests of one collection one after
/// another, so no other test in this collection can write to them meanwhile.
/// </summary>
[Collection("TelemetryStore")]
public sealed class F12018Tests : OldF1SessionFixture<F12018TelemetrySession>
{
    private const int H = F12018Bytes.H;

    public F12018Tests() : base(derived => new F12018TelemetrySession(derived))
    {
    }

    /// <summary>
    /// One packet of each kind but the event, enough for a complete frame. A test passes the
    /// packets it has changed and null leaves the default.
    /// </summary>
    private static PacketBuilder[] FullSet(PacketBuilder? telemetry = null, PacketBuilder? status = null, PacketBuilder? lap = null,
        PacketBuilder? session = null, PacketBuilder? motion = null) =>
    [
        session ?? F12018Bytes.Session(), telemetry ?? F12018Bytes.Telemetry(), status ?? F12018Bytes.Status(),
        lap ?? F12018Bytes.Lap().WithCars(20), F12018Bytes.Participants(), F12018Bytes.Setups(), motion ?? F12018Bytes.Motion(),
    ];

    /// <summary>
    /// Lap and setups packets are both 841 bytes long, so length alone can't tell them apart and
    /// the reader must be chosen by kind.
    /// </summary>
    [Theory]
    [InlineData(0, 1341)]
    [InlineData(1, 147)]
    [InlineData(2, 841)]
    [InlineData(4, 1082)]
    [InlineData(5, 841)]
    [InlineData(6, 1085)]
    [InlineData(7, 1061)]
    public void Each_kind_has_its_published_size(int kind, int size)
    {
        int actual = kind switch
        {
            0 => MotionPacket.Size,
            1 => SessionPacket.Size,
            2 => LapPacket.Size,
            4 => ParticipantsPacket.Size,
            5 => SetupsPacket.Size,
            6 => TelemetryPacket.Size,
            _ => StatusPacket.Size,
        };
        Assert.Equal(size, actual);
    }

    [Fact]
    public void Reads_the_players_speed_from_its_slot_and_rejects_other_lengths()
    {
        // Offset 286 is the speed of car 5: 21 + 5 * 53. The button value sets bits 0 and 15, so a
        // field read too narrow or in the wrong byte order would show.
        var b = F12018Bytes.Telemetry(player: 5).U16(286, 301).U32(F12018Bytes.Buttons, 0x8001);
        var p = new TelemetryPacket();

        Assert.True(p.TryRead(b.Bytes));
        Assert.Equal((5, 301, 0x8001u), (p.Header.PlayerCarIndex, p.Cars[5].Speed, p.ButtonStatus));
        // One byte short and one byte long: the length must match exactly, not just suffice.
        Assert.False(new TelemetryPacket().TryRead(b.Bytes.AsSpan(0, 1084)));
        Assert.False(new TelemetryPacket().TryRead(new byte[1086]));
    }

    [Fact]
    public void Until_session_telemetry_and_status_arrive_every_frame_resets()
    {
        // The session packet is left out on purpose, so no frame may be mapped however often the
        // other two arrive.
        Send(F12018Bytes.Telemetry(), F12018Bytes.Status());
        Tick();
        Send(F12018Bytes.Telemetry().U16(H + 7, 9000), F12018Bytes.Status());
        // Planted so that the 0 below proves the tick cleared the record, and not merely that
        // nothing was written.
        TelemetryStore.Live.Rpm = 5;

        Assert.Equal(0, Tick().Rpm);
        Assert.Equal(0, Derived.Updates);
    }

    [Fact]
    public void With_only_session_telemetry_and_status_the_first_group_is_live()
    {
        AppSettings.PageButton = 1;
        // Throttle is set to 80 here, yet must stay 0 below: it belongs to a later group of values
        // that needs more packet kinds than these three.
        var telemetry = F12018Bytes.Telemetry().U16(H, 300).U8(H + 6, 3).U16(H + 7, 11000).U8(H + 10, 40)
            .U8(H + 2, 80).U32(F12018Bytes.Buttons, 1);

        ref UpdateData d = ref Map(F12018Bytes.Session(), telemetry, F12018Bytes.Status().U16(H + 13, 12500));

        // Speed arrives in km/h and is mapped to metres per second: 300 / 3.6 is about 83.333.
        Assert.Equal(83.3334f, d.MetersPerSecond, 4);
        Assert.Equal((11000, 3, 12500, "F1_2018", 40), (d.Rpm, d.Gear, d.MaxRPM, d.CarModel, d.RPMLightPercent));
        Assert.Equal(0f, d.Throttle);
        Assert.Null(d.TrackName);
        // Button number 1 is bit 0 of the button field, so the value 1 is one press and gives one
        // page step.
        Assert.Equal([0], PageSteps);
        Assert.Equal(1, Derived.Updates);
    }

    [Fact]
    public void Maps_the_shown_cars_values()
    {
        // Wheel values are in the order rear left, rear right, front left, front right, so H + 11
        // is the rear left brake and H + 15 the front left. The 120 at H + 27 is the inner tyre
        // temperature and must not show up: TyreTemp uses the surface value, 90 for rear left.
        var telemetry = F12018Bytes.Telemetry().U8(H + 2, 50).I8(H + 3, -25).U8(H + 4, 100).U8(H + 5, 10)
            .U16(H + 11, 300).U16(H + 15, 450).U16(H + 19, 90).U16(H + 23, 101).U16(H + 27, 120).F32(H + 45, 23.5f)
            .U8(H + 9, 1);
        var status = F12018Bytes.Status().U8(H + 2, 2).U8(H + 3, 57).U8(H + 4, 1).F32(H + 5, 30f).F32(H + 9, 105f)
            .U8(H + 18, 1).U8(H + 19, 10).U8(H + 21, 40).U8(H + 24, 7).U8(H + 28, 11).U8(H + 30, 33).U8(H + 31, 4)
            .F32(H + 35, 2_000_000f).U8(H + 39, 3).F32(H + 40, 100_000f).F32(H + 44, 300_000f).F32(H + 48, 1_000_000f);
        var lap = F12018Bytes.Lap().WithCars(20).F32(H, 91.5f).F32(H + 4, 12.25f).F32(H + 8, 90.75f).F32(H + 20, 1250f)
            .F32(H + 28, -1.5f).U8(H + 32, 4).U8(H + 33, 6).U8(H + 35, 1).U8(H + 36, 1);
        var motion = F12018Bytes.Motion().F32(H + 36, 1.25f).F32(H + 40, -2.5f).F32(H + 44, 0.5f)
            .F32(F12018Bytes.WheelSlip + 8, -0.125f);

        ref UpdateData d = ref Map(FullSet(telemetry, status, lap, motion: motion));

        Assert.Equal((0.5f, -0.25f, 1f, 0.1f), (d.Throttle, d.Steering, d.Brake, d.Clutch));
        Assert.Equal((450f, 300f), (d.BrakeTemp_FL, d.BrakeTemp_RL));
        Assert.Equal((101f, 90f), (d.TyreTemp_FL, d.TyreTemp_RL));
        // Pressure goes from psi to kPa: 23.5 * 6.894757 = 162.0268.
        Assert.Equal(162.0268f, d.TyrePressure_FL, 3);
        // Wear is turned into tread left, so 10 gives 0.9 and 40 gives 0.6, while damage is passed
        // on as it is.
        Assert.Equal((0.9f, 0.6f, 7), (d.TyreWear_RL, d.TyreWear_FL, d.TyreDamage_RL));
        // The packet holds -0.125: slip is mapped without its sign.
        Assert.Equal(0.125f, d.TyreSlip_FL);
        Assert.Equal((3, 0.57f, true, 2), (d.FuelMix, d.BrakeBias, d.PitLimiterOn, d.DRS));
        // Fuel and capacity are both scaled by 4/3: 30 becomes 40 and 105 becomes 140.
        Assert.Equal(40f, d.Fuel, 4);
        Assert.Equal(140f, d.FuelCapacity, 4);
        // Battery values are shares of 4,000,000. The charge is 2,000,000 / 4,000,000 = 0.5, the
        // harvest adds its two sources to (100,000 + 300,000) / 4,000,000 = 0.1, and the
        // allocation is what is left after use, 1 - 1,000,000 / 4,000,000 = 0.75.
        Assert.Equal((3, 0.5f, 0.1f, 0.75f), (d.ERSMode, d.BatteryCharge, d.BatteryHarvested, d.BatteryAllocation));
        Assert.Equal((11, 33, 4), (d.FrontLeftWingDamage, d.AeroDamage, d.EngineDamage));
        Assert.Equal((91.5f, 12.25f, 90.75f, -1.5f), (d.lapTimePrevious, d.LapTimeCurrentF, d.lapTimeBest, d.SafetyCarDelta));
        // Current lap 6 means 5 completed laps, and the invalid byte is inverted into LapValid.
        Assert.Equal((4, 5, 1, false), (d.Position, d.CompletedLaps, d.CurrentSector, d.LapValid));
        // Lap distance over track length: 1250 / 5000.
        Assert.Equal(0.25f, d.PlayerDistanceIntoLap);
        Assert.Equal((1.25f, -2.5f, 0.5f), (d.Gforce_Lat, d.Gforce_Long, d.Gforce_Vert));
        Assert.Equal((2, 50, 31f, "Sakhir"), (d.SessionType, d.TotalLaps, d.AmbientTemperature, d.TrackName));
        Assert.Equal(5000f, Session.Context.TrackLength);
    }

    [Fact]
    public void The_new_sessions_datagrams_that_arrive_with_its_reset_are_mapped_after_it() // D47
    {
        Send(FullSet(F12018Bytes.Telemetry().U16(H + 7, 9000)));
        Tick(); // the new session's reset
        // Nothing is sent between the two ticks, so 9000 can only come from datagrams the session
        // kept across its reset.
        ref UpdateData d = ref Tick();

        Assert.Equal(9000, d.Rpm);
    }

    [Theory]
    [InlineData("new session id", true)]
    [InlineData("SSTA", true)]
    [InlineData("SEND", true)]
    [InlineData("FTLP", false)]
    [InlineData("same session", false)]
    public void Resets_only_on_a_new_session_or_its_start_or_end(string why, bool resets)
    {
        // The label doubles as the event code. Events carry the same session id as the frame
        // before, so only their code can cause a reset.
        PacketBuilder datagram = why switch
        {
            "new session id" => F12018Bytes.Telemetry(uid: 2).U16(H + 7, 9000),
            "same session" => F12018Bytes.Telemetry().U16(H + 7, 9000),
            _ => F12018Bytes.Event(why),
        };
        Map(FullSet(F12018Bytes.Telemetry().U16(H + 7, 9000)));
        // Counted after the first frame, because starting that session has already caused a reset.
        int resetsBefore = Derived.Resets;

        Send(datagram);
        ref UpdateData d = ref Tick();

        // A reset leaves Rpm at 0; without one it stays at 9000.
        Assert.True(resets == (d.Rpm == 0), why);
        Assert.Equal(resets, Derived.Resets > resetsBefore);
    }

    [Fact]
    public void A_spectator_sees_the_spectated_car_but_the_players_g_forces()
    {
        // H + 15 turns spectating on and H + 16 names car 3. Cars 0 and 3 get different values
        // below, so the result shows which row each field was read from.
        var session = F12018Bytes.Session().U8(H + 15, 1).U8(H + 16, 3);
        var telemetry = F12018Bytes.Telemetry().U16(H + 7, 5000).U16(H + 3 * 53 + 7, 7000);
        var motion = F12018Bytes.Motion().F32(H + 36, 1f).F32(H + 3 * 60 + 36, 3f);

        ref UpdateData d = ref Map(FullSet(telemetry, session: session, motion: motion));

        Assert.Equal((7000, 1f), (d.Rpm, d.Gforce_Lat));
    }

    [Fact]
    public void Without_a_player_index_the_spectated_car_is_shown_and_player_rows_keep_their_values()
    {
        // 255 stands for no player car. Only the session and telemetry packets carry it; the
        // others in the set still say player 0, and the zero G-force in that motion row must not
        // reach the record.
        var session = F12018Bytes.Session(player: 255).U8(H + 16, 2);
        var telemetry = F12018Bytes.Telemetry(player: 255).U16(H + 2 * 53 + 7, 6100);
        TelemetryStore.Live.Gforce_Lat = 0.75f;

        Send(FullSet(telemetry, session: session));
        Tick();
        // Planted again because the tick before was the session's reset; from here on the value
        // must survive a mapped frame.
        TelemetryStore.Live.Gforce_Lat = 0.75f;
        Send(FullSet(telemetry, session: session));
        ref UpdateData d = ref Tick();

        Assert.Equal((6100, 0.75f, "Sakhir"), (d.Rpm, d.Gforce_Lat, d.TrackName));
    }

    /// <summary>
    /// The packet says 50 laps in every case, but only a race passes them on: kind 5 gives type 1
    /// and 0 laps, kind 11 gives type 2 and 50.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(4, 0, 0)]
    [InlineData(5, 1, 0)]
    [InlineData(9, 1, 0)]
    [InlineData(11, 2, 50)]
    [InlineData(12, 2, 50)]
    public void Session_kind_gives_the_session_type_and_lap_count(int kind, int sessionType, int totalLaps)
    {
        // A race first, so a kind past the table keeps the race and its laps.
        Map(FullSet());
        Send(FullSet(session: F12018Bytes.Session().U8(H + 6, kind)));

        ref UpdateData d = ref Tick();

        Assert.Equal((sessionType, totalLaps), (d.SessionType, d.TotalLaps));
    }

    /// <summary>
    /// The FIA flag counts only while the safety car byte is 0: with 2 and a yellow flag (3) the
    /// result is still VirtualSafetyCar. FIA value 1 gives no flag.
    /// </summary>
    [Theory]
    [InlineData(2, 0, RaceFlag.VirtualSafetyCar)]
    [InlineData(2, 3, RaceFlag.VirtualSafetyCar)]
    [InlineData(1, 2, RaceFlag.SafetyCar)]
    [InlineData(0, 3, RaceFlag.Yellow)]
    [InlineData(0, 2, RaceFlag.Blue)]
    [InlineData(0, 1, RaceFlag.None)]
    public void Safety_car_outranks_the_fia_flag(int safetyCar, int fiaFlag, RaceFlag expected)
    {
        var session = F12018Bytes.Session().U8(F12018Bytes.SafetyCar, safetyCar);
        var status = F12018Bytes.Status().I8(H + 34, fiaFlag);

        Assert.Equal(expected, Map(FullSet(status: status, session: session)).Flag);
    }

    /// <summary>
    /// The same number can mean another tyre in another era, as 3 is Dry in era 1. Pairs without a
    /// name of their own, (0, 9) and (2, 0), must come out as Medium.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Hyper Soft")]
    [InlineData(0, 6, "Super Hard")]
    [InlineData(0, 8, "Wet")]
    [InlineData(1, 3, "Dry")]
    [InlineData(1, 8, "Wet")]
    [InlineData(0, 9, "Medium")]
    [InlineData(2, 0, "Medium")]
    public void Compound_follows_the_era(int era, int compound, string expected)
    {
        // Compound 4 comes first, so that the case's own value is tried on a record that already
        // holds a name.
        Map(FullSet(status: F12018Bytes.Status().U8(H + 23, 4)));
        Send(FullSet(status: F12018Bytes.Status().U8(H + 23, compound), session: F12018Bytes.Session().U8(H + 8, era)));

        Assert.Equal(expected, Tick().Compound);
    }

    [Fact]
    public void Per_car_pass_skips_empty_slots_and_counts_retired_cars_in_the_pit()
    {
        // Only slots 2 and 3 have a best lap. The zeros of the other cars mean no time set and
        // must not win the session best, which is 87.25.
        var lap = F12018Bytes.Lap().WithCars(20).F32(H + 41 * 2 + 8, 88.5f).F32(H + 41 * 3 + 8, 87.25f);
        // Slots 18 and 19 are empty; slot 5 (position 6) has retired.
        lap.U8(H + 41 * 18 + 40, 0).U8(H + 41 * 18 + 32, 0).U8(H + 41 * 19 + 40, 0).U8(H + 41 * 19 + 32, 0);
        lap.U8(H + 41 * 5 + 40, 6);
        var motion = F12018Bytes.Motion().F32(H + 60 * 7, 12f).F32(H + 60 * 7 + 8, 30f);

        ref UpdateData d = ref Map(FullSet(lap: lap, motion: motion));

        // 20 slots less the two empty ones. The retired car still counts, which gives the sizes
        // below: 18 * 4 = 72.
        Assert.Equal(18, Session.Context.CarCount);
        Assert.Equal((72, 72), (d.Driver_Place_Size, d.Driver_Coordinates_Size));
        Assert.Equal((1, 0), (d.Driver_InPit![5], d.Driver_InPit[4]));
        // The map's Y is the world Z with its sign turned, so 30 becomes -30.
        Assert.Equal((12f, -30f), (d.Driver_Coordinates_X![7], d.Driver_Coordinates_Y![7]));
        Assert.Equal(PositionArrays.NotRunning, d.Driver_Coordinates_X[19]);
        Assert.Equal(87.25f, d.lapTimeBestSession);
        Assert.Equal((4, 87.25f), (Session.Context.Cars![3].Position, Session.Context.Cars[3].BestLapTime));
    }

    [Fact]
    public void An_unknown_track_is_named_by_its_id_and_the_frame_is_mapped()
    {
        // Id 25 has no name in the track table. The Rpm check below shows that the rest of the
        // frame is mapped all the same.
        var session = F12018Bytes.Session().I8(H + 7, 25);

        ref UpdateData d = ref Map(FullSet(F12018Bytes.Telemetry().U16(H + 7, 8000), session: session));

        Assert.Equal(("Track 25", 8000), (d.TrackName, d.Rpm));
    }

    [Fact]
    public void Page_button_steps_once_per_press()
    {
        // Button 3 is bit 2, or 0b100. The first frame presses it, 0b101 still holds it and adds
        // no step, 0 releases it, and the next 0b100 is the second press, hence two steps.
        AppSettings.PageButton = 3;
        PacketBuilder Buttons(uint bits) => F12018Bytes.Telemetry().U32(F12018Bytes.Buttons, bits);

        Map(FullSet(Buttons(0b100)));
        Send(Buttons(0b101));
        Tick();
        Send(Buttons(0));
        Tick();
        Send(Buttons(0b100));
        Tick();
        AppSettings.PageButton = 0;
        Send(Buttons(0b100));
        Tick();

        Assert.Equal([0, 0], PageSteps);
    }

    /// <summary>
    /// Each case breaks one thing: the year, or the length by one byte either way. Session id and
    /// kind stay valid, so Rpm 1234 would show if the datagram were accepted.
    /// </summary>
    [Theory]
    [InlineData(2019, 1085)]
    [InlineData(2018, 1084)]
    [InlineData(2018, 1086)]
    public void Datagrams_of_another_format_or_size_are_dropped(int format, int size)
    {
        Map(FullSet(F12018Bytes.Telemetry().U16(H + 7, 9000)));
        var other = OldF1Header.Build(size, (ushort)format, 3, 4, 20, 6, 1, 0).U16(H + 7, 1234);

        Send(other);

        Assert.Equal(9000, Tick().Rpm);
    }

    [Fact]
    public void Random_bytes_never_throw()
    {
        // A fixed seed makes a failing run repeatable.
        var random = new Random(2018);
        // The real packet sizes, then 30, which fits no kind, and 2, which is too short for a
        // header.
        int[] sizes = [1341, 147, 841, 25, 1082, 1085, 1061, 30, 2];
        for (int i = 0; i < 400; i++)
        {
            var bytes = new byte[sizes[random.Next(sizes.Length)]];
            random.NextBytes(bytes);
            // About two in three get a valid year and a kind from 0 to 8, so that they pass the
            // first checks and reach the readers. The length test protects the write to index 3.
            if (bytes.Length > 3 && random.Next(3) > 0)
            {
                bytes[0] = 0xE2; // 2018
                bytes[1] = 0x07;
                bytes[3] = (byte)random.Next(9);
            }
            Session.OnDatagram(bytes, bytes.Length);
            if (i % 5 == 0)
                Tick();
        }
        // There is no assertion: an exception from OnDatagram, Tick or Close is what fails the
        // test.
        Session.Close(ref TelemetryStore.Live);
    }
}
