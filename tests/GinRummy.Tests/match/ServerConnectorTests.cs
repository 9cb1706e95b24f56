/*
 * Feeds responses straight into OnExtensionResponse on a connector without a round, and checks the
 * log line and the events that come out. This isolates the connector from the server's rules; only
 * the test of the selected card deals a round, because it needs a real hand. The other tests cover
 * subscription order, the shared Instance, the save on destroy and requests sent before
 * StartNewRound.
 */
using GinRummy.Cards;
using GinRummy.Match;

namespace GinRummy.Tests.Match;

/// The connector: one log line and one event per response, ordered listeners, the newest connector
/// as the instance, and the store flushed when it goes away.
public sealed class ServerConnectorTests : MatchFixture
{
    private static readonly Card SixOfClubs = new(5);

    /// <summary>
    /// The event name is not always the command's: PlayerGetCardFromDeck is heard as PlayerGetCard,
    /// PutCardToDiscard as PutCard and ShowCard as EndGame.
    /// </summary>
    [Theory]
    [InlineData(ResponseCmdType.ReturnCard, "ReturnCard")]
    [InlineData(ResponseCmdType.ShuffleDeck, "ShuffleDeck 6C")]
    [InlineData(ResponseCmdType.SkipTurn, "SkipTurn")]
    [InlineData(ResponseCmdType.PlayerGetCardFromDeck, "PlayerGetCard 6C")]
    [InlineData(ResponseCmdType.StartGame, "StartGame 6C")]
    [InlineData(ResponseCmdType.GetCardFromDeck, "GetCardFromDeck")]
    [InlineData(ResponseCmdType.GetCardFromDiscard, "GetCardFromDiscard")]
    [InlineData(ResponseCmdType.PutCardToDiscard, "PutCard 6C")]
    [InlineData(ResponseCmdType.ShowCard, "EndGame")]
    public void EachResponseIsLoggedAndRaisesItsOneEvent(ResponseCmdType command, string expectedEvent)
    {
        var connector = NewConnector();
        var events = new EventRecorder(connector);
        var bot = new Bot([], SixOfClubs);
        IPlayer? endedWith = null;
        List<Card>? dealt = null;
        // These two listeners catch the payloads that the recorder's event names do not show: the
        // seat that ends the game and the list of dealt cards.
        connector.OnEndGame += seat => endedWith = seat;
        connector.OnStartGame += (cards, _) => dealt = cards;
        var hand = new List<Card> { SixOfClubs };

        // ShowCard carries a seat, the other responses a card and a hand, so the model is built
        // with a different constructor.
        connector.OnExtensionResponse(command == ResponseCmdType.ShowCard
            ? new ResponseModel(command, bot)
            : new ResponseModel(command, SixOfClubs, hand));

        Assert.Equal([expectedEvent], events.Names);
        // The line is blue in each case, since no round has been started and it is not the human's
        // turn.
        Assert.Equal([$"<color=blue>{command}: </color>"], Log.Lines);
        // Compares with null for the other commands, so the test also fails if one of them raises
        // the end or start event by mistake.
        Assert.Same(command == ResponseCmdType.ShowCard ? bot : null, endedWith);
        // The listener receives the very list from the response, not a copy, so a change to it
        // would be seen on both sides.
        Assert.Same(command == ResponseCmdType.StartGame ? hand : null, dealt);
    }

    [Fact]
    public void UnknownResponseIsLoggedThenRejectedWithoutAnEvent()
    {
        var connector = NewConnector();
        var events = new EventRecorder(connector);

        Assert.Throws<ArgumentOutOfRangeException>(() =>
            connector.OnExtensionResponse(new ResponseModel((ResponseCmdType)42, null, null)));

        // The line is written before the command is examined, so an undefined command leaves its
        // number, 42, in the log although the call throws.
        Assert.Equal(["<color=blue>42: </color>"], Log.Lines);
        Assert.Empty(events.All);
    }

    /// <summary>
    /// Sends each defined command with neither card nor hand, so raising an event must cope with
    /// having no subscribers and no payload.
    /// </summary>
    [Fact]
    public void ResponsesWithoutListenersDoNothing()
    {
        var connector = NewConnector();

        foreach (var command in Enum.GetValues<ResponseCmdType>())
            connector.OnExtensionResponse(new ResponseModel(command, null, null));
        connector.RaiseGameOver(true);

        // One line per response and none for RaiseGameOver, which does not write to the log.
        Assert.Equal(Enum.GetValues<ResponseCmdType>().Length, Log.Lines.Count);
    }

    /// <summary>
    /// The order matters to listeners that build on what an earlier one did. The test fixes it for
    /// an event raised by a response and for GameOver, which is raised directly.
    /// </summary>
    [Fact]
    public void ListenersAreCalledInTheOrderTheySubscribed()
    {
        var connector = NewConnector();
        var calls = new List<string>();
        connector.OnPutCard += _ => calls.Add("hand");
        connector.OnPutCard += _ => calls.Add("discard pile");
        connector.OnPutCard += _ => calls.Add("timer");
        connector.OnGameOver += won => calls.Add($"winner screen {won}");
        connector.OnGameOver += won => calls.Add($"round cycle {won}");

        connector.OnExtensionResponse(new ResponseModel(ResponseCmdType.PutCardToDiscard, SixOfClubs, null));
        connector.RaiseGameOver(false);

        Assert.Equal(["hand", "discard pile", "timer", "winner screen False", "round cycle False"], calls);
    }

    [Fact]
    public void NewestConnectorIsTheInstance()
    {
        var first = NewConnector();
        // Checked before the second connector exists, to show that the instance is replaced and
        // not merely set once.
        Assert.Same(first, ServerConnector.Instance);

        var second = NewConnector();

        Assert.Same(second, ServerConnector.Instance);
    }

    [Fact]
    public void DestroyFlushesTheStoreOnce()
    {
        var connector = NewConnector();

        connector.OnDestroy();

        // The fixture makes a new store for each test, so the count covers this one call.
        Assert.Equal(1, Store.SaveCount);
    }

    [Fact]
    public void RequestsBeforeTheRoundStartsAreRejectedClearly()
    {
        var connector = NewConnector();

        // NewConnector only creates the component. The server appears with StartNewRound, so a
        // request before that has nowhere to go and must throw.
        var error = Assert.Throws<InvalidOperationException>(connector.SendGetCardFromDeck);

        Assert.Contains("No round has been started", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SelectedCardOnlyRemembersTheCard()
    {
        var (connector, server, events) = StartedRound();
        var picked = server.Player.CardsOnHand[3];
        var before = RefusalTests.Snapshot(server);

        connector.SendSelectedCard(picked);

        // Snapshot does not include lastAddedCard, so the one thing that changes is checked here
        // and the cards and turn are compared separately below.
        Assert.Same(picked, server.Player.lastAddedCard);
        Assert.Equal(["StartGame 8D"], events.Names);
        // The single line is the one for StartGame, so selecting a card is not logged.
        Assert.Single(Log.Lines);
        Assert.Equal(before, RefusalTests.Snapshot(server));
    }
}
