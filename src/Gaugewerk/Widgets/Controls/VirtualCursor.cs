using System.Numerics;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Controls;

/// <summary>
/// The arrow drawn where the game-controller cursor points. Hidden until the controller first moves it; then shown
/// everywhere, the live dashboard included, since controller taps land where it points.
/// </summary>
public sealed class VirtualCursor : Component
{
    /// <summary>In front of every widget; the page camera sits at −10.</summary>
    public const float Depth = -9.5f;

    /// <summary>The arrow's height on the screen, whatever the zoom.</summary>
    public const float SizePixels = 24f;

    private static readonly Mesh s_arrow = Mesh.FromPolygon(
    [
        new Vector2(0f, 0f), new Vector2(0f, -1f), new Vector2(0.28f, -0.72f), new Vector2(0.5f, -1.1f),
        new Vector2(0.64f, -1.02f), new Vector2(0.44f, -0.66f), new Vector2(0.8f, -0.62f),
    ]);

    private MeshRenderer? _sprite;

    public static VirtualCursor? Instance { get; private set; }

    public bool Active { get; private set; }

    public bool Visible => _sprite?.Visible ?? false;

    /// <summary>A cursor object for the scene, hidden.</summary>
    public static VirtualCursor AddTo(Engine.Scene.Scene scene)
    {
        SceneObject obj = scene.CreateObject(nameof(VirtualCursor));
        var sprite = obj.AddComponent<MeshRenderer>();
        sprite.Mesh = s_arrow;
        sprite.SharedMaterial = new Material(ShaderLibrary.UnlitColor) { Color = Color.White };
        return obj.AddComponent<VirtualCursor>();
    }

    protected override void Awake()
    {
        Instance = this;
        _sprite = GetComponent<MeshRenderer>();
        Hide();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Activate()
    {
        Active = true;
        Show();
    }

    public void MoveTo(float screenX, float screenY)
    {
        if (EditMenuController.PageCamera is not { } camera) return;
        Vector2 world = camera.ScreenToWorld(new Vector2(screenX, screenY));
        Transform.Position = new Vector3(world, Depth);
        float size = SizePixels / MathF.Max(camera.PixelsPerUnit, 1e-3f);
        Transform.LocalScale = new Vector3(size, size, 1f);
    }

    public void Show()
    {
        if (_sprite != null) _sprite.Visible = true;
    }

    public void Hide()
    {
        if (_sprite != null) _sprite.Visible = false;
    }
}
