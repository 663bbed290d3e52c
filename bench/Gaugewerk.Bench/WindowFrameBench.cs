using BenchmarkDotNet.Attributes;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Time;
using Gaugewerk.Library.Generator;
using SkiaSharp;

namespace Gaugewerk.Bench;

/// <summary>
/// Each built-in layout, loaded from its committed resource and drawn as the window draws it at 1920 x 1080: the
/// engine frame (live values all moving), the recorded picture and that picture rasterised onto a CPU surface, each
/// step alone and the three together. The goal for the whole is 4 ms and no garbage but SkiaSharp's own managed
/// wrapper of each recorded picture.
/// </summary>
[MemoryDiagnoser]
public class WindowFrameBench
{
    private const int Width = 1920, Height = 1080;

    private readonly SkiaRenderer _renderer = new();
    private string _dataFolder = "";
    private EngineLoop _loop = null!;
    private Camera _camera = null!;
    private SKSurface _surface = null!;
    private SKPicture _picture = null!;
    private int _frame;

    /// <summary>
    /// "Default" and every other built-in layout, the heaviest among them, or those GAUGEWERK_BENCH_LAYOUTS lists
    /// (comma-separated) for a shorter run.
    /// </summary>
    public static IEnumerable<string> Layouts =>
        Environment.GetEnvironmentVariable("GAUGEWERK_BENCH_LAYOUTS") is { Length: > 0 } list
            ? list.Split(',', StringSplitOptions.TrimEntries)
            : BuiltInLayoutGenerator.Layouts.Select(l => l.Name);

    [ParamsSource(nameof(Layouts))]
    public string Layout { get; set; } = "Default";

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = Directory.CreateTempSubdirectory("gw-bench-window-").FullName;
        _loop = BenchDashboard.Start(_dataFolder);
        BenchDashboard.Select(Layout, LayoutKind.BuiltIn);
        _loop.Scenes.LoadAdditive(DashScene.SceneName);
        _camera = EditMenuController.PageCamera ?? throw new InvalidOperationException("The dashboard scene has no camera.");
        _camera.SetViewport(Width, Height);
        _surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        for (int i = 0; i < 30; i++) WholeFrame();
        if (PageController.PageList.Count == 0 || PageController.PageList[0].Page.ChildCount == 0)
            throw new InvalidOperationException($"Layout \"{Layout}\" did not load.");
        _picture = _renderer.Record(_camera, _loop.Scenes);
    }

    [Benchmark]
    public void EngineFrame()
    {
        MoveValues();
        _loop.RunFrame(1.0 / 30);
    }

    [Benchmark]
    public void RecordPicture()
    {
        using SKPicture picture = _renderer.Record(_camera, _loop.Scenes);
    }

    [Benchmark]
    public void RasterisePicture()
    {
        SKCanvas canvas = _surface.Canvas;
        canvas.DrawPicture(_picture);
        canvas.Flush();
    }

    [Benchmark]
    public void WholeFrame()
    {
        EngineFrame();
        using SKPicture picture = _renderer.Record(_camera, _loop.Scenes);
        SKCanvas canvas = _surface.Canvas;
        canvas.DrawPicture(picture);
        canvas.Flush();
    }

    private void MoveValues()
    {
        ref UpdateData live = ref TelemetryStore.Live;
        _frame++;
        live.Rpm = 5000 + _frame * 37 % 3000;
        live.MetersPerSecond = 40 + _frame % 20 * 0.7f;
        live.Gear = 1 + _frame / 30 % 6;
        live.LapTimeCurrentF = 30 + _frame / 30f;
        live.lapTimePrevious = 80 + _frame % 9;
        live.lapTimeBest = 79 + _frame % 7;
        live.Fuel = 40 - _frame % 400 * 0.01f;
        live.LitresPerLap = 2 + _frame % 5 * 0.1f;
        live.WaterTemp = 80 + _frame % 11;
        live.OilTemp = 90 + _frame % 7;
        live.OilPressure = 3 + _frame % 9 * 0.1f;
        live.TurboBoost = 1 + _frame % 13 * 0.1f;
        live.Clutch = _frame % 10 * 0.1f;
        live.AmbientTemperature = 10 + _frame % 17;
        live.TrackTemperature = 20 + _frame % 19;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _picture.Dispose();
        _surface.Dispose();
        _renderer.Dispose();
        _loop.Scenes.Unload(DashScene.SceneName);
        try { Directory.Delete(_dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
