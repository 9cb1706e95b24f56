using GinRummy.Match;

namespace GinRummy.Tests.Match;

/// A run started with a seed deals its rounds, and times and chooses the computer's moves, from
/// that seed: the same seed repeats the run, another seed plays another one.
public sealed class SeededRunTests : MatchFixture, IDisposable
{
    public void Dispose() => RoundRandomness.UseForThisRun(World, null);

    [Fact]
    public void TheSameSeedDealsTheSameRoundsAndTheComputerWaitsAndChoosesAlike()
    {
        Assert.Equal(PlayRounds(seed: 31), PlayRounds(seed: 31));
        Assert.NotEqual(PlayRounds(seed: 31), PlayRounds(seed: 32));
    }

    [Fact]
    public void AConnectorTakesItsGeneratorsFromTheRun()
    {
        RoundRandomness.UseForThisRun(World, 8);
        var seeded = RoundRandomness.ForThisRun(World);
        Assert.Same(seeded, NewConnector().Randomness);

        RoundRandomness.UseForThisRun(World, null);
        Assert.Same(RoundRandomness.FromTickCounter, NewConnector().Randomness);
    }

    private static ServerConnector NewConnector() => new GinRummy.Engine.Objects.GameObject("Connector").AddComponent<ServerConnector>();

    // Three rounds as the table plays them, one connector per round: each round's deal, then when
    // the computer's first request came after the human's first discard, and which pile it chose.
    private List<string> PlayRounds(int seed)
    {
        RoundRandomness.UseForThisRun(World, seed);
        var rounds = new List<string>();
        for (var round = 0; round < 3; round++)
        {
            var connector = new GinRummy.Engine.Objects.GameObject("Connector").AddComponent<ServerConnector>();
            var events = new EventRecorder(connector);
            connector.StartNewRound();
            var server = connector.Server!;
            var deal = string.Join(' ', server.Player.CardsOnHand) + " | " + string.Join(' ', server.Bot.CardsOnHand);

            connector.SendGetCardFromDeck();
            var discardedAt = Clock.CurrentTime;
            connector.SendPutCard(server.Player.CardsOnHand[0]);
            var before = events.All.Count;
            for (var ms = 0; events.All.Count == before; ms++)
            {
                Assert.True(ms < 5000, "the computer made no move within five seconds of the human's discard");
                StepFrames(1, 1);
            }

            rounds.Add($"{deal} / {Clock.CurrentTime - discardedAt} ms / {events.Names[before]}");
            connector.OnDestroy();
        }

        return rounds;
    }
}
