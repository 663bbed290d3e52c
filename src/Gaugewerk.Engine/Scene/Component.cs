using System.Collections;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. The loop calls the hooks in one fixed order each frame:
/// Start once before the first Update, then Update, then LateUpdate.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneTree.Changed();
            Rendering.RenderVersion.Bump();
            _sceneObject?.RefreshComponent(this);
        }
    }

    /// <summary>Enabled, and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _sceneObject is { ActiveInHierarchy: true };

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }

    /// <summary>
    /// False while <see cref="Update"/> has nothing to do, so the loop leaves the component out of its frames; read when
    /// the loop collects its lists. Whoever changes what it depends on calls <see cref="UpdateNeedsChanged"/>.
    /// </summary>
    protected internal virtual bool NeedsUpdate => true;

    /// <summary>What some components' <see cref="NeedsUpdate"/> depends on changed: every loop collects its lists again.</summary>
    public static void UpdateNeedsChanged() => SceneTree.ChangedEverywhere();
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Called on the copy after <see cref="SceneObject.Instantiate"/> cloned this component member by member;
    /// a component holding mutable reference data makes its own copies here.
    /// </summary>
    protected internal virtual void OnCloned(Component original) { }

    /// <summary>After cloning: records the parts this copy made its own (original part → copy's part).</summary>
    internal virtual void MapClonedParts(Component original, Dictionary<object, object> map) { }

    public T? GetComponent<T>() where T : class => _sceneObject?.GetComponent<T>();

    public T GetOrAddComponent<T>() where T : Component, new() => SceneObject.GetOrAddComponent<T>();

    /// <summary>Runs a routine hosted by this component; it stops when the component or its object goes away.</summary>
    public Routine StartRoutine(IEnumerator routine) => EngineLoop.Current.Routines.Start(routine, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => EngineLoop.Current.Routines.StopAll(this);

    internal Component CloneFor(SceneObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy._sceneObject = owner;
        copy.Awoken = false;
        copy.Started = false;
        copy.EnabledCalled = false;
        copy.IsDestroyed = false;
        copy.OnCloned(this);
        return copy;
    }
}
