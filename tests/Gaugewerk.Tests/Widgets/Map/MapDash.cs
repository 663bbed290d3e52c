/*
 * Gives the map tests a dashboard whose map state starts clean. The constructor resets the shared
 * map, then builds the fixture and registers the template that Add needs. Tests add a widget,
 * change settings or shared data, run a frame and inspect the lines, message or rendered bitmap;
 * Dispose resets the static state again.
 */
using System.Numerics;
using Gaugewerk.Core.Derived;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Widgets.Map;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Map;

/// <summary>A dashboard with the map template registered and the shared map put back before and after.</summary>
internal sealed class MapDash : IDisposable
{
    public MapDash()
    {
        MapWidget.ResetForTests();
        Dash = new DashFixture();
        MapTemplates.RegisterAll();
    }

    public DashFixture Dash { get; }

    /// <summary>A map widget on the root, started by one frame.</summary>
    public MapWidget Add(Action<MapWidget>? configure = null)
    {
        SceneObject root = Dash.AddWidget(MapTemplates.TrackMap, 0);
        MapWidget map = Widget(root);
        // Settings are applied before the first frame, so the widget already has them when it
        // starts.
        configure?.Invoke(map);
        Frame();
        return map;
    }

    public static MapWidget Widget(SceneObject root) => root.FindPath(MapTemplates.MapElement)!.GetComponent<MapWidget>()!;

    /// <summary>
    /// Skips destroyed children, so a line left over from an earlier drawing is not returned for
    /// the same name.
    /// </summary>
    public static MapLineRenderer? Line(MapWidget map, string name) =>
        map.SceneObject.Children.FirstOrDefault(c => c.Name == name && !c.IsDestroyed)?.GetComponent<MapLineRenderer>();

    public static string? Message(MapWidget map) =>
        map.BuildMessage!.ActiveSelf ? map.BuildMessage.GetComponent<TextMesh>()!.Text : null;

    public void Frame(double seconds = 0.1) => Dash.Frames(1, seconds);

    public SKBitmap Render(int width = 200, int height = 200) => UpdateTextDataTests.Render(Dash, width, height);

    /// <summary>A circle of the given points round (0.5, 0.5), radius 0.5, starting at (1, 0.5) and turning anticlockwise.</summary>
    public static Vector3[] Circle(int points) =>
        Enumerable.Range(0, points).Select(k =>
        {
            // With 4 points, k = 1 gives a quarter turn, hence (0.5, 1).
            float a = 2f * MathF.PI * k / points;
            return new Vector3(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a), 0f);
        }).ToArray();

    public void Dispose()
    {
        MapWidget.ResetForTests();
        TrackMapWidgetRecorder.ResetForTests();
        EditMenuController.SelectedWidget = null;
        Dash.Dispose();
    }
}
