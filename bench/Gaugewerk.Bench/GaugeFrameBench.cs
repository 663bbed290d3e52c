using BenchmarkDotNet.Attributes;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Bench;

/// <summary>One engine frame of an RPM gauge in bar mode beside one with its needle, the revs changing every frame.</summary>
[MemoryDiagnoser]
public class GaugeFrameBench
{
    private EngineLoop _loop = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        GaugeTemplates.RegisterAll();
        _loop = new EngineLoop().MakeCurrent();
        TelemetryStore.Live.MaxRPM = 8000;
        foreach (bool barMode in new[] { false, true })
        {
            SceneObject widget = WidgetTemplates.Build("RPMGauge")!;
            widget.SetActive(false);
            _loop.Scenes.BaseScene.Add(widget);
            widget.FindChild(GaugeTemplates.GaugeElement)!.GetComponent<RPMGauge>()!.BarMode = barMode;
            widget.SetActive(true);
        }
        // Lay the dials out and let the arc line grow to its longest before measuring.
        TelemetryStore.Live.Rpm = 9000;
        for (int i = 0; i < 30; i++) _loop.RunFrame(1.0 / 30);
    }

    [Benchmark]
    public void Frame()
    {
        _frame++;
        TelemetryStore.Live.Rpm = 3000 + _frame * 37 % 5000;
        _loop.RunFrame(1.0 / 30);
    }
}
