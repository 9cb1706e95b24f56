using GinRummy.Engine.Time;

namespace GinRummy.Engine.Routines;

/// Yielded by a routine: resume once so many seconds of game time have passed. A wait that follows
/// directly on another wait is measured from the moment the earlier one was due, not from the frame
/// that noticed it, so chained waits do not drift. A wait of zero or less resumes on the next frame.
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;

    /// The length in milliseconds (see <see cref="GameClock.ToMilliseconds"/>).
    public double Milliseconds { get; } = GameClock.ToMilliseconds(seconds);

    public override string ToString() => $"wait {Seconds} s";
}
