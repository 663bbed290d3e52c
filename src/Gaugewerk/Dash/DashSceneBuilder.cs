/*
 * Creates the dashboard scene's objects in dependency order and returns its controller. The camera
 * is published first because the edge zones size themselves by it. The root gets its
 * PageController and clipboard before DashScene is added, whose Awake looks them up.
 */
using System.Numerics;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Dash;

/// <summary>Builds the objects of the dashboard scene: page camera, root with its pages, clipboard, input catchers.</summary>
public static class DashSceneBuilder
{
    public const string CameraName = "PageCamera";

    public static DashScene Build(Scene scene)
    {
        SceneObject cameraObject = scene.CreateObject(CameraName);
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        PageViewportHelper.KeepDefaultZoom(camera);
        EditMenuController.PageCamera = camera;

        SceneObject root = scene.CreateObject(DashScene.RootName);
        root.AddComponent<AlertController>();
        root.AddComponent<PageController>();
        root.AddComponent<WidgetDetails>();
        // A layout clear spares this child by name, and DashScene takes the clear as finished once
        // the root's ChildCount is down to 1.
        var clipboard = new SceneObject(DashScene.ClipboardName, root);

        SceneObject full = scene.CreateObject(nameof(FullScreenSelection));
        full.AddComponent<GestureTarget>().FullScreen = true;
        full.AddComponent<FullScreenSelection>();

        AddEdgeZone(scene, "EdgeZoneLeft", AreaPageNavigation.EdgeSide.Left);
        AddEdgeZone(scene, "EdgeZoneRight", AreaPageNavigation.EdgeSide.Right);

        scene.CreateObject("EditMenuController").AddComponent<EditMenuController>();

        // Filled in before AddComponent, because Awake reads RootObject and ClipboardHolder.
        var dash = new DashScene { RootObject = root, ClipboardHolder = clipboard, PageCamera = camera };
        scene.CreateObject(nameof(DashScene)).AddComponent(dash);
        return dash;
    }

    private static void AddEdgeZone(Scene scene, string name, AreaPageNavigation.EdgeSide side)
    {
        SceneObject zone = scene.CreateObject(name);
        // A zone starts as Left; Side is part of its layout key, so the right zone moves across at
        // the next LateUpdate.
        zone.AddComponent<AreaPageNavigation>().Side = side;
    }
}
