namespace GinRummy.Platform;

/// A behaviour attached to a scene object. Its hooks run in this order: <see cref="Awake"/> when it
/// is added, <see cref="Start"/> once after every object of its scene was created (or on the first
/// frame after it was added during play), <see cref="Update"/> every frame while it and its object
/// are active, and <see cref="OnDestroy"/> when it or its object is removed or its scene unloads.
public abstract class Behaviour
{
    private GameObject? _gameObject;

    /// The object this behaviour is attached to.
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    /// A disabled behaviour gets no <see cref="Update"/> calls.
    public bool Enabled { get; set; } = true;

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }
}
