namespace GinRummy.Evaluation;

/// Chooses among meld candidates. A selection is a set of candidates of which no two share a card;
/// it is identified with the number that has bit j set when candidate j is in it. The chosen
/// selection holds the greatest point value and, among equal values, has the smallest number: of two
/// selections, the one that leaves out the later candidate at the highest position where they differ.
/// Both searches are depth-first and cut every branch that cannot reach the value they need, bounded
/// by the value of the not yet taken cards that the remaining candidates cover.
internal ref struct MeldSelection
{
    private readonly ReadOnlySpan<ulong> _masks;
    private readonly ReadOnlySpan<int> _values;

    // _coverBelow[k] is every card of candidates 0 .. k-1.
    private readonly ReadOnlySpan<ulong> _coverBelow;
    private int _best;
    private int _ceiling;

    /// <paramref name="coverBelowScratch"/> needs one more element than there are candidates.
    public MeldSelection(ReadOnlySpan<ulong> masks, ReadOnlySpan<int> values, Span<ulong> coverBelowScratch)
    {
        _masks = masks;
        _values = values;
        coverBelowScratch[0] = 0;
        for (var k = 0; k < masks.Length; k++)
        {
            coverBelowScratch[k + 1] = coverBelowScratch[k] | masks[k];
        }

        _coverBelow = coverBelowScratch;
    }

    /// The greatest point value that a selection holds.
    public int BestValue()
    {
        _best = 0;
        _ceiling = CardMask.Value(_coverBelow[_masks.Length]);
        Climb(_masks.Length, 0, 0);
        return _best;
    }

    /// Writes the smallest-numbered selection worth <paramref name="target"/> into
    /// <paramref name="chosen"/> in ascending candidate order and returns its length. The target must be
    /// the best value; <paramref name="chosen"/> needs room for as many candidates as can be disjoint.
    public readonly int SmallestSelection(int target, Span<int> chosen)
    {
        var length = Descend(_masks.Length, 0, 0, target, chosen, 0);
        chosen[..length].Reverse();
        return length;
    }

    // Adds candidates in descending index order; each branch takes the next candidate below the last.
    private void Climb(int below, ulong used, int sum)
    {
        for (var j = below - 1; j >= 0 && _best < _ceiling; j--)
        {
            // The cover only shrinks as j falls, so once the bound fails it fails for the rest.
            if (sum + CardMask.Value(_coverBelow[j + 1] & ~used) <= _best)
            {
                return;
            }

            if ((_masks[j] & used) != 0)
            {
                continue;
            }

            var taken = sum + _values[j];
            if (taken > _best)
            {
                _best = taken;
            }

            Climb(j, used | _masks[j], taken);
        }
    }

    // Visits selections in ascending number order: the current one (nothing more below), then those
    // whose highest further candidate is 0, then 1, and so on. The first that reaches the target is
    // the smallest number. Returns the depth reached on success, or -1.
    private readonly int Descend(int below, ulong used, int sum, int target, Span<int> path, int depth)
    {
        if (sum == target)
        {
            return depth;
        }

        for (var j = 0; j < below; j++)
        {
            if ((_masks[j] & used) != 0 || sum + CardMask.Value(_coverBelow[j + 1] & ~used) < target)
            {
                continue;
            }

            path[depth] = j;
            var found = Descend(j, used | _masks[j], sum + _values[j], target, path, depth + 1);
            if (found >= 0)
            {
                return found;
            }
        }

        return -1;
    }
}
