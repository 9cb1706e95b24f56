/*
 * Serves int and float draws from one seeded generator, so results depend on the order of calls.
 */
using GinRummy.Engine.Random;

namespace GinRummy.Engine.Hosting.Headless;

/// Seeded random draws, so a headless run repeats exactly.
public sealed class HeadlessRandom(int seed) : IGameRandom
{
    private readonly System.Random _random = new(seed);

    /// <summary>
    /// An empty or reversed range returns minInclusive without using up a draw.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>
    /// The largest draw is 2^24 - 1, the divisor, so the fraction runs from 0 to exactly 1.
    /// </summary>
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + ((maxInclusive - minInclusive) * (float)(_random.Next(0, 1 << 24) / (double)((1 << 24) - 1)));
}
