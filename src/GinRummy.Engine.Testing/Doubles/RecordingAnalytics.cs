using GinRummy.Engine.Analytics;

namespace GinRummy.Engine.Testing.Doubles;

/// An analytics client that keeps what it was told, and can be made to fail.
public sealed class RecordingAnalytics : IAnalyticsClient
{
    public int Initialized { get; private set; }

    public List<(ProgressionStatus Status, string P1, string P2, string P3)> Events { get; } = [];

    public Exception? FailWith { get; set; }

    public void Initialize() => Initialized++;

    public void SendProgressionEvent(ProgressionStatus status, string progression1, string progression2, string progression3)
    {
        if (FailWith is not null)
            throw FailWith;
        Events.Add((status, progression1, progression2, progression3));
    }
}
