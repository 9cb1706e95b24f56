using GinRummy.Rules;

namespace GinRummy.Match.Expert;

/// Whether the Expert ends the round under a rule set: gin (and big gin) always; a knock only
/// within the round's limit and, where an undercut earns a bonus, only while few of its guesses at
/// the other hand (see <see cref="HandSampler"/>) would lay off on its melds down to its own count
/// or below.
internal static class KnockRisk
{
    // The Expert knocks while at most this share of its guesses would undercut it. Against the
    // automatic player over Standard matches, 0.15 won a point or so more than knocking always.
    private const double MaxUndercutShare = 0.15;

    /// True when the Expert, holding the eleven cards of <paramref name="hand"/>, ends the round.
    public static bool EndsRound(ulong hand, TableMemory memory, RuleSet rules)
    {
        ArgumentNullException.ThrowIfNull(memory);
        ArgumentNullException.ThrowIfNull(rules);
        if (BestArrangement.Deadwood(hand) == 0)
            return true;
        var kept = Showdown.KeptAfterBestDiscard(hand);
        var own = BestArrangement.Deadwood(kept);
        if (own == 0)
            return true;
        if (own > memory.KnockLimit)
            return false;
        return rules.UndercutBonus == 0 || UndercutShare(hand, kept, own, memory) <= MaxUndercutShare;
    }

    /// The share of guesses at the other hand whose count, after laying off what it can on the
    /// melds of <paramref name="kept"/>, would be <paramref name="own"/> or less; 0 before the other
    /// side has thrown a card (there is nothing to guess from yet).
    public static double UndercutShare(ulong hand, ulong kept, int own, TableMemory memory)
    {
        ArgumentNullException.ThrowIfNull(memory);
        if (memory.OpponentLastDiscard < 0)
            return 0;
        Span<ulong> guesses = stackalloc ulong[HandSampler.SampleCount];
        var count = HandSampler.Sample(hand, memory, guesses);
        if (count == 0)
            return 0;
        var melds = Showdown.MeldsOf(kept);
        var undercuts = 0;
        foreach (var guess in guesses[..count])
        {
            // Laying off every card a chain could carry is at worst a little generous to the guess.
            var reach = Layoff.Reach(melds, guess);
            var left = reach == 0 ? BestArrangement.Deadwood(guess) : Math.Min(BestArrangement.Deadwood(guess), BestArrangement.Deadwood(guess & ~reach));
            undercuts += left <= own ? 1 : 0;
        }

        return (double)undercuts / count;
    }
}
