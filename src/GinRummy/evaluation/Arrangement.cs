using GinRummy.Cards;

namespace GinRummy.Evaluation;

/// The best arrangement of one group of cards into melds and deadwood, and the best meld value alone.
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

    /// Arranges the cards of the list except the one at <paramref name="leftOut"/> (none when negative).
    /// Melds ascend by point value; the deadwood ascends by point value, then by suit. The deadwood list
    /// has room for <paramref name="extraDeadwood"/> more cards.
    public static Hand Build(ReadOnlySpan<Card> list, int leftOut, int extraDeadwood)
    {
        var held = leftOut >= 0 ? list.Length - 1 : list.Length;
        Span<int> ids = held <= StackCandidates ? stackalloc int[held] : new int[held];
        ulong cards = 0;
        var next = 0;
        for (var position = 0; position < list.Length; position++)
        {
            if (position != leftOut)
            {
                ids[next++] = list[position].id;
                cards |= CardMask.Of(list[position].id);
            }
        }

        var groups = MeldGroups.Survey(cards);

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
        Span<int> meldValues = chosenCount <= StackCandidates ? stackalloc int[chosenCount] : new int[chosenCount];
        ulong melded = 0;
        foreach (var j in chosen[..chosenCount])
        {
            var isSet = j < setCount;
            meldValues[melds.Count] = values[j];
            melds.Add(isSet ? CardsInListOrder(list, leftOut, masks[j]) : CardsInIdOrder(list, leftOut, masks[j]));
            melded |= masks[j];
        }

        SortMeldsByValue(melds, meldValues);

        var deadwood = new List<Card>(held - CardMask.Count(melded) + extraDeadwood);
        for (var position = 0; position < list.Length; position++)
        {
            if (position != leftOut && (melded & CardMask.Of(list[position].id)) == 0)
            {
                deadwood.Add(list[position]);
            }
        }

        CardOrder.StableSort(deadwood, CardOrder.ValueThenSuit);
        return new Hand(melds, deadwood);
    }

    private static List<Card> CardsInListOrder(ReadOnlySpan<Card> list, int leftOut, ulong mask)
    {
        var meld = new List<Card>(CardMask.Count(mask));
        for (var position = 0; position < list.Length; position++)
        {
            if (position != leftOut && (mask & CardMask.Of(list[position].id)) != 0)
            {
                meld.Add(list[position]);
            }
        }

        return meld;
    }

    private static List<Card> CardsInIdOrder(ReadOnlySpan<Card> list, int leftOut, ulong mask)
    {
        var meld = CardsInListOrder(list, leftOut, mask);
        CardOrder.StableSort(meld, CardOrder.Id);
        return meld;
    }

    // Insertion sort: stable, so melds of equal value keep their candidate order.
    private static void SortMeldsByValue(List<List<Card>> melds, Span<int> values)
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
