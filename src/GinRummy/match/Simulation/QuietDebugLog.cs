using GinRummy.Engine.Logging;

namespace GinRummy.Match.Simulation;

/// A debug log that drops every line.
internal sealed class QuietDebugLog : IDebugLog
{
    public void Log(string message)
    {
    }

    public void Warning(string message)
    {
    }
}
