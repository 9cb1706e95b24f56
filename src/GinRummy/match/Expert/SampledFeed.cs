using GinRummy.Cards;
using GinRummy.Evaluation;

namespace GinRummy.Match.Expert;

/// What a discard would do for the other side, judged over guesses at its hand (see
/// <see cref="HandSampler"/>): whether it would take the card in place of its highest loose card,
/// and how likely it is to end the round on its next turn. It takes a card that makes a meld or is
/// lower than its highest loose card; otherwise it draws one of the cards this player has not seen.
internal readonly ref struct SampledFeed
{
    /// How long each of the work spans handed to the constructor must be.
    public const int SpanLength = HandSampler.SampleCount;

    private const ulong AllCards = (1UL << Card.DeckSize) - 1;

    // The weights of a discard's cost, in points of this player's expected deadwood, found by
    // playing many thousand rounds against the automatic player. A low card the other side takes
    // in place of a higher loose one counts in the discard's favour: it takes that card instead of
    // a stock draw, which could have brought it a meld, and it shows this player what it holds.
    private const double SavedPointWeight = -0.7;
    private const double TakeWeight = -1;

    private readonly ReadOnlySpan<ulong> _guesses;
    private readonly Span<ulong> _reach;
    private readonly Span<int> _highestLoose;
    private readonly Span<int> _deadwood;
    private readonly Span<double> _endsFromStock;
    private readonly int _limit;

    /// Guesses at the other hand for a player holding <paramref name="hand"/> (eleven cards, before
    /// its discard), with what each guess would do next; the spans are work space of <see cref="SpanLength"/>.
    public SampledFeed(ulong hand, TableMemory memory, Span<ulong> guesses, Span<ulong> reach, Span<int> highestLoose, Span<int> deadwood, Span<double> endsFromStock)
    {
        // Until the other side has thrown a card, the guesses know nothing of how it plays: they
        // would be random hands that only favour low discards for no reason, so none are made.
        var count = memory.OpponentLastDiscard >= 0 ? HandSampler.Sample(hand, memory, guesses) : 0;
        _limit = memory.KnockLimit;
        _guesses = guesses[..count];
        _reach = reach[..count];
        _highestLoose = highestLoose[..count];
        _deadwood = deadwood[..count];
        _endsFromStock = endsFromStock[..count];
        var unseenByMe = AllCards & ~hand & ~memory.PileCards & ~memory.OpponentHolds;
        for (var i = 0; i < count; i++)
        {
            var guess = guesses[i];
            _reach[i] = MeldReach.Completing(guess);
            _highestLoose[i] = MeldReach.HighestValue(MeldReach.Loose(guess));
            _deadwood[i] = DeadwoodSearch.Deadwood(guess);
            _endsFromStock[i] = EndChanceFromStock(guess, unseenByMe & ~guess, i);
        }
    }

    /// What throwing the card is worth for this player, in points of its expected deadwood (lower is better).
    public double Cost(int id)
    {
        if (_guesses.Length == 0)
            return 0;
        var bit = CardMask.Of(id);
        var value = DeadwoodSearch.Value(id);
        var saved = 0;
        var takes = 0;
        for (var i = 0; i < _guesses.Length; i++)
        {
            if ((_reach[i] & bit) == 0 && value < _highestLoose[i])
            {
                saved += _highestLoose[i] - value;
                takes++;
            }
        }

        return ((SavedPointWeight * saved) + (TakeWeight * takes)) / _guesses.Length;
    }

    /// The chance that the other side ends the round on its next turn once the card is thrown.
    public double EndChanceAfter(int id)
    {
        if (_guesses.Length == 0)
            return 0;
        var bit = CardMask.Of(id);
        var value = DeadwoodSearch.Value(id);
        var chance = 0.0;
        for (var i = 0; i < _guesses.Length; i++)
        {
            if ((_reach[i] & bit) != 0)
                chance += CountAfterMeld(_guesses[i], id) <= _limit ? 1 : 0;
            else if (value < _highestLoose[i])
                chance += _deadwood[i] - _highestLoose[i] + value <= _limit ? 1 : 0;
            else
                chance += _endsFromStock[i];
        }

        return chance / _guesses.Length;
    }

    // The share of the unseen cards whose draw lets the guessed hand end the round: one that melds
    // is worked out in full; any other can only stand in for the highest loose card.
    private double EndChanceFromStock(ulong guess, ulong unseen, int index)
    {
        var total = CardMask.Count(unseen);
        if (total == 0)
            return 0;
        var endings = 0;
        for (var rest = unseen & _reach[index]; rest != 0; rest &= rest - 1)
            endings += CountAfterMeld(guess, CardMask.Lowest(rest)) <= _limit ? 1 : 0;
        var highest = _highestLoose[index];
        var threshold = _limit - _deadwood[index] + highest;
        for (var rest = unseen & ~_reach[index]; rest != 0; rest &= rest - 1)
            endings += Math.Min(DeadwoodSearch.Value(CardMask.Lowest(rest)), highest) <= threshold ? 1 : 0;
        return (double)endings / total;
    }

    // The count of the guessed hand with the card that melds, less its highest loose card.
    private static int CountAfterMeld(ulong guess, int id)
    {
        var with = guess | CardMask.Of(id);
        return DeadwoodSearch.Deadwood(with) - MeldReach.HighestValue(MeldReach.Loose(with));
    }
}
