using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Editor;

/// <summary>
/// The views of the edit panels. Each widget family registers its view builder once; a builder answers for the
/// panels of its own family on an opened panel object and gives none for any other. The window's toolkit types
/// stay out of the editor, so views travel as objects.
/// </summary>
public static class EditPanelViews
{
    private static readonly List<Func<SceneObject, object?>> s_builders = new();
    private static readonly object s_lock = new();

    /// <summary>Adds a family's builder; the same builder again changes nothing.</summary>
    public static void Register(Func<SceneObject, object?> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        lock (s_lock)
            if (!s_builders.Contains(build)) s_builders.Add(build);
    }

    /// <summary>The views of every family that has panels on the object, in registration order.</summary>
    public static List<object> Build(SceneObject panelObject)
    {
        Func<SceneObject, object?>[] builders;
        lock (s_lock) builders = s_builders.ToArray();
        var views = new List<object>();
        foreach (Func<SceneObject, object?> build in builders)
            if (build(panelObject) is { } view) views.Add(view);
        return views;
    }
}
