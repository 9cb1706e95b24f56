using GinRummy.Cards;

namespace GinRummy.Evaluation;

/// The deadwood a row of cards shows as it is laid out: only the melds of neighbouring cards count
/// (the adjacency scan), and with eleven cards the highest unmelded card is the one to be discarded,
/// so it is not counted. This is the count the human is scored on at the round's end.
internal static class FanCount
{
    private const int FullHand = 11;

    /// The count of the row in the given order.
    public static int Of(IReadOnlyList<Card> row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var loose = Unmelded(row);
        var sum = loose.Sum(card => SortCardOnHand.IdToValue(card.id));
        return row.Count == FullHand && loose.Count > 0 ? sum - loose.Max(card => SortCardOnHand.IdToValue(card.id)) : sum;
    }

    /// The cards of the row that no meld of neighbouring cards takes, in row order.
    public static List<Card> Unmelded(IReadOnlyList<Card> row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var melded = SortCardOnHand.CheckCombo([.. row]).SelectMany(meld => meld).ToHashSet();
        return [.. row.Where(card => !melded.Contains(card.id))];
    }
}
