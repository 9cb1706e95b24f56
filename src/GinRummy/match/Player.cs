using GinRummy.Cards;
using GinRummy.Evaluation;

namespace GinRummy.Match;

/// The human's seat. Requests built by the connector from the human's gestures enter through
/// <see cref="ToServer"/>; every notification from the server is turned into a response and handed
/// to the connector at once, synchronously.
public sealed class Player : IPlayer
{
    private readonly ServerConnector _fakeServerConnector;

    public Player(List<Card> startCards, ServerConnector fakeServerConnector)
    {
        CardsOnHand = startCards;
        _fakeServerConnector = fakeServerConnector;
    }

    public Action<IPlayer>? OnGetCardFromDiscard { get; set; }

    public Action<IPlayer>? OnGetCardFromDeck { get; set; }

    public Action<IPlayer, Card>? OnPutCardToDiscard { get; set; }

    public Action? OnShowCards { get; set; }

    public Action<IPlayer>? OnPassUpcard { get; set; }

#pragma warning disable CA1051, IDE1006 // the front end reads and writes this field by its established name
    /// The card the human last picked up; the match rules do not use it.
    public Card? lastAddedCard;
#pragma warning restore CA1051, IDE1006

    public int Deadwood { get; set; }

    public Hand Hand { get; set; } = SeatEvaluation.Empty();

    /// The very list the server dealt into.
    public List<Card> CardsOnHand { get; }

    public bool PlayerTurn { get; set; }

    public void ToServer(RequestModel requestModel) => SeatRequests.Dispatch(this, requestModel, card => lastAddedCard = card);

    public void ChangeHand() => (Hand, Deadwood) = SeatEvaluation.Evaluate(CardsOnHand);

    /// The deal: the human's ten cards (this seat's own list) and the upcard.
    public void StartGame(Card discardCard) => Respond(ResponseCmdType.StartGame, discardCard, CardsOnHand);

    /// The turn clock ran out.
    public void SkipTurn() => Respond(ResponseCmdType.SkipTurn);

    public void ReturnCard() => Respond(ResponseCmdType.ReturnCard);

    public void OpponentGetCardFromDiscard() => Respond(ResponseCmdType.GetCardFromDiscard);

    public void OpponentGetCardFromDeck() => Respond(ResponseCmdType.GetCardFromDeck);

    public void OpponentPutCardToDiscard(Card? card) => Respond(ResponseCmdType.PutCardToDiscard, card);

    public void SendPlayerTakenCard(Card card) => Respond(ResponseCmdType.PlayerGetCardFromDeck, card);

    public void OpponentSendCards(IPlayer opponent) =>
        _fakeServerConnector.OnExtensionResponse(new ResponseModel(ResponseCmdType.ShowCard, opponent));

    public void UpcardOffered() => Respond(ResponseCmdType.UpcardOffered);

    public void UpcardPassed() => Respond(ResponseCmdType.UpcardPassed);

    /// Nothing more to tell: the pass that closed the offer was answered already, and the server's
    /// <see cref="FakeServer.Opening"/> says the stock is to be drawn.
    public void BothPassedUpcard()
    {
    }

    public void ShuffleCard(Card discardCard) => Respond(ResponseCmdType.ShuffleDeck, discardCard);

    private void Respond(ResponseCmdType command, Card? card = null, List<Card>? cards = null) =>
        _fakeServerConnector.OnExtensionResponse(new ResponseModel(command, card, cards));
}
