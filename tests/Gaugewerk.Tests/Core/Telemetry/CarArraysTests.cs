/*
 * Tests the helpers that convert between element counts and the _Size fields, which are in bytes
 * at 4 per element. Each result is held within the real array, so a reader that trusts a size
 * cannot run past the end. In the theories a negative arrayLength stands for a null array.
 */
using Gaugewerk.Core.Telemetry;
using Xunit;

namespace Gaugewerk.Tests.Core.Telemetry;

public class CarArraysTests
{
    /// <summary>
    /// 5 cars give 5 * 4 = 20, while 30 cars are cut to the 22 elements present, 88. Negative
    /// counts and null arrays give 0.
    /// </summary>
    [Theory]
    [InlineData(5, 22, 20)]
    [InlineData(0, 22, 0)]
    [InlineData(30, 22, 88)]
    [InlineData(-2, 22, 0)]
    [InlineData(3, -1, 0)]
    public void Size_for_a_car_count(int count, int arrayLength, int size)
    {
        float[]? array = arrayLength < 0 ? null : new float[arrayLength];

        Assert.Equal(size, CarArrays.SizeFor(count, array));
    }

    /// <summary>
    /// 88 bytes would be 22 elements, but the array has 20. A size of 10 holds only 2 whole
    /// elements, as the rest is dropped.
    /// </summary>
    [Theory]
    [InlineData(20, 22, 5)]
    [InlineData(88, 20, 20)]
    [InlineData(10, 22, 2)]
    [InlineData(-4, 22, 0)]
    [InlineData(8, -1, 0)]
    public void Element_count_of_a_size(int size, int arrayLength, int count)
    {
        int[]? array = arrayLength < 0 ? null : new int[arrayLength];

        Assert.Equal(count, CarArrays.CountOf(size, array));
    }

    [Fact]
    public void Sizes_are_clamped_to_their_arrays()
    {
        var d = BlankUpdateDataFactory.Create();
        d.Driver_Place = new int[22];
        d.Driver_Place_Size = 20;
        d.Driver_Deltas = new float[4];
        d.Driver_Deltas_Size = 400;
        d.Driver_InPit_Size = 4;
        d.Driver_InPit = null;
        d.Driver_CompletedLaps_Size = -8;
        d.SectorsTimePercent_Size = 7;
        d.Driver_Coordinates_X = new float[10];
        d.Driver_Coordinates_Y = new float[6];
        d.Driver_Coordinates_Size = 40;
        d.Driver_PercentIntoLaptime = new float[3];
        d.Driver_PercentIntoLaptime_Size = 16;
        d.Driver_RelativeGapToCarAheadOnTrack_Size = 8;

        CarArrays.ClampSizes(ref d);

        Assert.Equal(20, d.Driver_Place_Size);
        Assert.Equal(16, d.Driver_Deltas_Size);
        Assert.Equal(0, d.Driver_InPit_Size);
        Assert.Equal(0, d.Driver_CompletedLaps_Size);
        Assert.Equal(4, d.SectorsTimePercent_Size);
        // X and Y share one size, so the shorter array decides: 6 * 4 = 24.
        Assert.Equal(24, d.Driver_Coordinates_Size);
        Assert.Equal(12, d.Driver_PercentIntoLaptime_Size);
        // The blank array has a single element, so 8 is cut to 4.
        Assert.Equal(4, d.Driver_RelativeGapToCarAheadOnTrack_Size);
    }
}
