using GinRummy.Cards;
using GinRummy.Match;

namespace GinRummy.Review;

/// Writes down every round of a connector from its events: the deal (read from the round's
/// server as it is dealt), each draw, discard, skip and rebuild in order, and the end with both
/// hands. The connector's turn flag still shows whose move an event is while it is raised.
public sealed class RoundRecorder
{
    private readonly ServerConnector _connector;
    private readonly Stack<Card> _pile = new();
    private List<RoundEvent> _events = [];
    private RecordedDeal? _deal;
    private DateTimeOffset? _played;
    private Rules.RuleSetKind _rules;
    private RecordedSeat _first;

    /// Follows the rounds of <paramref name="connector"/> from the next deal on; <paramref name="clock"/>
    /// stamps each round's deal (none: the round has no time).
    public RoundRecorder(ServerConnector connector, Func<DateTimeOffset>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(connector);
        _connector = connector;
        Clock = clock;
        connector.OnStartGame += Dealt;
        connector.OnPlayerGetCard += DrawnByYou;
        connector.OnGetCardFromDeck += DrawnByOpponent;
        connector.OnGetCardFromDiscard += PileTopTaken;
        connector.OnPutCard += Discarded;
        connector.OnShuffleDeck += Rebuilt;
        connector.OnSkipTurn += Skipped;
        connector.OnEndGame += Ended;
        connector.OnUpcardPassed += Passed;
    }

    /// Raised with the whole round once it has ended.
    public event Action<RecordedRound>? OnRoundRecorded;

    /// The round recorded so far (without its end until it ends); null before the first deal.
    public RecordedRound? Current => _deal is null ? null : new RecordedRound(_played, Level, _deal, [.. _events], null) { RuleSet = _rules, First = _first };

    private Func<DateTimeOffset>? Clock { get; }

    private OpponentLevel Level => _connector.Server?.Bot.Level ?? OpponentLevel.Classic;

    private RecordedSeat Mover => _connector.Player?.PlayerTurn == true ? RecordedSeat.You : RecordedSeat.Opponent;

    /// Stops following the connector.
    public void Detach()
    {
        _connector.OnStartGame -= Dealt;
        _connector.OnPlayerGetCard -= DrawnByYou;
        _connector.OnGetCardFromDeck -= DrawnByOpponent;
        _connector.OnGetCardFromDiscard -= PileTopTaken;
        _connector.OnPutCard -= Discarded;
        _connector.OnShuffleDeck -= Rebuilt;
        _connector.OnSkipTurn -= Skipped;
        _connector.OnEndGame -= Ended;
        _connector.OnUpcardPassed -= Passed;
    }

    private void Dealt(List<Card> hand, Card upcard)
    {
        _events = [];
        _pile.Clear();
        _pile.Push(upcard);
        _played = Clock?.Invoke();
        _rules = _connector.Server?.Rules.Kind ?? Rules.RuleSetKind.Quick;
        _first = _connector.Server?.First == Rules.Side.Bot ? RecordedSeat.Opponent : RecordedSeat.You;
        // A round continued from a kept position was dealt in an earlier run: its deal and first
        // moves are not known here, so it is not recorded.
        _deal = _connector.Server is { ResumedFrom: null } server
            ? new RecordedDeal([.. server.Player.CardsOnHand], [.. server.Bot.CardsOnHand], upcard, [.. server.Table.Deck])
            : null;
    }

    // Heard while the turn flags still show who passed.
    private void Passed() => Add(new RoundEvent(Mover, RecordedAction.Pass));

    private void DrawnByYou(Card card) => Add(new RoundEvent(RecordedSeat.You, RecordedAction.DrawStock, card));

    private void DrawnByOpponent() => Add(new RoundEvent(RecordedSeat.Opponent, RecordedAction.DrawStock));

    private void PileTopTaken()
    {
        if (_pile.Count > 0)
            Add(new RoundEvent(Mover, RecordedAction.DrawPile, _pile.Pop()));
    }

    private void Discarded(Card card)
    {
        _pile.Push(card);
        Add(new RoundEvent(Mover, RecordedAction.Discard, card));
    }

    // Raised while the dealt card is on its way to the drawer: the server's stock holds the rest.
    private void Rebuilt(Card dealt)
    {
        _pile.Clear();
        if (_connector.Server is { } server)
            Add(new RoundEvent(RecordedSeat.You, RecordedAction.Rebuild, Cards: [dealt, .. server.Table.Deck]));
    }

    // The table discards a drawn card for the player within the skip's own event; a listener that
    // heard the skip before this one has already done so, and the turn has passed. The skip is
    // written before that discard either way.
    private void Skipped()
    {
        var skip = new RoundEvent(RecordedSeat.You, RecordedAction.Skip);
        if (_deal is not null && _connector.Player?.PlayerTurn == false && _events.Count > 0
            && _events[^1] is { Seat: RecordedSeat.You, Action: RecordedAction.Discard })
            _events.Insert(_events.Count - 1, skip);
        else
            Add(skip);
    }

    private void Ended(IPlayer opponent)
    {
        if (_deal is null || _connector.Server is not { } server)
            return;
        // A dead hand is ended by the server after a discard, when the turn has already passed.
        var ender = Mover;
        var enderDeadwood = ender == RecordedSeat.You ? server.Player.Deadwood : opponent.Deadwood;
        Add(server.IsDeadHand
            ? new RoundEvent(RecordedSeat.You, RecordedAction.DeadHand)
            : new RoundEvent(ender, enderDeadwood == 0 ? RecordedAction.Gin : RecordedAction.Knock));
        var end = new RecordedEnd(
            new RecordedHand([.. server.Player.CardsOnHand], server.Player.Deadwood),
            new RecordedHand([.. opponent.CardsOnHand], opponent.Deadwood));
        var round = new RecordedRound(_played, Level, _deal, [.. _events], end) { RuleSet = _rules, First = _first };
        _deal = null;
        OnRoundRecorded?.Invoke(round);
    }

    private void Add(RoundEvent move)
    {
        if (_deal is not null)
            _events.Add(move);
    }
}
