using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Tests.Widgets.Dials;

public sealed class ValueSmootherTests
{
    private const float Frame = 1f / 30f;

    // Expected values worked through the critically damped step with smooth time 0.05 s:
    // w = 40, x = w dt, e = 1 / (1 + x + 0.48 x^2 + 0.235 x^3).
    [Theory]
    [InlineData(new[] { 10f, 20f, 20f }, new[] { Frame, Frame, Frame }, new[] { 10f, 13.767313f, 17.383815f })]
    [InlineData(new[] { 0f, 10f, 4f, 4f }, new[] { Frame, Frame, Frame, Frame }, new[] { 0f, 3.767313f, 4f, 4f })] // would pass 4: stops there
    [InlineData(new[] { 0f, 10f }, new[] { Frame, 100f }, new[] { 0f, 9.781738f })]             // a 100 s gap counts as 1/3 s
    [InlineData(new[] { 0f, 10f }, new[] { Frame, float.NaN }, new[] { 0f, 0f })]               // no usable time: no movement
    [InlineData(new[] { 5f, 1f }, new[] { 100f, Frame }, new[] { 5f, 3.493075f })]              // the first value is taken as it is
    [InlineData(new[] { 0f, 10f, float.NaN, float.PositiveInfinity }, new[] { Frame, Frame, Frame, Frame }, new[] { 0f, 3.767313f, 3.767313f, 3.767313f })] // no reading: the last value stands
    [InlineData(new[] { float.NaN, 5f }, new[] { Frame, Frame }, new[] { 0f, 5f })]               // the first real value still jumps
    public void Smooth_follows_the_spring(float[] targets, float[] deltas, float[] expected)
    {
        var smoother = new ValueSmoother();
        for (int i = 0; i < targets.Length; i++)
            Assert.Equal(expected[i], smoother.Smooth(targets[i], 0.05f, deltas[i]), 4);
    }

    [Fact]
    public void Overshoot_stops_the_spring()
    {
        var smoother = new ValueSmoother();
        smoother.Smooth(0f, 0.05f, Frame);
        smoother.Smooth(10f, 0.05f, Frame);

        Assert.Equal(4f, smoother.Smooth(4f, 0.05f, Frame));
        Assert.Equal(0f, smoother.Velocity);
        Assert.Equal(3.767313f, smoother.Previous, 4);
    }

    [Fact]
    public void Reset_makes_the_next_value_jump()
    {
        var smoother = new ValueSmoother();
        smoother.Smooth(0f, 0.05f, Frame);
        smoother.Smooth(10f, 0.05f, Frame);

        smoother.Reset();

        Assert.Equal(50f, smoother.Smooth(50f, 0.05f, Frame));
        Assert.Equal(0f, smoother.Velocity);
        Assert.Equal(50f, smoother.Smooth(50f, 0.05f, Frame));
    }
}
