/*
 * Translates F1 22's decoded packets into the view structs shared between game years, and supplies
 * the year's own facts such as compound names and session kinds. The reader in _records holds the
 * latest packet of each kind; Fill copies the session and the per-car lap and motion data from it,
 * and FillShownCar adds telemetry, status, damage and setup for one chosen car. The lap and status
 * records are F1 2021's structs, so changing those affects this year as well. Besides the reader,
 * the object's state is the last positive lap distance.
 */
using System.Diagnostics.CodeAnalysis;
using Gaugewerk.Games.F1.Modern;
using Gaugewerk.Games.F1.ModernSession;
using static Gaugewerk.Games.Shared.WireFloat;
using CarLapRecord = Gaugewerk.Games.F1.F12021.CarLapRecord;
using CarStatusRecord = Gaugewerk.Games.F1.F12021.CarStatusRecord;

namespace Gaugewerk.Games.F1.F122;

/// <summary>What F1 22 sends and how its values read.</summary>
public sealed class F12022Year : F1ModernYear
{
    /// <summary>
    /// A float, so that dividing whole milliseconds keeps the fraction: 83456 gives 83.456, where
    /// integer division would give 83.
    /// </summary>
    private const float MillisecondsPerSecond = 1000f;
    /// <summary>
    /// The full store, by which BatteryHarvested divides to turn joules into a fraction.
    /// </summary>
    private const float ErsStoreJoules = 4_000_000f;
    /// <summary>
    /// CompoundName matches these formula numbers together with the compound number: 16 is Soft
    /// under formula 0, but (1, 16) gives null, as does a formula other than these three.
    /// </summary>
    private const int ModernFormula = 0;
    private const int ClassicFormula = 1;
    private const int F2Formula = 2;

    // Motion is not among them: this year's player wheel data rides on the motion packet itself.
    private static readonly F1PacketId[] s_detailKinds =
    [
        F1PacketId.Lap, F1PacketId.Participants, F1PacketId.Setups,
        F1PacketId.SessionHistory, F1PacketId.Damage,
    ];

    private static readonly F1SessionKindTable s_sessionKinds = new(
        (0, F1SessionKindTable.Unknown),
        (1, F1SessionKindTable.Practice),
        (5, F1SessionKindTable.Qualifying),
        (10, F1SessionKindTable.Race),
        (12, F1SessionKindTable.Unchanged));

    private readonly F12022PacketReader _records = new();
    /// <summary>
    /// Starts at 0 and is written by ContextLapDistance alone, so it carries over from one frame to
    /// the next.
    /// </summary>
    private float _contextLapDistance;

    public override F1PacketReader Records => _records;
    public override string CarModel => "F1_2022";
    public override int NameLength => Bytes48.Length;
    public override ReadOnlySpan<F1PacketId> DetailKinds => s_detailKinds;
    public override F1SessionKindTable SessionKinds => s_sessionKinds;

    public override bool TryTrackName(int trackId, [NotNullWhen(true)] out string? name) =>
        F12022TrackNames.TryLookup(trackId, out name);

    // Each formula has its own compound numbers this year.
    public override string? CompoundName(int formula, int visualCompound) => (formula, visualCompound) switch
    {
        (ModernFormula, 7) => "Intermediate",
        (ModernFormula, 8) => "Wet",
        (ModernFormula, 16) => "Soft",
        (ModernFormula, 17) => "Medium",
        (ModernFormula, 18) => "Hard",
        (ClassicFormula, 9) => "Dry",
        (ClassicFormula, 10) => "Wet",
        (F2Formula, 11) => "Super Soft",
        (F2Formula, 12) => "Soft",
        (F2Formula, 13) => "Medium",
        (F2Formula, 14) => "Hard",
        (F2Formula, 15) => "Wet",
        _ => null,
    };

    /// <summary>
    /// Harvests of 1,000,000 J and 600,000 J give 1,600,000 / 4,000,000 = 0.4. Both terms pass
    /// through Finite first, because a NaN in either would spoil the sum.
    /// </summary>
    public override float BatteryHarvested(in F1CarStatusView status) =>
        (Finite(status.ErsHarvestedMguk) + Finite(status.ErsHarvestedMguh)) / ErsStoreJoules;

    // Before the line the game reports 0 or less; the last distance on the lap stands until the car crosses it.
    public override float ContextLapDistance(float lapDistance, float trackLength)
    {
        // Readings of 5000, -20 and 12 return 5000, 5000 and 12. Until the first positive reading
        // the result is 0, and a NaN fails this test and so keeps the old value too.
        if (lapDistance > 0f)
            _contextLapDistance = lapDistance;
        return _contextLapDistance;
    }

    /// <summary>
    /// Passes the distance on as sent, negative values included, and leaves the remembered distance
    /// of ContextLapDistance alone.
    /// </summary>
    public override float CarRecordLapDistance(float lapDistance, float trackLength) => lapDistance;

    public override void Fill(F1FrameViews views, uint fresh)
    {
        F12022PacketReader r = _records;
        // Every kind is sent every frame; the telemetry packet is the one the engine rows come from.
        views.PlayerCarIndex = r.Telemetry.Header.PlayerCarIndex;
        FillSession(ref views.Session, r.Session);
        // This year stamps car records with the lap packet's session time.
        views.Session.CarClock = r.Lap.Header.SessionTime;
        // The fresh test does not depend on i, so the loop covers the full set of slots or none.
        // When the cars have not changed, the lap and motion views keep their earlier values.
        for (int i = 0; F1FrameViews.CarsChanged(fresh) && i < F1FrameViews.CarSlots; i++)
        {
            if (!views.Reads(i, r.Lap.Cars[i].ResultStatus))
            {
                // Clears the lap view so that a slot which is not read shows no old lap data;
                // Motion[i] is not reset here.
                views.Laps[i] = default;
                continue;
            }
            FillLap(ref views.Laps[i], in r.Lap.Cars[i]);
            views.Motion[i] = ModernViews.MotionView(in r.Motion.Cars[i]);
        }
        views.GearSuggestion = r.Telemetry.GearSuggestion;
        views.ActiveCarCount = r.Participants.ActiveCarCount;
        SessionHistoryPacket history = r.SessionHistory;
        views.HistoryCarIndex = history.CarIndex;
        // Lap numbers start at 1 and the array at 0, so best = 1 reads Laps[0]. The range test
        // keeps 0 and numbers beyond the table from indexing it and turns them into -1.
        int best = history.BestLapNumber;
        views.HistoryBestLap = best is >= 1 and <= SessionHistoryPacket.LapSlots
            ? history.Laps[best - 1].LapTimeMs / MillisecondsPerSecond
            : -1f;
        views.WheelSlip = r.Motion.WheelSlip;
    }

    /// <summary>
    /// Copies the larger per-car records for a single car, which saves doing so for the whole
    /// field. The index goes straight into the packet arrays, so it must lie between 0 and 21.
    /// </summary>
    public override void FillShownCar(F1FrameViews views, int car)
    {
        F12022PacketReader r = _records;
        ModernViews.FillTelemetry(ref views.Telemetry, in r.Telemetry.Cars[car]);
        FillStatus(ref views.Status, in r.Status.Cars[car]);
        ModernViews.FillDamage(ref views.Damage, in r.Damage.Cars[car]);
        views.OnThrottleDiff = r.Setups.Cars[car].OnThrottleDiff;
    }

    /// <summary>
    /// Returns a span and not a string, so a caller that needs the name later has to copy it out.
    /// </summary>
    public override ReadOnlySpan<byte> DriverName(int slot) => _records.Participants.Cars[slot].DriverName;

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
        // Exactly 1 counts as spectating, so another non-zero byte reads as false.
        v.IsSpectating = s.IsSpectating == 1;
        v.SpectatorCarIndex = s.SpectatorCarIndex;
        v.SafetyCarStatus = s.SafetyCarStatus;
    }

    private static void FillLap(ref F1CarLapView v, in CarLapRecord c)
    {
        v.LastLapSeconds = c.LastLapTimeMs / MillisecondsPerSecond;
        v.CurrentLapSeconds = c.CurrentLapTimeMs / MillisecondsPerSecond;
        // Sector times arrive as a ushort and lap times as a uint, but both are in milliseconds:
        // 28345 becomes 28.345.
        v.Sector1Seconds = c.Sector1TimeMs / MillisecondsPerSecond;
        v.Sector2Seconds = c.Sector2TimeMs / MillisecondsPerSecond;
        v.GapToCarAheadSeconds = 0f; // not sent this year
        v.LapDistance = c.LapDistance;
        v.SafetyCarDelta = c.SafetyCarDeltaTime;
        v.CarPosition = c.CarPosition;
        v.CurrentLapNumber = c.CurrentLapNumber;
        v.PitStatus = c.PitStatus;
        v.Sector = c.Sector;
        // Unlike the spectating flag, a non-zero byte of whatever value marks the lap invalid.
        v.CurrentLapInvalid = c.CurrentLapInvalid != 0;
        v.ResultStatus = c.ResultStatus;
    }

    private static void FillStatus(ref F1CarStatusView v, in CarStatusRecord c)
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
        // The ERS energies are copied unscaled; BatteryHarvested later divides the two harvest
        // figures by the store size.
        v.ErsStoreEnergy = c.ErsStoreEnergy;
        v.ErsDeployMode = c.ErsDeployMode;
        v.ErsHarvestedMguk = c.ErsHarvestedMguk;
        v.ErsHarvestedMguh = c.ErsHarvestedMguh;
        v.ErsDeployed = c.ErsDeployed;
    }
}
