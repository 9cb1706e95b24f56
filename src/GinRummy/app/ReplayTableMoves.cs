using GinRummy.Review;
using GinRummy.Table;
using GinRummy.Table.Scene;

namespace GinRummy.App;

/// The player's recorded moves made at the table as its keys make them: a draw takes the stock's
/// or the pile's top card up and asks for it to join the fan at its right end, a discard takes the
/// card out of the fan and lays it on the pile, a pass answers the upcard offer as its PASS button
/// does, and the end of the round presses the GIN or KNOCK
/// button where it shows (its banner and the showdown's captions follow the press).
internal sealed class ReplayTableMoves(TableObjects table)
{
    private readonly MoveSender _sender = new(table.Connector, table.Hand, table.Deck, table.Discard);

    /// Makes the move; false when the table has no card for it.
    public bool Play(RoundEvent move)
    {
        ArgumentNullException.ThrowIfNull(move);
        switch (move.Action)
        {
            case RecordedAction.DrawStock:
                return Draw(WasIn.Deck);
            case RecordedAction.DrawPile:
                return Draw(WasIn.Discard);
            case RecordedAction.Pass:
                table.Offer.Pass();
                return true;
            case RecordedAction.Discard:
                var view = table.Hand.Cards.FirstOrDefault(card => card.Card?.id == move.Card!.id);
                if (view is null)
                    return false;
                table.Hand.RemoveCard(view.Card, true, null);
                _sender.DiscardSelected(view);
                return true;
            default:
                var ui = table.Interface;
                var button = new[] { move.Action == RecordedAction.Gin ? ui.GinButton : ui.KnockButton, ui.GinButton, ui.KnockButton }
                    .FirstOrDefault(shown => shown is { Interactable: true, IsActiveAndEnabled: true });
                if (button is not null)
                    button.OnClick.Invoke();
                else
                    table.Connector.SendShowCards();
                return true;
        }
    }

    private bool Draw(WasIn from)
    {
        if (from == WasIn.Deck ? table.Deck.Cards.Count == 0 : table.Discard.CardsInDiscard() == 0)
            return false;
        var card = (from == WasIn.Deck ? table.Deck.RemoveCard() : table.Discard.RemoveCard()).OnGet();
        _sender.Took(card, from);
        _sender.DrawToTheEnd(from);
        return true;
    }
}
