using System.Numerics;
using GinRummy.Engine.Objects;

namespace GinRummy.Engine.Physics;

/// One collider that a ray met: the collider, its object, how far along the ray and where.
public readonly record struct RaycastHit(BoxCollider Collider, float Distance, Vector3 Point)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
