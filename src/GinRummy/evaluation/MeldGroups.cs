using System.Numerics;
using GinRummy.Cards;

namespace GinRummy.Evaluation;

/// The maximal runs and full sets of a group of cards and the meld candidates cut from them.
/// Candidates stand in a fixed order: every full set in the order in which its rank first occurs,
/// then every maximal run, suit by suit in the order in which the suit first occurs and, inside a
/// suit, from the lowest card up. Each set or run gives its contiguous stretches of three or more
/// cards, shortest first and, for one length, from the first position on.
internal readonly struct MeldGroups
{
    private const int MinimumMeld = 3;

    private MeldGroups(int fullSets, int maximalRuns, int candidates, ulong setCards, ulong runCards)
    {
        FullSets = fullSets;
        MaximalRuns = maximalRuns;
        Candidates = candidates;
        Covered = setCards | runCards;
        Disjoint = (setCards & runCards) == 0;
    }

    public int FullSets { get; }

    public int MaximalRuns { get; }

    /// Number of candidates when every group is cut into all its stretches.
    public int Candidates { get; }

    /// Every card that lies in some maximal run or full set.
    public ulong Covered { get; }

    /// No card lies in both a set and a run, so all groups can be melds at once.
    public bool Disjoint { get; }

    public static MeldGroups Survey(ulong cards)
    {
        var clubs = CardMask.SuitBits(cards, 0);
        var diamonds = CardMask.SuitBits(cards, 1);
        var hearts = CardMask.SuitBits(cards, 2);
        var spades = CardMask.SuitBits(cards, 3);

        // Ranks held in three or four suits, and in all four.
        var setRanks = (clubs & diamonds & (hearts | spades)) | (hearts & spades & (clubs | diamonds));
        var fourRanks = clubs & diamonds & hearts & spades;
        var setCards = cards & CardMask.InEverySuit(setRanks);
        var fullSets = CardMask.Count(setRanks);
        var candidates = fullSets + (2 * CardMask.Count(fourRanks));

        // A card lies in a run when it starts, continues or ends three cards in a row of its suit.
        var starts = cards & (cards >> 1) & (cards >> 2) & CardMask.RunStarts;
        var runCards = starts | (starts << 1) | (starts << 2);
        var maximalRuns = 0;
        for (var suit = 0; runCards != 0 && suit < 4; suit++)
        {
            // Suit by suit, so that a run ending on a King and one starting on the next suit's Ace stay apart.
            for (var bits = CardMask.SuitBits(runCards, suit); bits != 0;)
            {
                var start = BitOperations.TrailingZeroCount(bits);
                var length = BitOperations.TrailingZeroCount(~(bits >> start));
                bits &= ~(((1UL << length) - 1) << start);
                maximalRuns++;
                candidates += StretchCount(length);
            }
        }

        return new MeldGroups(fullSets, maximalRuns, candidates, setCards, runCards);
    }

    /// Writes the candidates of the cards (identifiers in their list order) into masks and values,
    /// or, with <paramref name="wholeGroupsOnly"/>, one candidate per group. Returns how many of
    /// them are sets; the runs follow the sets.
    public static int Fill(ReadOnlySpan<int> ids, ulong cards, bool wholeGroupsOnly, Span<ulong> masks, Span<int> values)
    {
        var count = 0;
        var ranksSeen = 0;
        for (var position = 0; position < ids.Length; position++)
        {
            var rank = ids[position] % Card.RanksPerSuit;
            if ((ranksSeen & (1 << rank)) != 0)
            {
                continue;
            }

            ranksSeen |= 1 << rank;
            var ofRank = cards & CardMask.RankBits(rank);
            var size = CardMask.Count(ofRank);
            if (size < MinimumMeld)
            {
                continue;
            }

            var cardValue = SortCardOnHand.IdToValue(rank);
            if (size > MinimumMeld && !wholeGroupsOnly)
            {
                // A set of four in list order a, b, c, d gives a-b-c, then b-c-d, then all four.
                var (first, last) = FirstAndLastOfRank(ids, position, rank);
                Add(masks, values, ref count, ofRank & ~CardMask.Of(last), MinimumMeld * cardValue);
                Add(masks, values, ref count, ofRank & ~CardMask.Of(first), MinimumMeld * cardValue);
            }

            Add(masks, values, ref count, ofRank, size * cardValue);
        }

        var setCount = count;
        var suitsSeen = 0;
        foreach (var id in ids)
        {
            var suit = id / Card.RanksPerSuit;
            if ((suitsSeen & (1 << suit)) != 0)
            {
                continue;
            }

            suitsSeen |= 1 << suit;
            AddRunsOfSuit(cards, suit, wholeGroupsOnly, masks, values, ref count);
        }

        return setCount;
    }

    private static void AddRunsOfSuit(ulong cards, int suit, bool wholeGroupsOnly, Span<ulong> masks, Span<int> values, ref int count)
    {
        var bits = CardMask.SuitBits(cards, suit);
        var shift = suit * Card.RanksPerSuit;
        while (bits != 0)
        {
            var start = BitOperations.TrailingZeroCount(bits);
            var length = BitOperations.TrailingZeroCount(~(bits >> start));
            bits &= ~(((1UL << length) - 1) << start);
            if (length < MinimumMeld)
            {
                continue;
            }

            for (var stretch = wholeGroupsOnly ? length : MinimumMeld; stretch <= length; stretch++)
            {
                for (var offset = 0; offset + stretch <= length; offset++)
                {
                    var run = ((1UL << stretch) - 1) << (shift + start + offset);
                    Add(masks, values, ref count, run, CardMask.Value(run));
                }
            }
        }
    }

    private static (int First, int Last) FirstAndLastOfRank(ReadOnlySpan<int> ids, int firstPosition, int rank)
    {
        var last = ids[firstPosition];
        for (var position = firstPosition + 1; position < ids.Length; position++)
        {
            if (ids[position] % Card.RanksPerSuit == rank)
            {
                last = ids[position];
            }
        }

        return (ids[firstPosition], last);
    }

    private static void Add(Span<ulong> masks, Span<int> values, ref int count, ulong mask, int value)
    {
        masks[count] = mask;
        values[count] = value;
        count++;
    }

    private static int StretchCount(int length) => (length - 1) * (length - 2) / 2;
}
