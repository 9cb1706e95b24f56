using GinRummy.Cards;
using GinRummy.Match;

namespace GinRummy.Review;

/// A seat's cards at the end of a round and the deadwood they count in their best arrangement.
public sealed record RecordedHand(IReadOnlyList<Card> Cards, int Deadwood);

/// The deal of a round: each seat's ten cards in the order dealt, the upcard and the stock, next
/// drawn first.
public sealed record RecordedDeal(IReadOnlyList<Card> You, IReadOnlyList<Card> Opponent, Card Upcard, IReadOnlyList<Card> Stock)
{
    /// The 52 cards as the shuffled deck lay before the deal: the two hands dealt alternately, the
    /// opponent first, then the upcard, then the stock.
    public IReadOnlyList<Card> DeckOrder()
    {
        var order = new List<Card>(Card.DeckSize);
        for (var i = 0; i < You.Count; i++)
        {
            order.Add(Opponent[i]);
            order.Add(You[i]);
        }

        order.Add(Upcard);
        order.AddRange(Stock);
        return order;
    }
}

/// The end of a recorded round: both hands as they were laid out and the points each side scored.
public sealed record RecordedEnd(RecordedHand You, RecordedHand Opponent)
{
    /// The player's points: the difference of the counts when the player's is lower.
    public int YourPoints => Math.Max(0, Opponent.Deadwood - You.Deadwood);

    /// The opponent's points.
    public int OpponentPoints => Math.Max(0, You.Deadwood - Opponent.Deadwood);
}

/// One whole round as the game recorded it: when it was played, the computer's level, the deal,
/// every event in order and, for a round that ended, the hands and the scores.
public sealed record RecordedRound(DateTimeOffset? Played, OpponentLevel Level, RecordedDeal Deal, IReadOnlyList<RoundEvent> Events, RecordedEnd? End)
{
    /// The event that ended the round, or null for a round cut short.
    public RoundEvent? Ending => Events.Count > 0 && Events[^1].EndsRound ? Events[^1] : null;
}
