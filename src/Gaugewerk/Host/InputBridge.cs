/*
 * Subscribes to pointer and wheel events on the canvas and to key events on the window, turns each
 * into the engine's own types and passes it straight to the given input system. The small
 * converters below do the translation; no state is kept here between events.
 */
using System.Numerics;
using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using EngineKey = Gaugewerk.Engine.Input.Key;
using EngineInput = Gaugewerk.Engine.Input;

namespace Gaugewerk.Host;

/// <summary>Feeds the canvas's pointer, wheel and key events into the engine's input queue.</summary>
public static class InputBridge
{
    /// <summary>
    /// Call once per canvas and window: the handlers are anonymous and are not removed here, so a
    /// second call would deliver each event twice.
    /// </summary>
    public static void Attach(Control canvas, TopLevel window, EngineInput.InputSystem input)
    {
        canvas.PointerPressed += (_, e) =>
        {
            input.PointerDown(PointerId(e.Pointer), Kind(e.Pointer), Pos(e, canvas));
            // With the pointer captured, a drag that leaves the canvas still sends its moves and
            // its release here.
            e.Pointer.Capture(canvas);
            // Takes the focus from whichever control had it, such as a text field that would
            // otherwise keep consuming keys.
            canvas.Focus();
        };
        canvas.PointerMoved += (_, e) => input.PointerMove(PointerId(e.Pointer), Kind(e.Pointer), Pos(e, canvas));
        canvas.PointerReleased += (_, e) => input.PointerUp(PointerId(e.Pointer), Kind(e.Pointer), Pos(e, canvas));
        canvas.PointerCaptureLost += (_, e) => input.PointerCancel(PointerId(e.Pointer));
        canvas.PointerWheelChanged += (_, e) => input.Wheel(Pos(e, canvas), (float)e.Delta.Y, Modifiers(e.KeyModifiers));

        window.AddHandler(InputElement.KeyDownEvent, (_, e) =>
        {
            // The back key belongs to a text field or an open drop-down while one has the focus.
            if (e.Key == Key.Escape && window.FocusManager?.GetFocusedElement() is TextBox or ComboBox) return;
            EngineKey k = Map(e.Key);
            if (k != EngineKey.None) input.KeyDown(k);
        }, handledEventsToo: false);
        // Unlike key down, releases arrive even when a control has handled them, so a key the
        // engine saw go down does not stay held.
        window.AddHandler(InputElement.KeyUpEvent, (_, e) =>
        {
            EngineKey k = Map(e.Key);
            if (k != EngineKey.None) input.KeyUp(k);
        }, handledEventsToo: true);
    }

    private static int PointerId(IPointer p) => p.Id;

    private static EngineInput.PointerKind Kind(IPointer p) => p.Type switch
    {
        PointerType.Touch => EngineInput.PointerKind.Touch,
        PointerType.Pen => EngineInput.PointerKind.Pen,
        _ => EngineInput.PointerKind.Mouse,
    };

    /// <summary>
    /// Position in Avalonia's device-independent units from the top left of the given visual, y
    /// growing downwards.
    /// </summary>
    private static Vector2 Pos(PointerEventArgs e, Visual relativeTo)
    {
        Point p = e.GetPosition(relativeTo);
        return new Vector2((float)p.X, (float)p.Y);
    }

    private static EngineInput.KeyModifiers Modifiers(Avalonia.Input.KeyModifiers m)
    {
        var result = EngineInput.KeyModifiers.None;
        if (m.HasFlag(Avalonia.Input.KeyModifiers.Shift)) result |= EngineInput.KeyModifiers.Shift;
        if (m.HasFlag(Avalonia.Input.KeyModifiers.Control)) result |= EngineInput.KeyModifiers.Control;
        if (m.HasFlag(Avalonia.Input.KeyModifiers.Alt)) result |= EngineInput.KeyModifiers.Alt;
        return result;
    }

    /// <summary>
    /// Letters and digits map by offset, so both enums must number them consecutively: D7 is D0 + 7
    /// on either side. Unlisted keys, numpad digits among them, give None, which the handlers drop.
    /// </summary>
    internal static EngineKey Map(Key key) => key switch
    {
        Key.Escape => EngineKey.Escape,
        Key.Enter => EngineKey.Enter,
        Key.Space => EngineKey.Space,
        Key.Tab => EngineKey.Tab,
        Key.Back => EngineKey.Backspace,
        Key.Delete => EngineKey.Delete,
        Key.Left => EngineKey.Left,
        Key.Right => EngineKey.Right,
        Key.Up => EngineKey.Up,
        Key.Down => EngineKey.Down,
        Key.F11 => EngineKey.F11,
        >= Key.A and <= Key.Z => EngineKey.A + (key - Key.A),
        >= Key.D0 and <= Key.D9 => EngineKey.D0 + (key - Key.D0),
        _ => EngineKey.None,
    };
}
