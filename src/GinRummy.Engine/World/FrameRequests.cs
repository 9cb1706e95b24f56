namespace GinRummy.Engine.World;

/// What a frame asks of the frames after it. The soonest moment, on the game clock, that something
/// drawn this frame asked to be drawn again: an animation playing frame by frame names when its
/// next frame shows, so a window resting on a still screen wakes for it and not before. And whether
/// the frame did something that the next frame's updates may answer (see <see cref="FollowUp"/>).
/// Cleared as each frame begins.
public sealed class FrameRequests
{
    /// True when the frame did more than move steady animations: it took input, loaded a scene or
    /// started behaviours (or left some to load or start), ran posted work or a timed wait that is
    /// not quiet, resumed a routine or ended a tween.
    /// Behaviours that follow such changes show them on the next frame, so a window that showed
    /// this frame runs the next one at its frame rate; a frame that only moved what says when it
    /// next changes lets the window rest until then.
    public bool FollowUp { get; internal set; }

    /// The soonest moment asked for in this frame, in clock milliseconds; infinity when none was.
    public double Due { get; private set; } = double.PositiveInfinity;

    /// Asks for a frame at a moment of the game clock, in milliseconds.
    public void At(double clockMilliseconds)
    {
        if (clockMilliseconds < Due)
            Due = clockMilliseconds;
    }

    internal void Clear()
    {
        Due = double.PositiveInfinity;
        FollowUp = false;
    }
}
