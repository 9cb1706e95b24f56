using System.Numerics;

namespace GinRummy.Engine.Physics;

/// Where a ray meets an axis-aligned box (the slab method). A box may be flat along an axis,
/// as a card's collider is; a ray that starts inside a box meets it at distance 0.
internal static class RayBoxIntersection
{
    /// The distance along the ray's direction vector (in multiples of its length) at which it enters
    /// the box, or null when it misses it within the distance limit.
    public static float? Intersect(Vector3 origin, Vector3 direction, Vector3 boxMin, Vector3 boxMax, float maxDistance)
    {
        var near = 0f;
        var far = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var min = boxMin[axis];
            var max = boxMax[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min || o > max)
                    return null;
                continue;
            }

            var t1 = (min - o) / d;
            var t2 = (max - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far)
                return null;
        }

        return near;
    }
}
