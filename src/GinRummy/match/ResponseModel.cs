using GinRummy.Cards;

namespace GinRummy.Match;

/// A response for the human's front end: built by the human seat for every notification and handed
/// to the connector, which logs it and raises the matching event.
public sealed class ResponseModel
{
#pragma warning disable CA1051 // a plain message record: its fields are its contract
    public readonly ResponseCmdType ResponseCmdType;
    public readonly List<Card>? Deck;
    public readonly Card? Card;
    public readonly IPlayer? Bot;
#pragma warning restore CA1051

    public ResponseModel(ResponseCmdType responseCmdType, Card? discardCard, List<Card>? cards)
    {
        ResponseCmdType = responseCmdType;
        Deck = cards;
        Card = discardCard;
    }

    public ResponseModel(ResponseCmdType responseCmdType, IPlayer bot)
    {
        Bot = bot;
        ResponseCmdType = responseCmdType;
    }
}
