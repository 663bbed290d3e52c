using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Engine.Input;

/// <summary>
/// Receives the gestures of pointers that went down on a collider of its object (or of an object below it),
/// or, as a full-screen target, of pointers that went down on no other target. The front-most target under a
/// pointer owns all of that pointer's gestures; the ones it does not listen to are dropped, not passed on.
/// </summary>
public sealed class GestureTarget : Component
{
    public bool FullScreen { get; set; }

    public event GestureHandler? Pressed;
    public event GestureHandler? Released;
    public event GestureHandler? Tapped;
    public event GestureHandler? LongPressed;
    public event GestureHandler? Flicked;
    public event GestureHandler? TransformStarted;
    public event GestureHandler? Transformed;
    public event GestureHandler? TransformEnded;

    internal void Raise(in Gesture gesture)
    {
        GestureHandler? handler = gesture.Kind switch
        {
            GestureKind.Press => Pressed,
            GestureKind.Release => Released,
            GestureKind.Tap => Tapped,
            GestureKind.LongPress => LongPressed,
            GestureKind.Flick => Flicked,
            GestureKind.TransformStarted => TransformStarted,
            GestureKind.Transformed => Transformed,
            _ => TransformEnded,
        };
        handler?.Invoke(in gesture);
    }
}
