using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using GinRummy.Cards;

namespace GinRummy.Evaluation;

/// The hand evaluator: point values, the best arrangement of a hand into melds and deadwood, and the
/// melds that neighbouring cards of a displayed row form. Stateless.
[SkipLocalsInit]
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
        Span<byte> positions = stackalloc byte[Card.DeckSize];
        Span<int> ids = list.Length <= CardsAfterDraw ? stackalloc int[list.Length] : new int[list.Length];
        var all = Arrangement.Index(list, positions, ids);
        if (list.Length != CardsAfterDraw)
        {
            var melds = Arrangement.Melds(list, positions, ids, all, out var melded);
            return new Hand(melds, Arrangement.DeadwoodByRank(list, positions, all & ~melded, leftOut: -1));
        }

        var leftOut = BestCardToLeaveOut(ids, all);
        Span<int> kept = stackalloc int[CardsAfterDraw - 1];
        var held = Without(ids, leftOut, kept, all);
        var keptMelds = Arrangement.Melds(list, positions, kept, held, out var keptMelded);
        return new Hand(keptMelds, Arrangement.DeadwoodByRank(list, positions, held & ~keptMelded, leftOut));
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
        Span<byte> positions = stackalloc byte[Card.DeckSize];
        Span<int> ids = list.Length <= CardsAfterDraw ? stackalloc int[list.Length] : new int[list.Length];
        var all = Arrangement.Index(list, positions, ids);
        var melds = Arrangement.Melds(list, positions, ids, all, out var melded);
        return new Hand(melds, Arrangement.DeadwoodByValueThenSuit(list, melded));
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
    // Leaving out a card that lies in no run or set of the whole hand changes no meld candidate, so all
    // such cards share the meld value of the whole hand, which is computed once.
    private static int BestCardToLeaveOut(ReadOnlySpan<int> ids, ulong all)
    {
        Span<int> others = stackalloc int[CardsAfterDraw - 1];
        var total = CardMask.Value(all);
        var inMeldGroups = MeldGroups.Survey(all).Covered;
        var wholeHandMeldValue = -1;
        var best = NoDeadwoodYet;
        var bestPosition = 0;
        for (var i = 0; i < ids.Length && best > 0; i++)
        {
            int meldValue;
            if ((inMeldGroups & CardMask.Of(ids[i])) == 0)
            {
                if (wholeHandMeldValue < 0)
                {
                    wholeHandMeldValue = Arrangement.BestMeldValue(ids, all);
                }

                meldValue = wholeHandMeldValue;
            }
            else
            {
                meldValue = Arrangement.BestMeldValue(others, Without(ids, i, others, all));
            }

            var deadwood = total - IdToValue(ids[i]) - meldValue;
            if (deadwood < best)
            {
                best = deadwood;
                bestPosition = i;
            }
        }

        return bestPosition;
    }

    // Copies the identifiers except the one at the position and returns the mask without that card.
    private static ulong Without(ReadOnlySpan<int> ids, int position, Span<int> others, ulong all)
    {
        ids[..position].CopyTo(others);
        ids[(position + 1)..].CopyTo(others[position..]);
        return all & ~CardMask.Of(ids[position]);
    }

    private static bool FollowsInSuit(Card previous, Card card) =>
        card.id == previous.id + 1 && card.id / Card.RanksPerSuit == previous.id / Card.RanksPerSuit;

    private static bool SameRank(Card previous, Card card) => previous.Rank == card.Rank;
}
