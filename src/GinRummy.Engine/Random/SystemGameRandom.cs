namespace GinRummy.Engine.Random;

/// The engine's random draws over the runtime's generator: seeded, a run can be replayed exactly.
public sealed class SystemGameRandom : IGameRandom
{
    // Float draws pick one of 2^24 + 1 evenly spaced points, so both ends can come up.
    private const int FloatSteps = 1 << 24;

    private readonly System.Random _generator;

    /// A generator with an unpredictable seed.
    public SystemGameRandom()
    {
        _generator = new System.Random();
    }

    /// A generator whose draws are the same for the same seed.
    public SystemGameRandom(int seed)
    {
        _generator = new System.Random(seed);
    }

    /// Returns <paramref name="minInclusive"/> when both bounds are equal; throws when the range is reversed.
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive < minInclusive)
            throw new ArgumentOutOfRangeException(nameof(maxExclusive), maxExclusive, $"The upper bound is below the lower bound {minInclusive}.");
        return _generator.Next(minInclusive, maxExclusive);
    }

    /// Returns <paramref name="minInclusive"/> when both bounds are equal; throws when the range is reversed or not finite.
    public float Range(float minInclusive, float maxInclusive)
    {
        if (!float.IsFinite(minInclusive) || !float.IsFinite(maxInclusive))
            throw new ArgumentOutOfRangeException(nameof(maxInclusive), $"The range [{minInclusive}, {maxInclusive}] is not finite.");
        if (maxInclusive < minInclusive)
            throw new ArgumentOutOfRangeException(nameof(maxInclusive), maxInclusive, $"The upper bound is below the lower bound {minInclusive}.");

        return PointInRange(minInclusive, maxInclusive, _generator.Next(0, FloatSteps + 1));
    }

    /// The point of a draw: step 0 is the lower bound and the last step exactly the upper bound.
    internal static float PointInRange(float minInclusive, float maxInclusive, int step)
    {
        if (step >= FloatSteps)
            return maxInclusive;
        var value = (float)(minInclusive + ((double)maxInclusive - minInclusive) * step / FloatSteps);
        return Math.Clamp(value, minInclusive, maxInclusive);
    }

    /// The number of steps a float draw chooses from, less one.
    internal static int FloatStepCount => FloatSteps;
}
