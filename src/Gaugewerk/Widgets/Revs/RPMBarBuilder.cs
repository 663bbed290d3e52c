using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Widgets.Revs;

/// <summary>
/// Lays the segments of a rev bar out along its curves: for segment i at t = i / count it takes the width and
/// height of the curves, turns by the rotation curve (the turns add up) and steps on by the step curve.
/// </summary>
public sealed class RPMBarBuilder : Component
{
    public const string SegmentRootElement = "Segments";
    public const string GuideRootElement = "GuideSegments";
    public const string SegmentTag = "BarSegment";

    /// <summary>Corners of a segment, the second one moved by the shape curves.</summary>
    private static readonly Vector2[] s_outline = [new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f)];

    private readonly List<MeshRenderer> _taken = new();

    public int SegmentCount { get; set; } = 5;

    public AnimationCurve RotationCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 0f);

    public AnimationCurve HeightCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 1f);

    public AnimationCurve WidthCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 0.2f);

    public AnimationCurve StepCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 0.25f);

    public bool ShapeSegments { get; set; }

    public AnimationCurve ShapeXCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 1f);

    public AnimationCurve ShapeYCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>The selection box that presets resize; the widget's own when the template names none.</summary>
    public BoxCollider2D? SelectionBox { get; set; }

    public bool BuildGuideRow { get; set; }

    public string PresetName { get; set; } = "Standard";

    public Color SegmentColour { get; set; } = Color.White;

    /// <summary>The unlit row behind the bar.</summary>
    public Color GuideColour { get; set; } = new(1f, 1f, 1f, 0.15f);

    public bool Building { get; private set; }

    public bool SegmentsReady { get; private set; }

    /// <summary>Destroys the old segments and lays out new ones.</summary>
    public void RebuildSegments()
    {
        Building = true;
        ClearRoot(SegmentRootElement);
        ClearRoot(GuideRootElement);
        BuildSegments();
        // Our objects go at once, so the new row is complete now: no counting over later steps is needed.
        Building = false;
        SegmentsReady = true;
    }

    public void BuildSegments()
    {
        SceneObject segments = Root(SegmentRootElement);
        SceneObject? guide = BuildGuideRow ? Root(GuideRootElement) : null;
        // Behind the segments, so a lit one shows its own colour.
        if (guide != null) guide.Transform.LocalPosition = new Vector3(0f, 0f, 0.01f);
        Vector2 position = Vector2.Zero;
        float angle = 0f;
        int count = Math.Max(0, SegmentCount);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / count;
            var scale = new Vector3(WidthCurve.Evaluate(t), HeightCurve.Evaluate(t), 1f);
            angle -= RotationCurve.Evaluate(t);
            Mesh mesh = ShapeSegments ? Shaped(ShapeXCurve.Evaluate(t), ShapeYCurve.Evaluate(t)) : Mesh.Quad;
            Segment(segments, i, position, angle, scale, mesh, SegmentColour, SegmentTag);
            if (guide != null) Segment(guide, i, position, angle, scale, mesh, GuideColour, SceneObject.Untagged);
            float radians = angle * MathF.PI / 180f;
            position += new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * StepCurve.Evaluate(t);
        }
    }

    /// <summary>The segments in build order; the row is then no longer new.</summary>
    public IReadOnlyList<MeshRenderer> TakeSegments()
    {
        _taken.Clear();
        if (SceneObject.FindChild(SegmentRootElement) is { } root)
            for (int i = 0; i < root.ChildCount; i++)
                if (root.GetChild(i).GetComponent<MeshRenderer>() is { } r) _taken.Add(r);
        SegmentsReady = false;
        return _taken;
    }

    private static void Segment(SceneObject parent, int index, Vector2 at, float angle, Vector3 scale, Mesh mesh, Color colour, string tag)
    {
        var o = new SceneObject("Segment " + index, parent) { Tag = tag };
        o.Transform.LocalPosition = new Vector3(at, 0f);
        o.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(ShaderLibrary.UnlitColor) { Color = colour };
    }

    private static Mesh Shaped(float x, float y)
    {
        Span<Vector2> outline = stackalloc Vector2[s_outline.Length];
        s_outline.CopyTo(outline);
        outline[1] = new Vector2(outline[1].X * x, outline[1].Y * y);
        return Mesh.FromPolygon(outline);
    }

    private SceneObject Root(string name) => SceneObject.FindChild(name) ?? new SceneObject(name, SceneObject);

    private void ClearRoot(string name)
    {
        if (SceneObject.FindChild(name) is not { } root) return;
        for (int i = root.ChildCount - 1; i >= 0; i--) root.GetChild(i).DestroyNow();
    }
}

/// <summary>Stores the builder element's object record, and loads the builder's shape from a preset resource.</summary>
public sealed class RPMBarBuilderPersist : ElementPersistence
{
    public const string ClassName = "RPMBarBuilderPersist";
    public const string PresetFolder = "RPMPresets/";
    public const string PresetTag = "rpmBuilderPreset";

    public static string PresetResource(string name) => PresetFolder + name + ".bytes";

    /// <summary>False when no preset of that name ships or it cannot be read; the builder then keeps its shape.</summary>
    public bool LoadPreset(string name)
    {
        byte[]? bytes = Resources.LoadBytes(PresetResource(name));
        RPMBarBuilder? builder = GetComponent<RPMBarBuilder>();
        if (bytes == null || builder == null) return false;
        try
        {
            SaveDataReader reader = SaveDataReader.FromBytes(bytes);
            if (!reader.HasTag(PresetTag)) return false;
            reader.ReadInto(PresetTag, builder);
            builder.PresetName = name;
            return true;
        }
        catch (FormatException e)
        {
            Engine.EngineLog.Log("Rev bar preset " + name + " is unreadable: " + e.Message);
            return false;
        }
    }
}
