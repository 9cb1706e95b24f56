namespace GinRummy.Engine.Tweens;

/// The shape of a tween's progress from its start (0) to its end (1).
public enum Ease
{
    /// Even speed.
    Linear,

    /// Fast start, slowing to a stop: 1 − (1 − t)².
    OutQuad,

    /// Slow start, a quick move through the middle, slow arrival: t − sin(2πt) / 2π.
    Flash,

    /// Accelerating from rest into the end: t².
    InFlash,

    /// Decelerating from full speed to rest at the end: 1 − (1 − t)².
    OutFlash,

    /// Overshoots the end and swings about it with a decaying wobble; see <see cref="Eases"/>.
    OutElastic,
}

/// How a looping tween starts each new loop.
public enum LoopType
{
    /// Each loop plays again from the beginning.
    Restart,
}
