/*
 * Turns Project CARS 2 UDP datagrams into the live UpdateData record. OnDatagram only checks and
 * stores datagrams in the slots; Tick copies newer ones out, parses them into reusable packet
 * objects and maps those onto the record. Mapping runs in a fixed order, because later steps read
 * fields that earlier ones wrote: player values first, then the per-place car arrays, the derived
 * values and the sector split. Each packet kind is used only once one of its datagrams has been
 * read, so the record fills in stages. Close ends the session and makes later ticks do nothing.
 */
using System.Text;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.ProjectCars;
using Gaugewerk.Games.Shared;
using Gaugewerk.Platform;
using static Gaugewerk.Games.ProjectCars.PcarsMapping;
using static Gaugewerk.Games.Shared.WireFloat;

namespace Gaugewerk.Games.ProjectCars2;

/// <summary>
/// The Project CARS 2 session. The listener thread keeps the newest datagram of each packet type and part; the
/// frame tick reads the kept copies, writes the live record, runs the derived values and then its own sector split.
/// </summary>
public sealed class PCars2TelemetrySession : GameSession
{
    /// <summary>Entries of the per-position arrays: the game's 32 participants.</summary>
    public const int Capacity = 32;
    /// <summary>
    /// Participants per names datagram; the two parts of 16 together cover Capacity, so participant
    /// 20 is entry 4 of part 1.
    /// </summary>
    public const int PartSize = 16;

    private const int GameStateMask = 0x07;
    private const int SessionStateShift = 4;
    private const int PositionMask = 0x7F;
    private const int SectorMask = 0x07;
    private const int PitModeMask = 0x07;
    private const int HeadlightsBit = 0x01;
    private const int PitLimiterBit = 0x08;
    private const int AbsBit = 0x10;
    /// <summary>
    /// Same value as PitLimiterBit but tested on another byte: this one on RaceState, the limiter
    /// on CarFlags.
    /// </summary>
    private const int LapInvalidBit = 0x08;
    /// <summary>
    /// Top bit of LapsTimeInEvent. When it is clear the whole value is a lap count, so 0x000A means
    /// 10 laps.
    /// </summary>
    private const ushort TimedEventBit = 0x8000;
    private const float KpaPerBoostUnit = 1000f;

    /// <summary>
    /// The one field that both OnDatagram and Tick use; everything parsed from it belongs to the
    /// tick side.
    /// </summary>
    private readonly ProjectCars2DatagramSlots _slots = new();
    private readonly DropNotice _drops = new("Project CARS 2");
    private readonly Kept _telemetryCopy = new();
    private readonly Kept _gameStateCopy = new();
    private readonly Kept _timingsCopy = new();
    private readonly Kept _timeStatsCopy = new();
    private readonly Kept _raceDataCopy = new();
    /// <summary>
    /// Indexed by zero-based part, in step with the packet arrays below and the slot arrays that
    /// TakeNewer reads.
    /// </summary>
    private readonly Kept[] _participantsCopies = [new(), new()];
    private readonly Kept[] _vehicleNamesCopies = [new(), new()];

    private readonly Pc2TelemetryPacket _telemetry = new();
    private readonly Pc2GameStatePacket _gameState = new();
    private readonly Pc2TimingsPacket _timings = new();
    private readonly Pc2TimeStatsPacket _timeStats = new();
    private readonly Pc2RaceDataPacket _raceData = new();
    private readonly Pc2ParticipantsPacket[] _participants = [new(), new()];
    private readonly Pc2VehicleNamesPacket[] _vehicleNames = [new(), new()];
    /// <summary>
    /// Copies of the viewed participant's entries. They outlive a tick, so an out-of-range viewed
    /// index leaves the last good values in use.
    /// </summary>
    private Pc2ParticipantStats _playerStats;
    private Pc2ParticipantTiming _playerTiming;

    private readonly CachedText _carModel = new(NameString.Length);
    private readonly CachedText _trackName = new(NameString.Length);
    private readonly CachedText _compound = new(NameString.Length);
    /// <summary>
    /// One cache per participant index, not per race position, so an overtake does not make two
    /// cars swap cache contents.
    /// </summary>
    private readonly CachedText[] _participantNames = CreateNameCaches();

    /// <summary>
    /// This array and those down to _names are indexed by race position minus one: the leader is at
    /// 0.
    /// </summary>
    private readonly float[] _lapFraction = new float[Capacity];
    private readonly int[] _lapNumber = new int[Capacity];
    private readonly float[] _intervals = new float[Capacity];
    private readonly int[] _place = new int[Capacity];
    private readonly int[] _inPit = new int[Capacity];
    private readonly float[] _mapX = new float[Capacity];
    private readonly float[] _mapY = new float[Capacity];
    private readonly string[] _names = CreateEmptyNames();
    // One chunk from the start: a builder that grew in chunks allocates again on its first clear.
    private readonly StringBuilder _joinedNames = new(Capacity * 16);
    private string _driverNames = "";
    private readonly float[] _splits = new float[2];
    private readonly float[] _tyreWear = new float[4];
    private readonly float[] _imoFL = new float[3];
    private readonly float[] _imoFR = new float[3];
    private readonly float[] _imoRL = new float[3];
    private readonly float[] _imoRR = new float[3];

    private readonly IDerivedValuesStep _derived;
    private GameContext _context;
    /// <summary>
    /// Starts at 0 and only rises, so it holds the highest boost this session has mapped.
    /// </summary>
    private float _maxTurboBoost;
    /// <summary>
    /// A sector read from the packet is 0 to 7, so -1 matches none and the next eligible check
    /// counts as a change.
    /// </summary>
    private int _lastSector = -1;
    /// <summary>
    /// Best lap as it stood at the last lap end; a value of zero or less means there is nothing to
    /// compare with yet.
    /// </summary>
    private float _lastBestLap = -1f;
    private bool _pageButtonLatch;
    private bool _closed;

    public PCars2TelemetrySession() : this(ProjectCarsDerivedValues.Create())
    {
    }

    public PCars2TelemetrySession(IDerivedValuesStep derived)
    {
        _derived = derived;
        GameContextInit.Init(ref _context);
        _context.GameId = AppSettings.ActiveGame;
        // Paired with the release in Close, so a session that is created must also be closed.
        AndroidWifiLock.Acquire();
    }

    /// <summary>Start-up: lets the direct-game receiver create this session for its connect mode.</summary>
    public static void Register() =>
        GameSessionRegistry.Register(ConsoleConnectMode.PCARS_2_UDP, static _ => new PCars2TelemetrySession());

    /// <summary>Low three bits of the last game-state read: 0 and 1 no race loaded, 2 playing.</summary>
    public int GameState { get; private set; }

    /// <summary>High four bits of the last game-state read.</summary>
    public int SessionState { get; private set; }

    public GameContext Context => _context;

    /// <summary>Sector 1 split, sector 2 split of the current lap.</summary>
    public ReadOnlySpan<float> Splits => _splits;

    public override void OnDatagram(byte[] buffer, int length)
    {
        // The reported length is clamped to the buffer, so a negative length gives an empty span,
        // which is then reported as a drop instead of throwing.
        var datagram = buffer.AsSpan(0, Math.Clamp(length, 0, buffer.Length));
        if (datagram.Length < ProjectCars2PacketReader.HeaderSize)
            _drops.Report("", datagram.Length);
        else if (!_slots.Offer(datagram))
            _drops.Report("packet type " + ProjectCars2PacketReader.PacketTypeOf(datagram), datagram.Length);
    }

    public override void Tick(ref UpdateData data)
    {
        // Keeps a tick that comes after Close from writing to the record or to the context that
        // Close has reset.
        if (_closed)
            return;
        // Copying happens once, before any mapping, so the rest of the tick works on one
        // unchanging set of packets.
        TakeNewer();
        // Telemetry and game state are the minimum; until both have been read, the record is left
        // untouched.
        if (!_telemetryCopy.Held || !_gameStateCopy.Held)
            return;

        // The byte holds two values: 0x52 gives game state 2 here and session state 5 after the
        // shift further down.
        GameState = _gameState.GameAndSessionState & GameStateMask;
        if (GameState is 0 or 1)
        {
            // With no race loaded, derived values and split history are cleared so that the next
            // race is not compared with the last one. The kept packets stay held.
            _derived.Reset(ref data, ref _context);
            _lastSector = -1;
            _lastBestLap = -1f;
            _splits[0] = 0f;
            _splits[1] = 0f;
            return;
        }

        Pc2TelemetryPacket t = _telemetry;
        int viewed = t.ViewedParticipantIndex;
        data.Gear = Gear(t.GearAndGearCount);
        data.Rpm = t.EngineRpm;
        data.MaxRPM = t.MaxRpm;
        data.MetersPerSecond = Finite(t.Speed);
        data.FuelCapacity = t.FuelCapacityLitres;
        MapCarModel(ref data, viewed);
        CheckPageButton(t);
        MapTelemetry(ref data, t);

        SessionState = _gameState.GameAndSessionState >> SessionStateShift;
        data.SessionType = SessionType(SessionState, data.SessionType);

        if (_timeStatsCopy.Held)
        {
            // The unsigned cast turns a negative index into a huge number, so one comparison
            // rejects both ends of the range.
            if ((uint)viewed < (uint)_timeStats.Stats.Length)
                _playerStats = _timeStats.Stats[viewed];
            data.lapTimePrevious = Finite(_playerStats.LastLapTime);
            data.lapTimeBest = Finite(_playerStats.FastestLapTime);
        }

        if (_timingsCopy.Held)
        {
            // Bounded by the reported participant count rather than the array length, so entries
            // beyond the cars in use are not taken for the player.
            if (viewed >= 0 && viewed < _timings.ParticipantCount)
                _playerTiming = _timings.Participants[viewed];
            data.NumberOfCars = _timings.ParticipantCount;
            data.LapTimeCurrentF = Finite(_playerTiming.CurrentTime);
            // CurrentLap counts the lap being driven: on lap 3, two are complete. A lap of 0 gives
            // -1, which UpdateSectorSplit treats like no completed lap.
            data.CompletedLaps = _playerTiming.CurrentLap - 1;
            data.SessionTimeLeft = Finite(_timings.EventTimeRemaining);
            data.Position = _playerTiming.RacePosition & PositionMask;
            data.CurrentSector = _playerTiming.Sector & SectorMask;
            data.Flag = Flag(_playerTiming.HighestFlag);
        }

        if (_raceDataCopy.Held)
        {
            // A lap-count event has no clock, so this zero must come after the timings block,
            // which has just written the remaining time. In a timed event that time stays and
            // TotalLaps is not touched.
            if ((_raceData.LapsTimeInEvent & TimedEventBit) == 0)
            {
                data.TotalLaps = _raceData.LapsTimeInEvent;
                data.SessionTimeLeft = 0f;
            }
            data.TrackName = _trackName.Name(_raceData.TrackLocation);
        }

        // Car positions and track length come from different packets. Until both are held, the car
        // arrays, derived values and splits are skipped, while the fields above are still updated.
        if (!_timingsCopy.Held || !_raceDataCopy.Held)
            return;

        float trackLength = Finite(_raceData.TrackLength);
        // Needs data.Position from the timings block to find the cars next to the player.
        MapCars(ref data, trackLength);

        data.LapValid = (_playerTiming.RaceState & LapInvalidBit) == 0;
        _context.InPit = (_playerTiming.PitModeSchedule & PitModeMask) != 0 ? 1 : 0;
        // A distance of 0 keeps the previous fraction, and the length test prevents division by
        // zero. At 1500 m on a 6000 m track the result is 0.25.
        if (_playerTiming.CurrentLapDistance != 0 && trackLength > 0f)
            data.PlayerDistanceIntoLap = _playerTiming.CurrentLapDistance / trackLength;
        _context.TrackLength = trackLength;
        // Runs after the mapping because it takes the filled record and context. The sector split
        // follows, so its SplitTimePB is the last one written in the tick.
        _derived.Update(ref data, ref _context, AppSettings.ActiveGame);
        UpdateSectorSplit(ref data);
    }

    public override void Close(ref UpdateData data)
    {
        // Makes a second Close harmless: the Wi-Fi lock is released once for the one acquire in
        // the constructor.
        if (_closed)
            return;
        _closed = true;
        _derived.Reset(ref data, ref _context);
        AndroidWifiLock.Release();
        _context.GameId = 0;
    }

    /// <summary>Turns the page once per press of the button chosen in the settings.</summary>
    public void CheckPageButton(Pc2TelemetryPacket packet) =>
        ProjectCarsPageButton.Check(ref _pageButtonLatch, AppSettings.PageButton, packet.JoyPad, packet.DPad);

    /// <summary>
    /// For each kind, a newer datagram is copied out of its slot, parsed into the reused packet
    /// object, and the outcome recorded in Held. With nothing newer, the earlier record stays in
    /// force.
    /// </summary>
    private void TakeNewer()
    {
        ReadOnlySpan<byte> b;
        if (_telemetryCopy.TakeNewer(_slots.Telemetry, out b))
            _telemetryCopy.Read(ProjectCars2PacketReader.TryRead(b, _telemetry));
        if (_gameStateCopy.TakeNewer(_slots.GameState, out b))
            _gameStateCopy.Read(ProjectCars2PacketReader.TryRead(b, _gameState));
        if (_timingsCopy.TakeNewer(_slots.Timings, out b))
            _timingsCopy.Read(ProjectCars2PacketReader.TryRead(b, _timings));
        if (_timeStatsCopy.TakeNewer(_slots.TimeStats, out b))
            _timeStatsCopy.Read(ProjectCars2PacketReader.TryRead(b, _timeStats));
        if (_raceDataCopy.TakeNewer(_slots.RaceData, out b))
            _raceDataCopy.Read(ProjectCars2PacketReader.TryRead(b, _raceData));
        for (int part = 0; part < 2; part++)
        {
            if (_participantsCopies[part].TakeNewer(_slots.Participants[part], out b))
                _participantsCopies[part].Read(ProjectCars2PacketReader.TryRead(b, _participants[part]));
            if (_vehicleNamesCopies[part].TakeNewer(_slots.VehicleNames[part], out b))
                _vehicleNamesCopies[part].Read(ProjectCars2PacketReader.TryRead(b, _vehicleNames[part]));
        }
    }

    private void MapCarModel(ref UpdateData data, int viewed)
    {
        // Part 0 is required even for a car in part 1. An index outside 0 to 31 matches neither
        // branch and leaves CarModel as it was.
        if (!_vehicleNamesCopies[0].Held)
            return;
        if (viewed is >= 0 and < PartSize)
            data.CarModel = _carModel.Name(_vehicleNames[0].Vehicles[viewed].Name);
        else if (viewed is >= PartSize and < Capacity)
            data.CarModel = _vehicleNamesCopies[1].Held ? _carModel.Name(_vehicleNames[1].Vehicles[viewed - PartSize].Name) : "";
    }

    private void MapTelemetry(ref UpdateData data, Pc2TelemetryPacket t)
    {
        // The level is a share of the tank, so 0.5 with an 80 litre capacity gives 40 litres.
        data.Fuel = Finite(t.FuelLevel) * t.FuelCapacityLitres;
        data.Light_low_beam = data.Headlights = (t.CarFlags & HeadlightsBit) != 0;
        data.PitLimiterOn = (t.CarFlags & PitLimiterBit) != 0;
        // A full pedal byte of 255 becomes 1; steering is scaled so that 127 becomes 1.
        data.Throttle = t.ThrottleInput / 255f;
        data.Brake = t.BrakeInput / 255f;
        data.Clutch = t.ClutchInput / 255f;
        data.Steering = t.SteeringInput / 127f;
        data.ABSActive = (t.CarFlags & AbsBit) != 0;
        data.AmbientTemperature = _gameState.AirTemp;
        data.TrackTemperature = _gameState.TrackTemp;
        data.OilTemp = t.OilTempC;
        data.OilPressure = t.OilPressureReading;
        data.WaterTemp = t.WaterTempC;
        data.Compound = _compound.Name(t.TyreCompound[0]);

        ProjectCarsTelemetrySession.ScaleToFloats(t.Wire.TyreWear, _tyreWear, 255f);
        // The record holds tread left, not tread used: a scaled wear of 0.2 is stored as 0.8.
        data.TyreWear_FL = 1f - _tyreWear[0];
        data.TyreWear_FR = 1f - _tyreWear[1];
        data.TyreWear_RL = 1f - _tyreWear[2];
        data.TyreWear_RR = 1f - _tyreWear[3];
        data.TyreTemp_FL = t.TyreTemp[0];
        data.TyreTemp_FR = t.TyreTemp[1];
        data.TyreTemp_RL = t.TyreTemp[2];
        data.TyreTemp_RR = t.TyreTemp[3];
        data.BrakeTemp_FL = t.BrakeTemp[0];
        data.BrakeTemp_FR = t.BrakeTemp[1];
        data.BrakeTemp_RL = t.BrakeTemp[2];
        data.BrakeTemp_RR = t.BrakeTemp[3];
        data.TyrePressure_FL = t.AirPressure[0];
        data.TyrePressure_FR = t.AirPressure[1];
        data.TyrePressure_RL = t.AirPressure[2];
        data.TyrePressure_RR = t.AirPressure[3];

        // The game's left and right are the tyre's own sides: inner is the right side on a left wheel.
        SetTreads(_imoFL, t.TyreTempRight[0], t.TyreTempCenter[0], t.TyreTempLeft[0]);
        SetTreads(_imoFR, t.TyreTempLeft[1], t.TyreTempCenter[1], t.TyreTempRight[1]);
        SetTreads(_imoRL, t.TyreTempRight[2], t.TyreTempCenter[2], t.TyreTempLeft[2]);
        SetTreads(_imoRR, t.TyreTempLeft[3], t.TyreTempCenter[3], t.TyreTempRight[3]);
        // The record receives the session's own arrays, which the next tick overwrites in place; a
        // reader that needs older values must copy them.
        data.TyreTemp_IMO_FL = _imoFL;
        data.TyreTemp_IMO_FR = _imoFR;
        data.TyreTemp_IMO_RL = _imoRL;
        data.TyreTemp_IMO_RR = _imoRR;

        data.BatteryCharge = t.BoostAmount / 100f;
        data.TurboBoost = Finite(t.TurboBoostPressure) / KpaPerBoostUnit;
        if (data.TurboBoost > _maxTurboBoost)
            _maxTurboBoost = data.TurboBoost;
        data.MaxTurboBoost = _maxTurboBoost;
        data.AeroDamage = DamagePercent(t.AeroDamageLevel);
        data.EngineDamage = DamagePercent(t.EngineDamageLevel);
        // Acceleration is divided by gravity to give g. Component 0 is lateral, 1 vertical and 2
        // longitudinal, the last with its sign turned round.
        data.Gforce_Lat = Finite(t.LocalAcceleration[0]) / StandardGravity;
        data.Gforce_Long = -Finite(t.LocalAcceleration[2]) / StandardGravity;
        data.Gforce_Vert = Finite(t.LocalAcceleration[1]) / StandardGravity;
        data.BrakeBias = BrakeBias(t.BrakeBiasRaw);
    }

    private void MapCars(ref UpdateData data, float trackLength)
    {
        Pc2TimingsPacket timings = _timings;
        // A negative count is treated as no cars, which keeps the loops below from starting at a
        // negative index.
        int count = Math.Max((int)timings.ParticipantCount, 0);
        // Car entries are refreshed only while playing. In other states, such as a pause, the last
        // values are handed out again.
        if (GameState == 2)
        {
            int player = data.Position;
            float ahead = Finite(timings.SplitTimeAhead);
            float behind = Finite(timings.SplitTimeBehind);
            for (int i = 0; i < count; i++)
            {
                ref readonly Pc2ParticipantTiming car = ref timings.Participants[i];
                int position = car.RacePosition & PositionMask;
                // Slots of cars that left are still in the datagram, at position 0.
                if (position == 0 || position > Capacity)
                    continue;
                // Entries are stored by place, so the car in position 5 goes to index 4 wherever
                // it sits in the datagram.
                int k = position - 1;
                _lapNumber[k] = car.CurrentLap;
                _lapFraction[k] = Fraction(car.CurrentLapDistance, trackLength);
                _place[k] = position;
                _inPit[k] = 0;
                _mapX[k] = car.WorldPosition[0];
                // The map is seen from above, so its second axis is world z; component 1, the
                // height, is not used.
                _mapY[k] = car.WorldPosition[2];
                // The packet gives only two gaps. With the player in position 5, position 4 gets
                // the gap ahead, position 6 the gap behind, and all others 0.
                _intervals[k] = position == player - 1 ? ahead : position == player + 1 ? behind : 0f;
                // Looked up by datagram index i, not by place, because the names packets are
                // indexed by participant.
                _names[k] = ParticipantName(i);
            }
        }
        MarkNotRunning(_mapX, _mapY, count);
        // Blanks the places past the last car, indexes 20 to 31 for 20 cars, so names from a
        // larger field do not linger in the joined text.
        for (int k = count; k < _names.Length; k++)
            _names[k] = "";

        _context.CarCount = count;
        data.Driver_Names = JoinNames();
        data.Driver_DistanceIntoLap = _lapFraction;
        data.Driver_CompletedLaps = _lapNumber;
        data.Driver_Deltas = _intervals;
        data.Driver_Place = _place;
        data.Driver_InPit = _inPit;
        data.Driver_Coordinates_X = _mapX;
        data.Driver_Coordinates_Y = _mapY;
        SetCarArraySizes(ref data, count);
    }

    private string ParticipantName(int i)
    {
        // Index 18 gives part 1, entry 2. An index of 32 or more has no part, and a part not yet
        // read gives an empty name.
        int part = i / PartSize;
        if (part > 1 || !_participantsCopies[part].Held)
            return "";
        return _participantNames[i].Name(_participants[part].Names[i % PartSize].NameByteArray);
    }

    /// <summary>The joined text is a new string only when a name or an order changed.</summary>
    private string JoinNames()
    {
        _joinedNames.Clear();
        for (int k = 0; k < _names.Length; k++)
            DriverNames.Append(_joinedNames, _names[k], k == 0);
        // Compares the builder's text with the last string before making a new one, so an
        // unchanged order allocates no string.
        if (!_joinedNames.Equals(_driverNames.AsSpan()))
            _driverNames = _joinedNames.ToString();
        return _driverNames;
    }

    private void UpdateSectorSplit(ref UpdateData data)
    {
        // Acts once per sector change. On the first lap it returns before storing the sector, so
        // the first change handled comes after a lap has been completed.
        if (data.CompletedLaps <= 0 || data.CurrentSector == _lastSector)
            return;
        _lastSector = data.CurrentSector;
        float split = Finite(_timings.SplitTime);
        switch (F1SectorIndex.CompletedSectorIndex(data.CurrentSector))
        {
            // The first sector is done: its split replaces the old one, and the second is cleared
            // because it belongs to the previous lap.
            case 0:
                _splits[0] = split;
                _splits[1] = 0f;
                data.SplitTimePB = _splits[0];
                break;
            case 1:
                _splits[1] = split;
                // The splits add up over the lap: -0.2 then +0.3 gives +0.1.
                data.SplitTimePB = _splits[0] + _splits[1];
                break;
            default:
                if (data.lapTimeBest > 0f)
                {
                    // Compares the finished lap with the best stored earlier, since lapTimeBest
                    // may already include that lap. With 90.0 stored and a lap of 89.5 the result
                    // is -0.5; only then is the stored best replaced.
                    if (_lastBestLap > 0f)
                        data.SplitTimePB = data.lapTimePrevious - _lastBestLap;
                    _lastBestLap = data.lapTimeBest;
                }
                break;
        }
    }

    /// <summary>Front share: 1 − raw ÷ 255, cut to two decimals in whole numbers so that 0.20 stays 0.20.</summary>
    internal static float BrakeBias(byte raw) => (255 - raw) * 100 / 255 / 100f;

    /// <summary>The game's flag byte: 2 blue, 4 white, 6 yellow, 10 black; the rest show none.</summary>
    private static RaceFlag Flag(byte highestFlag) => highestFlag switch
    {
        2 => RaceFlag.Blue,
        4 => RaceFlag.White,
        6 => RaceFlag.Yellow,
        10 => RaceFlag.Black,
        _ => RaceFlag.None,
    };

    /// <summary>
    /// Fixes the order inner, middle, outer; callers must swap left and right according to the side
    /// of the car.
    /// </summary>
    private static void SetTreads(float[] treads, ushort inner, ushort middle, ushort outer)
    {
        treads[0] = inner;
        treads[1] = middle;
        treads[2] = outer;
    }

    private static CachedText[] CreateNameCaches()
    {
        var caches = new CachedText[Capacity];
        for (int i = 0; i < caches.Length; i++)
            caches[i] = new CachedText(NameString.Length);
        return caches;
    }

    private static string[] CreateEmptyNames()
    {
        var names = new string[Capacity];
        // A new string array holds nulls; filling it lets JoinNames run before every place has had
        // a car.
        Array.Fill(names, "");
        return names;
    }

    /// <summary>The main thread's own copy of one slot; held once a copy of the right kind has been read.</summary>
    private sealed class Kept
    {
        /// <summary>
        /// Private to the reading side, so parsing never works on bytes that a new datagram is
        /// overwriting.
        /// </summary>
        private readonly byte[] _bytes = new byte[DatagramSlot.DefaultCapacity];
        private int _version;

        public bool Held { get; private set; }

        public bool TakeNewer(DatagramSlot slot, out ReadOnlySpan<byte> datagram)
        {
            // The version passed by reference remembers which datagram was last taken, so the same
            // one is not parsed again on every tick.
            bool newer = slot.TryCopyNewer(ref _version, _bytes, out int length);
            // A view of the reused buffer, valid only until the next call; TakeNewer in the
            // session parses it at once.
            datagram = _bytes.AsSpan(0, length);
            return newer;
        }

        /// <summary>A copy too short for its kind leaves the record, and what is held, as they were.</summary>
        public void Read(bool succeeded) => Held |= succeeded;
    }
}
