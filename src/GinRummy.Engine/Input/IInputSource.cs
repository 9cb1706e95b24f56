using System.Numerics;

namespace GinRummy.Engine.Input;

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
    H,
    N,
}

/// The pointer's state at one step of the replayed events: where it is, whether it is held, and
/// whether the window has it and the keyboard focus.
public readonly record struct InputSnapshot(
    Vector2 PointerPosition,
    bool PointerDown,
    bool PointerInWindow,
    bool WindowFocused,
    IReadOnlySet<GameKey> KeysPressed);

/// The mouse pointer's look.
public enum PointerCursor
{
    /// The system's usual arrow.
    Arrow,

    /// A pointing hand: what is under the pointer can be pressed or picked up.
    Hand,
}

/// Where input events come from: the window's mouse and keyboard, or a test script.
public interface IInputSource
{
    /// Moves the events that arrived since the last call onto the end of a list, oldest first.
    void TakeEvents(List<InputEvent> events);

    /// Shows the pointer as the last frame asked; sources without a pointer of their own ignore it.
    void ShowCursor(PointerCursor cursor)
    {
    }
}
