/*
 * Drains the stock to a single card, has that card drawn, and checks that the discard pile becomes
 * the new stock. LeaveOneCardInTheStock drains the match and the views in step, so their counts
 * agree before the draw. The refill changes the counts at once and the cards fly afterwards, which
 * is why agreement is checked both right after the draw and at rest, while
 * AssertStockAtRestFaceDown needs a settled table.
 */
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Table;

/// A draw from a stock down to its last card: the discard pile streams back into the stock and
/// the views end in exact agreement with the match server, with no card left lying on the pile.
public sealed class ReshuffleTests
{
    /// <summary>
    /// Long enough for the stock to be drained after the human's discard and before the computer
    /// draws.
    /// </summary>
    private const int ComputerWaitMs = 6000;
    private readonly TableRig _table = new(TableRigPresets.Cards(stepMilliseconds: 5));

    [Fact]
    public void AHumanDrawRefillsTheStockFromThePileTopCardFirst()
    {
        _table.DealtTable();
        LeaveOneCardInTheStock();
        // A copy, because the draw empties the pile. Index 0 is its top card and the last index
        // its bottom.
        var pile = _table.Discard.Cards.ToList();

        var dragged = _table.TakeFromStock();
        _table.Connector.SendGetCardFromDeck();

        AssertViewsAgreeWithTheServer();
        Assert.Same(_table.Server.Player.CardsOnHand[^1], dragged.Card);
        Assert.Contains(dragged, _table.Hand.Cards);

        // The moves start 0.075 s apart, the pile's top card first.
        _table.Host.Step();
        Assert.True(pile[0].CardInMove);
        Assert.False(pile[1].CardInMove);
        // 80 ms after the draw with the 5 ms step before it: the second card left at 75 ms, the
        // third is not due until 150 ms.
        _table.Host.StepSeconds(0.075);
        Assert.True(pile[1].CardInMove);
        Assert.False(pile[2].CardInMove);

        _table.Settle();
        AssertViewsAgreeWithTheServer();
        AssertStockAtRestFaceDown();
        // The top card leaves first, so the pile ends up reversed and its bottom card lies on top
        // of the stock.
        Assert.Same(pile[^1], _table.Deck.Cards.First());
    }

    [Fact]
    public void AComputerDrawRefillsTheStockAndItsCardGoesStraightToTheOpponent()
    {
        _table.DealtTable(TestDeal.Randomness(waitMs: ComputerWaitMs, drawChoices: TestDeal.StockDraw));
        _table.TakeFromStock();
        _table.Connector.SendGetCardFromDeck();
        _table.Settle();
        _table.DiscardFromHand(_table.Hand.Cards[0].Card!);
        _table.Settle();
        LeaveOneCardInTheStock();
        var pileBottom = _table.Discard.Cards.Last();

        Assert.True(_table.Host.RunUntil(() => _table.Bot.Cards.Count == 11, ComputerWaitMs / 1000.0 + 1));

        AssertViewsAgreeWithTheServer();
        var drawn = _table.Bot.Cards[^1];
        // The refill comes before the view is handed over, so the opponent gets the new top of the
        // stock, the former bottom of the pile.
        Assert.Same(pileBottom, drawn);

        _table.Settle();
        Assert.Equal(10, _table.Hand.Cards.Count);
        Assert.Equal(11, _table.Bot.Cards.Count);
        AssertViewsAgreeWithTheServer();
        AssertStockAtRestFaceDown();
        Assert.Equal(RigPlaces.CardsOpponent, drawn.Transform.Position);
        Assert.Equal(0f, TableRig.Image(drawn).Color.A);
    }

    [Fact]
    public void APileOfOneCardStreamsBackAsWell()
    {
        _table.DealtTable();
        var upcard = _table.Discard.Cards.Single();
        // Takes a card from the views and from the match on each pass and puts neither on the
        // pile, which keeps its single upcard.
        while (_table.Deck.Cards.Count > 1)
        {
            _table.TakeFromStock();
            _table.Server.Table.GetCard(true);
        }

        _table.TakeFromStock();
        _table.Connector.SendGetCardFromDeck();
        _table.Settle();

        Assert.Same(upcard, _table.Deck.Cards.Single());
        AssertViewsAgreeWithTheServer();
        AssertStockAtRestFaceDown();
    }

    /// Moves stock cards onto the discard pile, in the match and on the table alike, until one is left.
    private void LeaveOneCardInTheStock()
    {
        var table = _table.Server.Table;
        while (table.Deck.Count > 1)
        {
            var card = table.GetCard(true)!;
            table.AddCardToDiscardCards(card);
            var view = _table.Deck.RemoveCard();
            // Binds the view to the card the match has just moved, so that both piles hold the
            // same cards in the same order.
            view.InitView(card);
            _table.Discard.AddCard(view, false, false);
        }

        _table.Settle(maxSeconds: 10);
        Assert.Single(_table.Deck.Cards);
    }

    private void AssertViewsAgreeWithTheServer()
    {
        var server = _table.Server.Table;
        Assert.Equal(server.Deck.Count, _table.Deck.Cards.Count);
        Assert.Equal(server.DiscardCards.Count, _table.Discard.CardsInDiscard());
        // Holds only after a refill: the whole pile goes back and no new upcard is left on it.
        Assert.Equal(0, _table.Discard.CardsInDiscard());
        Assert.Equal(server.Deck.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), _table.Deck.cardsCount.Content);
    }

    private void AssertStockAtRestFaceDown()
    {
        Assert.All(_table.Deck.Cards, view =>
        {
            Assert.False(view.CardInMove);
            Assert.False(view.isFlipped);
            Assert.Same(_table.Back, TableRig.Image(view).Sprite);
            Assert.Equal(RigPlaces.CardsStock, view.Transform.Position);
        });
        Assert.DoesNotContain(_table.AllCards().Concat(_table.Deck.Cards), view => view.Transform.Position == RigPlaces.CardsDiscard);
    }
}
