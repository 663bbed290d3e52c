using SkiaSharp;

namespace Gaugewerk.Engine.Rendering;

/// <summary>Draws <see cref="DrawContext.Mesh"/> with <see cref="DrawContext.Material"/> on the canvas (local units, y up).</summary>
public delegate void ShaderDraw(DrawContext context);

public sealed class Shader
{
    internal Shader(string name, ShaderDraw draw, int renderQueue)
    {
        Name = name;
        Draw = draw;
        RenderQueue = renderQueue;
    }

    public string Name { get; }

    public ShaderDraw Draw { get; }

    public int RenderQueue { get; }
}

/// <summary>The named shaders materials can use; each is a C# draw routine.</summary>
public static class ShaderLibrary
{
    public const string UnlitColor = "Unlit/Color";
    public const string SpritesDefault = "Sprites/Default";

    private static readonly Dictionary<string, Shader> s_shaders = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();
    private static int s_version;

    static ShaderLibrary()
    {
        Register(UnlitColor, DrawUnlitColor);
        Register(SpritesDefault, DrawSpritesDefault);
    }

    /// <summary>Bumped on every registration so materials look their shader up again.</summary>
    internal static int Version => Volatile.Read(ref s_version);

    /// <summary>Registers (or replaces) the shader of that name.</summary>
    public static Shader Register(string name, ShaderDraw draw, int renderQueue = RenderQueues.Default)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(draw);
        var shader = new Shader(name, draw, renderQueue);
        lock (s_lock)
        {
            s_shaders[name] = shader;
            s_version++;
        }
        RenderVersion.Bump();
        return shader;
    }

    public static Shader? Find(string name)
    {
        lock (s_lock) return s_shaders.TryGetValue(name, out Shader? s) ? s : null;
    }

    /// <summary>Fills the mesh with the material's colour.</summary>
    private static void DrawUnlitColor(DrawContext ctx)
    {
        Material? m = ctx.Material;
        if (m == null) return;
        ctx.Paint.Color = m.Color.ToSKColor();
        DrawMeshFill(ctx);
    }

    /// <summary>The main texture stretched over the mesh's bounds, tinted by the colour; a plain fill without one.</summary>
    private static void DrawSpritesDefault(DrawContext ctx)
    {
        Material? m = ctx.Material;
        if (m == null) return;
        SKImage? texture = m.MainTexture;
        if (texture == null)
        {
            DrawUnlitColor(ctx);
            return;
        }
        var state = m.ShaderState as TintState ?? new TintState();
        m.ShaderState = state;
        ctx.Paint.ColorFilter = state.Get(m.Color, opaque: false);
        BoundsRect b = ctx.Mesh.Bounds;
        SKCanvas canvas = ctx.Canvas;
        canvas.Save();
        if (!ctx.Mesh.IsQuad) canvas.ClipPath(ctx.Mesh.Path, antialias: true);
        // Images are stored top row first; local space is y up.
        canvas.Scale(1, -1);
        canvas.DrawImage(texture, new SKRect(b.XMin, -b.YMax, b.XMax, -b.YMin), ctx.Paint);
        canvas.Restore();
    }

    /// <summary>Fills the current mesh with the paint; quads take the cheaper rectangle call.</summary>
    public static void DrawMeshFill(DrawContext ctx)
    {
        if (ctx.Mesh.IsQuad)
        {
            BoundsRect b = ctx.Mesh.Bounds;
            ctx.Canvas.DrawRect(new SKRect(b.XMin, b.YMin, b.XMax, b.YMax), ctx.Paint);
        }
        else
        {
            ctx.Canvas.DrawPath(ctx.Mesh.Path, ctx.Paint);
        }
    }
}

/// <summary>A colour filter for a tint, made again only when the tint changes.</summary>
public sealed class TintState : IDisposable
{
    private Color _tint = Color.White;
    private bool _opaque;
    private SKColorFilter? _filter;
    private bool _made;

    /// <summary>Null for an untinted transparent draw.</summary>
    public SKColorFilter? Get(Color tint, bool opaque)
    {
        if (_made && tint == _tint && opaque == _opaque) return _filter;
        _filter?.Dispose();
        _tint = tint;
        _opaque = opaque;
        _made = true;
        if (tint == Color.White && !opaque)
        {
            _filter = null;
            return null;
        }
        // Colour matrix rows r, g, b, a; an opaque draw ignores the texture's alpha.
        var m = new float[20];
        m[0] = tint.R;
        m[6] = tint.G;
        m[12] = tint.B;
        if (opaque) m[19] = 1f;
        else m[18] = tint.A;
        _filter = SKColorFilter.CreateColorMatrix(m);
        return _filter;
    }

    public void Dispose()
    {
        _filter?.Dispose();
        _filter = null;
        _made = false;
    }
}
