namespace GinRummy.Engine.Animation;

/// A named clip of an <see cref="Animator"/>: a length and a function that poses the scene at a
/// normalised time (0 at the start, 1 at the end), looping or holding its last pose.
public sealed class AnimatorState
{
    public AnimatorState(string name, float lengthSeconds, Action<float> sample, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(sample);
        Name = name;
        LengthSeconds = MathF.Max(0f, lengthSeconds);
        Sample = sample;
        Loop = loop;
    }

    public string Name { get; }

    public float LengthSeconds { get; }

    public Action<float> Sample { get; }

    public bool Loop { get; }

    public override string ToString() => Name;
}
