using GinRummy.Match;

namespace GinRummy.Review;

/// Sends a recorded move to the match server of a connector: the player's through the connector
/// as the table's input sends them, the computer's straight to its seat, as its decisions do.
internal static class ReplayMoves
{
    /// Sends <paramref name="move"/> (a draw, a pass, a discard or the end of the round); false when the
    /// seat does not hold the card the move discards, and nothing was sent.
    public static bool Send(ServerConnector connector, RoundEvent move)
    {
        ArgumentNullException.ThrowIfNull(connector);
        ArgumentNullException.ThrowIfNull(move);
        var server = connector.Server ?? throw new InvalidOperationException("the round has not been dealt");
        var bot = move.Seat == RecordedSeat.Opponent ? server.Bot : null;
        var card = move.Card is { } wanted
            ? (bot?.CardsOnHand ?? server.Player.CardsOnHand).FirstOrDefault(held => held.id == wanted.id)
            : null;
        if (move.Action == RecordedAction.Discard && card is null)
            return false;
        if (bot is null)
        {
            switch (move.Action)
            {
                case RecordedAction.DrawStock:
                    connector.SendGetCardFromDeck();
                    break;
                case RecordedAction.DrawPile:
                    connector.SendGetCardFromDiscard();
                    break;
                case RecordedAction.Discard:
                    connector.SendPutCard(card!);
                    break;
                case RecordedAction.Pass:
                    connector.SendPassUpcard();
                    break;
                default:
                    connector.SendShowCards();
                    break;
            }

            return true;
        }

        var command = move.Action switch
        {
            RecordedAction.DrawStock => RequestCmdType.GetCardFromDeck,
            RecordedAction.DrawPile => RequestCmdType.GetCardFromDiscard,
            RecordedAction.Discard => RequestCmdType.PutCardToDiscard,
            RecordedAction.Pass => RequestCmdType.PassUpcard,
            _ => RequestCmdType.ShowMyCards,
        };
        bot.ToServer(new RequestModel(command, card, null));
        return true;
    }
}
