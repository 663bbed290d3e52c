/*
 * Exercises loading and saving of a whole dashboard: the root object, its pages and alert pages,
 * and the widgets hanging under them. Tests write a file inside one DashFixture, dispose it, and
 * mostly load through the Load helper, which mimics the loader's order of settings, root, then
 * widgets. The static reader, writer, page list and current page link these steps, so their order
 * matters. Besides a plain round trip the tests cover damaged or odd records, a missing page count
 * and files of an older version.
 */
using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Dash;

namespace Gaugewerk.Tests.Layout.Records;

[Collection(LayoutFileCollection.Name)]
public class LayoutRootRecordTests
{
    /// <summary>
    /// The folder is named after the process and the file after a new Guid, so runs side by side do
    /// not share a file.
    /// </summary>
    private static string TempFile() => Path.Combine(Path.GetTempPath(), "gaugewerk-tests-" + Environment.ProcessId, Guid.NewGuid() + ".lyt");

    /// <summary>Loads a file into a fresh dashboard the way the layout loader does, for widgets 0 .. count-1.</summary>
    private static DashFixture Load(string path, int fileVersion, int widgets)
    {
        // The root is loaded before the widgets because it creates the pages they are attached to.
        // The caller owns the returned fixture and must dispose it.
        var dash = new DashFixture();
        WidgetPersistence.Reader = SaveDataReader.FromFile(path);
        SaveLoadLayout.FileVersion = fileVersion;
        DashboardSettings.LoadDashboardSettings();
        RootPersist.Load(dash.Root);
        for (int i = 0; i < widgets; i++)
        {
            SceneObject widget = WidgetTemplates.Build(WidgetPersistence.Reader.ReadText(i + "_type"))!;
            // Puts the widget on the current page first; its own Load may then move it to the
            // stored parent. When that parent is not used, this is where the widget stays.
            widget.SetParent(PageController.CurrentPageTransform!.Owner, worldPositionStays: false);
            widget.GetComponent<WidgetPersistence>()!.Load(i);
        }
        WidgetPersistence.Reader = null;
        return dash;
    }

    [Fact]
    public void Root_pages_alerts_and_widgets_round_trip_through_the_container()
    {
        string path = TempFile();
        using (var dash = new DashFixture())
        {
            dash.Root.Transform.LocalPosition = new Vector3(1, 2, 0);
            dash.Root.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
            dash.Pages.AddPages(dash.Root, 4);
            // The index counts from 0, so these are the third and fourth of the four pages. For
            // the brake bias alert the number is read back as DisplaySeconds, for the fuel alert
            // as LastFloat.
            dash.Pages.SetAlertPageOnLoad(2, AlertType.BrakeBias, 2.5f);
            dash.Pages.SetAlertPageOnLoad(3, AlertType.Fuel, 10f);
            // PageList counts from 0 but page names from 1, so index 1 is the page stored as
            // "Page_002".
            SceneObject widget = SceneObject.Instantiate(WidgetTemplates.Build("Text")!, PageController.PageList[1].Page);
            widget.Transform.LocalPosition = new Vector3(2, -1, 0);
            widget.FindPath("Text")!.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
            UpdateTextData.GlobalFont = "Quartz";

            // The writer must be set before the three saves, which all add to it, and Commit comes
            // after the last of them.
            WidgetPersistence.Writer = SaveDataWriter.Create(path);
            DashboardSettings.SaveDashboardSettings();
            RootPersist.Save(dash.Root);
            widget.GetComponent<WidgetPersistence>()!.Save(0);
            WidgetPersistence.Writer.Commit();
            WidgetPersistence.Writer = null;
        }

        using (DashFixture loaded = Load(path, 14, 1))
        {
            SaveDataReader file = SaveDataReader.FromFile(path);
            Assert.Equal("Text", file.ReadText("0_type"));
            Assert.Equal("Page_002", file.ReadText("0_parent"));
            Assert.Equal(2, file.ReadInt32("AlertPageCount"));

            Assert.Equal(new Vector3(1, 2, 0), loaded.Root.Transform.LocalPosition);
            Assert.Equal(new Vector3(1.5f, 1.5f, 1), loaded.Root.Transform.LocalScale);
            Assert.Equal("Quartz", UpdateTextData.GlobalFont);
            List<PageEntry> pages = PageController.PageList;
            Assert.Equal(4, pages.Count);
            // Alert pages keep their place in the list, so the two normal pages come first.
            Assert.Equal(new[] { false, false, true, true }, pages.Select(p => p.IsAlertPage));
            Assert.Equal(AlertType.BrakeBias, pages[2].Alert!.AlertType);
            Assert.Equal(2.5f, pages[2].Alert!.DisplaySeconds);
            Assert.Equal(AlertType.Fuel, pages[3].Alert!.AlertType);
            Assert.Equal(10f, pages[3].Alert!.LastFloat);
            Assert.Equal(1, PageController.CurrentPageNumber);

            SceneObject widget = Assert.Single(DashScene.FindWidgetsByTag("Widget"));
            // Load had put the widget on the current page, so finding it on the second page shows
            // that the stored parent was applied.
            Assert.Same(pages[1].Page, widget.Parent);
            Assert.Equal(new Vector3(2, -1, 0), widget.Transform.LocalPosition);
            Assert.Equal(new Vector3(0.5f, 0, 0), widget.FindPath("Text")!.Transform.LocalPosition);
        }
    }

    // Files that try to rename or hide the root, make thousands of pages, point alerts past the page list or
    // hang a widget under something that is not a page: each loads safely.
    [Theory]
    [InlineData("renamed root")]
    [InlineData("huge page count")]
    [InlineData("negative page count")]
    [InlineData("bad alert index")]
    [InlineData("alert index 0")] // would become the shown page and hide every later one
    [InlineData("parent naming a child")]
    [InlineData("parent naming the clipboard")]
    [InlineData("widget placement tagged as a page")]
    public void Hostile_layout_records_load_safely(string hostile)
    {
        string path = TempFile();
        int widgets = 0;
        using (new DashFixture())
        {
            SaveDataWriter w = SaveDataWriter.Create(path);
            // In the renamed case the record carries another name, another tag and an inactive
            // state; the position (5, 0, 0) is legitimate in all cases and must still be loaded.
            var root = new SceneObject(hostile == "renamed root" ? "Evil" : "Root") { Tag = hostile == "renamed root" ? "Bad" : "Untagged" };
            root.Transform.LocalPosition = new Vector3(5, 0, 0);
            if (hostile == "renamed root") root.SetActive(false);
            w.Write("Root", root);
            // Five million is to be cut to RootPersist.MaxPages and -3 is to give no pages; the
            // other cases get 2.
            w.WriteInt32("PageCount", hostile switch { "huge page count" => 5_000_000, "negative page count" => -3, _ => 2 });
            if (hostile.Contains("alert", StringComparison.Ordinal))
            {
                w.WriteInt32("AlertPageCount", 1);
                w.WriteInt32("AlertPageVersion", 2);
                // With 2 pages the valid indexes are 0 and 1, so 7 is past the end. Index 0 exists
                // but is refused as well, since the first page has to stay a normal one.
                w.WriteInt32("0_AlertPageNumber", hostile == "alert index 0" ? 0 : 7);
                w.WriteEnum("0_AlertType", AlertType.BrakeBias);
                w.WriteSingle("0_AlertTimeShownSeconds", 2f);
            }
            if (hostile.StartsWith("parent", StringComparison.Ordinal) || hostile.StartsWith("widget", StringComparison.Ordinal))
            {
                widgets = 1;
                // Serves only to produce a transform record with a chosen tag; the real widget is
                // built from "0_type" during the load.
                var placement = new SceneObject("Text") { Tag = hostile.StartsWith("widget", StringComparison.Ordinal) ? "Page" : "Widget" };
                placement.Transform.LocalPosition = new Vector3(1, 1, 0);
                w.WriteText("0_type", "Text");
                w.Write("0_transform", placement.Transform);
                // "Text" is the name of the widget's own child element and "CopyPaste" that of the
                // clipboard, so neither is a page. The case with the wrong tag names a proper
                // page.
                w.WriteText("0_parent", hostile switch
                {
                    "parent naming a child" => "Text",
                    "parent naming the clipboard" => "CopyPaste",
                    _ => "Page_002",
                });
            }
            w.Commit();
        }

        using DashFixture loaded = Load(path, 14, widgets);

        Assert.Equal("Root", loaded.Root.Name);
        Assert.True(loaded.Root.ActiveSelf);
        Assert.Equal("Untagged", loaded.Root.Tag);
        Assert.Equal(new Vector3(5, 0, 0), loaded.Root.Transform.LocalPosition);
        // The lookup by name must still find the root itself, which a changed name or a second
        // object called "Root" would upset.
        Assert.Same(loaded.Root, DashScene.FindWidgetByName("Root"));
        int expectedPages = hostile switch { "huge page count" => RootPersist.MaxPages, "negative page count" => 0, _ => 2 };
        Assert.Equal(expectedPages, PageController.PageList.Count);
        // The refused alert must leave its page as a normal page, and the log has to say that it
        // was skipped.
        Assert.All(PageController.PageList, p => Assert.False(p.IsAlertPage));
        if (hostile.Contains("alert", StringComparison.Ordinal))
            Assert.Contains("skipped", Gaugewerk.Core.Logging.Logger.MemoryLog);
        // The remaining checks need a widget, and only the parent and placement cases wrote one.
        if (widgets == 0) return;

        SceneObject widget = Assert.Single(DashScene.FindWidgetsByTag("Widget"));
        // The tag stored with the placement must not replace the widget's own, or the search by
        // tag would miss it and take it for a page.
        Assert.Equal("Widget", widget.Tag);
        Assert.Equal(new Vector3(1, 1, 0), widget.Transform.LocalPosition);
        // An unusable parent leaves the widget on the current page, "Page_001", where Load put it.
        // The mis-tagged placement has a usable parent and so moves to "Page_002".
        string expectedParent = hostile == "widget placement tagged as a page" ? "Page_002" : "Page_001";
        Assert.Equal(expectedParent, widget.Parent!.Name);
    }

    [Fact]
    public void A_root_record_without_a_page_count_leaves_the_pages_as_they_are()
    {
        string path = TempFile();
        using (new DashFixture())
        {
            SaveDataWriter w = SaveDataWriter.Create(path);
            // Only the root is written, with no "PageCount" tag. That differs from a count of zero
            // or less, which ends with no pages.
            w.Write("Root", new SceneObject("Root"));
            w.Commit();
        }
        using var dash = new DashFixture();
        dash.Pages.AddPages(dash.Root, 2);
        WidgetPersistence.Reader = SaveDataReader.FromFile(path);
        RootPersist.Load(dash.Root);
        Assert.Equal(2, PageController.PageList.Count);
        // Loading such a file selects no page either, whereas the full round trip ends on page 1.
        Assert.Equal(0, PageController.CurrentPageNumber);
    }

    [Fact]
    public void Widgets_of_files_before_version_6_stay_where_the_loader_put_them_and_missing_elements_are_logged()
    {
        string path = TempFile();
        using (var dash = new DashFixture())
        {
            dash.Pages.AddPages(dash.Root, 2);
            SceneObject widget = dash.AddWidget("Text", 2);
            WidgetPersistence.Writer = SaveDataWriter.Create(path);
            RootPersist.Save(dash.Root);
            widget.GetComponent<WidgetPersistence>()!.Save(0);
            // Removes the record of the child element "Text" after saving, so the load meets a
            // widget whose element is missing from the file.
            WidgetPersistence.Writer.Delete("0_Text");
            WidgetPersistence.Writer.Commit();
            WidgetPersistence.Writer = null;
        }

        var logged = new List<string>();
        void Log(string message, string _, Gaugewerk.Engine.EngineLogType __) => logged.Add(message);
        // Attached after the save, so the message looked for below can only come from the load.
        Gaugewerk.Engine.EngineLog.MessageLogged += Log;
        try
        {
            using DashFixture loaded = Load(path, 5, 1);
            // The same file version 5 makes the load pass over the stored parent, so the widget
            // remains on the current page.
            Assert.Equal("Page_001", Assert.Single(DashScene.FindWidgetsByTag("Widget")).Parent!.Name);
        }
        finally
        {
            Gaugewerk.Engine.EngineLog.MessageLogged -= Log;
        }
        Assert.Contains("Tag not found:0_Text", logged);
    }
}
