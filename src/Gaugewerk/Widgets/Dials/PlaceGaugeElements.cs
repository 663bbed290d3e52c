using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>
/// Lays out a dial's tick marks and number labels round the placer's own up axis: major ticks and labels at each
/// division from 0 to the sweep, clockwise, then the minor ticks between them. Copies go under
/// <see cref="DynamicParent"/>; labels stay upright. Laying the dial out again moves the elements it has rather than
/// making new ones.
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

    // The elements of the last layout, in their order, for the next one to take again.
    private List<SceneObject> _ticks = new();
    private List<SceneObject> _labels = new();
    private bool _labelsStyled;
    // Plain ticks share one material per colour; a material once handed out is never changed, so a copied dial that
    // shares them cannot change the original's.
    private Material? _tickMaterial, _redlineMaterial;

    protected override void OnCloned(Component original)
    {
        ScaleReference = SubtreeReference.Remap(ScaleReference, original, this);
        DynamicParent = SubtreeReference.Remap(DynamicParent, original, this);
        TickTemplate = SubtreeReference.Remap(TickTemplate, original, this);
        LabelTemplate = SubtreeReference.Remap(LabelTemplate, original, this);
        // The copy's lists already hold its own copies of the elements.
        _ticks = [.. _ticks];
        _labels = [.. _labels];
    }

    public void Clear()
    {
        _ticks.Clear();
        _labels.Clear();
        SceneObject? parent = ResolveParent();
        if (parent == null) return;
        for (int i = parent.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(parent.GetChild(i));
    }

    /// <summary>Places the elements; what the parent holds besides the last layout's elements goes.</summary>
    public void Place()
    {
        SceneObject? parent = ResolveParent();
        if (parent == null) return;
        // Labels keep a custom style once given one, so they are taken again only in the same style.
        if (_labelsStyled != CustomTextStyle) DestroyAll(_labels);
        _labelsStyled = CustomTextStyle;
        KeepOnly(parent);
        var placement = new Placement(this, parent);

        int divisions = GaugeScale.ClampDivisions(Divisions);
        // With no divisions there is one tick and one label, at the start of the dial.
        float step = divisions > 0 ? SweepDegrees / divisions : 0f;
        float redlineAngle = SweepDegrees * RedlineStart;
        bool InRedline(float angle) => Redline && angle >= redlineAngle - 1e-4f;
        void PlaceLabels(ref Placement placement, int every)
        {
            placement.Labels = 0;
            for (int i = 0; i <= divisions && i < Labels.Count; i += every) PlaceLabel(ref placement, i * step, Labels[i], InRedline(i * step));
        }

        int stride = 1;
        if (ShowLabels)
        {
            PlaceLabels(ref placement, 1);
            stride = LabelStride(placement.Labels);
            // Again with only the numbers that fit, in the first elements, so a layout takes back what the last made.
            if (stride > 1) PlaceLabels(ref placement, stride);
        }

        if (ShowTicks)
        {
            for (int i = 0; i <= divisions; i++)
            {
                // Between the numbers left, the major ticks without one count as minor ones.
                bool major = i % stride == 0;
                PlaceTick(ref placement, i * step, major ? MajorTickRadius : MinorTickRadius, major ? MajorTickScale : MinorTickScale, InRedline(i * step));
            }
            int minor = stride == 1 ? divisions * Math.Max(0, MinorTicksPerDivision) : 0;
            float minorStep = minor > 0 ? step / MinorTicksPerDivision : 0f;
            for (int i = 0; i < minor; i++)
            {
                float angle = i * minorStep;
                PlaceTick(ref placement, angle, MinorTickRadius, MinorTickScale, InRedline(angle));
            }
        }
        placement.Finish();
    }

    /// <summary>The walk of one layout: which element comes next, and whether the tree still has them in order.</summary>
    private struct Placement(PlaceGaugeElements placer, SceneObject parent)
    {
        public int Ticks, Labels;
        private SceneObject? _last;
        private bool _outOfOrder;

        public readonly SceneObject Parent => parent;

        /// <summary>Notes the element placed next, to keep the children in the order a fresh layout has.</summary>
        public void Placed(SceneObject element)
        {
            if (_last != null && element.GetSiblingIndex() < _last.GetSiblingIndex()) _outOfOrder = true;
            _last = element;
        }

        public readonly void Finish()
        {
            Trim(placer._ticks, Ticks);
            Trim(placer._labels, Labels);
            if (!_outOfOrder) return;
            // Sibling order is draw order: the walk's order, as if all were new.
            placer.Reorder(Ticks, Labels);
        }
    }

    private void Reorder(int ticks, int labels)
    {
        for (int i = 0; i < labels; i++) _labels[i].SetAsLastSibling();
        for (int i = 0; i < ticks; i++) _ticks[i].SetAsLastSibling();
    }

    private static void Trim(List<SceneObject> elements, int used)
    {
        for (int i = used; i < elements.Count; i++) SceneObject.Destroy(elements[i]);
        if (used < elements.Count) elements.RemoveRange(used, elements.Count - used);
    }

    private static void DestroyAll(List<SceneObject> elements)
    {
        foreach (SceneObject o in elements) SceneObject.Destroy(o);
        elements.Clear();
    }

    // What the parent holds that the last layout did not place goes, as a fresh layout's clearing would take it.
    private void KeepOnly(SceneObject parent)
    {
        _ticks.RemoveAll(o => o.IsDestroyed || o.Parent != parent);
        _labels.RemoveAll(o => o.IsDestroyed || o.Parent != parent);
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = parent.GetChild(i);
            if (!_ticks.Contains(child) && !_labels.Contains(child)) SceneObject.Destroy(child);
        }
    }

    /// <summary>
    /// Every how many labels one is kept (1, 2, 5, 10, 20 ...) so that no two kept ones touch: a fine step on a
    /// wide range would otherwise pile its numbers on top of each other.
    /// </summary>
    private int LabelStride(int count)
    {
        for (int stride = 1; ; stride = NextStride(stride))
        {
            if (stride >= count) return Math.Max(1, stride);
            bool clear = true;
            for (int i = 0; clear && i + stride < count; i += stride) clear = !Touch(_labels[i], _labels[i + stride]);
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

    private void PlaceTick(ref Placement placement, float angle, float radius, Vector3 scale, bool inRedline)
    {
        if (TickTemplate == null) return;
        SceneObject tick = Take(_ticks, placement.Ticks++, TickTemplate, placement.Parent, plain: PlainTick() != null);
        placement.Placed(tick);
        Put(tick, angle, radius);
        tick.Transform.Rotation = Transform.Rotation * TurnClockwise(angle);
        tick.Transform.LocalScale = scale;
        Color colour = inRedline ? RedlineColour : TickColour;
        if (PlainTick() is { } template)
            tick.GetComponent<MeshRenderer>()!.SharedMaterial = inRedline
                ? SharedTickMaterial(ref _redlineMaterial, template, colour)
                : SharedTickMaterial(ref _tickMaterial, template, colour);
        else if (tick.GetComponent<Renderer>()?.Material is { } material) material.Color = colour;
    }

    // A tick template that is one mesh and nothing else is made anew without copying it; any other is copied.
    private MeshRenderer? PlainTick() =>
        TickTemplate is { ChildCount: 0, Components: [MeshRenderer renderer] } ? renderer : null;

    private static Material? SharedTickMaterial(ref Material? shared, MeshRenderer template, Color colour)
    {
        if (template.SharedMaterial is not { } source) return null;
        if (shared == null || shared.Color != colour || shared.ShaderName != source.ShaderName) shared = new Material(source) { Color = colour };
        return shared;
    }

    private void PlaceLabel(ref Placement placement, float angle, string text, bool inRedline)
    {
        if (LabelTemplate == null) return;
        float radius = LabelRadius + InsetFactor(angle) * LabelInsetPerCharacter * (text.Length - 1);
        SceneObject label = Take(_labels, placement.Labels++, LabelTemplate, placement.Parent, plain: false);
        placement.Placed(label);
        Put(label, angle, radius);
        label.Transform.Rotation = SceneObject.Parent?.Transform.Rotation ?? Quaternion.Identity;
        label.Transform.LocalScale = new Vector3(LabelScale, LabelScale, 1f);
        TextMesh mesh = label.GetOrAddComponent<TextMesh>();
        mesh.Text = text;
        UpdateTextData style = label.GetOrAddComponent<UpdateTextData>();
        if (!CustomTextStyle) return;
        style.IgnoreGlobalStyle = true;
        style.SetFont(FontName);
        style.SetColour(inRedline && RedlineLabels ? RedlineColour : LabelColour, alsoOwn: true);
    }

    // The smaller of |up - ref up| and |up + ref up|: 0 at the top and bottom of the dial, sqrt 2 at its sides.
    private float InsetFactor(float angle)
    {
        Vector3 up = Vector3.Transform(Vector3.UnitY, Transform.Rotation * TurnClockwise(angle));
        SceneObject? reference = ScaleReference ?? SceneObject.Parent;
        Vector3 referenceUp = Vector3.Transform(Vector3.UnitY, reference?.Transform.Rotation ?? Quaternion.Identity);
        return MathF.Min((up - referenceUp).Length(), (up + referenceUp).Length());
    }

    /// <summary>The element at <paramref name="index"/> of the last layout, or a new one from the template.</summary>
    private SceneObject Take(List<SceneObject> elements, int index, SceneObject template, SceneObject parent, bool plain)
    {
        if (index < elements.Count) return elements[index];
        SceneObject made;
        if (plain)
        {
            made = new SceneObject(SceneObject.CloneName(template.Name), parent);
            made.AddComponent<MeshRenderer>().Mesh = template.GetComponent<MeshRenderer>()!.Mesh;
        }
        else
        {
            made = SceneObject.Instantiate(template, parent);
            made.SetActive(true);
        }
        made.Tag = DynamicElementTag;
        elements.Add(made);
        return made;
    }

    private void Put(SceneObject element, float angle, float radius)
    {
        float radians = angle * MathF.PI / 180f;
        element.Transform.Position = Transform.TransformPoint(new Vector3(MathF.Sin(radians) * radius, MathF.Cos(radians) * radius, 0f));
    }

    private static Quaternion TurnClockwise(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -degrees * MathF.PI / 180f);
}
