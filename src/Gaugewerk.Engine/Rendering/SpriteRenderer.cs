using System.Numerics;
using Gaugewerk.Engine.Scene;
using SkiaSharp;

namespace Gaugewerk.Engine.Rendering;

/// <summary>
/// A texture on a rectangle of <see cref="Size"/> local units centred on the origin. Texture coordinates run
/// 0..1 from the bottom-left corner, scaled by <see cref="Tiling"/> and moved by <see cref="Offset"/>; the texture
/// repeats beyond them. An opaque sprite ignores the texture's alpha.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private SKShader? _shader;
    private SKImage? _shaderTexture;
    private Vector2 _shaderTiling, _shaderOffset, _shaderSize;
    private TintState _tint = new();
    private readonly ScaledTexture _scaled = new();

    private SKImage? _texture;
    private Color _tintColour = Color.White;
    private Vector2 _tiling = Vector2.One, _offset, _size = Vector2.One;
    private bool _opaque;

    public SKImage? Texture
    {
        get => _texture;
        set => RenderVersion.Set(ref _texture, value);
    }

    public Color Tint
    {
        get => _tintColour;
        set => RenderVersion.Set(ref _tintColour, value);
    }

    public Vector2 Tiling
    {
        get => _tiling;
        set => RenderVersion.Set(ref _tiling, value);
    }

    public Vector2 Offset
    {
        get => _offset;
        set => RenderVersion.Set(ref _offset, value);
    }

    public Vector2 Size
    {
        get => _size;
        set => RenderVersion.Set(ref _size, value);
    }

    public bool Opaque
    {
        get => _opaque;
        set => RenderVersion.Set(ref _opaque, value);
    }

    public BoundsRect LocalBounds => BoundsRect.FromCenterSize(Vector2.Zero, Size);

    protected internal override void Draw(DrawContext context)
    {
        SKImage? texture = Texture;
        Vector2 size = Size;
        if (texture == null || !(size.X > 0) || !(size.Y > 0)) return;
        SKPaint paint = context.Paint;
        // A texture without see-through pixels needs no alpha override to be drawn opaque.
        paint.ColorFilter = _tint.Get(Tint, Opaque && texture.AlphaType != SKAlphaType.Opaque);
        var rect = new SKRect(-size.X * 0.5f, -size.Y * 0.5f, size.X * 0.5f, size.Y * 0.5f);

        if (Tiling == Vector2.One && Offset == Vector2.Zero)
        {
            SKCanvas canvas = context.Canvas;
            // Images are stored top row first; local space is y up.
            canvas.Scale(1, -1);
            if (!_scaled.TryDraw(canvas, texture, rect, paint)) canvas.DrawImage(texture, rect, paint);
            return;
        }

        paint.Shader = TiledShader(texture, size);
        context.Canvas.DrawRect(rect, paint);
    }

    private SKShader TiledShader(SKImage texture, Vector2 size)
    {
        if (_shader != null && ReferenceEquals(texture, _shaderTexture) && _shaderTiling == Tiling && _shaderOffset == Offset && _shaderSize == size)
            return _shader;
        _shader?.Dispose();
        _shaderTexture = texture;
        _shaderTiling = Tiling;
        _shaderOffset = Offset;
        _shaderSize = size;

        // Local point -> texture pixel: px = ((x / w + 0.5) * tx + ox) * W, py = (1 - ((y / h + 0.5) * ty + oy)) * H.
        float w = texture.Width, h = texture.Height;
        float ax = Tiling.X * w / size.X, bx = (Tiling.X * 0.5f + Offset.X) * w;
        float ay = -Tiling.Y * h / size.Y, by = (1f - Tiling.Y * 0.5f - Offset.Y) * h;
        SKMatrix pixelToLocal = SafeInverse(ax, bx, ay, by);
        _shader = SKShader.CreateImage(texture, SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, pixelToLocal);
        return _shader;
    }

    private static SKMatrix SafeInverse(float ax, float bx, float ay, float by)
    {
        if (ax == 0 || ay == 0 || !float.IsFinite(ax) || !float.IsFinite(ay)) return SKMatrix.Identity;
        return new SKMatrix(1f / ax, 0, -bx / ax, 0, 1f / ay, -by / ay, 0, 0, 1);
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _shader = null;
        _shaderTexture = null;
        _tint = new TintState();
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        _shader?.Dispose();
        _tint.Dispose();
        _scaled.Dispose();
    }
}
