using GinRummy.Cards;

namespace GinRummy.Evaluation;

/// The hand evaluator: point values, the best arrangement of a hand into melds and deadwood, and the
/// melds that neighbouring cards of a displayed row form. Stateless.
public static class SortCardOnHand
{
    /// Ace 1, two to ten their number, Jack, Queen and King 10.
    public static int IdToValue(int id) => Math.Min(id % Card.RanksPerSuit + 1, 10);

    /// Evaluates a seat's hand; an eleven-card hand first leaves out the card whose removal helps most.
    /// The caller's list is left as it was.
    public static Hand FindCombos(List<Card> cards, bool faindPair) => throw new NotImplementedException();

    /// The arrangement search over one group of cards.
    public static Hand MaximumOfTenCards(IEnumerable<Card> cards, bool findPair) => throw new NotImplementedException();

    /// The melds formed by neighbouring cards in the given order, as lists of identifiers.
    public static List<List<int>> CheckCombo(List<Card> cards) => throw new NotImplementedException();
}
