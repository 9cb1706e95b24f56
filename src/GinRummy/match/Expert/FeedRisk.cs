using GinRummy.Cards;
using GinRummy.Evaluation;

namespace GinRummy.Match.Expert;

/// How much a discard could help the other side, read from what the table has shown of its hand:
/// the cards it took from the pile (it still holds them), the cards it threw away and the cards
/// this player threw that it left on the pile (at that moment neither melded with what it held).
/// A card that completes a meld in the other hand is the costliest gift there is: the other side
/// takes it and is a meld closer to ending the round.
internal static class FeedRisk
{
    private const ulong AllCards = (1UL << Card.DeckSize) - 1;
    private static int HandSize => Rules.RuleSets.Quick.HandSize;

    /// The expected number of card pairs in the other hand that would make a set or a run with
    /// the card: a card it took from the pile counts as held, a card in <paramref name="hand"/> or
    /// on the pile as not held, any other unseen card as held with the share of the other hand that
    /// is still unknown; a pair that would have melded with a card the other side threw away or
    /// left on the pile counts as not held.
    public static double MeldChance(int id, ulong hand, TableMemory memory)
    {
        var held = memory.OpponentHolds;
        var unseen = AllCards & ~hand & ~memory.PileCards & ~held;
        var unknownInHand = Math.Max(0, HandSize - DeadwoodSearch.Count(held));
        var share = Math.Min(1.0, (double)unknownInHand / Math.Max(1, DeadwoodSearch.Count(unseen)));
        var refused = memory.OpponentDiscards | memory.Declined;

        double Held(int card) =>
            (held & DeadwoodSearch.Of(card)) != 0 ? 1 : (unseen & DeadwoodSearch.Of(card)) != 0 ? share : 0;

        var rank = id % Card.RanksPerSuit;
        var suitStart = id - rank;
        var chance = 0.0;

        // A set: two of the three other cards of the rank. Any card of the rank it refused would
        // have made a set with such a pair, unless it took both from the pile since.
        var rankRefused = (refused & CardMask.RankBits(rank) & ~DeadwoodSearch.Of(id)) != 0;
        var suit = id / Card.RanksPerSuit;
        var first = rank + (((suit + 1) % 4) * Card.RanksPerSuit);
        var second = rank + (((suit + 2) % 4) * Card.RanksPerSuit);
        var third = rank + (((suit + 3) % 4) * Card.RanksPerSuit);
        double SetPair(int a, int b)
        {
            var pair = Held(a) * Held(b);
            return rankRefused && pair < 1 ? 0 : pair;
        }

        chance += SetPair(first, second) + SetPair(first, third) + SetPair(second, third);

        // A run: the two cards below, one on each side, or the two above. A side-by-side pair is
        // ruled out when it refused the card that would have extended it, unless both came from the pile.
        bool Refused(int r) => r >= 0 && r < Card.RanksPerSuit && (refused & DeadwoodSearch.Of(suitStart + r)) != 0;
        double Pair(int low, int high)
        {
            if (low < 0 || high >= Card.RanksPerSuit)
                return 0;
            var chance = Held(suitStart + low) * Held(suitStart + high);
            return chance < 1 && high - low == 1 && (Refused(low - 1) || Refused(high + 1)) ? 0 : chance;
        }

        chance += Pair(rank - 2, rank - 1) + Pair(rank - 1, rank + 1) + Pair(rank + 1, rank + 2);
        return chance;
    }

    /// The same rank in the other suits and the two cards beside it in its own suit.
    public static ulong Neighbours(int id)
    {
        var rank = id % Card.RanksPerSuit;
        var near = CardMask.RankBits(rank) & ~DeadwoodSearch.Of(id);
        if (rank > 0)
            near |= DeadwoodSearch.Of(id - 1);
        if (rank < Card.RanksPerSuit - 1)
            near |= DeadwoodSearch.Of(id + 1);
        return near;
    }
}
