using GinRummy.Cards;
using GinRummy.Engine.Hosting;
using GinRummy.Engine.Objects;

namespace GinRummy.Match.Simulation;

/// Plays one round on the headless host: a fresh connector on its own object (as a fresh table
/// scene would have), the automatic player in the human seat, and frames stepped on the host's
/// clock until the round ends; the connector's object is destroyed with the round. After every
/// event of the connector it checks that each of the 52 cards is held exactly once, and that the
/// stock and the discard pile as followed from the events agree with the server's.
internal sealed class SimulatedRound
{
    // Ten minutes of game time. Simple play on both sides can deadlock: each side holds the low
    // cards the other needs while the rebuilt stock brings back only high ones. Such a round is
    // left, as a player would leave the table, and counted apart.
    private const double MaxRoundMs = 10 * 60 * 1000;

    private readonly HeadlessHost _host;
    private readonly GameObject _connectorObject;
    private readonly ServerConnector _connector;
    private readonly TableFollower _follower;
    private readonly IHumanSeatPlayer _autoPlayer;
    private string? _violation;
    private bool _ended;
    private int _rebuilds;
    private double _startedAt;

    private SimulatedRound(HeadlessHost host, RoundRandomness randomness, SimulationSeats seats)
    {
        _host = host;
        _connectorObject = new GameObject(host.World, "Connector");
        _connector = _connectorObject.AddComponent<ServerConnector>();
        _connector.Randomness = randomness;
        _connector.Level = seats.Opponent;
        _follower = new TableFollower(_connector);
        _autoPlayer = seats.Human switch
        {
            HumanSeatPolicy.Auto => new AutoPlayer(_connector, _follower),
            HumanSeatPolicy.Classic => new LevelPlayer(_connector, OpponentLevel.Classic, seats.HumanDrawChoices),
            _ => new LevelPlayer(_connector, OpponentLevel.Expert, seats.HumanDrawChoices),
        };
        WatchEveryEvent();
    }

    /// Plays one round on the host, whose frames should be long (nothing is drawn): with frames of
    /// a tenth of a second the computer's waits still end within a frame of their length, and the
    /// automatic player never lets the turn clock run out.
    public static RoundOutcome Play(HeadlessHost host, RoundRandomness randomness, SimulationSeats seats) => new SimulatedRound(host, randomness, seats).Play();

    private RoundOutcome Play()
    {
        try
        {
            _startedAt = _host.Clock.CurrentTime;
            _connector.StartNewRound();
            while (!_ended && _violation is null && _host.Clock.CurrentTime - _startedAt < MaxRoundMs)
            {
                _autoPlayer.PlayIfItsTurn();
                _host.Step();
            }

            return Outcome();
        }
        finally
        {
            // The round's objects go as a table scene's would: the connector stops the server
            // (its turn clock and any waiting computer turn) and a frame of no length removes it.
            GameObject.Destroy(_connectorObject);
            _host.Step(0);
        }
    }

    private RoundOutcome Outcome()
    {
        var server = _connector.Server!;
        return new RoundOutcome(
            _ended,
            _autoPlayer.EndedRound,
            server.Player.Deadwood,
            server.Bot.Deadwood,
            _rebuilds,
            _autoPlayer.Refusals,
            _host.Clock.CurrentTime - _startedAt,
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
