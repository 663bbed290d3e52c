/*
 * Turns F1 2018 datagrams into the live record shown each frame. OnDatagram, on the listener
 * thread, passes raw bytes to the hand-off; MapToUpdateData, on the main thread, pulls them into
 * the reader's records and maps from there. Map first serves a pending reset, then needs session,
 * telemetry and status packets for the basic gauges, and lap, participants and setups packets for
 * the rest. LapMapping fills the session kind, the lap and the per-position arrays. A false
 * result, also after an exception, makes the session clear the live record.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Games.F1.F12018.Common;
using Gaugewerk.Games.Shared;
using static Gaugewerk.Games.F1.F12018.Common.WireValues;
using static Gaugewerk.Games.Shared.WireFloat;

namespace Gaugewerk.Games.F1.F12018;

/// <summary>
/// F1 2018: the listener thread checks each datagram's format and size and copies it into the newest slot of its
/// kind; once per frame the main thread takes a consistent snapshot of the slots, parses what is new and maps it.
/// </summary>
public sealed class F12018TelemetryMapper : IOldF1Mapper
{
    /// <summary>
    /// Fuel arrives in kilograms and is divided by this: 75 kg shows as 100 litres.
    /// </summary>
    private const float KgPerLitre = 0.75f;
    private const float KphToMps = 0.277778f;
    private const float PsiToKpa = 6.8947573f;
    /// <summary>
    /// Divisor that turns ERS energy in joules into a share: 3,000,000 J gives 0.75.
    /// </summary>
    private const float ErsStoreJoules = 4_000_000f;

    /// <summary>
    /// A delegate type of its own, because Action cannot take ref parameters.
    /// </summary>
    public delegate void ResetCallback(ref UpdateData record, ref GameContext context);

    private readonly ResetCallback _reset;
    private readonly F12018PacketReader _reader = new();
    /// <summary>
    /// The object both threads touch: OnDatagram offers to it and Map pulls from it. The reader's
    /// records belong to the main thread.
    /// </summary>
    private readonly F1DatagramHandOff _handOff = new(F12018PacketReader.Profile);

    private readonly PositionArrays _positions = new(F12018Format.CarSlots);
    private readonly TrackNameTable _tracks = F12018TrackNames.CreateTable();
    private readonly F1PageButtonLatch _pageButton = new();
    private readonly F1UnchangedFrames _frames = new();
    private readonly FailureLog _failures = new("F1 2018 mapping: ");
    /// <summary>
    /// Kept across frames so MapLap can notice a sector change. No byte equals -1, so the first lap
    /// mapped counts as a change.
    /// </summary>
    private int _lastSectorSeen = -1;

    public F12018TelemetryMapper(ResetCallback reset) => _reset = reset;

    public F1PageButtonLatch PageButton => _pageButton;

    /// <summary>
    /// Listener thread. Datagrams of another format or of a length we do not know are dropped; a new session id
    /// or a session start or end event asks for a reset (the other events come many times within one session).
    /// </summary>
    public void OnDatagram(byte[] buffer, int length)
    {
        // The packet format field takes two bytes. A negative length also stops here, before
        // AsSpan would throw on it.
        if (length < 2)
            return;
        // Cutting the length to the buffer keeps AsSpan from throwing when the reported length is
        // larger.
        _handOff.Offer(buffer.AsSpan(0, Math.Min(length, buffer.Length)));
    }

    /// <summary>Forgets every kept packet and restarts the derived values; the page-button latch stays.</summary>
    public void ResetSession(ref UpdateData data, ref GameContext context)
    {
        // With the kept packets forgotten, Map returns false until session, telemetry and status
        // packets have arrived again.
        _handOff.ClearReceived();
        _reset(ref data, ref context);
    }

    /// <summary>Main thread. True when the record was filled this frame; false when there is nothing to show.</summary>
    public bool MapToUpdateData(ref UpdateData data, ref GameContext context)
    {
        try
        {
            // After a false the session replaces the record with a cleared one, so the
            // unchanged-frame tracker must hear of it; keeping that record as it is would show
            // empty gauges.
            bool shown = Map(ref data, ref context);
            if (!shown)
                _frames.Cleared();
            return shown;
        }
        catch (Exception e)
        {
            // The exception may have left the record half written. Returning false has the session
            // replace it, and the failure goes to the log instead of up to Tick.
            _frames.Cleared();
            _failures.Report(e);
            return false;
        }
    }

    /// <summary>Frames that mapped; one with no new datagram is not counted.</summary>
    public int MappedFrames => _frames.MappedFrames;

    private bool Map(ref UpdateData data, ref GameContext context)
    {
        // Served before any packet is pulled, and the frame ends here, so nothing from before the
        // reset is mapped.
        if (_handOff.TakeResetRequest())
        {
            ResetSession(ref data, ref context);
            return false;
        }
        uint fresh = _handOff.PullFresh(_reader);
        if (!(Received(F1PacketId.Session) && Received(F1PacketId.Telemetry) && Received(F1PacketId.Status)))
            return false;
        // True without touching the record: the values of the last mapped frame stay, and the
        // session still runs the derived values on them.
        if (_frames.Keep(fresh, context))
            return true;
        _frames.Mapping(context);

        int player = _reader.Telemetry.Header.PlayerCarIndex;
        // Car slots run from 0 to 19, so an index of 20 or more means no player car. The flag also
        // guards the wheel slip and g-force reads below.
        bool playerKnown = player < F12018Format.CarSlots;
        // While spectating the game may send no player index at all; the spectated car is the one to show.
        int shown = _reader.Session.IsSpectating == 1 || !playerKnown ? _reader.Session.SpectatorCarIndex : player;
        // The spectated index comes from the network too and could run past the car arrays. With
        // player and spectated index both at 255, nothing is shown.
        if (shown >= F12018Format.CarSlots)
            return false;

        ref readonly CarTelemetryRecord telemetry = ref _reader.Telemetry.Cars[shown];
        ref readonly CarStatusRecord status = ref _reader.Status.Cars[shown];
        data.Rpm = telemetry.EngineRpm;
        // 360 km/h becomes 100 m/s.
        data.MetersPerSecond = telemetry.Speed * KphToMps;
        data.Gear = telemetry.SelectedGear;
        data.MaxRPM = status.EngineMaxRpm;
        data.CarModel = "F1_2018";
        data.RPMLightPercent = telemetry.RevLightsPercent;

        // Placed before the next check so the page button works as soon as the three basic kinds
        // are in.
        CheckPageButton();

        // Still true: engine speed, speed and gear are shown while the remaining fields keep what
        // the record held.
        if (!(Received(F1PacketId.Lap) && Received(F1PacketId.Participants) && Received(F1PacketId.Setups)))
            return true;

        SessionPacket session = _reader.Session;
        data.AmbientTemperature = session.AirTemp;
        data.TrackTemperature = session.TrackTemp;
        // Must be set before MapLap, which divides the lap distance by it.
        context.TrackLength = session.TrackLength;
        // Kinds 10 and 11 give the session's laps and kinds 0 to 9 give 0; a higher kind gives the
        // laps only if the record's session type is already 2.
        data.TotalLaps = LapMapping.MapSessionKind(ref data, session.SessionKind, session.SessionLaps);
        data.SessionTimeLeft = session.TimeLeft;

        ref readonly CarLapRecord lap = ref _reader.Lap.Cars[shown];
        LapMapping.MapLap(ref data, ref context, in lap, ref _lastSectorSeen);

        // Must be set before MapCars, which fills no car while this is 0.
        data.NumberOfCars = _reader.Participants.ActiveCarCount;
        data.Differential = _reader.Setups.Cars[shown].OnThrottleDiff;

        data.Clutch = telemetry.ClutchPedal / 100f;
        data.Steering = telemetry.Steer / 100f;
        data.Throttle = telemetry.ThrottlePedal / 100f;
        data.Brake = telemetry.BrakePedal / 100f;

        data.BrakeTemp_FL = telemetry.BrakeTemperatures[WheelOrder.FrontLeft];
        data.BrakeTemp_FR = telemetry.BrakeTemperatures[WheelOrder.FrontRight];
        data.BrakeTemp_RL = telemetry.BrakeTemperatures[WheelOrder.RearLeft];
        data.BrakeTemp_RR = telemetry.BrakeTemperatures[WheelOrder.RearRight];
        data.TyreTemp_FL = telemetry.TyreSurfaceTemperatures[WheelOrder.FrontLeft];
        data.TyreTemp_FR = telemetry.TyreSurfaceTemperatures[WheelOrder.FrontRight];
        data.TyreTemp_RL = telemetry.TyreSurfaceTemperatures[WheelOrder.RearLeft];
        data.TyreTemp_RR = telemetry.TyreSurfaceTemperatures[WheelOrder.RearRight];
        // Pressure arrives in psi: 23 psi becomes about 158.6 kPa.
        data.TyrePressure_FL = Finite(telemetry.TyrePressures[WheelOrder.FrontLeft]) * PsiToKpa;
        data.TyrePressure_FR = Finite(telemetry.TyrePressures[WheelOrder.FrontRight]) * PsiToKpa;
        data.TyrePressure_RL = Finite(telemetry.TyrePressures[WheelOrder.RearLeft]) * PsiToKpa;
        data.TyrePressure_RR = Finite(telemetry.TyrePressures[WheelOrder.RearRight]) * PsiToKpa;
        // The wire sends wear in percent, the record holds what is left: 30 becomes 0.7. Damage
        // below is passed on unscaled.
        data.TyreWear_FL = 1f - status.TyresWear[WheelOrder.FrontLeft] / 100f;
        data.TyreWear_FR = 1f - status.TyresWear[WheelOrder.FrontRight] / 100f;
        data.TyreWear_RL = 1f - status.TyresWear[WheelOrder.RearLeft] / 100f;
        data.TyreWear_RR = 1f - status.TyresWear[WheelOrder.RearRight] / 100f;
        data.TyreDamage_FL = status.TyresDamage[WheelOrder.FrontLeft];
        data.TyreDamage_FR = status.TyresDamage[WheelOrder.FrontRight];
        data.TyreDamage_RL = status.TyresDamage[WheelOrder.RearLeft];
        data.TyreDamage_RR = status.TyresDamage[WheelOrder.RearRight];
        if (playerKnown)
        {
            // Wheel slip is sent for the player's own car only.
            data.TyreSlip_FL = Math.Abs(Finite(_reader.Motion.WheelSlip[WheelOrder.FrontLeft]));
            data.TyreSlip_FR = Math.Abs(Finite(_reader.Motion.WheelSlip[WheelOrder.FrontRight]));
            data.TyreSlip_RL = Math.Abs(Finite(_reader.Motion.WheelSlip[WheelOrder.RearLeft]));
            data.TyreSlip_RR = Math.Abs(Finite(_reader.Motion.WheelSlip[WheelOrder.RearRight]));
        }

        data.PitLimiterOn = status.PitLimiterStatus == 1;
        data.Fuel = Finite(status.FuelInTank) / KgPerLitre;
        data.FuelCapacity = Finite(status.FuelCapacityKg) / KgPerLitre;
        data.BrakeBias = status.FrontBrakeBias / 100f;
        // DRS is 0 not allowed, 1 allowed, 2 open. Another DrsAllowed value leaves the field as it
        // was.
        if (status.DrsAllowed is 0 or 1)
            data.DRS = status.DrsAllowed;
        // Comes after the allowed state, which would otherwise overwrite the 2.
        if (telemetry.DrsOpen == 1)
            data.DRS = 2;
        data.FuelMix = status.FuelMixSetting + 1;
        data.ERSMode = status.ErsDeployMode;
        data.BatteryCharge = Finite(status.ErsStoreEnergy) / ErsStoreJoules;
        // Both sources are summed and not capped: 2,500,000 J and 2,000,000 J give 1.125.
        data.BatteryHarvested = (Finite(status.ErsHarvestedMguk) + Finite(status.ErsHarvestedMguh)) / ErsStoreJoules;
        // The share still left to deploy: 1,000,000 J used gives 0.75.
        data.BatteryAllocation = 1f - Finite(status.ErsDeployed) / ErsStoreJoules;
        data.EngineDamage = status.EngineDamagePct;
        data.TransmissionDamage = status.GearBoxDamagePct;
        data.FrontLeftWingDamage = status.FrontLeftWingDamagePct;
        data.FrontRightWingDamage = status.FrontRightWingDamagePct;
        data.AeroDamage = status.RearWingDamagePct;

        // A safety car outranks the car's own flag: status 1 with flag 2 shows the safety car, not
        // blue.
        data.Flag = session.SafetyCarStatus switch
        {
            1 => RaceFlag.SafetyCar,
            2 => RaceFlag.VirtualSafetyCar,
            _ => status.FiaFlag switch
            {
                3 => RaceFlag.Yellow,
                2 => RaceFlag.Blue,
                _ => RaceFlag.None,
            },
        };
        data.SafetyCarDelta = Finite(lap.SafetyCarDeltaTime);

        if (playerKnown)
        {
            ref readonly CarMotionRecord motion = ref _reader.Motion.Cars[player];
            data.Gforce_Lat = Finite(motion.GForceLateral);
            data.Gforce_Long = Finite(motion.GForceLongitudinal);
            data.Gforce_Vert = Finite(motion.GForceVertical);
        }

        // Refills the same position arrays every mapped frame and hands them to the record by
        // reference, so the record's arrays change in place.
        LapMapping.MapCars(ref data, ref context, _positions, _reader.Lap.Cars, _reader.Motion.Cars, _reader.Lap.Header.SessionTime,
            session.TrackLength);

        data.TrackName = _tracks.Name(session.TrackId);
        // The era decides what the compound number means: 3 is Soft in era 0 but Dry in era 1.
        string? compound = session.Era switch
        {
            0 => status.TyreCompound switch
            {
                0 => "Hyper Soft",
                1 => "Ultra Soft",
                2 => "Super Soft",
                3 => "Soft",
                4 => "Medium",
                5 => "Hard",
                6 => "Super Hard",
                7 => "Intermediate",
                8 => "Wet",
                _ => null,
            },
            1 => status.TyreCompound < 7 ? "Dry" : "Wet",
            _ => null,
        };
        // An unknown compound or era keeps the name already in the record.
        if (compound != null)
            data.Compound = compound;
        return true;
    }

    private bool Received(F1PacketId kind) => _handOff.IsReceived(kind);

    /// <summary>One page step per press of the page button chosen in the settings.</summary>
    public void CheckPageButton()
    {
        if (_pageButton.Check(AppSettings.PageButton, _reader.Telemetry.ButtonStatus))
            PageStepHook.Request(0);
    }
}
