/*
 * Checks the two conversions from raw packet fields to usable values: a zero-padded byte field
 * into text, and an integer array into floats divided by one shared scale.
 */
using Gaugewerk.Games.ProjectCars;
using Gaugewerk.Games.Shared;

namespace Gaugewerk.Tests.Games.ProjectCars;

public class ProjectCarsTextTests
{
    // Both generations of the game: Project CARS 2's track names and compounds follow the same rule.
    [Theory]
    [InlineData(new byte[0], "")]
    [InlineData(new byte[] { 0 }, "")]
    [InlineData(new byte[] { 0, 0, 65 }, "")]
    [InlineData(new byte[] { 0, 65, 66, 0 }, "")]
    [InlineData(new byte[] { 0xC3, 0xA9, 0 }, "é")]
    [InlineData(new byte[] { 0, 0x75, 0x64, 0x69 }, "")] // a name blanked after a session: first byte zeroed only
    [InlineData(new byte[] { 65, 66, 0, 67 }, "AB")]
    [InlineData(new byte[] { 65, 66 }, "AB")]
    [InlineData(new byte[] { 0x4B, 0xC3, 0xA4, 0x72, 0 }, "Kär")]
    public void Names_end_at_the_first_zero_byte_and_a_blanked_one_is_empty(byte[] bytes, string text) =>
        Assert.Equal(text, ZeroPaddedText.Decode(bytes));

    [Fact]
    public void ScaleToFloats_divides_every_element()
    {
        // The caller supplies the target array, and 255 maps a full byte to 1: 51 / 255 = 0.2.
        var wear = new float[4];
        ProjectCarsTelemetrySession.ScaleToFloats(new byte[] { 0, 51, 204, 255 }, wear, 255);
        Assert.Equal([0f, 0.2f, 0.8f, 1f], wear);

        var temps = new float[4];
        ProjectCarsTelemetrySession.ScaleToFloats(new short[] { -40, 0, 450, 1000 }, temps, 10);
        Assert.Equal([-4f, 0f, 45f, 100f], temps);

        // 65535 / 2 = 32767.5 shows that a ushort above 32767 stays positive and that the division
        // keeps its fraction.
        var pressures = new float[4];
        ProjectCarsTelemetrySession.ScaleToFloats(new ushort[] { 65535, 0, 170, 2 }, pressures, 2);
        Assert.Equal([32767.5f, 0f, 85f, 1f], pressures);
    }
}
