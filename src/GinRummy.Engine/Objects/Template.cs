namespace GinRummy.Engine.Objects;

/// Something a scene can place copies of: a builder that creates a fresh object (with its children
/// and behaviours) under a parent. Behaviours cannot be cloned in general, so a copy is built anew.
public sealed class Template
{
    private readonly Func<Transform?, GameObject> _build;

    public Template(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// Builds a copy under a parent (null: as a root of the active scene), keeping the local pose that
    /// the builder gave it.
    public GameObject Instantiate(Transform? parent = null)
    {
        var copy = _build(parent);
        if (copy.Transform.Parent != parent)
            copy.Transform.SetParent(parent, keepWorld: false);
        return copy;
    }

    public override string ToString() => Name;
}
