namespace GinRummy.Match;

/// What a request asks of a seat.
public enum RequestCmdType
{
    SelectedCard = 0,
    GetCardFromDiscard = 1,
    GetCardFromDeck = 2,
    PutCardToDiscard = 3,
    ShowMyCards = 4,
    PassUpcard = 5,
}
