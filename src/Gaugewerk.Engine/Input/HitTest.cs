using System.Numerics;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Engine.Input;

/// <summary>One collider crossed by a hit test.</summary>
public readonly struct ColliderHit
{
    public ColliderHit(Collider2D collider, Vector3 point, int treeOrder)
    {
        Collider = collider;
        Point = point;
        TreeOrder = treeOrder;
    }

    public Collider2D Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>World point where the line crossed the shape; its z is the hit's depth.</summary>
    public Vector3 Point { get; }

    /// <summary>Depth-first position among the colliders of the loaded scenes.</summary>
    public int TreeOrder { get; }
}

/// <summary>Point tests along the view direction: the camera looks along +z, so a smaller z is in front.</summary>
public static class HitTest
{
    private static readonly FrontToBack s_frontToBack = new();

    /// <summary>
    /// Fills <paramref name="hits"/> (cleared first) with every enabled collider on an active object that the
    /// line through the world point crosses, front to back; of equal depths the later in tree order is in front,
    /// as it is drawn over the earlier.
    /// </summary>
    public static void RaycastAll(SceneManager scenes, Vector2 worldPoint, List<ColliderHit> hits)
    {
        hits.Clear();
        int order = 0;
        IReadOnlyList<Scene.Scene> loaded = scenes.LoadedScenes;
        for (int s = 0; s < loaded.Count; s++)
        {
            IReadOnlyList<SceneObject> roots = loaded[s].RootObjects;
            for (int r = 0; r < roots.Count; r++) Collect(roots[r], worldPoint, hits, ref order);
        }
        hits.Sort(s_frontToBack);
    }

    public static void RaycastAll(SceneManager scenes, Vector2 screenPoint, IScreenToWorld camera, List<ColliderHit> hits) =>
        RaycastAll(scenes, camera.ScreenToWorld(screenPoint), hits);

    private static void Collect(SceneObject o, Vector2 worldPoint, List<ColliderHit> hits, ref int order)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider2D collider || !collider.Enabled || collider.IsDestroyed) continue;
            int at = order++;
            if (collider.Raycast(worldPoint, out Vector3 point)) hits.Add(new ColliderHit(collider, point, at));
        }
        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], worldPoint, hits, ref order);
    }

    private sealed class FrontToBack : IComparer<ColliderHit>
    {
        public int Compare(ColliderHit a, ColliderHit b)
        {
            int byDepth = a.Point.Z.CompareTo(b.Point.Z);
            return byDepth != 0 ? byDepth : b.TreeOrder.CompareTo(a.TreeOrder);
        }
    }
}
