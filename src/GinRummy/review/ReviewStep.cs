using GinRummy.Cards;

namespace GinRummy.Review;

/// Which of the player's decisions a review step judges.
public enum DecisionKind
{
    /// Where to draw from, with ten cards.
    Draw,

    /// With eleven cards: end the round, or which card to discard.
    TurnEnd,
}

/// One of the player's decisions beside the Expert's in the same position, judged only from what
/// the player could see then: the hand, the pile's top card and the stock's count.
public sealed record ReviewStep(
    int EventIndex,
    DecisionKind Kind,
    IReadOnlyList<Card> Hand,
    Card? PileTop,
    int StockCount,
    RoundEvent Played,
    RoundEvent Expert,
    double? Cost,
    string? Note)
{
    /// The decision's mark; null for a move the player did not choose (the clock ran out, or only
    /// the stock could be drawn from).
    public DecisionMark? Mark => Cost is { } cost ? MarkScale.Of(cost) : null;

    /// True when the player chose what the Expert would have: the same pile, card or end.
    public bool PlayedAsExpert => SameChoice(Played, Expert);

    /// True when two moves make the same choice; the card a stock draw brought does not count.
    public static bool SameChoice(RoundEvent first, RoundEvent second)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        return first.Action == second.Action && (first.Action == RecordedAction.DrawStock || first.Card?.id == second.Card?.id);
    }
}
