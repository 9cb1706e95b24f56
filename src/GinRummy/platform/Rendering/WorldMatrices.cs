using System.Numerics;

namespace GinRummy.Platform;

/// The matrices of an object's placement. Vectors are rows (System.Numerics' convention), so a
/// point is taken to the world by <c>Vector3.Transform(point, matrix)</c>.
internal static class WorldMatrices
{
    /// Euler angles in degrees as a rotation: Z first, then X, then Y.
    public static Matrix4x4 Rotation(Vector3 eulerDegrees) =>
        Matrix4x4.CreateFromYawPitchRoll(
            float.DegreesToRadians(eulerDegrees.Y),
            float.DegreesToRadians(eulerDegrees.X),
            float.DegreesToRadians(eulerDegrees.Z));

    /// Scale, then rotation, then translation, relative to the parent.
    public static Matrix4x4 Local(Transform transform) =>
        Matrix4x4.CreateScale(transform.LocalScale)
        * Rotation(transform.LocalEulerAngles)
        * Matrix4x4.CreateTranslation(transform.LocalPosition);

    /// From the object's own space to the world, through all its parents.
    public static Matrix4x4 LocalToWorld(Transform transform)
    {
        var matrix = Local(transform);
        for (var parent = SceneTree.Parent(transform); parent is not null; parent = SceneTree.Parent(parent))
            matrix *= Local(parent);
        return matrix;
    }
}
