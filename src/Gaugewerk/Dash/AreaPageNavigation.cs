using System.Numerics;
using Gaugewerk.Core.Settings;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Dash;

/// <summary>
/// A tap zone along one screen edge: left steps to the previous page, right to the next. It follows the page
/// camera, the window size, the edit mode and the edge width setting, so it always hugs the visible edge.
/// </summary>
public sealed class AreaPageNavigation : Component
{
    public const float ZoneDepth = 1001f;

    public enum EdgeSide
    {
        Left = 0,
        Right = 1,
    }

    private readonly GestureHandler _onTap;
    private GestureTarget? _target;
    private (EdgeSide Side, float Height, int PixelWidth, int PixelHeight, bool Edit, float Zoom, int Percent) _laidOutFor;

    public AreaPageNavigation() => _onTap = OnTap;

    /// <summary>Usually set after the component was added and laid out once; the layout follows it.</summary>
    public EdgeSide Side { get; set; }

    /// <summary>The camera whose view the zone follows; the page camera when not set.</summary>
    public Camera? ViewCamera { get; set; }

    public BoxCollider2D Collider { get; private set; } = null!;

    protected override void Awake() => Collider = SceneObject.GetOrAddComponent<BoxCollider2D>();

    protected override void OnEnable()
    {
        _laidOutFor = default;
        Layout();
        _target = SceneObject.GetOrAddComponent<GestureTarget>();
        _target.Tapped += _onTap;
    }

    protected override void OnDisable()
    {
        if (_target != null) _target.Tapped -= _onTap;
        _target = null;
    }

    protected override void LateUpdate() => Layout();

    /// <summary>Sizes the zone to the visible area; does nothing while nothing that sizes it has changed.</summary>
    public void Layout()
    {
        // Outside edge-tap mode the zones must not swallow taps meant for the screen behind them.
        Collider.Enabled = AppSettings.PageNavigation == PageNavigation.Edge_Tap;
        Camera? camera = ViewCamera ?? EditMenuController.PageCamera;
        if (camera == null || camera.PixelHeight <= 0) return;
        var key = (Side, camera.HalfHeight, camera.PixelWidth, camera.PixelHeight, EditMenuController.EditMode,
            EditMenuController.Zoom, AppSettings.PageNavEdgePercent);
        if (key == _laidOutFor) return;
        _laidOutFor = key;

        float h = 2f * camera.HalfHeight * (EditMenuController.EditMode ? EditMenuController.Zoom : 1f);
        float w = h * camera.PixelWidth / camera.PixelHeight;
        float sign = Side == EdgeSide.Left ? -1f : 1f;
        Transform.LocalPosition = new Vector3(sign * w / 2f, 0f, ZoneDepth);
        var size = new Vector2(w * AppSettings.PageNavEdgePercent / 100f, h);
        Collider.Size = size;
        // From the screen edge inward.
        Collider.Center = new Vector2(-sign * size.X / 2f, 0f);
    }

    internal void OnTap(in Gesture gesture)
    {
        if (AppSettings.PageNavigation != PageNavigation.Edge_Tap || EditMenuController.EditMode) return;
        DashScene.Pages?.StepPage(Side == EdgeSide.Left ? 1 : 0);
    }
}
