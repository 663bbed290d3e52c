using System.Diagnostics.CodeAnalysis;

namespace Gaugewerk.Games.F1.ModernSession;

/// <summary>
/// One F1 year as the shared session sees it: its packet records, how they are copied into
/// <see cref="F1FrameViews"/>, and every rule in which the year differs from the others. A year writes its own
/// profile; nothing is taken over from another year's.
/// </summary>
public abstract class F1ModernYear
{
    /// <summary>The year's format and the size of every kind it reads: its reader's kind table.</summary>
    public F1PacketProfile Packets => Records.KindTable;

    /// <summary>The year's reusable records, refilled on the main thread from the kept datagrams.</summary>
    public abstract F1PacketReader Records { get; }

    /// <summary>Shown as the live record's car model; favourite layouts key on it.</summary>
    public abstract string CarModel { get; }

    /// <summary>Bytes of a driver name field.</summary>
    public abstract int NameLength { get; }

    /// <summary>
    /// The kinds that must all have arrived, besides session, telemetry and status, before anything beyond engine
    /// values is shown.
    /// </summary>
    public abstract ReadOnlySpan<F1PacketId> DetailKinds { get; }

    public abstract F1SessionKindTable SessionKinds { get; }

    public abstract bool TryTrackName(int trackId, [NotNullWhen(true)] out string? name);

    /// <summary>The compound name, or null when the pair is not in the year's table (the shown compound stays).</summary>
    public abstract string? CompoundName(int formula, int visualCompound);

    /// <summary>Fraction of the lap's harvest allowance used, from the shown car's status.</summary>
    public abstract float BatteryHarvested(in F1CarStatusView status);

    /// <summary>
    /// The player's lap distance for the derived steps: the year decides what a value at or before the line means.
    /// </summary>
    public abstract float ContextLapDistance(float lapDistance, float trackLength);

    /// <summary>A car's lap distance in its car record.</summary>
    public abstract float CarRecordLapDistance(float lapDistance, float trackLength);

    /// <summary>
    /// Copies the session, the lap and motion of every car slot that <see cref="F1FrameViews.Reads"/> and the
    /// frame's own values, as the newest datagrams left them, into <paramref name="views"/>. The per-car views are
    /// filled only when <paramref name="fresh"/> holds lap or motion data; an empty slot's lap view is cleared.
    /// </summary>
    public abstract void Fill(F1FrameViews views, uint fresh);

    /// <summary>Copies the engine, status, setup and damage records of car slot <paramref name="car"/> into <paramref name="views"/>.</summary>
    public abstract void FillShownCar(F1FrameViews views, int car);

    /// <summary>Raw name bytes of the participant in car slot <paramref name="slot"/>.</summary>
    public abstract ReadOnlySpan<byte> DriverName(int slot);
}
