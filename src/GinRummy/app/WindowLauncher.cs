using GinRummy.App.CommandLine;
using GinRummy.Engine.Desktop.Window;

namespace GinRummy.App;

/// How a run learns whether a window can be opened, and opens it: the desktop window normally,
/// a headless stand-in in tests.
public sealed record WindowLauncher(
    Func<string?> FindMissingDisplay,
    Func<CommandLineOptions, Action<string>, IGameWindow> Open)
{
    /// The native window, after checking that there is a display to open it on.
    public static WindowLauncher Desktop { get; } = new(DisplayCheck.FindMissingDisplay, DesktopWindow.Open);
}
