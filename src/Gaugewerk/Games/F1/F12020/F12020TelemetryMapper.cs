/*
 * Turns the newest F1 2020 packets into the values the dashboard shows. Datagrams enter through
 * OnDatagram into a hand-off; MapToUpdateData then takes a pending reset or pulls the fresh
 * packets into one reused reader and maps them. Mapping has two stages: basic gauges once session,
 * telemetry and status have arrived, and the rest once lap, participants and setups have too.
 * Per-car data is read by the game's car slot but published by race position. The received flags,
 * last sector, page latch and track name carry over between frames.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.Shared;
using CarMotionRecord = Gaugewerk.Games.F1.F12018.CarMotionRecord;

namespace Gaugewerk.Games.F1.F12020;

/// <summary>Resets the derived values with the record and the context (the session's calculator).</summary>
public delegate void F1ResetCallback(ref UpdateData data, ref GameContext context);

/// <summary>
/// Keeps the newest F1 2020 packet of each kind and writes them into the live record once per frame.
/// <see cref="OnDatagram"/> runs on the listener thread, everything else on the main thread.
/// </summary>
public sealed class F12020TelemetryMapper
{
    public const string CarModelName = "F1_2020";
    private const int LastRaceKind = 11;

    /// <summary>
    /// Built from the reader's own profile, so the datagrams let through have the sizes the
    /// reader's packets expect.
    /// </summary>
    private readonly F1DatagramHandOff _handOff = new(F12020PacketReader.Profile);
    /// <summary>
    /// Refilled in place by PullFresh, so a packet reached through Packets changes with a later
    /// frame.
    /// </summary>
    private readonly F12020PacketReader _reader = new();
    private readonly F1CarTable _cars = new();
    private readonly F1PageButtonLatch _pageButton = new();
    private readonly F1UnchangedFrames _frames = new();
    private readonly F1ResetCallback _reset;

    /// <summary>
    /// Passed by reference to F1Mapping.SectorTimes so that it can carry over from frame to frame;
    /// -1 stands until the first lap data is mapped.
    /// </summary>
    private int _lastSector = -1;
    /// <summary>
    /// A start value no track id in a packet takes, so the first full mapping looks the name up,
    /// even for id 0 or -1.
    /// </summary>
    private int _trackId = int.MinValue;
    private string _trackName = string.Empty;

    public F12020TelemetryMapper(F1ResetCallback reset) => _reset = reset;

    /// <summary>The kept packets as last mapped (main thread).</summary>
    public F12020PacketReader Packets => _reader;

    /// <summary>Listener thread: keeps the datagram for the next frame; session start and end events ask for a reset.</summary>
    public void OnDatagram(byte[] buffer, int length)
    {
        // Nothing fits in 0 or 1 bytes; such datagrams are not worth a drop notice.
        if (length <= 1)
            return;
        // A length beyond the array is cut to it, since AsSpan would throw: 2000 for a 1500-byte
        // buffer gives 1500.
        ReadOnlySpan<byte> datagram = buffer.AsSpan(0, Math.Clamp(length, 0, buffer.Length));
        _handOff.Offer(datagram);
    }

    /// <summary>
    /// Main thread. False when there is nothing to show (a reset was taken this frame, or the session, telemetry
    /// and status packets have not all arrived); true when the record was written.
    /// </summary>
    public bool MapToUpdateData(ref UpdateData data, ref GameContext context)
    {
        // After a false result the session blanks the record, so the frame tracker must learn that
        // the last mapped values are gone. Otherwise a later frame without new datagrams could
        // pass for unchanged and leave the display blank.
        bool shown = Map(ref data, ref context);
        if (!shown)
            _frames.Cleared();
        return shown;
    }

    /// <summary>Frames that mapped; one with no new datagram is not counted.</summary>
    public int MappedFrames => _frames.MappedFrames;

    private bool Map(ref UpdateData data, ref GameContext context)
    {
        // Checked before anything is pulled: a reset ends the frame here, and nothing is shown
        // until session, telemetry and status have each been received again.
        if (_handOff.TakeResetRequest())
        {
            ResetSession(ref data, ref context);
            return false;
        }
        // Pulls even while a required kind is still missing, so packets gather in the reader over
        // several frames.
        uint fresh = _handOff.PullFresh(_reader);
        if (!Received(F1PacketId.Session) || !Received(F1PacketId.Telemetry) || !Received(F1PacketId.Status))
            return false;
        // Nothing new since the last mapped frame: the record still holds what it wrote.
        if (_frames.Keep(fresh, context))
            return true;
        _frames.Mapping(context);

        SessionPacket session = _reader.Session;
        TelemetryPacket telemetry = _reader.Telemetry;
        // A negative index means there is no car to show: the per-car values are then left alone,
        // while session data and the car table are still mapped. Any other result indexes the
        // telemetry, status, lap and setup arrays directly, so it must lie within them.
        int car = F1Mapping.ShownCar(session.IsSpectating, session.SpectatorCarIndex,
            _reader.Telemetry.Header.PlayerCarIndex);

        data.CarModel = CarModelName;
        if (car >= 0)
        {
            ref CarTelemetryRecord t = ref telemetry.Cars[car];
            data.Rpm = t.EngineRpm;
            data.Gear = t.SelectedGear;
            data.MetersPerSecond = t.Speed * F1Mapping.KmhToMetresPerSecond;
            data.MaxRPM = _reader.Status.Cars[car].EngineMaxRpm;
            data.RPMLightPercent = t.RevLightsPercent;
        }
        // Sits before the next check, so paging already works while lap, participants or setups
        // are missing.
        CheckPageButton();

        // True, because the basic gauges above are written and can be shown; only the second stage
        // waits.
        if (!Received(F1PacketId.Lap) || !Received(F1PacketId.Participants) || !Received(F1PacketId.Setups))
            return true;

        MapSession(ref data, ref context, session);
        if (car >= 0)
            MapShownCar(ref data, ref context, car, session);
        MapPlayerOnly(ref data);
        CarPass(ref data, ref context, session);

        // The name is kept because Lookup builds a new string for an id outside its table, which
        // would otherwise happen on each mapped frame.
        if (session.TrackId != _trackId)
        {
            _trackId = session.TrackId;
            _trackName = F12020TrackNames.Lookup(_trackId);
        }
        data.TrackName = _trackName;
        // A null result leaves the compound of an earlier frame in place.
        if (car >= 0 && F1Mapping.Compound(session.Formula, _reader.Status.Cars[car].VisualCompound) is { } compound)
            data.Compound = compound;
        return true;
    }

    /// <summary>Drops every received flag and resets the derived values; the last sector and the page latch stay.</summary>
    public void ResetSession(ref UpdateData data, ref GameContext context)
    {
        // These six kinds are the ones Map tests with Received; Motion and Event are not tested in
        // this class and keep their flags. The packets in the reader are not blanked: the dropped
        // flags are what stops Map from showing them. A kind that Map newly waits for must be
        // added here.
        _handOff.ClearReceived(F1PacketId.Session);
        _handOff.ClearReceived(F1PacketId.Lap);
        _handOff.ClearReceived(F1PacketId.Participants);
        _handOff.ClearReceived(F1PacketId.Setups);
        _handOff.ClearReceived(F1PacketId.Telemetry);
        _handOff.ClearReceived(F1PacketId.Status);
        _reset(ref data, ref context);
    }

    /// <summary>One page step per press of the button chosen in the settings.</summary>
    public void CheckPageButton()
    {
        // The setting is read at each check, so another choice of button takes effect without a
        // new mapper.
        if (_pageButton.Check(AppSettings.PageButton, _reader.Telemetry.ButtonStatus))
            PageStepHook.Request(0);
    }

    private bool Received(F1PacketId kind) => _handOff.IsReceived(kind);

    private void MapSession(ref UpdateData data, ref GameContext context, SessionPacket session)
    {
        data.AmbientTemperature = session.AirTemp;
        data.TrackTemperature = session.TrackTemp;
        // Has to be set before MapShownCar, which uses it to turn the lap distance into a fraction
        // of the lap.
        context.TrackLength = session.TrackLength;
        F1Mapping.SessionKind(ref data, session.SessionKind, session.SessionLaps, LastRaceKind);
        data.SessionTimeLeft = session.TimeLeft;
        // Holds only until CarPass, later in the same frame, replaces it with the number of cars
        // it accepted.
        data.NumberOfCars = _reader.Participants.ActiveCarCount;
    }

    private void MapShownCar(ref UpdateData data, ref GameContext context, int car, SessionPacket session)
    {
        // The same slot index serves all three packets. Each is the newest of its kind, so they
        // need not come from the same moment of the game.
        ref CarLapRecord lap = ref _reader.Lap.Cars[car];
        ref CarTelemetryRecord t = ref _reader.Telemetry.Cars[car];
        ref CarStatusRecord s = ref _reader.Status.Cars[car];

        data.lapTimePrevious = WireFloat.Finite(lap.LastLapTime);
        data.LapTimeCurrentF = WireFloat.Finite(lap.CurrentLapTime);
        data.lapTimeBest = WireFloat.Finite(lap.BestLapTime);
        data.CurrentSector = lap.Sector;
        F1Mapping.SectorTimes(ref context, ref _lastSector, lap.Sector, lap.Sector1TimeMs, lap.Sector2TimeMs, lap.LastLapTime);
        float lapDistance = WireFloat.Finite(lap.LapDistance);
        // At zero or below, the context keeps its last positive distance; PlayerDistanceIntoLap is
        // still worked out from the new value.
        if (lapDistance > 0f)
            context.LapDistance = lapDistance;
        // On lap 1 no lap is completed, so this gives 0; a lap number of 0 gives -1.
        data.CompletedLaps = lap.CurrentLapNumber - 1;
        data.Position = lap.CarPosition;
        data.PlayerDistanceIntoLap = F1Mapping.Fraction(lapDistance, context.TrackLength);
        context.InPit = lap.PitStatus != 0 ? 1 : 0;
        data.LapValid = lap.CurrentLapInvalid == 0;
        data.SafetyCarDelta = WireFloat.Finite(lap.SafetyCarDeltaTime);

        data.Differential = _reader.Setups.Cars[car].OnThrottleDiff;

        data.WaterTemp = t.EngineTemperature;
        // One value for the whole packet, not one per car, so it does not follow the shown car's
        // index.
        data.SuggestedGear = _reader.Telemetry.GearSuggestion;
        // Scales a percentage to a fraction, 50 to 0.5; with an integer 100 the division would
        // drop the fraction. The other pedals and the steering arrive as floats and need no
        // scaling.
        data.Clutch = t.ClutchPedal / 100f;
        data.Steering = WireFloat.Finite(t.Steer);
        data.Throttle = WireFloat.Finite(t.ThrottlePedal);
        data.Brake = WireFloat.Finite(t.BrakePedal);
        data.BrakeTemp_FL = t.BrakeTemperatures[WheelOrder.FrontLeft];
        data.BrakeTemp_FR = t.BrakeTemperatures[WheelOrder.FrontRight];
        data.BrakeTemp_RL = t.BrakeTemperatures[WheelOrder.RearLeft];
        data.BrakeTemp_RR = t.BrakeTemperatures[WheelOrder.RearRight];
        data.TyreTemp_FL = t.TyreInnerTemperatures[WheelOrder.FrontLeft];
        data.TyreTemp_FR = t.TyreInnerTemperatures[WheelOrder.FrontRight];
        data.TyreTemp_RL = t.TyreInnerTemperatures[WheelOrder.RearLeft];
        data.TyreTemp_RR = t.TyreInnerTemperatures[WheelOrder.RearRight];
        // The game sends psi and the record takes kPa: 23 psi becomes about 159.
        data.TyrePressure_FL = WireFloat.Finite(t.TyrePressures[WheelOrder.FrontLeft]) * F1Mapping.KpaPerPsi;
        data.TyrePressure_FR = WireFloat.Finite(t.TyrePressures[WheelOrder.FrontRight]) * F1Mapping.KpaPerPsi;
        data.TyrePressure_RL = WireFloat.Finite(t.TyrePressures[WheelOrder.RearLeft]) * F1Mapping.KpaPerPsi;
        data.TyrePressure_RR = WireFloat.Finite(t.TyrePressures[WheelOrder.RearRight]) * F1Mapping.KpaPerPsi;

        data.PitLimiterOn = s.PitLimiterStatus == 1;
        // Kilograms divided by kilograms per litre give litres; fuel and capacity are converted
        // alike so that they stay comparable.
        data.Fuel = WireFloat.Finite(s.FuelInTank) / F1Mapping.KgPerLitre;
        data.FuelCapacity = WireFloat.Finite(s.FuelCapacityKg) / F1Mapping.KgPerLitre;
        data.BrakeBias = s.FrontBrakeBias / 100f;
        // The previous DRS value is an input too, so the result can depend on the last frame and
        // not just on this packet.
        data.DRS = F1Mapping.Drs(data.DRS, s.DrsAllowed, t.DrsOpen);
        data.TyreWear_FL = F1Mapping.LifeLeft(s.TyresWear[WheelOrder.FrontLeft]);
        data.TyreWear_FR = F1Mapping.LifeLeft(s.TyresWear[WheelOrder.FrontRight]);
        data.TyreWear_RL = F1Mapping.LifeLeft(s.TyresWear[WheelOrder.RearLeft]);
        data.TyreWear_RR = F1Mapping.LifeLeft(s.TyresWear[WheelOrder.RearRight]);
        data.Flag = F1Mapping.Flag(session.SafetyCarStatus, s.FiaFlag);
        data.BatteryCharge = WireFloat.Finite(s.ErsStoreEnergy) / F1Mapping.ErsStoreJoules;
        // The battery values are shares of one full store. With a quarter of a store deployed this
        // gives 0.75; harvests of 0.2 and 0.1 of a store add up to 0.3 below.
        data.BatteryAllocation = 1f - WireFloat.Finite(s.ErsDeployed) / F1Mapping.ErsStoreJoules;
        data.BatteryHarvested =
            (WireFloat.Finite(s.ErsHarvestedMguk) + WireFloat.Finite(s.ErsHarvestedMguh)) / F1Mapping.ErsStoreJoules;
        // This year numbers overtake 2 and hotlap 3; the dashboard's modes have them the other way round.
        data.ERSMode = s.ErsDeployMode switch
        {
            2 => 3,
            3 => 2,
            byte mode => mode,
        };
        // Shifts the game's zero-based setting to one-based: 0 becomes 1.
        data.FuelMix = s.FuelMixSetting + 1;
        data.EngineDamage = s.EngineDamagePct;
        data.TransmissionDamage = s.GearBoxDamagePct;
        data.FrontRightWingDamage = s.FrontRightWingDamagePct;
        data.AeroDamage = s.RearWingDamagePct;
        data.FrontLeftWingDamage = s.FrontLeftWingDamagePct;
        data.TyreDamage_FL = s.TyresDamage[WheelOrder.FrontLeft];
        data.TyreDamage_FR = s.TyresDamage[WheelOrder.FrontRight];
        data.TyreDamage_RL = s.TyresDamage[WheelOrder.RearLeft];
        data.TyreDamage_RR = s.TyresDamage[WheelOrder.RearRight];
    }

    // The motion packet's wheel values and g-forces are the player's own car; with no player (spectating, 255)
    // they keep their previous values.
    private void MapPlayerOnly(ref UpdateData data)
    {
        int player = _reader.Motion.Header.PlayerCarIndex;
        // This test also keeps the index into motion.Cars below within range.
        if (player >= PacketHeader.CarSlots)
            return;
        MotionPacket motion = _reader.Motion;
        // Only the size of the slip is kept: -0.2 and 0.2 both give 0.2.
        data.TyreSlip_FL = Math.Abs(WireFloat.Finite(motion.WheelSlip[WheelOrder.FrontLeft]));
        data.TyreSlip_FR = Math.Abs(WireFloat.Finite(motion.WheelSlip[WheelOrder.FrontRight]));
        data.TyreSlip_RL = Math.Abs(WireFloat.Finite(motion.WheelSlip[WheelOrder.RearLeft]));
        data.TyreSlip_RR = Math.Abs(WireFloat.Finite(motion.WheelSlip[WheelOrder.RearRight]));
        ref CarMotionRecord m = ref motion.Cars[player];
        data.Gforce_Lat = WireFloat.Finite(m.GForceLateral);
        data.Gforce_Long = WireFloat.Finite(m.GForceLongitudinal);
        data.Gforce_Vert = WireFloat.Finite(m.GForceVertical);
    }

    /// <summary>
    /// Rebuilds the per-position tables from all car slots and finds the session's best lap. It
    /// runs whether or not a car is shown.
    /// </summary>
    private void CarPass(ref UpdateData data, ref GameContext context, SessionPacket session)
    {
        // The live record may still point at these arrays from the last frame. Clearing both
        // tables first keeps a car that has left or changed position from lingering in its old
        // entry.
        _cars.Clear();
        CarRecord[]? table = context.Cars;
        if (table != null)
            Array.Clear(table);
        int count = 0;
        // Stays -1 when no accepted car has a lap time. Best laps of 0, 92.4 and 91.8 give 91.8,
        // as 0 means no time here.
        float best = -1f;
        LapPacket lapPacket = _reader.Lap;
        float trackLength = session.TrackLength;

        // Goes over all slots, not just the first ActiveCarCount; that count only decides whether
        // the loop runs at all.
        for (int i = 0; i < lapPacket.Cars.Length && _reader.Participants.ActiveCarCount > 0; i++)
        {
            ref CarLapRecord lap = ref lapPacket.Cars[i];
            // Empty slots and positions past the table are skipped: there is no entry they could fill.
            if (lap.ResultStatus == 0 || lap.CarPosition == 0 || lap.CarPosition > _cars.Count)
                continue;
            // From here i is the slot to read from and k the entry to write: the car in slot 7
            // running third fills entry 2. If two slots give the same position, the later one
            // overwrites the earlier.
            int k = lap.CarPosition - 1;
            float lapDistance = WireFloat.Finite(lap.LapDistance);
            // Status 0 was skipped above, so this means 1 or 2. Status 3 loses its map coordinates
            // but counts as in the pit only if PitStatus says so; from 4 up a car has no
            // coordinates and is marked as in the pit.
            bool running = lap.ResultStatus <= 2;
            ref CarMotionRecord motion = ref _reader.Motion.Cars[i];
            // The map's Y is the world's Z with its sign turned, so the two must stay paired this
            // way for cars to appear unmirrored.
            _cars.Set(k, lap.CurrentLapNumber, F1Mapping.Fraction(lapDistance, trackLength), lap.CarPosition,
                lap.PitStatus != 0 || lap.ResultStatus >= 4,
                running ? WireFloat.Finite(motion.PositionX) : F1CarTable.NotRunning,
                running ? -WireFloat.Finite(motion.PositionZ) : F1CarTable.NotRunning);

            float bestLap = WireFloat.Finite(lap.BestLapTime);
            if (bestLap > 0f && (best < 0f || bestLap < best))
                best = bestLap;

            // The context's table may be absent or shorter than the car table, so it has its own
            // bounds test; the car counts either way.
            if (table != null && k < table.Length)
            {
                table[k] = new CarRecord
                {
                    SessionTime = lapPacket.Header.SessionTime,
                    Position = lap.CarPosition,
                    LapDistance = lapDistance,
                    BestLapTime = bestLap,
                    LastLapTime = WireFloat.Finite(lap.LastLapTime),
                    LapNumber = lap.CurrentLapNumber,
                };
            }
            count++;
        }

        context.CarCount = count;
        data.lapTimeBestSession = best;
        data.NumberOfCars = count;
        // Comes last because the published sizes are worked out from the final count and the
        // filled Place array.
        _cars.Publish(ref data, count);
    }
}
