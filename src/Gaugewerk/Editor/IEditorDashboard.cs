using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Editor;

/// <summary>
/// What the editor asks of the dashboard around it: pages, alerts, the layout file, the app's scenes and the widgets'
/// own details live in folders above the editor, so the app hands it this at start-up.
/// </summary>
public interface IEditorDashboard
{
    /// <summary>The dashboard's root object ("Root"); none while no dashboard is open.</summary>
    SceneObject? DashRoot { get; }

    /// <summary>Every object under the root tagged "Widget", inactive ones included, depth first; never a pending copy.</summary>
    List<SceneObject> FindWidgets();

    /// <summary>Takes the dashboard's long-press flag (each long press once).</summary>
    bool TakeLongPress();

    /// <summary>Turns the dashboard's full-screen touch catcher on or off.</summary>
    void SetFullScreenSelection(bool on);

    void ShowEdgeZones(bool on);

    /// <summary>The edge-tap zones end up shown exactly in edge-tap page navigation.</summary>
    void ApplyNavigationMode();

    void DismissAlert();

    void LeaveAlertPage();

    /// <summary>Empties the wanted-field map, so the layout's fields are asked for afresh.</summary>
    void ClearUsedFields();

    /// <summary>Forgets the open layout and asks the app for the main menu.</summary>
    void LeaveToMainMenu();

    /// <summary>The open layout may be saved over (not someone else's community layout).</summary>
    bool SaveAllowed { get; }

    /// <summary>Saves the open layout (asking for a name when it has none).</summary>
    void Save();

    /// <summary>Saves under a new name, taking the images along.</summary>
    void SaveAs();

    /// <summary>The name the selection list shows for a widget.</summary>
    string DisplayNameOf(SceneObject widget);

    /// <summary>What the editor tools may do with a widget; the root may only be moved and scaled.</summary>
    WidgetRights RightsOf(SceneObject widget);

    /// <summary>Where new and pasted widgets go: the shown page, or the root when none is shown.</summary>
    SceneObject? CurrentPage { get; }

    /// <summary>The dashboard's clipboard holder, whose subtree is never saved, counted or listed.</summary>
    SceneObject? ClipboardHolder { get; }

    /// <summary>A new widget from its template on the shown page; none when no template has that name.</summary>
    SceneObject? SpawnWidget(string templateName);

    /// <summary>The text alignment a widget's touch box follows (0 centre, 1 left, 2 right); none for other widgets.</summary>
    int? TextAlignmentOf(SceneObject widget);
}
