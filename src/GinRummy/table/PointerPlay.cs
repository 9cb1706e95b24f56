using System.Numerics;
using GinRummy.Engine.Camera;
using GinRummy.Engine.Input;
using GinRummy.Engine.Physics;
using Input = GinRummy.Engine.Input.Input;

namespace GinRummy.Table;

/// What the pointer is over: the three zones and the card drawn on top, if any.
internal readonly record struct TableHit(bool Hand, bool Discard, bool Deck, CardView? Card);

/// The pointer's play on the human's turn. A card taken from the stock or the discard pile and let
/// go over the hand is a draw, a hand card let go anywhere else is a discard, and a hand card let
/// go over the hand again is only rearranged. A press and release that stays within a few pixels
/// is a click: on the stock or the pile's top card it draws that card, which joins the fan at its
/// right end; on a hand card it selects the card, and a second click on it (or a click on the
/// pile) discards it; a click anywhere else drops the selection. A pile the upcard offer keeps
/// closed takes nothing: a press on it only says why.
internal sealed class PointerPlay(Camera camera, HandView hand, DeckView deck, DiscardView discard, FanSelection selection, MoveSender sender, OfferGate gate, MoveNotice? notice)
{
    private const int MaxHits = 60;
    private const float DragPlaneDistance = 10f;
    private const string HandTag = "Hand";
    private const string DiscardTag = "Discard";
    private const string DeckTag = "Deck";

    private readonly RaycastHit[] _hits = new RaycastHit[MaxHits];
    private CardView? _dragged;
    private Vector2 _pressAt;
    private bool _pressMoved;
    private bool _pressOnPile;
    private int _takenIndex;

    /// True while a card taken up by a press is held.
    public bool IsHolding => _dragged is not null;

    /// What the pointer is over now.
    public TableHit Hit() => Hit(camera.World.Input.MousePosition);

    /// What is under a screen point.
    public TableHit Hit(Vector2 at)
    {
        var world = camera.World;
        var ray = camera.ScreenPointToRay(at);
        var count = world.Physics.RaycastNonAlloc(ray, _hits);
        bool overHand = false, overDiscard = false, overDeck = false;
        CardView? top = null;
        for (var i = 0; i < count; i++)
        {
            var hitObject = _hits[i].GameObject;
            if (hitObject.GetComponent<CardView>() is { } card)
                top = top is null ? card : card.GetUpperCard(top);
            switch (hitObject.Tag)
            {
                case HandTag:
                    overHand = true;
                    break;
                case DiscardTag:
                    overDiscard = true;
                    break;
                case DeckTag:
                    overDeck = true;
                    break;
            }
        }

        return new TableHit(overHand, overDiscard, overDeck, top);
    }

    /// Whether a press here would pick a card up: the top card of a zone, but nothing from an empty
    /// discard pile, whatever card the ray met there (zones may overlap).
    public bool CanTake(TableHit hit) =>
        hit.Card is not null && (hit.Hand || hit.Discard || hit.Deck) && !(hit.Discard && discard.CardsInDiscard() == 0);

    /// Moves the play on by this frame's pointer, with the table at rest.
    public void Update(Input input)
    {
        if (input.TouchCount == 0)
        {
            if (!input.PointerOverInterface && Hit() is var over && CanTake(over) && ClosedBy(over) is null)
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

        _pressMoved |= Vector2.Distance(input.MousePosition, _pressAt) > InputController.ClickSlopPixels;
        if (_dragged is null)
        {
            if (touch.Phase == TouchPhase.Ended && _pressOnPile && !_pressMoved)
                selection.Discard();
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                _pressOnPile = false;
            return;
        }

        switch (touch.Phase)
        {
            case TouchPhase.Ended:
                if (_pressMoved)
                {
                    selection.Forget();
                    LetGo(Hit());
                }
                else
                {
                    Clicked();
                }

                break;
            case TouchPhase.Moved:
                var w = camera.ScreenToWorldPoint(input.MousePosition, DragPlaneDistance);
                _dragged.PlayerMoveCard(w, true, 0f, -1);
                hand.MoveCards(_dragged, false);
                break;
            case TouchPhase.Canceled:
                // The press was lost (focus gone, pointer out of the window): the card goes back
                // where it was taken from, as on a timeout, instead of staying off every pile.
                selection.Forget();
                PutBack();
                break;
        }
    }

    /// Carries out a click kept while the table moved, as a press and release at that point would.
    public void ClickAt(Vector2 at)
    {
        PressBegan(at);
        if (_pressOnPile)
        {
            _pressOnPile = false;
            selection.Discard();
        }
        else if (_dragged is not null)
        {
            Clicked();
        }
    }

    /// The held card goes back where it was taken from, and nothing is sent (the turn ran out).
    public void PutBack()
    {
        if (_dragged is not { } card)
            return;
        _dragged = null;
        sender.PutBack(card);
    }

    // A press began: a press on the pile while a card is selected is kept for the release (a click
    // there discards the selection); any other press takes a card as a drag would, and a press
    // that takes nothing drops the selection.
    private void PressBegan(Vector2 at)
    {
        _pressAt = at;
        _pressMoved = false;
        _pressOnPile = false;
        var hit = Hit(at);
        if (selection.Picked is not null && hit.Discard)
        {
            _pressOnPile = true;
            return;
        }

        if (selection.Picked is not null && hit.Card != selection.Picked)
            selection.Unpick();
        if (CanTake(hit) && ClosedBy(hit) is { } line)
        {
            selection.Unpick();
            notice?.Refuse(line, hit.Card);
            return;
        }

        if (!TakeCard(hit))
            selection.Unpick();
    }

    // Why the offer keeps closed the pile a press here would take from, or null when it is open.
    private string? ClosedBy(TableHit hit) =>
        hit.Discard ? gate.Refusal(WasIn.Discard) : hit.Deck ? gate.Refusal(WasIn.Deck) : null;

    // Takes the card of the first zone under the finger, in the order discard pile, stock, hand.
    private bool TakeCard(TableHit hit)
    {
        if (!CanTake(hit))
            return false;

        CardView card;
        WasIn from;
        if (hit.Discard)
        {
            from = WasIn.Discard;
            card = discard.RemoveCard();
        }
        else if (hit.Deck)
        {
            from = WasIn.Deck;
            card = deck.RemoveCard();
        }
        else
        {
            from = WasIn.Hand;
            _takenIndex = hand.Cards.IndexOf(hit.Card!);
            card = hand.RemoveCard(hit.Card!.Card, false, null);
        }

        _dragged = card.OnGet();
        sender.Took(_dragged, from);
        return true;
    }

    // Ends a drag. Over the hand a pile card is a draw and a hand card goes back in; elsewhere a
    // pile card goes back to its pile and a hand card is a discard.
    private void LetGo(TableHit hit)
    {
        var card = _dragged!;
        _dragged = null;
        if (sender.From == WasIn.Hand ? hit.Hand : !hit.Hand)
            sender.PutBack(card);
        else if (sender.From == WasIn.Hand)
            sender.Discard(card);
        else
            sender.Draw(sender.From);
    }

    // A press on a card was released where it began: not a drag but a click.
    private void Clicked()
    {
        var card = _dragged!;
        _dragged = null;
        if (sender.From != WasIn.Hand)
        {
            selection.Unpick();
            sender.DrawToTheEnd(sender.From);
        }
        else if (card == selection.Picked)
        {
            selection.Forget();
            hand.LayOutAtOnce();
            sender.Discard(card);
        }
        else
        {
            hand.PutBack(card, _takenIndex);
            selection.Pick(card);
        }
    }
}
