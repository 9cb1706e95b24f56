using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Scenes;

/// The scenes of the game and the lifecycle of their objects. Scenes are registered by name with a
/// builder that creates their objects; exactly one scene is active at a time, beside the kept objects
/// that survive every load. Loads, starts and removals take effect at frame boundaries (see
/// <see cref="GameLoop"/>), so behaviours may add and destroy objects freely during a frame.
public sealed class SceneManager
{
    /// The name of the scene that holds the kept objects.
    public const string KeptSceneName = "Kept";

    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    // The started behaviours that have an Update of their own, in the order they were started.
    private readonly List<Behaviour> _updated = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<GameObject> _pendingDestroy = [];
    private readonly List<Action> _afterStarts = [];
    private string? _pendingLoad;

    internal SceneManager()
    {
        ActiveScene = new Scene(string.Empty);
        KeptScene = new Scene(KeptSceneName);
    }

    /// The scene that new objects join; before the first load it is an unnamed empty scene.
    public Scene ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene.Name;

    /// The objects marked with <see cref="DontDestroyOnLoad"/>.
    public Scene KeptScene { get; }

    /// The scene that the next frame loads, or null.
    public string? PendingLoad => _pendingLoad;

    /// Raised with a scene's name once a load has built it, before its behaviours start.
    public event Action<string>? Loaded;

    /// Makes a scene loadable under a name; the builder creates the scene's objects.
    public void Register(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!_builders.TryAdd(name, build))
            throw new ArgumentException($"A scene named \"{name}\" is already registered.", nameof(name));
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// Replaces the active scene from the next frame on: the old scene's objects are destroyed (each
    /// behaviour's OnDestroy runs), then the new scene is built and its behaviours started. A second
    /// request before that frame replaces the first.
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            var known = _builders.Count == 0 ? "none" : string.Join(", ", _builders.Keys.Select(k => $"\"{k}\""));
            throw new ArgumentException($"There is no scene named \"{name}\" (registered scenes: {known}).", nameof(name));
        }

        _pendingLoad = name;
    }

    /// Keeps an object's whole tree (from its root object) alive across scene loads.
    public void DontDestroyOnLoad(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var root = gameObject.Transform.Root.GameObject;
        var scene = root.Scene;
        if (scene is null || scene == KeptScene)
            return;
        scene.RemoveRoot(root);
        KeptScene.AddRoot(root);
    }

    /// Every behaviour of a kind that is enabled on an object active in the hierarchy, in the active
    /// scene and among the kept objects, in scene order (parents before children).
    public List<T> FindObjectsOfType<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var scene in (Scene[])[ActiveScene, KeptScene])
        {
            foreach (var root in scene.RootObjects)
            {
                foreach (var behaviour in root.GetComponentsInChildren<Behaviour>())
                {
                    if (behaviour.Enabled && behaviour is T match)
                        found.Add(match);
                }
            }
        }

        return found;
    }

    /// The first behaviour that <see cref="FindObjectsOfType{T}"/> would list, or null.
    public T? FindObjectOfType<T>()
        where T : class => FindObjectsOfType<T>().FirstOrDefault();

    internal void Adopt(GameObject gameObject) => ActiveScene.AddRoot(gameObject);

    /// Runs <paramref name="action"/> once at the next frame boundary, when every behaviour waiting
    /// to start there has started (those that the starts add included). Called from a Start, it runs
    /// at the end of that same boundary, so a behaviour built after the caller still starts first.
    public void AfterStarts(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _afterStarts.Add(action);
    }

    /// True while a scene load or behaviours' starts wait for the next frame step.
    internal bool HasPendingWork => _pendingLoad is not null || _pendingStart.Count > 0 || _afterStarts.Count > 0;

    internal void OnBehaviourAdded(Behaviour behaviour) => _pendingStart.Add(behaviour);

    internal void RequestDestroy(GameObject gameObject) => _pendingDestroy.Add(gameObject);

    /// Frame step: carries out a requested scene load.
    internal void ApplyPendingLoad()
    {
        if (_pendingLoad is not { } name)
            return;
        _pendingLoad = null;

        var old = ActiveScene;
        ActiveScene = new Scene(name);
        foreach (var root in old.RootObjects.ToArray())
            DestroyNow(root);
        old.IsLoaded = false;
        Compact();

        _builders[name]();
        Loaded?.Invoke(name);
    }

    /// Frame step: starts every behaviour added since the last boundary, including those that the
    /// starts themselves add, then runs the actions waiting for those starts (see <see cref="AfterStarts"/>).
    internal void StartPending()
    {
        while (_pendingStart.Count > 0 || _afterStarts.Count > 0)
        {
            if (_pendingStart.Count == 0)
            {
                var actions = _afterStarts.ToArray();
                _afterStarts.Clear();
                foreach (var action in actions)
                    action();
                continue;
            }

            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var behaviour in batch)
            {
                if (behaviour.IsDestroyed || behaviour.GameObject.IsDestroying)
                    continue;
                Collaborators.Check(behaviour);
                behaviour.IsStarted = true;
                if (UpdateOverrides.HasOwnUpdate(behaviour))
                    _updated.Add(behaviour);
                behaviour.Start();
            }
        }
    }

    /// Frame step: updates the started behaviours in the order they were started (those without an
    /// Update of their own are not walked). Behaviours added meanwhile wait for the next boundary;
    /// those destroyed or hidden meanwhile are skipped.
    internal void UpdateBehaviours()
    {
        var count = _updated.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _updated[i];
            if (behaviour.IsActiveAndEnabled)
                behaviour.Update();
        }
    }

    /// Frame step: removes the objects destroyed during the frame, including any that their
    /// OnDestroy destroys.
    public void ApplyPendingDestroys()
    {
        for (var i = 0; i < _pendingDestroy.Count; i++)
        {
            if (!_pendingDestroy[i].IsDestroyed)
                DestroyNow(_pendingDestroy[i]);
        }

        _pendingDestroy.Clear();
        Compact();
    }

    private void DestroyNow(GameObject gameObject)
    {
        var tree = gameObject.Transform.SelfAndDescendants().Select(t => t.GameObject).ToArray();
        if (gameObject.Transform.Parent is null)
            gameObject.Scene?.RemoveRoot(gameObject);
        else
            gameObject.Transform.DetachFromParent();

        foreach (var member in tree)
            member.MarkDestroyed();
        foreach (var member in tree)
        {
            foreach (var behaviour in member.Behaviours.ToArray())
            {
                if (behaviour.IsDestroyed)
                    continue;
                behaviour.IsDestroyed = true;
                behaviour.OnDeactivated();
                behaviour.OnDestroy();
                behaviour.StopListening();
            }
        }
    }

    private void Compact()
    {
        _updated.RemoveAll(b => b.IsDestroyed);
        _pendingStart.RemoveAll(b => b.IsDestroyed);
    }
}
