using GinRummy.Evaluation;

namespace GinRummy.Rules;

/// Where the defender's cards go after a knock: the cards laid off on the knocker's melds (runs
/// extended at either end, chains such as 8 then 9 onto 5-6-7 included; sets made up to four),
/// each with the meld it joins, and the defender's count over what is left.
public sealed record Layoff(ulong LaidOff, IReadOnlyList<(int Card, int Meld)> Placements, int Deadwood)
{
    /// The layoff that leaves the defender's cards with the least deadwood. A card that could join
    /// two melds is laid off once; the defender's own melds may give a card up when laying it off
    /// leaves less. Among equal counts the one laying off fewer cards is chosen.
    public static Layoff Best(IReadOnlyList<ulong> knockerMelds, ulong defender)
    {
        ArgumentNullException.ThrowIfNull(knockerMelds);
        var candidates = Candidates(knockerMelds, defender);
        var bestSet = 0UL;
        var bestDeadwood = BestArrangement.Deadwood(defender);
        for (var subset = candidates; subset != 0; subset = (subset - 1) & candidates)
        {
            if (!IsValid(knockerMelds, subset))
                continue;
            var deadwood = BestArrangement.Deadwood(defender & ~subset);
            if (deadwood < bestDeadwood || (deadwood == bestDeadwood && DeadwoodSearch.Count(subset) < DeadwoodSearch.Count(bestSet)))
            {
                bestDeadwood = deadwood;
                bestSet = subset;
            }
        }

        return new Layoff(bestSet, Place(knockerMelds, bestSet), bestDeadwood);
    }

    /// Every card of <paramref name="defender"/> that some chain of its cards could carry onto one
    /// of the melds: what a layoff could take at most.
    public static ulong Reach(IReadOnlyList<ulong> knockerMelds, ulong defender)
    {
        ArgumentNullException.ThrowIfNull(knockerMelds);
        return Candidates(knockerMelds, defender);
    }

    // Every defender card that some chain of defender cards could carry onto a knocker's meld.
    private static ulong Candidates(IReadOnlyList<ulong> melds, ulong defender)
    {
        ulong reach = 0;
        foreach (var meld in melds)
        {
            var grown = meld;
            while (true)
            {
                var next = Attachable(meld, grown) & defender & ~grown;
                if (next == 0)
                    break;
                grown |= next;
            }

            reach |= grown & ~meld;
        }

        return reach;
    }

    // The cards that fit a meld already grown to `grown`: the missing cards of a set's rank, or the
    // cards right below and above a run.
    private static ulong Attachable(ulong meld, ulong grown)
    {
        if (IsSet(meld))
            return CardMask.RankBits(CardMask.Lowest(meld) % Cards.Card.RanksPerSuit) & ~grown;
        var low = CardMask.Lowest(grown);
        var high = 63 - System.Numerics.BitOperations.LeadingZeroCount(grown);
        ulong fits = 0;
        if (low % Cards.Card.RanksPerSuit != 0)
            fits |= CardMask.Of(low - 1);
        if (high % Cards.Card.RanksPerSuit != Cards.Card.RanksPerSuit - 1)
            fits |= CardMask.Of(high + 1);
        return fits;
    }

    private static bool IsSet(ulong meld)
    {
        var rank = CardMask.Lowest(meld) % Cards.Card.RanksPerSuit;
        return (meld & ~CardMask.RankBits(rank)) == 0;
    }

    // A subset can be laid off when each meld, grown by the subset's cards that reach it, takes
    // them all: assigning each card to the first meld whose chain reaches it.
    private static bool IsValid(IReadOnlyList<ulong> melds, ulong subset) => Unplaced(melds, subset, null) == 0;

    private static IReadOnlyList<(int Card, int Meld)> Place(IReadOnlyList<ulong> melds, ulong subset)
    {
        var placements = new List<(int Card, int Meld)>();
        Unplaced(melds, subset, placements);
        return placements;
    }

    // Grows the runs first (a card fitting both a run and a set may carry a chain only on the run),
    // then the sets; returns what no meld took.
    private static ulong Unplaced(IReadOnlyList<ulong> melds, ulong subset, List<(int Card, int Meld)>? placements)
    {
        var left = subset;
        foreach (var setsPass in (bool[])[false, true])
        {
            for (var m = 0; m < melds.Count; m++)
            {
                if (IsSet(melds[m]) != setsPass)
                    continue;
                var grown = melds[m];
                while (true)
                {
                    var next = Attachable(melds[m], grown) & left;
                    if (next == 0)
                        break;
                    grown |= next;
                    left &= ~next;
                    for (var rest = next; rest != 0; rest &= rest - 1)
                        placements?.Add((CardMask.Lowest(rest), m));
                }
            }
        }

        return left;
    }
}
