/*
 * Turns F1 2017 datagrams into the live telemetry record. OnDatagram, on the listener thread,
 * checks the length and stores the bytes in _slot; MapToUpdateData, on the main thread, copies a
 * newer datagram into _taken, decodes it into _packet and fills UpdateData and GameContext. Both
 * threads meet only in _slot, so the packet, the positions and the lap state need no lock.
 * MapBestLap and MapSectorTimes carry state from frame to frame: the first starts over on a new
 * session type or track, the second writes only when the sector changes.
 */
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F12018.Common;
using Gaugewerk.Games.Shared;
using static Gaugewerk.Games.F1.F12018.Common.WireValues;
using static Gaugewerk.Games.Shared.WireFloat;

namespace Gaugewerk.Games.F1.F12017;

/// <summary>
/// Keeps the newest F1 2017 datagram (listener thread) and maps it into the live record (main thread). The game
/// sends no best lap of its own for the player, so the mapper tracks it per session type and track.
/// </summary>
public sealed class F12017TelemetryMapper
{
    /// <summary>
    /// Converts the fuel mass to litres: 105 / 0.75 = 140.
    /// </summary>
    private const float KgPerLitre = 0.75f;
    /// <summary>
    /// Larger than a real lap time, so the first lap beats it. It is only assigned, never
    /// calculated, so the exact comparison in MapBestLap holds.
    /// </summary>
    private const float NoBestLap = float.MaxValue;

    // One kind and no format header: the newest datagram in one slot, as Project CARS keeps each of its kinds.
    private readonly DatagramSlot _slot = new(F12017Packet.Size);
    /// <summary>
    /// The main thread's own copy, so decoding never reads bytes that the listener is overwriting.
    /// </summary>
    private readonly byte[] _taken = new byte[F12017Packet.Size];
    private int _takenVersion;
    private readonly F12017Packet _packet = new();
    private readonly PositionArrays _positions = new(F12017Packet.CarSlots);
    private readonly TrackNameTable _tracks = F12017TrackNames.CreateTable();
    private int _dropNoticeTaken;
    private bool _hasPacket;

    private float _bestLap = NoBestLap;
    /// <summary>
    /// With -1 here and in _lastTrack, a first packet with ids from 0 up counts as a new session.
    /// </summary>
    private int _lastSessionType = -1;
    private float _lastTrack = -1f;
    private int _lastSectorSeen = -1;

    public PositionArrays Positions => _positions;

    /// <summary>Listener thread. A datagram too short to hold the packet is dropped; the first drop is logged.</summary>
    public void OnDatagram(byte[] buffer, int length)
    {
        if (length < 2)
            return;
        // Once the length is capped by the array, passing the size test below also proves that
        // AsSpan stays inside the buffer.
        length = Math.Min(length, buffer.Length);
        if (length < F12017Packet.Size)
        {
            // Exchange returns the old value, so only the first drop in this mapper's lifetime
            // sees 0 and logs.
            if (Interlocked.Exchange(ref _dropNoticeTaken, 1) == 0)
                Logger.LogFromAnyThread(
                    $"Ignoring F1 datagram of {length} bytes: F1 2017 is selected ({F12017Packet.Size} bytes or more).");
            return;
        }
        // Cuts off a longer datagram's tail, so what is stored fits _taken exactly.
        _slot.Store(buffer.AsSpan(0, F12017Packet.Size));
    }

    /// <summary>Main thread. False when there is nothing to show (no datagram yet, or the game is not running a session).</summary>
    public bool MapToUpdateData(ref UpdateData data, ref GameContext context)
    {
        // Without a newer datagram, _packet and _hasPacket stay as they are and the last packet is
        // mapped again.
        if (_slot.TryCopyNewer(ref _takenVersion, _taken, out int length))
            _hasPacket = _packet.TryRead(_taken.AsSpan(0, length));
        if (!_hasPacket)
            return false;
        F12017Packet p = _packet;
        // The negated comparison also catches NaN, which p.Time < 1f would let through. Nothing
        // has been written to data or context yet.
        if (!(p.Time >= 1f))
            return false;

        data.Gear = Whole(p.Gear) - 1;
        data.Rpm = Whole(p.EngineRate);
        data.MetersPerSecond = Finite(p.Speed);
        data.MaxRPM = Whole(p.MaxRpm);
        data.CarModel = "F1_2017";
        data.RPMLightPercent = p.RevLightsPercent;
        data.NumberOfCars = p.NumCars;
        data.Position = Whole(p.CarPosition);
        data.BrakeBias = p.FrontBrakeBias / 100f;
        data.PitLimiterOn = p.PitLimiterStatus == 1;
        MapDrs(ref data, Finite(p.DrsAllowed), Finite(p.DrsOpen));
        data.Flag = Finite(p.FiaFlag) switch
        {
            3f => RaceFlag.Yellow,
            2f => RaceFlag.Blue,
            _ => RaceFlag.None,
        };
        float sessionType = Finite(p.SessionType);
        // Shifts the id down by one; an id outside 0 to 3 leaves data.SessionType as it was.
        switch (sessionType)
        {
            case 0f: data.SessionType = -1; break;
            case 1f: data.SessionType = 0; break;
            case 2f: data.SessionType = 1; break;
            case 3f: data.SessionType = 2; break;
        }
        data.TotalLaps = sessionType == 3f ? Whole(p.TotalLaps) : 0;
        data.CurrentSector = Whole(p.Sector);
        data.CompletedLaps = Whole(p.Lap);
        data.PlayerDistanceIntoLap = Fraction(p.LapDistance, p.TrackSize);
        data.LapTimeCurrentF = Finite(p.LapTime);
        data.lapTimePrevious = Finite(p.LastLapTime);
        data.SessionTimeLeft = Finite(p.SessionTimeLeft);
        MapBestLap(ref data, p);
        data.Fuel = Finite(p.FuelInTank) / KgPerLitre;
        data.FuelCapacity = Finite(p.FuelCapacity) / KgPerLitre;
        data.Steering = -Finite(p.Steer);
        data.Throttle = Finite(p.Throttle);
        data.Brake = Finite(p.Brake);
        data.Clutch = Finite(p.Clutch);
        data.WaterTemp = Finite(p.EngineTemperature);

        data.BrakeTemp_FL = Finite(p.BrakeTemperature[WheelOrder.FrontLeft]);
        data.BrakeTemp_FR = Finite(p.BrakeTemperature[WheelOrder.FrontRight]);
        data.BrakeTemp_RL = Finite(p.BrakeTemperature[WheelOrder.RearLeft]);
        data.BrakeTemp_RR = Finite(p.BrakeTemperature[WheelOrder.RearRight]);
        data.TyreTemp_FL = p.TyreTemperature[WheelOrder.FrontLeft];
        data.TyreTemp_FR = p.TyreTemperature[WheelOrder.FrontRight];
        data.TyreTemp_RL = p.TyreTemperature[WheelOrder.RearLeft];
        data.TyreTemp_RR = p.TyreTemperature[WheelOrder.RearRight];
        data.TyreWear_FL = 1f - p.TyreWear[WheelOrder.FrontLeft] / 100f;
        data.TyreWear_FR = 1f - p.TyreWear[WheelOrder.FrontRight] / 100f;
        data.TyreWear_RL = 1f - p.TyreWear[WheelOrder.RearLeft] / 100f;
        data.TyreWear_RR = 1f - p.TyreWear[WheelOrder.RearRight] / 100f;
        data.EngineDamage = p.EngineDamage;
        data.TransmissionDamage = p.GearBoxDamage;
        data.AeroDamage = p.RearWingDamage;
        data.FrontLeftWingDamage = p.FrontLeftWingDamage;
        data.FrontRightWingDamage = p.FrontRightWingDamage;
        data.TyreDamage_FL = p.TyreDamage[WheelOrder.FrontLeft];
        data.TyreDamage_FR = p.TyreDamage[WheelOrder.FrontRight];
        data.TyreDamage_RL = p.TyreDamage[WheelOrder.RearLeft];
        data.TyreDamage_RR = p.TyreDamage[WheelOrder.RearRight];

        // Has to come after data.NumberOfCars is set, because MapCars reads the count from there.
        MapCars(ref data, ref context, p);
        data.TrackName = _tracks.Name(Whole(p.TrackNumber));
        MapSectorTimes(ref context, p);

        context.TrackLength = Finite(p.TrackSize);
        context.LapDistance = Finite(p.LapDistance);
        context.InPit = Finite(p.InPits) > 0f ? 1 : 0;

        data.LapValid = p.CurrentLapInvalid == 0;
        data.FuelMix = p.FuelMix + 1;
        data.Gforce_Lat = Finite(p.GForceLateral);
        data.Gforce_Long = Finite(p.GForceLongitudinal);
        data.Gforce_Vert = Finite(p.GForceVertical);
        string? compound = p.TyreCompound switch
        {
            0 => "Ultra Soft",
            1 => "Super Soft",
            2 => "Soft",
            3 => "Medium",
            4 => "Hard",
            5 => "Intermediate",
            6 => "Wet",
            _ => null,
        };
        // An unknown code keeps the compound name already in data.
        if (compound != null)
            data.Compound = compound;
        return true;
    }

    /// <summary>
    /// The open test comes last so that it wins: allowed 0 with open 1 gives 2. If allowed is
    /// neither 0 nor 1 and DRS is not open, the previous state stays.
    /// </summary>
    private static void MapDrs(ref UpdateData data, float allowed, float open)
    {
        if (allowed == 0f)
            data.DRS = 0;
        else if (allowed == 1f)
            data.DRS = 1;
        if (open == 1f)
            data.DRS = 2;
    }

    private void MapBestLap(ref UpdateData data, F12017Packet p)
    {
        float lastLap = Finite(p.LastLapTime);
        float track = Finite(p.TrackNumber);
        int sessionType = Whole(p.SessionType);
        // The conditions also hold on each frame before the first metre or without a last lap, so
        // the best lap stays cleared until both exist.
        if (lastLap == 0f || sessionType != _lastSessionType || !(Finite(p.TotalDistance) > 0f) || track != _lastTrack)
        {
            _bestLap = NoBestLap;
            _lastSessionType = sessionType;
            _lastTrack = track;
            data.lapTimeBest = 0f;
        }
        // Runs in the same call as a reset. Last laps of 85.2, 84.9 and 86.0 give bests of 85.2,
        // 84.9 and 84.9.
        if (lastLap > 0f && lastLap < _bestLap)
            _bestLap = lastLap;
        if (_bestLap != NoBestLap)
            data.lapTimeBest = _bestLap;
    }

    private void MapCars(ref UpdateData data, ref GameContext context, F12017Packet p)
    {
        _positions.Clear();
        if (context.Cars != null)
            Array.Clear(context.Cars);
        if (data.NumberOfCars >= 1)
        {
            // Goes through all 20 slots, not just the first NumberOfCars, since Fill files each
            // car by its position and not by its slot.
            foreach (ref readonly F12017CarRecord car in p.Cars.AsSpan())
            {
                // Empty slots have position 0 and must not take a position's entry.
                _positions.Fill(car.CarPosition, car.CurrentLapNum, Fraction(car.LapDistance, p.TrackSize),
                    car.InPits != 0, car.WorldPosition.X, -car.WorldPosition.Z);
            }
        }
        // Also runs with no cars, so that the emptied positions replace those of the frame before.
        _positions.Publish(ref data, data.NumberOfCars);
    }

    private void MapSectorTimes(ref GameContext context, F12017Packet p)
    {
        int sector = Whole(p.Sector);
        // Sector times are taken once, on the frame where the sector changes, and then stay in the
        // context.
        if (sector == _lastSectorSeen)
            return;
        _lastSectorSeen = sector;
        float[]? times = context.SectorTimes;
        if (times is not { Length: >= 3 })
            return;
        switch (F1SectorIndex.CompletedSectorIndex(sector))
        {
            case 0: times[0] = Finite(p.Sector1Time); break;
            // Entries are splits from the start of the lap: sectors of 28.5 and 35.0 store 63.5
            // here, and the last entry is the whole lap time.
            case 1: times[1] = Finite(p.Sector1Time) + Finite(p.Sector2Time); break;
            default: times[2] = Finite(p.LastLapTime); break;
        }
    }
}
