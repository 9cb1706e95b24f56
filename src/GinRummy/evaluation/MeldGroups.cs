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

    private MeldGroups(int fullSets, int maximalRuns, int candidates, int groupValueSum, ulong covered)
    {
        FullSets = fullSets;
        MaximalRuns = maximalRuns;
        Candidates = candidates;
        GroupValueSum = groupValueSum;
        Covered = covered;
    }

    public int FullSets { get; }

    public int MaximalRuns { get; }

    /// Number of candidates when every group is cut into all its stretches.
    public int Candidates { get; }

    /// Sum of the point values of the whole groups, counting a shared card once per group.
    public int GroupValueSum { get; }

    /// Every card that lies in some maximal run or full set.
    public ulong Covered { get; }

    /// No card lies in two groups, so all groups can be melds at once.
    public bool Disjoint => GroupValueSum == CardMask.Value(Covered);

    public static MeldGroups Survey(ulong cards)
    {
        int sets = 0, runs = 0, candidates = 0, valueSum = 0;
        ulong covered = 0;
        for (var rank = 0; rank < Card.RanksPerSuit; rank++)
        {
            var ofRank = cards & CardMask.RankBits(rank);
            var size = CardMask.Count(ofRank);
            if (size >= MinimumMeld)
            {
                sets++;
                candidates += StretchCount(size);
                valueSum += CardMask.Value(ofRank);
                covered |= ofRank;
            }
        }

        for (var suit = 0; suit < 4; suit++)
        {
            var bits = CardMask.SuitBits(cards, suit);
            while (bits != 0)
            {
                var start = BitOperations.TrailingZeroCount(bits);
                var length = BitOperations.TrailingZeroCount(~(bits >> start));
                var stretch = ((1UL << length) - 1) << start;
                bits &= ~stretch;
                if (length >= MinimumMeld)
                {
                    var run = stretch << (suit * Card.RanksPerSuit);
                    runs++;
                    candidates += StretchCount(length);
                    valueSum += CardMask.Value(run);
                    covered |= run;
                }
            }
        }

        return new MeldGroups(sets, runs, candidates, valueSum, covered);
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
