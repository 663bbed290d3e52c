/*
 * Compares an engine frame in which 100 texts stay the same with one in which all of them change,
 * while every arc moves in both. Setup places the objects in a grid in the loop's base scene and
 * gives each a text, a line and an ArcWidget that drives the two. Each benchmark first sets the
 * ChangeText flag on all widgets, then runs the loop and records a picture, so the difference
 * between the results is the cost of changing text.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;
using SkiaSharp;

namespace Gaugewerk.Bench;

/// <summary>
/// One engine frame of a heavy layout: 100 objects, each with a text and a 91-point arc, updated by the loop and
/// recorded into a picture as the host does at 30 fps.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private const int ObjectCount = 100;

    private EngineLoop _loop = null!;
    private Camera _camera = null!;
    private SkiaRenderer _renderer = null!;
    private readonly List<ArcWidget> _widgets = new();

    /// <summary>Moves its arc every frame and shows one of a few prepared texts, as a gauge would.</summary>
    private sealed class ArcWidget : Component
    {
        private static readonly string[] s_texts = { "100", "101", "102", "103" };
        /// <summary>
        /// One array per widget is refilled every frame, so moving the arc allocates no point array
        /// that would blur the memory column.
        /// </summary>
        private readonly Vector3[] _points = new Vector3[91];

        public TextMesh Text = null!;
        public LineRenderer Line = null!;
        /// <summary>
        /// Both benchmarks set this before their frame, so neither depends on which ran last.
        /// </summary>
        public bool ChangeText;
        private int _frame;

        protected override void Update()
        {
            _frame++;
            // The sweep grows from 90 to 119 degrees and then starts over, so the points differ
            // from one frame to the next.
            float sweep = 90f + (_frame % 30);
            for (int i = 0; i < _points.Length; i++)
            {
                // The 91 points span 90 equal steps. At a sweep of 90 degrees, point 45 lies at 45
                // degrees, about (1.34, 1.34). Sine on x and cosine on y start the arc at the top
                // and run it clockwise.
                float a = (i * sweep / (_points.Length - 1)) * MathF.PI / 180f;
                _points[i] = new Vector3(MathF.Sin(a) * 1.9f, MathF.Cos(a) * 1.9f, 0);
            }
            Line.SetPositions(_points);
            // The mask cycles through the four prepared strings, so a changing text costs its
            // layout but no string formatting.
            Text.Text = s_texts[ChangeText ? _frame & 3 : 0];
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        FontRegistration.RegisterAll();
        _loop = new EngineLoop().MakeCurrent();
        Scene scene = _loop.Scenes.BaseScene;
        _camera = scene.CreateObject("Camera").AddComponent<Camera>();
        _camera.OrthographicSize = 10;
        _camera.SetViewport(1920, 1080);
        for (int i = 0; i < ObjectCount; i++)
        {
            SceneObject o = scene.CreateObject("Widget" + i);
            o.Transform.LocalPosition = new Vector3(-16 + (i % 10) * 3.5f, -8 + (i / 10) * 1.8f, 0);
            o.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
            var text = o.AddComponent<TextMesh>();
            text.FontName = "DSEG7Classic-Regular SDF";
            var line = o.AddComponent<LineRenderer>();
            line.Width = 0.2f;
            line.StartColor = Color.Green;
            line.EndColor = Color.Red;
            var widget = o.AddComponent<ArcWidget>();
            // Update uses Text and Line unchecked, so both must be set before the first frame
            // runs.
            widget.Text = text;
            widget.Line = line;
            _widgets.Add(widget);
        }
        _renderer = new SkiaRenderer();
        // Warm the caches (layouts, buffers) before measuring.
        for (int i = 0; i < 3; i++) Frame();
    }

    [Benchmark(Baseline = true)]
    public void SteadyTexts()
    {
        SetChanging(false);
        Frame();
    }

    [Benchmark]
    public void AllTextsChanging()
    {
        SetChanging(true);
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _renderer.Dispose();

    private void SetChanging(bool changing)
    {
        for (int i = 0; i < _widgets.Count; i++) _widgets[i].ChangeText = changing;
    }

    private void Frame()
    {
        _loop.RunFrame(1.0 / 30.0);
        using SKPicture picture = _renderer.Record(_camera, _loop.Scenes);
    }
}
