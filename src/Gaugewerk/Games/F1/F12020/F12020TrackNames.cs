namespace Gaugewerk.Games.F1.F12020;

/// <summary>F1 2020's track names by the session packet's track id.</summary>
public static class F12020TrackNames
{
    private static readonly string[] s_names =
    [
        "Melbourne", "Paul Ricard", "Shanghai", "Sakhir", "Catalunya", "Monaco", "Montreal", "Silverstone",
        "Hockenheim", "Hungaroring", "Spa", "Monza", "Singapore", "Suzuka", "Abu Dhabi", "Texas", "Brazil",
        "Austria", "Sochi", "Mexico", "Baku", "Sakhir Short", "Silverstone Short", "Texas Short", "Suzuka Short",
        "Hanoi", "Zandvoort",
    ];

    public static int Count => s_names.Length;

    /// <summary>The track's name; an id outside the table gives "Track " and the id.</summary>
    public static string Lookup(int trackId) =>
        (uint)trackId < (uint)s_names.Length
            ? s_names[trackId]
            : "Track " + trackId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
