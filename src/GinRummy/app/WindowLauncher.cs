using GinRummy.App.CommandLine;
using GinRummy.Engine.Desktop.Window;

namespace GinRummy.App;

/// How a run learns whether a window can be opened, opens it, and shows the player why the run
/// stopped: the desktop window and its message box normally, a headless stand-in in tests.
public sealed record WindowLauncher(
    Func<string?> FindMissingDisplay,
    Func<CommandLineOptions, Action<string>, IGameWindow> Open,
    Action<string>? ShowFailure = null)
{
    /// The native window, after checking that there is a display to open it on.
    public static WindowLauncher Desktop { get; } = new(DisplayCheck.FindMissingDisplay, DesktopWindow.Open, message => ErrorBox.Show(AppIdentity.Title, message));
}
