namespace GinRummy.Platform;

/// The behaviours of a kind that exist in the current game world, in the order they were added.
/// A behaviour joins when it wakes and leaves when it is destroyed; members of an earlier world
/// (one replaced without being torn down, as tests do) are dropped on the next read.
internal sealed class LiveSet<T>
    where T : Behaviour
{
    private readonly List<(T Member, SceneManager World)> _members = [];

    public void Add(T member) => _members.Add((member, Engine.Scenes));

    public void Remove(T member) => _members.RemoveAll(entry => entry.Member == member);

    /// Fills a list with the members that are enabled and active in the hierarchy, in order.
    public void CollectLive(List<T> target)
    {
        target.Clear();
        var world = Engine.Scenes;
        _members.RemoveAll(entry => entry.World != world);
        foreach (var (member, _) in _members)
        {
            if (SceneTree.IsLive(member))
                target.Add(member);
        }
    }
}
