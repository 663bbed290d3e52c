using System.Numerics;

namespace Gaugewerk.App.Screens;

/// <summary>The on-screen cursor and the injected touch that a game controller drives.</summary>
public interface IVirtualPointer
{
    void ShowCursor();

    void MoveCursor(float x, float y);

    void TouchBegin(float x, float y);

    void TouchMove(float x, float y, Vector2 delta);

    void TouchEnd(float x, float y);
}

/// <summary>What the controller does in one frame.</summary>
public readonly record struct ControllerState(bool Left, bool Right, bool Up, bool Down, bool ButtonPressed, bool ButtonHeld, bool ButtonReleased);

/// <summary>A cursor moved by the arrow keys; the controller's first button acts as a finger on the screen.</summary>
public sealed class ControllerCursor
{
    public const float DefaultStep = 8f;

    private readonly IVirtualPointer _pointer;
    private float _maxX;
    private float _maxY;
    private Vector2 _position;
    private Vector2 _lastReported;
    private Vector2 _delta;
    private bool _firstMove = true;

    public ControllerCursor(IVirtualPointer pointer) => _pointer = pointer;

    public float Step { get; set; } = DefaultStep;

    public Vector2 Position => _position;

    /// <summary>Bounds are the screen as it is now; the cursor starts in its centre.</summary>
    public void OnStart(float screenWidth, float screenHeight)
    {
        SetBounds(screenWidth, screenHeight);
        _position = new Vector2(screenWidth * 0.5f, screenHeight * 0.5f);
    }

    /// <summary>The screen's size now; a window can change it after start.</summary>
    public void SetBounds(float screenWidth, float screenHeight)
    {
        _maxX = screenWidth;
        _maxY = screenHeight;
    }

    public void Update(in ControllerState input)
    {
        float x = _position.X, y = _position.Y;
        if (input.Right) x += Step;
        if (input.Left) x -= Step;
        // Screen y grows downwards.
        if (input.Up) y -= Step;
        if (input.Down) y += Step;
        _position = new Vector2(MathF.Truncate(Math.Clamp(x, 0f, _maxX)), MathF.Truncate(Math.Clamp(y, 0f, _maxY)));

        if (Vector2.DistanceSquared(_position, _lastReported) >= 1e-10f)
        {
            if (_firstMove)
            {
                _firstMove = false;
                _pointer.ShowCursor();
            }
            _delta = _position - _lastReported;
            _lastReported = _position;
            _pointer.MoveCursor(_position.X, _position.Y);
        }

        if (input.ButtonPressed) _pointer.TouchBegin(_position.X, _position.Y);
        if (input.ButtonHeld) _pointer.TouchMove(_position.X, _position.Y, _delta);
        if (input.ButtonReleased) _pointer.TouchEnd(_position.X, _position.Y);
    }
}
