/*
 * Implements the analytics interface with empty methods, so calls to it return at once without any
 * effect.
 */
using GinRummy.Platform;

namespace GinRummy.Match;

/// An analytics client that sends nothing.
internal sealed class SilentAnalyticsClient : IAnalyticsClient
{
    public void Initialize()
    {
    }

    public void SendProgressionEvent(ProgressionStatus status, string progression1, string progression2, string progression3)
    {
    }
}
