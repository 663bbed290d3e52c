using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;
using Gaugewerk.Layout.Persistence;
using SkiaSharp;

namespace Gaugewerk.Bench;

/// <summary>
/// How the engine's cost grows with the layout: a saved layout that repeats ten common widgets (five text values,
/// three solid bars, a rev-light bar and an RPM gauge) in a grid on one page, at 10 to 800 widgets. Frames run as the
/// window's frame loop runs them: one engine frame, then a picture recorded and drawn onto a 1280 x 720 surface only
/// when the render version moved. Goals: a frame with nothing moved at 200 widgets at most 2 % of one with values
/// moving; from 200 to 800 widgets frames grow at most 4.3 times and opening at most 4.5 times.
/// </summary>
[MemoryDiagnoser]
public class LayoutScaleBench
{
    private const int Width = 1280, Height = 720;
    private const float PageWidth = 17.6f, PageHeight = 9.6f;

    private static readonly string[] s_templates =
        ["Speed", "OilTemp", "WaterTemp", "Boost", "AirTemp", "ThrottleBar", "BrakeBar", "FuelBar", "ShiftLights", "RPMGauge"];

    private readonly SkiaRenderer _renderer = new();
    private string _dataFolder = "";
    private EngineLoop _loop = null!;
    private Camera _camera = null!;
    private SKSurface _surface = null!;
    private long _drawnVersion = -1;
    private int _frame;

    [Params(10, 50, 200, 800)]
    public int Widgets { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = Directory.CreateTempSubdirectory("gw-bench-scale-").FullName;
        _loop = BenchDashboard.Start(_dataFolder);
        BenchDashboard.Select("Grid " + Widgets, LayoutKind.User);
        // No file yet: the scene opens on an empty dashboard, which the grid fills and saves.
        _loop.Scenes.LoadAdditive(DashScene.SceneName);
        _camera = EditMenuController.PageCamera ?? throw new InvalidOperationException("The dashboard scene has no camera.");
        _camera.SetViewport(Width, Height);
        _surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        BuildGrid();
        _loop.RunFrame(1.0 / 30);
        SaveLoadLayout.Instance!.Save();
        if (!File.Exists(SaveLoadLayout.FilePath)) throw new InvalidOperationException("The grid layout was not saved.");
        OpenLayout();
        int widgets = PageController.PageList.Count == 0 ? 0 : PageController.PageList[0].Page.ChildCount;
        if (widgets != Widgets) throw new InvalidOperationException($"The grid opened with {widgets} widgets, not {Widgets}.");
        for (int i = 0; i < 30; i++) FrameValuesMoving();
    }

    [Benchmark]
    public void FrameValuesMoving()
    {
        MoveValues();
        Frame();
    }

    [Benchmark]
    public void FrameNothingMoved() => Frame();

    /// <summary>Reads the saved grid again and runs the frame in which its widgets start.</summary>
    [Benchmark]
    public void OpenLayout()
    {
        SaveLoadLayout.Instance!.Load();
        Frame();
    }

    private void BuildGrid()
    {
        DashScene.Pages!.AddPages(DashScene.DashRoot!, 1);
        DashScene.Pages.ShowFirstPage();
        SceneObject page = PageController.PageList[0].Page;
        int columns = (int)MathF.Ceiling(MathF.Sqrt(Widgets * PageWidth / PageHeight));
        int rows = (Widgets + columns - 1) / columns;
        float cell = MathF.Min(PageWidth / columns, PageHeight / rows);
        for (int i = 0; i < Widgets; i++)
        {
            SceneObject widget = WidgetTemplates.Build(s_templates[i % s_templates.Length])
                ?? throw new InvalidOperationException("No template " + s_templates[i % s_templates.Length]);
            widget.SetParent(page, worldPositionStays: false);
            widget.Transform.LocalPosition = new Vector3(-PageWidth / 2 + cell * (i % columns + 0.5f), PageHeight / 2 - cell * (i / columns + 0.5f), 0);
            widget.Transform.LocalScale = new Vector3(cell / 6f, cell / 6f, 1);
        }
    }

    private void Frame()
    {
        _loop.RunFrame(1.0 / 30);
        if (RenderVersion.Value == _drawnVersion) return;
        using SKPicture picture = _renderer.Record(_camera, _loop.Scenes);
        _drawnVersion = RenderVersion.Value;
        SKCanvas canvas = _surface.Canvas;
        canvas.Clear(SKColors.Black);
        canvas.DrawPicture(picture);
        canvas.Flush();
    }

    private void MoveValues()
    {
        ref UpdateData live = ref TelemetryStore.Live;
        _frame++;
        live.Rpm = 5000 + _frame * 37 % 3000;
        live.MaxRPM = 8000;
        live.MetersPerSecond = 40 + _frame % 20 * 0.7f;
        live.OilTemp = 90 + _frame % 7;
        live.WaterTemp = 80 + _frame % 11;
        live.TurboBoost = 1 + _frame % 13 * 0.1f;
        live.AmbientTemperature = 10 + _frame % 17;
        live.Throttle = _frame % 10 * 0.1f;
        live.Brake = _frame % 7 * 0.1f;
        live.Fuel = 40 - _frame % 400 * 0.01f;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _surface.Dispose();
        _renderer.Dispose();
        _loop.Scenes.Unload(DashScene.SceneName);
        try { Directory.Delete(_dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
