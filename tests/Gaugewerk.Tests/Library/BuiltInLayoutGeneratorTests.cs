using Gaugewerk.Core.Settings;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Library;
using Gaugewerk.Library.Generator;
using SkiaSharp;

namespace Gaugewerk.Tests.Library;

public class BuiltInLayoutGeneratorTests
{
    /// <summary>Set to write the generator's output into the source tree instead of comparing with it.</summary>
    private const string WriteVariable = "GAUGEWERK_WRITE_BUILTINS";

    internal static string CommittedResources()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Gaugewerk", "Resources");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("src/Gaugewerk/Resources not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Committed_built_in_layouts_and_pictures_are_the_generators_output()
    {
        using var scope = new LibraryScope();
        string committed = CommittedResources();
        bool write = Environment.GetEnvironmentVariable(WriteVariable) == "1";
        string output = write ? committed : Path.Combine(scope.Data, "Resources");

        BuiltInLayoutGenerator.GenerateAll(output);
        if (write) return;

        foreach (BuiltInLayoutGenerator.LayoutPlan layout in BuiltInLayoutGenerator.Layouts)
        {
            string layoutFile = LayoutCatalogue.BuiltInResourcePath(layout.Name);
            Assert.Equal(File.ReadAllBytes(Path.Combine(committed, layoutFile)), File.ReadAllBytes(Path.Combine(output, layoutFile)));

            // Text rasterising may differ in the last bit between machines; the pictures must agree closely.
            string picture = LayoutCatalogue.PictureResourcePath(LayoutCatalogue.SelectionImagesFolder + layout.Name);
            using SKBitmap expected = SKBitmap.Decode(Path.Combine(committed, picture));
            using SKBitmap actual = SKBitmap.Decode(Path.Combine(output, picture));
            Assert.Equal((455, 256), (actual.Width, actual.Height));
            Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
            Assert.True(MeanDifference(expected, actual) < 2.0, layout.Name + " picture differs");
        }
    }

    [Fact]
    public void Generated_built_ins_are_listed_in_table_order_with_their_titles()
    {
        using var scope = new LibraryScope();
        List<LayoutCellData> builtIns = LayoutCatalogue.BuiltIns;
        Assert.Equal(new[] { "Default", "R3EPages", "TrackInfo" }, builtIns.Select(e => e.ResourceName));
        Assert.Equal(new[] { "Default dashboard", "GT Dash with pages", "Track Info" }, builtIns.Select(e => e.Name));
        Assert.Equal("SelectionImages/Default", builtIns[0].ImagePath);
        Assert.All(builtIns, e => Assert.Equal(LayoutKind.BuiltIn, e.Kind));
    }

    private static double MeanDifference(SKBitmap a, SKBitmap b)
    {
        long sum = 0;
        for (int y = 0; y < a.Height; y++)
        for (int x = 0; x < a.Width; x++)
        {
            SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
            sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
        }
        return sum / (3.0 * a.Width * a.Height);
    }
}
