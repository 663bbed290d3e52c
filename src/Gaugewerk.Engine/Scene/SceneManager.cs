namespace Gaugewerk.Engine.Scene;

/// <summary>Named scenes built by registered builder functions, loaded additively and unloaded by name.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();

    public SceneManager()
    {
        BaseScene = new Scene("Base") { IsLoaded = true };
        _loaded.Add(BaseScene);
    }

    /// <summary>The scene that is never unloaded; it holds the app's own controller objects.</summary>
    public Scene BaseScene { get; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public bool IsLoaded(string name) => GetLoaded(name) != null;

    public Scene? GetLoaded(string name)
    {
        foreach (Scene s in _loaded)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Builds the named scene beside those already loaded.</summary>
    public Scene LoadAdditive(string name)
    {
        if (!_builders.TryGetValue(name, out Action<Scene>? builder))
            throw new InvalidOperationException($"No scene named \"{name}\" is registered.");
        var scene = new Scene(name) { IsLoaded = true };
        _loaded.Add(scene);
        SceneTree.Changed();
        Rendering.RenderVersion.Bump();
        builder(scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Destroys every object of the named scene; the base scene stays.</summary>
    public bool Unload(string name)
    {
        Scene? scene = GetLoaded(name);
        if (scene == null || scene == BaseScene) return false;
        _loaded.Remove(scene);
        SceneTree.Changed();
        Rendering.RenderVersion.Bump();
        scene.DestroyAll();
        scene.IsLoaded = false;
        SceneUnloaded?.Invoke(scene);
        return true;
    }

    /// <summary>Depth-first over all loaded scenes, inactive objects included.</summary>
    public SceneObject? Find(string name)
    {
        foreach (Scene s in _loaded)
            if (s.Find(name) is { } found) return found;
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (Scene s in _loaded) s.FindAllWithTag(tag, results);
    }
}
