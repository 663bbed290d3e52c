using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Engine.Time;

/// <summary>
/// One engine: scenes, clock, routines and timers, run in one fixed order per frame:
/// early hooks (input, then the app's own), fixed steps, routines and timers, Update, LateUpdate,
/// end-of-frame routines, then destruction of the objects destroyed during the frame.
/// </summary>
public sealed class EngineLoop
{
    // Fixed steps run per frame at most; a long frame does not turn into a burst of physics.
    private const int MaxFixedStepsPerFrame = 5;

    [ThreadStatic] private static EngineLoop? t_current;

    private readonly List<Component> _updateList = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Action> _earlyHooks = new();
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);

    public EngineLoop()
    {
        Clock = new FrameClock();
        Routines = new RoutineRunner(Clock);
        Timers = new TimerSet(Clock);
        Scenes = new SceneManager();
    }

    /// <summary>The loop of the calling thread (the UI thread in the app; each test its own).</summary>
    public static EngineLoop Current => t_current ?? throw new InvalidOperationException("No engine loop is current on this thread.");

    public static bool TryGetCurrent(out EngineLoop? loop)
    {
        loop = t_current;
        return loop != null;
    }

    public EngineLoop MakeCurrent()
    {
        t_current = this;
        return this;
    }

    public static void ClearCurrent() => t_current = null;

    public FrameClock Clock { get; }

    public RoutineRunner Routines { get; }

    public TimerSet Timers { get; }

    public SceneManager Scenes { get; }

    public bool InFrame { get; private set; }

    /// <summary>Work that runs first in every frame, in the order added (input first, then the app).</summary>
    public void AddEarlyHook(Action hook) => _earlyHooks.Add(hook);

    public void RunFrame(double deltaSeconds)
    {
        EngineLoop? previous = t_current;
        t_current = this;
        InFrame = true;
        try
        {
            Clock.Advance(deltaSeconds);
            for (int i = 0; i < _earlyHooks.Count; i++) Guard(_earlyHooks[i]);

            int steps = 0;
            while (Clock.FixedAccumulator >= Clock.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
            {
                Clock.FixedAccumulator -= Clock.FixedDeltaTime;
                steps++;
                CollectUpdatable();
                for (int i = 0; i < _updateList.Count; i++)
                {
                    Component c = _updateList[i];
                    if (c.IsActiveAndEnabled && c.Started) GuardFixed(c);
                }
                Routines.RunFixedStep();
            }
            if (steps == MaxFixedStepsPerFrame) Clock.FixedAccumulator = 0;

            Routines.RunFrame();
            Timers.RunFrame();

            CollectUpdatable();
            for (int i = 0; i < _updateList.Count; i++)
            {
                Component c = _updateList[i];
                if (!c.IsActiveAndEnabled) continue;
                if (!c.Started)
                {
                    c.Started = true;
                    GuardStart(c);
                    if (!c.IsActiveAndEnabled) continue;
                }
                GuardUpdate(c);
            }
            for (int i = 0; i < _updateList.Count; i++)
            {
                Component c = _updateList[i];
                if (c.IsActiveAndEnabled && c.Started) GuardLate(c);
            }
            _updateList.Clear();

            Routines.RunEndOfFrame();
        }
        finally
        {
            InFrame = false;
            FlushDestroyed();
            t_current = previous ?? this;
        }
    }

    internal void QueueDestroy(SceneObject obj)
    {
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
    }

    internal static void StopRoutinesOf(Component component)
    {
        if (t_current is { } loop) loop.Routines.StopAllOwnedBy(component);
    }

    private void FlushDestroyed()
    {
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            SceneObject o = _destroyQueue[i];
            o.DestroyPending = false;
            o.DestroyNow();
        }
        _destroyQueue.Clear();
    }

    private void CollectUpdatable()
    {
        _updateList.Clear();
        IReadOnlyList<Scene.Scene> scenes = Scenes.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            IReadOnlyList<SceneObject> roots = scenes[s].RootObjects;
            for (int r = 0; r < roots.Count; r++) Collect(roots[r]);
        }
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].Enabled) _updateList.Add(components[i]);
        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    // Each hook is guarded on its own so that one failing component never stops the frame.
    private void Guard(Action a) { try { a(); } catch (Exception ex) { Report(ex); } }
    private void GuardStart(Component c) { try { c.Start(); } catch (Exception ex) { Report(ex); } }
    private void GuardUpdate(Component c) { try { c.Update(); } catch (Exception ex) { Report(ex); } }
    private void GuardLate(Component c) { try { c.LateUpdate(); } catch (Exception ex) { Report(ex); } }
    private void GuardFixed(Component c) { try { c.FixedUpdate(); } catch (Exception ex) { Report(ex); } }

    private void Report(Exception ex)
    {
        // A failure repeating every frame is logged once, not 30 times a second.
        if (_reportedFailures.Count < 1000 && _reportedFailures.Add(ex.GetType().FullName + ex.Message))
            EngineLog.Exception(ex);
    }
}
