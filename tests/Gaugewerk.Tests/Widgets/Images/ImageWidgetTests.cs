/*
 * Checks that an image widget loads, shows, saves and reopens built-in and user-picked pictures,
 * and that bad input ends in a placeholder and a message. A typical test makes a picture file,
 * picks it through the edit panel, saves the dashboard under a layout name and reopens it in a new
 * dashboard. Layout name, layout kind and selected widget are static, so the helpers set them
 * before the step that depends on them. The old dashboards are disposed before reopening, so what
 * the new one shows comes from the saved files.
 */
using System.Numerics;
using Gaugewerk.App;
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Settings;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Tables;
using Gaugewerk.Tests.Library;
using Gaugewerk.Widgets.Images;
using SkiaSharp;
using Dashboard = Gaugewerk.Tests.Layout.Persistence.SaveLoadLayoutTests.Dashboard;

namespace Gaugewerk.Tests.Widgets.Images;

/// <summary>The image widget on a real dashboard with the app's wiring, saving into a data folder of its own.</summary>
public sealed class ImageWidgetTests : IDisposable
{
    private readonly LibraryScope _scope = new();
    private readonly List<Dashboard> _dashboards = new();
    private readonly string _pictures;

    public ImageWidgetTests()
    {
        // Field initialisers run before the constructor body, so the test's own data folder is set
        // up before the services are installed.
        AppServices.Install();
        _pictures = Path.Combine(_scope.Data, "Pictures");
        Directory.CreateDirectory(_pictures);
    }

    public void Dispose()
    {
        // Dashboards go first, while the scope of their data folder still stands. Warn is static,
        // so it is cleared to keep a handler from outliving its test.
        foreach (Dashboard dash in _dashboards) dash.Dispose();
        ImageWidget.Warn = null;
        _scope.Dispose();
    }

    /// <summary>
    /// PNG is lossless, so a test can compare the decoded colour exactly; equal arguments also give
    /// equal bytes, which the name clash test uses.
    /// </summary>
    internal static byte[] Png(int width, int height, SKColor colour)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(colour);
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private string Picture(string name, int width, int height, SKColor colour, string? folder = null)
    {
        string path = Path.Combine(folder ?? _pictures, name);
        File.WriteAllBytes(path, Png(width, height, colour));
        return path;
    }

    private Dashboard NewDashboard()
    {
        var dash = new Dashboard();
        _dashboards.Add(dash);
        return dash;
    }

    private static ImageWidget AddImage(Dashboard dash)
    {
        SceneObject widget = dash.Fixture.AddWidget(ImageTemplates.Image, 0);
        // The widget starts on the frame after it is added, so one frame has to pass before its
        // image component is used.
        dash.Fixture.Frames(1);
        return widget.GetComponentInChildren<ImageWidget>(includeInactive: true)!;
    }

    /// <summary>A new image widget showing a file picked in its panel, as the user picks one.</summary>
    private static ImageWidget Picked(Dashboard dash, string path)
    {
        ImageWidget image = AddImage(dash);
        WithPanel(image, panel => panel.ChooseFile(path));
        return image;
    }

    /// <summary>Opens the widget's panel, lets <paramref name="edit"/> work it, and closes it again.</summary>
    private static void WithPanel(ImageWidget image, Action<ImageEdit> edit)
    {
        // The widget is selected before the panel opens, and the panel is deactivated before it is
        // destroyed so that its closing code runs. The panel is gone afterwards, so checks on its
        // fields belong inside edit.
        var panel = (ImageEdit)image.SceneObject.Parent!.GetComponent<Gaugewerk.Dash.WidgetDetails>()!.EditPanel!();
        EditMenuController.SelectedWidget = image.SceneObject.Parent;
        panel.SceneObject.SetActive(true);
        edit(panel);
        panel.SceneObject.SetActive(false);
        panel.SceneObject.DestroyNow();
    }

    private static void Save(Dashboard dash, string name)
    {
        SaveLoadLayout.LayoutName = name;
        LayoutCatalogue.SelectedKind = LayoutKind.User;
        dash.Loader.Save();
    }

    private List<ImageWidget> Reopen(string name)
    {
        // Widgets taken from the old dashboards must not be used after this call.
        foreach (Dashboard old in _dashboards) old.Dispose();
        _dashboards.Clear();
        Dashboard dash = NewDashboard();
        SaveLoadLayout.LayoutName = name;
        LayoutCatalogue.SelectedKind = LayoutKind.User;
        LayoutCatalogue.SelectedFolderName = name;
        // The loader opens the layout as it starts, as after a restart; the widgets start a frame later.
        dash.Fixture.Frames(2);
        var images = new List<ImageWidget>();
        // Each call has to add to the list, not clear it: the name clash test expects both
        // widgets' images, in the order they were placed.
        foreach (SceneObject w in dash.Widgets) w.GetComponentsInChildren(images, includeInactive: true);
        return images;
    }

    private string LayoutFolder(string name) => Path.Combine(_scope.UserFolder, name);

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(66)]
    public void A_built_in_picture_is_stored_by_name_and_comes_back_with_its_aspect_ratio(int index)
    {
        Dashboard dash = NewDashboard();
        ImageWidget image = AddImage(dash);
        WithPanel(image, panel => panel.SelectBuiltIn(index));
        Save(dash, "Builtin");

        ImageWidget loaded = Assert.Single(Reopen("Builtin"));

        TextureInfo record = BuiltInImageCatalogue.Images[index];
        Assert.False(loaded.IsImported);
        Assert.Equal(ImageWidget.TextureNameOf(record), loaded.BuiltInName);
        Assert.NotNull(record.Texture);
        // Built-in textures are shared: the widget shows the record's own instance, not a decoded
        // copy.
        Assert.Same(record.Texture, loaded.Texture);
        Vector3 scale = loaded.SceneObject.Parent!.Transform.LocalScale;
        Assert.Equal(4f, scale.X, 4);
        Assert.Equal(4f * record.Height / record.Width, scale.Y, 4);
    }

    [Fact]
    public void A_picked_image_is_copied_into_the_layout_on_save_and_shows_after_the_original_is_gone()
    {
        Dashboard dash = NewDashboard();
        string original = Picture("logo.png", 300, 150, SKColors.Orange);
        ImageWidget image = Picked(dash, original);
        Assert.Equal(300, image.Texture!.Width);
        // A new picture keeps the widget's width and takes its shape.
        Assert.Equal(new Vector3(4f, 2f, 1f), image.SceneObject.Parent!.Transform.LocalScale);

        Save(dash, "Mine");
        // With the original moved away, only the copy in the layout folder can supply the picture.
        File.Move(original, Path.Combine(_scope.Data, "moved.png"));

        // Saving replaces the full path with the bare name inside the layout folder, so the layout
        // no longer depends on where the picture was picked.
        Assert.Equal("logo.png", image.ImportPath);
        ImageWidget loaded = Assert.Single(Reopen("Mine"));
        Assert.True(loaded.IsImported);
        Assert.Equal("logo.png", loaded.ImportPath);
        Assert.Equal((300, 150), (loaded.Texture!.Width, loaded.Texture.Height));
        Assert.Equal(new Vector3(4f, 2f, 1f), loaded.SceneObject.Parent!.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false, "logo (1).png")]  // another picture of that name stays as it is
    [InlineData(true, "logo.png")]       // the same picture is not copied twice
    public void A_name_already_in_the_layout_folder_is_never_overwritten(bool sameBytes, string expected)
    {
        Dashboard dash = NewDashboard();
        ImageWidget first = Picked(dash, Picture("logo.png", 10, 10, SKColors.Red));
        Save(dash, "Clash");
        byte[] kept = File.ReadAllBytes(Path.Combine(LayoutFolder("Clash"), "logo.png"));

        // The second picture needs its own folder to carry the same name without replacing the
        // first on disk.
        string otherFolder = Path.Combine(_pictures, "other");
        Directory.CreateDirectory(otherFolder);
        string second = Picture("logo.png", 10, 10, sameBytes ? SKColors.Red : SKColors.Blue, otherFolder);
        ImageWidget next = Picked(dash, second);
        Save(dash, "Clash");

        // The first file must be unchanged, and the second widget's file must hold the second
        // picture, whether that was copied as logo (1).png or shares logo.png.
        Assert.Equal(kept, File.ReadAllBytes(Path.Combine(LayoutFolder("Clash"), "logo.png")));
        Assert.Equal(expected, next.ImportPath);
        Assert.Equal(File.ReadAllBytes(second), File.ReadAllBytes(Path.Combine(LayoutFolder("Clash"), expected)));
        // The file was written again with the new name, so a reload shows the second picture.
        List<ImageWidget> loaded = Reopen("Clash");
        Assert.Equal(["logo.png", expected], loaded.Select(i => i.ImportPath));
    }

    [Fact]
    public void A_failed_copy_keeps_the_picked_path_and_says_so()
    {
        Dashboard dash = NewDashboard();
        string original = Picture("gone.png", 20, 20, SKColors.Green);
        ImageWidget image = Picked(dash, original);
        // Deleted after the pick and before the save: the widget has already loaded it, so only
        // the copy can fail.
        File.Delete(original);

        Save(dash, "Failed");

        // The full path stays, since the layout folder holds no file of that name; no partly
        // written temporary file may remain there either.
        Assert.Equal(original, image.ImportPath);
        Assert.Equal("Image not copied into the layout: gone.png", dash.Toast);
        Assert.False(File.Exists(Path.Combine(LayoutFolder("Failed"), "gone.png")));
        Assert.Empty(Directory.GetFiles(LayoutFolder("Failed"), "*.tmp-*"));
    }

    [Fact]
    public void Save_as_takes_the_images_along_so_the_copy_shows_them_without_the_first_layout()
    {
        Dashboard dash = NewDashboard();
        ImageWidget image = Picked(dash, Picture("badge.png", 40, 20, SKColors.Yellow));
        Save(dash, "First");

        Gaugewerk.Library.SaveButton.SaveAs();
        Save(dash, "Second");
        // Second can now show the picture only if saving gave it a file of its own.
        Directory.Delete(LayoutFolder("First"), recursive: true);

        ImageWidget loaded = Assert.Single(Reopen("Second"));
        Assert.Equal((40, 20), (loaded.Texture!.Width, loaded.Texture.Height));
    }

    public enum Broken { TooWide, CutOff, OverSixteenMiB }

    [Theory]
    [InlineData(Broken.TooWide)]
    [InlineData(Broken.CutOff)]
    [InlineData(Broken.OverSixteenMiB)]
    public void A_picture_beyond_the_limits_shows_the_placeholder_and_a_warning(Broken kind)
    {
        // Each file breaks one rule: 8193 pixels across, 200 bytes missing from the end, or a
        // valid 4 x 4 picture stretched to 16 x 1024 x 1024 + 1 = 16777217 bytes, where only the
        // size can be the reason.
        byte[] bytes = kind switch
        {
            Broken.TooWide => Png(8193, 1, SKColors.White),
            Broken.CutOff => NoisePng()[..^200],
            _ => Png(4, 4, SKColors.White),
        };
        string path = Path.Combine(_pictures, "bad.png");
        File.WriteAllBytes(path, bytes);
        if (kind == Broken.OverSixteenMiB)
            using (FileStream grow = File.OpenWrite(path)) grow.SetLength(16 * 1024 * 1024 + 1);

        Dashboard dash = NewDashboard();
        ImageWidget image = Picked(dash, path);

        Assert.StartsWith("Image not shown: bad.png", dash.Toast);
        AssertPlaceholder(image);

        // The same bytes without a file name must be refused too, with a message that speaks of
        // the PC instead.
        image.LoadFromBytes(File.ReadAllBytes(path));
        Assert.StartsWith("Image from the PC not shown", dash.Toast);
        AssertPlaceholder(image);
    }

    [Fact]
    public void A_missing_user_image_shows_the_placeholder_and_names_the_file()
    {
        Dashboard dash = NewDashboard();
        ImageWidget image = Picked(dash, Path.Combine(_pictures, "never.png"));

        Assert.Equal("Image file not found: never.png", dash.Toast);
        AssertPlaceholder(image);
    }

    [Fact]
    public void A_file_cannot_name_an_image_outside_its_layout_folder()
    {
        var serializer = new ImageWidgetSerializer();
        ImageWidget source = new SceneObject("source").AddComponent<ImageWidget>();
        source.IsImported = true;
        source.ImportPath = Picture("secret.png", 8, 8, SKColors.Black);
        var bytes = new RecordWriter();
        serializer.Write(bytes, source);
        var reader = new RecordReader(bytes.WrittenSpan);
        ImageWidget target = new SceneObject("target").AddComponent<ImageWidget>();

        // A full path goes in and only the file name may come out, so the record carries no
        // folder. The lookup must also return null for .. and when there is no layout folder.
        serializer.ReadInto(ref reader, target);

        Assert.Equal("secret.png", target.ImportPath);
        Assert.Null(ImageFileHelper.ResolveUserImage("..", LayoutFolder("Any")));
        Assert.Null(ImageFileHelper.ResolveUserImage("secret.png", null));
    }

    [Fact]
    public void Changing_pictures_many_times_keeps_one_live_texture_and_none_once_the_widget_is_gone()
    {
        Dashboard dash = NewDashboard();
        // The counter is static and may include textures of other widgets, so the test works with
        // the difference.
        int before = ImageWidget.LiveTextures;
        string path = Picture("cycle.png", 16, 16, SKColors.Cyan);
        ImageWidget image = AddImage(dash);
        byte[] png = File.ReadAllBytes(path);

        for (int i = 0; i < 40; i++)
        {
            image.LoadFromBytes(png);
            image.LoadImported(path, fit: false);
            if (i % 3 == 0) image.SetBuiltIn(i % 10);
            Assert.InRange(ImageWidget.LiveTextures - before, 0, 1);
        }
        // The last round, i = 39, is divisible by 3 and ends on a built-in picture, so a user
        // image is loaded again before the check for exactly one.
        image.LoadFromBytes(png);
        Assert.Equal(before + 1, ImageWidget.LiveTextures);

        // No frame runs after DestroyNow, so the texture has to be released during the call.
        image.SceneObject.Parent!.DestroyNow();
        Assert.Equal(before, ImageWidget.LiveTextures);
    }

    [Fact]
    public void A_copied_widget_owns_its_own_texture()
    {
        Dashboard dash = NewDashboard();
        ImageWidget image = Picked(dash, Picture("copy.png", 12, 6, SKColors.Pink));
        SceneObject copy = SceneObject.Instantiate(image.SceneObject.Parent!, dash.Fixture.Root);
        dash.Fixture.Frames(1);

        // The original goes first; if the copy shared its texture, the size and pixel read below
        // would meet a released image.
        image.SceneObject.Parent!.DestroyNow();

        ImageWidget copied = copy.GetComponentInChildren<ImageWidget>()!;
        Assert.Equal(12, copied.Texture!.Width);
        using SKBitmap shown = SKBitmap.FromImage(copied.Texture);
        Assert.Equal(SKColors.Pink, shown.GetPixel(0, 0));
    }

    /// <summary>
    /// A value out of range is refused, not clamped: 5 and -3 fall back to the 0 held before rather
    /// than to 1 or -1.
    /// </summary>
    [Theory]
    [InlineData("5", "0")]
    [InlineData("-3", "0")]
    [InlineData("0.5", "0.5")]
    public void An_offset_beyond_one_texture_is_refused(string typed, string shown)
    {
        Dashboard dash = NewDashboard();
        ImageWidget image = AddImage(dash);
        WithPanel(image, panel =>
        {
            panel.OffsetX.OnEndEdit(typed);
            Assert.Equal(shown, panel.OffsetX.Text);
        });

        Assert.Equal(float.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), image.OffsetX);
        Assert.Equal(image.OffsetX, image.SceneObject.GetComponent<SpriteRenderer>()!.Offset.X);
    }

    [Fact]
    public void Choosing_a_built_in_picture_after_a_user_image_clears_the_user_image()
    {
        Dashboard dash = NewDashboard();
        ImageWidget image = Picked(dash, Picture("user.png", 8, 8, SKColors.Gray));
        Assert.True(image.IsImported);

        WithPanel(image, panel => panel.SelectBuiltIn(14));

        Assert.False(image.IsImported);
        Assert.Equal("", image.ImportPath);
        Assert.Equal("Seat", image.BuiltInName);
    }

    /// <summary>
    /// Each version appends fields: 2 the import flag and path, 3 the transparency, 4 the tint. A
    /// missing one gets its default: not imported, empty path, transparent, red 1.
    /// </summary>
    [Theory]
    [InlineData(1, false, "", true, 1f)]
    [InlineData(2, true, "a.png", true, 1f)]
    [InlineData(3, true, "a.png", false, 1f)]
    [InlineData(4, true, "a.png", false, 0.5f)]
    public void Older_records_read_with_defaults_for_what_they_lack(int version, bool imported, string path, bool transparent, float red)
    {
        var w = new RecordWriter();
        w.WriteInt32(version);
        w.WriteText("Seat");
        w.WriteSingle(2f);
        w.WriteSingle(3f);
        w.WriteSingle(0.25f);
        w.WriteSingle(-0.5f);
        if (version >= 2)
        {
            w.WriteBool(true);
            w.WriteText(@"C:\Users\someone\Import\a.png");
        }
        // False differs from the default of true, so the result shows that the field was read.
        if (version >= 3) w.WriteBool(false);
        if (version >= 4) w.WriteColor(new Color(0.5f, 1f, 1f, 1f));
        var reader = new RecordReader(w.WrittenSpan);
        ImageWidget image = new SceneObject("image").AddComponent<ImageWidget>();

        new ImageWidgetSerializer().ReadInto(ref reader, image);

        Assert.Equal(0, reader.Remaining);
        Assert.Equal(("Seat", 2f, 3f, 0.25f, -0.5f), (image.BuiltInName, image.TilingX, image.TilingY, image.OffsetX, image.OffsetY));
        Assert.Equal((imported, path, transparent, red), (image.IsImported, image.ImportPath, image.Transparent, image.Tint.R));
    }

    /// <summary>
    /// The placeholder is a real 2 x 2 texture with alpha 0 throughout, so Texture is not null even
    /// when loading fails.
    /// </summary>
    private static void AssertPlaceholder(ImageWidget image)
    {
        Assert.NotNull(image.Texture);
        Assert.Equal((2, 2), (image.Texture!.Width, image.Texture.Height));
        using SKBitmap pixels = SKBitmap.FromImage(image.Texture);
        Assert.All(pixels.Pixels, p => Assert.Equal(0, p.Alpha));
    }

    /// <summary>
    /// Noise hardly compresses, so the file is well over 200 bytes, and cutting that many leaves a
    /// valid header with incomplete picture data. The fixed seed repeats the same pixels from run
    /// to run.
    /// </summary>
    private static byte[] NoisePng()
    {
        using var bitmap = new SKBitmap(64, 64);
        var random = new Random(3);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++) bitmap.SetPixel(x, y, new SKColor((uint)random.Next()));
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
