namespace GinRummy.Engine.Analytics;

/// An analytics client that drops every event: for headless runs that must leave nothing on disk.
public sealed class DiscardingAnalyticsClient : IAnalyticsClient
{
    public void Initialize()
    {
    }

    public void SendProgressionEvent(ProgressionStatus status, string progression1, string progression2, string progression3)
    {
    }
}
