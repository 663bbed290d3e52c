using System.Numerics;

namespace Gaugewerk.Engine.Input;

public enum GestureKind
{
    Press,
    Release,
    Tap,
    LongPress,
    Flick,
    TransformStarted,
    Transformed,
    TransformEnded,
}

public delegate void GestureHandler(in Gesture gesture);

/// <summary>
/// One recognised gesture. Screen values are pixels with the origin top-left (y grows downwards); world values
/// come from the recogniser's camera and are zero without one.
/// </summary>
public readonly struct Gesture
{
    public GestureKind Kind { get; init; }

    /// <summary>The pointer the gesture belongs to (the first finger of a two-finger transform; -1 for the wheel).</summary>
    public int PointerId { get; init; }

    public PointerKind PointerKind { get; init; }

    /// <summary>Seconds on the input clock.</summary>
    public double Time { get; init; }

    /// <summary>The pointer's position, or the centre between the fingers of a transform.</summary>
    public Vector2 ScreenPosition { get; init; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 StartScreenPosition { get; init; }

    /// <summary>Transform: movement since the previous step.</summary>
    public Vector2 ScreenDelta { get; init; }

    public Vector2 WorldPosition { get; init; }

    /// <summary>Transform: movement since the previous step in world units.</summary>
    public Vector2 WorldDelta { get; init; }

    /// <summary>Transform: size factor since the previous step (1 = unchanged).</summary>
    public float DeltaScale { get; init; }

    /// <summary>Transform: turn since the previous step in degrees, counter-clockwise as seen on the screen.</summary>
    public float DeltaRotation { get; init; }

    /// <summary>Flick: the screen movement of the fast stretch before the release.</summary>
    public Vector2 FlickVector { get; init; }

    /// <summary>Flick: that movement per second.</summary>
    public Vector2 Velocity { get; init; }

    /// <summary>Fingers taking part in a transform.</summary>
    public int PointerCount { get; init; }

    /// <summary>The collider the pointer went down on; null for a full-screen target.</summary>
    public Collider2D? HitCollider { get; init; }

    /// <summary>World point where the pointer went down on <see cref="HitCollider"/>.</summary>
    public Vector3 HitPoint { get; init; }
}
