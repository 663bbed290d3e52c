/*
 * Translates the newest F1 2021 records into the views and lookups that the shared modern-F1
 * session works with. Fill copies the session, the lap and motion of the cars and a few single
 * values, while FillShownCar adds the telemetry, status, damage and differential of one car. Both
 * read the same reused record set, so they see whatever the last datagrams left there. Names,
 * tracks and compounds are looked up on request, and the last positive lap distance is remembered
 * between calls.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Gaugewerk.Games.F1.F12020;
using Gaugewerk.Games.F1.ModernSession;
using Gaugewerk.Games.F1.Names;
using CarMotionRecord = Gaugewerk.Games.F1.F12018.CarMotionRecord;

namespace Gaugewerk.Games.F1.F12021;

/// <summary>
/// What F1 2021 sends and how its values read: 24-byte headers, lap times in milliseconds, driver names from the
/// game's driver-id table, kind 12 a third race.
/// </summary>
public sealed class F12021Year : F1ModernYear
{
    private const float MillisecondsPerSecond = 1000f;

    private static readonly F1PacketId[] s_detailKinds =
    [
        F1PacketId.Lap, F1PacketId.Participants, F1PacketId.Setups, F1PacketId.SessionHistory, F1PacketId.Damage,
    ];

    // 12 is a third race, 13 the time trial.
    private static readonly F1SessionKindTable s_sessionKinds = new(
        (0, F1SessionKindTable.Unknown),
        (1, F1SessionKindTable.Practice),
        (5, F1SessionKindTable.Qualifying),
        (10, F1SessionKindTable.Race),
        (13, F1SessionKindTable.Unchanged));

    // UTF-8 of every table name, made once, so a name by id costs nothing per frame.
    private static readonly byte[]?[] s_tableNames = BuildTableNames();

    private readonly F12021PacketReader _records = new();
    /// <summary>
    /// Last distance above zero passed to ContextLapDistance; 0 until there is one.
    /// </summary>
    private float _lapDistance;

    public override F1PacketReader Records => _records;
    public override string CarModel => "F1_2021";
    public override int NameLength => Bytes48.Length;
    public override ReadOnlySpan<F1PacketId> DetailKinds => s_detailKinds;
    public override F1SessionKindTable SessionKinds => s_sessionKinds;

    /// <summary>The records as the newest datagrams left them (main thread).</summary>
    public F12021PacketReader Reader => _records;

    public override bool TryTrackName(int trackId, [NotNullWhen(true)] out string? name)
    {
        // On a miss the lookup's own out value is replaced by null, so a caller never takes it for
        // a name.
        bool known = F1TrackAndDriverNames.TryGetTrackName(trackId, out string found);
        name = known ? found : null;
        return known;
    }

    /// <summary>
    /// The casts keep only the low eight bits, so both arguments need to lie in 0 to 255.
    /// </summary>
    public override string? CompoundName(int formula, int visualCompound) =>
        F1Mapping.Compound((byte)formula, (byte)visualCompound);

    /// <summary>
    /// Energy from both harvesters as a share of one full store. It isn't clamped, so it passes 1
    /// when the two together exceed the store.
    /// </summary>
    public override float BatteryHarvested(in F1CarStatusView status) =>
        (status.ErsHarvestedMguk + status.ErsHarvestedMguh) / F1Mapping.ErsStoreJoules;

    // A distance at or before the line keeps the last one the car had on track.
    public override float ContextLapDistance(float lapDistance, float trackLength)
    {
        // Distances of 5200, -300 and 12 in turn give 5200, 5200 and 12. NaN fails the comparison
        // too and keeps the last value.
        if (lapDistance > 0f)
            _lapDistance = lapDistance;
        return _lapDistance;
    }

    /// <summary>
    /// Unlike ContextLapDistance, this passes negative distances through and remembers nothing.
    /// </summary>
    public override float CarRecordLapDistance(float lapDistance, float trackLength) => lapDistance;

    public override void Fill(F1FrameViews views, uint fresh)
    {
        F12021PacketReader r = _records;
        views.PlayerCarIndex = r.Telemetry.Header.PlayerCarIndex;
        // The clock is taken from the lap packet's header, so it matches the lap values copied
        // below, not the session packet.
        FillSession(ref views.Session, r.Session, r.Lap.Header.SessionTime);
        // The freshness test gives the same answer on each pass, so without changed cars the loop
        // never starts and the car views keep their contents.
        for (int i = 0; F1FrameViews.CarsChanged(fresh) && i < F1FrameViews.CarSlots; i++)
        {
            if (!views.Reads(i, r.Lap.Cars[i].ResultStatus))
            {
                // Clearing the lap sets its ResultStatus to 0, so no old lap lingers in a skipped
                // slot. The slot's motion view is left as it was.
                views.Laps[i] = default;
                continue;
            }
            FillLap(ref views.Laps[i], in r.Lap.Cars[i]);
            ref readonly CarMotionRecord m = ref r.Motion.Cars[i];
            views.Motion[i] = new F1CarMotionView
            {
                PositionX = m.PositionX,
                PositionZ = m.PositionZ,
                GForceLateral = m.GForceLateral,
                GForceLongitudinal = m.GForceLongitudinal,
                GForceVertical = m.GForceVertical,
            };
        }
        // From here on the values are copied on each call, whatever fresh says.
        views.GearSuggestion = r.Telemetry.GearSuggestion;
        for (int w = 0; w < WheelOrder.Count; w++)
            views.WheelSlip[w] = r.Motion.WheelSlip[w];
        views.ActiveCarCount = r.Participants.ActiveCarCount;
        // A history packet covers one car, so its index must travel with the best lap. The pair
        // repeats unchanged until another history packet is read.
        views.HistoryCarIndex = r.SessionHistory.CarIndex;
        views.HistoryBestLap = r.SessionHistory.BestLapSeconds();
    }

    /// <summary>
    /// The index goes straight into the record arrays, so it must be a real slot; -1 for no car
    /// would throw.
    /// </summary>
    public override void FillShownCar(F1FrameViews views, int car)
    {
        F12021PacketReader r = _records;
        FillTelemetry(ref views.Telemetry, in r.Telemetry.Cars[car]);
        FillStatus(ref views.Status, in r.Status.Cars[car]);
        FillDamage(ref views.Damage, in r.Damage.Cars[car]);
        views.OnThrottleDiff = r.Setups.Cars[car].OnThrottleDiff;
    }

    /// <summary>
    /// The name the game's driver-id table gives the slot's driver; a network driver (255) and an id the table
    /// does not hold show the name the packet carries.
    /// </summary>
    public override ReadOnlySpan<byte> DriverName(int slot)
    {
        // The table has 255 entries, so ids 0 to 254 can be looked up and the length test keeps
        // 255 out of the index. An id with a null entry falls through to the packet's name, which
        // is read from the record and changes with the next participants packet.
        ref readonly ParticipantRecord p = ref _records.Participants.Cars[slot];
        if (p.DriverId != ParticipantRecord.NetworkDriver && p.DriverId < s_tableNames.Length &&
            s_tableNames[p.DriverId] is { } known)
            return known;
        return p.DriverName;
    }

    private static void FillSession(ref F1SessionView v, SessionPacket s, float carClock)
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
        v.CarClock = carClock;
    }

    /// <summary>
    /// Times become seconds by float division, so 83456 ms reads as 83.456. Distance and safety car
    /// delta pass unfiltered, so NaN or infinity reaches the view.
    /// </summary>
    private static void FillLap(ref F1CarLapView v, in CarLapRecord l)
    {
        v.LastLapSeconds = l.LastLapTimeMs / MillisecondsPerSecond;
        v.CurrentLapSeconds = l.CurrentLapTimeMs / MillisecondsPerSecond;
        v.Sector1Seconds = l.Sector1TimeMs / MillisecondsPerSecond;
        v.Sector2Seconds = l.Sector2TimeMs / MillisecondsPerSecond;
        // Written as 0 because this record supplies no gap, and the view is reused.
        v.GapToCarAheadSeconds = 0f;
        v.LapDistance = l.LapDistance;
        v.SafetyCarDelta = l.SafetyCarDeltaTime;
        v.CarPosition = l.CarPosition;
        v.CurrentLapNumber = l.CurrentLapNumber;
        v.PitStatus = l.PitStatus;
        v.Sector = l.Sector;
        v.CurrentLapInvalid = l.CurrentLapInvalid == 1;
        v.ResultStatus = l.ResultStatus;
    }

    /// <summary>
    /// Values keep the record's scale; the clutch, for one, stays a percentage. Record and view
    /// share one wheel order, so the loop copies index to index.
    /// </summary>
    private static void FillTelemetry(ref F1CarTelemetryView v, in CarTelemetryRecord t)
    {
        v.Speed = t.Speed;
        v.Throttle = t.ThrottlePedal;
        v.Steer = t.Steer;
        v.Brake = t.BrakePedal;
        v.Clutch = t.ClutchPedal;
        v.Gear = t.SelectedGear;
        v.EngineRpm = t.EngineRpm;
        v.DrsOpen = t.DrsOpen == 1;
        v.RevLightsPercent = t.RevLightsPercent;
        for (int w = 0; w < WheelOrder.Count; w++)
        {
            v.BrakeTemperatures[w] = t.BrakeTemperatures[w];
            v.TyreInnerTemperatures[w] = t.TyreInnerTemperatures[w];
            v.TyrePressures[w] = t.TyrePressures[w];
        }
        v.EngineTemperature = t.EngineTemperature;
    }

    private static void FillStatus(ref F1CarStatusView v, in CarStatusRecord s)
    {
        v.FuelMixSetting = s.FuelMixSetting;
        v.FrontBrakeBias = s.FrontBrakeBias;
        // Only 1 counts as on; any other value reads as off.
        v.PitLimiterOn = s.PitLimiterStatus == 1;
        v.FuelInTank = s.FuelInTank;
        v.FuelCapacityKg = s.FuelCapacityKg;
        v.FuelRemainingLaps = s.FuelRemainingLaps;
        v.EngineMaxRpm = s.EngineMaxRpm;
        v.DrsAllowed = s.DrsAllowed;
        v.VisualCompound = s.VisualCompound;
        v.FiaFlag = s.FiaFlag;
        v.ErsStoreEnergy = s.ErsStoreEnergy;
        v.ErsDeployMode = s.ErsDeployMode;
        v.ErsHarvestedMguk = s.ErsHarvestedMguk;
        v.ErsHarvestedMguh = s.ErsHarvestedMguh;
        v.ErsDeployed = s.ErsDeployed;
    }

    /// <summary>
    /// Tyre wear stays percent worn, not life left. The DRS fault and the wear of the single engine
    /// parts have no place in this view and are not copied.
    /// </summary>
    private static void FillDamage(ref F1CarDamageView v, in CarDamageRecord d)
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

    private static byte[]?[] BuildTableNames()
    {
        // Length 255 makes 254 the last index, which leaves out 255, the network driver's id.
        var names = new byte[]?[byte.MaxValue];
        for (int id = 0; id < names.Length; id++)
        {
            // Ids without a name stay null, and DriverName relies on that to fall back to the
            // packet.
            if (F1TrackAndDriverNames.TryGetDriverName(id, out string name))
                names[id] = Encoding.UTF8.GetBytes(name);
        }
        return names;
    }
}
