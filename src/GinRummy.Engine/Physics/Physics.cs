using System.Numerics;
using GinRummy.Engine.Camera;

namespace GinRummy.Engine.Physics;

/// Ray casts against every live box collider of one world.
public sealed class Physics
{
    // Every collider of the world that woke and was not destroyed, in the order they were made.
    private readonly List<BoxCollider> _colliders = [];
    private readonly List<RaycastHit> _scratch = [];

    // The last cast: its ray and limit, and each live collider as it stood then. A cast of the same
    // ray while every live collider stands as it did (a pointer at rest over a table at rest) hands
    // back the hits found then instead of meeting every box again.
    private readonly List<ColliderState> _castAgainst = [];
    private Ray _lastRay;
    private float _lastMaxDistance = float.NaN;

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
        if (!IsLastCast(ray, maxDistance))
            Cast(ray, maxDistance);

        var count = Math.Min(results.Length, _scratch.Count);
        _scratch.CopyTo(0, results, 0, count);
        return count;
    }

    internal void Register(BoxCollider collider) => _colliders.Add(collider);

    internal void Unregister(BoxCollider collider) => _colliders.Remove(collider);

    private static bool IsLive(BoxCollider collider) => collider.IsActiveAndEnabled;

    // True when the ray, its limit and every live collider are as they were for the last cast. Asked
    // every frame of a resting table, so it walks the colliders once and builds no list.
    private bool IsLastCast(Ray ray, float maxDistance)
    {
        if (ray != _lastRay || !maxDistance.Equals(_lastMaxDistance))
            return false;
        var seen = 0;
        foreach (var collider in _colliders)
        {
            if (!IsLive(collider))
                continue;
            if (seen == _castAgainst.Count || !_castAgainst[seen].StillStands(collider))
                return false;
            seen++;
        }

        return seen == _castAgainst.Count;
    }

    // Meets every live collider, keeping the hits sorted and how each collider stood.
    private void Cast(Ray ray, float maxDistance)
    {
        _scratch.Clear();
        _castAgainst.Clear();
        foreach (var collider in _colliders)
        {
            if (!IsLive(collider))
                continue;
            var distance = collider.Intersect(ray, maxDistance);
            if (distance is { } d)
                _scratch.Add(new RaycastHit(collider, d, ray.GetPoint(d)));
            _castAgainst.Add(new ColliderState(collider));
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

        _lastRay = ray;
        _lastMaxDistance = maxDistance;
    }

    // A collider as a cast met it: where its object stood (read after the cast used its matrix) and
    // the box it had.
    private readonly record struct ColliderState(BoxCollider Collider, int WorldVersion, Vector3 Size, Vector3 Center)
    {
        public ColliderState(BoxCollider collider)
            : this(collider, collider.Transform.WorldVersion, collider.Size, collider.Center)
        {
        }

        public bool StillStands(BoxCollider collider) =>
            collider == Collider && collider.Transform.WorldVersion == WorldVersion && collider.Size == Size && collider.Center == Center;
    }
}
