using GinRummy.Cards;

namespace GinRummy.Evaluation;

/// An order of a hand's cards in which the melds of neighbouring cards are the evaluator's best
/// melds, so the row counts no more deadwood than the best arrangement. The sorted order (melds,
/// then deadwood) nearly always does; where two melds touch so that the scan runs one into the
/// other (a set of fours before a run from a four, a run before a set of the card that would
/// extend it), the melds are tried in other orders and the sets turned until the row counts right.
internal static class BestFanOrder
{
    /// The cards of <paramref name="hand"/> (the seat's evaluated hand) laid out so that the row
    /// counts <paramref name="bestCount"/>, or the sorted order when no order of the melds does.
    public static List<Card> For(Hand hand, int bestCount)
    {
        ArgumentNullException.ThrowIfNull(hand);
        var sorted = hand.Melds.SelectMany(meld => meld).Concat(hand.Deadwood).ToList();
        if (FanCount.Of(sorted) <= bestCount)
            return sorted;

        foreach (var melds in Orders(hand.Melds))
        {
            foreach (var turned in Turnings(melds))
            {
                var row = turned.SelectMany(meld => meld).Concat(hand.Deadwood).ToList();
                if (FanCount.Of(row) <= bestCount)
                    return row;
                var deadwoodFirst = hand.Deadwood.Concat(turned.SelectMany(meld => meld)).ToList();
                if (FanCount.Of(deadwoodFirst) <= bestCount)
                    return deadwoodFirst;
            }
        }

        return sorted;
    }

    // Every order of the melds (a hand holds at most four, so at most 24 orders).
    private static IEnumerable<List<List<Card>>> Orders(List<List<Card>> melds)
    {
        if (melds.Count <= 1)
        {
            yield return melds;
            yield break;
        }

        for (var i = 0; i < melds.Count; i++)
        {
            var rest = melds.Where((_, j) => j != i).ToList();
            foreach (var order in Orders(rest))
                yield return [melds[i], .. order];
        }
    }

    // The melds as given, then with every set turned by one card at a time: a set may stand in any
    // order, and which card stands at its ends decides whether the scan runs on into a neighbour.
    private static IEnumerable<List<List<Card>>> Turnings(List<List<Card>> melds)
    {
        yield return melds;
        var longest = melds.Count == 0 ? 0 : melds.Max(meld => meld.Count);
        for (var turn = 1; turn < longest; turn++)
            yield return [.. melds.Select(meld => IsSet(meld) ? [.. meld.Skip(turn % meld.Count), .. meld.Take(turn % meld.Count)] : meld)];
    }

    private static bool IsSet(List<Card> meld) => meld.All(card => card.Rank == meld[0].Rank);
}
