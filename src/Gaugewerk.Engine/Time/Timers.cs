using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Engine.Time;

/// <summary>A callback repeated every interval of frame time until stopped or its owner goes away.</summary>
public sealed class RepeatingTimer
{
    internal RepeatingTimer(double firstAt, double interval, Action tick, Component? owner)
    {
        NextAt = firstAt;
        Interval = interval;
        Tick = tick;
        Owner = owner;
    }

    internal double NextAt;
    internal readonly Action Tick;

    public double Interval { get; }

    public Component? Owner { get; }

    public bool IsStopped { get; private set; }

    public void Stop() => IsStopped = true;
}

public sealed class TimerSet
{
    // Beyond this many missed ticks in one frame the timer skips ahead instead of catching up.
    private const int MaxCatchUpTicks = 4;

    private readonly List<RepeatingTimer> _timers = new();
    private readonly FrameClock _clock;
    private readonly Action<Exception> _report;

    internal TimerSet(FrameClock clock, Action<Exception> report)
    {
        _clock = clock;
        _report = report;
    }

    public int Count => _timers.Count;

    /// <summary>First tick after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds.</summary>
    public RepeatingTimer Repeat(double delay, double interval, Action tick, Component? owner = null)
    {
        if (!(interval > 0)) throw new ArgumentOutOfRangeException(nameof(interval), "A repeating interval must be positive.");
        var timer = new RepeatingTimer(_clock.Time + Math.Max(0, delay), interval, tick, owner);
        _timers.Add(timer);
        return timer;
    }

    internal void RunFrame()
    {
        double now = _clock.Time;
        // Timers are only appended until the sweep below, so those added by a tick are left for the next frame.
        int count = _timers.Count;
        for (int i = 0; i < count; i++)
        {
            RepeatingTimer t = _timers[i];
            if (t.IsStopped) continue;
            if (t.Owner is { IsDestroyed: true }) { t.Stop(); continue; }
            int fired = 0;
            while (now >= t.NextAt && !t.IsStopped)
            {
                if (fired == MaxCatchUpTicks) { t.NextAt = now + t.Interval; break; }
                t.NextAt += t.Interval;
                fired++;
                try { t.Tick(); }
                catch (Exception ex) { _report(ex); }
            }
        }
        _timers.RemoveAll(static t => t.IsStopped);
    }
}
