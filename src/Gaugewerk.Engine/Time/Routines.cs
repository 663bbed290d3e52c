using System.Collections;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Engine.Time;

/// <summary>Resume after this many seconds of frame time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(double seconds) => Seconds = seconds;

    public double Seconds { get; }
}

/// <summary>Resume at the end of the current frame, after late update.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resume after the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>A running routine: a stack of enumerators resumed once per frame while its wait allows.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    internal double ResumeAt;
    internal bool AtEndOfFrame;
    internal bool AtFixedStep;
    internal Routine? WaitingFor;

    internal Routine(IEnumerator body, Component? owner)
    {
        _stack.Push(body);
        Owner = owner;
    }

    public Component? Owner { get; }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
    }

    /// <summary>Steps the routine until its next wait; false once it has finished.</summary>
    internal bool Step(double now, Action<Exception> report)
    {
        ResumeAt = 0;
        AtEndOfFrame = false;
        AtFixedStep = false;
        WaitingFor = null;
        while (!IsDone && _stack.Count > 0)
        {
            IEnumerator top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                report(ex);
                Stop();
                return false;
            }
            if (IsDone) return false;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitForSeconds w:
                    ResumeAt = now + w.Seconds;
                    return true;
                case WaitForEndOfFrame:
                    AtEndOfFrame = true;
                    return true;
                case WaitForFixedUpdate:
                    AtFixedStep = true;
                    return true;
                case Routine other:
                    if (other.IsDone) continue;
                    WaitingFor = other;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}

/// <summary>All routines of one loop.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _scratch = new();
    private readonly FrameClock _clock;
    private readonly Action<Exception> _report;
    private int _runnableThisFrame = int.MaxValue;

    internal RoutineRunner(FrameClock clock, Action<Exception> report)
    {
        _clock = clock;
        _report = report;
    }

    public int Count => _routines.Count;

    /// <summary>Runs the routine at once up to its first wait, then once per frame.</summary>
    public Routine Start(IEnumerator body, Component? owner = null)
    {
        var routine = new Routine(body, owner);
        if (routine.Step(_clock.Time, _report)) _routines.Add(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (Routine r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void StopAllOwnedBy(Component owner) => StopAll(owner);

    /// <summary>
    /// Called as the frame's updates begin: a routine an update starts has run to its first wait already and resumes
    /// from the next frame on, so a wait of no time still lasts one frame.
    /// </summary>
    internal void MarkUpdatesBegin() => _runnableThisFrame = _routines.Count;

    internal void RunFrame()
    {
        int runnable = _runnableThisFrame;
        _runnableThisFrame = int.MaxValue;
        RunWhere(static r => !r.AtEndOfFrame && !r.AtFixedStep, runnable);
    }

    internal void RunEndOfFrame() => RunWhere(static r => r.AtEndOfFrame);

    internal void RunFixedStep() => RunWhere(static r => r.AtFixedStep);

    private void RunWhere(Func<Routine, bool> phase, int runnable = int.MaxValue)
    {
        double now = _clock.Time;
        _scratch.Clear();
        for (int i = 0; i < _routines.Count && i < runnable; i++) _scratch.Add(_routines[i]);
        foreach (Routine r in _scratch)
        {
            if (r.IsDone || !phase(r)) continue;
            if (r.Owner is { } owner && !owner.IsActiveAndEnabled) { r.Stop(); continue; }
            if (r.WaitingFor is { IsDone: false }) continue;
            if (r.ResumeAt > now) continue;
            r.Step(now, _report);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }
}
