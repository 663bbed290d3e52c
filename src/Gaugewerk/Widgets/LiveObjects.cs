using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets;

/// <summary>Objects a widget makes while it runs, kept under one child so that a copy of the widget can drop them.</summary>
public static class LiveObjects
{
    /// <summary>Hides the direct child of that name at once and destroys it at the end of the frame.</summary>
    public static void Discard(SceneObject owner, string name)
    {
        foreach (SceneObject child in owner.Children)
        {
            if (child.Name != name) continue;
            child.SetActive(false);
            SceneObject.Destroy(child);
            return;
        }
    }
}
