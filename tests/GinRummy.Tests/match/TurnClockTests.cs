/*
 * Checks when the human's turn runs out and what a skip does to the cards, the turn and the
 * computer's draws. Each test starts a round, lets frames of one clock step pass and then reads
 * the recorded events and, where it matters, the server's state. The frame counts follow from the
 * step: 142 waits add up to 9.94 and stay silent, the 143rd makes 10.01 and skips. Later tests put
 * a draw, a discard or the round's end among the frames to see whether the clock runs on, restarts
 * or stops.
 */
namespace GinRummy.Tests.Match;

/// The turn clock counts 0.07 per 70 ms wait and skips the human at the first check above 10.0.
/// Frames of exactly 70 ms make every wait end on its own frame.
public sealed class TurnClockTests : MatchFixture
{
    private const double ClockStepMs = 70;

    [Fact]
    public void SkipOfAHumanHoldingTenCardsPassesTheTurnWithoutMovingACard()
    {
        var (_, server, events) = StartedRound();
        var computerDraws = 0;
        server.Bot.OnGetCardFromDeck += _ => computerDraws++;

        StepFrames(142, ClockStepMs);
        Assert.Equal(0, events.Count("SkipTurn"));
        // Swapping the flag pair in the earlier snapshot lets the later comparison accept a passed
        // turn and no other difference, so a moved card would fail it.
        var cards = RefusalTests.Snapshot(server).Replace("True False", "False True", StringComparison.Ordinal);

        StepFrames(1, ClockStepMs);

        Assert.Equal(("SkipTurn", true), (events.All[^1].Name, events.All[^1].HumanTurn));
        Assert.Equal("<color=red>SkipTurn: </color>", Log.Lines[^1]);
        Assert.Equal(cards, RefusalTests.Snapshot(server));
        StepFor(2000);
        Assert.Equal(1, computerDraws);
        Assert.Equal(["8D"], server.Bot.Controller.DiscardMemory.Select(card => card.name));
    }

    [Fact]
    public void SkipOfAHumanHoldingElevenCardsLeavesTheTurnWithTheHumanWhenNobodyDiscards()
    {
        var (connector, server, events) = StartedRound();
        var computerRequests = 0;
        server.Bot.OnGetCardFromDeck += _ => computerRequests++;
        server.Bot.OnGetCardFromDiscard += _ => computerRequests++;
        // The draw gives the human an eleventh card, which still has to be discarded when the
        // clock runs out.
        connector.SendGetCardFromDeck();

        StepFrames(143, ClockStepMs);
        StepFor(4000);

        Assert.Equal(1, events.Count("SkipTurn"));
        Assert.True(server.Player.PlayerTurn);
        Assert.False(server.Bot.PlayerTurn);
        Assert.Equal(11, server.Player.CardsOnHand.Count);
        Assert.Equal(0, computerRequests);
    }

    [Fact]
    public void DiscardInsideTheSkipNotifiesTheComputerTwiceFirstWithTheCard()
    {
        var (connector, server, events) = StartedRound(TestDeal.Randomness(waitMs: 2000));
        var computerDraws = 0;
        server.Bot.OnGetCardFromDeck += _ => computerDraws++;
        connector.SendGetCardFromDeck();
        var drawn = server.Player.CardsOnHand[^1];
        connector.OnSkipTurn += () =>
        {
            // Discards only while the drawn card is still an extra one, so a skip with ten cards
            // in hand would send nothing.
            if (connector.Player!.CardsOnHand.Count == 11)
                connector.SendPutCard(drawn);
        };

        StepFrames(143, ClockStepMs);

        Assert.Equal(["SkipTurn", $"PutCard {drawn.name}"], events.Names[^2..]);
        Assert.True(events.All[^1].HumanTurn);
        Assert.False(server.Player.PlayerTurn);
        Assert.True(server.Bot.PlayerTurn);

        StepFor(2000);

        // Two draw requests are raised, yet the hand grows only from ten to eleven cards.
        Assert.Equal(2, computerDraws);
        Assert.Equal(11, server.Bot.CardsOnHand.Count);
        Assert.Equal([drawn.name, "8D"], server.Bot.Controller.DiscardMemory.Select(card => card.name));
    }

    [Fact]
    public void DrawsLeaveTheClockRunning()
    {
        var (connector, _, events) = StartedRound();
        StepFrames(100, ClockStepMs);

        connector.SendGetCardFromDeck();
        // 100 and 43 waits make the 143 needed; had the draw restarted the clock, it would stand
        // at 3.01 with no skip.
        StepFrames(43, ClockStepMs);

        Assert.Equal(1, events.Count("SkipTurn"));
    }

    [Fact]
    public void AcceptedDiscardRestartsTheClock()
    {
        var (connector, server, events) = StartedRound(TestDeal.Randomness(waitMs: 3999));
        StepFrames(100, ClockStepMs);
        connector.SendGetCardFromDeck();
        connector.SendPutCard(server.Player.CardsOnHand[0]);

        // Without a restart the 200 waits would reach 14.0 and skip; counted from the discard they
        // reach 7.0.
        StepFrames(100, ClockStepMs);

        Assert.Equal(0, events.Count("SkipTurn"));
    }

    [Fact]
    public void ClockStopsOnceTheRoundHasEnded()
    {
        var (connector, _, events) = StartedRound();
        connector.SendShowCards();

        // 300 waits would count to 21.0, twice past the limit, so a clock still running would show
        // in both exact lists below.
        StepFrames(300, ClockStepMs);

        Assert.Equal(["StartGame 8D", "EndGame"], events.Names);
        Assert.Equal(["<color=red>StartGame: </color>", "<color=red>ShowCard: </color>"], Log.Lines);
    }
}
