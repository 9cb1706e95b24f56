using GinRummy.Cards;
using GinRummy.Evaluation;

namespace GinRummy.Match;

/// A seat at the table, human or computer. The server only ever talks to a seat through this
/// contract: a seat asks by invoking its request callbacks, and the server answers by calling the
/// seat's notifications. Everything is called on the main thread.
public interface IPlayer
{
    /// Request to take the top card of the discard pile; invoked with the asking seat.
    Action<IPlayer>? OnGetCardFromDiscard { get; set; }

    /// Request to draw the front card of the stock; invoked with the asking seat.
    Action<IPlayer>? OnGetCardFromDeck { get; set; }

    /// Request to move a card from the seat's hand onto the discard pile.
    Action<IPlayer, Card>? OnPutCardToDiscard { get; set; }

    /// Request to end the round and show the cards.
    Action? OnShowCards { get; set; }

    /// Request to pass the upcard while it is offered to this seat; invoked with the asking seat.
    Action<IPlayer>? OnPassUpcard { get; set; }

    /// The seat's evaluated hand: its melds and its deadwood.
    Hand Hand { get; set; }

    /// The seat's cards; the server adds and removes cards in this very list.
    List<Card> CardsOnHand { get; }

    /// The seat's deadwood count; with eleven cards the highest deadwood card is not counted.
    int Deadwood { get; set; }

    /// True while it is this seat's turn; only the server writes it.
    bool PlayerTurn { get; set; }

    /// The server refused this seat's last request.
    void ReturnCard();

    /// The top card of the discard pile was taken, by whichever seat has the turn.
    void OpponentGetCardFromDiscard();

    /// The other seat drew from the stock.
    void OpponentGetCardFromDeck();

    /// A card was discarded by either seat; null when a human holding ten cards was skipped.
    void OpponentPutCardToDiscard(Card? card);

    /// This seat drew the given card from the stock.
    void SendPlayerTakenCard(Card card);

    /// The round has ended; the opponent is the other seat, whose cards are to be shown.
    void OpponentSendCards(IPlayer opponent);

    /// The stock was rebuilt from the discard pile; the card is the one dealt from it to the drawing seat.
    void ShuffleCard(Card discardCard);

    /// The upcard is offered to this seat, whose turn it now is: it may take it or pass.
    void UpcardOffered();

    /// The seat whose turn it is passed the offered upcard; the turn flags still show which.
    void UpcardPassed();

    /// Both seats passed the upcard: this seat, the first player, draws from the stock.
    void BothPassedUpcard();

    /// Turns a request into an invocation of the matching request callback.
    void ToServer(RequestModel requestModel);

    /// Re-evaluates <see cref="Hand"/> and <see cref="Deadwood"/> from <see cref="CardsOnHand"/>.
    void ChangeHand();
}
