/*
 * Supplies the modern F1 session with what is particular to F1 25: its reader, its tables and its
 * conversions of raw values. The reader exposed as Records is the one Fill and FillShownCar take
 * their values from, so datagrams must be parsed into it before the views can show them. Damage is
 * copied field by field here, because this year has a damage record of its own.
 */
using System.Diagnostics.CodeAnalysis;
using Gaugewerk.Games.F1.Modern;
using Gaugewerk.Games.F1.ModernSession;

namespace Gaugewerk.Games.F1.F125;

/// <summary>What F1 25 sends and how its values read.</summary>
public sealed class F12025Year : F1ModernYear
{
    /// <summary>
    /// Selects the first compound table in CompoundName. The same code differs between the tables:
    /// 16 is Soft for other formulas but gives null for this one, whose Soft is 20.
    /// </summary>
    private const int SecondFormula = 2;
    private const float HarvestAllowanceJoules = 2_000_000f;

    private static readonly F1PacketId[] s_detailKinds =
    [
        F1PacketId.Lap, F1PacketId.Participants, F1PacketId.Setups,
        F1PacketId.SessionHistory, F1PacketId.Damage, F1PacketId.MotionEx,
    ];

    private static readonly F1SessionKindTable s_sessionKinds = new(
        (0, F1SessionKindTable.Unknown),
        (1, F1SessionKindTable.Practice),
        (5, F1SessionKindTable.Qualifying),
        (15, F1SessionKindTable.Race),
        (18, F1SessionKindTable.Unchanged));

    private readonly F12025PacketReader _records = new();

    public override F1PacketReader Records => _records;
    public override string CarModel => "F1_2025";
    public override int NameLength => Bytes32.Length;
    public override ReadOnlySpan<F1PacketId> DetailKinds => s_detailKinds;
    public override F1SessionKindTable SessionKinds => s_sessionKinds;

    public override bool TryTrackName(int trackId, [NotNullWhen(true)] out string? name) =>
        F12025TrackNames.TryLookup(trackId, out name);

    // F2 cars have compound codes of their own.
    public override string? CompoundName(int formula, int visualCompound) => formula == SecondFormula
        ? visualCompound switch
        {
            15 => "Wet",
            19 => "Super Soft",
            20 => "Soft",
            21 => "Medium",
            22 => "Hard",
            _ => null,
        }
        : visualCompound switch
        {
            7 => "Intermediate",
            8 => "Wet",
            16 => "Soft",
            17 => "Medium",
            18 => "Hard",
            _ => null,
        };

    /// <summary>
    /// 1,500,000 J harvested gives 0.75; more than the allowance gives a value above 1.
    /// </summary>
    public override float BatteryHarvested(in F1CarStatusView status) =>
        status.ErsHarvestedMguk / HarvestAllowanceJoules;

    /// <summary>
    /// Zero and negative distances wrap to the end of the lap: -50 on a 4,000 m track becomes
    /// 3,950. A track length of 0 leaves them unchanged.
    /// </summary>
    public override float ContextLapDistance(float lapDistance, float trackLength) =>
        lapDistance > 0f ? lapDistance : lapDistance + trackLength;

    public override float CarRecordLapDistance(float lapDistance, float trackLength) =>
        lapDistance > 0f ? lapDistance : lapDistance + trackLength;

    /// <summary>
    /// The fresh bits go to FillShared alone; the two assignments after it run on every call and
    /// repeat the last values when nothing new has arrived.
    /// </summary>
    public override void Fill(F1FrameViews views, uint fresh)
    {
        F12025PacketReader r = _records;
        ModernViews.FillShared(views, fresh, r.Motion, r.Session, r.Lap, r.Telemetry, r.SessionHistory);
        views.ActiveCarCount = r.Participants.ActiveCarCount;
        views.WheelSlip = r.MotionEx.WheelSlip;
    }

    public override void FillShownCar(F1FrameViews views, int car)
    {
        F12025PacketReader r = _records;
        ModernViews.FillSharedCar(views, car, r.Telemetry, r.Status, r.Setups);
        // Both are references: the record is read in place without copying it, and writes through
        // the view reference land in views.Damage itself instead of a local copy.
        ref readonly CarDamageRecord d = ref r.Damage.Cars[car];
        ref F1CarDamageView v = ref views.Damage;
        // The same index is used on both sides, so the packet's wheel order is kept in the view.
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

    /// <summary>
    /// The slot is the car's index in the participants packet and must lie within its car slots.
    /// </summary>
    public override ReadOnlySpan<byte> DriverName(int slot) => _records.Participants.Cars[slot].DriverName;
}
