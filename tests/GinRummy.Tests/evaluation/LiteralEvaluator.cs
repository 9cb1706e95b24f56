/*
 * Finds the best melds by exhaustive search, as a reference for SortCardOnHand. FindCombos passes
 * up to ten cards straight to MaximumOfTenCards, and for eleven tries leaving out each card in
 * turn. MaximumOfTenCards collects runs and sets, and only when both kinds occur does it cut them
 * into candidates and let ChooseByEveryNumber pick. Order matters throughout: candidate positions
 * become bits of the selection number, and ties go to the smaller number.
 */
using GinRummy.Cards;
using GinRummy.Evaluation;

namespace GinRummy.Tests.Evaluation;

/// A deliberately plain evaluator that the fast one is checked against: it builds the maximal runs, the
/// full sets and the candidate stretches with ordinary list operations and chooses the melds by visiting
/// every selection number from 0 up to 2^n - 1, taking a selection only when it is admissible and holds
/// strictly more than the best so far. Exponential in the number of candidates: for tests only.
internal static class LiteralEvaluator
{
    /// <summary>
    /// Above any possible total, since ten cards count at most 10 * 10 = 100, so the first trial is
    /// always taken.
    /// </summary>
    private const int NoDeadwoodYet = 200;

    /// <paramref name="deadwoodCount"/> is the deadwood total, for eleven cards that of the best ten.
    public static Hand FindCombos(List<Card> cards, out int deadwoodCount)
    {
        List<List<Card>> melds;
        List<Card> deadwood;
        if (cards.Count == 11)
        {
            var best = NoDeadwoodYet;
            Hand? bestHand = null;
            Card? leftOut = null;
            for (var i = 0; i < cards.Count; i++)
            {
                var others = cards.Where((_, position) => position != i).ToList();
                var hand = MaximumOfTenCards(others);
                var total = hand.Deadwood.Sum(Value);
                // Strictly less, so on a tie the card standing earliest in the hand is left out.
                if (total < best)
                {
                    best = total;
                    bestHand = hand;
                    leftOut = cards[i];
                }
            }

            deadwoodCount = best;
            melds = bestHand!.Melds;
            // The left-out card is appended after the total was taken, so it is not counted. The
            // sort below is stable, so it also follows a deadwood card of the same rank.
            deadwood = [.. bestHand.Deadwood, leftOut!];
        }
        else
        {
            var hand = MaximumOfTenCards(cards);
            melds = hand.Melds;
            deadwood = hand.Deadwood;
            deadwoodCount = deadwood.Sum(Value);
        }

        // Rank separates the tens, Jacks, Queens and Kings, which all count ten.
        return new Hand(melds, [.. deadwood.OrderBy(Value).ThenBy(card => card.Rank)]);
    }

    public static Hand MaximumOfTenCards(IEnumerable<Card> cards)
    {
        var cardsCopy = cards.ToList();
        var runs = MaximalRuns(cardsCopy);
        var sets = cardsCopy.GroupBy(card => card.Rank).Where(group => group.Count() is 3 or 4).Select(group => group.ToList()).ToList();
        // Sorted only after the sets were collected, because a set keeps the order of the hand.
        // This order decides the deadwood.
        cardsCopy = [.. cardsCopy.OrderBy(Value).ThenBy(card => card.suit, StringComparer.Ordinal)];

        List<List<Card>> melds;
        // Runs never share a card with each other, nor do sets, so with one kind alone everything
        // is kept whole.
        if (runs.Count == 0 || sets.Count == 0)
        {
            melds = [.. runs, .. sets];
        }
        else
        {
            // Sets come first and so get the lower bits. With 4D 4C 4H and 3D 4D 5D, both worth
            // 12, the set is number 1 and the run number 2, and the set wins.
            var candidates = sets.Concat(runs).SelectMany(SubComboCalc).ToList();
            melds = ChooseByEveryNumber(candidates);
        }

        var deadwood = cardsCopy.Where(card => !melds.Any(meld => meld.Contains(card))).ToList();
        return new Hand([.. melds.OrderBy(meld => meld.Sum(Value))], deadwood);
    }

    private static List<List<Card>> MaximalRuns(List<Card> cards)
    {
        var runs = new List<List<Card>>();
        foreach (var group in cards.GroupBy(card => card.suit))
        {
            var stretch = new List<Card>();
            foreach (var card in group.OrderBy(card => card.id))
            {
                if (stretch.Count > 0 && card.id != stretch[^1].id + 1)
                {
                    AddIfRun(runs, stretch);
                    // A new list, not a cleared one, because runs may now hold the old one.
                    stretch = [];
                }

                stretch.Add(card);
            }

            // The last stretch of a suit has no gap after it to close it.
            AddIfRun(runs, stretch);
        }

        return runs;
    }

    private static void AddIfRun(List<List<Card>> runs, List<Card> stretch)
    {
        if (stretch.Count >= 3)
        {
            runs.Add(stretch);
        }
    }

    /// <summary>
    /// Yields neighbouring stretches only, shorter ones first: a run of eight gives 6 + 5 + 4 + 3 +
    /// 2 + 1 = 21. Of four sevens, the triples lacking the second or the third are never offered.
    /// </summary>
    private static IEnumerable<List<Card>> SubComboCalc(List<Card> group)
    {
        for (var length = 3; length <= group.Count; length++)
        {
            for (var start = 0; start + length <= group.Count; start++)
            {
                yield return group.GetRange(start, length);
            }
        }
    }

    // Visits every number in ascending order. To keep 2^22 visits quick, each number is split into its
    // low and high halves, whose sums, card unions and admissibility are tabulated once.
    private static List<List<Card>> ChooseByEveryNumber(List<List<Card>> candidates)
    {
        var n = candidates.Count;
        var masks = candidates.Select(candidate => candidate.Aggregate(0UL, (mask, card) => mask | (1UL << card.id))).ToArray();
        var values = candidates.Select(candidate => candidate.Sum(Value)).ToArray();
        // With 22 candidates each half has 2^11 = 2048 entries.
        var lowBits = n / 2;
        var low = Tabulate(masks[..lowBits], values[..lowBits]);
        var high = Tabulate(masks[lowBits..], values[lowBits..]);

        // Below zero, so that number 0, the empty selection, is accepted as the first best.
        var bestSum = -1;
        var bestNumber = 0L;
        for (var upper = 0L; upper < high.Length; upper++)
        {
            for (var lower = 0L; lower < low.Length; lower++)
            {
                // The upper half moves in the outer loop, which keeps the numbers ascending: with
                // three low bits, upper 2 and lower 5 make 21.
                var number = (upper << lowBits) | lower;
                var sum = low[lower].Sum + high[upper].Sum;
                var admissible = low[lower].Admissible && high[upper].Admissible && (low[lower].Cards & high[upper].Cards) == 0;
                if (sum > bestSum && admissible)
                {
                    bestSum = sum;
                    bestNumber = number;
                }
            }
        }

        return [.. candidates.Where((_, j) => (bestNumber & (1L << j)) != 0)];
    }

    private static (int Sum, ulong Cards, bool Admissible)[] Tabulate(ulong[] masks, int[] values)
    {
        var table = new (int Sum, ulong Cards, bool Admissible)[1 << masks.Length];
        for (var number = 0; number < table.Length; number++)
        {
            var (sum, cards, admissible) = (0, 0UL, true);
            for (var j = 0; j < masks.Length; j++)
            {
                if ((number & (1 << j)) != 0)
                {
                    sum += values[j];
                    // The overlap is tested before the cards are merged in, otherwise every
                    // candidate would collide with itself.
                    admissible &= (cards & masks[j]) == 0;
                    cards |= masks[j];
                }
            }

            table[number] = (sum, cards, admissible);
        }

        return table;
    }

    private static int Value(Card card) => SortCardOnHand.IdToValue(card.id);
}
