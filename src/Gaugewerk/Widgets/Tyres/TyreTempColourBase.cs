using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Tyres;

/// <summary>
/// The colour rule of the tyre diagrams: the optimum range (Celsius) becomes a curve from temperature to a
/// position on the gradient. The template's curve decides which positions the four range temperatures get.
/// </summary>
public abstract class TyreTempColourBase : Component
{
    public const float DefaultOptimumLow = 75f;
    public const float DefaultOptimumHigh = 95f;
    public const float ColdFactor = 0.9f;
    public const float HotFactor = 1.2f;

    private Keyframe[]? _templateKeys;

    public float ColdKeyTemp { get; private set; }

    public float OptimumLow { get; set; } = DefaultOptimumLow;

    public float OptimumHigh { get; set; } = DefaultOptimumHigh;

    public float HotKeyTemp { get; private set; }

    public Gradient ColourGradient { get; set; } = new();

    public AnimationCurve ColourCurve { get; set; } = new();

    /// <summary>Keys at 0, the cold key, the optimum range and the hot key; before 0 and after the hot key the ends hold.</summary>
    public void BuildCurve()
    {
        ColdKeyTemp = OptimumLow * ColdFactor;
        HotKeyTemp = OptimumHigh * HotFactor;
        // The template's values are kept once: a range read reversed from a file would otherwise sort them
        // into other keys, and every later build would carry that mix on.
        _templateKeys ??= TemplateKeys(ColourCurve);
        Keyframe[] t = _templateKeys;
        float[] times = [ColdKeyTemp, OptimumLow, OptimumHigh, HotKeyTemp];
        var keys = new Keyframe[5];
        keys[0] = new Keyframe(0f, 0f, 0f, 0f);
        for (int i = 1; i < 5; i++) keys[i] = new Keyframe(times[i - 1], t[i].Value, t[i].InTangent, t[i].OutTangent);
        ColourCurve = new AnimationCurve(keys);
    }

    /// <summary>The gradient's colour at the curve's position for the temperature (Celsius, whatever the unit shown).</summary>
    public Color ColourFor(float celsius) => ColourGradient.Evaluate(ColourCurve.Evaluate(celsius));

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        ColourCurve = new AnimationCurve(ColourCurve.Keys);
    }

    private static Keyframe[] TemplateKeys(AnimationCurve curve)
    {
        if (curve.Length >= 5) return curve.Keys;
        // Without a template curve: cold, optimum and hot at a quarter, half and the end of the gradient.
        return
        [
            new Keyframe(0f, 0f), new Keyframe(0f, 0.25f), new Keyframe(0f, 0.5f), new Keyframe(0f, 0.5f), new Keyframe(0f, 1f),
        ];
    }
}
