namespace GinRummy.Engine.Time;

/// A clock which only moves when the host processes a frame; every timed thing in the game reads it.
public sealed class GameClock
{
    /// How close to a due time counts as having reached it, in milliseconds, so that sums of
    /// fractional frame lengths (such as 1000/60) end a wait on the frame they mathematically reach.
    public const double ToleranceMilliseconds = 1e-6;

    /// The time since the clock was created, in milliseconds.
    public double CurrentTime { get; private set; }

    /// How far the last frame moved the clock, in milliseconds.
    public double ElapsedFrameTime { get; private set; }

    /// The number of frames processed so far.
    public long FrameCount { get; private set; }

    // Who holds the play still now: the game names each reason (a window over the play, the
    // game's window in the background).
    private readonly HashSet<string> _playHolds = [];

    /// True while something holds the play still: timed play (a turn clock, an opponent's wait, a
    /// countdown) stands still while the rest of the game (windows, animations) goes on.
    public bool IsPlayHeld => _playHolds.Count > 0;

    /// How long, in milliseconds, frames have run while the play was held, since the clock was
    /// created. A wait on play time adds what this grew by during the wait.
    public double PlayHeldTime { get; private set; }

    /// The time the play has run, in milliseconds: <see cref="CurrentTime"/> without the held time.
    public double PlayTime => CurrentTime - PlayHeldTime;

    /// Holds the play still for <paramref name="reason"/>, or lets go of that reason; the play goes
    /// on once no reason holds it. Frames from the next one on count as held.
    public void HoldPlay(string reason, bool held)
    {
        ArgumentNullException.ThrowIfNull(reason);
        if (held)
            _playHolds.Add(reason);
        else
            _playHolds.Remove(reason);
    }

    /// A length in seconds as milliseconds, rounded to the microsecond so that a length such as 0.3,
    /// which a float cannot hold exactly, does not carry its representation error into chained waits.
    public static double ToMilliseconds(float seconds) => Math.Round(seconds * 1_000_000.0) / 1000.0;

    /// True when the clock has reached a time, within <see cref="ToleranceMilliseconds"/>.
    public bool HasReached(double timeMilliseconds) => CurrentTime >= timeMilliseconds - ToleranceMilliseconds;

    /// Moves the clock forward by one frame of the given length.
    public void Advance(double elapsedMilliseconds)
    {
        if (elapsedMilliseconds < 0 || double.IsNaN(elapsedMilliseconds))
            throw new ArgumentOutOfRangeException(nameof(elapsedMilliseconds), elapsedMilliseconds, "A frame cannot move the clock backwards.");
        ElapsedFrameTime = elapsedMilliseconds;
        CurrentTime += elapsedMilliseconds;
        if (IsPlayHeld)
            PlayHeldTime += elapsedMilliseconds;
        FrameCount++;
    }
}
