using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;
using Gaugewerk.Widgets.Dials;
using SkiaSharp;
using EngineScene = Gaugewerk.Engine.Scene.Scene;

namespace Gaugewerk.Tests.Widgets.Bars;

/// <summary>
/// A widget test on its own engine loop with the statics widgets read put back before and after; a 200 x 100
/// pixel camera shows 20 x 10 world units (10 px per unit) centred on the origin.
/// </summary>
internal sealed class WidgetRig : IDisposable
{
    public const float FrameSeconds = 1f / 30f;

    public WidgetRig()
    {
        ResetStatics();
        Loop = new EngineLoop().MakeCurrent();
        Scene = Loop.Scenes.BaseScene;
        Camera = new SceneObject("camera").AddComponent<Camera>();
        Camera.OrthographicSize = 5;
        Camera.SetViewport(200, 100);
        Camera.BackgroundColor = Color.Black;
        Scene.Add(Camera.SceneObject);
    }

    public EngineLoop Loop { get; }
    public EngineScene Scene { get; }
    public Camera Camera { get; }

    /// <summary>A quad drawn with a fresh material of the shader, as a widget template makes one.</summary>
    public SceneObject Quad(string name, string shader, SceneObject? parent = null, bool active = true)
    {
        var o = new SceneObject(name, parent);
        if (!active) o.SetActive(false);
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(shader);
        if (parent == null) Scene.Add(o);
        return o;
    }

    /// <summary>An inactive object in the scene, so that components can be set up before they are enabled.</summary>
    public SceneObject Inactive(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.SetActive(false);
        if (parent == null) Scene.Add(o);
        return o;
    }

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) Loop.RunFrame(FrameSeconds);
    }

    public SKBitmap Render()
    {
        using var renderer = new SkiaRenderer();
        return renderer.RenderToBitmap(Camera, new[] { Scene });
    }

    public void Dispose()
    {
        ResetStatics();
        EngineLoop.ClearCurrent();
    }

    private static void ResetStatics()
    {
        EditMenuController.ResetForTests();
        DashboardSettings.ResetForTests();
        AppSettings.ResetToDefaults();
        TelemetryStore.ResetForTests();
        RPMGauge.SampleRpm = 0;
    }
}
