/*
 * Checks the arithmetic that ends and settles a match, and the figures of each rule set. A rule
 * set is found by name through RuleSets.Parse or taken from RuleSets directly, and is then handed
 * with a MatchScore to MatchScoring, where Winner decides whether the match is over and Settle
 * adds the bonuses for a winner it is given. The tests share no state and need no table.
 */
using GinRummy.Rules;

namespace GinRummy.Tests.Rules;

/// How matches end and are settled by each rule set, and the rule sets' own figures and options.
public class MatchScoringTests
{
    /// <summary>
    /// Quick ends on a lead of 20: 40 to 20 wins, 39 to 20 does not, and 150 to 140 goes on because
    /// no total ends it. The other sets end at 100 points whatever the lead, so 100 to 99 wins
    /// while 60 to 99 plays on.
    /// </summary>
    [Theory]
    [InlineData("quick", 40, 20, Side.Player)]
    [InlineData("quick", 39, 20, null)]
    [InlineData("quick", 3, 23, Side.Bot)]
    [InlineData("quick", 150, 140, null)]
    [InlineData("standard", 100, 99, Side.Player)]
    [InlineData("standard", 60, 99, null)]
    [InlineData("standard", 0, 131, Side.Bot)]
    [InlineData("oklahoma", 100, 0, Side.Player)]
    [InlineData("straight", 99, 99, null)]
    public void AMatchEndsByALeadOrAtTheGameTarget(string rules, int player, int bot, Side? winner) =>
        Assert.Equal(winner, MatchScoring.Winner(RuleSets.Parse(rules)!, new MatchScore(player, bot)));

    [Fact]
    public void AChosenGameTargetMovesTheEnd()
    {
        var rules = RuleSets.Standard.WithGameTarget(150);

        // 120 would have won at the usual 100. The target itself is enough: 150 wins at 150.
        Assert.Null(MatchScoring.Winner(rules, new MatchScore(120, 30)));
        Assert.Equal(Side.Player, MatchScoring.Winner(rules, new MatchScore(150, 30)));
        Assert.Equal(Side.Bot, MatchScoring.Winner(RuleSets.Standard.WithGameTarget(250), new MatchScore(10, 260)));
    }

    /// <summary>
    /// The MatchScore numbers are the points of player and bot, then the boxes of player and bot. A
    /// box is worth 25, so 3 boxes give 75, and 104 + 75 + 100 makes 279 against 40 + 50 = 90. The
    /// loser gets its boxes but no game bonus. A loser with 0 points makes a shutout, which doubles
    /// the winner's whole sum, bonuses included: (112 + 50 + 100) * 2 = 524.
    /// </summary>
    public static TheoryData<string, MatchScore, Side, int, int, bool, int, int> Settlements => new()
    {
        // rules, match, winner, winner's box bonus, game bonus, shutout, winner's total, loser's total
        { "standard", new MatchScore(104, 40, 3, 2), Side.Player, 75, 100, false, 104 + 75 + 100, 40 + 50 },
        { "standard", new MatchScore(0, 112, 0, 2), Side.Bot, 50, 100, true, (112 + 50 + 100) * 2, 0 },
        { "oklahoma", new MatchScore(30, 130, 1, 4), Side.Bot, 100, 100, false, 130 + 100 + 100, 30 + 25 },

        // Quick settles the stake on the points as they stand: no bonus, no doubling.
        { "quick", new MatchScore(0, 20, 0, 1), Side.Bot, 0, 0, false, 20, 0 },
    };

    [Theory]
    [MemberData(nameof(Settlements))]
    public void AFinishedMatchAddsItsBonuses(string rules, MatchScore match, Side winner, int boxes, int gameBonus, bool shutout, int total, int loserTotal)
    {
        var result = MatchScoring.Settle(RuleSets.Parse(rules)!, match, winner);

        Assert.Equal((winner, boxes, gameBonus, shutout, total, loserTotal), (result.Winner, result.BoxBonus, result.GameBonus, result.Shutout, result.WinnerTotal, result.LoserTotal));
    }

    [Fact]
    public void ADeadHandScoresNothingAndWinsNoBox()
    {
        var match = new MatchScore(30, 12, 2, 1);

        Assert.Equal(match, match.Add(RoundScore.DeadHand));
        // The winner of the round gets the points and one box: the bot goes from 12 to 37 and from
        // 1 box to 2, and the player's side is unchanged.
        Assert.Equal(new MatchScore(30, 37, 2, 2), match.Add(new RoundScore(Side.Bot, 25, RoundResultKind.Undercut, 25)));
    }

    /// <summary>
    /// With the 7♦ turned up, Oklahoma alone takes its limit from the card. Straight does not allow
    /// a knock, and its limit reads 0.
    /// </summary>
    [Theory]
    [InlineData("quick", 10, true, 10)]
    [InlineData("standard", 10, true, 10)]
    [InlineData("straight", 10, false, 0)]
    [InlineData("oklahoma", 10, true, 7)]
    public void TheKnockLimitComesFromTheRulesOrTheUpcard(string rules, int handSize, bool knockAllowed, int limitUnderA7)
    {
        var set = RuleSets.Parse(rules)!;

        Assert.Equal((handSize, knockAllowed, limitUnderA7), (set.HandSize, set.KnockAllowed, set.KnockLimitFor(Tests.Cards.CardNames.IdOf("7D"))));
    }

    /// <summary>
    /// An ace gives a limit of 0, not 1, and a king counts 10. The limit comes from the rank and
    /// the multiplier from the suit, so the A♠ gives both 0 and 2.
    /// </summary>
    [Theory]
    [InlineData("AS", 0, 2)]
    [InlineData("AH", 0, 1)]
    [InlineData("KS", 10, 2)]
    [InlineData("10C", 10, 1)]
    [InlineData("2D", 2, 1)]
    public void AnOklahomaUpcardSetsTheLimitAndASpadeDoublesTheRound(string upcard, int limit, int multiplier)
    {
        var id = Tests.Cards.CardNames.IdOf(upcard);

        Assert.Equal((limit, multiplier), (RuleSets.Oklahoma.KnockLimitFor(id), RuleSets.Oklahoma.MultiplierFor(id)));
        // The same upcards leave Standard at a limit of 10 and a multiplier of 1.
        Assert.Equal((10, 1), (RuleSets.Standard.KnockLimitFor(id), RuleSets.Standard.MultiplierFor(id)));
    }

    [Fact]
    public void OnlyTheOfferedOptionsCanBeChosen()
    {
        Assert.Equal(10, RuleSets.Straight.WithUndercutBonus(10).UndercutBonus);
        Assert.Equal(250, RuleSets.Oklahoma.WithGameTarget(250).GameTarget);
        // A value that is not offered throws instead of being rounded to a near one. What is
        // offered depends on the rule set: Quick refuses the target of 150 that Standard takes.
        Assert.Throws<ArgumentException>(() => RuleSets.Standard.WithGameTarget(120));
        Assert.Throws<ArgumentException>(() => RuleSets.Standard.WithUndercutBonus(15));
        Assert.Throws<ArgumentException>(() => RuleSets.Quick.WithGameTarget(150));
        Assert.Throws<ArgumentException>(() => RuleSets.Quick.WithUndercutBonus(25));
    }

    /// <summary>
    /// Case is ignored. An unknown or empty word gives null and does not throw, so a caller has to
    /// handle null.
    /// </summary>
    [Theory]
    [InlineData("quick", RuleSetKind.Quick)]
    [InlineData("Standard", RuleSetKind.Standard)]
    [InlineData("OKLAHOMA", RuleSetKind.Oklahoma)]
    [InlineData("straight", RuleSetKind.Straight)]
    [InlineData("gin", null)]
    [InlineData("", null)]
    public void RuleSetsAreNamedOnTheCommandLine(string word, RuleSetKind? kind) =>
        Assert.Equal(kind, RuleSets.Parse(word)?.Kind);
}
