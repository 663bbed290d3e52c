using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>
/// Lays out a dial's tick marks and number labels round the placer's own up axis: major ticks and labels at each
/// division from 0 to the sweep, clockwise, then the minor ticks between them. Copies go under
/// <see cref="DynamicParent"/>; labels stay upright.
/// </summary>
public sealed class PlaceGaugeElements : Component, IGaugeElements
{
    public const string DynamicElementTag = "DynamicGaugeElement";
    public const string FallbackParentName = "DynamicElementObject";

    /// <summary>Moves longer labels inwards, most at the sides of the dial (per character after the first).</summary>
    public const float LabelInsetPerCharacter = -0.035355352f;

    /// <summary>The object whose up axis counts as the dial's top; the placer's parent when none is set.</summary>
    public SceneObject? ScaleReference { get; set; }

    public SceneObject? DynamicParent { get; set; }

    public bool ShowTicks { get; set; } = true;

    public SceneObject? TickTemplate { get; set; }

    public float MajorTickRadius { get; set; }

    public Vector3 MajorTickScale { get; set; } = new(0.2f, 0.1f, 0.1f);

    public Color TickColour { get; set; } = Color.White;

    public int MinorTicksPerDivision { get; set; } = 6;

    public float MinorTickRadius { get; set; }

    public Vector3 MinorTickScale { get; set; } = new(0.08f, 0.1f, 0.1f);

    public bool ShowLabels { get; set; } = true;

    public bool CustomTextStyle { get; set; }

    public string FontName { get; set; } = "";

    public SceneObject? LabelTemplate { get; set; }

    public float LabelRadius { get; set; }

    public float LabelScale { get; set; } = 1f;

    public Color LabelColour { get; set; } = Color.White;

    public float SweepDegrees { get; set; } = 180f;

    public int Divisions { get; set; }

    public IReadOnlyList<string> Labels { get; set; } = [];

    public bool Redline { get; set; }

    /// <summary>Fraction of the sweep.</summary>
    public float RedlineStart { get; set; } = 0.9f;

    public Color RedlineColour { get; set; } = Color.Red;

    /// <summary>Labels in the redline take its colour too.</summary>
    public bool RedlineLabels { get; set; }

    /// <summary>Authoring only: the gauge lays its dial out every frame.</summary>
    public bool ContinuousRebuild { get; set; }

    protected override void OnCloned(Component original)
    {
        ScaleReference = SubtreeReference.Remap(ScaleReference, original, this);
        DynamicParent = SubtreeReference.Remap(DynamicParent, original, this);
        TickTemplate = SubtreeReference.Remap(TickTemplate, original, this);
        LabelTemplate = SubtreeReference.Remap(LabelTemplate, original, this);
    }

    public void Clear()
    {
        SceneObject? parent = ResolveParent();
        if (parent == null) return;
        for (int i = parent.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(parent.GetChild(i));
    }

    /// <summary>Places the elements (after clearing the old ones, so that laying a dial out again never piles them up).</summary>
    public void Place()
    {
        Clear();
        SceneObject? parent = ResolveParent();
        if (parent == null) return;

        int divisions = GaugeScale.ClampDivisions(Divisions);
        // With no divisions there is one tick and one label, at the start of the dial.
        float step = divisions > 0 ? SweepDegrees / divisions : 0f;
        float redlineAngle = SweepDegrees * RedlineStart;
        var labels = new List<SceneObject>();
        for (int i = 0; i <= divisions; i++)
        {
            float angle = i * step;
            bool inRedline = Redline && angle >= redlineAngle - 1e-4f;
            if (ShowLabels && i < Labels.Count && PlaceLabel(parent, angle, Labels[i], inRedline) is { } label) labels.Add(label);
        }
        int stride = LabelStride(labels);
        for (int i = 0; i < labels.Count; i++)
            if (i % stride != 0) SceneObject.Destroy(labels[i]);

        if (!ShowTicks) return;
        for (int i = 0; i <= divisions; i++)
        {
            float angle = i * step;
            bool inRedline = Redline && angle >= redlineAngle - 1e-4f;
            // Between the numbers left, the major ticks without one count as minor ones.
            if (i % stride == 0) PlaceTick(parent, angle, MajorTickRadius, MajorTickScale, inRedline);
            else PlaceTick(parent, angle, MinorTickRadius, MinorTickScale, inRedline);
        }

        int minor = stride == 1 ? divisions * Math.Max(0, MinorTicksPerDivision) : 0;
        if (minor <= 0) return;
        float minorStep = step / MinorTicksPerDivision;
        for (int i = 0; i < minor; i++)
        {
            float angle = i * minorStep;
            PlaceTick(parent, angle, MinorTickRadius, MinorTickScale, Redline && angle >= redlineAngle - 1e-4f);
        }
    }

    /// <summary>
    /// Every how many labels one is kept (1, 2, 5, 10, 20 ...) so that no two kept ones touch: a fine step on a
    /// wide range would otherwise pile its numbers on top of each other.
    /// </summary>
    private static int LabelStride(List<SceneObject> labels)
    {
        for (int stride = 1; ; stride = NextStride(stride))
        {
            if (stride >= labels.Count) return Math.Max(1, stride);
            bool clear = true;
            for (int i = 0; clear && i + stride < labels.Count; i += stride) clear = !Touch(labels[i], labels[i + stride]);
            if (clear) return stride;
        }
    }

    private static int NextStride(int stride)
    {
        int decade = 1;
        while (stride >= 10 * decade) decade *= 10;
        int lead = stride / decade;
        return (lead == 1 ? 2 : lead == 2 ? 5 : 10) * decade;
    }

    private static bool Touch(SceneObject a, SceneObject b)
    {
        (Vector2 ca, Vector2 sa) = Box(a);
        (Vector2 cb, Vector2 sb) = Box(b);
        // A little clear space, so neighbours read as separate numbers.
        float gap = 0.2f * MathF.Max(sa.Y, sb.Y);
        return MathF.Abs(ca.X - cb.X) < (sa.X + sb.X) * 0.5f + gap && MathF.Abs(ca.Y - cb.Y) < (sa.Y + sb.Y) * 0.5f + gap;
    }

    private static (Vector2 Centre, Vector2 Size) Box(SceneObject label)
    {
        TextMesh text = label.GetComponent<TextMesh>()!;
        BoundsRect bounds = text.LocalBounds;
        // A label that has no font yet measures no width: its characters are counted instead.
        float width = MathF.Max(bounds.Width, bounds.Height * 0.55f * text.Text.Length);
        Vector3 scale = label.Transform.LocalScale, at = label.Transform.LocalPosition;
        return (new Vector2(at.X + bounds.Center.X * scale.X, at.Y + bounds.Center.Y * scale.Y), new Vector2(width * scale.X, bounds.Height * scale.Y));
    }

    private SceneObject? ResolveParent()
    {
        if (DynamicParent != null) return DynamicParent;
        EngineLog.Log("DynamicElementsParent null");
        DynamicParent = SceneObject.Parent?.FindChild(FallbackParentName);
        return DynamicParent;
    }

    private void PlaceTick(SceneObject parent, float angle, float radius, Vector3 scale, bool inRedline)
    {
        if (TickTemplate == null) return;
        SceneObject tick = Copy(TickTemplate, parent, angle, radius);
        tick.Transform.Rotation = Transform.Rotation * TurnClockwise(angle);
        tick.Transform.LocalScale = scale;
        if (tick.GetComponent<Renderer>()?.Material is { } material) material.Color = inRedline ? RedlineColour : TickColour;
    }

    private SceneObject? PlaceLabel(SceneObject parent, float angle, string text, bool inRedline)
    {
        if (LabelTemplate == null) return null;
        float radius = LabelRadius + InsetFactor(angle) * LabelInsetPerCharacter * (text.Length - 1);
        SceneObject label = Copy(LabelTemplate, parent, angle, radius);
        label.Transform.Rotation = SceneObject.Parent?.Transform.Rotation ?? Quaternion.Identity;
        label.Transform.LocalScale = new Vector3(LabelScale, LabelScale, 1f);
        TextMesh mesh = label.GetOrAddComponent<TextMesh>();
        mesh.Text = text;
        UpdateTextData style = label.GetOrAddComponent<UpdateTextData>();
        if (!CustomTextStyle) return label;
        style.IgnoreGlobalStyle = true;
        style.SetFont(FontName);
        style.SetColour(inRedline && RedlineLabels ? RedlineColour : LabelColour, alsoOwn: true);
        return label;
    }

    // The smaller of |up - ref up| and |up + ref up|: 0 at the top and bottom of the dial, sqrt 2 at its sides.
    private float InsetFactor(float angle)
    {
        Vector3 up = Vector3.Transform(Vector3.UnitY, Transform.Rotation * TurnClockwise(angle));
        SceneObject? reference = ScaleReference ?? SceneObject.Parent;
        Vector3 referenceUp = Vector3.Transform(Vector3.UnitY, reference?.Transform.Rotation ?? Quaternion.Identity);
        return MathF.Min((up - referenceUp).Length(), (up + referenceUp).Length());
    }

    private SceneObject Copy(SceneObject template, SceneObject parent, float angle, float radius)
    {
        SceneObject copy = SceneObject.Instantiate(template, parent);
        copy.Tag = DynamicElementTag;
        copy.SetActive(true);
        float radians = angle * MathF.PI / 180f;
        copy.Transform.Position = Transform.TransformPoint(new Vector3(MathF.Sin(radians) * radius, MathF.Cos(radians) * radius, 0f));
        return copy;
    }

    private static Quaternion TurnClockwise(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -degrees * MathF.PI / 180f);
}
