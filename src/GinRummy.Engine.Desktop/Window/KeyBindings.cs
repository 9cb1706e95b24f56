using Raylib_cs;

namespace GinRummy.Platform;

/// Which keyboard keys stand for each game key: the number row and the keypad both count, and
/// either Shift key is Shift.
internal static class KeyBindings
{
    public static readonly IReadOnlyList<(KeyboardKey Key, GameKey GameKey)> All =
    [
        (KeyboardKey.Escape, GameKey.Escape),
        (KeyboardKey.F11, GameKey.F11),
        (KeyboardKey.Enter, GameKey.Enter),
        (KeyboardKey.KpEnter, GameKey.Enter),
        (KeyboardKey.Space, GameKey.Space),
        (KeyboardKey.Left, GameKey.Left),
        (KeyboardKey.Right, GameKey.Right),
        (KeyboardKey.Up, GameKey.Up),
        (KeyboardKey.Down, GameKey.Down),
        (KeyboardKey.One, GameKey.Digit1),
        (KeyboardKey.Two, GameKey.Digit2),
        (KeyboardKey.Three, GameKey.Digit3),
        (KeyboardKey.Four, GameKey.Digit4),
        (KeyboardKey.Five, GameKey.Digit5),
        (KeyboardKey.Six, GameKey.Digit6),
        (KeyboardKey.Seven, GameKey.Digit7),
        (KeyboardKey.Eight, GameKey.Digit8),
        (KeyboardKey.Nine, GameKey.Digit9),
        (KeyboardKey.Zero, GameKey.Digit0),
        (KeyboardKey.Kp1, GameKey.Digit1),
        (KeyboardKey.Kp2, GameKey.Digit2),
        (KeyboardKey.Kp3, GameKey.Digit3),
        (KeyboardKey.Kp4, GameKey.Digit4),
        (KeyboardKey.Kp5, GameKey.Digit5),
        (KeyboardKey.Kp6, GameKey.Digit6),
        (KeyboardKey.Kp7, GameKey.Digit7),
        (KeyboardKey.Kp8, GameKey.Digit8),
        (KeyboardKey.Kp9, GameKey.Digit9),
        (KeyboardKey.Kp0, GameKey.Digit0),
        (KeyboardKey.Minus, GameKey.Minus),
        (KeyboardKey.KpSubtract, GameKey.Minus),
        (KeyboardKey.Equal, GameKey.Equals),
        (KeyboardKey.KpEqual, GameKey.Equals),
        (KeyboardKey.Tab, GameKey.Tab),
        (KeyboardKey.F1, GameKey.F1),
        (KeyboardKey.D, GameKey.D),
        (KeyboardKey.P, GameKey.P),
        (KeyboardKey.S, GameKey.S),
        (KeyboardKey.K, GameKey.K),
        (KeyboardKey.LeftShift, GameKey.Shift),
        (KeyboardKey.RightShift, GameKey.Shift),
    ];
}
