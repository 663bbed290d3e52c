namespace Gaugewerk.Core.Settings;

/// <summary>The game names as the settings and library screens list them.</summary>
public static class GameList
{
    private static readonly IReadOnlyList<string> s_sorted = Array.AsReadOnly(GameNameTable.Names
        .Where(name => name != GameNameTable.TestDataName)
        .Order(StringComparer.Ordinal)
        .ToArray());

    /// <summary>Every game name but "TestData", in ordinal text order.</summary>
    public static IReadOnlyList<string> SortedGameNames() => s_sorted;

    public static int GameIdByName(string? name) => GameNameTable.GameIdOf(name);
}
