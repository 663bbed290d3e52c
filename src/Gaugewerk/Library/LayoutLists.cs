using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Settings;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Images;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Library;

/// <summary>
/// The list pattern every layout list follows: entries whose selected flags the shown cells listen to, rebuilt
/// from the catalogue on reload.
/// </summary>
public abstract class BaseScroller<TEntry> where TEntry : LayoutCellData
{
    public const double CellSize = 133;

    public List<TEntry> Entries { get; private set; } = new();

    public int CellCount => Entries.Count;

    /// <summary>After every reload, so the list view binds the new entries.</summary>
    public event Action? Reloaded;

    /// <summary>The save list keeps its flags across reloads; the others start unselected.</summary>
    protected virtual bool ClearsSelectionOnReload => true;

    public void Reload()
    {
        foreach (TEntry entry in Entries)
        {
            entry.SelectedChanged = null;
            if (ClearsSelectionOnReload) entry.Selected = false;
        }
        Entries = NewEntries();
        Reloaded?.Invoke();
    }

    /// <summary>A press on the cell showing the entry at that index; out of range (no cell) does nothing.</summary>
    public void OnCellSelected(int index)
    {
        if ((uint)index >= (uint)Entries.Count) return;
        for (int i = 0; i < Entries.Count; i++) Entries[i].Selected = i == index;
        OnSelected(Entries[index], index);
    }

    protected abstract List<TEntry> NewEntries();

    protected abstract void OnSelected(TEntry entry, int index);

    /// <summary>The icon a user or community layout's last save left beside its file.</summary>
    public static string IconPathOf(LayoutCellData entry) =>
        Path.Combine(entry.Kind == LayoutKind.Community ? LayoutCatalogue.CommunityLayoutsFolder : LayoutCatalogue.UserLayoutsFolder,
            entry.Name, ScreenCap.IconName + ScreenCap.Extension);

    /// <summary>Whether a user layout has been uploaded, so its cell shows the shared badge.</summary>
    public static bool IsShared(LayoutCellData entry)
    {
        if (entry.Kind == LayoutKind.Community) return false;
        LayoutMetaFile.Load(Path.Combine(LayoutCatalogue.UserLayoutsFolder, entry.Name));
        return LayoutMetaFile.ItemId != -1;
    }
}

/// <summary>
/// Feeds the built-in layout list of the main menu: a tap selects the built-in, which the dashboard scene then
/// opens. Keeps its scroll position for the life of the process.
/// </summary>
public sealed class SelectionController : BaseScroller<LayoutCellData>
{
    public static double ScrollPosition { get; set; }

    /// <summary>Each time the list is shown the previous choice is cleared.</summary>
    public void Show()
    {
        SaveLoadLayout.LayoutName = "";
        LayoutCatalogue.SelectedFolderName = "";
        LayoutCatalogue.SelectedKind = LayoutKind.None;
        Reload();
    }

    // The catalogue's own list: its flags are cleared here, not copied.
    protected override List<LayoutCellData> NewEntries()
    {
        List<LayoutCellData> list = LayoutCatalogue.BuiltIns;
        foreach (LayoutCellData entry in list) entry.Selected = false;
        return list;
    }

    protected override void OnSelected(LayoutCellData entry, int index)
    {
        SaveLoadLayout.LayoutName = entry.ResourceName;
        LayoutCatalogue.SelectedFolderName = entry.ResourceName;
        LayoutCatalogue.SelectedKind = LayoutKind.BuiltIn;
        LayoutCatalogue.SelectedIndex = index;
    }

    public void OnScrolled(double normalisedPosition) => ScrollPosition = normalisedPosition;
}

/// <summary>
/// Feeds the list of the save dialog: the user's layouts with their icons; choosing one only puts its name into
/// the name field, so that the dialog's OK saves over it and Cancel leaves everything as it was.
/// </summary>
public sealed class SaveDashController : BaseScroller<LayoutCellData>
{
    public string NameInput { get; set; } = "";

    protected override bool ClearsSelectionOnReload => false;

    protected override List<LayoutCellData> NewEntries() => new(LayoutCatalogue.UserLayouts);

    protected override void OnSelected(LayoutCellData entry, int index) => NameInput = entry.Name;
}

/// <summary>Common part of the two screens of saved layouts: the selection is cleared each time one opens.</summary>
public abstract class LayoutScreenController<TEntry> : BaseScroller<TEntry> where TEntry : LayoutCellData
{
    protected abstract LayoutKind Kind { get; }

    /// <summary>Each time the screen opens. Folders added or removed meanwhile (downloads, by hand) are seen.</summary>
    public void Show()
    {
        LayoutCatalogue.SelectedFolderName = "";
        LayoutCatalogue.SelectedKind = LayoutKind.None;
        SaveLoadLayout.LayoutName = "";
        LayoutCatalogue.DropListCaches();
        Reload();
    }

    /// <summary>The loader puts the index right in the joined list once the layout has loaded.</summary>
    protected override void OnSelected(TEntry entry, int index)
    {
        SaveLoadLayout.LayoutName = entry.Name;
        LayoutCatalogue.SelectedFolderName = entry.Name;
        LayoutCatalogue.SelectedIndex = index;
        LayoutCatalogue.SelectedKind = Kind;
    }
}

/// <summary>The user's saved layouts.</summary>
public sealed class UserLayouts_ScrollerController : LayoutScreenController<LayoutCellData>
{
    public UserLayouts_ScrollerController() => Instance = this;

    public static UserLayouts_ScrollerController? Instance { get; private set; }

    /// <summary>Survives closing the screen, within the run.</summary>
    public static double ScrollPosition { get; set; }

    protected override LayoutKind Kind => LayoutKind.User;

    public static void Refresh() => Instance?.Reload();

    protected override List<LayoutCellData> NewEntries() => new(LayoutCatalogue.UserLayouts);
}

/// <summary>The downloaded community layouts, listed by title.</summary>
public sealed class CommunityLayoutScroller_Controller : LayoutScreenController<CommunityLayoutCellData>
{
    public CommunityLayoutScroller_Controller() => Instance = this;

    public static CommunityLayoutScroller_Controller? Instance { get; private set; }

    public static double ScrollPosition { get; set; }

    protected override LayoutKind Kind => LayoutKind.Community;

    public static void Refresh() => Instance?.Reload();

    protected override List<CommunityLayoutCellData> NewEntries() => new(LayoutCatalogue.CommunityLayouts);
}
