using System.Numerics;
using GinRummy.Engine.Objects;
using GinRummy.Engine.Ui;

namespace GinRummy.Engine.Testing;

/// Where a test's pointer goes to reach an interface object: the object's laid-out node and the
/// screen point at its centre, on the world's screen unless a size is given.
internal static class UiPoints
{
    /// The laid-out node of a shown interface object; throws when no canvas shows it.
    public static UiNode NodeOf(GameObject element, Vector2? screenSize = null) =>
        UiLayout.Find(element, screenSize ?? element.World.ScreenSize)
        ?? throw new InvalidOperationException($"\"{element.Name}\" is not shown on any canvas");

    /// The screen point at the centre of a shown interface object.
    public static Vector2 CentreOf(GameObject element, Vector2? screenSize = null)
    {
        var node = NodeOf(element, screenSize);
        return Vector2.Transform(node.Rect.Center, node.ToScreen);
    }
}
