namespace GinRummy.Platform;

/// A clock which only moves when the host processes a frame; every timed thing in the game reads it.
public sealed class GameClock
{
    /// The time since the clock was created, in milliseconds.
    public double CurrentTime { get; private set; }

    /// How far the last frame moved the clock, in milliseconds.
    public double ElapsedFrameTime { get; private set; }

    /// The number of frames processed so far.
    public long FrameCount { get; private set; }

    /// Moves the clock forward by one frame of the given length.
    public void Advance(double elapsedMilliseconds)
    {
        if (elapsedMilliseconds < 0 || double.IsNaN(elapsedMilliseconds))
            throw new ArgumentOutOfRangeException(nameof(elapsedMilliseconds), elapsedMilliseconds, "A frame cannot move the clock backwards.");
        ElapsedFrameTime = elapsedMilliseconds;
        CurrentTime += elapsedMilliseconds;
        FrameCount++;
    }
}
