using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Engine.Rendering;

/// <summary>Draw-queue positions; lower queues are drawn first (underneath).</summary>
public static class RenderQueues
{
    /// <summary>Page backgrounds: under everything else.</summary>
    public const int Background = 1;

    /// <summary>Everything that does not ask for another queue, so that depth and tree order decide.</summary>
    public const int Default = 2000;

    public const int Overlay = 4000;
}

/// <summary>
/// A component that draws. The <see cref="SkiaRenderer"/> sets the canvas to the object's local space (units, y up)
/// before calling <see cref="Draw"/>.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _material;
    private bool _ownsMaterial;
    private bool _visible = true;

    /// <summary>Shown or hidden without disabling the component (its Update still runs).</summary>
    public bool Visible
    {
        get => _visible;
        set => RenderVersion.Set(ref _visible, value);
    }

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            if (!ReferenceEquals(_material, value)) RenderVersion.Bump();
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: the shared one is copied on first access, so that changing it here leaves the
    /// other users of the template's material alone.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (_material != null && !_ownsMaterial)
            {
                _material = new Material(_material);
                _ownsMaterial = true;
            }
            return _material;
        }
        set
        {
            if (!ReferenceEquals(_material, value)) RenderVersion.Bump();
            _material = value;
            _ownsMaterial = value != null;
        }
    }

    public int RenderQueue => _material?.RenderQueue ?? RenderQueues.Default;

    protected internal abstract void Draw(DrawContext context);

    protected internal override void OnCloned(Component original)
    {
        // A copied widget must not keep drawing with (and changing) the original's own material.
        if (_ownsMaterial && _material != null) _material = new Material(_material);
    }

    protected internal override void OnDestroy()
    {
        // What a shader routine keeps on this renderer's own material is native memory the collector does not see.
        if (!_ownsMaterial || _material?.ShaderState is not IDisposable state) return;
        _material.ShaderState = null;
        state.Dispose();
    }

    internal override void MapClonedParts(Component original, Dictionary<object, object> map)
    {
        if (original is Renderer r && r._material != null && _material != null && !ReferenceEquals(r._material, _material))
            map[r._material] = _material;
    }
}
