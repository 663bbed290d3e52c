/*
 * Turns Project CARS datagrams into the dashboard's live record. OnDatagram checks size and kind
 * and leaves the bytes in a slot; Tick copies newer ones out, parses them into reused packets, and
 * lets the game state decide between resetting, freezing and mapping. Map fills the player's
 * values and MapParticipants the per-position arrays, after which the derived-values step runs on
 * the result. Close ends the session and gives back the Wi-Fi lock taken in the constructor.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.Shared;
using Gaugewerk.Platform;
using static Gaugewerk.Games.ProjectCars.PcarsMapping;
using static Gaugewerk.Games.Shared.WireFloat;

namespace Gaugewerk.Games.ProjectCars;

/// <summary>
/// The first-generation Project CARS session. The listener thread only keeps the newest datagram of each kind;
/// the frame tick reads the kept copies and writes the live record itself, then runs the derived values.
/// </summary>
public sealed partial class ProjectCarsTelemetrySession : GameSession
{
    public const int ListenPort = GameMode.ProjectCarsPort;
    /// <summary>Entries of the per-position arrays; more than the game's 56 participants.</summary>
    public const int Capacity = 64;

    private const int GameStateMask = 0x07;
    /// <summary>
    /// A state byte of 0x52 splits into game state 2 in the low bits and session state 5 above
    /// them.
    /// </summary>
    private const int SessionStateShift = 4;
    /// <summary>
    /// Strips the active flag in bit 7: 0x83 is position 3.
    /// </summary>
    private const int PositionMask = 0x7F;
    private const int LapsMask = 0x7F;
    private const int SectorMask = 0x07;
    private const int HeadlightsBit = 0x01;
    private const int PitLimiterBit = 0x08;
    private const int LapInvalidBit = 0x08;
    private const int PitModeMask = 0x07;

    private readonly ProjectCarsDatagramSlots _slots = new();
    private readonly DropNotice _drops = new("Project CARS");
    /// <summary>
    /// Tick's own copies of the slot contents, so parsing does not work on bytes the listener may
    /// be replacing.
    /// </summary>
    private readonly byte[] _telemetryBytes = new byte[DatagramSlot.DefaultCapacity];
    private readonly byte[] _stringsBytes = new byte[DatagramSlot.DefaultCapacity];
    /// <summary>
    /// Each slot has its own version, so reading new telemetry does not mark the strings as read.
    /// </summary>
    private int _telemetryVersion;
    private int _stringsVersion;
    /// <summary>
    /// Set by the first telemetry that parses and not cleared afterwards; until then Tick maps
    /// nothing.
    /// </summary>
    private bool _hasTelemetry;

    private readonly PcarsTelemetryPacket _telemetry = new();
    private readonly PcarsStringsPacket _strings = new();
    private readonly CachedText _carName = new(PcarsStringsPacket.TextLength);
    private readonly CachedText _trackName = new(PcarsStringsPacket.TextLength);

    /// <summary>
    /// The per-position arrays are indexed by race position minus one, not by participant index.
    /// They are allocated once and refilled.
    /// </summary>
    private readonly float[] _lapFraction = new float[Capacity];
    private readonly int[] _lapsCompleted = new int[Capacity];
    private readonly float[] _deltas = new float[Capacity];
    private readonly int[] _place = new int[Capacity];
    private readonly int[] _inPit = new int[Capacity];
    private readonly float[] _mapX = new float[Capacity];
    private readonly float[] _mapY = new float[Capacity];
    private readonly float[] _tyreWear = new float[4];
    private readonly float[] _tyreTemp = new float[4];
    private readonly float[] _brakeTemp = new float[4];

    private readonly IDerivedValuesStep _derived;
    private GameContext _context;
    /// <summary>
    /// Starts at the value CurrentSector has when no sector is known, so such a frame does not
    /// count as a sector change.
    /// </summary>
    private int _lastSector = -1;
    private bool _pageButtonLatch;
    private bool _closed;

    public ProjectCarsTelemetrySession() : this(ProjectCarsDerivedValues.Create())
    {
    }

    /// <summary>
    /// Takes the Wi-Fi lock, so a created session needs its Close call to release it.
    /// </summary>
    public ProjectCarsTelemetrySession(IDerivedValuesStep derived)
    {
        _derived = derived;
        GameContextInit.Init(ref _context);
        _context.GameId = AppSettings.ActiveGame;
        AndroidWifiLock.Acquire();
    }

    /// <summary>Start-up: lets the direct-game receiver create this session for its connect mode.</summary>
    public static void Register() =>
        GameSessionRegistry.Register(ConsoleConnectMode.PCARS_UDP, static _ => new ProjectCarsTelemetrySession());

    /// <summary>Bits 0-2 of the last telemetry read: 0 and 1 no session, 2 playing, 3 paused.</summary>
    public int GameState { get; private set; }

    /// <summary>Bits 4-7 of the last telemetry read.</summary>
    public int SessionState { get; private set; }

    public GameContext Context => _context;

    public override void OnDatagram(byte[] buffer, int length)
    {
        var datagram = buffer.AsSpan(0, Math.Clamp(length, 0, buffer.Length));
        int kind = ProjectCarsPacketReader.KindOf(datagram);
        // The size test comes first, so a short datagram cannot replace a good one in the slot.
        // Kind 3 and kind -1 fail it too, as LeastSizeOf returns int.MaxValue for them.
        if (datagram.Length < ProjectCarsPacketReader.LeastSizeOf(kind) || !_slots.Offer(datagram))
            _drops.Report(kind < 0 ? "" : "packet type " + kind, datagram.Length);
    }

    public override void Tick(ref UpdateData data)
    {
        if (_closed)
            return;

        // Handled before the telemetry check, so names reach the record even when no telemetry has
        // come yet or the game is paused.
        if (_slots.ParticipantStrings.TryCopyNewer(ref _stringsVersion, _stringsBytes, out int stringsLength)
            && ProjectCarsPacketReader.TryRead(_stringsBytes.AsSpan(0, stringsLength), _strings))
        {
            data.CarModel = _carName.Name(_strings.CarName);
            data.TrackName = _trackName.Name(_strings.TrackLocation);
        }

        if (_slots.Telemetry.TryCopyNewer(ref _telemetryVersion, _telemetryBytes, out int telemetryLength)
            && ProjectCarsPacketReader.TryRead(_telemetryBytes.AsSpan(0, telemetryLength), _telemetry))
            _hasTelemetry = true;

        // The kept telemetry is mapped every frame until a newer one arrives.
        if (!_hasTelemetry)
            return;

        PcarsTelemetryPacket p = _telemetry;
        GameState = p.GameSessionState & GameStateMask;
        SessionState = p.GameSessionState >> SessionStateShift;
        switch (GameState)
        {
            // Repeats on each tick while no session runs, and returns before the kept telemetry
            // can be mapped.
            case 0 or 1:
                _derived.Reset(ref data, ref _context);
                return;
            // Paused: the record keeps its last values and the derived step does not advance.
            // States above 3 fall through and are mapped.
            case 3:
                return;
        }

        Map(ref data, p);
        _derived.Update(ref data, ref _context, AppSettings.ActiveGame);
    }

    public override void Close(ref UpdateData data)
    {
        if (_closed)
            return;
        // Set first, so a second Close cannot release the lock again and later ticks return at
        // once.
        _closed = true;
        // Runs while the context still carries the game id, which is cleared last.
        _derived.Reset(ref data, ref _context);
        AndroidWifiLock.Release();
        _context.GameId = 0;
    }

    /// <summary>Turns the page once per press of the button chosen in the settings.</summary>
    public void CheckPageButton(PcarsTelemetryPacket packet) =>
        ProjectCarsPageButton.Check(ref _pageButtonLatch, AppSettings.PageButton, packet.JoyPad, packet.DPad);

    private void Map(ref UpdateData data, PcarsTelemetryPacket p)
    {
        // Turns the -1 for no participants into 0, so it can serve as a loop bound and array size.
        int count = Math.Max((int)p.NumParticipants, 0);
        // An empty record reads as no lap, no position, no sector and no distance.
        PcarsParticipantRecord shown = p.ViewedParticipantIndex >= 0 && p.ViewedParticipantIndex < count
            ? p.Participants[p.ViewedParticipantIndex]
            : default;
        float trackLength = Finite(p.TrackLength);

        // Only the low four bits count: 0x63 gives gear 3, and 0x6F gives -1 for reverse.
        data.Gear = Gear(p.GearBits);
        data.Rpm = p.EngineRpm;
        data.MaxRPM = p.EngineMaxRpm;
        data.MetersPerSecond = Finite(p.Speed);
        data.FuelCapacity = p.TankCapacity;
        CheckPageButton(p);

        // The level is a fraction of the tank: 0.5 of 80 litres gives 40.
        data.Fuel = Finite(p.FuelLevel) * p.TankCapacity;
        data.Headlights = (p.CarFlags & HeadlightsBit) != 0;
        data.PitLimiterOn = (p.CarFlags & PitLimiterBit) != 0;
        data.Throttle = p.ThrottlePedal / 255f;
        data.Brake = p.BrakePedal / 255f;
        data.Clutch = p.ClutchPedal / 255f;
        data.Steering = p.SteeringInput / 127f;
        data.LapTimeCurrentF = Finite(p.CurrentLapTime);
        data.lapTimeBest = Finite(p.BestLapTime);
        data.lapTimePrevious = Finite(p.LastLapTime);
        data.CompletedLaps = shown.LapsCompleted & LapsMask;
        data.Position = shown.RacePosition & PositionMask;
        // Uses the packet's number, not count, so -1 reaches the record when there are no
        // participants.
        data.NumberOfCars = p.NumParticipants;
        data.TotalLaps = p.LapsInEvent;
        data.SessionType = SessionType(SessionState, data.SessionType);
        data.SessionTimeLeft = Finite(p.EventTimeRemaining);
        data.Flag = Flag(p.HighestFlag);

        // The byte grows with wear while the record holds what is left: 51 becomes 0.2, stored as
        // 0.8.
        ScaleToFloats(p.Wire.TyreWear, _tyreWear, 255f);
        data.TyreWear_FL = 1f - _tyreWear[0];
        data.TyreWear_FR = 1f - _tyreWear[1];
        data.TyreWear_RL = 1f - _tyreWear[2];
        data.TyreWear_RR = 1f - _tyreWear[3];
        data.AmbientTemperature = p.AirTemp;
        data.TrackTemperature = p.TrackTemp;
        data.OilTemp = p.OilTempC;
        data.WaterTemp = p.WaterTempC;
        // A divisor of 1 only changes the type to float.
        ScaleToFloats(p.Wire.TyreTemp, _tyreTemp, 1f);
        data.TyreTemp_FL = _tyreTemp[0];
        data.TyreTemp_FR = _tyreTemp[1];
        data.TyreTemp_RL = _tyreTemp[2];
        data.TyreTemp_RR = _tyreTemp[3];
        ScaleToFloats(p.Wire.BrakeTempC, _brakeTemp, 1f);
        data.BrakeTemp_FL = _brakeTemp[0];
        data.BrakeTemp_FR = _brakeTemp[1];
        data.BrakeTemp_RL = _brakeTemp[2];
        data.BrakeTemp_RR = _brakeTemp[3];
        data.BatteryCharge = p.BoostAmount / 100f;
        data.AeroDamage = DamagePercent(p.AeroDamageRaw);
        data.EngineDamage = DamagePercent(p.EngineDamageRaw);
        data.Gforce_Lat = Finite(p.LocalAcceleration[0]) / StandardGravity;
        // The sign is turned round for this axis only: a z of -19.6133 m/s² gives +2 g.
        data.Gforce_Long = -Finite(p.LocalAcceleration[2]) / StandardGravity;
        data.Gforce_Vert = Finite(p.LocalAcceleration[1]) / StandardGravity;

        // Sectors 1-3 become 0-2, and 0 for none becomes -1.
        data.CurrentSector = (shown.SectorBits & SectorMask) - 1;
        // The finished sector's time is stored once, on the frame the sector number changes.
        if (data.CurrentSector != _lastSector)
        {
            _lastSector = data.CurrentSector;
            if (data.CurrentSector >= 0)
                KeepSectorTime(F1SectorIndex.CompletedSectorIndex(data.CurrentSector), p);
        }

        MapParticipants(ref data, p, count, trackLength);

        data.LapValid = (p.RaceStateFlags & LapInvalidBit) == 0;
        _context.InPit = (p.PitModeSchedule & PitModeMask) != 0 ? 1 : 0;
        // A distance of 0, which the empty record also has, leaves the previous value in place.
        // The unknown marker 65535 passes this test and gives 0.
        if (shown.CurrentLapDistance != 0 && trackLength > 0f)
            data.PlayerDistanceIntoLap = shown.LapFraction(trackLength);
        _context.TrackLength = trackLength;
    }

    /// <summary>Cumulative time at the end of the sector just completed; the lap's end is the last lap time.</summary>
    private void KeepSectorTime(int index, PcarsTelemetryPacket p)
    {
        float[]? times = _context.SectorTimes;
        // The unsigned cast makes a negative index huge, so one comparison rejects both ends of
        // the range.
        if (times is null || (uint)index >= (uint)times.Length)
            return;
        // With sectors of 30.5 and 41.2 seconds, index 1 gets 71.7.
        times[index] = index switch
        {
            0 => Finite(p.CurrentSector1Time),
            1 => Finite(p.CurrentSector1Time) + Finite(p.CurrentSector2Time),
            _ => Finite(p.LastLapTime),
        };
    }

    private void MapParticipants(ref UpdateData data, PcarsTelemetryPacket p, int count, float trackLength)
    {
        // Cars are refreshed only while playing; in other mapped states the arrays keep their last
        // contents, yet the steps after the loop still run.
        if (GameState == 2)
        {
            int player = data.Position;
            float ahead = Finite(p.SplitTimeAhead);
            float behind = Finite(p.SplitTimeBehind);
            for (int i = 0; i < count; i++)
            {
                ref readonly PcarsParticipantRecord car = ref p.Participants[i];
                int position = car.RacePosition & PositionMask;
                // Slots of cars that left are still in the datagram, at position 0.
                if (position == 0 || position > Capacity)
                    continue;
                // Position 1 goes to entry 0. If two cars report the same position, the later slot
                // overwrites the earlier.
                int k = position - 1;
                _lapsCompleted[k] = car.LapsCompleted & LapsMask;
                _lapFraction[k] = car.LapFraction(trackLength);
                _place[k] = position;
                _inPit[k] = 0;
                _mapX[k] = car.WorldPosition[0];
                // The map is drawn from the first and third coordinates; the second is left out.
                _mapY[k] = car.WorldPosition[2];
                // With the player fifth, the car in fourth gets the split ahead and the one in
                // sixth the split behind; others get 0.
                _deltas[k] = position == player - 1 ? ahead : position == player + 1 ? behind : 0f;
            }
        }
        // With 20 participants, entries 20 to 63 are marked.
        MarkNotRunning(_mapX, _mapY, count);

        // The record receives the session's own arrays, so the next tick's writes show through it.
        data.Driver_DistanceIntoLap = _lapFraction;
        data.Driver_CompletedLaps = _lapsCompleted;
        data.Driver_Deltas = _deltas;
        data.Driver_Place = _place;
        data.Driver_InPit = _inPit;
        data.Driver_Coordinates_X = _mapX;
        data.Driver_Coordinates_Y = _mapY;
        // Must follow the assignments above, because the sizes are worked out from the arrays now
        // in the record.
        SetCarArraySizes(ref data, count);
    }

    /// <summary>The game's flag byte: 2 blue, 3 white, 4 yellow, 6 black; green, chequered and the rest show none.</summary>
    private static RaceFlag Flag(byte highestFlag) => highestFlag switch
    {
        2 => RaceFlag.Blue,
        3 => RaceFlag.White,
        4 => RaceFlag.Yellow,
        6 => RaceFlag.Black,
        _ => RaceFlag.None,
    };
}
