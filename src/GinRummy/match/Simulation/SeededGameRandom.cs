/*
 * Serves integer and float draws from one seeded generator, so a seed repeats its values only for
 * the same sequence of calls.
 */
using GinRummy.Platform;

namespace GinRummy.Match;

/// The engine's random draws from one seeded generator.
internal sealed class SeededGameRandom(int seed) : IGameRandom
{
    private readonly Random _random = new(seed);

    public int Range(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + ((maxInclusive - minInclusive) * (float)_random.NextDouble());
}
