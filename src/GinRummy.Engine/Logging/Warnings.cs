namespace GinRummy.Engine.Logging;

/// Where the engine's and the window's parts send their warnings when the host gives them no sink of its own.
internal static class Warnings
{
    /// Writes a warning as one line on standard error.
    public static void ToStandardError(string message) => Console.Error.WriteLine($"ginrummy: warning: {message}");
}
