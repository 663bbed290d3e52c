using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Editor;

/// <summary>
/// The dashboard scene's one editor controller: opens and closes the editor (back key, long press, a new layout),
/// holds the selection, saves, and leaves for the main menu, asking first when there are unsaved changes.
/// </summary>
public sealed partial class EditMenuController
{
    public const string RootName = "Root";
    public const float StartViewSize = 5f;

    private static float s_defaultViewSize = StartViewSize;
    private static float s_savedViewSize = StartViewSize;
    private static bool s_exitAfterSave;

    /// <summary>The Save button is usable.</summary>
    public static bool SaveInteractable { get; private set; } = true;

    /// <summary>The layout changed in the editor since it was loaded or saved.</summary>
    public static bool HasUnsavedChanges { get; private set; }

    /// <summary>Takes the keyboard focus off every control; set by the view.</summary>
    public static Action? ClearFocus { get; set; }

    /// <summary>Asks "Save changes?" before leaving with unsaved changes; set by the view.</summary>
    public static Action? ConfirmExit { get; set; }

    protected override void Awake()
    {
        Instance = this;
        s_defaultViewSize = PageCamera?.OrthographicSize ?? StartViewSize;
        MenuCloser.SetFullScreenSelection = SetFullScreenSelection;
        RefreshSaveButton();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        LayoutLoaded = false;
        // The editor ends with its scene, however that scene ends.
        EditMode = false;
        SelectedWidget = null;
        WidgetSelector.ClearVisited();
        DuplicateWidget.Drop();
        DeleteWidget.Reset();
        ResetSession();
    }

    protected override void Update()
    {
        bool back = EngineLoop.TryGetCurrent(out EngineLoop? loop) && InputSystem.TryGetFor(loop!, out InputSystem? input) && input!.BackPressed;
        bool longPress = Dashboard?.TakeLongPress() ?? false;
        // A back key with a menu open belongs to that menu; a long press in the editor does nothing.
        if (!back && !longPress) return;
        if (!EditMode)
        {
            if (longPress || MenuCloser.OpenCount == 0) EnterEditMode();
        }
        else if (back && MenuCloser.OpenCount == 0)
        {
            RequestExit();
        }
    }

    // ---- open and close ----

    public static void EnterEditMode()
    {
        if (EditMode) return;
        EditMode = true;
        if (PageCamera is { } camera)
        {
            s_savedViewSize = camera.OrthographicSize;
            camera.OrthographicSize *= ViewSizeFactor;
        }
        WidgetHelper.EnableAllColliders();
        Dashboard?.ShowEdgeZones(false);
        Dashboard?.DismissAlert();
    }

    /// <summary>Back to the live dashboard.</summary>
    public static void CloseEditMenu()
    {
        if (!EditMode) return;
        // At once, the root too: a selection left over would keep every other touch box off next time.
        DeselectCurrent();
        EditMode = false;
        if (PageCamera is { } camera) camera.OrthographicSize = s_savedViewSize;
        WidgetHelper.DisableAllColliders();
        Dashboard?.ClearUsedFields();
        Dashboard?.ApplyNavigationMode();
        Dashboard?.LeaveAlertPage();
    }

    /// <summary>Leaves for the main menu at once; nothing is saved.</summary>
    public static void ExitToMainMenu()
    {
        DeselectCurrent();
        DuplicateWidget.Drop();
        EditMode = false;
        ResetSession();
        Dashboard?.LeaveToMainMenu();
    }

    /// <summary>The back key or Exit: leaves at once, or asks first when there are unsaved changes.</summary>
    public static void RequestExit()
    {
        if (HasUnsavedChanges && ConfirmExit != null) ConfirmExit();
        else ExitToMainMenu();
    }

    /// <summary>"Save" in the leave prompt: saves, and leaves once the save has happened.</summary>
    public static void SaveThenExit()
    {
        s_exitAfterSave = true;
        int menus = MenuCloser.OpenCount;
        OnSaveButton();
        // Neither saved (leaving already) nor waiting in the name dialog: the save failed, so stay.
        if (MenuCloser.OpenCount <= menus) s_exitAfterSave = false;
    }

    /// <summary>The name dialog closed without saving: a leave waiting for the save is off.</summary>
    public static void CancelPendingExit() => s_exitAfterSave = false;

    // ---- saving ----

    public static void OnSaveButton()
    {
        DeselectCurrent();
        Dashboard?.Save();
    }

    public static void OnSaveAsButton()
    {
        DeselectCurrent();
        Dashboard?.SaveAs();
    }

    /// <summary>A layout finished loading, or a new empty one opened.</summary>
    public static void AfterLoad()
    {
        LayoutLoaded = true;
        if (!EditMode)
        {
            // Outside the editor widgets take no touches, so taps reach the page navigation.
            WidgetHelper.DisableAllColliders();
            Dashboard?.ApplyNavigationMode();
        }
        HasUnsavedChanges = false;
        RefreshSaveButton();
    }

    /// <summary>The open layout was written to its file.</summary>
    public static void AfterSave()
    {
        HasUnsavedChanges = false;
        RefreshSaveButton();
        if (!s_exitAfterSave) return;
        s_exitAfterSave = false;
        ExitToMainMenu();
    }

    public static void RefreshSaveButton() => SaveInteractable = Dashboard?.SaveAllowed ?? true;

    /// <summary>Called by every tool that changes the layout.</summary>
    public static void MarkChanged() => HasUnsavedChanges = true;

    // ---- selection ----

    public static void SelectWidget(SceneObject selected)
    {
        DeselectCurrent();
        SelectedWidget = selected;
        WidgetHelper.DisableCollidersExcept(selected);
        SelectionSelecter.Refresh();
    }

    public static void ClearSelection()
    {
        SelectedWidget = null;
        SelectionView.Restore();
        SelectionSelecter.Refresh();
        // A field of the tools left focused would take the next keys, and its edit would land on no widget.
        ClearFocus?.Invoke();
        if (EditMode) WidgetHelper.EnableAllColliders();
    }

    public static void DeselectCurrent()
    {
        SceneObject? selected = SelectedWidget;
        if (selected == null) return;
        WidgetSelector? selector = selected.Name == RootName ? null : selected.GetComponent<WidgetSelector>();
        if (selector is { Selected: true }) selector.Deselect();
        else ClearSelection();
    }

    // ---- view ----

    /// <summary>
    /// Scales the page view. Inside the editor the view it restores on closing scales too, so a layout loaded there
    /// keeps its own fit on the live dashboard.
    /// </summary>
    public static void ZoomBy(float factor)
    {
        if (PageCamera == null || !float.IsFinite(factor) || factor <= 0f) return;
        SelectionView.Restore();
        PageCamera.OrthographicSize *= factor;
        if (EditMode) s_savedViewSize *= factor;
    }

    /// <summary>
    /// Sets the live dashboard's view size; while the editor is open it shows zoomed out from it and leaving returns
    /// to it, so a fit made in the editor outlives the editor.
    /// </summary>
    public static void SetLiveViewSize(Camera camera, float size)
    {
        if (camera == PageCamera) SelectionView.Restore();
        if (!EditMode)
        {
            camera.OrthographicSize = size;
            return;
        }
        camera.OrthographicSize = size * ViewSizeFactor;
        if (camera == PageCamera) s_savedViewSize = size;
    }

    /// <summary>The page view the controller woke with; inside the editor still zoomed out by the editor's factor.</summary>
    public static void ResetZoom()
    {
        if (PageCamera == null) return;
        SelectionView.Restore();
        PageCamera.OrthographicSize = s_defaultViewSize * (EditMode ? ViewSizeFactor : 1f);
        if (EditMode) s_savedViewSize = s_defaultViewSize;
    }

    public static void SetFullScreenSelection(bool on) => Dashboard?.SetFullScreenSelection(on);

    /// <summary>
    /// The four bands that frame the zoomed-out page, each just inside its screen edge, in screen pixels (origin
    /// top-left); they leave free the central part where the page shows.
    /// </summary>
    public static MarginBands LayoutMargins(float width, float height)
    {
        float a = 1f - 1f / ViewSizeFactor;
        float bandWidth = width * a / 2f, bandHeight = height * a / 2f;
        return new MarginBands(
            Top: new ScreenRect(bandWidth, 0f, width - width * a, bandHeight),
            Bottom: new ScreenRect(bandWidth, height - bandHeight, width - width * a, bandHeight),
            Left: new ScreenRect(0f, 0f, bandWidth, height),
            Right: new ScreenRect(width - bandWidth, 0f, bandWidth, height));
    }

    private static void ResetSession()
    {
        HasUnsavedChanges = false;
        s_exitAfterSave = false;
        SaveInteractable = true;
    }
}

/// <summary>A rectangle of the screen in pixels, origin top-left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height);

public readonly record struct MarginBands(ScreenRect Top, ScreenRect Bottom, ScreenRect Left, ScreenRect Right);
