/*
 * Checks the coin text for a match: thousands get a comma, and a loss takes the minus sign U+2212,
 * even at 0.
 */
using GinRummy.RoundEnd;

namespace GinRummy.Tests.RoundEnd;

public class StakeResultTests
{
    [Theory]
    [InlineData(true, 100, "+100 coins")]
    [InlineData(false, 100, "\u2212100 coins")]
    [InlineData(true, 2500, "+2,500 coins")]
    [InlineData(false, 0, "\u22120 coins")]
    public void TheWinnerScreenSaysWhatTheMatchWasWorth(bool won, int stake, string expected) =>
        Assert.Equal(expected, StakeResult.Describe(won, stake));
}
