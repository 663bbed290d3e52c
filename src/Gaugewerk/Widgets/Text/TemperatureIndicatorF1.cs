using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Text;

/// <summary>
/// The formula-car temperature strip: a fixed scale of 14 segments, coloured once when it starts (it follows no
/// live value): one base, one red, four base, four yellow, four green.
/// </summary>
public sealed class TemperatureIndicatorF1 : Component
{
    public const int SegmentCount = 14;

    public Color BaseColour { get; set; } = Color.Gray;

    /// <summary>The segments in order; each needs a renderer to be coloured.</summary>
    public List<SceneObject> Segments { get; set; } = new();

    /// <summary>The colour of segment <paramref name="number"/>, counted from 1.</summary>
    public Color SegmentColour(int number) => number switch
    {
        2 => Color.Red,
        >= 7 and <= 10 => Color.Yellow,
        >= 11 and <= 14 => Color.Green,
        _ => BaseColour,
    };

    protected override void Start()
    {
        for (int i = 0; i < Segments.Count; i++)
        {
            // Each segment's own material, so the template's shared one stays as it was.
            if (Segments[i].GetComponent<Renderer>()?.Material is { } material) material.Color = SegmentColour(i + 1);
        }
    }
}

