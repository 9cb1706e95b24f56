using GinRummy.Cards;
using GinRummy.Evaluation;

namespace GinRummy.Match;

/// The hand evaluation that both seats run after every change of their cards.
internal static class SeatEvaluation
{
    /// A hand with no melds and no deadwood, what a seat holds before its first evaluation.
    public static Hand Empty() => new([], []);

    /// The best arrangement of the cards, and the deadwood count that goes with it: the sum of the
    /// deadwood cards' values, less the highest of them while the seat holds eleven cards (what
    /// would remain after discarding it).
    public static (Hand Hand, int Deadwood) Evaluate(List<Card> cardsOnHand)
    {
        var hand = SortCardOnHand.FindCombos(cardsOnHand, false);
        return (hand, DeadwoodCount(hand.Deadwood, cardsOnHand.Count));
    }

    public static int DeadwoodCount(IReadOnlyCollection<Card> deadwood, int cardsOnHand)
    {
        var sum = 0;
        var highest = 0;
        foreach (var card in deadwood)
        {
            var value = SortCardOnHand.IdToValue(card.id);
            sum += value;
            highest = Math.Max(highest, value);
        }

        return cardsOnHand == Rules.RuleSets.Quick.HandSize + 1 ? sum - highest : sum;
    }
}
