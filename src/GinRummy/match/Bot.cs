using GinRummy.Cards;
using GinRummy.Engine.Threading;
using GinRummy.Engine.World;
using GinRummy.Evaluation;
using GinRummy.Match.Expert;

namespace GinRummy.Match;

/// The computer's seat. Each discard notice starts a run of its turn procedure, which waits, draws,
/// waits again and then ends the round or discards; where the upcard is offered, the offer and the
/// stock draw after both passed start runs of their own. Runs may overlap; the server refuses
/// whatever request no longer fits.
public sealed class Bot : IPlayer
{
    private readonly Random _random;
    private readonly IBotDecisions _botController;
    private readonly CancellationToken _lifetime;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly MatchPace _pace;
    private Task _lastTimerStart = Task.CompletedTask;
    private bool _roundEnded;
    private bool _heardPass;

    /// A seat whose waits run on the main thread of the world that the calling thread drives.
    public Bot(List<Card> startHand, Card discardCard)
        : this(startHand, discardCard, RoundRandomness.FromTickCounter, CancellationToken.None, GameWorld.Current.Dispatcher)
    {
    }

    /// A seat that plays at the given level and pace, whose waits resume through
    /// <paramref name="dispatcher"/> and whose waiting runs stop for good once <paramref name="lifetime"/>
    /// is cancelled. The turn procedure is the same at every level; the pace sets the waits' range,
    /// and the rule set (Quick when none) when the round may be ended.
    internal Bot(List<Card> startHand, Card discardCard, RoundRandomness randomness, CancellationToken lifetime, MainThreadDispatcher dispatcher, OpponentLevel level = OpponentLevel.Classic, MatchPace? pace = null, Rules.RuleSet? rules = null)
    {
        ArgumentNullException.ThrowIfNull(dispatcher);
        _dispatcher = dispatcher;
        _pace = pace ?? MatchPace.Default;
        CardsOnHand = startHand;
        Level = level;
        _botController = level == OpponentLevel.Expert
            ? new ExpertController(this, discardCard, rules ?? Rules.RuleSets.Quick)
            : new BotController(this, discardCard, randomness.NewDrawChoiceGenerator, (rules ?? Rules.RuleSets.Quick).KnockLimitFor(discardCard.id));
        _random = randomness.NewWaitGenerator();
        _lifetime = lifetime;
    }

    public int Deadwood { get; set; }

    public bool PlayerTurn { get; set; }

    public Action<IPlayer>? OnGetCardFromDiscard { get; set; }

    public Action<IPlayer>? OnGetCardFromDeck { get; set; }

    public Action<IPlayer, Card>? OnPutCardToDiscard { get; set; }

    public Action? OnShowCards { get; set; }

    public Action<IPlayer>? OnPassUpcard { get; set; }

    public Hand Hand { get; set; } = SeatEvaluation.Empty();

    /// The very list the server dealt into.
    public List<Card> CardsOnHand { get; }

    /// How this seat plays.
    internal OpponentLevel Level { get; }

    /// The Classic controller; only a Classic seat has one.
    internal BotController Controller => _botController as BotController
        ?? throw new InvalidOperationException("Only a Classic seat has the Classic controller.");

    /// The Expert controller; only an Expert seat has one.
    internal ExpertController Expert => _botController as ExpertController
        ?? throw new InvalidOperationException("Only an Expert seat has the Expert controller.");

    public void ToServer(RequestModel requestModel) => SeatRequests.Dispatch(this, requestModel);

    public void ChangeHand() => (Hand, Deadwood) = SeatEvaluation.Evaluate(CardsOnHand);

    /// Starts one run of the turn procedure and returns at once. The turn flags still show whose
    /// discard it was: they change only after both seats were told.
    public void OpponentPutCardToDiscard(Card? card)
    {
        if (card is not null)
            _botController.CardDiscarded(card, byThisSeat: PlayerTurn);
        RunTurn(card).Forget(_dispatcher);
    }

    public void ReturnCard()
    {
    }

    /// Whoever took the card, it is the one whose turn it is.
    public void OpponentGetCardFromDiscard() => _botController.PileTopTaken(byThisSeat: PlayerTurn);

    public void OpponentGetCardFromDeck() => _botController.StockDrawn();

    public void SendPlayerTakenCard(Card card) => _botController.StockDrawn();

    /// The round has ended: a turn run still waiting makes no further request.
    public void OpponentSendCards(IPlayer opponent) => _roundEnded = true;

    public void ShuffleCard(Card discardCard) => _botController.StockRebuilt();

    /// Starts the offer's run: a wait (two when the offer comes with the deal, so the dealt cards
    /// and the upcard are seen before the computer answers), then the upcard taken (another wait,
    /// then the round ended or a card discarded) or passed.
    public void UpcardOffered() => RunOffer(atDeal: !_heardPass).Forget(_dispatcher);

    public void UpcardPassed() => _heardPass = true;

    /// Starts the run of the first turn after both passed: a wait, a draw from the stock, a wait,
    /// then the round ended or a card discarded.
    public void BothPassedUpcard() => RunStockDraw().Forget(_dispatcher);

    // The run resumes on the main thread after each wait. A run whose round was torn down ends
    // quietly at its next wake-up, and so does one whose round has ended meanwhile: its turn is over.
    private async Task RunTurn(Card? card)
    {
        MainThreadRoutine.ResumeOnMainThread(_dispatcher);
        try
        {
            await Waiter();
            if (_roundEnded)
                return;
            _botController.AddDiscardCard(card);
            _botController.GetCardFromDiscardCards();
            await Waiter();
            if (_roundEnded)
                return;
            _botController.DropCard();
        }
        catch (OperationCanceledException) when (_lifetime.IsCancellationRequested)
        {
        }
    }

    private async Task RunOffer(bool atDeal)
    {
        MainThreadRoutine.ResumeOnMainThread(_dispatcher);
        try
        {
            if (atDeal)
                await Waiter();
            await Waiter();
            if (_roundEnded)
                return;
            if (!_botController.TakesUpcard())
            {
                ToServer(new RequestModel(RequestCmdType.PassUpcard, null, null));
                return;
            }

            ToServer(new RequestModel(RequestCmdType.GetCardFromDiscard, null, null));
            await Waiter();
            if (_roundEnded)
                return;
            _botController.DropCard();
        }
        catch (OperationCanceledException) when (_lifetime.IsCancellationRequested)
        {
        }
    }

    private async Task RunStockDraw()
    {
        MainThreadRoutine.ResumeOnMainThread(_dispatcher);
        try
        {
            await Waiter();
            if (_roundEnded)
                return;
            ToServer(new RequestModel(RequestCmdType.GetCardFromDeck, null, null));
            await Waiter();
            if (_roundEnded)
                return;
            _botController.DropCard();
        }
        catch (OperationCanceledException) when (_lifetime.IsCancellationRequested)
        {
        }
    }

    /// A wait drawn from the pace's range (2000 to 3999 ms at the usual pace) whose timer is started on a worker thread. The length is drawn here,
    /// on the main thread, so overlapping runs never use the generator at the same time, and the end
    /// of the wait is fixed here too, so it does not depend on when the worker gets to run. Each
    /// worker starts its timer only after the previous one has, so two waits that end on the same
    /// millisecond resume in the order they were asked for.
    private async Task Waiter()
    {
        var length = _random.Next(_pace.ShortestWaitMs, _pace.LongestWaitMsExclusive);
        var dispatcher = _dispatcher;
        var due = dispatcher.Clock.CurrentTime + length;
        var heldBefore = dispatcher.Clock.PlayHeldTime;
        var token = _lifetime;

        // Completed by the worker itself, synchronously, so the run's next step is queued on the
        // main thread before the worker counts as finished; the timer is then awaited from the
        // main thread and resumes at the very pump that ends the wait.
        var started = new TaskCompletionSource<Task>();
        // The previous worker completes its own start signal, so waiting on it never needs the main thread.
        var previousStart = _lastTimerStart;
        _lastTimerStart = started.Task;
        _ = dispatcher.RunOnWorker(() =>
        {
            try
            {
                previousStart.Wait();
                started.SetResult(dispatcher.Delay(due - dispatcher.Clock.CurrentTime, token));
            }
            catch (Exception error)
            {
                started.TrySetException(error);
            }

            return true;
        });

        var timer = await started.Task;
        await timer;
        // Time the play was held (a window over the table, the game's window in the background)
        // does not count towards the wait.
        await dispatcher.MakeUpHeldPlay(heldBefore, token);
        _lifetime.ThrowIfCancellationRequested();
    }
}
