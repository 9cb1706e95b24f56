using GinRummy.Cards;

namespace GinRummy.Review;

/// A generator that makes the table's shuffle lay a chosen order: the shuffle exchanges each place
/// with a partner it draws, so each draw names the place where the card wanted at that place lies.
internal sealed class ScriptedShuffle : Random
{
    private readonly List<int> _cards;
    private readonly IReadOnlyList<int> _wanted;
    private int _place;

    /// A shuffle of <paramref name="source"/> (card ids as the table holds them) into <paramref name="wanted"/>.
    public ScriptedShuffle(IEnumerable<int> source, IReadOnlyList<int> wanted)
    {
        _cards = [.. source];
        _wanted = wanted;
        if (_cards.Count != wanted.Count || !_cards.Order().SequenceEqual(wanted.Order()))
            throw new ReplayException("the recorded order does not hold the cards that were shuffled");
    }

    public override int Next(int maxValue)
    {
        if (maxValue != _cards.Count || _place >= _cards.Count)
            throw new ReplayException("the table shuffled in a way the replay does not know");
        var partner = _cards.IndexOf(_wanted[_place]);
        (_cards[_place], _cards[partner]) = (_cards[partner], _cards[_place]);
        _place++;
        return partner;
    }

    /// The ids of a list of cards.
    public static IReadOnlyList<int> Ids(IEnumerable<Card> cards) => [.. cards.Select(card => card.id)];
}

/// A recorded round that the match engine does not play as recorded.
public sealed class ReplayException(string message) : Exception(message);
