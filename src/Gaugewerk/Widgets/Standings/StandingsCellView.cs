using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Standings;

/// <summary>The columns of a standings row, left to right.</summary>
public enum StandingsColumn
{
    Position = 0,
    Name = 1,
    Laps = 2,
    BestLap = 3,
    Gap = 4,
    Sector1 = 5,
    Sector2 = 6,
    Sector3 = 7,
    LastLap = 8,
}

/// <summary>
/// One row of the standings table. Texts are written from stack buffers, so a row whose values did not change
/// makes no string.
/// </summary>
public sealed class StandingsCellView : Component
{
    public const string TimeFormat = "00.000";
    public static readonly Color Cyan = new(0f, 1f, 1f, 1f);
    public const int ColumnCount = 9;
    private const int BufferLength = 64;

    public Color PlayerNameColour { get; set; } = Color.Green;

    public Color NameColour { get; set; } = Color.White;

    public Color SessionBestColour { get; set; } = Cyan;

    public Color PlayerRowColour { get; set; } = Color.Black;

    public Color RowColour { get; set; } = Color.Black;

    /// <summary>Set by the row template: one text per <see cref="StandingsColumn"/>, and the row's background.</summary>
    public TextMesh[] Columns { get; set; } = [];

    public MeshRenderer? Background { get; set; }

    public TextMesh Column(StandingsColumn column) => Columns[(int)column];

    /// <summary>Shows the entry at <paramref name="index"/> of the standings.</summary>
    public void Fill(int index)
    {
        StandingsEntry entry = StandingsTable.Entries[index];
        Span<char> buffer = stackalloc char[BufferLength];
        SetNumber(StandingsColumn.Position, entry.position, buffer);
        Column(StandingsColumn.Name).Text = entry.name;
        SetNumber(StandingsColumn.Laps, entry.laps, buffer);
        SetTime(StandingsColumn.BestLap, entry.bestLap, buffer);
        StandingsTable.TryFormatGap(index, buffer, out int gap);
        Column(StandingsColumn.Gap).SetText(buffer[..gap]);

        // A lap under way shows its first two sectors; a finished lap all three.
        float s1 = entry.lapInProgress ? entry.currentSector1 : entry.lastSector1;
        float s2 = entry.lapInProgress ? entry.currentSector2 : entry.lastSector2;
        float s3 = entry.lapInProgress ? 0f : entry.lastSector3;
        StandingsSessionBest? best = StandingsTable.SessionBest;
        SetSector(StandingsColumn.Sector1, s1, best?.bestSector1 ?? 0f, entry.bestSector1, buffer);
        SetSector(StandingsColumn.Sector2, s2, best?.bestSector2 ?? 0f, entry.bestSector2, buffer);
        SetSector(StandingsColumn.Sector3, s3, best?.bestSector3 ?? 0f, entry.bestSector3, buffer);
        SetTime(StandingsColumn.LastLap, entry.lastLap, buffer);

        bool player = entry.position == TelemetryStore.GetPosition();
        Column(StandingsColumn.Name).Color = player ? PlayerNameColour : NameColour;
        if (Background?.Material is { } material) material.Color = player ? PlayerRowColour : RowColour;
    }

    /// <summary>
    /// The colour of a shown sector time: the session's best sector, faster than the car's own best, or neither.
    /// It is judged on the time the column shows, so a finished lap's sectors are not coloured by the next lap's.
    /// </summary>
    public Color SectorColour(float shown, float sessionBest, float ownBest)
    {
        if (!(shown > 0f)) return Color.White;
        if (shown == sessionBest) return SessionBestColour;
        return shown < ownBest ? Color.Green : Color.White;
    }

    private void SetSector(StandingsColumn column, float shown, float sessionBest, float ownBest, Span<char> buffer)
    {
        SetTime(column, shown, buffer);
        Column(column).Color = SectorColour(shown, sessionBest, ownBest);
    }

    private void SetNumber(StandingsColumn column, int value, Span<char> buffer)
    {
        value.TryFormat(buffer, out int n, default, ValueFormat.Culture);
        Column(column).SetText(buffer[..n]);
    }

    private void SetTime(StandingsColumn column, float seconds, Span<char> buffer)
    {
        int n = 0;
        if (seconds > 0f) seconds.TryFormat(buffer, out n, TimeFormat, ValueFormat.Culture);
        Column(column).SetText(buffer[..n]);
    }
}
