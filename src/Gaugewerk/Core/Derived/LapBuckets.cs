namespace Gaugewerk.Core.Derived;

/// <summary>Lap distances bucketed to whole metres, one bucket per metre up to 100 km.</summary>
public static class LapBuckets
{
    public const int Count = 100_000;

    /// <summary>The nearest whole metre, halves to the even neighbour; -1 when negative, not a number or past the table.</summary>
    public static int Of(float metres)
    {
        if (!(metres >= -0.5f) || !(metres < Count))
            return -1;
        int bucket = (int)MathF.Round(metres, MidpointRounding.ToEven);
        return bucket < Count ? bucket : -1;
    }
}

/// <summary>A lap time and the exact distance at which it was taken; (0, 0) is empty.</summary>
public struct LapSample
{
    public float Time;
    public float Distance;

    public LapSample(float time, float distance)
    {
        Time = time;
        Distance = distance;
    }
}
