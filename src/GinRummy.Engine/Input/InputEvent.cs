using System.Numerics;

namespace GinRummy.Engine.Input;

/// What happened at one moment on an input device.
public enum InputEventKind
{
    /// The pointer moved to a position.
    PointerMoved,

    /// The main pointer button went down at a position.
    PointerPressed,

    /// The main pointer button came up at a position.
    PointerReleased,

    /// The pointer came into the window.
    PointerEntered,

    /// The pointer left the window.
    PointerLeft,

    /// The window got the keyboard focus.
    FocusGained,

    /// The window lost the keyboard focus.
    FocusLost,

    /// The window was minimised or hidden.
    WindowHidden,

    /// The window was shown again or restored from its minimised state.
    WindowShown,

    /// A key went down (held keys repeating are not reported again).
    KeyPressed,

    /// A key came up.
    KeyReleased,
}

/// One input event as the devices reported it; positions are screen pixels of the drawable area
/// (top left, y down). Events are replayed in the order they arrived, so nothing that happened
/// between two frames is lost.
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, GameKey Key = default)
{
    /// The pointer moved to a position.
    public static InputEvent Moved(Vector2 position) => new(InputEventKind.PointerMoved, position);

    /// The main button went down at a position.
    public static InputEvent Pressed(Vector2 position) => new(InputEventKind.PointerPressed, position);

    /// The main button came up at a position.
    public static InputEvent Released(Vector2 position) => new(InputEventKind.PointerReleased, position);

    /// A key went down.
    public static InputEvent KeyDown(GameKey key) => new(InputEventKind.KeyPressed, Key: key);

    /// A key coming up.
    public static InputEvent KeyUp(GameKey key) => new(InputEventKind.KeyReleased, Key: key);

    /// The pointer came into or left the window.
    public static InputEvent PointerInWindow(bool inside) => new(inside ? InputEventKind.PointerEntered : InputEventKind.PointerLeft);

    /// The window got or lost the keyboard focus.
    public static InputEvent Focus(bool focused) => new(focused ? InputEventKind.FocusGained : InputEventKind.FocusLost);

    /// The window was shown or restored, or minimised or hidden.
    public static InputEvent Shown(bool shown) => new(shown ? InputEventKind.WindowShown : InputEventKind.WindowHidden);
}
