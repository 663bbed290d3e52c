/*
 * Drives an F1 2021 telemetry session from datagram to mapped output. F12021Stream builds the
 * packets, OnDatagram takes them in, and Tick maps what has arrived into the UpdateData passed by
 * reference, so a test sends first, ticks next and asserts last. Mapping has two groups: the first
 * needs session, telemetry and status, while the second also waits for other kinds, among them
 * history and damage. The constructor spends the frame that a new session id resets, and Dispose
 * restores the static state that tests touch.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F12021;
using Gaugewerk.Games.Shared;
using Gaugewerk.Tests.Games.F1.F12020;
using Gaugewerk.Tests.Games.Shared;

namespace Gaugewerk.Tests.Games.F1.F12021;

public sealed class F12021SessionTests : IDisposable
{
    private const float Tolerance = 1e-4f;

    private readonly F12021Stream _stream = new();
    private readonly F12021TelemetrySession _session;
    /// <summary>
    /// Raised by the callback given to the session, so a test can count page turns without a real
    /// display.
    /// </summary>
    private int _pageSteps;
    private UpdateData _data = BlankUpdateDataFactory.Create();

    /// <summary>
    /// xUnit builds a new instance for each test case, so stream, session, counter and output start
    /// fresh here.
    /// </summary>
    public F12021SessionTests()
    {
        _session = new F12021TelemetrySession(log: null, pageStep: _ => _pageSteps++);
        // The first datagram's session id is new: that frame resets, later ones map.
        F12021Stream.Send(_session, _stream.Motion());
        _session.Tick(ref _data);
    }

    /// <summary>
    /// The page button setting and the telemetry store are static and outlive the instance, so
    /// values left in them would leak into later tests.
    /// </summary>
    public void Dispose()
    {
        AppSettings.PageButton = 0;
        TelemetryStore.Reset();
    }

    /// <summary>
    /// Builds one packet of each listed kind and drops those whose id, at byte 5, is named. With no
    /// argument nothing is dropped. Only the player's car gets a history.
    /// </summary>
    private PacketBuilder[] AllBut(params byte[] leftOut)
    {
        PacketBuilder[] all =
        [
            _stream.Session(), _stream.Telemetry(), _stream.Status(), _stream.Lap(), _stream.Participants(),
            _stream.Setups(), _stream.Motion(), _stream.Damage(), _stream.History(F12021Stream.Player, 91_500),
        ];
        return all.Where(p => !leftOut.Contains(p.Bytes[5])).ToArray();
    }

    [Fact]
    public void First_group_from_session_telemetry_and_status()
    {
        F12021Stream.Send(_session, _stream.Session(), _stream.Telemetry(), _stream.Status());
        _session.Tick(ref _data);
        // The speed of 287 km/h times 0.277778 is 79.722286 m/s. The telemetry packet does carry
        // an engine temperature of 90, so a water temperature of 0 proves that the second group
        // has not run.
        Assert.Equal((11515, 7, 13000, "F1_2021", 58), (_data.Rpm, _data.Gear, _data.MaxRPM, _data.CarModel, _data.RPMLightPercent));
        Assert.Equal(79.722286f, _data.MetersPerSecond, Tolerance);
        Assert.Equal(0f, _data.WaterTemp);
    }

    [Theory]
    [InlineData(SessionHistoryPacket.Id)]
    [InlineData(DamagePacket.Id)]
    public void The_second_group_waits_for_history_and_damage(byte missing)
    {
        // The rpm still arrives, so a missing kind holds back the second group only.
        F12021Stream.Send(_session, AllBut(missing));
        _session.Tick(ref _data);
        Assert.Equal(11515, _data.Rpm);
        Assert.Equal(0f, _data.WaterTemp);
        Assert.Null(_data.TrackName);
    }

    [Fact]
    public void Every_kind_maps_into_the_second_group()
    {
        F12021Stream.Send(_session, AllBut());
        _session.Tick(ref _data);
        UpdateData d = _data;
        // Kind 12 is a third race in this year.
        Assert.Equal((22f, 30f, 2, 57, "Suzuka"), (d.AmbientTemperature, d.TrackTemperature, d.SessionType, d.TotalLaps, d.TrackName));
        // Lap times arrive in milliseconds. Both best times come from the history packet, as the
        // lap packet carries none.
        Assert.Equal((98.803f, 12.345f, 91.5f, 91.5f), (d.lapTimePrevious, d.LapTimeCurrentF, d.lapTimeBest, d.lapTimeBestSession));
        Assert.Equal(1000f / 5817f, d.PlayerDistanceIntoLap, Tolerance);
        Assert.Equal((1, 90f, 8, 1f, 2, 3), (d.CurrentSector, d.WaterTemp, d.SuggestedGear, d.Throttle, d.DRS, d.FuelMix));
        Assert.Equal(0.2f, d.Clutch, Tolerance);
        // Wheel arrays are sent as rear left, rear right, front left, front right. The raw 200,
        // 201, 141, 142 differ, so a swapped wheel would show.
        Assert.Equal((141f, 142f, 200f, 201f), (d.BrakeTemp_FL, d.BrakeTemp_FR, d.BrakeTemp_RL, d.BrakeTemp_RR));
        Assert.Equal((82f, 83f, 84f, 85f), (d.TyreTemp_FL, d.TyreTemp_FR, d.TyreTemp_RL, d.TyreTemp_RR));
        // Fuel and capacity are both divided by 0.75: 1.5 gives 2, and 110 gives 146.66667.
        Assert.Equal(2f, d.Fuel, Tolerance);
        Assert.Equal(146.66667f, d.FuelCapacity, Tolerance);
        Assert.Equal(0.6f, d.BrakeBias, Tolerance);
        Assert.Equal(RaceFlag.Blue, d.Flag);
        // The charge is 3,000,000 of 4,000,000. Harvested energy adds two sources over the same
        // full store: (81,242 + 19,027) / 4,000,000 = 0.02506725.
        Assert.Equal((0.75f, 0.5f), (d.BatteryCharge, d.BatteryAllocation));
        Assert.Equal(0.02506725f, d.BatteryHarvested, 1e-6f);
        // No swap in this year.
        Assert.Equal(3, d.ERSMode);
        // The game sends wear used up, the output holds what is left: front left 50 becomes 0.5,
        // front right 100 becomes 0 and rear left 12.5 becomes 0.875.
        Assert.Equal((0.5f, 0f, 0.875f, 0.75f), (d.TyreWear_FL, d.TyreWear_FR, d.TyreWear_RL, d.TyreWear_RR));
        Assert.Equal((3, 4, 1, 2), (d.TyreDamage_FL, d.TyreDamage_FR, d.TyreDamage_RL, d.TyreDamage_RR));
        Assert.Equal((7, 8, 5, 6), (d.BrakesDamage_FL, d.BrakesDamage_FR, d.BrakesDamage_RL, d.BrakesDamage_RR));
        Assert.Equal((9, 10, 11, 12, 13, 14), (d.FrontLeftWingDamage, d.FrontRightWingDamage, d.AeroDamage, d.FloorDamage, d.DiffuserDamage, d.SidepodDamage));
        Assert.Equal((15, 16, "Soft"), (d.TransmissionDamage, d.EngineDamage, d.Compound));
        Assert.Equal((20, 80), (d.NumberOfCars, d.Driver_Place_Size));
    }

    [Fact]
    public void Driver_names_by_id_from_the_packet_and_empty_past_the_field()
    {
        // Slots 18, 17 and 16 drive at positions 2, 3 and 4. Ids 5 and 255 are to show the
        // packet's own text, and id 104 comes without text, so its entry stays empty.
        var parts = _stream.Participants()
            .U8(F12021Stream.Participant(18) + 1, 5).Text(F12021Stream.Participant(18) + 7, "Mick; Jr")
            .U8(F12021Stream.Participant(17) + 1, 255).Text(F12021Stream.Participant(17) + 7, "PLAYER")
            .U8(F12021Stream.Participant(16) + 1, 104);
        F12021Stream.Send(_session, AllBut(ParticipantsPacket.Id));
        F12021Stream.Send(_session, parts);
        _session.Tick(ref _data);

        string hamilton16 = string.Join(";", Enumerable.Repeat("Lewis Hamilton", 16));
        // The list runs by position and uses semicolons as separators, so the one inside a name
        // has to become a comma. Twenty cars and two empty places make 22 entries, hence 21
        // semicolons.
        Assert.Equal("Lewis Hamilton;Mick, Jr;PLAYER;;" + hamilton16 + ";;", _data.Driver_Names);
        Assert.Equal(21, _data.Driver_Names!.Count(c => c == ';'));

        // Unchanged names give the same text object frame after frame.
        string first = _data.Driver_Names!;
        F12021Stream.Send(_session, parts, _stream.Lap());
        _session.Tick(ref _data);
        Assert.Same(first, _data.Driver_Names);
    }

    [Fact]
    public void Best_laps_come_from_the_history_of_each_car()
    {
        F12021Stream.Send(_session, AllBut());
        _session.Tick(ref _data);
        Assert.Equal((91.5f, 91.5f), (_data.lapTimeBest, _data.lapTimeBestSession));

        // Slot 3 drives at position 17.
        F12021Stream.Send(_session, _stream.History(3, 88_000));
        _session.Tick(ref _data);
        Assert.Equal(91.5f, _data.lapTimeBest);
        Assert.Equal(88f, _data.lapTimeBestSession);
        // Slot 3 is at position 20 - 3 = 17, and Cars is indexed by position minus one.
        Assert.Equal(88f, _session.Context.Cars![16].BestLapTime);

        // A best lap number of 0 withdraws the player's time, while the 88 s of the other car
        // remains the session best.
        F12021Stream.Send(_session, _stream.History(F12021Stream.Player, 91_500, bestLapNumber: 0));
        _session.Tick(ref _data);
        Assert.Equal(-1f, _data.lapTimeBest);
        Assert.Equal(-1f, _session.Context.Cars![0].BestLapTime);

        // A car index past the table is ignored; the frame still maps.
        F12021Stream.Send(_session, _stream.History(22, 80_000), _stream.Telemetry().U16(F12021Stream.TelemetryCar(19) + 16, 9000));
        _session.Tick(ref _data);
        Assert.Equal(9000, _data.Rpm);
        Assert.Equal(88f, _data.lapTimeBestSession);
    }

    [Fact]
    public void A_reset_forgets_best_laps_but_keeps_history_and_damage_received()
    {
        F12021Stream.Send(_session, AllBut());
        _session.Tick(ref _data);
        F12021Stream.Send(_session, _stream.Event("SSTA"));
        _session.Tick(ref _data);
        Assert.Equal(0, _data.Rpm);

        // History and damage are not sent again, yet the water temperature arrives: the reset
        // keeps them counted as received. The best lap is -1 because its time was cleared and no
        // new history has come.
        F12021Stream.Send(_session, AllBut(SessionHistoryPacket.Id, DamagePacket.Id));
        _session.Tick(ref _data);
        Assert.Equal(90f, _data.WaterTemp);
        Assert.Equal(-1f, _data.lapTimeBestSession);
    }

    [Fact]
    public void Button_events_turn_one_page_per_press()
    {
        AppSettings.PageButton = 1;
        F12021Stream.Send(_session, _stream.Session(), _stream.Telemetry(), _stream.Status());

        // A step needs the watched bit to go from up to down. The first 1 steps; null sends
        // nothing, and 1 and 0b11 only keep the bit held. The 0 releases it, so the last 1 steps
        // again, which makes two.
        foreach (uint? bits in new uint?[] { 1, null, 1, 0b11, 0, null, 1 })
        {
            if (bits is uint b)
                F12021Stream.Send(_session, _stream.Buttons(b));
            _session.Tick(ref _data);
        }
        Assert.Equal(2, _pageSteps);
    }

    [Fact]
    public void Datagrams_of_another_year_are_dropped()
    {
        // Size 1347 and id 6 are those of 2021 telemetry, so only the format can get it dropped.
        // Without telemetry the first group stays incomplete and CarModel stays null.
        var other = new F1Packet24Builder(1347, 2020, 6);
        F12021Stream.Send(_session, _stream.Session(), _stream.Status());
        _session.OnDatagram(other.Bytes, other.Bytes.Length);
        _session.Tick(ref _data);
        Assert.Null(_data.CarModel);
    }

    [Fact]
    public void Registers_for_its_connect_mode()
    {
        // The registry is shared by the whole process, so the earlier factory, or its absence, is
        // put back even when an assertion fails.
        var before = GameSessionRegistry.FactoryFor(ConsoleConnectMode.F1_2021_UDP);
        try
        {
            F12021TelemetrySession.Register();
            Assert.IsType<F12021TelemetrySession>(GameSessionRegistry.Create(ConsoleConnectMode.F1_2021_UDP, new GameSessionContext(null, "")));
        }
        finally
        {
            if (before is null) GameSessionRegistry.Unregister(ConsoleConnectMode.F1_2021_UDP);
            else GameSessionRegistry.Register(ConsoleConnectMode.F1_2021_UDP, before);
        }
    }
}
