/*
 * Ends rounds by sending ShowMyCards through the connector or straight from the computer seat,
 * then checks the EndGame event, the server's ended flag and the log. The tests need no clock
 * steps, since the end is announced within the call that asks for it. They also pin down that an
 * ended round refuses only a second end: draws and discards go on being handled by the usual
 * rules.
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
        // The moments build on each other: the later two both need the draw, and only the last
        // adds the discard that hands over the turn.
        if (moment != "at the start of the human's turn")
            connector.SendGetCardFromDeck();
        if (moment == "during the computer's turn")
            connector.SendPutCard(server.Player.CardsOnHand[0]);
        IPlayer? shown = null;
        connector.OnEndGame += seat => shown = seat;

        connector.SendShowCards();

        // The event carries the computer seat although the human asked for the end, so a listener
        // receives the opponent's seat.
        Assert.Same(server.Bot, shown);
        Assert.True(server.IsEnded);
        Assert.Equal(1, events.Count("EndGame"));
    }

    [Fact]
    public void LaterEndRequestsFromEitherSeatChangeNothing()
    {
        var (connector, server, events) = StartedRound();
        connector.SendShowCards();
        var lines = Log.Lines.Count;

        connector.SendShowCards();
        // Goes through the seat's own ToServer, since the connector's Send methods speak for the
        // human only.
        server.Bot.ToServer(new RequestModel(RequestCmdType.ShowMyCards, null, server.Bot.CardsOnHand));

        Assert.Equal(1, events.Count("EndGame"));
        // A repeated end is dropped without even a ReturnCard line, unlike a refused draw or
        // discard.
        Assert.Equal(lines, Log.Lines.Count);
    }

    [Fact]
    public void OrdinaryRequestsAreStillCheckedAfterTheEnd()
    {
        var (connector, server, events) = StartedRound();
        connector.SendShowCards();

        connector.SendGetCardFromDeck();
        connector.SendPutCard(server.Player.CardsOnHand[0]);

        // The draw and the discard after EndGame succeed because it is still the human's turn,
        // with ten cards and then eleven.
        Assert.Equal(["StartGame 8D", "EndGame", "PlayerGetCard 9D", "PutCard 2C"], events.Names);
    }
}
