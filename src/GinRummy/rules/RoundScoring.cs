namespace GinRummy.Rules;

/// Scores a round from how it ended, by a rule set.
public static class RoundScoring
{
    /// The round's score. Under the deadwood difference (Quick) the side with less deadwood scores
    /// the difference and equal counts score nothing. Otherwise gin scores the gin bonus (or the
    /// big gin bonus) plus the defender's count; a knock scores the difference, unless the
    /// defender's count is equal or lower, when the defender undercuts and scores the difference
    /// plus the undercut bonus. The ending's multiplier applies to the whole.
    public static RoundScore Score(RuleSet rules, RoundEnding ending)
    {
        ArgumentNullException.ThrowIfNull(rules);
        if (rules.Scoring == RoundScoringMode.DeadwoodDifference)
            return Difference(ending.PlayerDeadwood, ending.BotDeadwood, ending.Multiplier);

        var ender = ending.Ender;
        var (own, other) = (ending.EnderDeadwood, ending.DefenderDeadwood);
        var multiplier = ending.Multiplier;
        if (own == 0)
        {
            var big = ending.BigGin && rules.BigGinBonus > 0;
            var bonus = big ? rules.BigGinBonus : rules.GinBonus;
            return new RoundScore(ender, (bonus + other) * multiplier, big ? RoundResultKind.BigGin : RoundResultKind.Gin, bonus, multiplier);
        }

        if (other <= own)
            return new RoundScore(ender.Other(), (own - other + rules.UndercutBonus) * multiplier, RoundResultKind.Undercut, rules.UndercutBonus, multiplier);
        return new RoundScore(ender, (other - own) * multiplier, RoundResultKind.Knock, 0, multiplier);
    }

    /// The points each side scores in a round with these counts, by the rule set.
    public static (int Player, int Bot) PointsOf(RuleSet rules, RoundEnding ending)
    {
        var score = Score(rules, ending);
        return (score.PointsOf(Side.Player), score.PointsOf(Side.Bot));
    }

    private static RoundScore Difference(int playerDeadwood, int botDeadwood, int multiplier) =>
        playerDeadwood < botDeadwood ? new RoundScore(Side.Player, (botDeadwood - playerDeadwood) * multiplier, RoundResultKind.Difference, 0, multiplier)
        : botDeadwood < playerDeadwood ? new RoundScore(Side.Bot, (playerDeadwood - botDeadwood) * multiplier, RoundResultKind.Difference, 0, multiplier)
        : new RoundScore(null, 0, RoundResultKind.Tie);
}
