using Gaugewerk.Engine.Rendering;
using SkiaSharp;

namespace Gaugewerk.Widgets.Bars;

/// <summary>The fill shaders of the straight bars. Fills run along the mesh's x axis, from its left edge.</summary>
public static class BarShaders
{
    /// <summary>Fills from "_StartPos" to "_Progress" (fractions of the length) in "_Color".</summary>
    public const string BarFill = "Gaugewerk/BarFill";

    /// <summary>"_BaseColor" over the whole mesh, then "_ProgressColor" from the start to "_Progress".</summary>
    public const string ProgressFill = "Gaugewerk/ProgressFill";

    public const string StartPosProperty = "_StartPos";
    public const string ProgressProperty = "_Progress";
    public const string BaseColorProperty = "_BaseColor";
    public const string ProgressColorProperty = "_ProgressColor";

    private static int s_registered;

    /// <summary>Registers both shaders once per process.</summary>
    public static void EnsureRegistered()
    {
        if (Interlocked.Exchange(ref s_registered, 1) == 1) return;
        ShaderLibrary.Register(BarFill, DrawBarFill);
        ShaderLibrary.Register(ProgressFill, DrawProgressFill);
    }

    private static void DrawBarFill(DrawContext ctx)
    {
        Material? m = ctx.Material;
        if (m == null) return;
        ctx.Paint.Color = m.Color.ToSKColor();
        FillStretch(ctx, m.GetFloat(StartPosProperty), m.GetFloat(ProgressProperty));
    }

    private static void DrawProgressFill(DrawContext ctx)
    {
        Material? m = ctx.Material;
        if (m == null) return;
        ctx.Paint.Color = m.GetColor(BaseColorProperty).ToSKColor();
        ShaderLibrary.DrawMeshFill(ctx);
        ctx.Paint.Color = m.GetColor(ProgressColorProperty).ToSKColor();
        FillStretch(ctx, 0f, m.GetFloat(ProgressProperty));
    }

    private static void FillStretch(DrawContext ctx, float from, float to)
    {
        // Values outside 0..1 (an unclamped default range) stop at the bar's ends.
        from = Clamp01(from);
        to = Clamp01(to);
        if (!(to > from)) return;
        BoundsRect b = ctx.Mesh.Bounds;
        float width = b.XMax - b.XMin;
        var rect = new SKRect(b.XMin + from * width, b.YMin, b.XMin + to * width, b.YMax);
        SKCanvas canvas = ctx.Canvas;
        if (ctx.Mesh.IsQuad)
        {
            canvas.DrawRect(rect, ctx.Paint);
            return;
        }
        canvas.Save();
        canvas.ClipPath(ctx.Mesh.Path, antialias: true);
        canvas.DrawRect(rect, ctx.Paint);
        canvas.Restore();
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
