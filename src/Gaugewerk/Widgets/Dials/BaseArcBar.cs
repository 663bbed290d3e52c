using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Dials;

/// <summary>
/// Base of the arc bars that run round a dial from its start to the value. The owning gauge overwrites the look
/// from its own settings and re-shows the bar, which binds the arc again.
/// </summary>
public abstract class BaseArcBar : Component
{
    protected const float AngleSmoothTime = 0.05f;

    public Color BarColour { get; set; } = Color.White;

    public float Radius { get; set; } = 2f;

    public float Width { get; set; } = 25f;

    public ArcLine Arc { get; private set; } = new();

    public ValueSmoother Smoother { get; private set; } = new();

    /// <summary>The name the bar gives its arc line.</summary>
    protected abstract string LineName { get; }

    protected override void OnEnable()
    {
        Arc.Clear();
        Arc.Init(LineName, BarColour, Radius, Width, SceneObject);
    }

    protected override void OnDisable() => Arc.Clear();

    protected override void OnDestroy() => Arc.Clear();

    protected override void OnCloned(Component original)
    {
        Arc = new ArcLine();
        Smoother = new ValueSmoother();
    }

    /// <summary>Smooths the angle and draws the arc from the dial's start to it.</summary>
    protected void DrawSmoothed(float angle)
    {
        float smoothed = Smoother.Smooth(angle, AngleSmoothTime);
        Arc.SetColour(BarColour);
        Arc.Draw(0f, smoothed);
    }
}
