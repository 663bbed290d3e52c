/*
 * Checks curve and gradient evaluation against values worked out by hand. The curve theory names a
 * shape and lets Curve build it, as attribute arguments cannot hold curve objects. Keys are also
 * passed out of time order, for curves and gradients alike, so the tests depend on both types
 * sorting them.
 */
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Engine.Tests.Rendering;

public class CurveAndGradientTests
{
    /// <summary>
    /// Keyframe takes time, value, incoming tangent and outgoing tangent; with two arguments the
    /// tangents are flat. The same wrap mode goes on both ends, so a row can test a time before the
    /// first key or after the last.
    /// </summary>
    private static AnimationCurve Curve(string shape, WrapMode wrap) => shape switch
    {
        // Keys (0, 0) and (2, 4) with the chord's slope 2 as tangents: a straight line.
        "linear" => new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(2, 4, 2, 0)) { PreWrapMode = wrap, PostWrapMode = wrap },
        // Flat tangents: v = 3t^2 - 2t^3 between 0 and 1.
        "flat" => new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1)) { PreWrapMode = wrap, PostWrapMode = wrap },
        // (0, 0) leaving with slope 1, (1, 0) arriving with slope -1.
        "bump" => new AnimationCurve(new Keyframe(0, 0, 0, 1), new Keyframe(1, 0, -1, 0)) { PreWrapMode = wrap, PostWrapMode = wrap },
        "step" => new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5)) { PreWrapMode = wrap, PostWrapMode = wrap },
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    /// <summary>
    /// For "flat" at 0.25 the sum is 3 * 0.0625 - 2 * 0.015625 = 0.15625. In "step" the infinite
    /// outgoing tangent holds 1 until the next key, whose own value 5 applies from exactly time 1.
    /// Default and Once hold the last value past the end, so time 9 gives 4.
    /// </summary>
    [Theory]
    [InlineData("linear", WrapMode.ClampForever, 0.5f, 1f)]
    [InlineData("linear", WrapMode.ClampForever, 1.5f, 3f)]
    [InlineData("linear", WrapMode.ClampForever, 2f, 4f)]
    [InlineData("linear", WrapMode.ClampForever, -1f, 0f)]
    [InlineData("linear", WrapMode.Default, 9f, 4f)]
    [InlineData("linear", WrapMode.Once, 9f, 4f)]
    [InlineData("flat", WrapMode.ClampForever, 0.25f, 0.15625f)]
    [InlineData("flat", WrapMode.ClampForever, 0.5f, 0.5f)]
    [InlineData("flat", WrapMode.ClampForever, 0.75f, 0.84375f)]
    // h10 + h11 * -1 at t = 0.5: 0.125 + 0.125 = 0.25.
    [InlineData("bump", WrapMode.ClampForever, 0.5f, 0.25f)]
    [InlineData("step", WrapMode.ClampForever, 0.99f, 1f)]
    [InlineData("step", WrapMode.ClampForever, 1f, 5f)]
    // Loop: 2.5 -> 0.5; -0.5 -> 1.5.
    [InlineData("linear", WrapMode.Loop, 2.5f, 1f)]
    [InlineData("linear", WrapMode.Loop, -0.5f, 3f)]
    [InlineData("flat", WrapMode.Loop, 3.25f, 0.15625f)]
    // Ping-pong: 2.5 -> 1.5 (mirrored), 4.5 -> 0.5, -0.5 -> 0.5.
    [InlineData("linear", WrapMode.PingPong, 2.5f, 3f)]
    [InlineData("linear", WrapMode.PingPong, 4.5f, 1f)]
    [InlineData("linear", WrapMode.PingPong, -0.5f, 1f)]
    public void Curve_evaluates_hermite_segments_and_wraps(string shape, WrapMode wrap, float time, float expected)
    {
        // The last argument is a number of decimal places, not a tolerance.
        Assert.Equal(expected, Curve(shape, wrap).Evaluate(time), 4);
    }

    [Fact]
    public void Curve_keys_are_kept_in_time_order_and_edge_cases_are_defined()
    {
        var curve = new AnimationCurve(new Keyframe(1, 10), new Keyframe(0, 0));
        curve.AddKey(0.5f, 7);

        Assert.Equal(new[] { 0f, 0.5f, 1f }, curve.Keys.Select(k => k.Time));
        // A second key at a time already taken is refused with -1.
        Assert.Equal(-1, curve.AddKey(0.5f, 1));
        // A curve without keys gives 0, and one with a single key gives that key's value at any
        // time, even far before it.
        Assert.Equal(0f, new AnimationCurve().Evaluate(3));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(2, 7)).Evaluate(-100));
        Assert.Equal(0f, curve.Evaluate(float.NaN));
    }

    /// <summary>
    /// The expected alpha comes from the alpha keys, not from these colours.
    /// </summary>
    private static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1);

    /// <summary>
    /// At 0.5 the blend is (0.5 - 0.2) / (0.8 - 0.2) = 0.5, so red, blue and alpha are each one
    /// half. Times before the first key or after the last take that key's value.
    /// </summary>
    [Theory]
    [InlineData(GradientMode.Blend, -1f, 1f, 0f, 0f, 0f)]
    [InlineData(GradientMode.Blend, 0.2f, 1f, 0f, 0f, 0f)]
    [InlineData(GradientMode.Blend, 0.5f, 0.5f, 0f, 0.5f, 0.5f)]
    [InlineData(GradientMode.Blend, 0.8f, 0f, 0f, 1f, 1f)]
    [InlineData(GradientMode.Blend, 2f, 0f, 0f, 1f, 1f)]
    // Fixed: each key's colour holds up to its own time, so between the keys the later key shows.
    [InlineData(GradientMode.Fixed, 0.2f, 1f, 0f, 0f, 0f)]
    [InlineData(GradientMode.Fixed, 0.5f, 0f, 0f, 1f, 1f)]
    [InlineData(GradientMode.Fixed, 0.8f, 0f, 0f, 1f, 1f)]
    public void Gradient_blends_colour_and_alpha_keys_separately(GradientMode mode, float t, float r, float g, float b, float a)
    {
        // Colour keys go in latest first and alpha keys in time order, so SetKeys has to order
        // each list by itself.
        var gradient = new Gradient { Mode = mode };
        // Colour keys red at 0.2 and blue at 0.8; alpha 0 at 0.2 and 1 at 0.8.
        gradient.SetKeys(new[] { new GradientColorKey(Blue, 0.8f), new GradientColorKey(Red, 0.2f) },
            new[] { new GradientAlphaKey(0f, 0.2f), new GradientAlphaKey(1f, 0.8f) });

        Color c = gradient.Evaluate(t);

        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    [Fact]
    public void A_new_gradient_is_opaque_white()
    {
        // SetKeys is not called here, so Evaluate has to work on a gradient as constructed.
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
    }
}
