using System.Collections.Concurrent;
using System.Reflection;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Engine.Time;

/// <summary>
/// One engine: scenes, clock, routines and timers, run in one fixed order per frame:
/// early hooks (input, then the app's own), fixed steps, Update, routines and timers, LateUpdate,
/// end-of-frame routines, then destruction of the objects destroyed during the frame.
/// </summary>
public sealed class EngineLoop
{
    // Fixed steps run per frame at most; a long frame does not turn into a burst of physics.
    private const int MaxFixedStepsPerFrame = 5;

    [ThreadStatic] private static EngineLoop? t_current;

    private static readonly ConcurrentDictionary<Type, Hooks> s_hooks = new();

    private readonly List<Component> _updateList = new();
    private readonly List<Component> _lateList = new();
    private readonly List<Component> _fixedList = new();
    private long _collectedVersion = -1;
    private int _collectedThread = -1;
    private bool _startedOnlyListed;
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Action> _earlyHooks = new();
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);

    public EngineLoop()
    {
        Clock = new FrameClock();
        Routines = new RoutineRunner(Clock, ReportFailure);
        Timers = new TimerSet(Clock, ReportFailure);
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

    /// <summary>
    /// Where failures caught inside a frame go (a component's hooks, routines, timers); the app sets it at start-up
    /// so that they reach its own failure report. Unset, they go to <see cref="EngineLog"/>.
    /// </summary>
    public Action<Exception>? FailureHandler { get; set; }

    /// <summary>How often the scene tree was walked to collect the components to update.</summary>
    internal int TreeWalks { get; private set; }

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
                for (int i = 0; i < _fixedList.Count; i++)
                {
                    Component c = _fixedList[i];
                    if (StillCollected(c) && c.Started) GuardFixed(c);
                }
                Routines.RunFixedStep();
            }
            if (steps == MaxFixedStepsPerFrame) Clock.FixedAccumulator = 0;

            // The lists stay as collected for the rest of the frame: what changes now counts from the next frame.
            CollectUpdatable();
            Routines.MarkUpdatesBegin();
            for (int i = 0; i < _updateList.Count; i++)
            {
                Component c = _updateList[i];
                if (!StillCollected(c)) continue;
                if (!c.Started)
                {
                    c.Started = true;
                    // Listed only to be started: the next collection leaves it out.
                    if ((HooksOf(c) & Hooks.Update) == 0 || !c.NeedsUpdate) _startedOnlyListed = true;
                    GuardStart(c);
                    if (!c.IsActiveAndEnabled) continue;
                }
                GuardUpdate(c);
            }

            Routines.RunFrame();
            Timers.RunFrame();

            for (int i = 0; i < _lateList.Count; i++)
            {
                Component c = _lateList[i];
                if (StillCollected(c) && c.Started) GuardLate(c);
            }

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

    // Rebuilt only when the tree changed since the last collection; a still tree costs no walk.
    private void CollectUpdatable()
    {
        long version = SceneTree.Version;
        int thread = Environment.CurrentManagedThreadId;
        if (version == _collectedVersion && thread == _collectedThread && !_startedOnlyListed) return;
        _collectedVersion = version;
        _collectedThread = thread;
        _startedOnlyListed = false;
        TreeWalks++;
        _updateList.Clear();
        _lateList.Clear();
        _fixedList.Clear();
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
        {
            Component c = components[i];
            if (!c.Enabled) continue;
            Hooks hooks = HooksOf(c);
            if (hooks == Hooks.None) continue;
            // A component without an Update (or with nothing to do in it for now) is visited only until it has started,
            // which the late and fixed steps wait for.
            if (!c.Started || (hooks & Hooks.Update) != 0 && c.NeedsUpdate) _updateList.Add(c);
            if ((hooks & Hooks.Late) != 0) _lateList.Add(c);
            if ((hooks & Hooks.Fixed) != 0) _fixedList.Add(c);
        }
        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    // Until the tree changes, whatever was collected is still active and enabled, so the walk up each parent chain
    // is needed only after a change during the frame.
    private bool StillCollected(Component c) => SceneTree.Version == _collectedVersion || c.IsActiveAndEnabled;

    [Flags]
    private enum Hooks { None = 0, Start = 1, Update = 2, Late = 4, Fixed = 8 }

    // A component that overrides none of the per-frame hooks has nothing to run, so it is left out of the lists.
    private static Hooks HooksOf(Component c) =>
        s_hooks.GetOrAdd(c.GetType(), static t =>
            (Overrides(t, nameof(Component.Start)) ? Hooks.Start : Hooks.None)
            | (Overrides(t, nameof(Component.Update)) ? Hooks.Update : Hooks.None)
            | (Overrides(t, nameof(Component.LateUpdate)) ? Hooks.Late : Hooks.None)
            | (Overrides(t, nameof(Component.FixedUpdate)) ? Hooks.Fixed : Hooks.None));

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!.DeclaringType != typeof(Component);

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
            ReportFailure(ex);
    }

    /// <summary>Hands a failure caught inside the frame to <see cref="FailureHandler"/>, else to the engine log.</summary>
    private void ReportFailure(Exception ex)
    {
        if (FailureHandler is not { } handler)
        {
            EngineLog.Exception(ex);
            return;
        }
        try { handler(ex); }
        catch (Exception) { EngineLog.Exception(ex); }
    }
}
