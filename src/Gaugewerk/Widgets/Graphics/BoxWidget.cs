using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Widgets.Graphics;

/// <summary>
/// A rectangular frame: two mirrored halves, optional quarter-circle corners, gaps in the middle of the top and
/// bottom edges and evenly spaced dividers. Its line width is a share of the screen width, so it keeps its look
/// whatever the widget's scale, and follows the editor zoom.
/// </summary>
public sealed class BoxWidget : Component, ILayoutStyleFollower
{
    public const float CornerRadius = 0.025f;
    public const int ArcSegments = 10;
    public const string RootName = "Root";

    public static readonly string[] LineNames =
        ["RightLine", "LeftLine", "bottomRightArc", "topRightArc", "bottomLeftArc", "topLeftArc", "Segments"];

    private LineSegmentsRenderer[]? _lines;

    public bool UseOwnColour { get; set; }

    public Color Colour { get; set; }

    public bool RoundedCorners { get; set; }

    public int Divisions { get; set; } = 1;

    /// <summary>Thousandths of the screen width.</summary>
    public float LineWidth { get; set; } = 5f;

    public float HalfWidth { get; set; } = 1f;

    public float HalfHeight { get; set; } = 1f;

    /// <summary>Half the width of the gap in the middle of the top edge.</summary>
    public float TopGap { get; set; }

    public float BottomGap { get; set; }

    public bool RebuildEveryFrame { get; set; }

    /// <summary>The line width in screen pixels of the last build.</summary>
    public float PixelWidth { get; private set; } = 5f;

    public int StyleOrder => 0;

    /// <summary>The line of one of <see cref="LineNames"/>; made on first use.</summary>
    public LineSegmentsRenderer Line(int index) => Lines()[index];

    public void Rebuild()
    {
        LineSegmentsRenderer[] lines = Lines();
        ClearLines();
        float w = HalfWidth, h = HalfHeight, t = TopGap, b = BottomGap;
        if (RoundedCorners)
        {
            const float r = CornerRadius;
            AddSegments(lines[0], [new(b, -h), new(w - r, -h), new(w, -h + r), new(w, h - r), new(w - r, h), new(t, h)]);
            AddSegments(lines[1], [new(-b, -h), new(-w + r, -h), new(-w, -h + r), new(-w, h - r), new(-w + r, h), new(-t, h)]);
            AddArc(lines[2], new Vector2(w - r, -h + r), 85f);
            AddArc(lines[3], new Vector2(w - r, h - r), 355f);
            AddArc(lines[4], new Vector2(-w + r, -h + r), 175f);
            AddArc(lines[5], new Vector2(-w + r, h - r), 265f);
        }
        else
        {
            AddJoined(lines[0], [new(b, -h), new(w, -h), new(w, h), new(t, h)]);
            AddJoined(lines[1], [new(-b, -h), new(-w, -h), new(-w, h), new(-t, h)]);
        }
        if (Divisions != 1)
        {
            float step = 2f * w / Divisions;
            // Each divider is a piece of its own: joined, the next one would start with a diagonal.
            lines[6].Joined = false;
            for (int i = 1; i < Divisions; i++)
            {
                float x = -w + i * step;
                lines[6].Add(new Vector2(x, h));
                lines[6].Add(new Vector2(x, -h));
            }
        }
        ApplyStyle();
    }

    /// <summary>Widths and colours only: the lines follow the editor zoom and the layout colour.</summary>
    public void ApplyStyle()
    {
        PixelWidth = WidgetLineScale.ScreenScaledWidth(LineWidth);
        Camera? camera = EditMenuController.PageCamera;
        float world = camera is { PixelsPerUnit: > 0f } ? PixelWidth / camera.PixelsPerUnit : WidgetLineScale.PixelsToWorld(LineWidth);
        float scale = MathF.Abs(Transform.LossyScale.X);
        float width = world / (scale > 0f ? scale : 1f);
        Color colour = UseOwnColour ? Colour : DashScene.WidgetColourMaterial.Color;
        foreach (LineSegmentsRenderer line in Lines())
        {
            line.Width = width;
            line.LineColor = colour;
        }
    }

    public void ApplyLayoutStyle() => Rebuild();

    protected override void Start() => Rebuild();

    protected override void OnEnable() => Rebuild();

    protected override void OnDisable() => ClearLines();

    protected override void OnDestroy() => ClearLines();

    protected override void Update()
    {
        if (RebuildEveryFrame) Rebuild();
        SceneObject? selected = EditMenuController.SelectedWidget;
        if (selected == null) return;
        if ((EditMenuController.EditMode && IsPartOf(selected)) || selected.Name == RootName) ApplyStyle();
    }

    protected override void OnCloned(Component original) => _lines = null;

    private bool IsPartOf(SceneObject widget)
    {
        for (SceneObject? o = SceneObject; o != null; o = o.Parent)
            if (o == widget) return true;
        return false;
    }

    private void ClearLines()
    {
        if (_lines == null) return;
        foreach (LineSegmentsRenderer line in _lines) line.Clear();
    }

    // The line objects are made once and refilled on every build, so a rebuild allocates no objects.
    private LineSegmentsRenderer[] Lines()
    {
        if (_lines != null) return _lines;
        var lines = new LineSegmentsRenderer[LineNames.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            SceneObject? existing = SceneObject.FindChild(LineNames[i]);
            SceneObject obj = existing ?? new SceneObject(LineNames[i], SceneObject);
            lines[i] = obj.GetComponent<LineSegmentsRenderer>() ?? obj.AddComponent<LineSegmentsRenderer>();
        }
        return _lines = lines;
    }

    private static void AddJoined(LineSegmentsRenderer line, ReadOnlySpan<Vector2> points)
    {
        line.Joined = true;
        for (int i = 0; i < points.Length; i++)
            if (i == 0 || points[i] != points[i - 1]) line.Add(points[i]);
    }

    // Pieces of no length are left out: a gap as wide as the edge leaves nothing of that edge.
    private static void AddSegments(LineSegmentsRenderer line, ReadOnlySpan<Vector2> pairs)
    {
        line.Joined = false;
        for (int i = 0; i + 1 < pairs.Length; i += 2)
        {
            if (pairs[i] == pairs[i + 1]) continue;
            line.Add(pairs[i]);
            line.Add(pairs[i + 1]);
        }
    }

    // Each corner arc overlaps its straight neighbours by 5 degrees; angles run clockwise from up.
    private static void AddArc(LineSegmentsRenderer line, Vector2 centre, float fromDegrees)
    {
        line.Joined = true;
        const float span = 100f;
        for (int i = 0; i <= ArcSegments; i++)
        {
            float radians = (fromDegrees + span * i / ArcSegments) * MathF.PI / 180f;
            line.Add(centre + new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * CornerRadius);
        }
    }
}
