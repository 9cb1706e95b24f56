namespace GinRummy.Tests.Match;

/// When the connector goes away in the middle of a round, the turn clock and every waiting computer
/// turn stop for good: nothing reaches the old connector, its listeners or the log again.
public sealed class RoundTeardownTests : MatchFixture
{
    [Fact]
    public void DestroyWhileTheComputerWaitsSilencesTheRound()
    {
        var (connector, server, events) = StartedRound(TestDeal.Randomness(waitMs: 3000));
        connector.SendGetCardFromDeck();
        connector.SendPutCard(server.Player.CardsOnHand[0]);
        StepFor(1000);
        var eventCount = events.All.Count;
        var lineCount = Log.Lines.Count;
        var bot = server.Bot.CardsOnHand.Count;

        connector.OnDestroy();
        StepFor(60_000);

        Assert.True(server.IsStopped);
        Assert.Equal(eventCount, events.All.Count);
        Assert.Equal(lineCount, Log.Lines.Count);
        Assert.Equal(bot, server.Bot.CardsOnHand.Count);
        Assert.Equal(1, Store.SaveCount);
    }

    [Fact]
    public void DestroyFromInsideASkipStopsTheClockThatRaisedIt()
    {
        var (connector, _, events) = StartedRound();
        connector.OnSkipTurn += connector.OnDestroy;

        StepFor(60_000);

        Assert.Equal(["StartGame 8D", "SkipTurn"], events.Names);
        Assert.Equal(2, Log.Lines.Count);
    }

    [Fact]
    public void StartingASecondRoundStopsTheFirstRoundsClock()
    {
        var connector = NewConnector();
        var events = new EventRecorder(connector);
        connector.StartNewRound();
        var firstServer = connector.Server!;

        connector.StartNewRound();
        StepFrames(143, 70);

        Assert.True(firstServer.IsStopped);
        Assert.Equal(1, events.Count("SkipTurn"));
    }
}
