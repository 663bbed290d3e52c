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
        Assert.Equal(3, list.CellCount);

        var seen = new List<bool>();
        list.Entries[0].SelectedChanged = seen.Add;
        list.OnCellSelected(0);
        // The first cell was recycled: its entry keeps the flag without a listener.
        list.Entries[0].SelectedChanged = null;
        list.OnCellSelected(2);

        Assert.Equal(new[] { true }, seen);
        Assert.Equal(new[] { false, false, true }, list.Entries.Select(e => e.Selected));
        Assert.Equal(("TrackInfo", "TrackInfo", LayoutKind.BuiltIn, 2),
            (SaveLoadLayout.LayoutName, LayoutCatalogue.SelectedFolderName, LayoutCatalogue.SelectedKind, LayoutCatalogue.SelectedIndex));

        list.Show();
        Assert.All(list.Entries, e => Assert.False(e.Selected));
    }

    [Fact]
    public void Choosing_a_saved_layout_names_the_save_and_the_list_follows_the_folder()
    {
        using var scope = new LibraryScope();
        scope.MakeLayoutFolder(scope.UserFolder, "Race");
        scope.MakeLayoutFolder(scope.UserFolder, "Truck");
        var list = new SaveDashController();
        list.Reload();
        Assert.Equal(new[] { "Race", "Truck" }, list.Entries.Select(e => e.Name));

        list.OnCellSelected(1);
        Assert.Equal(("Truck", "Truck"), (list.NameInput, SaveLoadLayout.LayoutName));
        Assert.Equal(Path.Combine(LayoutCatalogue.UserLayoutsFolder, "Truck", "Icon.png"), SaveDashController.IconPathOf(list.Entries[1]));
    }
}
