/*
 * Links game numbers and display names through one array in which the index is the game number.
 * The two directions fail differently: GameNameOf throws for a number outside the array, while
 * GameIdOf answers 0 for a name it can't find, the same number as "None". GameList builds its
 * sorted list from Names and passes its own name lookup on to GameIdOf.
 */
namespace Gaugewerk.Core.Settings;

/// <summary>Display names of the 40 game numbers. Names also form file names (favourites, track keys): keep them stable.</summary>
public static class GameNameTable
{
    /// <summary>
    /// Kept by hand in step with the array; the range check in GameNameOf uses the array's length,
    /// not this constant.
    /// </summary>
    public const int GameCount = 40;
    /// <summary>
    /// Used both for entry 32 and by GameList's filter, so a changed text still leaves the entry
    /// out of the sorted list.
    /// </summary>
    public const string TestDataName = "TestData";

    /// <summary>
    /// Order is the contract: an entry inserted in the middle renumbers all later games. The array
    /// must also stay above Names, because static initialisers run in textual order and Names wraps
    /// it.
    /// </summary>
    private static readonly string[] s_names =
    [
        "None",                         // 0
        "RaceRoom Racing Experience",   // 1
        "iRacing",                      // 2
        "Project CARS",                 // 3
        "rFactor",                      // 4
        "Automobilista",                // 5
        "Assetto Corsa Competizione",   // 6
        "GTR 2",                        // 7
        "rFactor 2",                    // 8
        "Race 07",                      // 9
        "GT Legends",                   // 10
        "Richard Burns Rally",          // 11
        "DiRT Rally",                   // 12
        "Farming Simulator 19",         // 13
        "DiRT Rally 2.0",               // 14
        "Le Mans Ultimate",             // 15
        "BeamNG.drive",                 // 16
        "F1 2017",                      // 17
        "Assetto Corsa",                // 18
        "Project CARS 2",               // 19
        "F1 2018",                      // 20
        "Wreckfest",                    // 21
        "F1 2019",                      // 22
        "Euro Truck Simulator 2",       // 23
        "Forza",                        // 24
        "Farming Simulator 22",         // 25
        "F1 2020",                      // 26
        "F1 2021",                      // 27
        "Automobilista 2",              // 28
        "Project CARS 3",               // 29
        "KartKraft",                    // 30
        "F1 22",                        // 31
        TestDataName,                   // 32
        "F1 23",                        // 33
        "EA Sports WRC",                // 34
        "American Truck Simulator",     // 35
        "Farming Simulator 25",         // 36
        "F1 24",                        // 37
        "Assetto Corsa EVO",            // 38
        "F1 25",                        // 39
    ];

    /// <summary>The names indexed by game number.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.AsReadOnly(s_names);

    /// <summary>The name of a game number; a number outside 0..39 is an error.</summary>
    public static string GameNameOf(int gameId) =>
        (uint)gameId < (uint)s_names.Length
            ? s_names[gameId]
            : throw new KeyNotFoundException($"No game number {gameId}");

    /// <summary>The number of the first game whose name equals <paramref name="name"/> exactly, else 0.</summary>
    public static int GameIdOf(string? name)
    {
        // The comparison is case-sensitive, so "iracing" gives -1 and then 0. A null name matches
        // no entry and ends the same way.
        int index = Array.IndexOf(s_names, name);
        return index < 0 ? 0 : index;
    }
}
