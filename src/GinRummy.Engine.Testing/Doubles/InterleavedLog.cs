using GinRummy.Engine.Logging;

namespace GinRummy.Engine.Testing.Doubles;

/// A log that keeps every line in the order it came, warnings among them marked "warning: ".
public sealed class InterleavedLog : IDebugLog
{
    /// Every line the log was given, oldest first.
    public List<string> Lines { get; } = [];

    /// Keeps a line.
    public void Log(string message) => Lines.Add(message);

    /// Keeps a warning, marked as one.
    public void Warning(string message) => Lines.Add("warning: " + message);
}
