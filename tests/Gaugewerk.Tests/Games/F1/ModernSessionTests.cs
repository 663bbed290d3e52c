/*
 * Drives the F1 session classes with built datagrams and checks what reaches the live record, the
 * derived context, the log and the page-step callback. A typical test creates a session, feeds
 * datagrams as the listener would, runs frames with Tick and reads TelemetryStore.Live. The first
 * datagram of an unseen session id makes the next frame a reset, so mapped values show up one
 * frame later; that is why most tests tick twice after the first feed. The table tests at the end
 * of the theories skip the session and ask a year's profile directly.
 */
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F122;
using Gaugewerk.Games.F1.F123;
using Gaugewerk.Games.F1.F124;
using Gaugewerk.Games.F1.F125;
using Gaugewerk.Games.F1.ModernSession;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Core.Derived;
using Gaugewerk.Tests.Games.Shared;
using Xunit;
using static Gaugewerk.Tests.Games.F1.ModernSessionDriver;

namespace Gaugewerk.Tests.Games.F1;

/// <summary>
/// The tests share static state, the live record and AppSettings, so they belong to one collection,
/// within which xUnit runs tests one after another.
/// </summary>
[Collection("TelemetryStore")]
public sealed class ModernSessionTests : DerivedScope
{
    /// <summary>
    /// The session writes its status lines here and its page steps to the list below. xUnit makes a
    /// new instance of the class for each test case, so both lists start empty.
    /// </summary>
    private readonly List<string> _log = [];
    private readonly List<int> _pageSteps = [];

    private static ref UpdateData Live => ref TelemetryStore.Live;

    private F1ModernSession Create(int year)
    {
        // The active game is a static setting that the derived values pick up: the engine-row test
        // expects the calculator and the context to carry this same id after a mapped frame.
        AppSettings.ActiveGame = year == 2025 ? 39 : 37;
        return year == 2025
            ? new F12025TelemetrySession(_log.Add, _pageSteps.Add)
            : new F12024TelemetrySession(_log.Add, _pageSteps.Add);
    }

    /// <summary>Every kind, then the two frames that take the new session's reset and map.</summary>
    private static void FeedAllAndMap(F1ModernSession session, ModernPackets p, int cars = 1)
    {
        // Everything may be fed before the first frame, because the reset does not discard the
        // datagrams that came with the new session id; the second frame maps them.
        Feed(session, p.FirstGroup());
        Feed(session, p.Details(cars));
        Tick(session);
        Tick(session);
    }

    [Fact]
    public void Each_year_registers_its_own_connect_mode()
    {
        // The registry is static, so the finally block removes the four modes again even when an
        // assertion fails, and later tests do not find them registered.
        try
        {
            F12022TelemetrySession.Register();
            F12023TelemetrySession.Register();
            F12024TelemetrySession.Register();
            F12025TelemetrySession.Register();
            var context = new GameSessionContext(null, "");
            Assert.IsType<F12022TelemetrySession>(GameSessionRegistry.Create(ConsoleConnectMode.F1_2022_UDP, context));
            Assert.IsType<F12023TelemetrySession>(GameSessionRegistry.Create(ConsoleConnectMode.F1_2023_UDP, context));
            Assert.IsType<F12024TelemetrySession>(GameSessionRegistry.Create(ConsoleConnectMode.F1_2024_UDP, context));
            Assert.IsType<F12025TelemetrySession>(GameSessionRegistry.Create(ConsoleConnectMode.F1_2025_UDP, context));
        }
        finally
        {
            GameSessionRegistry.Unregister(ConsoleConnectMode.F1_2022_UDP);
            GameSessionRegistry.Unregister(ConsoleConnectMode.F1_2023_UDP);
            GameSessionRegistry.Unregister(ConsoleConnectMode.F1_2024_UDP);
            GameSessionRegistry.Unregister(ConsoleConnectMode.F1_2025_UDP);
        }
    }

    /// <summary>
    /// Mapping happens in two stages. Session, telemetry and status together open the engine rows;
    /// the track name, car list and other rows also need lap, participants, setups, history, damage
    /// and motion-ex. Motion is not waited for.
    /// </summary>
    [Theory]
    [InlineData(2024, "F1_2024")]
    [InlineData(2025, "F1_2025")]
    public void Engine_rows_wait_for_session_telemetry_and_status_and_the_rest_for_every_other_kind(int year, string model)
    {
        var p = new ModernPackets(year);
        F1ModernSession session = Create(year);

        // A value no datagram supplied, so the zero after the frame proves that the session
        // cleared the row.
        Live.Rpm = 5;
        Tick(session);
        Assert.Equal(0, Live.Rpm); // nothing arrived: cleared every frame

        // Session and telemetry only; status is the third of the group.
        Feed(session, p.FirstGroup()[..2]);
        Tick(session); // the first session id asks for a reset
        Tick(session);
        Assert.Equal(0, Live.Rpm); // no status yet

        Feed(session, p.FirstGroup());
        Tick(session);
        Assert.Equal(11000, Live.Rpm);
        Assert.Equal(4, Live.Gear);
        Assert.Equal(13000, Live.MaxRPM);
        Assert.Equal(model, Live.CarModel);
        Assert.Null(Live.TrackName);
        Assert.Equal(AppSettings.ActiveGame, DerivedValuesCalculator.CurrentGameId); // derived from the mapped frame
        Assert.Equal(AppSettings.ActiveGame, session.Context.GameId);

        byte[][] details = p.Details();
        Feed(session, details[..5]); // all but motion-ex and motion
        Tick(session);
        Assert.Null(Live.TrackName);

        Feed(session, details[5]);
        Tick(session);
        // The session packet leaves its track id at zero, which the tables of both years name
        // Melbourne.
        Assert.Equal("Melbourne", Live.TrackName);
        Assert.Equal(1, Live.NumberOfCars);
        Assert.Equal("Driver0;;;;;;;;;;;;;;;;;;;;;", Live.Driver_Names);
        Assert.Equal(float.MaxValue, Live.Driver_Coordinates_X![0]); // no motion packet yet: no map position
    }

    [Theory]
    [InlineData(2024)]
    [InlineData(2025)]
    public void A_frame_maps_only_what_new_datagrams_changed(int year)
    {
        var p = new ModernPackets(year);
        F1ModernSession session = Create(year);
        FeedAllAndMap(session, p, cars: 2);
        // The baseline of the frame counter. The later checks compare with it and so do not depend
        // on how many frames the set-up took.
        int mapped = session.Mapper.MappedFrames;

        Tick(session);
        Tick(session);
        Assert.Equal(mapped, session.Mapper.MappedFrames); // nothing new: nothing mapped
        Assert.Equal(11000, Live.Rpm); // and the record keeps what was mapped
        Assert.Equal("Driver0;Driver1;;;;;;;;;;;;;;;;;;;;", Live.Driver_Names);

        // A new telemetry datagram rewrites its rows; the car pass, fed by none of it, is not run again.
        Live.Driver_Names = "stale";
        Feed(session, p.FirstGroup(rpm: 9000)[1]); // telemetry
        Tick(session);
        Assert.Equal(mapped + 1, session.Mapper.MappedFrames);
        Assert.Equal(9000, Live.Rpm);
        Assert.Equal("stale", Live.Driver_Names);

        // A derived-values reset gives the context new tables: the next frame writes every row from the kept records.
        session.Context.Cars = new CarRecord[GameContext.CarTableSize];
        Tick(session);
        Assert.Equal(mapped + 2, session.Mapper.MappedFrames);
        Assert.Equal("Driver0;Driver1;;;;;;;;;;;;;;;;;;;;", Live.Driver_Names);
        Assert.Equal(2, session.Context.Cars[1].Position);
    }

    /// <summary>
    /// A session restart is recognised from an event datagram or from a changed session id, and
    /// each leads to the same reset on the next frame. Afterwards the first group, lap,
    /// participants and setups must arrive again, while the damage, history and motion-ex records
    /// from before still count as received.
    /// </summary>
    [Theory]
    [InlineData(2025, "SSTA")]
    [InlineData(2025, "SEND")]
    [InlineData(2025, "new id")]
    [InlineData(2024, "SSTA")]
    [InlineData(2024, "new id")]
    public void A_new_session_resets_on_the_next_frame_and_keeps_damage_history_and_motion_ex(int year, string trigger)
    {
        var p = new ModernPackets(year);
        F1ModernSession session = Create(year);
        FeedAllAndMap(session, p);
        Assert.Equal("Melbourne", Live.TrackName);
        // Set to something other than the -1 that a reset writes, so the check after the frame can
        // tell whether the derived values were started again.
        session.Context.SectorTimes![0] = 5f;

        // With a new id the builder stamps 78 in place of 77 and an ordinary telemetry datagram is
        // the trigger; otherwise the id stays the same and only the event code announces the
        // session.
        ModernPackets next = trigger == "new id" ? new ModernPackets(year, sessionUid: 78) : p;
        Feed(session, trigger == "new id" ? next.Telemetry().Bytes : p.Event(trigger).Bytes);
        Tick(session);
        Assert.Null(Live.TrackName);
        Assert.Equal(0, Live.Rpm);
        Assert.Equal(-1f, session.Context.SectorTimes![0]); // the derived values start again too

        Feed(session, next.Telemetry().Bytes, next.Status().Bytes);
        Tick(session);
        Assert.Equal(0, Live.Rpm); // the old session packet no longer counts

        // Damage, history and motion-ex are left out on purpose. The track name can come back only
        // if their kept records still satisfy the second stage.
        byte[][] details = next.Details();
        Feed(session, next.FirstGroup());
        Feed(session, details[0], details[1], details[2]); // lap, participants, setups only
        Tick(session);
        Assert.Equal(11000, Live.Rpm);
        Assert.Equal("Melbourne", Live.TrackName);
    }

    /// <summary>
    /// A kept history record satisfies the wait for that kind, but its times belong to the old
    /// session. No best lap may be shown from it, in the live record or in the car table, until a
    /// history datagram arrives in the new session.
    /// </summary>
    [Theory]
    [InlineData(2025, "SSTA")]
    [InlineData(2024, "new id")]
    public void The_history_kept_from_before_a_new_session_brings_no_best_lap_back(int year, string trigger)
    {
        var p = new ModernPackets(year);
        F1ModernSession session = Create(year);
        // Builds a history for car 3, the player, with lap 2 as its best. Lap records are 14 bytes
        // from offset 36, so the time of lap 2 is at 36 + 14, in milliseconds: 91500 becomes 91.5
        // s.
        byte[] History(ModernPackets packets, uint bestMs) =>
            packets.History().Write(29, Wire.U8, 3).Write(32, Wire.U8, 2).Write(36 + 14, Wire.U32, bestMs).Bytes;
        Feed(session, p.FirstGroup());
        Feed(session, p.Details(cars: 4));
        Feed(session, History(p, 91500));
        Tick(session);
        Tick(session);
        Assert.Equal((91.5f, 91.5f), (Live.lapTimeBest, Live.lapTimeBestSession));

        ModernPackets next = trigger == "new id" ? new ModernPackets(year, sessionUid: 78) : p;
        Feed(session, trigger == "new id" ? next.Telemetry().Bytes : p.Event(trigger).Bytes);
        Tick(session);
        byte[][] details = next.Details(cars: 4);
        // Several frames with fresh datagrams, because the old best lap could also return on a
        // later pass than the first one after the reset.
        for (int frame = 0; frame < 3; frame++)
        {
            Feed(session, next.FirstGroup());
            Feed(session, details[0], details[1], details[2], details[4], details[5], details[6]); // no history
            Tick(session);
            Assert.Equal(11000, Live.Rpm);
            // The two rows mark a missing time differently: the player's best is 0, the session's
            // best is -1.
            Assert.Equal((0f, -1f), (Live.lapTimeBest, Live.lapTimeBestSession));
            Assert.Equal(-1f, session.Context.Cars![3].BestLapTime);
        }

        Feed(session, History(next, 88000));
        Tick(session);
        Assert.Equal((88f, 88f), (Live.lapTimeBest, Live.lapTimeBestSession));
        Assert.Equal(88f, session.Context.Cars![3].BestLapTime);
    }

    /// <summary>
    /// The per-car arrays are ordered by position, not by slot: entry = position - 1. The test
    /// places cars in reverse slot order with a gap, so mixing up the two orders shows at once.
    /// </summary>
    [Theory]
    [InlineData(2024)]
    [InlineData(2025)]
    public void Per_car_pass_fills_positions_and_leaves_the_rest_not_running(int year)
    {
        var p = new ModernPackets(year);
        F1ModernSession session = Create(year);
        PacketBuilder lap = p.Lap();
        PacketBuilder motion = p.Motion();
        PacketBuilder participants = p.Participants().Write(ModernPackets.Header, Wire.U8, 20);
        int[] slots = [0, 1, 2, 3, 4, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20]; // slot 5 empty
        for (int j = 0; j < slots.Length; j++)
        {
            // Positions run backwards over the slots: slot 0 is 20th and slot 20 leads. Past the
            // gap the sum shifts by one, so slot 6 (j = 5) is 15th.
            int s = slots[j];
            lap.Write(ModernPackets.Car(s, ModernPackets.LapRecord, 32), Wire.U8, 20 - j)
                .Write(ModernPackets.Car(s, ModernPackets.LapRecord, 45), Wire.U8, 2);
            motion.Write(ModernPackets.Car(s, ModernPackets.MotionRecord, 0), Wire.F32, 100 + s)
                .Write(ModernPackets.Car(s, ModernPackets.MotionRecord, 8), Wire.F32, 10 + s);
            participants.Text(p.ParticipantName(s), "D" + s);
        }
        // Slot 5 has a name but position 0 in the lap packet. It must not appear in the list,
        // since a car is placed by its position and not by having a name.
        participants.Text(p.ParticipantName(5), "Ghost");
        lap.Write(ModernPackets.Car(0, ModernPackets.LapRecord, 20), Wire.F32, 2500) // slot 0 is last: position 20
            .Write(ModernPackets.Car(0, ModernPackets.LapRecord, 33), Wire.U8, 3)
            .Write(ModernPackets.Car(6, ModernPackets.LapRecord, 34), Wire.U8, 1) // position 15, in the pit lane
            .Write(ModernPackets.Car(7, ModernPackets.LapRecord, 45), Wire.U8, 3) // position 14, finished
            .Write(ModernPackets.Car(8, ModernPackets.LapRecord, 45), Wire.U8, 4); // position 13, retired
        // Only setups, history, damage and motion-ex are taken from this set; its lap and
        // participants datagrams would overwrite the ones built above.
        byte[][] details = p.Details();

        Feed(session, p.FirstGroup());
        Feed(session, lap.Bytes, participants.Bytes, details[2], details[3], details[4], details[5], motion.Bytes);
        Tick(session);
        Tick(session);

        Assert.Equal(20, Live.NumberOfCars);
        // Sizes are in bytes, so 20 cars at 4 bytes each give 80.
        Assert.Equal(80, Live.Driver_Place_Size);
        Assert.Equal(80, Live.Driver_Coordinates_Size);
        Assert.Equal(80, Live.Driver_DistanceIntoLap_Size);
        string[] names = Live.Driver_Names!.Split(';');
        Assert.Equal(22, names.Length);
        Assert.Equal(["D20", "D19", "D18"], names[..3]);
        Assert.Equal(["D1", "D0", "", ""], names[18..]);
        Assert.DoesNotContain("Ghost", Live.Driver_Names);
        Assert.Equal([1, 2, 3], Live.Driver_Place![..3]);
        Assert.Equal([20, 0, 0], Live.Driver_Place[19..]);
        // Slot 0 is 20th and so in entry 19: 2500 m of the 5000 m track set by the first group.
        Assert.Equal(0.5f, Live.Driver_DistanceIntoLap![19]);
        Assert.Equal(3, Live.Driver_CompletedLaps![19]);
        // Entries 14, 13 and 12 are slots 6, 7 and 8. The car in the pit lane and the retired one
        // count as in the pits, the finished one does not.
        Assert.Equal([1, 0, 1], new[] { Live.Driver_InPit![14], Live.Driver_InPit[13], Live.Driver_InPit[12] });
        // Slot 6 was written at 106 and 16. The second map coordinate changes its sign on the way,
        // hence -16.
        Assert.Equal(106f, Live.Driver_Coordinates_X![14]);
        Assert.Equal(-16f, Live.Driver_Coordinates_Y![14]);
        Assert.Equal(120f, Live.Driver_Coordinates_X[0]);
        // The finished and the retired car, then two entries without a car. float.MaxValue marks
        // an entry that has no place on the map.
        foreach (int entry in new[] { 13, 12, 20, 21 })
        {
            Assert.Equal(float.MaxValue, Live.Driver_Coordinates_X[entry]);
            Assert.Equal(float.MaxValue, Live.Driver_Coordinates_Y[entry]);
        }
        Assert.Equal(20, session.Context.CarCount);
        // CarIndex turns a position back into a slot: the leader came from slot 20 and the last
        // car from slot 0.
        Assert.Equal(20, session.Context.Cars![0].CarIndex);
        Assert.Equal(0, session.Context.Cars[19].CarIndex);
        Assert.Equal(2500f, session.Context.Cars[19].LapDistance);
    }

    [Fact]
    public void One_page_step_per_press_of_the_chosen_button()
    {
        var p = new ModernPackets(2025);
        F1ModernSession session = Create(2025);
        // The chosen button is a static setting, so it is saved here and put back in the finally
        // block.
        int previous = AppSettings.PageButton;
        AppSettings.PageButton = 3;
        try
        {
            Feed(session, p.FirstGroup());
            Tick(session);

            // Button 3 is bit 0x4. It goes down at the first value, stays down through 0x4 and
            // 0x5, is released at 0x1, goes down again at the second-last value and is released at
            // 0x2. That makes two presses, and the other buttons' bits count for nothing.
            foreach (uint bits in new uint[] { 0x4, 0x4, 0x5, 0x1, 0x0, 0x4, 0x2 })
            {
                Feed(session, p.Event("BUTN", bits).Bytes);
                Tick(session);
                Tick(session); // held between events
            }
        }
        finally
        {
            AppSettings.PageButton = previous;
        }

        Assert.Equal([0, 0], _pageSteps);
    }

    /// <summary>
    /// While spectating, the driving rows follow the watched car, but motion values such as g-force
    /// and tyre slip stay at what the player's own car last gave.
    /// </summary>
    [Fact]
    public void A_spectating_frame_shows_the_spectated_car_and_keeps_the_players_own_rows()
    {
        var p = new ModernPackets(2025, playerCar: 3);
        F1ModernSession session = Create(2025);
        byte[][] details = p.Details(cars: 6);
        Feed(session, p.FirstGroup(rpm: 9000));
        Feed(session, details[..5]);
        // The slip is written as -0.25 and expected as 0.25: the row holds its size without the
        // sign.
        Feed(session,
            p.MotionEx().Write(93 + 8, Wire.F32, -0.25).Bytes, // front left slip
            p.Motion().Write(ModernPackets.Car(3, ModernPackets.MotionRecord, 36), Wire.F32, 1.5).Bytes);
        Tick(session);
        Tick(session);
        Assert.Equal(9000, Live.Rpm);
        Assert.Equal(1.5f, Live.Gforce_Lat);
        Assert.Equal(0.25f, Live.TyreSlip_FL);

        // As the real F1 25 online captures send it: no player car while spectating.
        var watching = new ModernPackets(2025, playerCar: 255);
        // Session byte 44 switches spectating on and byte 45 names slot 5. The session id is
        // unchanged, so no reset comes between and one frame is enough. The motion values 3 and
        // 0.9 differ from the player's, so taking them over would fail the checks below.
        Feed(session,
            watching.Session().Write(44, Wire.U8, 1).Write(45, Wire.U8, 5).Bytes,
            watching.Telemetry().Write(ModernPackets.Car(5, ModernPackets.TelemetryRecord, 16), Wire.U16, 12000).Bytes,
            watching.Motion().Write(ModernPackets.Car(5, ModernPackets.MotionRecord, 36), Wire.F32, 3).Bytes,
            watching.MotionEx().Write(93 + 8, Wire.F32, 0.9).Bytes);
        Tick(session);

        Assert.Equal(12000, Live.Rpm);
        // Details puts slot i at position i + 1, so the watched slot 5 is sixth.
        Assert.Equal(6, Live.Position);
        Assert.Equal(1.5f, Live.Gforce_Lat);
        Assert.Equal(0.25f, Live.TyreSlip_FL);
        Assert.Equal(6, Live.NumberOfCars);
    }

    [Fact]
    public void An_F1_24_datagram_while_F1_25_is_selected_is_dropped_with_one_status_line()
    {
        var p24 = new ModernPackets(2024);
        F1ModernSession session = Create(2025);

        Feed(session, p24.FirstGroup());
        Feed(session, p24.Details());
        Tick(session);
        Tick(session);

        Assert.Equal(0, Live.Rpm);
        // Ten datagrams of the wrong year were offered. The line describes the first, the session
        // packet of 753 bytes, and the other nine add nothing.
        Assert.Equal(
            ["Ignoring F1 datagram of packet format 2024, 753 bytes: F1 25 is selected (packet format 2025)."], _log);
    }

    [Theory]
    [InlineData(2025, 41, "Zandvoort (Reverse) ")]
    [InlineData(2025, 31, "Las Vegas")]
    [InlineData(2025, 1, "Track 1")]
    [InlineData(2025, -1, "Track -1")]
    [InlineData(2024, 20, "Baku (Azerbaijan)")]
    [InlineData(2024, 28, "Portim\u00e3o")]
    [InlineData(2024, 32, "Losail")]
    [InlineData(2024, 33, "Track 33")]
    public void Track_names_come_from_the_years_table_and_an_unknown_id_still_maps(int year, int trackId, string name)
    {
        var p = new ModernPackets(year);
        F1ModernSession session = Create(year);
        FeedAllAndMap(session, p);
        // The track id is a signed byte, which is how -1 can arrive. The status datagram changes
        // the compound in the same frame, to show that an id missing from the table does not stop
        // the other rows.
        Feed(session, p.Session().Write(36, Wire.I8, trackId).Bytes,
            p.Status().Write(ModernPackets.Car(3, ModernPackets.StatusRecord, 26), Wire.U8, 17).Bytes);
        Tick(session);

        Assert.Equal(name, Live.TrackName);
        Assert.Equal("Medium", Live.Compound); // the rest of the frame is mapped
    }

    /// <summary>
    /// The name depends on year, formula and visual code together. Code 16 is Soft for formula 2 in
    /// 2024, but in 2025 the same pair has no name, while formula 0 does name it. A pair outside
    /// the table gives null.
    /// </summary>
    [Theory]
    [InlineData(2025, 2, 16, null)]
    [InlineData(2025, 0, 16, "Soft")]
    [InlineData(2025, 2, 19, "Super Soft")]
    [InlineData(2025, 2, 15, "Wet")]
    [InlineData(2025, 1, 7, "Intermediate")]
    [InlineData(2024, 2, 16, "Soft")]
    [InlineData(2024, 0, 19, null)]
    [InlineData(2024, 2, 22, null)]
    [InlineData(2024, 0, 8, "Wet")]
    public void Compound_tables(int year, int formula, int visual, string? compound)
    {
        F1ModernYear profile = year == 2025 ? new F12025Year() : new F12024Year();
        Assert.Equal(compound, profile.CompoundName(formula, visual));
    }

    /// <summary>
    /// Some kinds decide the group themselves, and others keep the one before them. In 2025, kind
    /// 18 stays a race after 16 but stays qualifying after 5; in 2024, kind 12 behaves this way.
    /// Kind 0 clears the group to -1.
    /// </summary>
    [Theory]
    [InlineData(2025, new[] { 12 }, 1, 0)]
    [InlineData(2025, new[] { 16 }, 2, 7)]
    [InlineData(2025, new[] { 16, 18 }, 2, 7)]
    [InlineData(2025, new[] { 5, 18 }, 1, 0)]
    [InlineData(2025, new[] { 16, 0 }, -1, 0)]
    [InlineData(2025, new[] { 4 }, 0, 0)]
    [InlineData(2024, new[] { 7 }, 1, 0)]
    [InlineData(2024, new[] { 16, 12 }, 2, 7)]
    [InlineData(2024, new[] { 8, 12 }, 1, 0)]
    [InlineData(2024, new[] { 16 }, 2, 7)]
    [InlineData(2024, new[] { 3, 19 }, 0, 0)]
    public void Session_kinds_group_into_practice_qualifying_and_race(int year, int[] kinds, int type, int laps)
    {
        F1ModernYear profile = year == 2025 ? new F12025Year() : new F12024Year();
        int sessionType = -1;
        int totalLaps = -5;
        // The type is passed by ref because a kind may keep the previous one. The offered lap
        // count of 7 comes back only for a race, type 2; every other group reports 0.
        foreach (int kind in kinds)
            profile.SessionKinds.Apply(kind, 7, ref sessionType, out totalLaps);
        Assert.Equal((type, laps), (sessionType, totalLaps));
    }

    [Fact]
    public void Sector_times_best_laps_and_the_years_conversions()
    {
        var p = new ModernPackets(2025);
        F1ModernSession session = Create(2025);
        const int Me = 3;
        int Lap(int slot, int field) => ModernPackets.Car(slot, ModernPackets.LapRecord, field);
        int Status(int field) => ModernPackets.Car(Me, ModernPackets.StatusRecord, field);
        byte[][] details = p.Details(cars: 4);
        // The lap datagram from Details is already a byte array, so it is copied into a new
        // builder. The copy keeps all four cars' positions and lets single fields of the player's
        // car be changed later.
        PacketBuilder lap = new F1PacketBuilder(details[0].Length, 2025, 2).Write(7, Wire.U64, 77).Write(27, Wire.U8, Me);
        details[0].CopyTo(lap.Bytes, 0);
        lap.Write(Lap(Me, 0), Wire.U32, 92000).Write(Lap(Me, 8), Wire.U16, 23456).Write(Lap(Me, 10), Wire.U8, 1)
            .Write(Lap(Me, 11), Wire.U16, 30000).Write(Lap(Me, 20), Wire.F32, -20).Write(Lap(Me, 33), Wire.U8, 5)
            .Write(Lap(Me, 14), Wire.U16, 1500).Write(Lap(Me, 16), Wire.U8, 1);
        // The status datagram takes the place of the first group's own, so it sets the maximum rpm
        // again.
        byte[] status = p.Status()
            .Write(Status(5), Wire.F32, 30).Write(Status(13), Wire.F32, 0) // no laps left: no division
            .Write(Status(22), Wire.U8, 1).Write(Status(2), Wire.U8, 2).Write(Status(28), Wire.I8, 3)
            .Write(Status(37), Wire.F32, 2_000_000).Write(Status(42), Wire.F32, float.NaN)
            .Write(Status(17), Wire.U16, 13000).Bytes;

        Feed(session, p.FirstGroup()[0], p.FirstGroup()[1], status);
        Feed(session, details);
        Feed(session, lap.Write(Lap(Me, 36), Wire.U8, 1).Bytes);
        // Car 3's best is lap 2, with 91500 ms in the second 14-byte lap record.
        Feed(session, p.History().Write(29, Wire.U8, Me).Write(32, Wire.U8, 2).Write(36 + 14, Wire.U32, 91500).Bytes);
        Tick(session);
        Tick(session);
        // A best-lap number of 0 means that car 1 has no best. This later history must not wipe
        // out the session best taken from car 3.
        Feed(session, p.History().Write(29, Wire.U8, 1).Write(32, Wire.U8, 0).Bytes); // no best lap for car 1
        // The same builder is sent again with byte 36 raised from 1 to 2. The frame between the
        // two sends lets the session see each sector change, and Feed copies the datagram, so
        // changing the builder afterwards is harmless.
        Feed(session, lap.Write(Lap(Me, 36), Wire.U8, 2).Bytes);
        Tick(session);

        float[] sectors = session.Context.SectorTimes!;
        // Sector times are cumulative and arrive as milliseconds plus a minutes byte: 60 + 23.456
        // = 83.456 s, then another 30 s gives 113.456 s.
        Assert.Equal(83.456f, sectors[0], 3);
        Assert.Equal(113.456f, sectors[1], 3);
        Assert.Equal(91.5f, Live.lapTimeBest);
        Assert.Equal(91.5f, Live.lapTimeBestSession);
        // The car is 20 m before the line on a 5000 m lap: 5000 - 20 = 4980, while the live
        // fraction keeps the sign, -20 / 5000 = -0.004.
        Assert.Equal(4980f, session.Context.LapDistance);
        Assert.Equal(-0.004f, Live.PlayerDistanceIntoLap);
        // The lap number 5 is the lap being driven, so four are complete.
        Assert.Equal(4, Live.CompletedLaps);
        // One minute plus 1500 ms; leaving out the minutes byte would give 1.5.
        Assert.Equal(61.5f, session.Context.Cars![3].GapToCarAhead);
        // 30 kg at 0.75 kg per litre is 40 litres. With no laps of fuel left, the use per lap is
        // reported as 0 instead of the result of a division by zero.
        Assert.Equal(40f, Live.Fuel);
        Assert.Equal(0f, session.Context.GameFuelPerLap);
        Assert.Equal(1, Live.DRS);
        Assert.Equal(3, Live.FuelMix);
        Assert.Equal(RaceFlag.Yellow, Live.Flag);
        // 2,000,000 of a full store of 4,000,000. The NaN written beside it must not reach the
        // record, so the harvested share is 0.
        Assert.Equal(0.5f, Live.BatteryCharge);
        Assert.Equal(0f, Live.BatteryHarvested);
        Assert.Equal(1f, Live.BatteryAllocation);
        // No wear was sent, and the row counts life left, so a fresh tyre is 1 and not 0.
        Assert.Equal(1f, Live.TyreWear_FL);
    }
}
