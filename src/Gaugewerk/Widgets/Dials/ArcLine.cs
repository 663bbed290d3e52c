using System.Numerics;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>
/// A circular arc drawn by a line renderer in one-degree steps. Angle 0 points along the object's local up axis and
/// positive angles run clockwise.
/// </summary>
public sealed class ArcLine
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>More than a full turn only draws the same circle again (and a huge span would take as many points).</summary>
    public const float MaxSpan = 360f;

    public SceneObject? LineObject { get; private set; }

    public LineRenderer? Line { get; private set; }

    public float Radius { get; set; } = 1.9f;

    /// <summary>In editor width units.</summary>
    public float Width { get; set; } = 40f;

    public Color Colour { get; set; }

    /// <summary>Binds the arc to the object's line renderer (added when the object has none). The name is only a label.</summary>
    public void Init(string name, Color colour, float radius, float width, SceneObject lineObject)
    {
        LineObject = lineObject;
        Line = lineObject.GetComponent<LineRenderer>() ?? lineObject.AddComponent<LineRenderer>();
        Radius = radius;
        Width = width;
        Colour = colour;
    }

    public void Clear()
    {
        if (Line != null) Line.PositionCount = 0;
    }

    /// <summary>Lasts: later draws paint in it too.</summary>
    public void SetColour(Color colour)
    {
        Colour = colour;
        if (Line != null) Line.LineColor = colour;
    }

    /// <summary>Points from the start angle towards the end angle; arcs under one degree are not drawn.</summary>
    public void Draw(float from, float to)
    {
        LineRenderer? line = Line;
        if (line == null) return;
        float span = MathF.Min(MathF.Abs(to - from), MaxSpan);
        if (!(span >= 1f))
        {
            line.PositionCount = 0;
            return;
        }
        line.LineColor = Colour;
        // The renderer strokes in the object's local units; the width is meant in world units, so it does not grow
        // or shrink when the widget is scaled.
        float scale = MathF.Abs(line.SceneObject.Transform.LossyScale.X);
        line.Width = WidgetLineScale.PixelsToWorld(Width) / (scale > 0f ? scale : 1f);
        int count = (int)MathF.Floor(span) + 1;
        line.PositionCount = count;
        float step = to > from ? 1f : -1f;
        for (int i = 0; i < count; i++)
        {
            float radians = (from + i * step) * DegreesToRadians;
            line.SetPosition(i, new Vector3(MathF.Sin(radians) * Radius, MathF.Cos(radians) * Radius, 0f));
        }
    }
}
