namespace GinRummy.Platform;

/// The questions the drawing and input side asks of the object hierarchy, in one place.
internal static class SceneTree
{
    public static Transform? Parent(Transform transform) => null;

    public static bool IsActive(GameObject gameObject) => true;

    public static int ChildCount(Transform transform) => 0;

    public static Transform Child(Transform transform, int index) => throw new ArgumentOutOfRangeException(nameof(index));

    /// The nearest behaviour of a kind on the object or one of its parents.
    public static T? InParents<T>(GameObject gameObject)
        where T : Behaviour
    {
        for (Transform? at = gameObject.Transform; at is not null; at = Parent(at))
        {
            if (at.GameObject.GetComponent<T>() is { } found)
                return found;
        }

        return null;
    }

    /// True when the behaviour is enabled and its object is active in the hierarchy.
    public static bool IsLive(Behaviour behaviour) => behaviour.Enabled && IsActive(behaviour.GameObject);
}
