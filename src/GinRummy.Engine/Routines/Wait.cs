using System.Collections;
using GinRummy.Engine.Time;

namespace GinRummy.Engine.Routines;

/// Short ways to write what a routine yields.
public static class Wait
{
    /// Resume after so many seconds of game time.
    public static WaitForSeconds Seconds(float seconds) => new(seconds);

    /// How often a wait on play time looks again while the play is held, in seconds.
    public const float PlayHeldPollSeconds = 0.1f;

    /// Resume after so many seconds of play time: game time while the play is not held (see
    /// <see cref="GameClock.HoldPlay"/>). Without a hold it resumes on the very frame that
    /// <see cref="Seconds"/> would; yield it from a routine.
    public static IEnumerator PlaySeconds(GameClock clock, float seconds)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var held = clock.PlayHeldTime;
        yield return Seconds(seconds);
        var owed = clock.PlayHeldTime - held;
        if (owed <= GameClock.ToleranceMilliseconds)
            yield break;

        // The time held during the wait is waited again, in play time.
        var due = clock.PlayTime + owed;
        while (true)
        {
            if (clock.IsPlayHeld)
            {
                yield return Seconds(PlayHeldPollSeconds);
                continue;
            }

            var left = due - clock.PlayTime;
            if (left <= GameClock.ToleranceMilliseconds)
                yield break;

            // A length in seconds cannot hold every length in milliseconds: the last stretch is
            // looked at frame by frame, so that the wait ends on the first frame that reaches it.
            var pollMs = PlayHeldPollSeconds * 1000.0;
            yield return left > pollMs ? Seconds((float)((left - pollMs) / 1000.0)) : null;
        }
    }
}
