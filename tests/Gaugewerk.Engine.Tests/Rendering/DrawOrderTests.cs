/*
 * Checks the order in which SkiaRenderer visits renderers and which of them it leaves out. Order
 * asks GetDrawOrder for the sorted list without drawing anything, while the Render tests pass one
 * log to their probes, whose Draw writes down the object's name. Add makes one child object per
 * probe, so the order of the calls is also the tree order that settles ties.
 */
using System.Numerics;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using SkiaSharp;
using EngineScene = Gaugewerk.Engine.Scene.Scene;

namespace Gaugewerk.Engine.Tests.Rendering;

public class DrawOrderTests
{
    private sealed class Probe : Renderer
    {
        /// <summary>
        /// Null in tests that only ask for the order; Draw then does nothing.
        /// </summary>
        public List<string>? Log;

        protected internal override void Draw(DrawContext context) => Log?.Add(SceneObject.Name);
    }

    /// <summary>
    /// The queue belongs to the material, so a queue of 0 or more needs a Material of its own. With
    /// -1 no material is set and the default queue applies.
    /// </summary>
    private static Probe Add(SceneObject parent, string name, float z = 0, int queue = -1, List<string>? log = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0, 0, z);
        Probe p = o.AddComponent<Probe>();
        p.Log = log;
        if (queue >= 0) p.SharedMaterial = new Material(ShaderLibrary.UnlitColor) { RenderQueue = queue };
        return p;
    }

    private static string Order(EngineScene scene)
    {
        var order = new List<Renderer>();
        using var renderer = new SkiaRenderer();
        renderer.GetDrawOrder(new[] { scene }, order);
        return string.Join(",", order.Select(r => r.SceneObject.Name));
    }

    [Fact]
    public void Queue_comes_first_then_far_to_near_then_tree_order()
    {
        // The background is nearest at z -10 yet comes first, and the overlay is farthest at z 50
        // yet comes last, so the queue outranks depth both ways. "first" and "second" tie at z 0.
        var scene = new EngineScene("s");
        SceneObject root = scene.CreateObject("root");
        Add(root, "near", z: -1);
        Add(root, "far", z: 5);
        Add(root, "background", z: -10, queue: RenderQueues.Background);
        Add(root, "first");
        Add(root, "second");
        Add(root, "overlay", z: 50, queue: RenderQueues.Overlay);
        // Like root, the group has no renderer and so does not show up in the list; it only shifts
        // its child's depth.
        SceneObject group = new("group", root);
        group.Transform.LocalPosition = new Vector3(0, 0, 3);
        // World z is 3 - 1 = 2: behind the z = 0 objects, in front of "far".
        Add(group, "inGroup", z: -1);

        Assert.Equal("background,far,inGroup,first,second,near,overlay", Order(scene));
    }

    [Fact]
    public void Inactive_objects_hidden_and_disabled_renderers_are_left_out()
    {
        var scene = new EngineScene("s");
        SceneObject root = scene.CreateObject("root");
        Add(root, "shown");
        Add(root, "hidden").Visible = false;
        Add(root, "disabled").Enabled = false;
        SceneObject off = Add(root, "off").SceneObject;
        // This object stays active itself and is left out only because its parent is switched off.
        Add(off, "underOff");
        off.SetActive(false);

        Assert.Equal("shown", Order(scene));
    }

    [Fact]
    public void Drawing_follows_the_order_and_the_buffers_are_reused_across_frames()
    {
        var (scene, camera) = RenderTestKit.NewScene();
        SceneObject root = scene.CreateObject("root");
        var log = new List<string>();
        // More than the initial buffer, in reverse z, so the sort really moves entries.
        for (int i = 0; i < 100; i++) Add(root, "p" + i, z: i, log: log);
        // One renderer serves both frames, so entries left in its buffers by the first would show
        // up in the second log.
        using var renderer = new SkiaRenderer();
        using var surface = SKSurface.Create(new SKImageInfo(200, 100));

        renderer.Render(surface.Canvas, camera, new[] { scene });
        string first = string.Join(",", log);
        log.Clear();
        renderer.Render(surface.Canvas, camera, new[] { scene });

        // Far goes first and z equals i, so p99 is drawn first and p0 last.
        Assert.Equal(string.Join(",", Enumerable.Range(0, 100).Reverse().Select(i => "p" + i)), first);
        Assert.Equal(first, string.Join(",", log));
    }

    [Fact]
    public void A_renderer_that_throws_does_not_stop_the_others()
    {
        var (scene, camera) = RenderTestKit.NewScene();
        SceneObject root = scene.CreateObject("root");
        var log = new List<string>();
        // The broken renderer sits on the parent at the same depth, so tree order draws it before
        // "after". Drawn later, it would prove nothing about carrying on.
        root.AddComponent<Throwing>();
        Add(root, "after", log: log);

        using var renderer = new SkiaRenderer();
        using var surface = SKSurface.Create(new SKImageInfo(200, 100));
        renderer.Render(surface.Canvas, camera, new[] { scene });

        Assert.Equal(new[] { "after" }, log);
    }

    private sealed class Throwing : Renderer
    {
        /// <summary>
        /// Render has to catch this itself, or the exception would end the test.
        /// </summary>
        protected internal override void Draw(DrawContext context) => throw new InvalidOperationException("broken renderer");
    }
}
