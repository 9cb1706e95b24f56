using GinRummy.Cards;

namespace GinRummy.Match;

/// How a seat passes its requests on: each command invokes the seat's matching request callback,
/// which the server listens on, with the seat itself.
internal static class SeatRequests
{
    /// Invokes the callback of <paramref name="seat"/> that <paramref name="requestModel"/> asks for.
    /// A selected card goes to <paramref name="selectedCard"/>; a seat that gives none does not take
    /// that request, nor any command outside the list.
    public static void Dispatch(IPlayer seat, RequestModel requestModel, Action<Card?>? selectedCard = null)
    {
        switch (requestModel.RequestCmdType)
        {
            case RequestCmdType.SelectedCard when selectedCard is not null:
                selectedCard(requestModel.Card);
                break;
            case RequestCmdType.GetCardFromDiscard:
                seat.OnGetCardFromDiscard?.Invoke(seat);
                break;
            case RequestCmdType.GetCardFromDeck:
                seat.OnGetCardFromDeck?.Invoke(seat);
                break;
            case RequestCmdType.PutCardToDiscard:
                seat.OnPutCardToDiscard?.Invoke(seat, requestModel.Card!);
                break;
            case RequestCmdType.ShowMyCards:
                seat.OnShowCards?.Invoke();
                break;
            case RequestCmdType.PassUpcard:
                seat.OnPassUpcard?.Invoke(seat);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(requestModel), requestModel.RequestCmdType, "The seat does not take this request.");
        }
    }
}
