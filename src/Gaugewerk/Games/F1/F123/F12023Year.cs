/*
 * Adapts F1 23 to the views shared by the modern F1 years. Packets are held by one
 * F12023PacketReader, which Records exposes; Fill then copies session, lap, motion and history
 * data from it, and FillShownCar adds the details of a single car. The remaining overrides answer
 * how this year's codes, names and distances read. Besides the reader, the only changing state is
 * the last positive lap distance.
 */
using System.Diagnostics.CodeAnalysis;
using Gaugewerk.Games.F1.Modern;
using Gaugewerk.Games.F1.ModernSession;
using static Gaugewerk.Games.Shared.WireFloat;

namespace Gaugewerk.Games.F1.F123;

/// <summary>What F1 23 sends and how its values read.</summary>
public sealed class F12023Year : F1ModernYear
{
    private const float MillisecondsPerSecond = 1000f;
    /// <summary>
    /// Divisor that turns harvested energy into a share of the store.
    /// </summary>
    private const float ErsStoreJoules = 4_000_000f;

    // Motion-ex carries the player's wheel slip this year.
    private static readonly F1PacketId[] s_detailKinds =
    [
        F1PacketId.Lap, F1PacketId.Participants, F1PacketId.Setups,
        F1PacketId.SessionHistory, F1PacketId.Damage, F1PacketId.MotionEx,
    ];

    /// <summary>
    /// The codes ascend with gaps: 2 to 4, 6 to 9 and 11 have no pair of their own, so
    /// F1SessionKindTable decides how they read.
    /// </summary>
    private static readonly F1SessionKindTable s_sessionKinds = new(
        (0, F1SessionKindTable.Unknown),
        (1, F1SessionKindTable.Practice),
        (5, F1SessionKindTable.Qualifying),
        (10, F1SessionKindTable.Race),
        (12, F1SessionKindTable.Unchanged));

    private readonly F12023PacketReader _records = new();
    /// <summary>
    /// Written only by ContextLapDistance; it starts at 0, which is returned until a first positive
    /// distance arrives.
    /// </summary>
    private float _contextLapDistance;

    public override F1PacketReader Records => _records;
    public override string CarModel => "F1_2023";
    public override int NameLength => Bytes48.Length;
    public override ReadOnlySpan<F1PacketId> DetailKinds => s_detailKinds;
    public override F1SessionKindTable SessionKinds => s_sessionKinds;

    public override bool TryTrackName(int trackId, [NotNullWhen(true)] out string? name) =>
        F12023TrackNames.TryLookup(trackId, out name);

    // One table for every formula in this year.
    public override string? CompoundName(int formula, int visualCompound) => visualCompound switch
    {
        7 => "Intermediate",
        8 => "Wet",
        16 => "Soft",
        17 => "Medium",
        18 => "Hard",
        _ => null,
    };

    /// <summary>
    /// Adds both sources before dividing: 1,200,000 J and 800,000 J give 0.5. Each goes through
    /// Finite first, ahead of the sum.
    /// </summary>
    public override float BatteryHarvested(in F1CarStatusView status) =>
        (Finite(status.ErsHarvestedMguk) + Finite(status.ErsHarvestedMguh)) / ErsStoreJoules;

    // Before the line the game reports 0 or less; the last distance on the lap stands until the car crosses it.
    public override float ContextLapDistance(float lapDistance, float trackLength)
    {
        // For the inputs 5200, -30 and 4 the results are 5200, 5200 and 4. The outcome depends on
        // earlier calls, so calls have to follow the order of the frames.
        if (lapDistance > 0f)
            _contextLapDistance = lapDistance;
        return _contextLapDistance;
    }

    // A car before the line is counted at the end of the lap it is finishing.
    public override float CarRecordLapDistance(float lapDistance, float trackLength) =>
        lapDistance > 0f ? lapDistance : lapDistance + trackLength;

    /// <summary>
    /// Copies what the reader holds now, so the packets must have been read before. The fresh mask
    /// only governs the car loop; the other values are copied on each call.
    /// </summary>
    public override void Fill(F1FrameViews views, uint fresh)
    {
        F12023PacketReader r = _records;
        // Every kind is sent every frame; the telemetry packet is the one the engine rows come from.
        views.PlayerCarIndex = r.Telemetry.Header.PlayerCarIndex;
        FillSession(ref views.Session, r.Session);
        // When CarsChanged is false the body doesn't run and the lap and motion views keep their
        // contents. The index serves both views and packets, so F1FrameViews.CarSlots must not
        // exceed the packets' car arrays.
        for (int i = 0; F1FrameViews.CarsChanged(fresh) && i < F1FrameViews.CarSlots; i++)
        {
            // A slot that isn't read gets its lap view cleared, so no old lap remains there; its
            // motion view is left as it was.
            if (!views.Reads(i, r.Lap.Cars[i].ResultStatus))
            {
                views.Laps[i] = default;
                continue;
            }
            FillLap(ref views.Laps[i], in r.Lap.Cars[i]);
            views.Motion[i] = ModernViews.MotionView(in r.Motion.Cars[i]);
        }
        views.GearSuggestion = r.Telemetry.GearSuggestion;
        views.ActiveCarCount = r.Participants.ActiveCarCount;
        ModernViews.FillHistory(views, r.SessionHistory);
        views.WheelSlip = r.MotionEx.WheelSlip;
    }

    /// <summary>
    /// The index goes straight into the packet arrays, so a car outside the slots throws.
    /// </summary>
    public override void FillShownCar(F1FrameViews views, int car)
    {
        F12023PacketReader r = _records;
        ModernViews.FillTelemetry(ref views.Telemetry, in r.Telemetry.Cars[car]);
        ModernViews.FillStatus(ref views.Status, in r.Status.Cars[car]);
        ModernViews.FillDamage(ref views.Damage, in r.Damage.Cars[car]);
        views.OnThrottleDiff = r.Setups.Cars[car].OnThrottleDiff;
    }

    /// <summary>
    /// Takes a slot in the participants table and hands out the name as bytes, not decoded text.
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
        // Only the value 1 counts as spectating; other nonzero bytes read as false.
        v.IsSpectating = s.IsSpectating == 1;
        v.SpectatorCarIndex = s.SpectatorCarIndex;
        v.SafetyCarStatus = s.SafetyCarStatus;
        // This year stamps car records with the time left, not the header's session time.
        v.CarClock = s.TimeLeft;
    }

    private static void FillLap(ref F1CarLapView v, in CarLapRecord c)
    {
        // Dividing by a float constant keeps the fraction: 83456 ms becomes 83.456 s.
        v.LastLapSeconds = c.LastLapTimeMs / MillisecondsPerSecond;
        v.CurrentLapSeconds = c.CurrentLapTimeMs / MillisecondsPerSecond;
        // Sector times arrive as milliseconds plus a separate minutes field, so both parts are
        // needed; the plain division used for the lap times would drop the minutes.
        v.Sector1Seconds = ModernViews.SplitSeconds(c.Sector1TimeMs, c.Sector1TimeMinutes);
        v.Sector2Seconds = ModernViews.SplitSeconds(c.Sector2TimeMs, c.Sector2TimeMinutes);
        v.GapToCarAheadSeconds = c.GapToCarAheadMs / MillisecondsPerSecond;
        v.LapDistance = c.LapDistance;
        v.SafetyCarDelta = c.SafetyCarDeltaTime;
        v.CarPosition = c.CarPosition;
        v.CurrentLapNumber = c.CurrentLapNumber;
        v.PitStatus = c.PitStatus;
        v.Sector = c.Sector;
        // Unlike the spectating flag, any nonzero byte counts here.
        v.CurrentLapInvalid = c.CurrentLapInvalid != 0;
        v.ResultStatus = c.ResultStatus;
    }
}
