using System.Numerics;

namespace GinRummy.Platform;

/// Where an object stands: position, Euler rotation in degrees and scale, relative to its parent.
public sealed class Transform
{
    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Vector3 LocalPosition { get; set; }

    /// Euler angles in degrees, applied Z, then X, then Y.
    public Vector3 LocalEulerAngles { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;
}
