using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using GinRummy.Cards;

namespace GinRummy.Evaluation;

/// The best arrangement of one group of cards into melds and deadwood, and the best meld value alone.
/// The group is a list of cards, or the list less the card left out at one position.
[SkipLocalsInit]
internal static class Arrangement
{
    // Candidate lists at most this long live on the stack; ten cards give at most 22, eleven at most 45.
    private const int StackCandidates = 64;

    /// The greatest point value that the cards (identifiers in list order) can hold in melds.
    public static int BestMeldValue(ReadOnlySpan<int> ids, ulong cards)
    {
        var groups = MeldGroups.Survey(cards);
        if (groups.Disjoint)
        {
            return CardMask.Value(groups.Covered);
        }

        var n = groups.Candidates;
        Span<ulong> masks = n <= StackCandidates ? stackalloc ulong[n] : new ulong[n];
        Span<int> values = n <= StackCandidates ? stackalloc int[n] : new int[n];
        Span<ulong> cover = n < StackCandidates ? stackalloc ulong[n + 1] : new ulong[n + 1];
        MeldGroups.Fill(ids, cards, wholeGroupsOnly: false, masks, values);
        return new MeldSelection(masks, values, cover).BestValue();
    }

    /// The chosen melds of the group (its identifiers in list order and its mask), in ascending order of
    /// point value; <paramref name="melded"/> gets their cards. <paramref name="positions"/> gives each
    /// card's position in <paramref name="list"/>.
    public static List<List<Card>> Melds(ReadOnlySpan<Card> list, ReadOnlySpan<byte> positions, ReadOnlySpan<int> ids, ulong cards, out ulong melded)
    {
        var groups = MeldGroups.Survey(cards);
        melded = 0;
        if (groups.Covered == 0)
        {
            return [];
        }

        // Without a set or without a run nothing can overlap: every group is one whole meld.
        var wholeGroups = groups.FullSets == 0 || groups.MaximalRuns == 0;
        var n = wholeGroups ? groups.FullSets + groups.MaximalRuns : groups.Candidates;
        Span<ulong> masks = n <= StackCandidates ? stackalloc ulong[n] : new ulong[n];
        Span<int> values = n <= StackCandidates ? stackalloc int[n] : new int[n];
        Span<int> chosen = n <= StackCandidates ? stackalloc int[n] : new int[n];
        var setCount = MeldGroups.Fill(ids, cards, wholeGroups, masks, values);

        int chosenCount;
        if (wholeGroups)
        {
            // Runs first, then sets.
            chosenCount = 0;
            for (var j = setCount; j < n; j++)
            {
                chosen[chosenCount++] = j;
            }

            for (var j = 0; j < setCount; j++)
            {
                chosen[chosenCount++] = j;
            }
        }
        else
        {
            Span<ulong> cover = n < StackCandidates ? stackalloc ulong[n + 1] : new ulong[n + 1];
            var selection = new MeldSelection(masks, values, cover);
            chosenCount = selection.SmallestSelection(selection.BestValue(), chosen);
        }

        var melds = new List<List<Card>>(chosenCount);
        Span<int> meldValues = stackalloc int[chosenCount];
        foreach (var j in chosen[..chosenCount])
        {
            meldValues[melds.Count] = values[j];
            melds.Add(j < setCount ? CardsInListOrder(list, positions, ids, masks[j]) : CardsInIdOrder(list, positions, masks[j]));
            melded |= masks[j];
        }

        SortByValue(melds, meldValues);
        return melds;
    }

    /// The list's cards outside <paramref name="melded"/>, by point value and then by suit, cards alike
    /// in both keeping their list order.
    public static List<Card> DeadwoodByValueThenSuit(ReadOnlySpan<Card> list, ulong melded)
    {
        var deadwood = new List<Card>(list.Length - CardMask.Count(melded));
        foreach (var card in list)
        {
            if ((melded & CardMask.Of(card.id)) == 0)
            {
                deadwood.Add(card);
            }
        }

        CardOrder.StableSort(deadwood, CardOrder.ValueThenSuit);
        return deadwood;
    }

    /// The cards of <paramref name="rest"/> by rank and then by suit, followed within its rank by the card
    /// at <paramref name="leftOut"/> (if any). As point values never fall when the rank rises, this is also
    /// ascending by point value.
    public static List<Card> DeadwoodByRank(ReadOnlySpan<Card> list, ReadOnlySpan<byte> positions, ulong rest, int leftOut)
    {
        var extra = leftOut >= 0 ? 1 : 0;
        var deadwood = new List<Card>(CardMask.Count(rest) + extra);
        CollectionsMarshal.SetCount(deadwood, CardMask.Count(rest) + extra);
        var cards = CollectionsMarshal.AsSpan(deadwood);
        var next = 0;
        var leftOutRank = leftOut >= 0 ? list[leftOut].Rank : -1;
        for (var rank = 0; rank < Card.RanksPerSuit; rank++)
        {
            for (var ofRank = rest & CardMask.RankBits(rank); ofRank != 0; ofRank &= ofRank - 1)
            {
                cards[next++] = list[positions[CardMask.Lowest(ofRank)]];
            }

            if (rank == leftOutRank)
            {
                cards[next++] = list[leftOut];
            }
        }

        return deadwood;
    }

    /// Records every card's list position and identifier and returns the mask of the whole list.
    public static ulong Index(ReadOnlySpan<Card> list, Span<byte> positions, Span<int> ids)
    {
        ulong cards = 0;
        for (var position = 0; position < list.Length; position++)
        {
            var id = list[position].id;
            positions[id] = (byte)position;
            ids[position] = id;
            cards |= CardMask.Of(id);
        }

        return cards;
    }

    // A set keeps the order of the group.
    private static List<Card> CardsInListOrder(ReadOnlySpan<Card> list, ReadOnlySpan<byte> positions, ReadOnlySpan<int> ids, ulong mask)
    {
        var meld = new List<Card>(CardMask.Count(mask));
        foreach (var id in ids)
        {
            if ((mask & CardMask.Of(id)) != 0)
            {
                meld.Add(list[positions[id]]);
            }
        }

        return meld;
    }

    private static List<Card> CardsInIdOrder(ReadOnlySpan<Card> list, ReadOnlySpan<byte> positions, ulong mask)
    {
        var meld = new List<Card>(CardMask.Count(mask));
        for (; mask != 0; mask &= mask - 1)
        {
            meld.Add(list[positions[CardMask.Lowest(mask)]]);
        }

        return meld;
    }

    // Insertion sort: stable, so melds of equal value keep their candidate order.
    private static void SortByValue(List<List<Card>> melds, Span<int> values)
    {
        for (var i = 1; i < melds.Count; i++)
        {
            var meld = melds[i];
            var value = values[i];
            var j = i - 1;
            for (; j >= 0 && values[j] > value; j--)
            {
                melds[j + 1] = melds[j];
                values[j + 1] = values[j];
            }

            melds[j + 1] = meld;
            values[j + 1] = value;
        }
    }
}
