using GinRummy.Engine.Desktop.Window;
using GinRummy.Engine.Logging;
using GinRummy.Engine.Paths;

namespace GinRummy.App;

/// Tells the player about a failure that ended the run: one line on the terminal, the full
/// exception in the log file when there is one.
public static class FailureReport
{
    /// The exit code of a run that failed.
    public const int ExitCode = 1;

    public static int Report(Exception failure, DebugLog? log, TextWriter stderr)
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
        return ExitCode;
    }
}
