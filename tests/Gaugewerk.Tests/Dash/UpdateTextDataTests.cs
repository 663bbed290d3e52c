/*
 * Tests the text component of dashboard widgets: choice of font, layout-wide against own style,
 * alignment, and sample text in edit mode. NewText supplies a template widget with its text
 * component and mesh, and most tests change the component and then read the mesh. The layout-wide
 * font and colour are static, so tests set them before the frame in which a widget starts. The
 * rendering test goes further and looks at pixels through Render and LitColumns, and Render also
 * serves the dashboard rendering tests.
 */
using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Host;
using Gaugewerk.Widgets;
using SkiaSharp;

namespace Gaugewerk.Tests.Dash;

public class UpdateTextDataTests
{
    /// <summary>
    /// The text component and the mesh sit on a child element of the template, not on the widget
    /// object itself. Page 0 puts the widget on the root layer.
    /// </summary>
    private static (SceneObject Widget, UpdateTextData Text, TextMesh Mesh) NewText(DashFixture dash, int page = 0)
    {
        SceneObject widget = dash.AddWidget(FrameworkTemplates.Text, page);
        SceneObject label = widget.FindPath(FrameworkTemplates.TextElement)!;
        return (widget, label.GetComponent<UpdateTextData>()!, label.GetComponent<TextMesh>()!);
    }

    // key asked for, layout-wide font, own style kept -> asset loaded
    [Theory]
    [InlineData("SEG7_BI", "Arial", false, "DSEG7Classic-BoldItalic SDF")]
    [InlineData("seg7", "Arial", false, "arial SDF")]
    [InlineData("Impact Label", "Arial", false, "Impact Label Reversed SDF")]
    [InlineData("", "Quartz", false, "quartz SDF")]
    [InlineData("", "no such font", false, "arial SDF")]
    [InlineData("", "Quartz", true, "serene SDF")]
    [InlineData("Gillsans", "Quartz", true, "Gillsans SDF")]
    public void SetFont_picks_the_table_row(string key, string globalFont, bool ignoreGlobal, string expectedAsset)
    {
        using var dash = new DashFixture();
        (_, UpdateTextData text, TextMesh mesh) = NewText(dash);
        // A known starting font: the row that expects "serene SDF" passes only if a widget with
        // its own style keeps the font it already has.
        text.SetFont("Serene");
        text.IgnoreGlobalStyle = ignoreGlobal;
        UpdateTextData.GlobalFont = globalFont;

        // Keys are matched by exact case, so "seg7" misses SEG7 and ends at Arial, as does an
        // unknown layout-wide font.
        text.SetFont(key);

        Assert.Equal(expectedAsset, mesh.FontName);
        Assert.Equal(expectedAsset, text.LoadedFont!.Name);
    }

    /// <summary>
    /// Number 10 lies past the last old font and falls back to Arial, while -1 is a case of its own
    /// and gives Arial_B.
    /// </summary>
    [Theory]
    [InlineData(0, "Arial")]
    [InlineData(2, "Quartz")]
    [InlineData(9, "Gillsans")]
    [InlineData(10, "Arial")]
    [InlineData(-1, "Arial_B")]
    public void Old_font_numbers_map_to_keys(int index, string key) => Assert.Equal(key, UpdateTextData.FontKeyForLegacyIndex(index));

    [Fact]
    public void Every_row_of_the_font_table_is_a_registered_font_whose_name_maps_back_to_its_key()
    {
        using var dash = new DashFixture();
        (_, UpdateTextData text, TextMesh mesh) = NewText(dash);
        Assert.Equal(14, UpdateTextData.FontKeyList().Count);
        foreach (FontEntry row in UpdateTextData.FontTable)
        {
            Assert.NotNull(Resources.LoadFont(row.AssetName));
            text.SetFont(row.Key);
            // Goes key to asset and back to key, so two rows sharing an asset name would fail
            // here.
            Assert.Equal(row.Key, text.CurrentFontKey());
        }
        // With no font on the mesh there is nothing to map back, and the answer is Arial.
        mesh.Font = null;
        Assert.Equal("Arial", text.CurrentFontKey());
    }

    [Fact]
    public void Starting_applies_the_layout_style_unless_the_widget_keeps_its_own()
    {
        using var dash = new DashFixture();
        UpdateTextData.GlobalFont = "SEG14";
        UpdateTextData.GlobalTextColour = Color.Red;
        (_, UpdateTextData follows, TextMesh followsMesh) = NewText(dash);
        (_, UpdateTextData own, TextMesh ownMesh) = NewText(dash);
        // Set before the first frame, because that is when a starting widget takes on the layout
        // style.
        own.IgnoreGlobalStyle = true;
        own.SetFont("Quartz");
        own.SetColour(Color.Green, alsoOwn: true);
        dash.Frames(1);

        Assert.Equal("DSEG14Classic-Regular SDF", followsMesh.FontName);
        Assert.Equal(Color.Red, followsMesh.Color);
        // A widget that follows the layout also takes the layout colour as its own colour.
        Assert.Equal(Color.Red, follows.OwnColour);
        Assert.Equal("quartz SDF", ownMesh.FontName);
        Assert.Equal(Color.Green, ownMesh.Color);

        // Asking for the layout colour directly must change nothing on a widget that keeps its own
        // style.
        own.ApplyGlobalColour();
        Assert.Equal(Color.Green, ownMesh.Color);
        Assert.Equal(Color.Green, own.OwnColour);

        UpdateTextData.GlobalTextColour = Color.Blue;
        // Setting the static colour does not repaint widgets that have already started; the
        // refresh carries it to those that follow the layout.
        DashboardSettings.RefreshAllWidgets();
        Assert.Equal(Color.Blue, followsMesh.Color);
        Assert.Equal(Color.Green, ownMesh.Color);
    }

    [Fact]
    public void The_home_position_is_recorded_once_and_alignment_returns_the_text_to_it()
    {
        using var dash = new DashFixture();
        var label = new SceneObject("label");
        label.Transform.LocalPosition = new Vector3(2, 1, 0);
        label.AddComponent<TextMesh>();
        UpdateTextData text = label.AddComponent<UpdateTextData>();
        // Home is taken from the local position when the component is added, with no frame needed,
        // so the label is placed first.
        Assert.Equal(new Vector3(2, 1, 0), text.HomePos);
        Assert.Equal(2, text.AlignmentVersion);

        // The widget's touch box is 4 wide: aligned left it lies right of the anchor, aligned right left of it.
        var box = label.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4, 2);
        label.AddComponent<WidgetSelector>();
        // Moved away on purpose: the alignment call must bring the label back to (2, 1, 0) instead
        // of recording (9, 9, 0) as a new home.
        text.Transform.LocalPosition = new Vector3(9, 9, 0);
        text.SetAlignment(UpdateTextData.TextAlign.Left);
        Assert.Equal(new Vector3(2, 1, 0), label.Transform.LocalPosition);
        Assert.Equal(Vector2.Zero, box.Center); // untouched while nothing is selected
        EditMenuController.SelectedWidget = label;
        // The selector's default size is given here, before the first alignment change that is
        // expected to move the box.
        label.GetComponent<WidgetSelector>()!.DefaultSize = box.Size;
        text.SetAlignment(UpdateTextData.TextAlign.Right);
        // Half of the width of 4 is 2, so a right-aligned box is centred at x = -2 and spans -4 to
        // 0.
        Assert.Equal(new Vector2(-2, 0), box.Center);
        // 7 is not a defined alignment, and the box stays where the last valid one put it.
        text.SetAlignment((UpdateTextData.TextAlign)7);
        Assert.Equal(new Vector2(-2, 0), box.Center);
        text.SetAlignment(UpdateTextData.TextAlign.Centre);
        Assert.Equal(Vector2.Zero, box.Center);
        EditMenuController.SelectedWidget = null;

        Assert.Equal(new Vector3(2, 1, 0), label.Transform.LocalPosition);
        Assert.Equal(UpdateTextData.TextAlign.Centre, text.Alignment);
        Assert.Equal(TextAlignment.MiddleCenter, label.GetComponent<TextMesh>()!.Alignment);

        var atOrigin = new SceneObject("origin");
        atOrigin.AddComponent<TextMesh>();
        // A label at the origin must record zero as a valid home position.
        Assert.Equal(Vector3.Zero, atOrigin.AddComponent<UpdateTextData>().HomePos);
    }

    [Fact]
    public void Rich_text_colours_are_written_as_upper_case_rgba_tags()
    {
        // Each channel is scaled to 0-255 and written as two hex digits: 0.5 gives 127.5, which is
        // rounded up to 128 (80) and not cut to 127 (7F).
        Assert.Equal("<color=#FF8000FF>12.3</color>", UpdateTextData.Coloured("12.3", new Color(1, 0.5f, 0, 1)));
    }

    // A text widget at the origin drawn in a 200 x 100 pixel view of 20 x 10 world units: left-aligned text lies
    // right of the anchor, right-aligned left of it, centred text on both sides.
    [Theory]
    [InlineData(UpdateTextData.TextAlign.Left, false, true)]
    [InlineData(UpdateTextData.TextAlign.Right, true, false)]
    [InlineData(UpdateTextData.TextAlign.Centre, true, true)]
    public void A_rendered_text_widget_grows_from_its_anchor_by_its_alignment(UpdateTextData.TextAlign alignment, bool leftOfAnchor, bool rightOfAnchor)
    {
        using var dash = new DashFixture();
        (_, UpdateTextData text, _) = NewText(dash);
        // Lets the widget start and take the layout style before the text and alignment under test
        // are set.
        dash.Frames(1);
        text.SetText("MMMM");
        text.SetAlignment(alignment);

        using SKBitmap bitmap = Render(dash, 200, 100);
        (int minX, int maxX) = LitColumns(bitmap);
        // The anchor is at pixel column 100, and the 2 pixels on either side allow for soft glyph
        // edges. With nothing drawn minX is -1 and this check could pass, but the width check
        // below would then fail with 0.
        Assert.Equal(leftOfAnchor, minX < 98);
        Assert.Equal(rightOfAnchor, maxX > 102);
        Assert.True(maxX - minX > 20); // four letters of one unit each are drawn
    }

    /// <summary>
    /// Draws the loaded scenes as they stand, without running a frame, so run one first if a change
    /// needs an update to show. The caller disposes the bitmap.
    /// </summary>
    internal static SKBitmap Render(DashFixture dash, int width, int height)
    {
        Camera camera = EditMenuController.PageCamera!;
        camera.SetViewport(width, height);
        // Black keeps the background well under the brightness limit of 128 that the pixel checks
        // use.
        camera.BackgroundColor = Color.Black;
        using var renderer = new SkiaRenderer();
        return renderer.RenderToBitmap(camera, dash.Loop.Scenes.LoadedScenes);
    }

    /// <summary>Leftmost and rightmost pixel columns holding bright pixels; (-1, -1) when none.</summary>
    internal static (int Min, int Max) LitColumns(SKBitmap bitmap, int fromX = 0, int toX = int.MaxValue)
    {
        int min = -1, max = -1;
        // Columns run from fromX up to but not including toX, cut to the bitmap's width so the
        // default covers all of it.
        for (int x = fromX; x < Math.Min(toX, bitmap.Width); x++)
        for (int y = 0; y < bitmap.Height; y++)
        {
            if (bitmap.GetPixel(x, y).Red < 128) continue;
            if (min < 0) min = x;
            max = x;
            // One bright pixel settles the column. As columns are visited left to right, min is
            // set once and max ends on the last bright one.
            break;
        }
        return (min, max);
    }
}

public class TextWidgetEditModeTests
{
    /// <summary>
    /// A minimal live-data widget that follows the pattern under test: offer the sample first, and
    /// write telemetry only when that is declined.
    /// </summary>
    private sealed class LapsText : UpdateTextData
    {
        protected override void Update()
        {
            // True means the sample is on show; carrying on would overwrite it with live data in
            // the same frame.
            if (ShowSampleWhileEditing(inOwnColour: true)) return;
            SetText(Gaugewerk.Core.Telemetry.TelemetryStore.GetCompletedLaps().ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The own colour stays as it was, so edit mode can return to it after live drawing has
            // turned the mesh red.
            SetColour(Color.Red, alsoOwn: false);
        }
    }

    [Fact]
    public void A_text_widget_shows_its_sample_in_its_own_colour_while_editing_and_live_data_again_after()
    {
        using var dash = new DashFixture();
        var label = new SceneObject("laps", dash.Root);
        TextMesh mesh = label.AddComponent<TextMesh>();
        LapsText laps = label.AddComponent<LapsText>();
        laps.SampleText = "12";
        Gaugewerk.Core.Telemetry.TelemetryStore.Live.CompletedLaps = 3;

        dash.Frames(1);
        Assert.Equal("3", mesh.Text);
        Assert.Equal(Color.Red, mesh.Color);

        EditMenuController.EditMode = true;
        dash.Frames(1);
        Assert.Equal("12", mesh.Text);
        // White is the reset layout colour, which the label took as its own when it started.
        Assert.Equal(Color.White, mesh.Color);

        // Nothing is restored by hand: the next update declines the sample and writes the lap
        // count again.
        EditMenuController.EditMode = false;
        dash.Frames(1);
        Assert.Equal("3", mesh.Text);
    }
}
