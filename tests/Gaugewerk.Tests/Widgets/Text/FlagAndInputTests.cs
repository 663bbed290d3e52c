/*
 * Checks the flag panel and the percentage text field. The flag tests place the Flag template on a
 * dash, set the live flag number and the active game, run a frame, and compare the colour, picture
 * and label, or the rendered pixels. AddFlag supplies stand-alone blank pictures for the table
 * test, while the rendering test uses the pictures that the template finds for itself. Another
 * test compares the committed picture files with what FlagPictures draws. The percentage tests
 * need no dash and call the input directly.
 */
using System.Numerics;
using Gaugewerk.Core.Settings;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Tests.Library;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Text;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Text;

public class FlagUpdaterTests
{
    // flag, active game, panel colour, picture ("" none, else the picture's name), label ("" hidden)
    public static TheoryData<int, int, string, string, string> Cases => new()
    {
        { 0, 0, "green", "", "" },
        { 1, 0, "yellow", "", "" },
        { 2, 0, "blue", "", "" },
        { 2, 2, "white", "game2", "" },
        { 3, 0, "black", "", "" },
        { 4, 0, "white", "", "" },
        { 5, 0, "yellow", "", "SC" },
        { 6, 0, "yellow", "", "VSC" },
        { 7, 0, "white", "7", "" },
        { 8, 0, "white", "8", "" },
        { 9, 0, "white", "9", "" },
        { 10, 0, "red", "", "" },
        { 11, 0, "white", "11", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_flag_panel_takes_the_colour_picture_and_label_of_the_flag(
        int flag, int game, string colour, string picture, string label)
    {
        using var kit = new TextWidgetDash();
        (FlagUpdater updater, Material material, SceneObject labelObject) = AddFlag(kit, out var pictures);
        // Flag 2 depends on the game: plain blue for game 0, but white with a picture for game 2.
        // AddFlag has already run a frame, so the look under test comes from the next one.
        AppSettings.ActiveGame = game;
        Assign.Live("Flag=" + flag);

        kit.Frame();

        Assert.Equal(ColourNamed(colour), material.Color);
        // The pictures are blank and alike, so only object identity can tell which one was chosen.
        Assert.Same(picture == "" ? null : pictures[picture], material.MainTexture);
        Assert.Equal(label != "", labelObject.ActiveSelf);
        if (label != "") Assert.Equal(label, updater.Label!.GetText());
    }

    [Fact]
    public void A_flag_outside_the_table_keeps_the_last_look_and_the_editor_shows_green()
    {
        using var kit = new TextWidgetDash();
        (_, Material material, SceneObject labelObject) = AddFlag(kit, out _);
        // Flag 5 gives yellow with a visible label, a look that differs from the editor's green.
        // If flag 12 reset the panel instead of leaving it alone, the checks after it would fail.
        Assign.Live("Flag=5");
        kit.Frame();

        Assign.Live("Flag=12");
        kit.Frame();
        Assert.Equal(Color.Yellow, material.Color);
        Assert.True(labelObject.ActiveSelf);

        // Flag 12 is still live here, so the green and the hidden label come from edit mode alone.
        EditMenuController.EditMode = true;
        kit.Frame();
        Assert.Equal(Color.Green, material.Color);
        Assert.False(labelObject.ActiveSelf);
    }

    [Fact]
    public void The_flag_template_shows_a_picture_of_its_own_for_each_flag_that_has_one()
    {
        // Added before the template is built, so that the widget can find the pictures in that
        // assembly's resources.
        Resources.AddAssembly(typeof(FlagPictures).Assembly);
        using var kit = new TextWidgetDash();
        SceneObject widget = kit.Dash.AddWidget("Flag", 0);
        // 8 times the 2 x 1 panel fills most of the 400 x 200 picture of 20 x 10 units.
        widget.Transform.LocalScale = new Vector3(8f, 8f, 1f);
        var seen = new Dictionary<string, string>();
        // Flag 4 is plain white, and the flags with pictures are white underneath. A picture that
        // failed to load would therefore look like flag 4 and be caught as a duplicate.
        foreach ((int flag, int game) in new[] { (1, 0), (2, 0), (4, 0), (2, 2), (7, 0), (8, 0), (9, 0), (11, 0) })
        {
            AppSettings.ActiveGame = game;
            Assign.Live("Flag=" + flag);
            kit.Frame();
            using SKBitmap shown = UpdateTextDataTests.Render(kit.Dash, 400, 200);
            string look = Look(shown);
            // The look is the key and the flag its value, so a clash names both flags in the
            // message.
            Assert.False(seen.TryGetValue(look, out string? same), "flag " + flag + " of game " + game + " looks like " + same);
            seen[look] = flag + " of game " + game;
        }
    }

    [Fact]
    public void Committed_flag_pictures_are_the_generators_output()
    {
        string committed = BuiltInLayoutGeneratorTests.CommittedResources();
        foreach (string name in FlagPictures.Names)
        {
            using SKBitmap expected = SKBitmap.Decode(Path.Combine(committed, FlagPictures.Folder + name + ".png"));
            using SKBitmap actual = FlagPictures.Draw(name);
            // The sizes are compared first, so that the pixel comparison works on pictures of
            // equal shape.
            Assert.Equal((FlagPictures.Width, FlagPictures.Height), (expected.Width, expected.Height));
            // A mean difference below 1 tolerates slight drawing differences that an exact
            // comparison would reject.
            Assert.True(BuiltInLayoutGeneratorTests.MeanDifference(expected, actual) < 1.0, name + " differs");
        }
    }

    /// <summary>The colours at nine points across the panel, coarsely, so edge smoothing does not count.</summary>
    private static string Look(SKBitmap bitmap)
    {
        var look = new System.Text.StringBuilder();
        foreach (int y in new[] { 50, 100, 150 })
            foreach (int x in new[] { 70, 200, 330 })
            {
                SKColor c = bitmap.GetPixel(x, y);
                // Dividing by 64 leaves four steps per channel, 0 to 3. Both 255 and 250 become 3,
                // so a white point reads "333 " even if smoothing dims it a little.
                look.Append(c.Red / 64).Append(c.Green / 64).Append(c.Blue / 64).Append(' ');
            }
        return look.ToString();
    }

    /// <summary>
    /// Builds the flag widget, gives each picture slot an image of its own, and runs one frame
    /// before it reads the material and the label object. Callers set their live values afterwards
    /// and run another frame.
    /// </summary>
    private static (FlagUpdater, Material, SceneObject) AddFlag(TextWidgetDash kit, out Dictionary<string, SKImage> pictures)
    {
        SceneObject widget = kit.Dash.AddWidget("Flag", 0);
        SceneObject element = widget.FindPath(TextWidgetTemplates.FlagElement)!;
        FlagUpdater updater = element.GetComponent<FlagUpdater>()!;
        pictures = new Dictionary<string, SKImage>
        {
            ["game2"] = Picture(), ["7"] = Picture(), ["8"] = Picture(), ["9"] = Picture(), ["11"] = Picture(),
        };
        updater.Game2Texture = pictures["game2"];
        updater.Texture7 = pictures["7"];
        updater.Texture8 = pictures["8"];
        updater.Texture9 = pictures["9"];
        updater.Texture11 = pictures["11"];
        kit.Frame();
        return (updater, element.GetComponent<MeshRenderer>()!.Material!, updater.LabelObject!);
    }

    private static SKImage Picture()
    {
        using var bitmap = new SKBitmap(2, 2);
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>
    /// Spells the colours out as numbers, so the table does not lean on the engine's own constants.
    /// An unknown name throws, which makes a misspelt row fail instead of passing by chance.
    /// </summary>
    private static Color ColourNamed(string name) => name switch
    {
        "green" => new Color(0, 1, 0, 1),
        "yellow" => new Color(1, 0.92156863f, 0.015686275f, 1),
        "blue" => new Color(0, 0, 1, 1),
        "black" => new Color(0, 0, 0, 1),
        "white" => new Color(1, 1, 1, 1),
        "red" => new Color(1, 0, 0, 1),
        _ => throw new ArgumentException(name),
    };
}

public class PercentageInputTests
{
    // maximum, typed text, field text afterwards, value afterwards (the value starts at 0.5)
    public static TheoryData<float, string, string, float> Cases => new()
    {
        { 100f, "95.4", "95.4", 0.954f },
        { 50f, "50", "50", 0.5f },
        // out of range or no number: the field shows the value again
        { 100f, "120", "50.00%", 0.5f },
        { 100f, "-5", "50.00%", 0.5f },
        { 50f, "75", "50.00%", 0.5f },
        { 100f, "abc", "50.00%", 0.5f },
        { 100f, "NaN", "50.00%", 0.5f },
        { 100f, "95,4", "50.00%", 0.5f },
        // the text the field shows reads back as its value
        { 100f, "6.00%", "6.00%", 0.06f },
        { 100f, " 7.5 % ", " 7.5 % ", 0.075f },
        { 100f, "150%", "50.00%", 0.5f },
        { 100f, "%", "50.00%", 0.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_typed_percentage_within_its_range_is_stored_as_a_fraction(float maximum, string typed, string shown, float value)
    {
        var input = new PercentageInput { Maximum = maximum };
        // Starting from 0.5 makes a refusal visible: the value stays 0.5 and the text goes back to
        // "50.00%".
        input.SetValue(0.5f);

        input.OnEndEdit(typed);

        // Accepted text stays as typed. With a maximum of 50, typing "50" leaves the value at 0.5
        // either way, and only the text "50" instead of "50.00%" shows that it was accepted.
        Assert.Equal(shown, input.Text);
        // "95.4" becomes 0.954 by a division by 100, so the comparison allows for float rounding.
        Assert.Equal(value, input.Value, 6);
    }

    [Fact]
    public void A_fraction_shows_as_a_percentage_with_two_decimals()
    {
        var input = new PercentageInput();
        input.SetValue(0.954f);
        Assert.Equal("95.40%", input.Text);
        // Exact equality, because showing the value as text must not round the stored fraction.
        Assert.Equal(0.954f, input.Value);
    }
}
