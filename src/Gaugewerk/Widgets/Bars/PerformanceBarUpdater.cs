using Gaugewerk.Core.Telemetry;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Widgets.Bars;

/// <summary>
/// The game's performance figure on two bars that grow from the middle: the left bar for values up to 0, the
/// right bar for values above; <see cref="TimeRange"/> fills a bar.
/// </summary>
public sealed class PerformanceBarUpdater : Component
{
    public const float MaxTimeRange = 0.1f;
    public const float MaxSmoothTime = 1f;

    public float Thickness { get; set; } = 1f;

    public SolidBarBase? LeftBar { get; set; }

    public SolidBarBase? RightBar { get; set; }

    public Color LeftColour { get; set; } = Color.Green;

    public Color RightColour { get; set; } = Color.Red;

    public float TimeRange { get; set; } = 0.015f;

    public float SmoothTime { get; set; } = 0.3f;

    public bool UseTestValue { get; set; }

    public float TestValue { get; set; }

    public ValueSmoother Smoother { get; private set; } = new();

    /// <summary>Thickness and colours onto both bars, both full; runs at start and when the panel closes.</summary>
    public void Apply()
    {
        LeftBar?.SetUpFull(Thickness, LeftColour);
        RightBar?.SetUpFull(Thickness, RightColour);
    }

    protected override void Start() => Apply();

    protected override void OnEnable() => Smoother.Reset();

    protected override void OnCloned(Component original) => Smoother = new ValueSmoother();

    protected override void Update()
    {
        if (EditMenuController.EditMode)
        {
            LeftBar?.SetColour(LeftColour);
            LeftBar?.SetFill(1f);
            RightBar?.SetFill(1f);
            return;
        }

        float s = Smoother.Smooth(UseTestValue ? TestValue : TelemetryStore.GetPerformance(), SmoothTime);
        // A range of 0 would divide by zero: both bars stay empty.
        float v = TimeRange > 0f ? Math.Clamp(s, -TimeRange, TimeRange) / TimeRange : 0f;
        LeftBar?.SetFill(v <= 0f ? -v : 0f);
        RightBar?.SetFill(v > 0f ? v : 0f);
    }
}
