namespace GinRummy.Match;

/// What a response tells the human's front end.
public enum ResponseCmdType
{
    ReturnCard = 0,
    ShuffleDeck = 1,
    SkipTurn = 2,
    PlayerGetCardFromDeck = 3,
    StartGame = 4,
    GetCardFromDeck = 5,
    GetCardFromDiscard = 6,
    PutCardToDiscard = 7,
    ShowCard = 8,
    UpcardOffered = 9,
    UpcardPassed = 10,
}
