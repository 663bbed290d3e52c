/*
 * Checks the process-wide resource registry: which names resolve, how textures and fonts are
 * cached, and when a texture is let go. The constructor clears the registry and adds four entries,
 * each a name with a function that opens its stream; the tests then work through the static
 * Resources methods, and Dispose clears the registry again. As the state is static, the collection
 * keeps these tests from running beside others.
 */
using System.Text;
using Gaugewerk.Engine.Assets;
using SkiaSharp;

namespace Gaugewerk.Engine.Tests.Assets;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ResourcesCollection
{
    public const string Name = "Resources registry";
}

/// <summary>The registry is process-wide; each test starts from an empty one.</summary>
[Collection(ResourcesCollection.Name)]
public sealed class ResourcesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so a font registered or a
    /// texture cached in one does not reach the next.
    /// </summary>
    public ResourcesTests()
    {
        Resources.ResetForTests();
        Resources.AddEntry("Widgets/Gauge.txt", () => new MemoryStream(Encoding.UTF8.GetBytes("gauge")));
        Resources.AddEntry("Images/Dot.png", () => new MemoryStream(TestImages.Png(3, 2)));
        Resources.AddEntry("Images/Broken.png", () => new MemoryStream(new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 }));
        Resources.AddEntry("Fonts/Sans.ttf", () => File.OpenRead(Rendering.RenderTestKit.FindRepoFile("src/Gaugewerk/Resources/Fonts/LiberationSans-Regular.ttf")));
    }

    public void Dispose() => Resources.ResetForTests();

    [Theory]
    [InlineData("Widgets/Gauge.txt", true)]
    [InlineData("/Widgets/Gauge.txt", true)]
    [InlineData("widgets/gauge.txt", false)]
    [InlineData("Widgets\\Gauge.txt", false)]
    [InlineData("Widgets/../Widgets/Gauge.txt", false)]
    [InlineData("./Widgets/Gauge.txt", false)]
    [InlineData("Widgets/Gauge", false)]
    [InlineData("", false)]
    public void Only_exact_embedded_names_resolve(string name, bool resolves)
    {
        Assert.Equal(resolves, Resources.Exists(name));
        Assert.Equal(resolves, Resources.LoadBytes(name) != null);
    }

    [Fact]
    public void A_real_file_path_never_resolves()
    {
        string onDisk = Rendering.RenderTestKit.FindRepoFile("src/Gaugewerk/Resources/Fonts/LiberationSans-Regular.ttf");

        // Shows that the file is really there, so the nulls below come from the registry and not
        // from a wrong path.
        Assert.True(File.Exists(onDisk));
        Assert.Null(Resources.LoadBytes(onDisk));
        Assert.Null(Resources.LoadTexture(onDisk));
        Resources.RegisterFont("from disk", onDisk);
        Assert.Null(Resources.LoadFont("from disk"));
    }

    [Fact]
    public void Textures_decode_once_and_bad_data_gives_none()
    {
        SKImage? dot = Resources.LoadTexture("Images/Dot.png");

        Assert.NotNull(dot);
        Assert.Equal((3, 2), (dot!.Width, dot.Height));
        Assert.Same(dot, Resources.LoadTexture("Images/Dot.png"));
        // Registered but undecodable and not registered at all end the same way, with null and no
        // exception.
        Assert.Null(Resources.LoadTexture("Images/Broken.png"));
        Assert.Null(Resources.LoadTexture("Images/Missing.png"));
    }

    [Fact]
    public void A_texture_nothing_draws_with_any_more_is_let_go_and_decoded_again_when_asked()
    {
        WeakReference<SKImage> first = LoadAndDrop();

        Resources.ReleaseUnused();

        Assert.False(first.TryGetTarget(out _));
        SKImage? again = Resources.LoadTexture("Images/Dot.png");
        Assert.NotNull(again);
        Assert.Equal(3, again!.Width);

        // Without NoInlining the loaded image could stay referenced from the test's own stack
        // frame, and the weak reference would still find it after ReleaseUnused.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        static WeakReference<SKImage> LoadAndDrop() => new(Resources.LoadTexture("Images/Dot.png")!);
    }

    [Fact]
    public void Fonts_resolve_by_registered_asset_name_only()
    {
        Resources.RegisterFont("arial SDF", "Fonts/Sans.ttf");

        FontAsset? font = Resources.LoadFont("arial SDF");

        Assert.NotNull(font);
        Assert.Equal("arial SDF", font!.Name);
        Assert.Equal("Liberation Sans", font.Typeface.FamilyName);
        Assert.Same(font, Resources.LoadFont("arial SDF"));
        // Names match by case, and the entry's path is no substitute for the registered name.
        Assert.Null(Resources.LoadFont("Arial SDF"));
        Assert.Null(Resources.LoadFont("Fonts/Sans.ttf"));
    }
}
