/*
 * Drives the colour tray through its full path on a test dashboard: a swatch opens the tray, a
 * colour is loaded into the picker, a frame passes, and applying hands the colour to the swatch
 * and records it among the recent ones. Three further tests send picks through layout, widget and
 * background swatches to check which colours change and which stay. The tray, its recent colours
 * and the selected widget hang on static members, so the constructor sets up its own and Dispose
 * clears the references.
 */
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Widgets.Graphics;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Tests.Editor;

public sealed class ColourTrayTests : IDisposable
{
    private readonly DashFixture _dash = new();
    /// <summary>
    /// The tray reaches this queue through the RecentColours delegate, so a test can preload it
    /// before opening the tray and inspect afterwards what picking has stored.
    /// </summary>
    private readonly Queue<Color> _recent = new();
    private readonly ColourTrayPanel _tray;

    public ColourTrayTests()
    {
        ColourTrayPanel.RecentColours = () => _recent;
        ColourTrayPanel.ActiveWidget = null;
        _tray = ColourTrayPanel.Create(_dash.Scene);
    }

    public void Dispose()
    {
        // These references are static and would carry this test's swatch and widget into the next
        // test.
        ColourTrayPanel.ActiveWidget = null;
        EditMenuController.SelectedWidget = null;
        _dash.Dispose();
    }

    /// <summary>
    /// Steps of one twentieth keep the greys distinct and let the data rows name colours by number:
    /// 0 is black, 10 is 0.5.
    /// </summary>
    private static Color Grey(int i) => new(i / 20f, i / 20f, i / 20f, 1f);

    /// <summary>Opens the tray on a swatch, loads a colour into the picker, lets the frame announce it and taps the picker swatch.</summary>
    private void Pick(BaseColourWidget swatch, Color colour)
    {
        swatch.OpenColourSelector();
        _tray.SelectPreset(colour);
        // The picker swatch takes the picker's colour only when a frame runs; tapping it before
        // that would meet the former colour.
        _dash.Frames(1);
        _tray.SelectColour();
    }

    public static TheoryData<int[], int[]> RecentPicks() => new()
    {
        // Eleven new colours: the oldest goes, the ten newest stay in order.
        { [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10], [1, 2, 3, 4, 5, 6, 7, 8, 9, 10] },
        // A colour picked again is neither added twice nor moved.
        { [0, 1, 0], [0, 1] },
        { [0, 1, 2, 1, 3], [0, 1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(RecentPicks))]
    public void Picked_colours_are_remembered_oldest_first_at_most_ten(int[] picks, int[] kept)
    {
        var swatch = new DefaultColourWidget(Color.White);
        // Applying closes the tray, so each pick opens it again from the same swatch.
        foreach (int pick in picks) Pick(swatch, Grey(pick));
        Assert.Equal(kept.Select(Grey), _recent);
    }

    [Fact]
    public void The_tray_shows_the_recent_colours_newest_first_and_black_where_there_are_none()
    {
        foreach (int i in new[] { 1, 2, 3 }) _recent.Enqueue(Grey(i));
        new DefaultColourWidget(Color.White).OpenColourSelector();
        // The queue runs from oldest to newest and the tray reverses it. Three colours fill three
        // of the ten swatches and leave seven black.
        Assert.Equal([Grey(3), Grey(2), Grey(1), .. Enumerable.Repeat(Color.Black, 7)], _tray.RecentSwatches);
    }

    /// <summary>
    /// The columns are the typed text, whether it is accepted, the alpha expected afterwards and
    /// the text left in the field. 51 / 255 gives 0.2; a refused entry keeps 0.5, and 0.5 x 255 =
    /// 127.5 is shown as 128.
    /// </summary>
    public static TheoryData<string, bool, float, string> AlphaFields() => new()
    {
        { "255", true, 1f, "255" },
        { "0", true, 0f, "0" },
        { "51", true, 0.2f, "51" },
        { "300", false, 0.5f, "128" },
        { "-5", false, 0.5f, "128" },
        { "abc", false, 0.5f, "128" },
        { "", false, 0.5f, "128" },
    };

    [Theory]
    [MemberData(nameof(AlphaFields))]
    public void The_alpha_field_moves_the_slider_and_the_picker_and_keeps_what_was_typed(string typed, bool taken, float alpha, string field)
    {
        _tray.SetColour(new Color(1f, 0f, 0f, 0.5f));
        Assert.Equal(taken, _tray.AlphaInputOnEndEdit(typed));
        Assert.Equal(alpha, _tray.AlphaSlider, 4);
        Assert.Equal(alpha, _tray.PickerColour.A, 4);
        Assert.Equal((1f, 0f, 0f), (_tray.PickerColour.R, _tray.PickerColour.G, _tray.PickerColour.B));
        Assert.Equal(field, _tray.AlphaInput);
    }

    [Theory]
    [InlineData(1f, "255")]
    [InlineData(0f, "0")]
    [InlineData(0.2f, "51")]
    public void The_slider_writes_alpha_times_255_into_the_field(float slider, string field)
    {
        // Half alpha differs from each slider value in the rows, so every row needs a real change
        // to pass.
        _tray.SetColour(new Color(0f, 0f, 1f, 0.5f));
        _tray.OnAlphaSliderMoved(slider);
        Assert.Equal(field, _tray.AlphaInput);
        Assert.Equal(slider, _tray.PickerColour.A, 4);
    }

    [Fact]
    public void The_picker_swatch_follows_the_picker_after_the_frame_and_applying_closes_the_tray()
    {
        Color kept = Color.White;
        var swatch = new DefaultColourWidget(Color.White, c => kept = c);
        swatch.OpenColourSelector();
        Assert.True(_tray.IsShown);
        _tray.SelectPreset(Color.Red);
        // The picker already holds red here, but its swatch still shows the white it was opened
        // with until the next frame.
        Assert.Equal(Color.White, _tray.PickerSwatchColour);
        _dash.Frames(1);
        Assert.Equal(Color.Red, _tray.PickerSwatchColour);

        _tray.SelectColour();
        Assert.Equal((Color.Red, Color.Red), (swatch.Colour, kept));
        Assert.False(_tray.IsShown);
    }

    [Fact]
    public void Closing_the_tray_applies_nothing()
    {
        Color kept = Color.White;
        var swatch = new DefaultColourWidget(Color.White, c => kept = c);
        swatch.OpenColourSelector();
        _tray.SelectPreset(Color.Red);
        // The frame puts red into the picker swatch, so closing has to discard a colour that was
        // ready to be applied.
        _dash.Frames(1);
        _tray.Close();
        Assert.Equal((Color.White, Color.White), (swatch.Colour, kept));
        Assert.Empty(_recent);
    }

    [Fact]
    public void The_layout_text_colour_goes_to_every_widget_that_follows_the_layout_and_other_slots_keep_their_colour()
    {
        Gaugewerk.Widgets.Text.TextWidgetTemplates.RegisterAll();
        UpdateTextData follower = _dash.AddWidget("Speed", 0).GetComponentInChildren<UpdateTextData>()!;
        UpdateTextData own = _dash.AddWidget("Speed", 0).GetComponentInChildren<UpdateTextData>()!;
        own.IgnoreGlobalStyle = true;
        own.SetColour(Color.Blue, alsoOwn: true);
        _dash.Frames(1);

        // Slot 1 is picked first, while the layout colour is still white, so a write to the wrong
        // slot would show at once.
        var other = new ColourWidget(colourSlot: 1);
        other.OnEnable();
        Pick(other, Color.Green);
        Assert.Equal(Color.White, UpdateTextData.GlobalTextColour);

        var layout = new ColourWidget(colourSlot: 0);
        layout.OnEnable();
        Assert.Equal(Color.White, layout.Colour);
        Pick(layout, Color.Red);
        Assert.Equal(Color.Red, UpdateTextData.GlobalTextColour);
        Assert.Equal((Color.Red, Color.Blue), (follower.GetColour(), own.GetColour()));
    }

    [Fact]
    public void The_widget_text_colour_goes_only_to_text_parts_that_keep_their_own_style_and_the_label_copies_it()
    {
        Gaugewerk.Widgets.Text.TextWidgetTemplates.RegisterAll();
        SceneObject widget = _dash.AddWidget("Speed", 0);
        UpdateTextData value = widget.GetComponentInChildren<UpdateTextData>()!;
        // Only the value text keeps its own style; the label added below does not, which is why
        // the pick passes it by and it stays white until CopyToLabel.
        value.IgnoreGlobalStyle = true;
        var labelObject = new SceneObject(WidgetColour.LabelChild, widget);
        labelObject.AddComponent<TextMesh>();
        UpdateTextData label = labelObject.AddComponent<UpdateTextData>();
        _dash.Frames(1);
        EditMenuController.SelectedWidget = widget;

        var swatch = new WidgetColour();
        swatch.OnEnable();
        Assert.Equal(Color.White, swatch.Colour);
        Pick(swatch, Color.Green);
        Assert.Equal((Color.Green, Color.Green), (value.GetColour(), value.OwnColour));
        Assert.Equal(Color.White, label.GetColour());

        WidgetColour.CopyToLabel();
        Assert.Equal((Color.Green, Color.Green), (label.GetColour(), label.OwnColour));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_background_swatch_writes_only_its_own_colour_of_the_selected_background(int slot)
    {
        GraphicsTemplates.RegisterAll();
        SceneObject widget = _dash.AddWidget(GraphicsTemplates.Background, 0);
        BackgroundUpdater bg = widget.GetComponentInChildren<BackgroundUpdater>()!;
        // The array follows the slot numbers: 0 normal, 1 alternate, 2 shift. Slot 3 is none of
        // these, so its swatch starts white.
        Color[] before = [bg.NormalColour, bg.AlternateColour, bg.ShiftColour];
        EditMenuController.SelectedWidget = widget;

        var swatch = new BGScreenColourWidget(slot);
        swatch.OnEnable();
        Assert.Equal(slot < 3 ? before[slot] : Color.White, swatch.Colour);
        Pick(swatch, Color.Yellow);
        Color[] after = [bg.NormalColour, bg.AlternateColour, bg.ShiftColour];
        // For slot 1 only the alternate colour turns yellow. For slot 3 no index matches, so all
        // three must be as before.
        for (int i = 0; i < 3; i++) Assert.Equal(i == slot ? Color.Yellow : before[i], after[i]);
    }
}
