/*
 * Traces the selected widget's collider box as a closed line, re-read in LateUpdate so the outline
 * follows the widget after the frame's updates.
 */
using System.Numerics;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Editor;

/// <summary>Outlines the selected widget's touch box; the root gets no outline.</summary>
public sealed class DrawBoundsLR : Component
{
    /// <summary>Nearer than any widget, so the outline is drawn over them.</summary>
    public const float OutlineDepth = -9f;

    /// <summary>
    /// The first corner is repeated to close the loop: a box from (0,0) to (2,1) runs (0,0), (0,1),
    /// (2,1), (2,0), (0,0).
    /// </summary>
    private readonly Vector3[] _points = new Vector3[5];
    private LineRenderer? _line;

    public Color OutlineColour { get; set; } = new(1f, 0.55f, 0.16f);

    protected override void Awake()
    {
        Transform.LocalPosition = new Vector3(0f, 0f, OutlineDepth);
        _line = GetOrAddComponent<LineRenderer>();
        // The collider's bounds are world coordinates, so this object's own transform must not
        // shift them.
        _line.UseWorldSpace = true;
        _line.Width = 0.05f;
        _line.LineColor = OutlineColour;
        _line.PositionCount = 0;
    }

    protected override void LateUpdate()
    {
        if (_line == null) return;
        SceneObject? selected = EditMenuController.SelectedWidget;
        // A deleted widget stays selected until DeleteWidget.Sync clears it, hence the destroyed
        // check.
        if (selected == null || selected.Name == EditMenuController.RootName || selected.IsDestroyed)
        {
            _line.PositionCount = 0;
            return;
        }
        if (selected.GetComponent<BoxCollider2D>() is not { } box) return;
        box.GetWorldBounds(out Vector2 min, out Vector2 max);
        _points[0] = new Vector3(min.X, min.Y, OutlineDepth);
        _points[1] = new Vector3(min.X, max.Y, OutlineDepth);
        _points[2] = new Vector3(max.X, max.Y, OutlineDepth);
        _points[3] = new Vector3(max.X, min.Y, OutlineDepth);
        _points[4] = _points[0];
        _line.SetPositions(_points);
    }

    protected override void OnDestroy()
    {
        // The line is a separate component: it may already be gone, or outlast this one.
        if (_line is { IsDestroyed: false }) _line.PositionCount = 0;
    }
}
