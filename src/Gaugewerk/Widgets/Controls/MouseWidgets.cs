using System.Numerics;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Controls;

/// <summary>Presses and releases the PC's left (0) or right (any other value) mouse button.</summary>
public sealed class MouseButtonWidget : PressControl
{
    public int MouseButton { get; set; }

    public Color NormalColour { get; set; } = new(0.25f, 0.25f, 0.27f, 1f);

    public Color PressedColour { get; set; } = new(0.75f, 0.75f, 0.78f, 1f);

    private byte ButtonByte => MouseButton != 0 ? (byte)1 : (byte)0;

    protected override void OnPress()
    {
        ShowLook(true);
        if (PcCommands.CanSend) PcCommands.Sender!.SendMouseButtonDown(ButtonByte);
    }

    protected override void OnRelease()
    {
        ShowLook(false);
        if (PcCommands.CanSend) PcCommands.Sender!.SendMouseButtonUp(ButtonByte);
    }

    private void ShowLook(bool pressed)
    {
        if (SceneObject.FindChild(ButtonBase.FaceElement)?.GetComponent<Renderer>()?.Material is { } material)
            material.Color = pressed ? PressedColour : NormalColour;
    }
}

/// <summary>
/// A round stick that moves the PC's mouse pointer, on every fixed step, at a speed that follows the stick's
/// deflection; letting go stops it.
/// </summary>
public sealed class MouseStickWidget : TouchControl
{
    public const float DefaultSensitivity = 10f;

    private readonly GestureHandler _onDrag;
    private readonly GestureHandler _onRelease;

    public MouseStickWidget()
    {
        _onDrag = (in Gesture g) => UpdateDeflection(g.WorldPosition);
        _onRelease = (in Gesture _) => Deflection = Vector2.Zero;
    }

    public float Sensitivity { get; set; } = DefaultSensitivity;

    /// <summary>Each component from −<see cref="Sensitivity"/> to +<see cref="Sensitivity"/>, y up.</summary>
    public Vector2 Deflection { get; private set; }

    /// <summary>The stick's travel in world units: its hit circle as the widget is scaled now.</summary>
    public float WorldRadius =>
        (GetComponent<CircleCollider2D>()?.Radius ?? 0.5f) * MathF.Abs(Transform.LossyScale.X);

    public void UpdateDeflection(Vector2 worldTouch)
    {
        float r = WorldRadius;
        if (r <= 0f) return;
        Vector3 centre = Transform.Position;
        Vector2 o = worldTouch - new Vector2(centre.X, centre.Y);
        float length = o.Length();
        if (length > r)
        {
            o *= r / length;
            length = r;
        }
        // Stretching the disc onto a square gives full speed on both axes at the rim's diagonals.
        float m = MathF.Max(MathF.Abs(o.X), MathF.Abs(o.Y));
        if (m > 0f) o *= length / m;
        Deflection = o / r * Sensitivity;
    }

    protected override void FixedUpdate()
    {
        if (Deflection.LengthSquared() < 1e-10f || EditMenuController.EditMode || !PcCommands.CanSend) return;
        PcCommands.Sender!.SendMouseMove(Deflection.X, -Deflection.Y);
    }

    protected override void Subscribe(GestureTarget target)
    {
        target.Pressed += _onDrag;
        target.TransformStarted += _onDrag;
        target.Transformed += _onDrag;
        target.Released += _onRelease;
    }

    protected override void Unsubscribe(GestureTarget target)
    {
        target.Pressed -= _onDrag;
        target.TransformStarted -= _onDrag;
        target.Transformed -= _onDrag;
        target.Released -= _onRelease;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Deflection = Vector2.Zero;
    }
}

/// <summary>A laptop-style touchpad: a drag inside its box moves the PC's mouse pointer by the drag's local movement.</summary>
public sealed class TouchpadWidget : TouchControl
{
    public const float DefaultSensitivity = 20f;

    private readonly GestureHandler _onDrag;

    public TouchpadWidget() => _onDrag = OnDrag;

    public float Sensitivity { get; set; } = DefaultSensitivity;

    /// <summary>The last scaled movement sent, before the vertical sign change.</summary>
    public Vector2 LastDelta { get; private set; }

    public BoxCollider2D? Area => GetComponent<BoxCollider2D>();

    /// <summary>A step whose current point has left the box moves nothing; the drag goes on when it comes back.</summary>
    public void OnDrag(in Gesture gesture)
    {
        if (Area is not { } area || !area.OverlapPoint(gesture.WorldPosition)) return;
        Vector3 local = Vector3.TransformNormal(new Vector3(gesture.WorldDelta, 0f), Transform.WorldToLocalMatrix);
        Vector2 d = new Vector2(local.X, local.Y) * Sensitivity;
        LastDelta = d;
        if (PcCommands.CanSend) PcCommands.Sender!.SendMouseMove(d.X, -d.Y);
    }

    protected override void Subscribe(GestureTarget target) => target.Transformed += _onDrag;

    protected override void Unsubscribe(GestureTarget target) => target.Transformed -= _onDrag;
}
