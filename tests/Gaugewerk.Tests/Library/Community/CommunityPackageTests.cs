using System.IO.Compression;
using Gaugewerk.Core.Derived;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Library;
using Gaugewerk.Library.Community;

namespace Gaugewerk.Tests.Library.Community;

public sealed class CommunityPackageTests
{
    private static readonly CommunityItem s_item = new(7, "Club GT", "", 3, "Alice", [], "1.0.0", "", 0, false);

    private static byte[] Zip(params (string Name, int Length)[] entries)
    {
        using var memory = new MemoryStream();
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach ((string name, int length) in entries)
            {
                using Stream stream = archive.CreateEntry(name).Open();
                stream.Write(new byte[length]);
            }
        }
        return memory.ToArray();
    }

    public static TheoryData<string, byte[]> BadItems => new()
    {
        { "zip slip", Zip(("Layout.lyt", 1), ("../../evil.png", 1)) },
        { "absolute path", Zip(("Layout.lyt", 1), ("/tmp/evil.png", 1)) },
        { "sub-folder", Zip(("Layout.lyt", 1), ("img/a.png", 1)) },
        { "other file kind", Zip(("Layout.lyt", 1), ("run.sh", 1)) },
        { "no layout file", Zip(("Icon.png", 1)) },
        { "too many files", Zip([("Layout.lyt", 1), .. Enumerable.Range(0, CommunityPackage.MaxEntries).Select(i => ($"{i}.png", 1))]) },
        { "too large unpacked", Zip(("Layout.lyt", (int)CommunityPackage.MaxUnpackedBytes + 1)) },
        { "not a zip", [1, 2, 3, 4] },
    };

    [Theory]
    [MemberData(nameof(BadItems))]
    public void A_bad_download_is_refused_with_a_message_and_leaves_the_older_copy_and_nothing_else(string what, byte[] zip)
    {
        using var scope = new LibraryScope();
        string community = LayoutCatalogue.CommunityLayoutsFolder;
        string kept = CommunityPackage.Install(Zip(("Layout.lyt", 3)), s_item, community);

        var refused = Assert.Throws<CommunityPackageException>(() => CommunityPackage.Install(zip, s_item, community));

        Assert.False(string.IsNullOrEmpty(refused.Message), what);
        Assert.Equal(new[] { kept }, Directory.GetFileSystemEntries(community));
        Assert.Equal(3, new FileInfo(Path.Combine(kept, "Layout.lyt")).Length);
        Assert.False(File.Exists(Path.Combine(scope.Data, "evil.png")));
    }

    [Fact]
    public void An_installed_item_carries_the_exchanges_record_in_its_meta()
    {
        using var scope = new LibraryScope();
        string folder = CommunityPackage.Install(Zip(("Layout.lyt", 3), ("meta", 5), ("Icon.png", 2)), s_item, LayoutCatalogue.CommunityLayoutsFolder);
        Assert.Equal(Path.Combine(LayoutCatalogue.CommunityLayoutsFolder, "7"), folder);
        LayoutMetaFile.Load(folder);
        Assert.Equal((3, 7, "Club GT", "1.0.0"), (LayoutMetaFile.UserId, LayoutMetaFile.ItemId, LayoutMetaFile.LayoutName, LayoutMetaFile.Version));
    }

    [Fact]
    public void A_community_folder_whose_meta_does_not_read_is_left_out_of_the_list_alone()
    {
        using var scope = new LibraryScope();
        CommunityPackage.Install(Zip(("Layout.lyt", 3)), s_item, LayoutCatalogue.CommunityLayoutsFolder);
        string broken = scope.MakeLayoutFolder(scope.CommunityFolder, "8");
        File.WriteAllBytes(Path.Combine(broken, "meta"), [0xFF, 0x00, 0x13]);

        Assert.Equal(new[] { "7" }, LayoutCatalogue.CommunityLayouts.Select(e => e.Name));
    }
}
