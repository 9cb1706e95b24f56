using GinRummy.Match;
using GinRummy.Rules;

namespace GinRummy.Tests.Match;

/// A score sheet line of a round played by rules other than Quick: scored by those rules, named
/// with its bonus, and kept through the store with its rules, factor and big gin.
public sealed class RuledRoundRecordTests
{
    [Theory]
    [InlineData(RuleSetKind.Standard, RoundEnder.PlayerGin, 0, 9, 1, false, "You +34 (gin 25)")]
    [InlineData(RuleSetKind.Standard, RoundEnder.PlayerGin, 0, 9, 1, true, "You +40 (big gin 31)")]
    [InlineData(RuleSetKind.Standard, RoundEnder.OpponentKnock, 3, 5, 1, false, "You +27 (undercut 25)")]
    [InlineData(RuleSetKind.Standard, RoundEnder.OpponentKnock, 12, 5, 1, false, "Opp. +7")]
    [InlineData(RuleSetKind.Oklahoma, RoundEnder.PlayerKnock, 2, 10, 2, false, "You +16 (x2)")]
    [InlineData(RuleSetKind.Oklahoma, RoundEnder.OpponentGin, 20, 0, 2, false, "Opp. +90 (gin 25, x2)")]
    [InlineData(RuleSetKind.Straight, RoundEnder.DeadHand, 30, 41, 1, false, "No score")]
    public void ALineIsScoredByItsRulesAndSurvivesTheStore(RuleSetKind rules, RoundEnder ender, int player, int bot, int multiplier, bool bigGin, string points)
    {
        var record = new RoundRecord(ender, player, bot, rules, multiplier, bigGin);

        Assert.Equal(points, record.PointsText);
        Assert.Equal(record, RoundRecord.Unpack(record.Pack()));
    }

    [Fact]
    public void AQuickLineIsStoredAsItAlwaysWas() =>
        Assert.Equal(1_003_010, new RoundRecord(RoundEnder.PlayerKnock, 3, 10).Pack());

    /// Numbers play cannot produce: a doubled round outside Oklahoma, a big gin or a dead hand
    /// under Quick, rules beyond the last.
    [Theory]
    [InlineData(11_003_010)]
    [InlineData(21_000_009)]
    [InlineData(5_030_041)]
    [InlineData(160_000_000)]
    public void AStoredNumberPlayCannotProduceReadsAsNone(int stored) => Assert.Null(RoundRecord.Unpack(stored));
}
