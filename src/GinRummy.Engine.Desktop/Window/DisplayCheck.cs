namespace GinRummy.Engine.Desktop.Window;

/// Tells whether a graphical display is there before the window library is asked to open a window:
/// on Linux, opening a window without one crashes the whole process instead of failing cleanly.
public static class DisplayCheck
{
    /// The reason no window can be opened, or null when a display is present. Only Linux is checked:
    /// other systems always have a desktop when a player can start the game.
    public static string? FindMissingDisplay(Func<string, string?> environment, bool isLinux)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!isLinux)
            return null;
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")))
            return null;
        return "no display found (DISPLAY is not set); start the game from a desktop session, or under a virtual screen such as xvfb-run";
    }

    /// The same check against this process's environment and operating system.
    public static string? FindMissingDisplay() =>
        FindMissingDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    /// Throws <see cref="DisplayUnavailableException"/> when this process has no display.
    public static void EnsureDisplay()
    {
        var missing = FindMissingDisplay();
        if (missing is not null)
            throw new DisplayUnavailableException(missing);
    }
}
