using GinRummy.Match;

namespace GinRummy.Table;

/// Sends the human's moves to the match and keeps the card taken up last with the place it came
/// from, so that a refusal can put it back. The match answers during the request. It is the one
/// writer of the fan's <see cref="HandView.selectedCard"/>, the view that a draw or a discard of
/// the human moves when the match accepts it.
internal sealed class MoveSender(ServerConnector connector, HandView hand, DeckView deck, DiscardView discard)
{
    /// Where the card taken up last came from.
    public WasIn From { get; private set; }

    /// The card taken up last; kept after the move ends, for a late refusal or a timeout.
    public CardView? LastTaken { get; private set; }

    /// A card was taken up from <paramref name="from"/>: the match hears which, and a draw or a
    /// discard that follows moves this view.
    public void Took(CardView card, WasIn from)
    {
        From = from;
        connector.SendSelectedCard(card.Card);
        Hold(card);
    }

    /// Asks for the card taken up from the stock or the pile.
    public void Draw(WasIn from)
    {
        if (from == WasIn.Deck)
            connector.SendGetCardFromDeck();
        else
            connector.SendGetCardFromDiscard();
    }

    /// Asks for the card taken up from the stock or the pile, to join the fan at its right end.
    public void DrawToTheEnd(WasIn from)
    {
        hand.AddNextCardAtEnd();
        Draw(from);
        hand.CancelAddAtEnd();
    }

    /// Discards the hand card taken up.
    public void Discard(CardView card) => connector.SendPutCard(card.Card!);

    /// Discards a hand card that was selected rather than taken up: it becomes the card taken up last.
    public void DiscardSelected(CardView card)
    {
        From = WasIn.Hand;
        Hold(card);
        connector.SendPutCard(card.Card!);
    }

    /// Discards a card for the player when the turn clock ran out; the card taken up last stays as it was.
    public void DiscardForPlayer(CardView card)
    {
        hand.selectedCard = card;
        connector.SendPutCard(card.Card!);
    }

    /// Puts a card back where the card taken up last came from.
    public void PutBack(CardView card)
    {
        switch (From)
        {
            case WasIn.Deck:
                deck.AddCard(card);
                break;
            case WasIn.Discard:
                discard.AddCard(card, false, false);
                break;
            case WasIn.Hand:
                hand.AddCard(card);
                break;
            default:
                throw new InvalidOperationException($"The card came from nowhere known ({From}).");
        }
    }

    /// The match refused the last request: the card taken up last goes back where it came from and
    /// is returned.
    public CardView ReturnRefused()
    {
        var card = LastTaken ?? throw new InvalidOperationException("The match refused a move, but no card was taken up.");
        PutBack(card);
        return card;
    }

    private void Hold(CardView card)
    {
        hand.selectedCard = card;
        LastTaken = card;
    }
}
