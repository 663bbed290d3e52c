namespace Gaugewerk.Engine.Input;

/// <summary>The keys the app reacts to; the host maps its own key codes onto these and drops the rest.</summary>
public enum Key
{
    None,
    /// <summary>The back key.</summary>
    Escape,
    Enter,
    Space,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    F11,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}

public enum PointerKind
{
    Mouse,
    Touch,
    Pen,
}
