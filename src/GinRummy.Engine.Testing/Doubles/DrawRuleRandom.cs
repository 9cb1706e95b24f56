namespace GinRummy.Engine.Testing.Doubles;

using Random = System.Random;

/// A generator whose draws are given by a rule of the draw's position and bound; it records each bound.
internal sealed class DrawRuleRandom(Func<int, int, int> draw) : Random
{
    private int _draws;

    public List<int> Bounds { get; } = [];

    /// Draws j = i at the i-th draw of a pass, so a shuffle leaves the order as it was.
    public static DrawRuleRandom Identity() => new((i, bound) => i % bound);

    public override int Next(int maxValue)
    {
        Bounds.Add(maxValue);
        return draw(_draws++, maxValue);
    }
}
