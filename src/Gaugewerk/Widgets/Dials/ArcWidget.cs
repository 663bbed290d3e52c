using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>
/// A decorative arc of <see cref="EndAngle"/> degrees that begins <see cref="StartAngle"/> degrees before the top,
/// in its own colour or the shared widget colour.
/// </summary>
public sealed class ArcWidget : Component
{
    public const string LineName = "arcLine";
    public const float MaxAngle = 360f;

    public bool OwnColour { get; set; }

    public Color Colour { get; set; } = Color.White;

    public float Radius { get; set; } = 1.9f;

    /// <summary>In editor width units.</summary>
    public float Width { get; set; } = 40f;

    public float StartAngle { get; set; }

    public float EndAngle { get; set; } = 180f;

    /// <summary>The object that carries the arc's line; the widget's own object when the template names none.</summary>
    public SceneObject? LineObject { get; set; }

    public ArcLine Arc { get; private set; } = new();

    /// <summary>Draws the arc afresh from the settings; runs at start, when enabled and when the panel closes.</summary>
    public void Apply()
    {
        Arc.Clear();
        Color colour = OwnColour ? Colour : DashScene.WidgetColourMaterial.Color;
        Arc.Init(LineName, colour, Radius, Width, LineObject ?? SceneObject);
        Arc.Draw(-StartAngle, EndAngle - StartAngle);
    }

    protected override void OnEnable() => Apply();

    protected override void Start() => Apply();

    // While editing, the widget may be scaled or the layout colour changed at any moment.
    protected override void Update()
    {
        if (EditMenuController.EditMode) Apply();
    }

    // Outside the editor there is nothing to update.
    protected override bool NeedsUpdate => EditMenuController.EditMode;

    protected override void OnDisable() => Arc.Clear();

    protected override void OnDestroy() => Arc.Clear();

    protected override void OnCloned(Component original) => Arc = new ArcLine();
}
