namespace GinRummy.Engine.Tweens;

/// The ease functions over progress 0..1. Every ease is exactly 0 at 0 and exactly 1 at 1.
public static class Eases
{
    /// The out-elastic amplitude used when none is given: the swing reaches 1 past the end.
    public const float DefaultAmplitude = 1f;

    /// The out-elastic period used when none (0) is given, as a fraction of the tween's length.
    public const float DefaultPeriod = 0.3f;

    private const float TwoPi = 2f * MathF.PI;

    /// The eased progress at <paramref name="t"/> (clamped to 0..1). For <see cref="Ease.OutElastic"/>,
    /// <paramref name="amplitude"/> scales the swing (below 1 counts as 1) and <paramref name="period"/>
    /// is the length of one swing as a fraction of the tween (0 or less: <see cref="DefaultPeriod"/>).
    public static float Evaluate(Ease ease, float t, float amplitude = DefaultAmplitude, float period = 0f)
    {
        if (!(t > 0f))
            return 0f;
        if (t >= 1f)
            return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.OutQuad or Ease.OutFlash => 1f - ((1f - t) * (1f - t)),
            Ease.InFlash => t * t,
            Ease.Flash => t - (MathF.Sin(TwoPi * t) / TwoPi),
            Ease.OutElastic => OutElastic(t, amplitude, period),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Not an ease."),
        };
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        var a = MathF.Max(amplitude, 1f);
        var p = period > 0f ? period : DefaultPeriod;
        var phase = p / TwoPi * MathF.Asin(1f / a);
        var raw = (a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - phase) * TwoPi / p)) + 1f;

        // The decaying swing has not quite died out at t = 1; lean the curve by what is left there so
        // that it lands on 1 exactly without a jump.
        var leftAtEnd = a * MathF.Pow(2f, -10f) * MathF.Sin((1f - phase) * TwoPi / p);
        return raw - (leftAtEnd * t);
    }
}
