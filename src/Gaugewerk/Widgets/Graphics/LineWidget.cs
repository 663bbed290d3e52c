using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Widgets.Graphics;

/// <summary>A free polyline through points the user edits one by one, in its own colour or the shared widget colour.</summary>
public sealed class LineWidget : Component, ILayoutStyleFollower
{
    private float _drawnScale = float.NaN;

    public bool UseOwnColour { get; set; }

    public Color Colour { get; set; }

    /// <summary>Stored and edited with the line; a polyline has no corners to round.</summary>
    public bool RoundedCorners { get; set; }

    /// <summary>In editor width units.</summary>
    public float LineWidth { get; set; } = 5f;

    public List<Vector3> Points { get; set; } = [];

    public int StyleOrder => 1;

    public void Draw()
    {
        LineRenderer line = GetComponent<LineRenderer>() ?? SceneObject.AddComponent<LineRenderer>();
        line.LineColor = UseOwnColour ? Colour : DashScene.WidgetColourMaterial.Color;
        // The renderer strokes in local units; the width is meant in world units, whatever the widget's scale.
        _drawnScale = MathF.Abs(Transform.LossyScale.X);
        line.Width = WidgetLineScale.PixelsToWorld(LineWidth) / (_drawnScale > 0f ? _drawnScale : 1f);
        line.PositionCount = Points.Count;
        for (int i = 0; i < Points.Count; i++) line.SetPosition(i, Points[i]);
    }

    public void ApplyLayoutStyle() => Draw();

    protected override void Start() => Draw();

    protected override void OnEnable() => Draw();

    protected override void Update()
    {
        if (EditMenuController.EditMode && MathF.Abs(Transform.LossyScale.X) != _drawnScale) Draw();
    }

    // Outside the editor there is nothing to update.
    protected override bool NeedsUpdate => EditMenuController.EditMode;

    protected override void OnDisable() => Hide();

    protected override void OnDestroy() => Hide();

    protected override void OnCloned(Component original) => Points = [.. Points];

    private void Hide()
    {
        if (GetComponent<LineRenderer>() is { } line) line.PositionCount = 0;
    }
}
