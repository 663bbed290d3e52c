/*
 * Measures one engine frame and one recorded picture of a dashboard page that holds 100 text
 * widgets. Setup builds the scene on a current loop, fills the page and runs ten frames before
 * anything is timed. Each Frame call writes new values into the shared TelemetryStore, lets the
 * loop update the widgets from it, then records what the camera sees. The loop, camera, renderer
 * and frame counter live across calls, so Frame depends on Setup having finished.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;
using Gaugewerk.Widgets;
using SkiaSharp;

namespace Gaugewerk.Bench;

/// <summary>
/// A heavy layout: 100 text widgets on one page with every value changing every frame, one engine frame and
/// one recorded picture per operation. At 30 fps the budget is 33 ms. The allocation column is SkiaSharp's own
/// managed wrapper of the recorded picture (one per recording); nothing else.
/// </summary>
[MemoryDiagnoser]
public class DashboardFrameBench
{
    private static readonly string[] s_templates = { "RPM", "Speed", "OilTemp", "WaterTemp", "Boost", "AirTemp", "TrackTemp", "Clutch", "Battery", "Stint" };

    private readonly SkiaRenderer _renderer = new();
    private EngineLoop _loop = null!;
    private Camera _camera = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        FontRegistration.RegisterAll();
        WidgetFamilies.RegisterAll();
        _loop = new EngineLoop().MakeCurrent();
        _ = new InputSystem(_loop);
        _loop.Scenes.Register("DashboardEditor", s => DashSceneBuilder.Build(s));
        _loop.Scenes.LoadAdditive("DashboardEditor");
        // DashScene.Pages is dereferenced without a check, so this has to follow LoadAdditive,
        // which builds the scene.
        DashScene.Pages!.AddPages(DashScene.DashRoot, 1);
        DashScene.Pages.ShowFirstPage();
        SceneObject page = PageController.PageList[0].Page;
        for (int i = 0; i < 100; i++)
        {
            // Ten templates and ten columns make each column repeat one template. For i = 37 the
            // template is index 7, Clutch, at x = -8 + 7 * 1.8 = 4.6 and y = -4.5 + 3 = -1.5.
            SceneObject widget = WidgetTemplates.Build(s_templates[i % s_templates.Length])!;
            widget.SetParent(page, worldPositionStays: false);
            widget.Transform.LocalPosition = new Vector3(-8 + (i % 10) * 1.8f, -4.5f + (i / 10) * 1f, 0);
            widget.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);
        }
        _camera = EditorCamera();
        _camera.SetViewport(1920, 1080);
        // These frames also feed the check below, which stops the run if fewer than 100 renderers
        // were drawn, so a half-empty page is never timed.
        for (int i = 0; i < 10; i++) Frame();
        if (_renderer.LastDrawCount < 100)
            throw new InvalidOperationException($"Only {_renderer.LastDrawCount} renderers drawn.");
    }

    [Benchmark]
    public void Frame()
    {
        // The ref local aliases the store's own record, so the assignments below reach the widgets
        // without being written back.
        ref UpdateData live = ref TelemetryStore.Live;
        _frame++;
        // Every template's value moves every frame, so each text lays out again.
        live.Rpm = 5000 + _frame % 3000;
        live.MetersPerSecond = 40 + _frame % 20;
        live.OilTemp = 90 + _frame % 7;
        live.WaterTemp = 80 + _frame % 11;
        // The remainder is taken first, then scaled, so the value runs from 1.0 to 2.2 in steps of
        // 0.1 and wraps every 13 frames.
        live.TurboBoost = 1 + _frame % 13 * 0.1f;
        live.AmbientTemperature = 10 + _frame % 17;
        live.TrackTemperature = 20 + _frame % 19;
        live.Clutch = _frame % 10 * 0.1f;
        live.BatteryCharge = _frame % 100 * 0.01f;
        live.Stint = _frame % 50;
        _loop.RunFrame(1.0 / 30);
        using SKPicture picture = _renderer.Record(_camera, _loop.Scenes);
    }

    private Camera EditorCamera()
    {
        foreach (Scene scene in _loop.Scenes.LoadedScenes)
            foreach (SceneObject root in scene.RootObjects)
                if (root.GetComponentInChildren<Camera>() is { } camera) return camera;
        throw new InvalidOperationException("The dashboard scene has no camera.");
    }

    [GlobalCleanup]
    public void Cleanup() => _renderer.Dispose();
}
