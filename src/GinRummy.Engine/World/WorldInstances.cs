namespace GinRummy.Engine.World;

/// The objects of a world that others find by their kind: those found through a static name (the
/// connector, the profile, the avatar manager) and what one run of the game shares (its seeded
/// randomness). One per kind; the newest one wins.
public sealed class WorldInstances
{
    private readonly Dictionary<Type, object> _byKind = [];

    /// The object registered for a kind, or null.
    public T? Get<T>()
        where T : class => _byKind.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// Registers the object for its kind, replacing an earlier one; null clears the kind.
    public void Set<T>(T? instance)
        where T : class
    {
        if (instance is null)
            _byKind.Remove(typeof(T));
        else
            _byKind[typeof(T)] = instance;
    }
}
