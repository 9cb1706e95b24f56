using GinRummy.Cards;
using GinRummy.Evaluation;

namespace GinRummy.Match.Expert;

/// The Expert's choices, worked out from its own cards and its <see cref="TableMemory"/> alone:
/// which pile to draw from, which card to discard and whether to end the round. Every deadwood
/// figure comes from the hand evaluator's meld search on card masks.
internal static class ExpertChoices
{
    /// The count at which a seat may end the round.
    public static int EndRoundDeadwood => Rules.RuleSets.Quick.KnockLimit;

    private const ulong AllCards = (1UL << Card.DeckSize) - 1;

    // Discards that leave more than this above the least deadwood are not weighed at all.
    private const int DiscardWindow = 10;

    // The weights of a discard's cost, in points of expected deadwood, found by playing many
    // thousand rounds against the automatic player. Rounds are short (some five draws a side) and
    // whoever ends first scores, so a sure chance of ending the round after the next draw is worth
    // sixty points of expected deadwood.
    internal const double EndingChanceWeight = 60;

    // For each card the other side took from the pile that the discard lies next to, or shares a rank with.
    private const double NextToTakenWeight = 4;

    // For each pair in the other hand expected to meld with the discard.
    private const double MeldGiftWeight = 2;

    // Once the other side's latest discard is worth this or less, its remaining loose cards are too,
    // so it is close to ending the round: each point kept in hand then costs this much more.
    private const int CloseThrowValue = 7;
    private const double CloseKeptWeight = 2;

    // Each point kept in hand costs this much more for each unit of chance that the other side
    // ends the round on its next turn, as judged over guesses at its hand.
    private const double ThreatKeptWeight = 0.5;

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
    /// taken from the pile; -1 for none). Of the discards that leave within ten points of the least
    /// deadwood it throws the one with the lowest cost: the deadwood the hand can expect after its
    /// next draw, less a bonus for the chance that the draw lets it end the round, plus what the
    /// card could give the other side (a meld it seems to be building, or one the pairs it may hold
    /// would complete), plus, once the other side throws low cards and so is close to ending the
    /// round, the deadwood kept in hand. Guesses at the other hand (see <see cref="SampledFeed"/>)
    /// add the deadwood kept in hand times the chance that the other side ends the round next turn,
    /// and take off for a low card it would pick up in place of a higher loose card. Among equals
    /// it throws what the other side is least likely to want (not a card next to, or of the rank
    /// of, one it took from the pile; preferably one next to a card it threw away), then the higher card.
    public static int BestDiscard(ulong hand, int keep, TableMemory memory)
    {
        LeastDeadwoodDiscard(hand, keep, out var least);
        var feed = new SampledFeed(
            hand,
            memory,
            stackalloc ulong[SampledFeed.SpanLength],
            stackalloc ulong[SampledFeed.SpanLength],
            stackalloc int[SampledFeed.SpanLength],
            stackalloc int[SampledFeed.SpanLength],
            stackalloc double[SampledFeed.SpanLength]);
        var best = -1;
        var bestKey = (Cost: double.MaxValue, Danger: 0, Value: 0);
        for (var rest = hand; rest != 0; rest &= rest - 1)
        {
            var id = DeadwoodSearch.Lowest(rest);
            var kept = hand & ~DeadwoodSearch.Of(id);
            var keptDeadwood = DeadwoodSearch.Deadwood(kept);
            if (id == keep || keptDeadwood > least + DiscardWindow)
                continue;

            // Rounded, so that costs equal but for the last bits of their sums tie.
            var key = (Cost: Math.Round(DiscardCost(hand, id, keptDeadwood, memory) + SampledCost(feed, id, keptDeadwood), 6), Danger: Danger(id, memory), Value: -DeadwoodSearch.Value(id));
            if (best < 0 || key.CompareTo(bestKey) < 0)
            {
                best = id;
                bestKey = key;
            }
        }

        return best;
    }

    /// The cost <see cref="BestDiscard"/> weighs for throwing each card of an eleven-card hand, by
    /// card id (NaN for the ids the hand does not hold), whatever the window of cards it weighs.
    public static double[] DiscardCosts(ulong hand, TableMemory memory)
    {
        var feed = new SampledFeed(
            hand,
            memory,
            stackalloc ulong[SampledFeed.SpanLength],
            stackalloc ulong[SampledFeed.SpanLength],
            stackalloc int[SampledFeed.SpanLength],
            stackalloc int[SampledFeed.SpanLength],
            stackalloc double[SampledFeed.SpanLength]);
        var costs = new double[Card.DeckSize];
        Array.Fill(costs, double.NaN);
        for (var rest = hand; rest != 0; rest &= rest - 1)
        {
            var id = DeadwoodSearch.Lowest(rest);
            var keptDeadwood = DeadwoodSearch.Deadwood(hand & ~DeadwoodSearch.Of(id));
            costs[id] = Math.Round(DiscardCost(hand, id, keptDeadwood, memory) + SampledCost(feed, id, keptDeadwood), 6);
        }

        return costs;
    }

    /// True when the seat ends the round with this count: always once it is 10 or less. Holding on
    /// for a lower count or gin, late in the stock or with a high count, lost more matches than it
    /// won in every variant tried against the automatic player.
    public static bool EndsRound(int deadwood) => deadwood <= EndRoundDeadwood;

    /// As <see cref="EndsRound(int)"/>, at the round's own knock limit.
    public static bool EndsRound(int deadwood, TableMemory memory) => deadwood <= memory.KnockLimit;

    /// The value of a draw from the stock for a ten-card hand: the deadwood it can expect after the
    /// draw and the best discard that follows, summed over every card it does not know to be dead
    /// (each taken as equally likely), so it stays a whole number; <paramref name="liveCards"/> is
    /// how many there are.
    public static int ExpectedAfterDraw(ulong hand, TableMemory memory, out int liveCards) =>
        ExpectedAfterDraw(hand, memory, out liveCards, out _);

    // As above; endings counts the live cards after which the hand could end the round at once.
    private static int ExpectedAfterDraw(ulong hand, TableMemory memory, out int liveCards, out int endings)
    {
        endings = 0;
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
                var loose = now - Math.Max(0, highest - DeadwoodSearch.Value(id));
                total += loose;
                endings += loose <= memory.KnockLimit ? 1 : 0;
                continue;
            }

            var best = now;
            for (var rest = hand; rest != 0; rest &= rest - 1)
                best = Math.Min(best, DeadwoodSearch.Deadwood(withCard & ~DeadwoodSearch.Of(DeadwoodSearch.Lowest(rest))));
            total += best;
            endings += best <= memory.KnockLimit ? 1 : 0;
        }

        return total;
    }

    // The cost of throwing the card from the eleven-card hand, in points of deadwood (see BestDiscard).
    private static double DiscardCost(ulong hand, int id, int keptDeadwood, TableMemory memory)
    {
        var kept = hand & ~DeadwoodSearch.Of(id);
        var expected = ExpectedAfterDraw(kept, memory, out var live, out var endings);
        var draws = Math.Max(1, live);
        var cost = ((double)expected / draws) - (EndingChanceWeight * endings / draws)
            + (NextToTakenWeight * DeadwoodSearch.Count(FeedRisk.Neighbours(id) & memory.OpponentHolds))
            + (MeldGiftWeight * FeedRisk.MeldChance(id, hand, memory));
        if (memory.OpponentLastDiscardValue <= CloseThrowValue)
            cost += CloseKeptWeight * keptDeadwood;
        return cost;
    }

    // What the guesses at the other hand add to the cost of throwing the card (see SampledFeed).
    private static double SampledCost(in SampledFeed feed, int id, int keptDeadwood) =>
        feed.Cost(id) + (ThreatKeptWeight * feed.EndChanceAfter(id) * keptDeadwood);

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
        var near = FeedRisk.Neighbours(id);
        var danger = 2 * DeadwoodSearch.Count(near & memory.OpponentHolds);
        return (near & memory.OpponentDiscards) != 0 ? danger - 1 : danger;
    }
}
