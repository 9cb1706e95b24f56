using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Rendering;

/// The behaviours of a kind that exist in one game world, in the order they were added. A behaviour
/// joins when it wakes and leaves when it is destroyed.
internal sealed class LiveSet<T>
    where T : Behaviour
{
    private readonly List<T> _members = [];

    /// Every member, live or not, in the order they were added.
    public IReadOnlyList<T> Members => _members;

    /// Counts the joins and leaves, so a list made from the members can tell it is out of date.
    public int Version { get; private set; }

    public void Add(T member)
    {
        _members.Add(member);
        Version++;
    }

    public void Remove(T member)
    {
        if (_members.Remove(member))
            Version++;
    }

    /// Fills a list with the members that are enabled and active in the hierarchy, in order.
    public void CollectLive(List<T> target)
    {
        target.Clear();
        foreach (var member in _members)
        {
            if (SceneTree.IsLive(member))
                target.Add(member);
        }
    }
}
