/*
 * Translates raw packet records into the units and flags the mapper's views use. FillShared
 * handles what concerns the whole session and all cars, and FillSharedCar handles the telemetry,
 * status and setup of one chosen car. Both write into the F1FrameViews they are given and keep no
 * state here. The smaller fills each copy one record; those for history, motion, telemetry, status
 * and damage are internal so that other years' code can call them directly.
 */
using Gaugewerk.Games.F1.ModernSession;
using CarDamageRecord = Gaugewerk.Games.F1.F122.CarDamageRecord;
using CarMotionRecord = Gaugewerk.Games.F1.F12018.CarMotionRecord;
using CarTelemetryRecord = Gaugewerk.Games.F1.F12021.CarTelemetryRecord;

namespace Gaugewerk.Games.F1.Modern;

/// <summary>
/// Copies the records that F1 24 and F1 25 share into the mapper's views; the per-record fills also serve the
/// earlier years that send the same record.
/// </summary>
public static class ModernViews
{
    private const float MillisecondsPerSecond = 1000f;
    private const float SecondsPerMinute = 60f;

    /// <summary>
    /// Only the per-car loop depends on fresh; session, gear suggestion and history are copied on
    /// every call from whatever their records hold. The player index comes from the telemetry
    /// header and is passed on unchecked, so it can be 255 while spectating.
    /// </summary>
    public static void FillShared(F1FrameViews views, uint fresh, MotionPacket motion, SessionPacket session,
        LapPacket lap, TelemetryPacket telemetry, SessionHistoryPacket history)
    {
        // Every kind is sent every frame; the telemetry packet is the one the engine rows come from.
        views.PlayerCarIndex = telemetry.Header.PlayerCarIndex;
        FillSession(ref views.Session, session);
        // When CarsChanged is false the loop ends before its first pass, and the lap and motion
        // views of the earlier frame stay. The bound is the views' slot count, which must not
        // exceed the 22 slots of the packet arrays.
        for (int i = 0; F1FrameViews.CarsChanged(fresh) && i < F1FrameViews.CarSlots; i++)
        {
            if (!views.Reads(i, lap.Cars[i].ResultStatus))
            {
                // Clearing keeps an earlier car's lap values from lingering in a slot that is not
                // read. Motion for that slot is not cleared, so it has meaning only where the lap
                // view was filled.
                views.Laps[i] = default;
                continue;
            }
            FillLap(ref views.Laps[i], in lap.Cars[i]);
            views.Motion[i] = MotionView(in motion.Cars[i]);
        }
        views.GearSuggestion = telemetry.GearSuggestion;
        FillHistory(views, history);
    }

    /// <summary>
    /// The views hold a single telemetry, status and differential value, so a call for another car
    /// replaces them. The index must be 0 to 21; the header's 255 for a spectator is outside the
    /// arrays.
    /// </summary>
    public static void FillSharedCar(F1FrameViews views, int car, TelemetryPacket telemetry, StatusPacket status,
        SetupsPacket setups)
    {
        FillTelemetry(ref views.Telemetry, in telemetry.Cars[car]);
        FillStatus(ref views.Status, in status.Cars[car]);
        views.OnThrottleDiff = setups.Cars[car].OnThrottleDiff;
    }

    internal static void FillHistory(F1FrameViews views, SessionHistoryPacket history)
    {
        views.HistoryCarIndex = history.CarIndex;
        // Lap numbers start at 1 and array slots at 0, so best lap 3 is read from Laps[2], and
        // 83456 ms there gives 83.456 s. A number of 0 or past the last slot gives -1, which
        // cannot be confused with a real time.
        int best = history.BestLapNumber;
        views.HistoryBestLap = best is >= 1 and <= SessionHistoryPacket.LapSlots
            ? history.Laps[best - 1].LapTimeMs / MillisecondsPerSecond
            : -1f;
    }

    /// <summary>
    /// Builds a new view instead of filling one by reference, so a view field not listed here gets
    /// its default value on each copy.
    /// </summary>
    internal static F1CarMotionView MotionView(in CarMotionRecord m) => new()
    {
        PositionX = m.PositionX,
        PositionZ = m.PositionZ,
        GForceLateral = m.GForceLateral,
        GForceLongitudinal = m.GForceLongitudinal,
        GForceVertical = m.GForceVertical,
    };

    /// <summary>Seconds of a time sent as a milliseconds part below one minute and a whole-minutes part.</summary>
    public static float SplitSeconds(ushort milliseconds, byte minutes) =>
        milliseconds / MillisecondsPerSecond + SecondsPerMinute * minutes;

    private static void FillSession(ref F1SessionView v, SessionPacket s)
    {
        v.AirTemp = s.AirTemp;
        v.TrackTemp = s.TrackTemp;
        v.TrackLength = s.TrackLength;
        v.SessionKind = s.SessionKind;
        v.SessionLaps = s.SessionLaps;
        v.TimeLeft = s.TimeLeft;
        v.TrackId = s.TrackId;
        v.Formula = s.Formula;
        v.IsSpectating = s.IsSpectating == 1;
        v.SpectatorCarIndex = s.SpectatorCarIndex;
        v.SafetyCarStatus = s.SafetyCarStatus;
        // These years stamp car records with the time left, not the header's session time.
        v.CarClock = s.TimeLeft;
    }

    /// <summary>
    /// Dividing by a float constant keeps the fraction: 95250 ms becomes 95.25 s. Split times go
    /// through SplitSeconds, where 23456 ms and 1 minute give 83.456 s.
    /// </summary>
    private static void FillLap(ref F1CarLapView v, in CarLapRecord c)
    {
        v.LastLapSeconds = c.LastLapTimeMs / MillisecondsPerSecond;
        v.CurrentLapSeconds = c.CurrentLapTimeMs / MillisecondsPerSecond;
        v.Sector1Seconds = SplitSeconds(c.Sector1TimeMs, c.Sector1TimeMinutes);
        v.Sector2Seconds = SplitSeconds(c.Sector2TimeMs, c.Sector2TimeMinutes);
        v.GapToCarAheadSeconds = SplitSeconds(c.GapToCarAheadMs, c.GapToCarAheadMinutes);
        v.LapDistance = c.LapDistance;
        v.SafetyCarDelta = c.SafetyCarDeltaTime;
        v.CarPosition = c.CarPosition;
        v.CurrentLapNumber = c.CurrentLapNumber;
        v.PitStatus = c.PitStatus;
        v.Sector = c.Sector;
        // Any value but 0 counts as invalid here, whereas the spectating, DRS-open and pit-limiter
        // flags are true only for exactly 1.
        v.CurrentLapInvalid = c.CurrentLapInvalid != 0;
        v.ResultStatus = c.ResultStatus;
    }

    internal static void FillTelemetry(ref F1CarTelemetryView v, in CarTelemetryRecord c)
    {
        v.Speed = c.Speed;
        v.Throttle = c.ThrottlePedal;
        v.Steer = c.Steer;
        v.Brake = c.BrakePedal;
        v.Clutch = c.ClutchPedal;
        v.Gear = c.SelectedGear;
        v.EngineRpm = c.EngineRpm;
        v.DrsOpen = c.DrsOpen == 1;
        v.RevLightsPercent = c.RevLightsPercent;
        // The same index is used on both sides, so the views keep the wheel order of the datagram.
        for (int w = 0; w < WheelOrder.Count; w++)
        {
            v.BrakeTemperatures[w] = c.BrakeTemperatures[w];
            v.TyreInnerTemperatures[w] = c.TyreInnerTemperatures[w];
            v.TyrePressures[w] = c.TyrePressures[w];
        }
        v.EngineTemperature = c.EngineTemperature;
    }

    internal static void FillStatus(ref F1CarStatusView v, in CarStatusRecord c)
    {
        v.FuelMixSetting = c.FuelMixSetting;
        v.FrontBrakeBias = c.FrontBrakeBias;
        v.PitLimiterOn = c.PitLimiterStatus == 1;
        v.FuelInTank = c.FuelInTank;
        v.FuelCapacityKg = c.FuelCapacityKg;
        v.FuelRemainingLaps = c.FuelRemainingLaps;
        v.EngineMaxRpm = c.EngineMaxRpm;
        v.DrsAllowed = c.DrsAllowed;
        v.VisualCompound = c.VisualCompound;
        v.FiaFlag = c.FiaFlag;
        v.ErsStoreEnergy = c.ErsStoreEnergy;
        v.ErsDeployMode = c.ErsDeployMode;
        v.ErsHarvestedMguk = c.ErsHarvestedMguk;
        v.ErsHarvestedMguh = c.ErsHarvestedMguh;
        v.ErsDeployed = c.ErsDeployed;
    }

    /// <summary>
    /// Neither FillShared nor FillSharedCar calls this, because the damage packet is a type
    /// parameter of ModernPacketReader; code that knows the year's packet passes the record in.
    /// </summary>
    internal static void FillDamage(ref F1CarDamageView v, in CarDamageRecord d)
    {
        for (int w = 0; w < WheelOrder.Count; w++)
        {
            v.TyresWear[w] = d.TyresWear[w];
            v.TyresDamage[w] = d.TyresDamage[w];
            v.BrakesDamage[w] = d.BrakesDamage[w];
        }
        v.FrontLeftWing = d.FrontLeftWingDamagePct;
        v.FrontRightWing = d.FrontRightWingDamagePct;
        v.RearWing = d.RearWingDamagePct;
        v.Floor = d.FloorDamagePct;
        v.Diffuser = d.DiffuserDamagePct;
        v.Sidepod = d.SidepodDamagePct;
        v.GearBox = d.GearBoxDamagePct;
        v.Engine = d.EngineDamagePct;
    }
}
