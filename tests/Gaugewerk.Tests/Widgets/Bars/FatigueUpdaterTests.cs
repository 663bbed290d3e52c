/*
 * Sets the minutes to the rest stop in the live telemetry store, runs one engine frame and reads
 * the fatigue bar's progress and colours back from its material, with edit mode as the case that
 * ignores telemetry.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Bars;

namespace Gaugewerk.Tests.Widgets.Bars;

public sealed class FatigueUpdaterTests : IDisposable
{
    private readonly WidgetRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Expected progress is 1 - minutes / 660, so 65 minutes gives 1 - 0.0985 = 0.901515. The
    /// warning starts between 66 and 65 minutes. The editing row uses 10 minutes, which would
    /// otherwise warn.
    /// </summary>
    [Theory]
    [InlineData(false, 65, 0.901515f, true)]    // 65 minutes left: warning
    [InlineData(false, 66, 0.9f, false)]
    [InlineData(false, 0, 1f, true)]            // at the rest stop: full
    [InlineData(false, 660, 0f, false)]         // eleven hours: empty
    [InlineData(true, 10, 0.3f, false)]         // editing: fixed sample, colour as set up
    public void Fatigue_fills_towards_the_rest_stop(bool edit, int minutes, float progress, bool warning)
    {
        SceneObject o = _rig.Quad("fatigue", BarShaders.ProgressFill);
        var fatigue = o.AddComponent<FatigueUpdater>();
        EditMenuController.EditMode = edit;
        TelemetryStore.Live.Next_rest_stop = minutes;

        _rig.Frame();

        Material m = fatigue.BarMaterial!;
        Assert.Equal(progress, m.GetFloat("_Progress"), 5);
        Assert.Equal(warning ? Color.Red : Color.Blue, m.GetColor("_ProgressColor"));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), m.GetColor("_BaseColor"));
    }
}
