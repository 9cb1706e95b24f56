using GinRummy.Engine.Scenes;
using GinRummy.Engine.World;

namespace GinRummy.Engine.Objects;

/// An object of a scene: a name, a tag, a transform, an active flag and its behaviours. A new object
/// joins its world's active scene as a root object (or goes under the given parent, in the parent's
/// world and scene).
public sealed class GameObject
{
    private readonly List<Behaviour> _behaviours = [];

    // True when Destroy was called on this object or on a parent above it; kept with ActiveInHierarchy.
    private bool _destroyRequestedInHierarchy;

    /// An object under a parent, or without one a root object of the world that the calling thread
    /// drives (the thread that builds the scene).
    public GameObject(string name, Transform? parent = null)
        : this(parent?.GameObject.World ?? GameWorld.Current, name, parent)
    {
    }

    /// An object of the given world, under a parent of that world or at its active scene's root.
    public GameObject(GameWorld world, string name, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (parent is not null && parent.GameObject.World != world)
            throw new ArgumentException($"\"{name}\" cannot go under \"{parent.GameObject.Name}\", which belongs to another world.", nameof(parent));
        World = world;
        Name = name;
        Transform = new Transform(this);
        world.Scenes.Adopt(this);
        if (parent is not null)
            Transform.SetParent(parent, keepWorld: false);
    }

    /// The world the object lives in.
    public GameWorld World { get; }

    public string Name { get; set; }

    /// A label that ray casts and look-ups can test; empty unless set.
    public string Tag { get; set; } = string.Empty;

    public Transform Transform { get; }

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// The object's own active flag.
    public bool ActiveSelf { get; private set; } = true;

    /// True when the object and every parent above it are active: only then do its behaviours
    /// update and its routines run. Kept up to date as objects are shown, hidden, moved under
    /// another parent or destroyed, so that asking costs no walk up the parents.
    public bool ActiveInHierarchy { get; private set; } = true;

    /// The scene the object belongs to: its root object's scene; null once destroyed.
    public Scene? Scene => Transform.Root.GameObject.OwnScene;

    /// True once the object was removed at a frame boundary after <see cref="Destroy"/>.
    public bool IsDestroyed { get; private set; }

    /// True from the call of <see cref="Destroy"/> on (the object itself or a parent above it).
    public bool IsDestroying => _destroyRequestedInHierarchy || IsDestroyed;

    internal Scene? OwnScene { get; set; }

    internal bool DestroyRequested { get; private set; }

    /// Removes an object and everything below it at the end of the current frame: each of their
    /// behaviours gets <see cref="Behaviour.OnDestroy"/> and their tweens are killed. Their routines
    /// stop at once, and they get no more updates. A second call does nothing.
    public static void Destroy(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        if (gameObject.DestroyRequested || gameObject.IsDestroyed)
            return;
        gameObject.DestroyRequested = true;
        gameObject.RefreshHierarchyState();
        gameObject.World.Scenes.RequestDestroy(gameObject);
        gameObject.DeactivateTree();
    }

    /// Shows or hides the object. Hiding stops the routines of every behaviour that stops being
    /// active in the hierarchy; they are not resumed when it is shown again.
    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        var wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        RefreshHierarchyState();
        OnHierarchyActivityChanged(wasActive);
    }

    /// Adds a new behaviour of a kind; see <see cref="AddComponent{T}(T)"/>.
    public T AddComponent<T>()
        where T : Behaviour, new() => AddComponent(new T());

    /// Attaches a behaviour and runs its <see cref="Behaviour.Awake"/> at once, so fields set in an
    /// object initialiser are in place when Awake runs. Its Start follows at the next frame boundary.
    public T AddComponent<T>(T behaviour)
        where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviour.Attach(this);
        _behaviours.Add(behaviour);
        World.Scenes.OnBehaviourAdded(behaviour);
        behaviour.Awake();
        return behaviour;
    }

    /// The first behaviour of a kind, or null.
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var behaviour in _behaviours)
        {
            if (behaviour is T match)
                return match;
        }

        return null;
    }

    /// Every behaviour of a kind on this object, in the order they were added.
    public List<T> GetComponents<T>()
        where T : class => [.. _behaviours.OfType<T>()];

    /// The first behaviour of a kind on this object or below it (parents before children, in sibling
    /// order); objects that are not active in the hierarchy are skipped unless asked for.
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => EnumerateInChildren<T>(includeInactive).FirstOrDefault();

    /// Every behaviour of a kind on this object and below it, in the same order.
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => [.. EnumerateInChildren<T>(includeInactive)];

    public override string ToString() => Name;

    /// Works out again whether the object is active in the hierarchy and being destroyed, from its
    /// own flags and its parent's answers, and passes a change on to everything below it. Called
    /// whenever one of those flags or the parent changes; below an unchanged object nothing can
    /// have changed, so the walk stops there.
    internal void RefreshHierarchyState()
    {
        var parent = Transform.Parent?.GameObject;
        var active = ActiveSelf && (parent is null || parent.ActiveInHierarchy);
        var destroying = DestroyRequested || (parent is not null && parent._destroyRequestedInHierarchy);
        if (active == ActiveInHierarchy && destroying == _destroyRequestedInHierarchy)
            return;
        ActiveInHierarchy = active;
        _destroyRequestedInHierarchy = destroying;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.RefreshHierarchyState();
    }

    internal void OnHierarchyActivityChanged(bool wasActive)
    {
        if (wasActive && !ActiveInHierarchy)
            DeactivateTree();
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        OwnScene = null;
    }

    private void DeactivateTree()
    {
        foreach (var transform in Transform.SelfAndDescendants())
        {
            foreach (var behaviour in transform.GameObject._behaviours)
                behaviour.OnDeactivated();
        }
    }

    private IEnumerable<T> EnumerateInChildren<T>(bool includeInactive)
        where T : class
    {
        foreach (var transform in Transform.SelfAndDescendants())
        {
            var gameObject = transform.GameObject;
            if (!includeInactive && !gameObject.ActiveInHierarchy)
                continue;
            foreach (var match in gameObject._behaviours.OfType<T>())
                yield return match;
        }
    }
}
