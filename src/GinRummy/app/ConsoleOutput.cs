namespace GinRummy.App;

/// Ends a run whose terminal output cannot be written (a full device, a closed stream) with an exit
/// code that says so, instead of a crash.
public static class ConsoleOutput
{
    /// The exit code of a run whose output could not be written.
    public const int ExitCode = 74;

    /// Runs <paramref name="run"/>; when writing its output fails, says so on
    /// <paramref name="stderr"/> if that still can be written, and returns <see cref="ExitCode"/>.
    public static int Guard(Func<int> run, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(stderr);
        try
        {
            return run();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            try
            {
                stderr.WriteLine("ginrummy: cannot write the output: " + (failure.InnerException ?? failure).Message.ReplaceLineEndings(" ").Trim());
                stderr.Flush();
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // Standard error is gone too: the exit code is all that is left to tell.
            }

            return ExitCode;
        }
    }
}
