/*
 * Keeps the shipped built-in layouts in step with the generator that makes them. One test
 * regenerates the files and compares them with the committed ones, or overwrites those when the
 * environment variable asks for it. The others check the catalogue's list against its table and
 * open each generated layout in a dashboard. After an intended change to the generator, run the
 * first test in write mode so that the committed files match again.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Tests.Layout.Persistence;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Library;
using Gaugewerk.Library.Generator;
using SkiaSharp;

namespace Gaugewerk.Tests.Library;

public class BuiltInLayoutGeneratorTests
{
    /// <summary>Set to write the generator's output into the source tree instead of comparing with it.</summary>
    private const string WriteVariable = "GAUGEWERK_WRITE_BUILTINS";

    /// <summary>
    /// Walks up from the test output folder until an ancestor contains src/Gaugewerk/Resources, so
    /// it works at whatever depth the build puts the binaries. It throws when no ancestor fits.
    /// </summary>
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
        // Only the exact value "1" turns on writing. Otherwise the output goes to the library
        // scope's data folder and the source tree is left alone.
        bool write = Environment.GetEnvironmentVariable(WriteVariable) == "1";
        string output = write ? committed : Path.Combine(scope.Data, "Resources");

        BuiltInLayoutGenerator.GenerateAll(output);
        // In write mode both paths are the same folder, so a comparison would only check files
        // against themselves.
        if (write) return;

        foreach (BuiltInLayoutGenerator.LayoutPlan layout in BuiltInLayoutGenerator.Layouts)
        {
            string layoutFile = LayoutCatalogue.BuiltInResourcePath(layout.Name);
            // Layout files must match byte for byte; only the pictures are given a tolerance.
            Assert.Equal(File.ReadAllBytes(Path.Combine(committed, layoutFile)), File.ReadAllBytes(Path.Combine(output, layoutFile)));

            // Text rasterising may differ in the last bit between machines; the pictures must agree closely.
            string picture = LayoutCatalogue.PictureResourcePath(LayoutCatalogue.SelectionImagesFolder + LayoutCatalogue.BuiltInPictureName(layout.Name));
            using SKBitmap expected = SKBitmap.Decode(Path.Combine(committed, picture));
            using SKBitmap actual = SKBitmap.Decode(Path.Combine(output, picture));
            Assert.Equal((455, 256), (actual.Width, actual.Height));
            // Sizes are checked before the pixels because MeanDifference walks the first picture
            // and reads the same coordinates from the second.
            Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
            // The limit is 2 on a channel scale of 0 to 255, less than one percent on average.
            Assert.True(MeanDifference(expected, actual) < 2.0, layout.Name + " picture differs");
        }
    }

    [Fact]
    public void Every_row_of_the_built_in_table_ships_and_is_listed_in_table_order_with_its_title_and_picture()
    {
        using var scope = new LibraryScope();
        List<LayoutCellData> builtIns = LayoutCatalogue.BuiltIns;
        Assert.Equal(42, builtIns.Count);
        // Sequences are compared element by element, so a wrong order fails just as a missing row
        // does.
        Assert.Equal(LayoutCatalogue.BuiltInTable.Select(r => r.Resource), builtIns.Select(e => e.ResourceName));
        Assert.Equal(LayoutCatalogue.BuiltInTable.Select(r => r.Title), builtIns.Select(e => e.Name));
        // The picture name need not follow the resource name: "Gear" is shown with GearNew.
        Assert.Equal("SelectionImages/GearNew", builtIns.Single(e => e.ResourceName == "Gear").ImagePath);
        Assert.All(builtIns, e => Assert.Equal(LayoutKind.BuiltIn, e.Kind));
        Assert.All(builtIns, e => Assert.True(Resources.Exists(LayoutCatalogue.PictureResourcePath(e.ImagePath)), e.ImagePath));
    }

    /// <summary>
    /// Yields one test case per layout, so a failure names the layout that broke.
    /// </summary>
    public static TheoryData<string> BuiltInNames() => new(BuiltInLayoutGenerator.Layouts.Select(l => l.Name));

    [Theory]
    [MemberData(nameof(BuiltInNames))]
    public void A_built_in_opens_with_every_widget_of_its_design_and_nothing_logged(string name)
    {
        using var scope = new LibraryScope();
        BuiltInLayoutGenerator.LayoutPlan plan = BuiltInLayoutGenerator.Layouts.Single(l => l.Name == name);
        var logged = new List<string>();
        void Log(string message, string _, EngineLogType __) => logged.Add(message);
        // Attached before the dashboard is built, so messages logged during set-up count as well;
        // the finally block detaches it from the static event.
        EngineLog.MessageLogged += Log;
        try
        {
            using var dash = new SaveLoadLayoutTests.Dashboard();
            // ReloadCurrent takes no arguments and works from the static selection, so name and
            // kind have to be set first.
            SaveLoadLayout.LayoutName = name;
            LayoutCatalogue.SelectedKind = LayoutKind.BuiltIn;
            SaveLoadLayout.ReloadCurrent();
            // A frame is run before the checks so that errors appearing only when the widgets
            // update are logged in time.
            dash.Fixture.Loop.RunFrame(0.033f);

            Assert.Equal("Loaded: " + name, dash.Toast);
            Assert.Equal(plan.Widgets.Count, dash.Widgets.Count);
            // Each alert has a page of its own: two pages and one alert make a page list of three.
            Assert.Equal(plan.Pages + plan.Alerts.Count, PageController.PageList.Count);
            Assert.Empty(logged);
        }
        finally
        {
            EngineLog.MessageLogged -= Log;
        }
    }

    /// <summary>
    /// Averages the absolute difference over red, green and blue and ignores alpha. Equal pictures
    /// give 0, black against white gives 255, and one channel off by 6 in every pixel gives 2. The
    /// second picture must be at least as large as the first.
    /// </summary>
    internal static double MeanDifference(SKBitmap a, SKBitmap b)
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
