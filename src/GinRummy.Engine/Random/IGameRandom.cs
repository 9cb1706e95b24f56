namespace GinRummy.Engine.Random;

/// The engine's uniform random draws.
public interface IGameRandom
{
    /// A whole number from <paramref name="minInclusive"/> up to, but not including, <paramref name="maxExclusive"/>.
    int Range(int minInclusive, int maxExclusive);

    /// A number from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>, both bounds included.
    float Range(float minInclusive, float maxInclusive);
}
