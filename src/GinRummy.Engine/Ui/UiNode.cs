using System.Numerics;
using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Ui;

/// One laid-out object of a canvas: its rectangle in its own space and the matrix to screen pixels.
internal readonly record struct UiNode(GameObject GameObject, UiRect Rect, Matrix3x2 ToScreen)
{
    /// True when a screen point lies on the rectangle.
    public bool Contains(Vector2 screen) =>
        Matrix3x2.Invert(ToScreen, out var toLocal) && Rect.Contains(Vector2.Transform(screen, toLocal));
}
