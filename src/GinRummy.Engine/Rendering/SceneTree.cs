using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Rendering;

/// The questions the drawing and input side asks of the object hierarchy, in one place.
internal static class SceneTree
{
    /// True when the object is active in the hierarchy and not on its way out.
    public static bool IsActive(GameObject gameObject) => gameObject.ActiveInHierarchy && !gameObject.IsDestroying;

    /// True when the behaviour is enabled and its object is active in the hierarchy.
    public static bool IsLive(Behaviour behaviour) => behaviour.IsActiveAndEnabled;

    /// True when a behaviour on an object the interface layout took in (so active in the hierarchy
    /// and not on its way out) is live: it is enabled and not destroyed.
    public static bool IsLiveOnLaidOutObject(Behaviour behaviour) => behaviour.Enabled && !behaviour.IsDestroyed;

    /// The nearest behaviour of a kind on the object or one of its parents.
    public static T? InParents<T>(GameObject gameObject)
        where T : Behaviour
    {
        for (var at = gameObject.Transform; at is not null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<T>() is { } found)
                return found;
        }

        return null;
    }
}
