/*
 * Evaluates a colour at a time from two independent key lists, one for RGB and one for alpha. The
 * setters store copies sorted by time, and both evaluators depend on that order as they scan for
 * the first key at or after the requested time. Evaluate then joins the two results, and times
 * outside the keys take the nearest end key's value.
 */
namespace Gaugewerk.Engine.Rendering;

public enum GradientMode
{
    /// <summary>Linear blend between neighbouring keys.</summary>
    Blend = 0,

    /// <summary>Each key's value holds from the previous key up to and including its own time.</summary>
    Fixed = 1,
}

public readonly record struct GradientColorKey(Color Color, float Time);

public readonly record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>A colour over 0..1 from colour keys (RGB) and alpha keys evaluated separately.</summary>
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = { new(Color.White, 0f), new(Color.White, 1f) };
    private GradientAlphaKey[] _alphaKeys = { new(1f, 0f), new(1f, 1f) };

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    public GradientColorKey[] ColorKeys
    {
        // Returns a copy, so editing the array changes nothing until it is assigned back, which
        // also sorts it again.
        get => (GradientColorKey[])_colorKeys.Clone();
        set => _colorKeys = SortedColors(value);
    }

    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => _alphaKeys = SortedAlphas(value);
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    public Color Evaluate(float time)
    {
        // NaN and both infinities are read at time 0, so positive infinity does not give the last
        // key.
        if (!float.IsFinite(time)) time = 0f;
        Color rgb = EvaluateColor(time);
        return rgb with { A = EvaluateAlpha(time) };
    }

    private Color EvaluateColor(float t)
    {
        GradientColorKey[] k = _colorKeys;
        if (k.Length == 0) return Color.White;
        if (t <= k[0].Time) return k[0].Color;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            if (Mode == GradientMode.Fixed) return k[i].Color;
            // Here t lies after the previous key and no later than this one. With keys at 0.2 and
            // 0.6, a t of 0.3 gives 0.1 / 0.4, a quarter of the way.
            float span = k[i].Time - k[i - 1].Time;
            return span > 0 ? Color.Lerp(k[i - 1].Color, k[i].Color, (t - k[i - 1].Time) / span) : k[i].Color;
        }
        return k[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        GradientAlphaKey[] k = _alphaKeys;
        // Without alpha keys the result is opaque, as it is white without colour keys.
        if (k.Length == 0) return 1f;
        if (t <= k[0].Time) return k[0].Alpha;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            if (Mode == GradientMode.Fixed) return k[i].Alpha;
            float span = k[i].Time - k[i - 1].Time;
            return span > 0 ? k[i - 1].Alpha + (k[i].Alpha - k[i - 1].Alpha) * ((t - k[i - 1].Time) / span) : k[i].Alpha;
        }
        return k[^1].Alpha;
    }

    private static GradientColorKey[] SortedColors(GradientColorKey[]? keys)
    {
        // Null becomes an empty list, and the caller's array is cloned so that sorting leaves it
        // untouched.
        var copy = keys == null ? Array.Empty<GradientColorKey>() : (GradientColorKey[])keys.Clone();
        InsertionSort(copy, static k => k.Time);
        return copy;
    }

    private static GradientAlphaKey[] SortedAlphas(GradientAlphaKey[]? keys)
    {
        var copy = keys == null ? Array.Empty<GradientAlphaKey>() : (GradientAlphaKey[])keys.Clone();
        InsertionSort(copy, static k => k.Time);
        return copy;
    }

    private static void InsertionSort<T>(T[] a, Func<T, float> time)
    {
        for (int i = 1; i < a.Length; i++)
        {
            T k = a[i];
            int j = i - 1;
            // The strict comparison keeps keys with equal times in the order given. That order
            // matters: with two keys at 0.5, times up to 0.5 lead to the first and later times
            // start from the second, making a hard step.
            while (j >= 0 && time(a[j]) > time(k))
            {
                a[j + 1] = a[j];
                j--;
            }
            a[j + 1] = k;
        }
    }
}
