/*
 * Checks the sizes ScreenCap works out for a layout's pictures, then the pixels of the Icon.png
 * and Preview.png it writes. The size test is plain arithmetic; the pixel test sets the page
 * camera's viewport, draws a coloured band and reads the files back, so the viewport and the band
 * must be in place before the capture.
 */
using System.Numerics;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Images;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Tests.Library;
using SkiaSharp;

namespace Gaugewerk.Tests.Layout.Images;

public class ScreenCapTests
{
    /// <summary>
    /// For 2400 x 1080 the centre is four fifths of each side, 1920 x 864. Covering 256 x 256 takes
    /// the larger scale, 256 / 864, giving 568.9 x 256; the fraction is dropped, so 568.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1920, 864, 568, 256, 1600, 720)]
    [InlineData(1920, 1080, 1536, 864, 455, 256, 1280, 720)]
    [InlineData(2560, 1600, 2048, 1280, 409, 256, 1280, 800)]
    [InlineData(1080, 2400, 864, 1920, 256, 568, 1280, 2844)]
    [InlineData(1280, 720, 1024, 576, 455, 256, 1280, 720)]
    public void Picture_sizes_follow_the_screen(int screenW, int screenH, int centreW, int centreH, int iconW, int iconH, int previewW, int previewH)
    {
        (int w, int h) = ScreenCap.CentreSize(screenW, screenH, ScreenCap.CentreFactor);
        Assert.Equal((centreW, centreH), (w, h));
        Assert.Equal((iconW, iconH), ScreenCap.CoverSize(w, h, 256, 256));
        Assert.Equal((previewW, previewH), ScreenCap.CoverSize(w, h, 1280, 720));
    }

    [Fact]
    public void The_pictures_show_the_centre_of_the_page_the_right_way_up_without_alpha()
    {
        using var scope = new LibraryScope();
        using var dash = new DashFixture();
        EditMenuController.PageCamera!.SetViewport(1000, 500);
        // A red band along the top of the centre part (half height 5; the centre reaches 4), black below.
        var band = new SceneObject("Band", dash.Root);
        band.Transform.LocalPosition = new Vector3(0, 3.5f, 0);
        band.Transform.LocalScale = new Vector3(30, 1, 1);
        band.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderLibrary.UnlitColor) { Color = Color.Red };

        // Only the folder has to exist: the layout file is never written, its path just tells
        // where the pictures go.
        string layoutFile = Path.Combine(scope.Data, "Pictured", "Layout.lyt");
        Directory.CreateDirectory(Path.GetDirectoryName(layoutFile)!);
        ScreenCap.CaptureLayoutImages(layoutFile);

        byte[] icon = File.ReadAllBytes(Path.Combine(scope.Data, "Pictured", "Icon.png"));
        Assert.Equal(2, icon[25]); // PNG colour type: RGB, no alpha
        using SKBitmap iconPicture = SKBitmap.Decode(icon);
        using SKBitmap preview = SKBitmap.Decode(Path.Combine(scope.Data, "Pictured", "Preview.png"));
        // Centre 800 x 400: icon scale 0.64, preview 1.8.
        Assert.Equal((512, 256), (iconPicture.Width, iconPicture.Height));
        Assert.Equal((1440, 720), (preview.Width, preview.Height));
        // The band covers the centre's top eighth (y 4 down to 3 of 8 units).
        Assert.Equal(new SKColor(255, 0, 0), iconPicture.GetPixel(256, 10));
        // One eighth of 256 rows is 32, so row 10 is red and row 60 black. Row 250 would be red if
        // the picture were upside down.
        Assert.Equal(new SKColor(0, 0, 0), iconPicture.GetPixel(256, 60));
        Assert.Equal(new SKColor(0, 0, 0), iconPicture.GetPixel(256, 250));
        Assert.Equal(new SKColor(255, 0, 0), preview.GetPixel(720, 40));
    }
}
