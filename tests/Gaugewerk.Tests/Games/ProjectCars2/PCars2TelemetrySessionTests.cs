/*
 * Drives a PCars2TelemetrySession with hand-built datagrams and checks what it writes into an
 * UpdateData record. The builders put values at their wire offsets, Feed hands each datagram to
 * OnDatagram and then calls Tick once, and the asserts read the record afterwards. The session
 * keeps what it received between ticks, so a later Feed needs to send just what changed. A
 * recording fake takes the place of the derived-values step and counts its updates and resets,
 * except in the one test that runs the real calculator.
 */
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.ProjectCars2;
using Gaugewerk.Tests.Games.ProjectCars;
using Gaugewerk.Tests.Games.Shared;
using static Gaugewerk.Tests.AllocationProbe;

namespace Gaugewerk.Tests.Games.ProjectCars2;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which these need because they change
/// process-wide settings and stores.
/// </summary>
[Collection("AppSettings")]
public sealed class PCars2TelemetrySessionTests : IDisposable
{
    /// <summary>
    /// Offset of the first participant's entry in a type 3 datagram; slot n starts at 33 + 32 * n,
    /// so slot 1 is at 65.
    /// </summary>
    private const int Timing = 33;     // 32 bytes per participant
    /// <summary>
    /// The game state that lets a frame be mapped; with 0 or 1 the session resets instead.
    /// </summary>
    private const byte Playing = 2;

    private readonly RecordingDerivedValues _derived = new();
    private readonly PCars2TelemetrySession _session;
    /// <summary>
    /// Passed by ref to each tick and kept between feeds, so a value preset by a test survives
    /// unless the session writes it.
    /// </summary>
    private UpdateData _data = BlankUpdateDataFactory.Create();

    public PCars2TelemetrySessionTests()
    {
        // Has to come before the next line, since it puts the settings back to their defaults and
        // would undo the active game.
        SessionStatics.Reset();
        AppSettings.ActiveGame = 19;
        _session = new PCars2TelemetrySession(_derived);
    }

    public void Dispose() => SessionStatics.Reset();

    /// <summary>
    /// Base of the datagram builders: part number at byte 8, packet type at byte 10. The length
    /// matters as well as the type, because the session also uses it to tell records apart. Part
    /// numbers start at 1.
    /// </summary>
    private static PacketBuilder Datagram(byte type, int length, byte part = 1) =>
        new PacketBuilder(length).U8(8, part).U8(9, 2).U8(10, type);

    /// <summary>
    /// The signed byte at 12 is the index of the viewed participant, whose timings, stats and
    /// vehicle name become the player's values.
    /// </summary>
    private static PacketBuilder Telemetry(sbyte viewed = 0) => Datagram(0, 559).I8(12, viewed);

    /// <summary>
    /// Two states share byte 14: session state in the high four bits, game state in the low ones,
    /// so the defaults give 0x52. The 21 and 34 are the ambient and track temperatures that the
    /// mapping test expects.
    /// </summary>
    private static PacketBuilder GameState(byte gameState = Playing, byte sessionState = 5) =>
        Datagram(4, 22).U8(14, (byte)(sessionState << 4 | gameState)).I8(15, 21).I8(16, 34);

    private static PacketBuilder Timings(sbyte count = 1) => Datagram(3, 1063).I8(12, count);

    /// <summary>
    /// The 5000 is the track length that lap distances are divided by. The top bit of lapsOrTime
    /// marks a timed event: 12 means 12 laps, while 0x8003 is not a lap count.
    /// </summary>
    private static PacketBuilder RaceData(ushort lapsOrTime = 10) =>
        Datagram(1, 307).F32(44, 5000f).Text(48, "Brands Hatch").U16(304, lapsOrTime);

    /// <summary>
    /// Fills one participant entry in place and returns the same builder, so callers may chain
    /// further fields or ignore the result. The position shares its byte with a flag in the top
    /// bit: position 2 is sent as 0x82 and must be read back as 2. A position of 0 stands for a car
    /// that is not running.
    /// </summary>
    private static PacketBuilder Car(PacketBuilder b, int slot, byte position, byte lap = 1, ushort distance = 0,
        byte sector = 0, short x = 0, short z = 0)
    {
        int at = Timing + 32 * slot;
        return b.I16(at, x).I16(at + 4, z).U16(at + 12, distance).U8(at + 14, (byte)(0x80 | position))
            .U8(at + 15, sector).U8(at + 21, lap);
    }

    private void Send(PacketBuilder b) => _session.OnDatagram(b.Bytes, b.Bytes.Length);

    /// <summary>
    /// However many datagrams are passed, the session ticks once, so a test that needs two frames
    /// must call this twice.
    /// </summary>
    private void Feed(params PacketBuilder[] datagrams)
    {
        foreach (PacketBuilder b in datagrams)
            Send(b);
        _session.Tick(ref _data);
    }

    [Fact]
    public void Nothing_is_written_until_telemetry_and_game_state_have_arrived()
    {
        Feed(Telemetry().U16(40, 5000), Timings(), RaceData());
        Assert.Equal(0, _data.Rpm);

        // Sends no telemetry again: the 5000 must come from the datagram kept since the first
        // feed.
        Feed(GameState());
        Assert.Equal(5000, _data.Rpm);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Outside_a_loaded_race_every_frame_resets_and_writes_nothing(byte gameState)
    {
        Feed(Telemetry().U16(40, 5000), GameState(gameState), Timings(), RaceData());
        // A second tick with no new datagram, so the two resets expected below show that resetting
        // happens per frame and not just when the state changes.
        _session.Tick(ref _data);

        Assert.Equal(0, _data.Rpm);
        Assert.Null(_data.TrackName);
        Assert.Equal(2, _derived.Resets);
        Assert.Equal(0, _derived.Updates);
    }

    [Fact]
    public void Maps_hand_placed_telemetry_in_wheel_order_with_the_inner_side_swapped_on_left_wheels()
    {
        var t = Telemetry()
            .U8(17, 0x19)                                   // headlights, limiter, ABS
            .I16(18, 110).U16(20, 420).I16(22, 92)
            .U8(28, 60).U8(29, 51).U8(30, 255).U8(31, 0)
            .F32(32, 0.25f).F32(36, 55.5f)
            .U16(40, 8200).U16(42, 9000).I8(44, 127).U8(45, 0x65).U8(46, 40)
            .F32(100, -9.80665f).F32(104, 9.80665f).F32(108, 4.903325f)
            .U8(176, 70).U8(177, 71).U8(178, 72).U8(179, 73)
            .U8(196, 0).U8(197, 51).U8(198, 102).U8(199, 255)
            .I16(208, 300).I16(210, 310).I16(212, 320).I16(214, 330)
            .U16(256, 11).U16(258, 21).U16(260, 31).U16(262, 41)      // left side of FL, FR, RL, RR
            .U16(264, 12).U16(266, 22).U16(268, 32).U16(270, 42)      // centre
            .U16(272, 13).U16(274, 23).U16(276, 33).U16(278, 43)      // right side
            .U16(352, 170).U16(354, 171).U16(356, 172).U16(358, 173)
            .U8(371, 51).U8(372, 254)
            .Text(378, "\0Soft").Text(418, "Hard")
            .F32(538, 1500f)
            .U8(554, 100);

        Feed(t, GameState());

        Assert.Equal(5, _data.Gear);
        Assert.Equal(8200, _data.Rpm);
        Assert.Equal(9000, _data.MaxRPM);
        Assert.Equal(55.5f, _data.MetersPerSecond);
        Assert.Equal(60f, _data.FuelCapacity);
        // Fuel arrives as a fraction of the capacity: 0.25 * 60 = 15.
        Assert.Equal(15f, _data.Fuel);
        Assert.True(_data.Headlights);
        Assert.True(_data.Light_low_beam);
        Assert.True(_data.PitLimiterOn);
        Assert.True(_data.ABSActive);
        Assert.Equal(0.2f, _data.Brake, 5);
        Assert.Equal(1f, _data.Throttle);
        Assert.Equal(1f, _data.Steering);
        Assert.Equal(21f, _data.AmbientTemperature);
        Assert.Equal(34f, _data.TrackTemperature);
        Assert.Equal(110f, _data.OilTemp);
        Assert.Equal(420f, _data.OilPressure);
        Assert.Equal(92f, _data.WaterTemp);
        Assert.Equal("", _data.Compound);                // cut at its first zero byte, as every name is
        // The wire carries wear and the record holds what is left: 51 / 255 = 0.2 worn gives 0.8.
        Assert.Equal([1f, 0.8f, 0.6f, 0f], [_data.TyreWear_FL, _data.TyreWear_FR, _data.TyreWear_RL, _data.TyreWear_RR]);
        Assert.Equal([70f, 71f, 72f, 73f], [_data.TyreTemp_FL, _data.TyreTemp_FR, _data.TyreTemp_RL, _data.TyreTemp_RR]);
        Assert.Equal([300f, 310f, 320f, 330f], [_data.BrakeTemp_FL, _data.BrakeTemp_FR, _data.BrakeTemp_RL, _data.BrakeTemp_RR]);
        Assert.Equal([170f, 171f, 172f, 173f], [_data.TyrePressure_FL, _data.TyrePressure_FR, _data.TyrePressure_RL, _data.TyrePressure_RR]);
        // Each wheel lists inner, middle, outer. The inner side of a left wheel is its right side,
        // so FL reads 13, 12, 11, while FR keeps the wire order 21, 22, 23.
        Assert.Equal([13f, 12f, 11f], _data.TyreTemp_IMO_FL!);
        Assert.Equal([21f, 22f, 23f], _data.TyreTemp_IMO_FR!);
        Assert.Equal([33f, 32f, 31f], _data.TyreTemp_IMO_RL!);
        Assert.Equal([41f, 42f, 43f], _data.TyreTemp_IMO_RR!);
        Assert.Equal(0.4f, _data.BatteryCharge);
        // Divided by 1000: 1500 becomes 1.5.
        Assert.Equal(1.5f, _data.TurboBoost);
        // Damage is a whole percentage of 255, cut and not rounded: 51 gives 20, and 254 gives
        // 99.6, stored as 99.
        Assert.Equal(20, _data.AeroDamage);
        Assert.Equal(99, _data.EngineDamage);
        // Accelerations are divided by 9.80665 to give g. The third axis also changes sign:
        // 4.903325 becomes -0.5 in Gforce_Long.
        Assert.Equal(-1f, _data.Gforce_Lat, 5);
        Assert.Equal(-0.5f, _data.Gforce_Long, 5);
        Assert.Equal(1f, _data.Gforce_Vert, 5);
        Assert.Equal(0.6f, _data.BrakeBias);
        Assert.Equal(2, _data.SessionType);
    }

    [Fact]
    public void The_largest_turbo_boost_is_kept_for_the_session()
    {
        Feed(Telemetry().F32(538, 1500f), GameState());
        Feed(Telemetry().F32(538, 800f));

        Assert.Equal(0.8f, _data.TurboBoost);
        Assert.Equal(1.5f, _data.MaxTurboBoost);
    }

    [Fact]
    public void Non_finite_floats_reach_the_record_as_zero()
    {
        // A finite first frame sets the maximum to 1.2, so the next one can show that a NaN boost
        // does not spoil it.
        Feed(Telemetry().F32(538, 1200f), GameState());
        Feed(Telemetry().F32(538, float.NaN).F32(36, float.NegativeInfinity), Datagram(1, 307).F32(44, float.NaN),
            Car(Timings(), 0, 1, distance: 900));

        // The NaN track length counts as zero too, and the distance of 900 must then give 0 and
        // not the infinity that 900 / 0 would.
        Assert.Equal(0f, _data.TurboBoost);
        Assert.Equal(1.2f, _data.MaxTurboBoost);
        Assert.Equal(0f, _data.MetersPerSecond);
        Assert.Equal(0f, _data.PlayerDistanceIntoLap);
        Assert.Equal(0f, _data.Driver_DistanceIntoLap![0]);
    }

    /// <summary>
    /// The low four bits of the gear byte are the gear, with 15 meaning -1, so 0x6F gives -1 and
    /// 0x63 gives 3. Flag values 1 and 3 have no entry here and give None.
    /// </summary>
    [Theory]
    [InlineData(0x6F, 2, 0, -1, RaceFlag.Blue, -1)]
    [InlineData(0x63, 4, 1, 3, RaceFlag.White, 0)]
    [InlineData(0x60, 6, 3, 0, RaceFlag.Yellow, 1)]
    [InlineData(0x61, 10, 5, 1, RaceFlag.Black, 2)]
    [InlineData(0x62, 3, 2, 2, RaceFlag.None, 7)]     // session states 2, 4, 6 and up keep the type
    [InlineData(0x62, 1, 6, 2, RaceFlag.None, 7)]
    public void Gear_flag_and_session_type_come_from_their_tables(
        byte gearBits, byte highestFlag, byte sessionState, int gear, RaceFlag flag, int sessionType)
    {
        // The table yields -1 to 2, so finding 7 afterwards proves that the session type was not
        // written.
        _data.SessionType = 7;
        Feed(Telemetry().U8(45, gearBits), GameState(sessionState: sessionState), Car(Timings(), 0, 1).U8(Timing + 16, highestFlag));

        Assert.Equal(gear, _data.Gear);
        Assert.Equal(flag, _data.Flag);
        Assert.Equal(sessionType, _data.SessionType);
    }

    /// <summary>
    /// The front share is 1 - raw / 255. For 204 that is 1 - 0.8, which floating point can leave
    /// just under 0.2, and a plain cut would then give 0.19. For 1 it is 0.996, which rounding
    /// would turn into 1.
    /// </summary>
    [Theory]
    [InlineData(100, 0.6f)]   // 1 - 0.392 = 0.608
    [InlineData(204, 0.2f)]   // exactly 0.2: cut, not pushed below
    [InlineData(0, 1f)]
    [InlineData(255, 0f)]
    [InlineData(1, 0.99f)]
    public void Brake_bias_is_the_front_share_cut_to_two_decimals(byte raw, float bias)
    {
        Feed(Telemetry().U8(554, raw), GameState());

        Assert.Equal(bias, _data.BrakeBias);
    }

    [Fact]
    public void Timings_time_stats_and_race_data_give_the_player_lap_state()
    {
        var timings = Timings(count: 2).F32(17, 321f);
        Car(timings, 0, position: 1);
        Car(timings, 1, position: 2, lap: 4, distance: 1250, sector: 1).U8(Timing + 32 + 20, 0x08).U8(Timing + 32 + 17, 1)
            .F32(Timing + 32 + 22, 45.5f);
        // The game pads each time-stats entry to 32 bytes.
        var stats = Datagram(7, 1040).F32(16 + 32, 88.5f).F32(16 + 32 + 4, 90.25f);

        // Viewing participant 1 selects slot 1 in both timings and stats. Its lap 4 is still being
        // driven, so 3 are completed, and 1250 / 5000 puts it 0.25 into the lap.
        Feed(Telemetry(viewed: 1), GameState(), timings, stats, RaceData(lapsOrTime: 12));

        Assert.Equal(2, _data.NumberOfCars);
        Assert.Equal(45.5f, _data.LapTimeCurrentF);
        Assert.Equal(3, _data.CompletedLaps);
        Assert.Equal(2, _data.Position);
        Assert.Equal(1, _data.CurrentSector);
        Assert.False(_data.LapValid);
        Assert.Equal(1, _session.Context.InPit);
        Assert.Equal(0.25f, _data.PlayerDistanceIntoLap);
        Assert.Equal(5000f, _session.Context.TrackLength);
        Assert.Equal(2, _session.Context.CarCount);
        Assert.Equal(88.5f, _data.lapTimeBest);
        Assert.Equal(90.25f, _data.lapTimePrevious);
        Assert.Equal(12, _data.TotalLaps);
        // The timings carry 321 here, but an event counted in laps reports no time left.
        Assert.Equal(0f, _data.SessionTimeLeft);
        Assert.Equal("Brands Hatch", _data.TrackName);
        Assert.Equal(1, _derived.Updates);
        Assert.Equal(19, _derived.LastGameId);

        // The viewed participant leaves the timings: the player's copies keep their values.
        Feed(Telemetry(viewed: 40), Timings(count: 2).F32(17, 300f), Datagram(7, 1040));
        // Index 40 lies past the count of 2 and also past the 32 entries of the datagram, so
        // looking it up without a range check would read outside them.
        Assert.Equal(2, _data.Position);
        Assert.Equal(45.5f, _data.LapTimeCurrentF);
        Assert.Equal(90.25f, _data.lapTimePrevious);
    }

    [Fact]
    public void A_timed_event_keeps_total_laps_and_time_left_from_the_timings()
    {
        _data.TotalLaps = 7;

        // With the top bit set, the low bits are not taken as laps, so the preset 7 stays, and the
        // time left comes from the timings.
        Feed(Telemetry(), GameState(), Car(Timings().F32(17, 321f), 0, 1), RaceData(lapsOrTime: 0x8003));

        Assert.Equal(7, _data.TotalLaps);
        Assert.Equal(321f, _data.SessionTimeLeft);
    }

    /// <summary>
    /// Race data brings the track length, without which the distance of 2500 cannot become a
    /// fraction of a lap.
    /// </summary>
    [Fact]
    public void Without_race_data_the_frame_ends_before_the_cars_and_the_derived_step()
    {
        Feed(Telemetry(), GameState(), Car(Timings(), 0, 1, distance: 2500));

        Assert.Equal(0, _derived.Updates);
        Assert.Equal(0, _data.Driver_Place_Size);
        Assert.Equal(0f, _data.PlayerDistanceIntoLap);
    }

    [Fact]
    public void Per_car_pass_places_cars_by_position_with_names_intervals_and_not_running_entries()
    {
        // The two floats are the gaps to the cars ahead of and behind the viewed participant, who
        // is 10th, so they belong at indexes 8 and 10.
        var timings = Timings(count: 20).F32(21, 0.75f).F32(25, 1.25f);
        for (int slot = 0; slot < 20; slot++)
            Car(timings, slot, position: (byte)(slot + 1), lap: (byte)(slot + 2), distance: (ushort)(250 * slot), x: (short)(10 * slot), z: (short)(-10 * slot));
        Car(timings, 6, position: 0);   // a car that left
        // The joined text separates names with semicolons, so one inside a name must become a
        // comma or every later name would shift by one. Writing "tale" one byte late leaves a zero
        // first byte, as in a blanked name.
        var part1 = Datagram(2, 1136, part: 1).Text(16, "Ana;Bel").Text(16 + 64 * 1, "Kim").Text(16 + 64 * 2 + 1, "tale");
        var part2 = Datagram(2, 1136, part: 2).Text(16 + 64 * 3, "Zed");

        Feed(Telemetry(viewed: 9), GameState(), timings, RaceData(), part1, part2);

        Assert.Equal(10, _data.Position);
        // 20 cars times 4 is 80, so the size is not the number of cars.
        Assert.Equal(80, _data.Driver_Place_Size);
        Assert.Equal(80, _data.Driver_Coordinates_Size);
        Assert.Equal(5, _data.Driver_Place![4]);
        // Slot 4 is on lap 6 and the per-car value takes that number as it is, unlike the player's
        // CompletedLaps, which is one less.
        Assert.Equal(6, _data.Driver_CompletedLaps![4]);
        Assert.Equal(1000f / 5000f, _data.Driver_DistanceIntoLap![4]);
        Assert.Equal(40f, _data.Driver_Coordinates_X![4]);
        Assert.Equal(-40f, _data.Driver_Coordinates_Y![4]);
        Assert.Equal(0, _data.Driver_Place[6]);                  // nobody in 7th
        Assert.Equal(0.75f, _data.Driver_Deltas![8]);            // 9th, ahead of the player
        Assert.Equal(1.25f, _data.Driver_Deltas[10]);            // 11th, behind
        Assert.Equal(0f, _data.Driver_Deltas[9]);
        // Zero is a real coordinate, as slot 0 stands there, so entries past the 20 cars hold
        // float.MaxValue instead.
        Assert.Equal(float.MaxValue, _data.Driver_Coordinates_X[20]);
        Assert.Equal(float.MaxValue, _data.Driver_Coordinates_Y[31]);
        // Participant 2's name was blanked (first byte zeroed); 19 is 3rd of part 2.
        string[] names = _data.Driver_Names!.Split(';');
        Assert.Equal(32, names.Length);
        Assert.Equal(["Ana,Bel", "Kim", ""], names[..3]);
        Assert.Equal("", names[6]);
        Assert.Equal("Zed", names[19]);
        Assert.All(names[20..], name => Assert.Equal("", name));
    }

    [Fact]
    public void Unchanged_names_give_the_same_joined_text()
    {
        var part1 = Datagram(2, 1136).Text(16, "Ana");
        Feed(Telemetry(), GameState(), Car(Timings(), 0, 1), RaceData(), part1);
        string first = _data.Driver_Names!;

        // New timings bring another frame with the same names; Assert.Same then demands the very
        // same string object, not an equal one built again.
        Feed(Car(Timings(), 0, 1, distance: 10));

        Assert.Same(first, _data.Driver_Names);
        Assert.Equal("Ana" + new string(';', 31), first);
    }

    [Theory]
    [InlineData(3, false, "Formula Renault")]
    [InlineData(20, false, "")]            // part 2 never came
    [InlineData(20, true, "Ligier JS P3")]
    [InlineData(5, false, "")]             // blanked: first byte zeroed, the rest stale
    public void Car_model_is_the_viewed_participants_vehicle_name(sbyte viewed, bool withPart2, string carModel)
    {
        // A part holds 16 vehicles of 72 bytes after a 12-byte header (12 + 16 * 72 = 1164), each
        // with its name at +6. Participant 20 is therefore entry 4 of part 2, as 16 + 4 = 20.
        Send(Datagram(8, 1164, part: 1).Text(12 + 72 * 3 + 6, "Formula Renault").Text(12 + 72 * 5 + 7, "udi A1"));
        if (withPart2)
            Send(Datagram(8, 1164, part: 2).Text(12 + 72 * 4 + 6, "Ligier JS P3"));

        Feed(Telemetry(viewed), GameState());

        Assert.Equal(carModel, _data.CarModel);
    }

    [Fact]
    public void A_type_8_datagram_of_another_length_is_not_a_vehicle_names_part()
    {
        _data.CarModel = "kept";

        // The text sits where vehicle 0's name would be, so going by the type alone would replace
        // "kept" with "Class A".
        Feed(Datagram(8, 1452).Text(12 + 6, "Class A"), Telemetry(), GameState());

        Assert.Equal("kept", _data.CarModel);
    }

    [Fact]
    public void Track_name_ends_at_the_first_zero_byte()
    {
        // The text starts one byte after the field does, leaving byte 48 zero; the letters behind
        // it must not show.
        Feed(Telemetry(), GameState(), Datagram(1, 307).Text(49, "rands Hatch"));

        Assert.Equal("", _data.TrackName);
    }

    [Fact]
    public void Sector_split_runs_after_the_derived_step_on_each_sector_change()
    {
        // The fake step puts 99 in the record on each update, so reading 99 means that the session
        // wrote no split of its own after it.
        _derived.SplitTimePB = 99f;
        var stats = Datagram(7, 976).F32(16, 80f).F32(20, 82f);
        PacketBuilder At(byte sector, float split) => Car(Timings().F32(29, split), 0, 1, lap: 2, sector: sector);

        Feed(Telemetry(), GameState(), RaceData(), stats, At(1, 0.5f));
        Assert.Equal(0.5f, _data.SplitTimePB);
        Assert.Equal([0.5f, 0f], _session.Splits.ToArray());

        Feed(At(1, 0.7f));                  // same sector: the step's value stands
        Assert.Equal(99f, _data.SplitTimePB);

        Feed(At(2, -0.25f));
        Assert.Equal(0.25f, _data.SplitTimePB);
        // The first entry is still 0.5: the 0.7 sent while the sector stayed at 1 was not stored.
        Assert.Equal([0.5f, -0.25f], _session.Splits.ToArray());

        Feed(At(0, 0f));                    // lap done: the first best lap is only remembered
        Assert.Equal(99f, _data.SplitTimePB);

        // The new stats already name 79 as the best lap, so the comparison must use the best
        // remembered from before: 79 - 80 = -1, where the new best would give 0.
        Feed(At(1, 0.1f), Datagram(7, 976).F32(16, 79f).F32(20, 79f));
        Feed(At(0, 0f));
        Assert.Equal(-1f, _data.SplitTimePB);  // last lap 79 against the best of 80
    }

    [Fact]
    public void The_own_split_stands_after_the_app_s_own_derived_values()
    {
        // Built without the fake, so the real calculator runs; its game id and track key below
        // prove that it did before the split was written.
        var session = new PCars2TelemetrySession();
        ref UpdateData live = ref TelemetryStore.Live;
        foreach (PacketBuilder b in new[] { Telemetry(), GameState(), RaceData(), Car(Timings().F32(29, 0.5f), 0, 1, lap: 2, sector: 1) })
            session.OnDatagram(b.Bytes, b.Bytes.Length);

        session.Tick(ref live);

        Assert.Equal(19, DerivedValuesCalculator.CurrentGameId);
        Assert.Equal("ProjectCars2_Brands Hatch__5000", DerivedValuesCalculator.CurrentTrackKey);
        Assert.Equal(0.5f, live.SplitTimePB);
        session.Close(ref live);
    }

    /// <summary>
    /// The match is by equality, not by bit mask: 0x1040 contains 0x1000 but does not count as
    /// button 1. A setting of 0 gives no step even though nothing is pressed.
    /// </summary>
    [Theory]
    [InlineData(5, 0u, 4, 1)]
    [InlineData(5, 0u, 5, 0)]
    [InlineData(1, 0x1000u, 0, 1)]
    [InlineData(1, 0x1040u, 0, 0)]          // held together with another button
    [InlineData(14, 0x0040u, 0, 1)]
    [InlineData(12, 0x0400u, 0, 0)]
    [InlineData(0, 0u, 0, 0)]
    public void Page_button_must_equal_its_value(int pageButton, uint joyPad, byte dPad, int steps)
    {
        AppSettings.PageButton = pageButton;
        // Must exist before the first feed to catch its step, and its disposal puts the previous
        // static handler back even if the assert fails.
        using var pages = new PageSteps();

        Feed(Telemetry().U32(373, joyPad).U8(377, dPad), GameState());
        // The button is still held while another value changes, so a count of 1 shows that one
        // press steps once, not once per frame.
        Feed(Telemetry().U32(373, joyPad).U8(377, dPad).U16(40, 1));

        Assert.Equal(steps, pages.Steps.Count);
    }

    [Fact]
    public void Receiving_and_mapping_allocate_nothing_once_running()
    {
        var timings = Timings(count: 20);
        for (int slot = 0; slot < 20; slot++)
            Car(timings, slot, position: (byte)(slot + 1), lap: 2, distance: 500);
        PacketBuilder[] all =
        [
            Telemetry().Text(378, "Soft"), GameState(), timings, RaceData(), Datagram(7, 1040),
            Datagram(2, 1136, part: 1).Text(16, "Ana").Text(80, "Kim"), Datagram(2, 1136, part: 2).Text(16, "Zed"),
            Datagram(8, 1164, part: 1).Text(18, "Formula Renault"), Datagram(8, 1164, part: 2),
        ];
        // One full round first, so that strings and buffers made on first use fall outside the
        // measurement.
        Feed(all);

        Assert.Equal(0, LeastAllocated(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                foreach (PacketBuilder b in all)
                    _session.OnDatagram(b.Bytes, b.Bytes.Length);
                _session.Tick(ref _data);
            }
        }));
        // Guards against an empty success: a session that skipped the names would also allocate
        // nothing.
        Assert.StartsWith("Ana;Kim;", _data.Driver_Names);
    }

    [Fact]
    public void Random_datagrams_never_throw_and_sizes_stay_within_their_arrays()
    {
        // A fixed seed repeats the same sequence, so a failure can be reproduced.
        var random = new Random(3145);
        byte[] types = [0, 1, 2, 3, 4, 7, 8, 9];
        int[] lengths = [559, 307, 1136, 1063, 22, 976, 1040, 1164, 1132];
        var datagram = new byte[1500];
        for (int i = 0; i < 4000; i++)
        {
            random.NextBytes(datagram);
            // About one length in four is arbitrary, from 0 to 1499; the others are record lengths
            // drawn independently of the type, so mismatched pairs occur as well.
            int length = random.Next(4) == 0 ? random.Next(datagram.Length) : lengths[random.Next(lengths.Length)];
            datagram[10] = types[random.Next(types.Length)];
            datagram[8] = (byte)random.Next(4);
            // Forces the low three bits to 2 and keeps the rest, so 0xFF becomes 0xFA. Left
            // random, many frames would just reset and never reach the mapping.
            if (datagram[10] == 4)
                datagram[14] = (byte)(datagram[14] & ~7 | Playing);
            _session.OnDatagram(datagram, length);
            _session.Tick(ref _data);

            ProjectCarsTelemetrySessionTests.AssertSizesFit(_data);
        }
        // Confirms that some frames got as far as the derived step, without which the loop would
        // prove little.
        Assert.True(_derived.Updates > 0);
    }

    [Fact]
    public void Close_resets_the_derived_values_and_later_ticks_do_nothing()
    {
        Feed(Telemetry().U16(40, 5000), GameState());
        _session.Close(ref _data);
        Feed(Telemetry().U16(40, 6000));

        // Still 1 after the later feed: a tick on a closed session neither resets again nor maps
        // the 6000.
        Assert.Equal(1, _derived.Resets);
        Assert.Equal(5000, _data.Rpm);
        Assert.Equal(0, _session.Context.GameId);
    }
}
