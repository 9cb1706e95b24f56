using GinRummy.Engine.Animation;

namespace GinRummy.Engine.Tweens;

/// A tween that moves one value along an ease from where it starts to where it ends.
public abstract class EasedTween : Tween
{
    private protected EasedTween(TweenScheduler scheduler, float seconds)
        : base(scheduler, seconds)
    {
        Ease = scheduler.Settings.DefaultEase;
    }

    /// The ease; its world's <see cref="TweenSettings.DefaultEase"/> unless set.
    public Ease Ease { get; internal set; }

    internal float Amplitude { get; set; } = Eases.DefaultAmplitude;

    internal float Period { get; set; }

    /// A curve that replaces the ease, if set.
    internal AnimationCurve? Curve { get; set; }

    /// The eased progress at a raw progress: exactly 0 at the start and 1 at the end.
    internal float EasedProgress(float t)
    {
        if (!(t > 0f))
            return 0f;
        if (t >= 1f)
            return 1f;
        return Curve?.Evaluate(t) ?? Eases.Evaluate(Ease, t, Amplitude, Period);
    }

    protected sealed override void Render(double localMs, double loopMs) => Apply(EasedProgress((float)(localMs / loopMs)));

    /// Sets the target to the value at an eased progress.
    protected abstract void Apply(float progress);
}
