using System.Numerics;
using GinRummy.Engine.Input;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;

namespace GinRummy.Table;

/// Clicks and keys beside the drag, all leading to the same requests and the same refusals.
///
/// A press and release that stays within a few pixels is a click: on the stock or the pile's top
/// card it draws that card, which joins the fan at its right end; on a hand card it selects the card,
/// which stays lifted in the fan, and a second click on it (or a click on the pile) discards it; a
/// click anywhere else drops the selection. Keys: ← and → move the selection along the fan, Shift
/// with them moves the selected card itself, D draws from the stock, P takes the pile's top card,
/// Enter or Space discards the selected card, S sorts, K knocks or gins while that button shows,
/// and Esc drops the selection (without one it is left to the menu). A move tried on the
/// opponent's turn, and SORT while cards move, are answered by a line under the piles and a shake.
public sealed partial class InputController
{
    /// How far, in screen pixels, the pointer may wander between press and release for a click.
    public const float ClickSlopPixels = 8f;

    /// How far a selected card stands above its place in the fan, in world units.
    public const float SelectionLift = 0.6f;

    // How quickly the selected card rises to its lifted place, per second.
    private const float LiftRate = 18f;

#pragma warning disable IDE1006, CA1051 // the table's pieces reach these by their established names
    /// Says why a move did nothing; set in the scene (absent in a bare rig).
    internal MoveNotice? notice;

    /// The sort button, pressed by S; set in the scene.
    internal Button? sortButton;

    /// The knock and gin buttons, pressed by K while shown; set in the scene.
    internal Button? knockButton;

    /// See <see cref="knockButton"/>.
    internal Button? ginButton;
#pragma warning restore IDE1006, CA1051

    private CardView? _picked;
    private Vector2 _pressAt;
    private bool _pressMoved;
    private bool _pressOnPile;
    private int _takenIndex;

    /// The hand card selected by a click or the arrow keys, lifted in the fan; null when none is.
    public CardView? Picked => _picked;

    // A press began: a press on the pile while a card is selected is kept for the release (a click
    // there discards the selection); any other press takes a card as a drag would, and a press
    // that takes nothing drops the selection.
    private void PressBegan(Vector2 at)
    {
        _pressAt = at;
        _pressMoved = false;
        _pressOnPile = false;
        var hit = DataFromHit();
        if (_picked is not null && hit.Discard)
        {
            _pressOnPile = true;
            return;
        }

        if (_picked is not null && hit.Card != _picked)
            Unpick();
        if (!TakeCard())
            Unpick();
    }

    // A press on a card was released where it began: not a drag but a click.
    private void Clicked()
    {
        var card = _selectedCard!;
        _selectedCard = null;
        switch (_wasIn)
        {
            case WasIn.Deck:
                DrawToTheEnd(_connector.SendGetCardFromDeck);
                break;
            case WasIn.Discard:
                DrawToTheEnd(_connector.SendGetCardFromDiscard);
                break;
            default:
                if (card == _picked)
                {
                    _picked = null;
                    handView.LayOutAtOnce();
                    _connector.SendPutCard(card.Card!);
                }
                else
                {
                    handView.PutBack(card, _takenIndex);
                    Pick(card);
                }

                break;
        }
    }

    // The stock or pile card taken up is asked for; if the match gives it, it joins the fan's right end.
    private void DrawToTheEnd(Action send)
    {
        Unpick();
        handView.AddNextCardAtEnd();
        send();
        handView.CancelAddAtEnd();
    }

    // A key draw: takes the stock's or the pile's top card as a press would, then asks for it.
    private void DrawByKey(WasIn from)
    {
        if (from == WasIn.Deck ? deckView.Cards.Count == 0 : discardView.CardsInDiscard() == 0)
            return;
        _wasIn = from;
        var card = (from == WasIn.Deck ? deckView.RemoveCard() : discardView.RemoveCard()).OnGet();
        _connector.SendSelectedCard(card.Card);
        handView.selectedCard = card;
        lastSelected = card;
        DrawToTheEnd(from == WasIn.Deck ? _connector.SendGetCardFromDeck : _connector.SendGetCardFromDiscard);
    }

    // The selected card goes to the pile; with ten cards the match refuses and it comes back.
    private void DiscardPicked()
    {
        if (_picked is not { } card || !handView.Cards.Contains(card))
        {
            _picked = null;
            notice?.Refuse(handView.Cards.Count > Rules.RuleSets.Quick.HandSize ? MoveNotice.NothingSelected : MoveNotice.DrawFirst);
            return;
        }

        _picked = null;
        _wasIn = WasIn.Hand;
        handView.RemoveCard(card.Card, true, null);
        handView.selectedCard = card;
        lastSelected = card;
        _connector.SendPutCard(card.Card!);
    }

    private void Pick(CardView card)
    {
        if (_picked == card)
            return;
        Unpick();
        _picked = card.OnGet();
    }

    // The selection is dropped: the card goes back down to its place in the fan.
    private void Unpick()
    {
        if (_picked is not { } card)
            return;
        _picked = null;
        card.PutDown();
        var index = handView.Cards.IndexOf(card);
        if (index < 0)
            return;
        var (position, angle, order) = handView.SlotOf(index);
        card.PlayerMoveCard(position, false, angle, order);
    }

    // Keeps the selected card standing above its place, wherever the fan has put that place.
    private void KeepPickedLifted()
    {
        if (_picked is not { } card || _selectedCard is not null)
            return;
        var index = handView.Cards.IndexOf(card);
        if (index < 0)
        {
            _picked = null;
            return;
        }

        var (slot, angle, _) = handView.SlotOf(index);
        var target = slot + new Vector3(0f, SelectionLift, 0f);
        var step = Math.Clamp((float)(World.Clock.ElapsedFrameTime / 1000.0) * LiftRate, 0f, 1f);
        card.HoldLifted(Vector3.Lerp(card.Transform.Position, target, step), angle);
    }

    // Keys that act even while cards move: Esc, S and K.
    private void HandleKeysAnyTime(Input input)
    {
        if (_picked is not null && input.GetKeyDown(GameKey.Escape))
        {
            input.UseKey(GameKey.Escape);
            Unpick();
        }

        if (input.GetKeyDown(GameKey.S) && sortButton is not null)
        {
            if (sortButton is { Interactable: true, IsActiveAndEnabled: true })
            {
                Unpick();
                sortButton.OnClick.Invoke();
            }
            else
            {
                SortRefused();
            }
        }

        if (input.GetKeyDown(GameKey.K))
        {
            foreach (var button in new[] { ginButton, knockButton })
            {
                if (button is { Interactable: true, IsActiveAndEnabled: true })
                {
                    button.OnClick.Invoke();
                    break;
                }
            }
        }
    }

    // Keys that move cards, read only with the table at rest and no drag under way; true when one acted.
    private bool HandleKeysAtRest(Input input)
    {
        if (input.GetKeyDown(GameKey.D))
        {
            DrawByKey(WasIn.Deck);
            return true;
        }

        if (input.GetKeyDown(GameKey.P))
        {
            DrawByKey(WasIn.Discard);
            return true;
        }

        if (input.GetKeyDown(GameKey.Enter) || input.GetKeyDown(GameKey.Space))
        {
            DiscardPicked();
            return true;
        }

        var step = input.GetKeyDown(GameKey.Left) ? -1 : input.GetKeyDown(GameKey.Right) ? 1 : 0;
        if (step == 0)
            return false;
        if (input.GetKey(GameKey.Shift) && _picked is { } held)
            handView.Shift(held, step);
        else
            MoveSelection(step);
        return true;
    }

    // The first arrow selects the card drawn this turn, or else the card at the fan's right end;
    // later ones move the selection one card along, stopping at the ends.
    private void MoveSelection(int step)
    {
        var cards = handView.Cards;
        if (cards.Count == 0)
            return;
        var index = _picked is null ? -1 : cards.IndexOf(_picked);
        if (index < 0)
        {
            var drawn = cards.Count > Rules.RuleSets.Quick.HandSize && lastSelected is not null ? cards.IndexOf(lastSelected) : -1;
            Pick(cards[drawn >= 0 ? drawn : cards.Count - 1]);
            return;
        }

        Pick(cards[Math.Clamp(index + step, 0, cards.Count - 1)]);
    }

    // On the opponent's turn nothing moves: a press on a card that could be taken, or a move key,
    // says so. A selection left from the human's turn is dropped.
    private void RefuseOffTurn(Input input)
    {
        Unpick();
        if (_connector.Player is null || notice is null)
            return;
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began && DataFromHit() is var hit && CanTake(hit))
        {
            notice.Refuse(MoveNotice.NotYourTurn, hit.Card);
            return;
        }

        if (input.GetKeyDown(GameKey.D) || input.GetKeyDown(GameKey.P) || input.GetKeyDown(GameKey.Enter)
            || input.GetKeyDown(GameKey.Space) || input.GetKeyDown(GameKey.S))
            notice.Refuse(MoveNotice.NotYourTurn);
    }

    // A key that moves a card, pressed while cards are still in flight (the deal, a draw), is not
    // kept for later: the line says to wait, so the press is not silently lost.
    private void RefuseWhileMoving(Input input)
    {
        if (input.GetKeyDown(GameKey.D) || input.GetKeyDown(GameKey.P) || input.GetKeyDown(GameKey.Enter) || input.GetKeyDown(GameKey.Space))
            notice?.Refuse(MoveNotice.CardsMoving);
    }

    // SORT pressed while it cannot sort: on the opponent's turn, or while cards move.
    private void SortRefused()
    {
        if (_gameIsEnd || sortButton is null)
            return;
        var text = _connector.Player is not { PlayerTurn: true } ? MoveNotice.NotYourTurn : MoveNotice.CardsMoving;
        if (notice is null)
            return;
        notice.Refuse(text, sortButton.GameObject);
    }
}
