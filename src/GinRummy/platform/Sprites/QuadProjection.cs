using System.Numerics;

namespace GinRummy.Platform;

/// A quad's corners on screen: top left, top right, bottom right, bottom left of the picture.
internal readonly record struct ProjectedQuad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft, bool FacesCamera)
{
    /// The on-screen width and height it covers along its own edges, in pixels.
    public Vector2 CoveredPixels => new(
        MathF.Max(Vector2.Distance(TopLeft, TopRight), Vector2.Distance(BottomLeft, BottomRight)),
        MathF.Max(Vector2.Distance(TopLeft, BottomLeft), Vector2.Distance(TopRight, BottomRight)));
}

/// Projects a turned quad: each corner is seen from a virtual eye a few quad-heights in front of
/// the quad's own centre (a mild perspective that makes a turn read as 3D), then the result is
/// placed on screen by the orthographic camera, so quads still line up exactly in the table's plane.
internal static class QuadProjection
{
    /// How far the virtual eye stands from a quad's centre, in multiples of the quad's larger side.
    public const float EyeDistanceInSides = 3f;

    public static ProjectedQuad Project(Matrix4x4 localToWorld, Vector2 size, OrthographicView view)
    {
        var centre = Vector3.Transform(Vector3.Zero, localToWorld);
        var right = Vector3.TransformNormal(new Vector3(size.X / 2f, 0f, 0f), localToWorld);
        var up = Vector3.TransformNormal(new Vector3(0f, size.Y / 2f, 0f), localToWorld);
        var eye = EyeDistanceInSides * 2f * MathF.Max(right.Length(), up.Length());

        // The front of a quad faces -z, towards the camera; turned past edge-on it faces away.
        var normal = Vector3.TransformNormal(-Vector3.UnitZ, localToWorld);
        return new ProjectedQuad(
            Corner(-right + up),
            Corner(right + up),
            Corner(right - up),
            Corner(-right - up),
            normal.Z < 0f);

        Vector2 Corner(Vector3 offset)
        {
            var depth = eye > 0f ? eye / MathF.Max(eye * 0.25f, eye + offset.Z) : 1f;
            var world = new Vector3(centre.X + (offset.X * depth), centre.Y + (offset.Y * depth), centre.Z);
            var screen = view.WorldToScreen(world);
            return new Vector2(screen.X, screen.Y);
        }
    }
}
