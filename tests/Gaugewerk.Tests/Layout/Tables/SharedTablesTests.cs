/*
 * Checks the tables and small helpers that widgets share: built-in images, the wetness text,
 * dropdown filling and the tyre corner texts. The image catalogue, live telemetry and settings are
 * static, so tests set them directly and Dispose resets them afterwards. The corner tests get five
 * texts from Texts, where index 0 is the single text and 1 to 4 are the corners, in the order in
 * which CornerValuesLayout takes them.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Tables;

namespace Gaugewerk.Tests.Layout.Tables;

public sealed class SharedTablesTests : IDisposable
{
    public void Dispose()
    {
        BuiltInImageCatalogue.ResetForTests();
        TelemetryStore.ResetForTests();
        AppSettings.ResetToDefaults();
    }

    [Fact]
    public void The_image_table_keeps_its_stored_order_and_every_picture_loads_in_the_shape_of_its_record()
    {
        // Other tests may have registered the app's resources already; this one does not depend on it.
        Gaugewerk.Engine.Assets.Resources.AddAssembly(typeof(BuiltInImageCatalogue).Assembly);
        // The listener is attached before Images is first read, so that loading failures logged
        // while the table is built are caught.
        var log = new List<string>();
        void OnLog(string message, string stack, EngineLogType type) => log.Add(message);
        EngineLog.MessageLogged += OnLog;
        IReadOnlyList<TextureInfo> images;
        try
        {
            images = BuiltInImageCatalogue.Images;
        }
        finally
        {
            // MessageLogged is static, so the handler has to go even if loading throws; otherwise
            // messages of later tests would still land in this list.
            EngineLog.MessageLogged -= OnLog;
        }

        Assert.Equal(67, images.Count);
        // A second read must return the same list, not a rebuilt one.
        Assert.Same(images, BuiltInImageCatalogue.Images);
        (string Path, bool Transparent, float Width, float Height)[] expected =
        [
            ("ImageWidget/CarbonBG", false, 2560, 1600),
            ("ImageWidget/Brake bias", true, 512, 512),
            ("ImageWidget/energy", true, 406, 555),
            ("ImageWidget/dash", false, 1024, 683),
            ("ImageWidget/Buttonbox_base_square_bezel", true, 1942, 1102),
        ];
        // The first, the last and three positions in between are sampled, so an entry inserted,
        // removed or moved ahead of a sample shows up as a mismatch.
        int[] indices = [0, 20, 33, 49, 66];
        for (int i = 0; i < indices.Length; i++)
        {
            TextureInfo image = images[indices[i]];
            Assert.Equal(expected[i], (image.TexturePath, image.bIsTransparent, image.Width, image.Height));
        }
        // Aspect ratios are compared to one decimal place, not sizes, so a picture may ship at
        // another resolution: a 2560 by 1600 record needs a texture of about 1.6 to 1.
        Assert.All(images, image => Assert.Equal(image.Width / image.Height, (float)image.Texture!.Width / image.Texture.Height, 1));
        // A picture that does not load is logged by its path; none may be missing.
        Assert.Empty(log.Intersect(images.Select(image => image.TexturePath)));
    }

    [Theory]
    [InlineData(2, 1f, "Dry")]
    [InlineData(2, 4f, "Lightly Wet")]
    [InlineData(2, 7f, "Extremely Wet")]
    [InlineData(2, 0f, "")]
    [InlineData(2, 3.5f, "")]
    [InlineData(5, 0.456f, "46")]
    [InlineData(5, 0f, "0")]
    [InlineData(5, 1f, "100")]
    public void Track_wetness_is_a_level_for_game_2_and_a_percentage_elsewhere(int game, float wetness, string expected)
    {
        // For game 2 the value is a level and only a matching one has a name, so 0 and 3.5 give no
        // text. For game 5 it is a fraction: 0.456 is 45.6 percent and shows as "46".
        AppSettings.ActiveGame = game;
        TelemetryStore.Live.Wetness = wetness;

        Assert.Equal(expected, TrackWetnessText.Text());
        // Asking for the text also marks the wetness field as used, a side effect that must
        // survive changes to the formatting.
        Assert.True(TelemetryStore.UsedFields[UpdateDataField.Wetness]);
    }

    /// <summary>
    /// Starts with a leftover option and a Value of 3 that points past the list, so the helpers
    /// have to replace the options and reset the selection as well.
    /// </summary>
    private sealed class Dropdown : IDropdown
    {
        public IList<string> Options { get; } = new List<string> { "old" };
        public int Value { get; set; } = 3;
        public string SelectedText => Value >= 0 && Value < Options.Count ? Options[Value] : "";
    }

    [Fact]
    public void Dropdown_helpers_replace_options_and_select_by_exact_text()
    {
        var dropdown = new Dropdown();
        // A range from 0 to 0 empties the list instead of offering "0", whereas 1 to 4 includes
        // both ends.
        DropdownHelper.FillRange(dropdown, 0, 0);
        Assert.Empty(dropdown.Options);
        Assert.Equal(0, dropdown.Value);

        DropdownHelper.FillRange(dropdown, 1, 4);
        Assert.Equal(["1", "2", "3", "4"], dropdown.Options);

        DropdownHelper.SetOptions(dropdown, ["Up", "Mid", "Down"]);
        DropdownHelper.SelectByText(dropdown, "Down");
        Assert.Equal(2, dropdown.Value);
        // The match is case-sensitive. "mid" finds nothing, and the selection stays at 2 instead
        // of moving to "Mid" at 1.
        DropdownHelper.SelectByText(dropdown, "mid");
        Assert.Equal(2, dropdown.Value);
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(3, true, false)]
    public void Corner_values_show_one_text_for_a_tyre_and_four_for_all(int selection, bool single, bool corners)
    {
        UpdateTextData[] texts = Texts();

        // Selection 0 means all tyres and shows the four corner texts; 3 means one tyre and shows
        // only the single text.
        CornerValuesLayout.ShowCornerValues(selection, texts[0], texts[1], texts[2], texts[3], texts[4]);

        Assert.Equal(single, texts[0].SceneObject.ActiveSelf);
        Assert.All(texts[1..], t => Assert.Equal(corners, t.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_single_text_takes_the_style_of_corners_that_keep_their_own()
    {
        FontRegistration.RegisterAll();
        UpdateTextData[] texts = Texts();
        // Everything is switched off first, so the later check proves that CopyCornerStyle itself
        // turns all five texts back on.
        foreach (UpdateTextData t in texts) t.SceneObject.SetActive(false);
        UpdateTextData frontLeft = texts[1];
        // Only the front left corner gets a style of its own, so whatever the single text shows
        // afterwards must have come from there.
        frontLeft.IgnoreGlobalStyle = true;
        frontLeft.SetAlignment(UpdateTextData.TextAlign.Left);
        frontLeft.SetColour(Color.Yellow, alsoOwn: true);
        frontLeft.SetFont("Quartz");

        CornerValuesLayout.CopyCornerStyle(texts[0], texts[1], texts[2], texts[3], texts[4]);

        Assert.All(texts, t => Assert.True(t.SceneObject.ActiveSelf));
        UpdateTextData single = texts[0];
        Assert.True(single.IgnoreGlobalStyle);
        Assert.Equal(UpdateTextData.TextAlign.Left, single.Alignment);
        Assert.Equal(Color.Yellow, single.OwnColour);
        Assert.Equal("Quartz", single.CurrentFontKey());
    }

    private static UpdateTextData[] Texts()
    {
        var root = new SceneObject("Tyres");
        // ToArray creates the objects once. Left as a lazy query, each pass over it would add five
        // new objects under the root.
        return Enumerable.Range(0, 5).Select(i =>
        {
            var o = new SceneObject("T" + i, root);
            o.AddComponent<TextMesh>();
            return o.AddComponent<UpdateTextData>();
        }).ToArray();
    }
}
