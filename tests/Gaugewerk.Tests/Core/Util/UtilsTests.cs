/*
 * Pins four small helpers of Utils by tables of edge cases: heading to compass point, clamped
 * range mapping, byte array comparison and file name cleaning.
 */
using Gaugewerk.Core.Util;
using Xunit;

namespace Gaugewerk.Tests.Core.Util;

public class UtilsTests
{
    /// <summary>
    /// Each point covers 45 degrees, so the borders lie at 22.5, 67.5 and so on. Headings past 360
    /// are not wrapped: 400 gives N, though 40 would be NE.
    /// </summary>
    [Theory]
    [InlineData(0, "N")]
    [InlineData(22, "N")]
    [InlineData(23, "NE")]
    [InlineData(67, "NE")]
    [InlineData(68, "E")]
    [InlineData(157, "SE")]
    [InlineData(158, "S")]
    [InlineData(247, "SW")]
    [InlineData(292, "W")]
    [InlineData(337, "NW")]
    [InlineData(338, "N")]
    [InlineData(-10, "N")]
    [InlineData(400, "N")]
    public void CompassPoint_by_heading(int heading, string expected) =>
        Assert.Equal(expected, Utils.CompassPoint(heading));

    /// <summary>
    /// Clamping comes first: 20 becomes 10 and maps to 200, not 300. The output range may run
    /// downwards, as in the last row.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 100f, 200f, 150f)]
    [InlineData(20f, 0f, 10f, 100f, 200f, 200f)]
    [InlineData(-3f, 0f, 10f, 100f, 200f, 100f)]
    [InlineData(5f, 0f, 10f, 1f, 0f, 0.5f)]
    public void Remap_clamps_then_maps(float value, float inMin, float inMax, float outMin, float outMax, float expected) =>
        Assert.Equal(expected, Utils.Remap(value, inMin, inMax, outMin, outMax), 5);

    /// <summary>
    /// Two nulls are equal, but null and an empty array are not.
    /// </summary>
    public static TheoryData<byte[]?, byte[]?, bool> ByteCases => new()
    {
        { [], [], true },
        { [1, 2, 3], [1, 2, 3], true },
        { [1, 2, 3], [1, 2, 4], false },
        { [1, 2], [1, 2, 3], false },
        { null, null, true },
        { null, [], false },
    };

    [Theory]
    [MemberData(nameof(ByteCases))]
    public void BytesEqual_needs_same_length_and_bytes(byte[]? a, byte[]? b, bool expected) =>
        Assert.Equal(expected, Utils.BytesEqual(a, b));

    /// <summary>
    /// On Linux few characters are invalid in a file name, so the rows include ones that only
    /// Windows forbids. The result may be empty.
    /// </summary>
    [Theory]
    [InlineData("F1_2023_Monza__5793", "F1_2023_Monza__5793")]
    [InlineData("a/b\\c:d*e?f\"g<h>i|j", "abcdefghij")]
    [InlineData("tab\there\nnul\0", "tabherenul")]
    [InlineData("Spa 7.004", "Spa 7.004")]
    [InlineData("<>", "")]
    public void SafeFileName_removes_the_same_characters_on_every_platform(string text, string expected) =>
        Assert.Equal(expected, Utils.SafeFileName(text));
}
