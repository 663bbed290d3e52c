/*
 * Checks the fixed table that maps game ids to titles, in both directions, and the sorted list
 * drawn from it. The two lookups fail differently: an unknown id throws, while an unknown name
 * gives 0.
 */
using Gaugewerk.Core.Settings;
using Xunit;

namespace Gaugewerk.Tests.Core.Settings;

public class GameNameTableTests
{
    [Theory]
    [InlineData(0, "None")]
    [InlineData(3, "Project CARS")]
    [InlineData(17, "F1 2017")]
    [InlineData(18, "Assetto Corsa")]
    [InlineData(19, "Project CARS 2")]
    [InlineData(20, "F1 2018")]
    [InlineData(22, "F1 2019")]
    [InlineData(24, "Forza")]
    [InlineData(26, "F1 2020")]
    [InlineData(27, "F1 2021")]
    [InlineData(31, "F1 22")]
    [InlineData(33, "F1 23")]
    [InlineData(37, "F1 24")]
    [InlineData(39, "F1 25")]
    public void DirectGamesHaveTheirTitles(int id, string name)
    {
        Assert.Equal(name, GameNameTable.GameNameOf(id));
        Assert.Equal(id, GameList.GameIdByName(name));
    }

    /// <summary>
    /// Ids run from 0 to 39, so -1 and 40 are the nearest misses on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(40)]
    [InlineData(100)]
    public void NumberOutsideTheTableIsAnError(int id) =>
        Assert.Throws<KeyNotFoundException>(() => GameNameTable.GameNameOf(id));

    /// <summary>
    /// The match is exact in case and spacing. The 0 returned is also the id of "None", so callers
    /// cannot tell the two apart.
    /// </summary>
    [Theory]
    [InlineData("f1 2018")]
    [InlineData("F1 2018 ")]
    [InlineData("")]
    [InlineData(null)]
    public void UnknownOrMiscasedNameGivesZero(string? name) => Assert.Equal(0, GameNameTable.GameIdOf(name));

    /// <summary>
    /// A title used twice would make the way back from name to id ambiguous.
    /// </summary>
    [Fact]
    public void NamesAreDistinct() =>
        Assert.Equal(GameNameTable.GameCount, GameNameTable.Names.Distinct(StringComparer.Ordinal).Count());

    [Fact]
    public void SortedNamesLeaveOutTestDataInOrdinalOrder()
    {
        IReadOnlyList<string> names = GameList.SortedGameNames();

        Assert.Equal(39, names.Count);
        Assert.DoesNotContain("TestData", names);
        Assert.Equal("American Truck Simulator", names[0]);
        // Ordinal order puts lower case after upper case, which is why "rFactor 2" comes last.
        Assert.Equal("rFactor 2", names[^1]);
        // Compares each name with its neighbour; the strict comparison also rules out duplicates.
        Assert.True(names.Zip(names.Skip(1)).All(p => string.CompareOrdinal(p.First, p.Second) < 0));
    }
}
