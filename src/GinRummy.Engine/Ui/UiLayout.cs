using GinRummy.Engine.Objects;
using GinRummy.Engine.Rendering;
using GinRummy.Engine.World;

namespace GinRummy.Engine.Ui;

/// Lays a canvas's objects out for a window size, in drawing order. An object without a
/// <see cref="RectTransform"/> takes its parent's rectangle; inactive objects are left out with
/// their children; a canvas inside a canvas is left to draw itself.
internal static class UiLayout
{
    /// The live canvases of a world in drawing order (sorting order, then creation).
    public static void Canvases(GameWorld world, List<Canvas> target)
    {
        world.Canvases.CollectLive(target);

        // Insertion sort: stable, and the list is short.
        for (var i = 1; i < target.Count; i++)
        {
            var canvas = target[i];
            var j = i - 1;
            for (; j >= 0 && target[j].SortingOrder > canvas.SortingOrder; j--)
                target[j + 1] = target[j];
            target[j + 1] = canvas;
        }
    }

    /// Where an interface object is laid out on a screen of a size, by the first canvas of its world
    /// that shows it; null when none does (it is hidden, or on no canvas).
    public static UiNode? Find(GameObject element, System.Numerics.Vector2 screenSize)
    {
        var canvases = new List<Canvas>();
        var nodes = new List<UiNode>();
        Canvases(element.World, canvases);
        foreach (var canvas in canvases)
        {
            Collect(canvas, screenSize, nodes);
            foreach (var node in nodes)
            {
                if (node.GameObject == element)
                    return node;
            }
        }

        return null;
    }

    /// Lays out the objects of a live canvas (one active in the hierarchy and not on its way out).
    public static void Collect(Canvas canvas, System.Numerics.Vector2 screenSize, List<UiNode> target)
    {
        target.Clear();
        var root = new UiNode(canvas.GameObject, canvas.RectFor(screenSize), canvas.ToScreen(screenSize));
        var transform = canvas.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            Visit(transform.GetChild(i), root, target);
    }

    private static void Visit(Transform transform, UiNode parent, List<UiNode> target)
    {
        // The parent was taken in, so it is active in the hierarchy and not on its way out: the
        // object is too when its own flags say so.
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveSelf || gameObject.DestroyRequested || gameObject.IsDestroyed)
            return;
        RectTransform? rect = null;
        var behaviours = gameObject.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Canvas)
                return;
            rect ??= behaviours[i] as RectTransform;
        }

        var node = parent with { GameObject = gameObject };
        if (rect is not null)
        {
            var parentRect = parent.Rect;
            node = new UiNode(gameObject, rect.RectIn(parentRect), rect.ToParent(parentRect) * parent.ToScreen);
        }

        target.Add(node);
        for (var i = 0; i < transform.ChildCount; i++)
            Visit(transform.GetChild(i), node, target);
    }
}
