using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Random;
using GinRummy.Engine.Threading;
using GinRummy.Match;
using GinRummy.Match.Simulation;

namespace GinRummy.Review;

/// Records rounds played without a window by the simulator's players, for the replay's checks and
/// the calibration of the review's marks. The player's seat can be told to let the clock run out
/// on some of its turns: on an idle turn it does nothing, on a draw-only turn it draws from the
/// stock and then waits, and the card drawn is discarded for it as the table does.
internal sealed class SimulatedRecords
{
    private const double FrameMs = 100;
    private const double MaxRoundMs = 10 * 60 * 1000;
    private const int HumanSeatSeedMix = 0x5EA7;

    private readonly HeadlessHost _host;
    private readonly RoundRandomness _randomness;
    private readonly SimulationSeats _seats;

    public SimulatedRecords(int seed, HumanSeatPolicy human, OpponentLevel opponent)
    {
        _host = new HeadlessHost(FrameMs, random: new SystemGameRandom(seed), log: new QuietDebugLog());
        _host.World.Dispatcher.RunWorkersThrough(new SteppedWorkers());
        _randomness = RoundRandomness.Seeded(seed);
        _seats = new SimulationSeats(human, opponent, new Random(seed ^ HumanSeatSeedMix));
    }

    /// The rule set the rounds are played by; Quick unless given.
    public Rules.RuleSet Rules { get; init; } = GinRummy.Rules.RuleSets.Quick;

    /// The side that moves first in every round; null: the one the rules give.
    public Rules.Side? First { get; init; }

    /// The player's turns (counted from 1) on which it does nothing.
    public ISet<int> IdleTurns { get; init; } = new HashSet<int>();

    /// The player's turns on which it draws from the stock and then waits for the clock.
    public ISet<int> DrawOnlyTurns { get; init; } = new HashSet<int>();

    /// Plays one round and returns its record, or null when it was left unfinished.
    public RecordedRound? Next()
    {
        var connectorObject = new GameObject(_host.World, "Connector");
        var connector = connectorObject.AddComponent<ServerConnector>();
        connector.Randomness = _randomness;
        connector.Level = _seats.Opponent;
        connector.RuleSet = Rules;
        connector.First = First;
        var follower = new TableFollower(connector);
        IHumanSeatPlayer player = _seats.Human switch
        {
            HumanSeatPolicy.Auto => new AutoPlayer(connector, follower),
            HumanSeatPolicy.Classic => new LevelPlayer(connector, OpponentLevel.Classic, _seats.HumanDrawChoices),
            _ => new LevelPlayer(connector, OpponentLevel.Expert, _seats.HumanDrawChoices),
        };
        RecordedRound? recorded = null;
        var recorder = new RoundRecorder(connector, () => new DateTimeOffset(2027, 1, 1, 0, 0, 0, TimeSpan.Zero).AddMilliseconds(_host.Clock.CurrentTime));
        recorder.OnRoundRecorded += round => recorded = round;
        connector.OnSkipTurn += () =>
        {
            if (connector.Player is { CardsOnHand.Count: 11 } seat)
                connector.SendPutCard(seat.CardsOnHand[^1]);
        };
        try
        {
            var started = _host.Clock.CurrentTime;
            connector.StartNewRound();
            var turns = 0;
            var onTurn = false;
            while (recorded is null && _host.Clock.CurrentTime - started < MaxRoundMs)
            {
                var seat = connector.Player!;
                var turnStarts = seat.PlayerTurn && seat.CardsOnHand.Count == 10 && !onTurn;
                onTurn = seat.PlayerTurn;
                if (turnStarts)
                    turns++;
                if (seat.PlayerTurn && DrawOnlyTurns.Contains(turns))
                {
                    if (turnStarts)
                        connector.SendGetCardFromDeck();
                }
                else if (!IdleTurns.Contains(turns))
                    player.PlayIfItsTurn();
                _host.Step();
            }

            return recorded;
        }
        finally
        {
            recorder.Detach();
            GameObject.Destroy(connectorObject);
            _host.Step(0);
        }
    }
}
