/*
 * Pins the id-to-name lookups: an unknown track id becomes "Track N", while an unknown driver id
 * is reported as false with an empty name. The F1 2020 track table is checked apart because its
 * spellings differ, such as "Sakhir" for id 3.
 */
using Gaugewerk.Games.F1.F12020;
using Gaugewerk.Games.F1.Names;

namespace Gaugewerk.Tests.Games.F1.Names;

public class F1TrackAndDriverNamesTests
{
    [Theory]
    [InlineData(0, "Melbourne")]
    [InlineData(3, "Sakhir (Bahrain)")]
    [InlineData(20, "Baku (Azerbaijan)")]
    [InlineData(28, "Portimão")]
    [InlineData(29, "Jeddah")]
    [InlineData(30, "Track 30")]
    [InlineData(-1, "Track -1")]
    public void Track_names_by_id_and_unknown_ids_by_number(int id, string expected) =>
        Assert.Equal(expected, F1TrackAndDriverNames.TrackName(id));

    /// <summary>
    /// A null expectation marks an id with no driver: 5 and 8 are gaps between known ids, and 124
    /// is just past 123.
    /// </summary>
    [Theory]
    [InlineData(0, "Carlos Sainz")]
    [InlineData(6, "Kimi Räikkönen")]
    [InlineData(7, "Lewis Hamilton")]
    [InlineData(123, "Enzo Fittipaldi")]
    [InlineData(5, null)]
    [InlineData(8, null)]
    [InlineData(60, null)]
    [InlineData(104, null)]
    [InlineData(108, null)]
    [InlineData(124, null)]
    [InlineData(255, null)]
    public void Driver_names_by_id(int id, string? expected)
    {
        bool known = F1TrackAndDriverNames.TryGetDriverName(id, out string name);
        Assert.Equal(expected is not null, known);
        // A miss must give an empty string, not null.
        Assert.Equal(expected ?? "", name);
    }

    [Fact]
    public void The_driver_table_holds_113_names() => Assert.Equal(113, F1TrackAndDriverNames.DriverCount);

    [Theory]
    [InlineData(3, "Sakhir")]
    [InlineData(20, "Baku")]
    [InlineData(26, "Zandvoort")]
    [InlineData(27, "Track 27")]
    public void F1_2020_track_names(int id, string expected) => Assert.Equal(expected, F12020TrackNames.Lookup(id));
}
