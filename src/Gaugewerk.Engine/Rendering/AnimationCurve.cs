namespace Gaugewerk.Engine.Rendering;

/// <summary>What a curve does outside its keys; the numbers are the ones layout files store.</summary>
public enum WrapMode
{
    Default = 0,
    Once = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}

/// <summary>A curve key: value at a time with the slopes arriving (in) and leaving (out).</summary>
public struct Keyframe
{
    public float Time;
    public float Value;
    public float InTangent;
    public float OutTangent;

    /// <summary>Stored with the key and kept; evaluation uses only the tangents.</summary>
    public int TangentMode;

    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f) { }

    public Keyframe(float time, float value, float inTangent, float outTangent, int tangentMode = 0)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
        TangentMode = tangentMode;
    }
}

/// <summary>
/// A float curve of cubic Hermite segments between keys sorted by time. Outside the keys it clamps to the end
/// values, or repeats (loop) or mirrors (ping-pong) the keyed range. An infinite tangent makes its segment a step.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve() => _keys = Array.Empty<Keyframe>();

    public AnimationCurve(params Keyframe[] keys) => _keys = Sorted(keys);

    public WrapMode PreWrapMode { get; set; } = WrapMode.ClampForever;

    public WrapMode PostWrapMode { get; set; } = WrapMode.ClampForever;

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A copy of the keys; setting replaces them (sorted by time).</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])_keys.Clone();
        set => _keys = Sorted(value);
    }

    /// <summary>Inserts the key in time order; a key at an existing time is refused (-1).</summary>
    public int AddKey(Keyframe key)
    {
        int i = 0;
        while (i < _keys.Length && _keys[i].Time < key.Time) i++;
        if (i < _keys.Length && _keys[i].Time == key.Time) return -1;
        var keys = new Keyframe[_keys.Length + 1];
        Array.Copy(_keys, 0, keys, 0, i);
        keys[i] = key;
        Array.Copy(_keys, i, keys, i + 1, _keys.Length - i);
        _keys = keys;
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public float Evaluate(float time)
    {
        Keyframe[] keys = _keys;
        if (keys.Length == 0) return 0f;
        if (keys.Length == 1 || !float.IsFinite(time)) return keys[0].Value;
        float start = keys[0].Time, end = keys[^1].Time;
        if (time < start)
        {
            if (!TryWrap(ref time, start, end, PreWrapMode)) return keys[0].Value;
        }
        else if (time > end)
        {
            if (!TryWrap(ref time, start, end, PostWrapMode)) return keys[^1].Value;
        }
        return Segment(keys, time);
    }

    /// <summary>Moves the time into the keyed range; false when the mode clamps.</summary>
    private static bool TryWrap(ref float time, float start, float end, WrapMode mode)
    {
        float span = end - start;
        if (!(span > 0)) return false;
        if (mode == WrapMode.Loop)
        {
            time = start + Mod(time - start, span);
            return true;
        }
        if (mode == WrapMode.PingPong)
        {
            float x = Mod(time - start, 2f * span);
            time = x <= span ? start + x : end - (x - span);
            return true;
        }
        return false;
    }

    private static float Mod(float x, float m)
    {
        float r = x % m;
        return r < 0 ? r + m : r;
    }

    private static float Segment(Keyframe[] keys, float time)
    {
        // Last key whose time is at or before the asked time.
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        Keyframe k0 = keys[lo], k1 = keys[hi];
        if (time <= k0.Time) return k0.Value;
        if (time >= k1.Time) return k1.Value;
        float dt = k1.Time - k0.Time;
        if (!float.IsFinite(k0.OutTangent) || !float.IsFinite(k1.InTangent)) return k0.Value;

        float t = (time - k0.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float m0 = k0.OutTangent * dt, m1 = k1.InTangent * dt;
        return (2f * t3 - 3f * t2 + 1f) * k0.Value + (t3 - 2f * t2 + t) * m0 + (-2f * t3 + 3f * t2) * k1.Value + (t3 - t2) * m1;
    }

    private static Keyframe[] Sorted(Keyframe[]? keys)
    {
        if (keys == null || keys.Length == 0) return Array.Empty<Keyframe>();
        var copy = (Keyframe[])keys.Clone();
        // Insertion sort: stable, and curves have few keys.
        for (int i = 1; i < copy.Length; i++)
        {
            Keyframe k = copy[i];
            int j = i - 1;
            while (j >= 0 && copy[j].Time > k.Time)
            {
                copy[j + 1] = copy[j];
                j--;
            }
            copy[j + 1] = k;
        }
        return copy;
    }

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
}
