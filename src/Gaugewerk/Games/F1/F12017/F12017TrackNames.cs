using Gaugewerk.Games.F1.F12018.Common;

namespace Gaugewerk.Games.F1.F12017;

/// <summary>F1 2017's track ids: Sepang is id 1 (later years put Paul Ricard there).</summary>
public static class F12017TrackNames
{
    private static readonly string[] s_names =
    [
        "Melbourne", "Sepang", "Shanghai", "Sakhir", "Catalunya", "Monaco", "Montreal", "Silverstone",
        "Hockenheim", "Hungaroring", "Spa", "Monza", "Singapore", "Suzuka", "Abu Dhabi", "Texas", "Brazil",
        "Austria", "Sochi", "Mexico", "Baku", "Sakhir Short", "Silverstone Short", "Texas Short", "Suzuka Short",
    ];

    public static int Count => s_names.Length;

    /// <summary>A new table over the names, with its own cache for unknown ids (one per mapper).</summary>
    public static TrackNameTable CreateTable() => new(s_names);

    /// <summary>The track's name; an id the game did not have in 2017 gives "Track " + id.</summary>
    public static string TrackName(int id) =>
        (uint)id < (uint)s_names.Length ? s_names[id] : "Track " + id;
}
