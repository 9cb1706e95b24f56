using System.Numerics;
using GinRummy.Cards;
using GinRummy.Evaluation;

namespace GinRummy.Rules;

/// The best arrangement of a group of cards as a player lays it down at the showdown: every run
/// of three or more cards of a suit and every set of three or four cards of a rank is a candidate
/// (from four of a rank, each of the four sets of three as well as all four), and the melds chosen
/// hold the greatest value. This is what a round is scored on where the rules count hands in their
/// best arrangement; it does not depend on the order the cards are held in.
internal static class BestArrangement
{
    private const int MinimumMeld = 3;

    // Ten or eleven cards give far fewer; a whole deck would give more.
    private const int MaxCandidates = 128;

    /// The least deadwood the cards can have.
    public static int Deadwood(ulong cards)
    {
        Span<ulong> masks = stackalloc ulong[MaxCandidates];
        Span<int> values = stackalloc int[MaxCandidates];
        Span<ulong> cover = stackalloc ulong[MaxCandidates + 1];
        var n = Fill(cards, masks, values);
        return CardMask.Value(cards) - new MeldSelection(masks[..n], values[..n], cover).BestValue();
    }

    /// The melds of a best arrangement, as masks.
    public static IReadOnlyList<ulong> Melds(ulong cards)
    {
        Span<ulong> masks = stackalloc ulong[MaxCandidates];
        Span<int> values = stackalloc int[MaxCandidates];
        Span<ulong> cover = stackalloc ulong[MaxCandidates + 1];
        Span<int> chosen = stackalloc int[MaxCandidates];
        var n = Fill(cards, masks, values);
        var selection = new MeldSelection(masks[..n], values[..n], cover);
        var count = selection.SmallestSelection(selection.BestValue(), chosen);
        var melds = new ulong[count];
        for (var i = 0; i < count; i++)
            melds[i] = masks[chosen[i]];
        return melds;
    }

    private static int Fill(ulong cards, Span<ulong> masks, Span<int> values)
    {
        var n = 0;
        for (var rank = 0; rank < Card.RanksPerSuit; rank++)
        {
            var ofRank = cards & CardMask.RankBits(rank);
            var size = CardMask.Count(ofRank);
            if (size < MinimumMeld)
                continue;
            var value = SortCardOnHand.IdToValue(rank);
            masks[n] = ofRank;
            values[n++] = size * value;
            if (size == MinimumMeld)
                continue;
            for (var rest = ofRank; rest != 0; rest &= rest - 1)
            {
                masks[n] = ofRank & ~CardMask.Of(CardMask.Lowest(rest));
                values[n++] = MinimumMeld * value;
            }
        }

        for (var suit = 0; suit < 4; suit++)
        {
            var bits = CardMask.SuitBits(cards, suit);
            var shift = suit * Card.RanksPerSuit;
            while (bits != 0)
            {
                var start = BitOperations.TrailingZeroCount(bits);
                var length = BitOperations.TrailingZeroCount(~(bits >> start));
                bits &= ~(((1UL << length) - 1) << start);
                for (var stretch = MinimumMeld; stretch <= length; stretch++)
                {
                    for (var offset = 0; offset + stretch <= length && n < MaxCandidates; offset++)
                    {
                        var run = ((1UL << stretch) - 1) << (shift + start + offset);
                        masks[n] = run;
                        values[n++] = CardMask.Value(run);
                    }
                }
            }
        }

        return n;
    }
}
