using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets;
using SkiaSharp;

namespace Gaugewerk.Tests.Dash;

public class DashboardRenderTests
{
    // 400 x 200 pixels showing 20 x 10 world units. Page 1 has a text on the left, page 2 one on the right, and a
    // text on the root shows above them on every page.
    [Fact]
    public void A_two_page_dashboard_shows_one_page_at_a_time_as_the_pages_step()
    {
        using var dash = new DashFixture();
        dash.Pages.AddPages(dash.Root, 2);
        dash.Pages.ShowFirstPage();
        Place(dash.AddWidget(FrameworkTemplates.Text, 1), "ONE", new Vector3(-5, -2, 0));
        Place(dash.AddWidget(FrameworkTemplates.Text, 2), "TWO", new Vector3(5, -2, 0));
        Place(dash.AddWidget(FrameworkTemplates.Text, 0), "ALL", new Vector3(0, 3, 0));
        dash.Frames(1);

        Assert.Equal("left", Shown(dash));

        PageController.RequestPageStep(0);
        dash.Frames(1);
        Assert.Equal("right", Shown(dash));

        PageController.RequestPageStep(0);
        dash.Frames(1);
        Assert.Equal("left", Shown(dash));

        PageController.RequestPageStep(1);
        dash.Frames(1);
        Assert.Equal("right", Shown(dash));
    }

    private static void Place(SceneObject widget, string text, Vector3 at)
    {
        widget.Transform.LocalPosition = at;
        widget.FindPath(FrameworkTemplates.TextElement)!.GetComponent<UpdateTextData>()!.SetText(text);
    }

    /// <summary>Which page text is drawn in the lower half ("left", "right", "both", "none"); the root text must show.</summary>
    private static string Shown(DashFixture dash)
    {
        using SKBitmap bitmap = UpdateTextDataTests.Render(dash, 400, 200);
        Assert.True(LitIn(bitmap, 150, 250, 20, 80), "the root's text is drawn on every page");
        bool left = LitIn(bitmap, 0, 200, 120, 200);
        bool right = LitIn(bitmap, 200, 400, 120, 200);
        return (left, right) switch { (true, true) => "both", (true, false) => "left", (false, true) => "right", _ => "none" };
    }

    private static bool LitIn(SKBitmap bitmap, int x0, int x1, int y0, int y1)
    {
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
            if (bitmap.GetPixel(x, y).Red > 128) return true;
        return false;
    }
}
