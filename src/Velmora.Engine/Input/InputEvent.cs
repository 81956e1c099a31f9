namespace Velmora.Engine.Input;

/// <summary>Something the player did, as the window reports it.</summary>
public abstract record InputEvent;

/// <summary>A mouse button or finger went down, moved, or came up. Positions are window pixels, y down.</summary>
public sealed record PointerEvent(PointerPhase Phase, Vector2 Position, int Button = 0) : InputEvent;

/// <summary>The wheel turned; on the map it stands for the pinch.</summary>
public sealed record WheelEvent(Vector2 Position, float Delta) : InputEvent;

public sealed record KeyEvent(Key Key, bool Down, KeyModifiers Modifiers = KeyModifiers.None) : InputEvent;

/// <summary>Text typed, already composed by the system's input method.</summary>
public sealed record TextInputEvent(string Text) : InputEvent;

/// <summary>The window changed size, in pixels, with its density (2 on a high-density display).</summary>
public sealed record ResizeEvent(int Width, int Height, float PixelDensity = 1f) : InputEvent;

public enum PointerPhase
{
    Down,
    Move,
    Up,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Other,
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Tab,
    Space,
    A,
    C,
    V,
    X,
    Z,
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F11,
    F12,
}
