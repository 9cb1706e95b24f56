
namespace GinRummy.Evaluation;

public static partial class SortCardOnHand
{
    /// A seat's deadwood count: the point values of the hand's deadwood, less the largest of them while
    /// the seat holds eleven cards (the card it is about to discard).
    public static int DeadwoodCount(Hand hand, int cardsHeld)
    {
        var sum = 0;
        var largest = 0;
        foreach (var card in hand.Deadwood)
        {
            var value = IdToValue(card.id);
            sum += value;
            largest = Math.Max(largest, value);
        }

        return cardsHeld == CardsAfterDraw ? sum - largest : sum;
    }
}
