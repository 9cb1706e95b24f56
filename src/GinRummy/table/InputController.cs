using GinRummy.Engine.Camera;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;
using GinRummy.Match;

namespace GinRummy.Table;

/// The human's input at the table: each frame it hands the keys to the keyboard's play and the
/// pointer to the pointer's play, on the human's turn with the table at rest, and answers the
/// match's refusals and the turn clock. A click or a move key made on the human's turn while cards
/// still fly is kept and carried out once they rest. A move tried on the opponent's turn, and SORT
/// while cards move, are answered by a line under the piles and a shake. Esc drops the selection
/// through the back stack.
///
/// It listens to the connector from its creation, before the views that are made after it.
public sealed class InputController : Behaviour
{
    /// How far, in screen pixels, the pointer may wander between press and release for a click.
    public const float ClickSlopPixels = 8f;

    /// How far a selected card stands above its place in the fan, in world units.
    public const float SelectionLift = 0.6f;

    private static readonly int FullHand = Rules.RuleSets.Quick.HandSize + 1;

#pragma warning disable IDE1006, CA1051 // the table's pieces reach these by their established names
    /// The table camera; set in the scene.
    public required Camera camera;

    /// The table's connector to the match; set in the scene.
    public required ServerConnector connector;

    /// The human's fan; bound by the builder.
    internal HandView handView => Collaborators.Bound(this, _handView, nameof(handView));

    /// The stock; bound by the builder.
    internal DeckView deckView => Collaborators.Bound(this, _deckView, nameof(deckView));

    /// The discard pile; bound by the builder.
    internal DiscardView discardView => Collaborators.Bound(this, _discardView, nameof(discardView));

    /// Tells whether any card is in an animated move; bound by the builder.
    internal InputLocker inputLocker => Collaborators.Bound(this, _inputLocker, nameof(inputLocker));

    /// Says why a move did nothing; set in the scene (absent in a bare rig).
    internal MoveNotice? notice;

    /// The sort button, pressed by S; set in the scene.
    internal Button? sortButton;

    /// The knock and gin buttons, pressed by K while shown; set in the scene.
    internal Button? knockButton;

    /// See <see cref="knockButton"/>.
    internal Button? ginButton;

    /// The hint, asked for by H; set in the scene.
    internal HintController? hint;

    /// The PASS button of the upcard offer, pressed by N while shown; set in the scene.
    internal Button? passButton;

    /// The card taken up last; kept after the drag ends, for a late refusal or a timeout.
    public CardView? lastSelected => _parts?.Sender.LastTaken;
#pragma warning restore IDE1006, CA1051

    [BoundBeforeStart]
    private HandView? _handView;

    [BoundBeforeStart]
    private DeckView? _deckView;

    [BoundBeforeStart]
    private DiscardView? _discardView;

    [BoundBeforeStart]
    private InputLocker? _inputLocker;

    private Parts? _parts;
    private bool _gameIsEnd;

    /// The hand card selected by a click or the arrow keys, lifted in the fan; null when none is.
    public CardView? Picked => _parts?.Selection.Picked;

    // The pieces of the play, made once the builder has bound the piles and the fan.
    private Parts Play => _parts ??= new Parts(this);

    /// Binds the piles, the fan and the locker, which are made after the input (it must listen to the connector before they do).
    internal void Bind(HandView handView, DeckView deckView, DiscardView discardView, InputLocker inputLocker)
    {
        _handView = handView;
        _deckView = deckView;
        _discardView = discardView;
        _inputLocker = inputLocker;
    }

    /// The match refused the last request: the card taken up last goes back where it came from.
    public void ReturnCard()
    {
        var card = Play.Sender.ReturnRefused();
        // The match refuses a discard only before the draw, and a draw only after it, or from a
        // pile the upcard offer keeps closed.
        var line = Play.Gate.Refusal(Play.Sender.From) ?? (Play.Sender.From == WasIn.Hand ? MoveNotice.DrawFirst : MoveNotice.DiscardFirst);
        notice?.Refuse(line, card);
    }

    /// The turn clock ran out on the human: a held card goes back, and a player who drew but did not
    /// discard has the card drawn this turn discarded for them.
    public void SkipTurn()
    {
        var play = Play;
        play.Selection.Unpick();
        play.Pointer.PutBack();
        if (handView.Cards.Count != FullHand)
            return;

        var view = handView.RemoveCard(null, true, play.Sender.LastTaken);
        view.OnGet();
        view.StopMove();
        play.Sender.DiscardForPlayer(view);
    }

    protected override void Awake()
    {
        Listen(connector.Events.OnReturnCard, ReturnCard);
        Listen(connector.Events.OnSkipTurn, SkipTurn);
        Listen(connector.Events.OnEndGame, EndGame);
        World.Input.MultiTouchEnabled = false;
        // A selection is put away by Esc before the menu under it (windows opened since stay on top).
        GameObject.AddComponent(new BackEntry { Back = () => _parts?.Selection.Unpick(), OpenWhen = () => Picked is not null });
    }

    protected override void Start()
    {
        _ = Play;
        sortButton?.OnPressRefused.AddListener(SortRefused);
    }

    protected override void Update()
    {
        var play = Play;
        var input = World.Input;
        var keys = TableKeys.Read(input);
        play.Keyboard.AskHint(keys);
        if (_gameIsEnd)
            return;
        if (connector.Player is not { PlayerTurn: true })
        {
            play.Held.Clear();
            RefuseOffTurn(play, keys);
            return;
        }

        if (play.Keyboard.HandleAnyTime(keys))
            SortRefused();
        if (inputLocker.IsAnyCardInMove)
        {
            play.Held.Watch(input, keys);
            return;
        }

        if (play.Held.PressPending)
        {
            // A press begun while cards flew is followed to its release; it never starts a drag.
            play.Held.WatchPointer(input);
            if (play.Held.PressPending)
                return;
        }

        if (!play.Pointer.IsHolding && play.Held.IsHeld)
        {
            CarryOutHeld(play);
            return;
        }

        if (!play.Pointer.IsHolding && play.Keyboard.HandleAtRest(keys))
            return;
        if (!play.Pointer.IsHolding)
            play.Selection.KeepLifted((float)(World.Clock.ElapsedFrameTime / 1000.0));
        play.Pointer.Update(input);
    }

    protected override void OnDestroy()
    {
        sortButton?.OnPressRefused.RemoveListener(SortRefused);
    }

    // The table came to rest with a click or a key kept from the flight: it acts now.
    private static void CarryOutHeld(Parts play)
    {
        var (click, keys) = play.Held.Take();
        if (click is { } at)
            play.Pointer.ClickAt(at);
        else
            play.Keyboard.HandleAtRest(keys);
    }

    private void EndGame(IPlayer player)
    {
        _gameIsEnd = true;
        _parts?.Held.Clear();
        _parts?.Selection.PutDown();
    }

    // On the opponent's turn nothing moves: a press on a card that could be taken, or a move key,
    // says so. A selection left from the human's turn is dropped.
    private void RefuseOffTurn(Parts play, TableKeyPresses keys)
    {
        play.Selection.Unpick();
        if (connector.Player is null || notice is null)
            return;
        var input = World.Input;
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began && play.Pointer.Hit() is var hit && play.Pointer.CanTake(hit))
        {
            notice.Refuse(MoveNotice.NotYourTurn, hit.Card);
            return;
        }

        play.Keyboard.RefuseOffTurn(keys);
    }

    // SORT pressed while it cannot sort: on the opponent's turn, or while cards move.
    private void SortRefused()
    {
        if (_gameIsEnd || sortButton is null)
            return;
        var text = connector.Player is not { PlayerTurn: true } ? MoveNotice.NotYourTurn : MoveNotice.CardsMoving;
        if (notice is null)
            return;
        notice.Refuse(text, sortButton.GameObject);
    }

    // The parts of the play and the sender they share.
    private sealed class Parts
    {
        public Parts(InputController input)
        {
            Sender = new MoveSender(input.connector, input.handView, input.deckView, input.discardView);
            Selection = new FanSelection(input.handView, Sender, input.notice);
            Gate = new OfferGate(input.connector);
            Pointer = new PointerPlay(input.camera, input.handView, input.deckView, input.discardView, Selection, Sender, Gate, input.notice);
            Keyboard = new KeyboardPlay(input.deckView, input.discardView, Selection, Sender, new TableButtons(input.notice, input.sortButton, input.knockButton, input.ginButton, input.hint, input.passButton), Gate);
        }

        public MoveSender Sender { get; }

        public OfferGate Gate { get; }

        public HeldMove Held { get; } = new();

        public FanSelection Selection { get; }

        public PointerPlay Pointer { get; }

        public KeyboardPlay Keyboard { get; }
    }
}
