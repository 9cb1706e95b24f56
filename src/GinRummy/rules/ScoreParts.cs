namespace GinRummy.Rules;

/// What a part of a score is for.
public enum ScorePartKind
{
    /// A round's points before any bonus or doubling: the deadwood difference, or after gin the defender's count.
    Points,

    /// The bonus for gin.
    GinBonus,

    /// The bonus for big gin.
    BigGinBonus,

    /// The bonus for an undercut.
    UndercutBonus,

    /// What a doubled round (an Oklahoma spade upcard) adds.
    Doubled,

    /// The bonus at a game's end for the rounds a side won; <see cref="ScorePart.Count"/> is how many.
    BoxBonus,

    /// The winner's bonus at a game's end.
    GameBonus,

    /// What the shutout doubling adds to the winner's total.
    Shutout,
}

/// One part of a score: what it is for, the side it goes to, its points and, for a box bonus,
/// the rounds it counts.
public readonly record struct ScorePart(ScorePartKind Kind, Side Side, int Points, int Count = 0);

/// A round's score and a finished game's final account taken apart, so that each bonus can be
/// shown as its own line; the parts of a score add up to it.
public static class ScoreParts
{
    /// The parts of a round's score: its points before bonus and doubling, the bonus, and what
    /// the doubling added; none for a round nobody scored.
    public static IReadOnlyList<ScorePart> OfRound(RoundScore score)
    {
        if (score.Winner is not { } side || score.Points == 0)
            return [];
        var multiplier = Math.Max(1, score.Multiplier);
        var undoubled = score.Points / multiplier;
        var parts = new List<ScorePart> { new(ScorePartKind.Points, side, undoubled - score.Bonus) };
        if (score.Bonus > 0)
        {
            var kind = score.Kind switch
            {
                RoundResultKind.BigGin => ScorePartKind.BigGinBonus,
                RoundResultKind.Undercut => ScorePartKind.UndercutBonus,
                _ => ScorePartKind.GinBonus,
            };
            parts.Add(new ScorePart(kind, side, score.Bonus));
        }

        if (multiplier > 1)
            parts.Add(new ScorePart(ScorePartKind.Doubled, side, score.Points - undoubled));
        return parts;
    }

    /// The bonuses a finished game adds to its points, as <see cref="MatchScoring.Settle"/> counts
    /// them: each side's box bonus for the rounds it won, the winner's game bonus, and what the
    /// shutout doubling adds to the winner's total. None for rules without them.
    public static IReadOnlyList<ScorePart> OfGameEnd(RuleSet rules, MatchScore match, Side winner)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var result = MatchScoring.Settle(rules, match, winner);
        var loser = winner.Other();
        var parts = new List<ScorePart>();
        if (result.BoxBonus > 0)
            parts.Add(new ScorePart(ScorePartKind.BoxBonus, winner, result.BoxBonus, match.RoundsOf(winner)));
        var loserBoxes = result.LoserTotal - match.PointsOf(loser);
        if (loserBoxes > 0)
            parts.Add(new ScorePart(ScorePartKind.BoxBonus, loser, loserBoxes, match.RoundsOf(loser)));
        if (result.GameBonus > 0)
            parts.Add(new ScorePart(ScorePartKind.GameBonus, winner, result.GameBonus));
        if (result.Shutout)
            parts.Add(new ScorePart(ScorePartKind.Shutout, winner, result.WinnerTotal / 2));
        return parts;
    }
}
