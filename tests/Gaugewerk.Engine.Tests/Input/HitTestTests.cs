/*
 * Checks the collider hit test on a fixed stack of overlapping boxes, and the world-space shape of
 * single colliders. StackedBoxes builds a new scene for each call, so a test may switch off or
 * destroy objects without touching the others. RaycastAll fills a list owned by the caller, and
 * the stack tests compare object names in list order, which makes depth order part of the check.
 * One overload takes a world point, the other a screen point with a camera.
 */
using System.Numerics;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Scene;
using Xunit;

namespace Gaugewerk.Engine.Tests.Input;

public class HitTestTests
{
    /// <summary>
    /// Smaller world z is nearer: front is at -2, bar at 1, twin and back at 5. Create back before
    /// twin, since tree order alone settles their tie.
    /// </summary>
    private static (SceneManager Scenes, SceneObject Back) StackedBoxes()
    {
        var scenes = new SceneManager();
        var scene = scenes.BaseScene;
        SceneObject back = scene.CreateObject("back");
        back.Transform.LocalPosition = new Vector3(0, 0, 5);
        back.AddComponent<BoxCollider2D>().Size = new Vector2(4, 4);
        // Same depth as "back" but later in tree order, so in front of it.
        SceneObject twin = scene.CreateObject("twin");
        twin.Transform.LocalPosition = new Vector3(0, 0, 5);
        twin.AddComponent<BoxCollider2D>().Size = new Vector2(4, 4);
        // A thin bar along the diagonal.
        SceneObject bar = scene.CreateObject("bar");
        bar.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Turned 45 degrees, the bar reaches 1 along the diagonal and 0.2 to each side. Point
        // (-0.7, -0.7) lies 0.99 along it, just inside, while (0.5, -0.1) lies 0.42 off the
        // diagonal.
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        bar.AddComponent<BoxCollider2D>().Size = new Vector2(2, 0.4f);
        // A unit box at local z -1 under a parent of scale 2: world box [-0.5, 1.5]², world z -2.
        SceneObject holder = scene.CreateObject("holder");
        holder.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0);
        holder.Transform.LocalScale = new Vector3(2, 2, 2);
        SceneObject front = new("front", holder);
        front.Transform.LocalPosition = new Vector3(0, 0, -1);
        // Size stays at its default here, and the expected hits rely on that being 1 x 1.
        front.AddComponent<BoxCollider2D>();
        return (scenes, back);
    }

    /// <summary>
    /// The last two points test the big boxes' edge at 2: 1.9 is inside, 2.1 is outside.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, "front bar twin back")]
    // Inside the bar's unturned rectangle, but off the turned bar.
    [InlineData(0.5f, -0.1f, "front twin back")]
    [InlineData(-0.7f, -0.7f, "bar twin back")]
    [InlineData(1.9f, -1.9f, "twin back")]
    [InlineData(2.1f, 0f, "")]
    public void Every_hit_is_listed_front_to_back(float x, float y, string expected)
    {
        var (scenes, _) = StackedBoxes();
        var hits = new List<ColliderHit>();

        HitTest.RaycastAll(scenes, new Vector2(x, y), hits);

        Assert.Equal(expected, string.Join(" ", hits.Select(static h => h.SceneObject.Name)));
    }

    [Fact]
    public void Screen_points_go_through_the_camera_and_hits_report_their_world_point()
    {
        var (scenes, _) = StackedBoxes();
        // The list starts with a stale entry, so the name check passes only if RaycastAll empties
        // the list before filling it.
        var hits = new List<ColliderHit> { default };

        // PixelCamera divides by 100 and flips y, so (50, -50) becomes world (0.5, 0.5).
        HitTest.RaycastAll(scenes, new Vector2(50, -50), new PixelCamera(), hits);

        Assert.Equal(new[] { "front", "bar", "twin", "back" }, hits.Select(static h => h.SceneObject.Name));
        // The point takes x and y from the pointer and z from the object hit: local -1 times the
        // parent's scale of 2 gives -2.
        Assert.Equal(new Vector3(0.5f, 0.5f, -2), hits[0].Point);
        Assert.Equal(new Vector3(0.5f, 0.5f, 5), hits[3].Point);
    }

    public enum Off { ObjectInactive, ParentInactive, ColliderDisabled, ObjectDestroyed }

    [Theory]
    [InlineData(Off.ObjectInactive)]
    [InlineData(Off.ParentInactive)]
    [InlineData(Off.ColliderDisabled)]
    [InlineData(Off.ObjectDestroyed)]
    public void Switched_off_colliders_are_not_hit(Off how)
    {
        var (scenes, _) = StackedBoxes();
        SceneObject front = scenes.Find("front")!;
        switch (how)
        {
            case Off.ObjectInactive: front.SetActive(false); break;
            case Off.ParentInactive: front.Parent!.SetActive(false); break;
            case Off.ColliderDisabled: front.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            // No frame runs between Destroy and the hit test, so the object has to drop out at
            // once.
            case Off.ObjectDestroyed: SceneObject.Destroy(front); break;
        }
        var hits = new List<ColliderHit>();

        HitTest.RaycastAll(scenes, new Vector2(0.5f, 0.5f), hits);

        // One expected list fits all four cases, because the parent has no collider and switching
        // it off removes only "front".
        Assert.Equal("bar twin back", string.Join(" ", hits.Select(static h => h.SceneObject.Name)));
    }

    /// <summary>
    /// The circle spans x 0.5 to 2.5. Point (2.2, 1.75) is inside its bounding square but sqrt(0.7²
    /// + 0.75²) = 1.03 from the centre, so it must miss.
    /// </summary>
    [Theory]
    // Local centre (0.25, 0), radius 0.5, object at (1, 1) with scale 2: world centre (1.5, 1), radius 1.
    [InlineData(2.45f, 1f, true)]
    [InlineData(0.55f, 1f, true)]
    [InlineData(0.45f, 1f, false)]
    [InlineData(1.5f, 1.99f, true)]
    [InlineData(2.2f, 1.75f, false)]
    public void Circle_collider_follows_position_scale_and_centre(float x, float y, bool hit)
    {
        var scenes = new SceneManager();
        SceneObject o = scenes.BaseScene.CreateObject("knob");
        o.Transform.LocalPosition = new Vector3(1, 1, 0);
        o.Transform.LocalScale = new Vector3(2, 2, 1);
        CircleCollider2D circle = o.AddComponent<CircleCollider2D>();
        circle.Center = new Vector2(0.25f, 0);
        circle.Radius = 0.5f;
        var hits = new List<ColliderHit>();

        HitTest.RaycastAll(scenes, new Vector2(x, y), hits);

        Assert.Equal(hit, hits.Count == 1);
        // OverlapPoint must agree with the full hit test on the same point.
        Assert.Equal(hit, circle.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void World_bounds_of_a_turned_box_enclose_its_corners()
    {
        var scenes = new SceneManager();
        SceneObject o = scenes.BaseScene.CreateObject("box");
        o.Transform.LocalPosition = new Vector3(1, 2, 0);
        o.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        BoxCollider2D box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4, 2);
        // The centre offset turns with the object, so local (1, 0) becomes (0, 1), while half
        // sizes 2 and 1 trade places.
        box.Center = new Vector2(1, 0);

        box.GetWorldBounds(out Vector2 min, out Vector2 max);

        // Turned a quarter: 2 wide, 4 high, its centre moved from (2, 2) to (1, 3).
        Assert.Equal(0f, min.X, 1e-4f);
        Assert.Equal(1f, min.Y, 1e-4f);
        Assert.Equal(2f, max.X, 1e-4f);
        Assert.Equal(5f, max.Y, 1e-4f);
    }
}
