using GinRummy.Engine.Ui;

namespace GinRummy.Table;

/// The keyboard's play, by the actions of <see cref="TableKeys"/>: ← and → move the selection
/// along the fan, and with the carry modifier move the selected card itself; D draws from the
/// stock, P takes the pile's top card, Enter or Space discards the selected card, S sorts, K knocks
/// or gins while that button shows, N passes the upcard while PASS shows, and H asks for a hint. A
/// draw from a pile the upcard offer keeps closed only says why.
internal sealed class KeyboardPlay(DeckView deck, DiscardView discard, FanSelection selection, MoveSender sender, TableButtons buttons, OfferGate gate)
{
    /// Asks for the hint on H, whoever's turn it is (the hint itself tells whether it can show).
    public void AskHint(TableKeyPresses keys)
    {
        if (keys.Any(TableActions.Hint))
            buttons.Hint?.Ask();
    }

    /// The keys that act even while cards move: S, K and N. True when S was pressed while the sort
    /// button cannot sort.
    public bool HandleAnyTime(TableKeyPresses keys)
    {
        var sortRefused = false;
        if (keys.Any(TableActions.Sort) && buttons.Sort is { } sort)
        {
            if (sort is { Interactable: true, IsActiveAndEnabled: true })
            {
                selection.Unpick();
                sort.OnClick.Invoke();
            }
            else
            {
                sortRefused = true;
            }
        }

        if (keys.Any(TableActions.KnockOrGin))
        {
            foreach (var button in new[] { buttons.Gin, buttons.Knock })
            {
                if (button is { Interactable: true, IsActiveAndEnabled: true })
                {
                    button.OnClick.Invoke();
                    break;
                }
            }
        }

        if (keys.Any(TableActions.PassUpcard) && buttons.Pass is { Interactable: true, IsActiveAndEnabled: true } pass)
            pass.OnClick.Invoke();

        return sortRefused;
    }

    /// The keys that move cards, with the table at rest and no card held; true when one acted.
    public bool HandleAtRest(TableKeyPresses keys)
    {
        if (keys.Any(TableActions.DrawFromStock))
        {
            DrawByKey(WasIn.Deck);
            return true;
        }

        if (keys.Any(TableActions.TakeFromPile))
        {
            DrawByKey(WasIn.Discard);
            return true;
        }

        if (keys.Any(TableActions.DiscardSelected))
        {
            selection.Discard();
            return true;
        }

        var step = keys.Any(TableActions.SelectLeft) ? -1 : keys.Any(TableActions.SelectRight) ? 1 : 0;
        if (step == 0)
            return false;
        if (!keys.Carry || !selection.Carry(step))
            selection.Step(step);
        return true;
    }

    /// On the opponent's turn a move key only says so.
    public void RefuseOffTurn(TableKeyPresses keys)
    {
        if (keys.Any(TableActions.MoveACard | TableActions.Sort | TableActions.PassUpcard))
            buttons.Notice?.Refuse(MoveNotice.NotYourTurn);
    }

    // Takes the stock's or the pile's top card as a press would, then asks for it.
    private void DrawByKey(WasIn from)
    {
        if (from == WasIn.Deck ? deck.Cards.Count == 0 : discard.CardsInDiscard() == 0)
            return;
        if (gate.Refusal(from) is { } line)
        {
            buttons.Notice?.Refuse(line);
            return;
        }

        var card = (from == WasIn.Deck ? deck.RemoveCard() : discard.RemoveCard()).OnGet();
        sender.Took(card, from);
        selection.Unpick();
        sender.DrawToTheEnd(from);
    }
}

/// The table's buttons and lines that the keys press or write; any may be absent in a bare table.
internal sealed record TableButtons(MoveNotice? Notice, Button? Sort, Button? Knock, Button? Gin, HintController? Hint, Button? Pass = null);
