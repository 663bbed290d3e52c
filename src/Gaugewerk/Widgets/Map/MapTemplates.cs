/*
 * Registers the track map with the editor and the layout store, and builds its object tree.
 * RegisterAll hands over the panel view, the record and Build; Build then makes a root holding the
 * map element and a message, with a car marker and its label below the map element. It also gives
 * the MapWidget its message and marker template, which the widget uses at run time to explain a
 * missing map and to make one marker per car.
 */
using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Widgets.Map.Panels;
using SkiaSharp;

namespace Gaugewerk.Widgets.Map;

/// <summary>The track map's template, stored class name and record format. Layouts store the names.</summary>
public static class MapTemplates
{
    public const string TrackMap = "TrackMap";
    public const string MapElement = "Map";
    public const string MessageElement = "BuildMessage";
    public const string MarkerName = "CarMarker";
    public const string LabelName = "Label";

    /// <summary>Side of the square the map's unit box fills, in world units.</summary>
    public const float Size = 4f;

    public static readonly MapWidgetSerializer Record = new();

    public static IReadOnlyList<string> Names { get; } = [TrackMap];

    /// <summary>
    /// Passes Build on as a delegate, so no scene object is made here.
    /// </summary>
    public static void RegisterAll()
    {
        Gaugewerk.Editor.EditPanelViews.Register(Panels.MapPanelView.Build);
        StoredClasses.Once(() => StoredClasses.Record(Record));
        WidgetTemplates.Register(TrackMap, Build);
    }

    private static SceneObject Build()
    {
        SceneObject root = TemplateKit.NewRoot(TrackMap, WidgetCategory.Navigation, "Track map", NewPanel, new Vector2(Size, Size));

        var element = new SceneObject(MapElement, root);
        // The unit box of the map fills the widget's square, origin at its lower left corner.
        element.Transform.LocalPosition = new Vector3(-Size / 2f, -Size / 2f, 0f);
        // With Size 4, map point (0.5, 0.5) lands at -2 + 4 × 0.5 = 0, the widget's centre, and
        // (1, 1) at (2, 2).
        element.Transform.LocalScale = new Vector3(Size, Size, 1f);
        MapWidget map = element.AddComponent<MapWidget>();
        element.AddComponent<ComponentPersist>().Kind = ComponentPersist.KindOf("MapPersist");

        // A child of the root, not of the map element, so the map's scale and corner offset do not
        // reach the text.
        var message = new SceneObject(MessageElement, root);
        var text = message.AddComponent<TextMesh>();
        text.FontSize = 0.3f;
        text.Alignment = TextAlignment.MiddleCenter;
        message.AddComponent<UpdateTextData>();
        map.BuildMessage = message;

        var marker = new SceneObject(MarkerName, element);
        // Only a pattern: the widget activates the copies it makes, while this one stays hidden.
        marker.SetActive(false);
        // In map units: the dot is 1 across, so it covers 0.05 of the map's side, or 0.2 world
        // units, before CarScale.
        marker.Transform.LocalScale = new Vector3(0.05f, 0.05f, 1f);
        marker.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderLibrary.UnlitColor);
        marker.GetComponent<MeshRenderer>()!.Mesh = s_dot.Value;
        var label = new SceneObject(LabelName, marker);
        // Slightly in front of the dot, as smaller depths are drawn over larger ones on the map.
        label.Transform.LocalPosition = new Vector3(0f, 0f, -0.001f);
        var labelText = label.AddComponent<TextMesh>();
        labelText.FontSize = 0.8f;
        labelText.Alignment = TextAlignment.MiddleCenter;
        label.AddComponent<UpdateTextData>();
        // Without this the widget makes no car markers.
        map.CarMarkerTemplate = marker;
        return root;
    }

    // The panel sits inactive on its own object until the editor opens it.
    private static Component NewPanel()
    {
        var obj = new SceneObject(nameof(MapEdit));
        obj.SetActive(false);
        return obj.AddComponent<MapEdit>();
    }

    /// <summary>
    /// Made at the first Build and shared by later ones. The diameter of 1 lets the marker's scale
    /// be read as its size.
    /// </summary>
    private static readonly Lazy<Mesh> s_dot = new(() =>
    {
        using var path = new SKPath();
        path.AddCircle(0f, 0f, 0.5f);
        return Mesh.FromPath(path);
    });
}
