using GinRummy.Cards;
using GinRummy.Platform;

namespace GinRummy.Match;

/// Plays one round headless: a fresh connector (as a fresh table scene would have), the automatic
/// player in the human seat, and frames stepped on the game clock until the round ends. After every
/// event of the connector it checks that each of the 52 cards is held exactly once, and that the
/// stock and the discard pile as followed from the events agree with the server's.
internal sealed class SimulatedRound
{
    // Nothing is drawn, so frames can be long: the computer's waits still end within a tenth of a
    // second of their length, and the automatic player never lets the turn clock run out.
    private const double FrameMs = 100;

    // Ten minutes of game time. Simple play on both sides can deadlock: each side holds the low
    // cards the other needs while the rebuilt stock brings back only high ones. Such a round is
    // left, as a player would leave the table, and counted apart.
    private const int MaxFrames = (int)(10 * 60 * 1000 / FrameMs);

    private readonly GameWorld _world;
    private readonly ServerConnector _connector;
    private readonly TableFollower _follower;
    private readonly AutoPlayer _autoPlayer;
    private string? _violation;
    private bool _ended;
    private int _rebuilds;
    private double _startedAt;

    private SimulatedRound(GameWorld world, RoundRandomness randomness)
    {
        _world = world;
        _connector = new GameObject(world, "Connector").AddComponent<ServerConnector>();
        _connector.Randomness = randomness;
        _follower = new TableFollower(_connector);
        _autoPlayer = new AutoPlayer(_connector, _follower);
        WatchEveryEvent();
    }

    public static RoundOutcome Play(GameWorld world, RoundRandomness randomness) => new SimulatedRound(world, randomness).Play();

    private RoundOutcome Play()
    {
        try
        {
            _startedAt = _world.Clock.CurrentTime;
            _connector.StartNewRound();
            for (var frame = 0; !_ended && _violation is null && frame < MaxFrames; frame++)
            {
                _autoPlayer.PlayIfItsTurn();

                // Timers started since the last frame must read the clock before it moves on, or a
                // seeded run would not repeat.
                _world.Dispatcher.WaitForWorkers();
                _world.Clock.Advance(FrameMs);
                _world.Dispatcher.Pump();
            }
        }
        finally
        {
            _connector.Shutdown();
        }

        var server = _connector.Server!;
        return new RoundOutcome(
            _ended,
            _autoPlayer.EndedRound,
            server.Player.Deadwood,
            server.Bot.Deadwood,
            _rebuilds,
            _autoPlayer.Refusals,
            _world.Clock.CurrentTime - _startedAt,
            _violation);
    }

    private void WatchEveryEvent()
    {
        _connector.OnStartGame += (_, _) => Check();
        _connector.OnEndGame += _ =>
        {
            _ended = true;
            Check();
        };
        _connector.OnPlayerGetCard += _ => Check();
        _connector.OnGetCardFromDeck += () => Check();
        _connector.OnGetCardFromDiscard += () => Check();
        _connector.OnPutCard += _ => Check();
        _connector.OnShuffleDeck += card =>
        {
            _rebuilds++;
            Check(inFlight: card);
        };
        _connector.OnSkipTurn += () => Check();
        _connector.OnReturnCard += () => Check();
    }

    // The rebuild is announced while its dealt card is between the new stock and the drawer's hand.
    private void Check(Card? inFlight = null)
    {
        var server = _connector.Server;
        if (server is null || _violation is not null)
            return;
        _violation = CardLedger.FindViolation(server.Table, server.Player, server.Bot, inFlight)
            ?? _follower.FindDisagreement(server.Table, rebuildDealtCardPending: inFlight is not null);
    }
}
