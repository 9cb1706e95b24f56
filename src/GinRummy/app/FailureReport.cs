using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Logging;
using GinRummy.Engine.Paths;

namespace GinRummy.App;

/// Tells the player about a failure that ended the run: one line on the terminal (and in a message
/// box, for a game started from a launcher), the full exception in the log file when there is one.
public static class FailureReport
{
    /// The exit code of a run that failed.
    public const int ExitCode = 1;

    /// Says why the run failed on the terminal, in the log and, when given, in a message box.
    public static int Report(Exception failure, DebugLog? log, TextWriter stderr, Action<string>? showBox = null)
    {
        // These carry a message written for the player; anything else is a fault of the game.
        var summary = failure is DataDirectoryException or DisplayUnavailableException
            ? failure.Message
            : $"the game stopped after an unexpected error: {failure.GetType().Name}: {failure.Message}";
        summary = summary.ReplaceLineEndings(" ").Trim();
        if (log?.FilePath is { } logFile)
        {
            log.WriteToFileOnly(failure.ToString());
            summary += $" (details in {logFile})";
        }
        stderr.WriteLine("ginrummy: " + summary);
        showBox?.Invoke(summary);
        return ExitCode;
    }
}
