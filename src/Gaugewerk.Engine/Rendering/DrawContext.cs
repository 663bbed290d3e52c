using System.Numerics;
using SkiaSharp;

namespace Gaugewerk.Engine.Rendering;

/// <summary>What a renderer or shader routine draws with; one instance per <see cref="SkiaRenderer"/>, reused.</summary>
public sealed class DrawContext
{
    internal DrawContext(SKPaint paint) => Paint = paint;

    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>Reset to an anti-aliased white fill before every renderer.</summary>
    public SKPaint Paint { get; }

    public Camera Camera { get; internal set; } = null!;

    /// <summary>The canvas matrix for world units (surface base matrix, then the camera).</summary>
    public SKMatrix WorldToCanvas { get; internal set; }

    /// <summary>The renderer's local-to-world matrix.</summary>
    public Matrix4x4 LocalToWorld { get; internal set; }

    public Renderer Renderer { get; internal set; } = null!;

    /// <summary>Set for shader routines: the material being drawn and the mesh it covers.</summary>
    public Material? Material { get; internal set; }

    public Mesh Mesh { get; internal set; } = Mesh.Quad;

    internal void ResetPaint()
    {
        SKPaint p = Paint;
        p.Reset();
        p.IsAntialias = true;
        p.Style = SKPaintStyle.Fill;
        p.Color = SKColors.White;
        p.FilterQuality = SKFilterQuality.Medium;
    }
}
