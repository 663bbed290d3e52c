using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Engine.Scene;

/// <summary>A node of the scene tree: name, tag, active flag, transform, ordered children and components.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    // Most objects of a layout are leaves with one or two components: the lists are made when first written to.
    // Reads of an object that has none go to these, which are never written.
    private static readonly List<SceneObject> s_noChildren = new(0);
    private static readonly List<Component> s_noComponents = new(0);

    [ThreadStatic] private static List<Component>? t_destroying;

    private List<SceneObject>? _childList;
    private List<Component>? _componentList;
    private SceneObject? _parent;
    private bool _activeSelf = true;

    public SceneObject(string name = "GameObject", SceneObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent != null) SetParent(parent, worldPositionStays: false);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public Transform Transform { get; }

    public SceneObject? Parent => _parent;

    /// <summary>The scene the tree's root was added to; null while detached.</summary>
    public Scene? Scene => Root._sceneOfRoot;

    internal Scene? _sceneOfRoot;

    public SceneObject Root
    {
        get
        {
            SceneObject o = this;
            while (o._parent != null) o = o._parent;
            return o;
        }
    }

    private List<SceneObject> OwnChildren => _childList ?? s_noChildren;

    private List<Component> OwnComponents => _componentList ?? s_noComponents;

    public IReadOnlyList<SceneObject> Children => OwnChildren;

    public int ChildCount => OwnChildren.Count;

    public SceneObject GetChild(int index) => OwnChildren[index];

    public IReadOnlyList<Component> Components => OwnComponents;

    public bool IsDestroyed { get; private set; }

    internal bool DestroyPending;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (SceneObject? o = this; o != null; o = o._parent)
                if (!o._activeSelf || o.IsDestroyed) return false;
            return true;
        }
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        TreeChanged();
        if (wasActive != ActiveInHierarchy) PropagateActivation();
    }

    // ---- hierarchy ----

    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (SceneObject? p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("An object cannot become a child of its own subtree.");

        System.Numerics.Matrix4x4 world = Transform.LocalToWorldMatrix;
        bool wasActive = ActiveInHierarchy;

        if (_parent != null) _parent._childList?.Remove(this);
        else _sceneOfRoot?.RemoveRoot(this);
        _sceneOfRoot = null;

        _parent = parent;
        parent?.AddChild(this);
        TreeChanged();

        if (worldPositionStays)
        {
            System.Numerics.Matrix4x4 local = world;
            if (parent != null && System.Numerics.Matrix4x4.Invert(parent.Transform.LocalToWorldMatrix, out var inv))
                local = world * inv;
            if (System.Numerics.Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
            {
                Transform.LocalScale = scale;
                Transform.LocalRotation = rotation;
                Transform.LocalPosition = translation;
            }
        }

        if (wasActive != ActiveInHierarchy) PropagateActivation();
    }

    public int GetSiblingIndex() => _parent?.OwnChildren.IndexOf(this) ?? _sceneOfRoot?.RootIndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        List<SceneObject>? list = _parent?._childList ?? _sceneOfRoot?.RootList;
        if (list == null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        TreeChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.Attach(this);
        (_componentList ??= new List<Component>(2)).Add(component);
        TreeChanged();
        RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in OwnComponents)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in OwnComponents)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in OwnComponents)
            if (!c.IsDestroyed && c is T t) results.Add(t);
    }

    /// <summary>Depth-first from this object, inactive objects included when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (SceneObject child in OwnChildren)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (SceneObject child in OwnChildren)
            child.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (SceneObject? o = this; o != null; o = o._parent)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    // ---- finding ----

    /// <summary>Depth-first search of the subtree below this object (not this object), inactive ones included.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (SceneObject child in OwnChildren)
        {
            if (child.Name == name) return child;
            if (child.FindChild(name) is { } found) return found;
        }
        return null;
    }

    /// <summary>A direct child, or a '/'-separated path of direct children.</summary>
    public SceneObject? FindPath(string path)
    {
        SceneObject? current = this;
        foreach (string part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (SceneObject child in current!.OwnChildren)
                if (child.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        foreach (SceneObject child in OwnChildren)
        {
            if (child.CompareTag(tag)) results.Add(child);
            child.FindAllWithTag(tag, results);
        }
    }

    // ---- lifetime ----

    /// <summary>Marks the object for destruction at the end of the frame (at once when no loop is running).</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyPending) return;
        if (EngineLoop.TryGetCurrent(out EngineLoop? loop) && loop!.InFrame) loop.QueueDestroy(obj);
        else obj.DestroyNow();
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        SceneObject owner = component.SceneObject;
        if (component.IsActiveAndEnabled && component.EnabledCalled) component.OnDisable();
        component.EnabledCalled = false;
        component.IsDestroyed = true;
        if (component.Awoken) component.OnDestroy();
        EngineLoop.StopRoutinesOf(component);
        owner._componentList?.Remove(component);
        TreeChanged();
    }

    /// <summary>Destroys now, children first; used by the loop at the end of a frame and by scene unloading.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed) return;
        for (int i = OwnChildren.Count - 1; i >= 0; i--) OwnChildren[i].DestroyNow();
        // Walked as they were: an OnDestroy or OnDisable may add or remove components of this object. The copy goes
        // into one buffer of the thread, at its end, so a destruction inside those hooks copies behind it.
        List<Component> destroying = t_destroying ??= new List<Component>();
        int start = destroying.Count;
        destroying.AddRange(OwnComponents);
        int end = destroying.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                Component c = destroying[i];
                if (c.IsDestroyed) continue;
                if (c.EnabledCalled) { c.EnabledCalled = false; c.OnDisable(); }
                c.IsDestroyed = true;
                if (c.Awoken) c.OnDestroy();
                EngineLoop.StopRoutinesOf(c);
            }
        }
        finally
        {
            destroying.RemoveRange(start, destroying.Count - start);
        }
        _componentList?.Clear();
        if (_parent != null) _parent._childList?.Remove(this);
        else _sceneOfRoot?.RemoveRoot(this);
        _parent = null;
        _sceneOfRoot = null;
        IsDestroyed = true;
        TreeChanged();
    }

    /// <summary>Deep copy of the subtree named original name + "(Clone)", under the given parent.</summary>
    public static SceneObject Instantiate(SceneObject original, SceneObject? parent = null, bool worldPositionStays = false)
    {
        // A copy made inside this one's hooks finds the spare taken and makes its own.
        CopyWork work = t_spareCopyWork ?? new CopyWork();
        t_spareCopyWork = null;
        try
        {
            Dictionary<object, object> map = work.Map;
            List<Component> clones = work.Clones;
            SceneObject copy = CloneTree(original, parent, map, clones);
            // Every component is copied before any reference is turned, so links to later siblings resolve too.
            foreach (Component clone in clones) CloneRemap.Apply(clone, map);
            copy.Name = CloneName(original.Name);
            if (parent == null) original.Scene?.Add(copy);
            TreeChanged();
            foreach (Component clone in clones)
                if (!clone.IsDestroyed) clone.SceneObject.RefreshComponent(clone);
            return copy;
        }
        finally
        {
            // Clearing costs the map's whole size each time: the one of a very large copy is not kept.
            if (work.Map.Count <= CopyWork.KeptSize)
            {
                work.Map.Clear();
                work.Clones.Clear();
                t_spareCopyWork = work;
            }
        }
    }

    /// <summary>The name a copy of an object so named gets; the same string for copies of one template in a row.</summary>
    public static string CloneName(string name)
    {
        if (!ReferenceEquals(name, t_lastCloned)) (t_lastCloned, t_lastCloneName) = (name, name + "(Clone)");
        return t_lastCloneName!;
    }

    [ThreadStatic] private static string? t_lastCloned;
    [ThreadStatic] private static string? t_lastCloneName;

    /// <summary>What a copy needs while it runs: original → copy of every part, and the copied components.</summary>
    private sealed class CopyWork
    {
        public const int KeptSize = 2048;
        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly List<Component> Clones = new();
    }

    [ThreadStatic] private static CopyWork? t_spareCopyWork;

    private static SceneObject CloneTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map, List<Component> clones)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, _activeSelf = source._activeSelf };
        copy.Transform.CopyFrom(source.Transform);
        if (parent != null)
        {
            copy._parent = parent;
            parent.AddChild(copy);
        }
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (SceneObject child in source.OwnChildren) CloneTree(child, copy, map, clones);
        foreach (Component c in source.OwnComponents)
        {
            if (c.IsDestroyed) continue;
            Component cc = c.CloneFor(copy);
            (copy._componentList ??= new List<Component>(source.OwnComponents.Count)).Add(cc);
            map[c] = cc;
            CloneRemap.MapOwnedParts(c, cc, map);
            clones.Add(cc);
        }
        return copy;
    }

    // ---- lifecycle plumbing ----

    private void AddChild(SceneObject child) => (_childList ??= new List<SceneObject>(2)).Add(child);

    internal void RefreshComponent(Component c)
    {
        if (c.IsDestroyed) return;
        bool objectActive = ActiveInHierarchy;
        if (objectActive && !c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
            if (c.IsDestroyed) return;
        }
        bool shouldBeEnabled = objectActive && c.Enabled;
        if (shouldBeEnabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            c.OnEnable();
        }
        else if (!shouldBeEnabled && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.OnDisable();
            EngineLoop.StopRoutinesOf(c);
        }
    }

    private void PropagateActivation()
    {
        for (int i = 0; i < OwnComponents.Count; i++) RefreshComponent(OwnComponents[i]);
        for (int i = 0; i < OwnChildren.Count; i++) OwnChildren[i].PropagateActivation();
    }

    // Whatever changes what the loop collects for updating is also a change to what is drawn.
    private static void TreeChanged()
    {
        SceneTree.Changed();
        RenderVersion.Bump();
    }

    public override string ToString() => Name;
}
