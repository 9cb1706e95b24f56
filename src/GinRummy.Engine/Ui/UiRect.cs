using System.Numerics;

namespace GinRummy.Engine.Ui;

/// A rectangle of the user interface's layout space (reference pixels, y up): its lower-left
/// corner and its size.
public readonly record struct UiRect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;

    public Vector2 Center => Min + (Size / 2f);

    /// True for a point inside or on the edge.
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.X <= Max.X && point.Y <= Max.Y;
}
