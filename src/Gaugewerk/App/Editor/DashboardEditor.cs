/*
 * Lets the editor reach the dashboard through IEditorDashboard by forwarding to the scene, page,
 * gesture, layout and save classes. Install puts an instance into EditMenuController, while AddTo
 * has to run for each newly built scene, since the objects it creates belong to that scene. The
 * class keeps no state: each property asks the static classes anew, so an answer may change
 * between two calls.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Library;
using Gaugewerk.Library.Community;

namespace Gaugewerk.App.Editor;

/// <summary>The editor's view of the dashboard, the layout file and the app, which sit above the editor.</summary>
public sealed class DashboardEditor : IEditorDashboard
{
    public const string OutlineObjectName = "SelectionOutline";

    /// <summary>Hands the editor its dashboard; safe to call again.</summary>
    public static void Install() => EditMenuController.Dashboard = new DashboardEditor();

    /// <summary>Adds the editor's parts to a dashboard scene that was just built.</summary>
    public static void AddTo(Scene scene)
    {
        GestureControl control = scene.CreateObject(nameof(GestureControl)).AddComponent<GestureControl>();
        // The edge zones must already be root objects of the scene when this runs. Left goes to A
        // and any other side to B; if two zones share a side, the later one wins.
        foreach (SceneObject o in scene.RootObjects)
        {
            if (o.GetComponent<AreaPageNavigation>() is not { } zone) continue;
            if (zone.Side == AreaPageNavigation.EdgeSide.Left) control.EdgeZoneA = o;
            else control.EdgeZoneB = o;
        }
        scene.CreateObject(OutlineObjectName).AddComponent<DrawBoundsLR>();
    }

    public SceneObject? DashRoot => DashScene.DashRoot;

    public List<SceneObject> FindWidgets() => DashScene.FindWidgetsByTag(WidgetPersistence.WidgetTag);

    public bool TakeLongPress() => DashInputHelper.TakeLongPress();

    public void SetFullScreenSelection(bool on)
    {
        // Found by the type's name, so the object must carry exactly that name. If the dashboard,
        // the object or the component is missing, nothing happens.
        if (DashScene.DashRoot?.Scene?.Find(nameof(FullScreenSelection))?.GetComponent<FullScreenSelection>() is { } catcher)
            catcher.Enabled = on;
    }

    public void ShowEdgeZones(bool on) => GestureControl.Instance?.ShowEdgeZones(on);

    public void ApplyNavigationMode() => GestureControl.Instance?.ApplyNavigationMode();

    public void DismissAlert() => PageController.DismissAlert();

    public void LeaveAlertPage() => PageController.LeaveAlertPage();

    public void ClearUsedFields() => TelemetryStore.ClearUsedFields();

    public void LeaveToMainMenu()
    {
        LayoutCatalogue.SelectedFolderName = "";
        SaveLoadLayout.LayoutName = "";
        Main.RequestMainMenu();
    }

    // Nobody else's community layout is written over; saving one asks for a name of the user's own.
    public bool SaveAllowed => LayoutCatalogue.SelectedKind != LayoutKind.Community || CommunityUploadHelper.IsOwnCommunityLayout();

    public void Save()
    {
        if (LayoutCatalogue.SelectedKind == LayoutKind.Community)
        {
            // Asked again here because Save can be called without a look at SaveAllowed. Layouts
            // of other kinds skip this block and are saved directly.
            if (!CommunityUploadHelper.IsOwnCommunityLayout()) return;
            // Has to come before the save below, so that the user's copy exists by then.
            CommunityUploadHelper.MakeUserCopyOfOwnLayout();
        }
        SaveButton.Save();
    }

    public void SaveAs() => SaveButton.SaveAs();

    public string DisplayNameOf(SceneObject widget) => widget.GetComponent<WidgetDetails>()?.DisplayName ?? "";

    public WidgetRights RightsOf(SceneObject widget)
    {
        // A widget without WidgetDetails gets all rights. For the root only three are taken away;
        // scaling and changing the layer stay as its details set them.
        WidgetRights rights = widget.GetComponent<WidgetDetails>() is { } d
            ? new WidgetRights(d.CanScale, d.CanRotate, d.CanDelete, d.CanCopy, d.CanChangeLayer)
            : WidgetRights.All;
        // Removing, copying or turning the root would take every page with it.
        return widget == DashScene.DashRoot ? rights with { Rotate = false, Delete = false, Copy = false } : rights;
    }

    public SceneObject? CurrentPage => PageController.CurrentPageTransform?.Owner;

    public SceneObject? ClipboardHolder => DashScene.ClipboardRoot?.Owner;

    public SceneObject? SpawnWidget(string templateName) => WidgetSpawner.SpawnByName(templateName);

    /// <summary>
    /// Looks at the first UpdateTextData on the widget or below it, hidden ones included. The
    /// result is null when there is none or its AlignmentVersion is 1 or less, so null means that
    /// no alignment can be offered, not a default one.
    /// </summary>
    public int? TextAlignmentOf(SceneObject widget) =>
        widget.GetComponentInChildren<UpdateTextData>(includeInactive: true) is { AlignmentVersion: > 1 } text ? (int)text.Alignment : null;
}
