using Gaugewerk.Core.Formatting;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Dials;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Widgets.Motion;

/// <summary>One g-force, or all three combined, cut (not rounded) to two decimals.</summary>
public sealed class ForceUpdater : TextValueWidget
{
    public const float SmoothTime = 0.15f;

    private ValueSmoother _smoother = new();

    public ForceAxis Axis { get; set; } = ForceAxis.Long;

    protected override string Sample => "1";

    // The first value after the widget comes back is shown as it is.
    protected override void OnEnable()
    {
        base.OnEnable();
        _smoother.Reset();
    }

    protected override void ShowLive() =>
        ShowFixed(ValueFormat.Truncate(_smoother.Smooth(ForceAxes.Read(Axis), SmoothTime), 2), 2);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _smoother = new ValueSmoother();
    }
}
