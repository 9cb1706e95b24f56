using System.Numerics;
using GinRummy.Engine.Camera;
using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Physics;

/// A box that ray casts can hit, in its object's own space (so it turns and scales with the
/// object). The object's <see cref="GameObject"/> tag is what callers check on a hit.
public sealed class BoxCollider : Behaviour
{
    /// The box's size along each axis of the object's space; a flat box (z 0) suits a card.
    public Vector3 Size { get; set; } = new(1f, 1f, 0f);

    /// The box's centre in the object's space.
    public Vector3 Center { get; set; }

    /// Where a ray in world space first meets the box, as a world distance along it, or null.
    internal float? Intersect(Ray ray, float maxDistance)
    {
        if (!Transform.TryGetWorldToLocal(out var toLocal))
            return null;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Size / 2f;
        // The direction keeps its world length in the box's space, so the distance found there is
        // the world distance along the ray.
        return RayBoxIntersection.Intersect(origin, direction, Center - half, Center + half, maxDistance);
    }

    protected internal override void Awake() => World.Physics.Register(this);

    protected internal override void OnDestroy() => World.Physics.Unregister(this);
}
