using Gaugewerk.Core.Settings;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Library;

/// <summary>
/// Feeds the built-in layout list of the main menu: a tap selects the built-in, which the dashboard scene then
/// opens. Keeps its scroll position for the life of the process.
/// </summary>
public sealed class SelectionController
{
    public const double CellSize = 133;

    public static double ScrollPosition { get; set; }

    public List<LayoutCellData> Entries { get; private set; } = new();

    public int CellCount => Entries.Count;

    /// <summary>Each time the list is shown the previous choice is cleared.</summary>
    public void Show()
    {
        SaveLoadLayout.LayoutName = "";
        LayoutCatalogue.SelectedFolderName = "";
        LayoutCatalogue.SelectedKind = LayoutKind.None;
        Reload();
    }

    public void Reload()
    {
        foreach (LayoutCellData entry in Entries)
        {
            entry.SelectedChanged = null;
            entry.Selected = false;
        }
        Entries = LayoutCatalogue.BuiltIns;
        foreach (LayoutCellData entry in Entries) entry.Selected = false;
    }

    public void OnCellSelected(int index)
    {
        if ((uint)index >= (uint)Entries.Count) return;
        for (int i = 0; i < Entries.Count; i++) Entries[i].Selected = i == index;
        SaveLoadLayout.LayoutName = Entries[index].ResourceName;
        LayoutCatalogue.SelectedFolderName = Entries[index].ResourceName;
        LayoutCatalogue.SelectedKind = LayoutKind.BuiltIn;
        LayoutCatalogue.SelectedIndex = index;
    }

    public void OnScrolled(double normalisedPosition) => ScrollPosition = normalisedPosition;
}

/// <summary>
/// Feeds the list of the save dialog: the user's layouts with their icons; choosing one puts its name into the
/// name field, so the dialog's OK saves over it.
/// </summary>
public sealed class SaveDashController
{
    public const double CellSize = 133;

    public List<LayoutCellData> Entries { get; private set; } = new();

    public string NameInput { get; set; } = "";

    public int CellCount => Entries.Count;

    /// <summary>The icon of a user layout, when it has one.</summary>
    public static string IconPathOf(LayoutCellData entry) =>
        Path.Combine(LayoutCatalogue.UserLayoutsFolder, entry.Name, Layout.Images.ScreenCap.IconName + Layout.Images.ScreenCap.Extension);

    /// <summary>Leaves the name field and the selected flags as they are.</summary>
    public void Reload()
    {
        foreach (LayoutCellData entry in Entries) entry.SelectedChanged = null;
        Entries = new List<LayoutCellData>(LayoutCatalogue.UserLayouts);
    }

    public void OnCellSelected(int index)
    {
        if ((uint)index >= (uint)Entries.Count) return;
        for (int i = 0; i < Entries.Count; i++) Entries[i].Selected = i == index;
        SaveLoadLayout.LayoutName = Entries[index].Name;
        NameInput = Entries[index].Name;
    }

    /// <summary>The dialog's OK: saves the open dashboard under the typed name.</summary>
    public void SaveWithName()
    {
        string name = NameInput.Trim();
        if (name.Length == 0) return;
        SaveLoadLayout.LayoutName = name;
        SaveLoadLayout.Instance?.Save();
    }
}
