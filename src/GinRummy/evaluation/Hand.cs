using GinRummy.Cards;

namespace GinRummy.Evaluation;

/// A seat's evaluated hand: the melds of the chosen arrangement, in ascending order of their point
/// value, and the deadwood, ascending by point value and then by rank. The lists are the hand's own;
/// the cards are the round's shared card objects.
public sealed class Hand
{
    public Hand(List<List<Card>> melds, List<Card> deadwood)
    {
        Melds = melds;
        Deadwood = deadwood;
    }

    public List<List<Card>> Melds { get; }

    public List<Card> Deadwood { get; }
}
