using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Graphics;

public enum BackgroundShape
{
    Square = 0,
    Rounded = 1,
    CDL = 2,
    Pi = 3,
}

/// <summary>
/// A coloured panel behind other widgets: the shift colour from the layout's shift point on, the alternate colour
/// while it is in force (the headlights, for the games that report them), else the normal colour.
/// </summary>
public sealed class BackgroundUpdater : Component
{
    public bool AlternateActive { get; set; }

    public bool ShiftLight { get; set; } = true;

    /// <summary>The widget's own shift point, stored and edited; the live test uses the layout-wide one.</summary>
    public float ShiftPoint { get; set; } = 0.954f;

    public bool FollowHeadlights { get; set; }

    public Color NormalColour { get; set; } = Color.Black;

    public Color AlternateColour { get; set; } = Color.Black;

    public Color ShiftColour { get; set; } = Color.Red;

    public BackgroundShape Shape { get; set; } = BackgroundShape.Square;

    public Mesh? SquareMesh { get; set; } = Mesh.Quad;

    public Mesh? RoundedMesh { get; set; }

    public Mesh? CdlMesh { get; set; }

    public Mesh? PiMesh { get; set; }

    public Material? PanelMaterial { get; private set; }

    protected override void Start() => ApplyShape();

    public void ApplyShape()
    {
        MeshRenderer? renderer = GetComponent<MeshRenderer>();
        if (renderer == null) return;
        PanelMaterial = renderer.Material;
        Mesh? mesh = Shape switch
        {
            BackgroundShape.Square => SquareMesh,
            BackgroundShape.Rounded => RoundedMesh,
            BackgroundShape.CDL => CdlMesh,
            BackgroundShape.Pi => PiMesh,
            _ => null,
        };
        if (mesh != null) renderer.Mesh = mesh;
    }

    protected override void Update()
    {
        Material? m = PanelMaterial;
        if (m == null) return;
        if (EditMenuController.EditMode)
        {
            m.Color = NormalColour;
            return;
        }
        int rpm = TelemetryStore.GetRpm();
        int maxRpm = TelemetryStore.GetMaxRPM();
        if (FollowHeadlights && ReportsHeadlights(AppSettings.ActiveGame)) AlternateActive = TelemetryStore.GetHeadlights();

        // Without a known maximum there is no shift point to reach.
        if (ShiftLight && maxRpm != 0 && DashboardSettings.ShiftPoint <= rpm / (float)maxRpm) m.Color = ShiftColour;
        else if (AlternateActive) m.Color = AlternateColour;
        else m.Color = NormalColour;
    }

    private static bool ReportsHeadlights(int game) => game is 3 or 8 or 19 or 23 or 28 or 29;
}
