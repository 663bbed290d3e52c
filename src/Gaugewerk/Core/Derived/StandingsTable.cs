using System.Globalization;
using Gaugewerk.Core.Telemetry;

namespace Gaugewerk.Core.Derived;

/// <summary>One row of the standings list; times in seconds.</summary>
public sealed class StandingsEntry
{
    public int position;
    public string name = string.Empty;
    public int laps;
    public bool lapInProgress;
    public float gapValue;
    public float bestLap;
    public float bestSector1;
    public float bestSector2;
    public float bestSector3;
    public float lastLap;
    public float lastSector1;
    public float lastSector2;
    public float lastSector3;
    public float currentSector1;
    public float currentSector2;
}

/// <summary>Best lap and sectors over all cars.</summary>
public sealed class StandingsSessionBest
{
    public float bestLap;
    public float bestSector1;
    public float bestSector2;
    public float bestSector3;
}

/// <summary>
/// The standings rows sorted by position, filled each frame from a direct-game session's car table. The table
/// carries no per-car sector times, so the sector columns of these rows stay empty.
/// </summary>
public static class StandingsTable
{
    // A row behind the leader shows one sign: a bare custom format would print "-+1.500" for a negative difference.
    private const string BestLapGapFormat = "+#0.000;-#0.000";

    /// <summary>Room for any gap text.</summary>
    public const int GapTextLength = 64;

    private static readonly List<StandingsEntry> s_rows = [];
    private static readonly StandingsSessionBest s_best = new();
    private static string? s_namesText;
    private static string[] s_names = [];

    public static List<StandingsEntry> Entries { get; } = [];

    public static StandingsSessionBest? SessionBest { get; set; }

    /// <summary>
    /// One row per car of the table, in position order. Row objects are reused, so a steady field allocates
    /// nothing; names are split again only when the names text changes.
    /// </summary>
    public static void Fill(in UpdateData record, in GameContext context)
    {
        Entries.Clear();
        CarRecord[]? cars = context.Cars;
        int count = cars == null ? 0 : Math.Clamp(context.CarCount, 0, cars.Length);
        if (count == 0)
        {
            SessionBest = null;
            return;
        }
        if (!ReferenceEquals(record.Driver_Names, s_namesText))
        {
            s_namesText = record.Driver_Names;
            s_names = string.IsNullOrEmpty(s_namesText) ? [] : s_namesText.Split(DriverNames.Separator);
        }
        int lapCount = CarArrays.CountOf(record.Driver_CompletedLaps_Size, record.Driver_CompletedLaps);
        float best = 0f, gapToLeader = 0f;
        for (int k = 0; k < count; k++)
        {
            ref readonly CarRecord car = ref cars![k];
            if (car.Position < 1) continue;
            if (Entries.Count > 0) gapToLeader += car.GapToCarAhead;
            while (s_rows.Count <= Entries.Count) s_rows.Add(new StandingsEntry());
            StandingsEntry row = s_rows[Entries.Count];
            row.position = car.Position;
            row.name = k < s_names.Length ? s_names[k] : string.Empty;
            row.laps = k < lapCount ? record.Driver_CompletedLaps![k] : 0;
            row.lapInProgress = car.CurrentLapTime > 0;
            row.gapValue = gapToLeader;
            row.bestLap = car.BestLapTime;
            row.lastLap = car.LastLapTime;
            Entries.Add(row);
            if (car.BestLapTime > 0f && (best == 0f || car.BestLapTime < best)) best = car.BestLapTime;
        }
        s_best.bestLap = best;
        SessionBest = s_best;
    }

    /// <summary>The gap column of row <paramref name="index"/>; "" for the leader and for rows that do not exist.</summary>
    public static string GapText(int index)
    {
        Span<char> buffer = stackalloc char[GapTextLength];
        return TryFormatGap(index, buffer, out int n) ? new string(buffer[..n]) : string.Empty;
    }

    /// <summary>As <see cref="GapText"/>, into a caller's buffer; false (nothing written) for an empty column.</summary>
    public static bool TryFormatGap(int index, Span<char> destination, out int charsWritten)
    {
        charsWritten = 0;
        if (index <= 0 || index >= Entries.Count)
            return false;
        StandingsEntry entry = Entries[index];
        if (TelemetryStore.GetSessionType() == 2)
            return entry.gapValue.TryFormat(destination, out charsWritten, "0.###", CultureInfo.InvariantCulture);
        float leaderBest = Entries[0].bestLap;
        if (leaderBest > 0f && entry.bestLap > 0f)
            return (entry.bestLap - leaderBest).TryFormat(destination, out charsWritten, BestLapGapFormat, CultureInfo.InvariantCulture);
        return false;
    }
}
