using System.Numerics;
using GinRummy.Engine.Camera;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Physics;
using GinRummy.Match;

namespace GinRummy.Table;

/// Turns the one finger's drags into the moves of a turn and sends them to the match: a card taken
/// from the stock or the discard pile and let go over the hand is a draw, a hand card let go
/// anywhere else is a discard, and a hand card let go over the hand again is only rearranged. The
/// match answers during the request; a refusal sends the card back where it was taken from.
///
/// It subscribes to the connector when it is created, so the connector must exist before it.
public sealed partial class InputController : Behaviour
{
    private const int MaxHits = 60;
    private const float DragPlaneDistance = 10f;
    private const int FullHand = 11;
    private const string HandTag = "Hand";
    private const string DiscardTag = "Discard";
    private const string DeckTag = "Deck";

    private readonly RaycastHit[] _hits = new RaycastHit[MaxHits];

#pragma warning disable IDE1006, CA1051 // the table's pieces reach these by their established names
    /// The table camera; set in the scene.
    public required Camera camera;

    /// The human's fan; bound by the builder.
    internal HandView handView => Collaborators.Bound(this, _handView, nameof(handView));

    /// The stock; bound by the builder.
    internal DeckView deckView => Collaborators.Bound(this, _deckView, nameof(deckView));

    /// The discard pile; bound by the builder.
    internal DiscardView discardView => Collaborators.Bound(this, _discardView, nameof(discardView));

    /// Tells whether any card is in an animated move; bound by the builder.
    internal InputLocker inputLocker => Collaborators.Bound(this, _inputLocker, nameof(inputLocker));

    /// The card taken up last; kept after the drag ends, for a late refusal or a timeout.
    public CardView? lastSelected;
#pragma warning restore IDE1006, CA1051

    [BoundBeforeStart]
    private HandView? _handView;

    [BoundBeforeStart]
    private DeckView? _deckView;

    [BoundBeforeStart]
    private DiscardView? _discardView;

    [BoundBeforeStart]
    private InputLocker? _inputLocker;

    /// Binds the piles, the fan and the locker, which are made after the input (it must listen to the connector before they do).
    internal void Bind(HandView handView, DeckView deckView, DiscardView discardView, InputLocker inputLocker)
    {
        _handView = handView;
        _deckView = deckView;
        _discardView = discardView;
        _inputLocker = inputLocker;
    }

    private CardView? _selectedCard;
    private WasIn _wasIn;
    private bool _gameIsEnd;
    private ServerConnector _connector = null!;

    /// What the pointer is over: the three zones and the card drawn on top, if any.
    public (bool Hand, bool Discard, bool Deck, CardView? Card) DataFromHit()
    {
        var ray = camera.ScreenPointToRay(World.Input.MousePosition);
        var count = World.Physics.RaycastNonAlloc(ray, _hits);
        bool hand = false, discard = false, deck = false;
        CardView? top = null;
        for (var i = 0; i < count; i++)
        {
            var hitObject = _hits[i].GameObject;
            if (hitObject.GetComponent<CardView>() is { } card)
                top = top is null ? card : card.GetUpperCard(top);
            switch (hitObject.Tag)
            {
                case HandTag:
                    hand = true;
                    break;
                case DiscardTag:
                    discard = true;
                    break;
                case DeckTag:
                    deck = true;
                    break;
            }
        }

        return (hand, discard, deck, top);
    }

    /// Ends a drag. Over the hand a pile card is a draw and a hand card goes back in; elsewhere a pile
    /// card goes back to its pile and a hand card is a discard. At a timeout (<paramref name="skipTurn"/>,
    /// no hit) the card goes back where it came from and nothing is sent.
    public void TouchEnd((bool Hand, bool Discard, bool Deck, CardView? Card)? hit, bool skipTurn)
    {
        var card = _selectedCard!;
        var overHand = !skipTurn && hit!.Value.Hand;
        switch (_wasIn)
        {
            case WasIn.Deck:
                if (overHand)
                    _connector.SendGetCardFromDeck();
                else
                    deckView.AddCard(card);
                break;
            case WasIn.Discard:
                if (overHand)
                    _connector.SendGetCardFromDiscard();
                else
                    discardView.AddCard(card, false, false);
                break;
            case WasIn.Hand:
                if (skipTurn || overHand)
                    handView.AddCard(card);
                else
                    _connector.SendPutCard(card.Card!);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(hit), _wasIn, "The dragged card came from nowhere known.");
        }

        _selectedCard = null;
    }

    /// The match refused the last request: the card taken up last goes back where it came from.
    public void ReturnCard()
    {
        var card = lastSelected!;
        switch (_wasIn)
        {
            case WasIn.Deck:
                deckView.AddCard(card);
                break;
            case WasIn.Discard:
                discardView.AddCard(card, false, false);
                break;
            case WasIn.Hand:
                handView.AddCard(card);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(card), _wasIn, "The returned card came from nowhere known.");
        }

        // The match refuses a discard only before the draw, and a draw only after it.
        notice?.Refuse(_wasIn == WasIn.Hand ? MoveNotice.DrawFirst : MoveNotice.DiscardFirst, card);
    }

    /// The turn clock ran out on the human: a held card goes back, and a player who drew but did not
    /// discard has the card drawn this turn discarded for them.
    public void SkipTurn()
    {
        Unpick();
        if (_selectedCard is not null)
            TouchEnd(null, true);
        if (handView.Cards.Count != FullHand)
            return;

        var view = handView.RemoveCard(null, true, lastSelected);
        view.OnGet();
        view.StopMove();
        handView.selectedCard = view;
        _connector.SendPutCard(view.Card!);
    }

    protected override void Awake()
    {
        _connector = ServerConnector.Instance
            ?? throw new InvalidOperationException("The touch input needs the table's connector to exist before it.");
        _connector.OnReturnCard += ReturnCard;
        _connector.OnSkipTurn += SkipTurn;
        _connector.OnEndGame += EndGame;
        World.Input.MultiTouchEnabled = false;
        // A selection is put away by Esc before the menu under it (windows opened since stay on top).
        GameObject.AddComponent(new BackEntry { Back = Unpick, OpenWhen = () => _picked is not null });
    }

    protected override void Start() => sortButton?.OnPressRefused.AddListener(SortRefused);

    protected override void Update()
    {
        if (_gameIsEnd)
            return;
        var input = World.Input;
        if (_connector.Player is not { PlayerTurn: true })
        {
            RefuseOffTurn(input);
            return;
        }

        HandleKeysAnyTime(input);
        if (inputLocker.IsAnyCardInMove)
        {
            RefuseWhileMoving(input);
            return;
        }

        if (_selectedCard is null && HandleKeysAtRest(input))
            return;
        KeepPickedLifted();
        if (input.TouchCount == 0)
        {
            if (!input.PointerOverInterface && CanTake(DataFromHit()))
                input.Cursor = PointerCursor.Hand;
            return;
        }

        input.Cursor = PointerCursor.Hand;

        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            PressBegan(input.MousePosition);
            return;
        }

        _pressMoved |= Vector2.Distance(input.MousePosition, _pressAt) > ClickSlopPixels;
        if (_selectedCard is null)
        {
            if (touch.Phase == TouchPhase.Ended && _pressOnPile && !_pressMoved)
                DiscardPicked();
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                _pressOnPile = false;
            return;
        }

        var hit = DataFromHit();
        switch (touch.Phase)
        {
            case TouchPhase.Ended:
                if (_pressMoved)
                {
                    _picked = null;
                    TouchEnd(hit, false);
                }
                else
                {
                    Clicked();
                }

                break;
            case TouchPhase.Moved:
                var w = camera.ScreenToWorldPoint(input.MousePosition, DragPlaneDistance);
                _selectedCard.PlayerMoveCard(w, true, 0f, -1);
                handView.MoveCards(_selectedCard, false);
                break;
            case TouchPhase.Canceled:
                // The press was lost (focus gone, pointer out of the window): the card goes back
                // where it was taken from, as on a timeout, instead of staying off every pile.
                _picked = null;
                TouchEnd(null, true);
                break;
        }
    }

    protected override void OnDestroy()
    {
        sortButton?.OnPressRefused.RemoveListener(SortRefused);
        _connector.OnReturnCard -= ReturnCard;
        _connector.OnSkipTurn -= SkipTurn;
        _connector.OnEndGame -= EndGame;
    }

    private void EndGame(IPlayer player)
    {
        _gameIsEnd = true;
        _picked?.PutDown();
        _picked = null;
    }

    // Whether a press here would pick a card up: the top card of a zone, but nothing from an empty
    // discard pile, whatever card the ray met there (zones may overlap).
    private bool CanTake((bool Hand, bool Discard, bool Deck, CardView? Card) hit) =>
        hit.Card is not null && (hit.Hand || hit.Discard || hit.Deck) && !(hit.Discard && discardView.CardsInDiscard() == 0);

    /// A touch began: takes the card of the first zone under the finger, in the order discard pile,
    /// stock, hand, and reports it to the match.
    private bool TakeCard()
    {
        var hit = DataFromHit();
        if (!CanTake(hit))
            return false;

        CardView card;
        if (hit.Discard)
        {
            _wasIn = WasIn.Discard;
            card = discardView.RemoveCard();
        }
        else if (hit.Deck)
        {
            _wasIn = WasIn.Deck;
            card = deckView.RemoveCard();
        }
        else
        {
            _wasIn = WasIn.Hand;
            _takenIndex = handView.Cards.IndexOf(hit.Card!);
            card = handView.RemoveCard(hit.Card!.Card, false, null);
        }

        _selectedCard = card.OnGet();
        _connector.SendSelectedCard(_selectedCard.Card);
        handView.selectedCard = _selectedCard;
        lastSelected = _selectedCard;
        return true;
    }
}
