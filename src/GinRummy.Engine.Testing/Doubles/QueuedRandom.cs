using GinRummy.Engine.Random;

namespace GinRummy.Engine.Testing.Doubles;

/// The engine's draws from queues given by the test, falling back to the lower bound; every draw
/// is written down with its bounds ("0..15", "0.25..0.35").
internal sealed class QueuedRandom : IGameRandom
{
    public Queue<int> Ints { get; } = new();

    public Queue<float> Floats { get; } = new();

    public List<string> Draws { get; } = [];

    public int Range(int minInclusive, int maxExclusive)
    {
        Draws.Add(FormattableString.Invariant($"{minInclusive}..{maxExclusive}"));
        return Ints.TryDequeue(out var value) ? value : minInclusive;
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        Draws.Add(FormattableString.Invariant($"{minInclusive}..{maxInclusive}"));
        return Floats.TryDequeue(out var value) ? value : minInclusive;
    }
}
