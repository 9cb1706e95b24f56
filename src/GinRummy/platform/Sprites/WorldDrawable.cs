namespace GinRummy.Platform;

/// Something drawn in the world among the sprites: ordered by <see cref="SortingOrder"/>, then by
/// creation (an earlier drawable is drawn first, so a later one lies on top at the same order).
public abstract class WorldDrawable : Behaviour
{
    private static readonly List<WorldDrawable> Live = [];
    private static long _nextSequence;

    /// Higher orders are drawn later, on top.
    public int SortingOrder { get; set; }

    /// Creation order, the tie-break between equal sorting orders.
    internal long Sequence { get; private set; }

    /// Every drawable that exists, in creation order (live or not).
    internal static IReadOnlyList<WorldDrawable> All => Live;

    protected internal override void Awake()
    {
        Sequence = _nextSequence++;
        Live.Add(this);
    }

    protected internal override void OnDestroy() => Live.Remove(this);

    /// Draws itself through the frame's world painter.
    internal abstract void Draw(WorldPainter painter);
}
