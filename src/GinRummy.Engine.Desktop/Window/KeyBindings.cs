/*
 * Turns the window library's keycodes into the game's own keys through one fixed table, built once
 * when the class is first used and only read afterwards. Several keycodes may share a game key, so
 * a lookup works from keycode to game key and has no single answer the other way.
 */
using GinRummy.Engine.Input;
using SDL;

namespace GinRummy.Engine.Desktop.Window;

/// Which keyboard keys stand for each game key: the number row and the keypad both count, and
/// either Shift key is Shift.
internal static class KeyBindings
{
    /// <summary>
    /// A keycode without an entry has no game key, and the indexer throws for it, so look up
    /// arbitrary key presses with TryGetValue. Keycodes name what a key means in the current
    /// keyboard layout, not where it sits, so SDLK_D follows the letter D. Entries are set by
    /// index: listing a keycode twice compiles and the later line silently wins, where Add would
    /// throw. Both SDLK_1 and SDLK_KP_1 give Digit1, so after the lookup nothing tells which of the
    /// two was pressed or released.
    /// </summary>
    public static readonly IReadOnlyDictionary<SDL_Keycode, GameKey> All = new Dictionary<SDL_Keycode, GameKey>
    {
        [SDL_Keycode.SDLK_ESCAPE] = GameKey.Escape,
        [SDL_Keycode.SDLK_F11] = GameKey.F11,
        [SDL_Keycode.SDLK_F1] = GameKey.F1,
        [SDL_Keycode.SDLK_RETURN] = GameKey.Enter,
        [SDL_Keycode.SDLK_KP_ENTER] = GameKey.Enter,
        [SDL_Keycode.SDLK_SPACE] = GameKey.Space,
        [SDL_Keycode.SDLK_LEFT] = GameKey.Left,
        [SDL_Keycode.SDLK_RIGHT] = GameKey.Right,
        [SDL_Keycode.SDLK_UP] = GameKey.Up,
        [SDL_Keycode.SDLK_DOWN] = GameKey.Down,
        [SDL_Keycode.SDLK_1] = GameKey.Digit1,
        [SDL_Keycode.SDLK_2] = GameKey.Digit2,
        [SDL_Keycode.SDLK_3] = GameKey.Digit3,
        [SDL_Keycode.SDLK_4] = GameKey.Digit4,
        [SDL_Keycode.SDLK_5] = GameKey.Digit5,
        [SDL_Keycode.SDLK_6] = GameKey.Digit6,
        [SDL_Keycode.SDLK_7] = GameKey.Digit7,
        [SDL_Keycode.SDLK_8] = GameKey.Digit8,
        [SDL_Keycode.SDLK_9] = GameKey.Digit9,
        [SDL_Keycode.SDLK_0] = GameKey.Digit0,
        [SDL_Keycode.SDLK_KP_1] = GameKey.Digit1,
        [SDL_Keycode.SDLK_KP_2] = GameKey.Digit2,
        [SDL_Keycode.SDLK_KP_3] = GameKey.Digit3,
        [SDL_Keycode.SDLK_KP_4] = GameKey.Digit4,
        [SDL_Keycode.SDLK_KP_5] = GameKey.Digit5,
        [SDL_Keycode.SDLK_KP_6] = GameKey.Digit6,
        [SDL_Keycode.SDLK_KP_7] = GameKey.Digit7,
        [SDL_Keycode.SDLK_KP_8] = GameKey.Digit8,
        [SDL_Keycode.SDLK_KP_9] = GameKey.Digit9,
        [SDL_Keycode.SDLK_KP_0] = GameKey.Digit0,
        [SDL_Keycode.SDLK_MINUS] = GameKey.Minus,
        [SDL_Keycode.SDLK_KP_MINUS] = GameKey.Minus,
        [SDL_Keycode.SDLK_EQUALS] = GameKey.Equals,
        [SDL_Keycode.SDLK_TAB] = GameKey.Tab,
        [SDL_Keycode.SDLK_D] = GameKey.D,
        [SDL_Keycode.SDLK_P] = GameKey.P,
        [SDL_Keycode.SDLK_S] = GameKey.S,
        [SDL_Keycode.SDLK_K] = GameKey.K,
        [SDL_Keycode.SDLK_H] = GameKey.H,
        [SDL_Keycode.SDLK_N] = GameKey.N,
        [SDL_Keycode.SDLK_LSHIFT] = GameKey.Shift,
        [SDL_Keycode.SDLK_RSHIFT] = GameKey.Shift,
        [SDL_Keycode.SDLK_KP_EQUALS] = GameKey.Equals,
    };
}
