using System.Numerics;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Scene;
using SkiaSharp;

namespace Gaugewerk.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z from its object's position. <see cref="OrthographicSize"/> is half the
/// visible world height at zoom 1; a zoom of 2 shows half as much. Screen pixels have their origin at the top-left of
/// the surface with y down; world y is up.
/// </summary>
public sealed class Camera : Component, IScreenToWorld
{
    private float _orthographicSize = 5f;
    private float _zoom = 1f;
    private SKRect _pixelRect = new(0, 0, 1280, 720);
    private Color _backgroundColor = Color.Black;

    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (float.IsFinite(value) && value > 0) RenderVersion.Set(ref _orthographicSize, value);
        }
    }

    public float Zoom
    {
        get => _zoom;
        set
        {
            if (float.IsFinite(value) && value > 0) RenderVersion.Set(ref _zoom, value);
        }
    }

    /// <summary>The area of the target surface drawn into, in pixels.</summary>
    public SKRect PixelRect
    {
        get => _pixelRect;
        set
        {
            if (value.Width > 0 && value.Height > 0) RenderVersion.Set(ref _pixelRect, value);
        }
    }

    public int PixelWidth => (int)MathF.Round(_pixelRect.Width);

    public int PixelHeight => (int)MathF.Round(_pixelRect.Height);

    public Color BackgroundColor
    {
        get => _backgroundColor;
        set => RenderVersion.Set(ref _backgroundColor, value);
    }

    public float Aspect => _pixelRect.Width / _pixelRect.Height;

    /// <summary>Half the visible world height with the zoom applied.</summary>
    public float HalfHeight => _orthographicSize / _zoom;

    public float HalfWidth => HalfHeight * Aspect;

    public float PixelsPerUnit => _pixelRect.Height / (2f * HalfHeight);

    public void SetViewport(float width, float height) => PixelRect = new SKRect(0, 0, width, height);

    /// <summary>World units (y up) to surface pixels (y down).</summary>
    public SKMatrix WorldToScreenMatrix
    {
        get
        {
            Vector3 eye = EyePosition;
            float ppu = PixelsPerUnit;
            float cx = _pixelRect.MidX, cy = _pixelRect.MidY;
            return new SKMatrix(ppu, 0, cx - eye.X * ppu, 0, -ppu, cy + eye.Y * ppu, 0, 0, 1);
        }
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        Vector3 eye = EyePosition;
        float ppu = PixelsPerUnit;
        return new Vector2(_pixelRect.MidX + (world.X - eye.X) * ppu, _pixelRect.MidY - (world.Y - eye.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        Vector3 eye = EyePosition;
        float ppu = PixelsPerUnit;
        return new Vector2(eye.X + (screen.X - _pixelRect.MidX) / ppu, eye.Y - (screen.Y - _pixelRect.MidY) / ppu);
    }

    /// <summary>The world rectangle the camera shows.</summary>
    public BoundsRect VisibleWorldRect
    {
        get
        {
            Vector3 eye = EyePosition;
            return new BoundsRect(eye.X - HalfWidth, eye.Y - HalfHeight, eye.X + HalfWidth, eye.Y + HalfHeight);
        }
    }

    private Vector3 EyePosition => Transform.Position;
}
