/*
 * Drives the F1 22 session with built datagrams to pin when it shows values, when it clears them
 * and how it converts them. Most tests create a session, Feed it datagrams, Tick it for a frame
 * and then read the shared store or the session context; two call F12022Year directly. Engine
 * values need session, telemetry and status, and the remaining rows also need lap, participants,
 * setups, history and damage. The first session id asks for a reset that one Tick uses up, so
 * tests that start from a new session often Tick twice before reading.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F122;
using Gaugewerk.Games.F1.ModernSession;
using Gaugewerk.Tests.Core.Derived;
using Gaugewerk.Tests.Games.Shared;
using Xunit;
using static Gaugewerk.Tests.Games.F1.ModernSessionDriver;

namespace Gaugewerk.Tests.Games.F1.F122;

[Collection("TelemetryStore")]
public sealed class F12022SessionTests : DerivedScope
{
    /// <summary>
    /// Slot 3 is the player's car; the tests pass it to F12022Packets so that the header and the
    /// per-car offsets agree.
    /// </summary>
    private const int Me = 3;
    /// <summary>
    /// Collects the status lines the session reports, in order.
    /// </summary>
    private readonly List<string> _log = [];
    /// <summary>
    /// Collects the argument of each page-step callback, so both the number of steps and their
    /// values can be checked.
    /// </summary>
    private readonly List<int> _pageSteps = [];

    private static ref UpdateData Live => ref TelemetryStore.Live;

    private F12022TelemetrySession Create()
    {
        AppSettings.ActiveGame = 31;
        return new F12022TelemetrySession(_log.Add, _pageSteps.Add);
    }

    /// <summary>
    /// Byte offset of a lap field in a slot's 43-byte record: Lap(3, 12) = 24 + 3 * 43 + 12 = 165.
    /// </summary>
    private static int Lap(int slot, int field) => F12022Packets.Car(slot, F12022Packets.LapRecord, field);
    private static int Status(int field) => F12022Packets.Car(Me, F12022Packets.StatusRecord, field);

    [Fact]
    public void Engine_rows_wait_for_session_telemetry_and_status_and_the_rest_for_five_more_kinds()
    {
        var p = new F12022Packets(playerCar: Me);
        F1ModernSession session = Create();
        byte[][] first = p.FirstGroup();

        // A stale value is planted so that the zero below proves clearing and not merely an
        // untouched store.
        Live.Rpm = 5;
        Tick(session);
        Assert.Equal(0, Live.Rpm); // nothing arrived: cleared every frame

        Feed(session, first[0], first[1]);
        Tick(session); // the first session id asks for a reset
        Tick(session);
        Assert.Equal(0, Live.Rpm); // no status yet

        // Status alone is enough now: the session and telemetry datagrams fed before the reset
        // still count after it.
        Feed(session, first[2]);
        Tick(session);
        Assert.Equal(11000, Live.Rpm);
        Assert.Equal(13000, Live.MaxRPM);
        Assert.Equal("F1_2022", Live.CarModel);
        Assert.Null(Live.TrackName);

        byte[][] details = p.Details();
        // Details returns lap, participants, setups, history and damage in that order, so the
        // first four leave out damage.
        Feed(session, details[..4]); // no damage yet
        Tick(session);
        Assert.Null(Live.TrackName);

        // No motion packet and no motion-ex this year: the damage packet completes the set.
        Feed(session, details[4]);
        Tick(session);
        // The built session packet leaves the track id at 0, which maps to Melbourne.
        Assert.Equal("Melbourne", Live.TrackName);
        Assert.Equal("Driver0;;;;;;;;;;;;;;;;;;;;;", Live.Driver_Names);
        // No motion packet was fed, so the car has no place on the map and keeps float.MaxValue.
        Assert.Equal(float.MaxValue, Live.Driver_Coordinates_X![0]);
    }

    [Theory]
    [InlineData("SSTA")]
    [InlineData("SEND")]
    [InlineData("new id")]
    public void A_new_session_resets_on_the_next_frame_and_keeps_damage_and_history(string trigger)
    {
        var p = new F12022Packets(playerCar: Me);
        F1ModernSession session = Create();
        Feed(session, p.FirstGroup());
        Feed(session, p.Details());
        Tick(session);
        Tick(session);
        Assert.Equal("Melbourne", Live.TrackName);

        var next = trigger == "new id" ? new F12022Packets(sessionUid: 78, playerCar: Me) : p;
        // For a new id a single telemetry datagram with uid 78 is the trigger; the other two cases
        // send an event under the old uid.
        Feed(session, trigger == "new id" ? next.Telemetry().Bytes : p.Event(trigger).Bytes);
        Tick(session);
        Assert.Null(Live.TrackName);
        Assert.Equal(0, Live.Rpm);

        byte[][] details = next.Details();
        Feed(session, next.FirstGroup());
        // History and damage are not sent again, yet one Tick brings the track name back, so those
        // two kinds must have outlived the reset.
        Feed(session, details[0], details[1], details[2]); // lap, participants, setups only
        Tick(session);
        Assert.Equal(11000, Live.Rpm);
        Assert.Equal("Melbourne", Live.TrackName);
    }

    [Fact]
    public void The_button_bits_sit_right_behind_the_event_code()
    {
        var p = new F12022Packets(playerCar: Me);
        F1ModernSession session = Create();
        int previous = AppSettings.PageButton;
        // The setting is process-wide, so the finally block puts the old value back even when a
        // check throws.
        AppSettings.PageButton = 10;
        try
        {
            Feed(session, p.FirstGroup());
            Tick(session);
            // Button 10 is bit 9, 0x200, as buttons count from 1. The run is press, hold, release,
            // press along with another button, release. A step comes on the change from up to
            // down, so five events give two steps.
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
    public void An_F1_23_datagram_while_F1_22_is_selected_is_dropped_with_one_status_line()
    {
        F1ModernSession session = Create();
        var p = new F12022Packets(playerCar: Me);
        byte[][] f123 =
        [
            new F1PacketBuilder(644, 2023, 1).Bytes,
            new F1PacketBuilder(1352, 2023, 6).Bytes,
            new F1PacketBuilder(1239, 2023, 7).Bytes,
        ];

        Feed(session, f123);
        // The telemetry datagram is cut to 1346 bytes, one short of its size, so it is dropped as
        // well and adds no second status line.
        Feed(session, p.Session().Bytes, p.Telemetry().Write(5, Wire.U8, 6).Bytes[..1346]);
        Tick(session);
        Tick(session);

        Assert.Equal(0, Live.Rpm);
        Assert.Equal(
        [
            "Ignoring F1 datagram of packet format 2023, 644 bytes: F1 22 is selected (packet format 2022).",
        ], _log);
    }

    [Fact]
    public void Sectors_lap_distance_car_records_and_the_years_conversions()
    {
        var p = new F12022Packets(playerCar: Me);
        F1ModernSession session = Create();
        byte[][] details = p.Details(cars: 4);
        PacketBuilder lap = p.Lap();
        // The copy reaches later writes only because Bytes hands out the builder's own array; it
        // brings over the positions and statuses of the four cars.
        details[0].CopyTo(lap.Bytes, 0);
        lap.Write(14, Wire.F32, 287.25) // the lap packet's session time stamps the car records
            .Write(Lap(Me, 0), Wire.U32, 92035).Write(Lap(Me, 8), Wire.U16, 33673).Write(Lap(Me, 10), Wire.U16, 29340)
            .Write(Lap(Me, 12), Wire.F32, 2500).Write(Lap(Me, 25), Wire.U8, 5).Write(Lap(Me, 28), Wire.U8, 1);
        // Chosen for round results: 30 kg / 0.75 = 40 litres, 30 / 4 laps / 0.75 = 10 litres a
        // lap, (600,000 + 1,000,000) / 4,000,000 = 0.4 harvested and 1 - 1,000,000 / 4,000,000 =
        // 0.75 left to deploy.
        byte[] status = p.Status()
            .Write(Status(5), Wire.F32, 30).Write(Status(13), Wire.F32, 4)
            .Write(Status(34), Wire.F32, 600_000).Write(Status(38), Wire.F32, 1_000_000)
            .Write(Status(42), Wire.F32, 1_000_000).Write(Status(17), Wire.U16, 13000).Bytes;
        // The car records end at 24 + 22 * 60 = 1344 and the slip values start 64 bytes later. The
        // negative input must come out as 0.25, so the store holds the magnitude.
        byte[] motion = p.Motion().Write(1408 + 8, Wire.F32, -0.25).Write(1408, Wire.F32, 0.125).Bytes; // front left, rear left
        // Lap records start at byte 31 and take 11 bytes, so best lap 2 has its time at 42.
        byte[] history = p.History().Write(24, Wire.U8, Me).Write(27, Wire.U8, 2).Write(31 + 11, Wire.U32, 91322).Bytes;

        Feed(session, p.FirstGroup()[0], p.FirstGroup()[1], status, motion);
        Feed(session, details[1..]);
        Feed(session, history, lap.Bytes);
        Tick(session);
        Tick(session);
        Assert.Equal(33.673f, session.Context.SectorTimes![0], 3); // sector 1 just completed
        Assert.Equal(2500f, session.Context.LapDistance);

        // The same builder is changed and sent again, so the other lap fields stay as they were
        // while the car moves to the third sector.
        Feed(session, lap.Write(Lap(Me, 28), Wire.U8, 2).Write(Lap(Me, 12), Wire.F32, -20).Bytes);
        Tick(session);

        Assert.Equal(63.013f, session.Context.SectorTimes[1], 3);
        Assert.Equal(2500f, session.Context.LapDistance); // a distance before the line keeps the last one
        // -20 m / 5000 m of track = -0.004: unlike the context's lap distance, this fraction
        // follows the negative value, and so does the car record below.
        Assert.Equal(-0.004f, Live.PlayerDistanceIntoLap);
        CarRecord car = session.Context.Cars![3];
        Assert.Equal(-20f, car.LapDistance);
        Assert.Equal(287.25, car.SessionTime);
        Assert.Equal(92.035f, car.LastLapTime, 3);
        Assert.Equal(91.322f, car.BestLapTime, 3);
        Assert.Equal(5, car.LapNumber);
        Assert.Equal(91.322f, Live.lapTimeBest, 3);
        Assert.Equal(91.322f, Live.lapTimeBestSession, 3);
        Assert.Equal(40f, Live.Fuel);
        Assert.Equal(10f, session.Context.GameFuelPerLap);
        Assert.Equal(0.4f, Live.BatteryHarvested); // both motor-generators count
        Assert.Equal(0.75f, Live.BatteryAllocation);
        Assert.Equal(0.25f, Live.TyreSlip_FL);
        Assert.Equal(0.125f, Live.TyreSlip_RL);
    }

    /// <summary>
    /// The same code means different tyres by formula: 16 is Soft for formula 0 and unknown for 1,
    /// while 12 is unknown for 0 and Soft for 2. An unknown pair gives null.
    /// </summary>
    [Theory]
    [InlineData(0, 16, "Soft")]
    [InlineData(0, 7, "Intermediate")]
    [InlineData(0, 18, "Hard")]
    [InlineData(0, 12, null)]
    [InlineData(1, 9, "Dry")]
    [InlineData(1, 10, "Wet")]
    [InlineData(1, 16, null)]
    [InlineData(2, 11, "Super Soft")]
    [InlineData(2, 12, "Soft")]
    [InlineData(2, 15, "Wet")]
    [InlineData(2, 16, null)]
    [InlineData(3, 16, null)]
    public void Compounds_depend_on_the_formula(int formula, int visual, string? compound) =>
        Assert.Equal(compound, new F12022Year().CompoundName(formula, visual));

    [Theory]
    [InlineData(new[] { 0 }, -1, 0)]
    [InlineData(new[] { 4 }, 0, 0)]
    [InlineData(new[] { 5 }, 1, 0)]
    [InlineData(new[] { 9 }, 1, 0)]
    [InlineData(new[] { 10 }, 2, 7)]
    [InlineData(new[] { 11, 12 }, 2, 7)]
    [InlineData(new[] { 6, 13 }, 1, 0)]
    public void Session_kinds_group_into_practice_qualifying_and_race(int[] kinds, int type, int laps)
    {
        int sessionType = -1;
        int totalLaps = -5;
        // The type is passed by ref, so an unknown kind leaves it alone: after 6, kind 13 keeps
        // type 1. The lap count is set on each call, to 7 for a race and otherwise to 0.
        foreach (int kind in kinds)
            new F12022Year().SessionKinds.Apply(kind, 7, ref sessionType, out totalLaps);
        Assert.Equal((type, laps), (sessionType, totalLaps));
    }

    [Theory]
    [InlineData(29, "Jeddah")]
    [InlineData(30, "Miami")]
    [InlineData(28, "Portim\u00e3o")]
    [InlineData(31, "Track 31")]
    [InlineData(-1, "Track -1")]
    public void Track_names_and_an_unknown_id_still_maps(int trackId, string name)
    {
        var p = new F12022Packets(playerCar: Me);
        F1ModernSession session = Create();
        Feed(session, p.FirstGroup());
        Feed(session, p.Details());
        // These replace the session and status datagrams fed above before any frame has run. The
        // track id is written as a signed byte so that -1 survives.
        Feed(session, p.Session().Write(31, Wire.I8, trackId).Bytes,
            p.Status().Write(Status(26), Wire.U8, 17).Bytes);
        Tick(session);
        Tick(session);

        Assert.Equal(name, Live.TrackName);
        Assert.Equal("Medium", Live.Compound); // the rest of the frame is mapped
    }
}
