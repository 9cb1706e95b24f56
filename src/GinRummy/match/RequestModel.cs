using GinRummy.Cards;

namespace GinRummy.Match;

/// A request to a seat, passed by a direct call to the seat's <see cref="IPlayer.ToServer"/>.
public sealed class RequestModel
{
#pragma warning disable CA1051 // a plain message record: its fields are its contract
    public RequestCmdType RequestCmdType;
    public Card? Card;
    public List<Card>? Cards;
#pragma warning restore CA1051

    public RequestModel(RequestCmdType requestCmdType, Card? card, List<Card>? cards)
    {
        RequestCmdType = requestCmdType;
        Card = card;
        Cards = cards;
    }
}
