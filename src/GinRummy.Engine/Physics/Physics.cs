namespace GinRummy.Platform;

/// Ray casts against every live box collider of one world.
public sealed class Physics
{
    private readonly LiveSet<BoxCollider> Colliders = new();
    private readonly List<BoxCollider> Live = [];
    private readonly List<RaycastHit> Scratch = [];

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
        Scratch.Clear();
        Colliders.CollectLive(Live);
        foreach (var collider in Live)
        {
            var distance = collider.Intersect(ray, maxDistance);
            if (distance is { } d)
                Scratch.Add(new RaycastHit(collider, d, ray.GetPoint(d)));
        }

        // List.Sort is not stable; insertion keeps equal distances in creation order.
        for (var i = 1; i < Scratch.Count; i++)
        {
            var hit = Scratch[i];
            var j = i - 1;
            for (; j >= 0 && Scratch[j].Distance > hit.Distance; j--)
                Scratch[j + 1] = Scratch[j];
            Scratch[j + 1] = hit;
        }

        var count = Math.Min(results.Length, Scratch.Count);
        Scratch.CopyTo(0, results, 0, count);
        return count;
    }

    internal void Register(BoxCollider collider) => Colliders.Add(collider);

    internal void Unregister(BoxCollider collider) => Colliders.Remove(collider);
}
