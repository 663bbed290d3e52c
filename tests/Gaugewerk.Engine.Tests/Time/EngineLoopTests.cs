/*
 * Checks the order in which EngineLoop runs a frame and how it keeps up with changes to the scene
 * tree. A test puts small recording components into BaseScene, calls RunFrame with the elapsed
 * seconds and compares a list or counters. Several tests spend a frame or two as warm-up, because
 * components are started there and those with nothing to update are left out afterwards; they
 * clear lists and read starting counts after that. TreeWalks shows whether the loop had to walk
 * the tree again.
 */
using System.Collections;
using System.Numerics;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Engine.Tests.Time;

public class EngineLoopTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test has a loop of its own, made
    /// current before its body runs.
    /// </summary>
    private readonly EngineLoop _loop = new EngineLoop().MakeCurrent();

    [Fact]
    public void A_frame_runs_input_hooks_fixed_steps_updates_routines_timers_late_update_then_destruction()
    {
        var order = new List<string>();
        _loop.AddEarlyHook(() => order.Add("early"));
        SceneObject obj = _loop.Scenes.BaseScene.CreateObject("recorder");
        var recorder = obj.AddComponent<Recorder>();
        recorder.Order = order;
        // Gets the recorder started before the frame under test; what it logs here is dropped by
        // Clear below.
        _loop.RunFrame(0);
        recorder.StartRoutine(Resumes());
        // First due after 0 seconds and then every second, so it fires once in the frame below.
        _loop.Timers.Repeat(0, 1, () => order.Add("timer"));
        order.Clear();

        recorder.DestroyInUpdate = true;
        // Long enough for one fixed step but not two, as the step is about 0.02 s.
        _loop.RunFrame(0.021);

        // The update asks for the destruction, yet the routine and LateUpdate still run and
        // OnDestroy comes last.
        Assert.Equal(["early", "fixed", "update", "routine", "timer", "late", "destroyed"], order);

        IEnumerator Resumes()
        {
            yield return null;
            order.Add("routine");
        }
    }

    [Fact]
    public void A_routine_an_update_starts_resumes_from_the_next_frame_even_after_no_wait()
    {
        int resumed = 0;
        var starter = _loop.Scenes.BaseScene.CreateObject("starter").AddComponent<Changer>();
        starter.Change = () => starter.StartRoutine(WaitsNoTime());

        _loop.RunFrame(0.1);
        // Routines are resumed after the updates of a frame, so one started in an Update could be
        // resumed at once. It must wait for the next frame, even when it asks for 0 seconds.
        Assert.Equal(0, resumed);
        _loop.RunFrame(0.1);
        Assert.Equal(1, resumed);

        IEnumerator WaitsNoTime()
        {
            yield return new WaitForSeconds(0);
            resumed++;
        }
    }

    [Fact]
    public void A_frame_with_nothing_moved_walks_no_tree_and_a_fixed_step_visits_only_fixed_updates()
    {
        SceneObject root = _loop.Scenes.BaseScene.CreateObject("root");
        var plain = new SceneObject("plain", root).AddComponent<Recorder>();
        var physics = new SceneObject("physics", root).AddComponent<FixedCounter>();
        // The first frame starts them; the next leaves out what has started and has no update.
        _loop.RunFrame(0.01);
        _loop.RunFrame(0);
        // Read once the loop has settled; the ten frames below must leave it unchanged.
        int walks = _loop.TreeWalks;

        for (int i = 0; i < 10; i++)
        {
            // Moving an object and changing what is drawn is no change of the tree.
            root.Transform.LocalPosition = new Vector3(i, 0, 0);
            _loop.RunFrame(0.05);
        }

        Assert.Equal(walks, _loop.TreeWalks);
        // Two warm-up frames and ten in the loop; the one of zero length counts too.
        Assert.Equal(12, plain.Updates);
        // The time adds up to 0.01 + 0 + 10 x 0.05 = 0.51 s, which at 0.02 s a step gives 25 full
        // steps and leaves 0.01 s over.
        Assert.Equal(25, physics.FixedSteps);

        // A new object does change the tree, which must cost exactly one walk in the next frame.
        new SceneObject("late", root);
        _loop.RunFrame(0.01);
        Assert.Equal(walks + 1, _loop.TreeWalks);
    }

    public enum TreeChange { Added, Activated, Deactivated, Disabled, Enabled, ObjectDestroyed, ComponentDestroyed, MovedUnderInactive, MovedOutOfInactive, MovedFirst }

    // The change is made by an Update that runs before or after the target's; "updated" counts the target's Updates
    // in the frame of the change and in the frame after it.
    [Theory]
    [InlineData(TreeChange.Added, true, 0, 1)]
    [InlineData(TreeChange.Added, false, 0, 1)]
    [InlineData(TreeChange.Activated, true, 0, 1)]
    [InlineData(TreeChange.Activated, false, 0, 1)]
    [InlineData(TreeChange.Enabled, true, 0, 1)]
    [InlineData(TreeChange.Deactivated, true, 0, 0)]
    [InlineData(TreeChange.Deactivated, false, 1, 0)]
    [InlineData(TreeChange.Disabled, true, 0, 0)]
    [InlineData(TreeChange.Disabled, false, 1, 0)]
    [InlineData(TreeChange.ObjectDestroyed, true, 1, 0)]
    [InlineData(TreeChange.ObjectDestroyed, false, 1, 0)]
    [InlineData(TreeChange.ComponentDestroyed, true, 0, 0)]
    [InlineData(TreeChange.ComponentDestroyed, false, 1, 0)]
    [InlineData(TreeChange.MovedUnderInactive, true, 0, 0)]
    [InlineData(TreeChange.MovedOutOfInactive, true, 0, 1)]
    [InlineData(TreeChange.MovedFirst, true, 1, 1)]
    public void A_change_made_during_a_frame_counts_from_the_next_frame(TreeChange change, bool changerFirst, int updatedThatFrame, int updatedNextFrame)
    {
        Gaugewerk.Engine.Scene.Scene scene = _loop.Scenes.BaseScene;
        SceneObject hidden = scene.CreateObject("hidden");
        hidden.SetActive(false);
        // Siblings are updated in the order they were created, so making the changer before or
        // after the target decides whose Update comes first.
        SceneObject changerObject = changerFirst ? scene.CreateObject("changer") : null!;
        SceneObject target = scene.CreateObject("target");
        if (!changerFirst) changerObject = scene.CreateObject("changer");
        var changer = changerObject.AddComponent<Changer>();
        // For Added the recorder comes from the change itself, so there is none to count in the
        // warm-up frame and before is 0.
        Recorder? recorder = change == TreeChange.Added ? null : target.AddComponent<Recorder>();
        if (change == TreeChange.Activated) target.SetActive(false);
        if (change == TreeChange.Enabled) recorder!.Enabled = false;
        if (change == TreeChange.MovedOutOfInactive) target.SetParent(hidden);
        _loop.RunFrame(0.01);
        int before = recorder?.Updates ?? 0;

        // Set after the warm-up frame, so the change is made during the Update of the next one.
        changer.Change = () =>
        {
            switch (change)
            {
                case TreeChange.Added: recorder = target.AddComponent<Recorder>(); break;
                case TreeChange.Activated: target.SetActive(true); break;
                case TreeChange.Deactivated: target.SetActive(false); break;
                case TreeChange.Enabled: recorder!.Enabled = true; break;
                case TreeChange.Disabled: recorder!.Enabled = false; break;
                // Takes effect at the end of the frame, so a target that comes after the changer
                // still gets this frame's Update.
                case TreeChange.ObjectDestroyed: SceneObject.Destroy(target); break;
                // Unlike a destroyed object, a destroyed component that has not yet had its turn
                // is already skipped in this frame.
                case TreeChange.ComponentDestroyed: SceneObject.Destroy(recorder); break;
                case TreeChange.MovedUnderInactive: target.SetParent(hidden); break;
                // Without a parent the target must be added to the scene again to take part in its
                // frames.
                case TreeChange.MovedOutOfInactive: target.SetParent(null); scene.Add(target); break;
                // The target jumps ahead of the changer while the frame is under way, and must be
                // neither skipped nor updated twice.
                case TreeChange.MovedFirst: target.SetAsFirstSibling(); break;
            }
        };
        _loop.RunFrame(0.01);
        int thatFrame = recorder!.Updates - before;
        _loop.RunFrame(0.01);

        Assert.Equal(updatedThatFrame, thatFrame);
        Assert.Equal(updatedNextFrame, recorder.Updates - before - thatFrame);
    }

    [Fact]
    public void A_component_with_nothing_to_update_leaves_the_frames_and_rejoins_in_its_place_when_told()
    {
        var order = new List<string>();
        SceneObject root = _loop.Scenes.BaseScene.CreateObject("root");
        Idle Add(string name, bool needed)
        {
            var c = new SceneObject(name, root).AddComponent<Idle>();
            c.Order = order;
            c.Needed = needed;
            return c;
        }
        Add("first", true);
        Idle idle = Add("idle", false);
        Add("last", true);
        _loop.RunFrame(0);
        // Even idle gets one Start and one Update, though Needed is false; it is left out only
        // after that.
        Assert.Equal(["first start", "first", "idle start", "idle", "last start", "last"], order);

        // Lets the loop drop idle before the walks are counted, as settling may need a walk of its
        // own.
        _loop.RunFrame(0);
        int walks = _loop.TreeWalks;
        order.Clear();
        _loop.RunFrame(0);
        Assert.Equal(["first", "last"], order);
        Assert.Equal(walks, _loop.TreeWalks);

        // The loop sees this flag only through NeedsUpdate, so each change of it is followed by a
        // call to UpdateNeedsChanged.
        idle.Needed = true;
        // Told from another thread, as a shared state such as the editor may change anywhere.
        var teller = new Thread(Component.UpdateNeedsChanged);
        teller.Start();
        // Waits for the other thread, so the call is complete before the frame that must notice
        // it.
        teller.Join();
        order.Clear();
        _loop.RunFrame(0);
        // idle comes back between the other two, in tree order, and not at the end.
        Assert.Equal(["first", "idle", "last"], order);

        idle.Needed = false;
        Component.UpdateNeedsChanged();
        order.Clear();
        _loop.RunFrame(0);
        Assert.Equal(["first", "last"], order);
    }

    [Fact]
    public void Failures_caught_in_the_frame_reach_the_failure_handler_once_each()
    {
        var reported = new List<string>();
        _loop.FailureHandler = ex => reported.Add(ex.Message);
        _loop.Scenes.BaseScene.CreateObject("bad").AddComponent<Thrower>();
        _loop.Timers.Repeat(0, 0.01, () => throw new InvalidOperationException("timer"));
        _loop.Scenes.BaseScene.CreateObject("host").AddComponent<Recorder>().StartRoutine(Fails());
        // Ten frames give the failing callbacks many chances to fail again, yet "update", "late"
        // and "fixed" must be reported once each.
        for (int i = 0; i < 10; i++) _loop.RunFrame(0.1);

        Assert.Equal(1, reported.Count(m => m == "update"));
        Assert.Equal(1, reported.Count(m => m == "late"));
        Assert.Equal(1, reported.Count(m => m == "fixed"));
        Assert.Equal(1, reported.Count(m => m == "routine"));
        // The repeating timer's count is left open; it only has to be reported at least once.
        Assert.Contains("timer", reported);

        static IEnumerator Fails()
        {
            // Puts the exception into a later resume, so it is raised inside a frame and not by
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("routine");
        }
    }

    /// <summary>
    /// Order stays null until a test sets it, so updates and fixed steps can be counted without
    /// being logged.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string>? Order;
        public int Updates;
        public int FixedSteps;
        public bool DestroyInUpdate;

        protected internal override void Update()
        {
            Updates++;
            Order?.Add("update");
            if (DestroyInUpdate) SceneObject.Destroy(SceneObject);
        }

        protected internal override void LateUpdate() => Order?.Add("late");

        protected internal override void FixedUpdate()
        {
            FixedSteps++;
            Order?.Add("fixed");
        }

        protected internal override void OnDestroy() => Order?.Add("destroyed");
    }

    private sealed class Idle : Component
    {
        public List<string>? Order;
        public bool Needed;

        protected internal override void Start() => Order?.Add(SceneObject.Name + " start");
        protected internal override void Update() => Order?.Add(SceneObject.Name);
        protected internal override bool NeedsUpdate => Needed;
    }

    /// <summary>
    /// Has no Update, so it shows that a component with fixed steps alone still gets them in frames
    /// that have no other work for it.
    /// </summary>
    private sealed class FixedCounter : Component
    {
        public int FixedSteps;
        protected internal override void FixedUpdate() => FixedSteps++;
    }

    private sealed class Changer : Component
    {
        public Action? Change;

        protected internal override void Update()
        {
            Change?.Invoke();
            // Cleared after the call, so the change is made once and later frames run with the
            // tree it left.
            Change = null;
        }
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("update");
        protected internal override void LateUpdate() => throw new InvalidOperationException("late");
        protected internal override void FixedUpdate() => throw new InvalidOperationException("fixed");
    }
}
