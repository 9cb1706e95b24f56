using System.Globalization;
using GinRummy.Cards;
using GinRummy.Engine.Objects;
using GinRummy.Engine.World;

namespace GinRummy.Match;

/// The table scene's hub between the presentation layer and the match: starts the round, sends the
/// human's requests to the human seat, and turns every response of that seat into one log line and
/// one event. The table's builder hands it to the views, which listen to its <see cref="Events"/>;
/// <see cref="Instance"/> finds it from anywhere else.
public sealed class ServerConnector : Behaviour
{
    private const string ResponseLogFormat = "<color={0}>{1}: </color>";

    private FakeServer? _fakeServer;
    private RoundRandomness? _randomness;
    private ConnectorEvents? _events;

    /// The connector of the table scene of the world that the calling thread drives; the newest
    /// connector wins.
    public static ServerConnector? Instance => GameWorld.CurrentOrNull?.Instances.Get<ServerConnector>();

    /// The events below as values a behaviour can listen to until it is destroyed.
    public ConnectorEvents Events => _events ??= new ConnectorEvents(this);

    /// Raised by the match-points bookkeeping (through <see cref="RaiseGameOver"/>) when one side
    /// leads by 20 match points; true when the human has won the match.
    public event Action<bool>? OnGameOver;

    /// The deal: the human's ten cards (the human seat's own list), then the upcard.
    public event Action<List<Card>, Card>? OnStartGame;

    /// The round has ended, whichever seat ended it; carries the computer seat.
    public event Action<IPlayer>? OnEndGame;

    /// The human's draw from the stock was accepted; carries the card drawn.
    public event Action<Card>? OnPlayerGetCard;

    /// The computer drew from the stock.
    public event Action? OnGetCardFromDeck;

    /// The top card of the discard pile was taken by the seat whose turn it is.
    public event Action? OnGetCardFromDiscard;

    /// A card was discarded by either seat; <see cref="Player"/>'s turn flag still shows whose.
    public event Action<Card>? OnPutCard;

    /// The stock was rebuilt from the discard pile; carries the card dealt from it to the drawer.
    public event Action<Card>? OnShuffleDeck;

    /// The turn clock ran out.
    public event Action? OnSkipTurn;

    /// The upcard is offered to the side whose turn it now is (<see cref="Player"/>'s turn flag says which).
    public event Action? OnUpcardOffered;

    /// The side whose turn it is passed the offered upcard; <see cref="Player"/>'s turn flag still
    /// shows which, and the server's <see cref="FakeServer.Opening"/> what comes next.
    public event Action? OnUpcardPassed;

    /// The server refused the human's last request.
    public event Action? OnReturnCard;

    /// The human seat of the current round; set while <see cref="StartNewRound"/> builds the server.
    public Player? Player { get; private set; }

    /// Where the next round's generators come from: the run's (seeded by the command line's seed,
    /// if any) unless the headless simulation or a test sets its own.
    internal RoundRandomness Randomness
    {
        get => _randomness ?? RoundRandomness.ForThisRun(World);
        set => _randomness = value;
    }

    /// How the computer plays the next round: the level stored in the profile unless the headless
    /// simulation or a test sets one.
    internal OpponentLevel? Level { get; set; }

    /// How fast the next round runs: the turn clock and the computer's waits. Set by the table scene
    /// from the player's settings; the usual pace when nothing sets it.
    internal MatchPace Pace { get; set; } = MatchPace.Default;

    /// The rules of the next round: those of the match in progress unless a test sets others.
    internal Rules.RuleSet? RuleSet { get; set; }

    /// The side that moves first in the rounds this connector deals; null: the one the match's
    /// sheet and rules give (a replay sets the recorded one).
    internal Rules.Side? First { get; set; }

    /// The rules of the round being played, or of the match in progress before the first deal.
    public Rules.RuleSet PlayedRules => _fakeServer?.Rules ?? RuleSet ?? MatchRules.OfMatch(World.Store);

    internal FakeServer? Server => _fakeServer;

    /// Whether a round is continued from the position the profile keeps for it, when there is one;
    /// set by the game's table, which keeps the position as the round is played.
    internal bool ContinuesKeptPosition { get; set; }

    /// The kept position the round being played was continued from; null for a round that was dealt.
    internal RoundPosition? Resumed => _fakeServer?.ResumedFrom;

    /// Deals a new round and starts it, the first move going to the side the match's sheet and
    /// rules give it (<see cref="FirstMover"/>), or continues the round from the position the
    /// profile keeps for it (see <see cref="ContinuesKeptPosition"/>). A server still running from an earlier call
    /// is stopped first, so only one turn clock ever talks to this connector.
    public void StartNewRound()
    {
        _fakeServer?.Stop();
        var level = Level ?? OpponentLevels.Stored(World.SettingsStore);
        var rules = RuleSet ?? MatchRules.OfMatch(World.Store);
        var round = MatchInProgress.HeldRound(World.Store.GetInt(Profile.StoredKeys.RoundCounter));
        var position = ContinuesKeptPosition ? StoredPosition.Take(World.Store, round, rules, World.Log) : null;
        if (position is not null)
        {
            _fakeServer = new FakeServer(this, out var resumed, Randomness, level, Pace, rules, position);
            Player = resumed;
            _fakeServer.ResumeGame();
            return;
        }

        _fakeServer = new FakeServer(this, out var player, Randomness, level, Pace, rules, First ?? FirstMover.Of(World.Store, rules));
        Player = player;
        _fakeServer.StartGame();
    }

    /// Reports the card the human picked up; a stock card that has not been given its card yet reports none.
    public void SendSelectedCard(Card? card) => Send(RequestCmdType.SelectedCard, card);

    public void SendGetCardFromDiscard() => Send(RequestCmdType.GetCardFromDiscard, null);

    public void SendGetCardFromDeck() => Send(RequestCmdType.GetCardFromDeck, null);

    public void SendPutCard(Card card) => Send(RequestCmdType.PutCardToDiscard, card);

    public void SendShowCards() => Send(RequestCmdType.ShowMyCards, null);

    /// Passes the upcard while it is offered to the human.
    public void SendPassUpcard() => Send(RequestCmdType.PassUpcard, null);

    /// Lets the match-points bookkeeping announce the end of the match to the listeners.
    public void RaiseGameOver(bool playerWon) => OnGameOver?.Invoke(playerWon);

    /// Every response of the human seat: one log line, red while it is the human's turn, then the event.
    public void OnExtensionResponse(ResponseModel responseModel)
    {
        var colour = Player?.PlayerTurn == true ? "red" : "blue";
        World.Log.Log(string.Format(CultureInfo.InvariantCulture, ResponseLogFormat, colour, responseModel.ResponseCmdType));

        switch (responseModel.ResponseCmdType)
        {
            case ResponseCmdType.ReturnCard:
                OnReturnCard?.Invoke();
                break;
            case ResponseCmdType.ShuffleDeck:
                OnShuffleDeck?.Invoke(responseModel.Card!);
                break;
            case ResponseCmdType.SkipTurn:
                OnSkipTurn?.Invoke();
                break;
            case ResponseCmdType.PlayerGetCardFromDeck:
                OnPlayerGetCard?.Invoke(responseModel.Card!);
                break;
            case ResponseCmdType.StartGame:
                OnStartGame?.Invoke(responseModel.Deck!, responseModel.Card!);
                break;
            case ResponseCmdType.GetCardFromDeck:
                OnGetCardFromDeck?.Invoke();
                break;
            case ResponseCmdType.GetCardFromDiscard:
                OnGetCardFromDiscard?.Invoke();
                break;
            case ResponseCmdType.PutCardToDiscard:
                OnPutCard?.Invoke(responseModel.Card!);
                break;
            case ResponseCmdType.ShowCard:
                OnEndGame?.Invoke(responseModel.Bot!);
                break;
            case ResponseCmdType.UpcardOffered:
                OnUpcardOffered?.Invoke();
                break;
            case ResponseCmdType.UpcardPassed:
                OnUpcardPassed?.Invoke();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(responseModel), responseModel.ResponseCmdType, "Unknown response command.");
        }
    }

    protected override void Awake() => World.Instances.Set(this);

    protected override void OnDestroy() => Shutdown();

    /// The scene is going away: the round stops for good and the store is written to storage.
    internal void Shutdown()
    {
        _fakeServer?.Stop();
        World.Store.Save();
    }

    private void Send(RequestCmdType command, Card? card)
    {
        var player = Player ?? throw new InvalidOperationException("No round has been started: there is no seat to send the request to.");
        player.ToServer(new RequestModel(command, card, null));
    }
}
