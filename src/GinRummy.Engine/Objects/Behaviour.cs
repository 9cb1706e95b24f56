using System.Diagnostics.CodeAnalysis;
using GinRummy.Engine.World;

namespace GinRummy.Engine.Objects;

/// A behaviour attached to a scene object. Its hooks run in this order:
/// <list type="number">
/// <item><see cref="Awake"/> at once when it is added (so a behaviour that others find through a
/// static reference sets that reference there: the newest object wins);</item>
/// <item><see cref="Start"/> once, at the first frame boundary after it was added: for a scene that is
/// being loaded, after every object of the scene was built; for one added during play, before its
/// first <see cref="Update"/>. Start runs whether or not the object is active;</item>
/// <item><see cref="Update"/> every frame while it is enabled and its object is active in the
/// hierarchy, in the order the behaviours were started;</item>
/// <item><see cref="OnDestroy"/> when its object is removed or its scene unloads; then every handler
/// it added through <see cref="Listen{THandler}"/> is taken off its event.</item>
/// </list>
/// Every behaviour keeps its fields through trimming, so that the collaborator check can read them,
/// and its non-public methods, so that the frame loop can tell whether it has an Update of its own.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract partial class Behaviour
{
    private GameObject? _gameObject;

    /// The object this behaviour is attached to.
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    /// The world of the object this behaviour is attached to.
    public GameWorld World => GameObject.World;

    /// A disabled behaviour gets no <see cref="Update"/> calls; its routines go on.
    public bool Enabled { get; set; } = true;

    /// True while it is enabled and its object is active in the hierarchy and not being destroyed.
    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy && !GameObject.IsDestroying;

    /// True once the behaviour was added to an object.
    internal bool IsAttached => _gameObject is not null;

    internal bool IsStarted { get; set; }

    internal bool IsDestroyed { get; set; }

    internal void Attach(GameObject gameObject)
    {
        if (_gameObject is not null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to \"{_gameObject.Name}\".");
        _gameObject = gameObject;
    }

    /// Called when the object stops being active in the hierarchy or is destroyed: its routines end.
    internal void OnDeactivated() => StopAllRoutines();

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
