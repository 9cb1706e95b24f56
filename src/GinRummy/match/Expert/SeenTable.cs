using GinRummy.Cards;

namespace GinRummy.Match.Expert;

/// What the human's seat can know of the table besides its own cards, kept as the Expert keeps it
/// for its own seat: the discard pile, the cards the opponent took from it and threw, the stock's
/// count. It is fed only by the connector's events, the same things the table shows, never by the
/// opponent's hand or the order of the stock. The table's hint and the simulator's Expert player
/// in the human's seat both decide from it.
internal sealed class SeenTable
{
    private readonly ServerConnector _connector;

    /// Follows the rounds of <paramref name="connector"/> from the next deal on.
    public SeenTable(ServerConnector connector)
    {
        _connector = connector;
        connector.OnStartGame += Dealt;
        connector.OnPutCard += Discarded;
        connector.OnGetCardFromDiscard += PileTopTaken;
        connector.OnPlayerGetCard += StockDrawnByHuman;
        connector.OnGetCardFromDeck += StockDrawn;
        connector.OnShuffleDeck += StockRebuilt;
    }

    /// The memory of the round under way; null before the deal.
    public TableMemory? Memory { get; private set; }

    /// Stops following the connector.
    public void Detach()
    {
        _connector.OnStartGame -= Dealt;
        _connector.OnPutCard -= Discarded;
        _connector.OnGetCardFromDiscard -= PileTopTaken;
        _connector.OnPlayerGetCard -= StockDrawnByHuman;
        _connector.OnGetCardFromDeck -= StockDrawn;
        _connector.OnShuffleDeck -= StockRebuilt;
    }

    // The events come while the acting seat still has the turn, so the human's turn flag says whose move it was.
    private bool HumansMove => _connector.Player?.PlayerTurn == true;

    // The memory knows the round's knock limit, which the upcard sets under some rules; a round
    // continued from a kept position starts it from the table as it lies.
    private void Dealt(List<Card> hand, Card upcard)
    {
        Memory = new TableMemory(upcard, _connector.PlayedRules.KnockLimitFor(upcard.id));
        if (_connector.Server is { ResumedFrom: { } position } server)
            Memory.Resume([.. server.Table.DiscardCards.Reverse()], server.Table.Deck.Count, position.Step == TurnStep.HumanDiscards && position.DrawnFromPile ? server.Player.CardsOnHand[^1] : null);
    }

    private void Discarded(Card card) => Memory?.Discarded(card, byMe: HumansMove);

    private void PileTopTaken() => Memory?.PileTopTaken(byMe: HumansMove);

    private void StockDrawnByHuman(Card card) => Memory?.StockDrawn();

    private void StockDrawn() => Memory?.StockDrawn();

    private void StockRebuilt(Card card) => Memory?.StockRebuilt();
}
