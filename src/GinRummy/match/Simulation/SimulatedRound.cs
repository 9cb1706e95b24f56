using GinRummy.Cards;
using GinRummy.Platform;

namespace GinRummy.Match;

/// Plays one round headless: a fresh connector (as a fresh table scene would have), the automatic
/// player in the human seat, and frames stepped on the game clock until the round ends. After every
/// event of the connector it checks that each of the 52 cards is held exactly once.
internal sealed class SimulatedRound
{
    internal const double FrameMs = 16;

    // About 53 minutes of game time: far beyond any real round, so hitting it means the round hangs.
    private const int MaxFrames = 200_000;

    private readonly ServerConnector _connector;
    private readonly AutoPlayer _autoPlayer;
    private string? _violation;
    private bool _ended;
    private int _rebuilds;

    private SimulatedRound(RoundRandomness randomness, Random autoPlayerRandom)
    {
        _connector = new GameObject("Connector").AddComponent<ServerConnector>();
        _connector.Randomness = randomness;
        _autoPlayer = new AutoPlayer(_connector, autoPlayerRandom);
        WatchEveryEvent();
    }

    public static RoundOutcome Play(RoundRandomness randomness, Random autoPlayerRandom) =>
        new SimulatedRound(randomness, autoPlayerRandom).Play();

    private RoundOutcome Play()
    {
        try
        {
            _connector.StartNewRound();
            for (var frame = 0; !_ended && _violation is null; frame++)
            {
                if (frame == MaxFrames)
                {
                    _violation = "the round did not end within an hour of game time";
                    break;
                }

                _autoPlayer.PlayIfItsTurn();
                Engine.Clock.Advance(FrameMs);
                Engine.Dispatcher.WaitForWorkers();
                Engine.Dispatcher.Pump();
            }
        }
        finally
        {
            _connector.OnDestroy();
        }

        var server = _connector.Server!;
        return new RoundOutcome(
            _autoPlayer.EndedRound,
            server.Player.Deadwood,
            server.Bot.Deadwood,
            _rebuilds,
            _autoPlayer.Refusals,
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
        _violation = CardLedger.FindViolation(server.Table, server.Player, server.Bot, inFlight);
    }
}
