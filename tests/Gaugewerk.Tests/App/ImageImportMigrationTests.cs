/*
 * Runs the ImageImportMigration component against layout folders built on disk and checks what it
 * leaves behind. Layout writes a layout file with image records, Start adds the component and runs
 * frames, and the test then compares files, stored paths and the BusyPanel. The migration is
 * expected to copy imported pictures into the folders of the layouts that use them, shorten the
 * stored paths to file names and move the shared folder's contents into the backup folder. The
 * engine loop and panel state are static, so Dispose resets them before it drops the library
 * scope.
 */
using Gaugewerk.App;
using Gaugewerk.App.Screens;
using Gaugewerk.Core.Container;
using Gaugewerk.Engine.Time;
using Gaugewerk.Layout.Records;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Tests.Layout.Records;
using Gaugewerk.Tests.Library;
using Gaugewerk.Widgets.Images;

namespace Gaugewerk.Tests.App;

/// <summary>Data copied from an installation that kept every layout's images in one shared "Import" folder.</summary>
[Collection(LayoutFileCollection.Name)]
public sealed class ImageImportMigrationTests : IDisposable
{
    private readonly LibraryScope _scope = new();
    private readonly EngineLoop _loop = new EngineLoop().MakeCurrent();
    private readonly BusyPanel _panel;

    public ImageImportMigrationTests()
    {
        LayoutRecordTypes.EnsureRegistered();
        ImageTemplates.RegisterAll();
        // The panel has to exist before Start, because the migration shows its progress and its
        // closing message there.
        _panel = _loop.Scenes.BaseScene.CreateObject("BusyPanel").AddComponent<BusyPanel>();
    }

    public void Dispose()
    {
        BusyPanel.ResetForTests();
        EngineLoop.ClearCurrent();
        _scope.Dispose();
    }

    private string Import => Path.Combine(_scope.Data, "Import");

    private string Backup => Path.Combine(_scope.Data, "Import_bak");

    // An image record of version 4 as the older app wrote it: a full path when the image is the user's.
    private static byte[] ImageRecord(bool imported, string path) =>
        new RecordBuilder().I32(4).Text("").F32(1, 1, 0, 0).Bool(imported).Text(path).Bool(true).Colour(1, 1, 1, 1).ToArray();

    private static byte[] Tagged(string tag, byte[] value) => RecordBuilder.Tagged(tag, typeof(ImageWidget), value);

    /// <summary>A user layout whose widgets are the given pictures (and one text widget first).</summary>
    private string Layout(string name, params (bool Imported, string Path)[] images)
    {
        string folder = _scope.MakeLayoutFolder(_scope.UserFolder, name);
        string file = Path.Combine(folder, "Layout.lyt");
        SaveDataWriter writer = SaveDataWriter.Create(file);
        // Widget 0 is the text widget, so pictures are numbered from 1: two images give a count of
        // 3 and the tags 1_ and 2_.
        writer.WriteInt32("widgetCount", images.Length + 1);
        writer.WriteText("0_type", "Text");
        for (int i = 0; i < images.Length; i++) writer.WriteText((i + 1) + "_type", "Image");
        writer.Commit();
        byte[] records = images.SelectMany((image, i) => Tagged((i + 1) + "_ImagePlane_ImageWidget", ImageRecord(image.Imported, image.Path))).ToArray();
        // The image records are added as raw bytes behind the committed file. The old content is
        // read in full before the write begins, so the same path can serve as source and target.
        File.WriteAllBytes(file, [.. File.ReadAllBytes(file), .. records]);
        return folder;
    }

    /// <summary>
    /// Goes through the normal reader, so it also shows that a rewritten layout can still be
    /// parsed. The widget number counts from 1 for pictures.
    /// </summary>
    private static string StoredPath(string folder, int widget) =>
        SaveDataReader.FromFile(Path.Combine(folder, "Layout.lyt")).Read<ImageWidget>(widget + "_ImagePlane_ImageWidget").ImportPath;

    private void Start()
    {
        _loop.Scenes.BaseScene.CreateObject(nameof(ImageImportMigration)).AddComponent<ImageImportMigration>();
        // The work is driven by frames; ten of them give about a third of a second of engine time
        // for it to finish.
        for (int i = 0; i < 10; i++) _loop.RunFrame(0.033);
    }

    [Fact]
    public void Without_an_import_folder_nothing_happens_at_start()
    {
        string folder = Layout("A", (true, "/sdcard/Import/pic.png"));
        // The record holds a full path that would be shortened if the migration ran, so equal
        // bytes prove that it did not touch the layout.
        byte[] before = File.ReadAllBytes(Path.Combine(folder, "Layout.lyt"));

        Start();

        Assert.False(_panel.Visible);
        Assert.False(Directory.Exists(Backup));
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(folder, "Layout.lyt")));
    }

    [Fact]
    public void At_start_each_layout_gets_its_own_copies_names_only_the_files_and_the_import_folder_is_backed_up()
    {
        Directory.CreateDirectory(Import);
        File.WriteAllBytes(Path.Combine(Import, "pic.png"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(Import, "own.png"), [4]);
        File.WriteAllBytes(Path.Combine(Import, "old.png"), [5]);
        // The backup folder already exists and holds its own old.png, so the move has to merge.
        // The earlier file wins: [6] stays and the [5] from Import is not kept.
        Directory.CreateDirectory(Backup);
        File.WriteAllBytes(Path.Combine(Backup, "old.png"), [6]);
        // One path uses slashes and the other backslashes; both have to be reduced to the bare
        // file name.
        string a = Layout("A", (true, "/sdcard/Import/pic.png"), (true, @"C:\Users\me\Import\own.png"));
        File.WriteAllBytes(Path.Combine(a, "own.png"), [7]);
        // B shares pic.png with A, has a built-in picture in the middle that needs no change, and
        // names a file that does not exist in Import.
        string b = Layout("B", (true, "/sdcard/Import/pic.png"), (false, ""), (true, "/sdcard/Import/missing.png"));
        string c = Layout("C", (false, ""));
        // C uses no imported picture, so its file must come out byte for byte the same.
        byte[] builtInOnly = File.ReadAllBytes(Path.Combine(c, "Layout.lyt"));

        Start();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(a, "pic.png")));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(b, "pic.png")));
        // A file already in the layout's folder is kept; its record still names only the file.
        Assert.Equal([7], File.ReadAllBytes(Path.Combine(a, "own.png")));
        // missing.png is shortened like the rest although there was nothing to copy; the absent
        // file alone does not keep a layout from being rewritten.
        Assert.Equal(("pic.png", "own.png", "pic.png", "missing.png"), (StoredPath(a, 1), StoredPath(a, 2), StoredPath(b, 1), StoredPath(b, 3)));
        foreach (string folder in new[] { a, b })
        {
            // Latin1 maps each byte to one character, so the binary file can be searched for
            // leftover path text without decoding errors.
            string stored = System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(Path.Combine(folder, "Layout.lyt")));
            Assert.DoesNotContain("Import", stored);
        }
        Assert.False(File.Exists(Path.Combine(b, "missing.png")));
        Assert.Equal(builtInOnly, File.ReadAllBytes(Path.Combine(c, "Layout.lyt")));
        Assert.Equal("Text", SaveDataReader.FromFile(Path.Combine(a, "Layout.lyt")).ReadText("0_type"));

        Assert.False(Directory.Exists(Import));
        Assert.Equal(["old.png", "own.png", "pic.png"], Directory.GetFiles(Backup).Select(Path.GetFileName).Order());
        Assert.Equal([6], File.ReadAllBytes(Path.Combine(Backup, "old.png")));
        Assert.True(_panel.Visible && _panel.OkVisible);
        Assert.Contains(ImageImportMigration.BackupFolder, _panel.Label);
        Assert.StartsWith(ImageImportMigration.ProgressHead, _panel.Label);
    }

    [Fact]
    public void A_layout_whose_image_fails_to_copy_is_left_as_it_was_and_a_broken_one_costs_only_itself()
    {
        Directory.CreateDirectory(Import);
        File.WriteAllBytes(Path.Combine(Import, "pic.png"), [1]);
        string a = Layout("A", (true, "/sdcard/Import/pic.png"));
        string blocked = Layout("B", (true, "/sdcard/Import/pic.png"));
        // A folder of the image's name stands where the copy would go.
        Directory.CreateDirectory(Path.Combine(blocked, "pic.png"));
        byte[] blockedBefore = File.ReadAllBytes(Path.Combine(blocked, "Layout.lyt"));
        string broken = Layout("C", (true, "/sdcard/Import/pic.png"));
        // Dropping the last three bytes cuts into the image record at the end, which makes this
        // layout unreadable.
        File.WriteAllBytes(Path.Combine(broken, "Layout.lyt"), File.ReadAllBytes(Path.Combine(broken, "Layout.lyt"))[..^3]);
        string d = Layout("D", (true, "/sdcard/Import/pic.png"));

        Start();

        Assert.Equal([1], File.ReadAllBytes(Path.Combine(a, "pic.png")));
        Assert.Equal([1], File.ReadAllBytes(Path.Combine(d, "pic.png")));
        // The copy fails before the layout is rewritten, so the record keeps its full path rather
        // than naming a file that never arrived.
        Assert.Equal(blockedBefore, File.ReadAllBytes(Path.Combine(blocked, "Layout.lyt")));
        Assert.Contains("Image file failed to copy: " + Path.Combine(blocked, "pic.png"), Gaugewerk.Core.Logging.Logger.MemoryLog);
        Assert.False(File.Exists(Path.Combine(broken, "pic.png")));
        Assert.False(Directory.Exists(Import));
        // Failures in B and C do not hold back the backup, so the picture that B still lacks can
        // be found there.
        Assert.True(File.Exists(Path.Combine(Backup, "pic.png")));
        Assert.True(_panel.OkVisible);
    }
}
