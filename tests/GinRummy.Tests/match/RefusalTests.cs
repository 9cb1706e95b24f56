/*
 * Drives a dealt round into a state where one request cannot be accepted, sends that request and
 * compares the cards and turn before and after. The theory does this for the human seat through
 * the connector, while the fact lets the clock run until the computer seat makes such a request by
 * itself. Both take Snapshot after the setup and before the request, so that the moves of the
 * setup are not counted as changes.
 */
using GinRummy.Match;

namespace GinRummy.Tests.Match;

/// Requests that do not fit the turn or the hand size are refused with ReturnCard and change nothing.
public sealed class RefusalTests : MatchFixture
{
    /// <summary>
    /// Each text is both the name of the test case and the key that the switch in the test matches,
    /// so the two must be worded alike.
    /// </summary>
    public static TheoryData<string> HumanMisfits =>
    [
        "draw from the stock during the computer's turn",
        "take the discard pile during the computer's turn",
        "draw from the stock holding eleven cards",
        "take the discard pile holding eleven cards",
        "discard holding ten cards",
        "discard during the computer's turn",
        "discard a card the seat does not hold",
        "discard no card at all",
    ];

    /// <summary>
    /// Runs a setup that brings about the wrong turn or hand size, then sends one request. No
    /// frames are stepped, so the clock stands still and the computer's waiting turn cannot move
    /// cards between the two snapshots.
    /// </summary>
    [Theory]
    [MemberData(nameof(HumanMisfits))]
    public void HumanMisfitIsRefusedAndChangesNothing(string misfit)
    {
        var (connector, server, events) = StartedRound();
        // A draw and a discard complete the human's turn and pass the move to the computer.
        Action computerToMove = () =>
        {
            connector.SendGetCardFromDeck();
            connector.SendPutCard(server.Player.CardsOnHand[0]);
        };
        // The draw takes the hand from ten to eleven cards and leaves the turn with the human, so
        // a second draw is refused for the hand size alone.
        Action elevenCards = connector.SendGetCardFromDeck;
        Action nothing = () => { };
        // "discard no card at all" has no arm of its own and lands in the default one. A new text
        // needs its own arm, or it would run as the null discard.
        var (setup, request) = misfit switch
        {
            "draw from the stock during the computer's turn" => (computerToMove, connector.SendGetCardFromDeck),
            "take the discard pile during the computer's turn" => (computerToMove, connector.SendGetCardFromDiscard),
            "draw from the stock holding eleven cards" => (elevenCards, connector.SendGetCardFromDeck),
            "take the discard pile holding eleven cards" => (elevenCards, connector.SendGetCardFromDiscard),
            "discard holding ten cards" => (nothing, () => connector.SendPutCard(server.Player.CardsOnHand[0])),
            "discard during the computer's turn" => (computerToMove, () => connector.SendPutCard(server.Player.CardsOnHand[0])),
            "discard a card the seat does not hold" => (elevenCards, () => connector.SendPutCard(server.Bot.CardsOnHand[0])),
            _ => (elevenCards, (Action)(() => connector.SendPutCard(null!))),
        };
        setup();
        var before = Snapshot(server);
        var eventsBefore = events.All.Count;
        // The log colour follows the turn and not the seat that asks: a human request during the
        // computer's turn is logged in blue.
        var colour = server.Player.PlayerTurn ? "red" : "blue";

        request();

        Assert.Equal(["ReturnCard"], events.Names.Skip(eventsBefore));
        Assert.Equal($"<color={colour}>ReturnCard: </color>", Log.Lines[^1]);
        Assert.Equal(before, Snapshot(server));
    }

    /// <summary>
    /// With a wait of 2000 ms the computer draws after the first 2000 ms and discards by 4000 ms,
    /// which gives the turn back to the human. Its discard also starts another run, which asks for
    /// a card 2000 ms later, in the human's turn.
    /// </summary>
    [Fact]
    public void ComputerRunStartedByItsOwnDiscardIsRefusedDuringTheHumansTurn()
    {
        var (connector, server, events) = StartedRound(TestDeal.Randomness(waitMs: 2000));
        connector.SendGetCardFromDeck();
        connector.SendPutCard(server.Player.CardsOnHand[0]);
        StepFor(4000);
        Assert.Equal("PutCard", events.All[^1].Name);
        Assert.True(server.Player.PlayerTurn);
        var computerDraws = 0;
        // Listens on the seat itself, because the refusal raises no connector event. Without this
        // count the test could not tell a refused request from one that was never made.
        server.Bot.OnGetCardFromDeck += _ => computerDraws++;
        var before = Snapshot(server);
        var eventsBefore = events.All.Count;

        StepFor(2000);

        Assert.Equal(1, computerDraws);
        Assert.Equal(eventsBefore, events.All.Count);
        Assert.Equal(before, Snapshot(server));
    }

    /// Where every card is and whose turn it is.
    internal static string Snapshot(FakeServer server) =>
        string.Join(" | ", [
            string.Join(' ', server.Table.Deck),
            string.Join(' ', server.Table.DiscardCards),
            string.Join(' ', server.Player.CardsOnHand),
            string.Join(' ', server.Bot.CardsOnHand),
            $"{server.Player.PlayerTurn} {server.Bot.PlayerTurn}",
        ]);
}
