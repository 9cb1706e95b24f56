using GinRummy.Cards;
using GinRummy.Engine.Threading;

namespace GinRummy.Match;

/// The referee of one round: deals, accepts or refuses each seat's requests by turn and hand size,
/// moves the cards, tells both seats what happened, runs the turn clock that skips a human who does
/// not act, and ends the round once. It reaches the presentation layer only through the human seat.
public sealed class FakeServer
{
    private int HandSize => Rules.HandSize;
    private const int TurnClockStepMs = 70;
    private const float TurnClockStep = 0.07f;

    private readonly Cards.Table _table;
    private readonly IPlayer _bot;
    private readonly IPlayer _player;
    private readonly Card _discardCard;
    private readonly float? _turnClockLimit;
    private float timer;
    private float _clockAtStart;
    private bool gameIsEnded;

    // Owned by this server: cancelled when the round is torn down, so neither the turn clock nor a
    // waiting computer turn ever reaches the connector, the views or the store again.
    private readonly CancellationTokenSource _lifetime = new();

    // The main thread of the connector's world: the turn clock and the computer's waits resume there.
    private readonly MainThreadDispatcher _dispatcher;

    public FakeServer(ServerConnector fakeServerConnector, out Player player)
        : this(fakeServerConnector, out player, RoundRandomness.FromTickCounter)
    {
    }

    internal FakeServer(ServerConnector fakeServerConnector, out Player player, RoundRandomness randomness)
        : this(fakeServerConnector, out player, randomness, OpponentLevel.Classic)
    {
    }

    /// A round whose computer seat plays at the given level.
    internal FakeServer(ServerConnector fakeServerConnector, out Player player, RoundRandomness randomness, OpponentLevel level)
        : this(fakeServerConnector, out player, randomness, level, MatchPace.Default)
    {
    }

    /// A round at the given level and pace: the turn clock's length (none: the human's turn waits)
    /// and the computer's waits.
    internal FakeServer(ServerConnector fakeServerConnector, out Player player, RoundRandomness randomness, OpponentLevel level, MatchPace pace)
        : this(fakeServerConnector, out player, randomness, level, pace, GinRummy.Rules.RuleSets.Quick)
    {
    }

    /// A round at the given level and pace, played by <paramref name="rules"/>: the hand size, the
    /// knock limit (from the upcard where the rules say so) and, where the stock is not rebuilt,
    /// the dead hand once a discard leaves the stock at the rules' count.
    internal FakeServer(ServerConnector fakeServerConnector, out Player player, RoundRandomness randomness, OpponentLevel level, MatchPace pace, GinRummy.Rules.RuleSet rules)
        : this(fakeServerConnector, out player, randomness, level, pace, rules, GinRummy.Rules.Side.Player)
    {
    }

    /// A round at the given level and pace, played by <paramref name="rules"/>, whose first move is
    /// <paramref name="first"/>'s where the rules let the loser of the last round move first (the
    /// human's otherwise).
    internal FakeServer(ServerConnector fakeServerConnector, out Player player, RoundRandomness randomness, OpponentLevel level, MatchPace pace, GinRummy.Rules.RuleSet rules, GinRummy.Rules.Side first)
    {
        ArgumentNullException.ThrowIfNull(pace);
        ArgumentNullException.ThrowIfNull(rules);
        Rules = rules;
        First = rules.LoserMovesFirst ? first : GinRummy.Rules.Side.Player;
        _turnClockLimit = pace.TurnSeconds;
        _dispatcher = fakeServerConnector.World.Dispatcher;
        _table = new Cards.Table(randomness.NewShuffleGenerator);
        var botCards = new List<Card>();
        var playerCards = new List<Card>();
        for (var i = 0; i < HandSize; i++)
        {
            botCards.Add(_table.GetCard(true)!);
            playerCards.Add(_table.GetCard(true)!);
        }

        _discardCard = _table.GetCard(true)!;
        var bot = new Bot(botCards, _discardCard, randomness, _lifetime.Token, _dispatcher, level, pace, rules);
        var human = new Player(playerCards, fakeServerConnector);
        _bot = bot;
        _player = human;
        _table.AddCardToDiscardCards(_discardCard);
        player = human;

        Subscribe(_bot);
        Subscribe(_player);
    }

    /// A round continued from a kept position instead of dealt: the hands, the stock, the pile, the
    /// seat to move and (on the human's turn) the turn clock's count are those of <paramref name="position"/>, which
    /// <see cref="RoundPosition.Fault"/> has found playable under <paramref name="rules"/>.
    internal FakeServer(ServerConnector fakeServerConnector, out Player player, RoundRandomness randomness, OpponentLevel level, MatchPace pace, GinRummy.Rules.RuleSet rules, RoundPosition position)
    {
        ArgumentNullException.ThrowIfNull(pace);
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(position);
        Rules = rules;
        ResumedFrom = position;
        _turnClockLimit = pace.TurnSeconds;
        _dispatcher = fakeServerConnector.World.Dispatcher;
        var cards = Enumerable.Range(0, Card.DeckSize).Select(id => new Card(id)).ToArray();
        List<Card> CardsOf(IReadOnlyList<int> ids) => [.. ids.Select(id => cards[id])];
        _table = new Cards.Table(randomness.NewShuffleGenerator, CardsOf(position.Stock), CardsOf(position.Pile));
        _discardCard = cards[position.Upcard];
        var bot = new Bot(CardsOf(position.Bot), _discardCard, randomness, _lifetime.Token, _dispatcher, level, pace, rules);
        bot.SeesResumedTable([.. _table.DiscardCards.Reverse()], _table.Deck.Count, position.Step == TurnStep.BotDiscards && position.DrawnFromPile ? cards[position.DrawnThisTurn] : null);
        // The drawn card is the last of a seat's list, as a draw leaves it; the table lays the fan
        // out in the position's order.
        var humanCards = CardsOf(position.Human);
        if (position.Step == TurnStep.HumanDiscards)
        {
            var drawn = humanCards.First(card => card.id == position.DrawnThisTurn);
            humanCards.Remove(drawn);
            humanCards.Add(drawn);
        }

        var human = new Player(humanCards, fakeServerConnector);
        _bot = bot;
        _player = human;
        player = human;
        // The human's turn goes on from the clock's count. The computer's turn starts its waits
        // afresh, and the clock with them, so the two together never outlast the turn's length.
        _clockAtStart = position.HumanToMove ? position.ClockMs / 1000f : 0f;

        Subscribe(_bot);
        Subscribe(_player);
    }

    internal Cards.Table Table => _table;

    /// The kept position this round was continued from; null for a round that was dealt.
    internal RoundPosition? ResumedFrom { get; }

    /// How far the turn clock has counted this turn, in seconds.
    internal float ClockCount => timer;

    /// The rules the round is played by.
    internal GinRummy.Rules.RuleSet Rules { get; }

    /// The round's first upcard.
    internal Card Upcard => _discardCard;

    /// The highest count at which a side may knock this round; 0 when only gin ends it.
    internal int KnockLimit => Rules.KnockLimitFor(_discardCard.id);

    /// The side that moves first this round.
    internal GinRummy.Rules.Side First { get; }

    /// Where the round stands before its first draw: the upcard offered, or the stock to be drawn
    /// after both passed; <see cref="OpeningStep.Play"/> from the first card taken on.
    public OpeningStep Opening { get; private set; }

    /// True when the round ended as a dead hand: nobody ended it before the stock ran down.
    internal bool IsDeadHand { get; private set; }

    internal Bot Bot => (Bot)_bot;

    internal Player Player => (Player)_player;

    internal bool IsEnded => gameIsEnded;

    internal bool IsStopped => _lifetime.IsCancellationRequested;

    /// Gives the first turn to the first player, announces the deal, evaluates both hands, offers
    /// the upcard where the rules say so (or starts the computer's turn when it moves first) and
    /// starts the turn clock.
    public void StartGame()
    {
        var humanFirst = First == GinRummy.Rules.Side.Player;
        Opening = Rules.UpcardOffer ? OpeningStep.FirstOffer : OpeningStep.Play;
        _player.PlayerTurn = humanFirst;
        _bot.PlayerTurn = !humanFirst;
        Player.StartGame(_discardCard);
        _player.ChangeHand();
        _bot.ChangeHand();
        var firstSeat = humanFirst ? _player : _bot;
        if (Opening.IsOffer())
            firstSeat.UpcardOffered();
        else if (!humanFirst)
            _bot.OpponentPutCardToDiscard(null);
        RunTurnClock().Forget(_dispatcher);
    }

    /// Continues a round built from a kept position: the seat to move gets the turn, the human's
    /// front end hears of the round as of a deal (with the round's first upcard; the table lays the
    /// position out from <see cref="ResumedFrom"/>), and the turn clock counts on from where it stood.
    /// A computer to move starts its turn at the step it had reached.
    internal void ResumeGame()
    {
        var position = ResumedFrom ?? throw new InvalidOperationException("This round was dealt, not continued from a kept position.");
        _player.PlayerTurn = position.HumanToMove;
        _bot.PlayerTurn = !position.HumanToMove;
        Player.StartGame(_discardCard);
        _player.ChangeHand();
        _bot.ChangeHand();
        if (!position.HumanToMove)
            Bot.ResumeTurn(drawn: position.MoverHasDrawn);
        RunTurnClock().Forget(_dispatcher);
    }

    /// Tears the round down: the turn clock and every waiting computer turn stop at their next
    /// wake-up and do nothing more. Called when the connector goes away.
    internal void Stop() => _lifetime.Cancel();

    private void Subscribe(IPlayer seat)
    {
        seat.OnGetCardFromDeck += GetCardFromDeck;
        seat.OnGetCardFromDiscard += GetCardFromDiscard;
        seat.OnShowCards += SendMyWinCards;
        seat.OnPutCardToDiscard += PutCardToDiscard;
        seat.OnPassUpcard += PassUpcard;
    }

    private IPlayer OtherSeat(IPlayer seat) => seat == _bot ? _player : _bot;

    // While the upcard is offered the stock is closed.
    private void GetCardFromDeck(IPlayer player)
    {
        if (!player.PlayerTurn || player.CardsOnHand.Count != HandSize || Opening.IsOffer())
        {
            player.ReturnCard();
            return;
        }

        Opening = OpeningStep.Play;

        var card = _table.GetCard(true) ?? ShuffleDeckAndGetNewCard();
        player.CardsOnHand.Add(card);
        player.ChangeHand();
        OtherSeat(player).OpponentGetCardFromDeck();
        player.SendPlayerTakenCard(card);
    }

    /// Shuffles the stock's last card and the whole discard pile into a new stock and deals its
    /// front card to the drawing seat. The discard pile is left empty; both seats hear of the
    /// rebuild with the very card the drawer is about to receive.
    private Card ShuffleDeckAndGetNewCard()
    {
        _table.AddDiscardCardsToDeck();
        var card = _table.GetCard(true)!;
        _player.ShuffleCard(card);
        _bot.ShuffleCard(card);
        return card;
    }

    // Once both sides passed the upcard, the first player draws from the stock, not the pile. The
    // offer is a step of its own on the turn clock: taking the upcard starts the turn's count anew.
    private void GetCardFromDiscard(IPlayer player)
    {
        if (!player.PlayerTurn || player.CardsOnHand.Count != HandSize || Opening == OpeningStep.StockDraw)
        {
            player.ReturnCard();
            return;
        }

        if (Opening.IsOffer())
            timer = 0;
        Opening = OpeningStep.Play;

        var card = _table.GetCard(false)!;
        player.CardsOnHand.Add(card);
        player.ChangeHand();
        _player.OpponentGetCardFromDiscard();
        _bot.OpponentGetCardFromDiscard();
    }

    private void PutCardToDiscard(IPlayer player, Card card)
    {
        // A card the seat does not hold is refused like any other misfit: moving it would put a
        // second copy of a card into play.
        if (!player.PlayerTurn || player.CardsOnHand.Count != HandSize + 1 || card is null || !player.CardsOnHand.Contains(card))
        {
            player.ReturnCard();
            return;
        }

        timer = 0;
        player.CardsOnHand.Remove(card);
        player.ChangeHand();
        _table.AddCardToDiscardCards(card);
        _player.OpponentPutCardToDiscard(card);
        _bot.OpponentPutCardToDiscard(card);

        // The human's flag is written first, and only after both seats were told, so listeners of
        // the discard still see whose discard it was.
        var humanDiscarded = player == _player;
        _player.PlayerTurn = !humanDiscarded;
        _bot.PlayerTurn = humanDiscarded;

        // Where the stock is not rebuilt, a discard that leaves it at the dead-hand count with
        // nobody having ended the round ends it with no score.
        if (!Rules.StockRebuilt && _table.Deck.Count <= Rules.DeadHandStock && !gameIsEnded)
        {
            IsDeadHand = true;
            SendMyWinCards();
        }
    }

    /// The seat with the turn passes the offered upcard: both seats hear of it while the turn flags
    /// still show who passed, the turn goes to the other seat, which is offered the upcard in turn
    /// or, once both passed, draws from the stock. A pass that does not fit is ignored: nothing was
    /// taken up that would have to go back.
    private void PassUpcard(IPlayer seat)
    {
        if (gameIsEnded || !seat.PlayerTurn || seat.CardsOnHand.Count != HandSize || !Opening.IsOffer())
            return;

        timer = 0;
        Opening = Opening == OpeningStep.FirstOffer ? OpeningStep.SecondOffer : OpeningStep.StockDraw;
        _player.UpcardPassed();
        _bot.UpcardPassed();
        var humanPassed = seat == _player;
        _player.PlayerTurn = !humanPassed;
        _bot.PlayerTurn = humanPassed;
        var next = OtherSeat(seat);
        if (Opening.IsOffer())
            next.UpcardOffered();
        else
            next.BothPassedUpcard();
    }

    private void SendMyWinCards()
    {
        if (gameIsEnded)
            return;
        gameIsEnded = true;
        _bot.OpponentSendCards(_player);
        _player.OpponentSendCards(_bot);
    }

    /// Counts 0.07 every 70 ms of game time and skips the human when the count passes the turn's
    /// length (10.0 at the usual pace); without a turn clock it never skips. While the play is held
    /// (a window over the table, the game's window in the background) the count stands still.
    private async Task RunTurnClock()
    {
        MainThreadRoutine.ResumeOnMainThread(_dispatcher);
        var token = _lifetime.Token;
        try
        {
            timer = _clockAtStart;
            while (!gameIsEnded)
            {
                if (timer > _turnClockLimit)
                {
                    timer = 0;
                    PlayerSkipTurn();
                }

                if (!_dispatcher.Clock.IsPlayHeld)
                    timer += TurnClockStep;
                await _dispatcher.Delay(TurnClockStepMs, quiet: true, token);
                token.ThrowIfCancellationRequested();
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
    }

    private void PlayerSkipTurn()
    {
        timer = 0;

        // On the offer a timeout passes for the human; the computer's offer is its own to answer.
        if (Opening.IsOffer())
        {
            if (!_player.PlayerTurn)
                return;
            Player.SkipTurn();
            PassUpcard(_player);
            return;
        }

        if (_player.PlayerTurn)
            Opening = OpeningStep.Play;
        Player.SkipTurn();

        // Read after the response: its listener may have discarded for the human meanwhile.
        if (_player.CardsOnHand.Count == HandSize + 1)
            return;

        _bot.OpponentPutCardToDiscard(null);
        _player.PlayerTurn = false;
        _bot.PlayerTurn = true;
    }
}
