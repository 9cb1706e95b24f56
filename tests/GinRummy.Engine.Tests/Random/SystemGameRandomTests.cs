/*
 * Checks SystemGameRandom's seeded draws: the same seed repeats them, integer ranges leave out
 * their upper bound and float ranges include both. The float bounds are tested through
 * PointInRange, which maps a step number to a value, since random draws would seldom land exactly
 * on an end.
 */
using GinRummy.Engine.Random;

namespace GinRummy.Engine.Tests.Random;

public class SystemGameRandomTests
{
    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        var a = new SystemGameRandom(42);
        var b = new SystemGameRandom(42);

        for (var i = 0; i < 50; i++)
        {
            // Integer and float draws alternate, so the two generators must stay in step across
            // both kinds.
            Assert.Equal(a.Range(0, 52), b.Range(0, 52));
            Assert.Equal(a.Range(2f, 4f), b.Range(2f, 4f));
        }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(11, 15)]
    public void IntegerDrawsCoverTheRangeAndNeverReachTheUpperBound(int min, int maxExclusive)
    {
        var random = new SystemGameRandom(7);
        var seen = new HashSet<int>();

        for (var i = 0; i < 1000; i++)
            seen.Add(random.Range(min, maxExclusive));

        // A thousand draws over at most four values should meet them all, and the fixed seed makes
        // the outcome repeatable. For (-2, 2) the expected values are -2, -1, 0 and 1.
        Assert.Equal(Enumerable.Range(min, maxExclusive - min), seen.Order());
    }

    [Theory]
    [InlineData(2f, 4f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-1f, 1f)]
    [InlineData(1e-7f, 3.4e38f)]
    public void FloatDrawsIncludeBothBoundsExactly(float min, float max)
    {
        Assert.Equal(min, SystemGameRandom.PointInRange(min, max, 0));
        Assert.Equal(max, SystemGameRandom.PointInRange(min, max, SystemGameRandom.FloatStepCount));
        // Takes samples a large stride apart, as checking each step would be slow; the
        // tiny-to-huge range makes rounding past a bound most likely to show.
        for (var step = 1; step < SystemGameRandom.FloatStepCount; step += 999_983)
            Assert.InRange(SystemGameRandom.PointInRange(min, max, step), min, max);

        var random = new SystemGameRandom(3);
        for (var i = 0; i < 1000; i++)
            Assert.InRange(random.Range(min, max), min, max);
    }

    [Fact]
    public void EqualBoundsGiveThatBound()
    {
        var random = new SystemGameRandom(1);

        // The upper bound is otherwise excluded, so this range holds no integer; it still returns
        // the bound and does not throw.
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
    }

    [Theory]
    [InlineData(3f, 2f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void ReversedOrEndlessFloatRangesAreRefused(float min, float max) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new SystemGameRandom(1).Range(min, max));

    [Fact]
    public void AReversedIntegerRangeIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new SystemGameRandom(1).Range(3, 2));
}
