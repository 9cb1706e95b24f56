using GinRummy.Match;

namespace GinRummy.Tests.Match;

/// A draw from a stock holding one card shuffles that card and the whole discard pile into a new
/// stock and deals its front card; the pile is left empty and both seats hear of the dealt card.
public sealed class StockRebuildTests : MatchFixture
{
    [Fact]
    public void HumanDrawFromTheLastCardRebuildsTheStockAndReceivesTheAnnouncedCard()
    {
        var (connector, server, events) = StartedRound();
        var pileBefore = LeaveOneCardInTheStock(server);

        connector.SendGetCardFromDeck();

        var dealt = server.Player.CardsOnHand[^1];
        Assert.Equal([$"ShuffleDeck {dealt.name}", $"PlayerGetCard {dealt.name}"], events.Names[^2..]);
        Assert.Equal(["<color=red>ShuffleDeck: </color>", "<color=red>PlayerGetCardFromDeck: </color>"], Log.Lines[^2..]);
        Assert.Empty(server.Table.DiscardCards);
        Assert.Equal(pileBefore, server.Table.Deck.Count);
        Assert.DoesNotContain(dealt, server.Table.Deck);
        Assert.Null(CardLedger.FindViolation(server.Table, server.Player, server.Bot));
    }

    [Fact]
    public void ComputerDrawFromTheLastCardRebuildsTheStockTheSameWay()
    {
        var (connector, server, events) = StartedRound(TestDeal.Randomness(waitMs: 2000, drawChoices: TestDeal.StockDraw));
        connector.SendGetCardFromDeck();
        connector.SendPutCard(server.Player.CardsOnHand[0]);
        var pileBefore = LeaveOneCardInTheStock(server);

        StepFor(2000);

        var dealt = server.Bot.CardsOnHand[^1];
        Assert.Equal([$"ShuffleDeck {dealt.name}", "GetCardFromDeck"], events.Names[^2..]);
        Assert.False(events.All[^1].HumanTurn);
        Assert.Empty(server.Table.DiscardCards);
        Assert.Equal(pileBefore, server.Table.Deck.Count);
        Assert.Null(CardLedger.FindViolation(server.Table, server.Player, server.Bot));
    }

    [Fact]
    public void DiscardAfterARebuildStartsTheNewPile()
    {
        var (connector, server, _) = StartedRound();
        LeaveOneCardInTheStock(server);
        connector.SendGetCardFromDeck();

        var discarded = server.Player.CardsOnHand[0];
        connector.SendPutCard(discarded);

        Assert.Equal([discarded], server.Table.DiscardCards);
    }

    /// Moves stock cards onto the discard pile until one is left; returns the pile's size then.
    private static int LeaveOneCardInTheStock(FakeServer server)
    {
        while (server.Table.Deck.Count > 1)
            server.Table.AddCardToDiscardCards(server.Table.GetCard(true)!);
        return server.Table.DiscardCards.Count;
    }
}
