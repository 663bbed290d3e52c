/*
 * Supplies the modern F1 session with what is particular to F1 24: its packet reader, its lookup
 * tables and its conversions of raw values. Datagrams are parsed into the records held here, and
 * Fill and FillShownCar then carry those records into the frame views, so a view is only as new as
 * the last datagram read. Fill covers the whole frame, while FillShownCar adds the telemetry,
 * status, setup and damage of one car.
 */
using System.Diagnostics.CodeAnalysis;
using Gaugewerk.Games.F1.Modern;
using Gaugewerk.Games.F1.ModernSession;

namespace Gaugewerk.Games.F1.F124;

/// <summary>What F1 24 sends and how its values read.</summary>
public sealed class F12024Year : F1ModernYear
{
    private const float HarvestAllowanceJoules = 2_000_000f;

    private static readonly F1PacketId[] s_detailKinds =
    [
        F1PacketId.Lap, F1PacketId.Participants, F1PacketId.Setups,
        F1PacketId.SessionHistory, F1PacketId.Damage, F1PacketId.MotionEx,
    ];

    /// <summary>
    /// The row at 10 is in this year's table only; F12025Year has none, so the two tables are not
    /// interchangeable.
    /// </summary>
    private static readonly F1SessionKindTable s_sessionKinds = new(
        (0, F1SessionKindTable.Unknown),
        (1, F1SessionKindTable.Practice),
        (5, F1SessionKindTable.Qualifying),
        (10, F1SessionKindTable.Unchanged),
        (15, F1SessionKindTable.Race),
        (18, F1SessionKindTable.Unchanged));

    private readonly F12024PacketReader _records = new();

    public override F1PacketReader Records => _records;
    public override string CarModel => "F1_2024";
    public override int NameLength => Bytes48.Length;
    public override ReadOnlySpan<F1PacketId> DetailKinds => s_detailKinds;
    public override F1SessionKindTable SessionKinds => s_sessionKinds;

    public override bool TryTrackName(int trackId, [NotNullWhen(true)] out string? name) =>
        F12024TrackNames.TryLookup(trackId, out name);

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
    /// A fraction of the 2,000,000 J allowance: 500,000 J harvested gives 0.25. The result is not
    /// clamped.
    /// </summary>
    public override float BatteryHarvested(in F1CarStatusView status) =>
        status.ErsHarvestedMguk / HarvestAllowanceJoules;

    /// <summary>
    /// A distance at or below zero is counted back from the lap's end: -120 on a 5,000 m track
    /// gives 4,880, and exactly 0 gives 5,000.
    /// </summary>
    public override float ContextLapDistance(float lapDistance, float trackLength) =>
        lapDistance > 0f ? lapDistance : lapDistance + trackLength;

    public override float CarRecordLapDistance(float lapDistance, float trackLength) =>
        lapDistance > 0f ? lapDistance : lapDistance + trackLength;

    /// <summary>
    /// Only FillShared is told which kinds are fresh; the car count and wheel slip are assigned on
    /// every call, from whatever their records last held.
    /// </summary>
    public override void Fill(F1FrameViews views, uint fresh)
    {
        F12024PacketReader r = _records;
        ModernViews.FillShared(views, fresh, r.Motion, r.Session, r.Lap, r.Telemetry, r.SessionHistory);
        views.ActiveCarCount = r.Participants.ActiveCarCount;
        views.WheelSlip = r.MotionEx.WheelSlip;
    }

    /// <summary>
    /// The car number indexes the damage records directly, so it must be a valid slot.
    /// </summary>
    public override void FillShownCar(F1FrameViews views, int car)
    {
        F12024PacketReader r = _records;
        ModernViews.FillSharedCar(views, car, r.Telemetry, r.Status, r.Setups);
        ModernViews.FillDamage(ref views.Damage, in r.Damage.Cars[car]);
    }

    public override ReadOnlySpan<byte> DriverName(int slot) => _records.Participants.Cars[slot].DriverName;
}
