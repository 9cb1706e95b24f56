namespace GinRummy.Engine.Input;

/// What a touch did this frame.
public enum TouchPhase
{
    /// Touched down this frame.
    Began,

    /// Held and moved since the last frame.
    Moved,

    /// Held without moving.
    Stationary,

    /// Lifted this frame.
    Ended,

    /// Lost this frame without a lift: the window lost focus or the pointer left it while held.
    Canceled,
}
