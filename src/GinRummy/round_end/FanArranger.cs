using GinRummy.Evaluation;
using GinRummy.Match;
using GinRummy.Table;

namespace GinRummy.RoundEnd;

/// Lays the human's fan out in its best arrangement, as SORT does, for the player who asked to be
/// arranged for: the order is one whose neighbouring melds are the evaluator's best, and the meld
/// marks are set to match (the marking itself waits for the human's turn, which may be over).
internal static class FanArranger
{
    /// Reorders the fan's views for the human seat's evaluated hand and marks its melds; a fan
    /// that does not hold the seat's cards (a card still in the air) is left as it is.
    public static void Arrange(HandView hand, Player player)
    {
        ArgumentNullException.ThrowIfNull(hand);
        ArgumentNullException.ThrowIfNull(player);
        if (hand.Cards.Count != player.CardsOnHand.Count || hand.Cards.Any(view => view.Card is null))
            return;
        var order = BestFanOrder.For(player.Hand, player.Deadwood);
        var views = order.Select(card => hand.Cards.FirstOrDefault(view => view.Card!.id == card.id)).ToList();
        if (views.Any(view => view is null))
            return;
        hand.ReorderCards(views!);
        CombinationHighlighting.MarkMelds(hand.Cards);
    }
}
