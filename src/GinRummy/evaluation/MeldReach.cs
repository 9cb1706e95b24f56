using System.Numerics;
using GinRummy.Cards;

namespace GinRummy.Evaluation;

/// What a group of cards can still become, worked out on card masks with bit operations only:
/// which outside cards would make a meld with it, and which of its cards lie in no meld.
internal static class MeldReach
{
    /// Every card outside <paramref name="cards"/> that would make a set or a run of three or more
    /// with cards of the group: a third card of a rank held twice, or a card next to two held
    /// cards of its suit in a row (below, around or above it).
    public static ulong Completing(ulong cards)
    {
        var clubs = CardMask.SuitBits(cards, 0);
        var diamonds = CardMask.SuitBits(cards, 1);
        var hearts = CardMask.SuitBits(cards, 2);
        var spades = CardMask.SuitBits(cards, 3);

        // Ranks held in at least two suits.
        var pairRanks = (clubs & (diamonds | hearts | spades)) | (diamonds & (hearts | spades)) | (hearts & spades);
        var reach = CardMask.InEverySuit(pairRanks);

        var shift = 0;
        foreach (var suit in (ReadOnlySpan<ulong>)[clubs, diamonds, hearts, spades])
        {
            var runs = ((suit >> 1) & (suit >> 2)) | ((suit << 1) & (suit >> 1)) | ((suit << 1) & (suit << 2));
            reach |= (runs & CardMask.SuitBlock) << shift;
            shift += Card.RanksPerSuit;
        }

        return reach & ~cards;
    }

    /// The cards of the group that lie in no run or set it can form: deadwood however it is arranged.
    public static ulong Loose(ulong cards) => cards & ~MeldGroups.Survey(cards).Covered;

    /// The highest point value among the cards; 0 for none.
    public static int HighestValue(ulong cards)
    {
        // Point values never fall as the rank rises, so the highest rank held in any suit decides.
        var ranks = CardMask.SuitBits(cards, 0) | CardMask.SuitBits(cards, 1) | CardMask.SuitBits(cards, 2) | CardMask.SuitBits(cards, 3);
        return ranks == 0 ? 0 : SortCardOnHand.IdToValue(63 - BitOperations.LeadingZeroCount(ranks));
    }

    /// The cards worth more than <paramref name="value"/> points.
    public static ulong WorthMoreThan(int value)
    {
        ulong ranks = 0;
        for (var rank = 0; rank < Card.RanksPerSuit; rank++)
        {
            if (SortCardOnHand.IdToValue(rank) > value)
                ranks |= 1UL << rank;
        }

        return CardMask.InEverySuit(ranks);
    }
}
