using GinRummy.Cards;

namespace GinRummy.Evaluation;

/// Sort keys for the evaluator's card lists and a stable sort over them.
internal static class CardOrder
{
    /// Point value, then suit letter (C, D, H, S).
    public static int ValueThenSuit(Card card) => (SortCardOnHand.IdToValue(card.id) * 4) + (card.id / Card.RanksPerSuit);

    /// Insertion sort by key: stable, and lists here hold a handful of cards.
    public static void StableSort(List<Card> cards, Func<Card, int> key)
    {
        for (var i = 1; i < cards.Count; i++)
        {
            var card = cards[i];
            var cardKey = key(card);
            var j = i - 1;
            for (; j >= 0 && key(cards[j]) > cardKey; j--)
            {
                cards[j + 1] = cards[j];
            }

            cards[j + 1] = card;
        }
    }
}
