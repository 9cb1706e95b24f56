using GinRummy.Evaluation;

namespace GinRummy.Rules;

/// Lays out both hands at a round's end and scores it by a rule set: the ender's hand in its best
/// arrangement (eleven cards when it melds them all, otherwise the ten it keeps), the defender's
/// laid off on the ender's melds where the rules allow and the ender did not go gin.
public static class Showdown
{
    /// The round's score and the layoff (none when there was none), from the two hands as masks
    /// and the identifier of the round's first upcard (for Oklahoma's doubling).
    public static (RoundScore Score, Layoff? Layoff) Score(RuleSet rules, Side ender, ulong enderHand, ulong defenderHand, int upcardId)
    {
        var hands = Lay(rules, ender, enderHand, defenderHand, upcardId);
        return (hands.Score, hands.Layoff);
    }

    /// Both hands as they are laid down and scored: the ender's shown cards and melds, the
    /// defender's layoff and kept melds, both counts and the round's score.
    public static ShowdownHands Lay(RuleSet rules, Side ender, ulong enderHand, ulong defenderHand, int upcardId)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var bigGin = DeadwoodSearch.Count(enderHand) > rules.HandSize && BestArrangement.Deadwood(enderHand) == 0;
        if (DeadwoodSearch.Count(enderHand) > rules.HandSize && !bigGin)
            enderHand = KeptAfterBestDiscard(enderHand);
        var enderDeadwood = BestArrangement.Deadwood(enderHand);
        var enderMelds = MeldsOf(enderHand);
        Layoff? layoff = null;
        var defenderDeadwood = BestArrangement.Deadwood(defenderHand);
        if (rules.Layoffs && enderDeadwood > 0)
        {
            layoff = Layoff.Best(enderMelds, defenderHand);
            defenderDeadwood = layoff.Deadwood;
        }

        var defenderMelds = MeldsOf(defenderHand & ~(layoff?.LaidOff ?? 0));
        var (player, bot) = ender == Side.Player ? (enderDeadwood, defenderDeadwood) : (defenderDeadwood, enderDeadwood);
        var score = RoundScoring.Score(rules, new RoundEnding(ender, player, bot, bigGin, rules.MultiplierFor(upcardId)));
        return new ShowdownHands(ender, enderHand, enderMelds, enderDeadwood, defenderHand, layoff, defenderMelds, defenderDeadwood, score);
    }

    /// The melds of the hand's best arrangement, as masks.
    public static IReadOnlyList<ulong> MeldsOf(ulong hand) => BestArrangement.Melds(hand);

    /// The ten cards an eleven-card hand keeps: without the card whose discard leaves the least deadwood.
    public static ulong KeptAfterBestDiscard(ulong hand)
    {
        var best = hand;
        var least = int.MaxValue;
        for (var rest = hand; rest != 0; rest &= rest - 1)
        {
            var kept = hand & ~CardMask.Of(CardMask.Lowest(rest));
            var deadwood = BestArrangement.Deadwood(kept);
            if (deadwood < least)
            {
                least = deadwood;
                best = kept;
            }
        }

        return best;
    }
}
