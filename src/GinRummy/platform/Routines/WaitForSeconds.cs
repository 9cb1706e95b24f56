namespace GinRummy.Platform;

/// Yielded by a routine: resume once so many seconds of game time have passed. A wait that follows
/// directly on another wait is measured from the moment the earlier one was due, not from the frame
/// that noticed it, so chained waits do not drift. A wait of zero or less resumes on the next frame.
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;

    /// The length in milliseconds, rounded to the microsecond so that a length such as 0.3, which a
    /// float cannot hold exactly, does not carry its representation error into every chained wait.
    public double Milliseconds { get; } = Math.Round(seconds * 1_000_000.0) / 1000.0;

    public override string ToString() => $"wait {Seconds} s";
}
