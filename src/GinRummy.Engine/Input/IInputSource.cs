using System.Numerics;

namespace GinRummy.Platform;

/// Keys that the game reacts to.
public enum GameKey
{
    Escape,
    F11,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    Digit0,
    Minus,
    Equals,
    Tab,
    F1,
    D,
    P,
    S,
    K,

    /// Either Shift key; read as held (<see cref="Input.GetKey"/>) to modify another key.
    Shift,
}

/// What the input devices said during one frame, read once per frame by the host: the keys pressed
/// on this frame, and the keys held down (modifiers such as Shift), if the source tells them.
public readonly record struct InputSnapshot(
    Vector2 PointerPosition,
    bool PointerDown,
    bool PointerInWindow,
    bool WindowFocused,
    IReadOnlySet<GameKey> KeysPressed,
    IReadOnlySet<GameKey>? KeysHeld = null);

/// The mouse pointer's look.
public enum PointerCursor
{
    /// The system's usual arrow.
    Arrow,

    /// A pointing hand: what is under the pointer can be pressed or picked up.
    Hand,
}

/// The source of one input snapshot per frame: the window's mouse and keyboard, or a test script.
public interface IInputSource
{
    /// Reads the devices for the frame about to be processed.
    InputSnapshot Read();

    /// Shows the pointer as the last frame asked; sources without a pointer of their own ignore it.
    void ShowCursor(PointerCursor cursor)
    {
    }
}
