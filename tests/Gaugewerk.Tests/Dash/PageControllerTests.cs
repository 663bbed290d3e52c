using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Tests.Dash;

public class PageControllerTests
{
    // layout: one letter per page, N normal, A alert (alert pages last). Pages are told apart by a marker child
    // "P1", "P2" ... in their original order. ops: n next, p previous, + add page (shown), d delete current,
    // a1 make page 1 an alert page, m<k> make the page at list position k normal, r request a step (as buttons do),
    // s<k> request to show page k.
    [Theory]
    // live: alert pages are skipped and stepping wraps over the normal pages
    [InlineData("NNNA", false, 3, "n", 1, "P1 P2 P3 P4", "P1")]
    [InlineData("NNNA", false, 1, "p", 3, "P1 P2 P3 P4", "P3")]
    [InlineData("NNNA", false, 3, "n n n n", 1, "P1 P2 P3 P4", "P1")]
    [InlineData("NNNA", false, 1, "r r", 2, "P1 P2 P3 P4", "P2")]
    [InlineData("AA", false, 0, "n", 0, "P1 P2", "")]
    // edit mode: the root layer (0) takes part and alert pages are reachable
    [InlineData("NN", true, 2, "n", 0, "P1 P2", "")]
    [InlineData("NN", true, 2, "n n", 1, "P1 P2", "P1")]
    [InlineData("NN", true, 0, "p", 2, "P1 P2", "P2")]
    [InlineData("NNA", true, 2, "n", 3, "P1 P2 P3", "P3")]
    [InlineData("NN", true, 1, "r s2", 1, "P1 P2", "P1")]
    // a new page goes before the alert pages; deleting renumbers the rest and shows none
    [InlineData("NNA", false, 1, "+", 3, "P1 P2 new P3", "new")]
    [InlineData("NNNN", true, 2, "d", 0, "P1 P3 P4", "")]
    // making a page an alert page moves it to the end and keeps it shown; making it normal puts it after the normal ones
    [InlineData("NNNA", true, 1, "a1", 4, "P2 P3 P4 P1", "P1")]
    [InlineData("NNNA", true, 1, "a1 m4", 3, "P2 P3 P1 P4", "P1")]
    // requests from buttons: out-of-range page numbers change nothing
    [InlineData("NN", false, 2, "s0 s3", 2, "P1 P2", "P2")]
    [InlineData("NNN", false, 1, "s3", 3, "P1 P2 P3", "P3")]
    public void Page_steps_edits_and_names(string layout, bool editMode, int start, string ops, int expectedCurrent,
        string expectedOrder, string expectedShown)
    {
        using var dash = new DashFixture();
        PageController pages = dash.Pages;
        pages.AddPages(dash.Root, layout.Length);
        for (int i = 0; i < layout.Length; i++)
        {
            _ = new SceneObject("P" + (i + 1), PageController.PageList[i].Page);
            if (layout[i] == 'A') pages.SetAlertPageOnLoad(i, AlertType.PitLimiter, 0);
        }
        pages.ShowFirstPage();
        EditMenuController.EditMode = editMode;
        if (start > 0) pages.ShowPage(start);
        else if (editMode) pages.StepPage(1);

        foreach (string op in ops.Split(' '))
        {
            switch (op[0])
            {
                case 'n': pages.StepPage(0); break;
                case 'p': pages.StepPage(1); break;
                case 'r': PageController.RequestPageStep(1); break;
                case 's': PageController.RequestShowPage(op[1] - '0'); break;
                case '+': pages.AddPage(true); _ = new SceneObject("new", PageController.CurrentPage!.Page); break;
                case 'd': pages.DeleteCurrentPage(); break;
                case 'a': pages.MakeAlertPage(PageController.PageList[op[1] - '1'], AlertType.BrakeBias, 3); break;
                case 'm': pages.MakeNormalPage(PageController.PageList[op[1] - '1']); break;
            }
        }

        Assert.Equal(expectedCurrent, PageController.CurrentPageNumber);
        List<PageEntry> list = PageController.PageList;
        Assert.Equal(expectedOrder, string.Join(' ', list.Select(e => e.Page.GetChild(0).Name)));
        for (int i = 0; i < list.Count; i++)
        {
            Assert.Equal("Page_00" + (i + 1), list[i].Page.Name);
            Assert.Equal("Page", list[i].Page.Tag);
            Assert.Same(dash.Root, list[i].Page.Parent);
        }
        // normal pages first, then alert pages
        Assert.Equal(list.OrderBy(e => e.IsAlertPage).ToList(), list);
        string shown = string.Join(' ', list.Where(e => e.Page.ActiveSelf).Select(e => e.Page.GetChild(0).Name));
        Assert.Equal(expectedShown, shown);
    }

    [Fact]
    public void Page_names_have_at_least_three_digits()
    {
        Assert.Equal("Page_001", PageController.PageName(1));
        Assert.Equal("Page_999", PageController.PageName(999));
        Assert.Equal("Page_1000", PageController.PageName(1000));
    }

    [Fact]
    public void New_widgets_go_to_the_current_page_or_the_root()
    {
        using var dash = new DashFixture();
        dash.Pages.AddPages(dash.Root, 2);
        dash.Pages.ShowPage(2);
        Assert.Same(PageController.PageList[1].Page.Transform, PageController.CurrentPageTransform);
        EditMenuController.EditMode = true;
        dash.Pages.StepPage(0);
        Assert.Same(dash.Root.Transform, PageController.CurrentPageTransform);
    }

    [Fact]
    public void Ending_the_scene_leaves_page_and_layout_requests_nothing_to_act_on()
    {
        var dash = new DashFixture();
        dash.Pages.AddPages(dash.Root, 2);
        dash.Loop.Scenes.Unload(DashFixture.SceneName);

        Assert.Null(PageController.Instance);
        Assert.Null(DashScene.DashRoot);
        Assert.Null(DashScene.Pages);
        Assert.Empty(PageController.PageList);
        PageController.RequestPageStep(0);
        PageController.RequestShowPage(1);
        PageController.DismissAlert();
        DashScene.SwitchLayout(0);
        Assert.False(DashScene.ClearPending);
        dash.Dispose();
    }
}
