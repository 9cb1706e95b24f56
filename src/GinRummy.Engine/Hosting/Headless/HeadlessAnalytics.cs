/*
 * Keeps progression events in memory in the order they were sent, whether or not Initialize has
 * run, and passes them on to no service.
 */
using GinRummy.Engine.Analytics;

namespace GinRummy.Engine.Hosting.Headless;

/// An analytics client that keeps the events it was sent.
public sealed class HeadlessAnalytics : IAnalyticsClient
{
    private readonly List<(ProgressionStatus Status, string Progression1, string Progression2, string Progression3)> _events = [];

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// A live view of the list, so events sent later appear in it too.
    /// </summary>
    public IReadOnlyList<(ProgressionStatus Status, string Progression1, string Progression2, string Progression3)> Events => _events;

    public void Initialize() => IsInitialized = true;

    public void SendProgressionEvent(ProgressionStatus status, string progression1, string progression2, string progression3) =>
        _events.Add((status, progression1, progression2, progression3));
}
