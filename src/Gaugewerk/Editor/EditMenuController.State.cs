using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Editor;

/// <summary>
/// The editor state that widgets and edit panels read. Only the editor changes it; everything here runs on the
/// main thread.
/// </summary>
public sealed partial class EditMenuController : Component
{
    public const float DefaultZoom = 0.8f;

    public static EditMenuController? Instance { get; private set; }

    /// <summary>While on, widgets show their fixed samples instead of telemetry. Set by the editor alone.</summary>
    public static bool EditMode
    {
        get => s_editMode;
        set
        {
            if (s_editMode == value) return;
            s_editMode = value;
            // Widgets whose updates matter only while editing join the frames again, or leave them.
            UpdateNeedsChanged();
        }
    }

    private static bool s_editMode;

    /// <summary>The selected widget's root object, the dashboard root, or none.</summary>
    public static SceneObject? SelectedWidget { get; set; }

    /// <summary>A layout has finished loading (or a new empty one opened) in the current dashboard scene.</summary>
    public static bool LayoutLoaded { get; set; }

    /// <summary>Scale of the page while editing; pixel sizes that follow the screen are multiplied by it then.</summary>
    public static float Zoom { get; set; } = DefaultZoom;

    /// <summary>Factor on the page camera's view size while the editor is open.</summary>
    public static float ViewSizeFactor { get; set; } = 1f / DefaultZoom;

    /// <summary>The orthographic camera that shows the pages.</summary>
    public static Camera? PageCamera { get; set; }

    /// <summary>The dashboard around the editor; set by the app at start-up.</summary>
    public static IEditorDashboard? Dashboard { get; set; }

    internal static void ResetForTests()
    {
        Instance = null;
        EditMode = false;
        SelectedWidget = null;
        LayoutLoaded = false;
        PageCamera = null;
        ClearFocus = null;
        s_defaultViewSize = StartViewSize;
        s_savedViewSize = StartViewSize;
        Zoom = DefaultZoom;
        ViewSizeFactor = 1f / DefaultZoom;
        ResetSession();
        WidgetSelector.ClearVisited();
        DuplicateWidget.Drop();
        DeleteWidget.Reset();
        SelectionView.ResetForTests();
    }
}
