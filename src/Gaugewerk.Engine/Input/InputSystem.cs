using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Engine.Input;

/// <summary>
/// Keys, pointers and gestures of one engine loop. The host calls the feed methods from its event handlers on
/// the UI thread; the events wait in a queue and are worked off once per frame, as the loop's first early hook,
/// so every component sees the same input for the whole frame.
/// </summary>
public sealed class InputSystem
{
    private static readonly ConditionalWeakTable<EngineLoop, InputSystem> s_byLoop = new();

    private readonly Func<double> _clock;
    private readonly bool[] _held = new bool[s_keyCount];
    private readonly bool[] _down = new bool[s_keyCount];
    private readonly bool[] _up = new bool[s_keyCount];
    private List<InputEvent> _pending = new();
    private List<InputEvent> _working = new();

    private static readonly int s_keyCount = Enum.GetValues<Key>().Length;

    /// <summary>Create it before anything else adds early hooks, so that input is worked off first.</summary>
    /// <param name="clock">Seconds on a steady clock; events are stamped with it. A stopwatch when left out.</param>
    public InputSystem(EngineLoop loop, Func<double>? clock = null)
    {
        _clock = clock ?? StopwatchSeconds;
        Gestures = new GestureRecognizer(loop.Scenes);
        s_byLoop.AddOrUpdate(loop, this);
        loop.AddEarlyHook(ProcessFrame);
    }

    /// <summary>The input of the loop running on this thread.</summary>
    public static InputSystem Current =>
        s_byLoop.TryGetValue(EngineLoop.Current, out InputSystem? input) ? input : throw new InvalidOperationException("The current engine loop has no input.");

    public static bool TryGetFor(EngineLoop loop, out InputSystem? input) => s_byLoop.TryGetValue(loop, out input);

    public GestureRecognizer Gestures { get; }

    /// <summary>Where a pointer was last seen, hovering mice included.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The back key (escape) went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    public bool GetKeyDown(Key key) => InRange(key) && _down[(int)key];

    public bool GetKeyUp(Key key) => InRange(key) && _up[(int)key];

    public bool GetKey(Key key) => InRange(key) && _held[(int)key];

    // ---- host feed ----

    public void PointerDown(int pointerId, PointerKind kind, Vector2 screen) => Enqueue(InputEventType.PointerDown, pointerId, kind, screen);

    /// <summary>Also for a hovering mouse, which only moves <see cref="PointerPosition"/>.</summary>
    public void PointerMove(int pointerId, PointerKind kind, Vector2 screen) => Enqueue(InputEventType.PointerMove, pointerId, kind, screen);

    public void PointerUp(int pointerId, PointerKind kind, Vector2 screen) => Enqueue(InputEventType.PointerUp, pointerId, kind, screen);

    /// <summary>The pointer was taken away (capture lost, window left): it is released without a tap or flick.</summary>
    public void PointerCancel(int pointerId) => Enqueue(InputEventType.PointerCancel, pointerId, PointerKind.Touch, default);

    /// <summary>Wheel notches, positive away from the user.</summary>
    public void Wheel(Vector2 screen, float notches, KeyModifiers modifiers) =>
        _pending.Add(new InputEvent { Type = InputEventType.Wheel, Position = screen, Notches = notches, Modifiers = modifiers, Time = _clock() });

    public void KeyDown(Key key) => _pending.Add(new InputEvent { Type = InputEventType.KeyDown, Key = key, Time = _clock() });

    public void KeyUp(Key key) => _pending.Add(new InputEvent { Type = InputEventType.KeyUp, Key = key, Time = _clock() });

    // ---- frame ----

    private void ProcessFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        // Swap so that events fed by a handler during this work wait for the next frame.
        (_pending, _working) = (_working, _pending);
        for (int i = 0; i < _working.Count; i++)
        {
            InputEvent e = _working[i];
            Gestures.Tick(e.Time);
            Apply(in e);
        }
        _working.Clear();
        Gestures.Tick(_clock());
    }

    private void Apply(in InputEvent e)
    {
        switch (e.Type)
        {
            case InputEventType.KeyDown:
                if (!InRange(e.Key) || _held[(int)e.Key]) return; // auto-repeat is no new press
                _held[(int)e.Key] = true;
                _down[(int)e.Key] = true;
                return;
            case InputEventType.KeyUp:
                if (!InRange(e.Key) || !_held[(int)e.Key]) return;
                _held[(int)e.Key] = false;
                _up[(int)e.Key] = true;
                return;
            case InputEventType.PointerDown:
                PointerPosition = e.Position;
                Gestures.Down(e.PointerId, e.PointerKind, e.Position, e.Time);
                return;
            case InputEventType.PointerMove:
                PointerPosition = e.Position;
                Gestures.Move(e.PointerId, e.Position, e.Time);
                return;
            case InputEventType.PointerUp:
                PointerPosition = e.Position;
                Gestures.Up(e.PointerId, e.Position, e.Time, cancelled: false);
                return;
            case InputEventType.PointerCancel:
                Gestures.Up(e.PointerId, default, e.Time, cancelled: true);
                return;
            case InputEventType.Wheel:
                PointerPosition = e.Position;
                Gestures.Wheel(e.Position, e.Notches, e.Modifiers, e.Time);
                return;
        }
    }

    private void Enqueue(InputEventType type, int pointerId, PointerKind kind, Vector2 screen) =>
        _pending.Add(new InputEvent { Type = type, PointerId = pointerId, PointerKind = kind, Position = screen, Time = _clock() });

    private static bool InRange(Key key) => (uint)key < (uint)s_keyCount && key != Key.None;

    private static double StopwatchSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    private enum InputEventType { PointerDown, PointerMove, PointerUp, PointerCancel, Wheel, KeyDown, KeyUp }

    private struct InputEvent
    {
        public InputEventType Type;
        public int PointerId;
        public PointerKind PointerKind;
        public Vector2 Position;
        public float Notches;
        public KeyModifiers Modifiers;
        public Key Key;
        public double Time;
    }
}
