using GinRummy.Engine.Animation;
using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Tweens;

/// The settings of a tween, written as a chain: <c>transform.MoveTo(p, 1f).SetEase(Ease.Linear).SetDelay(0.5f)</c>.
public static class TweenExtensions
{
    /// Waits so many seconds (from the tween's creation) before starting.
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = MathF.Max(0f, seconds);
        return tween;
    }

    /// Plays it so many times (−1: for ever).
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "A tween plays at least once, or for ever with −1.");
        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// Runs once when it completes (not when it is killed without completing).
    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.CompleteCallback += callback;
        return tween;
    }

    /// Runs after every update of the tween's target.
    public static T OnUpdate<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.UpdateCallback += callback;
        return tween;
    }

    /// Says how long (game milliseconds from now) its target takes to show the next change, so a
    /// window resting on a still screen sleeps until then instead of drawing every frame. The tween
    /// still sets its target every frame it is stepped; only the waking follows this.
    public static T SetNextChange<T>(this T tween, Func<double> millisecondsUntilChange)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(millisecondsUntilChange);
        tween.UntilNextChange = millisecondsUntilChange;
        return tween;
    }

    /// Kills the tween when the object is destroyed.
    public static T SetLink<T>(this T tween, GameObject gameObject)
        where T : Tween
    {
        tween.Link = gameObject;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : EasedTween
    {
        tween.Ease = ease;
        tween.Curve = null;
        return tween;
    }

    /// An ease with its shape parameters (used by <see cref="Ease.OutElastic"/>; see <see cref="Eases.Evaluate"/>).
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period)
        where T : EasedTween
    {
        tween.SetEase(ease);
        tween.Amplitude = amplitude;
        tween.Period = period;
        return tween;
    }

    /// Eases along a curve over 0..1; the tween still starts and ends exactly on its start and end.
    public static T SetEase<T>(this T tween, AnimationCurve curve)
        where T : EasedTween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.Curve = curve;
        return tween;
    }
}
