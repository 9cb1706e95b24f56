/*
 * Follows a round from the deal through the human's and the computer's moves, sending requests
 * through the connector and then reading the server's table, both hands, the recorded events and
 * the log. The human must draw before discarding, and that discard starts the computer's turn,
 * which moves only as StepFor advances the clock: one wait before its draw and another before it
 * discards or ends the round. Scripted randomness fixes the deal, the waits and the choice of
 * pile, so exact cards and times can be expected.
 */
using GinRummy.Cards;
using GinRummy.Match;

namespace GinRummy.Tests.Match;

/// The deal, the start of the game and the accepted moves of a turn, seen from the server's table
/// and the connector's events.
public sealed class DealAndTurnTests : MatchFixture
{
    [Fact]
    public void DealAlternatesFromTheStockAndTurnsUpTheTwentyFirstCard()
    {
        var connector = NewConnector(TestDeal.Randomness());
        var server = new FakeServer(connector, out var player, TestDeal.Randomness());

        Assert.Same(server.Player, player);
        // The order is unshuffled and the computer is dealt first, so it gets positions 0, 2, 4
        // and so on up to 18, and the human 1, 3, 5 up to 19. Position 20 is the upcard, which
        // leaves 52 - 21 = 31 cards in the stock.
        Assert.Equal(TestDeal.Ids("AC 3C 5C 7C 9C JC KC 2D 4D 6D"), server.Bot.CardsOnHand.Select(card => card.id));
        Assert.Equal(TestDeal.Ids("2C 4C 6C 8C 10C QC AD 3D 5D 7D"), player.CardsOnHand.Select(card => card.id));
        Assert.Equal("8D", Assert.Single(server.Table.DiscardCards).name);
        Assert.Equal(31, server.Table.Deck.Count);
        Assert.Equal("9D", server.Table.Deck.First().name);
        // The deal alone gives neither seat the turn; the human has it only once StartNewRound has
        // run.
        Assert.False(player.PlayerTurn);
        Assert.False(server.Bot.PlayerTurn);
        Assert.Null(CardLedger.FindViolation(server.Table, player, server.Bot));
    }

    [Fact]
    public void StartGameAnnouncesTheDealInRedBeforeEitherHandIsEvaluated()
    {
        var connector = NewConnector();
        List<Card>? dealt = null;
        Card? upcard = null;
        // No count can be -1, so the zero expected below also proves that the event was raised.
        var meldsAtEvent = -1;
        connector.OnStartGame += (cards, card) =>
        {
            dealt = cards;
            upcard = card;
            // Melds and deadwood together hold every card of an evaluated hand, so the sum is 0
            // before evaluation and 10 after it, whatever melds the deal contains.
            meldsAtEvent = connector.Player!.Hand.Melds.Count + connector.Player.Hand.Deadwood.Count;
        };

        connector.StartNewRound();

        var player = connector.Player!;
        Assert.Same(player.CardsOnHand, dealt);
        Assert.Equal("8D", upcard!.name);
        Assert.Equal(0, meldsAtEvent);
        Assert.Equal(10, player.Hand.Melds.Sum(meld => meld.Count) + player.Hand.Deadwood.Count);
        Assert.Equal(10, connector.Server!.Bot.Hand.Deadwood.Count);
        Assert.True(player.PlayerTurn);
        Assert.False(connector.Server.Bot.PlayerTurn);
        Assert.Equal(["<color=red>StartGame: </color>"], Log.Lines);
    }

    [Fact]
    public void HumanDrawFromTheStockTakesItsFrontCardAndKeepsTheTurn()
    {
        var (connector, server, events) = StartedRound();
        var dealtList = server.Player.CardsOnHand;

        connector.SendGetCardFromDeck();

        Assert.Equal(["StartGame 8D", "PlayerGetCard 9D"], events.Names);
        // The draw is appended to the list that was dealt, not to a new one, so a listener that
        // kept the list from OnStartGame sees the new card as well.
        Assert.Same(dealtList, server.Player.CardsOnHand);
        Assert.Equal("9D", server.Player.CardsOnHand[^1].name);
        Assert.Equal(30, server.Table.Deck.Count);
        Assert.True(server.Player.PlayerTurn);
        Assert.False(server.Bot.PlayerTurn);
        Assert.Equal(11, server.Player.Hand.Melds.Sum(meld => meld.Count) + server.Player.Hand.Deadwood.Count);
    }

    [Fact]
    public void HumanDiscardIsAnnouncedInRedAndOnlyThenPassesTheTurn()
    {
        var (connector, server, events) = StartedRound();
        connector.SendGetCardFromDiscard();
        // Starts as the opposite of what is expected, so the check fails if the event never comes.
        var flagsAtDiscard = (Human: false, Computer: true);
        connector.OnPutCard += _ => flagsAtDiscard = (server.Player.PlayerTurn, server.Bot.PlayerTurn);

        connector.SendPutCard(CardNamed(server, "QC"));

        Assert.Equal(["StartGame 8D", "GetCardFromDiscard", "PutCard QC"], events.Names);
        Assert.True(events.All[1].HumanTurn);
        // Listeners to the discard still find the turn with the human; it passes to the computer
        // only after they have run.
        Assert.Equal((true, false), flagsAtDiscard);
        Assert.False(server.Player.PlayerTurn);
        Assert.True(server.Bot.PlayerTurn);
        Assert.Equal("QC", server.Table.DiscardCards.First().name);
        Assert.Contains(server.Player.CardsOnHand, card => card.name == "8D");
        Assert.Equal(
            ["<color=red>StartGame: </color>", "<color=red>GetCardFromDiscard: </color>", "<color=red>PutCardToDiscard: </color>"],
            Log.Lines);
    }

    [Fact]
    public void ComputerPlaysItsTurnTwoToFourSecondsAfterEachStep()
    {
        // The computer holds no meld; after drawing the 9D its highest deadwood card is the King of clubs.
        var (connector, server, events) = StartedRound(TestDeal.Randomness(waitMs: 2000, drawChoices: TestDeal.StockDraw));
        // The human takes the 9D here, so the computer later draws the card behind it.
        connector.SendGetCardFromDeck();
        connector.SendPutCard(CardNamed(server, "QC"));

        // One millisecond before the wait ends there are still only the start, the human's draw
        // and its discard. The computer has not yet noted the QC either: its memory gains that
        // card when the wait is over.
        StepFor(1999);
        Assert.Equal(3, events.All.Count);
        Assert.Equal([.. server.Bot.Controller.DiscardMemory.Select(card => card.name)], ["8D"]);

        StepFor(1);
        Assert.Equal("GetCardFromDeck", events.Names[^1]);
        Assert.False(events.All[^1].HumanTurn);
        Assert.Equal(["QC", "8D"], server.Bot.Controller.DiscardMemory.Select(card => card.name));
        Assert.Equal(11, server.Bot.CardsOnHand.Count);

        // A second full wait separates the draw from the discard, which therefore comes 4000 ms
        // after the human's throw.
        StepFor(1999);
        Assert.Equal(4, events.All.Count);
        StepFor(1);
        // The King goes although the Jack of clubs is worth ten points too: rank decides between
        // cards of equal value.
        Assert.Equal("PutCard KC", events.Names[^1]);
        Assert.Equal("<color=blue>PutCardToDiscard: </color>", Log.Lines[^1]);
        Assert.True(server.Player.PlayerTurn);
        Assert.False(server.Bot.PlayerTurn);
        Assert.Equal(10, server.Bot.CardsOnHand.Count);
    }

    [Fact]
    public void ComputerTakingTheDiscardPileIsAnnouncedInBlue()
    {
        var (connector, server, events) = StartedRound(TestDeal.Randomness(waitMs: 3000, drawChoices: TestDeal.DiscardDraw));
        // Drawing from the stock leaves the 8D on the pile under the QC, so it is on top again
        // once the computer takes the QC.
        connector.SendGetCardFromDeck();
        connector.SendPutCard(CardNamed(server, "QC"));

        StepFor(3000);

        Assert.Equal(("GetCardFromDiscard", false), (events.All[^1].Name, events.All[^1].HumanTurn));
        Assert.Contains(server.Bot.CardsOnHand, card => card.name == "QC");
        Assert.Equal("8D", server.Table.DiscardCards.First().name);
    }

    [Fact]
    public void ComputerEndsTheRoundWhenItsDrawLeavesTenOrLess()
    {
        // Three melds and the King of spades: whatever it draws, dropping the highest card leaves at most 10.
        var order = TestDeal.Order(
            computer: "AC 2C 3C 4D 5D 6D 7H 8H 9H KS",
            human: "2S 4S 6S 8S 10S QS AD 3D 9D JD",
            upcard: "QH",
            stockFront: "5S");
        // In the worst case the draw is another loose ten-point card: 20 less the 10 of the
        // dropped card is 10, still within the limit.
        var (connector, server, events) = StartedRound(TestDeal.Randomness(order, 2000, TestDeal.StockDraw));
        connector.SendGetCardFromDeck();
        connector.SendPutCard(CardNamed(server, "QS"));

        StepFor(4000);

        Assert.Equal("EndGame", events.Names[^1]);
        Assert.Equal("<color=blue>ShowCard: </color>", Log.Lines[^1]);
        Assert.True(server.IsEnded);
        // The round ends in place of the discard, so the drawn card is still in the hand; Deadwood
        // already leaves out the highest loose card.
        Assert.Equal(11, server.Bot.CardsOnHand.Count);
        Assert.True(server.Bot.Deadwood <= 10);
    }

    [Fact]
    public void ComputerMayDiscardTheVeryCardItTookFromThePile()
    {
        var order = TestDeal.Order(
            computer: "AC 2D 3H 4S 5C 6D 7H 8S 9C 9D",
            human: "KH 2C 3C 4C 5S 6S 7S AD JD QD",
            upcard: "10C",
            stockFront: "8D");
        // With KH the computer's loose cards add up to 64, and 54 without it, too many to end the
        // round. KH is its highest card, so it goes straight back after the second wait.
        var (connector, server, events) = StartedRound(TestDeal.Randomness(order, 2000, TestDeal.DiscardDraw));
        connector.SendGetCardFromDeck();
        connector.SendPutCard(CardNamed(server, "KH"));

        StepFor(4000);

        Assert.Equal(["GetCardFromDiscard", "PutCard KH"], events.Names[^2..]);
        Assert.Equal("KH", server.Table.DiscardCards.First().name);
    }
}
