using System.Runtime.CompilerServices;
using GinRummy.Cards;

namespace GinRummy.Evaluation;

/// The hand evaluator's meld search on bare card masks, for players that weigh many possible hands
/// in one turn (what a draw would leave, which discard leaves least): no lists are built, only the
/// deadwood total of the best arrangement is computed.
[SkipLocalsInit]
internal static class DeadwoodSearch
{
    /// The mask of a group of cards.
    public static ulong MaskOf(IEnumerable<Card> cards)
    {
        ulong mask = 0;
        foreach (var card in cards)
            mask |= CardMask.Of(card.id);
        return mask;
    }

    /// The least deadwood the cards can have, every card counted: their point values less the best
    /// value they can hold in melds.
    public static int Deadwood(ulong cards)
    {
        Span<int> ids = stackalloc int[Card.DeckSize];
        var count = 0;
        for (var rest = cards; rest != 0; rest &= rest - 1)
            ids[count++] = CardMask.Lowest(rest);
        return CardMask.Value(cards) - Arrangement.BestMeldValue(ids[..count], cards);
    }

    /// True when the card lies in some run or set that the cards can form (it may still be left out
    /// of the best arrangement when two melds compete for it).
    public static bool CanMeld(ulong cards, int id) => (MeldGroups.Survey(cards).Covered & CardMask.Of(id)) != 0;

    /// Every card that lies in some run or set the cards can form.
    public static ulong Covered(ulong cards) => MeldGroups.Survey(cards).Covered;

    /// True when the card lies in every best arrangement's melds: leaving it unmelded would cost.
    public static bool IsMelded(ulong cards, int id) =>
        CanMeld(cards, id) && Deadwood(cards & ~CardMask.Of(id)) + SortCardOnHand.IdToValue(id) > Deadwood(cards);

    /// The point value of one card.
    public static int Value(int id) => SortCardOnHand.IdToValue(id);

    /// The identifier of the lowest card of a non-empty mask.
    public static int Lowest(ulong cards) => CardMask.Lowest(cards);

    /// The number of cards in a mask.
    public static int Count(ulong cards) => CardMask.Count(cards);

    /// The mask of one card.
    public static ulong Of(int id) => CardMask.Of(id);
}
