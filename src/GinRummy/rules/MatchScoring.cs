namespace GinRummy.Rules;

/// Decides and settles a match by a rule set.
public static class MatchScoring
{
    /// The side that has won the match, or null while it goes on: under a lead, the side ahead by
    /// the winning lead or more; under a game target, the side whose points reached it (only one
    /// side scores in a round, so only one can).
    public static Side? Winner(RuleSet rules, MatchScore match)
    {
        ArgumentNullException.ThrowIfNull(rules);
        if (rules.MatchEnd == MatchEndMode.Lead)
        {
            var lead = (long)match.PlayerPoints - match.BotPoints;
            return lead >= rules.WinningLead ? Side.Player : -lead >= rules.WinningLead ? Side.Bot : null;
        }

        return match.PlayerPoints >= rules.GameTarget ? Side.Player
            : match.BotPoints >= rules.GameTarget ? Side.Bot
            : null;
    }

    /// True while the match goes on.
    public static bool IsOpen(RuleSet rules, MatchScore match) => Winner(rules, match) is null;

    /// The final account of a match the side won: each side's points plus the box bonus for every
    /// round it won, the game bonus to the winner, and the winner's total doubled when the loser
    /// scored nothing at all (a shutout), where the rules say so.
    public static MatchResult Settle(RuleSet rules, MatchScore match, Side winner)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var loser = winner.Other();
        var boxes = rules.BoxBonus * match.RoundsOf(winner);
        var total = match.PointsOf(winner) + boxes + rules.GameBonus;
        var shutout = rules.ShutoutDoubles && match.PointsOf(loser) == 0;
        if (shutout)
            total *= 2;
        var loserTotal = match.PointsOf(loser) + (rules.BoxBonus * match.RoundsOf(loser));
        return new MatchResult(winner, match.PointsOf(winner), boxes, rules.GameBonus, shutout, total, loserTotal);
    }
}
