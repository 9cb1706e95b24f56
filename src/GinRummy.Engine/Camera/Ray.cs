using System.Numerics;

namespace GinRummy.Engine.Camera;

/// A half-line from an origin along a direction of length one.
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f)
            throw new ArgumentException("A ray needs a direction.", nameof(direction));
        Origin = origin;
        Direction = Vector3.Normalize(direction);
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    /// The point at a distance along the ray.
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
