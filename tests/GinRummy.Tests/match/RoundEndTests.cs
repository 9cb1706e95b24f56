/*
 * Ends a dealt round with a show-cards request at different moments and checks what can still
 * change afterwards. The tests take connector, server and event recorder from StartedRound, send
 * requests and compare recorded events, hands, pile or log lines. The computer's pending turn
 * waits on the fixture's stopped clock, so it advances only where a test calls StepFor.
 */
using GinRummy.Match;

namespace GinRummy.Tests.Match;

/// The round ends once, on the first ShowMyCards from either seat, whatever the hand or the turn.
public sealed class RoundEndTests : MatchFixture
{
    [Theory]
    [InlineData("at the start of the human's turn")]
    [InlineData("after the human's draw")]
    [InlineData("during the computer's turn")]
    public void HumanShowMyCardsEndsTheRoundWithTheComputerSeat(string moment)
    {
        var (connector, server, events) = StartedRound();
        // The moments build on each other: the computer's turn is reached only by drawing here and
        // then discarding below.
        if (moment != "at the start of the human's turn")
            connector.SendGetCardFromDeck();
        if (moment == "during the computer's turn")
            connector.SendPutCard(server.Player.CardsOnHand[0]);
        IPlayer? shown = null;
        connector.OnEndGame += seat => shown = seat;

        connector.SendShowCards();

        Assert.Same(server.Bot, shown);
        Assert.True(server.IsEnded);
        Assert.Equal(1, events.Count("EndGame"));
    }

    [Fact]
    public void LaterEndRequestsFromEitherSeatChangeNothing()
    {
        var (connector, server, events) = StartedRound();
        connector.SendShowCards();
        // Counted after the first end, so that whatever it logged is not mistaken for output of
        // the repeats.
        var lines = Log.Lines.Count;

        connector.SendShowCards();
        // The computer's seat sends its request to the server directly, since the connector's Send
        // methods act for the human.
        server.Bot.ToServer(new RequestModel(RequestCmdType.ShowMyCards, null, server.Bot.CardsOnHand));

        Assert.Equal(1, events.Count("EndGame"));
        Assert.Equal(lines, Log.Lines.Count);
    }

    [Fact]
    public void OrdinaryRequestsAreStillCheckedAfterTheEnd()
    {
        var (connector, server, events) = StartedRound();
        connector.SendShowCards();

        connector.SendGetCardFromDeck();
        connector.SendPutCard(server.Player.CardsOnHand[0]);

        Assert.Equal(["StartGame 8D", "EndGame", "PlayerGetCard 9D", "PutCard 2C"], events.Names);
    }

    /// A round ended while the computer's turn is pending leaves its hand and the piles as they stood:
    /// the run's later wake-ups make no request, before its draw or between draw and discard.
    [Theory]
    [InlineData(0, "before the computer's draw")]
    [InlineData(2500, "between the computer's draw and its discard")]
    public void TheComputersPendingTurnActsNoMoreOnceTheRoundHasEnded(int msIntoItsTurn, string moment)
    {
        var (connector, server, events) = StartedRound(TestDeal.Randomness(waitMs: 2000));
        connector.SendGetCardFromDeck();
        connector.SendPutCard(server.Player.CardsOnHand[0]);
        // With waits of 2000 ms, 0 leaves the computer at ten cards, while 2500 passes its draw
        // but not its discard, hence eleven.
        StepFor(msIntoItsTurn);
        var computerCards = server.Bot.CardsOnHand.Count;
        Assert.Equal(msIntoItsTurn == 0 ? 10 : 11, computerCards);
        var pile = server.Table.DiscardCards.Count;
        var eventsBefore = events.All.Count;

        connector.SendShowCards();
        // Long enough for the remaining waits to run out, so a turn still alive would show up in
        // the counts below.
        StepFor(9000);

        Assert.True(computerCards == server.Bot.CardsOnHand.Count, $"the computer's hand changed after the end {moment}");
        Assert.Equal(pile, server.Table.DiscardCards.Count);
        Assert.Equal(["EndGame"], events.Names[eventsBefore..]);
    }
}
