using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Widgets.Laps;

namespace Gaugewerk.Tests.Widgets.Laps;

/// <summary>A dashboard with the lap, delta and clock templates registered.</summary>
internal sealed class LapWidgetDash : IDisposable
{
    public const double FrameSeconds = 0.1;

    public LapWidgetDash()
    {
        Dash = new DashFixture();
        LapTimeTemplates.RegisterAll();
    }

    public DashFixture Dash { get; }

    /// <summary>A widget on the root, its component and its label.</summary>
    public (SceneObject Widget, T Component, TextMesh Label) Add<T>(string template) where T : Component
    {
        SceneObject widget = Dash.AddWidget(template, 0);
        SceneObject element = widget.FindPath(LapTimeTemplates.ValueElement)!;
        return (widget, element.GetComponent<T>()!, element.GetComponent<TextMesh>()!);
    }

    public void Frames(int count) => Dash.Frames(count, FrameSeconds);

    /// <summary>Opens the widget's panel as the editor does: selected widget, panel object switched on.</summary>
    public static T OpenPanel<T>(SceneObject widget) where T : Component
    {
        EditMenuController.SelectedWidget = widget;
        Component main = widget.GetComponent<WidgetDetails>()!.EditPanel!();
        main.SceneObject.SetActive(true);
        return main.SceneObject.GetComponent<T>()!;
    }

    public void Dispose() => Dash.Dispose();
}

/// <summary>A clock that always reads the same local time (in universal time, so no zone shifts it).</summary>
internal sealed class FixedClock(DateTime local) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(local, DateTimeKind.Utc));

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
