using System.Numerics;

namespace GinRummy.Table;

/// What clicks and keys need of the fan beyond a drag: a card put back at the place it left, a card
/// moved one place along, the slot of a card, and a draw that goes to the fan's right end instead
/// of where a dragged card was let go.
public sealed partial class HandView
{
    private bool _addAtEnd;

    /// Makes the next card added to the hand (a draw by click or key) join at the fan's right end.
    /// The request's answer adds the card during the request, so the caller clears it right after
    /// with <see cref="CancelAddAtEnd"/> in case the request was refused.
    internal void AddNextCardAtEnd() => _addAtEnd = true;

    /// Drops a pending <see cref="AddNextCardAtEnd"/>.
    internal void CancelAddAtEnd() => _addAtEnd = false;

    /// Puts a card taken out of the hand back at <paramref name="index"/> and lays the fan out at once,
    /// without an animated move (a press on a card that turned out to be a click, not a drag).
    internal void PutBack(CardView card, int index)
    {
        Cards.Insert(Math.Clamp(index, 0, Cards.Count), card);
        if (Cards.Count == HandSize)
            CalculatePos(HandSize);
        LayOutAtOnce();
    }

    /// Moves a card of the hand one or more places along (negative to the left), laid out at once.
    /// Returns false when it is already at that end.
    internal bool Shift(CardView card, int by)
    {
        var from = Cards.IndexOf(card);
        var to = from + by;
        if (from < 0 || to < 0 || to >= Cards.Count)
            return false;
        Cards.RemoveAt(from);
        Cards.Insert(to, card);
        LayOutAtOnce();
        return true;
    }

    /// Where the card at <paramref name="index"/> rests in the fan: its slot, its rotation and its drawing order.
    internal (Vector3 Position, float Angle, int SortOrder) SlotOf(int index)
    {
        var slot = Slots[index];
        return (slot, CalculateAngle(slot), BaseSortOrder + index);
    }

    /// Lays the whole fan out on its slots at once and marks the melds again.
    internal void LayOutAtOnce()
    {
        for (var i = 0; i < Cards.Count; i++)
        {
            var (position, angle, order) = SlotOf(i);
            Cards[i].PlayerMoveCard(position, false, angle, order);
        }

        combinationHighlighting.HighlightCombination();
    }

    // The slots for the hand as it stands: the base layout while it has room for every card (ten,
    // or nine while one is out of the hand), the wider one for one card more.
    private IReadOnlyList<Vector3> Slots => Cards.Count <= _originalPos.Count ? _originalPos : _originalPosWithAddedCard;

    private bool TakeAddAtEnd()
    {
        var atEnd = _addAtEnd;
        _addAtEnd = false;
        return atEnd;
    }
}
