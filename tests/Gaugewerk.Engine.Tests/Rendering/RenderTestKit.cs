/*
 * Sets up a scene and camera for the rendering tests, draws them to a bitmap, and finds the font
 * they use. A test fills the scene from NewScene and passes it with the camera to Render. It can
 * then compare the bitmap or probe its pixels with IsLit.
 */
using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using SkiaSharp;
using EngineScene = Gaugewerk.Engine.Scene.Scene;

namespace Gaugewerk.Engine.Tests.Rendering;

/// <summary>Off-screen rendering helpers: a 200 x 100 pixel camera showing 20 x 10 world units (10 px per unit).</summary>
internal static class RenderTestKit
{
    private static FontAsset? s_sans;

    public static (EngineScene Scene, Camera Camera) NewScene()
    {
        var scene = new EngineScene("test");
        Camera camera = scene.CreateObject("camera").AddComponent<Camera>();
        // Half the visible height: 2 x 5 = 10 units over 100 pixels gives 10 pixels per unit, and
        // 200 pixels then span 20 units.
        camera.OrthographicSize = 5;
        camera.SetViewport(200, 100);
        camera.BackgroundColor = Color.Black;
        return (scene, camera);
    }

    /// <summary>
    /// The renderer is disposed on return, but the bitmap passes to the caller, who must dispose
    /// it.
    /// </summary>
    public static SKBitmap Render(EngineScene scene, Camera camera)
    {
        using var renderer = new SkiaRenderer();
        return renderer.RenderToBitmap(camera, new[] { scene });
    }

    /// <summary>Liberation Sans from the app's committed fonts, loaded straight from the repository.</summary>
    public static FontAsset Sans => s_sans ??= new FontAsset("arial SDF", SKTypeface.FromFile(FindRepoFile("src/Gaugewerk/Resources/Fonts/LiberationSans-Regular.ttf")));

    public static string FindRepoFile(string relative)
    {
        // Climbs from the test binaries' folder towards the root, so the nearest folder holding
        // the relative path wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("Repository file not found above the test folder.", relative);
    }

    /// <summary>
    /// Alpha is ignored: (41, 0, 0) counts as lit, (40, 40, 40) does not.
    /// </summary>
    public static bool IsLit(SKColor c) => c.Red > 40 || c.Green > 40 || c.Blue > 40;
}
