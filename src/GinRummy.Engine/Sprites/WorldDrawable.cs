using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Sprites;

/// Something drawn in the world among the sprites: ordered by <see cref="SortingOrder"/>, then by
/// creation (an earlier drawable is drawn first, so a later one lies on top at the same order).
public abstract class WorldDrawable : Behaviour
{
    /// Higher orders are drawn later, on top.
    public int SortingOrder { get; set; }

    /// Creation order, the tie-break between equal sorting orders.
    internal long Sequence { get; private set; }

    protected internal override void Awake()
    {
        Sequence = World.NextDrawableSequence();
        World.Drawables.Add(this);
    }

    protected internal override void OnDestroy() => World.Drawables.Remove(this);

    /// Draws itself through the frame's world painter.
    internal abstract void Draw(WorldPainter painter);
}
