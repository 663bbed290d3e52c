using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Editor;

/// <summary>
/// The Copy/Paste button. Copy parks a complete duplicate of the selected widget under the dashboard's clipboard
/// holder; Paste moves it onto whichever page is shown then, with the source's name, settings and local placement.
/// </summary>
public static class DuplicateWidget
{
    public const string CopyLabel = "Copy";
    public const string PasteLabel = "Paste";

    private static SceneObject? s_parkedCopy;

    /// <summary>A copy is parked and waits to be pasted.</summary>
    public static bool CopyPending { get; private set; }

    public static string Label => CopyPending ? PasteLabel : CopyLabel;

    /// <summary>With a widget selected: that widget may be copied; with none: a copy waits.</summary>
    public static bool Interactable =>
        EditMenuController.SelectedWidget is { } selected ? PlacementRules.RightsOf(selected).Copy : CopyPending;

    public static void DuplicateSelectedWidget()
    {
        if (CopyPending) Paste();
        else Copy();
    }

    public static void Copy()
    {
        SceneObject? source = EditMenuController.SelectedWidget;
        SceneObject? holder = EditMenuController.Dashboard?.ClipboardHolder;
        if (source == null || holder == null || !PlacementRules.RightsOf(source).Copy) return;
        EditMenuController.DeselectCurrent();
        SceneObject copy = SceneObject.Instantiate(source, holder);
        copy.Name = source.Name;
        s_parkedCopy = copy;
        CopyPending = true;
    }

    public static void Paste()
    {
        SceneObject? copy = s_parkedCopy;
        SceneObject? page = EditMenuController.Dashboard?.CurrentPage;
        if (copy == null || copy.IsDestroyed || page == null)
        {
            Drop();
            return;
        }
        copy.SetParent(page, worldPositionStays: false);
        s_parkedCopy = null;
        CopyPending = false;
        WidgetSelector.For(copy).Select();
        EditMenuController.MarkChanged();
    }

    /// <summary>Forgets a parked copy; the dashboard empties its holder whenever it starts.</summary>
    public static void Drop()
    {
        s_parkedCopy = null;
        CopyPending = false;
    }
}

/// <summary>
/// The Delete button. The widget is destroyed at the end of the frame, so the selection is cleared on a later
/// frame, once the count of active widgets shows it gone.
/// </summary>
public static class DeleteWidget
{
    private static bool s_deletePending;
    private static int s_countBeforeDelete;

    public static bool Interactable =>
        !s_deletePending && EditMenuController.SelectedWidget is { } selected && PlacementRules.RightsOf(selected).Delete;

    public static void DeleteSelectedWidget()
    {
        if (!Interactable) return;
        s_deletePending = true;
        s_countBeforeDelete = ActiveWidgetCount();
        SceneObject.Destroy(EditMenuController.SelectedWidget);
        EditMenuController.MarkChanged();
    }

    /// <summary>Once per frame.</summary>
    public static void Sync()
    {
        if (!s_deletePending || ActiveWidgetCount() >= s_countBeforeDelete) return;
        s_deletePending = false;
        EditMenuController.ClearSelection();
    }

    internal static void Reset() => s_deletePending = false;

    private static int ActiveWidgetCount()
    {
        int count = 0;
        foreach (SceneObject widget in WidgetHelper.AllWidgets())
            if (widget.ActiveInHierarchy && !widget.IsDestroyed) count++;
        return count;
    }
}
