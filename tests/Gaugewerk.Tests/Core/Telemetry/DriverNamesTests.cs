/*
 * Tests how driver names are joined into one string, split by semicolons, where a name's position
 * identifies its driver.
 */
using System.Text;
using Gaugewerk.Core.Telemetry;
using Xunit;

namespace Gaugewerk.Tests.Core.Telemetry;

public class DriverNamesTests
{
    /// <summary>
    /// A semicolon inside a name becomes a comma, text after a NUL is dropped, and an empty name
    /// keeps its slot so later names do not shift.
    /// </summary>
    [Theory]
    [InlineData("HAMILTON|VERSTAPPEN", "HAMILTON;VERSTAPPEN")]
    [InlineData("A;B|C", "A,B;C")]
    [InlineData("NORRIS\0\0junk|PIASTRI", "NORRIS;PIASTRI")]
    [InlineData("|LECLERC|", ";LECLERC;")]
    [InlineData("", "")]
    public void Names_are_joined_by_position(string names, string expected)
    {
        var joined = new StringBuilder();
        var parts = names.Split('|');

        for (int i = 0; i < parts.Length; i++)
            DriverNames.Append(joined, parts[i], i == 0);

        Assert.Equal(expected, joined.ToString());
    }
}
