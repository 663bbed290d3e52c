using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Games.F1.F12020;
using Gaugewerk.Games.F1.Names;

namespace Gaugewerk.Games.F1.F12021;

/// <summary>
/// Keeps the newest F1 2021 packet of each kind and writes them into the live record once per frame. Differs
/// from F1 2020 in lap times (milliseconds), best laps (from the history packets), wear and damage (from the
/// damage packet), the page button (from "BUTN" events), driver names and the race kinds.
/// <see cref="OnDatagram"/> runs on the listener thread, everything else on the main thread.
/// </summary>
public sealed class F12021TelemetryMapper
{
    public const string CarModelName = "F1_2021";
    // 12 is a third race; 13 the time trial.
    private const int LastRaceKind = 12;

    private readonly F1DatagramHandOff _handOff = new(F12021PacketReader.Profile);
    private readonly F12021PacketReader _reader = new();
    private readonly F1CarTable _cars = new();
    private readonly F1PageButtonLatch _pageButton = new();
    private readonly float[] _bestLaps = new float[PacketHeader.CarSlots];
    private readonly F1NameCache _packetNames = new(PacketHeader.CarSlots, NameBytes48.Length);
    private readonly F1ResetCallback _reset;

    private int _historyReadsMapped;
    private int _lastSector = -1;
    private int _trackId = int.MinValue;
    private string _trackName = string.Empty;

    public F12021TelemetryMapper(F1ResetCallback reset)
    {
        _reset = reset;
        Array.Fill(_bestLaps, -1f);
    }

    /// <summary>The kept packets as last mapped (main thread).</summary>
    public F12021PacketReader Packets => _reader;

    /// <summary>Best lap of each car index from the history packets, seconds; -1 unknown.</summary>
    public ReadOnlySpan<float> BestLaps => _bestLaps;

    /// <summary>
    /// Listener thread: keeps the datagram for the next frame; session start and end events ask for a reset and a
    /// "BUTN" event replaces the held buttons.
    /// </summary>
    public void OnDatagram(byte[] buffer, int length) =>
        _handOff.Offer(buffer.AsSpan(0, Math.Clamp(length, 0, buffer.Length)));

    /// <summary>
    /// Main thread. False when there is nothing to show (a reset was taken this frame, or the session, telemetry
    /// and status packets have not all arrived); true when the record was written.
    /// </summary>
    public bool MapToUpdateData(ref UpdateData data, ref GameContext context)
    {
        if (_handOff.TakeResetRequest())
        {
            ResetSession(ref data, ref context);
            return false;
        }
        _handOff.PullFresh(_reader);
        NoteHistory();
        if (!Received(F1PacketId.Session) || !Received(F1PacketId.Telemetry) || !Received(F1PacketId.Status))
            return false;

        SessionPacket session = _reader.Session;
        int car = F1Mapping.ShownCar(session.IsSpectating, session.SpectatorCarIndex,
            _reader.Telemetry.Header.PlayerCarIndex);

        data.CarModel = CarModelName;
        if (car >= 0)
        {
            ref CarTelemetryRecord t = ref _reader.Telemetry.Cars[car];
            data.Rpm = t.EngineRpm;
            data.Gear = t.SelectedGear;
            data.MetersPerSecond = t.Speed * F1Mapping.KmhToMetresPerSecond;
            data.MaxRPM = _reader.Status.Cars[car].EngineMaxRpm;
            data.RPMLightPercent = t.RevLightsPercent;
        }
        CheckPageButton();

        if (!Received(F1PacketId.Lap) || !Received(F1PacketId.Participants) || !Received(F1PacketId.Setups) ||
            !Received(F1PacketId.SessionHistory) || !Received(F1PacketId.Damage))
            return true;

        MapSession(ref data, ref context, session);
        if (car >= 0)
        {
            data.lapTimeBest = _bestLaps[car];
            MapShownCar(ref data, ref context, car, session);
        }
        MapPlayerOnly(ref data);
        CarPass(ref data, ref context, session);

        if (session.TrackId != _trackId)
        {
            _trackId = session.TrackId;
            _trackName = F1TrackAndDriverNames.TrackName(_trackId);
        }
        data.TrackName = _trackName;
        if (car >= 0 && F1Mapping.Compound(session.Formula, _reader.Status.Cars[car].VisualCompound) is { } compound)
            data.Compound = compound;
        return true;
    }

    /// <summary>
    /// Drops the received flags (the history and damage ones stay), forgets every car's best lap and resets the
    /// derived values; the last sector, the button bits and the page latch stay.
    /// </summary>
    public void ResetSession(ref UpdateData data, ref GameContext context)
    {
        _handOff.ClearReceived(F1PacketId.Session);
        _handOff.ClearReceived(F1PacketId.Lap);
        _handOff.ClearReceived(F1PacketId.Participants);
        _handOff.ClearReceived(F1PacketId.Setups);
        _handOff.ClearReceived(F1PacketId.Telemetry);
        _handOff.ClearReceived(F1PacketId.Status);
        Array.Fill(_bestLaps, -1f);
        _historyReadsMapped = _reader.HistoryReads;
        _reset(ref data, ref context);
    }

    /// <summary>One page step per press of the button chosen in the settings, from the last "BUTN" event.</summary>
    public void CheckPageButton()
    {
        if (_pageButton.Check(AppSettings.PageButton, _handOff.ButtonBits))
            PageController.RequestPageStep(0);
    }

    private bool Received(F1PacketId kind) => _handOff.IsReceived(kind);

    private void MapSession(ref UpdateData data, ref GameContext context, SessionPacket session)
    {
        data.AmbientTemperature = session.AirTemp;
        data.TrackTemperature = session.TrackTemp;
        context.TrackLength = session.TrackLength;
        F1Mapping.SessionKind(ref data, session.SessionKind, session.SessionLaps, LastRaceKind);
        data.SessionTimeLeft = session.TimeLeft;
        data.NumberOfCars = _reader.Participants.ActiveCarCount;
    }

    // The game sends one car's history per packet, so the table fills car by car. A packet counts once, when it
    // arrives: the one kept from before a reset belongs to the old session and must not bring its laps back.
    private void NoteHistory()
    {
        if (_reader.HistoryReads == _historyReadsMapped)
            return;
        _historyReadsMapped = _reader.HistoryReads;
        SessionHistoryPacket history = _reader.SessionHistory;
        if (history.CarIndex < _bestLaps.Length)
            _bestLaps[history.CarIndex] = history.BestLapSeconds();
    }

    private void MapShownCar(ref UpdateData data, ref GameContext context, int car, SessionPacket session)
    {
        ref CarLapRecord lap = ref _reader.Lap.Cars[car];
        ref CarTelemetryRecord t = ref _reader.Telemetry.Cars[car];
        ref CarStatusRecord s = ref _reader.Status.Cars[car];
        ref CarDamageRecord damage = ref _reader.Damage.Cars[car];

        data.lapTimePrevious = lap.LastLapTimeMs / 1000f;
        data.LapTimeCurrentF = lap.CurrentLapTimeMs / 1000f;
        data.CurrentSector = lap.Sector;
        F1Mapping.SectorTimes(ref context, ref _lastSector, lap.Sector, lap.Sector1TimeMs, lap.Sector2TimeMs,
            data.lapTimePrevious);
        float lapDistance = F1Mapping.Finite(lap.LapDistance);
        if (lapDistance > 0f)
            context.LapDistance = lapDistance;
        data.CompletedLaps = lap.CurrentLapNumber - 1;
        data.Position = lap.CarPosition;
        data.PlayerDistanceIntoLap = F1Mapping.Fraction(lapDistance, context.TrackLength);
        context.InPit = lap.PitStatus != 0 ? 1 : 0;
        data.LapValid = lap.CurrentLapInvalid == 0;
        data.SafetyCarDelta = F1Mapping.Finite(lap.SafetyCarDeltaTime);

        data.Differential = _reader.Setups.Cars[car].OnThrottleDiff;

        data.WaterTemp = t.EngineTemperature;
        data.SuggestedGear = _reader.Telemetry.GearSuggestion;
        data.Clutch = t.ClutchPedal / 100f;
        data.Steering = F1Mapping.Finite(t.Steer);
        data.Throttle = F1Mapping.Finite(t.ThrottlePedal);
        data.Brake = F1Mapping.Finite(t.BrakePedal);
        data.BrakeTemp_FL = t.BrakeTemperatures[Wheels4<ushort>.FrontLeft];
        data.BrakeTemp_FR = t.BrakeTemperatures[Wheels4<ushort>.FrontRight];
        data.BrakeTemp_RL = t.BrakeTemperatures[Wheels4<ushort>.RearLeft];
        data.BrakeTemp_RR = t.BrakeTemperatures[Wheels4<ushort>.RearRight];
        data.TyreTemp_FL = t.TyreInnerTemperatures[Wheels4<byte>.FrontLeft];
        data.TyreTemp_FR = t.TyreInnerTemperatures[Wheels4<byte>.FrontRight];
        data.TyreTemp_RL = t.TyreInnerTemperatures[Wheels4<byte>.RearLeft];
        data.TyreTemp_RR = t.TyreInnerTemperatures[Wheels4<byte>.RearRight];
        data.TyrePressure_FL = F1Mapping.Finite(t.TyrePressures[Wheels4<float>.FrontLeft]) * F1Mapping.KpaPerPsi;
        data.TyrePressure_FR = F1Mapping.Finite(t.TyrePressures[Wheels4<float>.FrontRight]) * F1Mapping.KpaPerPsi;
        data.TyrePressure_RL = F1Mapping.Finite(t.TyrePressures[Wheels4<float>.RearLeft]) * F1Mapping.KpaPerPsi;
        data.TyrePressure_RR = F1Mapping.Finite(t.TyrePressures[Wheels4<float>.RearRight]) * F1Mapping.KpaPerPsi;

        data.PitLimiterOn = s.PitLimiterStatus == 1;
        data.Fuel = F1Mapping.Finite(s.FuelInTank) / F1Mapping.KgPerLitre;
        data.FuelCapacity = F1Mapping.Finite(s.FuelCapacityKg) / F1Mapping.KgPerLitre;
        data.BrakeBias = s.FrontBrakeBias / 100f;
        data.DRS = F1Mapping.Drs(data.DRS, s.DrsAllowed, t.DrsOpen);
        data.Flag = F1Mapping.Flag(session.SafetyCarStatus, s.FiaFlag);
        data.BatteryCharge = F1Mapping.Finite(s.ErsStoreEnergy) / F1Mapping.ErsStoreJoules;
        data.BatteryAllocation = 1f - F1Mapping.Finite(s.ErsDeployed) / F1Mapping.ErsStoreJoules;
        data.BatteryHarvested =
            (F1Mapping.Finite(s.ErsHarvestedMguk) + F1Mapping.Finite(s.ErsHarvestedMguh)) / F1Mapping.ErsStoreJoules;
        data.ERSMode = s.ErsDeployMode;
        data.FuelMix = s.FuelMixSetting + 1;

        data.TyreWear_FL = F1Mapping.LifeLeft(damage.TyresWear[Wheels4<float>.FrontLeft]);
        data.TyreWear_FR = F1Mapping.LifeLeft(damage.TyresWear[Wheels4<float>.FrontRight]);
        data.TyreWear_RL = F1Mapping.LifeLeft(damage.TyresWear[Wheels4<float>.RearLeft]);
        data.TyreWear_RR = F1Mapping.LifeLeft(damage.TyresWear[Wheels4<float>.RearRight]);
        data.TransmissionDamage = damage.GearBoxDamagePct;
        data.AeroDamage = damage.RearWingDamagePct;
        data.FrontLeftWingDamage = damage.FrontLeftWingDamagePct;
        data.FrontRightWingDamage = damage.FrontRightWingDamagePct;
        data.EngineDamage = damage.EngineDamagePct;
        data.TyreDamage_FL = damage.TyresDamage[Wheels4<byte>.FrontLeft];
        data.TyreDamage_FR = damage.TyresDamage[Wheels4<byte>.FrontRight];
        data.TyreDamage_RL = damage.TyresDamage[Wheels4<byte>.RearLeft];
        data.TyreDamage_RR = damage.TyresDamage[Wheels4<byte>.RearRight];
        data.BrakesDamage_FL = damage.BrakesDamage[Wheels4<byte>.FrontLeft];
        data.BrakesDamage_FR = damage.BrakesDamage[Wheels4<byte>.FrontRight];
        data.BrakesDamage_RL = damage.BrakesDamage[Wheels4<byte>.RearLeft];
        data.BrakesDamage_RR = damage.BrakesDamage[Wheels4<byte>.RearRight];
        data.FloorDamage = damage.FloorDamagePct;
        data.DiffuserDamage = damage.DiffuserDamagePct;
        data.SidepodDamage = damage.SidepodDamagePct;
    }

    // The motion packet's wheel values and g-forces are the player's own car; with no player (spectating, 255)
    // they keep their previous values.
    private void MapPlayerOnly(ref UpdateData data)
    {
        int player = _reader.Motion.Header.PlayerCarIndex;
        if (player >= PacketHeader.CarSlots)
            return;
        MotionPacket motion = _reader.Motion;
        data.TyreSlip_FL = Math.Abs(F1Mapping.Finite(motion.WheelSlip[Wheels4<float>.FrontLeft]));
        data.TyreSlip_FR = Math.Abs(F1Mapping.Finite(motion.WheelSlip[Wheels4<float>.FrontRight]));
        data.TyreSlip_RL = Math.Abs(F1Mapping.Finite(motion.WheelSlip[Wheels4<float>.RearLeft]));
        data.TyreSlip_RR = Math.Abs(F1Mapping.Finite(motion.WheelSlip[Wheels4<float>.RearRight]));
        ref CarMotionRecord m = ref motion.Cars[player];
        data.Gforce_Lat = F1Mapping.Finite(m.GForceLateral);
        data.Gforce_Long = F1Mapping.Finite(m.GForceLongitudinal);
        data.Gforce_Vert = F1Mapping.Finite(m.GForceVertical);
    }

    private void CarPass(ref UpdateData data, ref GameContext context, SessionPacket session)
    {
        _cars.Clear();
        CarRecord[]? table = context.Cars;
        if (table != null)
            Array.Clear(table);
        int count = 0;
        float best = -1f;
        LapPacket lapPacket = _reader.Lap;
        ParticipantsPacket participants = _reader.Participants;
        float trackLength = session.TrackLength;

        for (int i = 0; i < lapPacket.Cars.Length && participants.ActiveCarCount > 0; i++)
        {
            ref CarLapRecord lap = ref lapPacket.Cars[i];
            // Empty slots and positions past the table are skipped: there is no entry they could fill.
            if (lap.ResultStatus == 0 || lap.CarPosition == 0 || lap.CarPosition > _cars.Count)
                continue;
            int k = lap.CarPosition - 1;
            float lapDistance = F1Mapping.Finite(lap.LapDistance);
            bool running = lap.ResultStatus <= 2;
            ref CarMotionRecord motion = ref _reader.Motion.Cars[i];
            _cars.Set(k, lap.CurrentLapNumber, F1Mapping.Fraction(lapDistance, trackLength), lap.CarPosition,
                lap.PitStatus != 0 || lap.ResultStatus >= 4,
                running ? F1Mapping.Finite(motion.PositionX) : F1CarTable.NotRunning,
                running ? -F1Mapping.Finite(motion.PositionZ) : F1CarTable.NotRunning);
            _cars.Names[k] = DriverName(i, ref participants.Cars[i]);

            float bestLap = _bestLaps[i];
            if (bestLap > 0f && (best < 0f || bestLap < best))
                best = bestLap;

            if (table != null && k < table.Length)
            {
                table[k] = new CarRecord
                {
                    SessionTime = lapPacket.Header.SessionTime,
                    Position = lap.CarPosition,
                    LapDistance = lapDistance,
                    BestLapTime = bestLap,
                    LastLapTime = lap.LastLapTimeMs / 1000f,
                    LapNumber = lap.CurrentLapNumber,
                };
            }
            count++;
        }

        context.CarCount = count;
        data.lapTimeBestSession = best;
        data.NumberOfCars = count;
        _cars.Publish(ref data, count);
        data.Driver_Names = _cars.JoinedNames();
    }

    // Network humans, and ids the table does not know, show the name the game sent.
    private string DriverName(int slot, ref ParticipantRecord participant)
    {
        if (participant.DriverId != ParticipantRecord.NetworkDriver &&
            F1TrackAndDriverNames.TryGetDriverName(participant.DriverId, out string known))
            return known;
        return _packetNames.Get(slot, participant.DriverName, out _);
    }
}
