namespace Gaugewerk.Games.F1.ModernSession;

/// <summary>
/// Groups a year's session codes into practice, qualifying and race. A code range marked
/// <see cref="Unchanged"/> keeps the previous grouping (sprint shoot-outs and later codes follow the session
/// before them); the laps count only for a race.
/// </summary>
public sealed class F1SessionKindTable
{
    public const int Unknown = -1;
    public const int Practice = 0;
    public const int Qualifying = 1;
    public const int Race = 2;
    public const int Unchanged = int.MinValue;

    private readonly (int FirstKind, int SessionType)[] _ranges;

    /// <param name="ranges">Ascending first codes; each range runs to the next one's first code.</param>
    public F1SessionKindTable(params (int FirstKind, int SessionType)[] ranges) => _ranges = ranges;

    public void Apply(int sessionKind, int sessionLaps, ref int sessionType, out int totalLaps)
    {
        int type = Unchanged;
        foreach ((int first, int t) in _ranges)
        {
            if (sessionKind < first)
                break;
            type = t;
        }
        if (type != Unchanged)
            sessionType = type;
        totalLaps = sessionType == Race ? sessionLaps : 0;
    }
}
