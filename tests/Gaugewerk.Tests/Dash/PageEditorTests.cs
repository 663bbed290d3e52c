/*
 * Covers the editor's page panel and the lookup of widget templates by resource name. The panel
 * test is one long sequence in which each step relies on the pages and selection left by the step
 * before, so steps cannot be reordered freely. The panel works on the static PageController and
 * EditMenuController, which the fixture resets.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Widgets;

namespace Gaugewerk.Tests.Dash;

public class PageEditorTests
{
    [Fact]
    public void The_page_panel_adds_steps_and_deletes_pages_and_shows_its_hint_once()
    {
        using var dash = new DashFixture();
        EditMenuController.EditMode = true;
        var editor = new PageEditor(new PageSettings());
        editor.Show();
        Assert.True(editor.HintVisible);
        Assert.True(AppSettings.HintPageEdit);
        Assert.Equal("0", editor.PageLabel);
        Assert.False(editor.CanEditPage || editor.CanDeletePage);

        editor.NewPage();
        editor.NewPage();
        // Each new page is shown as soon as it is added, so two additions from the root layer
        // (label "0") end on page 2.
        Assert.Equal("2", editor.PageLabel);
        Assert.True(editor.CanDeletePage);

        // Any selected object will do here; stepping to another page has to drop the selection.
        EditMenuController.SelectedWidget = dash.Root;
        editor.PreviousPage();
        Assert.Null(EditMenuController.SelectedWidget);
        Assert.Equal("1", editor.PageLabel);

        editor.ConfirmRemovePage();
        Assert.True(editor.DeleteConfirmVisible);
        editor.DeleteNo();
        Assert.Equal(2, PageController.PageList.Count);
        editor.ConfirmRemovePage();
        editor.DeleteYes();
        Assert.False(editor.DeleteConfirmVisible);
        Assert.Equal("0", editor.PageLabel);
        // Page 1 of 2 was deleted, so the former second page is renumbered to Page_001 and the
        // panel falls back to the root layer.
        Assert.Equal(new[] { "Page_001" }, PageController.PageList.Select(p => p.Page.Name));

        editor.ConfirmRemovePage();
        Assert.False(editor.DeleteConfirmVisible); // nothing to delete on the root layer

        editor.Hide(); // leaving the panel on the root layer shows the first page
        Assert.Equal(1, PageController.CurrentPageNumber);

        // A fresh panel shows no hint because the flag saying it was seen lives in the static
        // AppSettings, not in the panel.
        var again = new PageEditor(new PageSettings());
        again.Show();
        Assert.False(again.HintVisible);
    }

    // Only names registered as templates resolve, and only under "Widgets/".
    [Theory]
    [InlineData("Widgets/Text", true)]
    [InlineData("Widgets/Blank", true)]
    [InlineData("Widgets/../Text", false)]
    [InlineData("Text", false)]
    [InlineData("Widgets/NoSuchWidget", false)]
    public void Templates_resolve_by_resource_name(string resource, bool found)
    {
        FrameworkTemplates.RegisterAll();
        // The part after "Widgets/" is matched as a registered name and not resolved as a path, so
        // "Widgets/../Text" finds nothing.
        Gaugewerk.Engine.Scene.SceneObject? widget = WidgetTemplates.BuildResource(resource);
        Assert.Equal(found, widget != null);
        if (widget == null) return;
        // "Widgets/Text" gives a widget named "Text".
        Assert.Equal(resource["Widgets/".Length..], widget.Name);
        Assert.Equal("Widget", widget.Tag);
        Assert.NotNull(widget.GetComponent<Gaugewerk.Layout.Persistence.WidgetPersistence>());
        Assert.NotNull(widget.GetComponent<WidgetDetails>());
    }
}
