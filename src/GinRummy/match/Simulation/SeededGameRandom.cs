using GinRummy.Platform;

namespace GinRummy.Match;

/// The engine's random draws from one generator, seeded when a seed is given.
internal sealed class SeededGameRandom(int? seed) : IGameRandom
{
    private readonly Random _random = seed is int value ? new Random(value) : new Random();

    public int Range(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + ((maxInclusive - minInclusive) * (float)_random.NextDouble());
}
