using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Bars;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Tests.Widgets.Dials;

/// <summary>Gauges made from their templates on a widget rig (20 px per world unit, centred on the origin).</summary>
internal sealed class GaugeKit : IDisposable
{
    public GaugeKit()
    {
        GaugeTemplates.RegisterAll();
        Rig.Camera.OrthographicSize = 2.5f;
    }

    public WidgetRig Rig { get; } = new();

    /// <summary>A gauge set up before it starts; it starts and lays its dial out in the first frame.</summary>
    public T Add<T>(string template, Action<T>? configure = null) where T : BaseGauge
    {
        SceneObject widget = WidgetTemplates.Build(template)!;
        widget.SetActive(false);
        Rig.Scene.Add(widget);
        T gauge = Gauge<T>(widget);
        configure?.Invoke(gauge);
        widget.SetActive(true);
        return gauge;
    }

    public static T Gauge<T>(SceneObject widget) where T : BaseGauge =>
        widget.FindChild(GaugeTemplates.GaugeElement)!.GetComponent<T>()!;

    /// <summary>What the placer put down, once the old elements are gone.</summary>
    public static List<SceneObject> Placed(BaseGauge gauge) =>
        ((PlaceGaugeElements)gauge.Elements!).DynamicParent!.Children.Where(c => !c.IsDestroyed).ToList();

    public void Frame(int count = 1) => Rig.Frame(count);

    public void Dispose() => Rig.Dispose();
}
