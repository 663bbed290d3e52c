using Gaugewerk.Engine.Time;

namespace Gaugewerk.Widgets.Dials;

/// <summary>
/// One smoothed value of a needle, bar or text: a critically damped spring towards the target over the frame time.
/// The first value after creation or <see cref="Reset"/> is taken as it is.
/// </summary>
public sealed class ValueSmoother
{
    private const float MinimumSmoothTime = 0.0001f;

    private bool _resetPending = true;
    private float _previous;
    private float _current;
    private float _velocity;

    public float Previous => _previous;

    public float Current => _current;

    public float Velocity => _velocity;

    /// <summary>The next call jumps to its target.</summary>
    public void Reset() => _resetPending = true;

    /// <summary>Smooths over the current frame's time.</summary>
    public float Smooth(float target, float smoothTime) =>
        Smooth(target, smoothTime, EngineLoop.TryGetCurrent(out EngineLoop? loop) ? loop!.Clock.DeltaTime : 0f);

    public float Smooth(float target, float smoothTime, float deltaTime)
    {
        // One NaN reading would otherwise stay in the spring for good: a non-finite target is no reading at all.
        if (!float.IsFinite(target)) return _current;
        if (_resetPending)
        {
            _resetPending = false;
            _previous = target;
            _current = target;
            _velocity = 0f;
            return target;
        }

        // A debugger pause or a suspend is not elapsed driving time: such a gap counts as the longest sane frame.
        float dt = float.IsFinite(deltaTime) && deltaTime > 0f ? MathF.Min(deltaTime, FrameClock.MaximumDeltaTime) : 0f;
        float old = _current;
        _previous = old;

        float t = smoothTime > MinimumSmoothTime ? smoothTime : MinimumSmoothTime;
        float w = 2f / t;
        float x = w * dt;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float c = old - target;
        float s = (_velocity + w * c) * dt;
        _velocity = (_velocity - w * s) * e;
        float result = target + (c + s) * e;

        bool passed = old < target ? result > target : old > target && result < target;
        if (passed)
        {
            result = target;
            _velocity = 0f;
        }
        _current = result;
        return result;
    }
}
