using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>
/// Copies of a widget clone its fields as they are, so object references still point into the original; this
/// finds the object at the same place under the copy.
/// </summary>
internal static class SubtreeReference
{
    /// <summary>The copy's counterpart of a descendant of the original's object; anything else stays as it was.</summary>
    public static SceneObject? Remap(SceneObject? reference, Component original, Component copy)
    {
        if (reference == null) return null;
        SceneObject from = original.SceneObject;
        Span<int> path = stackalloc int[32];
        int depth = 0;
        for (SceneObject? o = reference; o != from; o = o.Parent)
        {
            if (o == null || o.Parent == null || depth == path.Length) return reference;
            path[depth++] = o.GetSiblingIndex();
        }
        SceneObject target = copy.SceneObject;
        for (int i = depth - 1; i >= 0; i--)
        {
            if (path[i] >= target.ChildCount) return reference;
            target = target.GetChild(path[i]);
        }
        return target;
    }
}
