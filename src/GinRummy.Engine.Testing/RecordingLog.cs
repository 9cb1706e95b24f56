using GinRummy.Platform;

namespace GinRummy.Tests.Storage;

/// A debug log that keeps its lines, so tests can see what was said.
public sealed class RecordingLog : IDebugLog
{
    public List<string> Lines { get; } = [];

    public List<string> Warnings { get; } = [];

    public void Log(string message) => Lines.Add(message);

    public void Warning(string message) => Warnings.Add(message);
}
