using GinRummy.Engine.Objects;
using GinRummy.Evaluation;
using GinRummy.Match;

namespace GinRummy.Table;

/// Marks the melds of the human's fan as the human has arranged it, one frame image per meld, and
/// hands the on-screen deadwood count to the label. Only melds of neighbouring cards count (runs
/// ascending), so the marks and the count follow the fan's order, not the best arrangement.
public sealed class CombinationHighlighting : Behaviour
{
    private static readonly int FullHand = Rules.RuleSets.Quick.HandSize + 1;

#pragma warning disable IDE1006 // the table's pieces reach these by their established names
    /// Receives the count; bound by the builder.
    internal DeadwoodManager deadwoodManager => Collaborators.Bound(this, _deadwoodManager, nameof(deadwoodManager));

    /// The human's fan; bound by the builder.
    internal HandView hand => Collaborators.Bound(this, _hand, nameof(hand));

    /// The table's connector, whose round tells whose turn it is; set in the scene.
    public required ServerConnector connector;
#pragma warning restore IDE1006

    [BoundBeforeStart]
    private DeadwoodManager? _deadwoodManager;

    [BoundBeforeStart]
    private HandView? _hand;

    /// Binds the count's receiver and the fan, which are made after the marks.
    internal void Bind(DeadwoodManager deadwoodManager, HandView hand)
    {
        _deadwoodManager = deadwoodManager;
        _hand = hand;
    }

    /// Re-marks the melds and sends the count. Outside the human's turn (or before the round exists)
    /// the marks and the count keep their last state.
    public void HighlightCombination()
    {
        if (connector.Player is not { PlayerTurn: true })
            return;
        Highlight();
    }

    /// Marks the melds of the dealt fan and sends its count whoever moves first, so that a human
    /// whose turn comes after the computer's first move finds the marks and the count in place.
    public void HighlightDealt()
    {
        if (connector.Player is null)
            return;
        Highlight();
    }

    private void Highlight()
    {
        var fan = hand.Cards;
        MarkMelds(fan);
        var deadwood = fan.Where(view => !view.inCombo).Sum(view => SortCardOnHand.IdToValue(view.Card!.id));

        // With eleven cards the count is what remains after discarding the highest unmarked card.
        if (fan.Count == FullHand)
            deadwood -= fan.Where(view => !view.inCombo).Select(view => SortCardOnHand.IdToValue(view.Card!.id)).DefaultIfEmpty(0).Max();

        deadwoodManager.UpdateDeadwood(deadwood);
    }

    /// Frames the melds of neighbouring cards in a fan, one frame image per meld, and takes the
    /// frames off every other card; a card's <c>inCombo</c> then tells whether a meld holds it.
    public static void MarkMelds(IReadOnlyList<CardView> fan)
    {
        ArgumentNullException.ThrowIfNull(fan);
        foreach (var view in fan)
            view.DeactivateFrame();
        var melds = SortCardOnHand.CheckCombo([.. fan.Select(view => view.Card!)]);
        for (var i = 0; i < melds.Count; i++)
        {
            foreach (var view in fan.Where(view => melds[i].Contains(view.Card!.id)))
                view.ActivateComboFrame(i);
        }
    }
}
