/*
 * Tests ProjectCarsTelemetrySession, which turns Project CARS datagrams into the UpdateData
 * record. OnDatagram stores bytes, and Tick, called once per frame, maps the newest ones into the
 * record and then updates or resets the derived values. Telemetry, Car and Feed build a datagram,
 * add cars to it and push it through one such frame; RecordingDerivedValues counts the derived
 * steps. The session remembers the last sector, button and telemetry between ticks, so the order
 * of feeds within a test matters. The static settings and session state are reset around each
 * test.
 */
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.ProjectCars;
using Gaugewerk.Tests.Games.Shared;
using static Gaugewerk.Tests.AllocationProbe;

namespace Gaugewerk.Tests.Games.ProjectCars;

/// <summary>
/// AppSettings is static and some tests change its page button, so classes in this collection must
/// not run at the same time.
/// </summary>
[Collection("AppSettings")]
public sealed class ProjectCarsTelemetrySessionTests : IDisposable
{
    private const int TelemetryLength = 1367;
    private const int StringsLength = 1347;
    /// <summary>
    /// Start of the participant records; the record of slot n begins at 464 + 16 x n.
    /// </summary>
    private const int Participant = 464; // 16 bytes each
    private const byte Playing = 2;

    private readonly RecordingDerivedValues _derived = new();
    private readonly ProjectCarsTelemetrySession _session;
    /// <summary>
    /// Not readonly, because Tick takes the record by ref. xUnit creates a new instance of the
    /// class for each test case, so each one starts from a blank record.
    /// </summary>
    private UpdateData _data = BlankUpdateDataFactory.Create();

    public ProjectCarsTelemetrySessionTests()
    {
        SessionStatics.Reset();
        // The same 3 comes back as the game id given to the derived values, which the tests check.
        AppSettings.ActiveGame = 3;
        _session = new ProjectCarsTelemetrySession(_derived);
    }

    public void Dispose() => SessionStatics.Reset();

    /// <summary>A telemetry datagram: game state in bits 0-2 and session state in bits 4-7 of byte 3.</summary>
    private static PacketBuilder Telemetry(byte gameState = Playing, byte sessionState = 5, sbyte viewed = 0, sbyte count = 1) =>
        new PacketBuilder(TelemetryLength)
            .U8(2, 0x00)
            .U8(3, (byte)(sessionState << 4 | gameState))
            .I8(4, viewed)
            .I8(5, count)
            .F32(1360, 4000f);

    /// <summary>
    /// Writes into the given builder and returns it, so the result may be ignored. Bit 7 of the
    /// position byte is set on purpose: position 2 is sent as 0x82, and the session has to mask it.
    /// For slot 1 the record starts at 480 and the position lands at 488.
    /// </summary>
    private static PacketBuilder Car(PacketBuilder b, int slot, byte position, ushort distance = 0, byte laps = 0,
        byte sector = 1, short x = 0, short z = 0) =>
        b.I16(Participant + 16 * slot, x)
            .I16(Participant + 16 * slot + 4, z)
            .U16(Participant + 16 * slot + 6, distance)
            .U8(Participant + 16 * slot + 8, (byte)(0x80 | position))
            .U8(Participant + 16 * slot + 9, laps)
            .U8(Participant + 16 * slot + 11, sector);

    /// <summary>
    /// One datagram followed by one frame. Tests that need several datagrams within one frame call
    /// OnDatagram and Tick themselves.
    /// </summary>
    private void Feed(PacketBuilder b)
    {
        _session.OnDatagram(b.Bytes, b.Bytes.Length);
        _session.Tick(ref _data);
    }

    [Fact]
    public void Maps_hand_placed_values_in_wheel_order()
    {
        // The viewed participant is 1, so position, laps, sector and distance must come from the
        // second car, not from the first record.
        var b = Telemetry(viewed: 1, count: 2)
            .U8(10, 0x08)                 // lap invalidated
            .U8(11, 12)                   // laps in event
            .F32(12, 95.5f).F32(16, 97.25f).F32(20, 31.5f)
            .F32(36, 600f)
            .U8(98, 6)                    // black flag
            .U8(99, 2)                    // in the pit lane
            .I16(100, 104).I16(104, 88)
            .U8(110, 0x09)                // headlights and limiter
            .U8(111, 40)
            .U8(112, 51).U8(113, 255).U8(114, 0).I8(115, -127)
            .F32(116, 0.5f).F32(120, 41.5f)
            .U16(124, 6500).U16(126, 7800)
            .U8(128, 0x64)                // fourth of six
            .U8(129, 75)
            .F32(184, 9.80665f).F32(188, 0f).F32(192, -19.6133f)
            .U8(276, 80).U8(277, 81).U8(278, 82).U8(279, 83)
            .U8(316, 0).U8(317, 51).U8(318, 102).U8(319, 255)
            .I16(328, 400).I16(330, 410).I16(332, 420).I16(334, 430)
            .U8(456, 128).U8(457, 255)
            .I8(458, -3).I8(459, 35);
        Car(b, 0, position: 1);
        Car(b, 1, position: 2, distance: 1000, laps: 0x83, sector: 2);

        Feed(b);

        Assert.Equal(4, _data.Gear);
        Assert.Equal(6500, _data.Rpm);
        Assert.Equal(7800, _data.MaxRPM);
        Assert.Equal(41.5f, _data.MetersPerSecond);
        Assert.Equal(40f, _data.FuelCapacity);
        // The level is a fraction of the tank: 0.5 x 40 = 20.
        Assert.Equal(20f, _data.Fuel);
        Assert.True(_data.Headlights);
        Assert.True(_data.PitLimiterOn);
        // Pedals are bytes out of 255, so 51 / 255 = 0.2. Steering is a signed byte out of 127, so
        // -127 gives -1.
        Assert.Equal(0.2f, _data.Brake, 5);
        Assert.Equal(1f, _data.Throttle);
        Assert.Equal(0f, _data.Clutch);
        Assert.Equal(-1f, _data.Steering);
        Assert.Equal(31.5f, _data.LapTimeCurrentF);
        Assert.Equal(95.5f, _data.lapTimeBest);
        Assert.Equal(97.25f, _data.lapTimePrevious);
        // 0x83 has bit 7 set; the low seven bits give 3 completed laps.
        Assert.Equal(3, _data.CompletedLaps);
        Assert.Equal(2, _data.Position);
        Assert.Equal(2, _data.NumberOfCars);
        Assert.Equal(12, _data.TotalLaps);
        Assert.Equal(2, _data.SessionType);
        Assert.Equal(600f, _data.SessionTimeLeft);
        Assert.Equal(RaceFlag.Black, _data.Flag);
        // The game sends wear, while the record holds what is left: 1 - 51 / 255 = 0.8 and 1 - 255
        // / 255 = 0.
        Assert.Equal([1f, 0.8f, 0.6f, 0f], [_data.TyreWear_FL, _data.TyreWear_FR, _data.TyreWear_RL, _data.TyreWear_RR]);
        Assert.Equal(-3f, _data.AmbientTemperature);
        Assert.Equal(35f, _data.TrackTemperature);
        Assert.Equal(104f, _data.OilTemp);
        Assert.Equal(88f, _data.WaterTemp);
        Assert.Equal([80f, 81f, 82f, 83f], [_data.TyreTemp_FL, _data.TyreTemp_FR, _data.TyreTemp_RL, _data.TyreTemp_RR]);
        Assert.Equal([400f, 410f, 420f, 430f], [_data.BrakeTemp_FL, _data.BrakeTemp_FR, _data.BrakeTemp_RL, _data.BrakeTemp_RR]);
        Assert.Equal(0.75f, _data.BatteryCharge);
        // Damage becomes a whole percentage: 128 / 255 is 50.2 %, stored as 50.
        Assert.Equal(50, _data.AeroDamage);
        Assert.Equal(100, _data.EngineDamage);
        Assert.Equal(1f, _data.Gforce_Lat, 5);
        // Accelerations are divided by 9.80665, and the lengthwise one also changes sign: -19.6133
        // becomes +2.
        Assert.Equal(2f, _data.Gforce_Long, 5);
        Assert.Equal(0f, _data.Gforce_Vert);
        // The game counts sectors from 1 and the record from 0, so sector 2 is stored as 1.
        Assert.Equal(1, _data.CurrentSector);
        Assert.False(_data.LapValid);
        Assert.Equal(1, _session.Context.InPit);
        // 1000 m of a 4000 m lap.
        Assert.Equal(0.25f, _data.PlayerDistanceIntoLap);
        Assert.Equal(4000f, _session.Context.TrackLength);
        Assert.Equal(1, _derived.Updates);
        Assert.Equal(3, _derived.LastGameId);
    }

    /// <summary>
    /// The gear is the low half of its byte: 0x63 gives 3, and 0x6F, with 15 there, means reverse
    /// and gives -1. Flag values 1 and 5 show no flag. Session states 0, 1, 3 and 5 become types
    /// -1, 0, 1 and 2, while 2 and 7 leave the type as it was.
    /// </summary>
    [Theory]
    [InlineData(0x6F, 6, 0, -1, RaceFlag.Black, -1)]
    [InlineData(0x63, 1, 1, 3, RaceFlag.None, 0)]
    [InlineData(0x60, 2, 3, 0, RaceFlag.Blue, 1)]
    [InlineData(0x61, 3, 5, 1, RaceFlag.White, 2)]
    [InlineData(0x62, 4, 2, 2, RaceFlag.Yellow, 7)]   // session state 2 keeps the type
    [InlineData(0x62, 5, 7, 2, RaceFlag.None, 7)]
    public void Gear_flag_and_session_type_come_from_their_tables(
        byte gearBits, byte highestFlag, byte sessionState, int gear, RaceFlag flag, int sessionType)
    {
        // 7 is a value the table does not produce, so finding it afterwards proves that the type
        // was not written.
        _data.SessionType = 7;
        Feed(Telemetry(sessionState: sessionState).U8(128, gearBits).U8(98, highestFlag));

        Assert.Equal(gear, _data.Gear);
        Assert.Equal(flag, _data.Flag);
        Assert.Equal(sessionType, _data.SessionType);
    }

    /// <summary>
    /// States 0 and 1 reset the derived values and map no engine speed; 2, 4 and 7 map the
    /// telemetry and update them. State 3, a paused game, does neither and has its own test.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 1, 0)]
    [InlineData(4, 1, 0)]
    [InlineData(7, 1, 0)]
    public void Game_state_decides_between_mapping_and_resetting(byte gameState, int updates, int resets)
    {
        Feed(Telemetry(gameState).U16(124, 5000));

        Assert.Equal(updates == 1 ? 5000 : 0, _data.Rpm);
        Assert.Equal(updates, _derived.Updates);
        Assert.Equal(resets, _derived.Resets);
        Assert.Equal(gameState, _session.GameState);
    }

    [Fact]
    public void A_paused_game_freezes_the_record_and_runs_no_derived_step()
    {
        Feed(Telemetry().U16(124, 5000).U8(128, 3));
        Feed(Telemetry(gameState: 3).U16(124, 900).U8(128, 1));
        // A further frame without a new datagram must not fall back to mapping: the kept telemetry
        // still says paused.
        _session.Tick(ref _data);

        Assert.Equal(5000, _data.Rpm);
        Assert.Equal(3, _data.Gear);
        Assert.Equal(1, _derived.Updates);
        Assert.Equal(0, _derived.Resets);
    }

    [Fact]
    public void The_kept_telemetry_is_mapped_again_on_every_frame_until_a_newer_one_arrives()
    {
        Feed(Telemetry().U16(124, 5000));
        // Wiping the value shows that the next Tick writes it again from the kept telemetry,
        // although no datagram arrived in between.
        _data.Rpm = 0;
        _session.Tick(ref _data);

        Assert.Equal(5000, _data.Rpm);
        Assert.Equal(2, _derived.Updates);
    }

    [Fact]
    public void Non_finite_floats_reach_the_record_as_zero()
    {
        // The NaN track length spoils the lap fraction as well, so the distance of 700 must also
        // end up as 0, for the player and in the list by position.
        var b = Telemetry().F32(120, float.NaN).F32(20, float.PositiveInfinity).F32(184, float.NaN).F32(1360, float.NaN);
        Car(b, 0, position: 1, distance: 700);

        Feed(b);

        Assert.Equal(0f, _data.MetersPerSecond);
        Assert.Equal(0f, _data.LapTimeCurrentF);
        Assert.Equal(0f, _data.Gforce_Lat);
        Assert.Equal(0f, _data.PlayerDistanceIntoLap);
        Assert.Equal(0f, _data.Driver_DistanceIntoLap![0]);
    }

    [Fact]
    public void Without_a_shown_participant_position_laps_and_sector_count_as_none()
    {
        // With -1 no participant is viewed. The car in slot 0 has real values, which would show up
        // if the index were raised to 0 by mistake.
        var b = Telemetry(viewed: -1, count: 1);
        Car(b, 0, position: 4, distance: 800, laps: 2, sector: 3);
        // A value set beforehand shows that the distance is left alone in this case, while
        // position, laps and sector are overwritten.
        _data.PlayerDistanceIntoLap = 0.5f;

        Feed(b);

        Assert.Equal(0, _data.Position);
        Assert.Equal(0, _data.CompletedLaps);
        Assert.Equal(-1, _data.CurrentSector);
        Assert.Equal(0.5f, _data.PlayerDistanceIntoLap);
    }

    [Fact]
    public void Per_position_pass_places_cars_by_race_position_and_skips_empty_slots()
    {
        var b = Telemetry(viewed: 1, count: 20).F32(24, 1.5f).F32(28, 2.25f);
        // Slot n gets position 20 - n, which reverses the order, so results filed by slot instead
        // of by position would be wrong.
        for (int slot = 0; slot < 20; slot++)
            Car(b, slot, position: (byte)(20 - slot), distance: (ushort)(100 * slot), laps: (byte)slot, x: (short)slot, z: (short)-slot);
        Car(b, 7, position: 0); // a car that left: its slot stays, at position 0
        b.U16(Participant + 16 * 5 + 6, 65535); // behind the start line

        Feed(b);

        Assert.Equal(19, _data.Position);
        // The sizes are in bytes: 20 cars x 4 bytes per element = 80.
        Assert.Equal(80, _data.Driver_Place_Size);
        Assert.Equal(80, _data.Driver_DistanceIntoLap_Size);
        Assert.Equal(80, _data.Driver_CompletedLaps_Size);
        Assert.Equal(80, _data.Driver_Deltas_Size);
        Assert.Equal(80, _data.Driver_InPit_Size);
        Assert.Equal(80, _data.Driver_Coordinates_Size);
        // Slot 0 is in 20th place, slot 19 leads.
        Assert.Equal(20, _data.Driver_Place![19]);
        Assert.Equal(0, _data.Driver_CompletedLaps![19]);
        Assert.Equal(19, _data.Driver_CompletedLaps[0]);
        // Slot 19 leads with a distance of 100 x 19 = 1900 m.
        Assert.Equal(1900f / 4000f, _data.Driver_DistanceIntoLap![0]);
        Assert.Equal(0f, _data.Driver_DistanceIntoLap[14]);   // slot 5, distance unknown
        Assert.Equal(19f, _data.Driver_Coordinates_X![0]);
        Assert.Equal(-19f, _data.Driver_Coordinates_Y![0]);
        Assert.Equal(0, _data.Driver_Place[12]);              // nobody in 13th: slot 7 left
        // The player is 19th, at index 18. The two gaps in the telemetry apply to the neighbours
        // at 17 and 19, and the leader's stays 0.
        Assert.Equal(1.5f, _data.Driver_Deltas![17]);         // 18th, one ahead of the player
        Assert.Equal(2.25f, _data.Driver_Deltas[19]);         // 20th, one behind
        Assert.Equal(0f, _data.Driver_Deltas[0]);
        // Places beyond the 20 cars hold float.MaxValue, so they cannot be taken for a car
        // standing at 0, 0.
        Assert.Equal(float.MaxValue, _data.Driver_Coordinates_X[20]);
        Assert.Equal(float.MaxValue, _data.Driver_Coordinates_Y[63]);
    }

    [Fact]
    public void Outside_play_the_pass_writes_nothing_but_the_sizes_follow_the_count()
    {
        // State 4 is mapped, as the game state test shows, but it is not play. The three cars
        // therefore give sizes of 3 x 4 = 12 bytes while the entries stay 0.
        var b = Telemetry(gameState: 4, count: 3);
        Car(b, 0, position: 1, laps: 5);

        Feed(b);

        Assert.Equal(12, _data.Driver_Place_Size);
        Assert.Equal(0, _data.Driver_Place![0]);
        Assert.Equal(0, _data.Driver_CompletedLaps![0]);
    }

    [Fact]
    public void Sector_changes_keep_cumulative_sector_times_in_the_context()
    {
        // All three feeds carry the same times and differ in the sector alone, so what is stored
        // depends on which sector was just entered.
        static PacketBuilder AtSector(byte sector) =>
            Car(Telemetry().F32(16, 92.5f).F32(48, 30.25f).F32(52, 31.5f), 0, position: 1, sector: sector);

        Feed(AtSector(2));
        Assert.Equal([30.25f, -1f, -1f], _session.Context.SectorTimes!);
        // The second entry is a running total: 30.25 + 31.5 = 61.75.
        Feed(AtSector(3));
        Assert.Equal([30.25f, 61.75f, -1f], _session.Context.SectorTimes!);
        // Back in sector 1 the lap is complete, so the third entry is the last lap time, 92.5, and
        // not a sum of sectors.
        Feed(AtSector(1));
        Assert.Equal([30.25f, 61.75f, 92.5f], _session.Context.SectorTimes!);
        Assert.Equal(0, _data.CurrentSector);
    }

    [Fact]
    public void A_strings_datagram_sets_car_and_track_and_maps_nothing_else()
    {
        var strings = new PacketBuilder(StringsLength).U8(2, 0x01).Text(3, "Audi A1 quattro").Text(131, "Dubai Autodrome");

        Feed(strings);

        Assert.Equal("Audi A1 quattro", _data.CarModel);
        Assert.Equal("Dubai Autodrome", _data.TrackName);
        // Without telemetry there is no game state to act on, so neither an update nor a reset may
        // run.
        Assert.Equal(0, _derived.Updates + _derived.Resets);
        Assert.Equal(0, _data.Rpm);
        Assert.Equal(0, _data.Driver_Place_Size);

        // After the session the game zeroes only the first byte; the stale rest is no name.
        Feed(new PacketBuilder(StringsLength).U8(2, 0x01).Text(4, "udi A1 quattro").Text(132, "ubai Autodrome"));

        Assert.Equal("", _data.CarModel);
        Assert.Equal("", _data.TrackName);
    }

    [Fact]
    public void Strings_and_telemetry_of_one_frame_are_both_mapped()
    {
        byte[] strings = new PacketBuilder(StringsLength).U8(2, 0x01).Text(3, "Formula C").Bytes;
        byte[] telemetry = Telemetry().U16(124, 7000).Bytes;
        byte[] additional = new PacketBuilder(1028).U8(2, 0x02).Bytes;

        // The three kinds do not displace each other while they wait, so a single Tick finds the
        // strings as well as the telemetry that came after them.
        _session.OnDatagram(strings, strings.Length);
        _session.OnDatagram(telemetry, telemetry.Length);
        _session.OnDatagram(additional, additional.Length);
        _session.Tick(ref _data);

        Assert.Equal("Formula C", _data.CarModel);
        Assert.Equal(7000, _data.Rpm);
    }

    [Fact]
    public void A_short_telemetry_datagram_is_dropped_and_the_last_good_one_stays()
    {
        Feed(Telemetry().U16(124, 5000));
        // One byte short of 1367. The Tick inside Feed maps the kept datagram again, hence 5000
        // and not 1234.
        Feed(new PacketBuilder(1366).U8(3, Playing).U16(124, 1234));

        Assert.Equal(5000, _data.Rpm);
    }

    /// <summary>
    /// The pressed buttons are compared as a whole, not bit by bit: with 0x1001 or d-pad value 5 a
    /// second button is down and no page turns. Settings 5 to 8 look at the d-pad byte and the
    /// others at the joypad word. Settings 0, 12 and 13 turn no page here.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 4, 1)]        // d-pad down alone
    [InlineData(5, 0, 5, 0)]        // two directions at once
    [InlineData(6, 0, 8, 1)]
    [InlineData(7, 0, 1, 1)]
    [InlineData(8, 0, 2, 1)]
    [InlineData(1, 0x1000, 0, 1)]
    [InlineData(1, 0x1001, 0, 0)]   // another button held too
    [InlineData(2, 0x8000, 0, 1)]
    [InlineData(3, 0x2000, 0, 1)]
    [InlineData(4, 0x4000, 0, 1)]
    [InlineData(9, 0x0010, 0, 1)]
    [InlineData(10, 0x0100, 0, 1)]
    [InlineData(11, 0x0200, 0, 1)]
    [InlineData(14, 0x0040, 0, 1)]
    [InlineData(15, 0x0080, 0, 1)]
    [InlineData(12, 0x0400, 0, 0)]
    [InlineData(13, 0x0800, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 0x1000, 4, 0)]
    public void Page_button_must_equal_its_value(int pageButton, int joyPad, byte dPad, int steps)
    {
        AppSettings.PageButton = pageButton;
        using var pages = new PageSteps();

        Feed(Telemetry().U16(96, (ushort)joyPad).U8(1366, dPad));

        Assert.Equal(steps, pages.Steps.Count);
        Assert.All(pages.Steps, step => Assert.Equal(ProjectCarsPageButton.NextPage, step));
    }

    [Fact]
    public void A_held_page_button_turns_one_page_until_released()
    {
        AppSettings.PageButton = 5;
        using var pages = new PageSteps();

        Feed(Telemetry().U8(1366, 4));
        // The changed engine speed makes this a different datagram with the button still down.
        // Neither it nor the extra frame after it may count as a new press.
        Feed(Telemetry().U8(1366, 4).U16(124, 1));
        _session.Tick(ref _data);
        Assert.Single(pages.Steps);

        // Only a datagram with the button up makes the session ready for the next press.
        Feed(Telemetry().U8(1366, 0));
        Feed(Telemetry().U8(1366, 4));
        Assert.Equal(2, pages.Steps.Count);
    }

    [Fact]
    public void Close_resets_the_derived_values_and_later_ticks_do_nothing()
    {
        Feed(Telemetry().U16(124, 5000));
        _session.Close(ref _data);
        // A datagram arriving after Close is tolerated but has no effect: the engine speed stays
        // at 5000 and the update count at 1.
        Feed(Telemetry().U16(124, 6000));

        Assert.Equal(1, _derived.Resets);
        Assert.Equal(1, _derived.Updates);
        Assert.Equal(5000, _data.Rpm);
        Assert.Equal(0, _session.Context.GameId);
    }

    [Fact]
    public void Receiving_and_mapping_allocate_nothing_once_running()
    {
        var b = Telemetry(count: 20);
        for (int slot = 0; slot < 20; slot++)
            Car(b, slot, position: (byte)(slot + 1), distance: 500);
        byte[] telemetry = b.Bytes;
        byte[] strings = new PacketBuilder(StringsLength).U8(2, 0x01).Text(3, "Audi A1 quattro").Text(131, "Dubai Autodrome").Bytes;
        // One frame with both kinds runs before measuring, so the first decoding of the names is
        // not counted.
        _session.OnDatagram(strings, strings.Length);
        Feed(b);

        Assert.Equal(0, LeastAllocated(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                // The same names arrive in each round, so a session that built new strings for
                // unchanged text would fail here.
                _session.OnDatagram(strings, strings.Length);
                _session.OnDatagram(telemetry, telemetry.Length);
                _session.Tick(ref _data);
            }
        }));
    }

    [Fact]
    public void Random_datagrams_never_throw_and_sizes_stay_within_their_arrays()
    {
        // A fixed seed makes a failing sequence repeatable.
        var random = new Random(3125);
        var datagram = new byte[1500];
        for (int i = 0; i < 3000; i++)
        {
            random.NextBytes(datagram);
            // One choice in three is any length from 0 to 1499; the other two are the usual
            // lengths, so that enough datagrams pass the length check to be mapped.
            int length = random.Next(3) switch { 0 => random.Next(datagram.Length), 1 => TelemetryLength, _ => StringsLength };
            // The kind follows the loop counter and not the chosen length, so many datagrams have
            // a length that does not suit their kind. The game state is forced to play, because
            // the other states skip part of the mapping.
            datagram[2] = (byte)(datagram[2] & ~3 | (i % 3));
            datagram[3] = (byte)(datagram[3] & ~7 | Playing);
            _session.OnDatagram(datagram, length);
            _session.Tick(ref _data);

            AssertSizesFit(_data);
        }
        // Guards the test itself: if every datagram were refused, the checks above would pass
        // without testing anything.
        Assert.True(_derived.Updates > 0);
    }

    [SkippableFact]
    public void A_real_stream_maps_through_the_session()
    {
        byte[]? capture = CaptureFiles.Read("pcars/pcars1-stream.raw");
        Skip.If(capture is null, "shared data folder not found");

        // Up to and including the telemetry datagram at 1374125 (24.9 s into a lap of Dubai).
        int offset = 0;
        // FeedFrom returns the length of the datagram it fed, which moves the offset to the next
        // one. The comparison includes 1374125, since that is where the wanted datagram starts.
        while (offset <= 1374125)
            offset += FeedFrom(capture, offset);

        Assert.Equal("Audi A1 quattro", _data.CarModel);   // strings at 1031367
        Assert.Equal("Dubai Autodrome", _data.TrackName);
        Assert.Equal(2, _session.GameState);                // 3: 52
        Assert.Equal(2, _data.SessionType);                 // race
        Assert.Equal(3, _data.Gear);                        // 128: 63
        Assert.Equal(4176, _data.Rpm);                      // 124: 50 10
        Assert.Equal(22.332327f, _data.MetersPerSecond);    // 120: 9b a8 b2 41
        Assert.Equal(44.674f, _data.Fuel, 3);               // 0.9927553 x 45 litres
        Assert.Equal(1f, _data.Throttle);                   // 113: ff
        Assert.Equal(-2f / 127f, _data.Steering);           // 115: fe
        Assert.Equal(22f, _data.AmbientTemperature);        // 458: 16
        Assert.Equal(31f, _data.TrackTemperature);          // 459: 1f
        Assert.Equal([85f, 85f, 85f, 86f], [_data.TyreTemp_FL, _data.TyreTemp_FR, _data.TyreTemp_RL, _data.TyreTemp_RR]);
        Assert.Equal([480f, 462f, 450f, 431f], [_data.BrakeTemp_FL, _data.BrakeTemp_FR, _data.BrakeTemp_RL, _data.BrakeTemp_RR]);
        // -(-4.0222) / 9.80665 = 0.41015, with the sign turned as for the hand-placed values.
        Assert.Equal(0.410152f, _data.Gforce_Long, 5);      // 192: 0a b6 80 c0, -4.0222 m/s²
        Assert.Equal(4, _data.TotalLaps);                   // 11: 04
        // 02 leaves bit 3 clear; the hand-built datagram with 08 there gives an invalid lap.
        Assert.True(_data.LapValid);                        // 10: 02
        Assert.Equal(12, _data.Position);                   // 472: 8c
        Assert.Equal(0, _data.CurrentSector);               // 475: 49
        Assert.Equal(0.171057f, _data.PlayerDistanceIntoLap, 5); // 734 m of 4290.9585
        Assert.Equal(20, _data.NumberOfCars);
        Assert.Equal(80, _data.Driver_Place_Size);
        // Slot 19 leads (776: 4a 00 02 00 bb 00 15 03 81).
        Assert.Equal(1, _data.Driver_Place![0]);
        Assert.Equal(74f, _data.Driver_Coordinates_X![0]);
        Assert.Equal(187f, _data.Driver_Coordinates_Y![0]);
        Assert.Equal(789f / 4290.9585f, _data.Driver_DistanceIntoLap![0], 6);
        // The player is 12th, at index 11, so the two gaps belong to indexes 10 and 12.
        Assert.Equal(0.28733826f, _data.Driver_Deltas![10]);   // 11th, ahead of the player (24: 00 1e 93 3e)
        Assert.Equal(0.32369232f, _data.Driver_Deltas[12]);    // 13th, behind (28: 00 bb a5 3e)

        while (offset < capture.Length)
            offset += FeedFrom(capture, offset);

        // The last strings datagrams (3731413, 3738228) carry the blanked names.
        Assert.Equal("", _data.CarModel);
        Assert.Equal("", _data.TrackName);
        AssertSizesFit(_data);
    }

    [SkippableFact]
    public void The_real_stream_runs_through_the_app_s_own_derived_values()
    {
        byte[]? capture = CaptureFiles.Read("pcars/pcars1-stream.raw");
        Skip.If(capture is null, "shared data folder not found");
        // Built without a recorder, so the session drives the app's static
        // DerivedValuesCalculator, whose state is checked below.
        var session = new ProjectCarsTelemetrySession();
        // A ref local, so each Tick writes straight into the shared store and not into a copy.
        ref UpdateData live = ref TelemetryStore.Live;

        for (int offset = 0; offset <= 1374125;)
            offset += FeedFrom(capture, offset, session, ref live);

        Assert.Equal(3, DerivedValuesCalculator.CurrentGameId);
        // The key holds both the track name and its length, so it comes out right only after a
        // strings and a telemetry datagram have been mapped.
        Assert.Equal("ProjectCars_Dubai Autodrome__4290.9585", DerivedValuesCalculator.CurrentTrackKey);
        Assert.Equal(4176, live.Rpm);
        session.Close(ref live);
    }

    private int FeedFrom(byte[] capture, int offset) => FeedFrom(capture, offset, _session, ref _data);

    /// <summary>
    /// Feeds the datagram at the offset, runs one frame and returns the datagram's length for the
    /// caller to add. The offset must be the start of a datagram, since the length is worked out
    /// from the type byte two bytes further on.
    /// </summary>
    private static int FeedFrom(byte[] capture, int offset, ProjectCarsTelemetrySession session, ref UpdateData data)
    {
        int length = (capture[offset + 2] & 3) switch { 0 => TelemetryLength, 1 => StringsLength, _ => 1028 };
        // OnDatagram takes an array and a length but no start index, so the datagram is copied out
        // to begin at 0.
        byte[] datagram = capture.AsSpan(offset, length).ToArray();
        session.OnDatagram(datagram, length);
        session.Tick(ref data);
        return length;
    }

    /// <summary>
    /// Sizes are byte counts, so the limit for each is 4 times the number of elements in its array.
    /// The two coordinate arrays share one size, and the shorter of them sets its limit.
    /// </summary>
    internal static void AssertSizesFit(in UpdateData d)
    {
        Assert.InRange(d.Driver_Place_Size, 0, 4 * d.Driver_Place!.Length);
        Assert.InRange(d.Driver_DistanceIntoLap_Size, 0, 4 * d.Driver_DistanceIntoLap!.Length);
        Assert.InRange(d.Driver_CompletedLaps_Size, 0, 4 * d.Driver_CompletedLaps!.Length);
        Assert.InRange(d.Driver_Deltas_Size, 0, 4 * d.Driver_Deltas!.Length);
        Assert.InRange(d.Driver_InPit_Size, 0, 4 * d.Driver_InPit!.Length);
        Assert.InRange(d.Driver_Coordinates_Size, 0, 4 * Math.Min(d.Driver_Coordinates_X!.Length, d.Driver_Coordinates_Y!.Length));
    }
}
