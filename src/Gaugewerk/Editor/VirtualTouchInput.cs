using System.Numerics;
using Gaugewerk.Engine.Input;

namespace Gaugewerk.Editor;

public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
}

/// <summary>One synthetic touch: screen pixels, its movement since the last change and the frame time it was written in.</summary>
public readonly record struct SyntheticTouch(TouchPhase Phase, Vector2 Position, Vector2 Movement, float TimeDelta);

/// <summary>
/// The touch a gamepad button injects, as if a finger were on the screen. Main thread only: the controller cursor
/// writes in its frame step, <see cref="DeliverTo"/> hands what was written to the engine's input.
/// </summary>
public static class VirtualTouchInput
{
    /// <summary>Its own pointer, so it never ends a real finger's or the mouse's gesture.</summary>
    public const int PointerId = -2;

    /// <summary>Movement below this squared length (pixels²) is holding still.</summary>
    public const float StillSquared = 0.01f;

    // A press writes a began and a moved touch in one frame, a quick tap an ended one as well; one slot would
    // lose the began touch and no gesture would ever start, so the touches wait in order until read.
    private const int MaxPending = 16;

    private static readonly Queue<SyntheticTouch> s_pending = new(MaxPending);

    public static bool Pending => s_pending.Count > 0;

    public static void Begin(Vector2 point, float frameTime) =>
        Write(new SyntheticTouch(TouchPhase.Began, point, Vector2.Zero, frameTime));

    public static void Move(Vector2 point, Vector2 movement, float frameTime) =>
        Write(movement.LengthSquared() > StillSquared
            ? new SyntheticTouch(TouchPhase.Moved, point, movement, frameTime)
            : new SyntheticTouch(TouchPhase.Stationary, point, Vector2.Zero, frameTime));

    public static void End(Vector2 point, float frameTime) =>
        Write(new SyntheticTouch(TouchPhase.Ended, point, Vector2.Zero, frameTime));

    /// <summary>The oldest touch not yet read; each is read once.</summary>
    public static bool TryTake(out SyntheticTouch touch) => s_pending.TryDequeue(out touch);

    /// <summary>Feeds every waiting touch to the input as pointer events of <see cref="PointerId"/>.</summary>
    public static void DeliverTo(InputSystem input)
    {
        while (TryTake(out SyntheticTouch touch))
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began: input.PointerDown(PointerId, PointerKind.Touch, touch.Position); break;
                case TouchPhase.Moved: input.PointerMove(PointerId, PointerKind.Touch, touch.Position); break;
                case TouchPhase.Ended: input.PointerUp(PointerId, PointerKind.Touch, touch.Position); break;
            }
        }
    }

    public static void Clear() => s_pending.Clear();

    private static void Write(in SyntheticTouch touch)
    {
        // Nobody reading: keep the newest few rather than grow.
        if (s_pending.Count >= MaxPending) s_pending.Dequeue();
        s_pending.Enqueue(touch);
    }
}
