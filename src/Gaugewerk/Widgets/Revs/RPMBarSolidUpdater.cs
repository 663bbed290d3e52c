using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Widgets.Bars;
using SkiaSharp;

namespace Gaugewerk.Widgets.Revs;

/// <summary>
/// A solid bar filled by the rev fraction, in its colour or a gradient picture, taking the shift colour from the
/// layout's shift point on.
/// </summary>
public sealed class RPMBarSolidUpdater : SolidBarBase
{
    /// <summary>Fills from "_StartPos" to "_Progress" with the main texture tinted by "_Color", or plain "_Color" without one.</summary>
    public const string FillShader = "Gaugewerk/RevBarFill";

    private static int s_registered;

    public bool ShiftColourOn { get; set; } = true;

    public Color ShiftColour { get; set; } = Color.Red;

    public bool UseGradient { get; set; }

    public int GradientIndex { get; set; }

    public bool UseCurve { get; set; }

    public AnimationCurve Curve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The gradient pictures, shown by index in the panel.</summary>
    public IReadOnlyList<SKImage> Gradients { get; set; } = RevGradients.All;

    public bool TestSwitch { get; set; }

    public int TestRpm { get; set; } = 5000;

    public int TestMaxRpm { get; set; } = 10000;

    /// <summary>The bar's own colour when it has one, else its template colour.</summary>
    public Color ActiveColour => UseOwnColour ? OwnColour : FillColour;

    public static void EnsureShader()
    {
        if (Interlocked.Exchange(ref s_registered, 1) == 1) return;
        ShaderLibrary.Register(FillShader, DrawFill);
    }

    protected override void Start() => Apply();

    public void Apply()
    {
        EnsureShader();
        Setup();
        UpdateColour(1f);
    }

    protected override void Update()
    {
        if (EditMenuController.EditMode)
        {
            SetFill(1f);
            return;
        }
        int rpm = TestSwitch ? TestRpm : TelemetryStore.GetRpm();
        int max = TestSwitch ? TestMaxRpm : TelemetryStore.GetMaxRPM();
        if (max <= 0) return;
        float f = (float)rpm / max;
        if (UseCurve) f = Curve.Evaluate(f);
        SetFill(f);
        UpdateColour(f);
    }

    public void UpdateColour(float fraction)
    {
        Material? m = BarMaterial;
        if (m == null) return;
        if (ShiftColourOn && fraction >= DashboardSettings.ShiftPoint)
        {
            m.MainTexture = null;
            m.Color = ShiftColour;
        }
        else if (UseGradient && Gradients.Count > 0)
        {
            m.Color = Color.White;
            m.MainTexture = Gradients[Math.Clamp(GradientIndex, 0, Gradients.Count - 1)];
        }
        else
        {
            m.MainTexture = null;
            m.Color = ActiveColour;
        }
    }

    private static void DrawFill(DrawContext ctx)
    {
        Material? m = ctx.Material;
        if (m == null) return;
        float from = Clamp01(m.GetFloat(BarShaders.StartPosProperty)), to = Clamp01(m.GetFloat(BarShaders.ProgressProperty));
        if (!(to > from)) return;
        BoundsRect b = ctx.Mesh.Bounds;
        float width = b.XMax - b.XMin;
        var fill = new SKRect(b.XMin + from * width, b.YMin, b.XMin + to * width, b.YMax);
        SKCanvas canvas = ctx.Canvas;
        canvas.Save();
        if (!ctx.Mesh.IsQuad) canvas.ClipPath(ctx.Mesh.Path, antialias: true);
        canvas.ClipRect(fill);
        SKImage? texture = m.MainTexture;
        if (texture == null)
        {
            ctx.Paint.Color = m.Color.ToSKColor();
            canvas.DrawRect(fill, ctx.Paint);
        }
        else
        {
            var state = m.ShaderState as TintState ?? new TintState();
            m.ShaderState = state;
            ctx.Paint.ColorFilter = state.Get(m.Color, opaque: false);
            // The whole picture spans the bar, so the fill uncovers it from the left.
            canvas.Scale(1, -1);
            canvas.DrawImage(texture, new SKRect(b.XMin, -b.YMax, b.XMax, -b.YMin), ctx.Paint);
            ctx.Paint.ColorFilter = null;
        }
        canvas.Restore();
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}

/// <summary>The solid rev bar's gradient pictures, drawn once: green to red, blue to white, and amber to red.</summary>
public static class RevGradients
{
    private static readonly Lazy<SKImage[]> s_all = new(Build);

    public static IReadOnlyList<SKImage> All => s_all.Value;

    private static SKImage[] Build() =>
    [
        Gradient(new SKColor(0, 200, 60), new SKColor(255, 220, 0), new SKColor(230, 20, 20)),
        Gradient(new SKColor(20, 80, 255), new SKColor(120, 200, 255), new SKColor(255, 255, 255)),
        Gradient(new SKColor(255, 170, 0), new SKColor(255, 100, 0), new SKColor(220, 0, 0)),
    ];

    private static SKImage Gradient(SKColor start, SKColor middle, SKColor end)
    {
        using var surface = SKSurface.Create(new SKImageInfo(256, 8));
        using var paint = new SKPaint();
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(256, 0), [start, middle, end], null, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        surface.Canvas.DrawRect(new SKRect(0, 0, 256, 8), paint);
        return surface.Snapshot();
    }
}
