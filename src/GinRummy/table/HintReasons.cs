using GinRummy.Cards;
using GinRummy.Evaluation;
using GinRummy.Match.Expert;

namespace GinRummy.Table;

/// The "why" of a hint in a few words, worked out from the hand evaluator: the meld a pile card
/// completes, what a discard keeps, why the stock is the better draw.
internal static class HintReasons
{
    private const int NearRanks = 2;

    /// Why the pile's top card is worth taking: the meld it completes or extends, or how far it
    /// lowers the deadwood.
    public static string ForTake(ulong hand, Card top)
    {
        ArgumentNullException.ThrowIfNull(top);
        var now = DeadwoodSearch.Deadwood(hand);
        var withTop = hand | DeadwoodSearch.Of(top.id);
        var kept = withTop & ~DeadwoodSearch.Of(LeastDiscard(withTop, top.id, out var after));
        var meld = SortCardOnHand.FindCombos(CardsOf(kept), false).Melds.FirstOrDefault(m => m.Any(card => card.id == top.id));
        if (meld is null)
            return $"lowers your deadwood from {now} to {after}";
        return meld.Count > 3 && !meld.All(card => card.Rank == top.Rank) && DeadwoodSearch.CanMeld(hand, meld.First(card => card.id != top.id).id)
            ? $"extends {CardWords.Meld(meld)}"
            : $"completes {CardWords.Meld(meld)}";
    }

    /// Why the stock is the better draw: the pile is empty, its card fits nothing or lowers nothing,
    /// or a card from the stock can be expected to do more.
    public static string ForStock(ulong hand, Card? top)
    {
        if (top is null)
            return "the pile is empty";
        var now = DeadwoodSearch.Deadwood(hand);
        var withTop = hand | DeadwoodSearch.Of(top.id);
        LeastDiscard(withTop, top.id, out var after);
        if (!DeadwoodSearch.CanMeld(withTop, top.id) && after >= now)
            return $"the {CardWords.Of(top)} makes no meld";
        return after >= now && !DeadwoodSearch.IsMelded(withTop, top.id)
            ? $"the {CardWords.Of(top)} would not lower your deadwood"
            : $"the stock promises more than the {CardWords.Of(top)}";
    }

    /// Why this discard: it leaves the least deadwood (and what the hand keeps for its next draw),
    /// or it holds back a card the opponent seems to want, or it keeps a card that gives the next
    /// draw more ways to meld.
    public static string ForDiscard(ulong hand, int discard, int keep, TableMemory memory)
    {
        ArgumentNullException.ThrowIfNull(memory);
        var kept = hand & ~DeadwoodSearch.Of(discard);
        var keptDeadwood = DeadwoodSearch.Deadwood(kept);
        var least = LeastDiscard(hand, keep, out var leastDeadwood);
        if (keptDeadwood <= leastDeadwood)
        {
            var pairs = Pairs(SortCardOnHand.FindCombos(CardsOf(kept), false).Deadwood);
            return pairs > 0
                ? $"lowest deadwood: keeps {CardWords.Count(pairs)} {(pairs == 1 ? "pair" : "pairs")}"
                : $"lowest deadwood: the {CardWords.Of(new Card(discard))} fits nothing";
        }

        var wanted = new Card(least);
        if (TakenNear(wanted, memory.OpponentHolds) is { } taken)
            return $"keeps the {CardWords.Of(wanted)} from the opponent, who took the {CardWords.Of(taken)}";
        return $"keeps the {CardWords.Of(wanted)}: more ways to meld on the next draw";
    }

    // The discard that leaves the least deadwood, never `keep`; the first such card by identifier.
    private static int LeastDiscard(ulong hand, int keep, out int least)
    {
        least = int.MaxValue;
        var best = -1;
        for (var rest = hand; rest != 0; rest &= rest - 1)
        {
            var id = DeadwoodSearch.Lowest(rest);
            if (id == keep)
                continue;
            var left = DeadwoodSearch.Deadwood(hand & ~DeadwoodSearch.Of(id));
            if (left < least)
            {
                least = left;
                best = id;
            }
        }

        return best;
    }

    // Pairs that one more card could make a meld of: two of a rank, or two of a suit at most two
    // ranks apart. Each card counts in one pair only.
    private static int Pairs(List<Card> loose)
    {
        var used = new HashSet<int>();
        var pairs = 0;
        foreach (var a in loose)
        {
            if (used.Contains(a.id))
                continue;
            var partner = loose.FirstOrDefault(b => b.id != a.id && !used.Contains(b.id) && (b.Rank == a.Rank || (b.suit == a.suit && Math.Abs(b.Rank - a.Rank) <= NearRanks)));
            if (partner is null)
                continue;
            used.Add(a.id);
            used.Add(partner.id);
            pairs++;
        }

        return pairs;
    }

    // A card the opponent took from the pile that shares the card's rank or lies next to it in its suit.
    private static Card? TakenNear(Card card, ulong taken)
    {
        for (var rest = taken; rest != 0; rest &= rest - 1)
        {
            var other = new Card(DeadwoodSearch.Lowest(rest));
            if (other.Rank == card.Rank || (other.suit == card.suit && Math.Abs(other.Rank - card.Rank) <= NearRanks))
                return other;
        }

        return null;
    }

    private static List<Card> CardsOf(ulong mask)
    {
        var cards = new List<Card>(DeadwoodSearch.Count(mask));
        for (var rest = mask; rest != 0; rest &= rest - 1)
            cards.Add(new Card(DeadwoodSearch.Lowest(rest)));
        return cards;
    }
}
