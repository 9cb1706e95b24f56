namespace GinRummy.Platform;

/// An object of a scene: a name, a transform, an active flag and its behaviours.
public sealed class GameObject
{
    private readonly List<Behaviour> _behaviours = [];

    public GameObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// Adds a behaviour and runs its <see cref="Behaviour.Awake"/> at once.
    public T AddComponent<T>()
        where T : Behaviour, new()
    {
        var behaviour = new T();
        behaviour.Attach(this);
        _behaviours.Add(behaviour);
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

    public override string ToString() => Name;
}
