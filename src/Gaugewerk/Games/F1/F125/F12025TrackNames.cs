/*
 * Maps an F1 25 track id to its name through an array indexed by id, where a null entry marks an
 * id without a track. The array is built once and only read afterwards.
 */
using System.Diagnostics.CodeAnalysis;

namespace Gaugewerk.Games.F1.F125;

/// <summary>F1 25 track ids; the game skips ids of tracks it dropped.</summary>
public static class F12025TrackNames
{
    private static readonly string?[] s_names = Build();

    public static bool TryLookup(int trackId, [NotNullWhen(true)] out string? name)
    {
        // The cast turns a negative id into a huge number, so one comparison rejects both ends: -1
        // becomes 4,294,967,295, which is not below 42.
        name = (uint)trackId < (uint)s_names.Length ? s_names[trackId] : null;
        return name != null;
    }

    private static string?[] Build()
    {
        // One more than the highest id, 41; a higher id needs a longer array, or the type's
        // initializer throws.
        var names = new string?[42];
        names[0] = "Melbourne";
        names[2] = "Shanghai";
        names[3] = "Sakhir (Bahrain)";
        names[4] = "Catalunya";
        names[5] = "Monaco";
        names[6] = "Montreal";
        names[7] = "Silverstone";
        names[9] = "Hungaroring";
        names[10] = "Spa";
        names[11] = "Monza";
        names[12] = "Singapore";
        names[13] = "Suzuka";
        names[14] = "Abu Dhabi";
        names[15] = "Texas";
        names[16] = "Brazil";
        names[17] = "Austria";
        names[19] = "Mexico";
        names[20] = "Baku (Azerbaijan)";
        names[26] = "Zandvoort";
        names[27] = "Imola";
        names[29] = "Jeddah";
        names[30] = "Miami";
        names[31] = "Las Vegas";
        names[32] = "Losail";
        names[39] = "Silverstone (Reverse)";
        names[40] = "Austria (Reverse)";
        // The trailing blank is the name as shipped; track keys of saved maps depend on it.
        names[41] = "Zandvoort (Reverse) ";
        return names;
    }
}
