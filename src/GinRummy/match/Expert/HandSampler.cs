using GinRummy.Cards;
using GinRummy.Evaluation;

namespace GinRummy.Match.Expert;

/// Guesses at the other side's ten cards from what the table has shown. Every guess holds the
/// cards it took from the pile and keeps them, and fills the rest from the cards this player has
/// not seen. Guesses that fit the other side's choices are favoured: a player throws its highest
/// loose card, so after each throw it held no loose card worth more, less the cards it has drawn
/// from the stock since; a pile card it passed over for a stock draw would not have lowered its
/// count, so no loose card it then held was worth more, again less its stock draws since; what it
/// threw, and the pile card it passed over, did not make a meld with its cards; and it did not end
/// the round, so its count is above 10. The guesses come from a walk of card swaps that keeps each
/// swap by how much better or worse the new hand fits (a Metropolis walk), seeded from the visible
/// state, so the same table always gives the same guesses.
internal static class HandSampler
{
    /// How many guesses one call gives.
    public const int SampleCount = 128;

    private const ulong AllCards = (1UL << Card.DeckSize) - 1;
    private static int HandSize => Rules.RuleSets.Quick.HandSize;

    // Swaps made before the first guess is kept, and between two kept guesses.
    private const int WarmUpSwaps = 500;
    private const int SwapsBetweenGuesses = 10;

    // How many of the other side's earlier throws are checked.
    private const int EarlierThrowsChecked = 6;

    // How much each misfit lowers a guess's likelihood, as the log of a factor.
    private const double LooseAboveLatestThrow = 4;
    private const double LooseAboveEarlierThrow = 4;
    private const double LoosePassedOver = 2.5;
    private const double LatestRefusalMelds = 3;
    private const double OlderRefusalMelds = 1;
    private const double CouldHaveEnded = 3;

    /// Fills <paramref name="samples"/> (at least <see cref="SampleCount"/> long) with guesses at
    /// the other hand for a player holding <paramref name="ownHand"/>; returns how many it gave.
    public static int Sample(ulong ownHand, TableMemory memory, Span<ulong> samples)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(samples.Length, SampleCount);
        var holds = memory.OpponentHolds & ~ownHand;
        Span<ulong> earlierAbove = stackalloc ulong[EarlierThrowsChecked];
        Span<int> earlierAllowed = stackalloc int[EarlierThrowsChecked];
        Span<ulong> passedAbove = stackalloc ulong[EarlierThrowsChecked];
        Span<int> passedAllowed = stackalloc int[EarlierThrowsChecked];
        var fit = new Fit(memory, holds, earlierAbove, earlierAllowed, passedAbove, passedAllowed);

        // The other side's latest discard is on the pile or went into a rebuilt stock; it has not
        // drawn since, so the card cannot be in its hand.
        var unseen = AllCards & ~ownHand & ~memory.PileCards & ~holds & ~fit.LatestThrow;
        Span<int> pool = stackalloc int[Card.DeckSize];
        var poolSize = 0;
        for (var rest = unseen; rest != 0; rest &= rest - 1)
            pool[poolSize++] = CardMask.Lowest(rest);
        var need = Math.Clamp(HandSize - CardMask.Count(holds), 0, poolSize);

        var random = new VisibleStateRandom(
            ownHand,
            memory.PileCards | ((ulong)(uint)memory.StockCount << 52),
            holds | ((ulong)(uint)(memory.OpponentLastDiscard + 1) << 52),
            memory.OpponentDiscards | memory.Declined | ((ulong)(uint)(memory.LatestPassedOver + 1) << 52));
        for (var i = 0; i < need; i++)
        {
            var j = i + random.Next(poolSize - i);
            (pool[i], pool[j]) = (pool[j], pool[i]);
        }

        var guess = holds;
        for (var i = 0; i < need; i++)
            guess |= CardMask.Of(pool[i]);
        if (need == 0 || need == poolSize)
        {
            samples[..SampleCount].Fill(guess);
            return SampleCount;
        }

        var misfit = fit.Misfit(guess);
        var taken = 0;
        for (var swap = 1; taken < SampleCount; swap++)
        {
            var i = random.Next(need);
            var j = need + random.Next(poolSize - need);
            var swapped = guess ^ CardMask.Of(pool[i]) ^ CardMask.Of(pool[j]);
            var swappedMisfit = fit.Misfit(swapped);
            if (swappedMisfit <= misfit || random.NextFraction() < Math.Exp(misfit - swappedMisfit))
            {
                guess = swapped;
                misfit = swappedMisfit;
                (pool[i], pool[j]) = (pool[j], pool[i]);
            }

            if (swap > WarmUpSwaps && (swap - WarmUpSwaps) % SwapsBetweenGuesses == 0)
                samples[taken++] = guess;
        }

        return taken;
    }

    // How badly a guess fits what the other side did, as the log of a likelihood factor.
    private readonly ref struct Fit
    {
        private readonly ulong _aboveLatestThrow;
        private readonly ulong _latestRefused;
        private readonly ulong _olderRefused;
        private readonly ulong _holds;
        private readonly ReadOnlySpan<ulong> _earlierAbove;
        private readonly ReadOnlySpan<int> _earlierAllowed;
        private readonly ReadOnlySpan<ulong> _passedAbove;
        private readonly ReadOnlySpan<int> _passedAllowed;
        private readonly bool _hasThrown;
        private readonly int _limit;

        public Fit(TableMemory memory, ulong holds, Span<ulong> earlierAbove, Span<int> earlierAllowed, Span<ulong> passedAbove, Span<int> passedAllowed)
        {
            _hasThrown = memory.OpponentLastDiscard >= 0;
            _limit = memory.KnockLimit;
            _holds = holds;
            LatestThrow = _hasThrown ? CardMask.Of(memory.OpponentLastDiscard) : 0;
            _aboveLatestThrow = _hasThrown ? MeldReach.WorthMoreThan(memory.OpponentLastDiscardValue) : 0;
            _latestRefused = LatestThrow | (memory.LatestPassedOver >= 0 ? CardMask.Of(memory.LatestPassedOver) : 0);
            _olderRefused = (memory.OpponentDiscards | memory.Declined) & ~_latestRefused & ~holds;

            // After an earlier throw its loose cards were worth no more than that throw; each stock
            // draw since may have brought one loose card above it (a pile card it took is a hold).
            var turns = memory.OpponentTurns;
            var depth = Math.Min(earlierAbove.Length, Math.Max(0, turns.Count - 1));
            var draws = 0;
            for (var k = 1; k <= depth; k++)
            {
                draws += turns[^k].FromStock ? 1 : 0;
                earlierAbove[k - 1] = MeldReach.WorthMoreThan(turns[^(k + 1)].ThrownValue);
                earlierAllowed[k - 1] = draws;
            }

            _earlierAbove = earlierAbove[..depth];
            _earlierAllowed = earlierAllowed[..depth];

            // A pile card it passed over did not lower its count: it melded with nothing, and no
            // loose card it then held was worth more. Each stock draw since, that turn's own
            // included, may have brought one loose card above it.
            var passes = memory.OpponentPassedOver;
            var passDepth = Math.Min(passedAbove.Length, passes.Count);
            var passCount = 0;
            draws = 0;
            for (var k = 1; k <= passDepth; k++)
            {
                draws += turns[^k].FromStock ? 1 : 0;
                if (passes[^k] < 0)
                    continue;
                passedAbove[passCount] = MeldReach.WorthMoreThan(DeadwoodSearch.Value(passes[^k]));
                passedAllowed[passCount++] = draws;
            }

            _passedAbove = passedAbove[..passCount];
            _passedAllowed = passedAllowed[..passCount];
        }

        // The other side's latest discard, as a mask (none before its first).
        public ulong LatestThrow { get; }

        public double Misfit(ulong hand)
        {
            if (!_hasThrown)
                return 0;
            var loose = MeldReach.Loose(hand);
            var reach = MeldReach.Completing(hand);
            var earlier = 0;
            for (var k = 0; k < _earlierAbove.Length; k++)
                earlier += Math.Max(0, CardMask.Count(loose & _earlierAbove[k] & ~_holds) - _earlierAllowed[k]);
            var passed = 0;
            for (var k = 0; k < _passedAbove.Length; k++)
                passed += Math.Max(0, CardMask.Count(loose & _passedAbove[k] & ~_holds) - _passedAllowed[k]);
            var misfit = (LooseAboveLatestThrow * CardMask.Count(loose & _aboveLatestThrow))
                + (LooseAboveEarlierThrow * earlier)
                + (LoosePassedOver * passed)
                + (LatestRefusalMelds * CardMask.Count(reach & _latestRefused))
                + (OlderRefusalMelds * CardMask.Count(reach & _olderRefused));
            if (CardMask.Value(loose) <= _limit && DeadwoodSearch.Deadwood(hand) <= _limit)
                misfit += CouldHaveEnded;
            return misfit;
        }
    }
}
