/*
 * Checks the scrolling layout lists and the delete dialog against the selection they share. That
 * selection lives in statics: SaveLoadLayout holds the layout name, LayoutCatalogue the folder,
 * kind and index, and DeleteButton whether deleting is possible. Show clears it and fills the
 * list, and OnCellSelected then sets it; the list of the save dialog differs in that a press fills
 * its name field alone. DeleteDialog acts on the shared selection, so a row has to be chosen in a
 * list before it is asked to delete.
 */
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Settings;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Library;

namespace Gaugewerk.Tests.Library;

public class LayoutListTests
{
    [Fact]
    public void Choosing_a_built_in_selects_it_for_the_dashboard_and_deselects_the_one_before_even_off_screen()
    {
        using var scope = new LibraryScope();
        SaveLoadLayout.LayoutName = "left over";
        var list = new SelectionController();
        list.Show();
        Assert.Equal(("", LayoutKind.None), (SaveLoadLayout.LayoutName, LayoutCatalogue.SelectedKind));
        Assert.Equal(42, list.CellCount);

        var seen = new List<bool>();
        list.Entries[0].SelectedChanged = seen.Add;
        list.OnCellSelected(0);
        // The first cell was recycled: its entry keeps the flag without a listener.
        list.Entries[0].SelectedChanged = null;
        // Entry 0 has no listener now, so seen stays at its single true, yet its Selected flag
        // must still be cleared. A cell that scrolls back into view can then take the right state
        // from its entry.
        list.OnCellSelected(2);

        Assert.Equal(new[] { true }, seen);
        Assert.Equal(new[] { false, false, true }, list.Entries.Take(3).Select(e => e.Selected));
        Assert.Single(list.Entries, e => e.Selected);
        Assert.Equal(("FSInfo", "FSInfo", LayoutKind.BuiltIn, 2),
            (SaveLoadLayout.LayoutName, LayoutCatalogue.SelectedFolderName, LayoutCatalogue.SelectedKind, LayoutCatalogue.SelectedIndex));

        // Showing the list again starts without a selection, so the flag set on entry 2 must not
        // carry over.
        list.Show();
        Assert.All(list.Entries, e => Assert.False(e.Selected));
    }

    [Fact]
    public void Choosing_a_saved_layout_only_fills_the_name_and_the_list_follows_the_folder()
    {
        using var scope = new LibraryScope();
        scope.MakeLayoutFolder(scope.UserFolder, "Race");
        scope.MakeLayoutFolder(scope.UserFolder, "Truck");
        SaveLoadLayout.LayoutName = "Open now";
        var list = new SaveDashController();
        list.Reload();
        Assert.Equal(new[] { "Race", "Truck" }, list.Entries.Select(e => e.Name));

        list.OnCellSelected(1);
        // The target changes on OK alone.
        Assert.Equal(("Truck", "Open now"), (list.NameInput, SaveLoadLayout.LayoutName));
        Assert.Equal(Path.Combine(LayoutCatalogue.UserLayoutsFolder, "Truck", "Icon.png"), SaveDashController.IconPathOf(list.Entries[1]));
    }

    /// <summary>
    /// Title and item id are statics that Save writes out together, so both are set on each call;
    /// otherwise a value from the folder written before would end up in this one.
    /// </summary>
    private static void WriteMeta(string folder, string title, int itemId)
    {
        LayoutMetaFile.LayoutName = title;
        LayoutMetaFile.ItemId = itemId;
        LayoutMetaFile.Save(folder);
    }

    [Fact]
    public void The_saved_layout_screens_start_unselected_and_a_press_selects_for_the_dashboard()
    {
        using var scope = new LibraryScope();
        // Item id 55 is what makes this folder count as shared, while "Local" has no meta file and
        // does not. The folders are made in the opposite order to the expected list, so the list
        // has to sort them, and index 1 is "Uploaded".
        WriteMeta(scope.MakeLayoutFolder(scope.UserFolder, "Uploaded"), "Uploaded", 55);
        scope.MakeLayoutFolder(scope.UserFolder, "Local");
        WriteMeta(scope.MakeLayoutFolder(scope.CommunityFolder, "item-9"), "Night GT", 9);
        SaveLoadLayout.LayoutName = "Left open";
        LayoutCatalogue.SelectedFolderName = "Left open";
        LayoutCatalogue.SelectedKind = LayoutKind.User;

        var user = new UserLayouts_ScrollerController();
        user.Show();
        Assert.Equal(("", "", LayoutKind.None), (SaveLoadLayout.LayoutName, LayoutCatalogue.SelectedFolderName, LayoutCatalogue.SelectedKind));
        Assert.False(DeleteButton.Interactable);
        Assert.Equal(new[] { "Local", "Uploaded" }, user.Entries.Select(e => e.Name));
        Assert.Equal(new[] { false, true }, user.Entries.Select(BaseScroller<LayoutCellData>.IsShared));

        user.OnCellSelected(1);
        Assert.Equal(("Uploaded", "Uploaded", LayoutKind.User, 1),
            (SaveLoadLayout.LayoutName, LayoutCatalogue.SelectedFolderName, LayoutCatalogue.SelectedKind, LayoutCatalogue.SelectedIndex));
        Assert.True(DeleteButton.Interactable);

        var community = new CommunityLayoutScroller_Controller();
        community.Show();
        community.OnCellSelected(0);
        // The selection keeps the folder name, which the paths are built from, while the dialog
        // asks with the title from the meta file: item-9 is selected, but the question names
        // "Night GT".
        Assert.Equal(("item-9", LayoutKind.Community), (LayoutCatalogue.SelectedFolderName, LayoutCatalogue.SelectedKind));
        Assert.Equal(Path.Combine(LayoutCatalogue.CommunityLayoutsFolder, "item-9", "Icon.png"), BaseScroller<LayoutCellData>.IconPathOf(community.Entries[0]));
        var dialog = new DeleteDialog();
        dialog.DeleteSelectedDash();
        Assert.Equal("Confirm delete file Night GT?", dialog.Message);
    }

    [Fact]
    public void Deleting_removes_only_the_selected_user_folder_and_empties_the_selection()
    {
        using var scope = new LibraryScope();
        string[] folders = new[] { "A", "B", "C" }.Select(n => scope.MakeLayoutFolder(scope.UserFolder, n)).ToArray();
        File.WriteAllBytes(Path.Combine(folders[1], "Icon.png"), [1, 2]);
        var user = new UserLayouts_ScrollerController();
        int reloads = 0;
        // Subscribed before Show, so the final count of 2 takes in each reload raised from the
        // first display to the confirmed delete.
        user.Reloaded += () => reloads++;
        user.Show();
        user.OnCellSelected(1);
        var dialog = new DeleteDialog();

        dialog.DeleteSelectedDash();
        Assert.Equal(("Confirm delete file B?", true), (dialog.Message, dialog.Visible));
        dialog.OnClickNo();
        Assert.True(Directory.Exists(folders[1]));

        // No row is pressed again after the No, so this works only because refusing leaves the
        // selection on B. The Yes then removes B, reloads the list and empties the selection,
        // which also disables the delete button.
        dialog.DeleteSelectedDash();
        dialog.OnClickYes();
        Assert.Equal(new[] { true, false, true }, folders.Select(Directory.Exists));
        Assert.Equal(new[] { "A", "C" }, user.Entries.Select(e => e.Name));
        Assert.Equal(2, reloads);
        Assert.False(dialog.Visible);
        Assert.Equal(("", LayoutKind.None, ""), (LayoutCatalogue.SelectedFolderName, LayoutCatalogue.SelectedKind, SaveLoadLayout.LayoutName));
        Assert.False(DeleteButton.Interactable);
    }
}
