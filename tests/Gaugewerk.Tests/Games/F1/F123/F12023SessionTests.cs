/*
 * Drives the F1 23 telemetry session with hand-built datagrams and checks what reaches the live
 * store, the session context, the status log and the page steps. A typical test creates a session,
 * feeds it byte arrays and ticks it, because fed values are looked at only after a tick. The first
 * session id seen asks for a reset, so tests tick twice before they expect values. Engine rows
 * need session, telemetry and status; track and driver rows also need the detail kinds, motion-ex
 * among them. Two of the theories skip the session and question F12023Year directly.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F123;
using Gaugewerk.Games.F1.ModernSession;
using Gaugewerk.Tests.Core.Derived;
using Gaugewerk.Tests.Games.Shared;
using Xunit;
using static Gaugewerk.Tests.Games.F1.ModernSessionDriver;

namespace Gaugewerk.Tests.Games.F1.F123;

/// <summary>
/// The tests write to the static TelemetryStore and AppSettings. xUnit runs the classes of one
/// collection one after another, so others in this collection cannot change the store midway.
/// </summary>
[Collection("TelemetryStore")]
public sealed class F12023SessionTests : DerivedScope
{
    /// <summary>
    /// A slot other than 0 exposes code that reads the first car in place of the player's. Details
    /// fills slots from 0 on, so the player's record gets a position only with at least four cars.
    /// </summary>
    private const int Me = 3;
    private readonly List<string> _log = [];
    /// <summary>
    /// Filled by the session's second callback. xUnit builds a new instance for each test case, so
    /// both lists start empty.
    /// </summary>
    private readonly List<int> _pageSteps = [];

    private static ref UpdateData Live => ref TelemetryStore.Live;

    private F12023TelemetrySession Create()
    {
        AppSettings.ActiveGame = 33;
        return new F12023TelemetrySession(_log.Add, _pageSteps.Add);
    }

    /// <summary>
    /// Offset of a lap field in a car's record: slot 3, field 8 is 29 + 3 * 50 + 8 = 187.
    /// </summary>
    private static int Lap(int slot, int field) => F12023Packets.Car(slot, F12023Packets.LapRecord, field);
    private static int Status(int field) => F12023Packets.Car(Me, F12023Packets.StatusRecord, field);

    [Fact]
    public void Without_motion_ex_only_the_engine_rows_are_live()
    {
        var p = new F12023Packets(playerCar: Me);
        F1ModernSession session = Create();
        byte[][] details = p.Details();

        Feed(session, p.FirstGroup());
        Feed(session, details[..5]); // every kind but motion-ex
        // The plain motion datagram is sent too, to show that it does not stand in for motion-ex.
        Feed(session, p.Motion().Bytes);
        Tick(session); // the first session id asks for a reset
        Tick(session);
        Assert.Equal(11000, Live.Rpm);
        Assert.Equal(13000, Live.MaxRPM);
        Assert.Equal("F1_2023", Live.CarModel);
        Assert.Null(Live.TrackName);
        Assert.Null(Live.Driver_Names);

        Feed(session, details[5]);
        Tick(session);
        // No track id was written, so it is zero, which maps to Melbourne. One tick is enough now,
        // since no reset is pending.
        Assert.Equal("Melbourne", Live.TrackName);
        Assert.Equal("Driver0;;;;;;;;;;;;;;;;;;;;;", Live.Driver_Names);
    }

    /// <summary>
    /// Retention is shown indirectly: after the reset only the first group, lap, participants and
    /// setups are sent again, yet the track name returns, and that name cannot appear without
    /// motion-ex.
    /// </summary>
    [Theory]
    [InlineData("SSTA")]
    [InlineData("SEND")]
    [InlineData("new id")]
    public void A_new_session_resets_on_the_next_frame_and_keeps_damage_history_and_motion_ex(string trigger)
    {
        var p = new F12023Packets(playerCar: Me);
        F1ModernSession session = Create();
        Feed(session, p.FirstGroup());
        Feed(session, p.Details());
        Tick(session);
        Tick(session);
        Assert.Equal("Melbourne", Live.TrackName);

        // The two event triggers keep session id 77 and rely on the event alone; the third sends
        // no event, only telemetry that carries id 78.
        var next = trigger == "new id" ? new F12023Packets(sessionUid: 78, playerCar: Me) : p;
        Feed(session, trigger == "new id" ? next.Telemetry().Bytes : p.Event(trigger).Bytes);
        Tick(session);
        Assert.Null(Live.TrackName);

        byte[][] details = next.Details();
        Feed(session, next.FirstGroup());
        Feed(session, details[0], details[1], details[2]); // lap, participants, setups only
        Tick(session);
        Assert.Equal("Melbourne", Live.TrackName);
    }

    [Fact]
    public void The_button_bits_are_read_at_byte_33()
    {
        var p = new F12023Packets(playerCar: Me);
        F1ModernSession session = Create();
        int previous = AppSettings.PageButton;
        // Button 10 matches bit 9, mask 0x200, so buttons count from 1. The setting is static and
        // is put back in the finally block.
        AppSettings.PageButton = 10;
        try
        {
            Feed(session, p.FirstGroup());
            Tick(session);
            // Only a fresh press steps the page: 0x200 presses, the second 0x200 is a hold, 0x000
            // releases, 0x201 presses again with an unrelated bit set, and 0x001 releases. That
            // makes two steps.
            foreach (uint bits in new uint[] { 0x200, 0x200, 0x000, 0x201, 0x001 })
            {
                Feed(session, p.Event("BUTN", bits).Bytes);
                Tick(session);
            }
        }
        finally
        {
            AppSettings.PageButton = previous;
        }

        Assert.Equal([0, 0], _pageSteps);
    }

    [Fact]
    public void An_F1_22_datagram_while_F1_23_is_selected_is_dropped_with_one_status_line()
    {
        F1ModernSession session = Create();
        var p = new F12023Packets(playerCar: Me);

        // The 2022 header keeps its packet id at byte 5, so the id is written there by hand.
        Feed(session, new F1PacketBuilder(632, 2022, 0).Write(5, Wire.U8, 1).Bytes);
        // Motion-ex is cut to 216 of its 217 bytes. The exact comparison of the log below also
        // shows that this short datagram adds no line of its own.
        Feed(session, p.Session().Bytes, p.Telemetry().Bytes, p.MotionEx().Bytes[..216]);
        Tick(session);
        Tick(session);

        Assert.Equal(0, Live.Rpm); // no status
        Assert.Equal(
        [
            "Ignoring F1 datagram of packet format 2022, 632 bytes: F1 23 is selected (packet format 2023).",
        ], _log);
    }

    [Fact]
    public void Sector_times_take_their_whole_minutes()
    {
        var p = new F12023Packets(playerCar: Me);
        F1ModernSession session = Create();
        byte[][] details = p.Details(cars: 4);
        PacketBuilder lap = p.Lap();
        // Copies the prepared positions into the new builder, which relies on Bytes being the
        // builder's own buffer. Later writes then change single fields and leave the rest.
        details[0].CopyTo(lap.Bytes, 0);
        lap.Write(Lap(Me, 0), Wire.U32, 171000)
            .Write(Lap(Me, 8), Wire.U16, 23456).Write(Lap(Me, 10), Wire.U8, 1)
            .Write(Lap(Me, 11), Wire.U16, 30000).Write(Lap(Me, 34), Wire.U8, 1);

        Feed(session, p.FirstGroup());
        Feed(session, details[1..]);
        Feed(session, lap.Bytes);
        Tick(session);
        Tick(session);
        // Minutes and milliseconds join: 1 * 60 + 23.456 = 83.456 s. The value is expected once
        // the sector index has moved on to 1.
        Assert.Equal(83.456f, session.Context.SectorTimes![0], 3);

        Feed(session, lap.Write(Lap(Me, 34), Wire.U8, 2).Bytes);
        Tick(session);
        // Entries are running totals from the start of the lap: 83.456 + 30 = 113.456.
        Assert.Equal(113.456f, session.Context.SectorTimes[1], 3);

        Feed(session, lap.Write(Lap(Me, 8), Wire.U16, 5200).Write(Lap(Me, 34), Wire.U8, 0).Bytes);
        Tick(session);
        // Back in sector 0, the third entry is the whole last lap, 171000 ms.
        Assert.Equal(171f, session.Context.SectorTimes[2], 3);
        Feed(session, lap.Write(Lap(Me, 34), Wire.U8, 1).Bytes);
        Tick(session);
        // The minute byte is still 1 from the first write, so 5200 ms reads as 65.2 s.
        Assert.Equal(65.2f, session.Context.SectorTimes[0], 3);
    }

    [Fact]
    public void Car_records_best_laps_lap_distance_and_the_years_conversions()
    {
        var p = new F12023Packets(playerCar: Me);
        F1ModernSession session = Create();
        byte[][] details = p.Details(cars: 4);
        PacketBuilder lap = p.Lap();
        details[0].CopyTo(lap.Bytes, 0);
        lap.Write(Lap(Me, 0), Wire.U32, 92035).Write(Lap(Me, 4), Wire.U32, 1500).Write(Lap(Me, 14), Wire.U16, 1234)
            .Write(Lap(Me, 18), Wire.F32, 2500).Write(Lap(Me, 31), Wire.U8, 5);
        byte[] session644 = p.Session().Write(33, Wire.U16, 5000).Write(38, Wire.U16, 600).Bytes;
        // The energy and fuel inputs give round results: 30 of fuel becomes 30 / 0.75 = 40, the
        // harvest (600,000 + 1,000,000) / 4,000,000 = 0.4, and the allocation 1 - 1,000,000 /
        // 4,000,000 = 0.75.
        byte[] status = p.Status()
            .Write(Status(5), Wire.F32, 30).Write(Status(13), Wire.F32, 4).Write(Status(17), Wire.U16, 13000)
            .Write(Status(42), Wire.F32, 600_000).Write(Status(46), Wire.F32, 1_000_000)
            .Write(Status(50), Wire.F32, 1_000_000).Write(Status(26), Wire.U8, 16).Bytes;
        // Wheels run rear first: offset 93 is rear left, and front left is two floats later. The
        // negative value shows that slip is stored without its sign.
        byte[] motionEx = p.MotionEx().Write(93 + 8, Wire.F32, -0.25).Write(93, Wire.F32, 0.125).Bytes;
        byte[] motion = p.Motion().Write(F12023Packets.Car(Me, F12023Packets.MotionRecord, 36), Wire.F32, 1.5)
            .Write(F12023Packets.Car(1, F12023Packets.MotionRecord, 0), Wire.F32, 42).Bytes;
        // Best lap number 2 counts from 1. Lap records are 14 bytes from offset 36, so the second
        // lap's time is at 36 + 14.
        byte[] history = p.History().Write(29, Wire.U8, Me).Write(32, Wire.U8, 2).Write(36 + 14, Wire.U32, 91322).Bytes;

        // Only telemetry is taken from the first group; its session and status would lack the
        // values set above.
        Feed(session, session644, p.FirstGroup()[1], status);
        Feed(session, details[1..5]);
        Feed(session, motionEx, motion, history, lap.Bytes);
        Tick(session);
        Tick(session);
        Assert.Equal(2500f, session.Context.LapDistance);

        // Before the line a car's record counts it at the end of the lap; the player's distance keeps its last value.
        Feed(session, lap.Write(Lap(Me, 18), Wire.F32, -35).Bytes);
        Tick(session);

        CarRecord car = session.Context.Cars![3];
        // A negative distance is counted back from the track length: 5000 - 35 = 4965. The
        // fraction in the next check is not wrapped: -35 / 5000 = -0.007.
        Assert.Equal(4965f, car.LapDistance);
        Assert.Equal(-0.007f, Live.Driver_DistanceIntoLap![3]);
        Assert.Equal(2500f, session.Context.LapDistance);
        Assert.Equal(600.0, car.SessionTime); // stamped with the time left
        Assert.Equal(1.234f, car.GapToCarAhead, 3);
        Assert.Equal(1.5f, car.CurrentLapTime, 3);
        Assert.Equal(Me, car.CarIndex);
        Assert.Equal(91.322f, car.BestLapTime, 3);
        Assert.Equal(91.322f, Live.lapTimeBest, 3);
        // The current lap number is 5, so four laps are complete.
        Assert.Equal(4, Live.CompletedLaps);
        Assert.Equal(40f, Live.Fuel);
        Assert.Equal(0.4f, Live.BatteryHarvested); // both motor-generators count
        Assert.Equal(0.75f, Live.BatteryAllocation);
        Assert.Equal(0.25f, Live.TyreSlip_FL); // from motion-ex
        Assert.Equal(0.125f, Live.TyreSlip_RL);
        Assert.Equal(1.5f, Live.Gforce_Lat); // from the motion packet
        Assert.Equal(42f, Live.Driver_Coordinates_X![1]);
        Assert.Equal("Soft", Live.Compound);
    }

    /// <summary>
    /// Rows pair different formulas with the visual id to show that the formula has no say: 16 is
    /// Soft under both 0 and 2. Ids outside the table give null, which the session takes as no
    /// change.
    /// </summary>
    [Theory]
    [InlineData(0, 16, "Soft")]
    [InlineData(2, 16, "Soft")]
    [InlineData(2, 12, null)]
    [InlineData(1, 9, null)]
    [InlineData(3, 7, "Intermediate")]
    [InlineData(0, 8, "Wet")]
    [InlineData(0, 17, "Medium")]
    [InlineData(0, 18, "Hard")]
    [InlineData(0, 19, null)]
    public void Compounds_come_from_the_visual_compound_whatever_the_formula(int formula, int visual, string? compound) =>
        Assert.Equal(compound, new F12023Year().CompoundName(formula, visual));

    [Fact]
    public void An_F2_compound_outside_the_table_leaves_the_shown_compound()
    {
        var p = new F12023Packets(playerCar: Me);
        F1ModernSession session = Create();
        Feed(session, p.FirstGroup());
        Feed(session, p.Details());
        Feed(session, p.Status().Write(Status(26), Wire.U8, 17).Bytes);
        Tick(session);
        Tick(session);
        Assert.Equal("Medium", Live.Compound);

        // Byte 37 holds the formula, here 2. Visual id 12 has no name, so the Medium shown before
        // must survive the tick.
        Feed(session, p.Session().Write(37, Wire.U8, 2).Bytes, p.Status().Write(Status(26), Wire.U8, 12).Bytes);
        Tick(session);

        Assert.Equal("Medium", Live.Compound);
    }

    /// <summary>
    /// Kinds are applied in turn to the same session type. Kind 0 leaves the starting -1 alone, and
    /// 10 then 13 ends as race (2). The lap count of 7 comes through only for a race; the other
    /// rows expect 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, -1, 0)]
    [InlineData(new[] { 3 }, 0, 0)]
    [InlineData(new[] { 9 }, 1, 0)]
    [InlineData(new[] { 10 }, 2, 7)]
    [InlineData(new[] { 10, 13 }, 2, 7)]
    [InlineData(new[] { 8, 12 }, 1, 0)]
    public void Session_kinds_group_into_practice_qualifying_and_race(int[] kinds, int type, int laps)
    {
        int sessionType = -1;
        // C# demands a value before the loop, and -5 equals no expected count, so a loop that
        // never ran would fail.
        int totalLaps = -5;
        foreach (int kind in kinds)
            new F12023Year().SessionKinds.Apply(kind, 7, ref sessionType, out totalLaps);
        Assert.Equal((type, laps), (sessionType, totalLaps));
    }

    [Theory]
    [InlineData(7, "Silverstone")]
    [InlineData(31, "Las Vegas")]
    [InlineData(32, "Losail")]
    [InlineData(33, "Track 33")]
    public void Track_names_and_an_unknown_id_still_maps(int trackId, string name)
    {
        var p = new F12023Packets(playerCar: Me);
        F1ModernSession session = Create();
        Feed(session, p.FirstGroup());
        Feed(session, p.Details());
        // Replaces the first group's session datagram, whose track id is 0, before any tick has
        // used it. An id without a name still has to give a usable text, as 33 does with "Track
        // 33".
        Feed(session, p.Session().Write(36, Wire.I8, trackId).Bytes);
        Tick(session);
        Tick(session);

        Assert.Equal(name, Live.TrackName);
    }
}
