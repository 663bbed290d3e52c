/*
 * Regenerates the built-in pictures into the test's data folder and compares them with the
 * committed ones in size, aspect ratio and pixels, one catalogue record at a time. With the
 * environment variable set to 1 it writes the committed pictures instead and compares nothing. A
 * visible change to the generator therefore needs one run in that mode before the comparison can
 * pass again.
 */
using Gaugewerk.Layout.Tables;
using Gaugewerk.Tests.Library;
using Gaugewerk.Widgets.Images;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Images;

public class BuiltInPictureGeneratorTests
{
    /// <summary>The same switch as the built-in layouts': set, the generator writes into the source tree.</summary>
    private const string WriteVariable = "GAUGEWERK_WRITE_BUILTINS";

    [Fact]
    public void Committed_pictures_are_the_generators_output_in_the_shape_of_their_records()
    {
        using var scope = new LibraryScope();
        string committed = BuiltInLayoutGeneratorTests.CommittedResources();
        bool write = Environment.GetEnvironmentVariable(WriteVariable) == "1";
        string output = write ? committed : Path.Combine(scope.Data, "Resources");

        BuiltInPictureGenerator.GenerateAll(output);
        // Here the output is the committed folder itself, so a comparison would prove nothing.
        if (write) return;

        foreach (TextureInfo record in BuiltInImageCatalogue.Images)
        {
            string file = record.TexturePath + ".png";
            using SKBitmap expected = SKBitmap.Decode(Path.Combine(committed, file));
            using SKBitmap actual = SKBitmap.Decode(Path.Combine(output, file));
            Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
            Assert.Equal(record.Width / record.Height, (float)actual.Width / actual.Height, 1);
            // Text rasterising may differ in the last bit between machines; the pictures must agree closely.
            Assert.True(MeanDifference(expected, actual) < 2.0, record.TexturePath + " differs");
        }
    }

    /// <summary>
    /// Both bitmaps need the same size, which the caller asserts first, since only the bounds of a
    /// are walked. One channel off by 8 throughout gives 8 / 4 = 2.0 and already fails.
    /// </summary>
    private static double MeanDifference(SKBitmap a, SKBitmap b)
    {
        long sum = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) + Math.Abs(p.Alpha - q.Alpha);
            }
        return sum / (4.0 * a.Width * a.Height);
    }
}
