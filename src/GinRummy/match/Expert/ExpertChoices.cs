using GinRummy.Cards;
using GinRummy.Evaluation;

namespace GinRummy.Match;

/// The Expert's choices, worked out from its own cards and its <see cref="TableMemory"/> alone:
/// which pile to draw from, which card to discard and whether to end the round. Every deadwood
/// figure comes from the hand evaluator's meld search on card masks.
internal static class ExpertChoices
{
    /// The count at which a seat may end the round.
    public const int EndRoundDeadwood = 10;

    private const ulong AllCards = (1UL << Card.DeckSize) - 1;

    // Discards that leave more than this above the least deadwood are not weighed at all.
    private const int DiscardWindow = 10;

    /// True when the pile's top card is worth taking into the ten-card hand: with the best discard
    /// after it (never the card itself) the deadwood falls, or the card joins a meld without the
    /// deadwood rising; and what the take leaves is no worse than what a draw from the stock can
    /// be expected to leave.
    public static bool TakesPileTop(ulong hand, Card top, TableMemory memory)
    {
        var now = DeadwoodSearch.Deadwood(hand);
        var withTop = hand | DeadwoodSearch.Of(top.id);
        var discard = LeastDeadwoodDiscard(withTop, top.id, out var after);
        var helps = after < now || (after == now && DeadwoodSearch.IsMelded(withTop & ~DeadwoodSearch.Of(discard), top.id));
        if (!helps)
            return false;
        var fromStock = ExpectedAfterDraw(hand, memory, out var liveCards);
        return after * liveCards <= fromStock;
    }

    /// The card of an eleven-card hand to discard, never <paramref name="keep"/> (the card just
    /// taken from the pile; -1 for none): of the discards that leave within ten points of the least
    /// deadwood, the one whose hand can expect the least deadwood after its next draw. Among equals
    /// it throws what the other side is least likely to want (not a card next to, or of the rank of,
    /// one it took from the pile; preferably one next to a card it threw away), then the higher card.
    public static int BestDiscard(ulong hand, int keep, TableMemory memory)
    {
        LeastDeadwoodDiscard(hand, keep, out var least);
        var best = -1;
        var bestKey = (Expected: long.MaxValue, Danger: 0, Value: 0);
        for (var rest = hand; rest != 0; rest &= rest - 1)
        {
            var id = DeadwoodSearch.Lowest(rest);
            var kept = hand & ~DeadwoodSearch.Of(id);
            if (id == keep || DeadwoodSearch.Deadwood(kept) > least + DiscardWindow)
                continue;
            var key = (Expected: (long)ExpectedAfterDraw(kept, memory, out _), Danger: Danger(id, memory), Value: -DeadwoodSearch.Value(id));
            if (best < 0 || key.CompareTo(bestKey) < 0)
            {
                best = id;
                bestKey = key;
            }
        }

        return best;
    }

    /// True when the seat ends the round with this count: always once it is 10 or less. Holding on
    /// for a lower count or gin, late in the stock or with a high count, lost more matches than it
    /// won in every variant tried against the automatic player.
    public static bool EndsRound(int deadwood) => deadwood <= EndRoundDeadwood;

    /// The value of a draw from the stock for a ten-card hand: the deadwood it can expect after the
    /// draw and the best discard that follows, summed over every card it does not know to be dead
    /// (each taken as equally likely), so it stays a whole number; <paramref name="liveCards"/> is
    /// how many there are.
    public static int ExpectedAfterDraw(ulong hand, TableMemory memory, out int liveCards)
    {
        var now = DeadwoodSearch.Deadwood(hand);
        var highest = HighestDeadwoodValue(hand, now);
        var total = 0;
        liveCards = 0;
        for (var live = AllCards & ~hand & ~memory.Dead; live != 0; live &= live - 1)
        {
            var id = DeadwoodSearch.Lowest(live);
            liveCards++;
            var withCard = hand | DeadwoodSearch.Of(id);
            if (!DeadwoodSearch.CanMeld(withCard, id))
            {
                // A card that melds with nothing can only stand in for the highest deadwood card.
                total += now - Math.Max(0, highest - DeadwoodSearch.Value(id));
                continue;
            }

            var best = now;
            for (var rest = hand; rest != 0; rest &= rest - 1)
                best = Math.Min(best, DeadwoodSearch.Deadwood(withCard & ~DeadwoodSearch.Of(DeadwoodSearch.Lowest(rest))));
            total += best;
        }

        return total;
    }

    // The discard (never keep) that leaves the least deadwood right away; the lowest card among equals.
    private static int LeastDeadwoodDiscard(ulong hand, int keep, out int deadwoodAfter)
    {
        var best = -1;
        deadwoodAfter = int.MaxValue;
        for (var rest = hand; rest != 0; rest &= rest - 1)
        {
            var id = DeadwoodSearch.Lowest(rest);
            if (id == keep)
                continue;
            var deadwood = DeadwoodSearch.Deadwood(hand & ~DeadwoodSearch.Of(id));
            if (deadwood < deadwoodAfter)
            {
                deadwoodAfter = deadwood;
                best = id;
            }
        }

        return best;
    }

    // The value of the highest card left out of the best arrangement of a hand with that deadwood.
    private static int HighestDeadwoodValue(ulong hand, int deadwood)
    {
        var highest = 0;
        for (var rest = hand; rest != 0 && deadwood > 0; rest &= rest - 1)
        {
            var id = DeadwoodSearch.Lowest(rest);
            var value = DeadwoodSearch.Value(id);
            if (value > highest && DeadwoodSearch.Deadwood(hand & ~DeadwoodSearch.Of(id)) == deadwood - value)
                highest = value;
        }

        return highest;
    }

    // How much the other side seems to want a card: each card it took from the pile of the same
    // rank or next to it in its suit counts two; one it threw away of the same rank or next to it
    // in its suit takes one off.
    private static int Danger(int id, TableMemory memory)
    {
        var near = Neighbours(id);
        var danger = 2 * DeadwoodSearch.Count(near & memory.OpponentHolds);
        return (near & memory.OpponentDiscards) != 0 ? danger - 1 : danger;
    }

    // The same rank in the other suits and the two cards beside it in its own suit.
    private static ulong Neighbours(int id)
    {
        var rank = id % Card.RanksPerSuit;
        var near = 0UL;
        for (var suit = 0; suit < 4; suit++)
            near |= DeadwoodSearch.Of(rank + (suit * Card.RanksPerSuit));
        near &= ~DeadwoodSearch.Of(id);
        if (rank > 0)
            near |= DeadwoodSearch.Of(id - 1);
        if (rank < Card.RanksPerSuit - 1)
            near |= DeadwoodSearch.Of(id + 1);
        return near;
    }
}
