namespace Gaugewerk.Engine.Scene;

/// <summary>A named set of root objects, loaded additively and unloaded as a whole.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    public Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal List<SceneObject> RootList => _roots;

    /// <summary>Adds a detached object (and its subtree) as a root of this scene.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Parent != null) root.SetParent(null);
        root.Scene?.RemoveRoot(root);
        root._sceneOfRoot = this;
        _roots.Add(root);
        SceneTree.Changed();
        Rendering.RenderVersion.Bump();
        return root;
    }

    /// <summary>Creates a new root object in this scene.</summary>
    public SceneObject CreateObject(string name) => Add(new SceneObject(name));

    internal void RemoveRoot(SceneObject root)
    {
        if (!_roots.Remove(root)) return;
        SceneTree.Changed();
        Rendering.RenderVersion.Bump();
    }

    internal int RootIndexOf(SceneObject root) => _roots.IndexOf(root);

    /// <summary>Depth-first over every object of the scene, inactive ones included.</summary>
    public SceneObject? Find(string name)
    {
        foreach (SceneObject root in _roots)
        {
            if (root.Name == name) return root;
            if (root.FindChild(name) is { } found) return found;
        }
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (SceneObject root in _roots)
        {
            if (root.CompareTag(tag)) results.Add(root);
            root.FindAllWithTag(tag, results);
        }
    }

    internal void DestroyAll()
    {
        for (int i = _roots.Count - 1; i >= 0; i--) _roots[i].DestroyNow();
        _roots.Clear();
    }
}
