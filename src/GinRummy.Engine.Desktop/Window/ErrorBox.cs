using SDL;
using static SDL.SDL3;

namespace GinRummy.Engine.Desktop.Window;

/// A message box that tells the player why the game stopped, for a game started from a launcher,
/// where nobody reads the terminal.
public static unsafe class ErrorBox
{
    /// Shows the message and waits until the player dismisses it. Does nothing without a display,
    /// and false when the box could not be shown.
    public static bool Show(string title, string message)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        if (DisplayCheck.FindMissingDisplay() is not null)
            return false;
        return SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null);
    }
}
