/*
 * Fills a small mounted file system, or makes it read-only, and checks what a save then reports
 * and leaves on disk. Each test saves once with room to get a baseline, takes the room away, saves
 * again under the same name, and finally restores the disk to show that saving works again. The
 * tests are skipped where a tmpfs can't be mounted. The disk is mounted before the dashboard is
 * built, and the using declarations undo this in reverse order.
 */
using Gaugewerk.Core.Util;
using Gaugewerk.Core.Settings;
using Gaugewerk.Widgets;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Library;
using Gaugewerk.Tests.Shared;

namespace Gaugewerk.Tests.Layout.Persistence;

/// <summary>Saves on a real small file system: a tmpfs mounted over the test's data folder.</summary>
public sealed class FullDiskSaveTests
{
    /// <summary>
    /// Gives back the toast, which is how a save tells its outcome, success or failure.
    /// </summary>
    private static string Save(SaveLoadLayoutTests.Dashboard dash, string name)
    {
        SaveLoadLayout.LayoutName = name;
        LayoutCatalogue.SelectedKind = LayoutKind.User;
        dash.Loader.Save();
        return dash.Toast;
    }

    /// <summary>
    /// Looks for dot files ending in .tmp in all subfolders. An empty result after a failed save
    /// means that no half-written file was left to take up room.
    /// </summary>
    private static string[] TempFiles(string folder) =>
        Directory.GetFiles(folder, ".*", SearchOption.AllDirectories).Where(f => f.EndsWith(".tmp", StringComparison.Ordinal)).ToArray();

    [SkippableFact]
    public void A_save_with_room_for_the_layout_only_says_its_pictures_are_missing_and_shows_none()
    {
        using var scope = new LibraryScope();
        using SmallDisk? disk = SmallDisk.Mount(scope.Data, "512k");
        Skip.If(disk == null, "mounting a tmpfs is not allowed here");
        using var dash = new SaveLoadLayoutTests.Dashboard();
        Assert.Equal("Saved File: Tight", Save(dash, "Tight"));
        string folder = Path.Combine(scope.UserFolder, "Tight");
        byte[] before = File.ReadAllBytes(Path.Combine(folder, "Layout.lyt"));

        // Each picture replaces an older one and frees its room; an old icon that takes no room leaves none for
        // the preview once the layout file has had the last free block.
        File.WriteAllBytes(Path.Combine(folder, "Icon.png"), []);
        // The added widget changes the contents, so the bytes compared below can tell whether the
        // new layout file was written.
        dash.Fixture.AddWidget(FrameworkTemplates.Text, 0);
        disk!.Fill(leftBytes: 4096);
        string toast = Save(dash, "Tight");

        Assert.Equal("Saved, but its pictures could not be written: " + IoFailure.DiskFull, toast);
        Assert.NotEqual(before, File.ReadAllBytes(Path.Combine(folder, "Layout.lyt")));
        // The old icon must be gone too, or the new layout would be shown with a picture of an
        // earlier state.
        Assert.False(File.Exists(Path.Combine(folder, "Icon.png")));
        Assert.False(File.Exists(Path.Combine(folder, "Preview.png")));
        Assert.Empty(TempFiles(scope.Data));

        disk.Free();
        Assert.Equal("Saved File: Tight", Save(dash, "Tight"));
        Assert.True(File.Exists(Path.Combine(folder, "Preview.png")));
    }

    [SkippableTheory]
    [InlineData(false, IoFailure.DiskFull)]
    [InlineData(true, IoFailure.ReadOnly)]
    public void A_save_that_cannot_be_written_says_why_in_plain_words_keeps_the_old_file_and_works_once_there_is_room(
        bool readOnly, string reason)
    {
        using var scope = new LibraryScope();
        using SmallDisk? disk = SmallDisk.Mount(scope.Data, "256k");
        Skip.If(disk == null, "mounting a tmpfs is not allowed here");
        using var dash = new SaveLoadLayoutTests.Dashboard();
        dash.Fixture.AddWidget(FrameworkTemplates.Text, 0);
        Assert.Equal("Saved File: Kept", Save(dash, "Kept"));
        string file = Path.Combine(scope.UserFolder, "Kept", "Layout.lyt");
        byte[] before = File.ReadAllBytes(file);

        // A second widget makes the unsaved state differ from the file, so that old and new
        // contents can be told apart.
        dash.Fixture.AddWidget(FrameworkTemplates.Text, 0);
        if (readOnly) Assert.True(disk!.ReadOnly(true));
        else disk!.Fill(leftBytes: 0);
        string toast = Save(dash, "Kept");

        Assert.Equal("Could not save Kept: " + reason, toast);
        Assert.Equal(before, File.ReadAllBytes(file));
        // The failed save must not cost the user the work on screen: both widgets are still there
        // to be saved later.
        Assert.Equal(2, dash.Widgets.Count);
        Assert.Empty(TempFiles(scope.Data));

        // The same dashboard saves again without being reloaded, so the failure must not have left
        // it in a state that blocks saving.
        if (readOnly) Assert.True(disk.ReadOnly(false));
        else disk.Free();
        Assert.Equal("Saved File: Kept", Save(dash, "Kept"));
        Assert.NotEqual(before, File.ReadAllBytes(file));
    }
}
