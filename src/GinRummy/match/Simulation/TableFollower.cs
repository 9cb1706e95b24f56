using GinRummy.Cards;

namespace GinRummy.Match.Simulation;

/// Follows the stock and the discard pile from the connector's events alone, the way the table's
/// views must: the deal leaves 31 cards in the stock and the upcard on the pile; every draw takes
/// one card from the stock or the pile's top, every discard lays one on the pile; a rebuild moves
/// the whole pile into the stock and lays nothing on the pile, and its dealt card leaves the stock
/// with the draw's own event that follows.
internal sealed class TableFollower
{
    private static int StockAfterDeal => Rules.RuleSets.Quick.StockAfterDeal;

    private readonly Stack<Card> _pile = new();

    public TableFollower(ServerConnector connector)
    {
        connector.OnStartGame += (_, upcard) =>
        {
            StockCount = StockAfterDeal;
            _pile.Push(upcard);
        };
        connector.OnPlayerGetCard += _ => StockCount--;
        connector.OnGetCardFromDeck += () => StockCount--;
        connector.OnGetCardFromDiscard += () => _pile.Pop();
        connector.OnPutCard += card => _pile.Push(card);
        connector.OnShuffleDeck += _ =>
        {
            StockCount += _pile.Count;
            _pile.Clear();
        };
    }

    /// The number of cards in the stock, counting a rebuild's dealt card until its draw event.
    public int StockCount { get; private set; }

    /// The discard pile, top first.
    public IReadOnlyCollection<Card> Pile => _pile;

    /// The card on top of the discard pile, or null when it is empty.
    public Card? Top => _pile.Count == 0 ? null : _pile.Peek();

    /// Null when this follower agrees with the server's table; otherwise what differs.
    public string? FindDisagreement(Cards.Table table, bool rebuildDealtCardPending)
    {
        var expectedStock = table.Deck.Count + (rebuildDealtCardPending ? 1 : 0);
        if (StockCount != expectedStock)
            return $"the stock followed from the events holds {StockCount} cards, the server's {expectedStock}";
        if (!_pile.SequenceEqual(table.DiscardCards))
            return $"the discard pile followed from the events ({string.Join(' ', _pile)}) is not the server's ({string.Join(' ', table.DiscardCards)})";
        return null;
    }
}
