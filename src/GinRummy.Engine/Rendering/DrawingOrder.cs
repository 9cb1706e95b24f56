using GinRummy.Engine.Sprites;

namespace GinRummy.Engine.Rendering;

/// The world drawables in drawing order: by sorting order, then by creation. The order is kept
/// between frames and sorted again only when a drawable joins or leaves or a sorting order changes,
/// which a frame finds by comparing each drawable's order with the one it was sorted by.
internal sealed class DrawingOrder
{
    private readonly List<WorldDrawable> _sorted = [];
    private readonly List<int> _sortedBy = [];
    private int _version = -1;

    /// Every drawable of the set, live or not, in drawing order.
    public List<WorldDrawable> Of(LiveSet<WorldDrawable> drawables)
    {
        if (drawables.Version != _version || OrdersChanged())
        {
            _sorted.Clear();
            _sorted.AddRange(drawables.Members);
            _sorted.Sort(Compare);
            _sortedBy.Clear();
            foreach (var drawable in _sorted)
                _sortedBy.Add(drawable.SortingOrder);
            _version = drawables.Version;
        }

        return _sorted;
    }

    private bool OrdersChanged()
    {
        for (var i = 0; i < _sorted.Count; i++)
        {
            if (_sorted[i].SortingOrder != _sortedBy[i])
                return true;
        }

        return false;
    }

    private static int Compare(WorldDrawable a, WorldDrawable b) => a.SortingOrder != b.SortingOrder
        ? a.SortingOrder.CompareTo(b.SortingOrder)
        : a.Sequence.CompareTo(b.Sequence);
}
