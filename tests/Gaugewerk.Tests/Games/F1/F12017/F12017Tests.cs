/*
 * Checks the F1 2017 telemetry path from raw bytes to the shared record. Most tests build a
 * datagram with values at fixed offsets, hand it to OnDatagram and then call Tick, which maps the
 * last good packet into TelemetryStore.Live. Tick resets the record instead when there is nothing
 * to show. The session also carries state from frame to frame, such as the best lap and the sector
 * times, so several tests feed packets in a set order. TelemetryStore and AppSettings are static
 * and are put back after each test.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F12017;
using Gaugewerk.Games.F1.F12018.Common;
using Gaugewerk.Tests.Games.F1.F12018;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.F1.F12017;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which the shared static store needs.
/// </summary>
[Collection("TelemetryStore")]
public sealed class F12017Tests : IDisposable
{
    // Offsets of the F1 2017 datagram, written out from the game's published layout.
    private const int Time = 0, LapTime = 4, LapDistance = 8, TotalDistance = 12, Speed = 28, Throttle = 116, Steer = 120;
    private const int Gear = 132, GLat = 136, Lap = 144, EngineRate = 148, CarPosition = 156, DrsOpen = 168;
    private const int FuelInTank = 180, InPits = 188, Sector = 192, Sector1 = 196, Sector2 = 200, BrakeTempFl = 212;
    private const int TotalLaps = 240, TrackSize = 244, LastLapTime = 248, MaxRpm = 252, SessionType = 264;
    private const int DrsAllowed = 268, TrackNumber = 272, FiaFlag = 276, GVert = 288, TyreWear = 308;
    private const int TyreCompound = 312, BrakeBias = 313, FuelMix = 314, LapInvalid = 315, SessionTimeLeft = 328;
    /// <summary>
    /// The car slots close the packet: 337 + 20 * 45 = 1237, its full size.
    /// </summary>
    private const int RevLights = 332, NumCars = 335, Cars = 337, CarSize = 45;

    /// <summary>
    /// Counts the session's calls to update or reset the derived values, so a test can tell whether
    /// a frame was mapped.
    /// </summary>
    private readonly RecordingDerived _derived = new();
    private readonly F12017TelemetrySession _session;

    public F12017Tests()
    {
        // The store is static and may hold values of an earlier test, so it is emptied before the
        // session exists.
        TelemetryStore.ResetForTests();
        _session = new F12017TelemetrySession(_derived);
    }

    public void Dispose()
    {
        TelemetryStore.ResetForTests();
        AppSettings.ActiveGame = 0;
    }

    /// <summary>
    /// A time of 10 is preset because the session treats a packet with time 0.5 as nothing to show
    /// and would reset the record instead of mapping it.
    /// </summary>
    private static PacketBuilder Packet(int size = 1237) => new PacketBuilder(size).F32(Time, 10f);

    /// <summary>
    /// Plays one datagram and one frame. The result is a reference to the live record and not a
    /// copy, so a later Feed changes what an earlier result shows.
    /// </summary>
    private ref UpdateData Feed(PacketBuilder packet)
    {
        _session.OnDatagram(packet.Bytes, packet.Bytes.Length);
        _session.Tick(ref TelemetryStore.Live);
        return ref TelemetryStore.Live;
    }

    [Fact]
    public void Reads_fields_at_their_offsets_and_ignores_bytes_after_the_packet()
    {
        var b = Packet(1289).F32(Speed, 61.5f).F32(Gear, 4f).F32(TrackSize, 5303f).F32(SessionTimeLeft, 1234.5f)
            .U8(TyreCompound, 3).U8(RevLights, 77).U8(NumCars, 20).U8(336, 7)
            .F32(Cars + 3 * CarSize + 32, 812.25f).U8(Cars + 3 * CarSize + 38, 9).U8(Cars + 19 * CarSize + 44, 5);
        // The 52 bytes after the packet are filled with FF, so reading past 1237 or counting
        // offsets from the end would spoil the values.
        b.Bytes.AsSpan(1237).Fill(0xFF);
        var p = new F12017Packet();

        Assert.True(p.TryRead(b.Bytes));

        Assert.Equal(1237, F12017Packet.Size);
        Assert.Equal((61.5f, 4f, 5303f, 1234.5f), (p.Speed, p.Gear, p.TrackSize, p.SessionTimeLeft));
        Assert.Equal((3, 77, 20, 7), (p.TyreCompound, p.RevLightsPercent, p.NumCars, p.PlayerCarIndex));
        Assert.Equal((812.25f, 9), (p.Cars[3].LapDistance, p.Cars[3].CarPosition));
        Assert.Equal(5, p.Cars[19].Penalties);
        // A longer datagram is read, but one byte less than the full size is refused.
        Assert.False(new F12017Packet().TryRead(new byte[1236]));
    }

    /// <summary>
    /// Each case gives an offset and value, an optional second pair (offset -1 means none), and the
    /// field with its expected value. Gear and session type are the raw value minus one. DRS is 2
    /// when open, 1 when only allowed, 0 otherwise. TotalLaps is filled for raw session type 3 but
    /// stays 0 for type 2. The lap distance becomes a share of the track, 1000 / 5000 = 0.2, with 0
    /// for a track of length 0. An unknown track number is shown as text, such as "Track 30".
    /// </summary>
    public static TheoryData<int, float, int, float, string, object> Conversions => new()
    {
        { Gear, 0f, -1, 0f, nameof(UpdateData.Gear), -1 },
        { Gear, 1f, -1, 0f, nameof(UpdateData.Gear), 0 },
        { Gear, 2f, -1, 0f, nameof(UpdateData.Gear), 1 },
        { DrsAllowed, 1f, DrsOpen, 1f, nameof(UpdateData.DRS), 2 },
        { DrsAllowed, 1f, DrsOpen, 0f, nameof(UpdateData.DRS), 1 },
        { DrsAllowed, 0f, DrsOpen, 0f, nameof(UpdateData.DRS), 0 },
        { FiaFlag, 1f, -1, 0f, nameof(UpdateData.Flag), RaceFlag.None },
        { FiaFlag, 2f, -1, 0f, nameof(UpdateData.Flag), RaceFlag.Blue },
        { FiaFlag, 3f, -1, 0f, nameof(UpdateData.Flag), RaceFlag.Yellow },
        { SessionType, 0f, -1, 0f, nameof(UpdateData.SessionType), -1 },
        { SessionType, 2f, TotalLaps, 12f, nameof(UpdateData.SessionType), 1 },
        { SessionType, 2f, TotalLaps, 12f, nameof(UpdateData.TotalLaps), 0 },
        { SessionType, 3f, TotalLaps, 12f, nameof(UpdateData.SessionType), 2 },
        { SessionType, 3f, TotalLaps, 12f, nameof(UpdateData.TotalLaps), 12 },
        { FuelInTank, 30f, -1, 0f, nameof(UpdateData.Fuel), 40f },
        { Steer, 0.25f, -1, 0f, nameof(UpdateData.Steering), -0.25f },
        { EngineRate, 11999.9f, -1, 0f, nameof(UpdateData.Rpm), 11999 },
        { MaxRpm, 13000f, -1, 0f, nameof(UpdateData.MaxRPM), 13000 },
        { CarPosition, 4f, -1, 0f, nameof(UpdateData.Position), 4 },
        { Lap, 7f, -1, 0f, nameof(UpdateData.CompletedLaps), 7 },
        { LapDistance, 1000f, TrackSize, 5000f, nameof(UpdateData.PlayerDistanceIntoLap), 0.2f },
        { LapDistance, 1000f, TrackSize, 0f, nameof(UpdateData.PlayerDistanceIntoLap), 0f },
        { BrakeTempFl, 512f, -1, 0f, nameof(UpdateData.BrakeTemp_FL), 512f },
        { GVert, 1.5f, -1, 0f, nameof(UpdateData.Gforce_Vert), 1.5f },
        { Speed, float.NaN, -1, 0f, nameof(UpdateData.MetersPerSecond), 0f },
        { Speed, float.PositiveInfinity, -1, 0f, nameof(UpdateData.MetersPerSecond), 0f },
        { TrackNumber, 1f, -1, 0f, nameof(UpdateData.TrackName), "Sepang" },
        { TrackNumber, 24f, -1, 0f, nameof(UpdateData.TrackName), "Suzuka Short" },
        { TrackNumber, 30f, -1, 0f, nameof(UpdateData.TrackName), "Track 30" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Maps_float_fields(int offset, float value, int offset2, float value2, string field, object expected)
    {
        var b = Packet().F32(offset, value);
        if (offset2 >= 0)
            b.F32(offset2, value2);

        Feed(b);

        // Both sides are boxed, so the case must use the field's own type: a boxed int 40 does not
        // equal a boxed float 40.
        Assert.Equal(expected, typeof(UpdateData).GetField(field)!.GetValue(TelemetryStore.Live));
    }

    /// <summary>
    /// Tyre wear is sent as a percentage used and shown as the share left, so 20 gives 1 - 0.20 =
    /// 0.8. Its four bytes do not begin with the front left tyre: offset 0 is rear left and offset
    /// 2 is front left. The fuel mix is shown one higher than sent, and the invalid-lap byte is
    /// turned round into LapValid.
    /// </summary>
    public static TheoryData<int, int, string, object> ByteConversions => new()
    {
        { TyreWear + 0, 20, nameof(UpdateData.TyreWear_RL), 0.8f },
        { TyreWear + 2, 50, nameof(UpdateData.TyreWear_FL), 0.5f },
        { TyreCompound, 5, nameof(UpdateData.Compound), "Intermediate" },
        { TyreCompound, 0, nameof(UpdateData.Compound), "Ultra Soft" },
        { BrakeBias, 56, nameof(UpdateData.BrakeBias), 0.56f },
        { FuelMix, 1, nameof(UpdateData.FuelMix), 2 },
        { LapInvalid, 1, nameof(UpdateData.LapValid), false },
        { LapInvalid, 0, nameof(UpdateData.LapValid), true },
        { 326, 1, nameof(UpdateData.PitLimiterOn), true },
        { RevLights, 88, nameof(UpdateData.RPMLightPercent), 88 },
    };

    [Theory]
    [MemberData(nameof(ByteConversions))]
    public void Maps_byte_fields(int offset, int value, string field, object expected)
    {
        Feed(Packet().U8(offset, value));

        Assert.Equal(expected, typeof(UpdateData).GetField(field)!.GetValue(TelemetryStore.Live));
    }

    [Fact]
    public void An_unknown_compound_leaves_the_field()
    {
        Feed(Packet().U8(TyreCompound, 2));
        // Compound number 9 has no name, so the name from the previous packet has to stay.
        Feed(Packet().U8(TyreCompound, 9));

        Assert.Equal("Soft", TelemetryStore.Live.Compound);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Nothing_to_show_resets_the_record_every_frame(bool sendDatagram, float time)
    {
        if (sendDatagram)
            _session.OnDatagram(Packet().F32(Time, time).F32(EngineRate, 9000f).Bytes, 1237);
        // Set by hand so that the 0 below can only come from the reset in Tick and not from a
        // record that was empty anyway.
        TelemetryStore.Live.Rpm = 5;

        _session.Tick(ref TelemetryStore.Live);

        Assert.Equal(0, TelemetryStore.Live.Rpm);
        Assert.Equal((0, 1), (_derived.Updates, _derived.Resets));
    }

    [Fact]
    public void A_short_datagram_is_dropped_and_the_last_good_one_stays()
    {
        Feed(Packet().F32(EngineRate, 9000f));

        // Tick still runs after the refused datagram and maps the kept packet again, hence two
        // updates and the old 9000.
        ref UpdateData d = ref Feed(new PacketBuilder(1236).F32(Time, 10f).F32(EngineRate, 4000f));

        Assert.Equal(9000, d.Rpm);
        Assert.Equal(2, _derived.Updates);
    }

    [Fact]
    public void Best_lap_is_tracked_until_the_track_changes()
    {
        // This local function hides the offset constant of the same name inside the test.
        PacketBuilder Lap(float last, float track) =>
            Packet().F32(LastLapTime, last).F32(TrackNumber, track).F32(TotalDistance, 900f).F32(SessionType, 3f);

        Assert.Equal(95.2f, Feed(Lap(95.2f, 4f)).lapTimeBest);
        Assert.Equal(94.8f, Feed(Lap(94.8f, 4f)).lapTimeBest);
        Assert.Equal(94.8f, Feed(Lap(96.1f, 4f)).lapTimeBest);
        // The new track drops the old best, and a last lap of 0 is not taken as a time. Only then
        // can the slower 101.5 become the best.
        Assert.Equal(0f, Feed(Lap(0f, 5f)).lapTimeBest);
        Assert.Equal(101.5f, Feed(Lap(101.5f, 5f)).lapTimeBest);
    }

    [Fact]
    public void Sector_changes_set_the_context_sector_times()
    {
        // The times are counted from the start of the lap, and -1 marks one not yet known.
        // Entering sector 1 stores 31.2, entering sector 2 stores 31.2 + 28.3 = 59.5, and the
        // return to sector 0 stores the last lap time of 90.5.
        PacketBuilder At(float sector) => Packet().F32(Sector, sector).F32(Sector1, 31.2f).F32(Sector2, 28.3f).F32(LastLapTime, 90.5f);

        Feed(At(1f));
        Assert.Equal([31.2f, -1f, -1f], _session.Context.SectorTimes!);
        Feed(At(2f));
        Assert.Equal([31.2f, 59.5f, -1f], _session.Context.SectorTimes!);
        Feed(At(0f));
        Assert.Equal([31.2f, 59.5f, 90.5f], _session.Context.SectorTimes!);
    }

    [Fact]
    public void Cars_are_placed_by_race_position_and_empty_slots_are_skipped()
    {
        var b = Packet().U8(NumCars, 18).F32(TrackSize, 4000f);
        for (int slot = 0; slot < 18; slot++)
        {
            // Within a slot the test sets two coordinates (0 and 8), the lap distance (32), the
            // race position (38), the lap count (39) and the pit state (41).
            int at = Cars + slot * CarSize;
            // Slot s runs in position 18 - s.
            b.F32(at, 10f * slot).F32(at + 8, 5f * slot).F32(at + 32, 400f).U8(at + 38, 18 - slot).U8(at + 39, 3);
        }
        b.U8(Cars + 4 * CarSize + 41, 1); // slot 4, position 14, in the pits

        ref UpdateData d = ref Feed(b);

        // The sizes are in bytes: 18 cars of 4 bytes each.
        Assert.Equal(72, d.Driver_Place_Size);
        Assert.Equal(72, d.Driver_Coordinates_Size);
        Assert.Equal(18, d.Driver_Place![17]);
        Assert.Equal(1, d.Driver_Place[0]);
        Assert.Equal(0.1f, d.Driver_DistanceIntoLap![0]);
        Assert.Equal(3, d.Driver_CompletedLaps![0]);
        Assert.Equal(1, d.Driver_InPit![13]);
        Assert.Equal(0, d.Driver_InPit[12]);
        // Arrays are indexed by race position minus one, so entry 0 is slot 17: X is 10 * 17 =
        // 170, and Y is 5 * 17 = 85 with its sign turned.
        Assert.Equal((170f, -85f), (d.Driver_Coordinates_X![0], d.Driver_Coordinates_Y![0]));
        // Slots 18 and 19 are empty: their positions' entries hold no car.
        Assert.Equal(0, d.Driver_Place[18]);
        Assert.Equal(PositionArrays.NotRunning, d.Driver_Coordinates_X[18]);
    }

    [Fact]
    public void Car_count_beyond_the_slots_never_claims_more_than_the_arrays()
    {
        ref UpdateData d = ref Feed(Packet().U8(NumCars, 255));

        // The count is limited to the 20 slots, so the size is 20 * 4 = 80 bytes and a reader of
        // these arrays stays within them.
        Assert.Equal(80, d.Driver_Place_Size);
    }

    [Fact]
    public void Random_bytes_never_throw()
    {
        var random = new Random(2017);
        for (int i = 0; i < 300; i++)
        {
            // Lengths run from 0 to 1399, on both sides of the full 1237, so the noise meets the
            // length check as well as the mapping.
            var bytes = new byte[random.Next(0, 1400)];
            random.NextBytes(bytes);
            _session.OnDatagram(bytes, bytes.Length);
            _session.Tick(ref TelemetryStore.Live);
        }
        // Closing must also work on whatever state the noise has left behind.
        _session.Close(ref TelemetryStore.Live);
    }
}
