/*
 * Maps a track id to its display name by using the id as an index into a fixed table.
 */
using System.Diagnostics.CodeAnalysis;

namespace Gaugewerk.Games.F1.F123;

/// <summary>F1 23 track ids 0 to 32.</summary>
public static class F12023TrackNames
{
    /// <summary>
    /// Position is the id, so entries can't be sorted or removed: Melbourne is 0, Losail 32.
    /// </summary>
    private static readonly string[] s_names =
    [
        "Melbourne", "Paul Ricard", "Shanghai", "Sakhir (Bahrain)", "Catalunya", "Monaco", "Montreal",
        "Silverstone", "Hockenheim", "Hungaroring", "Spa", "Monza", "Singapore", "Suzuka", "Abu Dhabi", "Texas",
        "Brazil", "Austria", "Sochi", "Mexico", "Baku (Azerbaijan)", "Sakhir Short", "Silverstone Short",
        "Texas Short", "Suzuka Short", "Hanoi", "Zandvoort", "Imola", "Portim\u00e3o", "Jeddah", "Miami",
        "Las Vegas", "Losail",
    ];

    public static bool TryLookup(int trackId, [NotNullWhen(true)] out string? name)
    {
        // One unsigned comparison covers both ends: -1 turns into 4294967295, fails the test and
        // gives null.
        name = (uint)trackId < (uint)s_names.Length ? s_names[trackId] : null;
        return name != null;
    }
}
