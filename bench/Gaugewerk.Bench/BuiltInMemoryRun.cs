using System.Diagnostics;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Time;
using Gaugewerk.Library.Generator;
using SkiaSharp;

namespace Gaugewerk.Bench;

/// <summary>
/// Opens and closes every built-in layout in turn, five rounds, each shown for a few drawn frames at 1280 x 720 as
/// the window shows it, then closed to the main menu, and prints resident memory and the managed heap after each round. The goal: resident memory
/// at the end within 20 MiB of its value after the first round. Run with "builtins-memory".
/// </summary>
public static class BuiltInMemoryRun
{
    public const string Argument = "builtins-memory";

    private const int Rounds = 5, FramesShown = 5, Width = 1280, Height = 720;

    public static void Run()
    {
        string data = Directory.CreateTempSubdirectory("gw-bench-memory-").FullName;
        EngineLoop loop = BenchDashboard.Start(data);
        using var renderer = new SkiaRenderer();
        using SKSurface surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        string[] layouts = BuiltInLayoutGenerator.Layouts.Select(l => l.Name).ToArray();
        Console.WriteLine($"{layouts.Length} built-in layouts, {Rounds} rounds");
        double first = 0;
        long drawn = 0;
        for (int round = 1; round <= Rounds; round++)
        {
            foreach (string name in layouts)
            {
                BenchDashboard.Select(name, LayoutKind.BuiltIn);
                loop.Scenes.LoadAdditive(DashScene.SceneName);
                Camera camera = EditMenuController.PageCamera ?? throw new InvalidOperationException("No camera.");
                camera.SetViewport(Width, Height);
                for (int i = 0; i < FramesShown; i++)
                {
                    loop.RunFrame(1.0 / 30);
                    using SKPicture picture = renderer.Record(camera, loop.Scenes);
                    surface.Canvas.DrawPicture(picture);
                    surface.Canvas.Flush();
                }
                drawn += renderer.LastDrawCount;
                if (PageController.PageList.Count == 0 || PageController.PageList[0].Page.ChildCount == 0)
                    throw new InvalidOperationException($"Layout \"{name}\" did not load.");
                loop.Scenes.Unload(DashScene.SceneName);
                loop.RunFrame(1.0 / 30);
                // As the main menu does when it shows again.
                Resources.ReleaseUnused();
            }
            using Process self = Process.GetCurrentProcess();
            double resident = self.WorkingSet64 / 1048576.0;
            if (round == 1) first = resident;
            Console.WriteLine($"round {round}: resident {resident:F1} MiB ({resident - first:+0.0;-0.0} MiB from round 1), managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MiB, {drawn} renderers drawn in the last frames");
            drawn = 0;
        }
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }
}
