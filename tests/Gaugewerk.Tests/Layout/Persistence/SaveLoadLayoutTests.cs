/*
 * Saves, opens and damages layout files and checks the toast, the scene, the catalogue and the
 * bytes on disk. A test usually builds a Dashboard, saves through SaveAs, perhaps edits the file
 * with SaveDataWriter, and loads it through Open into a fresh Dashboard. The layout's name, its
 * kind, the file version and the global text settings are static, so they outlive a Dashboard and
 * have to be set before each save or load. The nested Writer makes small files that no save would
 * produce.
 */
using System.Numerics;
using Gaugewerk.App;
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Tests.Library;
using Gaugewerk.Widgets;

namespace Gaugewerk.Tests.Layout.Persistence;

public class SaveLoadLayoutTests
{
    /// <summary>A dashboard scene with the loader and a toast, on a 1280 x 720 screen.</summary>
    internal sealed class Dashboard : IDisposable
    {
        private readonly PopupMessage _popup;

        /// <summary>
        /// The fixture comes first, since the popup and the loader are created in its scenes. The
        /// widget families are registered before any widget is added or loaded, and Notify sends
        /// the loader's messages to the popup, where Toast can read them.
        /// </summary>
        public Dashboard()
        {
            Fixture = new DashFixture();
            Gaugewerk.Widgets.WidgetFamilies.RegisterAll();
            _popup = Fixture.Loop.Scenes.BaseScene.CreateObject("PopupMessage").AddComponent<PopupMessage>();
            SaveLoadLayout.Notify = static text => PopupMessage.Show(text, SaveLoadLayout.NoticeFade, SaveLoadLayout.NoticeShown);
            Loader = Fixture.Scene.CreateObject("SaveLoadLayout").AddComponent<SaveLoadLayout>();
            Gaugewerk.Editor.EditMenuController.PageCamera!.SetViewport(1280, 720);
        }

        public DashFixture Fixture { get; }

        public SaveLoadLayout Loader { get; }

        /// <summary>
        /// A popup that isn't visible reads as empty, so text left over from an earlier notice is
        /// not taken for a new one.
        /// </summary>
        public string Toast => _popup.Visible ? _popup.Text : "";

        /// <summary>
        /// Searches the scene on every call, so the list has to be fetched again after a load.
        /// </summary>
        public List<SceneObject> Widgets => DashScene.FindWidgetsByTag("Widget");

        /// <summary>
        /// The popup is in the base scene and not in the fixture's own, and is destroyed at once,
        /// before the fixture goes.
        /// </summary>
        public void Dispose()
        {
            _popup.SceneObject.DestroyNow();
            Fixture.Dispose();
        }
    }

    /// <summary>Two pages and an alert page; three text widgets, one on the root.</summary>
    private static void BuildLayout(Dashboard dash)
    {
        // AddWidget counts pages from 1 and takes 0 as the root, whereas SetAlertPageOnLoad takes
        // an index from 0. So 2 is the third page there, but Page_002 for the second widget.
        DashFixture f = dash.Fixture;
        f.Pages.AddPages(f.Root, 3);
        f.Pages.SetAlertPageOnLoad(2, AlertType.TC, 1.5f);
        SceneObject a = f.AddWidget(FrameworkTemplates.Text, 1);
        a.Transform.LocalPosition = new Vector3(-3, 1, 0);
        SceneObject b = f.AddWidget(FrameworkTemplates.Text, 2);
        b.Transform.LocalPosition = new Vector3(2, -2, 0);
        b.Transform.LocalScale = new Vector3(2, 2, 1);
        // The element inside the widget is moved as well, so a load that restored only the
        // widget's own transform would be noticed.
        b.FindPath(FrameworkTemplates.TextElement)!.Transform.LocalPosition = new Vector3(0.5f, 0.25f, 0);
        SceneObject c = f.AddWidget(FrameworkTemplates.Text, 0);
        c.Transform.LocalPosition = new Vector3(0, 4, 0);
        UpdateTextData.GlobalFont = "SEG7";
        UpdateTextData.GlobalTextColour = new Color(1, 0.5f, 0, 1);
        DashboardSettings.ShiftPoint = 0.9f;
    }

    /// <summary>
    /// The kind has to be User, because saving a built-in asks for a name and writes nothing. The
    /// path returned is worked out from the name, not reported by the save.
    /// </summary>
    private static string SaveAs(Dashboard dash, string name)
    {
        SaveLoadLayout.LayoutName = name;
        LayoutCatalogue.SelectedKind = LayoutKind.User;
        dash.Loader.Save();
        return Path.Combine(DataPathsUser(), name, "Layout.lyt");
    }

    private static string SaveBuiltLayout(string name)
    {
        using var dash = new Dashboard();
        BuildLayout(dash);
        return SaveAs(dash, name);
    }

    private static string DataPathsUser() => LayoutCatalogue.UserLayoutsFolder;

    /// <summary>
    /// Sets what ReloadCurrent goes by. A user layout is found in a folder of its own name, while a
    /// built-in is opened with an empty folder name.
    /// </summary>
    private static void Open(string name, LayoutKind kind)
    {
        SaveLoadLayout.LayoutName = name;
        LayoutCatalogue.SelectedKind = kind;
        LayoutCatalogue.SelectedFolderName = kind == LayoutKind.BuiltIn ? "" : name;
        SaveLoadLayout.ReloadCurrent();
    }

    [Fact]
    public void A_saved_layout_loads_into_a_fresh_dashboard_with_its_pages_alerts_and_widgets()
    {
        using var scope = new LibraryScope();
        string path;
        // This dashboard is disposed before the second one is built, so the widgets found later
        // can only come from the file.
        using (var dash = new Dashboard())
        {
            BuildLayout(dash);
            path = SaveAs(dash, "Two pages");
            Assert.Equal("Saved File: Two pages", dash.Toast);
        }
        string folder = Path.GetDirectoryName(path)!;
        Assert.True(File.Exists(Path.Combine(folder, "Icon.png")));
        Assert.True(File.Exists(Path.Combine(folder, "Preview.png")));
        SaveDataReader file = SaveDataReader.FromFile(path);
        Assert.Equal(14, file.ReadInt32("GlobalFileVersion"));
        // The widget on the root counts with those on the pages, and the alert page is one of the
        // three pages.
        Assert.Equal(3, file.ReadInt32("widgetCount"));
        Assert.Equal(3, file.ReadInt32("PageCount"));
        // 1280 x 720 at half height 5: 10 high, 160/9 wide.
        Assert.Equal(10f, file.ReadSingle("ScreenHeightRatio"));
        Assert.Equal(160f / 9f, file.ReadSingle("ScreenWidthRatio"), 4);

        using (var dash = new Dashboard())
        {
            Open("Two pages", LayoutKind.User);

            Assert.Equal("Loaded: Two pages", dash.Toast);
            Assert.Equal(14, SaveLoadLayout.FileVersion);
            Assert.True(Gaugewerk.Editor.EditMenuController.LayoutLoaded);
            Assert.Equal("SEG7", UpdateTextData.GlobalFont);
            Assert.Equal(new Color(1, 0.5f, 0, 1), UpdateTextData.GlobalTextColour);
            Assert.Equal(0.9f, DashboardSettings.LayoutShiftPoint);
            Assert.Equal(new[] { false, false, true }, PageController.PageList.Select(p => p.IsAlertPage));
            Assert.Equal(AlertType.TC, PageController.PageList[2].Alert!.AlertType);
            Assert.Equal(1.5f, PageController.PageList[2].Alert!.DisplaySeconds);

            List<SceneObject> widgets = dash.Widgets;
            // The parents are sorted before comparing, so the order in which widgets are loaded is
            // left open.
            Assert.Equal(new[] { "Page_001", "Page_002", "Root" }, widgets.Select(w => w.Parent!.Name).Order());
            SceneObject onPage2 = widgets.Single(w => w.Parent!.Name == "Page_002");
            Assert.Equal(new Vector3(2, -2, 0), onPage2.Transform.LocalPosition);
            Assert.Equal(new Vector3(2, 2, 1), onPage2.Transform.LocalScale);
            Assert.Equal(new Vector3(0.5f, 0.25f, 0), onPage2.FindPath(FrameworkTemplates.TextElement)!.Transform.LocalPosition);
            Assert.Equal(new Vector3(-3, 1, 0), widgets.Single(w => w.Parent!.Name == "Page_001").Transform.LocalPosition);
            Assert.All(widgets, w => Assert.Equal("Text", w.Name));
            // User layouts come after the built-ins in the catalogue, so the only one has the
            // index that equals the number of built-ins.
            Assert.Equal(LayoutCatalogue.BuiltIns.Count, LayoutCatalogue.SelectedIndex);
        }
    }

    [Theory]
    [InlineData("unknown kind")]
    [InlineData("record that does not read")]
    public void A_skipped_widget_is_counted_in_the_toast_and_the_file_is_never_saved_over_without_it(string fault)
    {
        using var scope = new LibraryScope();
        string path = SaveBuiltLayout("Odd");
        // Widget 0 is the one on Page_001. Either its kind becomes one that no template has, or
        // its transform record becomes an integer, so that the tag is found but can't be read as a
        // transform.
        SaveDataWriter edit = SaveDataWriter.Open(path);
        if (fault == "unknown kind") edit.WriteText("0_type", "Warp Drive");
        else edit.WriteInt32("0_transform", 7);
        edit.Commit();
        // Read after the edit, so the comparisons below are with the damaged file as the loader
        // found it.
        byte[] bytes = File.ReadAllBytes(path);

        var logged = new List<string>();
        void Log(string message, string _, EngineLogType __) => logged.Add(message);
        EngineLog.MessageLogged += Log;
        try
        {
            using var dash = new Dashboard();
            Open("Odd", LayoutKind.User);
            Assert.Equal("Loaded: Odd, 1 widget not read", dash.Toast);
            Assert.Equal(new[] { "Page_002", "Root" }, dash.Widgets.Select(w => w.Parent!.Name).Order());
            // The next widget still gets its own position, so skipping one doesn't shift the
            // records of those that follow.
            Assert.Equal(new Vector3(2, -2, 0), dash.Widgets.Single(w => w.Parent!.Name == "Page_002").Transform.LocalPosition);

            // The name is still that of the damaged file. Saving over it with two widgets would
            // lose the third for good, so the save must refuse and leave every byte as it was.
            dash.Loader.Save();
            Assert.StartsWith("Not saved: 1 widget of this layout could not be read", dash.Toast, StringComparison.Ordinal);
            Assert.Contains("Save as", dash.Toast, StringComparison.Ordinal);
            Assert.Equal(bytes, File.ReadAllBytes(path));

            // A new name makes the save allowed, as the file with the unread widget stays where it
            // is.
            SaveLoadLayout.LayoutName = "Odd copy";
            dash.Loader.Save();
            Assert.Equal("Saved File: Odd copy", dash.Toast);
            Assert.Equal(bytes, File.ReadAllBytes(path));
        }
        finally
        {
            // The event is static and would otherwise go on calling this handler in later tests.
            EngineLog.MessageLogged -= Log;
        }
        // The log must say what was skipped: the unknown kind by its name, or the widget by its
        // number.
        Assert.Contains(logged, m => m.Contains(fault == "unknown kind" ? "Warp Drive" : "Widget 0", StringComparison.Ordinal));
    }

    [Fact]
    public void An_element_whose_record_carries_the_widget_tag_stays_an_element_and_the_layout_saves()
    {
        using var scope = new LibraryScope();
        string path = SaveBuiltLayout("Crafted");
        // The edit writes a SceneObject straight through the writer, so the record types must be
        // registered first.
        Gaugewerk.Layout.Records.LayoutRecordTypes.EnsureRegistered();
        SaveDataWriter edit = SaveDataWriter.Open(path);
        edit.Write("0_" + FrameworkTemplates.TextElement, new SceneObject(FrameworkTemplates.TextElement) { Tag = "Widget" });
        edit.Commit();

        using var loaded = new Dashboard();
        Open("Crafted", LayoutKind.User);
        Assert.Equal("Loaded: Crafted", loaded.Toast);
        // Widgets are found by their tag. If the element took the tag from its record, it would
        // turn up here as a fourth widget and be saved as one.
        Assert.Equal(3, loaded.Widgets.Count);

        loaded.Loader.Save();
        Assert.Equal("Saved File: Crafted", loaded.Toast);
        Assert.Equal(3, SaveDataReader.FromFile(path).ReadInt32("widgetCount"));
    }

    [Fact]
    public void A_file_without_a_version_is_version_1_and_has_no_pages()
    {
        using var scope = new LibraryScope();
        string path;
        using (var dash = new Dashboard())
        {
            // Blank widgets: their records read the same in every file version, unlike a text element's.
            DashFixture f = dash.Fixture;
            f.Pages.AddPages(f.Root, 3);
            for (int page = 0; page < 3; page++) f.AddWidget("Blank", page);
            path = SaveAs(dash, "Old");
        }
        SaveDataWriter edit = SaveDataWriter.Open(path);
        // Taking out this one record is enough to make the file count as version 1. Its page and
        // width records stay in it.
        edit.Delete("GlobalFileVersion");
        edit.Commit();

        using (var dash = new Dashboard())
        {
            Open("Old", LayoutKind.User);
            Assert.Equal(1, SaveLoadLayout.FileVersion);
            Assert.Empty(PageController.PageList);
            // Without pages every widget sits on the root.
            Assert.Equal(3, dash.Widgets.Count);
            Assert.All(dash.Widgets, w => Assert.Equal("Root", w.Parent!.Name));
            // The file was saved with a width of 160/9, about 17.78, but in version 1 that isn't
            // used and the width is 16.
            Assert.Equal(16f, LayoutCatalogue.ScreenWidthRatio);
        }
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("bad record marker")]
    [InlineData("no widget count")]
    [InlineData("no root")]
    [InlineData("widget count of another type")]
    public void A_layout_that_fails_to_load_leaves_the_dashboard_cleared_and_cannot_be_saved_over(string fault)
    {
        using var scope = new LibraryScope();
        string path;
        using (var dash = new Dashboard())
        {
            BuildLayout(dash);
            path = SaveAs(dash, "Good");
            // Broken gets settings that differ from those in Good, so any value that slips through
            // from the failed load shows up in the comparison below.
            UpdateTextData.GlobalFont = "Serene";
            UpdateTextData.GlobalTextColour = Color.Green;
            DashboardSettings.ShiftPoint = 0.8f;
            DashboardSettings.LowFuelWarning = 0.2f;
            SaveAs(dash, "Broken");
        }
        string broken = Path.Combine(LayoutCatalogue.UserLayoutsFolder, "Broken", "Layout.lyt");
        byte[] bytes = File.ReadAllBytes(broken);
        switch (fault)
        {
            case "truncated":
                // Cuts the file short by its last five bytes.
                bytes = bytes[..^5];
                break;
            case "bad record marker":
                bytes[0] = 0x00;
                break;
            default:
                // The other three faults are made through the writer, so the file stays well
                // formed and only its contents are wrong. A widget count of another type is
                // deleted first and then written as the text 3 under the same tag.
                SaveDataWriter edit = SaveDataWriter.Open(broken);
                edit.Delete(fault == "no root" ? "Root" : "widgetCount");
                if (fault == "widget count of another type") edit.WriteText("widgetCount", "3");
                edit.Commit();
                // Read again so that bytes holds the edited file, which the comparison after the
                // refused save needs.
                bytes = File.ReadAllBytes(broken);
                break;
        }
        File.WriteAllBytes(broken, bytes);

        using var loaded = new Dashboard();
        // A good layout is opened first, so that there are widgets to clear and settings to keep
        // when the next load fails.
        Open("Good", LayoutKind.User);
        Assert.Equal(3, loaded.Widgets.Count);

        Open("Broken", LayoutKind.User);
        Assert.Equal("Failed to load: Broken", loaded.Toast);
        // Every kind of bad file fails the same way, saying where in the file.
        string logged = Logger.MemoryLog.Split("\r\n").Last(l => l.Contains("could not be loaded", StringComparison.Ordinal));
        // The entry must name the layout and end with a byte position, whichever fault it was.
        Assert.Matches(@"Broken.+could not be loaded: .+ \(at byte \d+\)$", logged);
        Assert.Empty(loaded.Widgets);
        Assert.Empty(PageController.PageList);
        // None of the settings read before the error replace those of the layout shown before.
        Assert.Equal(("SEG7", new Color(1, 0.5f, 0, 1), 0.9f, 0.05f),
            (UpdateTextData.GlobalFont, UpdateTextData.GlobalTextColour, DashboardSettings.ShiftPoint, DashboardSettings.LowFuelWarning));
        // The material that colours the widgets is a separate copy of the setting and must agree
        // with it after the failed load too.
        Assert.Equal(UpdateTextData.GlobalTextColour, DashScene.WidgetColourMaterial.Color);

        // The dashboard is empty now but still bears the name Broken. A save would replace the
        // file with an empty layout, so it must be refused.
        loaded.Loader.Save();
        Assert.Equal("Not saved: the layout failed to load", loaded.Toast);
        Assert.Equal(bytes, File.ReadAllBytes(broken));

        // Under another name the (empty) dashboard saves.
        SaveLoadLayout.LayoutName = "Rescued";
        loaded.Loader.Save();
        Assert.Equal("Saved File: Rescued", loaded.Toast);
    }

    [Fact]
    public void A_missing_layout_file_shows_a_toast_and_changes_nothing()
    {
        using var scope = new LibraryScope();
        using var dash = new Dashboard();
        dash.Fixture.AddWidget(FrameworkTemplates.Text, 0);
        Open("Gone", LayoutKind.User);
        Assert.Equal("Layout not found: Gone", dash.Toast);
        // The file is missed before anything is cleared, so the widget on screen stays, unlike
        // after a load that fails midway.
        Assert.Single(dash.Widgets);
        Assert.False(Gaugewerk.Editor.EditMenuController.LayoutLoaded);
    }

    [Fact]
    public void Saving_a_built_in_asks_for_a_name_and_then_creates_a_user_layout()
    {
        using var scope = new LibraryScope();
        using var dash = new Dashboard();
        int asked = 0;
        // The dialog is replaced by a counter, so the test can tell being asked from being saved.
        SaveLoadLayout.ShowSaveNameDialog = () => asked++;
        Open("Default", LayoutKind.BuiltIn);
        Assert.Equal("Loaded: Default", dash.Toast);
        Assert.Equal(0, LayoutCatalogue.SelectedIndex);
        int widgets = dash.Widgets.Count;
        Assert.Equal(16, widgets);

        // The first save only asks: it empties the name, switches the kind to User and creates no
        // folder. Without the switch, the next save would be taken for one of a built-in again.
        dash.Loader.Save();
        Assert.Equal(1, asked);
        Assert.Equal("", SaveLoadLayout.LayoutName);
        Assert.Equal(LayoutKind.User, LayoutCatalogue.SelectedKind);
        Assert.Empty(LayoutCatalogue.LayoutFolders(LayoutCatalogue.UserLayoutsFolder));

        SaveLoadLayout.LayoutName = "My dash";
        dash.Loader.Save();
        Assert.Equal(new[] { "My dash" }, LayoutCatalogue.LayoutFolders(LayoutCatalogue.UserLayoutsFolder));
        Assert.Equal(LayoutKind.User, LayoutCatalogue.SelectedKind);
        Assert.Equal(LayoutCatalogue.BuiltIns.Count, LayoutCatalogue.SelectedIndex);
        // All 16 widgets of the built-in must be in the new file, not just the layout's folder.
        Assert.Equal(widgets, SaveDataReader.FromFile(LayoutCatalogue.SelectedFilePath()).ReadInt32("widgetCount"));
        // With a name given, the second save must not ask again.
        Assert.Equal(1, asked);
    }

    // A 720 x 720 screen shows 10 units across at the default half height of 5. Opened inside the editor, the view
    // is the editor's zoom-out of the fit, and closing the editor leaves the fit itself.
    [Theory]
    [InlineData(6, 0f, 5f, false)]     // user files before the stored width keep the default zoom
    [InlineData(7, 12f, 6f, false)]    // wider than the screen: zoomed out
    [InlineData(7, 8f, 5f, false)]     // narrower: never zoomed in
    [InlineData(6, 0f, 5f, true)]
    [InlineData(7, 12f, 6f, true)]
    public void The_view_of_a_user_layout_is_fitted_to_the_stored_width(int version, float storedWidth, float expectedHalfHeight, bool inEditor)
    {
        using var scope = new LibraryScope();
        var w = new Writer();
        // No pages and no widgets are needed, as only the width and the version bear on the view.
        w.Int("GlobalFileVersion", version).Int("widgetCount", 0);
        // The width is left out below version 7, so these files have nothing to be fitted to.
        if (version >= 7) w.Float("ScreenWidthRatio", storedWidth);
        string name = "Fit" + version + "-" + storedWidth + "-" + inEditor;
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(Path.Combine(LayoutCatalogue.UserLayoutsFolder, name)).FullName, "Layout.lyt"), w.Bytes(scope));

        using var dash = new Dashboard();
        Camera camera = Gaugewerk.Editor.EditMenuController.PageCamera!;
        // Must come before Open, because the fit depends on the shape of the screen. A stored
        // width of 12 on a screen showing 10 gives 5 * 12 / 10 = 6. A width of 8 would give 4,
        // which is below 5, so 5 stays.
        camera.SetViewport(720, 720);
        // The editor is entered before the load, so the load itself has to allow for the editor's
        // view.
        if (inEditor) Gaugewerk.Editor.EditMenuController.EnterEditMode();
        Open(name, LayoutKind.User);
        Assert.Equal("Loaded: " + name, dash.Toast);
        if (inEditor)
        {
            Assert.Equal(expectedHalfHeight * Gaugewerk.Editor.EditMenuController.ViewSizeFactor, camera.OrthographicSize, 4);
            Gaugewerk.Editor.EditMenuController.CloseEditMenu();
        }
        Assert.Equal(expectedHalfHeight, camera.OrthographicSize, 4);
    }

    [Fact]
    public void A_built_in_saved_on_a_wide_screen_is_zoomed_out_on_a_square_one()
    {
        using var scope = new LibraryScope();
        using var dash = new Dashboard();
        // Replaces the 1280 x 720 view that Dashboard sets up, and does so before the load, which
        // works out the zoom. The half height then comes to about 8.89.
        Gaugewerk.Editor.EditMenuController.PageCamera!.SetViewport(720, 720);
        Open("Default", LayoutKind.BuiltIn);
        // Generated 160/9 wide; the square screen shows 10.
        Assert.Equal(5f * (160f / 9f) / 10f, Gaugewerk.Editor.EditMenuController.PageCamera!.OrthographicSize, 4);
    }

    /// <summary>Writes a root record and a few file-level tags through the container into a temporary file and hands back its bytes.</summary>
    private sealed class Writer
    {
        /// <summary>
        /// The writes are held back until Bytes has created the file, and then run in the order in
        /// which they were added.
        /// </summary>
        private readonly List<Action<SaveDataWriter>> _writes = new();

        public Writer Int(string tag, int value)
        {
            _writes.Add(w => w.WriteInt32(tag, value));
            return this;
        }

        public Writer Float(string tag, float value)
        {
            _writes.Add(w => w.WriteSingle(tag, value));
            return this;
        }

        /// <summary>
        /// The root record goes in first on every call, because a layout without one fails to load.
        /// The file must be committed before its bytes are read, and its random name keeps it clear
        /// of other files in the folder.
        /// </summary>
        public byte[] Bytes(LibraryScope scope)
        {
            string path = Path.Combine(scope.Data, Guid.NewGuid() + ".lyt");
            SaveDataWriter writer = SaveDataWriter.Create(path);
            Gaugewerk.Layout.Records.LayoutRecordTypes.EnsureRegistered();
            writer.Write("Root", new SceneObject("Root"));
            foreach (Action<SaveDataWriter> write in _writes) write(writer);
            writer.Commit();
            return File.ReadAllBytes(path);
        }
    }
}
