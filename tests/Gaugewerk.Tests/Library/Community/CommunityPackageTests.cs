/*
 * Checks how a community layout zip is unpacked into the community layouts folder and how a user's
 * own layout folder is packed for the exchange. The install tests build zips in memory with Zip,
 * pass them to CommunityPackage.Install with one shared item record, and inspect the folder left
 * on disk. The packing test writes a real layout with LayoutWithPictures, packs it, and reads the
 * picture names back out of the zip with PicturesNamed. Each test opens a LibraryScope before it
 * touches a folder.
 */
using System.IO.Compression;
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Derived;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Library;
using Gaugewerk.Library.Community;
using Gaugewerk.Widgets.Images;

namespace Gaugewerk.Tests.Library.Community;

public sealed class CommunityPackageTests
{
    /// <summary>
    /// The id 7 becomes the name of the installed folder and 3 ends up as the user id in its meta,
    /// so the expectations below depend on both.
    /// </summary>
    private static readonly CommunityItem s_item = new(7, "Club GT", "", 3, "Alice", [], "1.0.0", "", 0, false);

    private static byte[] Zip(params (string Name, int Length)[] entries)
    {
        using var memory = new MemoryStream();
        // The archive must be disposed before the bytes are taken, because the zip's directory is
        // written only then.
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach ((string name, int length) in entries)
            {
                using Stream stream = archive.CreateEntry(name).Open();
                // The content is zeros, so copies differ only in length and even a huge entry
                // packs small.
                stream.Write(new byte[length]);
            }
        }
        return memory.ToArray();
    }

    /// <summary>
    /// The rows about paths, file kinds and counts include a Layout.lyt, so a missing layout cannot
    /// be what refuses them. The count row holds MaxEntries pictures plus the layout, one too many,
    /// and the size row is one byte over MaxUnpackedBytes.
    /// </summary>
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
        // A good copy of the same item goes in first. Its layout is 3 bytes long, a length no bad
        // zip uses, so the length check below proves that the older file survived.
        string kept = CommunityPackage.Install(Zip(("Layout.lyt", 3)), s_item, community);

        var refused = Assert.Throws<CommunityPackageException>(() => CommunityPackage.Install(zip, s_item, community));

        Assert.False(string.IsNullOrEmpty(refused.Message), what);
        // Comparing the whole listing also catches a half-unpacked or temporary folder left beside
        // the kept one.
        Assert.Equal(new[] { kept }, Directory.GetFileSystemEntries(community));
        Assert.Equal(3, new FileInfo(Path.Combine(kept, "Layout.lyt")).Length);
        Assert.False(File.Exists(Path.Combine(scope.Data, "evil.png")));
    }

    [Fact]
    public void An_installed_item_carries_the_exchanges_record_in_its_meta()
    {
        using var scope = new LibraryScope();
        // The zip brings a meta of its own, five zero bytes, so the values asserted below have to
        // come from the item record.
        string folder = CommunityPackage.Install(Zip(("Layout.lyt", 3), ("meta", 5), ("Icon.png", 2)), s_item, LayoutCatalogue.CommunityLayoutsFolder);
        Assert.Equal(Path.Combine(LayoutCatalogue.CommunityLayoutsFolder, "7"), folder);
        // Load fills static properties, so it has to run before they are read.
        LayoutMetaFile.Load(folder);
        Assert.Equal((3, 7, "Club GT", "1.0.0"), (LayoutMetaFile.UserId, LayoutMetaFile.ItemId, LayoutMetaFile.LayoutName, LayoutMetaFile.Version));
    }

    [Fact]
    public void A_community_folder_whose_meta_does_not_read_is_left_out_of_the_list_alone()
    {
        using var scope = new LibraryScope();
        CommunityPackage.Install(Zip(("Layout.lyt", 3)), s_item, LayoutCatalogue.CommunityLayoutsFolder);
        string broken = scope.MakeLayoutFolder(scope.CommunityFolder, "8");
        // Folder 8 gets a meta that cannot be read; listing must neither throw nor lose folder 7.
        File.WriteAllBytes(Path.Combine(broken, "meta"), [0xFF, 0x00, 0x13]);

        Assert.Equal(new[] { "7" }, LayoutCatalogue.CommunityLayouts.Select(e => e.Name));
    }

    /// <summary>A layout folder whose layout file holds one image widget per picture, each naming its file.</summary>
    internal static string LayoutWithPictures(string folder, params string[] pictures)
    {
        ImageTemplates.RegisterAll();
        Directory.CreateDirectory(folder);
        SaveDataWriter writer = SaveDataWriter.Create(Path.Combine(folder, "Layout.lyt"));
        for (int i = 0; i < pictures.Length; i++)
        {
            // Each picture holds its own index as its one byte, which identifies it after a
            // rename.
            File.WriteAllBytes(Path.Combine(folder, pictures[i]), [(byte)i]);
            ImageWidget image = new SceneObject("ImagePlane").AddComponent<ImageWidget>();
            (image.IsImported, image.ImportPath) = (true, pictures[i]);
            // The index keeps the tags unique, and the _ImageWidget ending is what PicturesNamed
            // filters on.
            writer.Write(i + "_ImagePlane_ImageWidget", image);
        }
        writer.Commit();
        return folder;
    }

    /// <summary>The picture each image widget of a layout file names, in widget order.</summary>
    internal static List<string> PicturesNamed(SaveDataReader layout) =>
        layout.Tags.Where(t => t.EndsWith("_ImageWidget", StringComparison.Ordinal)).Select(t => layout.Read<ImageWidget>(t).ImportPath).ToList();

    /// <summary>
    /// Each forbidden character becomes one underscore, a leading space or dot is dropped, and an
    /// overlong name loses characters before its extension. The name " taken.png" would become
    /// "taken.png", which the second picture already has, so it gets " (1)".
    /// </summary>
    [Theory]
    [InlineData("shot 12:30.png", "shot 12_30.png")]
    [InlineData(" lead.png", "lead.png")]
    [InlineData(".hidden.jpg", "hidden.jpg")]
    [InlineData("a*b?\"<>|.jpeg", "a_b_____.jpeg")]
    [InlineData("tab\there.png", "tab_here.png")]
    [InlineData(" taken.png", "taken (1).png")]
    [InlineData("fine name.png", "fine name.png")]
    [InlineData("xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx.png",
        "xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx.png")]
    public void A_picture_the_exchange_would_refuse_is_packed_under_a_name_it_takes_and_the_packed_layout_names_it(string local, string packed)
    {
        using var scope = new LibraryScope();
        string folder = LayoutWithPictures(Path.Combine(scope.Data, "Mine"), local, "taken.png");
        byte[] layoutBefore = File.ReadAllBytes(Path.Combine(folder, "Layout.lyt"));
        string[] filesBefore = Directory.GetFiles(folder).Order(StringComparer.Ordinal).ToArray();

        using var zip = new ZipArchive(new MemoryStream(CommunityPackage.Pack(folder)), ZipArchiveMode.Read);

        // Both sides are sorted because the order of entries in the zip does not matter here.
        Assert.Equal(new[] { "Layout.lyt", packed, "taken.png" }.Order(StringComparer.Ordinal), zip.Entries.Select(e => e.FullName).Order(StringComparer.Ordinal));
        Assert.All(zip.Entries, e => Assert.True(CommunityPackage.IsExchangeFileName(e.FullName), e.FullName));
        using (Stream layout = zip.GetEntry("Layout.lyt")!.Open())
            Assert.Equal(new[] { packed, "taken.png" }, PicturesNamed(SaveDataReader.FromStream(layout)));
        // Byte 0 marks the first picture, so the new name must hold the renamed file's content and
        // not that of taken.png.
        Assert.Equal(0, zip.GetEntry(packed)!.Open().ReadByte());
        // The user's own folder is packed as it is, never renamed.
        Assert.Equal(filesBefore, Directory.GetFiles(folder).Order(StringComparer.Ordinal));
        Assert.Equal(layoutBefore, File.ReadAllBytes(Path.Combine(folder, "Layout.lyt")));
    }
}
