/*
 * Compares Eases.Evaluate with known values at quarter points, checks that its ends are exact, and
 * checks that the flash eases do not fall. The cases pass amplitude and period explicitly, while
 * the flash test leaves them at their defaults.
 */
using GinRummy.Engine.Tweens;

namespace GinRummy.Engine.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// The expected values are for times 0, 0.25, 0.5, 0.75 and 1. OutQuad at 0.25, for example,
    /// gives 1 - 0.75 * 0.75 = 0.4375.
    /// </summary>
    public static TheoryData<Ease, float, float, float[]> Cases => new()
    {
        { Ease.Linear, 1f, 0f, [0f, 0.25f, 0.5f, 0.75f, 1f] },
        { Ease.OutQuad, 1f, 0f, [0f, 0.4375f, 0.75f, 0.9375f, 1f] },
        { Ease.OutFlash, 1f, 0f, [0f, 0.4375f, 0.75f, 0.9375f, 1f] },
        { Ease.InFlash, 1f, 0f, [0f, 0.0625f, 0.25f, 0.5625f, 1f] },
        { Ease.Flash, 1f, 0f, [0f, 0.090845f, 0.5f, 0.909155f, 1f] },
        { Ease.OutElastic, 1f, 0f, [0f, 0.91149f, 1.01538f, 1.00516f, 1f] },
        { Ease.OutElastic, 1.3f, 0.8f, [0f, 1.20311f, 1.00334f, 0.99253f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EasesHitTheirShapeAtQuartersAndEndExactlyOnZeroAndOne(Ease ease, float amplitude, float period, float[] expected)
    {
        float[] at = [0f, 0.25f, 0.5f, 0.75f, 1f];
        for (var i = 0; i < at.Length; i++)
            Assert.Equal(expected[i], Eases.Evaluate(ease, at[i], amplitude, period), 4);
        // No tolerance here: the ends must be exactly 0 and 1, and times outside that range are
        // held to the nearer end.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f, amplitude, period));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f, amplitude, period));
        Assert.Equal(0f, Eases.Evaluate(ease, -0.5f, amplitude, period));
        Assert.Equal(1f, Eases.Evaluate(ease, 7f, amplitude, period));
    }

    [Theory]
    [InlineData(Ease.Flash)]
    [InlineData(Ease.InFlash)]
    [InlineData(Ease.OutFlash)]
    public void FlashEasesNeverGoBackwards(Ease ease)
    {
        var previous = 0f;
        for (var i = 1; i <= 1000; i++)
        {
            var value = Eases.Evaluate(ease, i / 1000f);
            // Equal neighbours are allowed, so a flat stretch passes and only a drop fails.
            Assert.True(value >= previous, $"{ease} fell from {previous} to {value} at {i / 1000f}");
            previous = value;
        }
    }
}
