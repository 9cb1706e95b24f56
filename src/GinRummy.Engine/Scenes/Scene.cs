using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Scenes;

/// One loaded scene: its name and its root objects in order. The kept objects, which survive scene
/// loads, form a scene of their own.
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// False once the scene was replaced by another.
    public bool IsLoaded { get; internal set; } = true;

    /// The objects without a parent, in order.
    public IReadOnlyList<GameObject> RootObjects => _roots;

    public override string ToString() => Name;

    internal void AddRoot(GameObject gameObject)
    {
        gameObject.OwnScene = this;
        _roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        _roots.Remove(gameObject);
        gameObject.OwnScene = null;
    }

    internal int IndexOfRoot(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        if (!_roots.Remove(gameObject))
            return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), gameObject);
    }
}
