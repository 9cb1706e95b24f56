using GinRummy.Engine.Logging;

namespace GinRummy.Engine.Hosting.Headless;

/// A debug log that keeps its lines for a test to read.
public sealed class HeadlessLog : IDebugLog
{
    private readonly List<string> _lines = [];
    private readonly List<string> _warnings = [];

    public IReadOnlyList<string> Lines => _lines;

    public IReadOnlyList<string> Warnings => _warnings;

    public void Log(string message) => _lines.Add(message);

    public void Warning(string message) => _warnings.Add(message);
}
