/*
 * Plays stretches of a round on a rigged table and compares the views in the stock, the discard
 * pile and the opponent's hand with the match server's cards. A move takes two calls: the rig
 * first lifts a view out of its pile, then the connector makes the move in the match. Ownership
 * and counts change at once, so they can be checked before Settle, while places, faces, fades and
 * sorting orders are checked at rest unless a test wants to catch a card in flight. xUnit builds
 * the class anew for each test, so no table is shared.
 */
using System.Numerics;
using GinRummy.Cards;
using GinRummy.Tests.Match;

namespace GinRummy.Tests.Table;

/// The stock, discard and opponent views following a real round: the deal, the human's draws and
/// discards, the computer's draws and discards, and the cards given back to a pile.
public sealed class PileViewTests
{
    /// <summary>
    /// The computer's thinking time. It must outlast the settling after the human's discard and
    /// stay below the 5 seconds that RunUntil allows for the draw.
    /// </summary>
    private const int ComputerWaitMs = 2000;
    private readonly TableRig _table = new(TableRigPresets.Cards(stepMilliseconds: 10));

    [Fact]
    public void TheDealLeavesThirtyOneOnTheStockTheUpcardFaceUpAndTenCardsEach()
    {
        _table.BuildTable();
        _table.Connector.StartNewRound();

        // The opponent's ten and the upcard leave at once, the hand's cards from the next frame on.
        Assert.Equal(41, _table.Deck.Cards.Count);
        Assert.Equal(10, _table.Bot.Cards.Count);
        Assert.Single(_table.Discard.Cards);
        // The label counts the views still in the stock: 52 less the opponent's ten and the upcard
        // is 41, as the human's ten have not left yet.
        Assert.Equal("41", _table.Deck.cardsCount.Content);

        // The hand takes its cards one by one, 0.125 s apart, from the first step of its deal on.
        (double At, int Held)[] deal = [(0.005, 1), (0.13, 2), (0.505, 5), (1.13, 10)];
        // The times count from the start, so each pass steps only the difference. Card n leaves at
        // (n - 1) * 0.125 s and is sampled 5 ms later: 0.505 is 4 * 0.125 + 0.005, so five cards
        // are held.
        var elapsed = 0.0;
        foreach (var (at, held) in deal)
        {
            _table.Host.StepSeconds(at - elapsed);
            elapsed = at;
            Assert.Equal(held, _table.Hand.Cards.Count);
        }

        _table.Settle();
        Assert.Equal(31, _table.Deck.Cards.Count);
        Assert.Equal("31", _table.Deck.cardsCount.Content);

        var upcard = Assert.Single(_table.Discard.Cards);
        Assert.Same(_table.Server.Table.DiscardCards.Single(), upcard.Card);
        // Image orders are 2 * (50 + n) for the n-th card of the pile: 102 for the upcard, 104 and
        // 106 for the next two.
        Assert.Equal(102, TableRig.Image(upcard).SortingOrder);
        Assert.True(upcard.isFlipped);
        Assert.Equal(RigPlaces.CardsDiscard, upcard.Transform.Position);

        Assert.All(_table.Bot.Cards, view =>
        {
            Assert.Equal(RigPlaces.CardsOpponent, view.Transform.Position);
            // The opponent's cards rest fully transparent, so only their place, face and order can
            // show that they were dealt properly.
            Assert.Equal(0f, TableRig.Image(view).Color.A);
            Assert.False(view.isFlipped);
            Assert.Equal(100, TableRig.Image(view).SortingOrder);
        });

        Assert.Equal(_table.Server.Player.CardsOnHand, _table.Hand.Cards.Select(view => view.Card));
        for (var j = 0; j < 10; j++)
        {
            Assert.Equal(_table.Hand.OriginalPos[j], _table.Hand.Cards[j].Transform.Position);
            Assert.True(_table.Hand.Cards[j].isFlipped);
        }
    }

    [Fact]
    public void AHumanDrawAndDiscardMoveOneViewEachAndTheDiscardIsLogged()
    {
        _table.DealtTable();
        var view = _table.TakeFromStock();
        _table.Connector.SendGetCardFromDeck();
        _table.Settle();

        Assert.Equal(11, _table.Hand.Cards.Count);
        Assert.Contains(view, _table.Hand.Cards);
        // The match appends a drawn card to the end of the hand, and the lifted view must carry
        // that same card object.
        Assert.Same(_table.Server.Player.CardsOnHand[^1], view.Card);
        Assert.Equal("30", _table.Deck.cardsCount.Content);

        var discarded = _table.Server.Player.CardsOnHand[0];
        _table.DiscardFromHand(discarded);
        _table.Settle();

        var top = _table.Discard.Cards.First();
        Assert.Same(discarded, top.Card);
        Assert.Equal(2, _table.Discard.CardsInDiscard());
        Assert.Equal(104, TableRig.Image(top).SortingOrder);
        Assert.Equal(10, _table.Bot.Cards.Count);
        Assert.Contains(discarded.name, _table.Log.Lines);
        // Sorted by id on both sides, so this compares which cards are held and leaves the order
        // of the fan out of it.
        Assert.Equal(_table.Server.Player.CardsOnHand.OrderBy(c => c.id), _table.Hand.Cards.Select(v => v.Card!).OrderBy(c => c.id));
    }

    [Fact]
    public void TheHumansDrawFromThePileLeavesTheOpponentAlone()
    {
        _table.DealtTable();
        var upcard = _table.TakeFromDiscard();

        _table.Connector.SendGetCardFromDiscard();

        // No frame is stepped between the connector's call and these checks: the view has to
        // change owner within the call.
        Assert.Contains(upcard, _table.Hand.Cards);
        Assert.Equal(0, _table.Discard.CardsInDiscard());
        Assert.Equal(10, _table.Bot.Cards.Count);
    }

    [Fact]
    public void TheOpponentsDiscardIsItsOldestViewFadingInAndTurningUpOnArrival()
    {
        _table.DealtTable(TestDeal.Randomness(waitMs: ComputerWaitMs, drawChoices: TestDeal.StockDraw));
        // Taken before the computer moves: its draw is added at the end of the list and its
        // discard leaves from the front, so this view is the one to go.
        var oldest = _table.Bot.Cards[0];
        HumanDrawsAndDiscards();

        Assert.True(_table.Host.RunUntil(() => _table.Bot.Cards.Count == 11, 5));
        // 31 after the deal, less the human's draw and the computer's.
        Assert.Equal(29, _table.Deck.Cards.Count);
        Assert.True(_table.Host.RunUntil(() => _table.Discard.CardsInDiscard() == 3, 5));

        var top = _table.Discard.Cards.First();
        Assert.Same(oldest, top);
        Assert.Same(_table.Server.Table.DiscardCards.First(), top.Card);
        // Caught in flight: the view already carries the thrown card, but is still face down and
        // mostly transparent.
        Assert.False(top.isFlipped);
        Assert.True(TableRig.Image(top).Color.A < 0.5f);
        _table.Settle();

        Assert.True(top.isFlipped);
        Assert.Equal(1f, TableRig.Image(top).Color.A);
        Assert.Same(_table.Face(top.Card!), TableRig.Image(top).Sprite);
        Assert.Equal(10, _table.Bot.Cards.Count);
        Assert.Equal(2 * (50 + 3), TableRig.Image(top).SortingOrder);
    }

    [Fact]
    public void TheOpponentsDrawFromThePileTakesTheUpcardAwayAndFadesItOut()
    {
        _table.DealtTable(TestDeal.Randomness(waitMs: ComputerWaitMs, drawChoices: TestDeal.DiscardDraw));
        HumanDrawsAndDiscards();
        // The pile lists its top card first. Index 0 is the card the human has just thrown, named
        // upcard here, and index 1 is the one turned up by the deal.
        var below = _table.Discard.Cards.ElementAt(1);
        var upcard = _table.Discard.Cards.First();

        Assert.True(_table.Host.RunUntil(() => _table.Bot.Cards.Count == 11, 5));

        Assert.Same(upcard, _table.Bot.Cards[^1]);
        Assert.Same(below, _table.Discard.Cards.Single());
        Assert.True(upcard.isFlipped);
        _table.Settle();
        Assert.Equal(0f, TableRig.Image(upcard).Color.A);
        Assert.False(upcard.isFlipped);
        Assert.Equal(RigPlaces.CardsOpponent, upcard.Transform.Position);
    }

    [Fact]
    public void AnEndOfRoundDiscardPushesThePileBackAndSettlesAtOrderOne()
    {
        _table.BuildTable();
        for (var i = 0; i < 5; i++)
            _table.Discard.AddCard(_table.Deck.RemoveCard(), false, false);
        _table.Settle();
        var last = _table.Deck.RemoveCard();

        // With both flags set, the six images drop to order 0 at once. At rest the last card has 2
        // and its frame 3, just above its own image.
        _table.Discard.AddCard(last, true, true);

        Assert.Equal(6, _table.Discard.CardsInDiscard());
        Assert.All(_table.Discard.Cards, view => Assert.Equal(0, TableRig.Image(view).SortingOrder));
        _table.Settle();
        Assert.Equal(2, TableRig.Image(last).SortingOrder);
        Assert.Equal(3, TableRig.FrameImage(last).SortingOrder);
    }

    [Fact]
    public void AStockCardGivenBackRaisesTheLabelAndGoesBackFaceDown()
    {
        _table.DealtTable();
        var taken = _table.TakeFromStock();
        // Moved off the stock first, so that the position check below proves a real flight back.
        taken.Transform.Position = new Vector3(2, -1, 0);
        Assert.Equal("30", _table.Deck.cardsCount.Content);

        _table.Deck.AddCard(taken);
        _table.Settle();

        Assert.Equal("31", _table.Deck.cardsCount.Content);
        Assert.Same(taken, _table.Deck.Cards.First());
        Assert.Equal(RigPlaces.CardsStock, taken.Transform.Position);
        Assert.False(taken.isFlipped);
        Assert.Equal(2 * (31 + 50), TableRig.Image(taken).SortingOrder);
    }

    [Fact]
    public void EmptyPilesRefuseToGiveAView()
    {
        _table.BuildTable();

        Assert.Throws<InvalidOperationException>(() => _table.Discard.RemoveCard());
        // Assert.Throws wants the exact type, and the opponent's hand throws a different one from
        // the two piles.
        Assert.Throws<ArgumentOutOfRangeException>(() => _table.Bot.RemoveCard());
        for (var i = 0; i < Card.DeckSize; i++)
            _table.Deck.RemoveCard();
        Assert.Throws<InvalidOperationException>(() => _table.Deck.RemoveCard());
        Assert.Equal("0", _table.Deck.cardsCount.Content);
    }

    /// The human draws the stock's top card and discards the first card of the hand.
    private void HumanDrawsAndDiscards()
    {
        _table.TakeFromStock();
        _table.Connector.SendGetCardFromDeck();
        _table.Settle();
        _table.DiscardFromHand(_table.Hand.Cards[0].Card!);
        // Ends before the computer's wait does, so callers still see the pile and the opponent's
        // ten cards as they were before its draw.
        _table.Settle();
    }
}
