using Gaugewerk.Core.Util;
using Xunit;

namespace Gaugewerk.Tests.Core.Util;

public class DefaultsHelperTests
{
    // Stands in for the tagged save-data format: the "file" names the tag it holds and the value.
    private sealed class OneTagReader(string tag, float value) : IDefaultsFileReader
    {
        public bool TryReadFloat(byte[] file, string t, out float v)
        {
            v = value;
            return t == tag;
        }
    }

    private static readonly IDefaultsFileReader s_reader = new OneTagReader("Mercedes W14_RPM", 0.97f);

    private static byte[]? Resources(string name) => name == "/Defaults/F1_2023.def.bytes" ? [1] : null;

    [Theory]
    [InlineData(-1f, "Mercedes W14", "F1_2023", 0.97f)] // the car's default wins
    [InlineData(0.9f, "Mercedes W14", "F1_2023", 0.97f)]
    [InlineData(0.9f, "Ferrari SF-23", "F1_2023", 0.9f)] // no entry: the layout's shift point stays
    [InlineData(-1f, "Ferrari SF-23", "F1_2023", 0.954f)] // no entry, layout has none
    [InlineData(0.9f, "", "F1_2023", 0.9f)]
    [InlineData(0f, null, "F1_2023", 0.954f)]
    [InlineData(0.9f, "Mercedes W14", "FORZA", 0.9f)] // no defaults file for the game
    public void ResolveShiftPoint(float layout, string? car, string game, float expected) =>
        Assert.Equal(expected, DefaultsHelper.ResolveShiftPoint(layout, car, game, Resources, s_reader));
}
