namespace Gaugewerk.Core.Derived;

/// <summary>
/// Symbolic names of the 40 game numbers. They start every track key and fuel key, so they name files on disk:
/// never rename one.
/// </summary>
public static class GameSymbolicName
{
    private static readonly string[] s_names =
    [
        "None", "RaceRoom", "iRacing", "ProjectCars", "rFactor", "Automobilista", "ACC", "GTR2", "rFactor2",
        "Race07", "GTLegends", "RBR", "DirtRally", "FS19", "DirtRally2", "LMU", "BeamNG", "F1_2017",
        "AssettoCorsa", "ProjectCars2", "F1_2018", "Wreckfest", "F1_2019", "ETS2", "Forza", "FS22", "F1_2020",
        "F1_2021", "Automobilista2", "ProjectCars3", "KartKraft", "F1_22", "TestData", "F1_23", "EAWRC", "ATS",
        "FS25", "F1_24", "AssettoCorsaEvo", "F1_25",
    ];

    /// <summary>The name of a game number; numbers outside 0..39 count as "None".</summary>
    public static string Of(int gameId) => (uint)gameId < (uint)s_names.Length ? s_names[gameId] : s_names[0];
}
