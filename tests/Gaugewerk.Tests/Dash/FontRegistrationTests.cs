/*
 * Checks that the font table, the registered font assets and the embedded font files agree.
 * RegisterAll runs first in each test, since fonts are then looked up by asset name. One test
 * loads each asset and inspects its typeface; the other checks the table's size, its distinct
 * names and its resources.
 */
using Gaugewerk.Dash;
using Gaugewerk.Engine.Assets;
using SkiaSharp;

namespace Gaugewerk.Tests.Dash;

public class FontRegistrationTests
{
    // The text widgets' font table, row by row, with a character each font must draw.
    [Theory]
    [InlineData("arial SDF", "Liberation Sans", 'A')]
    [InlineData("arialbd SDF", "Liberation Sans", 'A')]
    [InlineData("BD-Digital SDF", "DSEG7 Modern", '8')]
    [InlineData("quartz SDF", "DSEG7 Classic Mini", '8')]
    [InlineData("DSEG7Classic-Regular SDF", "DSEG7 Classic", '8')]
    [InlineData("DSEG7Classic-Bold SDF", "DSEG7 Classic", '8')]
    [InlineData("DSEG7Classic-BoldItalic SDF", "DSEG7 Classic", '8')]
    [InlineData("DSEG14Classic-Regular SDF", "DSEG14 Classic", 'A')]
    [InlineData("DSEG14Classic-Bold SDF", "DSEG14 Classic", 'A')]
    [InlineData("DSEG14Classic-BoldItalic SDF", "DSEG14 Classic", 'A')]
    [InlineData("serene SDF", "Play", 'A')]
    [InlineData("SUIGENER SDF", "Ferrite Core DX", 'A')]
    [InlineData("Gillsans SDF", "Gillius ADF", 'A')]
    [InlineData("Impact Label Reversed SDF", "Bebas Neue", 'A')]
    public void Every_font_asset_name_resolves_to_its_embedded_typeface(string assetName, string family, char sample)
    {
        FontRegistration.RegisterAll();

        FontAsset? font = Resources.LoadFont(assetName);

        Assert.NotNull(font);
        // Several assets share a family, such as "arial SDF" and "arialbd SDF", so the family
        // check alone would not tell them apart.
        Assert.Equal(assetName, font!.Name);
        Assert.Equal(family, font.Typeface.FamilyName);
        using var skFont = new SKFont(font.Typeface);
        // Glyph 0 is a font's "missing character" glyph, so any other number means the typeface
        // itself has the sample character.
        Assert.NotEqual((ushort)0, skFont.GetGlyph(sample));
    }

    [Fact]
    public void The_table_has_the_fourteen_rows_and_every_file_is_embedded()
    {
        FontRegistration.RegisterAll();

        Assert.Equal(14, UpdateTextData.FontTable.Count);
        Assert.Equal(14, UpdateTextData.FontTable.Select(r => r.AssetName).Distinct().Count());
        // The resource name is the failure message, so a failing run shows which file is absent.
        foreach (FontEntry font in UpdateTextData.FontTable) Assert.True(Resources.Exists(font.Resource), font.Resource);
    }
}
