/*
 * Checks the object tree of a scene: transforms through parents, lookup, destruction, component
 * lifecycle, copying by Instantiate and loading of scenes. The transform and lookup tests build
 * objects directly; the others first make an EngineLoop current and work with its scenes, calling
 * RunFrame where a callback needs a frame. The private components at the end record what the
 * engine calls on them or act from inside a callback, and the tests read their public fields
 * afterwards. The copy tests fill in the original before Instantiate, then check which references,
 * delegates and listeners the copy ends up with.
 */
using System.Numerics;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Engine.Tests.Scene;

public class SceneObjectTests
{
    /// <summary>
    /// Distance allowed between two positions, since turning and scaling floats does not give exact
    /// results.
    /// </summary>
    private const float Eps = 1e-4f;

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void World_position_goes_through_rotated_and_scaled_parents()
    {
        var root = new SceneObject("root");
        root.Transform.LocalPosition = new Vector3(10, 0, 0);
        root.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child", root);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        var grandchild = new SceneObject("grandchild", child);
        grandchild.Transform.LocalPosition = new Vector3(0, 1, 0);

        // (1,0) scaled by 2 -> (2,0), turned 90° -> (0,2), moved -> (10,2).
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        // (0,1) in the child's frame is (0,2) before the turn -> (-2,0) -> (8,2).
        AssertNear(new Vector3(8, 2, 0), grandchild.Transform.Position);
        // Child and grandchild add no turn or scale of their own, so the root's 90 degrees and (2,
        // 2, 1) come through unchanged.
        Assert.Equal(90f, grandchild.Transform.EulerAngles.Z, 3);
        AssertNear(new Vector3(2, 2, 1), grandchild.Transform.LossyScale);
        // The inverse takes (10, 2, 0) back to the child's own local position.
        AssertNear(new Vector3(1, 0, 0), root.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void Reparenting_keeps_world_placement_when_asked()
    {
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        a.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(-3, 1, 2);
        b.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var obj = new SceneObject("obj", a);
        obj.Transform.LocalPosition = new Vector3(1, 2, 0);
        // (1, 2) turned by 30 degrees is about (-0.13, 2.23), and adding (5, 5) gives a world
        // position of about (4.87, 7.23, 0). To stay there under b, the local position must become
        // about (15.73, 12.46, -2), which is world minus b's position, divided by b's scale.
        Vector3 world = obj.Transform.Position;
        float worldTurn = obj.Transform.EulerAngles.Z;

        obj.SetParent(b, worldPositionStays: true);
        AssertNear(world, obj.Transform.Position);
        Assert.Equal(worldTurn, obj.Transform.EulerAngles.Z, 2);

        Vector3 local = obj.Transform.LocalPosition;
        // Here the local values are kept instead, so the object moves in the world along with its
        // new parent.
        obj.SetParent(a, worldPositionStays: false);
        AssertNear(local, obj.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0, 0, 45)]
    [InlineData(10, 20, 30)]
    [InlineData(0, 180, 270)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        Quaternion q = Transform.FromEulerDegrees(new Vector3(x, y, z));
        Quaternion back = Transform.FromEulerDegrees(Transform.ToEulerDegrees(q));
        // q and -q are the same rotation, so the sign of the dot product is dropped. Comparing
        // rotations also accepts a different set of angles that describes the same turn.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 1 - 1e-5f);
    }

    [Fact]
    public void Find_is_depth_first_and_includes_inactive_objects()
    {
        // Qualified because plain Scene names a namespace from inside this one.
        var scene = new Engine.Scene.Scene("s");
        SceneObject root = scene.CreateObject("root");
        var first = new SceneObject("branch", root);
        var hidden = new SceneObject("target", first) { Tag = "Page" };
        first.SetActive(false);
        var second = new SceneObject("target", root) { Tag = "Page" };

        // hidden lies one level deeper than second but in an earlier branch; a breadth-first
        // search would return second.
        Assert.Same(hidden, scene.Find("target"));
        var tagged = new List<SceneObject>();
        scene.FindAllWithTag("Page", tagged);
        Assert.Equal(new[] { hidden, second }, tagged);
        // Inactive only through its parent, as its own flag was not touched.
        Assert.False(hidden.ActiveInHierarchy);
        // A path starts at the direct children of root, so a bare name does not reach into
        // "branch".
        Assert.Same(second, root.FindPath("target"));
        Assert.Same(hidden, root.FindPath("branch/target"));
    }

    [Fact]
    public void Destroy_during_a_frame_takes_effect_at_its_end()
    {
        var loop = new EngineLoop().MakeCurrent();
        SceneObject doomed = loop.Scenes.BaseScene.CreateObject("doomed");
        var probe = doomed.AddComponent<Probe>();
        var killer = loop.Scenes.BaseScene.CreateObject("killer").AddComponent<Killer>();
        killer.Target = doomed;

        // Killer.Update asks for the destruction in the middle of this frame; the object must
        // outlive that call and be gone when RunFrame returns.
        loop.RunFrame(0.033);
        Assert.True(doomed.IsDestroyed);
        Assert.Null(loop.Scenes.Find("doomed"));
        Assert.True(killer.TargetAliveAfterDestroyCall);
        Assert.Equal(1, probe.Destroyed);
        Assert.Equal(1, probe.Disabled);
    }

    [Fact]
    public void Lifecycle_runs_in_order_and_follows_activation()
    {
        var loop = new EngineLoop().MakeCurrent();
        SceneObject parent = loop.Scenes.BaseScene.CreateObject("parent");
        var child = new SceneObject("child", parent);
        parent.SetActive(false);
        // Under an inactive parent, adding a component runs no callback, not even Awake.
        var probe = child.AddComponent<Probe>();
        Assert.Equal("", probe.Log);

        parent.SetActive(true);
        loop.RunFrame(0.033);
        loop.RunFrame(0.033);
        parent.SetActive(false);
        // The object is inactive now, so this frame must add nothing to the log. Start appears
        // once in it although two active frames ran.
        loop.RunFrame(0.033);
        Assert.Equal("awake enable start update late update late disable", probe.Log.Trim());
    }

    [Fact]
    public void Instantiate_clones_the_subtree_with_fresh_components()
    {
        var loop = new EngineLoop().MakeCurrent();
        SceneObject original = loop.Scenes.BaseScene.CreateObject("widget");
        original.Tag = "Widget";
        original.Transform.LocalPosition = new Vector3(3, 4, 0);
        var inner = new SceneObject("inner", original);
        var probe = inner.AddComponent<Probe>();
        // Set on the instance after it was added, so finding 7 on the copy shows that field values
        // are carried over.
        probe.Value = 7;

        SceneObject copy = SceneObject.Instantiate(original);
        // The suffix goes on the root of the copy; "inner" below it is still found by its plain
        // name.
        Assert.Equal("widget(Clone)", copy.Name);
        Assert.Equal("Widget", copy.Tag);
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.LocalPosition);
        Assert.Same(loop.Scenes.BaseScene, copy.Scene);
        var copiedProbe = copy.FindPath("inner")!.GetComponent<Probe>()!;
        Assert.NotSame(probe, copiedProbe);
        Assert.Equal(7, copiedProbe.Value);
        Assert.Same(copy.FindPath("inner"), copiedProbe.SceneObject);
    }

    [Fact]
    public void A_copys_references_point_into_the_copy()
    {
        var loop = new EngineLoop().MakeCurrent();
        SceneObject original = loop.Scenes.BaseScene.CreateObject("widget");
        var needle = new SceneObject("needle", original);
        var lamp = new SceneObject("lamp", original);
        var renderer = lamp.AddComponent<Gaugewerk.Engine.Rendering.MeshRenderer>();
        renderer.Material = new Gaugewerk.Engine.Rendering.Material("Unlit");
        // Not below original, so a reference to it must stay the same in the copy.
        var outside = new SceneObject("outside");
        var links = original.AddComponent<Links>();
        links.Needle = needle;
        links.Pivot = needle.Transform;
        links.Renderer = renderer;
        links.Colour = renderer.Material;
        // One object inside the subtree and one outside share a list, so its elements have to be
        // judged one by one: needle is replaced, outside stays.
        links.Parts = [needle, outside];
        links.Lamps = [lamp];
        links.Outside = outside;

        SceneObject copy = SceneObject.Instantiate(original);
        Links copied = copy.GetComponent<Links>()!;
        SceneObject copiedNeedle = copy.FindPath("needle")!;
        var copiedRenderer = copy.FindPath("lamp")!.GetComponent<Gaugewerk.Engine.Rendering.MeshRenderer>()!;

        Assert.Same(copiedNeedle, copied.Needle);
        Assert.Same(copiedNeedle.Transform, copied.Pivot);
        Assert.Same(copiedRenderer, copied.Renderer);
        // The copied renderer has a material of its own, and Colour must follow to that one rather
        // than stay on the original's.
        Assert.Same(copiedRenderer.SharedMaterial, copied.Colour);
        Assert.NotSame(renderer.SharedMaterial, copied.Colour);
        Assert.Equal([copiedNeedle, outside], copied.Parts);
        Assert.Equal([copy.FindPath("lamp")!], copied.Lamps);
        // The original keeps its own.
        Assert.Same(needle, links.Needle);
        Assert.Equal([lamp], links.Lamps);
        Assert.Same(outside, copied.Outside);
        // Awake ran on the copy once its references were turned.
        Assert.Same(copiedNeedle, copied.NeedleAtAwake);
    }

    [Fact]
    public void A_copys_handlers_act_on_the_copy_and_its_events_start_empty()
    {
        var loop = new EngineLoop().MakeCurrent();
        SceneObject original = loop.Scenes.BaseScene.CreateObject("widget");
        var lamp = new SceneObject("lamp", original).AddComponent<Probe>();
        var hooks = original.AddComponent<Hooks>();
        // The delegate's target is a component inside the subtree, so the copy's delegate must
        // call Bump on the copied lamp.
        hooks.OnLamp = lamp.Bump;
        var heard = new List<string>();
        // Captures only the test's own list, which is no part of the subtree, so the copy's
        // delegate still writes to this same list.
        hooks.Outside = () => heard.Add("outside");
        hooks.Fired += () => heard.Add("listener");

        Hooks copy = SceneObject.Instantiate(original).GetComponent<Hooks>()!;
        Probe copiedLamp = copy.SceneObject.FindPath("lamp")!.GetComponent<Probe>()!;
        copy.Bound();
        copy.Lambda();
        copy.Closure();
        copy.OnLamp!();
        copy.Outside!();
        // Adds nothing to heard, because the listener was attached to the original's event.
        copy.Raise();

        // The original's log and lamp stay untouched, since the delegates were called on the copy
        // alone.
        Assert.Equal(("", 0), (hooks.Log, lamp.Value));
        Assert.Equal(("bound lambda closure ", 1), (copy.Log, copiedLamp.Value));
        Assert.Equal(["outside"], heard);
        hooks.Raise();
        Assert.Equal(["outside", "listener"], heard);
    }

    [Fact]
    public void An_OnDestroy_that_changes_the_component_list_is_safe()
    {
        var loop = new EngineLoop().MakeCurrent();
        SceneObject obj = loop.Scenes.BaseScene.CreateObject("obj");
        var first = obj.AddComponent<RemovesNeighbour>();
        var neighbour = obj.AddComponent<Probe>();
        first.Neighbour = neighbour;

        // first.OnDestroy destroys its neighbour while the components of obj are being ended, so
        // the neighbour can be reached both by that call and by the walk itself. It must still get
        // a single OnDestroy.
        obj.DestroyNow();

        Assert.True(obj.IsDestroyed);
        Assert.True(neighbour.IsDestroyed);
        Assert.Equal(1, neighbour.Destroyed);
        Assert.Empty(obj.Components);
    }

    [Fact]
    public void A_copy_made_inside_a_copys_awake_and_a_destruction_inside_a_destruction_leave_both_whole()
    {
        var loop = new EngineLoop().MakeCurrent();
        SceneObject template = loop.Scenes.BaseScene.CreateObject("template");
        var templateLinks = template.AddComponent<Links>();
        templateLinks.Needle = new SceneObject("needle", template);
        SceneObject original = loop.Scenes.BaseScene.CreateObject("widget");
        // Added before Links, so on the copy the inner Instantiate can run before the outer Links
        // has had its Awake. Template lies outside original, so the copy refers to the same
        // template.
        original.AddComponent<CopiesOnAwake>().Template = template;
        var links = original.AddComponent<Links>();
        links.Needle = new SceneObject("needle", original);

        SceneObject copy = SceneObject.Instantiate(original);
        SceneObject inner = copy.GetComponent<CopiesOnAwake>()!.Made!;
        // A further copy after the nested one; its needle would come out wrong if the nested run
        // had left its references mixed up.
        SceneObject again = SceneObject.Instantiate(template);

        Assert.Same(copy.FindPath("needle"), copy.GetComponent<Links>()!.NeedleAtAwake);
        Assert.Same(inner.FindPath("needle"), inner.GetComponent<Links>()!.NeedleAtAwake);
        Assert.Same(again.FindPath("needle"), again.GetComponent<Links>()!.NeedleAtAwake);

        // The copy's first component destroys the inner copy, whose components end before the copy's second one.
        copy.GetComponent<CopiesOnAwake>()!.DestroyOnDestroy = inner;
        var probe = copy.AddComponent<Probe>();
        var innerProbe = inner.AddComponent<Probe>();
        copy.DestroyNow();
        // One OnDestroy each: the nested DestroyNow must neither cut the outer one short nor make
        // a component end twice.
        Assert.Equal((1, 1), (probe.Destroyed, innerProbe.Destroyed));
        Assert.True(inner.IsDestroyed);
    }

    [Fact]
    public void One_failing_component_does_not_stop_the_others()
    {
        var loop = new EngineLoop().MakeCurrent();
        // Created before the good object, so its Update throws ahead of the probe's in the frame.
        loop.Scenes.BaseScene.CreateObject("bad").AddComponent<Thrower>();
        var probe = loop.Scenes.BaseScene.CreateObject("good").AddComponent<Probe>();
        loop.RunFrame(0.033);
        loop.RunFrame(0.033);
        Assert.Equal("awake enable start update late update late", probe.Log.Trim());
    }

    [Fact]
    public void Scenes_load_additively_and_unload_by_name()
    {
        var loop = new EngineLoop().MakeCurrent();
        int built = 0;
        // built counts the runs of the builder; one Register and one LoadAdditive must give
        // exactly one.
        loop.Scenes.Register("MainMenu", s => { built++; s.CreateObject("menu"); });
        loop.Scenes.LoadAdditive("MainMenu");
        Assert.True(loop.Scenes.IsLoaded("MainMenu"));
        SceneObject menu = loop.Scenes.Find("menu")!;
        Assert.True(loop.Scenes.Unload("MainMenu"));
        Assert.False(loop.Scenes.IsLoaded("MainMenu"));
        Assert.True(menu.IsDestroyed);
        // The return value tells whether a scene was unloaded: true for the loaded "MainMenu"
        // above, false for "Base".
        Assert.False(loop.Scenes.Unload("Base"));
        Assert.Equal(1, built);
    }

    /// <summary>
    /// Logs its callbacks as words in call order, so a test can compare a whole sequence as one
    /// string. OnDisable and OnDestroy are also counted, which exposes a repeated call.
    /// </summary>
    private sealed class Probe : Component
    {
        public string Log = "";
        public int Value;
        public int Destroyed;
        public int Disabled;
        public void Bump() => Value++;
        protected internal override void Awake() => Log += "awake ";
        protected internal override void OnEnable() => Log += "enable ";
        protected internal override void Start() => Log += "start ";
        protected internal override void Update() => Log += "update ";
        protected internal override void LateUpdate() => Log += "late ";
        protected internal override void OnDisable() { Log += "disable "; Disabled++; }
        protected internal override void OnDestroy() => Destroyed++;
    }

    private sealed class Killer : Component
    {
        public SceneObject? Target;
        public bool TargetAliveAfterDestroyCall;
        protected internal override void Update()
        {
            SceneObject.Destroy(Target);
            // Read straight after Destroy in the same Update, so true means that the destruction
            // was put off.
            TargetAliveAfterDestroyCall = !Target!.IsDestroyed;
        }
    }

    /// <summary>
    /// Holds references in several shapes: single objects, a transform, a component, a material, a
    /// list and an array. A test can thus see how Instantiate treats them side by side.
    /// </summary>
    private sealed class Links : Component
    {
        public SceneObject? Needle;
        public Transform? Pivot;
        public Gaugewerk.Engine.Rendering.Renderer? Renderer;
        public Gaugewerk.Engine.Rendering.Material? Colour;
        public List<SceneObject> Parts = [];
        public SceneObject[] Lamps = [];
        public SceneObject? Outside;
        public SceneObject? NeedleAtAwake;
        /// <summary>
        /// Keeps what Needle was when Awake ran; a copy that woke too early would show the
        /// original's needle or null here.
        /// </summary>
        protected internal override void Awake() => NeedleAtAwake = Needle;
    }

    /// <summary>
    /// Bound is a lambda that uses only this, Lambda a plain method, and Closure a lambda that also
    /// captures a local. Whatever the form, a copy's delegate must write to the copy's Log.
    /// </summary>
    private sealed class Hooks : Component
    {
        public readonly Action Bound;
        public readonly Action Lambda;
        public readonly Action Closure;
        public Action? OnLamp;
        public Action? Outside;
        public string Log = "";

        public Hooks()
        {
            Bound = () => Log += "bound ";
            Lambda = Write;
            string word = "closure ";
            // Captures both word and this, so the delegate's target is a closure object and not
            // the component itself; a copy has to replace the component held inside it.
            Closure = () => Log += word;
        }

        public event Action? Fired;

        public void Raise() => Fired?.Invoke();

        private void Write() => Log += "lambda ";
    }

    private sealed class RemovesNeighbour : Component
    {
        public Component? Neighbour;
        protected internal override void OnDestroy() => SceneObject.Destroy(Neighbour);
    }

    private sealed class CopiesOnAwake : Component
    {
        public SceneObject? Template;
        public SceneObject? Made;
        public SceneObject? DestroyOnDestroy;
        /// <summary>
        /// The test assigns Template after AddComponent, so an Awake inside that call finds null
        /// and copies nothing. On a copy the value is already there.
        /// </summary>
        protected internal override void Awake() { if (Template != null) Made = SceneObject.Instantiate(Template); }
        /// <summary>
        /// Runs a whole destruction inside the one that called it.
        /// </summary>
        protected internal override void OnDestroy() => DestroyOnDestroy?.DestroyNow();
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
