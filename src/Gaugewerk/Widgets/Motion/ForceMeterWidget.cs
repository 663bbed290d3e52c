using System.Numerics;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Widgets.Motion;

/// <summary>
/// A friction circle: rings at a third, two thirds and all of <see cref="MaxG"/>, a cross, and a dot at the
/// combined lateral and longitudinal force. The square of both axes is mapped onto the disc, so forces at the
/// maximum on both axes sit on the outer ring rather than in its corner.
/// </summary>
public sealed class ForceMeterWidget : Component
{
    public const float SmoothTime = 0.15f;
    public static readonly string[] RingNames = ["gLine1", "gLine2", "gLine3"];
    public static readonly float[] RingRadii = [0.33f, 0.66f, 1f];

    private ValueSmoother _smoothX = new();
    private ValueSmoother _smoothY = new();
    private ArcLine[] _rings = [new(), new(), new()];
    private float _appliedScale = float.NaN;

    public float MaxG { get; set; } = 3f;

    /// <summary>In editor width units.</summary>
    public float LineWidth { get; set; } = 1f;

    public bool UseOwnColour { get; set; }

    public Color RingColour { get; set; } = Color.White;

    public Color DotColour { get; set; } = Color.Red;

    /// <summary>Set by the template: the two lines of the cross, the three ring objects and the dot.</summary>
    public LineRenderer[] CrossLines { get; set; } = [];

    public SceneObject?[] RingObjects { get; set; } = [];

    public SceneObject? Dot { get; set; }

    public Color EffectiveColour { get; private set; }

    public void Apply()
    {
        EffectiveColour = UseOwnColour ? RingColour : UpdateTextData.GlobalTextColour;
        _appliedScale = MathF.Abs(Transform.LossyScale.X);
        foreach (LineRenderer line in CrossLines)
        {
            float scale = MathF.Abs(line.SceneObject.Transform.LossyScale.X);
            line.Width = WidgetLineScale.PixelsToWorld(LineWidth) / (scale > 0f ? scale : 1f);
            line.LineColor = EffectiveColour;
        }
        for (int i = 0; i < _rings.Length && i < RingObjects.Length; i++)
        {
            if (RingObjects[i] is not { } ring) continue;
            _rings[i].Init(RingNames[i], EffectiveColour, RingRadii[i], LineWidth, ring);
            _rings[i].Draw(0f, 360f);
        }
        if (Dot?.GetComponent<MeshRenderer>()?.Material is { } dot) dot.Color = DotColour;
    }

    /// <summary>
    /// Where the dot goes for the forces, before smoothing: (1, 0) is the right end of the outer ring. A maximum
    /// of 0 (or less) shows no force at all: the dot stays in the middle.
    /// </summary>
    public static Vector2 DotPosition(float lat, float lon, float maxG)
    {
        if (!(maxG > 0f)) return Vector2.Zero;
        float x = lat == 0f ? 0f : Math.Clamp(lat, -maxG, maxG) / maxG;
        float y = lon == 0f ? 0f : -Math.Clamp(lon, -maxG, maxG) / maxG;
        return new Vector2(x * MathF.Sqrt(1f - y * y / 2f), y * MathF.Sqrt(1f - x * x / 2f));
    }

    protected override void Start() => Apply();

    protected override void Update()
    {
        // The widths are kept in world units, so a widget scaled in the editor is drawn again at its new scale.
        if (EditMenuController.EditMode && MathF.Abs(Transform.LossyScale.X) != _appliedScale) Apply();
        Vector2 target = DotPosition(TelemetryStore.GetGforce_Lat(), TelemetryStore.GetGforce_Long(), MaxG);
        if (Dot == null) return;
        Dot.Transform.LocalPosition = new Vector3(_smoothX.Smooth(target.X, SmoothTime), _smoothY.Smooth(target.Y, SmoothTime), 0f);
    }

    protected override void OnCloned(Component original)
    {
        _smoothX = new ValueSmoother();
        _smoothY = new ValueSmoother();
        _rings = [new(), new(), new()];
    }
}
