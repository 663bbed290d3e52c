/*
 * Feeds hand-built F1 2020 datagrams to a telemetry session and checks the UpdateData record that
 * Tick fills from them. Datagrams go in through OnDatagram and reach the record only at the next
 * Tick, so a test sends, ticks and then asserts. The constructor uses up the reset that a new
 * session id causes, which lets a test's first own Tick map data. The sector test drives the
 * mapper directly to see its GameContext, and F1MappingTests calls the mapping functions with
 * plain values. Static settings, stores, hooks and registrations that a test changes are put back
 * afterwards.
 */
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Games.F1.F12020;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.F1.F12020;

public sealed class F12020SessionTests : IDisposable
{
    /// <summary>
    /// For results that pass through float scaling, such as 40 / 100 for the clutch; values that
    /// floats hold exactly are compared without it.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private readonly F12020Stream _stream = new();
    private readonly RecordingDerivedValues _derived = new();
    private readonly F12020TelemetrySession _session;
    /// <summary>
    /// Passed by reference to successive ticks, so a field that a tick doesn't write keeps its
    /// earlier value.
    /// </summary>
    private UpdateData _data = BlankUpdateDataFactory.Create();

    public F12020SessionTests()
    {
        _session = new F12020TelemetrySession(_derived);
        // The first datagram's session id is new: that frame resets, later ones map.
        F12020Stream.Send(_session, _stream.Motion());
        _session.Tick(ref _data);
    }

    /// <summary>
    /// The page button and the telemetry store are static, so values left here would reach tests
    /// that run later.
    /// </summary>
    public void Dispose()
    {
        AppSettings.PageButton = 0;
        TelemetryStore.Reset();
    }

    /// <summary>
    /// Only hands the datagrams over; nothing shows in _data until the caller ticks.
    /// </summary>
    private void SendAll() => F12020Stream.Send(_session, _stream.Session(), _stream.Telemetry(), _stream.Status(),
        _stream.Lap(), _stream.Participants(), _stream.Setups(), _stream.Motion());

    [Fact]
    public void Nothing_is_shown_until_session_telemetry_and_status_arrive()
    {
        // Creating the session and taking its first reset in the constructor bring the count to 2,
        // the baseline for later reset checks.
        Assert.Equal(2, _derived.Resets);
        // The session datagram is left out on purpose: telemetry and status alone must not open
        // the first group.
        F12020Stream.Send(_session, _stream.Telemetry(), _stream.Status(), _stream.Lap());
        _session.Tick(ref _data);
        Assert.Equal(0, _data.Rpm);
        Assert.Null(_data.CarModel);
        Assert.Equal(0, _derived.Updates);
        // Already blank: waiting for the game resets nothing more.
        Assert.Equal(2, _derived.Resets);
    }

    [Fact]
    public void Session_telemetry_and_status_alone_give_the_first_group_only()
    {
        F12020Stream.Send(_session, _stream.Session(), _stream.Telemetry(), _stream.Status());
        _session.Tick(ref _data);
        // The maximum of 13000 rpm comes from the status datagram, the other numbers from
        // telemetry, so both must have been read.
        Assert.Equal((11448, 4, 13000, "F1_2020", 51), (_data.Rpm, _data.Gear, _data.MaxRPM, _data.CarModel, _data.RPMLightPercent));
        // The 180 km/h sent is multiplied by 0.277778, which gives 50.00004 rather than exactly
        // 50.
        Assert.Equal(50.00004f, _data.MetersPerSecond, Tolerance);
        // Telemetry did carry 105 for this field, but it belongs to the second group, which still
        // waits for the other kinds.
        Assert.Equal(0f, _data.WaterTemp);
        Assert.Null(_data.TrackName);
        Assert.Equal(1, _derived.Updates);
    }

    [Fact]
    public void Every_kind_maps_into_the_second_group()
    {
        SendAll();
        _session.Tick(ref _data);
        UpdateData d = _data;
        Assert.Equal((23f, 31f, 2, 57, 1989f), (d.AmbientTemperature, d.TrackTemperature, d.SessionType, d.TotalLaps, d.SessionTimeLeft));
        // The player sits in slot 19 and the stream adds the slot number to the lap times: 95 + 19
        // = 114 and 90 + 19 = 109.
        Assert.Equal((114f, 30f, 109f), (d.lapTimePrevious, d.LapTimeCurrentF, d.lapTimeBest));
        // Lap number 3 is under way, so two laps are complete; slot 19 of 20 gets position 20 - 19
        // = 1.
        Assert.Equal((1, 2, 1, true, 1.5f), (d.CurrentSector, d.CompletedLaps, d.Position, d.LapValid, d.SafetyCarDelta));
        // 2000 m into the lap divided by the 4000 m track length.
        Assert.Equal(0.5f, d.PlayerDistanceIntoLap);
        Assert.Equal((70f, 105f, 5, -0.5f, 0.75f, 0.25f), (d.Differential, d.WaterTemp, d.SuggestedGear, d.Steering, d.Throttle, d.Brake));
        Assert.Equal(0.4f, d.Clutch, Tolerance);
        Assert.Equal((755f, 757f, 814f, 815f), (d.BrakeTemp_FL, d.BrakeTemp_FR, d.BrakeTemp_RL, d.BrakeTemp_RR));
        // Wheel values are sent in the order RL, RR, FL, FR, here 92, 89, 95, 91. Swapped axles or
        // sides would fail, since the four numbers differ.
        Assert.Equal((95f, 91f, 92f, 89f), (d.TyreTemp_FL, d.TyreTemp_FR, d.TyreTemp_RL, d.TyreTemp_RR));
        // Pressures are sent in psi and shown in kPa: 23 * 6.894757 = 158.5794. The larger numbers
        // need the wider tolerance.
        Assert.Equal(158.5794f, d.TyrePressure_FL, 1e-3f);
        Assert.Equal(155.1320f, d.TyrePressure_FR, 1e-3f);
        Assert.Equal(148.2373f, d.TyrePressure_RL, 1e-3f);
        Assert.Equal(144.7899f, d.TyrePressure_RR, 1e-3f);
        Assert.True(d.PitLimiterOn);
        // Fuel and capacity are scaled by 4/3: 7.5 becomes 10 and 82.5 becomes 110. The fuel mix
        // is shown one higher than the 1 sent.
        Assert.Equal((10f, 110f, 1, 2), (d.Fuel, d.FuelCapacity, d.DRS, d.FuelMix));
        Assert.Equal(0.58f, d.BrakeBias, Tolerance);
        // Wear is sent as a percentage used and shown as the fraction left: 30 for the front left
        // gives 1 - 0.30 = 0.7.
        Assert.Equal(0.7f, d.TyreWear_FL, Tolerance);
        Assert.Equal(0.6f, d.TyreWear_FR, Tolerance);
        Assert.Equal(0.9f, d.TyreWear_RL, Tolerance);
        Assert.Equal(0.8f, d.TyreWear_RR, Tolerance);
        Assert.Equal(RaceFlag.Yellow, d.Flag);
        // Energies are divided by 4,000,000: a store of 2,000,000 gives 0.5, and 1,000,000
        // deployed leaves 1 - 0.25 = 0.75 of the allocation.
        Assert.Equal((0.5f, 0.75f, 1), (d.BatteryCharge, d.BatteryAllocation, d.ERSMode));
        // The two harvested amounts are added first: (100,000 + 300,000) / 4,000,000.
        Assert.Equal(0.1f, d.BatteryHarvested, Tolerance);
        // Slip is shown without its sign; the front left is sent as -0.3.
        Assert.Equal(0.3f, d.TyreSlip_FL, Tolerance);
        Assert.Equal(0.4f, d.TyreSlip_FR, Tolerance);
        Assert.Equal(0.1f, d.TyreSlip_RL, Tolerance);
        Assert.Equal(0.2f, d.TyreSlip_RR, Tolerance);
        Assert.Equal((-1.25f, 0.5f, 1.5f), (d.Gforce_Lat, d.Gforce_Long, d.Gforce_Vert));
        Assert.Equal((5, 6, 7, 8, 9), (d.FrontLeftWingDamage, d.FrontRightWingDamage, d.AeroDamage, d.EngineDamage, d.TransmissionDamage));
        Assert.Equal((3, 4, 1, 2), (d.TyreDamage_FL, d.TyreDamage_FR, d.TyreDamage_RL, d.TyreDamage_RR));
        Assert.Equal(("Monaco", "Medium"), (d.TrackName, d.Compound));
    }

    [Fact]
    public void Per_car_pass_fills_positions_and_leaves_the_rest_not_running()
    {
        var lap = _stream.Lap();
        // Slot 3 (position 17) finished, slot 4 (position 16) disqualified.
        lap.U8(F12020Stream.LapCar(3) + 52, 3).U8(F12020Stream.LapCar(4) + 52, 4);
        F12020Stream.Send(_session, _stream.Session(), _stream.Telemetry(), _stream.Status(), lap,
            _stream.Participants(), _stream.Setups(), _stream.Motion());
        _session.Tick(ref _data);

        // Slots 20 and 21 have no position in the lap datagram and are not counted.
        Assert.Equal(20, _data.NumberOfCars);
        // The size is in bytes: 20 cars at 4 bytes an entry.
        Assert.Equal(80, _data.Driver_Place_Size);
        Assert.Equal(80, _data.Driver_Coordinates_Size);
        // The best lap of the whole field is slot 0's, 90 + 0, not the player's 109.
        Assert.Equal(90f, _data.lapTimeBestSession);
        // Entry 0 is the leader, slot 19.
        Assert.Equal((1, 3, 119f, -219f, 0.5f), (_data.Driver_Place![0], _data.Driver_CompletedLaps![0],
            _data.Driver_Coordinates_X![0], _data.Driver_Coordinates_Y![0], _data.Driver_DistanceIntoLap![0]));
        // Rows are indexed by position - 1, so slot 3 at position 17 lands in entry 16. A car out
        // of the running keeps its place but gets float.MaxValue as its coordinate.
        Assert.Equal((17, float.MaxValue, 0), (_data.Driver_Place[16], _data.Driver_Coordinates_X[16], _data.Driver_InPit![16]));
        Assert.Equal((16, float.MaxValue, 1), (_data.Driver_Place[15], _data.Driver_Coordinates_X[15], _data.Driver_InPit[15]));
        // Entries past the 20 cars hold place 0 and float.MaxValue coordinates, so a reader can
        // tell them from a car at the origin.
        Assert.Equal((0, float.MaxValue, float.MaxValue), (_data.Driver_Place[20], _data.Driver_Coordinates_X[21], _data.Driver_Coordinates_Y[21]));
    }

    [Fact]
    public void A_position_past_the_table_is_skipped_and_the_rest_is_mapped()
    {
        // Position 40 would index entry 39, beyond the 22 car rows. Slot 0 must drop out alone,
        // leaving 19 cars and the track name mapped.
        var lap = _stream.Lap().U8(F12020Stream.LapCar(0) + 44, 40);
        F12020Stream.Send(_session, _stream.Session(), _stream.Telemetry(), _stream.Status(), lap,
            _stream.Participants(), _stream.Setups(), _stream.Motion());
        _session.Tick(ref _data);
        Assert.Equal(19, _data.NumberOfCars);
        Assert.Equal("Monaco", _data.TrackName);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    public void Ers_modes_two_and_three_are_swapped(byte sent, int shown)
    {
        var status = _stream.Status().U8(F12020Stream.StatusCar(F12020Stream.Player) + 47, sent);
        F12020Stream.Send(_session, _stream.Session(), _stream.Telemetry(), status, _stream.Lap(),
            _stream.Participants(), _stream.Setups());
        _session.Tick(ref _data);
        Assert.Equal(shown, _data.ERSMode);
    }

    [Theory]
    [InlineData("SSTA")]
    [InlineData("SEND")]
    public void A_session_event_clears_the_record_until_the_packets_arrive_again(string code)
    {
        SendAll();
        _session.Tick(ref _data);
        Assert.Equal(11448, _data.Rpm);

        F12020Stream.Send(_session, _stream.Event(code));
        _session.Tick(ref _data);
        Assert.Equal(0, _data.Rpm);
        // A second tick with nothing new sent shows that the datagrams from before the event are
        // not handed out again.
        _session.Tick(ref _data);
        Assert.Equal(0, _data.Rpm);

        // Only the first group's three kinds return, so rpm comes back while the water temperature
        // must stay 0.
        F12020Stream.Send(_session, _stream.Session(), _stream.Telemetry(), _stream.Status());
        _session.Tick(ref _data);
        Assert.Equal(11448, _data.Rpm);
        // The reset took the received flags of the second group too.
        Assert.Equal(0f, _data.WaterTemp);
    }

    [Fact]
    public void Other_events_change_nothing_and_a_new_session_id_resets()
    {
        SendAll();
        _session.Tick(ref _data);
        // These codes are neither session start nor session end, so the mapped values must survive
        // the tick.
        F12020Stream.Send(_session, _stream.Event("BUTN"), _stream.Event("FTLP"));
        _session.Tick(ref _data);
        Assert.Equal(11448, _data.Rpm);

        // The id is read when a datagram is built, so it has to change before Session() is called.
        _stream.SessionUid = 8;
        F12020Stream.Send(_session, _stream.Session());
        _session.Tick(ref _data);
        Assert.Equal(0, _data.Rpm);
        // The count stood at 2 after the constructor; the new session id accounts for two more.
        Assert.Equal(4, _derived.Resets);
    }

    [Fact]
    public void Datagrams_of_another_year_or_size_are_dropped_with_one_log_line()
    {
        // The memory log is static and may hold lines of other tests. Draining first settles the
        // starting count, and the test then looks only at the difference.
        Logger.DrainWorkerQueue();
        int before = CountOf(Logger.MemoryLog, "Ignoring F1 datagram");
        var other = new F1Packet24Builder(1344, 2021, 7);
        // A telemetry datagram is 1307 bytes, so 1308 and 1306 test one byte too many and one too
        // few.
        var tooLong = _stream.New(1308, 6);
        F12020Stream.Send(_session, _stream.Session(), other, tooLong, _stream.New(1306, 6));
        _session.Tick(ref _data);
        Assert.Null(_data.CarModel);
        Logger.DrainWorkerQueue();
        // Three datagrams are dropped, yet only the first may add a line; otherwise a wrongly set
        // game would flood the log at its send rate.
        Assert.Equal(before + 1, CountOf(Logger.MemoryLog, "Ignoring F1 datagram"));
        Assert.Contains("packet format 2021, 1344 bytes: F1 2020 is selected", Logger.MemoryLog);
    }

    [Fact]
    public void The_page_button_turns_one_page_per_press()
    {
        using var dash = new DashFixture();
        // With four pages, a wrong third step would end on page 4 and be noticed.
        dash.Pages.AddPages(dash.Root, 4);
        dash.Pages.ShowFirstPage();
        AppSettings.PageButton = 3;
        // The hook is static, so the earlier handler is kept and put back in the finally block
        // even when an assertion fails.
        Action<int> previous = PageStepHook.Handler;
        // As the app wires it at start-up.
        PageStepHook.Handler = PageController.RequestPageStep;
        try
        {
            F12020Stream.Send(_session, _stream.Session(), _stream.Status());

            // Button 3 is bit 2 (0b100). It goes down in the first frame, is held for two more, is
            // released, goes down again in the fifth and is up in the last. That makes two
            // presses, from page 1 to page 3.
            foreach (uint buttons in new uint[] { 0b100, 0b100, 0b110, 0, 0b100, 0b011 })
            {
                F12020Stream.Send(_session, _stream.Telemetry().U32(1300, buttons));
                _session.Tick(ref _data);
            }
            Assert.Equal(3, PageController.CurrentPageNumber);
        }
        finally
        {
            PageStepHook.Handler = previous;
        }
    }

    [Fact]
    public void A_spectator_sees_the_spectated_car_but_the_players_g_forces()
    {
        // Byte 40 selects slot 4 as the watched car, while the header still names slot 19 as the
        // player.
        var session = _stream.Session().U8(39, 1).U8(40, 4);
        var telemetry = _stream.Telemetry().U16(F12020Stream.TelemetryCar(4) + 16, 9000);
        F12020Stream.Send(_session, session, telemetry, _stream.Status(), _stream.Lap(), _stream.Participants(),
            _stream.Setups(), _stream.Motion());
        _session.Tick(ref _data);
        Assert.Equal(9000, _data.Rpm);
        // The motion datagram's g-forces come from the player's row, so they don't follow the
        // watched car.
        Assert.Equal(-1.25f, _data.Gforce_Lat);
    }

    [Fact]
    public void Without_a_player_the_spectated_car_shows_and_player_rows_keep_their_values()
    {
        // Must be set before the datagrams are built, because the builder copies it into each
        // header.
        _stream.HeaderPlayer = 255;
        var session = _stream.Session().U8(40, 4);
        var telemetry = _stream.Telemetry().U16(F12020Stream.TelemetryCar(4) + 16, 9000);
        F12020Stream.Send(_session, session, telemetry, _stream.Status(), _stream.Lap(), _stream.Participants(),
            _stream.Setups(), _stream.Motion());
        // A value no datagram carries: if the tick wrote the field at all, the assertion would see
        // it.
        _data.Gforce_Lat = 0.25f;
        _session.Tick(ref _data);
        Assert.Equal(9000, _data.Rpm);
        Assert.Equal(0.25f, _data.Gforce_Lat);
        Assert.Equal(20, _data.NumberOfCars);
    }

    [Fact]
    public void Sector_changes_fill_the_cumulative_sector_times()
    {
        var ctx = new GameContext();
        GameContextInit.Init(ref ctx);
        // The derived step is an empty delegate, so what the context holds afterwards comes from
        // the mapper alone.
        var mapper = new F12020TelemetryMapper((ref UpdateData _, ref GameContext _) => { });
        int p = F12020Stream.LapCar(F12020Stream.Player);
        void Frame(byte sector)
        {
            var lap = _stream.Lap().U8(p + 47, sector);
            // No motion datagram is sent to this mapper; sector times and the car table must fill
            // without one.
            foreach (var b in new[] { _stream.Session(), _stream.Telemetry(), _stream.Status(), lap, _stream.Participants(), _stream.Setups() })
                mapper.OnDatagram(b.Bytes, b.Bytes.Length);
            mapper.MapToUpdateData(ref _data, ref ctx);
        }
        Frame(0); // the first frame takes the session's reset
        Frame(1);
        // Leaving sector 0 stores the first sector time, 25039 ms.
        Assert.Equal(25.039f, ctx.SectorTimes![0], Tolerance);
        Frame(2);
        // Times are cumulative: 25039 + 28179 = 53218 ms.
        Assert.Equal(53.218f, ctx.SectorTimes[1], Tolerance);
        Frame(0);
        // Crossing the line stores the full last lap time, not a sum of sectors.
        Assert.Equal(114f, ctx.SectorTimes[2]);
        Assert.Equal(2000f, ctx.LapDistance);
        Assert.Equal(20, ctx.CarCount);
        Assert.Equal((1, 114f, 109f), (ctx.Cars![0].Position, ctx.Cars[0].LastLapTime, ctx.Cars[0].BestLapTime));
    }

    [Fact]
    public void Non_finite_floats_and_an_unknown_track_do_not_fail_the_frame()
    {
        var status = _stream.Status().F32(F12020Stream.StatusCar(F12020Stream.Player) + 5, float.NaN);
        // A track length of 0 would make the lap fraction 2000 / 0, which is infinite and must be
        // shown as 0. Track id 27 has no name, so the number itself is shown.
        var session = _stream.Session().U16(28, 0).I8(31, 27);
        F12020Stream.Send(_session, session, _stream.Telemetry(), status, _stream.Lap(), _stream.Participants(),
            _stream.Setups());
        _session.Tick(ref _data);
        Assert.Equal(0f, _data.Fuel);
        Assert.Equal(0f, _data.PlayerDistanceIntoLap);
        Assert.Equal(0f, _data.Driver_DistanceIntoLap![0]);
        Assert.Equal("Track 27", _data.TrackName);
    }

    [Fact]
    public void Registers_for_its_connect_mode()
    {
        // The registry is static; an earlier factory, or the lack of one, is restored in the
        // finally block.
        var before = GameSessionRegistry.FactoryFor(ConsoleConnectMode.F1_2020_UDP);
        try
        {
            F12020TelemetrySession.Register();
            Assert.IsType<F12020TelemetrySession>(GameSessionRegistry.Create(ConsoleConnectMode.F1_2020_UDP, new GameSessionContext(null, "")));
        }
        finally
        {
            if (before is null) GameSessionRegistry.Unregister(ConsoleConnectMode.F1_2020_UDP);
            else GameSessionRegistry.Register(ConsoleConnectMode.F1_2020_UDP, before);
        }
    }

    /// <summary>
    /// Counts ordinal matches. The search resumes one character after a hit, so overlapping matches
    /// count too: "aa" occurs twice in "aaa".
    /// </summary>
    private static int CountOf(string text, string part)
    {
        int count = 0;
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + 1, StringComparison.Ordinal))
            count++;
        return count;
    }
}

public class F1MappingTests
{
    [Theory]
    // kind, race kinds end at, type before, type after, laps after
    [InlineData(0, 11, 2, -1, 0)]
    [InlineData(1, 11, 2, 0, 0)]
    [InlineData(4, 11, 2, 0, 0)]
    [InlineData(5, 11, 2, 1, 0)]
    [InlineData(9, 11, 2, 1, 0)]
    [InlineData(10, 11, 0, 2, 57)]
    [InlineData(11, 11, 0, 2, 57)]
    [InlineData(12, 11, 2, 2, 57)]
    [InlineData(12, 11, 1, 1, 0)]
    [InlineData(12, 12, 1, 2, 57)]
    [InlineData(13, 12, 1, 1, 0)]
    [InlineData(13, 12, 2, 2, 57)]
    public void Session_kinds(byte kind, int lastRaceKind, int typeBefore, int type, int laps)
    {
        // Kinds 1 to 4 give type 0, 5 to 9 give 1, and 10 up to lastRaceKind give 2. A kind above
        // that keeps the type already there, which is why the starting type matters. The 57 laps
        // are shown only when the type ends up as 2.
        var data = new UpdateData { SessionType = typeBefore };
        F1Mapping.SessionKind(ref data, kind, 57, lastRaceKind);
        Assert.Equal((type, laps), (data.SessionType, data.TotalLaps));
    }

    /// <summary>
    /// An open flap gives 2 whatever else is sent. When it is closed, 0 and 1 show the permission,
    /// and 255 (unknown) keeps the previous state.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 0)]
    [InlineData(2, 1, 0, 1)]
    [InlineData(2, 255, 0, 2)]
    [InlineData(0, 255, 1, 2)]
    [InlineData(1, 0, 1, 2)]
    public void Drs(int previous, byte allowed, byte open, int expected) =>
        Assert.Equal(expected, F1Mapping.Drs(previous, allowed, open));

    /// <summary>
    /// A safety car outranks the marshal flag: 1 with flag 3 shows SafetyCar, not Yellow. Flag
    /// values without a case here, such as 4 and -1, show None.
    /// </summary>
    [Theory]
    [InlineData(1, 3, RaceFlag.SafetyCar)]
    [InlineData(2, 0, RaceFlag.VirtualSafetyCar)]
    [InlineData(0, 3, RaceFlag.Yellow)]
    [InlineData(0, 2, RaceFlag.Blue)]
    [InlineData(0, 4, RaceFlag.None)]
    [InlineData(0, -1, RaceFlag.None)]
    public void Flags(byte safetyCar, sbyte fia, RaceFlag expected) => Assert.Equal(expected, F1Mapping.Flag(safetyCar, fia));
}
