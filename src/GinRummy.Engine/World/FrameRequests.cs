namespace GinRummy.Engine.World;

/// The soonest moment, on the game clock, that something drawn this frame asked to be drawn again:
/// an animation playing frame by frame names when its next frame shows, so a window resting on a
/// still screen wakes for it and not before. Cleared as each frame begins.
public sealed class FrameRequests
{
    /// The soonest moment asked for in this frame, in clock milliseconds; infinity when none was.
    public double Due { get; private set; } = double.PositiveInfinity;

    /// Asks for a frame at a moment of the game clock, in milliseconds.
    public void At(double clockMilliseconds)
    {
        if (clockMilliseconds < Due)
            Due = clockMilliseconds;
    }

    internal void Clear() => Due = double.PositiveInfinity;
}
