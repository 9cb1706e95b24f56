using GinRummy.Cards;
using GinRummy.Engine.Analytics;
using GinRummy.Engine.Hosting.Headless;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Testing.Doubles;
using GinRummy.Engine.Time;
using GinRummy.Engine.World;
using GinRummy.Match;

namespace GinRummy.Tests.Match;

/// A fresh world on a stopped clock for each test, and frame stepping that plays a round in
/// milliseconds of real time: each frame advances the clock, lets worker jobs finish and pumps
/// the main thread's queue.
public abstract class MatchFixture
{
    protected const double FrameMs = 16;

    protected MatchFixture()
    {
        World = new GameWorld(Store, new QueuedRandom(), Log, new DiscardingAnalyticsClient(), Clock);
    }

    internal GameWorld World { get; }

    internal GameClock Clock { get; } = new();

    internal HeadlessStore Store { get; } = new();

    internal InterleavedLog Log { get; } = new();

    /// Steps whole frames of the given length.
    protected void StepFrames(int frames, double frameMs = FrameMs)
    {
        for (var i = 0; i < frames; i++)
        {
            // Timers that a worker starts read the clock, so it only moves once they have.
            World.Dispatcher.WaitForWorkers();
            Clock.Advance(frameMs);
            World.Dispatcher.WaitForWorkers();
            World.Dispatcher.Pump();
        }
    }

    /// Moves the clock on by exactly <paramref name="ms"/>, in frames of 16 ms and a shorter last one.
    protected void StepFor(double ms)
    {
        StepFrames((int)(ms / FrameMs));
        var rest = ms % FrameMs;
        if (rest > 0)
            StepFrames(1, rest);
    }

    /// A connector on its own scene object, as the table scene creates it, with the given generators.
    internal static ServerConnector NewConnector(RoundRandomness? randomness = null)
    {
        var connector = new GameObject("Connector").AddComponent<ServerConnector>();
        connector.Randomness = randomness ?? TestDeal.Randomness();
        return connector;
    }

    /// A connector whose round has been dealt and started, with every event recorded.
    internal static (ServerConnector Connector, FakeServer Server, EventRecorder Events) StartedRound(RoundRandomness? randomness = null)
    {
        var connector = NewConnector(randomness);
        var events = new EventRecorder(connector);
        connector.StartNewRound();
        return (connector, connector.Server!, events);
    }

    internal static Card CardNamed(FakeServer server, string name) =>
        server.Table.Deck.Concat(server.Table.DiscardCards).Concat(server.Player.CardsOnHand).Concat(server.Bot.CardsOnHand)
            .Single(card => card.name == name);
}
