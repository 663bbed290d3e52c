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

/// <summary>The standings rows sorted by position. No telemetry source fills it yet, so the widget shows no rows.</summary>
public static class StandingsTable
{
    public static List<StandingsEntry> Entries { get; } = [];

    public static StandingsSessionBest? SessionBest { get; set; }

    /// <summary>The gap column of row <paramref name="index"/>; "" for the leader and for rows that do not exist.</summary>
    public static string GapText(int index)
    {
        if (index <= 0 || index >= Entries.Count)
            return string.Empty;
        StandingsEntry entry = Entries[index];
        if (TelemetryStore.GetSessionType() == 2)
            return entry.gapValue.ToString("0.###", CultureInfo.InvariantCulture);
        float leaderBest = Entries[0].bestLap;
        if (leaderBest > 0f && entry.bestLap > 0f)
            return (entry.bestLap - leaderBest).ToString("+#0.000", CultureInfo.InvariantCulture);
        return string.Empty;
    }
}
