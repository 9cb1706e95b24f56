namespace GinRummy.Engine.Analytics;

/// The status of a progression event.
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

/// The analytics client: receives the game's progression events.
public interface IAnalyticsClient
{
    /// Prepares the client; called once before any event is sent.
    void Initialize();

    /// Sends one progression event with a status and three progression names.
    void SendProgressionEvent(ProgressionStatus status, string progression1, string progression2, string progression3);
}
