using GinRummy.Engine.Camera;
using GinRummy.Engine.Rendering;

namespace GinRummy.Engine.Physics;

/// Ray casts against every live box collider of one world.
public sealed class Physics
{
    private readonly LiveSet<BoxCollider> _colliders = new();
    private readonly List<BoxCollider> _live = [];
    private readonly List<RaycastHit> _scratch = [];

    internal Physics()
    {
    }

    /// Fills a buffer with the colliders that a ray meets within a distance and returns how many it
    /// holds. The hits are sorted nearest first; hits at the same distance (cards lying in one plane)
    /// keep the order in which their colliders were created. Colliders that are disabled or whose
    /// object is inactive are not hit. When more colliders are hit than the buffer holds, the
    /// nearest ones are kept.
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(results);
        _scratch.Clear();
        _colliders.CollectLive(_live);
        foreach (var collider in _live)
        {
            var distance = collider.Intersect(ray, maxDistance);
            if (distance is { } d)
                _scratch.Add(new RaycastHit(collider, d, ray.GetPoint(d)));
        }

        // List.Sort is not stable; insertion keeps equal distances in creation order.
        for (var i = 1; i < _scratch.Count; i++)
        {
            var hit = _scratch[i];
            var j = i - 1;
            for (; j >= 0 && _scratch[j].Distance > hit.Distance; j--)
                _scratch[j + 1] = _scratch[j];
            _scratch[j + 1] = hit;
        }

        var count = Math.Min(results.Length, _scratch.Count);
        _scratch.CopyTo(0, results, 0, count);
        return count;
    }

    internal void Register(BoxCollider collider) => _colliders.Add(collider);

    internal void Unregister(BoxCollider collider) => _colliders.Remove(collider);
}
