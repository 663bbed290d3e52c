namespace Gaugewerk.Engine.Time;

/// <summary>Frame time as the loop advances it; tests drive it with chosen deltas.</summary>
public sealed class FrameClock
{
    /// <summary>Longer frame gaps (debugger, suspend) count as this long, so smoothing and timers stay sane.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public const float DefaultFixedDeltaTime = 0.02f;

    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the loop started, summed from clamped frame deltas.</summary>
    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    internal double FixedAccumulator;

    internal void Advance(double deltaSeconds)
    {
        if (!double.IsFinite(deltaSeconds) || deltaSeconds < 0) deltaSeconds = 0;
        float dt = (float)Math.Min(deltaSeconds, MaximumDeltaTime);
        DeltaTime = dt;
        Time += dt;
        FrameCount++;
        FixedAccumulator += dt;
    }
}

/// <summary>Shortcuts to the current loop's clock, for components.</summary>
public static class Frame
{
    public static float DeltaTime => EngineLoop.Current.Clock.DeltaTime;

    public static double Time => EngineLoop.Current.Clock.Time;

    public static long Count => EngineLoop.Current.Clock.FrameCount;
}
