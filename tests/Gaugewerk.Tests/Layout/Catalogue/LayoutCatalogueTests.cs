/*
 * Checks how LayoutCatalogue lists, selects, steps through, stores and deletes layouts, by putting
 * real folders on disk and comparing what it then reports. Each test opens a LibraryScope before
 * anything else, because the catalogue, LayoutMetaFile and SaveLoadLayout keep their state in
 * static members and the expectations count on a fresh start, such as no selected folder. The
 * scope's user and community folders are then filled, with WriteMeta adding a title and item id
 * where a test needs them. SelectedKind is set ahead of SelectByName and DeleteSelected, because
 * their outcome depends on it.
 */
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Settings;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Library;

namespace Gaugewerk.Tests.Layout.Catalogue;

public class LayoutCatalogueTests
{
    /// <summary>
    /// Save takes its values from static members, so they are set first. They keep these values
    /// afterwards; the next folder gets its own title and id only because every call sets them
    /// again.
    /// </summary>
    private static void WriteMeta(string folder, string title, int itemId)
    {
        LayoutMetaFile.LayoutName = title;
        LayoutMetaFile.ItemId = itemId;
        LayoutMetaFile.UserId = 7;
        LayoutMetaFile.Version = "1";
        LayoutMetaFile.Save(folder);
    }

    [Fact]
    public void Only_folders_with_a_layout_file_are_listed_users_by_folder_community_by_title()
    {
        using var scope = new LibraryScope();
        // Made in the order b, A, so that a list in creation order would fail.
        scope.MakeLayoutFolder(scope.UserFolder, "b");
        scope.MakeLayoutFolder(scope.UserFolder, "A");
        Directory.CreateDirectory(Path.Combine(scope.UserFolder, "images only"));
        WriteMeta(scope.MakeLayoutFolder(scope.CommunityFolder, "111"), "Zebra", 1);
        WriteMeta(scope.MakeLayoutFolder(scope.CommunityFolder, "222"), "Alpha", 2);
        WriteMeta(scope.MakeLayoutFolder(scope.CommunityFolder, "333"), "Alpha", 3);
        // With no meta file the title is empty, which sorts ahead of Alpha. 222 and 333 share a
        // title and so pin the order of a tie.
        scope.MakeLayoutFolder(scope.CommunityFolder, "444");

        // "en-US" text order puts "A" before "b", unlike byte order.
        Assert.Equal(new[] { "A", "b" }, LayoutCatalogue.UserLayouts.Select(e => e.Name));
        Assert.All(LayoutCatalogue.UserLayouts, e => Assert.Equal((LayoutKind.User, "DashboardEditor"), (e.Kind, e.ResourceName)));
        Assert.Equal(new[] { "444", "222", "333", "111" }, LayoutCatalogue.CommunityLayouts.Select(e => e.Name));
        Assert.Equal(new[] { "", "Alpha", "Alpha", "Zebra" }, LayoutCatalogue.CommunityLayouts.Select(e => e.CommunityTitle));
        Assert.Equal("Zebra", LayoutCatalogue.CommunityDisplayNameFor("111"));
    }

    [Fact]
    public void Stepping_wraps_through_built_ins_user_and_community_layouts()
    {
        using var scope = new LibraryScope();
        scope.MakeLayoutFolder(scope.UserFolder, "Mine");
        WriteMeta(scope.MakeLayoutFolder(scope.CommunityFolder, "900"), "Shared", 9);
        // One index runs through the three lists in turn: 0 to 41 are built-ins, 42 is the user
        // layout Mine and 43 the community layout 900. Stepping back from 0 therefore lands on 43.
        int b = LayoutCatalogue.BuiltIns.Count;
        Assert.Equal(42, b);

        LayoutCatalogue.SelectedIndex = 0;
        LayoutCatalogue.Step(back: true);
        Assert.Equal((b + 1, LayoutKind.Community, "900", "900"),
            (LayoutCatalogue.SelectedIndex, LayoutCatalogue.SelectedKind, LayoutCatalogue.SelectedFolderName, SaveLoadLayout.LayoutName));
        Assert.Equal("Shared", LayoutCatalogue.CommunityDisplayName());

        LayoutCatalogue.Step(back: true);
        Assert.Equal((b, LayoutKind.User, "Mine", "Mine"),
            (LayoutCatalogue.SelectedIndex, LayoutCatalogue.SelectedKind, LayoutCatalogue.SelectedFolderName, SaveLoadLayout.LayoutName));

        // Into the built-ins the folder name stays.
        LayoutCatalogue.Step(back: true);
        Assert.Equal((b - 1, LayoutKind.BuiltIn, "Mine", "Classic RPM"),
            (LayoutCatalogue.SelectedIndex, LayoutCatalogue.SelectedKind, LayoutCatalogue.SelectedFolderName, SaveLoadLayout.LayoutName));

        // 43 is the last index, so one step forward comes round to 0.
        LayoutCatalogue.SelectedIndex = b + 1;
        LayoutCatalogue.Step(back: false);
        Assert.Equal((0, LayoutKind.BuiltIn, "Default"), (LayoutCatalogue.SelectedIndex, LayoutCatalogue.SelectedKind, SaveLoadLayout.LayoutName));
    }

    [Fact]
    public void Select_by_name_looks_in_the_list_of_the_selected_kind_and_sees_new_user_layouts()
    {
        using var scope = new LibraryScope();
        scope.MakeLayoutFolder(scope.UserFolder, "First");
        // Reading the list here would fill a cache if there were one. Second reaches the disk only
        // afterwards and must still be found, at 42 + 1 = 43.
        Assert.Single(LayoutCatalogue.UserLayouts);
        scope.MakeLayoutFolder(scope.UserFolder, "Second");

        LayoutCatalogue.SelectedKind = LayoutKind.User;
        LayoutCatalogue.SelectByName("Second");
        Assert.Equal(LayoutCatalogue.BuiltIns.Count + 1, LayoutCatalogue.SelectedIndex);

        LayoutCatalogue.SelectedKind = LayoutKind.BuiltIn;
        LayoutCatalogue.SelectByName("R3EPages");
        Assert.Equal(3, LayoutCatalogue.SelectedIndex);
        // An unknown name leaves the index at 3 instead of resetting it.
        LayoutCatalogue.SelectByName("No such layout");
        Assert.Equal(3, LayoutCatalogue.SelectedIndex);
    }

    [Theory]
    [InlineData(LayoutKind.User, false, true)]
    [InlineData(LayoutKind.Community, true, false)]
    [InlineData(LayoutKind.BuiltIn, false, false)]
    [InlineData(LayoutKind.None, false, false)]
    public void Delete_removes_only_a_user_folder_and_unsubscribes_only_a_community_layout(LayoutKind kind, bool unsubscribes, bool deletes)
    {
        using var scope = new LibraryScope();
        // BuiltIn and None also get a real user folder called Target, so a delete that ignored the
        // kind would remove it and fail the last assertion.
        string folder = scope.MakeLayoutFolder(kind == LayoutKind.Community ? scope.CommunityFolder : scope.UserFolder, "Target");
        WriteMeta(folder, "Title", 4242);
        var unsubscribed = new List<int>();
        // Collects the ids passed to the hook; 4242 is the ItemId that WriteMeta has just stored.
        // For a community layout the call is expected but the folder stays on disk.
        LayoutCatalogue.Unsubscribe = unsubscribed.Add;
        LayoutCatalogue.SelectedKind = kind;
        LayoutCatalogue.SelectedFolderName = "Target";

        LayoutCatalogue.DeleteSelected();

        Assert.Equal(unsubscribes ? new[] { 4242 } : Array.Empty<int>(), unsubscribed);
        Assert.Equal(!deletes, Directory.Exists(folder));
    }

    [Theory]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("")]
    [InlineData("tab\there")]
    public void Names_that_are_no_plain_folder_name_cannot_be_stored(string name)
    {
        using var scope = new LibraryScope();
        // A refused name gives an empty path, leaves the selection unset and creates nothing in
        // the user folder.
        Assert.Equal("", LayoutCatalogue.UserLayoutFilePath(name));
        Assert.Equal("", LayoutCatalogue.SelectedFolderName);
        Assert.Empty(Directory.GetFileSystemEntries(LayoutCatalogue.UserLayoutsFolder));

        LayoutCatalogue.SelectedKind = LayoutKind.User;
        // The setter itself takes any of these names, so DeleteSelected has to refuse them.
        // Combined with the user folder, ".." would mean its parent and an empty name the folder
        // itself. The exception type is left open.
        LayoutCatalogue.SelectedFolderName = name;
        Assert.ThrowsAny<Exception>(() => LayoutCatalogue.DeleteSelected());
        Assert.True(Directory.Exists(scope.Data));
    }

    [Fact]
    public void A_name_whose_file_path_is_too_long_leaves_no_folder_and_an_existing_layout_is_not_probed()
    {
        using var scope = new LibraryScope();
        // With a user folder path of 40 characters the name gets 206, and 40 + 206 + 11 is 257,
        // even before a separator between folder and name. The name alone is still short enough
        // for a file system; only the whole path is too long.
        string longName = new('x', 256 - LayoutCatalogue.UserLayoutsFolder.Length - "/Layout.lyt".Length + 1);
        Assert.Equal("", LayoutCatalogue.UserLayoutFilePath(longName));
        Assert.Empty(Directory.GetFileSystemEntries(LayoutCatalogue.UserLayoutsFolder));

        string folder = scope.MakeLayoutFolder(scope.UserFolder, "Kept");
        // An accepted name also becomes the selected folder. The single byte from MakeLayoutFolder
        // must survive, which it would not if the path were tried out by creating the file anew.
        Assert.Equal(Path.Combine(folder, "Layout.lyt"), LayoutCatalogue.UserLayoutFilePath("Kept"));
        Assert.Equal("Kept", LayoutCatalogue.SelectedFolderName);
        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(Path.Combine(folder, "Layout.lyt")));
    }

    [Fact]
    public void Without_a_selected_folder_there_is_no_selected_path()
    {
        using var scope = new LibraryScope();
        LayoutCatalogue.SelectedKind = LayoutKind.User;
        Assert.Equal("SelectedFolderName not set", Assert.Throws<InvalidOperationException>(() => LayoutCatalogue.SelectedFilePath()).Message);
    }

    [Theory]
    [InlineData("the folder is a link")]
    [InlineData("the folder holds a link")]
    [InlineData("the link points nowhere")]
    public void Deleting_a_user_layout_removes_links_never_what_they_point_to(string shape)
    {
        using var scope = new LibraryScope();
        // Lies apart from the scope's folders, so this test deletes it itself in the finally
        // block, even after a failed assertion.
        string outside = Directory.CreateTempSubdirectory("gaugewerk-linked-").FullName;
        try
        {
            string kept = Path.Combine(outside, "DashboardEditor.dat");
            File.WriteAllBytes(kept, [1, 2, 3]);
            string folder = Path.Combine(scope.UserFolder, "Linked");
            // Two of the cases put the link straight into the user folder, which must exist by
            // then.
            Directory.CreateDirectory(scope.UserFolder);
            switch (shape)
            {
                case "the folder is a link":
                    Directory.CreateSymbolicLink(folder, outside);
                    break;
                case "the folder holds a link":
                    scope.MakeLayoutFolder(scope.UserFolder, "Linked");
                    Directory.CreateSymbolicLink(Path.Combine(folder, "Images"), outside);
                    break;
                default:
                    Directory.CreateSymbolicLink(folder, Path.Combine(outside, "gone"));
                    break;
            }
            LayoutCatalogue.SelectedKind = LayoutKind.User;
            LayoutCatalogue.SelectedFolderName = "Linked";

            LayoutCatalogue.DeleteSelected();

            // The Exists calls can answer false for a link whose target is gone, while LinkTarget
            // stays non-null as long as the link itself is there.
            Assert.False(Directory.Exists(folder) || File.Exists(folder) || new FileInfo(folder).LinkTarget != null);
            Assert.Equal([1, 2, 3], File.ReadAllBytes(kept));
        }
        finally
        {
            Directory.Delete(outside, true);
        }
    }
}
