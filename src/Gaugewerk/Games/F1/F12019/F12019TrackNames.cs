using Gaugewerk.Games.F1.F12018.Common;

namespace Gaugewerk.Games.F1.F12019;

/// <summary>F1 2019's track ids: the same 25 as F1 2018.</summary>
public static class F12019TrackNames
{
    private static readonly string[] s_names =
    [
        "Melbourne", "Paul Ricard", "Shanghai", "Sakhir", "Catalunya", "Monaco", "Montreal", "Silverstone",
        "Hockenheim", "Hungaroring", "Spa", "Monza", "Singapore", "Suzuka", "Abu Dhabi", "Texas", "Brazil",
        "Austria", "Sochi", "Mexico", "Baku", "Sakhir Short", "Silverstone Short", "Texas Short", "Suzuka Short",
    ];

    public static int Count => s_names.Length;

    /// <summary>A new table over the names, with its own cache for unknown ids (one per mapper).</summary>
    public static TrackNameTable CreateTable() => new(s_names);

    /// <summary>The track's name; an id the game did not have in 2019 gives "Track " + id.</summary>
    public static string TrackName(int id) =>
        (uint)id < (uint)s_names.Length ? s_names[id] : "Track " + id;
}
