using System.Runtime.InteropServices;
using GinRummy.Cards;

namespace GinRummy.Evaluation;

/// The hand evaluator: point values, the best arrangement of a hand into melds and deadwood, and the
/// melds that neighbouring cards of a displayed row form. Stateless.
public static partial class SortCardOnHand
{
    private const int CardsAfterDraw = 11;

    // Above any deadwood total that ten cards can have.
    private const int NoDeadwoodYet = 200;

    /// Ace 1, two to ten their number, Jack, Queen and King 10.
    public static int IdToValue(int id) => Math.Min(id % Card.RanksPerSuit + 1, 10);

    /// Evaluates a seat's hand; an eleven-card hand first leaves out the card whose removal helps most.
    /// The caller's list is left as it was.
    public static Hand FindCombos(List<Card> cards, bool faindPair)
    {
        var list = CollectionsMarshal.AsSpan(cards);
        var leftOut = list.Length == CardsAfterDraw ? BestCardToLeaveOut(list) : -1;
        var hand = Arrangement.Build(list, leftOut, extraDeadwood: leftOut >= 0 ? 1 : 0);
        if (leftOut >= 0)
        {
            hand.Deadwood.Add(list[leftOut]);
        }

        CardOrder.StableSort(hand.Deadwood, CardOrder.ValueThenRank);
        return hand;
    }

    /// The arrangement search over one group of cards: melds in ascending order of point value, the
    /// deadwood by point value and then by suit.
    public static Hand MaximumOfTenCards(IEnumerable<Card> cards, bool findPair)
    {
        ReadOnlySpan<Card> list = cards switch
        {
            List<Card> asList => CollectionsMarshal.AsSpan(asList),
            Card[] asArray => asArray,
            _ => [.. cards],
        };
        return Arrangement.Build(list, leftOut: -1, extraDeadwood: 0);
    }

    /// The melds formed by neighbouring cards in the given order, as lists of identifiers. A run must
    /// ascend within one suit; the scan is greedy from the left and a meld's cards are not used again.
    public static List<List<int>> CheckCombo(List<Card> cards)
    {
        var melds = new List<List<int>>();
        var a = 1;
        while (a < cards.Count)
        {
            Func<Card, Card, bool>? continues =
                FollowsInSuit(cards[a - 1], cards[a]) ? FollowsInSuit
                : cards[a - 1].Rank == cards[a].Rank ? SameRank
                : null;
            if (continues is null)
            {
                a++;
                continue;
            }

            var end = a + 1;
            while (end < cards.Count && continues(cards[end - 1], cards[end]))
            {
                end++;
            }

            if (end - (a - 1) >= 3)
            {
                var meld = new List<int>(end - (a - 1));
                for (var position = a - 1; position < end; position++)
                {
                    meld.Add(cards[position].id);
                }

                melds.Add(meld);

                // The next comparison is between the first card after the meld and the one after it.
                a = end + 1;
            }
            else
            {
                a++;
            }
        }

        return melds;
    }

    // Leaves out each card in turn; the first position with the smallest deadwood of the other ten wins.
    private static int BestCardToLeaveOut(ReadOnlySpan<Card> list)
    {
        Span<int> others = stackalloc int[CardsAfterDraw - 1];
        ulong all = 0;
        var total = 0;
        foreach (var card in list)
        {
            all |= CardMask.Of(card.id);
            total += IdToValue(card.id);
        }

        var best = NoDeadwoodYet;
        var bestPosition = 0;
        for (var i = 0; i < list.Length && best > 0; i++)
        {
            var next = 0;
            for (var position = 0; position < list.Length; position++)
            {
                if (position != i)
                {
                    others[next++] = list[position].id;
                }
            }

            var leftOutValue = IdToValue(list[i].id);
            var deadwood = total - leftOutValue - Arrangement.BestMeldValue(others, all & ~CardMask.Of(list[i].id));
            if (deadwood < best)
            {
                best = deadwood;
                bestPosition = i;
            }
        }

        return bestPosition;
    }

    private static bool FollowsInSuit(Card previous, Card card) =>
        card.id == previous.id + 1 && card.id / Card.RanksPerSuit == previous.id / Card.RanksPerSuit;

    private static bool SameRank(Card previous, Card card) => previous.Rank == card.Rank;
}
